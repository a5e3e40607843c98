/*
 * Runs each test against two server processes that share one fresh PostgreSQL schema and checks
 * that what is done through one holds through the other. xUnit builds a new instance of the class
 * for each test, so the schema, both processes and the two client lists belong to a single test.
 * Nothing is pushed to the tests on its own: room clients take in traffic only while Pump polls
 * them, and document callbacks run only when a TestPlayer steps its world. That is why almost
 * every action is followed by a wait for its visible effect before the next one starts.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Vorex.Services.Online;
using Vorex.Services.Online.Wire;
using Vorex.Services.Rooms;
using Vorex.Services.Tests.Rooms;

namespace Vorex.Services.Tests.Online;

/// <summary>
/// Two server programs on one PostgreSQL database, each with its own players: they meet in rooms, chat, hear each
/// other's documents and share one set of promotional codes; when one process dies its players carry on through the other.
/// </summary>
public sealed class TwoProcessTests : IAsyncLifetime
{
    /// <summary>
    /// Null when no cluster is configured; DisposeAsync reads that as the sign that no server was
    /// started.
    /// </summary>
    private string? database;
    private ServerProcess a = null!;
    private ServerProcess b = null!;
    /// <summary>
    /// Clients are polled from here as well as disposed, so a client missing from the list would
    /// never see its answers in Pump.
    /// </summary>
    private readonly List<RoomClient> clients = new();
    private readonly List<TestPlayer> players = new();

    public async Task InitializeAsync()
    {
        // Without a cluster the setup ends here and a and b stay null, so a test body must not run
        // in that case.
        if (TestStore.Postgres == null) return;
        database = TestStore.NewSchema();
        // Both processes get the same connection string, whose search path names the new schema;
        // that shared schema is what makes them one service.
        a = await ServerProcess.StartAsync(database);
        b = await ServerProcess.StartAsync(database);
    }

    public async Task DisposeAsync()
    {
        // Teardown runs from the outside in: clients first, then the servers they talk to, and the
        // schema last, once neither server has a use for it.
        foreach (var c in clients) c.Dispose();
        foreach (var p in players) p.Dispose();
        if (database == null) return;
        await a.DisposeAsync();
        // The test that kills b still comes through here, so disposal has to cope with a process
        // that has already ended.
        await b.DisposeAsync();
        TestStore.Drop(database);
    }

    /// <summary>
    /// Opens a room connection and returns once it is established. The client joins the list before
    /// Pump runs, because Pump polls only listed clients and needs at least one. The Listener is
    /// attached before connecting so that its log covers the connection from the start. Passing an
    /// earlier client's session asks the server to carry that session on.
    /// </summary>
    private Listener Connect(ServerProcess server, string session = "")
    {
        var client = new RoomClient();
        clients.Add(client);
        var heard = new Listener(client);
        client.Connect(server.Rooms.Host, server.Rooms.Port, session);
        Pump(() => client.IsConnected);
        return heard;
    }

    /// <summary>
    /// Polls all room clients until the condition holds, so a condition may span several of them.
    /// It is tested before the deadline, so one that already holds returns without polling, and one
    /// met by the last poll still counts.
    /// </summary>
    private void Pump(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TestPlayer.AnswerTimeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The rooms did not answer in time");
            foreach (var c in clients) c.Poll();
            // Only the first client is waited on, for 20 ms at a time; traffic for the others is
            // picked up by the next round of polling.
            clients[0].WaitForTraffic(TimeSpan.FromMilliseconds(20));
        }
    }

    /// <summary>
    /// Each call makes a separate world and HTTP client, so two players on the same server share no
    /// sign-in unless the test gives them one.
    /// </summary>
    private TestPlayer Player(ServerProcess server)
    {
        var player = new TestPlayer(server.Url);
        players.Add(player);
        return player;
    }

    // A car as the game publishes it, and a time it can really run: only the model matters to the judge.
    private static Dictionary<string, object> Car(string name) => Vorex.Services.Tests.Rooms.TestCars.Player(1, name);

    private const int Friendly = Server.Rooms.RoomEventRules.FriendlyMode;

    /// <summary>
    /// Adds a margin to the fastest time on record for the pair (1, 1), so a reported finish lies
    /// above that floor and the larger margin loses.
    /// </summary>
    private static float Possible(float extra) => FastestRaceTimes.Of(1, 1)!.Value + extra;

    /// <summary>Both players in one room: the master starts the race (a private room's own, or a friendly match's on strip 4, the quarter mile), each reports, both hear the one verdict.</summary>
    private void Race(Listener master, Listener other, bool friendly = false)
    {
        if (friendly) master.Client.RaiseEvent(Server.Rooms.RoomEventRules.StartRaceWithData, RoomReceivers.All, [4, 1]);
        else master.Client.RaiseEvent(Server.Rooms.RoomEventRules.StartRace, RoomReceivers.All);
        // The other player reports only after hearing the start. The whole log is searched, so a
        // Listener used here must not have heard an event or a result before.
        Pump(() => other.Log.Any(l => l.StartsWith("event ", StringComparison.Ordinal)));
        master.Client.ReportFinish(Possible(2f));
        other.Client.ReportFinish(Possible(3f));
        // Both verdicts must be in before they are compared. Single then also fails if either
        // player has heard more than one.
        Pump(() => master.Log.Any(l => l.StartsWith("result", StringComparison.Ordinal)) && other.Log.Any(l => l.StartsWith("result", StringComparison.Ordinal)));
        Assert.Equal(master.Log.Single(l => l.StartsWith("result", StringComparison.Ordinal)), other.Log.Single(l => l.StartsWith("result", StringComparison.Ordinal)));
        // The master finished with a margin of 2 against 3, so the verdict must name the master
        // first. The space after the actor number keeps 1 from matching 10.
        Assert.StartsWith($"result {master.Actor} ", master.Log.Single(l => l.StartsWith("result", StringComparison.Ordinal)));
    }

    [PostgresFact]
    public async Task Players_of_two_processes_sign_in_race_in_a_private_room_and_a_random_match_and_chat_in_one_fan_meeting()
    {
        var ana = Player(a);
        var bob = Player(b);
        await ana.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
        await bob.Must(o => o.Auth.SignUp("bob@example.com", OnlineTestData.Password));
        // Each signs in again through the other process: the accounts are one.
        await Player(b).Must(o => o.Auth.SignIn("ana@example.com", OnlineTestData.Password));
        await Player(a).Must(o => o.Auth.SignIn("bob@example.com", OnlineTestData.Password));

        // A private room made on A, joined by its code through B.
        var anaRoom = Connect(a);
        // The room connections carry nothing from the accounts signed in above; the players' names
        // come from the properties set next.
        var bobRoom = Connect(b);
        anaRoom.Client.SetPlayerProperties(Car("Ana"));
        bobRoom.Client.SetPlayerProperties(Car("Bob"));
        anaRoom.Client.CreateRoom("DUEL42", RoomRig.Private(length: 1));
        // The room has to exist before Bob asks for it by its code through the other process.
        Pump(() => anaRoom.Client.InRoom);
        bobRoom.Client.JoinRoom("DUEL42", RoomKind.PrivateRace);
        Pump(() => bobRoom.Client.InRoom);
        Assert.Equal("DUEL42", bobRoom.Client.Room!.Name);
        Assert.DoesNotContain("lost", bobRoom.Log);
        Race(anaRoom, bobRoom);
        anaRoom.Client.LeaveRoom();
        bobRoom.Client.LeaveRoom();
        Pump(() => !anaRoom.Client.InRoom && !bobRoom.Client.InRoom);

        // A random match: each asks the process it came in through, and both land in one room.
        var anaRandom = Connect(a);
        var bobRandom = Connect(b);
        anaRandom.Client.SetPlayerProperties(Car("Ana"));
        bobRandom.Client.SetPlayerProperties(Car("Bob"));
        // Each player passes a different name, "RND" and eight hex digits, so the equal room names
        // checked below cannot come from both having asked for the same one.
        anaRandom.Client.JoinRandom(Friendly, "RND" + Guid.NewGuid().ToString("N")[..8], RoomRig.Random(Friendly));
        Pump(() => anaRandom.Client.InRoom);
        bobRandom.Client.JoinRandom(Friendly, "RND" + Guid.NewGuid().ToString("N")[..8], RoomRig.Random(Friendly));
        Pump(() => bobRandom.Client.InRoom);
        Assert.Equal(anaRandom.Client.Room!.Name, bobRandom.Client.Room!.Name);
        // Bob being in the room on his side does not mean Ana's client has taken in his arrival,
        // and the race should start with both present.
        Pump(() => anaRandom.Heard($"entered {bobRandom.Actor}"));
        Race(anaRandom, bobRandom, friendly: true);

        // One fan meeting, its chat written and heard through both processes.
        const string meeting = "FAN42";
        var messages = RoomChatIds.MessagesOf(meeting)!;
        var anaFan = Connect(a);
        var bobFan = Connect(b);
        anaFan.Client.SetPlayerProperties(new Dictionary<string, object> { ["Name"] = "Ana", ["Vip"] = false, ["Character"] = 1 });
        bobFan.Client.SetPlayerProperties(new Dictionary<string, object> { ["Name"] = "Bob", ["Vip"] = true, ["Character"] = 2 });
        anaFan.Client.CreateRoom(meeting, new RoomOptions { Kind = RoomKind.FanMeeting, MaxPlayers = 4 });
        Pump(() => anaFan.Client.InRoom);
        // B's lobby lists the meeting made on A.
        bobFan.Client.JoinLobby();
        Pump(() => bobFan.Log.Any(l => l.StartsWith("list", StringComparison.Ordinal) && l.Contains(meeting + ":1", StringComparison.Ordinal)));
        // A meeting made on A afterwards reaches B's open lobby at the next heartbeat, as a change beside the first.
        var carlaFan = Connect(a);
        carlaFan.Client.CreateRoom("FAN43", new RoomOptions { Kind = RoomKind.FanMeeting, MaxPlayers = 4 });
        // Both meetings must appear in the same log entry, so an update that listed only the new
        // one would not pass. Carla's client is polled by this wait too, which lets her room come
        // into being.
        Pump(() => bobFan.Log.Any(l => l.StartsWith("list", StringComparison.Ordinal) && l.Contains(meeting + ":1", StringComparison.Ordinal) && l.Contains("FAN43:1", StringComparison.Ordinal)));
        bobFan.Client.JoinRoom(meeting, RoomKind.FanMeeting);
        Pump(() => bobFan.Client.InRoom);
        var anaChat = Player(a);
        var bobChat = Player(b);
        // The chat players never sign in; they write under the session of their room connection.
        // The messages sent hold only the text, yet the expected UserName is that of the room
        // player behind the session.
        anaChat.Online.Connection.RoomSession = anaFan.Client.Session;
        bobChat.Online.Connection.RoomSession = bobFan.Client.Session;
        var heardByAna = new List<string>();
        var heardByBob = new List<string>();
        anaChat.Host.Run(() => anaChat.Online.Documents.ListenCollection(messages, null, changes => heardByAna.AddRange(changes.Select(c => c.Document.GetString("UserName") + ":" + c.Document.GetString("Message")))));
        bobChat.Host.Run(() => bobChat.Online.Documents.ListenCollection(messages, null, changes => heardByBob.AddRange(changes.Select(c => c.Document.GetString("UserName") + ":" + c.Document.GetString("Message")))));
        await anaChat.Must(o => o.Documents.Add(messages, new JsonObject { ["Message"] = "hi from A" }));
        await bobChat.Must(o => o.Documents.Add(messages, new JsonObject { ["Message"] = "hi from B" }));
        // Each player has a world of its own and must be stepped separately. With "at least 2" a
        // surplus message ends the wait and shows up in the comparison, which sorts because
        // arrival order is not under test.
        anaChat.StepUntil(() => heardByAna.Count >= 2);
        bobChat.StepUntil(() => heardByBob.Count >= 2);
        Assert.Equal(["Ana:hi from A", "Bob:hi from B"], heardByAna.Order());
        Assert.Equal(["Ana:hi from A", "Bob:hi from B"], heardByBob.Order());
    }

    [PostgresFact]
    public async Task A_listener_on_one_process_hears_a_document_written_through_the_other_once()
    {
        var writer = Player(b);
        var user = await writer.Must(o => o.Auth.SignUp("cara@example.com", OnlineTestData.Password));
        var reader = Player(a);
        await reader.Must(o => o.Auth.SignIn("cara@example.com", OnlineTestData.Password));
        var path = "players/" + user.UserId;
        await writer.Must(o => o.Documents.Set(path, new JsonObject { ["Profile"] = "v1" }));
        var heard = new List<string?>();
        var first = reader.Host.Run(() => reader.Online.Documents.Listen(path, s => heard.Add(s.GetString("Profile"))));
        // The first callback brings the state at the time of listening, v1. Waiting for it makes
        // v2 and v3 arrive as changes rather than as part of the opening state.
        reader.StepUntil(() => heard.Count == 1);

        await writer.Must(o => o.Documents.Set(path, new JsonObject { ["Profile"] = "v2" }));
        await writer.Must(o => o.Documents.Set(path, new JsonObject { ["Profile"] = "v3" }));
        reader.StepUntil(() => heard.Contains("v3"));
        // A last change through A itself, heard after B's, and nothing twice.
        await reader.Must(o => o.Documents.Set(path, new JsonObject { ["Profile"] = "v4" }));
        reader.StepUntil(() => heard.Contains("v4"));
        Assert.Equal(["v1", "v2", "v3", "v4"], heard);

        // Nobody on A listens while B writes on; the next listener on A starts from the save as it is then, and hears
        // the next change once, none of those before it.
        reader.Host.Run(first.Stop);
        for (var n = 5; n <= 7; n++) await writer.Must(o => o.Documents.Set(path, new JsonObject { ["Profile"] = "v" + n }));
        var again = new List<string?>();
        reader.Host.Run(() => reader.Online.Documents.Listen(path, s => again.Add(s.GetString("Profile"))));
        // The opening state must be v7, the last of the three unheard writes; a replayed v5 or v6
        // would show in the final list.
        reader.StepUntil(() => again.Count == 1);
        await writer.Must(o => o.Documents.Set(path, new JsonObject { ["Profile"] = "v8" }));
        reader.StepUntil(() => again.Contains("v8"));
        Assert.Equal(["v7", "v8"], again);
    }

    [PostgresFact]
    public async Task Signing_out_through_one_process_ends_the_listener_open_on_the_other()
    {
        var player = Player(a);
        var user = await player.Must(o => o.Auth.SignUp("gus@example.com", OnlineTestData.Password));
        OnlineError? error = null;
        var heard = 0;
        player.Host.Run(() => player.Online.Documents.Listen("players/" + user.UserId, _ => heard++, e => error = e));
        // Makes sure the listener is open on A before the session is ended.
        player.StepUntil(() => heard == 1);

        // The sign-out is a plain request to B with the player's token, so the player's own client
        // is not told by its own call and can learn of it only through its listener on A.
        using (var signOut = new HttpRequestMessage(HttpMethod.Post, "auth/signout"))
        {
            signOut.Headers.Authorization = new("Bearer", player.Online.Auth.SessionToken);
            using var done = await b.Http.SendAsync(signOut);
            Assert.Equal(HttpStatusCode.OK, done.StatusCode);
        }

        player.StepUntil(() => error != null);
        Assert.Equal(OnlineErrorKind.SessionExpired, error!.Kind);
    }

    [PostgresFact]
    public async Task A_promotional_code_redeemed_through_both_processes_at_once_is_granted_once()
    {
        using (var put = new HttpRequestMessage(HttpMethod.Put, "docs/promoCode/BOTHWAYS") { Content = JsonContent.Create(new { Coins = 500 }) })
        {
            put.Headers.Add("X-Vorex-Admin-Key", ServerProcess.AdminKey);
            using var made = await a.Http.SendAsync(put);
            Assert.Equal(HttpStatusCode.OK, made.StatusCode);
        }

        // Even numbers go through A and odd ones through B, eight requests each, all started
        // before any is awaited. A take that comes too late still answers OK; only Exists tells
        // the winner from the rest.
        var takes = await Task.WhenAll(Enumerable.Range(0, 16).Select(async i =>
        {
            using var response = await (i % 2 == 0 ? a : b).Http.PostAsync("take/promoCode/BOTHWAYS", null);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            return (await response.Content.ReadFromJsonAsync<DocumentSnapshot>(OnlineJson.Options))!.Exists;
        }));

        Assert.Single(takes, taken => taken);
    }

    [PostgresFact]
    public async Task One_address_signed_up_through_both_processes_at_once_makes_one_account()
    {
        // Uses Do rather than Must because seven of the eight sign-ups are expected to fail, each
        // with the address already in use.
        var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => Player(i % 2 == 0 ? a : b).Do(o => o.Auth.SignUp("fay@example.com", OnlineTestData.Password))));

        Assert.Single(answers, r => r.Ok);
        Assert.All(answers.Where(r => !r.Ok), r => Assert.Equal(OnlineErrorKind.EmailAlreadyInUse, r.ErrorKind));
    }

    // Ten failed sign-ins of one address are allowed in the window, wherever they are tried.
    [PostgresFact]
    public async Task Failed_sign_ins_through_both_processes_count_against_one_limit()
    {
        await Player(a).Must(o => o.Auth.SignUp("eve@example.com", OnlineTestData.Password));
        var guesser = new[] { Player(a), Player(b) };

        var answers = new List<OnlineErrorKind?>();
        // The tries alternate, six through each process, so two separate counters would never
        // reach ten and the last two answers would still be WrongPassword. They run one at a time
        // to keep the order of answers fixed.
        for (var i = 0; i < 12; i++) answers.Add((await guesser[i % 2].Do(o => o.Auth.SignIn("eve@example.com", "not-the-password"))).ErrorKind);

        Assert.Equal(Enumerable.Repeat<OnlineErrorKind?>(OnlineErrorKind.WrongPassword, 10).Concat([OnlineErrorKind.TooManyRequests, OnlineErrorKind.TooManyRequests]), answers);
        // Once the limit is reached, even the right password is refused.
        Assert.Equal(OnlineErrorKind.TooManyRequests, (await guesser[1].Do(o => o.Auth.SignIn("eve@example.com", OnlineTestData.Password))).ErrorKind);
    }

    [PostgresFact]
    public async Task Killing_one_process_leaves_the_other_serving_and_its_players_reconnect_through_it_with_their_sessions()
    {
        var dana = Player(b);
        var user = await dana.Must(o => o.Auth.SignUp("dana@example.com", OnlineTestData.Password));
        // The token and the room session are taken while B is alive; they are all that is carried
        // over to A.
        var token = dana.Online.Auth.SessionToken!;
        var room = Connect(b);
        var roomSession = room.Client.Session;

        b.Kill();

        // The same cloud session answers through A, and the room service of A knows the guest session.
        var again = Player(a);
        Assert.Equal(user.UserId, (await again.Must(o => o.Auth.ResumeSession(token))).UserId);
        await again.Must(o => o.Documents.Set("players/" + user.UserId, new JsonObject { ["Profile"] = "after" }));
        // A must give back the same session, not a new one. The client left over from B stays in
        // the list and is still polled.
        var back = Connect(a, roomSession);
        Assert.Equal(roomSession, back.Client.Session);
        back.Client.CreateRoom("AFTER1", RoomRig.Private());
        Pump(() => back.Client.InRoom);
    }
}
