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
    private static readonly Lazy<CarContent> content = new(CarContent.Load);

    private static RemoteCarCheck Check => new(n => content.Value.Cars.GetValueOrDefault(n), content.Value.Overview,
        content.Value.EngineSwaps.Values, RemoteCarLimits.Load());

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
        var world = new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(3) });
        using var scope = world.Enter();
        var manager = PlayerManager.Create(world, new FakeLocalSaveStore());
        var definition = c.Cars[name];
        var car = c.Overview.CreateCar(definition, isFinalTuneCar: build == Build.FinalTuneKit);
        var cars = new Cars();
        cars.AdCar("VIN-REMOTE", car);
        manager.Profile = new Profile();
        manager.Cars = cars;

        if (build is Build.EngineSwap or Build.BestSwapEveryStageSupercharger)
        {
            var swaps = c.EngineSwaps.Where(s => s.Value.Fits(definition.carClass) && !s.Value.engine.IsElectric).OrderBy(s => s.Value.engine.power).ToList();
            var type = build == Build.EngineSwap ? swaps[0].Key : swaps[^1].Key;
            car.AdNewEngine(new BoughtEngine { engineType = type, general = new(), exhaust = new(), turbo = new(), supercharger = new(), nitro = new() });
        }
        if (build is Build.EveryStageNitroTurboPremium or Build.BestSwapEveryStageSupercharger or Build.ElectricEveryStage)
        {
            FitEveryTopStage(c.Overview, car, definition.IsElectric);
            car.BuyComponent(CarComponent.Nitro);
            car.EquipComponent(build == Build.BestSwapEveryStageSupercharger ? CarComponent.Supercharger : CarComponent.Turbo);
            car.fuelData.fuelType = FuelType.Premium;
            car.suspnesionTune = 0.12f;
            car.rims = new Rims { camber = -2.5f, toeAngle = 0.3f, antiSquat = 0.1f, rimOffset = 0.03f };
        }
        if (build == Build.WornOutTenGears)
        {
            car.damage = new CarDamage { km = 30000.0, oilType = OilType.Cheap, raceCounterOil = 40, clutchRaceCount = 90, tiresRaceCount = 90 };
            cars.SetNewGearboxSwap([.. GearboxSwapValues.TEN_GEARS]);
            cars.UpdateFinalDrive(4.2f);
        }
        if (build == Build.FinalTuneKit)
        {
            foreach (var tune in car.carDesign!.finalTunes!)
            {
                tune.equipped = CarPartBuilder.FinalTuneModels - 1;
                tune.color = "#FF8800";
                tune.isUnlocked = true;
            }
        }
        var setup = new RaceSetup(c.Overview, RaceRewardData.Load(), OpponentsData.Load(), RacerNameGenerator.Load(), n => c.Cars.GetValueOrDefault(n));
        return setup.CreatePlayerRaceCar();
    }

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
        var root = JsonNode.Parse(Json(car))!;
        var keys = path.Split('.');
        var node = root;
        foreach (var key in keys[..^1]) node = node[key]!;
        node[keys[^1]] = JsonNode.Parse(value);
        return root.ToJsonString();
    }

    private static readonly Lazy<RacerCar> tunedRs6 = new(() => PlayerCar(CarName.A_RS6, Build.EveryStageNitroTurboPremium));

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

        Assert.True(verdict.Valid, verdict.Reason);
        Assert.Equal(name, verdict.Car!.CarName);
        Assert.Equal(car.EngineDataGetter.power, verdict.Car.EngineDataGetter.power);
    }

    [Theory]
    [InlineData("_carName", "9999", "no model")]
    [InlineData("_carName", "-1", "no model")]
    [InlineData("_engineData.fuelType", "7", "fuel type 7 is unknown")]
    [InlineData("_engineData.aspiration", "3", "forced induction 3 is unknown")]
    [InlineData("_carDesign.neonStatus", "9", "underglow 9 is unknown")]
    [InlineData("_carDesign.finalTunes", """[{"carComponent":999,"equipped":0,"color":""}]""", "final-tune part 999 is unknown")]
    [InlineData("_engineData.power", "\"NaN\"", "engine power NaN")]
    [InlineData("_engineData.rpm", "\"Infinity\"", "rev limit")]
    [InlineData("_suspensionData.springForce", "\"-Infinity\"", "spring force")]
    [InlineData("_tiresData.forceLong", "\"NaN\"", "long grip")]
    [InlineData("_engineData.power", "1e30", "engine power")]
    [InlineData("_engineData.powerPerTone", "99999", "power per tonne")]
    [InlineData("_engineData.powerCoefficient", "40", "nitro power coefficient")]
    [InlineData("_engineData.powerGain", "12", "power gain")]
    [InlineData("_engineData.powerCurve", "99", "power curve 99")]
    [InlineData("_engineData.fuelAmaount", "-5", "fuel")]
    [InlineData("_weight", "-1500", "mass -1500 kg is not positive")]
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
    [InlineData("_engineData", "null", "it has no engine")]
    [InlineData("_carDesign", "null", "it has no design")]
    public void Each_kind_of_forgery_is_refused_with_its_reason(string path, string value, string reason)
    {
        var verdict = Check.Read(Forge(tunedRs6.Value, path, value));

        Assert.False(verdict.Valid);
        Assert.Null(verdict.Car);
        Assert.Contains(reason, verdict.Reason);
    }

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
        var json = Forge(tunedRs6.Value, "_plateNumber", $"\"{new string('A', 200_000)}\"");
        Assert.Contains("characters long, more than", Check.Read(json).Reason);
    }

    [Fact]
    public void The_best_swap_with_every_top_stage_is_the_top_of_the_power_range_and_a_hundredth_more_is_refused()
    {
        var best = PlayerCar(CarName.A_RS3, Build.BestSwapEveryStageSupercharger);
        var power = best.EngineDataGetter.power;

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
        var check = new RemoteCarCheck(n => n == CarName.A_RS6 ? null : content.Value.Cars[n], content.Value.Overview, content.Value.EngineSwaps.Values, RemoteCarLimits.Load());
        Assert.Contains("has no definition", check.Check(tunedRs6.Value).Reason);
    }

    [Theory]
    [InlineData("finalDrive")]
    [InlineData("gearRatio")]
    [InlineData("camber")]
    [InlineData("plateNumberLength")]
    public void Broken_limits_are_refused_naming_the_field(string field)
    {
        var limits = RemoteCarLimits.Load();
        switch (field)
        {
            case "finalDrive": limits.finalDrive = new RemoteCarLimits.Range { min = 0f, max = 10f }; break;
            case "gearRatio": limits.gearRatio = new RemoteCarLimits.Range { min = 1f, max = float.NaN }; break;
            case "camber": limits.camber = new RemoteCarLimits.Range { min = 3f, max = -3f }; break;
            case "plateNumberLength": limits.plateNumberLength = 0; break;
        }
        Assert.Equal(field, Assert.Throws<ContentException>(() => RemoteCarLimits.Check(limits)).Field);
    }

    private static string Number(float value) => value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}
