/*
 * Runs a room server on loopback with connected clients and checks what it relays, refuses or
 * drops by reading the text log that every client's Listener keeps. A test builds its pair through
 * PrivatePair or RandomPair, sends through the sender's Client, then lets Pump poll the clients
 * until the expected line appears. Where a message must not arrive, Settle sends a marker behind
 * it on the same connection, so its absence is checked after the server has dealt with it.
 * Messages from two clients have no order between them, so a test waits for one player's result
 * before the other acts on it. RoomDirectoryTests works without the rig and polls its client
 * itself.
 */
using Vorex.Services.Rooms;

namespace Vorex.Services.Tests.Rooms;

/// <summary>
/// Tests share no server: a rig starts its own, which is why room names such as AB12C can recur
/// from test to test.
/// </summary>
public class RoomServerTests
{
    /// <summary>
    /// The caller owns the returned rig and has to dispose it. Both sides are awaited, because the
    /// guest's "joined" and the master's "entered" reach two clients separately, and tests read
    /// either log or room straight afterwards.
    /// </summary>
    private static (RoomRig Rig, Listener Master, Listener Guest) PrivatePair(int length = 1)
    {
        var rig = new RoomRig();
        var master = rig.Connect();
        var guest = rig.Connect();
        master.Client.CreateRoom("AB12C", RoomRig.Private(length: length));
        // The guest's join travels on another connection and could overtake the creation, so the
        // room has to exist before the guest asks for it.
        Assert.True(rig.Pump(() => master.Heard("joined AB12C")));
        guest.Client.JoinRoom("AB12C", RoomKind.PrivateRace);
        Assert.True(rig.Pump(() => guest.Heard("joined AB12C") && master.Heard($"entered {guest.Actor}")));
        return (rig, master, guest);
    }

    /// <summary>
    /// Both players ask for a random room of the same mode. With gm 8 the master finds none and
    /// gets its own M8; the guest offers the name G8 but is seated in M8. Had the guest opened G8
    /// instead, the master would not hear it enter and the last assertion would fail.
    /// </summary>
    private static (RoomRig Rig, Listener Master, Listener Guest) RandomPair(int gm)
    {
        var rig = new RoomRig();
        var master = rig.Connect();
        var guest = rig.Connect();
        master.Client.JoinRandom(gm, "M" + gm, RoomRig.Random(gm));
        Assert.True(rig.Pump(() => master.Client.InRoom));
        guest.Client.JoinRandom(gm, "G" + gm, RoomRig.Random(gm));
        Assert.True(rig.Pump(() => guest.Client.InRoom && master.Heard($"entered {guest.Actor}")));
        return (rig, master, guest);
    }

    [Fact]
    public void A_friend_joins_by_code_and_sees_the_creator_who_is_master()
    {
        var (rig, master, guest) = PrivatePair();
        // The underscore is a real local here, not a discard: it keeps the rig alive until the
        // test ends, then disposes the clients before the server.
        using var _ = rig;

        var room = guest.Client.Room!;
        Assert.Equal(master.Actor, room.MasterActor);
        // The order counts too: the creator comes first in the player list, the friend second.
        Assert.Equal([master.Actor, guest.Actor], room.Players.Select(p => p.ActorNumber));
        // 4 is the default map of RoomRig.Private. The guest did not pass it when joining, so it
        // can have come only through the server.
        Assert.Equal(4, room.Get<int>("map"));
        Assert.True(master.Client.IsMaster);
        Assert.False(guest.Client.IsMaster);
    }

    /// <summary>
    /// The room AB12C is full by the time these joins are tried. The FanMeeting row therefore
    /// breaks two rules at once, and its expected text fixes which is reported: the kind is judged
    /// before the number of players.
    /// </summary>
    public static TheoryData<string, RoomKind, string> Refusals => new()
    {
        { "ZZZZZ", RoomKind.PrivateRace, "join failed: No room has that code" },
        { "AB12C", RoomKind.FanMeeting, "join failed: That room is of another kind" },
        { "AB12C", RoomKind.PrivateRace, "join failed: The room is full" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_join_to_a_missing_full_or_other_kind_of_room_fails_and_leaves_the_room_as_it_was(string code, RoomKind kind, string expected)
    {
        var (rig, master, _) = PrivatePair();
        using var __ = rig;
        var third = rig.Connect();

        third.Client.JoinRoom(code, kind);

        // The third client has logged nothing so far, since connecting adds no line, so the first
        // entry is the answer to its join.
        Assert.True(rig.Pump(() => third.Log.Count > 0));
        // Comparing the whole log also rules out a "joined" line next to the refusal.
        Assert.Equal([expected], third.Log);
        Assert.Equal(2, master.Client.Room!.Players.Count);
    }

    [Fact]
    public void A_room_without_a_valid_strip_and_length_or_with_a_taken_name_is_not_created()
    {
        using var rig = new RoomRig();
        var a = rig.Connect();
        var b = rig.Connect();
        // Map 0 makes the options invalid while the length keeps its valid default of 1, so the
        // refusal is down to the map.
        a.Client.CreateRoom("AAAAA", RoomRig.Private(map: 0));
        Assert.True(rig.Pump(() => a.Log.Count > 0));
        Assert.Equal(["create failed: The room's options are not valid"], a.Log);

        // The same name is used again on purpose: a refused creation must not leave AAAAA
        // reserved.
        a.Client.CreateRoom("AAAAA", RoomRig.Private());
        // Two clients' messages have no order between them: the second asks once the first has the room.
        Assert.True(rig.Pump(() => a.Client.InRoom));
        b.Client.CreateRoom("AAAAA", RoomRig.Private());
        Assert.True(rig.Pump(() => b.Log.Count > 0));
        Assert.Equal(["create failed: A room of that name exists"], b.Log);
    }

    [Fact]
    public void A_random_join_fills_the_oldest_open_room_of_its_mode_and_never_a_private_room()
    {
        using var rig = new RoomRig();
        var privateOwner = rig.Connect();
        var grudge = rig.Connect();
        var oldFriendly = rig.Connect();
        var newFriendly = rig.Connect();
        var joiner = rig.Connect();
        privateOwner.Client.CreateRoom("PRIV1", RoomRig.Private());
        grudge.Client.JoinRandom(9, "GRUD1", RoomRig.Random(9));
        oldFriendly.Client.JoinRandom(8, "FRND1", RoomRig.Random(8));
        // FRND1 has to be open before the next friendly player asks, or that player could be the
        // one to create a room. The private and grudge rooms must stand as well, so that there is
        // something wrong to pick.
        Assert.True(rig.Pump(() => privateOwner.Client.InRoom && grudge.Client.InRoom && oldFriendly.Client.InRoom));
        newFriendly.Client.JoinRandom(8, "FRND2", RoomRig.Random(8));
        Assert.True(rig.Pump(() => newFriendly.Client.InRoom));
        // The player offered FRND2, but that name is used only when a room has to be made. A seat
        // was free in FRND1, so it went there.
        Assert.Equal("FRND1", newFriendly.Client.Room!.Name);

        // The first friendly room is full now; the next player makes one of its own rather than enter the grudge or private room.
        joiner.Client.JoinRandom(8, "FRND3", RoomRig.Random(8));
        Assert.True(rig.Pump(() => joiner.Client.InRoom));
        Assert.Equal("FRND3", joiner.Client.Room!.Name);
        Assert.True(joiner.Client.IsMaster);
        Assert.Equal(8, joiner.Client.Room.Get<int>("gm"));
    }

    [Fact]
    public void A_closed_room_takes_no_random_joiner_and_leaves_the_lobby_list()
    {
        using var rig = new RoomRig();
        var master = rig.Connect();
        var other = rig.Connect();
        // Joining the lobby first lets this client follow the list as it changes: one entry when
        // the room opens, none when it closes.
        other.Client.JoinLobby();
        master.Client.JoinRandom(8, "FRND1", RoomRig.Random(8));
        Assert.True(rig.Pump(() => other.Heard("list FRND1:1")));
        master.Client.SetRoomFlags(open: false, visible: false);
        // An empty room list is logged as "list " with nothing after it. Seeing it last also shows
        // that the server has applied the flags, so the random join below cannot reach the room
        // while it is still open. The index is in range because the list with FRND1 was logged
        // before.
        Assert.True(rig.Pump(() => other.Log[^1] == "list "));
        other.Client.JoinRandom(8, "FRND2", RoomRig.Random(8));
        Assert.True(rig.Pump(() => other.Client.InRoom));
        Assert.Equal("FRND2", other.Client.Room!.Name);
    }

    // Who sends (master or guest), the code, its payload, and whether the event reaches the other player.
    public static TheoryData<string, byte, object[], bool> MenuEvents => new()
    {
        { "master", 2, [], true },
        { "guest", 2, [], false },
        { "master", 2, [1], false },
        { "master", 3, [], false },
        { "master", 0, [], true },
        { "guest", 0, [], false },
        { "guest", 1, [], true },
        { "master", 8, [1, 2], false },
        { "master", 42, [], false },
    };

    /// <summary>
    /// The receivers are set to All, so whether the other player hears the event rests on the
    /// sender, the code and the payload. For example, code 2 passes from the master with no
    /// payload, but not from the guest, nor from the master with [1].
    /// </summary>
    [Theory]
    [MemberData(nameof(MenuEvents))]
    public void In_a_private_room_only_the_allowed_sender_reaches_the_other_player_and_is_stamped_with_its_number(string who, byte code, object[] payload, bool relayed)
    {
        var (rig, master, guest) = PrivatePair();
        using var _ = rig;
        var (sender, receiver) = who == "master" ? (master, guest) : (guest, master);

        sender.Client.RaiseEvent(code, RoomReceivers.All, payload);

        var line = $"event {code} from {sender.Actor} [{string.Join(",", payload)}]";
        // A relayed event is awaited directly rather than through Settle, because codes 0 and 1
        // take their sender out of the room and a marker sent afterwards would not reach the
        // receiver.
        if (relayed)
        {
            Assert.True(rig.Pump(() => receiver.Heard(line)));
            return;
        }
        // Silence proves nothing until the server has handled the event. The marker follows it on
        // the same connection, so once the marker is heard the event would have been heard too.
        rig.Settle(sender, receiver);
        Assert.False(receiver.Heard(line));
    }

    [Theory]
    [InlineData("master")]
    [InlineData("guest")]
    public void A_leave_code_takes_its_sender_out_of_the_room_even_when_its_device_stays(string who)
    {
        var (rig, master, guest) = PrivatePair();
        using var _ = rig;
        // The leave code depends on the role: 0 for the master, 1 for the guest. MenuEvents shows
        // that a guest's 0 is not passed on.
        var (sender, receiver, code) = who == "master" ? (master, guest, (byte)0) : (guest, master, (byte)1);

        // A device that announces its leave and never leaves: the room is not kept full by it.
        sender.Client.RaiseEvent(code, RoomReceivers.Others);

        // The sender hears "left" without having called LeaveRoom, and the receiver hears "left"
        // rather than "dropped", so the server treats the code as an orderly leave.
        Assert.True(rig.Pump(() => receiver.Heard($"left {sender.Actor}") && sender.Heard("left")));
        Assert.Single(receiver.Client.Room!.Players);
        var third = rig.Connect();
        third.Client.JoinRoom("AB12C", RoomKind.PrivateRace);
        // The code AB12C still works whichever player left, so the room outlives its creator as
        // long as the other one stays.
        Assert.True(rig.Pump(() => third.Client.InRoom), "the seat is free for the next player");
    }

    // The mode, whether the master has opened the grudge betting (its code 6), who sends, the code, its payload, and
    // whether the event reaches the other player.
    public static TheoryData<int, bool, string, byte, object[], bool> RandomEvents => new()
    {
        { 8, false, "master", 4, [3, 1], true },
        { 8, false, "guest", 4, [3, 1], false },
        { 8, false, "master", 4, [0, 1], false },
        { 8, false, "master", 4, [3, 4], false },
        { 8, false, "master", 4, ["City", 1], false },
        { 8, false, "master", 5, [600, true], false },
        { 9, false, "master", 6, [], true },
        { 9, false, "guest", 6, [], false },
        { 9, true, "master", 6, [], false },
        // The master's turn: it opens with 600 or starts; the guest can do neither until the master has bet.
        { 9, false, "master", 5, [600, true], false },
        { 9, true, "master", 5, [600, true], true },
        { 9, true, "guest", 5, [600, true], false },
        { 9, true, "master", 5, [1200, true], false },
        { 9, true, "master", 5, [-600, true], false },
        { 9, true, "master", 5, [600], false },
        { 9, true, "master", 5, [int.MaxValue, true], false },
        { 9, true, "master", 7, [2, 0, 0], true },
        { 9, true, "guest", 7, [2, 0, 1200], false },
        { 9, true, "master", 7, [2, 0, -1], false },
        { 9, true, "master", 7, [6, 0, 0], false },
        { 9, true, "master", 4, [3, 1], false },
    };

    /// <summary>
    /// The mode, the betting state, the sender and the payload decide together. Code 4 with [3, 1]
    /// passes from the master in mode 8 but not in mode 9, and code 5 with [600, true] passes in
    /// mode 9 only after code 6 has opened the betting.
    /// </summary>
    [Theory]
    [MemberData(nameof(RandomEvents))]
    public void In_a_random_match_each_code_comes_only_from_its_sender_in_its_mode_and_turn_with_a_payload_in_range(int gm, bool opened, string who, byte code, object[] payload, bool relayed)
    {
        var (rig, master, guest) = RandomPair(gm);
        using var _ = rig;
        var (sender, receiver) = who == "master" ? (master, guest) : (guest, master);
        if (opened)
        {
            master.Client.RaiseEvent(6, RoomReceivers.Others);
            // The guest must have heard the opening before anything else is sent; in the guest's
            // rows the tested event travels on another connection and could otherwise arrive ahead
            // of it.
            Assert.True(rig.Pump(() => guest.Heard($"event 6 from {master.Actor} []")));
        }

        var line = $"event {code} from {sender.Actor} [{string.Join(",", payload)}]";
        // The line may already be in the log. In the row that sends code 6 after the opening, the
        // guest has heard the same text once, so the expected count stays 1; without the opening
        // it goes from 0 to 1.
        var before = receiver.Log.Count(l => l == line);

        sender.Client.RaiseEvent(code, RoomReceivers.Others, payload);
        // Settle serves both outcomes here, since none of these codes removes its sender from the
        // room, and it allows an exact count that would also catch a double delivery.
        rig.Settle(sender, receiver);

        Assert.Equal(relayed ? before + 1 : before, receiver.Log.Count(l => l == line));
    }

    [Fact]
    public void Turns_pass_with_each_bet_and_only_the_player_whose_turn_it_is_starts_the_grudge_race()
    {
        var (rig, master, guest) = RandomPair(9);
        using var _ = rig;
        master.Client.RaiseEvent(6, RoomReceivers.Others);
        master.Client.RaiseEvent(5, RoomReceivers.Others, [600, true]);
        // The bet passes the turn to the guest. A flag is logged as "True", the way .NET prints a
        // bool.
        Assert.True(rig.Pump(() => guest.Heard($"event 5 from {master.Actor} [600,True]")));

        // The guest's turn now: the master can neither bet again nor start; the guest raises to twice the bet.
        master.Client.RaiseEvent(7, RoomReceivers.All, [2, 1, 0]);
        // Same amount and flag as the guest's valid raise below, so this one can be refused only
        // because it is not the master's turn.
        master.Client.RaiseEvent(5, RoomReceivers.Others, [1200, true]);
        // Two players' messages have no order between them: the guest raises once the master's tries are through.
        rig.Settle(master, guest);
        guest.Client.RaiseEvent(5, RoomReceivers.Others, [1200, true]);
        Assert.True(rig.Pump(() => master.Heard($"event 5 from {guest.Actor} [1200,True]")));
        // The guest's raise gave the turn back, so the master may start now. The last value, 1200,
        // matches the bet just made, whereas the early try carried 0.
        master.Client.RaiseEvent(7, RoomReceivers.All, [2, 1, 1200]);
        Assert.True(rig.Pump(() => guest.Heard($"event 7 from {master.Actor} [2,1,1200]")));

        // The exact list shows that both early tries are missing: neither the master's 1200 bet
        // nor its start with [2,1,0] got through. The guest's own raise is absent because it was
        // sent to Others.
        Assert.Equal([$"event 5 from {master.Actor} [600,True]", $"event 7 from {master.Actor} [2,1,1200]"], guest.Log.Where(l => l.StartsWith("event 5") || l.StartsWith("event 7")));
    }

    [Fact]
    public void Events_to_all_reach_the_sender_too_in_the_one_order_of_the_room()
    {
        var (rig, master, guest) = RandomPair(9);
        using var _ = rig;

        master.Client.RaiseEvent(6, RoomReceivers.Others);
        master.Client.RaiseEvent(5, RoomReceivers.Others, [600, true]);
        // Two players' messages have no order between them until the server has taken one: the guest answers the bet.
        Assert.True(rig.Pump(() => guest.Log.Any(l => l.StartsWith("event 5"))));
        // The start goes to All, so it comes back to the guest through the server instead of being
        // known only locally. Its last value repeats the standing bet of 600.
        guest.Client.RaiseEvent(7, RoomReceivers.All, [2, 1, 600]);
        Assert.True(rig.Pump(() => guest.Log.Any(l => l.StartsWith("event 7")) && master.Log.Any(l => l.StartsWith("event 7"))));

        // The guest's own start stands after the two events it received, in the order the server
        // took them.
        Assert.Equal([$"event 6 from {master.Actor} []", $"event 5 from {master.Actor} [600,True]", $"event 7 from {guest.Actor} [2,1,600]"], guest.Log.Where(l => l.StartsWith("event")));
        // The master's codes 6 and 5 were addressed to Others, so its log holds just the guest's
        // start.
        Assert.Equal([$"event 7 from {guest.Actor} [2,1,600]"], master.Log.Where(l => l.StartsWith("event")));
    }

    /// <summary>
    /// Code 2 is used twice with different rules: from the menu the master sends it, and in the
    /// race either player may, but only after both have sent code 3.
    /// </summary>
    [Fact]
    public void The_start_in_the_race_passes_only_once_both_cars_stand_on_the_line()
    {
        var (rig, master, guest) = PrivatePair();
        using var _ = rig;
        master.Client.RaiseEvent(2, RoomReceivers.All);
        Assert.True(rig.Pump(() => guest.Heard($"event 2 from {master.Actor} []")));

        // The race: a start before both arrivals is dropped; the racer who completes the pair may start, whichever it is.
        guest.Client.RaiseEvent(3, RoomReceivers.Others);
        guest.Client.RaiseEvent(2, RoomReceivers.All);
        rig.Settle(guest, master);
        // The single line is the master's own menu start, which came back because it was sent to
        // All. A second one would mean that the guest's early start had passed with one arrival.
        Assert.Equal(1, master.Log.Count(l => l.StartsWith("event 2")));

        master.Client.RaiseEvent(3, RoomReceivers.Others);
        // Messages of two players have no order between them: the guest starts once it has heard the master arrive.
        Assert.True(rig.Pump(() => guest.Heard($"event 3 from {master.Actor} []")));
        guest.Client.RaiseEvent(2, RoomReceivers.All);
        Assert.True(rig.Pump(() => master.Log.Count(l => l.StartsWith("event 2")) == 2));
        // Checking the sender as well shows that the second start is the guest's, so the right to
        // start in the race is not tied to being master.
        Assert.Equal($"event 2 from {guest.Actor} []", master.Log.Last(l => l.StartsWith("event 2")));
    }

    /// <summary>
    /// The first text of a row says what is wrong with its bytes and is printed when the count of
    /// dropped messages does not match.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "operation alone", [(byte)RoomOp.CreateRoom] },
        { "unknown operation", [200, 1, 2, 3] },
        { "event cut short", [(byte)RoomOp.RaiseEvent, 2] },
        { "string longer than the message", [(byte)RoomOp.JoinRoom, 0xFF, 0xFF, 0, 0, 65] },
        { "negative string length", [(byte)RoomOp.JoinRoom, 0xFF, 0xFF, 0xFF, 0xFF] },
        { "unknown value tag", [(byte)RoomOp.RaiseEvent, 5, 0, 1, 9, 0, 0, 0, 0] },
        { "too many payload items", [(byte)RoomOp.RaiseEvent, 5, 0, 200] },
        { "a flag that is neither", [(byte)RoomOp.RaiseEvent, 5, 0, 2, 1, 88, 2, 0, 0, 2, 7] },
        { "trailing bytes", [(byte)RoomOp.RaiseEvent, 1, 0, 0, 99] },
        { "not a number", [(byte)RoomOp.RaiseEvent, 5, 0, 2, 3, 0, 0, 0xC0, 0x7F, 2, 1] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_message_is_dropped_and_the_sender_stays_connected(string what, byte[] message)
    {
        var (rig, master, guest) = RandomPair(9);
        using var _ = rig;
        var before = rig.Server.DroppedMessages;

        guest.Client.SendRaw(message);
        // The marker does two jobs: it shows that the server has finished with the bad message,
        // and that it still accepts messages from the same connection.
        rig.Settle(guest, master);

        // Exactly one more: the bad bytes count as a single dropped message, and the valid marker
        // behind them adds nothing.
        Assert.True(rig.Server.DroppedMessages == before + 1, what);
        Assert.DoesNotContain(master.Log, l => l.StartsWith("event"));
        Assert.True(guest.Client.IsConnected);
    }

    [Fact]
    public void A_player_property_of_the_wrong_type_or_range_is_refused_whole()
    {
        var (rig, master, guest) = PrivatePair();
        using var _ = rig;

        // One bad entry rejects the whole update, valid Name included. Here DriverIndex 7 is out
        // of range; in the next update Level is text instead of a number.
        guest.Client.SetPlayerProperties(new Dictionary<string, object> { ["Name"] = "Vlad", ["DriverIndex"] = 7 });
        guest.Client.SetPlayerProperties(new Dictionary<string, object> { ["Name"] = "Vlad", ["Level"] = "ten" });
        guest.Client.SetPlayerProperties(new Dictionary<string, object> { ["Name"] = "Vlad", ["Level"] = 10 });
        Assert.True(rig.Pump(() => master.Heard($"props {guest.Actor}")));

        // The three updates share a connection and arrive in order, so one line means that two
        // were refused. The Level of 10 below then identifies the accepted one as the third.
        Assert.Equal(1, master.Log.Count(l => l.StartsWith("props")));
        Assert.Equal(10, master.Client.Room!.Player(guest.Actor)!.Get<int>("Level"));
    }

    [Fact]
    public void A_car_set_up_longer_than_any_car_is_dropped_before_it_reaches_the_other_player()
    {
        var (rig, master, guest) = PrivatePair();
        using var _ = rig;
        var before = rig.Server.DroppedMessages;

        // The letter x takes one byte in UTF-8, so this text is a single byte over the limit.
        guest.Client.SetPlayerProperties(new Dictionary<string, object> { ["Car"] = new string('x', RoomLimits.TextBytes + 1) });
        // Settle builds its marker from the properties the master knows of the guest. The
        // oversized Car is not among them, so the marker itself is accepted.
        rig.Settle(guest, master);

        Assert.Equal(before + 1, rig.Server.DroppedMessages);
        Assert.False(master.Client.Room!.Player(guest.Actor)!.Properties.ContainsKey("Car"));
    }

    [Fact]
    public void When_the_master_leaves_the_player_who_stays_takes_the_room_and_a_drop_is_told_apart_from_a_leave()
    {
        var (rig, master, guest) = PrivatePair();
        using var _ = rig;
        var third = rig.Connect();

        master.Client.LeaveRoom();
        Assert.True(rig.Pump(() => guest.Heard($"master {guest.Actor}") && master.Heard("left")));
        // The departure is told before the handover: with actors 1 and 2 the guest's log ends in
        // "left 1", "master 2". A client that handles the change of master can rely on the old one
        // being gone.
        Assert.Equal($"left {master.Actor}", guest.Log[^2]);
        Assert.True(guest.Client.IsMaster);

        third.Client.JoinRoom("AB12C", RoomKind.PrivateRace);
        Assert.True(rig.Pump(() => guest.Heard($"entered {third.Actor}")));
        third.Client.DropWithoutNotice();
        // The client goes without a word to the server, so the wait may last beyond Pump's usual 5
        // seconds. It still ends as soon as the line is heard.
        Assert.True(rig.Pump(() => guest.Heard($"dropped {third.Actor}"), seconds: 15));
    }

    [Fact]
    public void A_late_joiner_gets_the_rooms_objects_and_only_an_objects_owner_may_call_or_stream_on_it()
    {
        using var rig = new RoomRig();
        var owner = rig.Connect();
        var late = rig.Connect();
        owner.Client.CreateRoom("OBJ01", RoomRig.Private());
        Assert.True(rig.Pump(() => owner.Client.InRoom));
        var view = owner.Client.Instantiate("MultiplayerInput");

        late.Client.JoinRoom("OBJ01", RoomKind.PrivateRace);
        // The late player did nothing to ask for the object; the server told it the view number,
        // the owner and the path.
        Assert.True(rig.Pump(() => late.Heard($"object {view} of {owner.Actor} MultiplayerInput")));

        owner.Client.RemoteCall(view, "GetAccelerationInput", [true]);
        owner.Client.StreamState(view, [1, 2, 3]);
        late.Client.RemoteCall(view, "GetNitroInput");
        Assert.True(rig.Pump(() => late.Heard($"call GetAccelerationInput on {view} from {owner.Actor} [True]")));
        // The guest's call on a view it does not own was sent before this marker, so it would be
        // in the owner's log by now if it had been passed on.
        rig.Settle(late, owner);
        Assert.DoesNotContain(owner.Log, l => l.StartsWith("call"));

        // A view number names its owner: nobody may make an object in another player's name.
        late.Client.SendRaw(new WireWriter().Put((byte)RoomOp.Instantiate).Put(owner.Actor * 1000 + 7).Put("Forged").ToArray());
        // With an owner numbered 1 the forged view would be 1 * 1000 + 7 = 1007, which lies in the
        // owner's range although another player sends it. The marker follows the raw message, so
        // the check below comes after the server has handled it.
        rig.Settle(late, owner);
        Assert.DoesNotContain(owner.Log, l => l.Contains("Forged"));
    }

    [Fact]
    public void A_lobby_member_sees_listed_open_rooms_with_their_published_properties()
    {
        using var rig = new RoomRig();
        var browser = rig.Connect();
        var host = rig.Connect();
        browser.Client.JoinLobby();
        host.Client.CreateRoom("HIDDN", RoomRig.Private());
        host.Client.LeaveRoom();
        host.Client.JoinRandom(8, "SHOWN", RoomRig.Random(8));
        // The number after the colon is the player count. The host's requests go out on one
        // connection in order, so a list naming the private room would have come before this one.
        Assert.True(rig.Pump(() => browser.Heard("list SHOWN:1")));
        Assert.DoesNotContain(browser.Log, l => l.Contains("HIDDN"));
    }

    [Fact]
    public void The_same_device_stays_the_same_guest_and_an_unknown_session_gets_a_new_one()
    {
        using var rig = new RoomRig();
        var first = rig.Connect();
        var session = first.Client.Session;
        Assert.Equal(32, session.Length);

        // The first client is still connected at this point, so a session can be taken up again
        // without its earlier connection having closed.
        Assert.Equal(session, rig.Connect(session).Client.Session);
        // The server does not adopt a session text it did not issue; the client is still welcomed,
        // but under another one.
        Assert.NotEqual("FORGED", rig.Connect("FORGED").Client.Session);
    }
}

/// <summary>
/// Checks the way in for a client that knows just the server's URL: ask for the room endpoint, then
/// connect to what came back.
/// </summary>
public class RoomDirectoryTests
{
    [Fact]
    public async Task The_server_tells_where_its_rooms_listen_and_a_client_gets_in_there()
    {
        await using var server = await Online.TestServer.StartAsync();
        var endpoint = await RoomDirectory.FindAsync(server.Url);

        // The lookup may return null, and comparing the whole tuple fails in that case too, so the
        // endpoint can be used below without another check.
        Assert.Equal(("127.0.0.1", server.Server.Rooms.Port), endpoint);
        using var client = new RoomClient();
        client.Connect(endpoint!.Value.Host, endpoint.Value.Port);
        var deadline = DateTime.UtcNow.AddSeconds(5);
        // There is no rig to pump, so the loop does it by hand: it waits up to 20 ms for traffic,
        // then polls to let the client process what arrived. After 5 seconds it gives up and the
        // assertion reports the failure.
        while (!client.IsConnected && DateTime.UtcNow < deadline)
        {
            client.WaitForTraffic(TimeSpan.FromMilliseconds(20));
            client.Poll();
        }
        Assert.True(client.IsConnected);
    }
}
