namespace Vorex.Services.Device;

/// <summary>
/// Where the stand-in ads service shows its ads: the game's full-screen panel and banner strip when a window is open,
/// or nothing at all headless.
/// </summary>
public interface IAdPanel
{
    /// <summary>Shows a full-screen ad; <paramref name="closed"/> runs once, with true when the ad was watched to its end.</summary>
    void Present(AdPanelRequest request, Action<bool> closed);

    void SetBannerVisible(string adUnit, bool visible);

    /// <summary>Shows or hides the banner at its place on the screen; a panel that draws nothing ignores the place.</summary>
    void SetBannerVisible(string adUnit, bool visible, BannerPosition position) => SetBannerVisible(adUnit, visible);
}
