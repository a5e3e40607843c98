using Npgsql;
using Vorex.Server;
using Vorex.Server.Rooms;
using Vorex.Services.Rooms;

namespace Vorex.Services.Tests.Online;

/// <summary>Two server processes' room services on one PostgreSQL database, and what becomes of one the directory lost.</summary>
public sealed class ClusterMembershipTests
{
    private static Task<VorexServer> Start(string database) => VorexServer.StartAsync(new ServerOptions
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "vorex-cluster-test-" + Guid.NewGuid().ToString("N")),
        Settings = new ServerSettings { PasswordIterations = 100_000 }, LogToConsole = false, Database = database,
    });

    private static void Execute(string database, string sql, string process)
    {
        using var connection = new NpgsqlConnection(database);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.Parameters.AddWithValue("p", process);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Another program (or an outage the others took for this process's death) deletes a running process's row and its
    /// rooms: the next heartbeat puts both back, the other process finds the room again and may no longer claim its name.
    /// </summary>
    [PostgresFact]
    public async Task A_process_removed_from_the_directory_rejoins_at_its_next_beat_with_its_rooms()
    {
        var database = TestStore.NewSchema();
        try
        {
            await using var a = await Start(database);
            await using var b = await Start(database);
            using var client = new RoomClient();
            client.Connect("127.0.0.1", a.Rooms.Port);
            Assert.True(SpinWait.SpinUntil(() => { client.Poll(); return client.IsConnected; }, TestPlayer.AnswerTimeout));
            client.CreateRoom("KEEP1", new RoomOptions { Kind = RoomKind.PrivateRace, MaxPlayers = 2, IsVisible = false, Properties = new() { ["map"] = 4, ["length"] = 1 } });
            Assert.True(SpinWait.SpinUntil(() => { client.Poll(); return client.InRoom; }, TestPlayer.AnswerTimeout));
            var home = a.Rooms.Directory!.Self;
            Assert.Equal(home, b.Rooms.Directory!.HomeOf("KEEP1"));

            var process = a.Rooms.Directory.Process;
            Execute(database, "DELETE FROM room_processes WHERE id = @p", process);
            Execute(database, "DELETE FROM room_homes WHERE process = @p", process);
            Assert.Null(b.Rooms.Directory.HomeOf("KEEP1"));

            a.Rooms.Directory.Heartbeat();

            Assert.True(a.Rooms.Directory.Rejoined >= 1);
            Assert.Equal(home, b.Rooms.Directory.HomeOf("KEEP1"));
            Assert.False(b.Rooms.Directory.Claim(new ServerRoom("KEEP1", new RoomOptions { Kind = RoomKind.PrivateRace, MaxPlayers = 2 }, 1)),
                "a live process's room name was claimed again");
        }
        finally
        {
            TestStore.Drop(database);
        }
    }
}
