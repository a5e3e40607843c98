/*
 * Numbers the mission kinds; GameJson.ContentOptions also accepts member names, so renaming one
 * can break content that uses it.
 */
namespace Vorex.Player;

/// <summary>What a mission counts.</summary>
public enum MissionType
{
    ConsecutieWins = 0,
    Win = 1,
    Lose = 2,
    ConsectiveLose = 3,
    BuyCars = 4,
    MakeUpgrades = 5,
    WatchAds = 6,
    MakeIap = 7,
    PlayRaces = 8,
    PlayQucikRaceImpossible = 9,
    PlayOneMile = 10,
    WinQuickRaceImpossible = 11,
    WinLadderRaces = 12,
}
