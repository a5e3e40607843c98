using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.RaceUI;

/// <summary>
/// The whole game around one race: a player who finished the tutorial and owns a catalogue car with nitro, a race described by
/// the race set-up and played on a real strip with the real controller, HUD and screens. The test's hands are the
/// desktop keys and the on-screen buttons, found by their paths in the UI tree.
/// </summary>
public sealed class PlayedRaceRig
{
    public const string Pedal = "RaceHUD/Acceleration/Acceleration Button";
    public const string ChangeGear = "RaceHUD/Change Gear/Change Gear Button";
    public const string Nitro = "RaceHUD/Nitro/Nitro Button";
    public const string Continue = "RaceHUD/Continue/Continue Button";
    public const string Home = "ScreenManager/FinishRaceScreen/Right Buttons/Home Button";

    public readonly GameHost Host;
    public readonly FakeLocalSaveStore Store = new();

    public PlayedRaceRig(int seed = 5)
    {
        Host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(seed) }));
        World.GetStatic<UiAnimationSettings>().instant = true;
        Host.Run(() =>
        {
            GameBoot.Install(World);
            var profile = new Profile();
            profile.playerInfo.tutorialCompleted = true;
            // No crew perk, so the payout is the bare rule.
            profile.playerInfo.team = PlayerTeams.EliteLions;
            var cars = new Cars();
            var overview = World.Resources.Load<CarOverview>(CarContent.OverviewPath)!;
            cars.AdCar("VIN1", overview.CreateCar(World.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{CarName.A_RS6}")!, isFinalTuneCar: false));
            cars.BuyComponent(CarComponent.Nitro);
            Store.Set(DataKeys.PROFILE_KEY, PlayerRecordJson.ToJson(profile));
            Store.Set(DataKeys.CARS_KEY, PlayerRecordJson.ToJson(cars));
        });
        Players = PlayerManager.Create(World, Store);
        Host.Step();
    }

    public GameWorld World => Host.World;

    public PlayerManager Players { get; }

    public RaceController? Race => Run(() => RaceController.Instance);

    public RaceController.States? State => Run(() => RaceController.Instance?.CurrentState);

    public T Run<T>(Func<T> action) => Host.Run(action);

    public void Run(Action action) => Host.Run(action);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step();
    }

    /// <summary>Describes a race of a mode through the race set-up, lets <paramref name="then"/> finish the description and opens the strip.</summary>
    public void StartRace(GameMode mode, Action? then = null, string strip = "Field", RaceLength length = RaceLength.Quarter_Mile) => Run(() =>
    {
        RaceSetup.Load(World).CreateRaceData(RaceDifficulty.Easy, length, mode, 0f, false, default, -1);
        then?.Invoke();
        World.Scenes.LoadScene(strip);
    });

    /// <summary>The live object at a path of names from a root object.</summary>
    public GameObject? Find(string path) => Run(() =>
    {
        var names = path.Split('/');
        foreach (var root in World.Objects.Where(o => o.IsAlive() && o.transform.parent == null && o.name == names[0]))
        {
            Transform? at = root.transform;
            foreach (var name in names.Skip(1))
            {
                at = at.Children.FirstOrDefault(c => c.gameObject.name == name);
                if (at == null) break;
            }
            if (at != null) return at.gameObject;
        }
        return null;
    });

    /// <summary>Shown and interactable, as a finger or a key needs it.</summary>
    public bool CanPress(string path) => Run(() => OnScreenControls.IsUsable(Find(path)?.GetComponent<Button>()));

    public void Press(string path)
    {
        Assert.True(CanPress(path), $"'{path}' cannot be pressed");
        Run(() => Find(path)!.GetComponent<Button>()!.onClick.Invoke());
        Step();
    }

    /// <summary>A key tapped for one frame.</summary>
    public void Tap(KeyCode key)
    {
        World.Input.SetKey(key, true);
        Step();
        World.Input.SetKey(key, false);
    }

    public void Hold(KeyCode key, bool down) => World.Input.SetKey(key, down);

    public bool ScreenShown(ScreenName screen) => Run(() => ScreenManager.Instance is { } m && m.IsScreenActive(screen));

    public T? Screen<T>(ScreenName screen) where T : VorexScreen => Run(() => ScreenManager.Instance is { } m && m.ExistScreen(screen) ? m.GetScreen<T>(screen) : null);

    /// <summary>Steps frames until the condition holds; false when the time runs out first.</summary>
    public bool Until(Func<bool> condition, float seconds = 60f, Action? eachFrame = null)
    {
        var frames = (int)(seconds / GameHost.DefaultDt);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            eachFrame?.Invoke();
            Step();
        }
        return condition();
    }

    /// <summary>The player's records as saved on the device.</summary>
    public Profile SavedProfile() => Run(() => PlayerRecordJson.ReadProfile(Store.Get(DataKeys.PROFILE_KEY)!));
}
