using Vorex.Player;

namespace Vorex.Garage;

/// <summary>
/// The exchange's rules: 1,000 coins buy a gem and a gem buys 100 coins, after a 2 % tax whose whole part is held back;
/// how much one exchange may give rises with the player's level; a day allows two exchanges, four for a VIP.
/// </summary>
public static class CurrencyExchange
{
    public const int CoinsToGems = 0;
    public const int GemsToCoins = 1;

    public const int CoinsPerGemBought = 1000;
    public const int CoinsPerGemSold = 100;
    public const float TaxPercent = 2f;

    public const int DailyExchanges = 2;
    public const int VipDailyExchanges = 4;

    /// <summary>The largest amount one exchange may give, by the lowest level it applies from.</summary>
    private static readonly (int fromLevel, int amount)[] MaxAmounts = [(15, 500000), (12, 400000), (10, 250000), (5, 100000), (2, 50000), (int.MinValue, 20000)];

    public static int MaxAmount(int level)
    {
        foreach (var (fromLevel, amount) in MaxAmounts)
        {
            if (level >= fromLevel) return amount;
        }
        return MaxAmounts[^1].amount;
    }

    public static float Tax(int amount) => amount * TaxPercent / 100f;

    /// <summary>What an amount given brings in the other currency; the remainder below a whole gem is lost.</summary>
    public static int Receive(int direction, int amount)
    {
        if (amount <= 0) return 0;
        var kept = amount - (int)Tax(amount);
        return direction == GemsToCoins ? kept * CoinsPerGemSold : kept / CoinsPerGemBought;
    }

    public static int AllowedPerDay(bool vip) => vip ? VipDailyExchanges : DailyExchanges;

    /// <summary>The second exchange of the day of a player who is not VIP is paid by watching an ad.</summary>
    public static bool NeedsAd(bool vip, int exchangesToday) => !vip && exchangesToday == 1;

    /// <summary>Today's record: a new one when none is kept or its day has passed.</summary>
    public static ExchangeData Today(Profile profile, DateTime now)
    {
        if (profile.exchangeData == null || !TickText.TryRead(profile.exchangeData.resetDate, out var reset) || reset <= now)
        {
            profile.exchangeData = new ExchangeData { resetDate = TickText.From(now + TimeSpan.FromDays(1)) };
        }
        return profile.exchangeData;
    }
}
