/*
 * Tests missions from their tables to the claim buttons, for both the daily list and the long-term
 * levels. Day and RunningDay put a chosen daily set into the profile, and Open arrives home and
 * taps through to the missions screen. After a claim the tests mostly read rig.SavedProfile, so a
 * payment has to be stored and not just shown. Daily claims pay the base prize, long-term claims
 * pay level times twice the base, and the big prize needs every daily mission finished.
 */
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Rewards;

namespace Vorex.Game.Tests.Menu;

public class MissionsScreenTests
{
    /// <summary>
    /// Ties the display table to the MissionType enum, so adding a kind without giving it a row
    /// fails here.
    /// </summary>
    [Fact]
    public void Every_kind_has_one_display_row_and_the_daily_pool_holds_only_kinds_the_game_advances()
    {
        var kinds = MissionTable.Rows.Select(r => r.missionType).ToList();
        // Both sides are sorted, so row order is free, but a missing or doubled kind makes the
        // lists differ.
        Assert.Equal(Enum.GetValues<MissionType>().OrderBy(k => k), kinds.OrderBy(k => k));
        Assert.All(MissionTable.Rows, r =>
        {
            Assert.True(r.prizeType is PrizeType.Coins or PrizeType.Gems, r.missionType.ToString());
            Assert.True(r.basePrizeAmount > 0, r.missionType.ToString());
            Assert.Contains("-", r.description);
        });
        // Nothing in the game counts a purchase or a quick race at impossible that is only played.
        var pool = DailyMissionTable.Rows.Select(r => r.missionType).ToList();
        Assert.DoesNotContain(MissionType.PlayQucikRaceImpossible, pool);
        Assert.DoesNotContain(MissionType.MakeIap, pool);
        // Each row's text is a term of the language tables, so it reads in the player's language with its target in place.
        Assert.All(MissionTable.Rows, r => Assert.True(Vorex.Framework.GameLanguages.Texts.ContainsKey(r.DescriptionFormat), $"'{r.DescriptionFormat}' is in no language table"));
    }

    /// <summary>
    /// The prize grows in a straight line: level 3 pays six times the base. Gain and exponent stay
    /// the same in all three cases, and the expected amount uses neither.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_long_term_levels_prize_is_level_times_twice_the_base(int level)
    {
        var mission = new MissionData.Data { missionType = MissionType.Win, currentLevel = level, maxLevel = 25, gain = 10f, exponent = 2f };
        Assert.Equal(level * MissionTable.GetMission(MissionType.Win).basePrizeAmount * 2, MissionClaims.LevelPrize(mission));
    }

    /// <summary>
    /// Builds a daily list from kind, target and progress. Missions come out unclaimed, so one
    /// whose progress equals its target is ready to claim.
    /// </summary>
    private static List<DailyMissionsData.Data> Day(params (MissionType Kind, int Target, int Progress)[] missions) =>
        missions.Select(m => new DailyMissionsData.Data { missionType = m.Kind, valueToReach = m.Target, progress = m.Progress }).ToList();

    /// <summary>
    /// The change is applied through the rig's constructor, so the profile is already set when home
    /// is reached; the rig comes back with the missions on show.
    /// </summary>
    private static HomeRig Open(Action<Profile> change)
    {
        var rig = new HomeRig((profile, _) => change(profile));
        rig.Arrive();
        rig.Tap("MainScreen/Grid/MISSIONS");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.MissionsScreen)), "the missions button opens the missions");
        return rig;
    }

    /// <summary>
    /// The reset time lies three hours ahead of the rig's clock, so the day still runs and the list
    /// is kept. With a time in the past it would be replaced, as the ended-day test shows.
    /// </summary>
    private static void RunningDay(Profile profile, List<DailyMissionsData.Data> list)
    {
        profile.dailyMissionsData.datas = list;
        profile.dailyMissionsData.resetDate = TickText.From(HomeRig.Now + TimeSpan.FromHours(3));
    }

    /// <summary>
    /// Two of the three daily missions are at their target and Lose is at 0 of 2, so the badge
    /// reads 2.
    /// </summary>
    [Fact]
    public void Home_s_missions_button_counts_both_lists_before_the_missions_screen_was_ever_opened()
    {
        var rig = new HomeRig((profile, _) =>
        {
            RunningDay(profile, Day((MissionType.Win, 3, 3), (MissionType.PlayRaces, 5, 5), (MissionType.Lose, 2, 0)));
            // Starts with no long-term list at all; the last assert shows that home creates it,
            // without the missions screen being opened.
            profile.missionData.missions = null;
        }).Arrive();
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.MainScreen)));
        rig.Step(3);
        var badge = rig.Run(() => rig.Screen<MainScreen>(ScreenName.MainScreen)!.MissionsBadge!);
        Assert.True(rig.Run(() => badge.gameObject.activeInHierarchy), "the badge shows");
        Assert.Equal("2", rig.Run(() => badge.numericText!.text));
        Assert.NotNull(rig.Run(() => rig.Player.Profile.missionData.missions));
    }

    /// <summary>
    /// A new profile gets its daily set on arrival, already saved, with the reset exactly one day
    /// after the rig's clock. The screen must then show that set and not draw another.
    /// </summary>
    [Fact]
    public void Arriving_home_installs_a_days_set_that_the_missions_screen_shows()
    {
        var rig = new HomeRig().Arrive();
        var saved = rig.SavedProfile.dailyMissionsData;
        Assert.InRange(saved.datas!.Count, DailyMissionTable.MinMissions, DailyMissionTable.MaxMissions);
        Assert.Equal(TickText.From(HomeRig.Now + TimeSpan.FromDays(1)), saved.resetDate);

        rig.Tap("MainScreen/Grid/MISSIONS");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.MissionsScreen)));
        // Holders can include inactive rows, so only the active ones are counted against the saved
        // missions.
        var shown = rig.Run(() => rig.Screen<MissionsScreen>(ScreenName.MissionsScreen)!.holders.Count(h => h!.gameObject.activeSelf));
        Assert.Equal(saved.datas.Count, shown);
    }

    /// <summary>
    /// The old set ended a minute ago with its mission at 5 of 5. Zero progress throughout the
    /// saved list shows that the old set is gone, its unclaimed mission included.
    /// </summary>
    [Fact]
    public void An_ended_day_is_replaced_when_the_screen_opens()
    {
        var rig = Open(profile =>
        {
            profile.dailyMissionsData.datas = Day((MissionType.Win, 5, 5));
            profile.dailyMissionsData.resetDate = TickText.From(HomeRig.Now - TimeSpan.FromMinutes(1));
        });
        var saved = rig.SavedProfile.dailyMissionsData;
        Assert.All(saved.datas!, d => Assert.Equal(0, d.progress));
        Assert.True(saved.datas!.Count >= DailyMissionTable.MinMissions);
    }

    [Fact]
    public void Claiming_a_daily_mission_marks_and_pays_it_in_one_saved_step_then_offers_the_double()
    {
        // PlayRaces at 4 of 10 becomes Row 0 and Win at 5 of 5 becomes Row 1. Row names follow the
        // list, not the place on screen, so Row 1 keeps its name when it is moved to the top.
        var rig = Open(profile => RunningDay(profile, Day((MissionType.PlayRaces, 10, 4), (MissionType.Win, 5, 5))));
        var before = rig.Run(() => rig.Player.Profile.coins);
        // The ready row is moved to the top.
        Assert.True(rig.Run(() => rig.Find("MissionsScreen/Card/List/Viewport/Content/Row 1")!.transform.GetSiblingIndex() == 0));
        Assert.False(rig.Run(() => rig.Find("MissionsScreen/Card/List/Viewport/Content/Row 0/Claim Button")!.activeSelf));
        rig.Tap("MissionsScreen/Card/List/Viewport/Content/Row 1/Claim Button");

        var saved = rig.SavedProfile;
        var prize = MissionTable.GetMission(MissionType.Win).basePrizeAmount;
        // Coins and the claimed mark are read from the same saved profile, so a save that holds
        // one without the other fails.
        Assert.Equal(before + prize, saved.coins);
        Assert.True(saved.dailyMissionsData.datas!.Single(d => d.missionType == MissionType.Win).claimed);
        Assert.True(rig.Run(() => rig.World.Objects.Any(o => o.IsAlive() && o.activeInHierarchy && o.GetComponent<Vorex.Race.UI.DoubleRewardPopup>() != null)),
            "the double-reward offer follows");
        Assert.False(rig.Run(() => rig.Find("MissionsScreen/Card/List/Viewport/Content/Row 1/Claim Button")!.activeSelf));
        Assert.Equal(MissionHolder.Completed, rig.Run(() => rig.Find("MissionsScreen/Card/List/Viewport/Content/Row 1/Status")!.GetComponent<Vorex.Framework.NewVorexButton>()!.text!.text));
    }

    /// <summary>
    /// Win starts at level 1 with 10 of 10, which pays 1 x base x 2. Claiming then moves it to
    /// level 2, sets its progress to 0 and raises its target from 10 to 40.
    /// </summary>
    [Fact]
    public void Claiming_a_long_term_level_pays_it_and_moves_the_mission_to_its_next_level()
    {
        var rig = Open(profile =>
        {
            // Fills the long-term list first, so that there is a Win mission to set progress on.
            profile.missionData.AdMissions();
            profile.missionData.missions!.Single(m => m.missionType == MissionType.Win).progress = 10;
        });
        // Both tabs use the same row paths, so the tab has to be switched before Row 1 means the
        // long-term Win mission.
        rig.Tap("MissionsScreen/Card/MISSIONS Tab");
        var before = rig.Run(() => rig.Player.Profile.coins);
        var row = "MissionsScreen/Card/List/Viewport/Content/Row 1";
        Assert.Equal("10/10", rig.Run(() => rig.Find(row + "/Progress")!.GetComponent<Vorex.Engine.Text>()!.text));
        rig.Tap(row + "/Claim Button");

        var saved = rig.SavedProfile;
        Assert.Equal(before + MissionTable.GetMission(MissionType.Win).basePrizeAmount * 2, saved.coins);
        var win = saved.missionData.missions!.Single(m => m.missionType == MissionType.Win);
        Assert.Equal((2, 0), (win.currentLevel, win.progress));
        Assert.Equal("0/40", rig.Run(() => rig.Find(row + "/Progress")!.GetComponent<Vorex.Engine.Text>()!.text));
    }

    /// <summary>
    /// Win starts one short of its target, which keeps the big prize locked although the other
    /// mission is done.
    /// </summary>
    [Fact]
    public void The_big_prize_waits_for_every_mission_and_pays_once()
    {
        var rig = Open(profile => RunningDay(profile, Day((MissionType.PlayRaces, 10, 10), (MissionType.Win, 5, 4))));
        Assert.False(rig.CanPress("MissionsScreen/Card/Big Prize/Claim Button"));
        // Progress is added while the screen is open, so the button must come alive without the
        // screen being opened again.
        rig.Run(() => rig.Player.Profile.dailyMissionsData.AdProgress(MissionType.Win, 1));
        rig.Step(2);
        Assert.True(rig.CanPress("MissionsScreen/Card/Big Prize/Claim Button"), "the screen follows the mission that reached its target");

        var screen = rig.Screen<MissionsScreen>(ScreenName.MissionsScreen)!;
        // Taken just before the claim, so the difference in the saved totals is the big prize
        // alone.
        var before = rig.Run(() => (rig.Player.Profile.coins, rig.Player.Profile.vorexCoins));
        rig.Tap("MissionsScreen/Card/Big Prize/Claim Button");
        var saved = rig.SavedProfile;
        Assert.Equal((before.coins + screen.bigRewardCoins, before.vorexCoins + screen.bigRewardGems), (saved.coins, saved.vorexCoins));
        Assert.True(saved.dailyMissionsData.claimBigPrize);
        // Once the claim is marked the button can no longer be pressed, which keeps the prize to a
        // single payment.
        Assert.False(rig.CanPress("MissionsScreen/Card/Big Prize/Claim Button"));
    }
}
