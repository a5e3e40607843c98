using Vorex.Engine;
using Vorex.Framework.Hooks;
using Vorex.Race;

namespace Vorex.Framework;

/// <summary>The banner rule at the end of a load: the open world shows the banner, except during the final-tune missions.</summary>
public sealed class BannerAfterLoad : ILoadingScreenHooks
{
    public bool ShouldShowBannerAfterLoad(string sceneName) =>
        sceneName == SceneNames.Scene.OpenWorld.ToString()
        && RaceBuilder.GameMode is not (GameMode.FinalTuneDelivery or GameMode.FinalTuneMakePoints or GameMode.FinalTuneDrive);

    public void ShowBanner()
    {
        var ads = AdsManager.Instance;
        if (ads.IsAlive()) ads.ShowBanner();
    }
}
