using Vorex.Car;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Drive;

/// <summary>
/// What a final place pays, as coins, gems, keys and XP, rolled from the price of the player's car, and the larger ad
/// claim beside it.
/// </summary>
public sealed class TournamentRewards
{
    public const int MinimumCoins = 200;
    public const int GemCap = 25;

    /// <summary>The reward kinds in the order of their lines.</summary>
    public static readonly IReadOnlyList<LootboxPrizeType> Kinds = [LootboxPrizeType.Coins, LootboxPrizeType.Gems, LootboxPrizeType.Keys, LootboxPrizeType.Xp];

    private readonly Dictionary<LootboxPrizeType, int> _plain = new();
    private readonly Dictionary<LootboxPrizeType, int> _ad = new();

    public IReadOnlyDictionary<LootboxPrizeType, int> Plain => _plain;

    public IReadOnlyDictionary<LootboxPrizeType, int> Ad => _ad;

    /// <summary>Both currencies at once, which packs the reward columns tighter.</summary>
    public bool BothCurrencies { get; private set; }

    /// <summary>Place 1 also has a chance at an uncommon lootbox, drawn with the rewards.</summary>
    public bool LootboxChance { get; private set; }

    /// <summary>The engine place 1 may win besides its lines.</summary>
    public const EngineType PrizeEngine = EngineType.V10L;

    /// <summary>Percent chance that place 1 also wins the prize engine.</summary>
    public const int EngineChancePercent = 30;

    /// <summary>True when this place won the prize engine (drawn after the lines).</summary>
    public bool EngineWon { get; private set; }

    /// <summary>The rewards of <paramref name="place"/> for a car costing <paramref name="carCoinsPrice"/>.</summary>
    public static TournamentRewards Roll(int place, int carCoinsPrice, IRandom random)
    {
        var rewards = new TournamentRewards();
        rewards.BothCurrencies = place switch
        {
            1 => random.IntInclusive(1, 10) < 7,
            2 => random.IntInclusive(1, 10) < 4,
            _ => false,
        };
        int Money(int min, int max) => (int)(carCoinsPrice * (long)random.IntInclusive(min, max) / 100);
        switch (place)
        {
            case 1:
            case 2:
                var first = place == 1;
                rewards.LootboxChance = first;
                var coins = !rewards.BothCurrencies && random.IntInclusive(1, 10) <= 7;
                if (rewards.BothCurrencies || coins) rewards.Set(LootboxPrizeType.Coins, first ? Money(13, 20) : Money(10, 15));
                if (rewards.BothCurrencies || !coins) rewards.Set(LootboxPrizeType.Gems, first ? Money(5, 9) : Money(3, 7));
                rewards.Set(LootboxPrizeType.Keys, first ? random.IntInclusive(1, 3) : random.IntInclusive(1, 2));
                rewards.Set(LootboxPrizeType.Xp, first ? random.IntInclusive(10, 20) : random.IntInclusive(10, 15));
                if (first) rewards.EngineWon = random.IntInclusive(1, 100) <= EngineChancePercent;
                break;
            default:
                rewards.Set(LootboxPrizeType.Coins, (int)(carCoinsPrice * random.FloatRange(0.5f, 1.1f) / 100f));
                rewards.Set(LootboxPrizeType.Xp, 5);
                break;
        }
        return rewards;
    }

    // Both lines take the limits of their kind; the ad line multiplies what the plain line shows, so 30 gems show 25 and
    // their ad line of 37 is cut to 25 too.
    private void Set(LootboxPrizeType kind, int value)
    {
        var plain = Limit(kind, value);
        _plain[kind] = plain;
        _ad[kind] = AdLine(kind, plain);
    }

    /// <summary>The ad line beside a plain line that shows <paramref name="plain"/>: multiplied, cut to an integer, and limited again.</summary>
    public static int AdLine(LootboxPrizeType kind, int plain) => Limit(kind, (int)(plain * GetMultiplicator(plain, kind)));

    public static int Limit(LootboxPrizeType kind, int value) => kind switch
    {
        LootboxPrizeType.Coins => Math.Max(MinimumCoins, value),
        LootboxPrizeType.Gems => Math.Min(GemCap, value),
        _ => value,
    };

    /// <summary>The ad claim's multiplier: larger for small rewards.</summary>
    public static float GetMultiplicator(int value, LootboxPrizeType kind) => kind switch
    {
        LootboxPrizeType.Coins => value < 1000 ? 4f : value < 2000 ? 3f : 2f,
        LootboxPrizeType.Gems => value < 5 ? 2.5f : value < 20 ? 2f : 1.5f,
        _ => 2f,
    };

    /// <summary>Adds the plain or the ad lines to the player.</summary>
    public void Claim(Profile profile, bool withAd)
    {
        foreach (var (kind, value) in withAd ? _ad : _plain)
        {
            switch (kind)
            {
                case LootboxPrizeType.Coins:
                    profile.coins += value;
                    break;
                case LootboxPrizeType.Gems:
                    profile.vorexCoins += value;
                    break;
                case LootboxPrizeType.Keys:
                    profile.keys += value;
                    break;
                case LootboxPrizeType.Xp:
                    profile.playerInfo.AdXp(value);
                    break;
            }
        }
    }
}
