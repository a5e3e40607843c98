using Microsoft.Extensions.Logging;
using Npgsql;

namespace Vorex.Server.Storage;

/// <summary>
/// The store several server processes share: one PostgreSQL database through Npgsql's connection pool. Concurrency is the
/// database's: every write is a serializable transaction, so what one process checks stays true until it commits, and a
/// transaction that clashed with another process's is run again. Unique keys decide races for names and codes.
/// </summary>
internal sealed class PostgresDatabase : ServerDatabase
{
    /// <summary>How often a write that clashed with another writer is tried before the request is answered "busy".</summary>
    public const int WriteTries = 12;

    /// <summary>Whole seconds one statement may wait on a row another transaction holds.</summary>
    public const int LockWaitSeconds = 3;

    /// <summary>Whole seconds a counter's step may wait for its turn on a key.</summary>
    public const int KeyWaitSeconds = 15;

    // How many statements a connection keeps prepared: more than the server has.
    private const int AutoPrepared = 64;

    // The key of the advisory lock that lets one process at a time create or upgrade the tables.
    private const long SchemaLock = 0x766f726578_01;

    // Beside the shared tables: case-blind addresses by index, the order numbers, the change log, the throttles and the
    // rooms of all processes.
    private static readonly string Schema = StoreSchema.Tables(bytes: "BYTEA", number: "BIGINT", real: "DOUBLE PRECISION", email: "TEXT NOT NULL") + """
        CREATE UNIQUE INDEX IF NOT EXISTS users_email ON users (lower(email));
        CREATE SEQUENCE IF NOT EXISTS change_order;
        CREATE SEQUENCE IF NOT EXISTS change_feed;
        CREATE TABLE IF NOT EXISTS document_changes (
            seq BIGINT PRIMARY KEY,
            xid XID8 NOT NULL DEFAULT pg_current_xact_id(),
            parent TEXT NOT NULL,
            path TEXT NOT NULL,
            kind INTEGER NOT NULL,
            fields TEXT,
            at TIMESTAMPTZ NOT NULL DEFAULT now());
        CREATE INDEX IF NOT EXISTS document_changes_xid ON document_changes(xid);
        CREATE TABLE IF NOT EXISTS throttle_hits (
            key TEXT NOT NULL,
            at BIGINT NOT NULL);
        CREATE INDEX IF NOT EXISTS throttle_hits_key ON throttle_hits(key, at);
        CREATE TABLE IF NOT EXISTS room_processes (
            id TEXT PRIMARY KEY,
            host TEXT NOT NULL,
            port INTEGER NOT NULL,
            seen TIMESTAMPTZ NOT NULL DEFAULT now());
        CREATE TABLE IF NOT EXISTS room_homes (
            name TEXT PRIMARY KEY,
            process TEXT NOT NULL,
            kind INTEGER NOT NULL,
            game_mode INTEGER,
            open BOOLEAN NOT NULL,
            visible BOOLEAN NOT NULL,
            members INTEGER NOT NULL,
            max_players INTEGER NOT NULL,
            listing BYTEA NOT NULL,
            created BIGINT NOT NULL);
        ALTER TABLE room_homes ADD COLUMN IF NOT EXISTS listing BYTEA NOT NULL DEFAULT ''::bytea;
        ALTER TABLE room_homes ADD COLUMN IF NOT EXISTS local_order BIGINT NOT NULL DEFAULT 0;
        CREATE INDEX IF NOT EXISTS room_homes_random ON room_homes(kind, game_mode, created);
        CREATE TABLE IF NOT EXISTS room_chat_members (
            room TEXT NOT NULL,
            session TEXT NOT NULL,
            process TEXT NOT NULL,
            name TEXT NOT NULL,
            vip BOOLEAN NOT NULL,
            character INTEGER NOT NULL,
            PRIMARY KEY (room, session));
        """;

    private readonly NpgsqlDataSource source;

    public PostgresDatabase(string connectionString)
    {
        NpgsqlConnectionStringBuilder settings;
        try
        {
            settings = new NpgsqlConnectionStringBuilder(connectionString);
        }
        catch (ArgumentException)
        {
            // The text may hold a password: it is not repeated.
            throw new InvalidDataException("The database option is not a PostgreSQL connection string");
        }
        settings.ApplicationName ??= "vorex-server";
        // The server keeps no state on a connection past a transaction (its settings are SET LOCAL), so a pooled
        // connection needs no DISCARD ALL each time it is taken: half the statements of a busy server. An operator who
        // names the option keeps their own.
        if (!connectionString.Contains("reset on close", StringComparison.OrdinalIgnoreCase)) settings.NoResetOnClose = true;
        // The server sends the same few statements all day: prepared once per connection, the database parses and plans
        // each of them once instead of on every request.
        if (!connectionString.Replace(" ", "").Contains("autoprepare", StringComparison.OrdinalIgnoreCase))
        {
            settings.MaxAutoPrepare = AutoPrepared;
            settings.AutoPrepareMinUsages = 2;
        }
        // A statement waits this long on a row another transaction holds before the request is answered "busy".
        settings.Options = ((settings.Options ?? "") + $" -c lock_timeout={LockWaitSeconds}s").Trim();
        source = NpgsqlDataSource.Create(settings);
        ConnectionString = settings.ConnectionString;
        using var connection = source.OpenConnection();
        using var tx = connection.BeginTransaction();
        // Upgrading a table waits for the other processes' transactions on it: longer than a request would.
        Run(connection, tx, "SET LOCAL lock_timeout = '60s'");
        Run(connection, tx, $"SELECT pg_advisory_xact_lock({SchemaLock})");
        Run(connection, tx, Schema);
        tx.Commit();
    }

    /// <summary>Where the database is, for the change feed's own listening connection.</summary>
    public string ConnectionString { get; }

    public NpgsqlDataSource Source => source;

    public override bool IsShared => true;

    public override string EmailMatches => "lower(email) = lower(@email)";

    /// <summary>Runs the reads in one read-only transaction, so every statement sees the same snapshot of the database.</summary>
    protected override Task<T> ReadCore<T>(Func<DbWork, Task<T>> work, bool blocking, CancellationToken cancel) => InSnapshot(work, blocking, cancel);

    /// <summary>Runs <paramref name="work"/> in one Repeatable Read transaction that writes nothing: one snapshot for all its reads.</summary>
    public Task<T> InSnapshotAsync<T>(Func<DbWork, Task<T>> work, CancellationToken cancel = default) => InSnapshot(work, blocking: false, cancel);

    private async Task<T> InSnapshot<T>(Func<DbWork, Task<T>> work, bool blocking, CancellationToken cancel)
    {
        try
        {
            await using var connection = await Open(blocking, cancel);
            await using var tx = blocking ? connection.BeginTransaction(System.Data.IsolationLevel.RepeatableRead) : await connection.BeginTransactionAsync(System.Data.IsolationLevel.RepeatableRead, cancel);
            var db = new DbWork(this, connection, tx, cancel);
            if (blocking) db.Execute("SET TRANSACTION READ ONLY");
            else await db.ExecuteAsync("SET TRANSACTION READ ONLY");
            var result = await work(db);
            if (blocking) tx.Commit();
            else await tx.CommitAsync(cancel);
            return result;
        }
        catch (NpgsqlException e) when (IsBusy(e))
        {
            throw Busy(e);
        }
    }

    protected override async Task<T> ReadAlongsideCore<T>(Func<DbWork, Task<T>> work, bool blocking, CancellationToken cancel)
    {
        try
        {
            await using var connection = await Open(blocking, cancel);
            return await work(new DbWork(this, connection, null, cancel));
        }
        catch (NpgsqlException e) when (IsBusy(e))
        {
            throw Busy(e);
        }
    }

    protected override Task<T> WriteCore<T>(Func<DbWork, Task<T>> work, Action<T>? afterCommit, bool blocking, CancellationToken cancel) =>
        Retrying(async () =>
        {
            await using var connection = await Open(blocking, cancel);
            await using var tx = blocking ? connection.BeginTransaction(System.Data.IsolationLevel.Serializable) : await connection.BeginTransactionAsync(System.Data.IsolationLevel.Serializable, cancel);
            var result = await work(new DbWork(this, connection, tx, cancel));
            if (blocking) tx.Commit();
            else await tx.CommitAsync(cancel);
            return result;
        }, afterCommit, blocking, cancel);

    public override Task<R> WriteOneAsync<T, R>(DbQuery<T> statement, Func<List<T>, R> result, Action<R>? afterCommit = null, CancellationToken cancel = default) =>
        Retrying(async () =>
        {
            await using var connection = await source.OpenConnectionAsync(cancel);
            // The same serializable transaction as any write, its start and commit sent with the statement.
            await using var batch = new NpgsqlBatch(connection);
            batch.BatchCommands.Add(new NpgsqlBatchCommand("BEGIN ISOLATION LEVEL SERIALIZABLE"));
            var command = new NpgsqlBatchCommand(statement.Sql);
            foreach (var (name, value) in statement.Args) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
            batch.BatchCommands.Add(command);
            batch.BatchCommands.Add(new NpgsqlBatchCommand("COMMIT"));
            // A statement that fails leaves the transaction open and aborted: the pool ends it when the connection goes back.
            var rows = new List<T>();
            await using var reader = await batch.ExecuteReaderAsync(cancel);
            while (await reader.ReadAsync(cancel)) rows.Add(statement.Map(reader));
            // The commit's answer: a clash found at the commit is an error here.
            while (await reader.NextResultAsync(cancel))
            {
            }
            return result(rows);
        }, afterCommit, blocking: false, cancel);

    // Runs one try of a write after another while the database refuses them for a clash with another writer.
    private async Task<T> Retrying<T>(Func<Task<T>> write, Action<T>? afterCommit, bool blocking, CancellationToken cancel)
    {
        for (var attempt = 1; ; attempt++)
        {
            T result;
            try
            {
                result = await write();
            }
            catch (PostgresException e) when (IsClash(e) && attempt < WriteTries)
            {
                // Another process changed what this transaction read: run it again on the new state.
                // A growing, random pause, so the writers that clashed do not clash again at once; a request that goes stops here.
                Log.LogInformation("A write clashed with another ({State}); it is run again, try {Attempt} of {Tries}", e.SqlState, attempt + 1, WriteTries);
                var pause = Random.Shared.Next(1, 2 << Math.Min(attempt, 6));
                if (blocking) Thread.Sleep(pause);
                else await Task.Delay(pause, cancel);
                continue;
            }
            catch (NpgsqlException e) when (IsClash(e) || IsBusy(e))
            {
                Log.LogWarning("A write gave up after {Attempts} tries: {Reason}", attempt, e.Message);
                throw new DatabaseBusyException(e);
            }
            afterCommit?.Invoke(result);
            return result;
        }
    }

    // The blocking form opens the connection the blocking way, so the room service's threads never wait for the pool's.
    private async ValueTask<NpgsqlConnection> Open(bool blocking, CancellationToken cancel) =>
        blocking ? source.OpenConnection() : await source.OpenConnectionAsync(cancel);

    public override async Task<T> WriteLockedAsync<T>(IReadOnlyList<string> keys, Func<DbWork, Task<T>> work, CancellationToken cancel = default)
    {
        try
        {
            await using var connection = await source.OpenConnectionAsync(cancel);
            await using var tx = await connection.BeginTransactionAsync(System.Data.IsolationLevel.ReadCommitted, cancel);
            var db = new DbWork(this, connection, tx, cancel);
            // A burst on one key takes turns, each turn short: the wait for it may be longer than for a row.
            await db.ExecuteAsync($"SET LOCAL lock_timeout = '{KeyWaitSeconds}s'");
            // In one order, so two writers of the same keys never wait on each other in a ring.
            foreach (var key in keys.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
                await db.ExecuteAsync("SELECT pg_advisory_xact_lock(hashtextextended(@key, 0))", ("@key", key));
            var result = await work(db);
            await tx.CommitAsync(cancel);
            return result;
        }
        catch (NpgsqlException e) when (IsBusy(e) || IsClash(e))
        {
            throw Busy(e);
        }
    }

    public override Task<long> NextSequenceAsync(DbWork work) => work.ScalarAsync<long>("SELECT nextval('change_order')");

    public override long NextSequence(DbWork work) => work.Scalar<long>("SELECT nextval('change_order')");

    private DatabaseBusyException Busy(NpgsqlException e)
    {
        Log.LogWarning("The database did not get to a request in time: {Reason}", e.Message);
        return new DatabaseBusyException(e);
    }

    /// <summary>A serialization failure or a deadlock: the transaction lost a race and may simply be run again.</summary>
    private static bool IsClash(NpgsqlException e) => e is PostgresException { SqlState: PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected };

    /// <summary>The database is there but does not get to this request in time: no free connection, a lock held too long.</summary>
    private static bool IsBusy(NpgsqlException e) =>
        e is PostgresException { SqlState: PostgresErrorCodes.LockNotAvailable or PostgresErrorCodes.TooManyConnections or PostgresErrorCodes.QueryCanceled }
        || e.InnerException is TimeoutException;

    private static void Run(NpgsqlConnection connection, NpgsqlTransaction tx, string sql)
    {
        using var command = new NpgsqlCommand(sql, connection, tx);
        command.ExecuteNonQuery();
    }

    public override void Dispose() => source.Dispose();
}
