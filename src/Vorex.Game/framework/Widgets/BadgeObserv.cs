namespace Vorex.Framework;

/// <summary>What a menu badge watches.</summary>
public enum BadgeObserv
{
    DailyReward = 0,
    Missions = 1,
    AdPrizes = 2,
    GameTimeReward = 3,
    News = 4,
    DailyMissions = 5,
    MissionsScreen = 6,
}
