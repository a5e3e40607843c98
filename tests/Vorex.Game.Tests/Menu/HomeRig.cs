using System.Text.Json.Nodes;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Support;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Logging;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.Menu;

/// <summary>
/// The booted game with the save of a player who finished the tutorial (the HomeRoad fixture), a pinned clock,
/// scripted random, instant animations, the game's own car and driver models, and empty strip scenes to race on. <see cref="Arrive"/> loads the home scene as the start-up does and runs its first frames.
/// </summary>
internal sealed class HomeRig
{
    public static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    public const string FixtureVin = "JHMFD16507S000001";
    public static readonly string[] Strips = ["Field", "TunnelStrip", "MountainStrip", "City"];

    public HomeRig(Action<Profile, Cars>? change = null, params int[] draws)
    {
        Random = new ScriptedRandom(draws);
        Host = new GameHost(new GameWorld(new GameWorldOptions { Clock = Clock, Random = Random, Version = "2.4.0" }));
        World.GetStatic<UiAnimationSettings>().instant = true;
        GameBoot.Install(World);
        var services = DeviceServices.Of(World);
        services.SaveStore = Store;
        services.Preferences = Preferences;
        services.Log = Log;
        foreach (var strip in Strips) World.Scenes.Register(strip, _ => { });
        LoadFixture(change);
    }

    public GameHost Host { get; }
    public GameWorld World => Host.World;
    public ManualClock Clock { get; } = new(Now);
    public ScriptedRandom Random { get; }
    public FakeLocalSaveStore Store { get; } = new();
    public FakeDevicePreferences Preferences { get; } = new();
    public FakeDevLogService Log { get; } = new();

    public PlayerManager Player => World.GetSingleton<PlayerManager>()!;
    public MainManager Manager => World.GetSingleton<MainManager>()!;
    public string ActiveScene => World.Scenes.activeScene.name;

    /// <summary>The error lines of the developer log, in order.</summary>
    public List<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    /// <summary>The fixture's folder, the one <c>--data-dir</c> can point at (copy it first: the game writes there).</summary>
    public static string FixtureFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "tests", "Vorex.Game.Tests", "Fixtures", "HomeRoad");
                if (Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("The HomeRoad fixture was not found above " + AppContext.BaseDirectory);
        }
    }

    private void LoadFixture(Action<Profile, Cars>? change)
    {
        var save = JsonNode.Parse(File.ReadAllText(Path.Combine(FixtureFolder, LocalSaveStore.FileName)))!.AsObject();
        var profileText = save[DataKeys.PROFILE_KEY]!.GetValue<string>();
        var carsText = save[DataKeys.CARS_KEY]!.GetValue<string>();
        if (change != null)
        {
            Host.Run(() =>
            {
                var profile = PlayerRecordJson.ReadProfile(profileText);
                var cars = PlayerRecordJson.ReadCars(carsText);
                change(profile, cars);
                profileText = PlayerRecordJson.ToJson(profile);
                carsText = PlayerRecordJson.ToJson(cars);
            });
        }
        Store.Set(DataKeys.PROFILE_KEY, profileText);
        Store.Set(DataKeys.CARS_KEY, carsText);
    }

    /// <summary>Makes the start-up's managers (the records load in their first frame), then loads the home scene.</summary>
    public HomeRig Arrive(Action<PlayerManager>? before = null)
    {
        if (World.GetSingleton<PlayerManager>() == null)
        {
            PlayerManager.Create(World);
            AudioManager.Create(World);
            Host.Step();
        }
        if (before != null) Host.Run(() => before(Player));
        Host.Run(() => World.Scenes.LoadScene(HomeScene.Name));
        Step(3);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step();
    }

    public T Run<T>(Func<T> action) => Host.Run(action);

    public void Run(Action action) => Host.Run(action);

    public bool RunUntil(Func<bool> condition, float seconds = 30f) => Host.RunUntil(condition, seconds);

    /// <summary>The live object at a path of names from a root object ("MainScreen/Grid/PROFILE").</summary>
    public GameObject? Find(string path) => Run(() =>
    {
        var names = path.Split('/');
        foreach (var root in World.Objects.Where(o => o.IsAlive() && o.transform.parent == null && o.name == names[0]).Concat(
                     World.Objects.Where(o => o.IsAlive() && o.name == names[0])))
        {
            var at = root.transform;
            foreach (var name in names.Skip(1))
            {
                at = at.Children.FirstOrDefault(c => c.gameObject.name == name)!;
                if (at == null) break;
            }
            if (at != null) return at.gameObject;
        }
        return null;
    });

    /// <summary>Whether the button at the path can be pressed (shown and interactable).</summary>
    public bool CanPress(string path) => Run(() =>
        Find(path)?.GetComponent<AnimatedButton>() is { } button && button.gameObject.activeInHierarchy && button.interactable && button.IsInteractable());

    /// <summary>Presses the button at the path as a player does: only when it is shown and interactable.</summary>
    public void Press(string path)
    {
        Assert.True(CanPress(path), $"'{path}' cannot be pressed");
        Run(() => Find(path)!.GetComponent<AnimatedButton>()!.onClick.Invoke());
        Step();
    }

    /// <summary>
    /// Clicks the UI object at the path with the pointer, down and up a frame each, through the event system, once it
    /// can be pressed and nothing covers it (a loading screen fades out over the new scene first), as a player waits to.
    /// </summary>
    public void Tap(string path)
    {
        var point = System.Numerics.Vector2.Zero;
        bool Reachable() => Run(() =>
        {
            if (!CanPress(path)) return false;
            var target = Find(path)!.transform;
            point = ((RectTransform)target).windowRect.center;
            for (var hit = World.UI.Events.RaycastUI(point)?.transform; hit != null; hit = hit.parent)
            {
                if (hit == target) return true;
            }
            return false;
        });
        Assert.True(Reachable() || RunUntil(Reachable, 10f), $"'{path}' cannot be pressed");
        World.Input.SetPointer(point, true);
        Step();
        World.Input.SetPointer(point, false);
        Step();
    }

    /// <summary>Clicks the middle of a shown UI object with the pointer, down and up a frame each, whatever is under it.</summary>
    public void TapOn(GameObject target)
    {
        var point = Run(() => ((RectTransform)target.transform).windowRect.center);
        World.Input.SetPointer(point, true);
        Step();
        World.Input.SetPointer(point, false);
        Step();
    }

    /// <summary>The saved records, read back as the game reads them.</summary>
    public Profile SavedProfile => Run(() => PlayerRecordJson.ReadProfile(Store.Get(DataKeys.PROFILE_KEY)!));

    public Cars SavedCars => Run(() => PlayerRecordJson.ReadCars(Store.Get(DataKeys.CARS_KEY)!));

    public bool ScreenShown(ScreenName screen) => Run(() => ScreenManager.Instance is { } m && m.IsScreenActive(screen));

    public T? Screen<T>(ScreenName screen) where T : VorexScreen => Run(() => ScreenManager.Instance is { } m && m.ExistScreen(screen) ? m.GetScreen<T>(screen) : null);

    public TopBarScreen TopBar => Screen<TopBarScreen>(ScreenName.TopBarScreen)!;

    /// <summary>The popups of the database that were opened, by name, through a stand-in popup class.</summary>
    public List<string> Opened { get; } = new();

    /// <summary>Adds a stand-in popup under a name: it records its opening and, like the forced popups, asks for the next when it hides.</summary>
    public void AddPopup(PopupName name) => World.GetStatic<PopupDatabase>().Register(name.ToString(), () =>
    {
        var popup = UiBuilder.Popup(name.ToString(), 600f, 400f);
        var stub = popup.gameObject.AddComponent<StandInPopup>();
        stub.rig = this;
        return popup.gameObject;
    });

    internal sealed class StandInPopup : Popup<StandInPopup>
    {
        public HomeRig? rig;

        public override void InitPopup(AnimatedPopup myPopup)
        {
            rig?.Opened.Add(myPopup.popupName);
            base.InitPopup(myPopup);
        }

        public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
        {
            rig?.Opened.Add(myPopup.popupName + "(" + string.Join(",", items ?? []) + ")");
            base.InitPopup(myPopup, events, items);
        }

        public override void OnPopupShowAnimationStarted() { }

        public override void OnPopupShowAnimationFinished() { }

        public override void OnPopupHideAnimationStarted() => MainManager.Instance?.ShowForceView();

        public override void OnPopupHideAnimationFinished() { }
    }

    /// <summary>Closes the newest stand-in popup on screen.</summary>
    public void CloseTopPopup()
    {
        Run(() => World.FindObjectsOfType<StandInPopup>().Last().HidePopup());
        Step();
    }
}
