using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// The seven AI drivers of a tournament, each scaled up from the player's own car: more power and clutch by its table
/// row, on all-wheel drive, in a model drawn from the drivable cars.
/// </summary>
public static class TournamentField
{
    /// <summary>Clutch slip-torque surplus of the AI cars over the player's, percent, one per AI driver.</summary>
    public static readonly IReadOnlyList<float> ClutchPercentages = [2f, 3f, 4f, 5f, 7.5f, 10f, 12.5f];

    /// <summary>Engine power surplus of the AI cars over the player's, percent, one per AI driver.</summary>
    public static readonly IReadOnlyList<float> PowerPercentages = [5f, 10f, 12.5f, 15f, 17.5f, 18.5f, 20f];

    public const int LastFemaleCharacter = 6;
    public const int LastMaleCharacter = 12;
    public const int MinLevel = 5;
    public const int MaxLevel = 40;

    /// <summary>The models with both a definition and a car to put on the strip.</summary>
    public static List<CarScriptable> DrivableDefinitions(ResourceRegistry resources)
    {
        var list = new List<CarScriptable>();
        foreach (var name in Enum.GetValues<CarName>())
        {
            var definition = resources.Load<CarScriptable>("CarSO/" + name);
            if (definition != null && resources.Load<Template>("Cars/" + name) != null) list.Add(definition);
        }
        return list;
    }

    public static List<DriverData> CreateDrivers(RacerCar player, IReadOnlyList<CarScriptable> drivable, RacerNameGenerator names, IRandom random)
    {
        var list = new List<DriverData>();
        for (var i = 0; i < ClutchPercentages.Count; i++) list.Add(CreateSinglePlayerDriver(i, player, drivable, names, random));
        return list;
    }

    /// <summary>The AI driver of table row <paramref name="i"/>; with no drivable model at hand it takes the player's.</summary>
    public static DriverData CreateSinglePlayerDriver(int i, RacerCar player, IReadOnlyList<CarScriptable> drivable, RacerNameGenerator names, IRandom random)
    {
        var kind = random.IntInclusive(RacerNameGenerator.FirstKind, RacerNameGenerator.LastKind);
        var female = RacerNameGenerator.IsFemale(kind);
        var data = new DriverData
        {
            maleCharacter = !female,
            characterIndex = random.IntInclusive(0, female ? LastFemaleCharacter : LastMaleCharacter),
            racerName = names.Generate(kind, random),
            isVip = false,
            racerLevel = random.IntInclusive(MinLevel, MaxLevel).ToString(CultureInfo.InvariantCulture),
        };
        var definition = drivable.Count > 0 ? drivable[random.IntInclusive(0, drivable.Count - 1)] : null;
        data.racerCar = definition == null ? player : CreateCar(i, player, definition);
        return data;
    }

    private static RacerCar CreateCar(int i, RacerCar player, CarScriptable definition)
    {
        var mine = player.EngineDataGetter;
        var power = mine.power + CalculatorPercentage.GetNewValue(mine.power, PowerPercentages[i]);
        var engine = RacerCarParts.StockEngine(definition.carEngine, power, spoolFromRecordAlways: true, out _);
        if (mine.haveNitro) RacerCarParts.CopyNitro(mine, engine);
        var slip = player.GearboxDataGetter.slipTorque;
        var gearbox = new RacerCar.GearboxData
        {
            slipTorque = slip + CalculatorPercentage.GetNewValue(slip, ClutchPercentages[i]),
            shiftDuration = definition.gearbox.shiftDuration,
        };
        var differential = new RacerCar.DifferentialData { layout = "AWD", differential = definition.drivetrain.differential };
        return new RacerCar(definition.carName, engine, gearbox, RacerCarParts.From(definition.suspension), RacerCarParts.From(definition.tires),
            differential, new RacerCar.RimsData(), definition.chassis.mass, new CarDesign(), 0, "Vorex", false);
    }
}
