/*
 * Runs a drag race on its own, standing in for the host that the race screens talk to. Awake
 * registers the object under its two interfaces and fills RaceBuilder; Start then builds the HUD
 * and the car, and BeginPhase chooses where to begin from startPhase. Update does the work of the
 * current phase, but two changes of phase arrive as callbacks: the heating screen ends through
 * CompeleteHideGripReachedText, and the HUD's countdown calls StartRace. The screens read the
 * outcome back through the record properties, so those fields must be filled before a finish
 * screen opens.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.Race.UI;

/// <summary>
/// A stand-in race for the development scenes: one simulated car against a scripted opponent on a quarter mile, driven
/// through the real HUD, tyre-heating and finish screens. It plays the race controller's part, so the race's screens can
/// be looked at and played before the race scene exists.
/// </summary>
public sealed class RaceUIDevRace : Behaviour, IRaceUIHost, IRaceSceneControl, IPlayerRaceRecord
{
    /// <summary>
    /// A driven race stops at Finish; only ShowFinishedRace sets Result. Update has no work for
    /// either.
    /// </summary>
    public enum Phase
    {
        HeatTires,
        CountDown,
        Race,
        Finish,
        Result,
    }

    /// <summary>A quarter mile in metres.</summary>
    public const float Distance = 402.336f;

    /// <summary>
    /// 60 * 0.3048 m.
    /// </summary>
    private const float SixtyFeet = 18.288f;

    // The scripted opponent pulls this hard until it reaches its top speed.
    private const float OpponentAcceleration = 6.2f;
    /// <summary>
    /// In metres per second, about 223 km/h. At 6.2 m/s² it is reached after 10 s and 310 m; the
    /// remaining 92 m take 1.5 s, so the player has to beat roughly 11.5 s.
    /// </summary>
    private const float OpponentTopSpeed = 62f;

    public string startPhase = "play";

    /// <summary>Holds the pedal and shifts in the window by itself, for screenshots.</summary>
    public bool autopilot;

    private RaceUIManager? _hud;
    private VehicleController? _car;
    private HeatTiresScreen? _heat;
    private Phase _phase;
    private float _timer;
    private float _playerDistance;
    private float _opponentDistance;
    private float _opponentSpeed;
    private bool _win;
    private int _perfectShifts;
    private readonly List<RaceTimingRecord> _gears = new();
    private RaceTimingRecord? _finish;
    private RaceTimingRecord? _ft60;
    private float _zeroTo100;
    private float _zeroTo200;

    public Phase CurrentPhase => _phase;

    public RaceUIManager? Hud => _hud;

    // ---- The race's side of the screens

    public bool Win => _win;

    public IPlayerRaceRecord? PlayerRecord => this;

    public int PerfectShiftCount => _perfectShifts;

    public bool PerfectStart { get; set; }

    /// <summary>
    /// The first recorded gear change counts as the reaction, timed from the start of the race.
    /// Without any change it is false.
    /// </summary>
    public bool HasPerfectReactionTime => _gears.Count > 0 && _gears[0].Time < RaceUIManager.PerfectReactionTime;

    public RaceTimingRecord? FinishData => _finish;

    public RaceTimingRecord? Ft60Data => _ft60;

    public float ZeroTo100Time => _zeroTo100;

    public float ZeroTo200Time => _zeroTo200;

    /// <summary>
    /// The time between the two marks, such as 8.11 - 3.62 = 4.49, or 0 while 200 km/h has not been
    /// reached.
    /// </summary>
    public float OneTo200Time => _zeroTo200 > 0f ? _zeroTo200 - _zeroTo100 : 0f;

    /// <summary>
    /// The latest change is left out: with six recorded, 0 to 4 give a record and 5 gives null.
    /// </summary>
    public RaceTimingRecord? GetGearInfoData(int n) => n < _gears.Count - 1 ? _gears[n] : null;

    public void CompeleteHideGripReachedText()
    {
        ScreenManager.Instance?.HideScreen(ScreenName.HeatTiresScreen, false);
        BeginCountDown();
    }

    public void SetPause(bool pause) => world.Time.timeScale = pause ? 0f : 1f;

    /// <summary>
    /// A scene name that is not registered reloads the active scene instead, so the buttons still
    /// lead somewhere in a development scene.
    /// </summary>
    public void LoadScene(string sceneName) =>
        world.Scenes.LoadScene(world.Scenes.IsRegistered(sceneName) ? sceneName : world.Scenes.activeScene.name);

    // ---- Set-up

    protected override void Awake()
    {
        world.SetSingleton<IRaceUIHost>(this);
        world.SetSingleton<IRaceSceneControl>(this);
        FillRaceDescription();
    }

    protected override void OnDestroy()
    {
        // Cleared only while this object is still the registered one, so a host that has since
        // taken its place is left alone.
        if (ReferenceEquals(world.GetSingleton<IRaceUIHost>(), this)) world.SetSingleton<IRaceUIHost>(null);
        if (ReferenceEquals(world.GetSingleton<IRaceSceneControl>(), this)) world.SetSingleton<IRaceSceneControl>(null);
    }

    public static void FillRaceDescription()
    {
        RaceBuilder.GameMode = GameMode.QuickRace;
        RaceBuilder.RaceLength = RaceLength.Quarter_Mile;
        RaceBuilder.Player = new Racer { racerName = "You", racerLevel = "Level 12", isVip = true };
        RaceBuilder.Opponent = new Racer { racerName = "Mara Voss", racerLevel = "Level 9", maleCharacter = false, characterIndex = 2 };
        RaceBuilder.RaceRewards = new RaceRewards(1450, 320, 180, 90, 70, 6, true, false, true, true, false);
    }

    protected override void Start()
    {
        var template = world.Resources.Load<Template>(RaceHudTemplate.TemplatePath);
        _hud = template?.Build()?.GetComponent<RaceUIManager>();
        _car = VehicleSetup.Build(new VehicleFigures { powerKw = 260f, massKg = 1450f, nitroPowerCoefficient = 1.6f }, "Player Car");
        // Without a HUD nothing is subscribed and no phase begins; the later methods check for it
        // as well.
        if (_hud == null) return;
        _hud.VehicleController = _car;
        _hud.OnGearChangeEvent += OnGearChange;
        _hud.OnStartNitroEvent += () =>
        {
            if (_car != null) _car.input.boost = 1f;
        };
        _hud.LoadScene += LoadScene;
        _hud.ContinueFinalTutorial += () => LoadScene(world.Scenes.activeScene.name);
        // The HUD sets itself up on its first frame; the race begins on the next.
        Invoke(BeginPhase, 0.05f);
    }

    private void BeginPhase()
    {
        // "hud" skips the heating and drives itself, "finish" goes straight to made-up results,
        // and any other value, "play" included, starts with the heating.
        switch (startPhase)
        {
            case "hud":
                autopilot = true;
                BeginCountDown();
                break;
            case "finish":
                ShowFinishedRace();
                break;
            default:
                ScreenManager.Instance?.ShowScreen(ScreenName.HeatTiresScreen, false);
                _heat = ScreenManager.Instance?.GetScreen<HeatTiresScreen>(ScreenName.HeatTiresScreen);
                _phase = Phase.HeatTires;
                break;
        }
    }

    private void BeginCountDown()
    {
        if (_hud == null) return;
        _phase = Phase.CountDown;
        _hud.ShowCountDownUI(haveNitro: true);
        _hud.Dashboard?.SetNitro(true, 2f);
        _hud.Dashboard?.SetReservoirCapacity(64f, false);
        _hud.SetSliderMaxDistance(Distance);
        _hud.StartCountDown(StartRace);
        // Nothing here lifts the pedal again, so the autopilot holds it from the countdown on.
        if (autopilot) _hud.AccelerationButton?.OnPointerDown();
    }

    private void StartRace()
    {
        if (_hud == null) return;
        _hud.ShowUIAfterCountDown();
        _phase = Phase.Race;
        // First gear goes in only when the countdown ends, although the pedal is already being
        // read during it.
        if (_car != null) _car.powertrain.transmission.ShiftInto(1);
    }

    // ---- Every frame

    protected override void Update()
    {
        if (_hud == null || _car == null || _hud.Pause) return;
        var dt = world.Time.deltaTime;
        switch (_phase)
        {
            case Phase.HeatTires:
                _hud.HandlerAccelerationButton();
                _heat?.CountDown(_hud.GetAccelerationButtonInput());
                break;
            case Phase.CountDown:
                _hud.HandlerAccelerationButton();
                break;
            case Phase.Race:
                RaceFrame(dt);
                break;
        }
    }

    private void RaceFrame(float dt)
    {
        var hud = _hud!;
        var car = _car!;
        hud.HandlerAccelerationButton();
        _timer += dt;
        hud.UpdateTimerText(_timer);
        // Rolling backwards counts as standing still, so the distance covered never shrinks.
        var speed = MathF.Max(0f, car.speed);
        _playerDistance += speed * dt;
        _opponentSpeed = MathF.Min(OpponentTopSpeed, _opponentSpeed + OpponentAcceleration * dt);
        _opponentDistance += _opponentSpeed * dt;
        // Zero means not reached yet, so only the first frame at or above the mark is stored. The
        // speed is in metres per second; 100 km/h is about 27.8.
        if (_zeroTo100 == 0f && speed * 3.6f >= 100f) _zeroTo100 = _timer;
        if (_zeroTo200 == 0f && speed * 3.6f >= 200f) _zeroTo200 = _timer;
        if (_ft60 == null && _playerDistance >= SixtyFeet)
        {
            _ft60 = Record();
            hud.CheckDistance = true;
        }
        // The sliders take the distance still to go, held at zero past the line: after 100 m it is
        // 302.336.
        hud.UpdatePlayerSlider(Distance - MathF.Min(_playerDistance, Distance));
        hud.UpdateOpponentSlider(Distance - MathF.Min(_opponentDistance, Distance));
        hud.CheckDistanceIndicator();
        if (autopilot && hud.Dashboard?.GetShiftType == ShiftType.Perfect && !car.powertrain.transmission.isShifting) hud.OnChangeGearButtonClicked();
        if (_playerDistance < Distance && _opponentDistance < Distance) return;
        hud.PlayTopFlagFeel();
        // The race ends on the first frame in which either car is over the line. If both cross in
        // that frame, the one further along wins, and a tie goes to the player.
        _win = _playerDistance >= _opponentDistance;
        _finish = Record();
        // Result, finish record and phase are all set before hud.FinishRace, so whatever it opens
        // can already read them.
        _phase = Phase.Finish;
        car.input.throttle = 0f;
        car.input.boost = 0f;
        hud.FinishRace(null, _win);
    }

    private void OnGearChange(ShiftType shiftType)
    {
        _gears.Add(Record());
        if (shiftType == ShiftType.Perfect) _perfectShifts++;
    }

    private RaceTimingRecord Record()
    {
        // Metres per second become km/h and then, if needed, mph: 50 gives 180 and 111.6. The unit
        // is stored with the number, so a later change of setting does not alter old records.
        var speed = MathF.Max(0f, _car?.speed ?? 0f) * 3.6f;
        var imperial = RacePlayer.Imperial;
        return new RaceTimingRecord(_timer, imperial ? speed * 0.62f : speed, imperial ? "mph" : "kmh");
    }

    // A run as a good driver has it, for looking at the result screen.
    private void ShowFinishedRace()
    {
        _win = true;
        _perfectShifts = 4;
        PerfectStart = true;
        // Times and speeds are paired by index, one pair for each gear change.
        float[] times = [0.21f, 2.4f, 4.1f, 6.0f, 8.3f, 10.2f];
        float[] speeds = [8f, 72f, 118f, 161f, 204f, 243f];
        for (var i = 0; i < times.Length; i++) _gears.Add(new RaceTimingRecord(times[i], speeds[i], "kmh"));
        _ft60 = new RaceTimingRecord(1.92f, 61.4f, "kmh");
        _finish = new RaceTimingRecord(11.48f, 252.7f, "kmh");
        _zeroTo100 = 3.62f;
        _zeroTo200 = 8.11f;
        _phase = Phase.Result;
        // Shown last, once every figure is in place, and without going through the HUD's
        // FinishRace.
        ScreenManager.Instance?.ShowScreen(ScreenName.FinishRaceScreen, false);
    }
}
