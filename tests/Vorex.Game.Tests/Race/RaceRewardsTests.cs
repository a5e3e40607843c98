/*
 * Tests what a race pays: the gems derived from coins, the draws from the reward tables, and the
 * rewards of single, career and grudge races. Each test opens a PlayerTestWorld, which supplies
 * the random numbers and the player's records. The Create methods of RaceRewardData return nothing
 * to the test but leave their result in RaceBuilder.RaceRewards, which is read while that world is
 * still open. Tests that need exact draws pass a seed or a queue of numbers to the world.
 */
using Vorex.Car;
using Vorex.Game.Tests.Player;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.Race;

public class RaceRewardsTests
{
    /// <summary>
    /// All five coin amounts and all five gem flags get the same value, so one expected number fits
    /// every kind of reward.
    /// </summary>
    private static RaceRewards Rewards(int coins, bool gems) => new(coins, coins, coins, coins, coins, 0, gems, gems, gems, gems, gems);

    /// <summary>
    /// The division drops the remainder: 250 coins give 2 gems and 1999 give 19. From 2000 coins on
    /// the cap of 20 holds, so 50000 does not give 500.
    /// </summary>
    [Theory]
    [InlineData(250, 2)]
    [InlineData(100, 1)]
    [InlineData(1999, 19)]
    [InlineData(2000, 20)]
    [InlineData(50000, 20)]
    public void A_reward_with_gems_pays_one_per_hundred_coins_up_to_twenty(int coins, int gems)
    {
        using var world = new PlayerTestWorld();
        var rewards = Rewards(coins, true);
        Assert.Equal(new[] { gems, gems, gems, gems }, new[] { rewards.FirstPlaceGems(), rewards.SecondPlaceGems(), rewards.PerfectShiftGems(), rewards.PerfectStartGems() });
        Assert.Equal(gems, rewards.TopSpeedGems(1));
    }

    /// <summary>
    /// Below 100 coins the division would give no gems, so a small random present takes its place.
    /// 99 is the last such amount, and negative amounts are treated alike.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    [InlineData(-40)]
    public void A_small_reward_with_gems_pays_one_to_five_at_random(int coins)
    {
        using var world = new PlayerTestWorld();
        var seen = new HashSet<int>();
        // Collecting 200 draws in a set checks two things at once: nothing falls outside 1 to 5,
        // and each of the five values does turn up.
        for (var i = 0; i < 200; i++) seen.Add(Rewards(coins, true).FirstPlaceGems());
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, seen.Order());
    }

    [Fact]
    public void A_reward_without_its_gem_flag_pays_no_gems_and_the_top_speed_needs_a_multiplier()
    {
        using var world = new PlayerTestWorld();
        var none = Rewards(5000, false);
        // With the flag set, 5000 coins would reach the cap of 20, so the zero comes from the flag
        // alone.
        Assert.Equal(0, none.FirstPlaceGems() + none.SecondPlaceGems() + none.PerfectShiftGems() + none.PerfectStartGems() + none.TopSpeedGems(3));
        var rewards = Rewards(300, true);
        Assert.Equal(0, rewards.TopSpeedGems(0));
        // 300 coins make 3 gems, times the multiplier of 3. A multiplier of 0 pays nothing,
        // without falling back to the small present.
        Assert.Equal(9, rewards.TopSpeedGems(3));
    }

    [Fact]
    public void Written_first_place_gems_are_paid_as_written_whatever_the_flag_and_the_coins()
    {
        using var world = new PlayerTestWorld();
        var rewards = Rewards(5000, false);
        // A written value skips the flag, the coin division and the cap: 37 is above the 20 that a
        // computed reward can reach. The second place is still computed, and pays nothing without
        // its flag.
        rewards.FirstPlaceGemsGetter = 37;
        Assert.Equal(37, rewards.FirstPlaceGems());
        Assert.Equal(0, rewards.SecondPlaceGems());
    }

    /// <summary>
    /// Where min equals max the result is exact. Zero and negative values draw from 1 to 5, 7 stays
    /// as it is and 45 is cut to 20.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5)]
    [InlineData(-3, 1, 5)]
    [InlineData(7, 7, 7)]
    [InlineData(45, 20, 20)]
    public void Wrapped_gem_values_are_capped_and_nothing_becomes_a_small_present(int value, int min, int max)
    {
        using var world = new PlayerTestWorld();
        Assert.InRange(Rewards(0, true).WrapGemsValue(value), min, max);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void A_chance_to_win_of_0_never_wins_and_of_100_always_wins(int chance, bool wins)
    {
        using var world = new PlayerTestWorld();
        var data = new RaceRewardData { rewardDataHard = new RewardData { changeToWinRace = chance } };
        for (var i = 0; i < 100; i++) Assert.Equal(wins, data.Win(RaceDifficulty.Hard));
        // Only the easy table is filled, with a sure win, and difficulty 4 still loses. A value
        // without a table of its own does not borrow the easy one.
        Assert.False(new RaceRewardData { rewardDataEasy = new RewardData { changeToWinRace = 100 } }.Win((RaceDifficulty)4));
    }

    [Fact]
    public void A_respect_range_starting_at_exactly_one_always_gives_one()
    {
        using var world = new PlayerTestWorld();
        // A minimum of exactly 1 switches the draw off, so the maximum of 40 has no effect. The
        // second table starts at 2 and is drawn, and the car value of 0 there does not pull the
        // respect down to zero.
        var table = new RewardData { minRespect = 1f, maxRespect = 40f };
        for (var i = 0; i < 50; i++) Assert.Equal((1f, false), table.GetValue(RaceRewardData.RewardType.Respect, 1000f));
        var ranged = new RewardData { minRespect = 2f, maxRespect = 3f };
        Assert.InRange(ranged.GetValue(RaceRewardData.RewardType.Respect, 0f).value, 2f, 4f);
    }

    [Fact]
    public void Coin_rewards_are_a_drawn_percentage_of_the_car_value_and_gem_rewards_a_drawn_chance()
    {
        // The numbers are handed out in this order, so the calls below must keep theirs. 2.5
        // percent of 20000 is 500 coins. A gem draw of 30 meets the chance of 30 and wins, 31
        // misses it, and 1 misses the second place's chance of 0.
        using var world = new PlayerTestWorld(random: new QueuedRandom(2.5f, 30, 31, 1));
        var table = new RewardData { minWin = 2f, maxWin = 3f, changeGemsWin = 30, changeGemsLose = 0 };
        Assert.Equal((500f, false), table.GetValue(RaceRewardData.RewardType.FirstPlaceCoins, 20000f));
        Assert.Equal((0f, true), table.GetValue(RaceRewardData.RewardType.FirsPlaceGems, 20000f));
        Assert.Equal((0f, false), table.GetValue(RaceRewardData.RewardType.FirsPlaceGems, 20000f));
        Assert.Equal((0f, false), table.GetValue(RaceRewardData.RewardType.SecondPlaceGems, 20000f));
        // An unknown reward type gives nothing; the queue holds no number for it.
        Assert.Equal((0f, false), table.GetValue((RaceRewardData.RewardType)11, 20000f));
    }

    private static RaceRewardData Tables() => RaceRewardData.Load();

    [Fact]
    public void A_double_reward_doubles_the_five_coin_amounts_and_the_respect_but_not_the_gem_flags()
    {
        RaceRewards Draw(bool doubled)
        {
            // Each call opens a new world with the same seed, so both runs draw the same numbers
            // and differ only by the doubling.
            using var world = new PlayerTestWorld(seed: 99);
            Tables().CreateRaceRewardData(RaceDifficulty.Hard, doubled, 80000f);
            return RaceBuilder.RaceRewards!;
        }

        var single = Draw(false);
        var doubled = Draw(true);
        Assert.Equal(
            new[] { single.FirstPlaceCoins, single.SecondPlaceCoins, single.PerfetShiftCoins, single.PerfectStartCoins, single.TopSeepdCoins, single.Respect }.Select(v => v * 2),
            new[] { doubled.FirstPlaceCoins, doubled.SecondPlaceCoins, doubled.PerfetShiftCoins, doubled.PerfectStartCoins, doubled.TopSeepdCoins, doubled.Respect });
        // Without this, amounts that were all zero would pass the doubling check.
        Assert.True(single.FirstPlaceCoins > 0);
        Assert.Equal(GemFlags(single), GemFlags(doubled));
    }

    /// <summary>
    /// Takes the serialized text from the value of _ladderGems to the end, which leaves out the
    /// coin amounts written before it. This relies on the order of the serialized fields: a flag
    /// moved ahead of _ladderGems would no longer be compared.
    /// </summary>
    private static string GemFlags(RaceRewards rewards) => Vorex.Framework.GameJson.Serialize(rewards).Split("_ladderGems")[1];

    // The tables draw the first and second place from overlapping bands of the car's value: a loss once paid about as
    // much as a win, sometimes more. A loss pays clearly less at every difficulty, whatever is drawn.
    [Theory]
    [InlineData(RaceDifficulty.Easy)]
    [InlineData(RaceDifficulty.Medium)]
    [InlineData(RaceDifficulty.Hard)]
    [InlineData(RaceDifficulty.Impossible)]
    public void A_lost_race_pays_at_most_its_share_of_the_win_at_every_difficulty(RaceDifficulty difficulty)
    {
        // The draws depend on the seed, so forty seeds try many pairs of win and loss. The message
        // names the seed, which is enough to repeat a failing draw.
        for (var seed = 1; seed <= 40; seed++)
        {
            using var world = new PlayerTestWorld(seed: seed);
            Tables().CreateRaceRewardData(difficulty, false, 50000f);
            var rewards = RaceBuilder.RaceRewards!;
            Assert.True(rewards.SecondPlaceCoins <= rewards.FirstPlaceCoins * RaceRewards.LossShareOfWin,
                $"seed {seed}: {rewards.SecondPlaceCoins} for a loss against {rewards.FirstPlaceCoins} for a win");
        }
    }

    [Fact]
    public void The_reward_of_a_single_race_reads_the_equipped_cars_value()
    {
        using var world = new PlayerTestWorld(random: new QueuedRandom(4f));
        var cars = new Cars();
        cars.AdCar("A", new BoughtCar { currentValue = 10000f });
        world.Records.Cars = cars;
        // This overload gets no car value and looks it up in the player's records. The queued draw
        // of 4 percent of 10000 gives the 400 coins.
        Tables().CreateRaceRewardData(RaceDifficulty.Medium, false);
        Assert.Equal(400, RaceBuilder.RaceRewards!.FirstPlaceCoins);
    }

    /// <summary>
    /// A loss pays a fifth of the win, or a seventh against opponent 6, the boss: 10000 / 7 is cut
    /// to 1428. An unknown crew such as 9 still pays coins but gives no respect.
    /// </summary>
    [Theory]
    [InlineData(Teams.LozAztecas, 0, 1, 2, 2000)]
    [InlineData(Teams.BlueHawks, 3, 2, 3, 2000)]
    [InlineData(Teams.Patriots, 5, 4, 5, 2000)]
    [InlineData(Teams.Takeda, 2, 0, 0, 2000)]
    [InlineData(Teams.Reapers, 6, 6, 7, 1428)]
    [InlineData((Teams)9, 6, 0, 0, 1428)]
    public void A_career_race_pays_the_opponents_win_and_a_share_of_it_on_a_loss(Teams team, int opponent, int minRespect, int maxRespect, int secondPlace)
    {
        using var world = new PlayerTestWorld();
        Tables().CreateCareerRaceRewardData(team, 10000.9f, true, 50000f, opponent);
        var rewards = RaceBuilder.RaceRewards!;
        Assert.Equal(10000, rewards.FirstPlaceCoins);
        Assert.Equal(secondPlace, rewards.SecondPlaceCoins);
        Assert.InRange(rewards.Respect, minRespect, maxRespect);
        // 10000 coins would make 100 gems, so the cap of 20 applies.
        Assert.Equal(20, rewards.FirstPlaceGems());
    }

    [Fact]
    public void A_career_race_reads_the_current_opponent_from_the_profile()
    {
        using var world = new PlayerTestWorld();
        var cars = new Cars();
        cars.AdCar("A", new BoughtCar { currentValue = 10000f });
        world.Records.Cars = cars;
        // The nested initializer sets the opponent on the careerData that Profile creates itself.
        // Opponent 6 is the boss, so the loss pays 7000 / 7 = 1000, where a fifth would be 1400.
        world.Records.Profile = new Profile { careerData = { currentOpponent = 6 } };
        Tables().CreateCareerRaceRewardData(Teams.Patriots, 7000f, false);
        Assert.Equal(1000, RaceBuilder.RaceRewards!.SecondPlaceCoins);
    }

    [Fact]
    public void A_grudge_race_pays_the_bank_to_the_winner()
    {
        using var world = new PlayerTestWorld();
        Tables().CreateGrudgeRacingReward(25000, 40000f);
        var rewards = RaceBuilder.RaceRewards!;
        Assert.Equal(25000, rewards.FirstPlaceCoins);
        // The loser is paid from the loss band of the hard table, as a percentage of the car's
        // value. The added 0.01 leaves room at the upper end of the draw, worth 4 coins for a car
        // of 40000.
        Assert.InRange(rewards.SecondPlaceCoins, (int)(40000f * Tables().rewardDataHard.minLose / 100f), (int)(40000f * (Tables().rewardDataHard.maxLose + 0.01f) / 100f));
    }

    [Fact]
    public void The_reward_tables_have_sane_ranges_and_current_summaries()
    {
        var tables = Tables();
        var all = new[] { tables.rewardDataEasy, tables.rewardDataMedium, tables.rewardDataHard, tables.rewardDataImpossible };
        foreach (var table in all)
        {
            Assert.True(table.minWin <= table.maxWin && table.minLose <= table.maxLose && table.minRespect <= table.maxRespect);
            Assert.True(table.perfectShiftMin <= table.perfectShiftMax && table.perfecStartMin <= table.perfectStartMax && table.topSpeedMin <= table.topSpeedMax);
            // Only the lower ends are compared, so the bands for winning and losing may still
            // overlap.
            Assert.True(table.minLose < table.minWin);
            Assert.InRange(table.changeToWinRace, 0, 100);
            // UpdateSummaries rewrites the table in place, so the stored state has to be
            // serialized first. A difference means that a range was edited without refreshing its
            // summary.
            var stored = Vorex.Framework.GameJson.Serialize(table);
            table.UpdateSummaries();
            var fresh = Vorex.Framework.GameJson.Serialize(table);
            Assert.Equal(Summaries(fresh), Summaries(stored), (a, b) => Math.Abs(a - b) < 1e-3);
        }
        // The tables run from easy to impossible: the chance to win may not rise along the way,
        // and the top coin percentage may not fall. Equal neighbours pass both checks.
        Assert.True(all.Select(t => t.changeToWinRace).SequenceEqual(all.Select(t => t.changeToWinRace).OrderDescending()));
        Assert.True(all.Select(t => t.maxWin).SequenceEqual(all.Select(t => t.maxWin).Order()));
    }

    /// <summary>
    /// Picks the summary fields by a part of their key and keeps their order in the JSON, so two
    /// texts of the same type line up item by item. Reading them as numbers allows a small
    /// tolerance, which comparing the texts would not.
    /// </summary>
    private static double[] Summaries(string json) =>
        System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject().Where(m => m.Key.Contains("CoinsPercentage")).Select(m => (double)m.Value!.GetValue<float>()).ToArray();
}
