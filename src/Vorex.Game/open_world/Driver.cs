/*
 * Wraps one car's VehicleController and turns the player's choices into figures of the simulation.
 * The player's constructor finds the car's parts, adds the modules and then applies the slot's
 * RacerCar; the other constructors prepare much less, so many module fields can be null. After
 * that, ChangeArcadeOrSimulationMode sets assists and tyres, while SetFirstEnterCarMode and
 * ChangeCarMode shift engine power and upshift point. These work by adding to the present values,
 * so their order and number of calls matter. Handling, gearbox and first car mode are read from
 * DriverDataHolder, which this class does not write.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// One car of the open world seen through the vehicle simulation: the car set up from its driver slot's
/// <see cref="RacerCar"/> through the race's applier with the open world's additions, its modules (fuel, near miss,
/// flip-over, arcade help, drift assist, odometer), the drive settings and car modes, the nitro and the horn.
/// </summary>
public sealed partial class Driver
{
    /// <summary>The minimap marker colour of the player's own car.</summary>
    public static readonly Color PlayerMarkerColor = new(0f, 1f, 0f, 1f);

    /// <summary>The marker colour of another player's car.</summary>
    public static readonly Color RemoteMarkerColor = new(1f, 1f, 1f, 1f);

    /// <summary>Fuel use of a car in town, a game tank lasting a drive of minutes.</summary>
    public const float FuelConsumptionMultiplier = 20f;

    public const float NearMissMinimumSpeed = 70f;

    public const float HornVolume = 0.5f;

    private readonly Transform _transform;
    private readonly CarReferences _carReferences;
    /// <summary>
    /// Order matters: the burnout treats the first two wheels as the front axle.
    /// </summary>
    private readonly List<WheelController> _wheels = new();
    private readonly VehicleController _vehicleController;
    private AbsModule? _absModule;
    private EscModule? _escModule;
    private FuelModule? _fuelModule;
    private DriftAssistModule? _driftModule;
    private NearMissModule? _nearMissModule;
    private OdometerModule? _odometerModule;
    private CustomArcadeModule? _arcadeModule;
    /// <summary>
    /// Looked up once in the constructor and null when the car has no such module at that moment,
    /// so each use checks it.
    /// </summary>
    private readonly NitroModule? _nosModule;
    /// <summary>
    /// Stays null on a tournament opponent, which gets no horn; SetHorn and IsHornOn therefore test
    /// IsAlive first.
    /// </summary>
    private AudioSource? _horn;
    private readonly bool _isPlayer;
    /// <summary>
    /// Slot in DriverDataHolder from which Data and Car read. A tournament opponent never sets it,
    /// so there it is 0 and does not point at the opponent's own car.
    /// </summary>
    private readonly int _index;
    /// <summary>
    /// Fixed when the car is set up, so that switching to Sport and back adds and removes the same
    /// amount.
    /// </summary>
    private float _powerToAdOnSport;

    /// <summary>The player's car, set up for free driving.</summary>
    public Driver(VehicleController vehicle, bool isPlayer, int index, AudioListener? audioListener, Action? nitroFinished, Action? outOfFuel, Action? nearMiss)
    {
        _vehicleController = vehicle ?? throw new ArgumentNullException(nameof(vehicle));
        _transform = vehicle.transform;
        _carReferences = vehicle.GetComponent<CarReferences>() ?? throw new ArgumentException("The car has no car references", nameof(vehicle));
        _isPlayer = isPlayer;
        // The slot index must be stored before AdCarModules and AsignCar run, since both read the
        // car through it.
        _index = index;
        _carReferences.AdCollider();
        _absModule = vehicle.GetModule<AbsModule>() ?? vehicle.AddModule(new AbsModule());
        _escModule = vehicle.GetModule<EscModule>() ?? vehicle.AddModule(new EscModule());
        _nosModule = vehicle.GetModule<NitroModule>();
        // Falls back to the wheels listed in the car references when the controller has none of
        // its own.
        _wheels.AddRange(vehicle.wheels.Count > 0 ? vehicle.wheels : _carReferences.wheelControllers);
        AdCarModules(outOfFuel, nearMiss);
        MarkerColor = PlayerMarkerColor;
        // Comes last because it starts from the collected parts and ends with sound and paint.
        AsignCar(audioListener, nitroFinished);
    }

    /// <summary>A tournament opponent: only its parts, nitro and wheels are looked up; the heat sets it up.</summary>
    public Driver(VehicleController vehicle)
    {
        // With _isPlayer false and the module fields null, the tournament methods take their
        // opponent branches and skip the missing helpers.
        _vehicleController = vehicle ?? throw new ArgumentNullException(nameof(vehicle));
        _transform = vehicle.transform;
        _carReferences = vehicle.GetComponent<CarReferences>() ?? throw new ArgumentException("The car has no car references", nameof(vehicle));
        _nosModule = vehicle.GetModule<NitroModule>();
        _wheels.AddRange(vehicle.wheels.Count > 0 ? vehicle.wheels : _carReferences.wheelControllers);
        MarkerColor = Color.white;
    }

    public VehicleController VehicleController => _vehicleController;

    public Transform Transform => _transform;

    public CarReferences CarReferences => _carReferences;

    public FuelModule? FuelModule => _fuelModule;

    public NearMissModule? NearMissModule => _nearMissModule;

    public OdometerModule? OdometerModule => _odometerModule;

    public Rigidbody? Rigidbody => _vehicleController.vehicleRigidbody;

    public int Index => _index;

    public bool IsPlayer => _isPlayer;

    /// <summary>The colour of the car's marker on the minimap.</summary>
    public Color MarkerColor { get; private set; }

    /// <summary>25 % of the slot's engine power without the fuel's bonus: what the Sport mode adds.</summary>
    public float PowerToAdOnSport => _powerToAdOnSport;

    /// <summary>
    /// Looked up on each access, so a change of driver or car in the slot is seen at once. An empty
    /// slot throws here instead of failing later on a null.
    /// </summary>
    private DriverData Data => DriverDataHolder.GetDriverData(_index)
        ?? throw new InvalidOperationException($"No driver sits in the open world's slot {_index}");

    private RacerCar Car => Data.racerCar ?? throw new InvalidOperationException($"The driver of slot {_index} has no car");

    /// <summary>
    /// Reuses a module the car already has where it looks one up first, and adds one otherwise. The
    /// callbacks may be null and are then not subscribed.
    /// </summary>
    private void AdCarModules(Action? outOfFuel, Action? nearMiss)
    {
        var vehicle = _vehicleController;
        if (vehicle.GetModule<FlipOverModule>() == null) vehicle.AddModule(new FlipOverModule());
        var mode = RaceBuilder.GameMode;
        // These three modes start with a full tank whatever the car's own fuel is; the others
        // start from the amount stored with the car.
        var missionTank = mode is GameMode.FinalTuneDelivery or GameMode.FinalTuneMakePoints or GameMode.FinalTuneDrive;
        _fuelModule = vehicle.GetModule<FuelModule>() ?? vehicle.AddModule(new FuelModule());
        _fuelModule.enabled = true;
        _fuelModule.capacity = FuelData.Full;
        _fuelModule.amount = missionTank ? FuelData.Full : Car.EngineDataGetter.fuelAmaount;
        _fuelModule.consumptionMultiplier = FuelConsumptionMultiplier;
        if (outOfFuel != null) _fuelModule.onOutOfFuel += outOfFuel;
        // Only this mode gets an odometer, so OdometerModule is null in the others.
        if (mode == GameMode.FinalTuneDrive) _odometerModule = vehicle.AddModule(new OdometerModule());
        _nearMissModule = vehicle.AddModule(new NearMissModule
        {
            minimuSpeedForGainScore = NearMissMinimumSpeed,
            trafficLayerMask = vehicle.world.Physics.GetMask(TrafficSystem.TrafficLayerName),
        });
        if (nearMiss != null) _nearMissModule.OnNearMiss += nearMiss;
        _arcadeModule = vehicle.AddModule(new CustomArcadeModule { use = DriverDataHolder.DriveSettings == DriveSettings.Arcade });
        _driftModule = vehicle.GetModule<DriftAssistModule>() ?? vehicle.AddModule(new DriftAssistModule());
        _driftModule.artificialSteeringStrength = 1f;
        _driftModule.driftAssistStrength = 1f;
        _driftModule.steeringAngleContribution = 15f;
        _driftModule.maxDriftAssistForce = 400f;
        // The assist is tuned now but stays off until the Drift car mode enables it.
        _driftModule.enabled = false;
    }

    private void AsignCar(AudioListener? listener, Action? nitroFinished)
    {
        var racer = Car;
        // Without a loaded profile the team of a fresh PlayerInfo is used, so the setup still gets
        // a value.
        var team = GameWorld.Current.GetSingleton<IPlayerRecords>()?.Profile?.playerInfo.team ?? new PlayerInfo().team;
        var setup = new VehicleSetupFromRacer(_carReferences, racer, _isPlayer, RaceBuilder.GameMode, team);
        setup.AsignCarForDrive(DriverDataHolder.DriveSettings == DriveSettings.Simulation, nitroFinished);
        // Taken from the slot's data, not from the engine's present maximum, so later changes to
        // the engine don't alter the step. A power of 400 gives 100.
        _powerToAdOnSport = racer.EngineDataGetter.power * 0.25f;
        // Follows the setup so that the player's choice of gearbox is the one that stands.
        SetTransmission();
        AddHorn();
        var sfx = GameWorld.Current.GetSingleton<IPlayerRecords>()?.Profile?.settings.sfx ?? true;
        _carReferences.SetSound(racer.HaveCutStraightGearbox, racer.EngineDataGetter.aspiration, listener, _isPlayer, isSkin: false);
        _carReferences.EnableDisableCarSound(sfx, listener);
        _carReferences.AsignColorAndEmisiveForDrive(racer.CarDesign.bodyColors);
    }

    // Two tones a minor third apart, the sound of a street car's horn.
    private static AudioClip HornClip => GameWorld.Current.GetStatic<HornClipHolder>().clip ??= AudioClipGenerator.Tone("Horn", 415f, 0.5f, 0.6f);

    /// <summary>
    /// Keeps the generated tone, so it is built when the first horn is added and later horns reuse
    /// the same clip.
    /// </summary>
    private sealed class HornClipHolder
    {
        public AudioClip? clip;
    }

    /// <summary>The horn on or off.</summary>
    public void SetHorn(bool on)
    {
        if (!_horn.IsAlive()) return;
        // Play is skipped while the horn sounds, because calling it again would restart the loop
        // from the beginning.
        if (on && !_horn.isPlaying) _horn.Play();
        else if (!on) _horn.Stop();
    }

    public bool IsHornOn => _horn.IsAlive() && _horn.isPlaying;

    /// <summary>Applies the handling model and the car mode to the assists and the tyres.</summary>
    public void ChangeArcadeOrSimulationMode(FrictionPreset tyrePreset, FrictionPreset driftPreset)
    {
        var simulation = DriverDataHolder.DriveSettings == DriveSettings.Simulation;
        // Simulation overrules the car mode: even with Drift chosen, it gives normal tyres, shape
        // 1.5 and no assists. Outside simulation, Drift gives the drift tyres and shape 0.5
        // without ESC and ABS, and other modes give shape 1 with both.
        var drift = !simulation && DriverDataHolder.CarMode == DriveCarMode.Drift;
        var assists = !simulation && !drift;
        if (_escModule != null) _escModule.enabled = assists;
        if (_absModule != null) _absModule.enabled = assists;
        ChangeFriction(drift ? driftPreset : tyrePreset);
        ChangeTiresShape(simulation ? 1.5f : drift ? 0.5f : 1f);
        if (_arcadeModule != null) _arcadeModule.use = !simulation;
    }

    /// <summary>
    /// Anything but Automatic ends up as Manual.
    /// </summary>
    public void SetTransmission() =>
        _vehicleController.powertrain.transmission.transmissionType = DriverDataHolder.Transimission == DriveTransimission.Automatic
            ? TransmissionType.Automatic
            : TransmissionType.Manual;

    /// <summary>The car mode on a freshly set-up car; the power change is a quarter of the present maximum power.</summary>
    public void SetFirstEnterCarMode()
    {
        // Meant for one call per setup, because each change builds on the present power: in Sport
        // 400 becomes 500, and a second call would make it 625. Comfort takes 400 to 300.
        if (_driftModule != null) _driftModule.enabled = false;
        var engine = _vehicleController.powertrain.engine;
        var transmission = _vehicleController.powertrain.transmission;
        switch (DriverDataHolder.CarMode)
        {
            case DriveCarMode.Comfort:
                SetSporty(false);
                engine.maxPower -= engine.maxPower * 0.25f;
                transmission.upshiftRPM -= 1000f;
                break;
            case DriveCarMode.Drift:
                if (_driftModule != null) _driftModule.enabled = true;
                // Drift is Sport with the drift assist on top, so it takes the same power and
                // upshift change.
                goto case DriveCarMode.Sport;
            case DriveCarMode.Sport:
                SetSporty(true);
                engine.maxPower += engine.maxPower * 0.25f;
                transmission.upshiftRPM += 1000f;
                break;
        }
    }

    /// <summary>Switches between two different car modes.</summary>
    public void ChangeCarMode(DriveCarMode current, DriveCarMode next)
    {
        // The caller must name the mode the car is really in, because the steps are relative and a
        // wrong one would pile up. Equal modes change nothing.
        if (current == next) return;
        var engine = _vehicleController.powertrain.engine;
        var transmission = _vehicleController.powertrain.transmission;
        // The exact reverse of ToComfort: with a step of 100, power rises by 100 and the upshift
        // point by 1000, and going back removes both.
        void ToSport()
        {
            SetSporty(true);
            engine.maxPower += _powerToAdOnSport;
            transmission.upshiftRPM += 1000f;
        }
        void ToComfort()
        {
            SetSporty(false);
            engine.maxPower -= _powerToAdOnSport;
            transmission.upshiftRPM -= 1000f;
        }
        switch (current, next)
        {
            case (DriveCarMode.Comfort, DriveCarMode.Sport): ToSport(); break;
            case (DriveCarMode.Comfort, DriveCarMode.Drift):
                ToSport();
                SetDrift(true);
                break;
            case (DriveCarMode.Sport, DriveCarMode.Comfort): ToComfort(); break;
            // Sport and Drift share the same power and upshift point, so moving between them only
            // toggles the assist.
            case (DriveCarMode.Sport, DriveCarMode.Drift): SetDrift(true); break;
            case (DriveCarMode.Drift, DriveCarMode.Sport): SetDrift(false); break;
            case (DriveCarMode.Drift, DriveCarMode.Comfort):
                SetDrift(false);
                ToComfort();
                break;
        }
    }

    private void SetDrift(bool on)
    {
        if (_driftModule != null) _driftModule.enabled = on;
    }

    // The exhaust's crackle and flashes belong to the sporty modes.
    private void SetSporty(bool on) => _carReferences.EnableDisableMufflerCrackle(on);

    /// <summary>After a refuel with another grade: the engine's power follows the grade's bonus.</summary>
    public void RecalculatePowerWhenChangeFuel(FuelType fuelType)
    {
        var engineData = Car.EngineDataGetter;
        var old = engineData.fuelType;
        // Refuelling with the same grade must not add the bonus again.
        if (old == fuelType) return;
        engineData.fuelType = fuelType;
        // The new grade is already stored by now; when the old one is none of these three, the
        // power is left as it is.
        if (old is not (FuelType.Normal or FuelType.Race or FuelType.Premium)) return;
        // Swaps one bonus for the other without touching the rest of the power. If the old bonus
        // were 10 and the new one 25, power would rise by 15.
        _vehicleController.powertrain.engine.maxPower += VehicleSetupFromRacer.FuelBonus(fuelType) - VehicleSetupFromRacer.FuelBonus(old);
    }

    /// <summary>
    /// Answers from the slot's car data, whereas HaveNos asks the module whether there is charge to
    /// burn right now.
    /// </summary>
    public bool HaveNosEquipped() => Car.EngineDataGetter.haveNitro;

    public float GetNosMaxCapacity() => Car.EngineDataGetter.capacity;

    public bool HaveNos() => _nosModule != null && _nosModule.enabled && _nosModule.charge > 0f;

    public bool IsEngineRunning() => _vehicleController.powertrain.engine.IsRunning;

    public void NosRun()
    {
        // An empty, disabled or missing nitro leaves pedals and flames untouched.
        if (!HaveNos()) return;
        _vehicleController.input.throttle = 1f;
        _vehicleController.input.boost = 1f;
        _carReferences.EnableDisableNitroParticles(true, Car.CarDesign.GetEquippedNitro());
    }

    public void NosStop()
    {
        // No HaveNos check here: the stop must also work once the charge has run out. It releases
        // the throttle too, since NosRun pressed it fully.
        _vehicleController.input.throttle = 0f;
        _vehicleController.input.boost = 0f;
        _carReferences.EnableDisableNitroParticles(false, Car.CarDesign.GetEquippedNitro());
    }

    /// <summary>
    /// Stops the engine only; the amount in the fuel module is not changed here.
    /// </summary>
    public void EmptyResrvoir() => _vehicleController.powertrain.engine.StopEngine();

    public void ChangeFriction(FrictionPreset preset)
    {
        // Gives the wheels one and the same preset object. Tournament callers with an optional
        // preset test it for null first.
        foreach (var w in _wheels) w.frictionPreset = preset;
    }

    /// <summary>
    /// Handling modes pass 0.5, 1 or 1.5; the tournament's race tune writes 1.5 to the wheels
    /// itself.
    /// </summary>
    public void ChangeTiresShape(float shape)
    {
        foreach (var w in _wheels) w.frictionCircleShape = shape;
    }
}
