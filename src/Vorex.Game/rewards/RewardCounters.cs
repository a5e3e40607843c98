using Vorex.Engine;
using Vorex.Framework;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// The currencies of the record before a grant, so the top bar can count up to what the grant made of them once the
/// player sees the prize: the record itself is credited (and saved) first, the counting only shows it.
/// </summary>
public readonly record struct RewardCounters(float Coins, float Gems, int Keys)
{
    public static RewardCounters Of(Profile profile) => new(profile.coins, profile.vorexCoins, profile.keys);

    /// <summary>Counts the top bar from these values to the record's, with the flying coins and gems.</summary>
    public void CountTo(GameWorld world, Profile profile, bool particles = true)
    {
        var counters = world.GetSingleton<ITopBarCounters>();
        var gold = profile.coins > Coins;
        var gems = profile.vorexCoins > Gems;
        if (gold) counters?.CountCoins(Coins, profile.coins);
        if (gems) counters?.CountGems(Gems, profile.vorexCoins);
        if (profile.keys != Keys) counters?.CountKeys(Keys, profile.keys);
        if (particles && (gold || gems)) MainManager.Instance?.PlayCurrencyParticles(true, gold, gems);
    }
}
