using Vorex.Engine;

namespace Vorex.Car;

public sealed partial class VehicleSetupFromRacer
{
    /// <summary>
    /// The skins road's engine-sound test: the race's looks and its rules for engine, clutch, gearbox, induction,
    /// differentials, tyres and mass, applied once, as the car stands in the garage rather than at a start line: the
    /// inertia row is read on the power with the fuel bonus, a supercharger spools in 1 s, there is no nitro, no power
    /// curve and no anti-roll force of the player's, and the centre of mass is not worked out again. The racer comes
    /// unworn (<c>RaceSetup.CreatePlayerCarUnworn</c>). The engine may stall, the gears are the player's to shift and
    /// nothing limits the speed.
    /// </summary>
    public void AsignCarForSkins()
    {
        var powertrain = car.powertrain;
        var antiRoll = powertrain.wheelGroups.Select(static g => g.antiRollBarForce).ToArray();
        AsignCarBeforeIntro();
        for (var i = 0; i < antiRoll.Length; i++) powertrain.wheelGroups[i].antiRollBarForce = antiRoll[i];

        var engine = powertrain.engine;
        var transmission = powertrain.transmission;
        var engineData = racer.EngineDataGetter;
        var gearbox = racer.GearboxDataGetter;
        engine.maxPower = engineData.power + FuelBonus(engineData.fuelType);
        var (engineInertia, clutchInertia) = InertiaFor(engine.maxPower);
        engine.inertia = engineInertia;
        powertrain.clutch.inertia = clutchInertia;
        engine.revLimiterRPM = engineData.rpm;
        transmission.upshiftRPM = engineData.rpm - 50f;
        var induction = engine.forcedInduction;
        induction.useForcedInduction = engineData.aspiration != EngineAspiration.None;
        if (induction.useForcedInduction)
        {
            var turbo = engineData.aspiration == EngineAspiration.Turbo;
            induction.forcedInductionType = turbo ? ForcedInductionType.Turbocharger : ForcedInductionType.Supercharger;
            induction.powerGainMultiplier = engineData.powerGain;
            induction.spoolUpTime = turbo ? engineData.spoolUpTime : 1f;
        }
        powertrain.clutch.slipTorque = gearbox.slipTorque;
        transmission.shiftDuration = gearbox.shiftDuration;
        if (gearbox.gearboxValues != null)
        {
            transmission.finalGearRatio = gearbox.gearboxValues.finalDrive;
            AsignCarGearbox(racer, true);
        }
        var tyres = racer.TiresDataGetter;
        foreach (var w in car.wheels)
        {
            SetFriction(w.sideFriction, tyres.forceLat, tyres.slipLat);
            SetFriction(w.forwardFriction, tyres.forceLong, tyres.slipLong);
        }
        car.centerOfMass.baseMass = racer.Weight;
        if (car.GetModule<NitroModule>() is { } nitro) nitro.enabled = false;

        engine.stallingEnabled = true;
        transmission.transmissionType = TransmissionType.Manual;
        if (references.speedLimiterModule != null) references.speedLimiterModule.speedLimit = 0f;
        if (car.GetModule<SpeedLimiterModule>() is { } limiter) limiter.speedLimit = 0f;
    }
}
