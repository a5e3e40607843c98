using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Race;

/// <summary>
/// The heart of every drag strip: it reads the race description, spawns the two cars, runs the race's state machine and
/// keeps the race's books (timer, distances, speed milestones, the worn engine, the 60-foot and finish records and the
/// winner), then parks the cars on the podium. One per strip scene.
/// </summary>
public sealed partial class RaceController : AbstractSingleton<RaceController>, IRaceSceneControl
{
    public enum States
    {
        InitializedRace = 0,
        Cinematic = 1,
        WaithForCountDown = 2,
        CountDown = 3,
        Race = 4,
        FinishRace = 5,
        HeatTires = 6,
        LoseRaceDamage = 7,
    }

    public enum FrictionType
    {
        Normal = 0,
        Track = 1,
        AI = 2,
    }

    public const string MainSceneName = "MainScene";
    public const string CarsFolder = "Cars/";

    // Seconds the start figure waits before it waves the cars off.
    private const float StartFigureDelay = 1.25f;

    public FrictionPreset normalFriction = RaceVehicleData.Friction(RaceVehicleData.Normal);
    public FrictionPreset trackFriction = RaceVehicleData.Friction(RaceVehicleData.Track);
    public FrictionPreset aIFriction = RaceVehicleData.Friction(RaceVehicleData.AI);

    /// <summary>Hold the two cars on their lanes.</summary>
    public FollowPath? playerPath;
    public FollowPath? opponentPath;
    public RaceCamera? raceCamera;
    public RaceLengthAndObj? raceLengthAndObj;

    /// <summary>The HUD; when the scene does not set it, the one registered in the world when the race starts.</summary>
    public IRaceHud? raceUIManager;

    public AudioListener? audioListener;
    public AudioSource? nitroAudioSource;
    public AudioSource? gearChangeAudioSource;
    public Character_NoRig_Anim? startRaceCharacterAnim;

    /// <summary>Confetti objects, all inactive; one goes off at the podium.</summary>
    public List<GameObject> confettiFinal = new();

    /// <summary>The camera's image effects, on at the High quality only.</summary>
    public GameObject? postProcessLayer;
    public GameObject? postProcessVolume;

    private RaceCompetitor? _player;
    private RaceCompetitor? _opponent;
    private RaceBaseState? currentState;
    private States currentStateValue;
    private readonly Dictionary<States, RaceBaseState> states = new()
    {
        [States.InitializedRace] = new InitializedRaceState(),
        [States.Cinematic] = new CinematicRaceState(),
        [States.WaithForCountDown] = new WaitForCountDownState(),
        [States.CountDown] = new CountDownState(),
        [States.Race] = new RaceRunState(),
        [States.FinishRace] = new FinishRaceState(),
        [States.HeatTires] = new HeatTiresState(),
        [States.LoseRaceDamage] = new LoseRaceDamageState(),
    };
    private float _raceTimer;
    private float _time0To200;
    private bool _finishCinematic;
    private bool _winRace;
    private bool _raceStart;
    private bool _collect0To100;
    private bool _collect0To200;
    private bool _collect100To200;
    private bool _change300CameraNoise;
    private DamageType _loseRaceDamageType;
    private bool completingHeatTires;
    private PinkSlipChassis? playerStockChassis;

    public RaceCompetitor Player => _player ?? throw new InvalidOperationException("The player's car has not been spawned");

    public bool HasPlayer => _player != null;

    public RaceCompetitor? Opponent => _opponent;

    public float RacerTimer => _raceTimer;

    public bool WinRace
    {
        get => _winRace;
        set => _winRace = value;
    }

    /// <summary>True once the race state has been entered.</summary>
    public bool RaceStarted => _raceStart;

    public DamageType LoseRaceDamageType
    {
        get => _loseRaceDamageType;
        set => _loseRaceDamageType = value;
    }

    /// <summary>The state the race is in.</summary>
    public States CurrentState => currentStateValue;

    public FrictionPreset AIFriction => aIFriction;

    public AudioListener? AudioListener => audioListener;

    public RaceCamera? RaceCamera => raceCamera;

    public RaceLengthAndObj? RaceLengthAndObj => raceLengthAndObj;

    public IRaceHud? RaceUIManager => raceUIManager;

    /// <summary>The tyre-heating screen while the race UI has one.</summary>
    public IHeatTiresScreen? HeatTiresScreen => world.GetSingleton<IHeatTiresScreen>();

    internal Profile? Profile => world.GetSingleton<IPlayerRecords>()?.Profile;

    internal bool TutorialCompleted => Profile?.playerInfo.tutorialCompleted ?? false;

    public FrictionPreset GetFrictionPreset(FrictionType type) => type switch
    {
        FrictionType.AI => aIFriction,
        FrictionType.Track => trackFriction,
        _ => normalFriction,
    };

    // ---- Life cycle

    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(world.GetSingleton<RaceController>(), this)) world.SetSingleton<IRaceSceneControl>(this);
    }

    protected override void OnEnable() => SubscribeNetwork(true);

    protected override void OnDisable() => SubscribeNetwork(false);

    protected override void Start()
    {
        raceUIManager ??= world.GetSingleton<IRaceHud>();
        ApplySettings(true);
        startRaceCharacterAnim?.SetAnimation(Character_NoRig_Anim.AnimationsEnum.Race_SpeakToStation);
        SwitchState(States.InitializedRace);
        AudioManager.Instance?.ChangeBackgroundMusic(true);
        SubscribeHud(true);
    }

    protected override void OnDestroy()
    {
        SubscribeHud(false);
        if (ReferenceEquals(world.GetSingleton<IRaceSceneControl>(), this)) world.SetSingleton<IRaceSceneControl>(null);
        base.OnDestroy();
    }

    protected override void Update() => currentState?.UpdateState(this);

    public void SwitchState(States state)
    {
        currentStateValue = state;
        currentState = states[state];
        if (state == States.Race) _raceStart = true;
        currentState.EnterState(this);
    }

    // ---- Spawning

    /// <summary>The player's car first (the pink-slip opponent copies its chassis), then the opponent's when the race has one.</summary>
    internal void SpawnCompetitors()
    {
        var player = RaceBuilder.Player?.racerCar;
        if (player == null)
        {
            world.Log.LogError("RaceController: the race has no player car");
            return;
        }
        _player = SetCompetitor(player.CarName, isPlayer: true);
        if (_player == null) return;
        if (RaceBuilder.Opponent?.racerCar is { } opponent && OnlineOpponentCarAccepted(opponent)) _opponent = SetCompetitor(opponent.CarName, isPlayer: false);
    }

    public RaceCompetitor? SetCompetitor(CarName carName, bool isPlayer)
    {
        var path = CarsFolder + carName;
        var template = world.Resources.Load<Template>(path);
        if (template == null)
        {
            world.Log.LogError($"RaceController: the car '{path}' does not exist");
            return null;
        }
        var car = template.Build();
        var spawn = raceLengthAndObj?.GetSpawnPoint(isPlayer);
        if (spawn != null)
        {
            car.transform.position = spawn.position;
            car.transform.rotation = spawn.rotation;
        }
        var vehicle = car.GetComponentInChildren<VehicleController>(true);
        if (vehicle == null)
        {
            world.Log.LogError($"RaceController: the car '{path}' has no vehicle");
            world.DestroyNow(car);
            return null;
        }
        var pinkSlip = !isPlayer && GameModes.IsPinkSlip(RaceBuilder.GameMode) ? playerStockChassis : null;
        var competitor = new RaceCompetitor(vehicle, isPlayer, pinkSlip);
        if (isPlayer)
        {
            playerStockChassis = competitor.GetPinkSlipData();
            competitor.finishNitro = OnPlayerNitroFinished;
            if (raceUIManager != null) raceUIManager.VehicleController = vehicle;
            if (playerPath != null) playerPath.Controller = vehicle;
        }
        else
        {
            if (GameModes.ShowsNameTag(RaceBuilder.GameMode)) AddNameTag(competitor);
            if (opponentPath != null) opponentPath.Controller = vehicle;
            SubscribeOpponentDamage(true);
        }
        return competitor;
    }

    private void AddNameTag(RaceCompetitor opponent)
    {
        var template = world.Resources.Load<Template>("MultiplayerPlayerName");
        if (template == null) return;
        var tag = template.Build(opponent.Transform);
        tag.transform.localPosition = new System.Numerics.Vector3(0f, opponent.CarReferences.CarHeight - 0.3f, 0f);
        var label = tag.GetComponentInChildren<TextMesh3D>(true);
        if (label != null) label.text = Term.Verbatim(RaceBuilder.Opponent?.racerName ?? "");
    }

    // ---- Car triggers

    /// <summary>A car stopped on the start line. Only the player's arrival moves the race on, and only the first time.</summary>
    public void ArrivedAtStart(bool isPlayer)
    {
        if (!isPlayer)
        {
            if (_opponent is { ArrivedAtStart: false }) _opponent.StopCarOnStartLine();
            return;
        }
        if (_player == null || _player.ArrivedAtStart) return;
        _player.StopCarOnStartLine();
        if (GameModes.IsOnline(RaceBuilder.GameMode)) OnlineArrivedAtStart();
        else SwitchState(States.HeatTires);
    }

    /// <summary>A car crossed the finish line: the opponent is only marked; the player's crossing decides the race.</summary>
    public void FinishRace(bool isPlayer)
    {
        RaceUIManager?.PlayTopFlagFeel();
        if (!isPlayer)
        {
            if (_opponent == null || _opponent.FinishRace) return;
            _opponent.SetFinishRace(_raceTimer);
            _opponent.VehicleController.input.brakes = 1f;
            return;
        }
        if (_player == null || currentStateValue != States.Race || awaitingVerdict) return;
        _player.SetFinishRace(_raceTimer);
        if (AwaitServerVerdict(_raceTimer)) return;
        FinishWith(_opponent == null || !_opponent.FinishRace);
    }

    /// <summary>The race is decided: the finish camera and sequence, and what a win counts towards.</summary>
    private void FinishWith(bool win)
    {
        _winRace = win;
        raceCamera?.SwitchToFinishCam();
        SwitchState(States.FinishRace);
        AudioManager.Instance?.PlaySFX(_winRace ? AudioManager.SFXType.RaceWin : AudioManager.SFXType.RaceLose);
        if (!_winRace) return;
        var profile = Profile;
        if (profile == null) return;
        if (RaceBuilder.GameMode == GameMode.Ladder) profile.ladderData.Increase(RaceBuilder.RaceLength);
        if (RaceBuilder.GameMode == GameMode.RaceSeries) WinDailyRace(profile);
    }

    public void Collect60ft()
    {
        if (RaceUIManager != null) RaceUIManager.CheckDistance = true;
        _player?.Collect60ft(_raceTimer);
    }

    public void ChangeToGameplayCamera() => raceCamera?.ChangeToGameplayCamera();

    /// <summary>A scene signal may end the intro once both cars are on the line.</summary>
    public void FinishStartLineCinematic()
    {
        _finishCinematic = true;
        if (_player is { ArrivedAtStart: true } && (_opponent?.ArrivedAtStart ?? true)) SwitchState(States.WaithForCountDown);
    }

    public bool FinishCinematic => _finishCinematic;

    // ---- Screens

    /// <summary>The tyre-heating screen ended or was skipped: set the car up for the race and count down after the camera move.</summary>
    public void CompeleteHideGripReachedText()
    {
        if (currentStateValue != States.HeatTires || completingHeatTires || _player == null) return;
        completingHeatTires = true;
        var screen = HeatTiresScreen;
        _player.FinishHeatTires();
        if (FrictionAfterHeatTires(RaceBuilder.GameMode, screen?.GainGrip ?? false) is { } type) _player.AsignFriction(GetFrictionPreset(type));
        if (raceCamera != null) raceCamera.ChangeToStartCamera(() => SwitchState(States.CountDown));
        else SwitchState(States.CountDown);
        screen?.HideHeatTiresScreen();
    }

    /// <summary>The tyres the player races on after heating them, by mode and whether grip was reached; null leaves them.</summary>
    public static FrictionType? FrictionAfterHeatTires(GameMode mode, bool gainGrip) => mode switch
    {
        GameMode.QuickRace or GameMode.Ladder or GameMode.Career or GameMode.TestDrive => gainGrip ? FrictionType.AI : FrictionType.Normal,
        GameMode.RaceSeries => gainGrip ? FrictionType.Track : FrictionType.Normal,
        GameMode.PinkSleepNormal or GameMode.PinkSleepHigh => FrictionType.Track,
        _ => null,
    };

    // ---- Intro and start

    public void StartIntro()
    {
        if (raceCamera == null || _player == null) return;
        Action hideCards = () => RaceUIManager?.HideRacerPresentation();
        if (_opponent != null) raceCamera.StartTwoCarsIntro(_opponent, _player, hideCards, audioListener);
        else raceCamera.StartOneCarIntro(_player, hideCards, audioListener);
    }

    /// <summary>Steers both cars along their lanes.</summary>
    public void KeepStraight()
    {
        playerPath?.AISteering();
        if (_opponent != null) opponentPath?.AISteering();
    }

    public void SetRaceCameraAndPlayCinematic()
    {
        if (_player != null) raceCamera?.SetCameraFollowAndTargets(_player.Transform);
    }

    public void StartOpponent(float delay, Action onComplete) => Invoke(onComplete, delay);

    public void StartRaceCharacterAnim() =>
        Invoke(() => startRaceCharacterAnim?.SetAnimation(Character_NoRig_Anim.AnimationsEnum.Race_Start), StartFigureDelay);
}
