using Vorex.Engine;
using Vorex.Server.Storage;

namespace Vorex.Server.Accounts;

/// <summary>Counts attempts per key in a sliding window (failed sign-ins, mails to one address, statistics posts).</summary>
internal interface IRequestThrottle
{
    /// <summary>Records an attempt unless the key is already at its limit.</summary>
    bool TryAcquire(string key, int max, TimeSpan window);

    void Clear(string key);

    /// <summary>A throttle in this process for a store of its own; one in the database when other processes share the store.</summary>
    static IRequestThrottle For(ServerDatabase db, IClock clock) => db.IsShared ? new SharedRequestThrottle(db, clock) : new RequestThrottle(clock);
}

/// <summary>
/// The throttle of several processes on one database: the attempts are rows, counted and added in one serializable
/// transaction, so a burst spread over all processes is held to the same limit as one on a single process.
/// </summary>
internal sealed class SharedRequestThrottle(ServerDatabase db, IClock clock) : IRequestThrottle
{
    // Attempts older than this are swept away whatever their key's window.
    private static readonly TimeSpan Sweep = TimeSpan.FromDays(1);

    private long nextSweep;

    public bool TryAcquire(string key, int max, TimeSpan window)
    {
        var now = clock.UtcNow.Ticks;
        SweepOld(now);
        return db.Write(tx =>
        {
            db.Execute(tx, "DELETE FROM throttle_hits WHERE key = @key AND at <= @from", ("@key", key), ("@from", now - window.Ticks));
            if (db.Scalar<long>(tx, "SELECT COUNT(*) FROM throttle_hits WHERE key = @key", ("@key", key)) >= max) return false;
            db.Execute(tx, "INSERT INTO throttle_hits (key, at) VALUES (@key, @at)", ("@key", key), ("@at", now));
            return true;
        });
    }

    public void Clear(string key) => db.Write(tx => db.Execute(tx, "DELETE FROM throttle_hits WHERE key = @key", ("@key", key)));

    private void SweepOld(long now)
    {
        var due = Interlocked.Read(ref nextSweep);
        if (now < due || Interlocked.CompareExchange(ref nextSweep, now + TimeSpan.FromMinutes(10).Ticks, due) != due) return;
        db.Write(tx => db.Execute(tx, "DELETE FROM throttle_hits WHERE at <= @old", ("@old", now - Sweep.Ticks)));
    }
}
