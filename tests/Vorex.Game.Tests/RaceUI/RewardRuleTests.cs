/*
 * Pins the arithmetic that turns a race result into reward lines, a bonus multiplier and the extra
 * that a bonus adds. Rewards and Run build inputs from defaults, Compute applies the rule inside a
 * fresh GameHost, and the tests pick lines out of the returned array by the rule's own index
 * constants. The last tests go through RaceRewardPayout.From instead, where the coin total decides
 * the multiplier.
 */
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.RaceUI;

public sealed class RewardRuleTests
{
    // Coins of 100 or more pay a gem per hundred, so the gem rules draw nothing here.
    private static RaceRewards Rewards(bool gems = true) =>
        new(firstPlaceCoins: 1000, secondPlaceCoins: 200, perfectStartCoins: 300, perfectShiftCoins: 100, topSpeedCoins: 100, respect: 4,
            haveFirstPlaceGems: gems, haveSecondPlaceGems: gems, havePerfectShiftGems: gems, havePerfectStartGems: gems, haveTopSpeedGems: gems);

    /// <summary>
    /// The defaults describe a plain win: no perfect shifts, no speed, and the Elite Lions, whose
    /// shift line the crew theory expects unchanged at 200 coins.
    /// </summary>
    private static RaceRewardRule.Run Run(bool win = true, int shifts = 0, float speed = 0f, bool perfectStart = false, bool reaction = false, PlayerTeams crew = PlayerTeams.EliteLions) =>
        new(win, shifts, speed, perfectStart, reaction, crew);

    private static RaceRewardLine[] Compute(RaceRewards rewards, RaceRewardRule.Run run) =>
        new Engine.GameHost().Run(() => RaceRewardRule.Compute(rewards, run));

    /// <summary>
    /// Three shifts at 100 coins pay 300, and 299.9 lies in the third speed band for another 300.
    /// The other speeds sit on band edges: 149.99 pays nothing, 150 pays one band and 300 pays
    /// four.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 299.9f, true, 1000f, 10f, 300f, 3f, 300f, 3f, 300f, 3f)]
    [InlineData(false, 3, 299.9f, true, 200f, 2f, 300f, 3f, 300f, 3f, 300f, 3f)]
    [InlineData(true, 0, 150f, false, 1000f, 10f, 0f, 0f, 100f, 1f, 0f, 0f)]
    [InlineData(true, 0, 149.99f, false, 1000f, 10f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(true, 1, 300f, false, 1000f, 10f, 100f, 1f, 400f, 4f, 0f, 0f)]
    public void Lines_pay_placing_shifts_top_speed_and_start(bool win, int shifts, float speed, bool perfectStart,
        float placingCoins, float placingGems, float shiftCoins, float shiftGems, float speedCoins, float speedGems, float startCoins, float startGems)
    {
        var lines = Compute(Rewards(), Run(win, shifts, speed, perfectStart));
        Assert.Equal(new RaceRewardLine(placingCoins, placingGems), lines[RaceRewardRule.Placing]);
        Assert.Equal(new RaceRewardLine(shiftCoins, shiftGems), lines[RaceRewardRule.PerfectShifts]);
        Assert.Equal(new RaceRewardLine(speedCoins, speedGems), lines[RaceRewardRule.TopSpeed]);
        Assert.Equal(new RaceRewardLine(startCoins, startGems), lines[RaceRewardRule.PerfectStart]);
    }

    /// <summary>
    /// The count rises at 150, 200 and 250 with the lower edge included, so 249 still counts 2
    /// while 250 counts 3.
    /// </summary>
    [Theory]
    [InlineData(299.99f, 3)]
    [InlineData(250f, 3)]
    [InlineData(249f, 2)]
    [InlineData(200f, 2)]
    [InlineData(150f, 1)]
    [InlineData(0f, 0)]
    public void Top_speed_pays_per_band(float speed, int times) => Assert.Equal(times, RaceRewardRule.TopSpeedTimes(speed));

    /// <summary>
    /// Before perks, two shifts and a speed of 200 pay 200 coins and 2 gems each, and the win pays
    /// 1000 and 10. A 5% perk makes 200 into 210, a 2.5% perk makes it 205, and 1.5% on the placing
    /// makes 1015.
    /// </summary>
    [Theory]
    // Lines are paid whole: a perk worth less than half a gem on a small line does not show (2.1, 10.15 and 2.05 gems).
    [InlineData(PlayerTeams.RampageBisons, RaceRewardRule.PerfectShifts, 210f, 2f)]
    [InlineData(PlayerTeams.UnitedKnights, RaceRewardRule.TopSpeed, 210f, 2f)]
    [InlineData(PlayerTeams.MagicPengs, RaceRewardRule.Placing, 1000f, 10f)]
    [InlineData(PlayerTeams.InfernoPirates, RaceRewardRule.Placing, 1015f, 10f)]
    [InlineData(PlayerTeams.RedVikings, RaceRewardRule.PerfectShifts, 205f, 2f)]
    [InlineData(PlayerTeams.EliteLions, RaceRewardRule.PerfectShifts, 200f, 2f)]
    public void Crew_perks_raise_their_line(PlayerTeams crew, int line, float coins, float gems)
    {
        // The reaction is perfect for every crew because the Red Vikings get their rise only with
        // it.
        var lines = Compute(Rewards(), Run(shifts: 2, speed: 200f, reaction: true, crew: crew));
        Assert.Equal(coins, lines[line].Coins, 3);
        Assert.Equal(gems, lines[line].Gems, 3);
    }

    [Fact]
    public void Red_vikings_need_a_perfect_reaction_and_rises_skip_empty_lines()
    {
        // Without the reaction the line stays at 200 instead of 205.
        var vikings = Compute(Rewards(), Run(shifts: 2, crew: PlayerTeams.RedVikings, reaction: false));
        Assert.Equal(new RaceRewardLine(200f, 2f), vikings[RaceRewardRule.PerfectShifts]);
        var knights = Compute(Rewards(), Run(speed: 0f, crew: PlayerTeams.UnitedKnights));
        Assert.Equal(new RaceRewardLine(0f, 0f), knights[RaceRewardRule.TopSpeed]);
    }

    /// <summary>
    /// From 200 coins up the values come in steps, such as 3 at 999 and 2.5 at 1000. Below 200 they
    /// match 200 divided by the coins, rounded to a whole number with a half going to the even one:
    /// 200 / 80 = 2.5 gives 2, and 200 / 1 gives 200.
    /// </summary>
    [Theory]
    [InlineData(2500f, 2f)]
    [InlineData(2499f, 2.5f)]
    [InlineData(1000f, 2.5f)]
    [InlineData(999f, 3f)]
    [InlineData(750f, 3f)]
    [InlineData(500f, 3.5f)]
    [InlineData(200f, 4f)]
    [InlineData(199f, 1f)]
    [InlineData(80f, 2f)]
    [InlineData(40f, 5f)]
    [InlineData(1f, 200f)]
    public void The_multiplier_follows_its_table(float coins, float expected) => Assert.Equal(expected, RaceRewardRule.Multiplier(coins));

    /// <summary>
    /// NaN needs its own case because it fails every ordered comparison, so a check for "zero or
    /// less" alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void A_race_that_paid_no_coins_offers_no_bonus(float coins) => Assert.Null(RaceRewardRule.Multiplier(coins));

    /// <summary>
    /// 200 / 133 = 1.504 rounds to 2 and is offered, while 200 / 134 = 1.493 rounds to 1 and
    /// becomes null.
    /// </summary>
    [Theory]
    [InlineData(300f, 4f)]
    [InlineData(199f, null)]
    [InlineData(168f, null)]
    [InlineData(134f, null)]
    [InlineData(133f, 2f)]
    [InlineData(40f, 5f)]
    public void A_bonus_that_would_multiply_by_one_is_not_offered(float coins, float? offered) => Assert.Equal(offered, RaceRewardRule.OfferedMultiplier(coins));

    [Fact]
    public void A_bonus_of_four_on_300_coins_and_3_gems_adds_900_and_9()
    {
        // 200 for second place and 100 for one perfect shift: 300 coins and 2 + 1 gems.
        var rewards = new RaceRewards(1000, 200, 0, 100, 0, 0, false, true, true, false, false);
        var payout = new Engine.GameHost().Run(() => RaceRewardPayout.From(rewards, Run(win: false, shifts: 1)));
        Assert.Equal(new RaceRewardLine(300f, 3f), payout.Total);
        Assert.Equal(4f, payout.Multiplier);
        // Extra holds only what comes on top of the total: 300 x (4 - 1) coins and 3 x (4 - 1)
        // gems.
        Assert.Equal(new RaceRewardLine(900f, 9f), payout.Extra());
    }

    [Fact]
    public void Gems_are_multiplied_as_the_coins_are_twenty_on_a_40_coin_race_become_100()
    {
        var rewards = new RaceRewards(40, 0, 0, 0, 0, 0, false, false, false, false, false);
        rewards.FirstPlaceGemsGetter = 20;
        var payout = new Engine.GameHost().Run(() => RaceRewardPayout.From(rewards, Run()));
        // The multiplier comes from the 40 coins alone (200 / 40), and the 20 gems then follow it:
        // 20 x 4 = 80 on top.
        Assert.Equal(5f, payout.Multiplier);
        Assert.Equal(new RaceRewardLine(160f, 80f), payout.Extra());
    }

    [Fact]
    public void A_race_with_no_coins_has_no_extra()
    {
        var rewards = new RaceRewards(0, 0, 0, 0, 0, 0, false, false, false, false, false);
        var payout = new Engine.GameHost().Run(() => RaceRewardPayout.From(rewards, Run()));
        Assert.Null(payout.Multiplier);
        // A null multiplier has to yield a line of zero coins and zero gems, not a failure.
        Assert.Equal(default, payout.Extra());
    }
}
