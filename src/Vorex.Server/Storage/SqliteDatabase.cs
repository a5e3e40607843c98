using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Vorex.Server.Storage;

/// <summary>
/// The embedded store: one SQLite file in the data folder. Every change is made by one writer thread, in the order it
/// was asked for, which is also the order listeners hear about it. The writes waiting their turn are made together in
/// one transaction (each in a savepoint of its own, so one that fails takes back only its own changes and its caller
/// alone learns of it): a commit is paid once for them all, and no request thread is held while it waits its turn.
/// The write-ahead log with normal syncing makes a commit cheap (a power cut may lose the last moments, never corrupt
/// the file). When the database stays busy (another program holds it, or the requests before this one do), the request
/// gives up with <see cref="DatabaseBusyException"/> well within five seconds instead of waiting half a minute.
/// </summary>
internal sealed class SqliteDatabase : ServerDatabase
{
    /// <summary>How long a request waits for the requests before it.</summary>
    public static readonly TimeSpan TurnWait = TimeSpan.FromSeconds(1.5);

    /// <summary>Whole seconds one statement waits on a lock held by another connection.</summary>
    public const int LockWaitSeconds = 3;

    /// <summary>The most writes made in one transaction.</summary>
    public const int MostInOneCommit = 256;

    private static readonly string Schema = StoreSchema.Tables(bytes: "BLOB", number: "INTEGER", real: "REAL", email: "TEXT NOT NULL UNIQUE COLLATE NOCASE");

    // Each reader keeps a small page cache: there are as many as requests read at once.
    private const int ReaderCacheKiB = 512;

    private readonly SqliteConnection connection;
    private readonly string connectionString;
    // The reader connections free now, the last used first; and the turns waiting for the writer, taken without a lock.
    private readonly System.Collections.Concurrent.ConcurrentStack<SqliteConnection> readers = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Turn> waiting = new();
    private readonly AutoResetEvent wake = new(false);
    private int asleep;
    private readonly Thread writer;
    private readonly Timer sweeper;
    private long sequence;
    private volatile bool stopping;
    private volatile bool disposed;

    public SqliteDatabase(string file)
    {
        // The write-ahead log and its index take the database file's mode, so they are closed to others too.
        OwnerOnly.ExistingFile(file);
        connectionString = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = LockWaitSeconds }.ToString();
        connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            var setup = new DbWork(this, connection, null, default);
            setup.Execute("PRAGMA journal_mode = WAL;");
            setup.Execute("PRAGMA synchronous = NORMAL;");
            setup.Execute("PRAGMA foreign_keys = ON;");
            // Temporary b-trees (sorts, the savepoints' journal) stay in memory.
            setup.Execute("PRAGMA temp_store = MEMORY;");
            setup.Execute(Schema);
            sequence = new[]
            {
                "SELECT MAX(updated_seq) FROM documents", "SELECT MAX(reached_seq) FROM statistics", "SELECT MAX(granted) FROM inventory",
                "SELECT MAX(seq) FROM race_results", "SELECT MAX(created) FROM room_sessions",
            }.Max(sql => setup.Scalar<long?>(sql) ?? 0);
        }
        catch
        {
            // A database that cannot be opened is let go of at once, so nothing holds the file the player may want to look at.
            connection.Dispose();
            throw;
        }
        writer = new Thread(WriteInTurn) { IsBackground = true, Name = "Vorex store writer" };
        writer.Start();
        sweeper = new Timer(_ => GiveUpLongWaits(), null, SweepEvery, SweepEvery);
    }

    public override bool IsShared => false;

    // The column's own collation folds the case.
    public override string EmailMatches => "email = @email";

    /// <summary>Transactions committed so far, and the writes made in them: how well the writes are grouped.</summary>
    public (long Commits, long Writes) Grouping => (Interlocked.Read(ref commits), Interlocked.Read(ref grouped));

    private long commits;
    private long grouped;

    /// <summary>Runs reads in their turn among the writes, on the writer's connection.</summary>
    protected override Task<T> ReadCore<T>(Func<DbWork, Task<T>> work, bool blocking, CancellationToken cancel) =>
        TakeTurn(new Turn<T>(work, null, writes: false, cancel), blocking, cancel);

    /// <summary>
    /// Runs a read that needs no place in the order of changes (a document, a session, an account) on a reader connection
    /// of its own, beside the writes and the other reads: the write-ahead log gives it the last committed state.
    /// </summary>
    protected override async Task<T> ReadAlongsideCore<T>(Func<DbWork, Task<T>> work, bool blocking, CancellationToken cancel)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!readers.TryPop(out var reader)) reader = OpenReader();
        try
        {
            // Each statement sees the last committed state; reads that need one snapshot for several statements take their turn (ReadAsync).
            return await work(new DbWork(this, reader, null, cancel));
        }
        catch (SqliteException e) when (IsBusy(e))
        {
            throw new DatabaseBusyException(e);
        }
        finally
        {
            if (disposed) reader.Dispose();
            else readers.Push(reader);
        }
    }

    private SqliteConnection OpenReader()
    {
        var reader = new SqliteConnection(connectionString);
        try
        {
            reader.Open();
            using var setup = reader.CreateCommand();
            setup.CommandText = $"PRAGMA query_only = ON; PRAGMA cache_size = -{ReaderCacheKiB};";
            setup.ExecuteNonQuery();
            return reader;
        }
        catch (SqliteException e) when (IsBusy(e))
        {
            reader.Dispose();
            throw new DatabaseBusyException(e);
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> in its turn, in a transaction it may share with the writes waiting beside it;
    /// <paramref name="afterCommit"/> runs after the commit, on the writer thread, so what it announces keeps the order
    /// of the changes.
    /// </summary>
    protected override Task<T> WriteCore<T>(Func<DbWork, Task<T>> work, Action<T>? afterCommit, bool blocking, CancellationToken cancel) =>
        TakeTurn(new Turn<T>(work, afterCommit, writes: true, cancel), blocking, cancel);

    // One writer at a time holds the whole file, so the keys need no locks of their own.
    public override Task<T> WriteLockedAsync<T>(IReadOnlyList<string> keys, Func<DbWork, Task<T>> work, CancellationToken cancel = default) => WriteAsync(work, null, cancel);

    /// <summary>The next number of the server's one order of changes; the one writer makes it the commit order too.</summary>
    public override long NextSequence(DbWork work) => ++sequence;

    public override Task<long> NextSequenceAsync(DbWork work) => Task.FromResult(++sequence);

    private Task<T> TakeTurn<T>(Turn<T> turn, bool blocking, CancellationToken cancel)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // A write from inside a write would wait for itself.
        if (Thread.CurrentThread == writer) throw new InvalidOperationException("A store call from inside another one");
        cancel.ThrowIfCancellationRequested();
        waiting.Enqueue(turn);
        if (Interlocked.Exchange(ref asleep, 0) == 1) wake.Set();
        // Blocking, the caller waits on the turn itself: its outcome is handed over by the writer thread (or the
        // sweep), with no thread of the pool in between.
        return blocking || !cancel.CanBeCanceled ? turn.Done.Task : WaitForTurn(turn, cancel);
    }

    // A request that goes leaves the queue; once its turn has begun it is carried through.
    private static async Task<T> WaitForTurn<T>(Turn<T> turn, CancellationToken cancel)
    {
        await using (cancel.UnsafeRegister(static (state, _) => ((Turn)state!).GiveUp(), turn))
        {
            return await turn.Done.Task.ConfigureAwait(false);
        }
    }

    // How often the queue is looked through for turns that have waited longer than TurnWait.
    private static readonly TimeSpan SweepEvery = TimeSpan.FromMilliseconds(100);

    /// <summary>Turns that waited too long for the ones before them give up ("busy"); one timer for them all, not one each.</summary>
    private void GiveUpLongWaits()
    {
        var since = Environment.TickCount64 - (long)TurnWait.TotalMilliseconds;
        foreach (var turn in waiting)
        {
            if (turn.Queued <= since) turn.GiveUp();
        }
    }

    private void WriteInTurn()
    {
        var batch = new List<Turn>();
        while (true)
        {
            while (batch.Count < MostInOneCommit && waiting.TryDequeue(out var turn)) batch.Add(turn);
            if (batch.Count == 0)
            {
                // Says it sleeps before it looks once more, so a turn put in meanwhile either is seen or wakes it.
                Volatile.Write(ref asleep, 1);
                if (!waiting.IsEmpty)
                {
                    Volatile.Write(ref asleep, 0);
                    continue;
                }
                if (stopping) return;
                wake.WaitOne();
                continue;
            }
            RunBatch(batch);
            batch.Clear();
        }
    }

    private void RunBatch(List<Turn> batch)
    {
        SqliteTransaction? tx = null;
        var group = new List<Turn>();
        foreach (var turn in batch)
        {
            if (!turn.Begin()) continue;
            if (!turn.Writes)
            {
                // A read sees every write asked for before it.
                Commit(ref tx, group);
                turn.Run(new DbWork(this, connection, null, turn.Cancel));
                turn.Finish();
                continue;
            }
            if (tx == null)
            {
                try
                {
                    // An immediate transaction takes the write lock at its start, so only its first statement can wait on another program.
                    tx = connection.BeginTransaction(deferred: false);
                }
                catch (SqliteException e) when (IsBusy(e))
                {
                    Log.LogWarning("A write waited {Seconds} s for another program that holds the database, and gave up", LockWaitSeconds);
                    turn.Fail(new DatabaseBusyException(e));
                    continue;
                }
            }
            tx.Save("turn");
            turn.Run(new DbWork(this, connection, tx, turn.Cancel));
            try
            {
                if (turn.Failed) tx.Rollback("turn");
                tx.Release("turn");
            }
            catch (SqliteException e)
            {
                // The failure took the whole transaction with it: every write of the group fails.
                group.Add(turn);
                Abandon(ref tx, group, e);
                continue;
            }
            group.Add(turn);
        }
        Commit(ref tx, group);
    }

    private void Commit(ref SqliteTransaction? tx, List<Turn> group)
    {
        if (tx == null) return;
        try
        {
            tx.Commit();
        }
        catch (SqliteException e)
        {
            Abandon(ref tx, group, e);
            return;
        }
        tx.Dispose();
        tx = null;
        Interlocked.Increment(ref commits);
        Interlocked.Add(ref grouped, group.Count);
        foreach (var turn in group) turn.Finish();
        group.Clear();
    }

    private void Abandon(ref SqliteTransaction? tx, List<Turn> group, SqliteException e)
    {
        try
        {
            tx?.Dispose();
        }
        catch (SqliteException)
        {
            // Already rolled back by the database.
        }
        tx = null;
        Exception failure = IsBusy(e) ? new DatabaseBusyException(e) : e;
        Log.LogWarning("A commit of {Count} writes failed: {Reason}", group.Count, e.Message);
        foreach (var turn in group) turn.Fail(failure);
        group.Clear();
    }

    // SQLITE_BUSY and SQLITE_LOCKED: another connection holds the lock the statement needs.
    private static bool IsBusy(SqliteException e) => e.SqliteErrorCode is 5 or 6;

    public override void Dispose()
    {
        if (disposed) return;
        disposed = true;
        sweeper.Dispose();
        stopping = true;
        wake.Set();
        // What was asked for before is still written.
        if (Thread.CurrentThread != writer) writer.Join();
        // One that came in as the writer stopped is told the store is gone, not left waiting.
        while (waiting.TryDequeue(out var late))
        {
            if (late.Begin()) late.Fail(new ObjectDisposedException(nameof(SqliteDatabase)));
        }
        while (readers.TryPop(out var reader)) reader.Dispose();
        connection.Dispose();
    }

    /// <summary>One read or write waiting for the writer thread.</summary>
    private abstract class Turn(bool writes, CancellationToken cancel)
    {
        private const int Waiting = 0, Begun = 1, GivenUp = 2;
        private int state;

        public bool Writes { get; } = writes;

        /// <summary>When the turn was asked for, in the system's milliseconds.</summary>
        public long Queued { get; } = Environment.TickCount64;

        public CancellationToken Cancel { get; } = cancel;

        public abstract bool Failed { get; }

        /// <summary>Takes the turn; false when its caller gave up first.</summary>
        public bool Begin() => Interlocked.CompareExchange(ref state, Begun, Waiting) == Waiting;

        /// <summary>Leaves the queue; nothing when the turn has already begun.</summary>
        public void GiveUp()
        {
            if (Interlocked.CompareExchange(ref state, GivenUp, Waiting) != Waiting) return;
            if (Cancel.IsCancellationRequested) Cancelled(Cancel);
            else Fail(new DatabaseBusyException(null));
        }

        /// <summary>Runs the work; what it returns or throws is kept for <see cref="Finish"/>.</summary>
        public abstract void Run(DbWork work);

        /// <summary>After the commit: runs what follows it and hands the caller its outcome.</summary>
        public abstract void Finish();

        public abstract void Fail(Exception e);

        protected abstract void Cancelled(CancellationToken cancel);
    }

    private sealed class Turn<T>(Func<DbWork, Task<T>> work, Action<T>? afterCommit, bool writes, CancellationToken cancel) : Turn(writes, cancel)
    {
        public readonly TaskCompletionSource<T> Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T result = default!;
        private ExceptionDispatchInfo? error;

        public override bool Failed => error != null;

        public override void Run(DbWork db)
        {
            try
            {
                // The store's statements finish before they return, so the task is done by now.
                result = work(db).GetAwaiter().GetResult();
            }
            catch (SqliteException e) when (IsBusy(e))
            {
                error = ExceptionDispatchInfo.Capture(new DatabaseBusyException(e));
            }
            catch (Exception e)
            {
                error = ExceptionDispatchInfo.Capture(e);
            }
        }

        public override void Finish()
        {
            if (error != null)
            {
                Done.TrySetException(error.SourceException);
                return;
            }
            try
            {
                afterCommit?.Invoke(result);
            }
            catch (Exception e)
            {
                Done.TrySetException(e);
                return;
            }
            Done.TrySetResult(result);
        }

        public override void Fail(Exception e) => Done.TrySetException(e);

        protected override void Cancelled(CancellationToken token) => Done.TrySetCanceled(token);
    }
}
