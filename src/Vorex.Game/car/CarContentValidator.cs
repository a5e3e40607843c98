/*
 * Checks loaded car content and stops at the first fault: all the checks end in Require, which
 * throws a ContentException, so a normal return means every check passed. Cars, engine swaps,
 * upgrade tables and the overview lists each have their own entry point, and cars and swaps share
 * CheckEngine. Order matters inside a method, because later checks index or divide by what earlier
 * ones have tested. The pink-slip check differs from the rest in needing a CarOverview that can
 * already answer list queries. No state is kept between calls.
 */
using System.Text.RegularExpressions;
using Vorex.Content;

namespace Vorex.Car;

/// <summary>The checks car content must pass when it loads; each failure names the entry and the field.</summary>
public static partial class CarContentValidator
{
    /// <summary>
    /// Contains compares these texts exactly, so a different case or a missing space fails.
    /// </summary>
    private static readonly string[] Differentials = ["Open", "Limited Slip"];
    private static readonly string[] Layouts = ["FWD", "RWD", "AWD"];

    public static void CheckCar(string entry, CarName expected, CarScriptable car)
    {
        Require(entry, "carName", car.carName == expected, $"is {car.carName}, not {expected}");
        Defined(entry, "carClass", car.carClass);
        // A value can be a named member and still have no class list of its own; ToListIndex
        // reports that with a negative number.
        Require(entry, "carClass", CarClassBands.ToListIndex(car.carClass) >= 0, "must be one class");
        // The class is stored but must equal the one its points give, so moving points across a
        // band means changing carClass in the same edit.
        var byPoints = CarClassBands.ConvertPointsInClassType(car.points);
        Require(entry, "carClass", car.carClass == byPoints, $"is {car.carClass} but {car.points} points make {byPoints}");
        Defined(entry, "buyType", car.buyType);
        Require(entry, "buyType", car.buyType != BuyType.Iap, "Iap has no price in a definition");
        Require(entry, "coinsPrice", car.coinsPrice >= 0, "is negative");
        Require(entry, "gemsPrice", car.gemsPrice >= 0, "is negative");
        Require(entry, "keysPrice", car.keysPrice >= 0, "is negative");
        // The three checks above let 0 pass, since a car need not have a price in every currency;
        // here the price that goes with its buyType must be above 0.
        Require(entry, "buyType", car.buyType == BuyType.Iap || car.GetBuyData().price > 0, $"is {car.buyType} but that price is 0");
        Require(entry, "VINGenerator", VINGenerator.MakeToWmiDictionary.ContainsKey(car.VINGenerator), $"'{car.VINGenerator}' is not a VIN maker");
        Require(entry, "year", car.year is >= 1900 and <= 2100, $"{car.year} is out of range");
        Require(entry, "points", car.points > 0, "must be positive");

        CheckEngine(entry, "carEngine", car.carEngine);
        CheckGearbox(entry, car.gearbox);
        var s = car.suspension;
        foreach (var (field, value) in new[] { ("antiRollBar", s.antiRollBar), ("springForce", s.springForce), ("bumpForce", s.bumpForce), ("reboundForce", s.reboundForce), ("length", s.length) })
            InRange(entry, "suspension." + field, value, 0f, 1e6f);
        // InRange accepts its lower bound, so a length of 0 gets through the loop above and is
        // refused only here.
        Require(entry, "suspension.length", s.length > 0f, "must be positive");
        // The lower bound also keeps the stock mass, which CarOverview.PowerPerTone divides by,
        // well away from zero.
        InRange(entry, "chassis.mass", car.chassis.mass, 300f, 5000f);
        Require(entry, "drivetrain.differential", Differentials.Contains(car.drivetrain.differential), $"'{car.drivetrain.differential}' is not a differential");
        Require(entry, "drivetrain.layout", Layouts.Contains(car.drivetrain.layout), $"'{car.drivetrain.layout}' is not a layout");
        var t = car.tires;
        foreach (var (field, value) in new[] { ("slipCoefLong", t.slipCoefLong), ("slipCoefLat", t.slipCoefLat), ("forceCoefLong", t.forceCoefLong), ("forceCoefLat", t.forceCoefLat), ("tireWidth", t.tireWidth), ("tireDurability", t.tireDurability) })
            InRange(entry, "tires." + field, value, 0.01f, 1e5f);
        foreach (var (field, value) in new[] { ("toeAngle", car.rims.toeAngle), ("rimOffset", car.rims.rimOffset), ("antiSquat", car.rims.antiSquat), ("camber", car.rims.camber) })
            InRange(entry, "rims." + field, value, -10f, 10f);
        Require(entry, "wheelsData.wheels", car.wheelsData.wheels.Count > 0, "is empty");
        // equipped is a zero-based index: with 3 wheels, 0 to 2 pass and 3 fails. The check above
        // gives an empty list its own message, as no index could pass then.
        Require(entry, "wheelsData.equipped", car.wheelsData.equipped >= 0 && car.wheelsData.equipped < car.wheelsData.wheels.Count, "points outside wheels");
        CheckDesign(entry, car.carDesign);

        // These fields are tested on skins alone; on any other car they may hold anything.
        if (car.isSkin)
        {
            Defined(entry, "carMustHaveForSkin", car.carMustHaveForSkin);
            Require(entry, "carMustHaveForSkin", car.carMustHaveForSkin != car.carName, "is the skin itself");
            Defined(entry, "skinType", car.skinType);
            Require(entry, "blueprintsToUnlock", car.blueprintsToUnlock > 0, "must be positive");
        }
        // CarOverview.FinalTunesOf makes one holder per component, so an empty array would give a
        // final-tune car no tuned parts at all.
        if (car.isFinalTune) Require(entry, "baseConfiguration.components", car.baseConfiguration.components.Length > 0, "is empty on a final-tune car");
        foreach (var part in car.baseConfiguration.components) Defined(entry, "baseConfiguration.components.type", part.type);
        foreach (var kit in car.kits)
        {
            foreach (var part in kit.components) Defined(entry, "kits.components.type", part.type);
        }
        // A component without a colour holder passes, because FinalTunesOf has a fallback for it;
        // a holder that exists must carry a valid colour.
        foreach (var holder in car.finalUpgradeColrosHolders)
        {
            Defined(entry, "finalUpgradeColrosHolders.type", holder.type);
            Require(entry, "finalUpgradeColrosHolders.color", IsHtmlColour(holder.color), $"'{holder.color}' is not a colour");
        }
    }

    public static void CheckEngineSwap(string entry, EngineSwap swap)
    {
        Require(entry, "price", swap.price >= 0, "is negative");
        // The value is a set of flags, so Defined would refuse an unnamed combination. The mask
        // allows only the lowest seven bits and at least one must be set: 5 (bits 0 and 2) passes,
        // while 0 and 128 fail.
        Require(entry, "classThatEngineMatch", swap.classThatEngineMatch != 0 && ((int)swap.classThatEngineMatch & ~127) == 0, $"{(int)swap.classThatEngineMatch} is not a set of classes");
        InRange(entry, "size", swap.size, 0f, 20f);
        Require(entry, "cylinders", swap.cylinders is >= 0 and <= 16, "is out of range");
        CheckEngine(entry, "engine", swap.engine);
    }

    public static void CheckUpgradeTable(string entry, CarUpgradeData table)
    {
        Require(entry, "parts", table.parts.Count > 0, "is empty");
        foreach (var (part, stages) in table.parts)
        {
            var field = $"parts.{part}";
            // The pattern refuses null as well as an empty array, which must happen before the
            // loop reads stages.Length.
            Require(entry, field, stages is { Length: > 0 }, "has no stages");
            for (var i = 0; i < stages.Length; i++)
            {
                var stage = stages[i];
                InRange(entry, $"{field}[{i}].price", stage.price, 0f, 1e9f);
                Require(entry, $"{field}[{i}].values", stage.values.Length > 0, "is empty");
                foreach (var value in stage.values)
                {
                    // Built before the kind is checked: an undefined kind prints as its number, so
                    // the message still points at the right entry.
                    var at = $"{field}[{i}].values.{value.valueType}";
                    Defined(entry, at, value.valueType);
                    Defined(entry, at + ".partAction", value.partAction);
                    InRange(entry, at + ".percentage", value.percentage, -100f, 1000f);
                    // CarOverview.CalculateValuesHelper takes the sign from the kind alone and
                    // does not read partAction. With a base of 200 and 10 per cent, a kind in
                    // ReducingKinds loses 20 and any other gains 20. The check below keeps the
                    // written action in step with that; Nothing claims no direction and is exempt.
                    var reduces = UpgradeTable.ReducingKinds.Contains(value.valueType);
                    if (value.partAction != PartAction.Nothing)
                        Require(entry, at + ".partAction", (value.partAction == PartAction.Reduce) == reduces,
                            reduces ? "must be Reduce: this kind subtracts" : "is Reduce on a kind that adds");
                }
            }
        }
    }

    public static void CheckOverview(string entry, CarOverviewContent lists, IReadOnlyDictionary<CarName, CarScriptable> cars)
    {
        foreach (var (name, list) in lists.Lists())
        {
            Require(entry, name, list.Count > 0, "is empty");
            foreach (var car in list) Defined(entry, name, car);
        }
        // Relies on Lists() giving the seven class lists first and in ToListIndex order, since
        // position i is compared with that index below. A new list must therefore come after them.
        var classLists = lists.Lists().Take(7).ToList();
        for (var i = 0; i < classLists.Count; i++)
        {
            var (name, list) = classLists[i];
            // Needs cars to hold every listed model, as the indexer is used without a lookup test.
            foreach (var car in list)
                Require(entry, name, CarClassBands.ToListIndex(cars[car].carClass) == i, $"holds {car}, a {cars[car].carClass} car");
            // The opponent picker skips the first i models of list i, so it needs more than i of them.
            if (i <= 5) Require(entry, name, list.Count > i, $"holds {list.Count} cars; the opponent picker needs more than {i}");
        }
    }

    /// <summary>Every model of a class list can meet a pink-slip opponent of its own kind of motor in its class's lists.</summary>
    public static void CheckPinkSlipCoverage(string entry, CarOverview overview)
    {
        // The same seven class lists that CheckOverview tests, by index 0 to 6.
        for (var i = 0; i <= 6; i++)
        {
            foreach (var car in overview.GetClassList(i))
            {
                foreach (var highStakes in new[] { false, true })
                {
                    // The list is asked for by class only, so the model itself counts as a
                    // possible opponent when it is in there.
                    var list = overview.PinkSleepList(car.carClass, highStakes);
                    Require(entry, highStakes ? "pink-slip high-stakes list" : "pink-slip list",
                        list.Exists(c => c.IsElectric == car.IsElectric),
                        $"for {car.carClass} has no {(car.IsElectric ? "electric" : "combustion")} car to meet {car.carName}");
                }
            }
        }
    }

    private static void CheckEngine(string entry, string at, CarEngine engine)
    {
        Defined(entry, at + ".engineType", engine.engineType);
        Defined(entry, at + ".engineAspiration", engine.engineAspiration);
        Defined(entry, at + ".fuelType", engine.fuelType);
        InRange(entry, at + ".power", engine.power, 1f, 2500f);
        InRange(entry, at + ".rpm", engine.rpm, 1000f, 25000f);
        // Compares two booleans, so it fails both ways: an E motor on another fuel, and another
        // motor on Electric.
        Require(entry, at + ".fuelType", engine.IsElectric == (engine.engineType == EngineType.E), "must be Electric exactly for an E motor");
        foreach (var aspiration in engine.aspirationDatas)
        {
            Defined(entry, at + ".aspirationDatas.type", aspiration.type);
            // None is a named member, so Defined lets it through; CarOverview.CreateCar would then
            // file it under the supercharger, as it does with every kind but Turbo.
            Require(entry, at + ".aspirationDatas.type", aspiration.type != EngineAspiration.None, "None is not forced induction");
            // The gain multiplies power, so 1 is neutral and a smaller one would make forced
            // induction cost power.
            InRange(entry, at + ".aspirationDatas.powerGain", aspiration.powerGain, 1f, 3f);
            InRange(entry, at + ".aspirationDatas.spoolUpTime", aspiration.spoolUpTime, 0.01f, 5f);
        }
        Require(entry, at + ".aspirationDatas", !engine.IsElectric || engine.aspirationDatas.Count == 0, "an electric motor takes no forced induction");
        // Without this record PowerGainOf would quietly answer 1 and the stock boost would be
        // lost. Together with the check above it also means an electric motor must have None as
        // its aspiration.
        if (engine.engineAspiration != EngineAspiration.None)
            Require(entry, at + ".aspirationDatas", engine.CanTake(engine.engineAspiration), $"has no record of the stock {engine.engineAspiration}");
        var n = engine.nitro;
        // Tested even when haveNitroInstalled is false. powerCoefficient multiplies power in
        // CalculatePowerPerTone, so 0 there would wipe the figure out.
        foreach (var (field, value) in new[] { ("powerCoefficient", n.powerCoefficient), ("charge", n.charge), ("flow", n.flow), ("capacity", n.capacity) })
            InRange(entry, $"{at}.nitro.{field}", value, 0.01f, 100f);
    }

    private static void CheckGearbox(string entry, Gearbox gearbox)
    {
        InRange(entry, "gearbox.slipTorque", gearbox.slipTorque, 1f, 10000f);
        InRange(entry, "gearbox.shiftDuration", gearbox.shiftDuration, 0.01f, 5f);
        InRange(entry, "gearbox.clutchDurability", gearbox.clutchDurability, 1f, 1e6f);
        var gears = gearbox.gearboxValues.gearValues;
        Require(entry, "gearbox.gearboxValues.gearValues", gears.Count is >= 1 and <= 10, $"holds {gears.Count} gears, not 1 to 10");
        for (var i = 0; i < gears.Count; i++) InRange(entry, $"gearbox.gearboxValues.gearValues[{i}]", gears[i], 0.1f, 10f);
        InRange(entry, "gearbox.gearboxValues.finalDrive", gearbox.gearboxValues.finalDrive, 0.5f, 20f);
    }

    private static void CheckDesign(string entry, CarDesign design)
    {
        Require(entry, "carDesign.nitroVisualsBoughts", design.nitroVisualsBoughts.Count > 0, "is empty");
        // CarDesign.GetEquippedNitro indexes the list with this value without a test of its own.
        Require(entry, "carDesign.equippedNitro", design.equippedNitro >= 0 && design.equippedNitro < design.nitroVisualsBoughts.Count, "points outside nitroVisualsBoughts");
        Defined(entry, "carDesign.neonStatus", design.neonStatus);
        // Null means no body colours are set and passes, as a null underglow colour does below.
        foreach (var colour in design.bodyColors ?? [])
            Require(entry, "carDesign.bodyColors", IsHtmlColour(colour), $"'{colour}' is not a colour");
        if (design.color != null) Require(entry, "carDesign.color", IsHtmlColour(design.color), $"'{design.color}' is not a colour");
    }

    private static bool IsHtmlColour(string text) => HtmlColour().IsMatch(text);

    /// <summary>
    /// A hash and exactly 6 or 8 hex digits: #1A2B3C passes, while the short form #FFF and colour
    /// names fail.
    /// </summary>
    [GeneratedRegex("^#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$")]
    private static partial Regex HtmlColour();

    /// <summary>
    /// IsDefined knows named members only, so an unnamed mix of flags fails here; do not use it for
    /// sets.
    /// </summary>
    private static void Defined<T>(string entry, string field, T value) where T : struct, Enum =>
        Require(entry, field, Enum.IsDefined(value), $"{Convert.ToInt64(value)} is not a value of {typeof(T).Name}");

    /// <summary>
    /// Both bounds are inclusive, and NaN and the infinities fail whatever the bounds are.
    /// </summary>
    private static void InRange(string entry, string field, float value, float min, float max) =>
        Require(entry, field, float.IsFinite(value) && value >= min && value <= max, $"{value} is not within {min} to {max}");

    /// <summary>
    /// Callers build the problem text before the call, even when ok is true, so an expression
    /// inside it must not throw on valid content.
    /// </summary>
    private static void Require(string entry, string field, bool ok, string problem)
    {
        if (!ok) throw new ContentException(entry, field, problem);
    }
}
