using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Car;

public sealed partial class CarOverview
{
    public CarUpgradeData Upgrade(int index) => upgrades[index];

    /// <summary>The table of a component with stages; the engine's is the electric-motor table on an electric car.</summary>
    public CarUpgradeData GetCarUpgradeData(CarComponent component, bool electricEngine) => component switch
    {
        CarComponent.Engine => Upgrade(electricEngine ? UpgradeTable.ElectricEngine : UpgradeTable.Engine),
        CarComponent.Gearbox => Upgrade(UpgradeTable.Gearbox),
        CarComponent.Suspension => Upgrade(UpgradeTable.Suspension),
        CarComponent.Tires => Upgrade(UpgradeTable.Tires),
        CarComponent.Chassis => Upgrade(UpgradeTable.Chassis),
        CarComponent.Drivetrain => Upgrade(UpgradeTable.Drivetrain),
        CarComponent.Nitro => Upgrade(UpgradeTable.Nitro),
        CarComponent.Exhasut => Upgrade(UpgradeTable.Exhaust),
        CarComponent.Turbo => Upgrade(UpgradeTable.Turbo),
        CarComponent.Supercharger => Upgrade(UpgradeTable.Supercharger),
        _ => throw new NotImplementedException($"{component} has no upgrade table"),
    };

    /// <summary>The tuned value of one kind for the owned car with the VIN.</summary>
    public float CalculateValues(CarValueType valueType, float baseValue, string carVIN, bool isElectric, bool turbo) =>
        FindCar(carVIN) is { } car ? CalculateValues(valueType, baseValue, car, isElectric, turbo) : baseValue;

    /// <summary>The stock value plus the changes of every equipped stage of the tables that change this kind.</summary>
    public float CalculateValues(CarValueType valueType, float baseValue, BoughtCar car, bool isElectric, bool turbo)
    {
        float sum = baseValue;
        foreach (var (table, component) in TablesChanging(valueType, isElectric, turbo))
            sum += CalculateValuesHelper(Upgrade(table), component, valueType, baseValue, car);
        return sum;
    }

    /// <summary>
    /// The upgrade tables whose stages change a value kind, each with the component whose equipped stages count, in the
    /// order the changes are summed; none for a kind no stage changes.
    /// </summary>
    public static IReadOnlyList<(int table, CarComponent component)> TablesChanging(CarValueType valueType, bool isElectric, bool turbo) => valueType switch
    {
        CarValueType.Power => isElectric
            ? [(UpgradeTable.ElectricEngine, CarComponent.Engine)]
            : [(UpgradeTable.Engine, CarComponent.Engine), (UpgradeTable.Exhaust, CarComponent.Exhasut)],
        CarValueType.RPM => [(isElectric ? UpgradeTable.ElectricEngine : UpgradeTable.Engine, CarComponent.Engine)],
        CarValueType.ShiftTime or CarValueType.SlipTorque or CarValueType.ClutchDurability => [(UpgradeTable.Gearbox, CarComponent.Gearbox)],
        CarValueType.Weight => [(UpgradeTable.Chassis, CarComponent.Chassis)],
        CarValueType.SpringForce or CarValueType.Length or CarValueType.BumpForce or CarValueType.ReboundForce or CarValueType.AntiRollBar =>
            [(UpgradeTable.Suspension, CarComponent.Suspension)],
        CarValueType.SlipCoefLong or CarValueType.SlipCoefLat or CarValueType.ForceCoefLong or CarValueType.ForceCoefLat
            or CarValueType.TireWidth or CarValueType.TireDurability => [(UpgradeTable.Tires, CarComponent.Tires)],
        CarValueType.Capacity or CarValueType.Charger or CarValueType.Flow or CarValueType.PowerCoefficient => [(UpgradeTable.Nitro, CarComponent.Nitro)],
        CarValueType.SpoolUpTime or CarValueType.PowerGain => turbo
            ? [(UpgradeTable.Turbo, CarComponent.Turbo)]
            : [(UpgradeTable.Supercharger, CarComponent.Supercharger)],
        _ => [],
    };

    /// <summary>The summed change of one kind over one table for the owned car with the VIN.</summary>
    public float CalculateValuesHelper(CarUpgradeData parts, CarComponent component, CarValueType valueType, float baseValue, string carVIN) =>
        FindCar(carVIN) is { } car ? CalculateValuesHelper(parts, component, valueType, baseValue, car) : 0f;

    /// <summary>
    /// The summed change of one kind over one table: every equipped stage adds or takes away base × percentage ÷ 100,
    /// the sign given by the value kind alone. Stages of different parts add up; they do not compound.
    /// </summary>
    public float CalculateValuesHelper(CarUpgradeData parts, CarComponent component, CarValueType valueType, float baseValue, BoughtCar car)
    {
        var reduces = UpgradeTable.ReducingKinds.Contains(valueType);
        float sum = 0f;
        foreach (var (part, stages) in parts.parts)
        {
            var stage = car.GetEquippedStage(component, part);
            if (stage < 0 || stage >= stages.Length) continue;
            var (found, percentage) = stages[stage].ContainsValue(valueType);
            if (!found) continue;
            float change = baseValue * percentage / 100f;
            if (reduces) sum -= change;
            else sum += change;
        }
        return sum;
    }

    /// <summary>Horsepower per tonne of the owned car with the VIN, with its fuel; 0 when the player has no such car.</summary>
    public int CalculatePowerPerTone(CarScriptable definition, string carVIN, FuelType fuelType) =>
        FindCar(carVIN) is { } car ? CalculatePowerPerTone(definition, car, fuelType) : 0;

    /// <summary>Horsepower per tonne: tuned power with fuel, forced induction and nitro over tuned mass, cut to a whole number.</summary>
    public int CalculatePowerPerTone(CarScriptable definition, BoughtCar car, FuelType fuelType)
    {
        var engine = ActiveEngineFigures(definition, car);
        float stockPower = engine.power;
        float power = stockPower;
        if (definition.IsElectric)
        {
            power += CalculateValuesHelper(Upgrade(UpgradeTable.ElectricEngine), CarComponent.Engine, CarValueType.Power, stockPower, car);
        }
        else
        {
            power += CalculateValuesHelper(Upgrade(UpgradeTable.Engine), CarComponent.Engine, CarValueType.Power, stockPower, car);
            power += CalculateValuesHelper(Upgrade(UpgradeTable.Exhaust), CarComponent.Exhasut, CarValueType.Power, stockPower, car);
        }
        power += FuelBonus(fuelType);

        if (car.CheckIfComponentIsInstalled(CarComponent.Turbo))
        {
            float gain = engine.PowerGainOf(EngineAspiration.Turbo);
            power *= gain + CalculateValuesHelper(Upgrade(UpgradeTable.Turbo), CarComponent.Turbo, CarValueType.PowerGain, gain, car);
        }
        if (car.CheckIfComponentIsInstalled(CarComponent.Supercharger))
        {
            float gain = engine.PowerGainOf(EngineAspiration.Supercharger);
            power *= gain + CalculateValuesHelper(Upgrade(UpgradeTable.Supercharger), CarComponent.Supercharger, CarValueType.PowerGain, gain, car);
        }
        if (car.CheckIfComponentIsInstalled(CarComponent.Nitro))
        {
            float coefficient = engine.nitro.powerCoefficient;
            power *= coefficient + CalculateValuesHelper(Upgrade(UpgradeTable.Nitro), CarComponent.Nitro, CarValueType.PowerCoefficient, coefficient, car);
        }

        float mass = definition.chassis.mass;
        mass += CalculateValuesHelper(Upgrade(UpgradeTable.Chassis), CarComponent.Chassis, CarValueType.Weight, mass, car);
        return PowerPerTone(power, mass);
    }

    /// <summary>Power in kW over mass in kg as horsepower per tonne, cut toward zero.</summary>
    public static int PowerPerTone(float power, float mass)
    {
        float horsepower = power / 0.745f;
        return (int)(horsepower / (mass / 1000f));
    }

    /// <summary>Extra kW of a fuel.</summary>
    public static float FuelBonus(FuelType fuelType) => fuelType switch
    {
        FuelType.Premium => 60f,
        FuelType.Race => 30f,
        _ => 0f,
    };

    /// <summary>Stock horsepower per tonne of a model with the gain of its first aspiration record, as a daily-race opponent shows it.</summary>
    public static float StockPowerPerTone(CarScriptable definition)
    {
        var engine = definition.carEngine;
        float gain = engine.engineAspiration != EngineAspiration.None && engine.aspirationDatas.Count > 0 ? engine.aspirationDatas[0].powerGain : 1f;
        return PowerPerTone(engine.power * gain, definition.chassis.mass);
    }

    /// <summary>The engine whose figures count: the equipped swap's asset, or the definition's own engine.</summary>
    public CarEngine ActiveEngineFigures(CarScriptable definition, BoughtCar car)
    {
        if (car.equippedEngine == -1) return definition.carEngine;
        var type = car.GetEngineSwapType();
        return engineSwapSource(type)?.engine
            ?? throw new InvalidOperationException($"Engine swap asset Engines/{type} of owned {car.carName} is missing");
    }

    private static BoughtCar? FindCar(string carVIN)
    {
        var car = IOwnedCarLookup.Current.GetCar(carVIN);
        if (car == null) GameWorld.CurrentOrNull?.Log.LogWarning($"No owned car with VIN {carVIN}");
        return car;
    }
}
