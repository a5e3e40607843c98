/*
 * Checks the two builders that turn a stock definition into the data of a race car.
 * CreateTestDriveRaceCar takes a class number and an index and returns a boosted car with race
 * fuel and nitro, while CreateDailyRacesData draws a car from class 4 or 5 and leaves its power at
 * stock. Both take forced induction from the definition's aspiration records. The tests put known
 * definitions into the catalogue lists, build the car and compare what its data getters return.
 */
using Vorex.Car;
using Vorex.Race;

namespace Vorex.Game.Tests.Car;

public class RaceCarBuilderTests
{
    /// <summary>
    /// The weaker car at index 0 is a decoy: a builder that ignored the index would give a power of
    /// 160 instead of 460 in the first test.
    /// </summary>
    private static CarOverview Catalogue(CarScriptable car)
    {
        var overview = CarFixtures.Overview();
        overview.class2 = [CarFixtures.Definition(power: 100f), car];
        overview.promotionalCars = [car];
        return overview;
    }

    [Fact]
    public void A_test_drive_car_is_the_stock_model_with_60_kW_more_race_fuel_and_a_nitro_kit()
    {
        var definition = CarFixtures.Definition(power: 400f, rpm: 7000f, mass: 1500f);
        var car = Catalogue(definition).CreateTestDriveRaceCar(2, 1);
        var engine = car.EngineDataGetter;

        Assert.Equal(definition.carName, car.CarName);
        Assert.Equal((460f, 7000f, 100f, FuelType.Race, false), (engine.power, engine.rpm, engine.fuelAmaount, engine.fuelType, engine.isElectric));
        Assert.Equal((true, 1.5f, 3f, 0.2f, 3f), (engine.haveNitro, engine.powerCoefficient, engine.charge, engine.flow, engine.capacity));
        // Without stock forced induction the gain is 0, not a neutral 1, so code that multiplies
        // by it must look at the aspiration first.
        Assert.Equal((EngineAspiration.None, 0f, 0f), (engine.aspiration, engine.powerGain, engine.powerPerTone));
        Assert.Equal((600f, 0.5f), (car.GearboxDataGetter.slipTorque, car.GearboxDataGetter.shiftDuration));
        Assert.Null(car.GearboxDataGetter.gearboxValues);
        Assert.Equal((1.1f, 1.2f, 1.3f, 1.4f, 0.25f),
            (car.TiresDataGetter.slipLong, car.TiresDataGetter.slipLat, car.TiresDataGetter.forceLong, car.TiresDataGetter.forceLat, car.TiresDataGetter.tireWidth));
        Assert.Equal(("RWD", "Open"), (car.DifferentialDataGetter.layout, car.DifferentialDataGetter.differential));
        Assert.Equal((-0.2f, 0f, -0.5f, 0f), (car.RimsDataGetter.antiSquat, car.RimsDataGetter.rimOffset, car.RimsDataGetter.toeAngle, car.RimsDataGetter.camber));
        Assert.Equal((1500f, 0, "Vorex", true), (car.Weight, car.GetWheelIndex, car.PlateNumber, car.HaveCutStraightGearbox));
        // The design is the definition's own object, not a copy, so a change made through the race
        // car would reach the stock model.
        Assert.Same(definition.carDesign, car.CarDesign);
    }

    /// <summary>
    /// Class -1 selects promotionalCars, and the index works as for a class: 1 is the car with the
    /// suspension, 0 the one whose power rises from 50 to 110.
    /// </summary>
    [Fact]
    public void A_test_drive_of_class_minus_one_takes_the_promotional_car_and_copies_the_suspension()
    {
        var definition = CarFixtures.Definition();
        definition.suspension = new Suspension { antiRollBar = 1f, springForce = 2f, bumpForce = 3f, reboundForce = 4f, length = 0.2f };
        var overview = Catalogue(definition);
        overview.promotionalCars = [CarFixtures.Definition(power: 50f), definition];

        var suspension = overview.CreateTestDriveRaceCar(-1, 1).SuspensionDataGetter;

        Assert.Equal((1f, 2f, 3f, 4f, 0.2f), (suspension.antiRollBar, suspension.springForce, suspension.bumpForce, suspension.reboundForce, suspension.length));
        Assert.Equal(50f + 60f, overview.CreateTestDriveRaceCar(-1, 0).EngineDataGetter.power);
    }

    /// <summary>
    /// Columns are the stock aspiration, its records, the expected gain and the expected spool-up
    /// time. The supercharger reads 1 instead of its recorded 0.1, and the None row gives zeros
    /// although a turbo record exists.
    /// </summary>
    public static TheoryData<EngineAspiration, AspirationData[], float, float> Aspirations() => new()
    {
        // The first record counts whatever its kind; a supercharger never waits to spool.
        { EngineAspiration.Turbo, [new AspirationData { type = EngineAspiration.Turbo, powerGain = 1.3f, spoolUpTime = 0.6f }], 1.3f, 0.6f },
        {
            EngineAspiration.Supercharger,
            [new AspirationData { type = EngineAspiration.Supercharger, powerGain = 1.2f, spoolUpTime = 0.1f }, new AspirationData { type = EngineAspiration.Turbo, powerGain = 2f }],
            1.2f, 1f
        },
        { EngineAspiration.None, [new AspirationData { type = EngineAspiration.Turbo, powerGain = 1.25f, spoolUpTime = 0.8f }], 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Aspirations))]
    public void Both_builders_take_the_factory_forced_induction_from_the_first_record(EngineAspiration stock, AspirationData[] records, float gain, float spool)
    {
        var definition = CarFixtures.Definition(aspiration: stock, aspirations: records);
        // The test drive reads class2 and the lowest daily draw reads class4, so the same car must
        // stand in both.
        var overview = Catalogue(definition);
        overview.class4 = [definition];

        foreach (var engine in new[] { overview.CreateTestDriveRaceCar(2, 1).EngineDataGetter, overview.CreateDailyRacesData(new EdgeRandom(false)).EngineDataGetter })
            Assert.Equal((stock, gain, spool), (engine.aspiration, engine.powerGain, engine.spoolUpTime));
    }

    /// <summary>
    /// One edge governs both the choice of list and the choice of car: the lowest draws give the
    /// first car of class 4 with 300, the highest the last car of class 5 with 510.
    /// </summary>
    [Theory]
    [InlineData(false, "class4")]
    [InlineData(true, "class5")]
    public void A_daily_race_car_is_a_stock_class_4_or_5_model_on_normal_fuel_without_nitro(bool highestDraws, string list)
    {
        var overview = CarFixtures.Overview();
        overview.class4 = [CarFixtures.Definition(power: 300f), CarFixtures.Definition(power: 310f)];
        overview.class5 = [CarFixtures.Definition(power: 500f), CarFixtures.Definition(power: 510f)];
        var expected = (List<CarScriptable>)typeof(CarOverview).GetField(list)!.GetValue(overview)!;

        var car = overview.CreateDailyRacesData(new EdgeRandom(highestDraws));
        var engine = car.EngineDataGetter;

        Assert.Equal((highestDraws ? expected[^1] : expected[0]).carEngine.power, engine.power);
        Assert.Equal((FuelType.Normal, 100f, false, 0f), (engine.fuelType, engine.fuelAmaount, engine.haveNitro, engine.powerCoefficient));
        Assert.Equal((0, "Vorex", false), (car.GetWheelIndex, car.PlateNumber, car.HaveCutStraightGearbox));
        // The daily car gets a plain design; the neon and the colour set by the fixture are not
        // carried over.
        Assert.Null(car.CarDesign.color);
        Assert.False(car.CarDesign.haveNeon);
    }

    /// <summary>
    /// The results lose their decimals rather than being rounded: 357.9 becomes 357. The None row
    /// has a turbo record too, but its gain is ignored.
    /// </summary>
    [Theory]
    // 400 kW over 1.5 t: 400 / 0.745 / 1.5 = 357.9; with a 1.3 turbo 520 / 0.745 / 1.5 = 465.3.
    [InlineData(EngineAspiration.None, 1.3f, 357f)]
    [InlineData(EngineAspiration.Turbo, 1.3f, 465f)]
    public void A_daily_race_car_shows_its_stock_power_per_tonne_with_the_factory_gain(EngineAspiration stock, float gain, float powerPerTone)
    {
        var definition = CarFixtures.Definition(power: 400f, mass: 1500f, aspiration: stock,
            aspirations: new AspirationData { type = EngineAspiration.Turbo, powerGain = gain, spoolUpTime = 0.6f });
        var overview = CarFixtures.Overview();
        overview.class4 = [definition];

        var engine = overview.CreateDailyRacesData(new EdgeRandom(false)).EngineDataGetter;

        Assert.Equal(powerPerTone, engine.powerPerTone);
        // The gain enters only the figure per tonne; the power itself stays at stock.
        Assert.Equal(400f, engine.power);
    }

    [Fact]
    public void An_electric_model_makes_an_electric_race_car()
    {
        // The fixture sets both the fuel type and the engine type for an electric car, so this
        // does not show which of the two the builder reads.
        var definition = CarFixtures.Definition(fuel: EngineFuelType.Electric);
        Assert.True(Catalogue(definition).CreateTestDriveRaceCar(2, 1).EngineDataGetter.isElectric);
    }
}
