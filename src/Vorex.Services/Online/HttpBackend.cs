/*
 * Turns each backend operation into one request on the shared OnlineConnection and keeps the
 * player's profile. That profile is also the login state: Login needs only the cloud token, and
 * the other operations are refused here, without a request, until a profile is held. Successful
 * login, account reads and account updates replace the profile. It is dropped by LogOut, by a
 * successful DeleteAccount, or when the connection reports that its session was refused.
 */
using Vorex.Services.Online.Wire;

namespace Vorex.Services.Online;

/// <summary>The game backend of a Vorex server over HTTP, logged in with the cloud session.</summary>
public sealed class HttpBackend : IBackend
{
    private readonly OnlineConnection connection;

    public HttpBackend(OnlineConnection connection)
    {
        this.connection = connection;
        // A backend login rests on the cloud session, so it must not outlive one that the server
        // refuses.
        connection.SessionRefused += LogOut;
    }

    public bool IsLoggedIn => Profile != null;

    public BackendProfile? Profile { get; private set; }

    /// <summary>
    /// Checks the token and not IsLoggedIn, since this is the call that brings the first profile.
    /// It may be repeated while logged in and then refreshes the profile.
    /// </summary>
    public OnlineCall<BackendProfile> Login() =>
        connection.Token == null
            ? OnlineConnection.Refuse<BackendProfile>(OnlineErrorKind.SessionExpired, "Not signed in to the cloud")
            : connection.Call<BackendProfile>(HttpMethod.Post, "backend/login", null, KeepProfile);

    /// <summary>
    /// Local only: no request is sent and the connection keeps its token, so Login can be called
    /// again without a new cloud sign-in.
    /// </summary>
    public void LogOut() => Profile = null;

    public OnlineCall<BackendProfile> GetAccountInfo() => Connected<BackendProfile>(HttpMethod.Get, "backend/account", null, KeepProfile);

    /// <summary>
    /// Sends the name with a null avatar, as UpdateAvatarUrl sends the avatar with a null name;
    /// both keep the profile that the server returns.
    /// </summary>
    public OnlineCall<BackendProfile> UpdateDisplayName(string displayName) =>
        Connected<BackendProfile>(HttpMethod.Post, "backend/account", new ProfileUpdate(displayName, null), KeepProfile);

    public OnlineCall<BackendProfile> UpdateAvatarUrl(string avatarUrl) =>
        Connected<BackendProfile>(HttpMethod.Post, "backend/account", new ProfileUpdate(null, avatarUrl), KeepProfile);

    public OnlineCall UpdateStatistics(IReadOnlyList<StatisticUpdate> updates) =>
        IsLoggedIn ? connection.Call(HttpMethod.Post, "backend/statistics", updates) : NotLoggedIn();

    /// <summary>
    /// The name is escaped to stay one path segment: "a/b" becomes "a%2Fb" and cannot add a level
    /// to the route.
    /// </summary>
    public OnlineCall<LeaderboardResult> GetLeaderboard(string statistic, int maxCount) =>
        Connected<LeaderboardResult>(HttpMethod.Get, $"backend/leaderboards/{Uri.EscapeDataString(statistic)}?max={maxCount}", null);

    public OnlineCall<IReadOnlyList<InventoryItem>> GetInventory() => List<InventoryItem>("backend/inventory");

    public OnlineCall<InventoryItem> ConsumeItem(string instanceId, int count = 1) =>
        Connected<InventoryItem>(HttpMethod.Post, $"backend/inventory/{Uri.EscapeDataString(instanceId)}/consume?count={count}", null);

    public OnlineCall RemoveItem(string instanceId) =>
        IsLoggedIn ? connection.Call(HttpMethod.Delete, $"backend/inventory/{Uri.EscapeDataString(instanceId)}", null) : NotLoggedIn();

    public OnlineCall<IReadOnlyList<BackendEvent>> GetEvents(bool activeOnly) => List<BackendEvent>(activeOnly ? "backend/events?activeOnly=true" : "backend/events");

    public OnlineCall<IReadOnlyDictionary<string, string>> GetTitleData()
    {
        if (!IsLoggedIn) return OnlineConnection.Refuse<IReadOnlyDictionary<string, string>>(OnlineErrorKind.NotLoggedIn, "Not logged in to the backend");
        // The reply is read as a concrete Dictionary, and the lambda hands the same object on as
        // the read-only interface.
        return connection.Call<Dictionary<string, string>, IReadOnlyDictionary<string, string>>(HttpMethod.Get, "backend/titledata", null, static d => d);
    }

    public OnlineCall DeleteAccount() =>
        IsLoggedIn ? connection.Call(HttpMethod.Delete, "backend/account", null, r =>
        {
            // Only a confirmed deletion ends the login; after a failure the profile stays.
            if (r.Ok) Profile = null;
        }) : NotLoggedIn();

    /// <summary>
    /// A failed call keeps the last known profile, so a failed refresh does not log the player out.
    /// </summary>
    private void KeepProfile(OnlineResult<BackendProfile> result)
    {
        if (result.Ok) Profile = result.Value;
    }

    /// <summary>
    /// The login check is made when the call starts, not when its answer arrives. Operations
    /// without a result value make the same check themselves and return NotLoggedIn.
    /// </summary>
    private OnlineCall<T> Connected<T>(HttpMethod method, string path, object? body, Action<OnlineResult<T>>? apply = null) =>
        IsLoggedIn ? connection.Call(method, path, body, apply) : OnlineConnection.Refuse<T>(OnlineErrorKind.NotLoggedIn, "Not logged in to the backend");

    /// <summary>
    /// Reads the reply as a List and returns it as IReadOnlyList, with the same login check as
    /// Connected.
    /// </summary>
    private OnlineCall<IReadOnlyList<T>> List<T>(string path)
    {
        if (!IsLoggedIn) return OnlineConnection.Refuse<IReadOnlyList<T>>(OnlineErrorKind.NotLoggedIn, "Not logged in to the backend");
        return connection.Call<List<T>, IReadOnlyList<T>>(HttpMethod.Get, path, null, static l => l);
    }

    private static OnlineCall NotLoggedIn() => OnlineConnection.Refuse(OnlineErrorKind.NotLoggedIn, "Not logged in to the backend");
}
