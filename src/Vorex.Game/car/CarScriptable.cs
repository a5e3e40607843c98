/*
 * Holds the stock figures of one car model and answers questions about them: what the showroom
 * lists and asks, which number an upgrade percentage applies to, and what one stage would change.
 * The component getters pass engine, gearbox and tyre requests on to those objects and read the
 * remaining kinds here. The numeric getters settle clutch durability and forced induction
 * themselves, then share one lookup for the other kinds. CalculateStageValue builds on the same
 * stock numbers, after answering torque and the text kinds separately. No method here assigns to a
 * field.
 */
using System.Collections.Frozen;
using Vorex.Framework;

namespace Vorex.Car;

/// <summary>The read-only definition of one car model, loaded from "CarSO/{0}" with the <see cref="CarName"/> identifier.</summary>
public sealed class CarScriptable
{
    /// <summary>
    /// CarOverview hands out this identifier from GetCarName and the pink-slip draw, and the
    /// exceptions below use it to point at the faulty definition.
    /// </summary>
    public CarName carName;
    /// <summary>One class flag.</summary>
    public CarClass carClass;
    /// <summary>
    /// Selects which one of the three prices below GetBuyData reads; a kind other than Coins,
    /// VorexCoins or Keys makes it throw.
    /// </summary>
    public BuyType buyType;
    /// <summary>Maker name under which VINs are made; a key of the VIN maker table.</summary>
    public string VINGenerator = "";
    public int coinsPrice;
    /// <summary>
    /// Paired with BuyType.VorexCoins in GetBuyData.
    /// </summary>
    public int gemsPrice;
    public int keysPrice;
    /// <summary>
    /// Also the model year for new VINs, by way of CarOverview.GetVINData.
    /// </summary>
    public int year;
    /// <summary>Stock performance points.</summary>
    public int points;
    public bool exlcudeFromeCountCars;

    public bool isFinalTune;
    public bool haveBodyColor;
    public KitFinalUpgrade baseConfiguration = new();
    public List<KitFinalUpgrade> kits = new();
    public List<FinalUpgradeColrosHolder> finalUpgradeColrosHolders = new();

    public bool isSkin;
    public CarName carMustHaveForSkin;
    public CarSkinType skinType;
    public int blueprintsToUnlock;
    public float skinPerformance;

    /// <summary>
    /// The catalogue returns the definition itself, so a change to one of these parts shows for
    /// everyone holding the same model. Take a Copy of the chassis or drivetrain before altering it
    /// for a single car.
    /// </summary>
    public CarEngine carEngine = new();
    public Gearbox gearbox = new();
    public Suspension suspension = new();
    public Chassis chassis = new();
    public Drivetrain drivetrain = new();
    public Tires tires = new();
    public Rims rims = new();
    public WheelsData wheelsData = new();
    public CarDesign carDesign = new();

    /// <summary>
    /// The pink-slip draw filters its list on this, so it must agree with the motor the player's
    /// car is judged by.
    /// </summary>
    public bool IsElectric => carEngine.IsElectric;

    /// <summary>Power × 9.55 × 1000 ÷ rpm, in single precision from left to right.</summary>
    public static float CalculateTorque(float power, float rpm)
    {
        // Keep the steps separate: folding the constants into 9550 can change the last bits of the
        // result. Power 200 at 6000 rpm goes 1910, then 1910000, then about 318.33. Zero rpm does
        // not throw; float division gives infinity, or NaN when power is zero too.
        float torque = power * 9.55f;
        torque *= 1000f;
        return torque / rpm;
    }

    /// <summary>A value of the gearbox, tyres, engine or chassis.</summary>
    public (float number, string text) GetCarValue(CarComponent component, CarValueType valueType) => component switch
    {
        CarComponent.Gearbox => gearbox.GetValue(valueType),
        CarComponent.Tires => tires.GetValue(valueType),
        CarComponent.Engine => carEngine.GetValue(valueType),
        CarComponent.Chassis => (chassis.mass, ""),
        _ => throw new ArgumentException($"{carName} has no values of component {component}", nameof(component)),
    };

    /// <summary>A value as the showroom lists it.</summary>
    public (float number, string text) GetCarValueForShowroom(CarComponent component, CarValueType valueType) => component switch
    {
        CarComponent.Gearbox => gearbox.GetValue(valueType),
        CarComponent.Tires => tires.GetValue(valueType),
        CarComponent.Engine => carEngine.GetValue(valueType),
        _ => GetCarValueForShowroomHelper(valueType),
    };

    /// <summary>
    /// Looks only at the value kind, so the showroom gets the same answer for a suspension, chassis
    /// or drivetrain request. Text kinds carry the number 0 and number kinds an empty text. An
    /// unlisted kind gives (0, ""), where GetCarValue throws for a component it does not serve.
    /// </summary>
    public (float number, string text) GetCarValueForShowroomHelper(CarValueType valueType) => valueType switch
    {
        CarValueType.Year => (year, ""),
        CarValueType.Class => (0f, CarClassBands.GetClassLetter(carClass)),
        CarValueType.FuelType => (0f, carEngine.fuelType.ToString()),
        CarValueType.Weight => (chassis.mass, ""),
        CarValueType.SpringForce => (suspension.springForce, ""),
        CarValueType.Length => (suspension.length, ""),
        CarValueType.BumpForce => (suspension.bumpForce, ""),
        CarValueType.ReboundForce => (suspension.reboundForce, ""),
        CarValueType.AntiRollBar => (suspension.antiRollBar, ""),
        CarValueType.Layout => (0f, drivetrain.layout),
        CarValueType.Points => (points, ""),
        _ => (0f, ""),
    };

    /// <summary>What the showroom asks for the model. Store purchases have no price here, so asking is a content error.</summary>
    public (BuyType buyType, float price, string text) GetBuyData() => buyType switch
    {
        BuyType.Coins => (BuyType.Coins, coinsPrice, ""),
        BuyType.VorexCoins => (BuyType.VorexCoins, gemsPrice, ""),
        BuyType.Keys => (BuyType.Keys, keysPrice, ""),
        _ => throw new InvalidOperationException($"{carName} is paid with {buyType}, which has no price in its definition"),
    };

    /// <summary>The stock number of a value kind; <paramref name="turbo"/> picks the turbo or the supercharger record.</summary>
    public float GetNumericBaseValue(CarValueType valueType, bool turbo) => valueType switch
    {
        CarValueType.ClutchDurability => gearbox.clutchDurability,
        CarValueType.SpoolUpTime => carEngine.SpoolUpTimeOf(turbo ? EngineAspiration.Turbo : EngineAspiration.Supercharger),
        CarValueType.PowerGain or CarValueType.PowerGainS => carEngine.PowerGainOf(turbo ? EngineAspiration.Turbo : EngineAspiration.Supercharger),
        _ => SharedBaseValue(valueType),
    };

    /// <summary>The stock number without forced-induction figures, for callers that apply those separately.</summary>
    public float GetNumericBaseValueWithoutUnit(CarValueType valueType) => valueType switch
    {
        CarValueType.ClutchDurability => 0f,
        CarValueType.SpoolUpTime => 1f,
        CarValueType.PowerGain => 1f,
        CarValueType.PowerGainS => 0f,
        _ => SharedBaseValue(valueType),
    };

    /// <summary>
    /// Holds the kinds on which both numeric getters agree. Clutch durability, spool-up time and
    /// the two power gains must be answered before coming here, since they would otherwise fall
    /// through to 0.
    /// </summary>
    private float SharedBaseValue(CarValueType valueType) => valueType switch
    {
        CarValueType.Power => carEngine.power,
        CarValueType.RPM => carEngine.rpm,
        CarValueType.ShiftTime => gearbox.shiftDuration,
        CarValueType.SlipTorque => gearbox.slipTorque,
        CarValueType.Weight => chassis.mass,
        CarValueType.SpringForce => suspension.springForce,
        CarValueType.Length => suspension.length,
        CarValueType.BumpForce => suspension.bumpForce,
        CarValueType.ReboundForce => suspension.reboundForce,
        CarValueType.AntiRollBar => suspension.antiRollBar,
        CarValueType.SlipCoefLong => tires.slipCoefLong,
        CarValueType.SlipCoefLat => tires.slipCoefLat,
        CarValueType.ForceCoefLong => tires.forceCoefLong,
        CarValueType.ForceCoefLat => tires.forceCoefLat,
        CarValueType.TireWidth => tires.tireWidth,
        CarValueType.TireDurability => tires.tireDurability,
        CarValueType.Capacity => carEngine.nitro.capacity,
        CarValueType.Charger => carEngine.nitro.charge,
        CarValueType.Flow => carEngine.nitro.flow,
        CarValueType.PowerCoefficient => carEngine.nitro.powerCoefficient,
        _ => 0f,
    };

    /// <summary>
    /// The preview of one stage change on the stock car: the change itself for a number, the new torque in display units
    /// for <see cref="CarValueType.Torque"/> (the percentage raises power and rpm alike), the text for differential and layout.
    /// </summary>
    public (float number, string text) CalculateStageValue(CarValueType valueType, float percentage, bool turbo)
    {
        // These three kinds return before the filter and the zero check, so a torque preview at 0
        // per cent still gives the full stock torque, and the two text kinds ignore the
        // percentage.
        switch (valueType)
        {
            case CarValueType.Torque:
            {
                // Power and rpm are converted first and torque is computed from the converted
                // figures, so the result depends on the display units. With stock 200 and 6000, 10
                // per cent passes 220 and 6600 to the display.
                var display = ICarValueDisplay.Current;
                float power = carEngine.power + carEngine.power * percentage / 100f;
                float rpm = carEngine.rpm + carEngine.rpm * percentage / 100f;
                return (CalculateTorque(display.GetValue(CarValueType.Power, power), display.GetValue(CarValueType.RPM, rpm)), "");
            }
            case CarValueType.Differential:
                return (0f, drivetrain.differential);
            case CarValueType.Layout:
                return (0f, drivetrain.layout);
        }
        if (!StagePreviewKinds.Contains(valueType)) return (0f, "");
        if (percentage == 0f) return (0f, "");
        // The turbo flag matters only in the first branch; the kinds that reach
        // GetNumericBaseValue from here read the same number for either record.
        float stock = valueType is CarValueType.SpoolUpTime or CarValueType.PowerGain
            ? carEngine.GetAspirationData(turbo, valueType)
            : GetNumericBaseValue(valueType, turbo);
        // Returns the difference, not the new total: stock power 200 at 5 per cent gives 10. A
        // negative percentage keeps its sign.
        return (stock * percentage / 100f, "");
    }

    /// <summary>
    /// Gate for the percentage previews: a kind missing here previews as 0 even if SharedBaseValue
    /// knows it, so a new upgradable kind has to be added in both places. PowerGainS is not in the
    /// set and therefore previews as 0.
    /// </summary>
    private static readonly FrozenSet<CarValueType> StagePreviewKinds = new[]
    {
        CarValueType.Power, CarValueType.RPM, CarValueType.SlipTorque, CarValueType.ShiftTime, CarValueType.ClutchDurability,
        CarValueType.Weight, CarValueType.SpringForce, CarValueType.Length, CarValueType.BumpForce, CarValueType.ReboundForce,
        CarValueType.AntiRollBar, CarValueType.SlipCoefLong, CarValueType.SlipCoefLat, CarValueType.ForceCoefLong,
        CarValueType.ForceCoefLat, CarValueType.TireWidth, CarValueType.TireDurability, CarValueType.Capacity, CarValueType.Charger,
        CarValueType.Flow, CarValueType.PowerCoefficient, CarValueType.SpoolUpTime, CarValueType.PowerGain,
    }.ToFrozenSet();
}
