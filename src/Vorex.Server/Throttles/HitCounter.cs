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
    Task<bool> TryHitAsync(IReadOnlyList<string> keys, TimeSpan window, Func<IReadOnlyList<(int Count, DateTime Last)>, bool> allow, CancellationToken cancel = default);

    /// <summary>Forgets every hit of the key.</summary>
    Task ClearAsync(string key);

    /// <summary>Takes back the key's latest hit alone.</summary>
    Task TakeBackAsync(string key);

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

    // Memory answers at once: the tasks are done when they are returned.
    public Task<bool> TryHitAsync(IReadOnlyList<string> keys, TimeSpan window, Func<IReadOnlyList<(int Count, DateTime Last)>, bool> allow, CancellationToken cancel = default) =>
        Task.FromResult(TryHit(keys, window, allow));

    private bool TryHit(IReadOnlyList<string> keys, TimeSpan window, Func<IReadOnlyList<(int Count, DateTime Last)>, bool> allow)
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

    public Task ClearAsync(string key)
    {
        lock (gate) hits.Remove(key);
        return Task.CompletedTask;
    }

    public Task TakeBackAsync(string key)
    {
        lock (gate)
        {
            if (hits.TryGetValue(key, out var entry) && entry.Hits.Count > 0) entry.Hits.RemoveAt(entry.Hits.Count - 1);
        }
        return Task.CompletedTask;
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

    public async Task<bool> TryHitAsync(IReadOnlyList<string> keys, TimeSpan window, Func<IReadOnlyList<(int Count, DateTime Last)>, bool> allow, CancellationToken cancel = default)
    {
        var now = clock.UtcNow;
        await SweepOldAsync(now.Ticks, cancel);
        return await db.WriteLockedAsync(keys, async tx =>
        {
            var counts = new List<(int, DateTime)>();
            foreach (var key in keys)
            {
                await tx.ExecuteAsync("DELETE FROM throttle_hits WHERE key = @key AND at <= @from", ("@key", key), ("@from", (now - window).Ticks));
                var counted = (await tx.QueryAsync("SELECT COUNT(*), MAX(at) FROM throttle_hits WHERE key = @key",
                    r => ((int)r.GetInt64(0), r.IsDBNull(1) ? DateTime.MinValue : new DateTime(r.GetInt64(1), DateTimeKind.Utc)), ("@key", key)))[0];
                counts.Add(counted);
            }
            if (!allow(counts)) return false;
            foreach (var key in keys) await tx.ExecuteAsync("INSERT INTO throttle_hits (key, at) VALUES (@key, @at)", ("@key", key), ("@at", now.Ticks));
            return true;
        }, cancel);
    }

    public Task ClearAsync(string key) => db.WriteLockedAsync([key], tx => tx.ExecuteAsync("DELETE FROM throttle_hits WHERE key = @key", ("@key", key)));

    // One row, the latest: others counted at the same moment stay.
    public Task TakeBackAsync(string key) => db.WriteLockedAsync([key], tx => tx.ExecuteAsync(
        "DELETE FROM throttle_hits WHERE ctid = (SELECT ctid FROM throttle_hits WHERE key = @key ORDER BY at DESC LIMIT 1)", ("@key", key)));

    private async Task SweepOldAsync(long now, CancellationToken cancel)
    {
        var due = Interlocked.Read(ref nextSweep);
        if (now < due || Interlocked.CompareExchange(ref nextSweep, now + TimeSpan.FromMinutes(10).Ticks, due) != due) return;
        await db.WriteAsync(tx => tx.ExecuteAsync("DELETE FROM throttle_hits WHERE at <= @old", ("@old", now - Sweep.Ticks)), cancel: cancel);
    }
}

/// <summary>Attempts per key in a sliding window (failed sign-ins, mails sent to one address, statistics posts).</summary>
internal sealed class RequestThrottle(IHitCounter counter)
{
    /// <summary>Counts an attempt unless the key is already at its limit.</summary>
    public Task<bool> TryAcquireAsync(string key, int max, TimeSpan window, CancellationToken cancel = default) => counter.TryHitAsync([key], window, counts => counts[0].Count < max, cancel);

    public Task ClearAsync(string key) => counter.ClearAsync(key);
}
