using System.Data.Common;
using System.Globalization;
using System.Text.Json.Nodes;
using Npgsql;
using Vorex.Server.Storage;
using Vorex.Services.Online;

namespace Vorex.Server.Documents;

/// <summary>
/// The change feed of several processes on one PostgreSQL database. Each change is also written to a log table in the
/// transaction that makes it, with that transaction's id. A process hands on the log in transaction-id order, and only
/// the part below the oldest transaction still running: nothing can be added there any more, so what it has handed on
/// never gets a late neighbour, and no writer waits on a lock shared by all. A commit wakes its own process at once and
/// the others through LISTEN/NOTIFY (one notification per round of reading, not one per write; each process also reads
/// at least once a second, so a lost wake-up only delays). A listener starts from a snapshot and is handed exactly the
/// changes of the transactions that snapshot did not see: nothing is missed and nothing is heard twice, on whichever
/// process the listener opened. (NOTIFY alone would not do: its payload is small and a process that was reconnecting
/// would lose what it missed.) "Still running" counts only this database's transactions, so a session left open in
/// another database of the cluster delays nothing; one of this database that stays open longer than
/// <see cref="StuckAfter"/> is logged and stepped past, and its changes are handed on once it ends.
/// </summary>
internal sealed class SharedChangeFeed : ChangeFeed
{
    /// <summary>The channel a process notifies after a round of its own commits.</summary>
    public const string ChangesChannel = "vorex_changes";

    /// <summary>The channel that carries ended sessions and accounts.</summary>
    public const string ClosesChannel = "vorex_closes";

    /// <summary>How long the log keeps a change: far longer than any process takes to read it.</summary>
    public static readonly TimeSpan Keep = TimeSpan.FromMinutes(10);

    // A process reads the log at least this often, even when a wake-up went missing.
    private static readonly TimeSpan Poll = TimeSpan.FromSeconds(1);

    // How soon it reads again when changes wait behind a transaction that is still running; the wait doubles while they do.
    private static readonly TimeSpan Behind = TimeSpan.FromMilliseconds(5);

    // With nobody listening here, the other processes are woken for this one's commits at most once in this time: a
    // busy process's commits are one wake-up, not one each.
    private static readonly TimeSpan WakeOthersGap = TimeSpan.FromMilliseconds(5);

    /// <summary>How long a running transaction of this database may hold back the changes of later ones.</summary>
    public static readonly TimeSpan StuckAfter = TimeSpan.FromSeconds(5);

    // The oldest transaction still running in this database (with an id), or the next id to be given when none is.
    private const string Horizon = """
        LEAST(pg_snapshot_xmax(s), (SELECT MIN(x) FROM pg_snapshot_xip(s) x WHERE EXISTS (
            SELECT 1 FROM pg_stat_activity a WHERE a.datname = current_database() AND a.backend_xid IS NOT NULL
            AND a.backend_xid::text::bigint = (x::text::numeric % 4294967296)::bigint)))
        """;

    private const string HorizonSql = $"SELECT {Horizon}::text FROM pg_current_snapshot() s";

    // A round's look in one trip: the horizon, and whether changes of a transaction past it are in the log already (a
    // transaction still running holds them back). The latest line by the index, so the log's length costs nothing.
    private const string RoundSql = $"""
        SELECT h.upto::text, COALESCE((SELECT xid FROM document_changes ORDER BY xid DESC LIMIT 1) >= h.upto, false)
        FROM (SELECT {Horizon} AS upto FROM pg_current_snapshot() s) h
        """;

    private const int Batch = 1000;

    private readonly PostgresDatabase db;
    private readonly SemaphoreSlim readGate = new(1, 1);
    private readonly CancellationTokenSource stop = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly Task listening;
    private readonly Task reading;
    private readonly Action<string> log;
    private ulong below;
    // Transactions stepped past while still running: their changes are handed on when they end.
    private readonly HashSet<ulong> late = new();
    private (ulong Xid, DateTime Since)? holding;
    private int ownCommits;
    // Nobody here listened in the last rounds, so the log was not read: the next listener's snapshot says where to start.
    private bool unread;
    private DateTime lastPrune = DateTime.MinValue;

    public SharedChangeFeed(PostgresDatabase db, ChangeBroker broker, Action<string>? log = null) : base(broker)
    {
        this.db = db;
        this.log = log ?? (line => Console.Error.WriteLine(line));
        below = db.ReadAlongside(w => ulong.Parse(w.Scalar<string>(HorizonSql)!, CultureInfo.InvariantCulture));
        listening = Task.Run(Listen);
        reading = Task.Run(Read);
    }

    public override async Task RecordAsync(DbWork tx, IReadOnlyList<StoredChange> changes)
    {
        foreach (var change in changes)
        {
            await tx.ExecuteAsync("INSERT INTO document_changes (seq, parent, path, kind, fields) VALUES (nextval('change_feed'), @parent, @path, @kind, @fields)",
                ("@parent", change.Parent), ("@path", change.Document.Path), ("@kind", (int)change.Type), ("@fields", change.Document.Fields?.ToJsonString()));
        }
    }

    public override void Committed(IReadOnlyList<StoredChange> changes)
    {
        if (changes.Count == 0) return;
        Interlocked.Exchange(ref ownCommits, 1);
        Wake();
    }

    public override async Task<ChangeBroker.Listener> ListenAsync<TState>(Func<DbWork, Task<TState>> load, Func<TState, Func<long, bool>?, ChangeBroker.Listener> add, CancellationToken cancel)
    {
        // The reader hands nothing on between the snapshot and the listener's start.
        await readGate.WaitAsync(cancel);
        try
        {
            var (snapshot, current) = await db.InSnapshotAsync(async w => (await Snapshot.OfAsync(w), await load(w)), cancel);
            // Every transaction below the snapshot's oldest running one is in it; the listener hears only the others.
            if (unread) below = snapshot.Min;
            unread = false;
            return add(current, snapshot.IsNew);
        }
        finally
        {
            readGate.Release();
        }
    }

    public override Task CloseForUserAsync(string userId)
    {
        Broker.CloseForUser(userId);
        return NotifyAsync("user:" + userId);
    }

    public override Task CloseForSessionAsync(string session)
    {
        Broker.CloseForSession(session);
        return NotifyAsync("session:" + session);
    }

    private Task NotifyAsync(string what) =>
        db.WriteAsync(tx => tx.ExecuteAsync($"SELECT pg_notify('{ClosesChannel}', @what)", ("@what", what)));

    /// <summary>What one transaction saw, as PostgreSQL writes it ("xmin:xmax:running,..."): which transactions' changes it holds.</summary>
    private sealed record Snapshot(ulong Min, ulong Max, HashSet<ulong> Running)
    {
        public static async Task<Snapshot> OfAsync(DbWork tx)
        {
            // The first statement of the transaction: the one snapshot all its reads use.
            var text = (await tx.ScalarAsync<string>("SELECT pg_current_snapshot()::text"))!;
            var parts = text.Split(':');
            var running = parts[2].Length == 0 ? new HashSet<ulong>() : parts[2].Split(',').Select(x => ulong.Parse(x, CultureInfo.InvariantCulture)).ToHashSet();
            return new Snapshot(ulong.Parse(parts[0], CultureInfo.InvariantCulture), ulong.Parse(parts[1], CultureInfo.InvariantCulture), running);
        }

        /// <summary>Whether the changes of transaction <paramref name="xid"/> were not yet seen by this snapshot.</summary>
        public bool IsNew(long xid) => (ulong)xid >= Max || (ulong)xid >= Min && Running.Contains((ulong)xid);
    }

    // One wake-up waiting is enough: a round reads everything committed before it, so a burst of commits is one round, not one each.
    private void Wake()
    {
        if (wake.CurrentCount == 0) wake.Release();
    }

    // Wake-ups from the other processes, and the ends of sessions they announce.
    private async Task Listen()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await using var connection = await db.Source.OpenConnectionAsync(stop.Token);
                connection.Notification += (_, e) =>
                {
                    if (e.Channel == ClosesChannel) Close(e.Payload);
                    else Wake();
                };
                await using (var listen = new NpgsqlCommand($"LISTEN {ChangesChannel}; LISTEN {ClosesChannel}", connection)) await listen.ExecuteNonQueryAsync(stop.Token);
                // What was committed while this process was not listening is in the log too.
                Wake();
                while (!stop.IsCancellationRequested) await connection.WaitAsync(stop.Token);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is NpgsqlException or TimeoutException or InvalidOperationException or IOException)
            {
                // The database went away for a moment: listen again.
                if (!await Pause(Poll)) return;
            }
        }
    }

    private async Task Read()
    {
        var wait = Poll;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await wake.WaitAsync(wait, stop.Token);
                // Every wake-up that came in meanwhile is answered by this one round.
                while (wake.Wait(0))
                {
                }
                var notify = Interlocked.Exchange(ref ownCommits, 0) == 1;
                await using var connection = await db.Source.OpenConnectionAsync(stop.Token);
                // Behind a running transaction the feed looks again soon, then less and less often.
                wait = ReadLog(connection, notify) ? (wait >= Poll ? Behind : TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, Poll.Ticks))) : Poll;
                Prune(connection);
                if (notify && unread && !await Pause(WakeOthersGap)) return;
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is NpgsqlException or TimeoutException or InvalidOperationException or IOException)
            {
                // The next round reads from where this one stopped.
                if (!await Pause(Poll)) return;
            }
        }
    }

    /// <summary>
    /// Hands on what no running transaction can add to any more; true when changes of later transactions wait. With
    /// <paramref name="notify"/> the other processes are woken in the same trip to the database.
    /// </summary>
    private bool ReadLog(NpgsqlConnection connection, bool notify)
    {
        readGate.Wait();
        try
        {
            // Only what someone here listens to is read: the listeners cannot change while the gate is held, and the
            // other processes' changes cost this one nothing but the horizon. With no listener here and none of the
            // late ones to hand on, the round only wakes the other processes for this one's commits.
            var listened = Broker.Listened();
            if (listened.Collections.Length == 0 && listened.Documents.Length == 0 && late.Count == 0)
            {
                if (notify)
                {
                    using var wakeOthers = new NpgsqlCommand($"NOTIFY {ChangesChannel}", connection);
                    wakeOthers.ExecuteNonQuery();
                }
                unread = true;
                holding = null;
                return false;
            }
            ulong horizon;
            bool waiting;
            using (var look = new NpgsqlBatch(connection))
            {
                if (notify) look.BatchCommands.Add(new NpgsqlBatchCommand($"NOTIFY {ChangesChannel}"));
                look.BatchCommands.Add(new NpgsqlBatchCommand(RoundSql));
                using var reader = look.ExecuteReader();
                reader.Read();
                horizon = ulong.Parse(reader.GetString(0), CultureInfo.InvariantCulture);
                waiting = reader.GetBoolean(1);
            }
            var upTo = PastStuck(connection, horizon);
            // Stepped past a stuck transaction: what waited behind it is handed on now.
            if (upTo != horizon) waiting = false;
            HandOnLate(connection, listened);
            while (true)
            {
                var changes = Changes(connection, "xid >= CAST(@from AS xid8) AND xid < CAST(@to AS xid8) ORDER BY xid, seq LIMIT " + Batch, below, upTo, listened);
                if (changes.Count < Batch)
                {
                    Broker.Publish(changes);
                    below = upTo;
                    break;
                }
                // A full batch may end inside one transaction's changes: that one is read whole on its own.
                var last = (ulong)changes[^1].Sequence;
                Broker.Publish(changes.TakeWhile(c => (ulong)c.Sequence != last).ToList());
                Broker.Publish(Changes(connection, "xid = CAST(@from AS xid8) ORDER BY seq", last, last, listened));
                below = last + 1;
            }
            return waiting;
        }
        finally
        {
            readGate.Release();
        }
    }

    /// <summary>
    /// The horizon, moved past a transaction of this database that has held it longer than <see cref="StuckAfter"/>
    /// while later changes wait: every transaction still running below the new horizon is noted as late.
    /// </summary>
    private ulong PastStuck(NpgsqlConnection connection, ulong upTo)
    {
        if (upTo <= below || holding is not { } held || held.Xid != upTo)
        {
            holding = (upTo, DateTime.UtcNow);
            return upTo;
        }
        if (DateTime.UtcNow - held.Since < StuckAfter) return upTo;
        using var next = new NpgsqlCommand("SELECT pg_snapshot_xmax(pg_current_snapshot())::text", connection);
        var xmax = ulong.Parse((string)next.ExecuteScalar()!, CultureInfo.InvariantCulture);
        using var running = new NpgsqlCommand("""
            SELECT DISTINCT xid::text FROM document_changes WHERE xid >= CAST(@from AS xid8) AND xid < CAST(@to AS xid8) AND pg_xact_status(xid) = 'in progress'
            """, connection);
        running.Parameters.AddWithValue("from", upTo.ToString(CultureInfo.InvariantCulture));
        running.Parameters.AddWithValue("to", xmax.ToString(CultureInfo.InvariantCulture));
        using (var reader = running.ExecuteReader())
        {
            while (reader.Read()) late.Add(ulong.Parse(reader.GetString(0), CultureInfo.InvariantCulture));
        }
        log($"Change feed: transaction {upTo} has held back later changes for {StuckAfter.TotalSeconds:0} s; they are handed on, and its own once it ends ({late.Count} waiting)");
        holding = null;
        return xmax;
    }

    /// <summary>The changes of transactions stepped past, handed on once each has ended (nothing for one rolled back).</summary>
    private void HandOnLate(NpgsqlConnection connection, (string[] Collections, string[] Documents) listened)
    {
        foreach (var xid in late.ToList())
        {
            using var status = new NpgsqlCommand("SELECT pg_xact_status(CAST(@x AS xid8))", connection);
            status.Parameters.AddWithValue("x", xid.ToString(CultureInfo.InvariantCulture));
            if (status.ExecuteScalar() as string == "in progress") continue;
            late.Remove(xid);
            Broker.Publish(Changes(connection, "xid = CAST(@from AS xid8) ORDER BY seq", xid, xid, listened));
        }
    }

    private static List<StoredChange> Changes(NpgsqlConnection connection, string where, ulong from, ulong to, (string[] Collections, string[] Documents) listened)
    {
        if (listened.Collections.Length == 0 && listened.Documents.Length == 0) return [];
        using var read = new NpgsqlCommand("SELECT xid::text, parent, path, kind, fields FROM document_changes WHERE (parent = ANY(@collections) OR path = ANY(@documents)) AND " + where, connection);
        read.Parameters.AddWithValue("from", from.ToString(CultureInfo.InvariantCulture));
        read.Parameters.AddWithValue("to", to.ToString(CultureInfo.InvariantCulture));
        read.Parameters.AddWithValue("collections", listened.Collections);
        read.Parameters.AddWithValue("documents", listened.Documents);
        using var reader = read.ExecuteReader();
        var changes = new List<StoredChange>();
        while (reader.Read()) changes.Add(Change(reader));
        return changes;
    }

    private void Prune(NpgsqlConnection connection)
    {
        if (DateTime.UtcNow - lastPrune < Poll * 30) return;
        lastPrune = DateTime.UtcNow;
        using var prune = new NpgsqlCommand("DELETE FROM document_changes WHERE at < now() - @keep", connection);
        prune.Parameters.AddWithValue("keep", Keep);
        prune.ExecuteNonQuery();
    }

    private async Task<bool> Pause(TimeSpan time)
    {
        try
        {
            await Task.Delay(time, stop.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    // The change's number is its transaction's id: the order the feed hands changes on in.
    private static StoredChange Change(DbDataReader r)
    {
        var path = r.GetString(2);
        var type = (DocumentChangeType)r.GetInt32(3);
        var document = type == DocumentChangeType.Removed || r.IsDBNull(4)
            ? DocumentSnapshot.Missing(path)
            : new DocumentSnapshot(path, path[(path.LastIndexOf('/') + 1)..], true, JsonNode.Parse(r.GetString(4)) as JsonObject ?? new JsonObject());
        return new StoredChange((long)ulong.Parse(r.GetString(0), CultureInfo.InvariantCulture), r.GetString(1), type, document);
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
            Task.WaitAll([listening, reading], TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // They were stopping anyway.
        }
    }
}
