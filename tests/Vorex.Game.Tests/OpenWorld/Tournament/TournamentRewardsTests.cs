/*
 * Pins what a finished tournament pays by calling TournamentRewards directly. Roll gets the place,
 * the car's price and a ScriptedRandom whose numbers stand in the order the rolls are drawn, so a
 * changed draw order breaks these scripts. Limit sets the plain line, AdLine derives the larger
 * line from it, and Claim adds one of the two to a Profile.
 */
using Vorex.Drive;
using Vorex.Game.Tests.Support;
using Vorex.Player;
using static Vorex.Player.LootboxPrizeType;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

public sealed class TournamentRewardsTests
{
    /// <summary>
    /// The coin factor falls as the amount grows: 200 and 999 are multiplied by 4, 1500 by 3 and
    /// 2500 by 2. Gems take 2.5 at 4 and 2 at 12, then stop at 25, so 19 gives 25.
    /// </summary>
    public static TheoryData<LootboxPrizeType, int, int, int> Lines => new()
    {
        // kind, rolled value, plain line, ad line
        { Coins, 150, 200, 800 },
        { Coins, 999, 999, 3996 },
        { Coins, 1500, 1500, 4500 },
        { Coins, 2500, 2500, 5000 },
        { Gems, 4, 4, 10 },
        { Gems, 19, 19, 25 },
        { Gems, 12, 12, 24 },
        { Gems, 30, 25, 25 },
        { Keys, 1, 1, 2 },
        { Xp, 5, 5, 10 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Both_lines_take_the_limits_of_their_kind(LootboxPrizeType kind, int value, int plain, int ad)
    {
        // The ad line starts from the limited value, not the rolled one: 150 coins become 200
        // first, then 800.
        var shown = TournamentRewards.Limit(kind, value);
        Assert.Equal(plain, shown);
        Assert.Equal(ad, TournamentRewards.AdLine(kind, shown));
    }

    // Gems are a share of the car's price like coins: 5 % of a 600-coin car is 30, shown as 25 and cut to 25 on the ad line.
    [Fact]
    public void Gems_are_a_share_of_the_car_price_cut_to_25_on_both_lines()
    {
        // both-currencies roll 8 (not < 7), pick 8 (gems), gem percent 5, keys 1, xp 10
        var rewards = TournamentRewards.Roll(1, 600, new ScriptedRandom(8, 8, 5, 1, 10));
        Assert.Equal(25, rewards.Plain[Gems]);
        Assert.Equal(25, rewards.Ad[Gems]);
        Assert.False(rewards.Plain.ContainsKey(Coins));

        // 3 % of a 100-coin car is 3 gems; the ad line gives 2.5 times that, 7.
        var small = TournamentRewards.Roll(2, 100, new ScriptedRandom(4, 8, 3, 1, 10));
        Assert.Equal((3, 7), (small.Plain[Gems], small.Ad[Gems]));
    }

    /// <summary>
    /// 20 % of 50,000 is 10,000 coins, doubled on the ad line. 9 % would be 4,500 gems, which the
    /// limit cuts to 25 on both lines.
    /// </summary>
    [Fact]
    public void First_place_rolls_both_currencies_keys_and_xp_from_the_car_price()
    {
        // both-currencies roll 1 (< 7), coin percent 20, gems 9, keys 3, xp 20
        var rewards = TournamentRewards.Roll(1, 50_000, new ScriptedRandom(1, 20, 9, 3, 20));
        Assert.True(rewards.BothCurrencies);
        Assert.True(rewards.LootboxChance);
        Assert.Equal(new Dictionary<LootboxPrizeType, int> { [Coins] = 10_000, [Gems] = 25, [Keys] = 3, [Xp] = 20 }, rewards.Plain);
        Assert.Equal(new Dictionary<LootboxPrizeType, int> { [Coins] = 20_000, [Gems] = 25, [Keys] = 6, [Xp] = 40 }, rewards.Ad);
    }

    /// <summary>
    /// A roll of 4 is too high for both currencies at second place, so the next number picks one: 7
    /// gives coins, 8 gives gems. 15 % of 40,000 is 6,000 coins, or 25 gems after the cut.
    /// </summary>
    [Theory]
    [InlineData(7, Coins)]
    [InlineData(8, Gems)]
    public void Second_place_without_both_currencies_gives_one_of_them(int pick, LootboxPrizeType given)
    {
        var rewards = TournamentRewards.Roll(2, 40_000, new ScriptedRandom(4, pick, 15, 7, 2, 15));
        Assert.False(rewards.BothCurrencies);
        Assert.False(rewards.LootboxChance);
        Assert.Equal([given, Keys, Xp], rewards.Plain.Keys.Order());
        Assert.Equal(given == Coins ? 6000 : 25, rewards.Plain[given]);
    }

    /// <summary>
    /// From third place on the share is fixed at 0.5 % of the price, so the script is empty.
    /// 1,000,000 gives 5,000 coins, while 10,000 gives 50, raised to the minimum of 200.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    public void Later_places_get_a_little_coin_and_five_xp(int place)
    {
        var rewards = TournamentRewards.Roll(place, 1_000_000, new ScriptedRandom());
        Assert.Equal(new Dictionary<LootboxPrizeType, int> { [Coins] = 5000, [Xp] = 5 }, rewards.Plain);
        Assert.Equal(200, TournamentRewards.Roll(place, 10_000, new ScriptedRandom()).Plain[Coins]);
    }

    /// <summary>
    /// The profile starts with 500 coins, 5 gems and 2 keys. The ad line doubles the 10,000 coins
    /// and 3 keys but not the 25 gems, so both rows end at 30 gems.
    /// </summary>
    [Theory]
    [InlineData(false, 10_500f, 30f, 5)]
    [InlineData(true, 20_500f, 30f, 8)]
    public void The_claim_adds_each_line_to_the_player(bool withAd, float coins, float gems, int keys)
    {
        using var world = new Player.PlayerTestWorld();
        var profile = new Profile { coins = 500f, vorexCoins = 5f, keys = 2 };
        var rewards = TournamentRewards.Roll(1, 50_000, new ScriptedRandom(1, 20, 9, 3, 20));
        rewards.Claim(profile, withAd);
        Assert.Equal((coins, gems, keys), (profile.coins, profile.vorexCoins, profile.keys));
        Assert.True(profile.playerInfo.respect > 0);
    }
}
