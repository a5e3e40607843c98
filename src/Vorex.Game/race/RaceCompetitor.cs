using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Race;

/// <summary>
/// One car of a drag race, the player's or the opponent's, around its vehicle: it rolls the car to the line on the
/// intro tune, stops it there, heats the tyres, releases it at the start, drives the AI opponent, fires nitro, keeps the
/// player's timing records and kills the engine for a loss by damage.
/// </summary>
public sealed partial class RaceCompetitor
{
    /// <summary>Brake torque that holds a car on the line, in newton-metres.</summary>
    public const float HoldBrakeTorque = 4000f;

    /// <summary>Brake torque of a car whose engine died, in newton-metres.</summary>
    public const float DamageBrakeTorque = 10000f;

    /// <summary>Flame styles run from 0 to this.</summary>
    public const int LastNitroStyle = 5;

    // The roll from the intro to the line once the cameras have picked the car up.
    private const float RollSpeedLimitKmh = 10f;

    // Tyre heating: the driven axle spins freely while the other one holds.
    private const float BurnoutGrip = 0.05f;
    private const float BurnoutStiffness = 1.95f;
    private const float HoldGrip = 1.95f;
    private const float HoldStiffness = 0.05f;

    // The centre differential's share to the rear while the tyres heat (all of it), and the car's own share to put back.
    private const float HeatingRearShare = 1f;
    private float? _centreBiasBeforeHeating;
    // Heating that ended before the camera reached the wheels (skipped at once) must not start after it.
    private bool _heatingOver;

    private readonly CarCollision _carCollision;
    private readonly IRaceSceneCar _carReferences;
    private readonly VehicleController _vehicleController;
    private readonly SpeedLimiterModule? _speedLimiterModule;
    private readonly List<WheelController> _wheels = new();
    private readonly Transform _transform;
    private readonly NitroModule? _nosModule;
    private readonly bool _isPlayer;
    private int _perfectShiftCount;
    private bool _finishRace;
    private bool _startNitro;
    private bool _perfectStart;
    private bool _arrivedAtStart;
    private bool _arrivedAtStartMultiplayer;
    private bool _leftRoom;
    private float _0To100Time;
    private float _0To200Time;
    private float _100To200Time;
    private float _cacheGearRatio;
    private readonly PinkSlipChassis? _pinkSlipData;
    private List<Data>? _gearInfoData;
    private Data? _60ftData;
    private Data? _finishData;

    /// <summary>Called when the player's nitro is used up.</summary>
    public Action? finishNitro;

    public RaceCompetitor(VehicleController vehicleController, bool isPlayer, PinkSlipChassis? pinkSlipData)
    {
        _vehicleController = vehicleController ?? throw new ArgumentNullException(nameof(vehicleController));
        _isPlayer = isPlayer;
        _transform = vehicleController.transform;
        var car = vehicleController.gameObject;
        _carReferences = car.GetComponent<IRaceSceneCar>()
            ?? (car.GetComponent<CarReferences>() is { } references ? new SceneCarForRace(references) : IRaceSceneCar.None);
        _carCollision = car.GetComponent<CarCollision>() ?? car.AddComponent<CarCollision>();
        _carCollision.IsPlayer = isPlayer;
        _speedLimiterModule = vehicleController.GetModule<SpeedLimiterModule>();
        _nosModule = vehicleController.GetModule<NitroModule>();
        var found = car.GetComponentsInChildren<WheelController>(true);
        foreach (var wheelName in VehicleSetup.WheelNames)
        {
            var wheel = found.Find(w => w.name == wheelName);
            if (wheel != null) _wheels.Add(wheel);
        }
        _pinkSlipData = pinkSlipData;
        vehicleController.brakes.maxTorque = HoldBrakeTorque;
        vehicleController.brakes.actuationTime = 0.01f;
        // The strip's lines are triggers: a car needs a body-sized box to touch them. A switched-off collider (a tap
        // area of a car on show, say) touches nothing, so it does not stand in for that box.
        if (!car.GetComponentsInChildren<Collider>(true).Any(c => c.enabled && c.gameObject.activeSelf))
        {
            var size = vehicleController.GetModule<AerodynamicsModule>()?.dimension ?? new System.Numerics.Vector3(1.8f, 1.4f, 4.5f);
            var box = car.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = size;
            box.center = new System.Numerics.Vector3(0f, size.Y / 2f, 0f);
        }
        var body = car.GetComponent<Rigidbody>();
        if (body != null) body.constraints |= RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY;
    }

    public IRaceSceneCar CarReferences => _carReferences;

    public CarCollision CarCollision => _carCollision;

    public VehicleController VehicleController => _vehicleController;

    public Transform Transform => _transform;

    /// <summary>The wheels found under the car, in the order FL, FR, RL, RR.</summary>
    public IReadOnlyList<WheelController> Wheels => _wheels;

    public bool IsPlayer => _isPlayer;

    /// <summary>The racer this car belongs to in the race description.</summary>
    public Racer? Racer => _isPlayer ? RaceBuilder.Player : RaceBuilder.Opponent;

    /// <summary>Perfect shifts of this race; writing counts one more, whatever the value written.</summary>
    public int PerfectShiftCount
    {
        get => _perfectShiftCount;
        set => _perfectShiftCount++;
    }

    public bool FinishRace => _finishRace;

    public bool PerfectStart
    {
        get => _perfectStart;
        set => _perfectStart = value;
    }

    public bool ArrivedAtStart => _arrivedAtStart;

    /// <summary>The remote player reported that its car is on the line.</summary>
    public bool ArrivedAtStartMultiplayer
    {
        get => _arrivedAtStartMultiplayer;
        set => _arrivedAtStartMultiplayer = value;
    }

    public bool LeftRoom
    {
        get => _leftRoom;
        set => _leftRoom = value;
    }

    public float ZeroTo100Time
    {
        get => _0To100Time;
        set => _0To100Time = value;
    }

    public float ZeroTo200Time
    {
        get => _0To200Time;
        set => _0To200Time = value;
    }

    public float OneTo200Time
    {
        get => _100To200Time;
        set => _100To200Time = value;
    }

    public Data? Ft60Data => _60ftData;

    public Data? FinishData => _finishData;

    /// <summary>Speed along the car's heading in km/h.</summary>
    public float SpeedKmh => _vehicleController.speed * 3.6f;

    private bool IsElectric => Racer?.racerCar?.EngineDataGetter.isElectric ?? _vehicleController.powertrain.engine.type == VehicleEngineType.Electric;

    /// <summary>The driven axle of a front-wheel-drive car is the front one; every other layout heats the rear.</summary>
    public bool DrivesFront => Racer?.racerCar?.DifferentialDataGetter.layout == "FWD";

    private VehicleInput Input => _vehicleController.input;

    private Transmission Gearbox => _vehicleController.powertrain.transmission;

    // ---- Records

    /// <summary>The player car's stock chassis, taken right after it spawns.</summary>
    public PinkSlipChassis GetPinkSlipData() => PinkSlipChassis.From(_vehicleController);

    /// <summary>True when the first gear change came within the perfect reaction time.</summary>
    public bool HasPerfectReactionTime => _gearInfoData is { Count: > 0 } && ReactionRatings.Rate(_gearInfoData[0].Time) == ReactionRating.Perfect;

    /// <summary>How many gear changes are recorded.</summary>
    public int GearInfoCount => _gearInfoData?.Count ?? 0;

    /// <summary>The n-th shift record; the last one recorded is never given.</summary>
    /// <summary>The n-th shift record, the last one included (the gear the car ended the race in); none past the records.</summary>
    public Data? GetShiftRecord(int n) => _gearInfoData != null && n >= 0 && n < _gearInfoData.Count ? _gearInfoData[n] : null;

    public Data? GetGearInfoData(int n) => _gearInfoData != null && n >= 0 && n < _gearInfoData.Count - 1 ? _gearInfoData[n] : null;

    public void Collect60ft(float time) => _60ftData = new Data(time, SpeedKmh);

    public void CollectGearData(float time) => (_gearInfoData ??= new List<Data>()).Add(new Data(time, SpeedKmh));

    public void SetFinishRace(float time)
    {
        _finishData = new Data(time, SpeedKmh);
        _finishRace = true;
    }

    // ---- Intro

    public void StartEngine(AudioListener? audioListener)
    {
        var car = Racer?.racerCar;
        _carReferences.SetSound(_isPlayer && (car?.HaveCutStraightGearbox ?? false), car?.EngineDataGetter.aspiration ?? default, audioListener, _isPlayer);
        _vehicleController.powertrain.engine.StartEngine();
    }

    /// <summary>Looks and chassis, then the intro tune for the roll to the line.</summary>
    public void AsignVehicleForCinematic()
    {
        AsignCarBeforeIntro();
        _cacheGearRatio = RaceVehicleData.IntroTune.Apply(_vehicleController);
    }

    public void AsignCarBeforeIntro() => _carReferences.AsignCarBeforeIntro(_isPlayer, _pinkSlipData);

    /// <summary>The full race set-up, with the car's own first gear back in place.</summary>
    public void AsingCar()
    {
        var ratios = Gearbox.gearRatios;
        if (ratios.Count > 2 && _cacheGearRatio > 0f) ratios[2] = _cacheGearRatio;
        _carReferences.AsingCar(_isPlayer, _pinkSlipData, _cacheGearRatio);
    }

    /// <summary>Starts the car rolling towards the line.</summary>
    public void MoveCar()
    {
        Input.autoSetInput = false;
        Gearbox.ShiftUp();
        Input.throttle = IsElectric ? 0.085f : 0.25f;
    }

    public void ChangeSpeedLimiterAndThrottle()
    {
        SetSpeedLimit(RollSpeedLimitKmh);
        Input.throttle = IsElectric ? 0.1f : 0.5f;
    }

    private void SetSpeedLimit(float kmh)
    {
        if (_speedLimiterModule != null) _speedLimiterModule.speedLimit = kmh;
    }

    // ---- Start line and start

    public void StopCarOnStartLine()
    {
        _arrivedAtStart = true;
        Gearbox.transmissionType = TransmissionType.Manual;
        SetSpeedLimit(0f);
        Input.throttle = 0f;
        Input.brakes = 1f;
        if (_isPlayer) return;
        Gearbox.ShiftInto(0);
        AsingCar();
    }

    public void PrepareCarForHeatTires()
    {
        if (_heatingOver) return;
        Input.brakes = 1f;
        var front = DrivesFront;
        // An all-wheel-drive car sends everything to the rear while its rear tyres spin: the held front axle would
        // otherwise take the torque and pull the car over the line (a heavy electric truck rolled 28 m).
        var centre = _vehicleController.powertrain.differentials[1];
        if (!front && _centreBiasBeforeHeating == null)
        {
            _centreBiasBeforeHeating = centre.bias;
            centre.bias = HeatingRearShare;
        }
        DrivenGroup(front).brakeCoefficient = 0f;
        for (var i = 0; i < _wheels.Count; i++)
        {
            var driven = i < 2 == front;
            SetFriction(_wheels[i], driven ? BurnoutGrip : HoldGrip, driven ? BurnoutStiffness : HoldStiffness);
        }
        _carReferences.EnableDisableHeatTiresParticles(true, front);
    }

    public void FinishHeatTires()
    {
        _heatingOver = true;
        var front = DrivesFront;
        _vehicleController.powertrain.clutch.controlType = ClutchControlType.Automatic;
        Gearbox.ShiftInto(0);
        DrivenGroup(front).brakeCoefficient = 1f;
        if (_centreBiasBeforeHeating is { } bias) _vehicleController.powertrain.differentials[1].bias = bias;
        _centreBiasBeforeHeating = null;
        _carReferences.EnableDisableHeatTiresParticles(false, front);
        AsingCar();
    }

    private WheelGroup DrivenGroup(bool front) => _vehicleController.powertrain.wheelGroups[front ? 0 : 1];

    private static void SetFriction(WheelController wheel, float grip, float stiffness)
    {
        wheel.forwardFriction.grip = grip;
        wheel.forwardFriction.stiffness = stiffness;
        wheel.sideFriction.grip = grip;
        wheel.sideFriction.stiffness = stiffness;
    }

    /// <summary>The remote opponent waits in neutral with a clutch that works by itself.</summary>
    public void AsignOpponentForMultiplayer()
    {
        _vehicleController.powertrain.clutch.controlType = ClutchControlType.Automatic;
        Gearbox.ShiftInto(0);
    }

    public void StartRace(bool isPlayer)
    {
        RemoveBrakes();
        var mode = RaceBuilder.GameMode;
        if (isPlayer || GameModes.IsOnline(mode)) return;
        Gearbox.transmissionType = TransmissionType.Automatic;
        Input.throttle = 1f;
        Gearbox.ShiftUp();
        if (GameModes.IsPinkSlip(mode)) Gearbox.transmissionType = TransmissionType.Manual;
    }

    public void RemoveBrakes() => Input.brakes = 0f;

    public void SetThrottle(float value) => Input.throttle = value;

    public void AsignFriction(FrictionPreset preset)
    {
        foreach (var w in _wheels) w.frictionPreset = preset;
    }

    public void TurnRightWheel() => Input.steering = -1f;

    public void DisableEnableCarSound(bool enable) => _carReferences.EnableDisableCarSound(enable, null);

    // ---- Nitro

    /// <summary>Fires or stops the player's nitro, with the flame style of the player's car.</summary>
    public bool StartNitro
    {
        get => _startNitro;
        set
        {
            _startNitro = value;
            _carReferences.EnableDisableNitroParticles(value, PlayerNitroStyle());
            if (value) Input.boost = 1f;
        }
    }

    private static int PlayerNitroStyle()
    {
        var records = GameWorld.Current.GetSingleton<IPlayerRecords>();
        if (records?.Profile is { playerInfo.tutorialCompleted: true } && records.Cars is { } cars)
        {
            return SafeStyle(() => cars.GetCarDesign().GetEquippedNitro());
        }
        return RaceBuilder.Player?.racerCar?.CarDesign.equippedNitro ?? 0;
    }

    /// <summary>The flame style of a design, 0 when the design names none it owns.</summary>
    public static int SafeStyle(Func<int> style)
    {
        try
        {
            var value = style();
            return value is >= 0 and <= LastNitroStyle ? value : 0;
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    public void HandlerNitro()
    {
        if (!_startNitro || _nosModule == null || _nosModule.charge > 0f) return;
        finishNitro?.Invoke();
        StartNitro = false;
    }

    /// <summary>The AI opponent fires its nitro once it is in second gear.</summary>
    public void HandlerNitroOpponent()
    {
        var mode = RaceBuilder.GameMode;
        if (_startNitro || GameModes.IsPinkSlip(mode) || GameModes.IsOnline(mode)) return;
        if (!(Racer?.racerCar?.EngineDataGetter.haveNitro ?? false) || Gearbox.gear <= 1) return;
        StartOpponentNitro(GameWorld.Current.Random.IntInclusive(0, LastNitroStyle));
    }

    public void StartOpponentNitro(int style)
    {
        _startNitro = true;
        Input.boost = 1f;
        _carReferences.EnableDisableNitroParticles(true, style);
    }

    public void StopNitroOpponent()
    {
        if (!_startNitro) return;
        Input.boost = 0f;
        _carReferences.EnableDisableNitroParticles(false, 0);
    }

    // ---- Wheels and damage

    public void SetLoadRatingWithDelay()
    {
        foreach (var w in _wheels) w.maxLoad = 2f * w.load;
    }

    public bool IsLoadGratherThanZero()
    {
        foreach (var w in _wheels)
        {
            if (w.maxLoad <= 0f) return false;
        }
        return true;
    }

    /// <summary>The engine dies and stays dead: a throttle still held must not start it again.</summary>
    public void SetLoseRaceDamage()
    {
        var engine = _vehicleController.powertrain.engine;
        engine.startOnThrottle = false;
        engine.StopEngine();
        _vehicleController.brakes.maxTorque = DamageBrakeTorque;
        Input.brakes = 1f;
    }
}
