using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// The open world's drag tournament: an eight-driver knockout on the strip east of town. It builds the field, keeps the
/// bracket and runs the player's heats through seven states; the race code reaches it as <see cref="ITournament"/>
/// while it lives.
/// </summary>
public sealed partial class TournamentManager : Behaviour, ITournament
{
    public const string ResourcePath = "DragTournament/TournamentManager";

    public enum States
    {
        IdleState = 0,
        InitializedRaceState = 1,
        CinematicState = 2,
        HeatTiresState = 3,
        CountDownState = 4,
        RaceState = 5,
        FinishRaceState = 6,
    }

    /// <summary>The bracket slots after their place on the bracket screen; a slot's number is the entry's index.</summary>
    public enum PlayerStartPosition
    {
        LeftTopCornerTop = 0,
        LeftTopCornerBottom = 1,
        LeftBottomCornerTop = 2,
        LeftBottomCornerBottom = 3,
        RightTopCornerTop = 4,
        RightTopCornerBottom = 5,
        RightBottomCornerTop = 6,
        RightBottomCornerBotto = 7,
    }

    private readonly TournamentBaseState[] _states =
    [
        new IdleTournamentState(), new InitializedTournamentRaceState(), new CinematicTournamentState(), new HeatTiresTournamentState(),
        new CountDownTournamentState(), new RaceTournamentState(), new FinishRaceTournamentState(),
    ];

    private TournamentBracket? _bracket;
    private TournamentBaseState? _currentState;
    private bool _heatRaced;
    private float _raceTimer;
    private bool _opponentFinished;
    private bool _lastHeatWon;
    private bool _heatTiresFinished;

    /// <summary>The strip the heats play on; tests give their own.</summary>
    public ITournamentStage Stage { get; set; } = new NoStage();

    /// <summary>The player's race car for the engine-failure rule.</summary>
    public RacerCar? PlayerCar { get; set; }

    /// <summary>The live manager; made from its resource (or bare) when none is alive.</summary>
    public static TournamentManager Instance
    {
        get
        {
            var world = GameWorld.Current;
            if (world.GetSingleton<TournamentManager>() is { } live && live.IsAlive()) return live;
            var made = world.Resources.Load<Template>(ResourcePath)?.Build() ?? new GameObject("TournamentManager");
            return made.GetComponent<TournamentManager>() ?? made.AddComponent<TournamentManager>();
        }
    }

    public TournamentBracket Bracket => _bracket ?? throw new InvalidOperationException("The tournament has no field yet");

    public bool HasField => _bracket != null;

    public int Round
    {
        get => _bracket?.Round ?? 0;
        set => Bracket.Round = value;
    }

    public int OpponentDriverIndex => Bracket.OpponentDriverIndex;

    public States CurrentState => (States)Array.IndexOf(_states, _currentState ?? _states[0]);

    public float RaceTimer => _raceTimer;

    public bool LastHeatWon => _lastHeatWon;

    protected override void Awake()
    {
        world.SetSingleton(this);
        world.SetSingleton<ITournament>(this);
        _currentState = _states[(int)States.IdleState];
    }

    protected override void OnDestroy()
    {
        ReleaseStrip();
        if (world.GetSingleton<TournamentManager>() == this) world.SetSingleton<TournamentManager>(null);
        if (world.GetSingleton<ITournament>() == this) world.SetSingleton<ITournament>(null);
    }

    protected override void Update() => Tick(Time.deltaTime);

    /// <summary>One frame of the current state.</summary>
    public void Tick(float deltaTime)
    {
        _frameTime = deltaTime;
        _currentState?.UpdateState(this);
    }

    private float _frameTime;

    /// <summary>A fresh bracket of the player and the seven AI drivers; the first round is paired.</summary>
    public void CreateField(DriverData mine, IReadOnlyList<DriverData> opponents, IRandom random)
    {
        _bracket = new TournamentBracket(random);
        _bracket.CreateDrivers(mine, opponents);
        _heatRaced = false;
        PlayerCar = mine.racerCar;
    }

    /// <summary>Begins a tournament for the player in driver slot 0: the field of scaled-up AI cars.</summary>
    public void StartTournament()
    {
        GameServiceManager.Instance?.SendDragTournamentAnalytics(1);
        var mine = DriverDataHolder.GetDriverData(0);
        if (mine?.racerCar == null)
        {
            world.Log.LogError("TournamentManager: the player has no car to race with");
            return;
        }
        var names = RacerNameGenerator.Load();
        var opponents = TournamentField.CreateDrivers(mine.racerCar, TournamentField.DrivableDefinitions(world.Resources), names, world.Random);
        CreateField(mine, opponents, world.Random);
        PrepareStrip();
    }

    /// <summary>Sets up and starts the player's next heat, also the retry after a false start.</summary>
    public void StartTournamentRace()
    {
        GameServiceManager.Instance?.SendDragTournamentAnalytics(Round + 1);
        _raceTimer = 0f;
        _opponentFinished = false;
        _heatTiresFinished = false;
        Stage.CheckDistance = false;
        SwitchState(States.InitializedRaceState);
    }

    /// <summary>Makes the state current and enters it; a value outside the states re-enters the current one.</summary>
    public void SwitchState(States state)
    {
        var index = (int)state;
        if (index >= 0 && index < _states.Length) _currentState = _states[index];
        _currentState?.EnterState(this);
    }

    internal void InitDrivers()
    {
        Stage.InitDrivers(!_heatRaced, GetMineDriver(), GetOpponentDriver());
        _heatRaced = true;
    }

    /// <summary>The HUD's tyre heating ended, with or without grip; the heat moves on to the countdown.</summary>
    public void OnFinishHeatTires(bool gainGrip)
    {
        // The heating ends once a heat, whichever of its clock or its skip button ends it.
        if (CurrentState != States.HeatTiresState || _heatTiresFinished) return;
        _heatTiresFinished = true;
        Stage.CompleteHeatTires(gainGrip, () =>
        {
            if (CurrentState == States.HeatTiresState) SwitchState(States.CountDownState);
        });
    }

    /// <summary>The gear was pressed before the lights: the heat stops and waits for the retry or the give-up.</summary>
    public void OnFailedStart()
    {
        if (CurrentState != States.CountDownState) return;
        Stage.FailedStart();
        SwitchState(States.IdleState);
    }

    internal void UpdateRaceData()
    {
        _raceTimer += _frameTime;
        Stage.RaceFrame(_raceTimer);
        var engine = PlayerCar?.EngineDataGetter;
        if (engine is { stopEngineInRace: true } && _raceTimer >= engine.timeToStopEngine)
        {
            SwitchState(States.IdleState);
            Stage.EngineFailed();
        }
    }

    /// <summary>A car crossed the finish: the opponent's time stands; the player's crossing decides the heat.</summary>
    public void FinishRace(bool isMine)
    {
        if (CurrentState != States.RaceState || _bracket == null) return;
        if (!isMine)
        {
            if (_opponentFinished) return;
            _opponentFinished = true;
            Stage.CarFinished(false, _raceTimer);
            _bracket.RecordOpponentFinish(_raceTimer, Stage.OpponentSpeed);
            return;
        }
        Stage.CarFinished(true, _raceTimer);
        var round = _bracket.Round;
        var opponent = GetOpponentDriver();
        var speed = Stage.PlayerSpeed;
        _lastHeatWon = _bracket.RecordPlayerFinish(_raceTimer, speed, _opponentFinished, Stage.OpponentSpeed);
        if (_lastHeatWon) Stage.ShowWinner(GetMineDriver(), true, speed, _raceTimer, round + 1);
        else Stage.ShowWinner(opponent, false, opponent.Speed, opponent.Time, round);
        SwitchState(States.FinishRaceState);
    }

    /// <summary>The heat counts in the player's race record, missions and the car's wear; saved at once.</summary>
    internal void WriteRaceStatistics()
    {
        var records = world.GetSingleton<IPlayerRecords>();
        records?.Profile?.playerInfo.UpdateRaceData(_lastHeatWon, false, false, Stage.PlayerSpeed);
        var players = world.GetSingleton<PlayerManager>();
        players?.TrackMissionsAndDailyMissions(_lastHeatWon);
        if (records?.Cars is { equippedCar: not null } cars && cars.ContainsVIN(cars.equippedCar)) cars.UpdateDamageKmAndRaceCounter(RaceLength.Double_Quarter_Mile);
        players?.Save(false, "", DataKeys.CARS_KEY, DataKeys.PROFILE_KEY);
    }

    public TournamentDriver GetMineDriver() => Bracket.GetMineDriver();

    public TournamentDriver GetOpponentDriver() => Bracket.GetOpponentDriver();

    public TournamentDriver GetTournamentDriver(int index) => Bracket.GetTournamentDriver(index);

    public TournamentDriver GetDriverForSecondRound(int index) => Bracket.GetDriverForSecondRound(index);

    public TournamentDriver GetDriverForFinalRound(int index) => Bracket.GetDriverForFinalRound(index);

    public TournamentDriver? GetDriverAfterPlace(int place) => Bracket.GetDriverAfterPlace(place);

    public int GetMinePlace() => Bracket.GetMinePlace();

    public bool IsDefated() => Bracket.IsDefated();

    public int GetPlayerStartPosition() => Bracket.GetPlayerStartPosition();

    public void TriggerHideCar(bool isMine) => Stage.HideCar(isMine);

    public void ChangeToGameplayCamera() => Stage.ChangeToGameplayCamera();

    public bool CheckDistance
    {
        get => Stage.CheckDistance;
        set => Stage.CheckDistance = value;
    }

    /// <summary>The tyre-heating screen ended; its grip verdict moves the heat on.</summary>
    public void CompeleteHideGripReachedText()
    {
        if (uIManager.IsAlive()) uIManager.CompeleteHideGripReachedText();
        else OnFinishHeatTires(world.GetSingleton<IHeatTiresScreen>()?.GainGrip ?? false);
    }

    /// <summary>Ends the tournament: its HUD and the manager go.</summary>
    public void DestroyTournament() => world.Destroy(gameObject);

    /// <summary>A strip with nothing on it: the heat waits at the line.</summary>
    private sealed class NoStage : ITournamentStage
    {
        public float PlayerSpeed => 0f;
        public float OpponentSpeed => 0f;
        public bool CheckDistance { get; set; }
        public void InitDrivers(bool firstHeat, TournamentDriver mine, TournamentDriver opponent) { }
        public void StartCinematic(TournamentDriver mine, TournamentDriver opponent) { }
        public bool BothArrivedAtStart() => false;
        public void StartHeatTires() { }
        public void HeatTiresFrame() { }
        public void CompleteHeatTires(bool gainGrip, Action done) => done();
        public void StartCountDown(int round, Action done) { }
        public void CountDownFrame() { }
        public void StartRace() { }
        public void RaceFrame(float raceTime) { }
        public void ShowWinner(TournamentDriver winner, bool playerWon, float speed, float time, int round) { }
        public void FinishHeat() { }
        public void FailedStart() { }
        public void EngineFailed() { }
        public void HideCar(bool isMine) { }
        public void ChangeToGameplayCamera() { }
    }
}
