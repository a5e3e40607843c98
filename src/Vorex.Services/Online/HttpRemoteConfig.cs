/*
 * Downloads key-value settings in two stages: Fetch keeps the downloaded dictionary aside, and
 * Activate makes it the one GetString reads. Both change state in the action given to Resolve,
 * which runs on the world's main thread, so wait for Fetch to finish before calling Activate.
 */
namespace Vorex.Services.Online;

/// <summary>The remote configuration of a Vorex server over HTTP; fetched values wait until activated.</summary>
public sealed class HttpRemoteConfig(OnlineConnection connection) : IRemoteConfig
{
    private IReadOnlyDictionary<string, string>? fetched;
    private IReadOnlyDictionary<string, string> active = new Dictionary<string, string>();
    private DateTime? lastSuccess;

    public TimeSpan MinimumFetchInterval { get; set; } = TimeSpan.FromHours(12);

    public RemoteConfigFetchStatus LastFetchStatus { get; private set; }

    public OnlineCall Fetch(TimeSpan cacheExpiration)
    {
        var now = Vorex.Engine.GameWorld.Current.Clock.UtcNow;
        // With a 12-hour limit, a success 3 hours ago skips the request; a zero limit sends one
        // even at the same clock time.
        if (lastSuccess is { } last && now - last < cacheExpiration)
        {
            var cached = new OnlineCall();
            cached.Resolve(OnlineResult.Success);
            return cached;
        }
        var call = new OnlineCall();
        _ = Task.Run(async () =>
        {
            var result = await connection.SendAsync<Dictionary<string, string>>(HttpMethod.Get, "config", null, null).ConfigureAwait(false);
            call.Resolve(result.Ok ? OnlineResult.Success : OnlineResult.Failure(result.Error!), () =>
            {
                LastFetchStatus = result.Ok ? RemoteConfigFetchStatus.Success : RemoteConfigFetchStatus.Failure;
                // A failure keeps the earlier values and time, so it never extends the cache.
                if (!result.Ok) return;
                fetched = result.Value;
                // Age counts from when the request started, not when its answer arrived.
                lastSuccess = now;
            });
        });
        return call;
    }

    public OnlineCall<bool> Activate()
    {
        var call = new OnlineCall<bool>();
        // Compares references, not contents: a new download with equal values still counts as
        // changed.
        var changed = fetched != null && !ReferenceEquals(fetched, active);
        call.Resolve(OnlineResult<bool>.Success(changed), () =>
        {
            if (changed) active = fetched!;
        });
        return call;
    }

    public string GetString(string key) => active.TryGetValue(key, out var value) ? value : "";
}
