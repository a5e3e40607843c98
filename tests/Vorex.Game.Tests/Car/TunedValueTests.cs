/*
 * Tests the sums behind a tuned car: single values through CalculateValues, power per tonne
 * through CalculatePowerPerTone, and the upgrade table and stage look-ups beneath them. The tuning
 * tests build a definition with CarFixtures, equip a car through OwnedCar and compare the result
 * with a number worked out by hand. The expected numbers rest on the shares that CarFixtures puts
 * into the overview's tables, so a change there moves many rows here. xUnit creates a new instance
 * of the class for each test case, so the overview field is set up again each time.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Car;

public class TunedValueTests
{
    private readonly CarOverview overview = CarFixtures.Overview();

    /// <summary>
    /// Equips each tuple straight through EquipStage, with no purchase step, so a test names just
    /// the component, the part and the stage. Stages count from 0. With no tuples the car stays as
    /// CreateCar made it.
    /// </summary>
    private BoughtCar OwnedCar(CarScriptable definition, params (CarComponent component, PartType part, int stage)[] equipped)
    {
        var car = overview.CreateCar(definition, false);
        foreach (var (component, part, stage) in equipped) car.EquipStage(component, part, stage, 0, true);
        return car;
    }

    /// <summary>
    /// Columns are the value kind, its stock value, the equipped stages and the expected result.
    /// Shares are taken from stock and then summed: Camshaft stage 1 gives 40 and the Muffler 20 on
    /// 400, so 460, where compounding would give 462.
    /// </summary>
    public static TheoryData<CarValueType, float, (CarComponent, PartType, int)[], float> Cases => new()
    {
        // A weight stage of 10 % on 1500 kg, then two on different parts: they add, they do not compound.
        { CarValueType.Weight, 1500f, [(CarComponent.Chassis, PartType.Hood, 0)], 1350f },
        { CarValueType.Weight, 1500f, [(CarComponent.Chassis, PartType.Hood, 0), (CarComponent.Chassis, PartType.Roof, 0)], 1200f },
        { CarValueType.ShiftTime, 0.5f, [(CarComponent.Gearbox, PartType.Gearbox, 0)], 0.4f },
        { CarValueType.Power, 400f, [(CarComponent.Engine, PartType.Camshaft, 1)], 440f },
        { CarValueType.Power, 400f, [(CarComponent.Engine, PartType.Camshaft, 1), (CarComponent.Exhasut, PartType.Muffler, 0)], 460f },
        // The sign comes from the value kind: a stage marked Reduce on power still adds.
        { CarValueType.Power, 400f, [(CarComponent.Engine, PartType.Valves, 0)], 440f },
        // Nothing equipped: stage 0 would change the value, -1 does not.
        { CarValueType.Power, 400f, [(CarComponent.Engine, PartType.Camshaft, -1)], 400f },
        { CarValueType.SlipCoefLong, 1f, [(CarComponent.Tires, PartType.Compound, 0)], 0.9f },
        { CarValueType.ForceCoefLong, 1f, [(CarComponent.Tires, PartType.Compound, 0)], 1.1f },
        { CarValueType.SpringForce, 50000f, [(CarComponent.Suspension, PartType.Spring, 0)], 55000f },
        { CarValueType.PowerCoefficient, 1.5f, [(CarComponent.Nitro, PartType.Bottle, 0)], 1.65f },
        { CarValueType.PowerGain, 1.3f, [(CarComponent.Turbo, PartType.TurboWheel, 0)], 1.43f },
        // A kind no table changes comes back as given.
        { CarValueType.Inertia, 7f, [(CarComponent.Engine, PartType.Camshaft, 1)], 7f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tuned_value_is_stock_plus_each_equipped_stage_share_of_stock(CarValueType kind, float stock, (CarComponent, PartType, int)[] equipped, float expected)
    {
        // The Turbo row needs this aspiration. The call below passes turbo: true for each row, and
        // the row that stays at 400 shows that the flag alone does not raise power.
        var definition = CarFixtures.Definition(aspirations: [new AspirationData { type = EngineAspiration.Turbo, powerGain = 1.3f }]);
        var car = OwnedCar(definition, equipped);

        // Compared to four decimals, because shares such as a tenth have no exact float form.
        Assert.Equal(expected, overview.CalculateValues(kind, stock, car, isElectric: false, turbo: true), 4);
    }

    [Fact]
    public void Electric_power_sums_the_electric_motor_table_only()
    {
        var definition = CarFixtures.Definition(fuel: EngineFuelType.Electric);
        // The battery stage adds a fifth of stock: 400 + 80 = 480.
        var car = OwnedCar(definition, (CarComponent.Engine, PartType.Battery, 0));

        Assert.Equal(480f, overview.CalculateValues(CarValueType.Power, 400f, car, isElectric: true, turbo: false));
    }

    [Fact]
    public void By_VIN_the_car_comes_from_the_world_car_store_and_an_unknown_VIN_changes_nothing()
    {
        var car = OwnedCar(CarFixtures.Definition(), (CarComponent.Chassis, PartType.Hood, 0));
        var world = new GameWorld();
        world.SetSingleton<IOwnedCarLookup>(new OneCar("VIN1", car));
        // The VIN overload finds its car through the singleton of the current world, so the world
        // has to stay entered during the calls. The using declaration leaves it when the test
        // ends.
        using var _ = world.Enter();

        Assert.Equal(1350f, overview.CalculateValues(CarValueType.Weight, 1500f, "VIN1", false, false));
        Assert.Equal(1500f, overview.CalculateValues(CarValueType.Weight, 1500f, "OTHER", false, false));
        // An unknown VIN does not throw: stock comes back, and the log names the VIN that was not
        // found.
        Assert.True(world.Log.Contains("OTHER"));
    }

    /// <summary>
    /// Answers null for any VIN but its own, which drives the unknown-VIN half of the test.
    /// </summary>
    private sealed class OneCar(string vin, BoughtCar car) : IOwnedCarLookup
    {
        public BoughtCar? GetCar(string carVIN) => carVIN == vin ? car : null;
    }

    /// <summary>
    /// Normal fuel leaves the 300 as it is, Race adds a tenth and Premium a fifth: 360 ÷ 0.745 ÷
    /// 1.2 = 402.7. The result is cut, not rounded, so Normal's 335.6 gives 335.
    /// </summary>
    public static TheoryData<FuelType, bool, bool, int> PowerPerToneCases => new()
    {
        // (300 + 30) ÷ 0.745 ÷ 1.2 = 369.1...
        { FuelType.Race, false, false, 369 },
        { FuelType.Normal, false, false, 335 },
        { FuelType.Premium, false, false, 402 },
        // The turbo's 1.3 and the bought nitro's 1.5 multiply the fuel-corrected power.
        { FuelType.Race, true, true, (int)(330f * 1.3f * 1.5f / 0.745f / 1.2f) },
        { FuelType.Race, false, true, (int)(330f * 1.5f / 0.745f / 1.2f) },
        { FuelType.Race, true, false, (int)(330f * 1.3f / 0.745f / 1.2f) },
    };

    [Theory]
    [MemberData(nameof(PowerPerToneCases))]
    public void Power_per_tonne_counts_fuel_boost_and_nitro(FuelType fuel, bool turbo, bool nitro, int expected)
    {
        var definition = CarFixtures.Definition(power: 300f, mass: 1200f, aspirations: [new AspirationData { type = EngineAspiration.Turbo, powerGain = 1.3f }]);
        definition.carEngine.nitro.powerCoefficient = 1.5f;
        var car = overview.CreateCar(definition, false);
        // The turbo is equipped but the nitro is only bought, and that is enough for its
        // coefficient to count.
        if (turbo) car.EquipComponent(CarComponent.Turbo);
        if (nitro) car.BuyComponent(CarComponent.Nitro);

        Assert.Equal(expected, overview.CalculatePowerPerTone(definition, car, fuel));
    }

    [Fact]
    public void Power_per_tonne_uses_the_tuned_mass_and_the_equipped_swap_engine()
    {
        var definition = CarFixtures.Definition(power: 300f, mass: 1200f);
        var car = OwnedCar(definition, (CarComponent.Chassis, PartType.Hood, 0));
        // The hood takes a tenth off 1200 kg, leaving 1.08 tonnes, so the figure is 372.
        Assert.Equal((int)(300f / 0.745f / 1.08f), overview.CalculatePowerPerTone(definition, car, FuelType.Normal));

        // Once the V8 is added, its 500 replaces the 300 of the definition. Its empty stage list
        // adds no tuning, while the lighter hood still counts, giving 621.
        overview.engineSwapSource = type => type == EngineType.V8 ? new EngineSwap { engine = new CarEngine { power = 500f, rpm = 7000f } } : null;
        car.AdNewEngine(new BoughtEngine { engineType = EngineType.V8, general = [] });
        Assert.Equal((int)(500f / 0.745f / 1.08f), overview.CalculatePowerPerTone(definition, car, FuelType.Normal));
    }

    [Fact]
    public void A_missing_swap_asset_is_reported_by_name()
    {
        var definition = CarFixtures.Definition();
        var car = overview.CreateCar(definition, false);
        // The source finds no asset for any engine type, so the calculation must throw, and the
        // message must carry the asset's path.
        overview.engineSwapSource = _ => null;
        car.AdNewEngine(new BoughtEngine { engineType = EngineType.R4 });

        var error = Assert.Throws<InvalidOperationException>(() => overview.CalculatePowerPerTone(definition, car, FuelType.Normal));
        Assert.Contains("Engines/R4", error.Message);
    }

    /// <summary>
    /// The electric flag picks between two tables for Engine. The Supercharger row passes true and
    /// still gets its ordinary table.
    /// </summary>
    [Theory]
    [InlineData(CarComponent.Engine, false, UpgradeTable.Engine)]
    [InlineData(CarComponent.Engine, true, UpgradeTable.ElectricEngine)]
    [InlineData(CarComponent.Exhasut, false, UpgradeTable.Exhaust)]
    [InlineData(CarComponent.Supercharger, true, UpgradeTable.Supercharger)]
    [InlineData(CarComponent.Drivetrain, false, UpgradeTable.Drivetrain)]
    public void Component_tables_are_found_by_their_index(CarComponent component, bool electric, int index)
    {
        // Checks identity, so a table with equal contents but another index would fail.
        Assert.Same(overview.Upgrade(index), overview.GetCarUpgradeData(component, electric));
    }

    [Fact]
    public void A_component_without_a_table_is_not_implemented()
    {
        Assert.Throws<NotImplementedException>(() => overview.GetCarUpgradeData(CarComponent.Paint, false));
    }

    [Fact]
    public void Stage_finds_the_first_change_of_a_kind()
    {
        // Two changes of the same kind show that the first wins: 3, not 9. A kind the stage lacks
        // gives false together with -1.
        var stage = CarFixtures.Stage((CarValueType.Power, 3f, PartAction.Ad), (CarValueType.Power, 9f, PartAction.Ad));

        Assert.Equal((true, 3f), stage.ContainsValue(CarValueType.Power));
        Assert.Equal((false, -1f), stage.ContainsValue(CarValueType.RPM));
    }
}
