using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>What the reward popups do as they close: let the home scene's forced popups go on.</summary>
public static class RewardPopups
{
    /// <summary>
    /// Opens the next forced popup of the home scene; with <paramref name="levelUpFirst"/>, a level gained meanwhile
    /// shows its screen instead.
    /// </summary>
    public static void NextAfterHide(GameWorld world, bool levelUpFirst = false)
    {
        var manager = world.GetSingleton<MainManager>();
        if (!manager.IsAlive()) return;
        if (levelUpFirst && world.GetSingleton<PlayerManager>()?.Profile.playerInfo.levelUpAnim == true) manager.ShowLevelUpScreen();
        else manager.ShowForceView();
    }

    /// <summary>Refreshes one of the home screen's badges, when the home screen is there.</summary>
    public static void RefreshBadge(Func<MainScreen, VorexBadge?> badge)
    {
        var screens = ScreenManager.Instance;
        if (screens == null || !screens.ExistScreen(ScreenName.MainScreen)) return;
        if (screens.GetScreen<MainScreen>(ScreenName.MainScreen) is { } main && badge(main) is { } found && found.IsAlive()) found.Init();
    }
}
