/*
 * Checks how a car definition answers questions about its stock figures: base numbers, values per
 * component, showroom values, the price and the preview of an upgrade stage. The tests take a
 * definition from CarFixtures, change the few fields they need and compare a number or a pair of
 * number and text, where 0 or an empty text fills the half that does not apply. The last tests
 * cover the default alignment and wheels, the points bands and the class check of an engine swap.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Car;

public class CarScriptableTests
{
    /// <summary>
    /// Holds one supercharger and two turbo records; the absurd 9 in the last one shows up at once
    /// if a lookup does not stop at the first turbo. The stock aspiration stays None, so these
    /// figures come from the records alone.
    /// </summary>
    private static CarScriptable Boosted() => CarFixtures.Definition(aspirations:
    [
        new AspirationData { type = EngineAspiration.Supercharger, powerGain = 1.2f, spoolUpTime = 0.3f },
        new AspirationData { type = EngineAspiration.Turbo, powerGain = 1.4f, spoolUpTime = 0.9f },
        new AspirationData { type = EngineAspiration.Turbo, powerGain = 9f, spoolUpTime = 9f },
    ]);

    [Fact]
    public void Torque_is_power_times_9_55_times_1000_over_rpm()
    {
        var definition = CarFixtures.Definition(power: 300f, rpm: 7000f);

        Assert.Equal(409.2857f, definition.carEngine.GetValue(CarValueType.Torque).number, 3);
        // Exact comparison: the expected expression must keep the order of float operations used
        // by CalculateTorque, or the last bits can differ.
        Assert.Equal(300f * 9.55f * 1000f / 7000f, CarScriptable.CalculateTorque(300f, 7000f));
    }

    /// <summary>
    /// Columns are the kind, whether the turbo is asked for, the number from GetNumericBaseValue
    /// and the one from GetNumericBaseValueWithoutUnit. Neutral means 1 for SpoolUpTime and
    /// PowerGain but 0 for PowerGainS and ClutchDurability. Year gives 0 here although the
    /// definition holds 2017; the showroom lookup returns the real year.
    /// </summary>
    public static TheoryData<CarValueType, bool, float, float> BaseValues => new()
    {
        // The first record of each kind counts; the variant without forced induction reads neutral figures.
        { CarValueType.SpoolUpTime, false, 0.3f, 1f },
        { CarValueType.SpoolUpTime, true, 0.9f, 1f },
        { CarValueType.PowerGain, true, 1.4f, 1f },
        { CarValueType.PowerGainS, false, 1.2f, 0f },
        { CarValueType.ClutchDurability, false, 1000f, 0f },
        { CarValueType.Weight, false, 1500f, 1500f },
        { CarValueType.ForceCoefLat, false, 1.4f, 1.4f },
        { CarValueType.Capacity, false, 0.5f, 0.5f },
        { CarValueType.Year, false, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(BaseValues))]
    public void Stock_numbers_come_from_the_right_record(CarValueType kind, bool turbo, float withUnit, float withoutUnit)
    {
        var definition = Boosted();

        Assert.Equal(withUnit, definition.GetNumericBaseValue(kind, turbo));
        Assert.Equal(withoutUnit, definition.GetNumericBaseValueWithoutUnit(kind));
    }

    /// <summary>
    /// GetAspirationData reports 1 for the supercharger's spool-up although its record says 0.3,
    /// whereas GetNumericBaseValue returns the recorded 0.3. Power is not an aspiration figure and
    /// gives 0.
    /// </summary>
    [Fact]
    public void Aspiration_figures_give_a_supercharger_no_spool_up()
    {
        var engine = Boosted().carEngine;

        Assert.Equal(1f, engine.GetAspirationData(false, CarValueType.SpoolUpTime));
        Assert.Equal(0.9f, engine.GetAspirationData(true, CarValueType.SpoolUpTime));
        Assert.Equal(1.2f, engine.GetAspirationData(false, CarValueType.PowerGain));
        Assert.Equal(0f, engine.GetAspirationData(true, CarValueType.Power));
    }

    /// <summary>
    /// The component decides first: Chassis answers with the mass of 1500 even when asked for
    /// Power. Enum values come back as text with the number 0.
    /// </summary>
    [Theory]
    [InlineData(CarComponent.Tires, CarValueType.ForceCoefLong, 1.3f, "")]
    [InlineData(CarComponent.Tires, CarValueType.ForceCoefLat, 1.4f, "")]
    [InlineData(CarComponent.Engine, CarValueType.EngineType, 0f, "V6")]
    [InlineData(CarComponent.Engine, CarValueType.FuelType, 0f, "Gasoline")]
    [InlineData(CarComponent.Gearbox, CarValueType.ShiftTime, 0.5f, "")]
    [InlineData(CarComponent.Chassis, CarValueType.Power, 1500f, "")]
    public void Component_values(CarComponent component, CarValueType kind, float number, string text)
    {
        Assert.Equal((number, text), CarFixtures.Definition().GetCarValue(component, kind));
    }

    [Fact]
    public void Values_of_a_component_without_values_fail_naming_it()
    {
        var error = Assert.Throws<ArgumentException>(() => CarFixtures.Definition().GetCarValue(CarComponent.Paint, CarValueType.Power));
        Assert.Contains("Paint", error.Message);
    }

    [Theory]
    [InlineData(EngineAspiration.Supercharger, "Superch.")]
    [InlineData(EngineAspiration.Turbo, "Turbo")]
    [InlineData(EngineAspiration.None, "None")]
    public void Aspiration_text(EngineAspiration aspiration, string text)
    {
        var definition = CarFixtures.Definition(aspiration: aspiration);
        Assert.Equal((0f, text), definition.carEngine.GetValue(CarValueType.EngineAspiration));
    }

    /// <summary>
    /// The class appears as its bare suffix, Class_2 as 2. Chassis gives an empty pair for
    /// Differential even though the definition names one.
    /// </summary>
    [Theory]
    [InlineData(CarComponent.Chassis, CarValueType.Differential, 0f, "")]
    [InlineData(CarComponent.Chassis, CarValueType.Class, 0f, "2")]
    [InlineData(CarComponent.Chassis, CarValueType.Layout, 0f, "RWD")]
    [InlineData(CarComponent.Chassis, CarValueType.Year, 2017f, "")]
    [InlineData(CarComponent.Chassis, CarValueType.Points, 1200f, "")]
    [InlineData(CarComponent.Engine, CarValueType.RPM, 7000f, "")]
    public void Showroom_values(CarComponent component, CarValueType kind, float number, string text)
    {
        Assert.Equal((number, text), CarFixtures.Definition().GetCarValueForShowroom(component, kind));
    }

    [Theory]
    [InlineData(BuyType.Coins, 12345f)]
    [InlineData(BuyType.VorexCoins, 50f)]
    [InlineData(BuyType.Keys, 7f)]
    public void Buy_data_gives_the_price_of_the_payment_kind(BuyType kind, float price)
    {
        var definition = CarFixtures.Definition();
        definition.buyType = kind;
        definition.gemsPrice = 50;
        definition.keysPrice = 7;

        Assert.Equal((kind, price, ""), definition.GetBuyData());
    }

    /// <summary>
    /// Iap throws rather than returning a price of 0, which a caller could take for a free car.
    /// </summary>
    [Fact]
    public void Buy_data_of_a_store_purchase_is_a_clear_error()
    {
        var definition = CarFixtures.Definition();
        definition.buyType = BuyType.Iap;

        var error = Assert.Throws<InvalidOperationException>(() => definition.GetBuyData());
        Assert.Contains("Iap", error.Message);
    }

    [Fact]
    public void Stage_preview_gives_the_change_or_the_torque_in_display_units()
    {
        var definition = CarFixtures.Definition(power: 400f, rpm: 8000f);

        // Only the change is returned: 10 per cent of 400 is 40, not 440.
        Assert.Equal((40f, ""), definition.CalculateStageValue(CarValueType.Power, 10f, false));
        Assert.Equal((0f, ""), definition.CalculateStageValue(CarValueType.Power, 0f, false));
        // Differential ignores the 30 per cent and returns the fitted name; Points has no stage
        // preview and gives an empty pair.
        Assert.Equal((0f, "Open"), definition.CalculateStageValue(CarValueType.Differential, 30f, false));
        Assert.Equal((0f, ""), definition.CalculateStageValue(CarValueType.Points, 30f, false));
        Assert.Equal(CarScriptable.CalculateTorque(400f, 8000f), definition.CalculateStageValue(CarValueType.Torque, 0f, false).number);

        // The assertions above run before this world is entered, so torque uses the raw power.
        // With the display registered and the world entered, power is converted before the torque
        // formula: 400 / 0.745 = 536.9, which at 8000 rpm gives about 640.9 instead of 477.5.
        var world = new GameWorld();
        world.SetSingleton<ICarValueDisplay>(new Horsepower());
        using var _ = world.Enter();
        Assert.Equal(CarScriptable.CalculateTorque(400f / 0.745f, 8000f), definition.CalculateStageValue(CarValueType.Torque, 0f, false).number);
    }

    private sealed class Horsepower : ICarValueDisplay
    {
        public float GetValue(CarValueType valueType, float numericValue) => valueType == CarValueType.Power ? numericValue / 0.745f : numericValue;
    }

    [Fact]
    public void New_alignment_and_wheels_hold_their_stock_figures()
    {
        var rims = new Rims();
        Assert.Equal((-0.5f, -0.2f), (rims.GetValue(RimsType.ToeAngle), rims.GetValue(RimsType.AntiSquat)));
        // Writing Suspension has no effect and it still reads 0, while Camber is stored.
        rims.UpdateValue(RimsType.Suspension, 5f);
        rims.UpdateValue(RimsType.Camber, -2f);
        Assert.Equal((0f, -2f, 0f), (rims.GetValue(RimsType.Suspension), rims.camber, rims.rimOffset));

        var wheels = new WheelsData();
        Assert.Equal([0], wheels.wheels);
        Assert.Equal(0, wheels.equipped);
    }

    /// <summary>
    /// A band includes its upper limit: 500 is still Class_0 and 501 starts Class_1; likewise 3000
    /// is Class_5 and 3001 is Class_X.
    /// </summary>
    [Theory]
    [InlineData(0, CarClass.Class_0)]
    [InlineData(500, CarClass.Class_0)]
    [InlineData(501, CarClass.Class_1)]
    [InlineData(1500, CarClass.Class_2)]
    [InlineData(2001, CarClass.Class_4)]
    [InlineData(3000, CarClass.Class_5)]
    [InlineData(3001, CarClass.Class_X)]
    public void Points_bands(int points, CarClass expected)
    {
        Assert.Equal(expected, CarClassBands.ConvertPointsInClassType(points));
    }

    /// <summary>
    /// CarClass members combine as flags, so one engine can list several classes and Fits looks for
    /// the car's class among them.
    /// </summary>
    [Theory]
    [InlineData(CarClass.Class_2, CarClass.Class_1 | CarClass.Class_2 | CarClass.Class_3, true)]
    [InlineData(CarClass.Class_2, CarClass.Class_3 | CarClass.Class_4, false)]
    [InlineData(CarClass.Class_X, CarClass.Class_5 | CarClass.Class_X, true)]
    public void A_car_fits_an_engine_when_its_class_is_in_the_engine_set(CarClass carClass, CarClass set, bool fits)
    {
        Assert.Equal(fits, new EngineSwap { classThatEngineMatch = set }.Fits(carClass));
    }
}
