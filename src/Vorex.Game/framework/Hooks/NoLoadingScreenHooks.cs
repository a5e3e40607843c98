namespace Vorex.Framework.Hooks;

/// <summary>Used until the ads are in place: never shows a banner.</summary>
public sealed class NoLoadingScreenHooks : ILoadingScreenHooks
{
    public bool ShouldShowBannerAfterLoad(string sceneName) => false;

    public void ShowBanner()
    {
    }
}
