/*
 * Plays abusive clients against a room server and checks what it refuses, drops, counts and still
 * delivers. A test builds a RoomRig, sends the abuse through a listener's client, by raw bytes or
 * over UDP, and pumps until the logs show the outcome; many then call HonestRace to prove that the
 * server still works. The function handed to the rig gives the fastest believable time for a car,
 * and finish reports are judged against it. Where waiting matters, the test moves a ManualClock
 * and calls Tick. The last class tests the network log summary without a server.
 */
using System.Net;
using System.Net.Sockets;
using Vorex.Engine;
using Vorex.Server.Rooms;
using Vorex.Services.Rooms;

namespace Vorex.Services.Tests.Rooms;

/// <summary>What a forged client tries against the room server; after each, two honest players still race to a verdict.</summary>
public class RoomAttackTests
{
    /// <summary>
    /// Without powerKw the car keeps the defaults of TestCars, and weight is ignored.
    /// </summary>
    private static Dictionary<string, object> Car(int model, float? powerKw = null, float weight = 1200f) =>
        powerKw is { } kw ? TestCars.Player(model, powerKw: kw, massKg: weight) : TestCars.Player(model);

    [Fact]
    public void A_room_that_lists_a_key_twice_is_refused_and_the_lobby_and_every_room_go_on()
    {
        using var rig = new RoomRig();
        var browser = rig.Connect();
        var attacker = rig.Connect();
        browser.Client.JoinLobby();
        var options = RoomRig.Random(8);
        // Builds the bytes itself and sends them with SendRaw, so nothing in the client's own
        // CreateRoom can stand between the doubled key and the server.
        attacker.Client.SendRaw(RoomRequests.CreateRoom(new WireWriter(), "DUPES", new RoomOptions
        {
            Kind = RoomKind.RandomRace, MaxPlayers = 2, Properties = new() { ["gm"] = 8 }, LobbyProperties = ["gm", "gm"],
        }).ToArray());
        // The same connection now asks for a valid room, which shows that the bad request neither
        // ended the connection nor stopped the lobby's updates.
        attacker.Client.JoinRandom(8, "SHOWN", options);

        Assert.True(rig.Pump(() => browser.Heard("list SHOWN:1")), "the lobby still hears of new rooms");
        Assert.DoesNotContain(browser.Log, l => l.Contains("DUPES"));
        attacker.Client.LeaveRoom();
        Assert.True(rig.Pump(() => attacker.Heard("left")), "a leave is still carried out");
        rig.HonestRace();
    }

    /// <summary>
    /// Each row has one fault in otherwise ordinary options. The text names the case and becomes
    /// the failure message of the wait for an answer.
    /// </summary>
    public static TheoryData<string, RoomOptions> BadOptions => new()
    {
        { "a property the kind does not have", new RoomOptions { Kind = RoomKind.PrivateRace, MaxPlayers = 2, Properties = new() { ["map"] = 4, ["length"] = 1, ["x"] = 1 } } },
        { "a lobby key the room does not publish", new RoomOptions { Kind = RoomKind.PrivateRace, MaxPlayers = 2, Properties = new() { ["map"] = 4, ["length"] = 1 }, LobbyProperties = ["map", "secret"] } },
        { "a fan meeting's password as a property", new RoomOptions { Kind = RoomKind.FanMeeting, MaxPlayers = 4, Properties = new() { ["drive"] = true, ["password"] = "x" } } },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void Options_the_game_never_sends_make_no_room(string what, RoomOptions options)
    {
        using var rig = new RoomRig();
        var attacker = rig.Connect();

        attacker.Client.CreateRoom("AB12C", options);

        Assert.True(rig.Pump(() => attacker.Log.Count > 0), what);
        Assert.Equal(["create failed: The room's options are not valid"], attacker.Log);
        // A refusal must leave no half-made room behind.
        Assert.Equal(0, rig.Server.RoomCount);
    }

    [Fact]
    public void A_random_room_that_would_hold_more_properties_than_can_be_sent_is_never_made_and_the_next_player_is_answered()
    {
        using var rig = new RoomRig();
        var attacker = rig.Connect();
        var player = rig.Connect();
        var crowded = new Dictionary<string, object>();
        for (var i = 0; i < RoomLimits.Properties; i++) crowded["p" + i] = i;

        // Sixteen of the client's own and the server's "gm": one more than a table may carry.
        attacker.Client.JoinRandom(8, "FULL1", new RoomOptions { Kind = RoomKind.RandomRace, MaxPlayers = 2, Properties = crowded });
        Assert.True(rig.Pump(() => attacker.Log.Count > 0));
        Assert.Equal(["create failed: The room's options are not valid"], attacker.Log);

        // Asks for the same "gm" as the refused room. Had FULL1 been made, this player could have
        // been matched into it; being in NEXT1 shows that there was nothing to join.
        player.Client.JoinRandom(8, "NEXT1", RoomRig.Random(8));
        Assert.True(rig.Pump(() => player.Client.InRoom), "the next player gets a room of its own");
        Assert.Equal("NEXT1", player.Client.Room!.Name);
        rig.HonestRace();
    }

    [Fact]
    public void A_car_changed_after_the_other_player_saw_it_is_refused_and_the_race_is_judged_on_the_car_shown()
    {
        // Model 2 cannot run the quarter under 10 s, model 12 under 3 s.
        using var rig = new RoomRig((model, length) => model switch { 2 => 10f, 12 => 3f, _ => 4f });
        var dropped = 0;
        var (cheat, victim) = rig.RacingPair("SWAP1", Car(2), Car(5), beforeStart: (cheat, victim) =>
        {
            // Read just before the swap, so that the one extra drop expected later is the swap
            // itself.
            dropped = rig.Server.DroppedMessages;
            cheat.Client.SetPlayerProperties(Car(12));
            rig.Settle(victim, cheat);
        });
        // 3.5 s is possible for model 12 (3 s) but not for model 2 (10 s), so the verdict tells
        // which of the two cars was judged.
        cheat.Client.ReportFinish(3.5f);
        victim.Client.ReportFinish(23.49f);

        Assert.True(rig.Pump(() => victim.Log.Any(l => l.StartsWith("result"))));
        Assert.Equal($"result {victim.Actor} -,23.49", victim.Log.Single(l => l.StartsWith("result")));
        Assert.Equal(dropped + 1, rig.Server.DroppedMessages);
        // The victim's copy must still show model 2, the car it saw before the swap.
        Assert.Contains("\"_carName\":2", victim.Client.Room!.Player(cheat.Actor)!.Get<string>("Car"));
        rig.HonestRace();
    }

    /// <summary>
    /// 5.2 s passes the model's bound but not the build's own, while 12.5 s and 12.7 s lie just
    /// either side of 12.55 s.
    /// </summary>
    public static TheoryData<float, bool> StockClaims => new()
    {
        // A stock car of 110 kW and 1200 kg cannot run the quarter under 12.55 s, though its model's strongest build runs 5.16 s.
        { 5.2f, false },
        { 12.5f, false },
        { 12.7f, true },
    };

    [Theory]
    [MemberData(nameof(StockClaims))]
    public void A_build_is_held_to_the_time_its_own_power_and_mass_allow_not_its_models_strongest(float claimed, bool accepted)
    {
        using var rig = new RoomRig(FastestRaceTimes.Of);
        var (a, b) = rig.RacingPair("STOCK", Car(2, powerKw: 110f), Car(2, powerKw: 110f));

        a.Client.ReportFinish(claimed);
        // 30 s is slower than each claim, so b can win only when a's time is refused.
        b.Client.ReportFinish(30f);

        Assert.True(rig.Pump(() => b.Log.Any(l => l.StartsWith("result"))));
        var expected = accepted ? $"result {a.Actor} {claimed:0.00},30.00" : $"result {b.Actor} -,30.00";
        Assert.Equal(expected, b.Log.Single(l => l.StartsWith("result")));
    }

    /// <summary>
    /// A stock car's text with its fuel type left out (or null, or a string): the server no longer falls back to the
    /// model's strongest build, so the 5.2 s claim of a car that never moved counts as no finish and the victim wins.
    /// </summary>
    [Theory]
    [InlineData(",\"fuelType\":0", "")]
    [InlineData("\"fuelType\":0", "\"fuelType\":null")]
    [InlineData("\"fuelType\":0", "\"fuelType\":\"0\"")]
    public void A_car_text_that_leaves_out_a_bounding_field_wins_nothing(string field, string forged)
    {
        using var rig = new RoomRig(FastestRaceTimes.Of);
        var text = TestCars.Text(2, powerKw: 110f);
        // Replace leaves the text alone when the field is not found. The honest car's 5.2 s would
        // be refused too, so without this check the test could pass without having forged
        // anything.
        Assert.Contains(field, text);
        // The first case takes the leading comma away with the field, so the text stays valid
        // JSON; the others keep the key and change only its value.
        var cheat = new Dictionary<string, object> { ["Car"] = text.Replace(field, forged) };
        var (a, b) = rig.RacingPair("NOFUE", cheat, Car(2, powerKw: 110f));

        a.Client.ReportFinish(5.2f);
        b.Client.ReportFinish(30f);

        Assert.True(rig.Pump(() => b.Log.Any(l => l.StartsWith("result"))));
        Assert.Equal($"result {b.Actor} -,30.00", b.Log.Single(l => l.StartsWith("result")));
        rig.HonestRace();
    }

    [Fact]
    public void A_racer_who_never_reports_loses_once_the_wait_after_the_first_finish_is_over()
    {
        var clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        using var rig = new RoomRig(clock: clock);
        var (staller, victim) = rig.RacingPair("STALL", Car(1), Car(2));

        victim.Client.ReportFinish(14f);
        // The server must have the first finish before the clock moves, because the wait is
        // counted from it.
        rig.Settle(victim, staller);
        // One second short of the wait, a tick must not bring a verdict yet.
        clock.Advance(RaceVerdictTimes.ServerWait(1) - TimeSpan.FromSeconds(1));
        rig.Server.Tick();
        rig.Settle(victim, staller);
        Assert.DoesNotContain(victim.Log, l => l.StartsWith("result"));

        // Now exactly ServerWait has passed, so the wait is over on reaching its length, not only
        // beyond it.
        clock.Advance(TimeSpan.FromSeconds(1));
        rig.Server.Tick();
        Assert.True(rig.Pump(() => victim.Log.Any(l => l.StartsWith("result")) && staller.Log.Any(l => l.StartsWith("result"))));
        Assert.Equal($"result {victim.Actor} -,14.00", victim.Log.Single(l => l.StartsWith("result")));
        // The staller's session keeps a loss, although it never reported a time.
        Assert.Equal([false], rig.Server.ResultsOf(staller.Client.Session).Select(r => r.Won));
        rig.HonestRace();
    }

    [Fact]
    public void A_second_connection_with_a_session_ends_the_first()
    {
        using var rig = new RoomRig();
        var owner = rig.Connect();
        owner.Client.CreateRoom("MEET1", new RoomOptions { Kind = RoomKind.FanMeeting, MaxPlayers = 4, Properties = new() { ["drive"] = true } });
        Assert.True(rig.Pump(() => owner.Client.InRoom));

        // Connects with the owner's session, as a client would that had got hold of it.
        var copy = rig.Connect(owner.Client.Session);

        Assert.True(rig.Pump(() => owner.Heard("lost")), "the old connection is ended");
        Assert.Equal(owner.Client.Session, copy.Client.Session);
        Assert.False(rig.Server.AsMemberOf("MEET1", copy.Client.Session, _ => { }), "the copy is in no meeting");
        // The owner was the only member, so ending its connection also ends the room; the newcomer
        // keeps the session but inherits no seat.
        Assert.Equal(0, rig.Server.RoomCount);
        rig.HonestRace();
    }

    [Fact]
    public void Fan_meeting_passwords_are_not_even_checked_while_the_guessers_connection_or_address_waits_and_a_friend_gets_in_at_once()
    {
        var clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        using var rig = new RoomRig(clock: clock);
        var host = rig.Connect();
        host.Client.CreateRoom("LOCK1", new RoomOptions { Kind = RoomKind.FanMeeting, MaxPlayers = 4, Properties = new() { ["drive"] = true }, Password = "secret" });
        Assert.True(rig.Pump(() => host.Client.InRoom));
        var guesser = rig.Connect();

        // Returns the first answer after the request by waiting for the log to grow. Use it only
        // for a client with no other messages on the way, or one of those would be taken for the
        // answer.
        string Try(Listener who, string password)
        {
            var before = who.Log.Count;
            who.Client.JoinRoom("LOCK1", RoomKind.FanMeeting, password);
            Assert.True(rig.Pump(() => who.Log.Count > before));
            return who.Log[^1];
        }

        for (var i = 0; i < PasswordGuesses.FreeTriesPerConnection; i++) Assert.Equal("join failed: The password does not match", Try(guesser, "guess" + i));
        // Waiting now: the right password is refused unseen until the wait is over, and the guesser is told to wait.
        Assert.Equal("join failed: " + RoomRefusals.WaitBeforeTrying, Try(guesser, "secret"));
        // Moving the clock by exactly FirstWait is enough to end the wait.
        clock.Advance(PasswordGuesses.FirstWait);
        Assert.Equal("joined LOCK1", Try(guesser, "secret"));

        // A stranger guessing through many connections of one address: past the address's free tries, its new connections wait too.
        var strangers = Enumerable.Range(0, 3).Select(_ => rig.Connect(from: 7)).ToList();
        foreach (var stranger in strangers)
        {
            // The answers are not checked, since the address may run out of free tries partway and
            // change them from a mismatch to a wait.
            for (var i = 0; i < PasswordGuesses.FreeTriesPerConnection; i++) Try(stranger, "nope" + i);
        }
        // This connection has made no guess of its own, so only the failures of its address can
        // make it wait.
        Assert.Equal("join failed: " + RoomRefusals.WaitBeforeTrying, Try(rig.Connect(from: 7), "secret"));
        // ... while a friend from another address who knows the password gets in at once, as do more of them.
        Assert.Equal("joined LOCK1", Try(rig.Connect(from: 8), "secret"));
        // Host, guesser and friend fill three of the four seats, so a wrong password is what
        // refuses this one, not a full room. It is not told to wait either: the failures at
        // address 7 do not count against address 9.
        Assert.Equal("join failed: " + RoomRefusals.WrongPassword, Try(rig.Connect(from: 9), "typo"));
        rig.HonestRace();
    }

    [Fact]
    public void The_lobby_hears_each_change_as_one_room_and_one_client_cannot_make_rooms_without_end()
    {
        using var rig = new RoomRig();
        // Each listener has an address of its own, so none of them shares the attacker's limits.
        var lobby = Enumerable.Range(0, 20).Select(i => rig.Connect(from: 10 + i)).ToList();
        foreach (var member in lobby) member.Client.JoinLobby();
        var attacker = rig.Connect();
        // The first lists must be out before the bytes are read, or they would count as traffic
        // caused by the flood.
        Assert.True(rig.Pump(() => lobby.TrueForAll(m => m.Log.Any(l => l.StartsWith("list")))));
        var sentBefore = rig.Server.BytesSent;

        // 200 rounds of a join and a leave make 400 messages, of which at least 300 must be
        // dropped.
        for (var i = 0; i < 200; i++)
        {
            attacker.Client.JoinRandom(8, $"F{i:0000}", RoomRig.Random(8));
            attacker.Client.LeaveRoom();
        }
        // Rooms made and left between two words to the lobby never reach it; the next player's room does.
        rig.Connect(from: 50).Client.JoinRandom(8, "LAST1", RoomRig.Random(8));
        Assert.True(rig.Pump(() => lobby[^1].Log.Any(l => l.StartsWith("list") && l.Contains("LAST1")), seconds: 10));
        rig.HonestRace();

        // Twenty listeners of a few dozen small changes, not two hundred whole lists each.
        Assert.InRange(rig.Server.BytesSent - sentBefore, 0, 200_000);
        Assert.True(rig.Server.DroppedMessages >= 300, $"the flood was cut short ({rig.Server.DroppedMessages} dropped)");
    }

    /// <summary>
    /// Every connection one address may hold, each master of a room it shows and hides as fast as it can: the address's
    /// shared budget refuses most of it, and the lobby hears a few coalesced updates, each room in its latest state.
    /// </summary>
    [Fact]
    public void Many_connections_of_one_address_toggling_their_rooms_reach_the_lobby_as_a_few_coalesced_updates()
    {
        using var rig = new RoomRig();
        var lobby = Enumerable.Range(0, 10).Select(i => rig.Connect(from: 10 + i)).ToList();
        foreach (var member in lobby) member.Client.JoinLobby();
        // Takes up the whole share of one address, which is why one more connection from there
        // must fail.
        var attackers = Enumerable.Range(0, RoomServer.ConnectionsPerAddress).Select(_ => rig.Connect(from: 5)).ToList();
        Assert.False(Connects(rig, from: 5), "one address holds no more connections than its share");
        for (var i = 0; i < attackers.Count; i++) attackers[i].Client.CreateRoom($"T{i:0000}", RoomRig.Private());
        Assert.True(rig.Pump(() => attackers.TrueForAll(a => a.Client.InRoom)));
        Assert.True(rig.Pump(() => lobby.TrueForAll(m => m.Log.Any(l => l.StartsWith("list")))));
        // Counted after the first lists, so that only updates from the toggling are measured.
        var heardBefore = lobby[0].Log.Count(l => l.StartsWith("list"));
        var droppedBefore = rig.Server.DroppedMessages;

        const int Toggles = 30;
        for (var t = 0; t < Toggles; t++)
        {
            // Even rounds show the room and odd ones hide it, so each message asks for a real
            // change.
            foreach (var a in attackers) a.Client.SetRoomFlags(open: true, visible: t % 2 == 0);
        }
        // The last word of each room: shown.
        rig.Pump(() => false, seconds: 0.5);
        // A newcomer is sent the list as it stands now, which makes it the measure for what the
        // old listeners have put together from updates.
        var last = rig.Connect(from: 40);
        last.Client.JoinLobby();
        Assert.True(rig.Pump(() => last.Log.Any(l => l.StartsWith("list"))));

        var heard = lobby[0].Log.Count(l => l.StartsWith("list")) - heardBefore;
        Assert.InRange(heard, 0, 20);
        // At least half of the toggles sent must have been refused.
        Assert.True(rig.Server.DroppedMessages - droppedBefore >= attackers.Count * Toggles / 2, $"{rig.Server.DroppedMessages - droppedBefore} of the toggles were dropped");
        // Takes the last list line, cuts off the leading word and sorts the rooms, because two
        // listeners may hear the same rooms in a different order.
        static IEnumerable<string> Shown(Listener l) => l.Log.Last(x => x.StartsWith("list")).Split(' ', 2)[1].Split(',').Order();
        Assert.Equal(Shown(last), Shown(lobby[0]));
        rig.HonestRace();
    }

    /// <summary>
    /// Tries a connection outside the rig and reports whether it was let in, so a refusal is a
    /// plain false. The client is disposed in either case, so a successful try does not go on using
    /// up the address's share.
    /// </summary>
    private static bool Connects(RoomRig rig, int from)
    {
        // The loopback addresses 127.0.0.n let one machine appear as many addresses; from must fit
        // in a byte, or the cast wraps it onto another address.
        var client = new RoomClient(new IPAddress([127, 0, 0, (byte)from]));
        try
        {
            client.Connect("127.0.0.1", rig.Server.Port);
            var deadline = DateTime.UtcNow.AddSeconds(2);
            // Ends on success, on a refusal that stops the attempt, or after two seconds of real
            // time.
            while (DateTime.UtcNow < deadline && !client.IsConnected && client.IsConnecting)
            {
                client.Poll();
                client.WaitForTraffic(TimeSpan.FromMilliseconds(20));
            }
            return client.IsConnected;
        }
        finally
        {
            client.Dispose();
        }
    }

    [Fact]
    public void A_message_whose_handling_fails_drops_its_sender_alone()
    {
        // A judge that fails on one car stands for any fault a message could still find in the server.
        using var rig = new RoomRig((model, _) => model == 99 ? throw new InvalidOperationException("no such car") : 5f);
        var (broken, other) = rig.RacingPair("FAIL1", Car(99), Car(2));

        // The time has to be judged against the car, which calls the failing function while this
        // player's message is being handled.
        broken.Client.ReportFinish(12f);

        // The sender loses its connection, while the other player stays connected and only hears
        // that its rival was dropped.
        Assert.True(rig.Pump(() => broken.Heard("lost") && other.Heard($"dropped {broken.Actor}")), "the sender alone is dropped");
        Assert.Equal(1, rig.Server.FailedMessages);
        Assert.Contains(rig.ServerLog, l => l.Contains("failed (InvalidOperationException: no such car)"));
        rig.HonestRace();
    }

    [Fact]
    public void Junk_datagrams_are_counted_not_logged_one_by_one_and_the_rooms_go_on()
    {
        using var rig = new RoomRig();
        // The counter is static and so shared by the servers of this process; only its growth can
        // be checked.
        var before = RoomServer.JunkDatagrams;
        using var junk = new UdpClient();
        // The fixed seed sends the same junk on each run.
        var random = new Random(7);
        for (var i = 0; i < 500; i++)
        {
            // Lengths run from 1 to 39 bytes, as the upper bound of Next is exclusive.
            var bytes = new byte[random.Next(1, 40)];
            random.NextBytes(bytes);
            bytes[0] = 0x1F;
            junk.Send(bytes, bytes.Length, new IPEndPoint(IPAddress.Loopback, rig.Server.Port));
        }

        // Sending over UDP does not wait for the receiver; running the race first gives the server
        // time to read the junk before the count is checked.
        rig.HonestRace();
        Assert.True(RoomServer.JunkDatagrams > before, "the junk was seen");
    }
}

/// <summary>
/// The summary takes its time from the given clock and writes through the given action, so the
/// one-second limit is tested without real waiting.
/// </summary>
public class NetLogSummaryTests
{
    [Fact]
    public void Complaints_are_written_as_one_summary_a_second_at_most()
    {
        var clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        var lines = new List<string>();
        var summary = new NetLogSummary(clock, lines.Add);

        // The first complaint is written at once as a line of its own, and the other 999 are held
        // back.
        for (var i = 0; i < 1000; i++) summary.WriteNet(LiteNetLib.NetLogLevel.Error, "[NM] DataReceived: bad!");
        clock.Advance(TimeSpan.FromMilliseconds(500));
        // Half a second after that line a flush must write nothing more.
        summary.Flush();
        Assert.Single(lines);
        // This completes the second, so the next flush may write what was held.
        clock.Advance(TimeSpan.FromMilliseconds(500));
        summary.Flush();

        Assert.Equal(2, lines.Count);
        Assert.Equal("Room network: 999 × [NM] DataReceived: bad!", lines[1]);
        // Total includes the complaint written first: 1 + 999.
        Assert.Equal(1000, summary.Total);
    }
}
