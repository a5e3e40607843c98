/*
 * Answers backend calls from in-memory collections. Apart from LogOut, each call gives Script.Run
 * its name, its arguments and a default behaviour, and calls that can change the session add a
 * step that applies the result. Profile is the only signed-in state: Login fills it, LogOut and a
 * successful DeleteAccount clear it, and the calls that need a session fail with NotLoggedIn while
 * it is null.
 */
namespace Vorex.Services.Online.Fakes;

/// <summary>
/// A stand-in for the game backend: it records statistic posts and profile changes and serves the leaderboards,
/// items, events and title data a test puts in; <see cref="Script"/> overrides any call.
/// </summary>
public sealed class FakeBackend : IBackend
{
    public FakeScript Script { get; } = new();

    public bool IsLoggedIn => Profile != null;

    /// <summary>
    /// Null means logged out. Account is kept apart and outlives LogOut, so a display name changed
    /// earlier comes back with the next default login. A test can also set this directly to start
    /// signed in.
    /// </summary>
    public BackendProfile? Profile { get; set; }

    /// <summary>The account a login gets.</summary>
    public BackendProfile Account { get; set; } = new("FAKEPLAYER000001", "", "");

    /// <summary>Every statistics post, in order.</summary>
    public List<IReadOnlyList<StatisticUpdate>> StatisticPosts { get; } = new();

    public Dictionary<string, LeaderboardResult> Leaderboards { get; } = new();
    public List<InventoryItem> Items { get; } = new();
    public List<BackendEvent> Events { get; } = new();
    public Dictionary<string, string> TitleData { get; } = new();

    /// <summary>
    /// Does not go through Connected, since this is the call that creates the session.
    /// </summary>
    public OnlineCall<BackendProfile> Login() =>
        Script.Run(nameof(Login), [], () => OnlineResult<BackendProfile>.Success(Account), KeepProfile);

    public void LogOut()
    {
        Script.Record(nameof(LogOut), []);
        Profile = null;
    }

    public OnlineCall<BackendProfile> GetAccountInfo() => Connected(nameof(GetAccountInfo), [], () => OnlineResult<BackendProfile>.Success(Account), KeepProfile);

    /// <summary>
    /// The assignment sits inside the behaviour, so a call refused for want of a login leaves
    /// Account as it was. Its value is the new record, which KeepProfile then puts in Profile.
    /// </summary>
    public OnlineCall<BackendProfile> UpdateDisplayName(string displayName) =>
        Connected(nameof(UpdateDisplayName), [displayName], () => OnlineResult<BackendProfile>.Success(Account = Account with { DisplayName = displayName }), KeepProfile);

    public OnlineCall<BackendProfile> UpdateAvatarUrl(string avatarUrl) =>
        Connected(nameof(UpdateAvatarUrl), [avatarUrl], () => OnlineResult<BackendProfile>.Success(Account = Account with { AvatarUrl = avatarUrl }), KeepProfile);

    public OnlineCall UpdateStatistics(IReadOnlyList<StatisticUpdate> updates) =>
        Script.Run(nameof(UpdateStatistics), [updates], () =>
        {
            if (!IsLoggedIn) return OnlineResult.Failure(OnlineErrorKind.NotLoggedIn);
            // Copied, so a caller that reuses its list cannot alter a post already recorded.
            StatisticPosts.Add(updates.ToList());
            return OnlineResult.Success;
        });

    /// <summary>
    /// A statistic with no board put in succeeds with an empty one instead of failing.
    /// </summary>
    public OnlineCall<LeaderboardResult> GetLeaderboard(string statistic, int maxCount) =>
        Connected(nameof(GetLeaderboard), [statistic, maxCount], () => Leaderboards.TryGetValue(statistic, out var board)
            ? OnlineResult<LeaderboardResult>.Success(board)
            : OnlineResult<LeaderboardResult>.Success(new LeaderboardResult(statistic, [], null, null)));

    public OnlineCall<IReadOnlyList<InventoryItem>> GetInventory() =>
        Connected<IReadOnlyList<InventoryItem>>(nameof(GetInventory), [], () => OnlineResult<IReadOnlyList<InventoryItem>>.Success(Items.ToList()));

    public OnlineCall<InventoryItem> ConsumeItem(string instanceId, int count = 1) =>
        Connected(nameof(ConsumeItem), [instanceId, count], () =>
        {
            var index = Items.FindIndex(i => i.InstanceId == instanceId);
            if (index < 0) return OnlineResult<InventoryItem>.Failure(OnlineErrorKind.NotFound);
            // Checked before anything changes, so asking for 4 uses of an item with 3 left fails
            // and keeps all 3.
            if (Items[index].RemainingUses < count) return OnlineResult<InventoryItem>.Failure(OnlineErrorKind.InvalidArgument);
            var after = Items[index] with { RemainingUses = Items[index].RemainingUses - count };
            // Consuming 2 of 3 uses stores the item with 1 left; consuming all 3 removes it, and
            // the caller still receives the item with 0 left.
            if (after.RemainingUses == 0) Items.RemoveAt(index);
            else Items[index] = after;
            return OnlineResult<InventoryItem>.Success(after);
        });

    public OnlineCall RemoveItem(string instanceId) =>
        Script.Run(nameof(RemoveItem), [instanceId], () =>
        {
            if (!IsLoggedIn) return OnlineResult.Failure(OnlineErrorKind.NotLoggedIn);
            // Removes every entry with this id; NotFound means none matched.
            return Items.RemoveAll(i => i.InstanceId == instanceId) > 0 ? OnlineResult.Success : OnlineResult.Failure(OnlineErrorKind.NotFound);
        });

    /// <summary>
    /// Running is judged by the event's own IsRunning flag, not by comparing Start and End with a
    /// clock.
    /// </summary>
    public OnlineCall<IReadOnlyList<BackendEvent>> GetEvents(bool activeOnly) =>
        Connected<IReadOnlyList<BackendEvent>>(nameof(GetEvents), [activeOnly], () => OnlineResult<IReadOnlyList<BackendEvent>>.Success(Events.Where(e => !activeOnly || e.IsRunning).ToList()));

    public OnlineCall<IReadOnlyDictionary<string, string>> GetTitleData() =>
        Connected<IReadOnlyDictionary<string, string>>(nameof(GetTitleData), [], () => OnlineResult<IReadOnlyDictionary<string, string>>.Success(new Dictionary<string, string>(TitleData)));

    public OnlineCall DeleteAccount() =>
        Script.Run(nameof(DeleteAccount), [], () => IsLoggedIn ? OnlineResult.Success : OnlineResult.Failure(OnlineErrorKind.NotLoggedIn), r =>
        {
            // Only the session ends here: Account, Items and the other collections keep their
            // contents.
            if (r.Ok) Profile = null;
        });

    /// <summary>
    /// The login check is part of the behaviour passed to Script.Run, so it is made when that
    /// behaviour runs, and a refused call never reaches the inner one.
    /// </summary>
    private OnlineCall<T> Connected<T>(string name, object?[] args, Func<OnlineResult<T>> behaviour, Action<OnlineResult<T>>? apply = null) =>
        Script.Run(name, args, () => IsLoggedIn ? behaviour() : OnlineResult<T>.Failure(OnlineErrorKind.NotLoggedIn), apply);

    private void KeepProfile(OnlineResult<BackendProfile> result)
    {
        // A failed result keeps the current profile, so a failed GetAccountInfo does not sign the
        // player out.
        if (result.Ok) Profile = result.Value;
    }
}
