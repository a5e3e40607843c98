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

    // Another program holding the guest sessions' table, reads and all: a new player and a returning one are let in
    // at once, and the new player's session is kept once the table is free again.
    [Fact]
    public void A_held_session_table_does_not_keep_players_out_of_the_rooms()
    {
        var returning = Connect().Session;
        string fresh;
        using (server.Hold("room_sessions", "ACCESS EXCLUSIVE"))
        {
            fresh = Connect().Session;
            Assert.True(Connect(returning).IsConnected);
            Assert.True(server.Server.Rooms.StoreWrites.Pending > 0, "the new session waits for the table");
        }
        Assert.True(SpinWait.SpinUntil(() => server.Server.Rooms.StoreWrites.Pending == 0, TestPlayer.AnswerTimeout), "the session was never written");
        Assert.Equal(fresh, Connect(fresh).Session);
    }
}

/// <summary>The rooms while the database does not answer at all: nothing of a room waits on it.</summary>
public sealed class HeldStoreTests
{
    /// <summary>A database held by another program: every call waits until the test lets it go.</summary>
    private sealed class HeldStore : Vorex.Server.Rooms.IRoomStore
    {
        private readonly ManualResetEventSlim released = new();
        private readonly Vorex.Server.Rooms.MemoryRoomStore inner = new();
        public int Waiting;

        public void Release() => released.Set();

        private T Held<T>(Func<T> work)
        {
            Interlocked.Increment(ref Waiting);
            released.Wait();
            Interlocked.Decrement(ref Waiting);
            return work();
        }

        public bool HasSession(string token) => Held(() => inner.HasSession(token));
        public void AddSession(string token) => Held(() => { inner.AddSession(token); return 0; });
        public void AddResult(Vorex.Server.Rooms.RecordedRace race) => Held(() => { inner.AddResult(race); return 0; });
        public List<Vorex.Server.Rooms.RecordedRace> ResultsOf(string session) => Held(() => inner.ResultsOf(session));
    }

    [Fact]
    public void Two_players_race_and_a_returning_player_gets_in_while_the_database_holds_every_call()
    {
        using var rig = new RoomRig();
        var store = new HeldStore();
        rig.Server.Store = store;
        try
        {
            var (a, b) = rig.RacingPair("HELD1", TestCars.Player(1), TestCars.Player(2));
            // A device that comes back with a session only the database could recognise is let in on a new one.
            var back = rig.Connect("0123456789ABCDEF0123456789ABCDEF");
            Assert.NotEqual("0123456789ABCDEF0123456789ABCDEF", back.Client.Session);
            a.Client.RaiseEvent(3, RoomReceivers.Others);
            Assert.True(rig.Pump(() => b.Log.Any(l => l.StartsWith("event 3"))), "the relay waited on the database");
            a.Client.ReportFinish(12f);
            b.Client.ReportFinish(13f);
            Assert.True(rig.Pump(() => a.Heard($"result {a.Actor} 12.00,13.00") && b.Heard($"result {a.Actor} 12.00,13.00")), "the verdict waited on the database");

            // Everything the database was to take still waits for it, and says so.
            Assert.True(store.Waiting > 0);
            Assert.True(rig.Server.StoreWrites.Pending >= 3, $"{rig.Server.StoreWrites.Pending} writes wait");
        }
        finally
        {
            store.Release();
        }
        var winner = rig.Clients[0].Client.Session;
        Assert.Contains(rig.Server.ResultsOf(winner), r => r.Won && r.Room == "HELD1");
    }
}
