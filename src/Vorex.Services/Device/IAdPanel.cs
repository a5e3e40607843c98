namespace Vorex.Services.Device;

/// <summary>
/// Where the stand-in ads service shows its ads: the game's full-screen panel and banner strip when a window is open,
/// or nothing at all headless.
/// </summary>
public interface IAdPanel
{
    /// <summary>Shows a full-screen ad; <paramref name="closed"/> runs once, with true when the ad was watched to its end.</summary>
    void Present(AdPanelRequest request, Action<bool> closed);

    /// <summary>
    /// Shows a full-screen ad; <paramref name="earned"/> runs once when a rewarded ad's reward is earned, as it is earned
    /// (the player may still be looking at the ad), and <paramref name="closed"/> once when it goes. A panel without a
    /// moment of its own for the reward reports it as the ad closes.
    /// </summary>
    void Present(AdPanelRequest request, Action earned, Action<bool> closed) => Present(request, watched =>
    {
        if (watched) earned();
        closed(watched);
    });

    void SetBannerVisible(string adUnit, bool visible);

    /// <summary>Shows or hides the banner at its place on the screen; a panel that draws nothing ignores the place.</summary>
    void SetBannerVisible(string adUnit, bool visible, BannerPosition position) => SetBannerVisible(adUnit, visible);
}
