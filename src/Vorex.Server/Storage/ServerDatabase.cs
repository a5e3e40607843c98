using System.Data.Common;

namespace Vorex.Server.Storage;

/// <summary>
/// The server's database: the embedded SQLite file in the data folder (the default), or a PostgreSQL database that
/// several server processes share. The services write the same statements against either; what differs between the two
/// (the schema, case-blind addresses, the order numbers, how a busy database answers) lives in the store's own class.
/// Every statement takes its values as parameters.
/// </summary>
internal abstract class ServerDatabase : IDisposable
{
    // The connection a thread reads through, for the length of one Read or ReadAlongside call.
    [ThreadStatic]
    private static (ServerDatabase Owner, DbConnection Connection)? reading;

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

    /// <summary>Runs reads that must see every change accepted before them.</summary>
    public abstract T Read<T>(Func<T> work);

    /// <summary>Runs a read that needs no place in the order of changes (a document, a session, an account).</summary>
    public abstract T ReadAlongside<T>(Func<T> work);

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction; <paramref name="afterCommit"/> runs after the commit. A store may
    /// run <paramref name="work"/> again when the database refused its first try for a clash with another writer, so it
    /// changes nothing but the database and what it returns.
    /// </summary>
    public abstract T Write<T>(Func<DbTransaction, T> work, Action<T>? afterCommit = null);

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction holding a lock on each of <paramref name="keys"/> until it ends:
    /// writers of the same keys take turns, and nothing else is held. For counts whose look and change must be one step.
    /// </summary>
    public abstract T WriteLocked<T>(IReadOnlyList<string> keys, Func<DbTransaction, T> work);

    /// <summary>The next number of the server's one order of changes.</summary>
    public abstract long NextSequence(DbTransaction tx);

    public int Execute(DbTransaction? tx, string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(tx, sql, args);
        return command.ExecuteNonQuery();
    }

    public T? Scalar<T>(DbTransaction? tx, string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(tx, sql, args);
        var value = command.ExecuteScalar();
        if (value is null or DBNull) return default;
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        return (T)Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
    }

    public List<T> Query<T>(DbTransaction? tx, string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] args)
    {
        using var command = Command(tx, sql, args);
        using var reader = command.ExecuteReader();
        var list = new List<T>();
        while (reader.Read()) list.Add(map(reader));
        return list;
    }

    /// <summary>The connection of statements run outside a transaction and outside a read of this thread.</summary>
    protected abstract DbConnection DefaultConnection { get; }

    /// <summary>Runs <paramref name="work"/> with <paramref name="connection"/> as the connection of its statements.</summary>
    protected T ReadingThrough<T>(DbConnection connection, Func<T> work)
    {
        var outer = reading;
        reading = (this, connection);
        try
        {
            return work();
        }
        finally
        {
            reading = outer;
        }
    }

    private DbCommand Command(DbTransaction? tx, string sql, (string Name, object? Value)[] args)
    {
        var on = tx?.Connection ?? (reading is { } r && ReferenceEquals(r.Owner, this) ? r.Connection : DefaultConnection);
        var command = on.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public abstract void Dispose();
}
