/*
 * Builds the records of newly owned cars and swap engines from their definitions. CreateCar by
 * class and index looks the model up and hands over to the general CreateCar, which fills the
 * design, the engine and one stage map per upgrade table. CreateSwapEngine does the engine part
 * alone for a swap. All stage maps come from Stages, which reads the part names from the upgrade
 * tables, so those must be loaded first. Nothing here adds the result to the player's garage; that
 * is left to the caller.
 */
namespace Vorex.Car;

public sealed partial class CarOverview
{
    /// <summary>A new owned car of a class-list model; never a final-tune or skin car.</summary>
    public BoughtCar CreateCar(int carClass, int index)
    {
        var car = CreateCar(GetCarScriptable(carClass, index), isFinalTuneCar: false);
        // The general overload copies isSkin from the definition, so it has to be cleared after
        // the call.
        car.isSkin = false;
        return car;
    }

    /// <summary>A new owned car of a model, with an empty stage record for every part of each table that applies to it.</summary>
    public BoughtCar CreateCar(CarScriptable definition, bool isFinalTuneCar)
    {
        var stock = definition.carEngine;
        // The design is built new and takes just four values from the definition; the rest keep
        // the CarDesign defaults, such as -1 for no spoiler. bodyColors gets its own array, so
        // repainting the owned car cannot change the definition.
        var car = new BoughtCar
        {
            carName = definition.carName,
            carPoints = definition.points,
            currentValue = definition.coinsPrice / 2,
            rims = definition.rims.Copy(),
            wheelsData = definition.wheelsData.Copy(),
            isFinalTuneCar = isFinalTuneCar,
            isSkin = definition.isSkin,
            exlcudeFromeCountCars = definition.exlcudeFromeCountCars,
            carDesign = new CarDesign
            {
                haveNeon = definition.carDesign.haveNeon,
                equippedNeon = definition.carDesign.equippedNeon,
                color = definition.carDesign.color,
                bodyColors = definition.carDesign.bodyColors?.ToArray(),
            },
        };

        var engine = new BoughtEngine
        {
            installedAspiration = stock.engineAspiration,
            boughtNitro = stock.nitro.haveNitroInstalled,
        };
        // The car holds this same object, so everything set on engine below also reaches the car.
        car.boughtEngine = engine;

        if (isFinalTuneCar) car.carDesign.finalTunes = FinalTunesOf(definition);

        // Only the factory aspiration counts as bought. Other kinds in aspirationDatas get a stage
        // map further down but stay unbought.
        if (stock.engineAspiration == EngineAspiration.Supercharger) engine.boughtSupercharger = true;
        else if (stock.engineAspiration == EngineAspiration.Turbo) engine.boughtTurbo = true;

        // An electric car gets no exhaust map, which matches TablesChanging: its power comes from
        // the ElectricEngine table alone.
        if (stock.IsElectric)
        {
            engine.general = EmptyStages(UpgradeTable.ElectricEngine);
        }
        else
        {
            engine.exhaust = EmptyStages(UpgradeTable.Exhaust);
            engine.general = EmptyStages(UpgradeTable.Engine);
        }
        engine.nitro = EmptyStages(UpgradeTable.Nitro);
        // A second record of the same kind only replaces the map with an equal empty one.
        foreach (var aspiration in stock.aspirationDatas)
        {
            if (aspiration.type == EngineAspiration.Turbo) engine.turbo = EmptyStages(UpgradeTable.Turbo);
            else engine.supercharger = EmptyStages(UpgradeTable.Supercharger);
        }

        car.gearbox = EmptyStages(UpgradeTable.Gearbox);
        car.gearboxValues = definition.gearbox.gearboxValues.Clone();
        car.suspension = EmptyStages(UpgradeTable.Suspension);
        car.tires = EmptyStages(UpgradeTable.Tires);
        car.chassis = EmptyStages(UpgradeTable.Chassis);
        // The first drivetrain stage is what the car leaves the factory with.
        car.drivetrain = Stages(UpgradeTable.Drivetrain, 0);
        return car;
    }

    private static List<FinalTuneHolder> FinalTunesOf(CarScriptable definition)
    {
        var holders = new List<FinalTuneHolder>();
        foreach (var part in definition.baseConfiguration.components)
        {
            // Find returns the first holder of the type, or null when the part has none, and the
            // colour then falls back to the empty text.
            var colour = definition.finalUpgradeColrosHolders.Find(c => c.type == part.type);
            holders.Add(new FinalTuneHolder { carComponent = part.type, equipped = part.index, color = colour?.color ?? "" });
        }
        return holders;
    }

    /// <summary>A new swap engine of a kind for an owned car: its own aspiration bought, and no stage of any part yet.</summary>
    public BoughtEngine CreateSwapEngine(EngineType engineType, EngineSwap definition)
    {
        // Unlike the engine made in CreateCar, this one records its engineType. It is returned
        // unattached, and the definition is only read.
        var stock = definition.engine;
        var engine = new BoughtEngine
        {
            engineType = engineType,
            installedAspiration = stock.engineAspiration,
            boughtTurbo = stock.engineAspiration == EngineAspiration.Turbo,
            boughtSupercharger = stock.engineAspiration == EngineAspiration.Supercharger,
            boughtNitro = stock.nitro.haveNitroInstalled,
            general = EmptyStages(UpgradeTable.Engine),
            exhaust = EmptyStages(UpgradeTable.Exhaust),
            nitro = EmptyStages(UpgradeTable.Nitro),
        };
        foreach (var aspiration in stock.aspirationDatas)
        {
            if (aspiration.type == EngineAspiration.Turbo) engine.turbo = EmptyStages(UpgradeTable.Turbo);
            else engine.supercharger = EmptyStages(UpgradeTable.Supercharger);
        }
        return engine;
    }

    /// <summary>
    /// Stage -1 means nothing bought or equipped; CalculateValuesHelper skips negative stages, so
    /// such a part leaves the stock value as it is.
    /// </summary>
    private Dictionary<PartType, PartData> EmptyStages(int table) => Stages(table, -1);

    private Dictionary<PartType, PartData> Stages(int table, int stage)
    {
        var map = new Dictionary<PartType, PartData>();
        // Each part gets its own PartData, so upgrading one leaves the others alone. Stage 0, as
        // used for the drivetrain, marks the first stage as both equipped and bought.
        foreach (var part in Upgrade(table).parts.Keys) map[part] = new PartData { equippedStage = stage, lastStageBought = stage };
        return map;
    }
}
