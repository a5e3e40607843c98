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

/// <summary>A race scene with the real HUD, the screen manager and the game's popups; a fake race stands for the race controller.</summary>
public sealed class RaceUIRig
{
    /// <summary>Fifty frames a second, so times in tests come out in round numbers.</summary>
    public const float Dt = 0.02f;

    public readonly GameHost Host;
    public readonly FakeDevLogService Log = new();
    public readonly FakeRaceHost Race = new();
    public RaceUIManager Hud = null!;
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
        World.SetSingleton<IRaceUIHost>(Race);
        World.SetSingleton<IRaceSceneControl>(Race);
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

    public List<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public sealed class FakeRaceHost : IRaceUIHost, IRaceSceneControl, IPlayerRaceRecord
    {
        public readonly List<string> Calls = new();
        public bool Won;
        public int Shifts;
        public RaceTimingRecord? Finish;
        public readonly List<RaceTimingRecord> Gears = new();

        public bool Win => Won;

        public IPlayerRaceRecord? PlayerRecord => this;

        public int PerfectShiftCount => Shifts;

        public bool PerfectStart { get; set; }

        public bool HasPerfectReactionTime => Gears.Count > 0 && Gears[0].Time < 0.25f;

        public RaceTimingRecord? FinishData => Finish;

        public RaceTimingRecord? Ft60Data => null;

        public float ZeroTo100Time { get; set; }

        public float ZeroTo200Time { get; set; }

        public float OneTo200Time { get; set; }

        public RaceTimingRecord? GetGearInfoData(int n) => n < Gears.Count - 1 ? Gears[n] : null;

        public void CompeleteHideGripReachedText() => Calls.Add("heating finished");

        public void SetPause(bool pause) => Calls.Add($"pause {pause}");

        public void LoadScene(string sceneName) => Calls.Add($"load {sceneName}");
    }
}
