using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Car;

public sealed partial class CarOverview
{
    // What the test drive adds to a stock car so the first run feels quick: kW on top of the stock figure and a full nitro kit.
    private const float TestDrivePowerBonus = 60f;
    private const float TestDriveNitroCoefficient = 1.5f;
    private const float TestDriveNitroCharge = 3f;
    private const float TestDriveNitroFlow = 0.2f;
    private const float TestDriveNitroCapacity = 3f;

    /// <summary>
    /// The race car of a test drive: a stock model on race fuel with a nitro kit and some extra power. Class -1 takes the
    /// model from the promotional cars; any other number addresses a class list (index form).
    /// </summary>
    public RacerCar CreateTestDriveRaceCar(int carClass, int carIndex)
    {
        var definition = carClass == -1 ? GetPromotionalCarScriptable(carIndex) : GetCarScriptable(carClass, carIndex);
        var engine = StockEngineData(definition);
        engine.power = definition.carEngine.power + TestDrivePowerBonus;
        engine.fuelType = FuelType.Race;
        engine.haveNitro = true;
        engine.powerCoefficient = TestDriveNitroCoefficient;
        engine.charge = TestDriveNitroCharge;
        engine.flow = TestDriveNitroFlow;
        engine.capacity = TestDriveNitroCapacity;
        return StockRaceCar(definition, engine, definition.carDesign, haveCutStraightGearbox: true);
    }

    /// <summary>The car both racers of a daily race drive: a stock model of class 4 or 5, on normal fuel, without nitro.</summary>
    public RacerCar CreateDailyRacesData(IRandom? rand = null)
    {
        var definition = PickDailyRaceCar(rand);
        var engine = StockEngineData(definition);
        engine.fuelType = FuelType.Normal;
        engine.powerPerTone = StockPowerPerTone(definition);
        return StockRaceCar(definition, engine, new CarDesign(), haveCutStraightGearbox: false);
    }

    // The stock engine with its factory forced induction; a supercharger is on boost at once.
    private static RacerCar.EngineData StockEngineData(CarScriptable definition) =>
        RacerCarParts.StockEngine(definition.carEngine, definition.carEngine.power, spoolFromRecordAlways: false, out _);

    private static RacerCar StockRaceCar(CarScriptable definition, RacerCar.EngineData engine, CarDesign design, bool haveCutStraightGearbox)
    {
        var gearbox = new RacerCar.GearboxData { slipTorque = definition.gearbox.slipTorque, shiftDuration = definition.gearbox.shiftDuration };
        var suspension = RacerCarParts.From(definition.suspension);
        var tires = RacerCarParts.From(definition.tires);
        var differential = RacerCarParts.From(definition.drivetrain);
        return new RacerCar(definition.carName, engine, gearbox, suspension, tires, differential, new RacerCar.RimsData(),
            definition.chassis.mass, design, 0, "Vorex", haveCutStraightGearbox);
    }
}
