/*
 * Turns a stock car's definition into the RacerCar that the strip run gives to both player and
 * opponent. Each group of parts is filled from its own section of the definition, then all are
 * joined in the constructor call at the end.
 */
using Vorex.Car;
using Vorex.Race;

namespace Vorex.DragStrip;

/// <summary>The racer's car of a stock car as the showroom sells it: its own engine, gearbox, chassis, tyres and looks.</summary>
public static class StockRacer
{
    public static RacerCar From(CarScriptable car)
    {
        var engine = car.carEngine;
        // May be null when the engine has no entry for its aspiration. The car then races as None,
        // with a power gain and a spool-up time of 1.
        var aspiration = engine.FindAspiration(engine.engineAspiration);
        // powerPerTone divides the power by 0.745 and then by the mass in thousands: a power of
        // 149 and a mass of 1250 give 200 / 1.25 = 160. A mass of zero or less gives 0 instead of
        // a division by zero.
        var engineData = new RacerCar.EngineData
        {
            isElectric = engine.IsElectric,
            power = engine.power,
            rpm = engine.rpm,
            fuelType = FuelType.Normal,
            haveNitro = engine.nitro.haveNitroInstalled,
            powerCoefficient = engine.nitro.powerCoefficient,
            charge = engine.nitro.charge,
            flow = engine.nitro.flow,
            capacity = engine.nitro.capacity,
            powerPerTone = car.chassis.mass > 0f ? engine.power / 0.745f / (car.chassis.mass / 1000f) : 0f,
            aspiration = aspiration != null ? engine.engineAspiration : EngineAspiration.None,
            powerGain = aspiration?.powerGain ?? 1f,
            spoolUpTime = aspiration?.spoolUpTime ?? 1f,
            powerCurve = 0,
        };
        // A definition without gear values passes null rather than an empty set. Otherwise the
        // values are cloned, so the racer's car is not handed the definition's own object.
        var gearbox = new RacerCar.GearboxData
        {
            slipTorque = car.gearbox.slipTorque,
            shiftDuration = car.gearbox.shiftDuration,
            gearboxValues = car.gearbox.gearboxValues.gearValues.Count > 0 ? car.gearbox.gearboxValues.Clone() : null,
        };
        var suspension = new RacerCar.SuspensionData
        {
            antiRollBar = car.suspension.antiRollBar,
            springForce = car.suspension.springForce,
            bumpForce = car.suspension.bumpForce,
            reboundForce = car.suspension.reboundForce,
            length = car.suspension.length,
        };
        var tyres = new RacerCar.TiresData
        {
            slipLong = car.tires.slipCoefLong,
            slipLat = car.tires.slipCoefLat,
            forceLong = car.tires.forceCoefLong,
            forceLat = car.tires.forceCoefLat,
            tireWidth = car.tires.tireWidth,
        };
        var drivetrain = new RacerCar.DifferentialData { layout = car.drivetrain.layout, differential = car.drivetrain.differential };
        // The mass is the chassis mass alone, the same figure that StripResult reports, while the
        // design and the equipped wheels are passed on just as the definition holds them.
        return new RacerCar(car.carName, engineData, gearbox, suspension, tyres, drivetrain, new RacerCar.RimsData(car.rims), car.chassis.mass,
            car.carDesign, car.wheelsData.equipped, "VOREX", false);
    }
}
