/*
 * Takes a car through a tournament heat: spawn point, slow roll to the line, burnout, race tune,
 * launch, nitro and the return to free driving. KeepTuneBeforeTournament stores the tune before
 * the first change, and ReAsignCarAfterTournament puts it back. The cinematic step clears the
 * heat's flags and saves one gear ratio, which the race tune later hands to the setup. Both sides
 * share most methods, with _isPlayer choosing the branch: an opponent gets its race tune on
 * reaching the line and has its pedals set here, while the player gets that tune when the burnout
 * completes.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>The steps the drag tournament takes the player's car and each heat's opponent through, in order.</summary>
public sealed partial class Driver
{
    /// <summary>
    /// Inclusive upper bound for the random flame style of an opponent, so the draw gives 0 to 5.
    /// </summary>
    private const int LastNitroStyle = 5;

    private bool _winTournamentRace;
    /// <summary>
    /// The player's side sets this through the property; an opponent's nitro writes the field
    /// directly and leaves it true after the boost stops, which limits it to one shot per heat.
    /// </summary>
    private bool _isNosStartTournament;
    private bool _initArrivedAtStart;
    private bool _isFinishRaceTournament;
    /// <summary>
    /// The gear ratio at index 2, saved while the cinematic runs with 3.5 in its place and given
    /// back through the race setup.
    /// </summary>
    private float _cacheGearRatio;
    private float _finishTournamentRaceSpeed;
    private float _finishTournamentRaceTime;
    private DriveCollision? _driveCollision;

    public DriveCollision? DriveCollision => _driveCollision;

    public bool WinTournamentRace
    {
        get => _winTournamentRace;
        set => _winTournamentRace = value;
    }

    public bool IsFinishRaceTournament
    {
        get => _isFinishRaceTournament;
        set => _isFinishRaceTournament = value;
    }

    public float FinishTournamentRaceSpeed
    {
        get => _finishTournamentRaceSpeed;
        set => _finishTournamentRaceSpeed = value;
    }

    /// <summary>The heat's time; setting it also takes the car's speed at that moment in km/h.</summary>
    public float FinishTournamentRaceTime
    {
        get => _finishTournamentRaceTime;
        set
        {
            // Assigning the time overwrites any speed set earlier, so a speed of one's own has to
            // be assigned afterwards. A car at 50 m/s stores 180.
            _finishTournamentRaceTime = value;
            _finishTournamentRaceSpeed = _vehicleController.speed * 3.6f;
        }
    }

    /// <summary>The player's nitro launch: flames in the player's own style and the boost follow the flag.</summary>
    public bool IsNosStartTournament
    {
        get => _isNosStartTournament;
        set
        {
            _isNosStartTournament = value;
            // The style comes from slot 0, whichever car this is, and falls back to 0 when that
            // slot has no driver or car.
            var style = DriverDataHolder.GetDriverData(0)?.racerCar?.CarDesign.GetEquippedNitro() ?? 0;
            _carReferences.EnableDisableNitroParticles(value, style);
            _vehicleController.input.boost = value ? 1f : 0f;
        }
    }

    private bool IsElectric => _vehicleController.powertrain.engine.type == VehicleEngineType.Electric;

    public void PutCarOnTournamentSpawnPoint(Transform spawnPoint)
    {
        // Has to come before SetParent, because the car's present parent is among the things kept
        // for the way back.
        KeepTuneBeforeTournament();
        _transform.SetParent(spawnPoint);
        _transform.localPosition = System.Numerics.Vector3.Zero;
        _transform.localRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>The slow, sure-footed tune that rolls the car to the start line for the tournament's cinematic.</summary>
    public void AsignTournamentCarForCinematic(RacerCar racerCar, FrictionPreset? preset, AudioListener? listener, DriveCollision? collision)
    {
        KeepTuneBeforeTournament();
        // The opponent's constructor sets up neither sound nor paint, so both are done here; the
        // player's car got them when it was built for free driving.
        if (!_isPlayer)
        {
            _carReferences.SetSound(false, racerCar.EngineDataGetter.aspiration, listener, false, false);
            _carReferences.EnableDisableCarSound(GameWorld.Current.GetSingleton<IPlayerRecords>()?.Profile?.settings.sfx ?? true, listener);
            _carReferences.AsignColorAndEmisiveForDrive(racerCar.CarDesign.bodyColors);
        }
        // The helpers would interfere with a scripted run. These fields are null on an opponent,
        // whose constructor doesn't fill them, hence the check.
        foreach (var module in new VehicleModule?[] { _fuelModule, _nearMissModule, _driftModule, _arcadeModule, _absModule, _escModule })
        {
            if (module != null) module.enabled = false;
        }
        // A component found on the car, even an inactive one, wins over the one passed in, and the
        // first one found is kept for later heats.
        _driveCollision ??= _transform.GetComponentInChildren<DriveCollision>(true) ?? collision;
        _winTournamentRace = false;
        _isNosStartTournament = false;
        _initArrivedAtStart = false;
        _isFinishRaceTournament = false;
        if (_driveCollision != null)
        {
            _driveCollision.IsFinish = false;
            _driveCollision.ArrivedAtStartTournament = false;
            _driveCollision.IsMine = _isPlayer;
        }
        if (_transform.GetComponent<CarCollision>() is { } race) race.Disable = true;
        var car = _vehicleController;
        car.input.swapInputInReverse = false;
        var powertrain = car.powertrain;
        powertrain.engine.stallingEnabled = true;
        // The setup goes first, so that the cinematic figures below overwrite what it wrote.
        Setup(racerCar).AsignCarBeforeIntro();
        if (preset != null) ChangeFriction(preset);

        car.steering.maximumSteerAngle = 90f;
        powertrain.clutch.inertia = 0.25f;
        powertrain.clutch.slipTorque = 500f;
        powertrain.clutch.engagementRPM = 1200f;
        powertrain.clutch.controlType = ClutchControlType.Automatic;
        var engine = powertrain.engine;
        engine.inertia = 0.6f;
        engine.revLimiterRPM = 6250f;
        engine.idleRPM = 950f;
        engine.maxPower = 50f;
        var ratios = powertrain.transmission.gearRatios;
        // Reads the ratio the setup has just left: with 2.9 at index 2, 2.9 is cached and 3.5 is
        // driven. A list of two entries or fewer is left alone.
        if (ratios.Count > 2)
        {
            _cacheGearRatio = ratios[2];
            ratios[2] = 3.5f;
        }
        powertrain.transmission.upshiftRPM = 6000f;
        powertrain.transmission.finalGearRatio = 4f;
        SetSpeedLimit(5f);
        if (IsElectric)
        {
            // Electric cars replace the 50 set above by a figure that grows with mass: 2000 gives
            // 75, 2700 gives 150, and 3000 or more gives 300.
            var mass = car.centerOfMass.baseMass;
            engine.maxPower = mass >= 3000f ? 300f : mass >= 2500f ? 150f : 75f;
        }
    }

    /// <summary>
    /// Builds the applier from the car passed in, not from the slot, because an opponent's _index
    /// stays 0 and would lead to slot 0's car.
    /// </summary>
    private VehicleSetupFromRacer Setup(RacerCar racerCar)
    {
        var team = GameWorld.Current.GetSingleton<IPlayerRecords>()?.Profile?.playerInfo.team ?? new PlayerInfo().team;
        return new VehicleSetupFromRacer(_carReferences, racerCar, _isPlayer, RaceBuilder.GameMode, team);
    }

    /// <summary>
    /// Does nothing on a car without a limiter module; otherwise it also switches the limiter on.
    /// </summary>
    private void SetSpeedLimit(float kmh)
    {
        if (_vehicleController.GetModule<SpeedLimiterModule>() is { } limiter)
        {
            limiter.enabled = true;
            limiter.speedLimit = kmh;
        }
    }

    public void MoveCarTournament()
    {
        // The roll is driven by fixed inputs, so automatic input is turned off before the throttle
        // is set. Electric cars get about a third of the pedal.
        var car = _vehicleController;
        car.steering.useRawInput = true;
        if (!car.powertrain.engine.IsRunning) car.powertrain.engine.StartEngine();
        car.powertrain.transmission.transmissionType = TransmissionType.Automatic;
        car.input.autoSetInput = false;
        car.powertrain.transmission.ShiftUp();
        car.input.throttle = IsElectric ? 0.085f : 0.25f;
    }

    public void ChangeThrottleAndSpeedTournamentCinematic()
    {
        SetSpeedLimit(10f);
        _vehicleController.input.throttle = IsElectric ? 0.1f : 0.5f;
    }

    /// <summary>The car stands on the start line; once per heat.</summary>
    public void ArrivedAtStartTournament(RacerCar racerCar)
    {
        // The flag lets repeated calls pass without braking or tuning again; the next cinematic
        // setup clears it.
        if (_initArrivedAtStart) return;
        _initArrivedAtStart = true;
        var car = _vehicleController;
        car.powertrain.transmission.transmissionType = TransmissionType.Manual;
        SetSpeedLimit(0f);
        car.input.throttle = 0f;
        car.input.brakes = 1f;
        // The player stops here and keeps the cinematic tune for the burnout. The opponent skips
        // the burnout, so it goes to gear 0 and takes the race tune now, on its present tyres.
        if (_isPlayer) return;
        car.powertrain.transmission.ShiftInto(0);
        AsignTournamentCarForRace(racerCar, null);
    }

    /// <summary>The burnout: the driven axle spins free on slippery tyres while the other axle holds.</summary>
    public void PrepareHeatTiresTournament(bool front)
    {
        var car = _vehicleController;
        car.input.brakes = 1f;
        var groups = car.powertrain.wheelGroups;
        var driven = front ? 0 : 1;
        // The brake pedal is fully down, so a zero coefficient frees the driven axle alone while
        // the other one holds the car.
        if (groups.Count > 1) groups[driven].brakeCoefficient = 0f;
        for (var i = 0; i < _wheels.Count; i++)
        {
            // Wheels 0 and 1 count as the front axle. With front false, wheel 3 gives (false ==
            // false), so it is driven and gets grip 0.05.
            var isDriven = (i < 2) == front;
            SetGrip(_wheels[i], isDriven ? 0.05f : 1.95f, isDriven ? 1.95f : 0.05f);
        }
        _carReferences.EnableDisableHeatTiresParticles(true, front);
    }

    public void CompleteHeatTiresTournament(RacerCar racerCar, FrictionPreset? preset)
    {
        var car = _vehicleController;
        car.powertrain.clutch.controlType = ClutchControlType.Automatic;
        car.powertrain.transmission.ShiftInto(0);
        // Gives the freed axle its brakes back. The pedal itself stays down until
        // StartTournamentRace, so the car remains on the line.
        foreach (var group in car.powertrain.wheelGroups) group.brakeCoefficient = 1f;
        _carReferences.EnableDisableHeatTiresParticles(false, racerCar.DifferentialDataGetter.layout == "FWD");
        AsignTournamentCarForRace(racerCar, preset);
    }

    /// <summary>The race tune of the heat: the car's own engine core and tyres, its first gear back; the final ratio stays 4.</summary>
    public void AsignTournamentCarForRace(RacerCar racerCar, FrictionPreset? preset)
    {
        var car = _vehicleController;
        SetSpeedLimit(0f);
        var transmission = car.powertrain.transmission;
        var setup = Setup(racerCar);
        setup.KeptFirstGearRatio = _cacheGearRatio;
        setup.AsingCar();
        // Written after the setup so that 4 is the ratio that stands.
        transmission.finalGearRatio = 4f;
        // Without recharge the charge can run down to zero, which is what HandlerTournamentNitro
        // waits for.
        if (_nosModule != null) _nosModule.rechargeEnabled = false;
        foreach (var w in _wheels)
        {
            w.frictionCircleShape = 1.5f;
            if (preset != null) w.frictionPreset = preset;
        }
    }

    public void StartTournamentRace()
    {
        var car = _vehicleController;
        car.input.brakes = 0f;
        // The player works the throttle and gears. The opponent was left in gear 0, so it needs
        // the shift up to pull away.
        if (_isPlayer) return;
        car.powertrain.transmission.transmissionType = TransmissionType.Automatic;
        car.input.throttle = 1f;
        car.powertrain.transmission.ShiftUp();
    }

    /// <summary>Every frame of a heat: the player's launch nitro runs out into <paramref name="finish"/>.</summary>
    public void HandlerTournamentNitro(Action? finish)
    {
        // A car without a nitro module counts as empty, so its flag is dropped on the first call.
        if (!_isNosStartTournament || (_nosModule?.charge ?? 0f) > 0f) return;
        // The callback runs while the flag is still true; the setter then puts out the flames and
        // the boost.
        finish?.Invoke();
        IsNosStartTournament = false;
    }

    /// <summary>Every frame of a heat: an opponent with nitro fires it once past first gear.</summary>
    public void HandlerTournamentOpponentNitro()
    {
        if (_isNosStartTournament || _nosModule == null || _nosModule.charge <= 0f || _vehicleController.powertrain.transmission.gear <= 1) return;
        // Sets the field, not the property, whose setter would use slot 0's flame style.
        _isNosStartTournament = true;
        _vehicleController.input.boost = 1f;
        _carReferences.EnableDisableNitroParticles(true, GameWorld.Current.Random.IntInclusive(0, LastNitroStyle));
    }

    public void StopTournamentOpponentNitro()
    {
        // The flag is left true on purpose of the check in HandlerTournamentOpponentNitro, which
        // would otherwise fire again while charge remains.
        if (!_isNosStartTournament) return;
        _vehicleController.input.boost = 0f;
        _carReferences.EnableDisableNitroParticles(false, 0);
    }

    /// <summary>Back to free driving after a tournament; the drive manager then re-applies gearbox, car mode and handling.</summary>
    public void ReAsignCarAfterTournament()
    {
        RestoreTuneBeforeTournament();
        foreach (var module in new VehicleModule?[] { _fuelModule, _nearMissModule, _driftModule, _arcadeModule, _absModule, _escModule })
        {
            if (module != null) module.enabled = true;
        }
        if (_nosModule != null) _nosModule.rechargeEnabled = true;
        var car = _vehicleController;
        // Steering, input and stalling are not part of the kept tune, so they are set to fixed
        // values here.
        car.steering.maximumSteerAngle = VehicleSetupFromRacer.DriveSteerAngle;
        car.steering.useRawInput = false;
        car.input.swapInputInReverse = true;
        car.input.autoSetInput = false;
        car.powertrain.engine.stallingEnabled = false;
        car.powertrain.engine.StopEngine();
        SetSpeedLimit(0f);
    }

    private static void SetGrip(WheelController wheel, float grip, float stiffness)
    {
        wheel.forwardFriction.grip = grip;
        wheel.forwardFriction.stiffness = stiffness;
        wheel.sideFriction.grip = grip;
        wheel.sideFriction.stiffness = stiffness;
    }
}
