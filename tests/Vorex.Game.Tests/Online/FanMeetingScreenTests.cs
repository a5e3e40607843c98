/*
 * Runs the fan-meeting screen, and the room networking behind it, for one to five players at home
 * against one real room server. Players builds the worlds, and its Until pumps the server until a
 * condition holds, so results that cross the network are awaited there. The earlier tests work
 * through buttons and rows; the later ones call FanMeetingNetworkManager directly for poses, car
 * actions and leaving. The open world is an empty scene, so getting in shows as the active scene's
 * name.
 */
using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Online;
using Vorex.Race;
using Vorex.Services.Rooms;

namespace Vorex.Game.Tests.Online;

/// <summary>Players at home, each in a world of their own, browse, create and join fan meetings on a real room server.</summary>
public class FanMeetingScreenTests
{
    /// <summary>
    /// The three panels hang under the card, but the Back button sits beside it, which is why one
    /// test strips "/Card" from this path.
    /// </summary>
    private const string Screen = "FanMeetingScreen/Card";
    private const string Rooms = Screen + "/Rooms Panel";
    private const string Create = Screen + "/Create Panel";
    private const string Password = Screen + "/Password Panel";

    /// <summary>
    /// Takes the place of the in-game messages and only records them. Each world holds its own
    /// instance, so one player's notices never mix with another's.
    /// </summary>
    private sealed class Notices : IInGameMessages
    {
        public List<(int, int)> Shown { get; } = new();

        /// <summary>
        /// The pair is kept in call order, background first, which is the form the tests compare
        /// against.
        /// </summary>
        public void Show(int background, int notificationType) => Shown.Add((background, notificationType));
    }

    private sealed class Players : IDisposable
    {
        /// <summary>
        /// With openWorld false the scene is unregistered, which makes the way into the city fail
        /// after the room has been made.
        /// </summary>
        public Players(int count, bool openWorld = true)
        {
            Server = new RoomTestServer();
            for (var i = 0; i < count; i++)
            {
                var rig = new HomeRig((profile, cars) => cars.SetFuelAmount(100f)).Arrive();
                // Installed before the player presses anything, so the first notice is already
                // caught. Messages reads the same instance back.
                rig.World.SetSingleton<IInGameMessages>(rig.World.GetStatic<Notices>());
                // The open world itself is not part of these tests: an empty scene of its name stands in for it.
                if (openWorld) rig.World.Scenes.Register("OpenWorld", _ => { });
                else rig.World.Scenes.Unregister("OpenWorld");
                // Pump is given nothing but a condition, so each world has to be made known to the
                // server here.
                Server.Track(rig.Host);
                All.Add(rig);
            }
        }

        public RoomTestServer Server { get; }
        public List<HomeRig> All { get; } = new();

        /// <summary>
        /// Gives back whether the condition came true and does not fail by itself, so callers wrap
        /// it in an assertion.
        /// </summary>
        public bool Until(Func<bool> condition) => Server.Pump(condition);

        /// <summary>
        /// Needs a rig at the home menu. The list comes from the server, so the Create button is
        /// waited for before the caller goes on.
        /// </summary>
        public void OpenList(HomeRig rig)
        {
            rig.Press("BottomBarMain/Strip/Play Button");
            rig.Press("GameModeContainer/FAN MEETINGS");
            Assert.True(Until(() => rig.CanPress(Rooms + "/Create Button")), "the room list did not come");
            // Taking this way in must also switch the race builder to fan meetings.
            Assert.Equal(GameMode.FanMeetings, rig.Run(() => RaceBuilder.GameMode));
        }

        /// <summary>
        /// Needs the room list open. It checks on the way that Create stays blocked while a
        /// required field is empty, then returns right after the press, so the caller waits for the
        /// scene or a notice.
        /// </summary>
        public void CreateSession(HomeRig rig, string name, string? password = null)
        {
            rig.Press(Rooms + "/Create Button");
            Assert.False(rig.CanPress(Create + "/Create Button"), "no name yet");
            rig.Run(() => Field(rig, Create + "/Name Field").text = name);
            // With a null password the option is left alone and the session is open to everyone.
            if (password != null)
            {
                rig.Press(Create + "/Password Option");
                Assert.False(rig.CanPress(Create + "/Create Button"), "the option is on and no password is typed");
                rig.Run(() => Field(rig, Create + "/Password Field").text = password);
            }
            rig.Press(Create + "/Create Button");
        }

        public void Dispose() => Server.Dispose();
    }

    private static Vorex.Engine.InputField Field(HomeRig rig, string path) => rig.Find(path)!.GetComponent<Vorex.Engine.InputField>()!;

    private static FanMeetingScreen Meetings(HomeRig rig) => rig.Screen<FanMeetingScreen>(ScreenName.FanMeetingScreen)!;

    /// <summary>
    /// This is the live list, so it goes on growing as further notices arrive.
    /// </summary>
    private static List<(int, int)> Messages(HomeRig rig) => rig.World.GetStatic<Notices>().Shown;

    /// <summary>
    /// Holders that are not in use stay in the list but inactive, so the active ones are the
    /// sessions on show. The result is a snapshot and has to be asked for again after a change.
    /// </summary>
    private static List<FanMettingHolder> Rows(HomeRig rig) => rig.Run(() => Meetings(rig).roomHolders.Where(r => r.gameObject.activeSelf).ToList());

    private static int Slot(HomeRig rig) => rig.Run(() => RoomLink.Of(rig.World).DriverIndex);

    [Fact]
    public void A_browser_sees_the_sessions_with_their_lock_and_joins_an_open_one_into_the_open_world()
    {
        using var players = new Players(3);
        var (host, locker, guest) = (players.All[0], players.All[1], players.All[2]);
        // The guest opens the list before any session exists, to see the empty marker, and stays
        // on it while the others create theirs.
        players.OpenList(guest);
        Assert.True(guest.Run(() => guest.Find(Rooms + "/No Rooms")!.activeSelf), "an empty lobby shows its marker");

        players.OpenList(host);
        players.CreateSession(host, "Sunday cruise");
        Assert.True(players.Until(() => host.ActiveScene == "OpenWorld"), "the creator drives into the open world");
        Assert.Equal(0, Slot(host));
        // The empty scene never places a car, so the cover is still up when this is checked.
        Assert.True(host.Run(() => LoadingScreenMultiplayer.instance.IsAlive()), "the online loading screen covers the way in until the car stands");

        players.OpenList(locker);
        // The id drawn first is the one the first meeting already has: the next draw finds a free one.
        locker.Random.Add(0, 0, 0, 0, 0, 1, 1, 1, 1, 1);
        // This creation uses up the queued numbers: the five zeros repeat the id already taken,
        // and the five ones give a free id.
        players.CreateSession(locker, "Members", password: "Key");
        // On a failure the text lists the notices the player got, which tell why the way in was
        // refused.
        Assert.True(players.Until(() => locker.ActiveScene == "OpenWorld"), string.Join(",", Messages(locker)));

        // The guest never reopened the list, so both rows must have come as updates to the open
        // one.
        Assert.True(players.Until(() => Rows(guest).Count == 2));
        var rows = Rows(guest);
        // Rows stand in the order the sessions were made: the open cruise first, the locked one
        // second.
        Assert.Equal([false, true], rows.Select(r => r.IsLocked));
        Assert.Equal(["Sunday cruise", "Members"], guest.Run(() => rows.Select(r => r.sessionNameText!.text).ToList()));
        Assert.Equal("1 <#5d7692>/ 4", guest.Run(() => rows[0].playersText!.text));
        Assert.False(guest.Run(() => guest.Find(Rooms + "/No Rooms")!.activeSelf));

        // A row without a lock joins directly, with no password panel between.
        guest.Run(rows[0].OnJoinButtonClicked);
        Assert.True(players.Until(() => guest.ActiveScene == "OpenWorld"), "the open session is joined without a password");
        Assert.Equal(1, Slot(guest));
        Assert.Empty(Messages(guest));
    }

    [Fact]
    public void A_wrong_password_is_refused_by_the_server_with_the_panel_left_open_and_the_right_one_gets_in()
    {
        using var players = new Players(2);
        var (host, guest) = (players.All[0], players.All[1]);
        players.OpenList(host);
        players.CreateSession(host, "Secret club", password: "Open Sesame");
        Assert.True(players.Until(() => host.ActiveScene == "OpenWorld"));

        players.OpenList(guest);
        Assert.True(players.Until(() => Rows(guest).Count == 1));
        // Clicking a locked row opens the password panel and sends no join yet, so it can be
        // checked without pumping the server.
        guest.Run(Rows(guest)[0].OnJoinButtonClicked);
        Assert.True(guest.Run(() => Meetings(guest).PasswordPanelOpen));
        Assert.False(guest.CanPress(Password + "/Join Button"), "nothing typed yet");

        // Differs from the real password only in its capitals, so the refusal also shows that case
        // counts.
        guest.Run(() => Field(guest, Password + "/Password Field").text = "open sesame");
        guest.Press(Password + "/Join Button");
        // The answer comes from the server, so the notice has to be waited for.
        Assert.True(players.Until(() => Messages(guest).Count == 1));
        Assert.Equal([(2, (int)InGameNotificationType.PasswordDontMach)], Messages(guest));
        Assert.True(guest.Run(() => Meetings(guest).PasswordPanelOpen), "the panel stays for another try");
        // After a refusal the button must work again, or the second try below could not be sent.
        Assert.True(guest.CanPress(Password + "/Join Button"));
        Assert.Equal("MainScene", guest.ActiveScene);

        guest.Run(() => Field(guest, Password + "/Password Field").text = "Open Sesame");
        guest.Press(Password + "/Join Button");
        Assert.True(players.Until(() => guest.ActiveScene == "OpenWorld"));
        Assert.Equal(1, Slot(guest));
    }

    [Fact]
    public void A_full_session_is_not_joined_from_its_row_and_four_drivers_hold_four_slots()
    {
        // Four players fill the session and the fifth comes too late.
        using var players = new Players(5);
        var (host, late) = (players.All[0], players.All[4]);
        players.OpenList(host);
        players.CreateSession(host, "Four only");
        Assert.True(players.Until(() => host.ActiveScene == "OpenWorld"));
        // Each join is started without waiting for it to finish; all four arrivals are awaited
        // together afterwards.
        foreach (var rig in players.All.Skip(1).Take(3))
        {
            players.OpenList(rig);
            Assert.True(players.Until(() => Rows(rig).Count == 1));
            rig.Run(Rows(rig)[0].OnJoinButtonClicked);
        }
        Assert.True(players.Until(() => players.All.Take(4).All(r => r.ActiveScene == "OpenWorld")));
        // The joins may finish in another order than they were started, so the slots are sorted
        // before they are compared.
        Assert.Equal([0, 1, 2, 3], players.All.Take(4).Select(Slot).Order());
        // Each player drives from the slot the server gave, and the other three fill the other slots with their checked cars.
        Assert.True(players.Until(() => players.All.Take(4).All(r => r.Run(() => DriverDataHolder.driverDatas.All(d => d != null)))));
        foreach (var rig in players.All.Take(4))
        {
            // Both values are read in one Run, so they describe the same moment in that world.
            var (local, datas) = rig.Run(() => (DriverDataHolder.LocalIndex, DriverDataHolder.driverDatas.ToList()));
            Assert.Equal(Slot(rig), local);
            // The list is ordered by slot: the entry at position 2 carries index 2, in every
            // player's world.
            Assert.Equal([0, 1, 2, 3], datas.Select(d => d!.index));
            Assert.All(datas, d => Assert.NotNull(d!.racerCar));
            // Drivers holds the others only, 4 - 1 = 3, while the driver data above includes the
            // player's own entry.
            Assert.Equal(3, rig.Run(() => RoomLink.Of(rig.World).FanMeeting!.Drivers.Count));
        }

        players.OpenList(late);
        // The row can appear with an older count, so the text is waited for until it starts with 4
        // and the click meets a full session.
        Assert.True(players.Until(() => Rows(late).Count == 1 && late.Run(() => Rows(late)[0].playersText!.text).StartsWith('4')));
        late.Run(Rows(late)[0].OnJoinButtonClicked);
        // No pumping lies between the click and this check, so the refusal is made on the player's
        // side from the row itself.
        Assert.Equal([(2, (int)InGameNotificationType.MaxiumPlayersInSession)], Messages(late));
        Assert.Equal(1, players.Server.Server.RoomCount);
        Assert.Equal("MainScene", late.ActiveScene);
    }

    [Fact]
    public void A_password_typed_then_switched_off_is_not_sent_and_back_leads_from_the_create_panel_to_the_list()
    {
        using var players = new Players(2);
        var (host, guest) = (players.All[0], players.All[1]);
        players.OpenList(host);
        host.Press(Rooms + "/Create Button");
        // Back steps from the create panel to the room list, not out of the whole screen.
        host.Press(Screen.Replace("/Card", "") + "/Back Button");
        Assert.Equal(FanMeetingScreen.Screen.RoomsList, host.Run(() => Meetings(host).CurrentScreen));

        host.Press(Rooms + "/Create Button");
        host.Run(() => Field(host, Create + "/Name Field").text = "No lock");
        host.Press(Create + "/Password Option");
        host.Run(() => Field(host, Create + "/Password Field").text = "forgotten");
        // The second press switches the option off while the typed text is still in the field.
        // What is sent must follow the option, not the text.
        host.Press(Create + "/Password Option");
        host.Press(Create + "/Create Button");
        Assert.True(players.Until(() => host.ActiveScene == "OpenWorld"));

        players.OpenList(guest);
        Assert.True(players.Until(() => Rows(guest).Count == 1), "the meeting is listed");
        Assert.False(Rows(guest)[0].IsLocked);
        // Joining with no password shows that the server holds none for the room either, not only
        // that the row has no lock.
        guest.Run(Rows(guest)[0].OnJoinButtonClicked);
        Assert.True(players.Until(() => guest.ActiveScene == "OpenWorld"), string.Join(",", Messages(guest)));
    }

    [Fact]
    public void Without_an_open_world_to_meet_in_the_player_leaves_the_room_again_with_a_notice()
    {
        using var players = new Players(1, openWorld: false);
        var host = players.All[0];
        players.OpenList(host);
        players.CreateSession(host, "Nowhere");
        // The room is made first and only then does the scene fail to load, so the player gets one
        // notice and has a room to leave.
        Assert.True(players.Until(() => Messages(host).Count == 1));
        Assert.Equal([(2, (int)InGameNotificationType.FailedToCreateOrJoinRoom)], Messages(host));
        // Leaving goes over the network, so the room's end on the server is awaited too.
        Assert.True(players.Until(() => players.Server.Server.RoomCount == 0));
        Assert.Equal("MainScene", host.ActiveScene);
    }

    /// <summary>
    /// Needs a player who has entered a meeting. The object can still be read after leaving, which
    /// the last checks of the driver test rely on.
    /// </summary>
    private static FanMeetingNetworkManager Meeting(HomeRig rig) => rig.Run(() => RoomLink.Of(rig.World).FanMeeting!);

    /// <summary>
    /// Works only while exactly one session without a lock is listed, as it takes the first row and
    /// types no password.
    /// </summary>
    private static void Join(Players players, HomeRig rig)
    {
        players.OpenList(rig);
        Assert.True(players.Until(() => Rows(rig).Count == 1));
        rig.Run(Rows(rig)[0].OnJoinButtonClicked);
        Assert.True(players.Until(() => rig.ActiveScene == "OpenWorld"));
    }

    [Fact]
    public void Drivers_see_each_others_cars_move_a_late_joiner_sees_the_cars_there_and_a_leaver_takes_their_car_along()
    {
        using var players = new Players(3);
        var (host, guest, late) = (players.All[0], players.All[1], players.All[2]);
        players.OpenList(host);
        players.CreateSession(host, "Night run");
        Assert.True(players.Until(() => host.ActiveScene == "OpenWorld"));
        Join(players, guest);
        // Reaching the scene does not yet mean the other driver is known, so both worlds are
        // awaited before their slots are used.
        Assert.True(players.Until(() => Meeting(host).InSlot(1) != null && Meeting(guest).InSlot(0) != null));

        var left = new List<int>();
        // Subscribed before anyone goes, so the list shows each departure once and in order.
        host.Run(() => Meeting(host).DriverLeft += left.Add);
        var where = new Vector3(12f, 0.5f, -40f);
        Assert.True(players.Until(() =>
        {
            // The same pose is sent every round, so the test does not hang on one send, and
            // whichever arrives gives the expected value.
            host.Run(() => Meeting(host).SendPose(where, 90f));
            return guest.Run(() => Meeting(guest).InSlot(0)!.Pose) != null;
        }), "the guest sees the host's car");
        // Position and angle are compared exactly, so (12, 0.5, -40) and 90 must come through
        // without rounding.
        Assert.Equal((where, 90f), guest.Run(() => Meeting(guest).InSlot(0)!.Pose!.Value));
        Assert.True(players.Until(() =>
        {
            guest.Run(() => Meeting(guest).SendPose(where + Vector3.UnitX, 180f));
            return host.Run(() => Meeting(host).InSlot(1)!.Pose) != null;
        }), "the host sees the guest's car");

        // The host's car was made before the late player came: the server hands it over with the drivers' set-ups.
        Join(players, late);
        // The late player's own car is not counted: the two are the host and the guest.
        Assert.True(players.Until(() => Meeting(late).Drivers.Count == 2));
        Assert.True(players.Until(() =>
        {
            host.Run(() => Meeting(host).SendPose(where * 2f, 45f));
            return late.Run(() => Meeting(late).InSlot(0)?.Pose) != null;
        }), "the late player sees the host's car move");
        Assert.Equal(2, late.Run(() => DriverDataHolder.LocalIndex));

        // Only the connection is dropped here, without the exit call used further down; the others
        // must lose the car either way.
        guest.Run(() => RoomLink.Of(guest.World).Disconnect());
        Assert.True(players.Until(() => Meeting(host).InSlot(1) == null && Meeting(late).InSlot(1) == null), "no car is left behind");
        Assert.Equal([1], left);
        Assert.Null(host.Run(() => DriverDataHolder.driverDatas[1]));
        // The slots do not close up: with slot 1 empty, the late player keeps slot 2.
        Assert.NotNull(host.Run(() => DriverDataHolder.driverDatas[2]));

        // This is the regular way out, which leaves the room and also ends the link to the
        // service.
        late.Run(Meeting(late).ExitFanMeeting);
        Assert.True(players.Until(() => Meeting(host).Drivers.Count == 0 && !RoomLink.Of(late.World).IsConnected), "the player who exits leaves the room and the service");
        Assert.Equal([1, 2], left);
        Assert.Empty(Meeting(late).Drivers);
        Assert.Empty(Meeting(guest).Drivers);
        // The guest has been disconnected since earlier in the test, so this passes if leaving a
        // second time does not throw.
        guest.Run(Meeting(guest).ExitFanMeeting);
    }

    [Fact]
    public void Lights_engine_nitro_and_horn_reach_the_others_as_the_cars_owners_whatever_slot_the_call_claims()
    {
        using var players = new Players(2);
        var (host, guest) = (players.All[0], players.All[1]);
        players.OpenList(host);
        players.CreateSession(host, "Horn club");
        Assert.True(players.Until(() => host.ActiveScene == "OpenWorld"));
        Join(players, guest);
        Assert.True(players.Until(() => Meeting(host).InSlot(1) != null));

        // One list takes all four kinds of action, so the order between kinds is checked as well.
        var heard = new List<(string, bool, int)>();
        host.Run(() =>
        {
            var m = Meeting(host);
            m.OnHandlerBrakeEmissive += (on, slot) => heard.Add(("brake", on, slot));
            m.OnStartStopEngine += (on, slot) => heard.Add(("engine", on, slot));
            m.OnStartStopNitro += (on, slot) => heard.Add(("nitro", on, slot));
            m.OnStartStopHorn += (on, slot) => heard.Add(("horn", on, slot));
        });
        var mine = new List<bool>();
        // The sender must not hear its own horn come back, so this list has to stay empty.
        guest.Run(() => Meeting(guest).OnStartStopHorn += (on, _) => mine.Add(on));
        guest.Run(() =>
        {
            var m = Meeting(guest);
            m.SendBrakeEmiviseInput(true);
            m.SendStartStopEngineInput(false);
            m.SendNitroInput(true);
            m.SendHornInput(true);
            // A call that claims the host's slot on the guest's own car is still the guest's.
            RoomLink.Of(guest.World).Client!.RemoteCall(m.OwnCar!.Value, FanMeetingNetworkManager.HornCall, [false, 0]);
            // A call of a wrong shape is no car action.
            RoomLink.Of(guest.World).Client!.RemoteCall(m.OwnCar!.Value, FanMeetingNetworkManager.HornCall, ["loud", 1]);
            // A valid call goes last: once it has arrived, the malformed one sent before it has
            // had its turn.
            m.SendBrakeEmiviseInput(false);
        });
        // Seven calls are sent and the malformed one is dropped, which leaves six. With >= an
        // extra event shows up in the comparison below and does not stall the wait.
        Assert.True(players.Until(() => heard.Count >= 6));
        // The fifth entry is the call that claimed slot 0; it is reported under slot 1, the owner
        // of the car.
        Assert.Equal([("brake", true, 1), ("engine", false, 1), ("nitro", true, 1), ("horn", true, 1), ("horn", false, 1), ("brake", false, 1)], heard);
        Assert.Empty(mine);
    }

    [Fact]
    public void The_open_world_popup_leads_to_the_fan_meetings_and_from_there_into_a_new_session()
    {
        using var players = new Players(1);
        var rig = players.All[0];
        rig.Press("BottomBarMain/Strip/Open World Button");
        // The popup opens without the network, so the rig's own RunUntil is enough and the server
        // is not pumped.
        Assert.True(rig.RunUntil(() => rig.CanPress("PopupOpenWorldJoin/Window/Inner/Fan Meetings Button"), 5f), "the popup offers the fan meetings");
        rig.Press("PopupOpenWorldJoin/Window/Inner/Fan Meetings Button");
        Assert.True(players.Until(() => rig.CanPress(Rooms + "/Create Button")), "the room list comes");
        // This way in bypasses OpenList and must set the same game mode.
        Assert.Equal(GameMode.FanMeetings, rig.Run(() => RaceBuilder.GameMode));
        players.CreateSession(rig, "From the popup");
        Assert.True(players.Until(() => rig.ActiveScene == "OpenWorld"));
    }
}
