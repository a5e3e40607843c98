using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services.Storage;

namespace Vorex.Race.UI;

/// <summary>
/// Development scenes of a whole race on the strip "Field": "RaceUI" is a quick race for the player to drive,
/// "RaceUIHud" drives itself from the intro to the result screen, "RaceUIFinish" does too but skips the tyre heating to
/// reach the result sooner, and "RaceUIBoss" is that race against a crew boss, whose dialog follows the finish;
/// "RaceUIHud:{strip}" drives itself on another strip, for the frame report of every strip; "RacePodium" (and
/// "RacePodium:{strip}") drives itself to the finish and stays on the podium. Opened on their own, they give the game a player with a finished tutorial and one car with nitro,
/// kept in memory so the player's own saves are never touched.
/// </summary>
public static class RaceUIDevScenes
{
    public static readonly string[] Names = ["RaceUI", "RaceUIHud", "RaceUIFinish", "RaceUIBoss"];

    public const string Strip = "Field";

    /// <summary>The race that stays on the podium after the finish.</summary>
    public const string PodiumName = "RacePodium";

    /// <summary>The car of the player made up for these scenes.</summary>
    public const CarName DevCar = CarName.A_RS6;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Names[0], _ => Launch(autopilot: false, skipHeating: false));
        scenes.Register(Names[1], _ => Launch(autopilot: true, skipHeating: false));
        scenes.Register(Names[2], _ => Launch(autopilot: true, skipHeating: true));
        scenes.Register(Names[3], _ => Launch(autopilot: true, skipHeating: true, bossDialogs: true));
        foreach (var strip in Content.DragStrips.Names) scenes.Register($"{Names[1]}:{strip}", _ => Launch(autopilot: true, skipHeating: false, strip: strip));
        scenes.Register(PodiumName, _ => Launch(autopilot: true, skipHeating: true, stayOnPodium: true));
        foreach (var strip in Content.DragStrips.Names) scenes.Register($"{PodiumName}:{strip}", _ => Launch(autopilot: true, skipHeating: true, strip: strip, stayOnPodium: true));
    }

    private static void Launch(bool autopilot, bool skipHeating, bool bossDialogs = false, string strip = Strip, bool stayOnPodium = false)
    {
        var world = GameWorld.Current;
        if (PlayerManager.Instance == null) PlayerManager.Create(world, DevRecords(world));
        var launcher = new GameObject("Dev Race").AddComponent<RaceDevLauncher>();
        launcher.bossDialogs = bossDialogs;
        launcher.strip = strip;
        if (!autopilot) return;
        var pilot = launcher.gameObject.AddComponent<RaceAutopilot>();
        pilot.skipHeating = skipHeating;
        pilot.stayOnPodium = stayOnPodium;
        world.Scenes.MarkPersistent(launcher.gameObject);
    }

    private static FakeLocalSaveStore DevRecords(GameWorld world)
    {
        var store = new FakeLocalSaveStore();
        var profile = new Profile();
        profile.playerInfo.tutorialCompleted = true;
        profile.playerInfo.name = "You";
        // A driver of the player's own stands on the podium with the opponent's.
        profile.characterData.equippedCharacter = 0;
        var cars = new Cars();
        var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath);
        var definition = world.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{DevCar}");
        if (overview != null && definition != null)
        {
            cars.AdCar("DEV1", overview.CreateCar(definition, isFinalTuneCar: false));
            cars.BuyComponent(CarComponent.Nitro);
        }
        store.Set(DataKeys.PROFILE_KEY, PlayerRecordJson.ToJson(profile));
        store.Set(DataKeys.CARS_KEY, PlayerRecordJson.ToJson(cars));
        return store;
    }
}
