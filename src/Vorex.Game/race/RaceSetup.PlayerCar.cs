using System.Globalization;
using Vorex.Car;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Race;

public sealed partial class RaceSetup
{
    /// <summary>
    /// The race set-up of the equipped car: its definition with every equipped stage, an engine swap, nitro, forced
    /// induction and fuel, less what worn engine, oil, clutch and tyres cost. Also what the online modes send as "Car".
    /// </summary>
    public RacerCar CreatePlayerRaceCar() => CreatePlayerCar(forRace: true);

    /// <summary>
    /// The equipped car as the skins road's engine-sound test drives it: the race's upgraded figures with no wear, and
    /// the upgraded stock spring length even where the player has tuned the suspension.
    /// </summary>
    public RacerCar CreatePlayerCarUnworn() => CreatePlayerCar(forRace: false);

    private RacerCar CreatePlayerCar(bool forRace)
    {
        var (cars, car, definition, electric, unit) = Equipped();
        float Def(CarValueType t) => definition.GetNumericBaseValueWithoutUnit(t);
        float Calc(CarValueType t, float stock) => carOverview.CalculateValues(t, stock, car, electric, false);

        var weight = Calc(CarValueType.Weight, Def(CarValueType.Weight));
        // With a swap its engine's figures replace the definition's stock engine; the gearbox stays the car's own.
        var swap = car.equippedEngine != -1 ? carOverview.ActiveEngineFigures(definition, car) : null;

        var engine = new RacerCar.EngineData
        {
            power = Calc(CarValueType.Power, swap?.power ?? Def(CarValueType.Power)),
            rpm = Calc(CarValueType.RPM, swap?.rpm ?? Def(CarValueType.RPM)),
            fuelType = cars.GetFuelType(),
            fuelAmaount = cars.GetFuelAmount(),
            isElectric = electric,
            powerCurve = car.GetEquippedPowerCurve(),
        };
        var power = engine.power;

        if (cars.CheckIfComponentIsInstalled(CarComponent.Nitro))
        {
            var nitro = swap?.nitro;
            engine.haveNitro = true;
            engine.powerCoefficient = Calc(CarValueType.PowerCoefficient, nitro?.powerCoefficient ?? Def(CarValueType.PowerCoefficient));
            engine.charge = Calc(CarValueType.Charger, nitro?.charge ?? Def(CarValueType.Charger));
            engine.flow = Calc(CarValueType.Flow, nitro?.flow ?? Def(CarValueType.Flow));
            engine.capacity = Calc(CarValueType.Capacity, nitro?.capacity ?? Def(CarValueType.Capacity));
            power *= engine.powerCoefficient;
        }

        var aspiration = cars.GetInstalledEngineAspiration();
        if (aspiration != EngineAspiration.None)
        {
            var turbo = aspiration == EngineAspiration.Turbo;
            engine.aspiration = aspiration;
            var gain = swap?.PowerGainOf(aspiration) ?? Def(CarValueType.PowerGain);
            engine.powerGain = carOverview.CalculateValues(CarValueType.PowerGain, gain, car, false, turbo);
            engine.spoolUpTime = turbo
                ? carOverview.CalculateValues(CarValueType.SpoolUpTime, swap?.SpoolUpTimeOf(EngineAspiration.Turbo) ?? Def(CarValueType.SpoolUpTime), car, false, true)
                : 1f;
            power *= engine.powerGain;
        }

        power += CarOverview.FuelBonus(engine.fuelType);
        engine.powerPerTone = CarOverview.PowerPerTone(power, weight);

        var (loss, oilWornOut) = forRace ? RaceCarWear.EngineAndOilLoss(cars, unit) : (0f, false);
        engine.power = RaceCarWear.Lose(engine.power, loss);
        if (oilWornOut)
        {
            var random = Random;
            engine.stopEngineInRace = random.IntInclusive(0, 10) < 5;
            engine.timeToStopEngine = random.FloatRange(RaceCarWear.StallAfterEarliest, RaceCarWear.StallAfterLatest);
        }

        var gearbox = new RacerCar.GearboxData
        {
            slipTorque = Calc(CarValueType.SlipTorque, Def(CarValueType.SlipTorque)),
            shiftDuration = Calc(CarValueType.ShiftTime, Def(CarValueType.ShiftTime)),
            gearboxValues = cars.CheckIfHaveGearboxValues() ? cars.GetGearboxValues() : null,
        };
        var clutchStage = cars.GetEquippedStage(CarComponent.Gearbox, PartType.Clutch);
        var clutchLife = RaceCarWear.LifeLeft(RaceCarWear.ClutchLife(clutchStage), cars.GetClutchRaceCounter());
        if (forRace) gearbox.slipTorque = RaceCarWear.Lose(gearbox.slipTorque, RaceCarWear.ClutchLoss[RaceCarWear.Band(clutchLife)]);

        var suspension = new RacerCar.SuspensionData
        {
            antiRollBar = Calc(CarValueType.AntiRollBar, Def(CarValueType.AntiRollBar)),
            springForce = Calc(CarValueType.SpringForce, Def(CarValueType.SpringForce)),
            bumpForce = Calc(CarValueType.BumpForce, Def(CarValueType.BumpForce)),
            reboundForce = Calc(CarValueType.ReboundForce, Def(CarValueType.ReboundForce)),
            length = forRace && car.IsSuspensionMaxUpgrade() ? car.suspnesionTune : Calc(CarValueType.Length, Def(CarValueType.Length)),
        };

        var tires = new RacerCar.TiresData
        {
            slipLong = Calc(CarValueType.SlipCoefLong, Def(CarValueType.SlipCoefLong)),
            slipLat = Calc(CarValueType.SlipCoefLat, Def(CarValueType.SlipCoefLat)),
            forceLat = Calc(CarValueType.ForceCoefLat, Def(CarValueType.ForceCoefLat)),
            forceLong = Calc(CarValueType.ForceCoefLong, Def(CarValueType.ForceCoefLong)),
            tireWidth = Calc(CarValueType.TireWidth, Def(CarValueType.TireWidth)),
        };
        var compoundStage = cars.GetEquippedStage(CarComponent.Tires, PartType.Compound);
        var tireLife = RaceCarWear.LifeLeft(RaceCarWear.TireLife(compoundStage), cars.GetTiresRaceCounter());
        var tireLoss = forRace ? RaceCarWear.TireLoss[RaceCarWear.Band(tireLife)] : 0f;
        tires.slipLong += tires.slipLong * tireLoss / 100f;
        tires.forceLong = RaceCarWear.Lose(tires.forceLong, tireLoss);

        var differential = new RacerCar.DifferentialData
        {
            layout = RacedLayout(definition.drivetrain.layout, cars.GetEquippedStage(CarComponent.Drivetrain, PartType.Layout)),
            differential = RacedDifferential(definition.drivetrain.differential, cars.GetEquippedStage(CarComponent.Drivetrain, PartType.Differential)),
        };

        var rims = new RacerCar.RimsData(cars.GetRimsValue(RimsType.AntiSquat), cars.GetRimsValue(RimsType.RimOffset),
            cars.GetRimsValue(RimsType.ToeAngle), cars.GetRimsValue(RimsType.Camber));

        return new RacerCar(cars.GetCarName(), engine, gearbox, suspension, tires, differential, rims, weight, cars.GetCarDesign(),
            cars.GetEquippedWheel(), cars.GetPlateNumber(), clutchStage > 2);
    }

    // The equipped car, its definition, its motor and the player's units: what every reading of the player's car needs.
    private (Cars cars, BoughtCar car, CarScriptable definition, bool electric, Unit unit) Equipped()
    {
        var player = Player;
        var cars = player.Cars;
        var car = cars.GetCar();
        return (cars, car, Definition(car.carName), cars.IsElectricEngine(), player.Profile.settings.unit);
    }

    // The layout part's first three stages choose among the three layouts, the car's own first.
    private static readonly Dictionary<string, string[]> LayoutsByStage = new()
    {
        ["FWD"] = ["FWD", "RWD", "AWD"],
        ["RWD"] = ["RWD", "FWD", "AWD"],
        ["AWD"] = ["AWD", "FWD", "RWD"],
    };

    /// <summary>The layout a car races with for the stage of its layout part; other stages, and unknown layouts, keep the definition's.</summary>
    public static string RacedLayout(string definitionLayout, int stage) =>
        LayoutsByStage.TryGetValue(definitionLayout, out var layouts) && stage >= 0 && stage < layouts.Length ? layouts[stage] : definitionLayout;

    /// <summary>The differential a car races with: stage 0 keeps the definition's, any other swaps open and limited slip.</summary>
    public static string RacedDifferential(string definitionDifferential, int stage)
    {
        if (stage == 0) return definitionDifferential;
        return definitionDifferential == "Limited Slip" ? "Open" : "Limited Slip";
    }

    /// <summary>
    /// The tuned value of one kind of an owned car, for the parking list: the stock figure of the given engine swap, or of
    /// the car's definition, with the car's equipped stages.
    /// </summary>
    public float GetCarValue(CarValueType valueType, string carVIN, EngineSwap? engineSwap, bool isTurbo)
    {
        var cars = Player.Cars;
        var definition = Definition(cars.GetCarName(false, carVIN));
        var swap = engineSwap?.engine;
        var stock = valueType switch
        {
            CarValueType.PowerGain => swap?.PowerGainOf(isTurbo ? EngineAspiration.Turbo : EngineAspiration.Supercharger)
                ?? definition.GetNumericBaseValue(CarValueType.PowerGain, isTurbo),
            CarValueType.RPM => swap?.rpm ?? definition.GetNumericBaseValue(valueType, true),
            CarValueType.Power => swap?.power ?? definition.GetNumericBaseValue(valueType, true),
            _ => definition.GetNumericBaseValue(valueType, true),
        };
        return carOverview.CalculateValues(valueType, stock, cars.GetCar(false, carVIN), cars.IsElectricEngine(false, carVIN), isTurbo);
    }

    /// <summary>The equipped car's power with nitro, forced induction and engine wear, as the online screens show it: "402.68 hp".</summary>
    public string GetPlayerPowerWithForceInductionForMultiplayer()
    {
        var (cars, car, definition, electric, unit) = Equipped();
        float Def(CarValueType t) => definition.GetNumericBaseValueWithoutUnit(t);

        var power = carOverview.CalculateValues(CarValueType.Power, Def(CarValueType.Power), car, electric, false);
        if (cars.CheckIfComponentIsInstalled(CarComponent.Nitro))
            power *= carOverview.CalculateValues(CarValueType.PowerCoefficient, Def(CarValueType.PowerCoefficient), car, electric, false);
        var aspiration = cars.GetInstalledEngineAspiration();
        if (aspiration != EngineAspiration.None)
            power *= carOverview.CalculateValues(CarValueType.PowerGain, Def(CarValueType.PowerGain), car, false, aspiration == EngineAspiration.Turbo);
        power = RaceCarWear.Lose(power, RaceCarWear.EngineAndOilLoss(cars, unit).percent);

        var shown = GetCarValues.GetValue(CarValueType.Power, power);
        return string.Format(CultureInfo.CurrentCulture, "{0} {1}", shown, unit == Unit.Imperial ? "kw" : "hp");
    }
}
