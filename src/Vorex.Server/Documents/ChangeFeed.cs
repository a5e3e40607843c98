using System.Data.Common;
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
    public abstract void Record(DbTransaction tx, IReadOnlyList<StoredChange> changes);

    /// <summary>Called once the transaction that made <paramref name="changes"/> has committed.</summary>
    public abstract void Committed(IReadOnlyList<StoredChange> changes);

    /// <summary>Registers a listener with what it watches now (<paramref name="load"/>), so no change falls between the two.</summary>
    public abstract ChangeBroker.Listener Listen(Func<DbTransaction?, DocumentSnapshot> load, Func<DocumentSnapshot, Func<long, bool>?, ChangeBroker.Listener> add);

    public abstract ChangeBroker.Listener Listen(Func<DbTransaction?, List<DocumentSnapshot>> load, Func<List<DocumentSnapshot>, Func<long, bool>?, ChangeBroker.Listener> add);

    /// <summary>Ends every stream of a user (deleted, password changed), on every process.</summary>
    public abstract void CloseForUser(string userId);

    /// <summary>Ends every stream opened with one session (signed out), on every process.</summary>
    public abstract void CloseForSession(string session);

    public virtual void Dispose()
    {
    }

    public static ChangeFeed For(ServerDatabase db, ChangeBroker broker) =>
        db is PostgresDatabase shared ? new SharedChangeFeed(shared, broker) : new LocalChangeFeed(db, broker);
}

/// <summary>One process: changes are handed over after the commit, still under the database's lock, so in their order.</summary>
internal sealed class LocalChangeFeed(ServerDatabase db, ChangeBroker broker) : ChangeFeed(broker)
{
    public override void Record(DbTransaction tx, IReadOnlyList<StoredChange> changes)
    {
    }

    public override void Committed(IReadOnlyList<StoredChange> changes) => Broker.Publish(changes);

    public override ChangeBroker.Listener Listen(Func<DbTransaction?, DocumentSnapshot> load, Func<DocumentSnapshot, Func<long, bool>?, ChangeBroker.Listener> add) =>
        db.Read(() => add(load(null), null));

    public override ChangeBroker.Listener Listen(Func<DbTransaction?, List<DocumentSnapshot>> load, Func<List<DocumentSnapshot>, Func<long, bool>?, ChangeBroker.Listener> add) =>
        db.Read(() => add(load(null), null));

    public override void CloseForUser(string userId) => Broker.CloseForUser(userId);

    public override void CloseForSession(string session) => Broker.CloseForSession(session);
}
