namespace Vorex.Services.Device;

/// <summary>A banner strip; each load request fetches a new ad into it.</summary>
public interface IBannerView
{
    bool IsVisible { get; }

    void LoadAd();

    void Show();

    void Hide();

    void Destroy();
}
