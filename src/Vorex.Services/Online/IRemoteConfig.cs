namespace Vorex.Services.Online;

/// <summary>Key-value configuration served by the cloud ("RemoteConfig" holds the minimum app versions).</summary>
public interface IRemoteConfig
{
    /// <summary>A fetch without an explicit cache age reuses values younger than this.</summary>
    TimeSpan MinimumFetchInterval { get; set; }

    RemoteConfigFetchStatus LastFetchStatus { get; }

    /// <summary>Fetches the values unless the last successful fetch is younger than <paramref name="cacheExpiration"/>.</summary>
    OnlineCall Fetch(TimeSpan cacheExpiration);

    /// <summary>Fetches with <see cref="MinimumFetchInterval"/> as the cache age.</summary>
    OnlineCall Fetch() => Fetch(MinimumFetchInterval);

    /// <summary>Makes the fetched values the ones <see cref="GetString"/> reads; the value is true when they changed.</summary>
    OnlineCall<bool> Activate();

    /// <summary>An activated value; empty text when absent.</summary>
    string GetString(string key);
}
