/*
 * Covers two kinds of mission: MissionData, whose missions climb through levels, and
 * DailyMissionsData, which holds one day's set drawn from DailyMissionTable. Both count through
 * AdProgress, which stops at the target and announces completion through the message service of
 * PlayerTestWorld. In a levelled mission Claim raises the level and clears the progress, while a
 * daily mission is only marked as claimed. Built and Daily prepare the two records, and the last
 * tests check the table and the random draw.
 */
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Game.Tests.Player;

public class MissionTests
{
    /// <summary>
    /// Fills the list up front so that a test can pick out a mission before the first progress
    /// arrives.
    /// </summary>
    private static MissionData Built()
    {
        var data = new MissionData();
        data.AdMissions();
        return data;
    }

    /// <summary>
    /// Each row holds the kind, its last level and the targets for levels 1 to 3. Win grows with
    /// the square of the level (10, 40, 90) and MakeUpgrades with the cube (10, 80, 270). Row order
    /// matters, because another test compares it with the order of the built list.
    /// </summary>
    public static TheoryData<MissionType, int, int, int, int> Targets => new()
    {
        { MissionType.ConsecutieWins, 10, 5, 10, 16 },
        { MissionType.Win, 25, 10, 40, 90 },
        { MissionType.BuyCars, 15, 2, 8, 18 },
        { MissionType.ConsectiveLose, 10, 5, 10, 16 },
        { MissionType.Lose, 25, 10, 40, 90 },
        { MissionType.MakeUpgrades, 30, 10, 80, 270 },
        { MissionType.WatchAds, 15, 5, 20, 45 },
        { MissionType.MakeIap, 5, 1, 4, 9 },
        { MissionType.PlayRaces, 50, 25, 100, 225 },
        { MissionType.PlayQucikRaceImpossible, 25, 10, 40, 90 },
        { MissionType.PlayOneMile, 25, 10, 40, 90 },
        { MissionType.WinQuickRaceImpossible, 10, 5, 20, 45 },
        { MissionType.WinLadderRaces, 5, 10, 40, 90 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_mission_table_gives_the_targets_of_the_first_three_levels(MissionType type, int maxLevel, int first, int second, int third)
    {
        var mission = Built().missions!.Single(m => m.missionType == type);
        Assert.Equal(maxLevel, mission.maxLevel);
        var targets = new List<float>();
        for (var level = 1; level <= 3; level++)
        {
            // The target is worked out from currentLevel on each read, so setting the level is
            // enough and no claim is needed.
            mission.currentLevel = level;
            targets.Add(mission.GetValueToReach);
        }
        Assert.Equal(new float[] { first, second, third }, targets);
    }

    [Fact]
    public void The_thirteen_missions_come_in_table_order_at_level_one()
    {
        var missions = Built().missions!;
        Assert.Equal(Targets.Select(row => (MissionType)row[0]), missions.Select(m => m.missionType));
        Assert.All(missions, m => Assert.Equal((1, 0), (m.currentLevel, m.progress)));
    }

    [Fact]
    public void A_fresh_record_builds_its_list_on_the_first_progress_and_keeps_it()
    {
        using var world = new PlayerTestWorld();
        var data = new MissionData();
        // The record has no list yet, so this call must build the thirteen missions first and then
        // count one win on the new list.
        data.AdProgress(MissionType.Win);
        Assert.Equal(13, data.missions!.Count);
        Assert.Equal(1, data.missions.Find(m => m.missionType == MissionType.Win)!.progress);
        Assert.Equal(0, data.GetNeetToClaimMissions());
        Assert.Equal(13, data.missions!.Count);
    }

    [Fact]
    public void Win_reaches_its_first_target_at_the_tenth_win_with_one_notice_and_waits_to_be_claimed()
    {
        using var world = new PlayerTestWorld();
        world.World.Scenes.Register("MainScene", _ => { });
        // Badges are refreshed only while MainScene is the loaded scene, so it is registered and
        // loaded before any progress is made.
        world.World.Scenes.LoadScene("MainScene");
        var data = Built();
        // The target is 10 and this makes 11 calls. The tenth completes the mission; the eleventh
        // must neither raise the progress nor repeat the message or the badge update.
        for (var i = 0; i < 11; i++) data.AdProgress(MissionType.Win);
        var win = data.missions!.Single(m => m.missionType == MissionType.Win);
        Assert.Equal(10, win.progress);
        Assert.Equal(new[] { (0, 8) }, world.Messages.Shown);
        Assert.Equal(new[] { false }, world.Badges.Updates);
        Assert.Equal(1, data.GetNeetToClaimMissions());

        // Claiming moves to level 2 and starts again from 0, after which wins count once more, now
        // towards 40.
        win.Claim();
        Assert.Equal((2, 0), (win.currentLevel, win.progress));
        data.AdProgress(MissionType.Win);
        Assert.Equal(1, win.progress);
    }

    [Fact]
    public void Outside_the_menu_hub_the_notice_shows_but_no_badge_is_refreshed()
    {
        using var world = new PlayerTestWorld();
        var data = Built();
        // MakeIap has a first target of 1, so a single call completes it. No scene is loaded here,
        // hence a message but no badge update.
        data.AdProgress(MissionType.MakeIap);
        Assert.Single(world.Messages.Shown);
        Assert.Empty(world.Badges.Updates);
    }

    [Fact]
    public void A_failing_notice_does_not_stop_the_count()
    {
        using var world = new PlayerTestWorld();
        // Replaces the world's message service, so it has to come after the world is created and
        // before the progress that triggers the notice.
        world.World.SetSingleton<Vorex.Framework.IInGameMessages>(new ThrowingMessages());
        var data = Built();
        data.AdProgress(MissionType.MakeIap);
        Assert.Equal(1, data.missions!.Single(m => m.missionType == MissionType.MakeIap).progress);
    }

    [Fact]
    public void A_mission_at_its_last_level_never_progresses()
    {
        using var world = new PlayerTestWorld();
        var data = Built();
        var ladder = data.missions!.Single(m => m.missionType == MissionType.WinLadderRaces);
        var playable = new List<float>();
        // The last level, 5, counts as completed and is not played, so the loop collects only the
        // targets of levels 1 to 4: 10, 40, 90 and 160.
        while (!ladder.IsCompleted)
        {
            playable.Add(ladder.GetValueToReach);
            ladder.Claim();
        }
        Assert.Equal(new[] { 10f, 40f, 90f, 160f }, playable);
        data.AdProgress(MissionType.WinLadderRaces);
        Assert.Equal(0, ladder.progress);
    }

    /// <summary>
    /// Installs the given entries through AdMissions, which also dates the record from the clock,
    /// so the caller must already have created a PlayerTestWorld.
    /// </summary>
    private static DailyMissionsData Daily(params (MissionType Type, int Target, int Progress, bool Claimed)[] entries)
    {
        var daily = new DailyMissionsData();
        daily.AdMissions(entries.Select(e => new DailyMissionsData.Data { missionType = e.Type, valueToReach = e.Target, progress = e.Progress, claimed = e.Claimed }).ToList());
        return daily;
    }

    [Fact]
    public void A_daily_mission_stops_at_its_target_and_notices_once()
    {
        using var world = new PlayerTestWorld();
        var daily = Daily((MissionType.Win, 3, 2, false));
        // 2 + 5 would be 7 and is cut to the target of 3, with one message. The next call finds
        // the mission full and stays silent.
        daily.AdProgress(MissionType.Win, 5);
        Assert.Equal(3, daily.GetProgress(MissionType.Win));
        daily.AdProgress(MissionType.Win, 1);
        Assert.Equal(3, daily.GetProgress(MissionType.Win));
        Assert.Single(world.Messages.Shown);
    }

    [Fact]
    public void A_claimed_daily_mission_still_counts_silently_and_unknown_kinds_change_nothing()
    {
        using var world = new PlayerTestWorld();
        var daily = Daily((MissionType.Lose, 4, 0, true));
        // A claimed mission still counts, here 9 cut to 4, but sends no message.
        daily.AdProgress(MissionType.Lose, 9);
        // Progress for a kind outside the day's set, or on a record with no set installed, is
        // ignored, while reading such a kind with GetProgress throws.
        daily.AdProgress(MissionType.BuyCars, 1);
        new DailyMissionsData().AdProgress(MissionType.Lose, 1);
        Assert.Equal(4, daily.GetProgress(MissionType.Lose));
        Assert.Empty(world.Messages.Shown);
        Assert.Throws<KeyNotFoundException>(() => daily.GetProgress(MissionType.BuyCars));
    }

    [Fact]
    public void Installing_a_day_clears_the_big_prize_and_expires_a_day_later()
    {
        using var world = new PlayerTestWorld();
        // The flag stands for a prize taken on the previous day; installing a new set must clear
        // it even when that set is empty.
        var daily = new DailyMissionsData { claimBigPrize = true };
        daily.AdMissions(new List<DailyMissionsData.Data>());
        Assert.False(daily.claimBigPrize);
        Assert.Equal(PlayerTestWorld.TicksIn(TimeSpan.FromDays(1)).ToString(), daily.resetDate);
    }

    [Fact]
    public void The_big_prize_needs_every_mission_complete_and_is_not_offered_once_taken()
    {
        using var world = new PlayerTestWorld();
        // The three entries cover the three states: complete and claimed, complete but unclaimed,
        // and unfinished at 1 of 3. Only the middle one waits to be claimed.
        var daily = Daily((MissionType.Win, 2, 2, true), (MissionType.Lose, 1, 1, false), (MissionType.WatchAds, 3, 1, false));
        Assert.False(daily.IsAllCompleted());
        Assert.Equal(1, daily.GetNumberOfNeedToClaimMission());
        // 1 + 2 reaches the target of 3. The set now counts as complete although two missions are
        // unclaimed, so claiming them is not a condition for the big prize.
        daily.AdProgress(MissionType.WatchAds, 2);
        Assert.True(daily.IsAllCompleted());
        Assert.Equal(2, daily.GetNumberOfNeedToClaimMission());
        daily.MarkClaimed(MissionType.Lose);
        Assert.True(daily.CheckIfIsClaimed(MissionType.Lose));
        // Once the big prize is taken, IsAllCompleted answers false even though each mission is
        // still complete, so it really tells whether the prize can be offered.
        daily.claimBigPrize = true;
        Assert.False(daily.IsAllCompleted());
        Assert.Equal(0, new DailyMissionsData().GetNumberOfNeedToClaimMission());
    }

    [Fact]
    public void The_daily_table_has_a_target_for_enough_distinct_kinds()
    {
        var rows = DailyMissionTable.Rows;
        Assert.Equal(rows.Count, rows.Select(r => r.missionType).Distinct().Count());
        // A day draws distinct kinds, so the table needs at least as many rows as the largest
        // draw.
        Assert.True(rows.Count >= DailyMissionTable.MaxMissions);
        Assert.All(rows, r => Assert.True(Enum.IsDefined(r.missionType) && r.valueToReach > 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_new_day_draws_five_to_ten_distinct_missions_from_the_table(int seed)
    {
        // One generator runs through all 20 days, so each seed tests a sequence of different draws
        // and a failure can be repeated.
        var random = new SeededRandom(seed);
        for (var day = 0; day < 20; day++)
        {
            var list = DailyMissionTable.CreateDailyMissions(random);
            Assert.InRange(list.Count, 5, 10);
            Assert.Equal(list.Count, list.Select(d => d.missionType).Distinct().Count());
            // The target must equal the table row of the same kind; Single would also throw if a
            // kind stood in the table twice.
            Assert.All(list, d => Assert.Equal(DailyMissionTable.Rows.Single(r => r.missionType == d.missionType).valueToReach, d.valueToReach));
            Assert.All(list, d => Assert.False(d.claimed || d.progress != 0));
        }
    }

    /// <summary>
    /// Throws on each message, to prove that AdProgress swallows the failure and keeps the count.
    /// </summary>
    private sealed class ThrowingMessages : Vorex.Framework.IInGameMessages
    {
        public void Show(int background, int notificationType) => throw new InvalidOperationException("no popup layer");
    }
}
