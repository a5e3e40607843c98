/*
 * Turns one finished race into steps of the daily and the long-term missions, which keep separate
 * counts. A single race can advance several mission types: a won one-mile ladder race steps
 * PlayRaces, PlayOneMile, WinLadderRaces, Win and ConsecutieWins.
 */
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Player;

public sealed partial class PlayerManager
{
    /// <summary>Turns a finished race, as the race description tells it, into progress of the daily and long-term missions.</summary>
    public void TrackMissionsAndDailyMissions(bool winRace)
    {
        AdMissionProgress(MissionType.PlayRaces);
        if (RaceBuilder.RaceLength == RaceLength.One_Mile) AdMissionProgress(MissionType.PlayOneMile);
        // Ladder races count whether they were won or lost.
        if (RaceBuilder.GameMode == GameMode.Ladder)
        {
            AdMissionProgress(MissionType.WinLadderRaces);
        }
        else if (RaceBuilder.GameMode == GameMode.QuickRace && winRace && QuickRaceDifficulty == (int)RaceDifficulty.Impossible)
        {
            AdMissionProgress(MissionType.WinQuickRaceImpossible);
        }
        AdMissionProgress(winRace ? MissionType.Win : MissionType.Lose);
        AdMissionProgress(winRace ? MissionType.ConsecutieWins : MissionType.ConsectiveLose);
        // A win breaks the losing streak and a loss the winning one; a long-term streak already at
        // its target is kept until claimed.
        ResetMissionProgress(winRace ? MissionType.ConsectiveLose : MissionType.ConsecutieWins);
    }

    /// <summary>
    /// With no quick-race choice registered this falls back to Easy, so the Impossible mission does
    /// not advance.
    /// </summary>
    private int QuickRaceDifficulty => world.GetSingleton<IQuickRaceChoice>()?.difficulty ?? (int)RaceDifficulty.Easy;

    private void AdMissionProgress(MissionType type)
    {
        Profile.dailyMissionsData.AdProgress(type, 1);
        Profile.missionData.AdProgress(type);
    }

    private void ResetMissionProgress(MissionType type)
    {
        Profile.dailyMissionsData.ResetProgress(type);
        Profile.missionData.ResetProgress(type);
    }
}
