/*
 * Tests the check that decides whether a race car received as JSON from another client may be
 * raced. PlayerCar builds a real car through the game's content, player manager and race set-up,
 * Json turns it into text, and Forge, Remove and Twice each spoil one field of that text. The
 * tests hand the text to Check.Read and look at the verdict: untouched cars must pass, spoiled
 * ones must be refused with a telling reason. Two tests hold the room server's RaceCar.Of to the
 * same refusals. The content and one tuned car are built lazily and shared, so a test must not
 * change them.
 */
using System.Text.Json.Nodes;
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;
using Vorex.Rewards;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.Race;

public class RemoteCarCheckTests
{
    /// <summary>
    /// Loaded on first use and then kept, so the tests work from one set of definitions without
    /// loading the content again.
    /// </summary>
    private static readonly Lazy<CarContent> content = new(CarContent.Load);

    /// <summary>
    /// A property, so each use makes a new check and loads the limits again. The lookup gives null
    /// for a model without an entry, which the check answers with a refusal and not with an
    /// exception.
    /// </summary>
    private static RemoteCarCheck Check => new(n => content.Value.Cars.GetValueOrDefault(n), content.Value.Overview,
        content.Value.EngineSwaps.Values, RemoteCarLimits.Load());

    /// <summary>
    /// Picks which of the blocks in PlayerCar run. Stock matches none of them, so that car goes to
    /// the race set-up as it was created.
    /// </summary>
    public enum Build
    {
        Stock,
        EveryStageNitroTurboPremium,
        EngineSwap,
        BestSwapEveryStageSupercharger,
        ElectricEveryStage,
        WornOutTenGears,
        FinalTuneKit,
    }

    /// <summary>
    /// The race car the race set-up builds for a player who owns one car of the model, tuned as the case says: what the
    /// other client would send as "Car".
    /// </summary>
    internal static RacerCar PlayerCar(CarName name, Build build)
    {
        var c = content.Value;
        // The fixed clock and the seeded random source keep a build the same from run to run.
        var world = new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(3) });
        // The scope lasts until the method returns, so the race set-up at the end still runs
        // inside this world.
        using var scope = world.Enter();
        var manager = PlayerManager.Create(world, new FakeLocalSaveStore());
        var definition = c.Cars[name];
        var car = c.Overview.CreateCar(definition, isFinalTuneCar: build == Build.FinalTuneKit);
        var cars = new Cars();
        // CreatePlayerRaceCar takes no car argument, so the car has to reach it through the
        // player's garage. It is the only car in there.
        cars.AdCar("VIN-REMOTE", car);
        manager.Profile = new Profile();
        manager.Cars = cars;

        if (build is Build.EngineSwap or Build.BestSwapEveryStageSupercharger)
        {
            // Sorted by rising power, so the first entry is the weakest fitting combustion engine
            // and the last the strongest. A car class that no such engine fits would leave the
            // list empty and make the indexing below throw.
            var swaps = c.EngineSwaps.Where(s => s.Value.Fits(definition.carClass) && !s.Value.engine.IsElectric).OrderBy(s => s.Value.engine.power).ToList();
            var type = build == Build.EngineSwap ? swaps[0].Key : swaps[^1].Key;
            // The swap comes before the stages are fitted, so in BestSwapEveryStageSupercharger
            // the stages are equipped on a car that already has the new engine.
            car.AdNewEngine(new BoughtEngine { engineType = type, general = new(), exhaust = new(), turbo = new(), supercharger = new(), nitro = new() });
        }
        if (build is Build.EveryStageNitroTurboPremium or Build.BestSwapEveryStageSupercharger or Build.ElectricEveryStage)
        {
            FitEveryTopStage(c.Overview, car, definition.IsElectric);
            car.BuyComponent(CarComponent.Nitro);
            // Stages are fitted for both the turbo and the supercharger, but only one of the two
            // is equipped here. The electric build takes this step too and gets the turbo.
            car.EquipComponent(build == Build.BestSwapEveryStageSupercharger ? CarComponent.Supercharger : CarComponent.Turbo);
            car.fuelData.fuelType = FuelType.Premium;
            // Set-up values away from zero, so that the passing cases also show that honest tuning
            // lies within the limits: a camber of -2.5 passes, while the forged 400 is refused.
            car.suspnesionTune = 0.12f;
            car.rims = new Rims { camber = -2.5f, toeAngle = 0.3f, antiSquat = 0.1f, rimOffset = 0.03f };
        }
        if (build == Build.WornOutTenGears)
        {
            car.damage = new CarDamage { km = 30000.0, oilType = OilType.Cheap, raceCounterOil = 40, clutchRaceCount = 90, tiresRaceCount = 90 };
            // The spread hands over a new collection and not the shared constant. Ten gears must
            // pass, while the forged list of eleven is refused.
            cars.SetNewGearboxSwap([.. GearboxSwapValues.TEN_GEARS]);
            cars.UpdateFinalDrive(4.2f);
        }
        if (build == Build.FinalTuneKit)
        {
            foreach (var tune in car.carDesign!.finalTunes!)
            {
                // One below the number of models, which is the last index when counting from zero.
                tune.equipped = CarPartBuilder.FinalTuneModels - 1;
                tune.color = "#FF8800";
                tune.isUnlocked = true;
            }
        }
        var setup = new RaceSetup(c.Overview, RaceRewardData.Load(), OpponentsData.Load(), RacerNameGenerator.Load(), n => c.Cars.GetValueOrDefault(n));
        return setup.CreatePlayerRaceCar();
    }

    /// <summary>
    /// Equips the last stage of each part that the upgrade data lists for a component: a part with
    /// five stages gets index 4. The electric flag selects the upgrade data, so it has to match the
    /// car's own definition.
    /// </summary>
    private static void FitEveryTopStage(CarOverview overview, BoughtCar car, bool electric)
    {
        CarComponent[] tuned = [CarComponent.Engine, CarComponent.Gearbox, CarComponent.Suspension, CarComponent.Tires, CarComponent.Chassis,
            CarComponent.Drivetrain, CarComponent.Nitro, CarComponent.Exhasut, CarComponent.Turbo, CarComponent.Supercharger];
        foreach (var component in tuned)
        {
            foreach (var (part, stages) in overview.GetCarUpgradeData(component, electric).parts) car.EquipStage(component, part, stages.Length - 1, 0, true);
        }
    }

    private static string Json(RacerCar car) => GameJson.Serialize(car);

    /// <summary>The car's JSON with the value at a dotted path replaced by a JSON value.</summary>
    private static string Forge(RacerCar car, string path, string value)
    {
        // The helper works on a parsed copy of the text, so the car passed in stays unchanged and
        // can be shared between tests.
        var root = JsonNode.Parse(Json(car))!;
        var keys = path.Split('.');
        var node = root;
        // Walks down to the object that holds the last key. A wrong key on the way gives null, and
        // the next index into it throws.
        foreach (var key in keys[..^1]) node = node[key]!;
        // The value must itself be JSON, which is why NaN and Infinity come in as quoted strings,
        // and the text null stores a JSON null. A last key that does not exist is added without an
        // error, so a misspelt path would leave the real field untouched.
        node[keys[^1]] = JsonNode.Parse(value);
        return root.ToJsonString();
    }

    /// <summary>
    /// Built once because each build needs a whole world and player. The tests only serialise or
    /// check it.
    /// </summary>
    private static readonly Lazy<RacerCar> tunedRs6 = new(() => PlayerCar(CarName.A_RS6, Build.EveryStageNitroTurboPremium));

    /// <summary>
    /// Each Build value appears once, so a limit drawn too tight for any of these tunings fails
    /// here.
    /// </summary>
    [Theory]
    [InlineData(CarName.A_RS6, Build.Stock)]
    [InlineData(CarName.A_RS6, Build.EveryStageNitroTurboPremium)]
    [InlineData(CarName.A_RS3, Build.EngineSwap)]
    [InlineData(CarName.A_RS3, Build.BestSwapEveryStageSupercharger)]
    [InlineData(CarName.BE_iX9, Build.ElectricEveryStage)]
    [InlineData(CarName.H_CivicTR, Build.WornOutTenGears)]
    [InlineData(CarName.CivicUltra, Build.FinalTuneKit)]
    public void A_car_the_race_set_up_built_passes_as_sent(CarName name, Build build)
    {
        var car = PlayerCar(name, build);

        var verdict = Check.Read(Json(car));

        // The reason is passed as the message, so a failure shows which rule refused the honest
        // car.
        Assert.True(verdict.Valid, verdict.Reason);
        Assert.Equal(name, verdict.Car!.CarName);
        // Compared without a tolerance, so the power has to survive the trip through JSON exactly.
        Assert.Equal(car.EngineDataGetter.power, verdict.Car.EngineDataGetter.power);
    }

    /// <summary>
    /// Each case changes one field of a car that is otherwise valid, so the reason can only come
    /// from that field. The expected text is a fragment of the reason. One field can break
    /// different rules: a weight of -1500 is out of range, while 10 is refused as a mass outside
    /// the allowed span. Gears are counted from 1 in the reasons, so a bad second ratio is gear 2.
    /// </summary>
    [Theory]
    [InlineData("_carName", "9999", "no model")]
    [InlineData("_carName", "-1", "no model")]
    [InlineData("_engineData.fuelType", "7", "fuelType 7 is not one of 0 to 2")]
    [InlineData("_engineData.aspiration", "3", "aspiration 3 is not one of 0 to 2")]
    [InlineData("_carDesign.neonStatus", "9", "underglow 9 is unknown")]
    [InlineData("_carDesign.finalTunes", """[{"carComponent":999,"equipped":0,"color":""}]""", "final-tune part 999 is unknown")]
    [InlineData("_engineData.power", "\"NaN\"", "power is not a finite number")]
    [InlineData("_engineData.rpm", "\"Infinity\"", "rev limit")]
    [InlineData("_suspensionData.springForce", "\"-Infinity\"", "spring force")]
    [InlineData("_tiresData.forceLong", "\"NaN\"", "long grip")]
    [InlineData("_engineData.power", "1e30", "engine power")]
    [InlineData("_engineData.powerPerTone", "99999", "power per tonne")]
    [InlineData("_engineData.powerCoefficient", "40", "nitro power coefficient")]
    [InlineData("_engineData.powerGain", "12", "power gain")]
    [InlineData("_engineData.powerCurve", "99", "power curve 99")]
    [InlineData("_engineData.fuelAmaount", "-5", "fuel")]
    [InlineData("_weight", "-1500", "_weight -1500 is out of range")]
    [InlineData("_weight", "10", "mass 10 is outside")]
    [InlineData("_tiresData.slipLat", "-1", "lateral slip")]
    [InlineData("_gearboxData.slipTorque", "1e9", "clutch slip torque")]
    [InlineData("_gearboxData.gearboxValues.gearValues", "[]", "0 gears")]
    [InlineData("_gearboxData.gearboxValues.gearValues", "[3.6,2.3,1.2,1.0,0.9,0.8,0.75,0.7,0.65,0.6,0.55]", "11 gears")]
    [InlineData("_gearboxData.gearboxValues.gearValues", "[3.6,-1.0,1.0]", "ratio of gear 2 -1")]
    [InlineData("_gearboxData.gearboxValues.gearValues", "[3.6,0,1.0]", "ratio of gear 2 0")]
    [InlineData("_gearboxData.gearboxValues.gearValues", "null", "0 gears")]
    [InlineData("_gearboxData.gearboxValues.finalDrive", "0", "final drive 0")]
    [InlineData("_differentialData.layout", "\"XWD\"", "drive layout \"XWD\"")]
    [InlineData("_rimsData.camber", "400", "camber 400")]
    [InlineData("_wheelIndex", "40", "rim model 40")]
    [InlineData("_carDesign.equippedSpoiler", "12", "spoiler 12")]
    [InlineData("_carDesign.equippedNitro", "5", "equipped flame 5")]
    [InlineData("_carDesign.nitroVisualsBoughts", "[0,77]", "nitro flame style 77")]
    [InlineData("_carDesign.nitroVisualsBoughts", "null", "0 nitro flame styles")]
    [InlineData("_plateNumber", "\"ABCDEFGHIJKLMNOPQRSTUVWXYZ\"", "plate is 26 characters long")]
    [InlineData("_plateNumber", "null", "plate is missing")]
    [InlineData("_carDesign.spoilerColor", "\"#FFFFFFFFFFFFFFFFFFFFFFFF\"", "spoiler colour is 25 characters long")]
    [InlineData("_engineData", "null", "its engine is not one object")]
    [InlineData("_carDesign", "null", "it has no design")]
    public void Each_kind_of_forgery_is_refused_with_its_reason(string path, string value, string reason)
    {
        var verdict = Check.Read(Forge(tunedRs6.Value, path, value));

        Assert.False(verdict.Valid);
        // A refusal must not hand out a half-read car that a caller could race by mistake.
        Assert.Null(verdict.Car);
        Assert.Contains(reason, verdict.Reason);
    }

    public static TheoryData<string, string?> BoundFields()
    {
        // Each field the fastest run of a car depends on: left out, null, of another type, out of range, given twice.
        var data = new TheoryData<string, string?>();
        string[] numbers = ["_weight", "_engineData.power", "_engineData.powerCoefficient", "_engineData.powerGain"];
        string[] wholes = ["_carName", "_engineData.fuelType", "_engineData.aspiration"];
        foreach (var path in numbers.Concat(wholes).Append("_engineData.haveNitro").Append("_engineData"))
        {
            // A C# null asks for the field to be removed, while the text "null" on the next line
            // keeps the field with a JSON null.
            data.Add(path, null);
            data.Add(path, "null");
            data.Add(path, "\"1\"");
            data.Add(path, "[1]");
        }
        foreach (var path in numbers) data.Add(path, "-1");
        foreach (var path in numbers) data.Add(path, "\"Infinity\"");
        data.Add("_weight", "0");
        data.Add("_engineData.power", "0");
        data.Add("_engineData.fuelType", "3");
        // Lies between 0 and 2 but is not a whole number, so a range test alone would let it
        // through.
        data.Add("_engineData.fuelType", "0.5");
        data.Add("_engineData.aspiration", "-1");
        // A number where true or false belongs; it must not be taken as true.
        data.Add("_engineData.haveNitro", "1");
        // Not JSON but a marker that the test below turns into a call of Twice.
        data.Add("_engineData.fuelType", "twice");
        data.Add("_weight", "twice");
        return data;
    }

    /// <summary>
    /// The device and the room server read a car text's bounding fields one way: a text that leaves one out, or has it
    /// null, of another type, out of range or twice, is refused by the device and gives the server no car to finish in,
    /// so neither reads a default that bounds the car laxer than its full text.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoundFields))]
    public void A_car_text_with_a_bounding_field_missing_or_broken_is_refused_by_the_device_and_the_server(string path, string? value)
    {
        // The marker has to be matched before the default arm, because Forge would fail to parse
        // it as JSON.
        var json = value switch
        {
            null => Remove(tunedRs6.Value, path),
            "twice" => Twice(tunedRs6.Value, path),
            _ => Forge(tunedRs6.Value, path, value),
        };

        Assert.False(Check.Read(json).Valid, $"the device raced {path} = {value ?? "(missing)"}");
        Assert.Null(Vorex.Server.Rooms.RaceCar.Of(new Dictionary<string, object> { ["Car"] = json }));
        // The control: the untouched text does give the server a car, so the null above comes from
        // the spoiled field and not from the car itself.
        Assert.NotNull(Vorex.Server.Rooms.RaceCar.Of(new Dictionary<string, object> { ["Car"] = Json(tunedRs6.Value) }));
    }

    /// <summary>
    /// A stock Civic whose text leaves out its fuel type: the server holds it to the bound of that stock build (over ten
    /// seconds on the quarter), not to its model's strongest build's 5.16 s, and the device refuses to race it.
    /// </summary>
    [Fact]
    public void A_stock_car_without_its_fuel_type_keeps_the_bound_of_its_own_build()
    {
        var stock = PlayerCar(CarName.H_CivicTR, Build.Stock);
        var full = Vorex.Server.Rooms.RaceCar.Of(new Dictionary<string, object> { ["Car"] = Json(stock) })!;
        // Shows that the server accepts the full text and bounds this build above ten seconds, so
        // the null below is due to the missing field alone.
        Assert.True(full.FastestTime(Vorex.Services.Rooms.FastestRaceTimes.Of, 1) > 10f);

        var forged = Remove(stock, "_engineData.fuelType");

        Assert.Null(Vorex.Server.Rooms.RaceCar.Of(new Dictionary<string, object> { ["Car"] = forged }));
        Assert.Contains("fuelType", Check.Read(forged).Reason);
    }

    private static string Remove(RacerCar car, string path)
    {
        var root = JsonNode.Parse(Json(car))!;
        var keys = path.Split('.');
        var node = root;
        foreach (var key in keys[..^1]) node = node[key]!;
        // Remove returns false for a key that is not there. The assertion stops a misspelt path
        // from sending an unaltered car to the test.
        Assert.True(node.AsObject().Remove(keys[^1]), path);
        return root.ToJsonString();
    }

    // The field written a second time at the end of its object, with a value the first would not have been refused for.
    private static string Twice(RacerCar car, string path)
    {
        // The second copy is spliced in as text because a JsonObject cannot hold the same key
        // twice.
        var keys = path.Split('.');
        var json = Json(car);
        // Handles paths of one or two keys only: the object edited is either the whole car or the
        // one named by the first key.
        var inner = keys.Length == 1 ? json : JsonNode.Parse(json)![keys[0]]!.ToJsonString();
        var value = JsonNode.Parse(inner)![keys[^1]]!.ToJsonString();
        // Cuts off the closing brace, appends the field and closes the object again, so {"a":1}
        // becomes {"a":1,"a":1}.
        var twice = inner[..^1] + $",\"{keys[^1]}\":{value}}}";
        // Replace finds the inner object only if writing the parsed node gives exactly the
        // characters that the serialiser wrote. If they differed, the text would stay unaltered
        // and the calling test would fail.
        return keys.Length == 1 ? twice : json.Replace(inner, twice);
    }

    /// <summary>
    /// Covers empty and cut-off text, JSON that is not an object, a model given by name and an
    /// array in place of a number. An exception from Read would fail the test, so bad text has to
    /// come back as a verdict.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("\"A_RS6\"")]
    [InlineData("{\"_carName\": \"A_RS6\"}")]
    [InlineData("{\"_engineData\": {\"power\": [1]}}")]
    public void Text_that_is_no_car_is_refused_without_a_throw(string json)
    {
        var verdict = Check.Read(json);
        Assert.False(verdict.Valid);
        Assert.NotNull(verdict.Reason);
    }

    [Fact]
    public void A_huge_text_is_refused_before_it_is_read()
    {
        // The plate alone has 200,000 letters, so the whole text is longer still.
        var json = Forge(tunedRs6.Value, "_plateNumber", $"\"{new string('A', 200_000)}\"");
        Assert.Contains("characters long, more than", Check.Read(json).Reason);
    }

    [Fact]
    public void The_best_swap_with_every_top_stage_is_the_top_of_the_power_range_and_a_hundredth_more_is_refused()
    {
        var best = PlayerCar(CarName.A_RS3, Build.BestSwapEveryStageSupercharger);
        var power = best.EngineDataGetter.power;

        // Writes the car's own power back unchanged. That it passes shows that the top value
        // itself is allowed and that Number loses nothing on the way.
        Assert.True(Check.Read(Forge(best, "_engineData.power", Number(power))).Valid);
        Assert.Contains("engine power", Check.Read(Forge(best, "_engineData.power", Number(power * 1.01f))).Reason);
        // Three times a tuned RS6's power is beyond every engine its class takes.
        var ownEngine = PlayerCar(CarName.A_RS6, Build.EveryStageNitroTurboPremium);
        Assert.Contains("engine power", Check.Read(Forge(ownEngine, "_engineData.power", Number(ownEngine.EngineDataGetter.power * 3f))).Reason);
    }

    [Fact]
    public void The_engine_figures_must_fit_one_engine_so_the_best_swaps_power_with_the_own_engines_revs_is_refused()
    {
        var swapped = PlayerCar(CarName.A_RS3, Build.BestSwapEveryStageSupercharger);
        var own = PlayerCar(CarName.A_RS3, Build.EveryStageNitroTurboPremium);
        // With equal revs the forgery below would change nothing and the test would prove nothing.
        Assert.NotEqual(own.EngineDataGetter.rpm, swapped.EngineDataGetter.rpm);

        // The revs of whichever engine revs higher, on the other engine's build: each figure alone is one some build reaches.
        var (build, revs) = own.EngineDataGetter.rpm > swapped.EngineDataGetter.rpm ? (swapped, own.EngineDataGetter.rpm) : (own, swapped.EngineDataGetter.rpm);
        var verdict = Check.Read(Forge(build, "_engineData.rpm", Number(revs)));

        Assert.False(verdict.Valid);
        Assert.Contains("rev limit", verdict.Reason);
    }

    [Fact]
    public void A_model_without_a_definition_is_refused()
    {
        // Gives null for the RS6 only. The test calls Check with the car object, so no JSON is
        // read on the way to this refusal.
        var check = new RemoteCarCheck(n => n == CarName.A_RS6 ? null : content.Value.Cars[n], content.Value.Overview, content.Value.EngineSwaps.Values, RemoteCarLimits.Load());
        Assert.Contains("has no definition", check.Check(tunedRs6.Value).Reason);
    }

    /// <summary>
    /// Each case breaks one field of limits that were just loaded: a lower bound of zero, an upper
    /// bound that is not a number, a minimum above the maximum, and a length of zero.
    /// </summary>
    [Theory]
    [InlineData("finalDrive")]
    [InlineData("gearRatio")]
    [InlineData("camber")]
    [InlineData("plateNumberLength")]
    public void Broken_limits_are_refused_naming_the_field(string field)
    {
        var limits = RemoteCarLimits.Load();
        // There is no default case, so a name missing here leaves the limits intact and the test
        // fails because nothing is thrown.
        switch (field)
        {
            case "finalDrive": limits.finalDrive = new RemoteCarLimits.Range { min = 0f, max = 10f }; break;
            case "gearRatio": limits.gearRatio = new RemoteCarLimits.Range { min = 1f, max = float.NaN }; break;
            case "camber": limits.camber = new RemoteCarLimits.Range { min = 3f, max = -3f }; break;
            case "plateNumberLength": limits.plateNumberLength = 0; break;
        }
        Assert.Equal(field, Assert.Throws<ContentException>(() => RemoteCarLimits.Check(limits)).Field);
    }

    /// <summary>
    /// The R format keeps the digits needed to read back the same float, and the invariant culture
    /// ensures a decimal point. A culture with a decimal comma would write 1500,5, which is not a
    /// JSON number.
    /// </summary>
    private static string Number(float value) => value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}
