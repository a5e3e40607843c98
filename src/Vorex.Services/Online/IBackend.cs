namespace Vorex.Services.Online;

/// <summary>
/// The game backend: a player account bound to the cloud session, leaderboards, prize inventory, events and title data.
/// Every call but <see cref="Login"/> needs a login first.
/// </summary>
public interface IBackend
{
    bool IsLoggedIn { get; }

    /// <summary>The logged-in player's account; null when logged out.</summary>
    BackendProfile? Profile { get; }

    /// <summary>Logs in with the cloud session of the signed-in, verified user; the account is made on the first login.</summary>
    OnlineCall<BackendProfile> Login();

    /// <summary>Logs out at once (the cloud session is not touched).</summary>
    void LogOut();

    OnlineCall<BackendProfile> GetAccountInfo();

    OnlineCall<BackendProfile> UpdateDisplayName(string displayName);

    OnlineCall<BackendProfile> UpdateAvatarUrl(string avatarUrl);

    /// <summary>Adds points to statistics in one request, applied in the given order.</summary>
    OnlineCall UpdateStatistics(IReadOnlyList<StatisticUpdate> updates);

    /// <summary>The top <paramref name="maxCount"/> entries, the player's own entry and the next reset.</summary>
    OnlineCall<LeaderboardResult> GetLeaderboard(string statistic, int maxCount);

    OnlineCall<IReadOnlyList<InventoryItem>> GetInventory();

    /// <summary>Uses <paramref name="count"/> of an owned item instance; the value is the instance afterwards (0 uses left: removed).</summary>
    OnlineCall<InventoryItem> ConsumeItem(string instanceId, int count = 1);

    OnlineCall RemoveItem(string instanceId);

    OnlineCall<IReadOnlyList<BackendEvent>> GetEvents(bool activeOnly);

    /// <summary>Game-wide values set by the operators.</summary>
    OnlineCall<IReadOnlyDictionary<string, string>> GetTitleData();

    /// <summary>Deletes the backend account (account deletion at the cloud already does this).</summary>
    OnlineCall DeleteAccount();
}
