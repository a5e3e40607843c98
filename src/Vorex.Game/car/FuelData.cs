using System.Globalization;
using Vorex.Engine;

namespace Vorex.Car;

/// <summary>The fuel in an owned car's tank.</summary>
public sealed class FuelData
{
    /// <summary>A full tank.</summary>
    public const float Full = 100f;

    /// <summary>What one partial refill at the station adds.</summary>
    public const float PartialRefill = 25f;

    /// <summary>How long until the next free refill once the tank is no longer full.</summary>
    public static readonly TimeSpan FreeRefillDelay = TimeSpan.FromMinutes(10);

    public float amount = Full;
    public FuelType fuelType = FuelType.Normal;
    /// <summary>Time of the next free refill as decimal ticks (100 ns since 0001-01-01 UTC); empty or null when full.</summary>
    public string? nextRefillDate;

    /// <summary>Refills with a fuel type: by a quarter tank, or to the brim when <paramref name="max"/>.</summary>
    public void Refill(FuelType type, bool max)
    {
        fuelType = type;
        if (!max) amount += PartialRefill;
        if (max || amount >= Full)
        {
            amount = Full;
            nextRefillDate = "";
        }
    }

    /// <summary>Adds fuel; a tank left below full waits ten minutes from now for its next free refill.</summary>
    public void Refill(float add, IClock clock)
    {
        amount += add;
        if (amount >= Full)
        {
            amount = Full;
            nextRefillDate = "";
            return;
        }
        nextRefillDate = (clock.UtcNow + FreeRefillDelay).Ticks.ToString(CultureInfo.InvariantCulture);
    }

    public void Refill(float add) => Refill(add, GameWorld.Current.Clock);
}
