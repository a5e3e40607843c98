using Vorex.Server.Storage;
using Vorex.Services.Online;

namespace Vorex.Server.Documents;

/// <summary>
/// Carries committed document changes to the listeners, and the end of a session or an account to their streams. The
/// embedded store has one process, so its feed is the broker itself; a shared store needs every process to hear what any
/// of them committed.
/// </summary>
internal abstract class ChangeFeed(ChangeBroker broker) : IDisposable
{
    public ChangeBroker Broker => broker;

    /// <summary>Called inside the transaction that made <paramref name="changes"/>.</summary>
    public abstract Task RecordAsync(DbWork tx, IReadOnlyList<StoredChange> changes);

    /// <summary>Called once the transaction that made <paramref name="changes"/> has committed.</summary>
    public abstract void Committed(IReadOnlyList<StoredChange> changes);

    /// <summary>Registers a listener with what it watches now (<paramref name="load"/>), so no change falls between the two.</summary>
    public abstract Task<ChangeBroker.Listener> ListenAsync<TState>(Func<DbWork, Task<TState>> load, Func<TState, Func<long, bool>?, ChangeBroker.Listener> add, CancellationToken cancel);

    /// <summary>Ends every stream of a user (deleted, password changed), on every process.</summary>
    public abstract Task CloseForUserAsync(string userId);

    /// <summary>Ends every stream opened with one session (signed out), on every process.</summary>
    public abstract Task CloseForSessionAsync(string session);

    public virtual void Dispose()
    {
    }

    public static ChangeFeed For(ServerDatabase db, ChangeBroker broker) =>
        db is PostgresDatabase shared ? new SharedChangeFeed(shared, broker) : new LocalChangeFeed(db, broker);
}

/// <summary>One process: changes are handed over after the commit by the store's one writer, so in their order.</summary>
internal sealed class LocalChangeFeed(ServerDatabase db, ChangeBroker broker) : ChangeFeed(broker)
{
    public override Task RecordAsync(DbWork tx, IReadOnlyList<StoredChange> changes) => Task.CompletedTask;

    public override void Committed(IReadOnlyList<StoredChange> changes) => Broker.Publish(changes);

    // Read in its turn among the writes: every change handed over before it is in what it loads, every one after reaches it.
    public override async Task<ChangeBroker.Listener> ListenAsync<TState>(Func<DbWork, Task<TState>> load, Func<TState, Func<long, bool>?, ChangeBroker.Listener> add, CancellationToken cancel) =>
        await db.ReadAsync(async w => add(await load(w), null), cancel);

    public override Task CloseForUserAsync(string userId)
    {
        Broker.CloseForUser(userId);
        return Task.CompletedTask;
    }

    public override Task CloseForSessionAsync(string session)
    {
        Broker.CloseForSession(session);
        return Task.CompletedTask;
    }
}
