using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.Menu;

/// <summary>The fixture player booted home with the real strips and a driver that works the race's HUD, for the modes raced from the hub.</summary>
internal static class ModeRoad
{
    public static HomeRig BootHome(Action<Profile, Cars>? change = null)
    {
        var rig = new HomeRig(change);
        Content.DragStrips.Register(rig.World.Scenes);
        rig.Run(() =>
        {
            // The HUD's own controls, worked as a player works them.
            var pilot = new GameObject("Autopilot").AddComponent<RaceAutopilot>();
            pilot.skipHeating = true;
            rig.World.Scenes.MarkPersistent(pilot.gameObject);
            rig.World.Scenes.LoadScene(StartUpScenes.PreloaderScene);
        });
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name && rig.ScreenShown(ScreenName.BottomBarMain)), "the device save goes straight home");
        return rig;
    }

    /// <summary>A rival the stock Civic beats: the scripted random gives every rival a perfect launch.</summary>
    public static void SlowRival(HomeRig rig) => rig.Run(() => RaceBuilder.Opponent!.racerCar!.EngineDataGetter.power = 40f);

    /// <summary>A player the rival beats: the player's own car barely pulls.</summary>
    public static void SlowPlayer(HomeRig rig) => rig.Run(() => RaceBuilder.Player!.racerCar!.EngineDataGetter.power = 30f);

    /// <summary>Waits out the race the driver runs; true when the player won it.</summary>
    public static bool DriveToFinish(HomeRig rig)
    {
        Assert.True(rig.RunUntil(() => rig.Run(() => RaceController.Instance?.CurrentState) == RaceController.States.FinishRace, 120f), "the race reaches the finish line");
        return rig.Run(() => RaceController.Instance!.WinRace);
    }
}
