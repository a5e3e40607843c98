/*
 * Runs the room chat end to end: a player joins a fan meeting through a RoomClient, and the same
 * player's HTTP document calls carry that room session, by which the server judges them. Guest
 * builds both halves of such a player, and Pump polls the room clients until a condition holds.
 * Both rely on the shared list of room clients, which DisposeAsync empties of live connections
 * before it stops the server. The tests cover the sender's record, refusals, a listener whose
 * stream is cut and the end of the history.
 */
using System.Text.Json.Nodes;
using Vorex.Services.Online;
using Vorex.Services.Rooms;

namespace Vorex.Services.Tests.Online;

/// <summary>The room chat on a real server: the room server of the same process decides who may read and write.</summary>
public sealed class RoomChatTests : IAsyncLifetime
{
    private const string Room = "AB12C";
    private static readonly string Messages = RoomChatIds.MessagesOf(Room)!;

    private TestServer server = null!;
    private readonly List<RoomClient> rooms = new();
    private readonly List<TestPlayer> players = new();

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync()
    {
        foreach (var r in rooms) r.Dispose();
        foreach (var p in players) p.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>A guest in the room server (in the fan meeting <paramref name="room"/> when given) with HTTP clients that carry its room session.</summary>
    private (TestPlayer Http, RoomClient Room) Guest(string name, bool vip, string? room = Room, HttpMessageHandler? handler = null)
    {
        var client = new RoomClient();
        // Must come before the first Pump, which polls only the clients in this list; otherwise
        // the connection would never be seen to complete.
        rooms.Add(client);
        client.Connect("127.0.0.1", server.Server.Rooms.Port);
        Pump(() => client.IsConnected);
        // Set before joining, so that the room server knows them when the first message is posted.
        // The tests expect these values, such as character 3, in the stored messages.
        client.SetPlayerProperties(new Dictionary<string, object> { ["Name"] = name, ["Vip"] = vip, ["Character"] = 3 });
        if (room != null)
        {
            // The first guest finds no room and creates it; later guests join, and create a room
            // only if joining fails.
            if (server.Server.Rooms.RoomCount == 0 || !TryJoin(client, room))
                client.CreateRoom(room, new RoomOptions { Kind = RoomKind.FanMeeting, MaxPlayers = 4 });
            Pump(() => client.InRoom);
        }
        var http = new TestPlayer(server, handler);
        // Given to guests without a room as well: an outsider has a session but no membership, and
        // is refused for the latter.
        http.Online.Connection.RoomSession = client.Session;
        players.Add(http);
        return (http, client);
    }

    private bool TryJoin(RoomClient client, string room)
    {
        var failed = false;
        // A refusal comes as an event. Without this flag, Pump would wait out its whole limit and
        // throw instead of letting the caller create the room.
        client.JoinFailed += _ => failed = true;
        client.JoinRoom(room, RoomKind.FanMeeting);
        Pump(() => client.InRoom || failed);
        return client.InRoom;
    }

    /// <summary>
    /// Polls every room client on the calling thread, since what one does may show only when
    /// another is polled. The condition is tested first, so one that already holds returns at once.
    /// Between rounds it sleeps on the first client's traffic for at most 20 ms, so news for the
    /// others is picked up soon after; the list must hold at least one client.
    /// </summary>
    private void Pump(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TestPlayer.AnswerTimeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The room server did not answer in time");
            foreach (var r in rooms) r.Poll();
            rooms[0].WaitForTraffic(TimeSpan.FromMilliseconds(20));
        }
    }

    /// <summary>
    /// Claims something false in the fields the server should fill: VIP, a time in 1999 and
    /// character 9 where Guest sets 3. Any of these in a stored message would show that the claim
    /// was believed.
    /// </summary>
    private static JsonObject Typed(string text, string? claimedName = null) => new()
    {
        ["Message"] = text, ["UserName"] = claimedName ?? "", ["IsVip"] = true, ["Time"] = "1999-01-01T00:00:00Z", ["CharacterIndex"] = 9,
    };

    [Fact]
    public async Task Messages_carry_the_senders_record_from_the_room_server_not_what_the_message_claims()
    {
        var (ana, anaRoom) = Guest("Ana", vip: false);
        var (bob, _) = Guest("Bob", vip: true);

        await ana.Must(o => o.Documents.Add(Messages, Typed("hi <b>all</b>", claimedName: "Bob")));
        await bob.Must(o => o.Documents.Add(Messages, Typed("hello")));

        var stored = await bob.Must(o => o.Documents.GetCollection(Messages, "Time"));
        // Ordering by "Time" puts Ana's message first. She claimed to be Bob and a VIP, yet is
        // stored as Ana and not VIP, while the text keeps its tags unchanged.
        Assert.Equal([("Ana", false, "hi <b>all</b>"), ("Bob", true, "hello")],
            stored.Select(d => (d.GetString("UserName"), d.Fields!["IsVip"]!.GetValue<bool>(), d.GetString("Message"))));
        Assert.All(stored, d => Assert.Equal(3, d.Fields!["CharacterIndex"]!.GetValue<int>()));
        Assert.Equal(RoomChatIds.SenderOf(anaRoom.Session), stored[0].GetString("Sender"));
        Assert.NotEqual(stored[0].GetString("Sender"), stored[1].GetString("Sender"));
        // Ordinal comparison works because the year leads the text: the claimed "1999-01-01..."
        // sorts before "2000", a present-day stamp after it.
        Assert.True(string.CompareOrdinal(stored[0].GetString("Time"), "2000") > 0, "the server stamps the time");
    }

    /// <summary>
    /// The first value is both the guest's name and the choice of case. A "member" sits in AB12C,
    /// so the rows try another room, ids that are malformed or merely begin like the right one, and
    /// another collection of the right room. "empty" and "long" use the right path, leaving only
    /// the text to refuse.
    /// </summary>
    public static TheoryData<string, string, OnlineErrorKind> Refusals => new()
    {
        { "outsider", Messages, OnlineErrorKind.PermissionDenied },
        { "member", "chat/OTHER/chatDatabase", OnlineErrorKind.PermissionDenied },
        { "member", "chat/AB-12/chatDatabase", OnlineErrorKind.PermissionDenied },
        { "member", "chat/AB12CD/chatDatabase", OnlineErrorKind.PermissionDenied },
        { "member", "chat/AB12C/other", OnlineErrorKind.PermissionDenied },
        { "empty", Messages, OnlineErrorKind.InvalidArgument },
        { "long", Messages, OnlineErrorKind.InvalidArgument },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task The_chat_refuses_players_outside_the_room_bad_room_ids_and_bad_texts(string who, string path, OnlineErrorKind expected)
    {
        // The host makes the room exist, so that the outsider is turned away from a real room and
        // not from a missing one.
        Guest("Host", vip: false);
        var (player, _) = Guest(who, vip: false, room: who == "outsider" ? null : Room);
        // Three spaces test that blank counts as empty, and the long text is exactly one character
        // over the limit.
        var text = who switch { "empty" => "   ", "long" => new string('x', RoomChatIds.MaxMessageLength + 1), _ => "hi" };

        var added = await player.Do(o => o.Documents.Add(path, Typed(text)));
        var listed = await player.Do(o => o.Documents.GetCollection(path));

        Assert.Equal(expected, added.ErrorKind);
        // A bad text says nothing about reading, so the listing is checked only where membership
        // or the path is at fault.
        if (who is "outsider" or "member") Assert.Equal(OnlineErrorKind.PermissionDenied, listed.ErrorKind);
        // A new member reads the real room's messages, to show that the refused post left nothing
        // behind.
        Assert.Empty(await (Guest("Check", vip: false).Http).Must(o => o.Documents.GetCollection(Messages)));
    }

    [Fact]
    public async Task A_listener_whose_stream_is_cut_comes_back_by_itself_without_gaps_or_repeats()
    {
        var cuts = new CuttableStreams();
        var (ana, _) = Guest("Ana", vip: false, handler: cuts);
        // The listener tries again at once: the test waits on the network, never on the clock.
        ana.Online.Connection.RetryWait = (_, _) => Task.CompletedTask;
        var (bob, _) = Guest("Bob", vip: false);
        await bob.Must(o => o.Documents.Add(Messages, Typed("m1")));

        var heard = new List<string?>();
        OnlineError? error = null;
        // Registered inside Ana's world; StepUntil then steps her host so that the changes reach
        // the callback.
        var registration = ana.Host.Run(() => ana.Online.Documents.ListenCollection(Messages, "Time",
            changes => heard.AddRange(changes.Where(c => c.Type == DocumentChangeType.Added).Select(c => c.Document.GetString("Message"))), e => error = e));
        ana.StepUntil(() => heard.Count == 1);

        for (var round = 0; round < 3; round++)
        {
            cuts.CutAll();
            // Written while the stream is down or coming back: each must arrive once.
            await bob.Must(o => o.Documents.Add(Messages, Typed($"gap{round}")));
            // In round 0 this waits for a second opened stream and two messages (m1, gap0), in
            // round 2 for a fourth stream and four messages. Waiting for the stream as well
            // ensures that the next CutAll has a new one to cut.
            ana.StepUntil(() => cuts.Opened > round + 1 && heard.Count == round + 2);
        }
        await bob.Must(o => o.Documents.Add(Messages, Typed("after")));
        ana.StepUntil(() => heard.Count == 5);

        Assert.Equal(["m1", "gap0", "gap1", "gap2", "after"], heard);
        Assert.Null(error);
        Assert.True(registration.IsActive);
        registration.Dispose();
    }

    [Fact]
    public async Task The_history_goes_when_the_last_player_leaves_and_not_before()
    {
        var (ana, anaRoom) = Guest("Ana", vip: false);
        var (bob, bobRoom) = Guest("Bob", vip: false);
        await ana.Must(o => o.Documents.Add(Messages, Typed("one")));

        anaRoom.LeaveRoom();
        Pump(() => !anaRoom.InRoom);
        Assert.Single(await bob.Must(o => o.Documents.GetCollection(Messages)));

        bobRoom.LeaveRoom();
        // The history is deleted through the room service's queue of writes, never under its lock.
        Pump(() => server.Server.Rooms.RoomCount == 0 && server.Server.Rooms.StoreWrites.Pending == 0);
        // Read as the operator, because no player is left in the room who would be allowed to list
        // its messages.
        var left = await server.AsOperator(HttpMethod.Get, "docs/" + Messages);
        Assert.Equal("[]", (await left.Content.ReadAsStringAsync()).Trim());
    }
}
