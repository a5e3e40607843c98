/*
 * Moves configuration values through three stages: ServerValues, which a test edits, then the
 * fetched copy, then the active values that GetString reads. Fetch makes the first move and
 * Activate the second, so a changed server value is seen only after both have succeeded.
 */
namespace Vorex.Services.Online.Fakes;

/// <summary>A stand-in for the remote configuration: <see cref="ServerValues"/> is what a fetch gets.</summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    /// <summary>
    /// Null when no fetched values wait for activation.
    /// </summary>
    private Dictionary<string, string>? fetched;
    private Dictionary<string, string> active = new();

    public FakeScript Script { get; } = new();

    /// <summary>The values the "server" holds now.</summary>
    public Dictionary<string, string> ServerValues { get; } = new();

    public TimeSpan MinimumFetchInterval { get; set; } = TimeSpan.FromHours(12);

    public RemoteConfigFetchStatus LastFetchStatus { get; private set; }

    public OnlineCall Fetch(TimeSpan cacheExpiration)
    {
        // Copied at the call, so a held fetch delivers the values from when it began, even if
        // ServerValues changes before the release.
        var copy = new Dictionary<string, string>(ServerValues);
        return Script.Run(nameof(Fetch), [cacheExpiration], () => OnlineResult.Success, r =>
        {
            LastFetchStatus = r.Ok ? RemoteConfigFetchStatus.Success : RemoteConfigFetchStatus.Failure;
            if (r.Ok) fetched = copy;
        });
    }

    /// <summary>
    /// The result is worked out before the swap: true when fetched values were waiting. A second
    /// Activate without a new Fetch gives false and keeps the active values.
    /// </summary>
    public OnlineCall<bool> Activate() =>
        Script.Run(nameof(Activate), [], () => OnlineResult<bool>.Success(fetched != null), r =>
        {
            if (!r.Ok || fetched == null) return;
            active = fetched;
            fetched = null;
        });

    public string GetString(string key) => active.TryGetValue(key, out var value) ? value : "";
}
