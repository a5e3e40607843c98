/*
 * Runs room chat end to end against a real server with its data in a temporary folder, where each
 * Player wraps one game world with its own HTTP services and room link. Meeting connects the named
 * players one after another: the first of a test creates the room and later ones join it. A player
 * has to be in the room before Listen starts its chat, and Listen has to run before Say or any
 * look at Chat. StepUntil steps only its own player's world, so a test waits on each world whose
 * rows it reads.
 */
using System.Diagnostics;
using Vorex.Engine;
using Vorex.Game.Tests.Accounts;
using Vorex.Online;
using Vorex.Server;
using Vorex.Services.Online;
using Vorex.Services.Rooms;

namespace Vorex.Game.Tests.Online;

/// <summary>Four players of one fan meeting chat through the real server on 127.0.0.1, each in a world of its own.</summary>
[Collection(RealServerCollection.Name)]
public sealed class RoomChatTests : IAsyncLifetime
{
    private const string Room = "CHAT1";
    /// <summary>
    /// xUnit builds a new instance for each test case, so the new GUID gives every case its own
    /// data folder and no accounts carry over.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorex-chat-" + Guid.NewGuid().ToString("N"));
    private readonly List<Player> players = new();
    private VorexServer server = null!;

    public async Task InitializeAsync() =>
        server = await VorexServer.StartAsync(new ServerOptions { DataDirectory = folder, Settings = new ServerSettings { PasswordIterations = 100_000 }, LogToConsole = false });

    public async Task DisposeAsync()
    {
        // Clients close first, then the server, and the folder goes last because the server keeps
        // its data there.
        foreach (var p in players) p.Dispose();
        await server.DisposeAsync();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a temp folder behind.
        }
    }

    private sealed class Player : IDisposable
    {
        public Player(VorexServer server, string name)
        {
            Host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)) }));
            Http = new HttpOnlineServices(new Uri(server.BaseUrl));
            Host.Run(() =>
            {
                OnlineServices.Of(Host.World).Use(Http);
                Link = RoomLink.Of(Host.World);
                Link.Endpoint = ("127.0.0.1", server.Rooms.Port);
                Link.Connect(name);
            });
            // Connect only starts the connection, so the properties below wait until the link
            // reports that it is up.
            StepUntil(() => Link.IsConnected);
            // The VIP flag follows the first letter: "Vic" gets true, while "Ana", "Dan" and "Bob"
            // get false. Character 2 is what the first test finds again in the picture path
            // "Characters/Sprite/2".
            Host.Run(() => Link.Client!.SetPlayerProperties(new Dictionary<string, object> { ["Name"] = name, ["Vip"] = name.StartsWith('V'), ["Character"] = 2 }));
        }

        public GameHost Host { get; }
        public HttpOnlineServices Http { get; }
        public RoomLink Link { get; private set; } = null!;
        /// <summary>
        /// Null until Listen runs, despite the non-nullable type, which is why Dispose guards it.
        /// </summary>
        public RoomChat Chat { get; private set; } = null!;

        public void Enter(bool create)
        {
            Host.Run(() =>
            {
                if (create) Link.Client!.CreateRoom(Room, new RoomOptions { Kind = RoomKind.FanMeeting, MaxPlayers = 4, Properties = new() { ["drive"] = true } });
                else Link.Client!.JoinRoom(Room, RoomKind.FanMeeting);
            });
            StepUntil(() => Link.Client!.InRoom);
        }

        public void Listen() => Chat = Host.Run(() => RoomChat.StartInRoom(Host.World))!;

        /// <summary>
        /// Tests the condition inside the world before any step, so one that already holds costs no
        /// frame. Otherwise it waits up to 2 ms for dispatched work and steps whether or not any
        /// came. The 60 seconds are real time and turn a hang into a failed test.
        /// </summary>
        public void StepUntil(Func<bool> condition)
        {
            var watch = Stopwatch.StartNew();
            while (!Host.Run(condition))
            {
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "the server did not answer in time");
                SpinWait.SpinUntil(() => Host.World.Dispatcher.Pending > 0, TimeSpan.FromMilliseconds(2));
                Host.Step();
            }
        }

        public void Dispose()
        {
            Chat?.Dispose();
            Link.Dispose();
            Http.Dispose();
        }
    }

    /// <summary>
    /// Returns all players of the test, not just the new ones: after Meeting("Ana"), Meeting("Bob")
    /// returns both, and Bob is at index 1. The count is taken after adding, so it is 1 only for
    /// the first player, who creates the room.
    /// </summary>
    private List<Player> Meeting(params string[] names)
    {
        foreach (var name in names)
        {
            var p = new Player(server, name);
            players.Add(p);
            p.Enter(create: players.Count == 1);
        }
        return players;
    }

    /// <summary>
    /// Waits until the text is the sender's own last row, so messages said one after another have a
    /// fixed order. Give it a text that differs from the current last row, or the row part of the
    /// wait is met by the old one.
    /// </summary>
    private static void Say(Player p, string text)
    {
        Assert.True(p.Host.Run(() => p.Chat.Send(text)));
        p.StepUntil(() => !p.Chat.IsSending && p.Chat.Rows.Count > 0 && p.Chat.Rows[^1].Message == text);
    }

    [Fact]
    public void Four_players_see_every_message_in_one_order_with_own_messages_told_by_the_server_and_tags_shown_as_typed()
    {
        var all = Meeting("Ana", "Ana", "Vic", "Dan");
        foreach (var p in all) p.Listen();

        Say(all[0], "hi <color=red>all</color>");
        Say(all[1], "same name");
        Say(all[2], "vip here");
        Say(all[3], "last");
        // Each Say stepped only the sender's world, so the others catch up here before their rows
        // are compared.
        foreach (var p in all) p.StepUntil(() => p.Chat.Rows.Count == 4);

        foreach (var p in all)
            Assert.Equal(["hi <color=red>all</color>", "same name", "vip here", "last"], p.Chat.Rows.Select(r => r.Message));
        // Two players named Ana: each sees only what it sent as its own.
        Assert.Equal([true, false, false, false], all[0].Chat.Rows.Select(all[0].Chat.IsOwn));
        Assert.Equal([false, true, false, false], all[1].Chat.Rows.Select(all[1].Chat.IsOwn));
        var row = all[3].Chat.Rows;
        Assert.Equal([false, false, true, false], row.Select(r => r.IsVip));
        Assert.Equal(RichText.Escape("hi <color=red>all</color>"), Shown.Text(row[0].ShownMessage));
        // The raw message keeps the tags as typed, and only the shown form is escaped.
        Assert.NotEqual(row[0].Message, row[0].ShownMessage);
        Assert.Equal("Characters/Sprite/2", row[0].CharacterPicture);
    }

    [Fact]
    public void A_late_joiner_with_the_chat_closed_gets_the_history_a_plus_nine_badge_and_at_most_fifty_rows()
    {
        var all = Meeting("Ana");
        all[0].Listen();
        for (var i = 1; i <= 12; i++) Say(all[0], "m" + i);

        var late = Meeting("Bob")[1];
        late.Listen();
        late.StepUntil(() => late.Chat.Rows.Count == 12);
        // Twelve unseen messages show as "+9": the badge text is capped while Unseen keeps the
        // true count.
        Assert.Equal("+9", late.Chat.BadgeText);
        Assert.Equal(12, late.Chat.Unseen);
        late.Host.Run(late.Chat.Open);
        Assert.Null(late.Chat.BadgeText);

        var removed = new List<string>();
        // Subscribed after the history has arrived, so the list holds only what the row limit
        // pushes out.
        late.Chat.RowRemoved += r => removed.Add(r.Message);
        // The 12 rows held and 41 new ones make 53, so the three oldest leave and m4 becomes the
        // first of 50. Bob's world is not stepped during this loop and takes in the whole burst in
        // the wait below.
        for (var i = 13; i <= 53; i++) Say(all[0], "m" + i);
        late.StepUntil(() => late.Chat.Rows[^1].Message == "m53");
        Assert.Equal(RoomChat.MaxRows, late.Chat.Rows.Count);
        Assert.Equal(["m1", "m2", "m3"], removed);
        Assert.Equal("m4", late.Chat.Rows[0].Message);
        Assert.Null(late.Chat.BadgeText);

        late.Host.Run(late.Chat.Close);
        Say(all[0], "closed again");
        late.StepUntil(() => late.Chat.Rows[^1].Message == "closed again");
        // Only what arrived since closing counts, not the 50 rows already held.
        Assert.Equal("+1", late.Chat.BadgeText);
    }

    /// <summary>
    /// The last text is one character over the limit, the shortest that must be refused for its
    /// length.
    /// </summary>
    public static TheoryData<string?> Unsendable => new() { null, "", "   ", RoomChat.Placeholder, new string('x', RoomChatIds.MaxMessageLength + 1) };

    [Theory]
    [MemberData(nameof(Unsendable))]
    public void Empty_texts_the_prompt_and_overlong_texts_are_not_sent(string? text)
    {
        var ana = Meeting("Ana")[0];
        ana.Listen();
        Assert.False(ana.Host.Run(() => ana.Chat.Send(text)));
        Assert.False(ana.Chat.IsSending);
        // A refused text that had gone out anyway would show only after a round trip. The marker
        // makes that trip, so finding it alone proves nothing went before it.
        Say(ana, "marker");
        Assert.Equal(["marker"], ana.Chat.Rows.Select(r => r.Message));
    }

    [Fact]
    public void A_second_press_before_the_first_send_completes_sends_nothing()
    {
        var ana = Meeting("Ana")[0];
        ana.Listen();
        var sent = 0;
        Assert.True(ana.Host.Run(() => ana.Chat.Send("once", () => sent++)));
        // The world is not stepped between the two calls, so the first send is still pending here.
        Assert.False(ana.Host.Run(() => ana.Chat.Send("once", () => sent++)));
        ana.StepUntil(() => sent == 1 && ana.Chat.Rows.Count == 1);
        Say(ana, "after");
        Assert.Equal(["once", "after"], ana.Chat.Rows.Select(r => r.Message));
    }

    /// <summary>
    /// Seconds are cut, not rounded: 3599 s is still 59m and 3600 s is 1h. Hours run on past a day,
    /// and a row 30 s in the future counts as new.
    /// </summary>
    public static TheoryData<int, string> Ages => new()
    {
        { 0, "0m ago" }, { 59 * 60 + 59, "59m ago" }, { 60 * 60, "1h ago" }, { 25 * 3600, "25h ago" }, { 48 * 3600 + 1, "48h ago" }, { -30, "0m ago" },
    };

    [Theory]
    [MemberData(nameof(Ages))]
    public void A_rows_age_is_whole_minutes_under_an_hour_then_whole_hours(int seconds, string expected)
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(expected, Term.English(RoomChat.Age(now.AddSeconds(-seconds), now)));
    }
}
