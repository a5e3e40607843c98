namespace Vorex.Framework;

/// <summary>
/// Refreshes the parts of the main screen that show account data. Registered as a world singleton by the main screen
/// while it exists; absent, nothing is refreshed.
/// </summary>
public interface IMainScreenRefresh
{
    /// <summary>Shows the player's place on the home leaderboard, or asks the player to log in.</summary>
    void AsignLeaderboardRank() { }

    /// <summary>Places the currency-event button while a currency event runs and no button is placed yet.</summary>
    void CheckCurrencyEvent() { }

    /// <summary>Places the car-event button when a car event is running and no button is placed yet.</summary>
    void InstantiateCarEventButton() { }
}
