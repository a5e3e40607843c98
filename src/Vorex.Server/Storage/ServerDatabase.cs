using Microsoft.Data.Sqlite;

namespace Vorex.Server.Storage;

/// <summary>
/// The server's SQLite database. One connection behind one lock: every change is made in the order it was accepted,
/// which is also the order listeners hear about it. Every statement takes its values as parameters.
/// </summary>
internal sealed class ServerDatabase : IDisposable
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS users (
            id TEXT PRIMARY KEY,
            email TEXT NOT NULL UNIQUE COLLATE NOCASE,
            password_hash BLOB NOT NULL,
            salt BLOB NOT NULL,
            iterations INTEGER NOT NULL,
            verified INTEGER NOT NULL DEFAULT 0,
            created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS sessions (
            token_hash BLOB PRIMARY KEY,
            user_id TEXT NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            expires INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS sessions_user ON sessions(user_id);
        CREATE TABLE IF NOT EXISTS mail_links (
            token_hash BLOB PRIMARY KEY,
            user_id TEXT NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            purpose TEXT NOT NULL,
            expires INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS documents (
            path TEXT PRIMARY KEY,
            parent TEXT NOT NULL,
            id TEXT NOT NULL,
            fields TEXT NOT NULL,
            created_seq INTEGER NOT NULL,
            updated_seq INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS documents_parent ON documents(parent, created_seq);
        CREATE TABLE IF NOT EXISTS backend_players (
            player_id TEXT PRIMARY KEY,
            user_id TEXT NOT NULL UNIQUE REFERENCES users(id) ON DELETE CASCADE,
            display_name TEXT NOT NULL DEFAULT '',
            avatar_url TEXT NOT NULL DEFAULT '',
            created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS statistics (
            player_id TEXT NOT NULL REFERENCES backend_players(player_id) ON DELETE CASCADE,
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            reached_seq INTEGER NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE TABLE IF NOT EXISTS statistic_periods (
            name TEXT PRIMARY KEY,
            period_start INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS inventory (
            instance_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES backend_players(player_id) ON DELETE CASCADE,
            item_id TEXT NOT NULL,
            uses INTEGER NOT NULL,
            granted INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS inventory_player ON inventory(player_id);
        CREATE TABLE IF NOT EXISTS events (
            id TEXT PRIMARY KEY,
            category TEXT NOT NULL,
            display_name TEXT NOT NULL,
            start_time INTEGER NOT NULL,
            end_time INTEGER NOT NULL,
            data TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS title_data (
            key TEXT PRIMARY KEY,
            value TEXT NOT NULL);
        """;

    private readonly SqliteConnection connection;
    private readonly object gate = new();
    private long sequence;

    public ServerDatabase(string file)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
        try
        {
            connection.Open();
            Execute(null, "PRAGMA journal_mode = WAL;");
            Execute(null, "PRAGMA foreign_keys = ON;");
            Execute(null, Schema);
            sequence = Math.Max(
                Scalar<long?>(null, "SELECT MAX(updated_seq) FROM documents") ?? 0,
                Scalar<long?>(null, "SELECT MAX(reached_seq) FROM statistics") ?? 0);
        }
        catch
        {
            // A database that cannot be opened is let go of at once, so nothing holds the file the player may want to look at.
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Runs reads under the lock.</summary>
    public T Read<T>(Func<T> work)
    {
        lock (gate) return work();
    }

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction under the lock; <paramref name="afterCommit"/> runs after the commit,
    /// still under the lock, so what it announces keeps the order of the changes.
    /// </summary>
    public T Write<T>(Func<SqliteTransaction, T> work, Action<T>? afterCommit = null)
    {
        lock (gate)
        {
            T result;
            using (var tx = connection.BeginTransaction())
            {
                result = work(tx);
                tx.Commit();
            }
            afterCommit?.Invoke(result);
            return result;
        }
    }

    /// <summary>The next number of the server's one order of changes; call under the lock.</summary>
    public long NextSequence() => ++sequence;

    public int Execute(SqliteTransaction? tx, string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(tx, sql, args);
        return command.ExecuteNonQuery();
    }

    public T? Scalar<T>(SqliteTransaction? tx, string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(tx, sql, args);
        var value = command.ExecuteScalar();
        if (value is null or DBNull) return default;
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        return (T)Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
    }

    public List<T> Query<T>(SqliteTransaction? tx, string sql, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] args)
    {
        using var command = Command(tx, sql, args);
        using var reader = command.ExecuteReader();
        var list = new List<T>();
        while (reader.Read()) list.Add(map(reader));
        return list;
    }

    private SqliteCommand Command(SqliteTransaction? tx, string sql, (string Name, object? Value)[] args)
    {
        var command = connection.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        foreach (var (name, value) in args) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public void Dispose()
    {
        lock (gate) connection.Dispose();
    }
}
