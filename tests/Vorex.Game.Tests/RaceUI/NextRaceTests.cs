/*
 * Checks the rules that set difficulty, rewards and opponents for ladder and daily races, which
 * NextRace works out from a race number counted from zero. Tests of opponents load NextRaceTables
 * and build the expected value from its rows, so they follow a change in the data, while
 * difficulty limits and rewards are fixed numbers here.
 */
using Vorex.Car;
using Vorex.Content;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.RaceUI;

public sealed class NextRaceTests
{
    [Fact]
    public void The_tables_have_the_sizes_and_classes_the_ladder_and_the_daily_series_index()
    {
        var tables = NextRaceTables.Load();
        // The sizes match how the tables are indexed: six classes, twenty positions within a class
        // and ten daily reaction times.
        Assert.Equal((6, 20, 6, 20, 10), (tables.powerData.Count, tables.powerPercentages.Count, tables.clutchData.Count, tables.clutchPercentages.Count, tables.reactioTimes.Count));
        Assert.Equal([CarClass.Class_0, CarClass.Class_1, CarClass.Class_2, CarClass.Class_3, CarClass.Class_4, CarClass.Class_5], tables.powerData.Select(d => d.carClass));
        Assert.All(tables.reactioTimes, t => Assert.InRange(t, 0.05f, 1f));
        // Zipping the list with itself moved on by one pairs neighbouring classes, so the starting
        // power must strictly rise from class to class.
        Assert.All(tables.powerData.Zip(tables.powerData.Skip(1)), pair => Assert.True(pair.Second.startValue > pair.First.startValue));
    }

    [Fact]
    public void A_table_of_the_wrong_size_fails_naming_itself()
    {
        var tables = NextRaceTables.Load();
        // Nine reaction times remain, and Check must name that table in the exception's Field.
        tables.reactioTimes.RemoveAt(0);
        var error = Assert.Throws<ContentException>(tables.Check);
        Assert.Equal(nameof(NextRaceTables.reactioTimes), error.Field);
    }

    /// <summary>
    /// The steps are at 25, 60 and 90, and each of these numbers already belongs to the harder
    /// level.
    /// </summary>
    [Theory]
    [InlineData(0, RaceDifficulty.Easy)]
    [InlineData(24, RaceDifficulty.Easy)]
    [InlineData(25, RaceDifficulty.Medium)]
    [InlineData(40, RaceDifficulty.Medium)]
    [InlineData(59, RaceDifficulty.Medium)]
    [InlineData(60, RaceDifficulty.Hard)]
    [InlineData(89, RaceDifficulty.Hard)]
    [InlineData(90, RaceDifficulty.Impossible)]
    public void Ladder_difficulty_by_race_number(int n, RaceDifficulty difficulty) => Assert.Equal(difficulty, NextRace.LadderDifficulty(n));

    /// <summary>
    /// Coins rise with the race number but gems do not: race 20 pays 10 and race 23 none.
    /// LadderGems needs the coins of the same race as its second argument.
    /// </summary>
    [Theory]
    [InlineData(40, 4627, 25)]
    [InlineData(20, 1079, 10)]
    [InlineData(23, 1447, 0)]
    [InlineData(10, 251, 2)]
    public void Ladder_rewards_grow_with_the_race_number(int n, int coins, int gems)
    {
        Assert.Equal(coins, NextRace.LadderCoins(n));
        Assert.Equal(gems, NextRace.LadderGems(n, NextRace.LadderCoins(n)));
    }

    /// <summary>
    /// The rung is the quotient and remainder of a division by 20: 45 = 2 * 20 + 5 gives class 2,
    /// position 5. Race 119 is the last that fits six classes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(19, 0, 19)]
    [InlineData(20, 1, 0)]
    [InlineData(45, 2, 5)]
    [InlineData(100, 5, 0)]
    [InlineData(119, 5, 19)]
    public void Ladder_rungs_are_classes_of_twenty_races(int n, int ladderClass, int position) =>
        Assert.Equal((ladderClass, position), NextRace.LadderRung(n));

    [Fact]
    public void The_ladder_opponent_grows_by_its_step_within_the_class()
    {
        var tables = NextRaceTables.Load();
        // Race 45 takes the base of class 2 and raises it by the percentage at position 5; 10
        // percent on a base of 200 would give 220.
        var (power, clutch) = NextRace.LadderOpponent(tables, 45);
        Assert.Equal(tables.powerData[2].startValue * (1f + tables.powerPercentages[5] / 100f), power, 3);
        Assert.Equal(tables.clutchData[2].startValue * (1f + tables.clutchPercentages[5] / 100f), clutch, 3);
    }

    /// <summary>
    /// The steps are at 4, 6 and 8, each the first race of the harder level.
    /// </summary>
    [Theory]
    [InlineData(0, RaceDifficulty.Easy)]
    [InlineData(3, RaceDifficulty.Easy)]
    [InlineData(4, RaceDifficulty.Medium)]
    [InlineData(5, RaceDifficulty.Medium)]
    [InlineData(6, RaceDifficulty.Hard)]
    [InlineData(7, RaceDifficulty.Hard)]
    [InlineData(8, RaceDifficulty.Impossible)]
    public void Daily_difficulty_by_race_number(int r, RaceDifficulty difficulty) => Assert.Equal(difficulty, NextRace.DailyDifficulty(r));

    [Fact]
    public void Daily_race_4_takes_the_fifth_reaction_time()
    {
        var tables = NextRaceTables.Load();
        // Race numbers start at zero, so race 4 reads index 4, the fifth entry.
        Assert.Equal(tables.reactioTimes[4], NextRace.DailyReactionTime(tables, 4));
    }
}
