namespace Vorex.Server.Storage;

/// <summary>
/// The server's database: the embedded SQLite file in the data folder (the default), or a PostgreSQL database that
/// several server processes share. The services write the same statements against either, each through the
/// <see cref="DbWork"/> it is handed; what differs between the two (the schema, case-blind addresses, the order numbers,
/// how a busy database answers) lives in the store's own class.
/// </summary>
internal abstract class ServerDatabase : IDisposable
{
    /// <summary>Opens the store a server was started with: PostgreSQL for a connection string, else SQLite in the data folder.</summary>
    public static ServerDatabase Open(string? connectionString, string dataDirectory) =>
        string.IsNullOrWhiteSpace(connectionString)
            ? new SqliteDatabase(Path.Combine(dataDirectory, "vorex.db"))
            : new PostgresDatabase(connectionString);

    /// <summary>Where the store tells of writes run again and of requests it could not serve in time.</summary>
    public Microsoft.Extensions.Logging.ILogger Log { get; set; } = Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    /// <summary>Whether other server processes may use the same database at the same time.</summary>
    public abstract bool IsShared { get; }

    /// <summary>A case-blind match of the users' e-mail column with the parameter "@email".</summary>
    public abstract string EmailMatches { get; }

    /// <summary>Runs reads that must see every change accepted before them, all in one snapshot of the database.</summary>
    public Task<T> ReadAsync<T>(Func<DbWork, Task<T>> work, CancellationToken cancel = default) => ReadCore(work, blocking: false, cancel);

    /// <summary>
    /// Runs a read that needs no place in the order of changes (a document, a session, an account), each statement on
    /// the last committed state.
    /// </summary>
    public Task<T> ReadAlongsideAsync<T>(Func<DbWork, Task<T>> work, CancellationToken cancel = default) => ReadAlongsideCore(work, blocking: false, cancel);

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction; <paramref name="afterCommit"/> runs after the commit. A store may
    /// run <paramref name="work"/> again when the database refused its first try for a clash with another writer, so it
    /// changes nothing but the database and what it returns. A cancelled request stops waiting and trying.
    /// </summary>
    public Task<T> WriteAsync<T>(Func<DbWork, Task<T>> work, Action<T>? afterCommit = null, CancellationToken cancel = default) => WriteCore(work, afterCommit, blocking: false, cancel);

    /// <summary>
    /// Runs one statement as a write of its own and returns what <paramref name="result"/> makes of its rows;
    /// <paramref name="afterCommit"/> runs after the commit. A store on another machine sends the statement and its
    /// transaction's start and commit there in one trip.
    /// </summary>
    public virtual Task<R> WriteOneAsync<T, R>(DbQuery<T> statement, Func<List<T>, R> result, Action<R>? afterCommit = null, CancellationToken cancel = default) =>
        WriteAsync(async tx => result(await tx.QueryAsync(statement.Sql, statement.Map, statement.Args)), afterCommit, cancel);

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction holding a lock on each of <paramref name="keys"/> until it ends:
    /// writers of the same keys take turns, and nothing else is held. For counts whose look and change must be one step.
    /// </summary>
    public abstract Task<T> WriteLockedAsync<T>(IReadOnlyList<string> keys, Func<DbWork, Task<T>> work, CancellationToken cancel = default);

    // The blocking forms, for the room service's own threads (its queue of writes, its heartbeat), never a request's:
    // they wait on the database alone, never on a free thread of the pool, so a busy pool cannot hold a room write up.

    public T Read<T>(Func<DbWork, T> work) => ReadCore(w => Task.FromResult(work(w)), blocking: true, default).GetAwaiter().GetResult();

    public T ReadAlongside<T>(Func<DbWork, T> work) => ReadAlongsideCore(w => Task.FromResult(work(w)), blocking: true, default).GetAwaiter().GetResult();

    public T Write<T>(Func<DbWork, T> work) => WriteCore(w => Task.FromResult(work(w)), null, blocking: true, default).GetAwaiter().GetResult();

    /// <summary>
    /// The store's own read, write and read beside the writes. With <paramref name="blocking"/> the work's statements
    /// are the blocking ones and the store waits by blocking too, so the task is done when it is returned.
    /// </summary>
    protected abstract Task<T> ReadCore<T>(Func<DbWork, Task<T>> work, bool blocking, CancellationToken cancel);

    protected abstract Task<T> ReadAlongsideCore<T>(Func<DbWork, Task<T>> work, bool blocking, CancellationToken cancel);

    protected abstract Task<T> WriteCore<T>(Func<DbWork, Task<T>> work, Action<T>? afterCommit, bool blocking, CancellationToken cancel);

    /// <summary>The next number of the server's one order of changes.</summary>
    public abstract Task<long> NextSequenceAsync(DbWork work);

    public abstract long NextSequence(DbWork work);

    public abstract void Dispose();
}
