using Npgsql;

namespace Vorex.Services.Tests.Online;

/// <summary>
/// Which store the test servers use. Without settings, SQLite in each server's data folder. With
/// <see cref="PostgresVariable"/> naming a throwaway PostgreSQL cluster, each server gets a fresh schema of its own there;
/// <see cref="StoreVariable"/> = "postgres" runs every server test on it (CI runs them once on each store).
/// </summary>
internal static class TestStore
{
    /// <summary>The connection string of a PostgreSQL cluster the tests may create and drop schemas in.</summary>
    public const string PostgresVariable = "VOREX_TEST_POSTGRES";

    /// <summary>"postgres" to run the server tests against PostgreSQL instead of SQLite.</summary>
    public const string StoreVariable = "VOREX_TEST_STORE";

    public static string? Postgres => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    /// <summary>Whether the ordinary server tests run on PostgreSQL in this run.</summary>
    public static bool OnPostgres
    {
        get
        {
            if (Environment.GetEnvironmentVariable(StoreVariable) is not "postgres") return false;
            return Postgres != null ? true : throw new InvalidOperationException($"{StoreVariable}=postgres needs {PostgresVariable}, the connection string of a PostgreSQL cluster");
        }
    }

    /// <summary>A database for one test server: null for SQLite, else a fresh schema's connection string.</summary>
    public static string? NewDatabase() => OnPostgres ? NewSchema() : null;

    /// <summary>A fresh, empty schema in the test cluster, for servers that share one database.</summary>
    public static string NewSchema()
    {
        var admin = Postgres ?? throw new InvalidOperationException($"{PostgresVariable} is not set");
        var schema = "t_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(admin))
        {
            connection.Open();
            using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            create.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema }.ConnectionString;
    }

    /// <summary>Drops a schema made by <see cref="NewSchema"/>; nothing for SQLite.</summary>
    public static void Drop(string? database)
    {
        if (database == null) return;
        var settings = new NpgsqlConnectionStringBuilder(database);
        var schema = settings.SearchPath;
        settings.SearchPath = null;
        using var connection = new NpgsqlConnection(settings.ConnectionString);
        connection.Open();
        using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {schema} CASCADE", connection);
        drop.ExecuteNonQuery();
    }
}
