/*
 * Builds the stock car definition, upgrade stages, upgrade tables and catalogue that the car tests
 * share. Definition stands alone and lets a test change just the figures it checks. Overview works
 * from the inside out: Stage makes one purchase step, Table groups the steps by part, and the
 * results go into an array indexed by the UpgradeTable constants. Nothing is cached, so a test may
 * change what it gets without touching another test. Tests repeat these numbers as expected
 * results, so a changed default changes what they must expect.
 */
using Vorex.Car;

namespace Vorex.Game.Tests.Car;

/// <summary>Small hand-made definitions and tables, so a test shows exactly which stage does what.</summary>
internal static class CarFixtures
{
    /// <summary>
    /// The fuel also picks the engine type: Electric gives E, anything else V6. The aspiration and
    /// the aspirations records are independent, so a test can give a car turbo records while its
    /// stock aspiration stays None.
    /// </summary>
    public static CarScriptable Definition(float power = 400f, float rpm = 7000f, float mass = 1500f, EngineFuelType fuel = EngineFuelType.Gasoline,
        EngineAspiration aspiration = EngineAspiration.None, params AspirationData[] aspirations) => new()
    {
        carName = CarName.N_GTRR35,
        carClass = CarClass.Class_2,
        coinsPrice = 12345,
        points = 1200,
        VINGenerator = "Nissan",
        year = 2017,
        carEngine = new CarEngine
        {
            engineType = fuel == EngineFuelType.Electric ? EngineType.E : EngineType.V6,
            fuelType = fuel,
            engineAspiration = aspiration,
            power = power,
            rpm = rpm,
            aspirationDatas = aspirations.ToList(),
        },
        gearbox = new Gearbox { shiftDuration = 0.5f, slipTorque = 600f, gearboxValues = new GearboxValues { finalDrive = 3.7f, gearValues = { 3.6f, 2.1f, 1.4f } } },
        chassis = new Chassis { mass = mass },
        drivetrain = new Drivetrain { differential = "Open", layout = "RWD" },
        tires = new Tires { slipCoefLong = 1.1f, slipCoefLat = 1.2f, forceCoefLong = 1.3f, forceCoefLat = 1.4f, tireWidth = 0.25f },
        carDesign = new CarDesign { haveNeon = true, color = "#00FF00", bodyColors = ["#FF0000"] },
    };

    /// <summary>
    /// Overview passes percentages without a sign and lets the action give the direction, as in 10
    /// with Reduce.
    /// </summary>
    public static CarUpgradeData.Stage Stage(params (CarValueType kind, float percentage, PartAction action)[] values) => new()
    {
        price = 1000f,
        values = values.Select(v => new CarUpgradeData.StageValue { valueType = v.kind, percentage = v.percentage, partAction = v.action }).ToArray(),
    };

    public static CarUpgradeData Table(params (PartType part, CarUpgradeData.Stage[] stages)[] parts)
    {
        var table = new CarUpgradeData();
        // Assigning through the indexer lets a later entry for the same part replace the earlier
        // one.
        foreach (var (part, stages) in parts) table.parts[part] = stages;
        return table;
    }

    /// <summary>A catalogue whose eleven tables each hold two parts with two stages of the value kinds they change.</summary>
    public static CarOverview Overview()
    {
        var tables = new CarUpgradeData[UpgradeTable.Count];
        // Each slot gets an empty table first, so no index is null even if UpgradeTable gains a
        // table that is not filled below.
        for (var i = 0; i < tables.Length; i++) tables[i] = new CarUpgradeData();
        // Only Camshaft has two stages, and only the engine and chassis tables have two parts; the
        // other tables hold one part with one stage.
        tables[UpgradeTable.Engine] = Table(
            (PartType.Camshaft, [Stage((CarValueType.Power, 5f, PartAction.Ad)), Stage((CarValueType.Power, 10f, PartAction.Ad))]),
            (PartType.Valves, [Stage((CarValueType.Power, 10f, PartAction.Reduce))]));
        tables[UpgradeTable.Exhaust] = Table((PartType.Muffler, [Stage((CarValueType.Power, 5f, PartAction.Ad))]));
        tables[UpgradeTable.ElectricEngine] = Table((PartType.Battery, [Stage((CarValueType.Power, 20f, PartAction.Ad))]));
        tables[UpgradeTable.Gearbox] = Table((PartType.Gearbox, [Stage((CarValueType.ShiftTime, 20f, PartAction.Reduce))]));
        tables[UpgradeTable.Chassis] = Table(
            (PartType.Hood, [Stage((CarValueType.Weight, 10f, PartAction.Reduce))]),
            (PartType.Roof, [Stage((CarValueType.Weight, 10f, PartAction.Reduce))]));
        tables[UpgradeTable.Suspension] = Table((PartType.Spring, [Stage((CarValueType.SpringForce, 10f, PartAction.Ad))]));
        tables[UpgradeTable.Tires] = Table((PartType.Compound, [Stage((CarValueType.SlipCoefLong, 10f, PartAction.Reduce), (CarValueType.ForceCoefLong, 10f, PartAction.Ad))]));
        // A differential is chosen by name, not scaled, hence zero per cent and the action
        // Nothing.
        tables[UpgradeTable.Drivetrain] = Table((PartType.Differential, [Stage((CarValueType.Differential, 0f, PartAction.Nothing))]));
        tables[UpgradeTable.Nitro] = Table((PartType.Bottle, [Stage((CarValueType.PowerCoefficient, 10f, PartAction.Ad))]));
        tables[UpgradeTable.Turbo] = Table((PartType.TurboWheel, [Stage((CarValueType.PowerGain, 10f, PartAction.Ad))]));
        tables[UpgradeTable.Supercharger] = Table((PartType.Pulley, [Stage((CarValueType.PowerGain, 10f, PartAction.Ad))]));
        return new CarOverview { upgrades = tables };
    }
}
