/*
 * Checks how PlayerInfo turns experience into levels and race results into statistics. AdXp adds
 * to respect and compares it with LevelUpThreshold for the current level. UpdateRaceData counts
 * only after the tutorial is completed, and then also reports the race to the leaderboard of
 * PlayerTestWorld.
 */
using Vorex.Player;

namespace Vorex.Game.Tests.Player;

public class PlayerInfoTests
{
    [Theory]
    [InlineData(1, 6f)]
    [InlineData(2, 15f)]
    [InlineData(3, 29f)]
    [InlineData(9, 221f)]
    public void Level_up_thresholds_are_the_single_precision_power_law(int level, float threshold)
    {
        Assert.Equal(threshold, PlayerInfo.LevelUpThreshold(level));

        using var world = new PlayerTestWorld();
        // Respect starts at 0 whatever the level, so the amount added alone decides: 5.5 stays at
        // level 1, while exactly 6 is enough for level 2.
        var below = new PlayerInfo { level = level };
        below.AdXp(threshold - 0.5f);
        Assert.Equal(level, below.level);
        Assert.False(below.levelUpAnim);

        var at = new PlayerInfo { level = level };
        at.AdXp(threshold);
        Assert.Equal(level + 1, at.level);
        Assert.True(at.levelUpAnim);
    }

    [Fact]
    public void Experience_at_the_top_level_is_not_added_and_a_huge_amount_gains_one_level()
    {
        using var world = new PlayerTestWorld();
        // Level 50 is the cap, where added experience is dropped and respect stays at 123.
        var top = new PlayerInfo { level = 50, respect = 123f };
        top.AdXp(1000f);
        Assert.Equal(123f, top.respect);
        Assert.Equal(50, top.level);

        var fresh = new PlayerInfo();
        // A call raises the level once at most, however many thresholds the amount passes, and the
        // whole amount stays in respect.
        fresh.AdXp(1_000_000f);
        Assert.Equal(2, fresh.level);
        Assert.Equal(1_000_000f, fresh.respect);
    }

    [Fact]
    public void Races_before_the_tutorial_is_done_count_nothing_and_send_nothing()
    {
        using var world = new PlayerTestWorld();
        var info = new PlayerInfo();
        info.UpdateRaceData(true, true, true, 250f);
        Assert.Equal(0d, info.totalRaces);
        Assert.Equal(0L, info.totalRacesWin);
        Assert.Equal(0f, info.highSpeed);
        Assert.Empty(world.Leaderboard.Points);
    }

    [Fact]
    public void Wins_count_streaks_bosses_and_quick_races_and_a_loss_ends_the_streak_but_keeps_top_speed()
    {
        using var world = new PlayerTestWorld();
        var info = new PlayerInfo { tutorialCompleted = true };
        info.UpdateRaceData(win: true, quickRace: true, boss: false, speed: 200f);
        info.UpdateRaceData(win: true, quickRace: false, boss: true, speed: 180f);
        Assert.Equal(2, info.consecutiveWins);
        Assert.Equal(1, info.bossWins);
        Assert.Equal(1d, info.quickRaceWins);
        Assert.Equal(200f, info.highSpeed);

        // A lost boss race adds to the total only: boss wins stay at 1 and the streak falls to 0.
        // Top speed still rises from 200 to 260, since it ignores the result.
        info.UpdateRaceData(win: false, quickRace: true, boss: true, speed: 260f);
        Assert.Equal(0, info.consecutiveWins);
        Assert.Equal(260f, info.highSpeed);
        Assert.Equal(3d, info.totalRaces);
        Assert.Equal(2L, info.totalRacesWin);
        Assert.Equal(1, info.bossWins);
        // The leaderboard gets one entry per counted race, in order, holding whether it was won.
        Assert.Equal(new[] { true, true, false }, world.Leaderboard.Points);
    }
}
