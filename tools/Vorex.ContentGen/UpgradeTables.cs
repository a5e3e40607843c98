/*
 * Builds the upgrade data for every table slot named in Build, as percentages rather than absolute
 * values. Build fills an array indexed by the UpgradeTable constants. Most slots go through Table,
 * which expands a base price and a compact list of parts and Change records into one stage per
 * entry of StageNames. The drivetrain slot goes through Drivetrain and TextStage instead, because
 * its stages differ in number, text and pricing. The static arrays are only read, and each call to
 * Build creates new tables.
 */
using Vorex.Car;
using static Vorex.Car.CarValueType;

namespace Vorex.ContentGen;

/// <summary>
/// The eleven upgrade tables: four stages per part, each a percentage of the stock value. A stage's price is a percentage
/// of the car model's coin price (the garage turns the later stages of the dearer classes into gems).
/// </summary>
internal static class UpgradeTables
{
    /// <summary>
    /// Sets the number of stages Table makes for each part. PriceSteps and every Percentages array
    /// are read with the same index, so a name added here needs a matching entry in all of them;
    /// otherwise Build stops with an index out of range.
    /// </summary>
    private static readonly string[] StageNames = ["Street", "Sport", "Race", "Pro"];
    /// <summary>
    /// Multipliers on a table's base price, in the order of StageNames. A base of 3 gives stage
    /// prices of 3, 7.5, 15 and 30 percent.
    /// </summary>
    private static readonly float[] PriceSteps = [1f, 2.5f, 5f, 10f];

    /// <summary>
    /// One value that a part alters, with one percentage per stage. Percentages passed to Table are
    /// written as positive numbers even for a value that goes down, since Table takes the direction
    /// from the kind.
    /// </summary>
    private sealed record Change(CarValueType Kind, float[] Percentages);

    /// <summary>
    /// Slots are assigned by constant, so the order of the statements doesn't matter, but a new
    /// constant counted in UpgradeTable.Count stays null until it gets its own assignment here. The
    /// bare names such as Power are CarValueType members from the static using; a part with the
    /// same name, such as AntiRollBar, needs the PartType prefix.
    /// </summary>
    public static CarUpgradeData[] Build()
    {
        var tables = new CarUpgradeData[UpgradeTable.Count];
        tables[UpgradeTable.Engine] = Table(3,
            (PartType.ProtedChilinderhead, [new(Power, [2, 4, 6, 8])]),
            (PartType.Valves, [new(Power, [1, 2, 3, 4]), new(RPM, [0.5f, 1, 1.5f, 2])]),
            (PartType.ValveSprings, [new(RPM, [1, 2, 3, 4])]),
            (PartType.Camshaft, [new(Power, [2, 4, 6, 8]), new(RPM, [1, 2, 3, 4])]),
            (PartType.Conrods, [new(RPM, [1, 2, 3, 4])]),
            (PartType.Crankshaft, [new(Power, [1, 2, 3, 4])]),
            (PartType.EcuSoftware, [new(Power, [3, 5, 7, 10])]),
            (PartType.PistonHead, [new(Power, [2, 3, 5, 7])]),
            (PartType.Injectors, [new(Power, [1, 2, 4, 6])]),
            (PartType.IntankFuelPump, [new(Power, [1, 2, 3, 4])]),
            (PartType.ThrottleBody, [new(Power, [1, 2, 3, 4])]),
            (PartType.AirFilter, [new(Power, [1, 2, 3, 4])]),
            (PartType.IntakeManifold, [new(Power, [2, 3, 4, 6])]));
        tables[UpgradeTable.Gearbox] = Table(4,
            (PartType.Clutch, [new(SlipTorque, [10, 20, 35, 50]), new(ClutchDurability, [5, 10, 15, 20])]),
            (PartType.Gearbox, [new(ShiftTime, [10, 20, 30, 40])]),
            (PartType.Shifter, [new(ShiftTime, [5, 10, 15, 20])]),
            (PartType.Flywheel, [new(ShiftTime, [3, 6, 9, 12])]));
        tables[UpgradeTable.Suspension] = Table(2.4f,
            (PartType.ShockAbsorbers, [new(BumpForce, [10, 20, 30, 40]), new(ReboundForce, [10, 20, 30, 40])]),
            (PartType.Spring, [new(SpringForce, [10, 20, 30, 40])]),
            (PartType.AntiRollBar, [new(AntiRollBar, [10, 20, 30, 40])]),
            (PartType.Coilovers, [new(SpringForce, [5, 10, 15, 20]), new(Length, [5, 10, 15, 20])]),
            (PartType.Struts, [new(ReboundForce, [5, 10, 15, 20])]),
            (PartType.Arms, [new(AntiRollBar, [5, 10, 15, 20])]));
        tables[UpgradeTable.Tires] = Table(2,
            (PartType.Compound, [new(SlipCoefLong, [5, 10, 15, 20]), new(ForceCoefLong, [5, 10, 15, 20]), new(TireDurability, [5, 10, 15, 20])]),
            (PartType.Tires, [new(TireWidth, [5, 10, 15, 20]), new(SlipCoefLat, [5, 10, 15, 20]), new(ForceCoefLat, [5, 10, 15, 20])]),
            (PartType.Wheels, [new(ForceCoefLong, [2, 4, 6, 8])]));
        tables[UpgradeTable.Chassis] = Table(2,
            (PartType.Hood, [new(Weight, [1, 2, 3, 4])]),
            (PartType.Trunk, [new(Weight, [1, 2, 3, 4])]),
            (PartType.ChassisSeats, [new(Weight, [1, 1.5f, 2, 3])]),
            (PartType.Body, [new(Weight, [2, 3, 4, 6])]),
            (PartType.FrontBumper, [new(Weight, [0.5f, 1, 1.5f, 2])]),
            (PartType.RearBumper, [new(Weight, [0.5f, 1, 1.5f, 2])]),
            (PartType.Sideskirts, [new(Weight, [0.5f, 1, 1.5f, 2])]),
            (PartType.Roof, [new(Weight, [1, 1.5f, 2, 3])]),
            (PartType.Wing, [new(Downforce, [10, 20, 30, 40])]));
        tables[UpgradeTable.Drivetrain] = Drivetrain();
        tables[UpgradeTable.Nitro] = Table(5,
            (PartType.Bottle, [new(Capacity, [20, 40, 60, 80]), new(Charger, [10, 20, 30, 40])]),
            (PartType.Nozzles, [new(Flow, [10, 20, 30, 40])]),
            (PartType.Nitro, [new(PowerCoefficient, [4, 8, 12, 16])]));
        tables[UpgradeTable.Exhaust] = Table(2.4f,
            (PartType.ExhaustManifold, [new(Power, [1, 2, 3, 4])]),
            (PartType.Downpipe, [new(Power, [1, 2, 3, 4])]),
            (PartType.ExhaustDiameter, [new(Power, [1, 1.5f, 2, 3])]),
            (PartType.Catalyst, [new(Power, [1, 1.5f, 2, 3])]),
            (PartType.Muffler, [new(Power, [1, 1.5f, 2, 3])]),
            (PartType.ExhustTube, [new(Power, [1, 1.5f, 2, 3])]));
        tables[UpgradeTable.Turbo] = Table(6,
            (PartType.TurboCase, [new(PowerGain, [2, 4, 6, 8])]),
            (PartType.TurboBearings, [new(PowerGain, [1, 2, 3, 4])]),
            (PartType.TurboWheel, [new(PowerGain, [4, 8, 12, 16]), new(SpoolUpTime, [5, 10, 15, 20])]),
            (PartType.Intercooler, [new(PowerGain, [2, 4, 6, 8])]),
            (PartType.BoostController, [new(PowerGain, [2, 4, 6, 8])]),
            (PartType.Wastegate, [new(PowerGain, [1, 2, 3, 4])]),
            (PartType.BlowOff, [new(PowerGain, [1, 2, 3, 4])]),
            (PartType.IntercoolerPipe, [new(PowerGain, [1, 2, 3, 4])]),
            (PartType.ChargePipe, [new(PowerGain, [1, 2, 3, 4])]));
        tables[UpgradeTable.Supercharger] = Table(6,
            (PartType.Supercharger, [new(PowerGain, [4, 8, 12, 16])]),
            (PartType.Pulley, [new(PowerGain, [2, 4, 6, 8])]),
            (PartType.ChargeCooler, [new(PowerGain, [2, 4, 6, 8])]));
        tables[UpgradeTable.ElectricEngine] = Table(5,
            (PartType.Battery, [new(Power, [2, 4, 6, 8])]),
            (PartType.BatteryController, [new(Power, [1, 2, 3, 4])]),
            (PartType.Overcharge, [new(Power, [3, 5, 7, 10])]),
            (PartType.Cable, [new(Power, [1, 2, 3, 4])]),
            (PartType.CircuitBoard, [new(RPM, [1, 2, 3, 4])]),
            (PartType.ElectricMotor, [new(Power, [3, 6, 9, 12]), new(RPM, [1, 2, 3, 4])]),
            (PartType.Inverter, [new(Power, [2, 3, 5, 7])]));
        return tables;
    }

    /// <summary>
    /// The base price applies to each part separately and covers all of its changes together: a
    /// camshaft stage that raises both Power and RPM costs the same as a valve spring stage that
    /// raises RPM alone.
    /// </summary>
    private static CarUpgradeData Table(float basePrice, params (PartType part, Change[] changes)[] parts)
    {
        var table = new CarUpgradeData();
        foreach (var (part, changes) in parts)
        {
            var stages = new CarUpgradeData.Stage[StageNames.Length];
            for (var s = 0; s < stages.Length; s++)
            {
                // Example for the camshaft at s = 1: the price is 3 * 2.5 = 7.5, and the values
                // are Power 4 with the text "Sport" and RPM 2 with no text. Only the first change
                // carries the stage name, so the order of a part's changes matters. ToArray runs
                // the lambda while s still has this stage's value; a deferred query would read s
                // after the loop had moved on.
                stages[s] = new CarUpgradeData.Stage
                {
                    price = basePrice * PriceSteps[s],
                    values = changes.Select((c, i) => new CarUpgradeData.StageValue
                    {
                        valueType = c.Kind,
                        partAction = UpgradeTable.ReducingKinds.Contains(c.Kind) ? PartAction.Reduce : PartAction.Ad,
                        percentage = c.Percentages[s],
                        textValue = i == 0 ? StageNames[s] : "",
                    }).ToArray(),
                };
            }
            // Stored by part, so listing a part twice in one table keeps only the later entry.
            table.parts[part] = stages;
        }
        return table;
    }

    // The differential's and the layout's stages name their kind. The garage shows them with the car's own kind first
    // (an open differential swaps the two, a rear- or all-wheel-drive car reorders the layouts), which is the order the
    // race reads the stages in: stage 0 keeps the car's own, the others change it.
    private static CarUpgradeData Drivetrain()
    {
        // Prices here are final percentages and don't pass through PriceSteps. The parts have two
        // or three stages, so code reading this table can't rely on the length of StageNames.
        var table = new CarUpgradeData();
        table.parts[PartType.Differential] =
        [
            TextStage(8, Differential, "Limited Slip"),
            TextStage(8, Differential, "Open"),
        ];
        table.parts[PartType.Layout] =
        [
            TextStage(10, Layout, "FWD"),
            TextStage(10, Layout, "RWD"),
            TextStage(15, Layout, "AWD"),
        ];
        // The first stage costs nothing and changes nothing. The reductions are written as
        // negative percentages because TextStage sets no Reduce action that could give the
        // direction.
        table.parts[PartType.Driveshaft] =
        [
            TextStage(0, Inertia, "Stock", 0),
            TextStage(6, Inertia, "Aluminium", -5),
            TextStage(14, Inertia, "Carbon", -10),
        ];
        return table;
    }

    /// <summary>
    /// Makes a stage with exactly one value, whose text names the choice. When no percentage is
    /// given it stays 0, as for the differential and layout stages, where the text alone tells the
    /// stages apart.
    /// </summary>
    private static CarUpgradeData.Stage TextStage(float price, CarValueType kind, string text, float percentage = 0) => new()
    {
        price = price,
        values = [new CarUpgradeData.StageValue { valueType = kind, partAction = PartAction.Nothing, percentage = percentage, textValue = text }],
    };
}
