/*
 * Guards the car content kept as JSON: that it matches its generator, that its definitions and
 * tables agree with each other, and that bad content stops the load with a clear message. The
 * tests on valid content share one loaded CarContent. The failure tests instead load again through
 * a reader function that swaps or hides chosen entries and passes the rest through. After a change
 * to the generator the content has to be written anew, or the comparison test fails.
 */
using Vorex.Content;
using System.Text.Json.Nodes;
using Vorex.Car;
using Vorex.ContentGen;
using Vorex.Engine;

namespace Vorex.Game.Tests.Car;

public class CarContentTests
{
    /// <summary>
    /// Loaded on first use and then shared by the tests of this class, so a test must not change
    /// the objects it takes from here.
    /// </summary>
    private static readonly Lazy<CarContent> content = new(CarContent.Load);

    [Fact]
    public void Committed_content_is_what_the_generator_makes()
    {
        // Compares the whole text, so a difference in spacing alone counts as stale. A missing
        // entry and an outdated one get separate messages.
        foreach (var (path, text) in ContentGenerator.Generate())
        {
            var committed = GameContent.Text(path);
            Assert.True(committed != null, $"{path} is not committed; run tools/Vorex.ContentGen");
            Assert.True(committed == text, $"{path} is stale; run tools/Vorex.ContentGen");
        }
    }

    [Fact]
    public void Every_car_name_has_one_valid_definition()
    {
        var cars = content.Value.Cars;
        // The dictionary must hold exactly the values of the enum, so a new car name needs a
        // definition before this passes.
        Assert.Equal(Enum.GetValues<CarName>(), cars.Keys.Order());
        foreach (var (name, car) in cars)
        {
            Assert.Equal(name, car.carName);
            // The class is stored next to the points it follows from, so the two have to be
            // changed together.
            Assert.Equal(CarClassBands.ConvertPointsInClassType(car.points), car.carClass);
            Assert.True(VINGenerator.MakeToWmiDictionary.ContainsKey(car.VINGenerator), $"{name}: {car.VINGenerator}");
            Assert.InRange(CarOverview.StockPowerPerTone(car), 20f, 2000f);
            Assert.True(car.GetBuyData().price > 0, name.ToString());
            Assert.True(car.coinsPrice > 0, name.ToString());
            // The car a skin belongs to must exist and must not be a skin itself, so skins never
            // form a chain.
            if (car.isSkin) Assert.False(cars[car.carMustHaveForSkin].isSkin, name.ToString());
        }
    }

    [Fact]
    public void Every_car_becomes_an_owned_car_with_the_stage_records_of_its_tables()
    {
        var overview = content.Value.Overview;
        var world = new GameWorld(new GameWorldOptions { Random = new SeededRandom(7) });
        // Makes this world the current one for the block. Its fixed seed lets whatever is drawn
        // from it come out the same on each run.
        using var _ = world.Enter();
        foreach (var car in content.Value.Cars.Values)
        {
            var owned = overview.CreateCar(car, car.isFinalTune);
            var engineTable = overview.GetCarUpgradeData(CarComponent.Engine, car.IsElectric);
            // Compares the part keys in order, so the owned car's records must follow the order of
            // the upgrade table. Electric cars are checked against a table of their own.
            Assert.Equal(engineTable.parts.Keys, owned.boughtEngine!.general!.Keys);
            Assert.Equal(car.IsElectric, owned.IsElectricEngine());
            // The turbo component has to exist exactly when the engine can take a turbo; an offer
            // without the option, or the reverse, fails.
            Assert.Equal(car.carEngine.CanTake(EngineAspiration.Turbo), owned.CheckIfComponentExist(CarComponent.Turbo));
            Assert.InRange(overview.CalculatePowerPerTone(car, owned, FuelType.Normal), 20, 2000);
            var vin = VINGenerator.GetVin(car.year, car.VINGenerator);
            // MakeValid must return a generated number unchanged, which shows that it was valid
            // from the start.
            Assert.Equal(vin, VINGenerator.MakeValid(vin));
        }
    }

    [Fact]
    public void Every_layout_has_an_engine_swap_and_every_component_with_stages_a_table()
    {
        Assert.Equal(Enum.GetValues<EngineType>(), content.Value.EngineSwaps.Keys.Order());
        // The key and the layout inside the swap are stored separately and must agree.
        Assert.All(content.Value.EngineSwaps, s => Assert.Equal(s.Key, s.Value.engine.engineType));
        // The swap's info shows its description in the player's language.
        Assert.All(content.Value.EngineSwaps.Values, s => Assert.True(Vorex.Framework.GameLanguages.Texts.ContainsKey(s.description), $"'{s.description}' is in no language table"));
        foreach (var component in new[] { CarComponent.Gearbox, CarComponent.Chassis, CarComponent.Tires, CarComponent.Turbo, CarComponent.Exhasut, CarComponent.Nitro, CarComponent.Engine, CarComponent.Supercharger, CarComponent.Drivetrain, CarComponent.Suspension })
            Assert.NotEmpty(content.Value.Overview.GetCarUpgradeData(component, false).parts);
        // The suspension counts as maxed from stage 3, so every part needs four stages.
        Assert.All(content.Value.Overview.Upgrade(UpgradeTable.Suspension).parts.Values, stages => Assert.True(stages.Length > 3));
    }

    [Fact]
    public void Content_registers_under_its_resource_paths()
    {
        var world = new GameWorld();
        content.Value.Register(world.Resources);
        // The static Resources calls below look in the current world, so it has to be entered
        // first.
        using var _ = world.Enter();

        // Same, not Equal: the registry must hand out the loaded object itself.
        Assert.Same(content.Value.Cars[CarName.Trabant], Resources.Load<CarScriptable>("CarSO/Trabant"));
        Assert.Same(content.Value.EngineSwaps[EngineType.W16], Resources.Load<EngineSwap>("Engines/W16"));
        Assert.Same(content.Value.Overview, Resources.Load<CarOverview>("CarOverview"));
    }

    /// <summary>
    /// Holds the entry to spoil, the change to its JSON and the start of the expected message. For
    /// example, 2600 points make Class_5 while the stored class is still Class_0. NaN is given as
    /// text because JSON has no such number. The class3 row builds its array from plain numbers,
    /// since a JsonNode that already has a parent cannot be put into another array.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> BrokenContent => new()
    {
        { "CarSO/Trabant", n => n["carClass"] = 3, "CarSO/Trabant: carClass 3 is not a value of CarClass" },
        { "CarSO/Trabant", n => n["carEngine"]!["engineType"] = 99, "CarSO/Trabant: carEngine.engineType 99 is not a value of EngineType" },
        { "CarSO/Trabant", n => n["points"] = 2600, "CarSO/Trabant: carClass is Class_0 but 2600 points make Class_5" },
        { "CarSO/Trabant", n => n["VINGenerator"] = "Trabi", "CarSO/Trabant: VINGenerator 'Trabi' is not a VIN maker" },
        { "CarSO/Trabant", n => n["chassis"]!["mass"] = "NaN", "CarSO/Trabant: chassis.mass NaN" },
        { "CarSO/Trabant", n => n["gearbox"]!["gearboxValues"]!["gearValues"] = new JsonArray(), "CarSO/Trabant: gearbox.gearboxValues.gearValues holds 0 gears" },
        { "CarSO/Trabant", n => n["carName"] = 5, "CarSO/Trabant: carName is R_TalismanGT, not Trabant" },
        { "CarSO/N_GTRR34", n => n["carEngine"]!["aspirationDatas"] = new JsonArray(), "CarSO/N_GTRR34: carEngine.aspirationDatas has no record of the stock Turbo" },
        { "Engines/V8", n => n["classThatEngineMatch"] = 0, "Engines/V8: classThatEngineMatch 0 is not a set of classes" },
        { "Upgrades/Chassis", n => n["parts"]!["8"]![0]!["values"]![0]!["partAction"] = 0, "Upgrades/Chassis: parts.Hood[0].values.Weight.partAction must be Reduce" },
        { "Upgrades/Engine", n => n["parts"]!["3"]![0]!["values"]![0]!["partAction"] = 1, "Upgrades/Engine: parts.Camshaft[0].values.Power.partAction is Reduce" },
        { "Upgrades/Engine", n => n["parts"]!["Camshaft"] = new JsonArray(), "Upgrades/Engine: $.parts does not read: 'Camshaft' is not a number of PartType" },
        { "CarOverview", n => n["class5"] = new JsonArray(n["class5"]![0]!.GetValue<int>(), n["class5"]![1]!.GetValue<int>()), "CarOverview: class5 holds 2 cars; the opponent picker needs more than 5" },
        { "CarOverview", n => n["class0"] = new JsonArray(11), "CarOverview: class0 holds B_Chiron" },
        { "CarOverview", n => n["tutorialCars"] = new JsonArray(999), "CarOverview: tutorialCars 999 is not a value of CarName" },
        { "CarOverview", n => n["class3"] = new JsonArray(n["class3"]!.AsArray().Where(c => c!.GetValue<int>() != (int)CarName.TES_ModelS).Select(c => (JsonNode?)c!.GetValue<int>()).ToArray()), "CarOverview: pink-slip list for Class_X has no electric car" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Broken_content_fails_at_load_naming_the_entry_and_field(string entry, Action<JsonNode> breakIt, string message)
    {
        // Parsed afresh for each row, so a change reaches neither the stored text nor the other
        // rows.
        var broken = JsonNode.Parse(GameContent.Text(entry)!)!;
        breakIt(broken);
        // Swaps this one entry and passes the others through, so that the error can be put down to
        // the change.
        string? Read(string path) => path == entry ? broken.ToJsonString() : GameContent.Text(path);

        var error = Assert.Throws<ContentException>(() => CarContent.Load(Read));

        Assert.Equal(entry, error.Entry);
        // Compares just the start, as the message may go on with further detail. The full text is
        // shown if it does not match.
        Assert.True(error.Message.StartsWith(message, StringComparison.Ordinal), error.Message);
    }

    [Fact]
    public void A_missing_definition_fails_at_load_naming_it()
    {
        // Null from the reader stands for a file that does not exist.
        var error = Assert.Throws<ContentException>(() => CarContent.Load(p => p == "CarSO/Trabant" ? null : GameContent.Text(p)));

        Assert.Equal("CarSO/Trabant: file is missing", error.Message);
    }

    [Fact]
    public void Of_several_missing_definitions_the_first_car_in_order_is_named()
    {
        var names = Enum.GetValues<CarName>();
        // The missing cars are listed out of order, with names[3] in the middle. The error must
        // name the first in enum order, so it stays the same however the failures are come upon.
        var missing = new[] { $"CarSO/{names[^2]}", $"CarSO/{names[3]}", $"CarSO/{names[^1]}" };
        var error = Assert.Throws<ContentException>(() => CarContent.Load(p => missing.Contains(p) ? null : GameContent.Text(p)));

        Assert.Equal($"CarSO/{names[3]}: file is missing", error.Message);
    }
}
