/*
 * Builds a car purely from its definition, bypassing the upgrades and wear that
 * CreatePlayerRaceCar applies, and registers it with the player's identity as the local driver.
 */
using Vorex.Car;
using Vorex.Drive;

namespace Vorex.Race;

public sealed partial class RaceSetup
{
    /// <summary>
    /// The player at the wheel of a delivery car, stock as its definition ships it, becomes the open world's driver in
    /// slot 0.
    /// </summary>
    public void CreateDeliveryDriver(CarName deliveryCar)
    {
        // Throws when the definition is missing, before DriverDataHolder is touched.
        var definition = Definition(deliveryCar);
        var engine = RacerCarParts.StockEngine(definition.carEngine, definition.carEngine.power, spoolFromRecordAlways: false, out var workingPower);
        // Uses the workingPower StockEngine hands back, not the stock power passed in, over the
        // same mass GeneratedCar takes as weight.
        engine.powerPerTone = CarOverview.PowerPerTone(workingPower, definition.chassis.mass);
        var gearbox = new RacerCar.GearboxData { slipTorque = definition.gearbox.slipTorque, shiftDuration = definition.gearbox.shiftDuration };
        var car = GeneratedCar(definition.carName, engine, gearbox, RacerCarParts.From(definition.suspension), RacerCarParts.From(definition.tires),
            RacerCarParts.From(definition.drivetrain), definition.chassis.mass);
        var racer = PlayerRacer();
        // The index field, the slot argument and LocalIndex must agree; here all three are 0.
        DriverDataHolder.AdDriver(new DriverData
        {
            racerName = racer.racerName,
            racerLevel = racer.racerLevel,
            characterIndex = racer.characterIndex,
            index = 0,
            isVip = Player.IsVip,
            racerCar = car,
        }, 0);
        DriverDataHolder.LocalIndex = 0;
    }
}
