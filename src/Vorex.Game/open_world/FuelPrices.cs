using Vorex.Car;

namespace Vorex.Drive;

/// <summary>The gas station's prices from the car's coin price, and what a tap on an option does to the tank.</summary>
public static class FuelPrices
{
    public const int MinimumPremiumGems = 5;
    public const int MinimumTowCoins = 500;

    public enum Outcome
    {
        /// <summary>A full tank of the option's grade.</summary>
        Refill,

        /// <summary>A quarter tank of Normal for an ad.</summary>
        TopUp,

        /// <summary>Nothing to fill: the tank-full message.</summary>
        TankFull,
    }

    /// <summary>A full tank of Normal in coins: a tenth of the car's price.</summary>
    public static int Normal(float carPrice) => (int)(carPrice * 10f / 100f);

    /// <summary>A full tank of Race in coins: a fifth of the car's price.</summary>
    public static int Race(float carPrice) => (int)(carPrice * 20f / 100f);

    /// <summary>A full tank of Premium in gems: a hundredth of 2.5 % of the car's price, at least 5.</summary>
    public static int Premium(float carPrice) => Math.Max(MinimumPremiumGems, (int)(carPrice * 2.5f / 100f) / 100);

    /// <summary>The tow to the gas station in coins: 2.5 % of the car's price, at least 500.</summary>
    public static int Tow(float carPrice) => Math.Max(MinimumTowCoins, (int)(carPrice * 2.5f / 100f));

    public static int PriceOf(FuelType grade, float carPrice) => grade switch
    {
        FuelType.Normal => Normal(carPrice),
        FuelType.Race => Race(carPrice),
        FuelType.Premium => Premium(carPrice),
        _ => 0,
    };

    /// <summary>What a tap on an option does to a tank of <paramref name="tankGrade"/> holding <paramref name="tankAmount"/>.</summary>
    public static Outcome Decide(FuelType option, bool withAd, FuelType tankGrade, float tankAmount)
    {
        var full = tankAmount >= FuelData.Full;
        if (option != tankGrade)
        {
            if (!withAd) return Outcome.Refill;
            return tankGrade == FuelType.Normal || !full ? Outcome.TopUp : Outcome.TankFull;
        }
        if (full) return Outcome.TankFull;
        return withAd ? Outcome.TopUp : Outcome.Refill;
    }
}
