namespace Vorex.Framework;

/// <summary>Sends one race to the backend's race leaderboards. Registered as a world singleton by the account manager; absent, nothing is sent.</summary>
public interface ILeaderboardPoints
{
    void AdLeaderboardStatisticPoint(bool win) { }
}
