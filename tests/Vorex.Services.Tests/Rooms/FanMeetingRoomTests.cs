/*
 * Checks the fan-meeting rules through connected clients: a test builds its own RoomRig, sends
 * requests through its listeners' clients, then pumps the rig until a listener's log or room shows
 * the answer. Answers arrive as messages, so an assertion has to follow the Pump that waits for
 * its effect. Meeting supplies the room options, and SlotOf reads a driver's slot from the room as
 * one chosen client sees it.
 */
using Vorex.Services.Rooms;

namespace Vorex.Services.Tests.Rooms;

/// <summary>Fan meetings on the room server: passwords it checks and never shows, four seats and the slots it hands out.</summary>
public class FanMeetingRoomTests
{
    /// <summary>
    /// The password goes in its own field and not in Properties, where a "password" key gets the
    /// room refused. Left empty, it makes an open meeting, listed as not locked.
    /// </summary>
    private static RoomOptions Meeting(string name, string password = "") => new()
    {
        Kind = RoomKind.FanMeeting, MaxPlayers = 4, Properties = new() { ["drive"] = true, ["name"] = name }, LobbyProperties = ["drive", "name"],
        Password = password,
    };

    /// <summary>
    /// Looks the driver up in seenBy's copy of the room, so call it only once that client is in the
    /// room and has heard of the driver; before that there is no player to read.
    /// </summary>
    private static int SlotOf(Listener who, Listener seenBy) => seenBy.Client.Room!.Player(who.Actor)!.Get<int>(RoomRefusals.DriverIndexProperty);

    [Fact]
    public void The_lobby_shows_only_whether_a_meeting_is_locked_and_the_server_refuses_a_wrong_password()
    {
        using var rig = new RoomRig();
        var host = rig.Connect();
        var browser = rig.Connect();
        browser.Client.JoinLobby();
        host.Client.CreateRoom("FAN01", Meeting("Night run", password: "Secret"));
        host.Client.CreateRoom("FAN02", Meeting("Open"));
        var second = rig.Connect();
        second.Client.CreateRoom("FAN02", Meeting("Open"));
        IReadOnlyList<RoomListing> listed = [];
        // Each event replaces the list, so the wait below ends on one listing that holds both
        // rooms.
        browser.Client.RoomListReceived += l => listed = l;
        Assert.True(rig.Pump(() => listed.Count == 2));

        // Rooms are listed in the order their claims come back from the store, so either may lead; what each one shows counts.
        Assert.Equal([("FAN01", true, "Night run"), ("FAN02", false, "Open")], listed.Select(l => (l.Name, (bool)l.Properties[RoomRefusals.LockedProperty], (string)l.Properties["name"])).OrderBy(l => l.Name));
        Assert.All(listed, l => Assert.DoesNotContain(l.Properties.Values, v => v is "Secret"));
        // Even the client that set the password does not find it among the room's properties.
        Assert.DoesNotContain("Secret", host.Client.Room!.Properties.Values);

        // The tries differ from "Secret" in case, by being empty and by a trailing space, so the
        // match must be exact. Keep their number below PasswordGuesses.FreeTriesPerConnection, or
        // the right password afterwards would be told to wait.
        foreach (var wrong in new[] { "secret", "", "Secret " })
        {
            browser.Log.Clear();
            browser.Client.JoinRoom("FAN01", RoomKind.FanMeeting, wrong);
            Assert.True(rig.Pump(() => browser.Log.Count > 0));
            Assert.Equal(["join failed: " + RoomRefusals.WrongPassword], browser.Log);
        }
        browser.Client.JoinRoom("FAN01", RoomKind.FanMeeting, "Secret");
        Assert.True(rig.Pump(() => browser.Heard("joined FAN01")));
    }

    [Fact]
    public void Four_drivers_get_four_different_slots_even_joining_at_once_and_a_fifth_finds_the_meeting_full()
    {
        using var rig = new RoomRig();
        var drivers = Enumerable.Range(0, 5).Select(_ => rig.Connect()).ToList();
        // The creator takes a seat too, so three joins fill the four and the fifth driver is left
        // over.
        drivers[0].Client.CreateRoom("MEET1", Meeting("Four"));
        Assert.True(rig.Pump(() => drivers[0].Client.InRoom));
        // Three joins sent together: the server seats them one after another.
        foreach (var d in drivers.Skip(1).Take(3)) d.Client.JoinRoom("MEET1", RoomKind.FanMeeting);
        // Waits for all four copies of the room to be complete, because the slots are read from
        // each of them next.
        Assert.True(rig.Pump(() => drivers.Take(4).All(d => d.Client.InRoom && d.Client.Room!.Players.Count == 4)));

        var slots = drivers.Take(4).Select(d => SlotOf(d, d)).ToList();
        Assert.Equal([0, 1, 2, 3], slots.Order());
        // Compares in driver order, unsorted: if the drivers hold 0, 2, 1, 3, each of them must
        // read 0, 2, 1, 3.
        Assert.All(drivers.Take(4), d => Assert.Equal(slots, drivers.Take(4).Select(x => SlotOf(x, d))));

        drivers[4].Client.JoinRoom("MEET1", RoomKind.FanMeeting);
        Assert.True(rig.Pump(() => drivers[4].Log.Count > 0));
        Assert.Equal(["join failed: " + RoomRefusals.Full], drivers[4].Log);

        drivers[4].Log.Clear();
        // The meeting is still full, yet the answer is OtherKind, so the kind is checked before
        // the seats.
        drivers[4].Client.JoinRoom("MEET1", RoomKind.PrivateRace);
        Assert.True(rig.Pump(() => drivers[4].Log.Count > 0));
        Assert.Equal(["join failed: " + RoomRefusals.OtherKind], drivers[4].Log);
    }

    [Fact]
    public void A_freed_slot_goes_to_the_next_driver_and_no_driver_can_write_its_own_slot()
    {
        using var rig = new RoomRig();
        var a = rig.Connect();
        var b = rig.Connect();
        var c = rig.Connect();
        a.Client.CreateRoom("MEET2", Meeting("Slots"));
        Assert.True(rig.Pump(() => a.Client.InRoom));
        b.Client.JoinRoom("MEET2", RoomKind.FanMeeting);
        Assert.True(rig.Pump(() => b.Client.InRoom && a.Heard($"entered {b.Actor}")));

        // Name and slot travel in one call, so once the name has arrived the slot has had its
        // chance to change as well.
        b.Client.SetPlayerProperties(new Dictionary<string, object> { ["Name"] = "Bob", [RoomRefusals.DriverIndexProperty] = 0 });
        Assert.True(rig.Pump(() => a.Heard($"props {b.Actor}")));
        // a holds slot 0 and b got 1; had b's write counted, a would read 0 here.
        Assert.Equal(1, SlotOf(b, a));
        Assert.Equal("Bob", a.Client.Room!.Player(b.Actor)!.Get<string>("Name"));

        a.Client.LeaveRoom();
        Assert.True(rig.Pump(() => b.Heard($"left {a.Actor}")));
        c.Client.JoinRoom("MEET2", RoomKind.FanMeeting);
        // b learns of c (and of the slot the server gave c) by its own message, after c is in.
        Assert.True(rig.Pump(() => c.Client.InRoom && b.Heard($"entered {c.Actor}")));
        // Slots 2 and 3 were free as well, so the lowest free slot is the one handed out.
        Assert.Equal(0, SlotOf(c, b));
    }

    /// <summary>
    /// Each row breaks one rule: a dash in the id, a sixth character, a name of 33 characters, a
    /// password among the properties, a fifth seat. The last two also lack a name, which by itself
    /// does not get a meeting refused.
    /// </summary>
    public static TheoryData<string, RoomOptions> BadMeetings => new()
    {
        { "ROOM-1", Meeting("dash in id") },
        { "ROOM12", Meeting("six characters") },
        { "ROOM1", Meeting(new string('n', 33)) },
        { "ROOM1", new RoomOptions { Kind = RoomKind.FanMeeting, MaxPlayers = 4, Properties = new() { ["drive"] = true, ["password"] = "shown" } } },
        { "ROOM1", new RoomOptions { Kind = RoomKind.FanMeeting, MaxPlayers = 5, Properties = new() { ["drive"] = true } } },
    };

    [Theory]
    [MemberData(nameof(BadMeetings))]
    public void A_meeting_with_a_bad_id_a_long_name_a_published_password_or_too_many_seats_is_not_created(string id, RoomOptions options)
    {
        using var rig = new RoomRig();
        var a = rig.Connect();
        a.Client.CreateRoom(id, options);
        Assert.True(rig.Pump(() => a.Log.Count > 0));
        Assert.Equal(["create failed: The room's options are not valid"], a.Log);
    }
}
