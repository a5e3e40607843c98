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

    /// <summary>Power gain and spool-up time of an engine's first forced-induction record; neutral (1 and 1) without one.</summary>
    public static (float powerGain, float spoolUpTime) FirstAspiration(CarEngine engine) =>
        engine.aspirationDatas.Count > 0 ? (engine.aspirationDatas[0].powerGain, engine.aspirationDatas[0].spoolUpTime) : (1f, 1f);
}
