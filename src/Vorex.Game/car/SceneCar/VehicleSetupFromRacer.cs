using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Car;

/// <summary>
/// Turns a racer's car into the settings of its scene car, in two steps: the looks and chassis before the intro
/// (<see cref="AsignCarBeforeIntro"/>) and the race set-up of engine, clutch, gearbox, induction, nitro, tyres and mass
/// at the start line (<see cref="AsingCar"/>). The open world and the car-skins road use the same rule.
/// </summary>
public sealed partial class VehicleSetupFromRacer
{
    // Roll-to-the-line friction: grip 2 never lets go, stiffness 0.01 costs nothing.
    private const float IntroGrip = 2f;
    private const float IntroStiffness = 0.01f;
    private const float ImpactRamsNitroBonus = 0.025f;

    private readonly CarReferences references;
    private readonly VehicleController car;
    private readonly RacerCar racer;

    /// <param name="isPlayer">The player's car (else the opponent's).</param>
    /// <param name="gameMode">The race's mode.</param>
    /// <param name="team">The player's team; its nitro bonus holds for both cars.</param>
    /// <param name="pinkSlip">The player's stock chassis, for a pink-slip opponent.</param>
    public VehicleSetupFromRacer(CarReferences references, RacerCar racer, bool isPlayer, GameMode gameMode, PlayerTeams team, PinkSlipChassis? pinkSlip = null)
    {
        this.references = references ?? throw new ArgumentNullException(nameof(references));
        car = references.vehicleController ?? throw new ArgumentException("The scene car has no vehicle", nameof(references));
        this.racer = racer ?? throw new ArgumentNullException(nameof(racer));
        IsPlayer = isPlayer;
        GameMode = gameMode;
        Team = team;
        PinkSlip = pinkSlip;
    }

    /// <summary>The set-up of a race car from the race description: <see cref="RaceBuilder.Player"/> or <see cref="RaceBuilder.Opponent"/>.</summary>
    public static VehicleSetupFromRacer ForRace(CarReferences references, bool isPlayer, PinkSlipChassis? pinkSlip = null)
    {
        var racer = (isPlayer ? RaceBuilder.Player : RaceBuilder.Opponent)?.racerCar
            ?? throw new InvalidOperationException($"The race has no {(isPlayer ? "player" : "opponent")} car");
        var team = GameWorld.Current.GetSingleton<IPlayerRecords>()?.Profile?.playerInfo.team ?? new PlayerInfo().team;
        return new VehicleSetupFromRacer(references, racer, isPlayer, RaceBuilder.GameMode, team, pinkSlip);
    }

    public bool IsPlayer { get; }

    public GameMode GameMode { get; }

    public PlayerTeams Team { get; }

    public PinkSlipChassis? PinkSlip { get; }

    /// <summary>The car's own first-gear ratio, kept while the intro tune's short first gear is in; <see cref="AsingCar"/> restores it.</summary>
    public float KeptFirstGearRatio { get; set; }

    private bool IsPinkSlipMode => GameMode is GameMode.PinkSleepNormal or GameMode.PinkSleepHigh;

    /// <summary>Looks and chassis, before the intro.</summary>
    public void AsignCarBeforeIntro()
    {
        var powertrain = car.powertrain;
        var design = racer.CarDesign;
        var gearbox = racer.GearboxDataGetter;
        var suspension = racer.SuspensionDataGetter;
        var tyres = racer.TiresDataGetter;
        var rims = racer.RimsDataGetter;
        if (!IsPlayer)
        {
            powertrain.engine.stallingEnabled = true;
            if (IsPinkSlipMode && PinkSlip != null && car.GetModule<AerodynamicsModule>() is { } aero)
            {
                aero.frontalCd = PinkSlip.frontalCd;
                aero.sideCd = PinkSlip.sideCd;
                aero.dimension = PinkSlip.dimension;
            }
        }

        references.SetPlateNumberText(racer.PlateNumber);
        references.ChangeWheels(racer.GetWheelIndex);
        references.ShowNeon(design.neonPulseColorSpeed, design.neonColorSpeed, design.neonStatus, design.color);
        references.ChangeBothColorAndEmisive(design.bodyColors);
        references.InstantiateVisuals(design, racer.CarName);
        var finalTune = design.finalTunes is { Count: > 0 };
        if (finalTune && Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{racer.CarName}") is { } definition)
            references.AsignFinalTuneComponents(definition, design, rims.rimOffset);

        powertrain.transmission.shiftDuration = gearbox.shiftDuration;
        powertrain.clutch.slipTorque = gearbox.slipTorque;
        foreach (var group in powertrain.wheelGroups)
        {
            group.toeAngle = rims.toeAngle;
            group.antiRollBarForce = suspension.antiRollBar;
        }

        var frontBumper = finalTune ? references.EquippedBumperOffset(design, true) : 0f;
        var rearBumper = finalTune ? references.EquippedBumperOffset(design, false) : 0f;
        for (var i = 0; i < car.wheels.Count; i++)
        {
            var w = car.wheels[i];
            SetFriction(w.forwardFriction, IntroGrip, IntroStiffness);
            SetFriction(w.sideFriction, IntroGrip, IntroStiffness);
            w.antiSquat = rims.antiSquat;
            w.wheel.width = tyres.tireWidth;
            w.spring.maxForce = suspension.springForce;
            w.spring.maxLength = suspension.length;
            w.damper.bumpRate = suspension.bumpForce;
            w.damper.reboundRate = suspension.reboundForce;
            w.camber = rims.camber;
            var outward = rims.rimOffset + (i < 2 ? frontBumper : rearBumper);
            var p = w.transform.localPosition;
            w.transform.localPosition = new Vector3(i % 2 == 1 ? p.X + outward : p.X - outward, p.Y, p.Z);
        }

        var diffs = powertrain.differentials;
        var drivetrain = racer.DifferentialDataGetter;
        var axleType = drivetrain.differential == "Open" ? DifferentialType.Open : DifferentialType.LimitedSlip;
        if (diffs.Count > 0) diffs[0].differentialType = axleType;
        if (diffs.Count > 2) diffs[2].differentialType = axleType;
        if (diffs.Count > 1)
        {
            switch (drivetrain.layout)
            {
                case "AWD": diffs[1].bias = 0.5f; break;
                case "FWD": diffs[1].bias = 0f; break;
                case "RWD": diffs[1].bias = 1f; break;
            }
        }
    }

    /// <summary>The race set-up at the start line.</summary>
    public void AsingCar()
    {
        var powertrain = car.powertrain;
        var engine = powertrain.engine;
        var transmission = powertrain.transmission;
        var engineData = racer.EngineDataGetter;
        var gearbox = racer.GearboxDataGetter;

        if (transmission.gearRatios.Count > 2 && KeptFirstGearRatio > 0f) transmission.gearRatios[2] = KeptFirstGearRatio;
        var pinkSlipChassis = false;
        if (gearbox.gearboxValues != null)
        {
            transmission.finalGearRatio = gearbox.gearboxValues.finalDrive;
            // Online opponents keep the ratios of their scene car.
            if (IsPlayer || GameMode <= GameMode.PinkSleepHigh) AsignCarGearbox(racer, true);
            AsignPowerCurve(IsPlayer);
            pinkSlipChassis = !IsPlayer && IsPinkSlipMode;
        }
        powertrain.clutch.slipTorque = gearbox.slipTorque;
        engine.maxPower = engineData.power;
        var (engineInertia, clutchInertia) = InertiaFor(engineData.power);
        engine.inertia = engineInertia;
        powertrain.clutch.inertia = clutchInertia;
        engine.maxPower += FuelBonus(engineData.fuelType);
        engine.revLimiterRPM = engineData.rpm;
        transmission.upshiftRPM = engineData.rpm - 50f;

        var induction = engine.forcedInduction;
        switch (engineData.aspiration)
        {
            case EngineAspiration.Turbo:
                induction.useForcedInduction = true;
                induction.forcedInductionType = ForcedInductionType.Turbocharger;
                induction.powerGainMultiplier = engineData.powerGain;
                induction.spoolUpTime = engineData.spoolUpTime;
                break;
            case EngineAspiration.Supercharger:
                induction.useForcedInduction = true;
                induction.forcedInductionType = ForcedInductionType.Supercharger;
                induction.powerGainMultiplier = engineData.powerGain;
                break;
        }

        if (engineData.haveNitro && car.GetModule<NitroModule>() is { } nitro)
        {
            // A model without a bottle of its own carries the module switched off; a racer with nitro needs it on.
            nitro.enabled = true;
            nitro.powerCoefficient = engineData.powerCoefficient;
            nitro.capacity = engineData.capacity;
            nitro.charge = nitro.capacity;
            nitro.flow = engineData.flow;
            if (Team == PlayerTeams.ImpactRams)
            {
                nitro.capacity += nitro.capacity * ImpactRamsNitroBonus;
                nitro.charge = nitro.capacity;
            }
        }

        var tyres = racer.TiresDataGetter;
        foreach (var w in car.wheels)
        {
            SetFriction(w.sideFriction, tyres.forceLat, tyres.slipLat);
            SetFriction(w.forwardFriction, tyres.forceLong, tyres.slipLong);
            if (pinkSlipChassis && PinkSlip != null) CopyPinkSlip(w, PinkSlip);
        }

        car.centerOfMass.baseMass = racer.Weight;
        var (wheelbase, track) = Footprint(car);
        car.centerOfMass.Recalculate(wheelbase, track);
    }

    /// <summary>The forward ratios of the racer's gearbox after reverse and neutral.</summary>
    public void AsignCarGearbox(RacerCar racerCar, bool normal)
    {
        var values = racerCar.GearboxDataGetter.gearboxValues;
        if (values == null) return;
        var ratios = car.powertrain.transmission.gearRatios;
        if (ratios.Count > 2) ratios.RemoveRange(2, ratios.Count - 2);
        ratios.AddRange(values.gearValues);
    }

    /// <summary>The racer's power curve from the power-curve table.</summary>
    public void AsignPowerCurve(bool forPlayer)
    {
        var source = forPlayer == IsPlayer ? racer : (forPlayer ? RaceBuilder.Player : RaceBuilder.Opponent)?.racerCar;
        if (source == null) return;
        var engine = car.powertrain.engine;
        engine.powerCurve = PowerCurveFor(source.EngineDataGetter.powerCurve, engine.type == VehicleEngineType.Electric);
    }

    /// <summary>
    /// The engine curve of a power-curve table key. The table's stock curve is a combustion engine's; an electric motor's
    /// stock curve is its own, full power a third of the way up and held, or the car would crawl off the line on a curve
    /// that only peaks near a limiter it never reaches.
    /// </summary>
    public static PowerCurve PowerCurveFor(int key, bool electric) =>
        electric && !(key > 0 && EnginePowerCurve.powerCurves.ContainsKey(key)) ? VehicleSetup.ElectricCurve : ToPowerCurve(EnginePowerCurve.CreateCurve(key));

    /// <summary>Engine and clutch inertia by the engine's power, in kW, before the fuel bonus.</summary>
    public static (float engine, float clutch) InertiaFor(float power)
    {
        foreach (var (below, engine, clutch) in InertiaBrackets)
        {
            if (power < below) return (engine, clutch);
        }
        return (1.85f, 1.6f);
    }

    // Upper bounds (exclusive) of the power brackets and their engine and clutch inertias; above the last, 1.85 and 1.6.
    private static readonly (float below, float engine, float clutch)[] InertiaBrackets =
    [
        (101f, 0.1f, 0.025f),
        (301f, 0.2f, 0.1f),
        (601f, 0.3f, 0.2f),
        (1001f, 0.5f, 0.2f),
        (1501f, 0.75f, 0.35f),
        (2001f, 0.9f, 0.5f),
        (2501f, 1.1f, 0.6f),
        (3001f, 1.3f, 0.75f),
        (3501f, 1.5f, 0.9f),
        (4001f, 1.7f, 1.1f),
        (4501f, 1.75f, 1.3f),
    ];

    /// <summary>Kilowatts a fuel adds: race fuel 30, premium 60.</summary>
    public static float FuelBonus(FuelType fuel) => fuel switch
    {
        FuelType.Race => 30f,
        FuelType.Premium => 60f,
        _ => 0f,
    };

    /// <summary>The engine's curve made from a table curve's keys (their tangents are flat, as the engine's curves are).</summary>
    public static PowerCurve ToPowerCurve(AnimationCurve curve) => new(curve.Keys.Select(k => new PowerCurveKey(k.time, k.value)));

    private static void SetFriction(WheelFriction friction, float grip, float stiffness)
    {
        friction.grip = grip;
        friction.stiffness = stiffness;
    }

    private static void CopyPinkSlip(WheelController w, PinkSlipChassis p)
    {
        w.wheel.mass = p.wheelMass;
        w.damper.slowBump = p.slowBump;
        w.damper.fastBump = p.fastBump;
        w.damper.bumpDivisionVelocity = p.bumpDivisionVelocity;
        w.damper.slowRebound = p.slowRebound;
        w.damper.fastRebound = p.fastRebound;
        w.damper.reboundDivisionVelocity = p.reboundDivisionVelocity;
        w.suspensionExtensionSpeedCoeff = p.suspensionExtensionSpeedCoeff;
        w.forceApplicationPointDistance = p.forceApplicationPointDistance;
        w.antiSquat = p.antiSquat;
    }

    /// <summary>Wheelbase and track of the car's wheels, in metres.</summary>
    internal static (float wheelbase, float track) Footprint(VehicleController car)
    {
        if (car.wheels.Count < 4) return (2.6f, 1.55f);
        var p = car.wheels.Select(w => w.transform.localPosition).ToArray();
        return ((p[0].Z + p[1].Z - p[2].Z - p[3].Z) / 2f, (p[1].X - p[0].X + p[3].X - p[2].X) / 2f);
    }
}
