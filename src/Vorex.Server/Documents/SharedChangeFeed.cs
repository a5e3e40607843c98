using System.Data.Common;
using System.Text.Json.Nodes;
using Npgsql;
using Vorex.Server.Storage;
using Vorex.Services.Online;

namespace Vorex.Server.Documents;

/// <summary>
/// The change feed of several processes on one PostgreSQL database. Each change is also written to a log table in the
/// transaction that makes it, numbered under a lock held to the commit, so the log's numbers run in commit order and a
/// reader never sees a later number before an earlier one. The commit wakes every process through LISTEN/NOTIFY; each
/// reads the log after the last number it handed on and gives its own listeners what it finds, in order. A listener
/// starts from a snapshot read together with the log's last number, and hears only the changes after it: nothing is
/// missed and nothing is heard twice, on whichever process the listener opened. (NOTIFY alone would do for the wake-up
/// but not for the changes: its payload is small and a process that was busy reconnecting would lose what it missed.)
/// </summary>
internal sealed class SharedChangeFeed : ChangeFeed
{
    /// <summary>The channel a commit with changes notifies.</summary>
    public const string ChangesChannel = "vorex_changes";

    /// <summary>The channel that carries ended sessions and accounts.</summary>
    public const string ClosesChannel = "vorex_closes";

    /// <summary>How long the log keeps a change: far longer than any process takes to read it.</summary>
    public static readonly TimeSpan Keep = TimeSpan.FromMinutes(10);

    // A process reads the log at least this often, even when a wake-up went missing.
    private static readonly TimeSpan Poll = TimeSpan.FromSeconds(1);

    // The key of the lock that gives each change its number in commit order.
    private const long OrderLock = 0x766f726578_02;

    private const int Batch = 1000;

    private readonly PostgresDatabase db;
    private readonly object readGate = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private long cursor;
    private DateTime lastPrune = DateTime.MinValue;

    public SharedChangeFeed(PostgresDatabase db, ChangeBroker broker) : base(broker)
    {
        this.db = db;
        cursor = db.ReadAlongside(() => db.Scalar<long>(null, "SELECT COALESCE(MAX(seq), 0) FROM document_changes"));
        loop = Task.Run(Run);
    }

    public override void Record(DbTransaction tx, IReadOnlyList<StoredChange> changes)
    {
        if (changes.Count == 0) return;
        db.Execute(tx, $"SELECT pg_advisory_xact_lock({OrderLock})");
        foreach (var change in changes)
        {
            db.Execute(tx, "INSERT INTO document_changes (seq, parent, path, kind, fields) VALUES (nextval('change_feed'), @parent, @path, @kind, @fields)",
                ("@parent", change.Parent), ("@path", change.Document.Path), ("@kind", (int)change.Type), ("@fields", change.Document.Fields?.ToJsonString()));
        }
        db.Execute(tx, $"SELECT pg_notify('{ChangesChannel}', '')");
    }

    // The process's own changes come back through the log like everyone else's.
    public override void Committed(IReadOnlyList<StoredChange> changes)
    {
    }

    public override ChangeBroker.Listener Listen(Func<DbTransaction?, DocumentSnapshot> load, Func<DocumentSnapshot, long, ChangeBroker.Listener> add)
    {
        lock (readGate)
        {
            var (current, last) = db.Write(tx => (load(tx), LastNumber(tx)));
            return add(current, last);
        }
    }

    public override ChangeBroker.Listener Listen(Func<DbTransaction?, List<DocumentSnapshot>> load, Func<List<DocumentSnapshot>, long, ChangeBroker.Listener> add)
    {
        lock (readGate)
        {
            var (current, last) = db.Write(tx => (load(tx), LastNumber(tx)));
            return add(current, last);
        }
    }

    public override void CloseForUser(string userId)
    {
        Broker.CloseForUser(userId);
        Notify("user:" + userId);
    }

    public override void CloseForSession(string session)
    {
        Broker.CloseForSession(session);
        Notify("session:" + session);
    }

    private void Notify(string what) =>
        db.Write(tx => db.Execute(tx, $"SELECT pg_notify('{ClosesChannel}', @what)", ("@what", what)));

    private long LastNumber(DbTransaction tx) => db.Scalar<long>(tx, "SELECT COALESCE(MAX(seq), 0) FROM document_changes");

    private async Task Run()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await using var connection = await db.Source.OpenConnectionAsync(stop.Token);
                connection.Notification += (_, e) =>
                {
                    if (e.Channel == ClosesChannel) Close(e.Payload);
                };
                await using (var listen = new NpgsqlCommand($"LISTEN {ChangesChannel}; LISTEN {ClosesChannel}", connection)) await listen.ExecuteNonQueryAsync(stop.Token);
                while (!stop.IsCancellationRequested)
                {
                    // What was committed while this process was not listening is in the log too.
                    await ReadLog(connection);
                    await connection.WaitAsync(Poll, stop.Token);
                }
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is NpgsqlException or TimeoutException or InvalidOperationException or IOException)
            {
                // The database went away for a moment: listen again, from the last change handed on.
                try
                {
                    await Task.Delay(Poll, stop.Token);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    private async Task ReadLog(NpgsqlConnection connection)
    {
        while (true)
        {
            int count;
            lock (readGate)
            {
                var changes = new List<StoredChange>();
                using (var read = new NpgsqlCommand("SELECT seq, parent, path, kind, fields FROM document_changes WHERE seq > @after ORDER BY seq LIMIT @batch", connection))
                {
                    read.Parameters.AddWithValue("after", cursor);
                    read.Parameters.AddWithValue("batch", Batch);
                    using var reader = read.ExecuteReader();
                    while (reader.Read()) changes.Add(Change(reader));
                }
                if (changes.Count > 0)
                {
                    Broker.Publish(changes);
                    cursor = changes[^1].Sequence;
                }
                count = changes.Count;
            }
            if (count < Batch) break;
        }
        if (DateTime.UtcNow - lastPrune > Poll * 30)
        {
            lastPrune = DateTime.UtcNow;
            await using var prune = new NpgsqlCommand("DELETE FROM document_changes WHERE at < now() - @keep", connection);
            prune.Parameters.AddWithValue("keep", Keep);
            await prune.ExecuteNonQueryAsync(stop.Token);
        }
    }

    private static StoredChange Change(DbDataReader r)
    {
        var path = r.GetString(2);
        var type = (DocumentChangeType)r.GetInt32(3);
        var document = type == DocumentChangeType.Removed || r.IsDBNull(4)
            ? DocumentSnapshot.Missing(path)
            : new DocumentSnapshot(path, path[(path.LastIndexOf('/') + 1)..], true, JsonNode.Parse(r.GetString(4)) as JsonObject ?? new JsonObject());
        return new StoredChange(r.GetInt64(0), r.GetString(1), type, document);
    }

    private void Close(string what)
    {
        if (what.StartsWith("user:", StringComparison.Ordinal)) Broker.CloseForUser(what["user:".Length..]);
        else if (what.StartsWith("session:", StringComparison.Ordinal)) Broker.CloseForSession(what["session:".Length..]);
    }

    public override void Dispose()
    {
        if (stop.IsCancellationRequested) return;
        stop.Cancel();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // It was stopping anyway.
        }
    }
}
