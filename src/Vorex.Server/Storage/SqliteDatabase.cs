using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Vorex.Server.Storage;

/// <summary>
/// The embedded store: one SQLite file in the data folder. One connection behind one lock: every change is made in the order it was accepted,
/// which is also the order listeners hear about it. Every statement takes its values as parameters. The write-ahead log
/// with normal syncing makes a commit cheap (a power cut may lose the last moments, never corrupt the file). When the
/// database stays busy (another program holds it, or the requests before this one do), the request gives up with
/// <see cref="DatabaseBusyException"/> well within five seconds instead of waiting half a minute.
/// </summary>
internal sealed class SqliteDatabase : ServerDatabase
{
    /// <summary>How long a request waits for the requests before it.</summary>
    public static readonly TimeSpan TurnWait = TimeSpan.FromSeconds(1.5);

    /// <summary>Whole seconds one statement waits on a lock held by another connection.</summary>
    public const int LockWaitSeconds = 3;

    private static readonly string Schema = StoreSchema.Tables(bytes: "BLOB", number: "INTEGER", real: "REAL", email: "TEXT NOT NULL UNIQUE COLLATE NOCASE");

    // Each reader keeps a small page cache: there are as many as requests read at once.
    private const int ReaderCacheKiB = 512;

    private readonly SqliteConnection connection;
    private readonly string connectionString;
    private readonly System.Collections.Concurrent.ConcurrentBag<SqliteConnection> readers = new();
    private readonly object gate = new();
    private long sequence;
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
            Execute(null, "PRAGMA journal_mode = WAL;");
            Execute(null, "PRAGMA synchronous = NORMAL;");
            Execute(null, "PRAGMA foreign_keys = ON;");
            Execute(null, Schema);
            sequence = new[]
            {
                "SELECT MAX(updated_seq) FROM documents", "SELECT MAX(reached_seq) FROM statistics", "SELECT MAX(granted) FROM inventory",
                "SELECT MAX(seq) FROM race_results", "SELECT MAX(created) FROM room_sessions",
            }.Max(sql => Scalar<long?>(null, sql) ?? 0);
        }
        catch
        {
            // A database that cannot be opened is let go of at once, so nothing holds the file the player may want to look at.
            connection.Dispose();
            throw;
        }
    }

    public override bool IsShared => false;

    // The column's own collation folds the case.
    public override string EmailMatches => "email = @email";

    protected override DbConnection DefaultConnection => connection;

    /// <summary>Runs reads under the lock.</summary>
    public override T Read<T>(Func<T> work)
    {
        EnterTurn();
        try
        {
            return work();
        }
        catch (SqliteException e) when (IsBusy(e))
        {
            throw new DatabaseBusyException(e);
        }
        finally
        {
            Monitor.Exit(gate);
        }
    }

    /// <summary>
    /// Runs a read that needs no place in the order of changes (a document, a session, an account) on a reader connection
    /// of its own, beside the writes and the other reads: the write-ahead log gives it the last committed state.
    /// </summary>
    public override T ReadAlongside<T>(Func<T> work)
    {
        if (!readers.TryTake(out var reader)) reader = OpenReader();
        try
        {
            return ReadingThrough(reader, work);
        }
        catch (SqliteException e) when (IsBusy(e))
        {
            throw new DatabaseBusyException(e);
        }
        finally
        {
            if (disposed) reader.Dispose();
            else readers.Add(reader);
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
    /// Runs <paramref name="work"/> in one transaction under the lock; <paramref name="afterCommit"/> runs after the commit,
    /// still under the lock, so what it announces keeps the order of the changes.
    /// </summary>
    public override T Write<T>(Func<DbTransaction, T> work, Action<T>? afterCommit = null)
    {
        EnterTurn();
        try
        {
            T result;
            // An immediate transaction takes the write lock at its start, so only its first statement can wait on another program.
            using (var tx = connection.BeginTransaction(deferred: false))
            {
                result = work(tx);
                tx.Commit();
            }
            afterCommit?.Invoke(result);
            return result;
        }
        catch (SqliteException e) when (IsBusy(e))
        {
            throw new DatabaseBusyException(e);
        }
        finally
        {
            Monitor.Exit(gate);
        }
    }

    // One writer at a time holds the whole file, so the keys need no locks of their own.
    public override T WriteLocked<T>(IReadOnlyList<string> keys, Func<DbTransaction, T> work) => Write(work);

    private void EnterTurn()
    {
        if (!Monitor.TryEnter(gate, TurnWait)) throw new DatabaseBusyException(null);
    }

    // SQLITE_BUSY and SQLITE_LOCKED: another connection holds the lock the statement needs.
    private static bool IsBusy(SqliteException e) => e.SqliteErrorCode is 5 or 6;

    /// <summary>The next number of the server's one order of changes; the lock makes it the commit order too.</summary>
    public override long NextSequence(DbTransaction tx) => ++sequence;

    public override void Dispose()
    {
        disposed = true;
        while (readers.TryTake(out var reader)) reader.Dispose();
        lock (gate) connection.Dispose();
    }
}
