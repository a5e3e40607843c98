using Vorex.Engine;
using Vorex.Server.Storage;

namespace Vorex.Server.Throttles;

/// <summary>
/// The one counter behind every throttle of the server: hits per key in a sliding window. A hit is looked at and
/// counted in one step over all the keys it counts under, so a burst of parallel requests cannot slip past the count.
/// Kept in this process's memory, or in the database when several processes share one.
/// </summary>
internal interface IHitCounter
{
    /// <summary>
    /// Looks at the hits of each key within <paramref name="window"/> (their number and the latest), and when
    /// <paramref name="allow"/> says so counts one more now under every key; true when it did.
    /// </summary>
    bool TryHit(IReadOnlyList<string> keys, TimeSpan window, Func<IReadOnlyList<(int Count, DateTime Last)>, bool> allow);

    /// <summary>Forgets every hit of the key.</summary>
    void Clear(string key);

    /// <summary>Takes back the key's latest hit alone.</summary>
    void TakeBack(string key);

    /// <summary>The counter of a store of this process's own, or of a database other processes share.</summary>
    static IHitCounter For(ServerDatabase? db, IClock clock) => db is { IsShared: true } ? new DatabaseHitCounter(db, clock) : new MemoryHitCounter(clock);
}

/// <summary>The hits of one process, in memory.</summary>
internal sealed class MemoryHitCounter(IClock clock) : IHitCounter
{
    // Past this many keys the ones with nothing left in their last window are cleared out, so hits at random keys cannot fill memory.
    private const int PruneAbove = 100_000;

    private readonly Dictionary<string, (List<DateTime> Hits, TimeSpan Window)> hits = new(StringComparer.Ordinal);
    private readonly object gate = new();

    public bool TryHit(IReadOnlyList<string> keys, TimeSpan window, Func<IReadOnlyList<(int Count, DateTime Last)>, bool> allow)
    {
        lock (gate)
        {
            var now = clock.UtcNow;
            var counts = keys.Select(key => Recent(key, window, now) is { Count: > 0 } h ? (h.Count, h[^1]) : (0, DateTime.MinValue)).ToList();
            if (!allow(counts)) return false;
            foreach (var key in keys)
            {
                if (!hits.TryGetValue(key, out var entry)) entry = (new List<DateTime>(), window);
                entry.Hits.Add(now);
                hits[key] = (entry.Hits, window);
            }
            if (hits.Count > PruneAbove)
            {
                foreach (var (key, entry) in hits.ToList()) Recent(key, entry.Window, now);
            }
            return true;
        }
    }

    public void Clear(string key)
    {
        lock (gate) hits.Remove(key);
    }

    public void TakeBack(string key)
    {
        lock (gate)
        {
            if (hits.TryGetValue(key, out var entry) && entry.Hits.Count > 0) entry.Hits.RemoveAt(entry.Hits.Count - 1);
        }
    }

    private List<DateTime>? Recent(string key, TimeSpan window, DateTime now)
    {
        if (!hits.TryGetValue(key, out var entry)) return null;
        entry.Hits.RemoveAll(t => t <= now - window);
        if (entry.Hits.Count == 0) hits.Remove(key);
        return entry.Hits;
    }
}

/// <summary>
/// The hits of several processes on one database: each hit is a row. The keys of one step are locked for the length of
/// its transaction (in a fixed order, so two steps never wait on each other in a ring), and the look and the count are
/// made under those locks, so hits spread over every process are held to the same limits, and a burst on one key waits
/// its turn instead of failing as clashing serializable transactions would.
/// </summary>
internal sealed class DatabaseHitCounter(ServerDatabase db, IClock clock) : IHitCounter
{
    // Hits older than this are swept away whatever their key's window.
    private static readonly TimeSpan Sweep = TimeSpan.FromDays(1);

    private long nextSweep;

    public bool TryHit(IReadOnlyList<string> keys, TimeSpan window, Func<IReadOnlyList<(int Count, DateTime Last)>, bool> allow)
    {
        var now = clock.UtcNow;
        SweepOld(now.Ticks);
        return db.WriteLocked(keys, tx =>
        {
            var counts = new List<(int, DateTime)>();
            foreach (var key in keys)
            {
                db.Execute(tx, "DELETE FROM throttle_hits WHERE key = @key AND at <= @from", ("@key", key), ("@from", (now - window).Ticks));
                var counted = db.Query(tx, "SELECT COUNT(*), MAX(at) FROM throttle_hits WHERE key = @key",
                    r => ((int)r.GetInt64(0), r.IsDBNull(1) ? DateTime.MinValue : new DateTime(r.GetInt64(1), DateTimeKind.Utc)), ("@key", key))[0];
                counts.Add(counted);
            }
            if (!allow(counts)) return false;
            foreach (var key in keys) db.Execute(tx, "INSERT INTO throttle_hits (key, at) VALUES (@key, @at)", ("@key", key), ("@at", now.Ticks));
            return true;
        });
    }

    public void Clear(string key) => db.WriteLocked([key], tx => db.Execute(tx, "DELETE FROM throttle_hits WHERE key = @key", ("@key", key)));

    // One row, the latest: others counted at the same moment stay.
    public void TakeBack(string key) => db.WriteLocked([key], tx => db.Execute(tx,
        "DELETE FROM throttle_hits WHERE ctid = (SELECT ctid FROM throttle_hits WHERE key = @key ORDER BY at DESC LIMIT 1)", ("@key", key)));

    private void SweepOld(long now)
    {
        var due = Interlocked.Read(ref nextSweep);
        if (now < due || Interlocked.CompareExchange(ref nextSweep, now + TimeSpan.FromMinutes(10).Ticks, due) != due) return;
        db.Write(tx => db.Execute(tx, "DELETE FROM throttle_hits WHERE at <= @old", ("@old", now - Sweep.Ticks)));
    }
}

/// <summary>Attempts per key in a sliding window (failed sign-ins, mails sent to one address, statistics posts).</summary>
internal sealed class RequestThrottle(IHitCounter counter)
{
    /// <summary>Counts an attempt unless the key is already at its limit.</summary>
    public bool TryAcquire(string key, int max, TimeSpan window) => counter.TryHit([key], window, counts => counts[0].Count < max);

    public void Clear(string key) => counter.Clear(key);
}
