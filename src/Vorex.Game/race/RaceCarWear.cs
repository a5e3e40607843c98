using Vorex.Car;
using Vorex.Player;

namespace Vorex.Race;

/// <summary>
/// What wear costs a car in a race. Each part's life left (per cent) falls into one of five bands; each band costs a
/// percentage of the figure the part feeds: engine and oil of power, the clutch of slip torque, the tyres of grip.
/// </summary>
public static class RaceCarWear
{
    /// <summary>Lowest life left (per cent) of bands 0 to 3; anything below the last is band 4.</summary>
    public static readonly IReadOnlyList<float> BandLimits = [75.1f, 50.01f, 25.1f, 0.1f];

    /// <summary>Per cent of power a worn engine costs by its band; it counts only once the oil is worn too.</summary>
    public static readonly IReadOnlyList<float> EnginePenalty = [0f, 5f, 10f, 15f, 20f];

    /// <summary>Per cent of power the oil costs by its band, on top of the engine's; fresh oil hides a worn engine.</summary>
    public static readonly IReadOnlyList<float> OilLoss = [0f, 5f, 15f, 25f, 35f];

    /// <summary>Per cent of slip torque a worn clutch loses by its band.</summary>
    public static readonly IReadOnlyList<float> ClutchLoss = [0f, 10f, 15f, 25f, 35f];

    /// <summary>Per cent by which worn tyres slip more and push less, by band.</summary>
    public static readonly IReadOnlyList<float> TireLoss = [0f, 10f, 20f, 30f, 40f];

    /// <summary>The band an empty oil sump is in; there the engine may die during the race.</summary>
    public const int WornOut = 4;

    /// <summary>Seconds after the start between which a run-dry engine may die.</summary>
    public const float StallAfterEarliest = 2.25f;
    public const float StallAfterLatest = 4.5f;

    // An engine service is due after this distance: km with the Metric setting, miles with the Imperial one.
    public const int ServiceIntervalKm = 5000;
    public const int ServiceIntervalMiles = 3100;
    public const double MilesPerKm = 0.62;

    public static int Band(float lifeLeft)
    {
        for (var i = 0; i < BandLimits.Count; i++)
        {
            if (lifeLeft >= BandLimits[i]) return i;
        }
        return WornOut;
    }

    /// <summary>Per cent of a life of <paramref name="life"/> left after <paramref name="used"/>; negative once overused.</summary>
    public static float LifeLeft(float life, float used) => (life - used) * 100f / life;

    /// <summary>The value less <paramref name="percent"/> per cent of it.</summary>
    public static float Lose(float value, float percent) => value - value * percent / 100f;

    public static int ServiceInterval(Unit unit) => unit == Unit.Imperial ? ServiceIntervalMiles : ServiceIntervalKm;

    /// <summary>Engine life left: the distance since the last service, in the player's units, against the service interval.</summary>
    public static float EngineLifeLeft(double damageKm, int revisions, Unit unit)
    {
        var distance = (int)(unit == Unit.Imperial ? damageKm * MilesPerKm : damageKm);
        var interval = ServiceInterval(unit);
        var sinceService = Math.Max(0, distance - revisions * interval);
        return (interval - sinceService) * 100f / interval;
    }

    /// <summary>Races a fill of oil lasts.</summary>
    public static int OilLife(OilType oilType) => oilType switch
    {
        OilType.Normal => 45,
        OilType.Race => 60,
        _ => 30,
    };

    /// <summary>Races a clutch lasts by the stage fitted; the cut-straight clutches of stage 3 and up last longest.</summary>
    public static int ClutchLife(int stage) => stage switch
    {
        -1 => 30,
        0 => 35,
        1 => 40,
        2 => 45,
        _ => 60,
    };

    /// <summary>Races a set of tyres lasts by the compound fitted; softer compounds grip better and wear faster.</summary>
    public static int TireLife(int stage) => stage switch
    {
        -1 => 60,
        0 => 50,
        1 => 45,
        2 => 40,
        _ => 35,
    };

    /// <summary>Per cent of power lost to engine and oil wear, and whether the oil is worn out.</summary>
    public static (float percent, bool wornOut) EngineAndOilLoss(float engineLifeLeft, float oilLifeLeft)
    {
        var oilBand = Band(oilLifeLeft);
        if (oilBand == 0) return (0f, false);
        return (EnginePenalty[Band(engineLifeLeft)] + OilLoss[oilBand], oilBand == WornOut);
    }

    /// <summary>The engine and oil loss of an owned car.</summary>
    public static (float percent, bool wornOut) EngineAndOilLoss(Cars cars, Unit unit)
    {
        var engine = EngineLifeLeft(cars.GetDamageKm(), cars.GetEngineRevision(), unit);
        var oil = LifeLeft(OilLife(cars.GetOilType()), cars.GetOilRaceCounter());
        return EngineAndOilLoss(engine, oil);
    }
}
