/*
 * Checks which missions one finished race moves, in the daily list and the long-term list alike.
 * WithAllMissions prepares a player holding every mission type, Report describes the race and
 * hands its result to the manager, and Progress reads both lists as a pair. Most tests expect
 * equal numbers in the pair, since the two lists are meant to advance together. Streaks get extra
 * cases for being broken, grown and completed.
 */
using Vorex.Player;
using Vorex.Race;
using static Vorex.Player.MissionType;

namespace Vorex.Game.Tests.PlayerManagerTests;

public class RaceReportTests
{
    /// <summary>A player with a daily mission of every kind (far from its target) and the long-term missions built.</summary>
    private static PlayerManagerRig WithAllMissions(int consecutiveWins = 0, int consecutiveLosses = 0)
    {
        var rig = new PlayerManagerRig();
        rig.Stored(rig.Played());
        rig.Start();
        rig.Run(m =>
        {
            m.Profile.missionData.AdMissions();
            m.Profile.dailyMissionsData.AdMissions(Enum.GetValues<MissionType>()
                .Select(t => new DailyMissionsData.Data { missionType = t, valueToReach = 1000 }).ToList());
            // Gives both lists the same streak, so a later difference can only come from the
            // reported race.
            foreach (var (type, progress) in new[] { (ConsecutieWins, consecutiveWins), (ConsectiveLose, consecutiveLosses) })
            {
                m.Profile.dailyMissionsData.datas!.Find(d => d.missionType == type)!.progress = progress;
                m.Profile.missionData.missions!.Find(d => d.missionType == type)!.progress = progress;
            }
        });
        return rig;
    }

    /// <summary>
    /// Only the result is passed as an argument. Mode, length and difficulty are read from shared
    /// state, so they must be set before the tracking call.
    /// </summary>
    private static void Report(PlayerManagerRig rig, GameMode mode, RaceLength length, bool win, int difficulty = 0)
    {
        rig.QuickRace.difficulty = difficulty;
        rig.Run(m =>
        {
            RaceBuilder.GameMode = mode;
            RaceBuilder.RaceLength = length;
            m.TrackMissionsAndDailyMissions(win);
        });
    }

    private static (int Daily, int LongTerm) Progress(PlayerManagerRig rig, MissionType type) =>
        (rig.Manager.Profile.dailyMissionsData.GetProgress(type), rig.Manager.Profile.missionData.missions!.Find(m => m.missionType == type)!.progress);

    /// <summary>
    /// The last column lists every mission that moves. WinLadderRaces moves in the lost ladder race
    /// too, so it follows the mode and not the result. WinQuickRaceImpossible needs a quick race, a
    /// win and difficulty 3 together; each of the other rows misses at least one.
    /// </summary>
    public static TheoryData<GameMode, RaceLength, bool, int, MissionType[]> Races => new()
    {
        { GameMode.Ladder, RaceLength.Quarter_Mile, false, 0, [PlayRaces, WinLadderRaces, Lose, ConsectiveLose] },
        { GameMode.Ladder, RaceLength.One_Mile, true, 3, [PlayRaces, PlayOneMile, WinLadderRaces, Win, ConsecutieWins] },
        { GameMode.QuickRace, RaceLength.Quarter_Mile, true, 2, [PlayRaces, Win, ConsecutieWins] },
        { GameMode.QuickRace, RaceLength.Half_Mile, true, 3, [PlayRaces, WinQuickRaceImpossible, Win, ConsecutieWins] },
        { GameMode.QuickRace, RaceLength.Quarter_Mile, false, 3, [PlayRaces, Lose, ConsectiveLose] },
        { GameMode.Career, RaceLength.One_Mile, true, 3, [PlayRaces, PlayOneMile, Win, ConsecutieWins] },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void A_race_advances_exactly_its_missions_in_both_lists(GameMode mode, RaceLength length, bool win, int difficulty, MissionType[] advanced)
    {
        var rig = WithAllMissions();

        Report(rig, mode, length, win, difficulty);

        // Walks through all types and not just the listed ones, so a mission that advances by
        // mistake is caught as well. Progress starts at 0, hence 1 or 0.
        foreach (var type in Enum.GetValues<MissionType>())
        {
            var expected = advanced.Contains(type) ? 1 : 0;
            // Compared by hand so that the failure message can name the mission type.
            Assert.True((expected, expected) == Progress(rig, type), $"{type}: {Progress(rig, type)}");
        }
    }

    [Theory]
    [InlineData(true, ConsectiveLose, ConsecutieWins)]
    [InlineData(false, ConsecutieWins, ConsectiveLose)]
    public void A_race_ends_the_other_streak_in_both_lists(bool win, MissionType ended, MissionType grown)
    {
        // Both streaks start at 3: the race should take one to 4 and the other to 0. From 0 a
        // reset would be invisible.
        var rig = WithAllMissions(consecutiveWins: 3, consecutiveLosses: 3);

        Report(rig, GameMode.Career, RaceLength.Quarter_Mile, win);

        Assert.Equal((0, 0), Progress(rig, ended));
        Assert.Equal((4, 4), Progress(rig, grown));
    }

    /// <summary>
    /// Each row reports the result that would normally break the completed streak, such as a win
    /// against ConsectiveLose.
    /// </summary>
    [Theory]
    [InlineData(true, ConsectiveLose)]
    [InlineData(false, ConsecutieWins)]
    public void A_completed_streak_waits_for_its_claim_in_both_lists_whatever_the_next_race_does(bool win, MissionType completed)
    {
        var rig = WithAllMissions();
        var target = rig.Run(m =>
        {
            var longTerm = m.Profile.missionData.missions!.Find(d => d.missionType == completed)!;
            // The two lists have separate targets: the daily one is 1000 from the rig, the
            // long-term one comes from the mission itself. Both are captured as a pair for the
            // comparison after the race.
            longTerm.progress = (int)longTerm.GetValueToReach;
            var daily = m.Profile.dailyMissionsData.datas!.Find(d => d.missionType == completed)!;
            daily.progress = daily.valueToReach;
            return (daily.valueToReach, longTerm.progress);
        });

        Report(rig, GameMode.QuickRace, RaceLength.Quarter_Mile, win);

        Assert.Equal(target, Progress(rig, completed));
        // Unchanged progress is not enough; the reward must also still be waiting to be claimed in
        // both lists.
        Assert.True(rig.Run(m => m.Profile.dailyMissionsData.datas!.Find(d => d.missionType == completed)!.NeedToClaimed));
        Assert.True(rig.Run(m => m.Profile.missionData.missions!.Find(d => d.missionType == completed)!.NeedToClaim()));
    }

    [Fact]
    public void A_new_player_without_the_long_term_list_gets_the_progress_in_both_lists()
    {
        var rig = WithAllMissions();
        // Removed after the setup, so the report has to build the list before it can count the
        // race. A progress of 1 shows that this first race is not lost.
        rig.Run(m => m.Profile.missionData.missions = null);

        Report(rig, GameMode.Ladder, RaceLength.Quarter_Mile, win: false);

        Assert.Equal((1, 1), Progress(rig, WinLadderRaces));
        Assert.Equal(13, rig.Run(m => m.Profile.missionData.missions!.Count));
    }
}
