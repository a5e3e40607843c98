namespace Vorex.Framework.Hooks;

/// <summary>
/// What the loading screen asks of the race description and the ads once a load has faded out:
/// the banner shows in the open world except during the final-tune missions.
/// </summary>
public interface ILoadingScreenHooks
{
    /// <summary>True when the banner ad should show now that <paramref name="sceneName"/> is on screen.</summary>
    bool ShouldShowBannerAfterLoad(string sceneName);

    void ShowBanner();

    /// <summary>Until the game's start-up gives the loading screen its banner rule: no banner after any load.</summary>
    static readonly ILoadingScreenHooks NoBanner = new Never();

    private sealed class Never : ILoadingScreenHooks
    {
        public bool ShouldShowBannerAfterLoad(string sceneName) => false;

        public void ShowBanner() { }
    }
}
