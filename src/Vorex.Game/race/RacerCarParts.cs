using Vorex.Car;

namespace Vorex.Race;

/// <summary>The race set-up's part records taken field by field from a definition's records or from another race car.</summary>
internal static class RacerCarParts
{
    public static RacerCar.SuspensionData From(Suspension s) => new()
    {
        antiRollBar = s.antiRollBar,
        springForce = s.springForce,
        bumpForce = s.bumpForce,
        reboundForce = s.reboundForce,
        length = s.length,
    };

    public static RacerCar.TiresData From(Tires t) => new()
    {
        slipLong = t.slipCoefLong,
        slipLat = t.slipCoefLat,
        forceLong = t.forceCoefLong,
        forceLat = t.forceCoefLat,
        tireWidth = t.tireWidth,
    };

    public static RacerCar.DifferentialData From(Drivetrain d) => new() { layout = d.layout, differential = d.differential };

    public static RacerCar.SuspensionData Copy(RacerCar.SuspensionData s) => new()
    {
        antiRollBar = s.antiRollBar,
        springForce = s.springForce,
        bumpForce = s.bumpForce,
        reboundForce = s.reboundForce,
        length = s.length,
    };

    public static RacerCar.TiresData Copy(RacerCar.TiresData t) => new()
    {
        slipLong = t.slipLong,
        slipLat = t.slipLat,
        forceLong = t.forceLong,
        forceLat = t.forceLat,
        tireWidth = t.tireWidth,
    };

    public static RacerCar.DifferentialData Copy(RacerCar.DifferentialData d) => new() { layout = d.layout, differential = d.differential };

    /// <summary>What an opponent built from the player's engine takes of it, besides power and rev limit.</summary>
    public enum PlayersEngineParts
    {
        /// <summary>The pink slip's copy of the player's car: fuel, power curve, the whole nitro kit and the forced induction.</summary>
        PinkSlip,
        /// <summary>The clutch race's engine: the nitro kit without its charge; the model keeps its own fuel, curve and induction.</summary>
        Clutch,
    }

    /// <summary>
    /// The player's engine as an opponent drives it: one copy for every mode that builds one, so a field of the engine
    /// record is carried the same way everywhere. The power per tonne is left to the mode, and the opponent's engine never
    /// stalls.
    /// </summary>
    public static RacerCar.EngineData PlayersEngine(RacerCar.EngineData from, PlayersEngineParts parts)
    {
        var engine = new RacerCar.EngineData { power = from.power, rpm = from.rpm };
        if (from.haveNitro)
        {
            CopyNitro(from, engine);
            if (parts == PlayersEngineParts.Clutch) engine.charge = 0f;
        }
        if (parts == PlayersEngineParts.Clutch) return engine;
        engine.fuelType = from.fuelType;
        engine.fuelAmaount = from.fuelAmaount;
        engine.isElectric = from.isElectric;
        engine.powerCurve = from.powerCurve;
        if (from.aspiration != EngineAspiration.None)
        {
            engine.aspiration = from.aspiration;
            engine.powerGain = from.powerGain;
            engine.spoolUpTime = from.spoolUpTime;
        }
        return engine;
    }

    /// <summary>Puts the nitro kit of <paramref name="from"/> on <paramref name="to"/>.</summary>
    public static void CopyNitro(RacerCar.EngineData from, RacerCar.EngineData to)
    {
        to.haveNitro = true;
        to.powerCoefficient = from.powerCoefficient;
        to.charge = from.charge;
        to.flow = from.flow;
        to.capacity = from.capacity;
    }

    /// <summary>Power gain and spool-up time of an engine's first forced-induction record; neutral (1 and 1) without one.</summary>
    public static (float powerGain, float spoolUpTime) FirstAspiration(CarEngine engine) =>
        engine.aspirationDatas.Count > 0 ? (engine.aspirationDatas[0].powerGain, engine.aspirationDatas[0].spoolUpTime) : (1f, 1f);

    /// <summary>
    /// A definition's engine at the given power with its factory forced induction from the first record; the working power
    /// for the power per tonne takes the gain. A supercharger has no lag unless <paramref name="spoolFromRecordAlways"/>.
    /// </summary>
    public static RacerCar.EngineData StockEngine(CarEngine stock, float power, bool spoolFromRecordAlways, out float workingPower)
    {
        var engine = new RacerCar.EngineData
        {
            power = power,
            rpm = stock.rpm,
            fuelAmaount = 100f,
            isElectric = stock.IsElectric,
        };
        workingPower = power;
        if (stock.engineAspiration == EngineAspiration.None) return engine;
        engine.aspiration = stock.engineAspiration;
        var (gain, spool) = FirstAspiration(stock);
        engine.powerGain = gain;
        engine.spoolUpTime = spoolFromRecordAlways || stock.engineAspiration == EngineAspiration.Turbo ? spool : 1f;
        workingPower *= gain;
        return engine;
    }
}
