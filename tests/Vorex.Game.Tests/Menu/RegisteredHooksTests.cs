/*
 * Checks that interfaces looked up as world singletons lead to the live object behind them and
 * that calls through them change what the player sees. Both tests start from ColdStart, which
 * boots through the preloader to home, and later load a strip: the main screen's hook must not
 * outlive home, while the win notice must still work there.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Framework.Views;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Menu;

/// <summary>The hooks the account, car-event and daily-race code call reach the screens that own them.</summary>
public class RegisteredHooksTests
{
    private static HomeRig ColdStart()
    {
        var rig = new HomeRig();
        rig.Run(() => rig.World.Scenes.LoadScene(StartUpScenes.PreloaderScene));
        rig.Host.Advance(3f);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name && rig.ScreenShown(ScreenName.BottomBarMain)));
        return rig;
    }

    [Fact]
    public void The_home_screen_takes_the_refreshes_while_it_is_there()
    {
        var rig = ColdStart();

        var refresh = rig.Run(() => rig.World.GetSingleton<IMainScreenRefresh>());
        var screen = Assert.IsType<MainScreen>(refresh);
        // Planting a marker first means the login text checked below has to come from the refresh
        // call.
        rig.Run(() => screen.leaderboardButton!.SetText("stale"));
        rig.Run(() => refresh.AsignLeaderboardRank());
        Assert.Contains("Log in in order to see your", screen.LeaderboardText);

        rig.Run(() => rig.World.Scenes.LoadScene(HomeRig.Strips[0]));
        rig.Step(3);
        // Passes when the hook is empty or held by something else, and also when it still holds a
        // main screen that is no longer alive.
        Assert.False(rig.Run(() => rig.World.GetSingleton<IMainScreenRefresh>()) is MainScreen { } left && left.IsAlive());
    }

    [Fact]
    public void The_engine_won_notice_is_shown_in_every_scene_after_the_start_up()
    {
        var rig = ColdStart();
        rig.Run(() => rig.World.Scenes.LoadScene(HomeRig.Strips[0]));
        rig.Step(3);

        var notice = rig.Run(() => rig.World.GetSingleton<IInGameWinNotice>());
        Assert.IsType<UIManager>(notice);
        rig.Run(() => notice!.ShowInGameWin(EngineType.V6G));
        rig.Step();

        var shown = rig.Run(() => rig.World.FindObjectsOfType<InGameWin>().Where(w => w.IsAlive()).Select(w => w.infoText!.text).ToList());
        Assert.Equal(["You won V6G engine"], shown);
        // The notice has to sit under a canvas, or its text would exist without being drawn.
        Assert.NotNull(rig.Run(() => rig.World.FindObjectsOfType<InGameWin>().First().GetComponentInParent<Canvas>()));
    }
}
