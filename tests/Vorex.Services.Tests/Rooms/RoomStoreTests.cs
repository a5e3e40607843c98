using Vorex.Services.Rooms;
using Vorex.Services.Tests.Online;

namespace Vorex.Services.Tests.Rooms;

/// <summary>The room service's guest sessions kept in the server's database, on whichever store the server has.</summary>
public sealed class RoomStoreTests : IAsyncLifetime
{
    private TestServer server = null!;
    private readonly List<RoomClient> clients = new();

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync()
    {
        foreach (var c in clients) c.Dispose();
        await server.DisposeAsync();
    }

    private RoomClient Connect(string session = "")
    {
        var client = new RoomClient();
        clients.Add(client);
        client.Connect("127.0.0.1", server.Server.Rooms.Port, session);
        var deadline = DateTime.UtcNow + TestPlayer.AnswerTimeout;
        while (!client.IsConnected)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The room server did not welcome the client");
            client.Poll();
            client.WaitForTraffic(TimeSpan.FromMilliseconds(20));
        }
        return client;
    }

    [Fact]
    public async Task A_guest_session_outlives_a_restart_of_the_server()
    {
        var session = Connect().Session;

        await server.StopAsync();
        await server.StartAgainAsync();

        Assert.Equal(session, Connect(session).Session);
        Assert.NotEqual(session, Connect("0123456789ABCDEF0123456789ABCDEF").Session);
    }

    // Another program holding the database: the player is still let in, only the session may not be kept.
    [Fact]
    public void A_busy_database_does_not_keep_a_player_out_of_the_rooms()
    {
        using (server.HoldWrites()) Assert.True(Connect().IsConnected);
        Assert.True(Connect().IsConnected);
    }
}
