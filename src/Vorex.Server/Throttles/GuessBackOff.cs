using Vorex.Engine;
using Vorex.Server.Storage;

namespace Vorex.Server.Throttles;

/// <summary>
/// Wrong guesses (of a password, most often) counted per key over a sliding window. A key gets a number of free tries;
/// once its wrong tries in the window reach them, it waits after the last one, and every further wrong try doubles
/// the wait, up to the longest. While a key waits, no try of it is even checked. A try is counted before it is
/// checked, in one step with the look at the wait, so a burst of parallel tries cannot slip past the count.
/// </summary>
internal interface IGuessBackOff
{
    /// <summary>
    /// Whether a try may be checked now under every one of <paramref name="keys"/> (each with its free tries); when it
    /// may, it is counted as wrong under all of them until <see cref="Right"/> says otherwise.
    /// </summary>
    bool TryBegin(params (string Key, int FreeTries)[] keys);

    /// <summary>The try was right: the first key starts from nothing again, the others take the try back.</summary>
    void Right(string cleared, params string[] untried);

    void Forget(string key);

    /// <summary>A back-off in this process for a store of its own; one in the database when other processes share the store.</summary>
    static IGuessBackOff For(ServerDatabase? db, IClock clock, BackOffRule rule) =>
        db is { IsShared: true } ? new SharedGuessBackOff(db, clock, rule) : new GuessBackOff(clock, rule);
}

/// <summary>The waits of a back-off: the first, the longest, and how long a wrong try counts.</summary>
internal sealed record BackOffRule(TimeSpan FirstWait, TimeSpan LongestWait, TimeSpan Window)
{
    /// <summary>Until when a key with <paramref name="wrong"/> counted tries, the last at <paramref name="last"/>, waits.</summary>
    public DateTime WaitsUntil(int wrong, DateTime last, int freeTries)
    {
        var over = wrong - Math.Max(1, freeTries);
        if (over < 0) return DateTime.MinValue;
        var wait = FirstWait * Math.Pow(2, Math.Min(over, 30));
        return last + (wait < LongestWait ? wait : LongestWait);
    }
}

/// <summary>The back-off of one process, in memory.</summary>
internal sealed class GuessBackOff(IClock clock, BackOffRule rule) : IGuessBackOff
{
    // Past this many keys the ones with nothing left in the window are cleared out, so guesses at random keys cannot fill memory.
    private const int PruneAbove = 100_000;

    private readonly Dictionary<string, List<DateTime>> tries = new(StringComparer.Ordinal);
    private readonly object gate = new();

    public bool TryBegin(params (string Key, int FreeTries)[] keys)
    {
        lock (gate)
        {
            var now = clock.UtcNow;
            foreach (var (key, free) in keys)
            {
                if (Recent(key, now) is { Count: > 0 } counted && rule.WaitsUntil(counted.Count, counted[^1], free) > now) return false;
            }
            foreach (var (key, _) in keys)
            {
                if (!tries.TryGetValue(key, out var counted)) tries[key] = counted = new List<DateTime>();
                counted.Add(now);
            }
            if (tries.Count > PruneAbove) Prune(now);
            return true;
        }
    }

    public void Right(string cleared, params string[] untried)
    {
        lock (gate)
        {
            tries.Remove(cleared);
            foreach (var key in untried)
            {
                if (tries.TryGetValue(key, out var counted) && counted.Count > 0) counted.RemoveAt(counted.Count - 1);
            }
        }
    }

    public void Forget(string key)
    {
        lock (gate) tries.Remove(key);
    }

    private List<DateTime>? Recent(string key, DateTime now)
    {
        if (!tries.TryGetValue(key, out var counted)) return null;
        counted.RemoveAll(t => t <= now - rule.Window);
        if (counted.Count == 0) tries.Remove(key);
        return counted;
    }

    private void Prune(DateTime now)
    {
        foreach (var key in tries.Keys.ToList()) Recent(key, now);
    }
}

/// <summary>
/// The back-off of several processes on one database: each counted try is a row, and the look at the waits and the
/// counting happen in one serializable transaction, so tries spread over every process are held to the same limits.
/// </summary>
internal sealed class SharedGuessBackOff(ServerDatabase db, IClock clock, BackOffRule rule) : IGuessBackOff
{
    // The rows of the back-offs sit beside the other throttles' under a prefix of their own.
    private const string Prefix = "backoff:";

    public bool TryBegin(params (string Key, int FreeTries)[] keys)
    {
        var now = clock.UtcNow;
        return db.Write(tx =>
        {
            foreach (var (key, free) in keys)
            {
                db.Execute(tx, "DELETE FROM throttle_hits WHERE key = @key AND at <= @from", ("@key", Prefix + key), ("@from", (now - rule.Window).Ticks));
                var counted = db.Query(tx, "SELECT COUNT(*), MAX(at) FROM throttle_hits WHERE key = @key",
                    r => (Count: r.GetInt64(0), Last: r.IsDBNull(1) ? 0L : r.GetInt64(1)), ("@key", Prefix + key))[0];
                if (counted.Count > 0 && rule.WaitsUntil((int)counted.Count, new DateTime(counted.Last, DateTimeKind.Utc), free) > now) return false;
            }
            foreach (var (key, _) in keys) db.Execute(tx, "INSERT INTO throttle_hits (key, at) VALUES (@key, @at)", ("@key", Prefix + key), ("@at", now.Ticks));
            return true;
        });
    }

    public void Right(string cleared, params string[] untried) => db.Write(tx =>
    {
        db.Execute(tx, "DELETE FROM throttle_hits WHERE key = @key", ("@key", Prefix + cleared));
        foreach (var key in untried)
        {
            db.Execute(tx, "DELETE FROM throttle_hits WHERE key = @key AND at = (SELECT MAX(at) FROM throttle_hits WHERE key = @key)", ("@key", Prefix + key));
        }
        return 0;
    });

    public void Forget(string key) => db.Write(tx => db.Execute(tx, "DELETE FROM throttle_hits WHERE key = @key", ("@key", Prefix + key)));
}
