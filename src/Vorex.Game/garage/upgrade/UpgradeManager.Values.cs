using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Garage;

public sealed partial class UpgradeManager
{
    /// <summary>The kinds after the engine rows, in the order the table is built.</summary>
    public static readonly CarValueType[] ChassisRows =
    [
        CarValueType.AntiRollBar, CarValueType.SpringForce, CarValueType.BumpForce, CarValueType.ReboundForce, CarValueType.Weight,
        CarValueType.ShiftTime, CarValueType.SlipTorque, CarValueType.ClutchDurability, CarValueType.SlipCoefLat, CarValueType.SlipCoefLong,
        CarValueType.ForceCoefLong, CarValueType.ForceCoefLat, CarValueType.TireWidth, CarValueType.TireDurability,
        CarValueType.PowerCoefficient, CarValueType.Flow, CarValueType.Charger, CarValueType.Capacity,
    ];

    private CarScriptable Definition => carScriptable ?? throw new InvalidOperationException("The garage has no car yet");

    private BoughtCar Car => Cars?.GetCar() ?? throw new InvalidOperationException("The garage needs the player's cars");

    private string Vin => Cars?.equippedCar ?? "";

    /// <summary>Rebuilds the whole value table from the equipped car: engine rows, then every other row.</summary>
    public void ConstructCarValues()
    {
        var car = Car;
        engineSwap = car.equippedEngine != -1
            ? world.Resources.Load<EngineSwap>(string.Format(CultureInfo.InvariantCulture, EnginePath, car.GetEngineSwapType()))
            : null;
        HandlerGearboxValues();
        carValues = new Dictionary<CarValueType, float>();
        ConstructEngineValues();
        var electric = car.IsElectricEngine();
        foreach (var kind in ChassisRows) carValues[kind] = Upgraded(kind, Definition.GetNumericBaseValue(kind, true), electric, false);
        carValues[CarValueType.Length] = car.IsSuspensionMaxUpgrade()
            ? car.suspnesionTune
            : Upgraded(CarValueType.Length, Definition.GetNumericBaseValue(CarValueType.Length, true), electric, false);
    }

    /// <summary>Recomputes the engine rows (power, rpm and the forced-induction rows the active engine has).</summary>
    public void ConstructEngineValues()
    {
        var car = Car;
        var electric = car.IsElectricEngine();
        var engine = engineSwap?.engine;
        carValues[CarValueType.Power] = Upgraded(CarValueType.Power, engine?.power ?? Definition.GetNumericBaseValue(CarValueType.Power, true), electric, false);
        carValues[CarValueType.RPM] = Upgraded(CarValueType.RPM, engine?.rpm ?? Definition.GetNumericBaseValue(CarValueType.RPM, true), electric, false);
        carValues.Remove(CarValueType.PowerGain);
        carValues.Remove(CarValueType.SpoolUpTime);
        carValues.Remove(CarValueType.PowerGainS);
        if (electric) return;
        if (car.CheckIfComponentExist(CarComponent.Turbo))
        {
            var gain = engine?.PowerGainOf(EngineAspiration.Turbo) ?? Definition.GetNumericBaseValue(CarValueType.PowerGain, true);
            var spool = engine?.SpoolUpTimeOf(EngineAspiration.Turbo) ?? Definition.GetNumericBaseValue(CarValueType.SpoolUpTime, true);
            carValues[CarValueType.PowerGain] = Upgraded(CarValueType.PowerGain, gain, false, true);
            carValues[CarValueType.SpoolUpTime] = Upgraded(CarValueType.SpoolUpTime, spool, false, true);
        }
        if (car.CheckIfComponentExist(CarComponent.Supercharger))
        {
            var gain = engine?.PowerGainOf(EngineAspiration.Supercharger) ?? Definition.GetNumericBaseValue(CarValueType.PowerGainS, false);
            carValues[CarValueType.PowerGainS] = Upgraded(CarValueType.PowerGain, gain, false, false);
        }
    }

    private float Upgraded(CarValueType kind, float baseValue, bool electric, bool turbo) => CarOverview.CalculateValues(kind, baseValue, Car, electric, turbo);

    /// <summary>Gives the equipped car its stock gear set-up when it has none, then keeps its final drive and ratios.</summary>
    public void HandlerGearboxValues()
    {
        var cars = Cars;
        if (cars == null || carScriptable == null) return;
        if (!cars.CheckIfHaveGearboxValues() || cars.GetFinalDrive() == 0f)
        {
            // The stock ratios come in; a final drive or gearbox swap already paid for stays paid for.
            var paid = cars.CheckIfHaveGearboxValues() ? cars.GetGearboxValues() : null;
            cars.AdGearboxValues(carScriptable.gearbox.gearboxValues);
            if (paid is { isBought: true }) cars.MarkFinalDriveBought();
            if (paid is { isSwapBought: true }) cars.BuyComponent(CarComponent.GearboxSwap);
        }
        finalDrive = cars.GetFinalDrive();
        gearValues = cars.GetGearValues();
    }

    /// <summary>Sets one gear's ratio here and on the equipped car.</summary>
    public void SetGearValues(int gearIndex, float value)
    {
        if (gearIndex < 0 || gearIndex >= gearValues.Count) return;
        gearValues[gearIndex] = value;
        // The list is the car's own; writing through the store keeps the two one.
        Cars?.UpdateGearValue(value, gearIndex);
    }

    /// <summary>A table value; 0 for a kind the table does not hold. With the supercharger open, power gain reads its own row.</summary>
    public float GetCarValues(CarValueType kind)
    {
        if (kind == CarValueType.PowerGain && selectedComponent == CarComponent.Supercharger) kind = CarValueType.PowerGainS;
        return carValues.TryGetValue(kind, out var value) ? value : 0f;
    }

    /// <summary>Sets a value the table holds; a supercharger's power gain also sets its own row.</summary>
    public void UpdateCarValues(CarValueType kind, float value)
    {
        if (!carValues.ContainsKey(kind)) return;
        if (kind == CarValueType.PowerGain && selectedComponent == CarComponent.Supercharger) carValues[CarValueType.PowerGainS] = value;
        carValues[kind] = value;
    }

    /// <summary>Horsepower per tonne of the car in the garage, with its fuel, forced induction and nitro.</summary>
    public float GetPowerPerTone()
    {
        var cars = Cars;
        if (cars == null) return 0f;
        float power = GetCarValues(CarValueType.Power) + CarOverview.FuelBonus(cars.GetFuelType());
        if (!cars.IsElectricEngine())
        {
            if (cars.CheckIfComponentIsInstalled(CarComponent.Turbo)) power *= ValueOf(CarValueType.PowerGain);
            if (cars.CheckIfComponentIsInstalled(CarComponent.Supercharger)) power *= ValueOf(CarValueType.PowerGainS);
        }
        if (cars.CheckIfComponentIsInstalled(CarComponent.Nitro)) power *= ValueOf(CarValueType.PowerCoefficient);
        return CarOverview.PowerPerTone(power, ValueOf(CarValueType.Weight));
    }

    // The table as it stands, whatever component is open.
    private float ValueOf(CarValueType kind) => carValues.TryGetValue(kind, out var value) ? value : 0f;

    /// <summary>The upgrade table of the selected component.</summary>
    public CarUpgradeData GetCarUpgradeData(bool electric) => CarOverview.GetCarUpgradeData(selectedComponent, electric);

    /// <summary>What a stage's percentage changes a kind by: a number, or the car's own text for the differential and layout.</summary>
    public (float number, string text) CalculateStageValue(CarValueType kind, float percentage, bool turbo)
    {
        var swap = engineSwap?.engine;
        if (swap == null) return Definition.CalculateStageValue(kind == CarValueType.PowerGainS ? CarValueType.PowerGain : kind, percentage, turbo);
        float Delta(float x) => percentage == 0f ? 0f : CalculatorPercentage.GetNewValue(x, percentage);
        switch (kind)
        {
            case CarValueType.Power: return (Delta(swap.power), "");
            case CarValueType.RPM: return (Delta(swap.rpm), "");
            case CarValueType.Capacity: return (Delta(swap.nitro.capacity), "");
            case CarValueType.Charger: return (Delta(swap.nitro.charge), "");
            case CarValueType.Flow: return (Delta(swap.nitro.flow), "");
            case CarValueType.PowerCoefficient: return (Delta(swap.nitro.powerCoefficient), "");
            case CarValueType.SpoolUpTime: return (Delta(swap.GetAspirationData(turbo, CarValueType.SpoolUpTime)), "");
            case CarValueType.PowerGain or CarValueType.PowerGainS: return (Delta(swap.GetAspirationData(turbo, CarValueType.PowerGain)), "");
            case CarValueType.Torque:
            {
                var display = ICarValueDisplay.Current;
                float power = swap.power + Delta(swap.power);
                float rpm = swap.rpm + Delta(swap.rpm);
                return (Framework.GetCarValues.CalculateTorque(display.GetValue(CarValueType.Power, power), display.GetValue(CarValueType.Power, rpm)), "");
            }
            default: return Definition.CalculateStageValue(kind, percentage, turbo);
        }
    }

    /// <summary>The coin base of a part's stage prices: the swap engine's price for engine-bound kinds while one is fitted.</summary>
    public float GetCoinsPrice(CarValueType kind) =>
        engineSwap != null && (kind == CarValueType.Power || kind is >= CarValueType.Capacity and <= CarValueType.PowerGainS) ? engineSwap.price : Definition.coinsPrice;

    /// <summary>The coin base of a component's unlock price: the swap engine's for turbo, nitro and supercharger while one is fitted.</summary>
    public float GetCoinsPrice(CarComponent component) =>
        engineSwap != null && component is CarComponent.Turbo or CarComponent.Nitro or CarComponent.Supercharger ? engineSwap.price : Definition.coinsPrice;

    /// <summary>
    /// "{power} {unit}" of the car's own engine (stock) or of one of its swap engines, each with its own stages, its own
    /// fitted forced induction and its own nitro, whichever engine is equipped now.
    /// </summary>
    public string GetEngineSwapPower(bool stock, EngineType engineType)
    {
        var car = Car;
        var definition = Definition;
        var swap = stock ? null : world.Resources.Load<EngineSwap>(string.Format(CultureInfo.InvariantCulture, EnginePath, engineType));
        var figures = stock ? definition.carEngine : swap?.engine;
        if (figures == null) return "0 " + PowerUnit();
        var index = stock ? -1 : car.enginesSwap?.FindIndex(e => e.engineType == engineType) ?? -1;
        BoughtEngine? own = stock ? car.boughtEngine : index >= 0 ? car.enginesSwap![index] : null;
        float power;
        if (own == null)
        {
            // A swap engine the car does not own has no stages yet.
            power = figures.power;
        }
        else
        {
            power = WithEngine(car, index, () =>
            {
                float p = CarOverview.CalculateValues(CarValueType.Power, figures.power, car, false, false);
                var aspiration = own.installedAspiration;
                if (aspiration != EngineAspiration.None)
                {
                    var turbo = aspiration == EngineAspiration.Turbo;
                    p *= CarOverview.CalculateValues(CarValueType.PowerGain, figures.PowerGainOf(aspiration), car, false, turbo);
                }
                if (own.boughtNitro) p *= CarOverview.CalculateValues(CarValueType.PowerCoefficient, figures.nitro.powerCoefficient, car, false, false);
                return p;
            });
        }
        var shown = Framework.GetCarValues.GetValue(CarValueType.Power, power);
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", (int)shown, PowerUnit());
    }

    // The stages counted are those of the engine at the index (-1 the car's own); the equipped engine is put back after.
    private static float WithEngine(BoughtCar car, int index, Func<float> compute)
    {
        var equipped = car.equippedEngine;
        car.equippedEngine = index;
        try
        {
            return compute();
        }
        finally
        {
            car.equippedEngine = equipped;
        }
    }

    private static string PowerUnit() => PlayerManager.Instance?.Profile.settings.unit == Unit.Imperial ? "KW" : "HP";
}
