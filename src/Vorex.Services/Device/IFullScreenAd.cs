namespace Vorex.Services.Device;

/// <summary>A loaded full-screen ad; it can be shown once.</summary>
public interface IFullScreenAd
{
    /// <summary>Raised when the ad's full-screen content closes.</summary>
    event Action? Closed;

    /// <summary>Raised with the error's text when the ad fails to show.</summary>
    event Action<string>? FailedToShow;

    bool CanShowAd();

    void Destroy();
}
