using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Support;
using Vorex.Race;
using Vorex.Race.UI;
using Vorex.Services;
using Vorex.Player;
using Vorex.Services.Logging;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.RaceUI;

/// <summary>
/// A race scene with the real HUD, the screen manager and the game's popups, and a race controller that stands still
/// (its state machine is off, so the tests move the race on themselves); scene loads and pauses are recorded instead.
/// </summary>
public sealed class RaceUIRig
{
    /// <summary>Fifty frames a second, so times in tests come out in round numbers.</summary>
    public const float Dt = 0.02f;

    public readonly GameHost Host;
    public readonly FakeDevLogService Log = new();
    public readonly FakeSceneControl Scene = new();
    public RaceUIManager Hud = null!;
    public RaceController Race = null!;
    public PlayerManager? Players;

    public RaceUIRig(GameMode mode = GameMode.QuickRace, Action? configure = null, bool withPlayer = false)
    {
        Host = new GameHost(new GameWorld(new GameWorldOptions { Random = new ScriptedRandom(), Clock = new ManualClock(new DateTime(2025, 1, 1)) }));
        DeviceServices.Of(World).Log = Log;
        World.GetStatic<UiAnimationSettings>().instant = true;
        Host.Run(() => GameBoot.Install(World));
        if (withPlayer)
        {
            Players = PlayerManager.Create(World, new FakeLocalSaveStore());
            Host.Step(Dt);
        }
        World.Scenes.Register("Field", _ =>
        {
            UiBuilder.Canvas("ScreenManager", 100).gameObject.AddComponent<ScreenManager>();
            Hud = World.Resources.Load<Template>(RaceHudTemplate.TemplatePath)!.Build().GetComponent<RaceUIManager>()!;
            Race = new GameObject("RaceController").AddComponent<RaceController>();
            Race.enabled = false;
        });
        Host.Run(() =>
        {
            PopupSystem.Install(World);
            RaceBuilder.GameMode = mode;
            RaceBuilder.Player = new Racer { racerName = "Player" };
            RaceBuilder.Opponent = new Racer { racerName = "Rival" };
            configure?.Invoke();
            World.Scenes.LoadScene("Field");
        });
        RaceFlow.TestCars.Register(World, RaceFlow.RaceRig.PlayerCar, RaceFlow.RaceRig.PlayerFigures);
        World.SetSingleton<IRaceSceneControl>(Scene);
        Step();
    }

    public GameWorld World => Host.World;

    public void Run(Action action) => Host.Run(action);

    public T Run<T>(Func<T> action) => Host.Run(action);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(Dt);
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    public void Key(KeyCode key, bool down) => World.Input.SetKey(key, down);

    /// <summary>Clicks the middle of a shown UI object with the pointer, down and up a frame each.</summary>
    public void TapOn(Component target)
    {
        var point = Run(() => ((RectTransform)target.transform).windowRect.center);
        World.Input.SetPointer(point, true);
        Step();
        World.Input.SetPointer(point, false);
        Step();
    }

    public List<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    /// <summary>The player's car on the race controller, from the race tests' car of that name, for screens that read the player's run.</summary>
    public RaceCompetitor SpawnPlayer() => Run(() =>
    {
        RaceBuilder.Player = RaceFlow.TestCars.Racer(RaceFlow.RaceRig.PlayerCar, 250f, 1500f);
        Race.SpawnCompetitors();
        return Race.Player;
    });

    /// <summary>The race waits on the tyre heating, as it does once the player's car stands on the line.</summary>
    public void EnterHeatTires()
    {
        if (!Run(() => Race.HasPlayer)) SpawnPlayer();
        Run(() => Race.SwitchState(RaceController.States.HeatTires));
    }

    /// <summary>The scene requests of the race's screens, in order.</summary>
    public sealed class FakeSceneControl : IRaceSceneControl
    {
        public readonly List<string> Calls = new();

        public void SetPause(bool pause) => Calls.Add($"pause {pause}");

        public void LoadScene(string sceneName) => Calls.Add($"load {sceneName}");
    }
}
