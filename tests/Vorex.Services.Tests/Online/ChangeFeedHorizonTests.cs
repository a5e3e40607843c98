using System.Text.Json.Nodes;
using Npgsql;
using Vorex.Server;

namespace Vorex.Services.Tests.Online;

/// <summary>The shared change feed beside other work on the same PostgreSQL cluster.</summary>
public sealed class ChangeFeedHorizonTests
{
    private const string OtherDatabase = "vorex_other_game";

    /// <summary>
    /// Another program sits idle in a transaction (one that has written) in another database of the cluster: the
    /// transaction ids are the cluster's, yet the listener on this database hears every change at once.
    /// </summary>
    [PostgresFact]
    public async Task An_idle_transaction_in_another_database_does_not_hold_back_a_listener()
    {
        var database = TestStore.NewSchema();
        var admin = new NpgsqlConnectionStringBuilder(TestStore.Postgres!);
        using (var connection = new NpgsqlConnection(admin.ConnectionString))
        {
            connection.Open();
            using var exists = new NpgsqlCommand($"SELECT 1 FROM pg_database WHERE datname = '{OtherDatabase}'", connection);
            if (exists.ExecuteScalar() == null)
            {
                using var create = new NpgsqlCommand($"CREATE DATABASE {OtherDatabase}", connection);
                create.ExecuteNonQuery();
            }
        }
        admin.Database = OtherDatabase;
        await using var idle = new NpgsqlConnection(admin.ConnectionString);
        idle.Open();
        await using var held = await idle.BeginTransactionAsync();
        using (var write = new NpgsqlCommand("SELECT pg_current_xact_id()", idle, held)) write.ExecuteNonQuery();
        try
        {
            await using var server = await VorexServer.StartAsync(new ServerOptions
            {
                DataDirectory = Path.Combine(Path.GetTempPath(), "vorex-feed-test-" + Guid.NewGuid().ToString("N")),
                Settings = new ServerSettings { PasswordIterations = 100_000 }, LogToConsole = false, Database = database,
            });
            using var player = new TestPlayer(new Uri(server.BaseUrl));
            var user = await player.Must(o => o.Auth.SignUp("idle@example.com", OnlineTestData.Password));
            var path = "players/" + user.UserId;
            var heard = new List<string?>();
            player.Host.Run(() => player.Online.Documents.Listen(path, s => heard.Add(s.GetString("Profile"))));
            player.StepUntil(() => heard.Count == 1);

            await player.Must(o => o.Documents.Set(path, new JsonObject { ["Profile"] = "v1" }));
            await player.Must(o => o.Documents.Set(path, new JsonObject { ["Profile"] = "v2" }));

            // Well within the time a stuck transaction of this database may hold the feed back.
            var deadline = DateTime.UtcNow + Vorex.Server.Documents.SharedChangeFeed.StuckAfter / 2;
            player.StepUntil(() => heard.Contains("v2") || DateTime.UtcNow > deadline);
            Assert.Equal([null, "v1", "v2"], heard);
        }
        finally
        {
            await held.RollbackAsync();
            TestStore.Drop(database);
        }
    }
}
