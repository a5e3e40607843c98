/*
 * Assembles a four-wheeled car in two stages. Build creates the root object, its wheel children,
 * the wheel groups and the modules, then hands over to Apply, which writes the figures and can
 * also be run on a car that already exists. Apply sets the engine first, because the clutch and
 * gearbox settings are derived from values read back from it. For several figures, zero or null
 * selects a default that depends on the engine type or the drive layout.
 */
using System.Numerics;

namespace Vorex.Engine;

/// <summary>Builds a complete car from plain figures, for tests and tools that need a car without the game's content.</summary>
public static class VehicleSetup
{
    /// <summary>
    /// Order matters: front pair then rear pair, left before right. Build groups the wheels and
    /// Apply places them by these indices.
    /// </summary>
    public static readonly string[] WheelNames = ["FL_WheelController", "FR_WheelController", "RL_WheelController", "RR_WheelController"];

    /// <summary>A new car object in the current world with four named wheels and the standard modules, its own input handling off.</summary>
    public static VehicleController Build(VehicleFigures figures, string name = "Vehicle")
    {
        ArgumentNullException.ThrowIfNull(figures);
        var root = new GameObject(name);
        for (var i = 0; i < 4; i++)
        {
            var child = new GameObject(WheelNames[i]);
            child.transform.SetParent(root.transform);
            child.AddComponent<WheelController>();
        }
        var car = root.AddComponent<VehicleController>();
        foreach (var w in root.GetComponentsInChildren<WheelController>()) car.wheels.Add(w);
        car.powertrain.wheelGroups[0].wheels.AddRange([car.wheels[0], car.wheels[1]]);
        car.powertrain.wheelGroups[1].wheels.AddRange([car.wheels[2], car.wheels[3]]);
        car.AddModule(new AerodynamicsModule());
        car.AddModule(new SpeedLimiterModule());
        // A coefficient of 0 still adds the module, but disabled and with its coefficient raised
        // to 1. Apply leaves nitro alone, so this figure counts only here.
        car.AddModule(new NitroModule { enabled = figures.nitroPowerCoefficient > 0f, powerCoefficient = MathF.Max(1f, figures.nitroPowerCoefficient) });
        car.AddModule(new AbsModule { enabled = false });
        car.AddModule(new TractionControlModule { enabled = false });
        car.AddModule(new EscModule { enabled = false });
        car.input.autoSetInput = false;
        Apply(car, figures);
        return car;
    }

    /// <summary>Writes the figures into an existing car.</summary>
    public static void Apply(VehicleController car, VehicleFigures f)
    {
        var electric = f.engineType == VehicleEngineType.Electric;
        var engine = car.powertrain.engine;
        engine.type = f.engineType;
        engine.revLimiterRPM = f.revLimiter > 0f ? f.revLimiter : electric ? 16000f : 7000f;
        engine.idleRPM = electric ? 0f : f.idleRPM;
        engine.powerCurve = electric ? ElectricCurve : PowerCurve.Stock;
        engine.maxPower = f.powerKw;
        // 150 kW gives 0.15 + 0.06 = 0.21 kg·m².
        engine.inertia = electric ? 0.1f : 0.15f + 0.0004f * f.powerKw;

        var clutch = car.powertrain.clutch;
        // Needs the engine's type, limiter, idle, curve and power in place: each of those setters
        // recomputes peakTorque.
        clutch.slipTorque = f.slipTorque > 0f ? f.slipTorque : 1.5f * engine.peakTorque;
        clutch.engagementRPM = 1500f;

        var gearbox = car.powertrain.transmission;
        var ratios = f.gears ?? (electric ? [1f] : [3.6f, 2.19f, 1.51f, 1.17f, 0.94f, 0.79f]);
        // Cleared first so that a repeated call doesn't stack gears. Index 0 is reverse, 1 neutral
        // and 2 first gear.
        gearbox.gearRatios.Clear();
        gearbox.gearRatios.Add(-3.3f);
        gearbox.gearRatios.Add(0f);
        gearbox.gearRatios.AddRange(ratios);
        gearbox.finalGearRatio = f.finalDrive > 0f ? f.finalDrive : electric ? 8f : 3.7f;
        gearbox.shiftDuration = f.shiftDuration;
        // Read back from the engine, so a limiter clamped by its setter is the one used; 7,000
        // gives 6,950 rpm.
        gearbox.upshiftRPM = engine.revLimiterRPM - 50f;

        var diffs = car.powertrain.differentials;
        diffs[0].differentialType = DifferentialType.Open;
        diffs[2].differentialType = DifferentialType.LimitedSlip;
        // 0 sends the drive to the front wheel group and 1 to the rear.
        diffs[1].bias = f.layout switch { DriveLayout.FWD => 0f, DriveLayout.RWD => 1f, _ => 0.5f };
        diffs[1].differentialType = f.layout == DriveLayout.AWD ? DifferentialType.LimitedSlip : DifferentialType.Open;

        var front = f.frontWeightShare > 0f ? f.frontWeightShare : f.layout switch { DriveLayout.FWD => 0.61f, DriveLayout.RWD => 0.52f, _ => 0.56f };
        car.centerOfMass.baseMass = f.massKg;
        // Zero lies midway between the axles, so a 0.52 front share on a 2.65 m wheelbase puts the
        // mass 0.02 × 2.65 = 0.053 m forward.
        car.centerOfMass.centerOfMassOffset = new Vector3(0f, f.centreOfMassHeight, f.wheelbase * (front - 0.5f));
        car.centerOfMass.Recalculate(f.wheelbase, f.track);

        for (var i = 0; i < car.wheels.Count; i++)
        {
            var w = car.wheels[i];
            var isFront = i < 2;
            // Even indices are left, odd ones right: with the default figures wheel 1 sits at x =
            // 0.78, z = 1.325.
            var x = (i % 2 == 0 ? -0.5f : 0.5f) * f.track;
            w.transform.localPosition = new Vector3(x, f.wheelRadius, (isFront ? 0.5f : -0.5f) * f.wheelbase);
            w.wheel.radius = f.wheelRadius;
            w.forwardFriction.grip = f.tyreGrip;
            w.forwardFriction.stiffness = f.tyreStiffness;
            w.sideFriction.grip = f.tyreGrip;
            w.sideFriction.stiffness = f.tyreStiffness;
            w.frictionPreset = f.frictionPreset ?? FrictionPreset.Track;
            // Grows with the car's mass: 1,400 kg gives 8,000 + 11,200 = 19,200.
            w.spring.maxForce = 8000f + 8f * f.massKg;
            w.spring.maxLength = 0.25f;
        }
        // An existing car may lack this module; the drag figure is then skipped.
        var aero = car.GetModule<AerodynamicsModule>();
        if (aero != null) aero.frontalCd = f.frontalCd;
    }

    /// <summary>An electric motor's power: rising steeply to its peak a third of the way up, then held to the limit.</summary>
    public static PowerCurve ElectricCurve { get; } = new((0f, 0f), (0.33f, 1f), (1f, 0.92f));
}
