/*
 * Takes two simulated players through a real VorexServer and checks what each sees of the other in
 * the city: cars, engine, horn, departure and chat. InitializeAsync starts the server, Player
 * builds a world pointed at it, and Meet brings a host and then a guest from the menu into the
 * same session. Waiting goes through Until, which steps all worlds listed in players, so both
 * sides move on while one is watched. State inside a world is mostly read through rig.Run.
 */
using System.Diagnostics;
using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Accounts;
using Vorex.Game.Tests.Menu;
using Vorex.Online;
using Vorex.Server;
using Vorex.Services.Online;

namespace Vorex.Game.Tests.Online;

/// <summary>
/// Two players meet in the real city through the real server on 127.0.0.1 (rooms and chat in one process), each in a
/// world of its own, going in the way a player goes: the fan-meeting browser, a new session, a join.
/// </summary>
[Collection(RealServerCollection.Name)]
public sealed class FanMeetingCityTests : IAsyncLifetime
{
    private const string Rooms = "FanMeetingScreen/Card/Rooms Panel";
    private const string Create = "FanMeetingScreen/Card/Create Panel";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the fresh GUID gives each test a
    /// data folder that no earlier run has written to.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorex-city-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Until steps the worlds in this list and DisposeAsync releases them, so a rig left out would
    /// stand still during waits.
    /// </summary>
    private readonly List<(HomeRig Rig, HttpOnlineServices Http)> players = new();
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body, so Player can read the
    /// address and port.
    /// </summary>
    private VorexServer server = null!;

    public async Task InitializeAsync() =>
        server = await VorexServer.StartAsync(new ServerOptions { DataDirectory = folder, Settings = new ServerSettings { PasswordIterations = 100_000 }, LogToConsole = false });

    /// <summary>
    /// The order matters: the players let go of their connections first, then the server stops, and
    /// its data folder is deleted last.
    /// </summary>
    public async Task DisposeAsync()
    {
        foreach (var (rig, http) in players)
        {
            rig.Run(() => RoomLink.Of(rig.World).Dispose());
            http.Dispose();
        }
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

    /// <summary>
    /// Both channels are pointed at the test server before any button is pressed: HTTP for the
    /// online services and a separate port for the rooms. The rig joins the list at the end, ready
    /// to be stepped.
    /// </summary>
    private HomeRig Player()
    {
        var rig = new HomeRig((_, cars) => cars.SetFuelAmount(100f)).Arrive();
        var http = new HttpOnlineServices(new Uri(server.BaseUrl));
        rig.Run(() =>
        {
            OnlineServices.Of(rig.World).Use(http);
            RoomLink.Of(rig.World).Endpoint = ("127.0.0.1", server.Rooms.Port);
        });
        players.Add((rig, http));
        return rig;
    }

    /// <summary>Steps every world a frame at a time until the condition holds; between frames it waits for the network, not a clock.</summary>
    private void Until(Func<bool> condition, string what)
    {
        // The condition is tested before each round, so one that already holds costs no frame. The
        // limit is 120 seconds of real time, and the failure then carries the text in what.
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(120), what);
            foreach (var (rig, _) in players) rig.Step();
            // The first connected client, if there is one, waits up to a millisecond for traffic.
            // Before anyone is connected there is nothing to wait on, so the loop only yields the
            // thread.
            var client = players.Select(p => p.Rig.Run(() => RoomLink.Of(p.Rig.World).Client)).FirstOrDefault(c => c is { IsConnected: true });
            if (client != null) client.WaitForTraffic(TimeSpan.FromMilliseconds(1));
            else Thread.Yield();
        }
    }

    /// <summary>
    /// Starts from the home menu and returns once the Create button can be pressed, so callers can
    /// use the list at once.
    /// </summary>
    private void OpenList(HomeRig rig)
    {
        rig.Press("BottomBarMain/Strip/Play Button");
        rig.Press("GameModeContainer/FAN MEETINGS");
        Until(() => rig.CanPress(Rooms + "/Create Button"), "the room list came");
    }

    /// <summary>
    /// The result is taken as non-null, so call this only after InCity has held for the rig.
    /// </summary>
    private static DriveManager City(HomeRig rig) => rig.World.GetSingleton<DriveManager>()!;

    /// <summary>
    /// The scene name alone is not enough: the scene can be active before its manager or driver
    /// exists, and the null-conditional access then gives false.
    /// </summary>
    private bool InCity(HomeRig rig) => rig.ActiveScene == "OpenWorld" && rig.Run(() => rig.World.GetSingleton<DriveManager>()?.Driver != null);

    /// <summary>
    /// The host is in the city before the guest opens the list, so the guest finds the session
    /// waiting. The hostInCity callback runs in between, the moment to attach handlers that must
    /// catch the guest's arrival.
    /// </summary>
    private (HomeRig Host, HomeRig Guest) Meet(Action<HomeRig>? hostInCity = null)
    {
        var host = Player();
        var guest = Player();
        OpenList(host);
        host.Press(Rooms + "/Create Button");
        host.Run(() => host.Find(Create + "/Name Field")!.GetComponent<InputField>()!.text = "Night run");
        host.Press(Create + "/Create Button");
        Until(() => InCity(host), "the host drives in the city");
        hostInCity?.Invoke(host);
        OpenList(guest);
        // The list also keeps inactive holders, so an active one is waited for before the first is
        // clicked.
        Until(() => guest.Run(() => guest.Screen<FanMeetingScreen>(ScreenName.FanMeetingScreen)!.roomHolders.Any(r => r.gameObject.activeSelf)), "the guest sees the session");
        guest.Run(() => guest.Screen<FanMeetingScreen>(ScreenName.FanMeetingScreen)!.roomHolders[0].OnJoinButtonClicked());
        Until(() => InCity(guest), "the guest drives in the city");
        // The overlay over the way in goes by itself once each player's car stands in the city.
        Until(() => players.TrueForAll(p => !p.Rig.Run(() => LoadingScreenMultiplayer.instance.IsAlive())), "the online loading overlays go");
        return (host, guest);
    }

    // Whether a touch on the object would land on something laid over it.
    private static bool Covered(HomeRig rig, string path) => rig.Run(() =>
    {
        var rect = (RectTransform)rig.Find(path)!.transform;
        // Climbing from the hit object to its parents makes a hit on a child, such as a button's
        // label, count as a hit on the button. A ray that meets nothing skips the loop and counts
        // as covered.
        for (var hit = rig.World.UI.Events.RaycastUI(rect.windowRect.center)?.transform; hit != null; hit = hit.parent)
        {
            if (hit == rect) return false;
        }
        return true;
    });

    private static Vector3 CarAt(HomeRig rig, Driver driver) => rig.Run(() => driver.Transform.position);

    [Fact]
    public void Two_players_see_each_others_cars_move_hear_the_horn_and_a_leavers_car_goes()
    {
        var joined = new List<int>();
        var exited = new List<string>();
        // Attached before the guest joins, or the join event would be missed. Arrivals are kept by
        // slot, departures by the name recorded for the driver.
        var (host, guest) = Meet(h => h.Run(() =>
        {
            var meeting = RoomLink.Of(h.World).FanMeeting!;
            meeting.NewPlayerJoined += d => joined.Add(d.Slot);
            meeting.PlayerExited += d => exited.Add(d.Data.racerName);
        }));
        // The creator holds slot 0 and the guest slot 1, so each world is asked for the other's
        // number.
        Until(() => host.Run(() => City(host).MultiplayerDriver(1)) != null && guest.Run(() => City(guest).MultiplayerDriver(0)) != null,
            "each sees the other's car");
        Assert.Equal(0, host.Run(() => City(host).SpawnSlot));
        Assert.Equal(1, guest.Run(() => City(guest).SpawnSlot));
        Assert.False(host.Run(() => City(host).trafficComponent!.gameObject.activeSelf), "a fan meeting has no traffic");

        // The guest's car moves; the host's copy follows it there, gliding rather than jumping.
        var guestCar = guest.Run(() => City(guest).Driver!);
        var remote = host.Run(() => City(host).MultiplayerDriver(1)!);
        // The offset of 6 and 4 is about 7.2 units long. A copy still at the old place is
        // therefore outside the band of 0.2 to 7 tested below, and only one caught on its way sets
        // seenBetween.
        var target = CarAt(guest, guestCar) + new Vector3(6f, 0f, 4f);
        guest.Run(() => guestCar.Transform.position = target);
        var seenBetween = false;
        Until(() =>
        {
            // Until steps the guest's world as well, so the position is set again each round to
            // hold the car on the target.
            guest.Run(() => guestCar.Transform.position = target);
            var distance = Vector3.Distance(CarAt(host, remote), target);
            seenBetween |= distance is > 0.2f and < 7f;
            return distance < 0.05f;
        }, "the remote car reaches where its owner drives");
        Assert.True(seenBetween, "the remote car glides to its owner's pose");
        Assert.False(host.Run(() => remote.VehicleController.enabled), "a remote car is not simulated here");
        host.Step();
        var map = host.Run(() => City(host).MinimapManager!.minimapRenderer!);
        var marker = host.Run(() => map.OtherCarMarker(remote.Transform));
        Assert.NotNull(marker);
        // The map is flat: world X and Z times the map's scale give the marker's two coordinates,
        // and height is dropped.
        var onMap = host.Run(() => new Vector2(remote.Transform.position.X, remote.Transform.position.Z) * map.scale);
        Assert.True(Vector2.Distance(onMap, marker!.Value) < 0.5f, "the other car's marker stands where the car is");

        // The engine and the horn of the guest's car run and sound on the host's copy.
        guest.Run(() => City(guest).DriveUIManager!.OnStartEngineButtonClicked());
        Until(() => host.Run(() => remote.IsEngineRunning()), "the engine starts on the other device");
        guest.Step(2);
        // The key stays down until it is cleared, so the horn holds for as many frames as the host
        // needs to hear it.
        guest.World.Input.SetKey(KeyCode.H, true);
        Until(() => host.Run(() => remote.IsHornOn), "the horn sounds on the other device");
        guest.World.Input.SetKey(KeyCode.H, false);
        Until(() => !host.Run(() => remote.IsHornOn), "the horn stops on the other device");
        Assert.False(guest.Run(() => City(guest).MultiplayerDriver(0)!.IsHornOn), "the horn is the guest's, not the host's");

        // The guest leaves for home: the departure is told in the guest's own recorded name, whatever the event claims,
        // the host's copy of the car goes with the guest, and no ghost is left.
        Assert.Equal([1], joined);
        // Read while the guest is still there, because a leaver's entry in the driver data is
        // cleared.
        var guestName = host.Run(() => DriverDataHolder.GetDriverData(1)!.racerName);
        guest.Run(() => RoomLink.Of(guest.World).Client!.RaiseEvent((byte)MultiplayerEventCode.ExtiOpenWorld, Vorex.Services.Rooms.RoomReceivers.Others, ["Mallory", 7]));
        // The reference is taken before the departure, as the driver can't be looked up by slot
        // afterwards.
        var remoteObject = host.Run(() => remote.Transform.gameObject);
        guest.Run(() => City(guest).LoadScene(SceneNames.Scene.MainScene));
        Until(() => host.Run(() => City(host).MultiplayerDriver(1)) == null, "the leaver's car goes");
        // The name stands twice because the raised event and the real departure are both reported.
        // The name sent in the event does not appear.
        Assert.Equal([guestName, guestName], exited);
        host.Step(2);
        Assert.False(host.Run(() => remoteObject.IsAlive()));
        Assert.Empty(host.Run(() => City(host).MultiplayerDrivers));
        Assert.Equal(0, host.Run(() => map.OtherCarCount));
        Until(() => !guest.Run(() => RoomLink.Of(guest.World).IsConnected), "the leaver leaves the room service");
    }

    [Fact]
    public void A_message_reaches_the_other_player_counted_on_the_badge_until_the_chat_opens()
    {
        var (host, guest) = Meet();
        var guestChat = guest.Run(() => (ChatScreen)City(guest).ChatView!);
        var hostChat = host.Run(() => (ChatScreen)City(host).ChatView!);
        Assert.True(host.CanPress("DriveHUD/Chat Button"), "the chat button shows in a fan meeting");
        // Waiting for both sides keeps the result from depending on which chat starts listening
        // first.
        Until(() => guestChat.Chat != null && hostChat.Chat != null, "both chats listen");

        guest.Press("DriveHUD/Chat Button");
        Assert.True(guest.Run(() => guestChat.IsOpen));
        Assert.True(Covered(guest, "DriveHUD/Chat Button"), "the open chat lies over the city's controls");
        Assert.False(guest.CanPress("DriveHUD/ChatScreen/Panel/Card/Send Button"), "the prompt is not a message");
        guest.Run(() => guestChat.messageInputField!.text = "meet at the <b>strip</b>");
        // Two presses are to give one message: the first send puts the prompt back in the field. A
        // list that had already reached 2 rows would keep the wait below from ending.
        guest.Press("DriveHUD/ChatScreen/Panel/Card/Send Button");
        guest.Press("DriveHUD/ChatScreen/Panel/Card/Send Button");
        Until(() => hostChat.Rows.Count == 1 && guestChat.Rows.Count == 1, "the message reaches both players");
        Assert.Equal(RoomChat.Placeholder, guest.Run(() => guestChat.messageInputField!.text));

        var badge = host.Run(() => City(host).DriveUIManager!.chatBadgeText!);
        // The badge is shown and hidden through the text's parent object, so that object is
        // checked and not the text.
        Assert.True(host.Run(() => badge.transform.parent!.gameObject.activeSelf), "the closed chat counts on the badge");
        Assert.Equal("+1", host.Run(() => badge.text));
        var row = hostChat.Rows[0];
        // The tags arrive escaped, so they show as typed characters and do not turn the word bold.
        Assert.Equal(RichText.Escape("meet at the <b>strip</b>"), row.Message);
        Assert.Equal("0m ago", Term.English(row.Age));
        Assert.NotEqual("", row.Name);
        // A player's own row carries no name, while the same message names its sender on the other
        // side.
        Assert.Equal("", guestChat.Rows[0].Name);

        host.Press("DriveHUD/Chat Button");
        Assert.False(host.Run(() => badge.transform.parent!.gameObject.activeSelf), "opening the chat clears the badge");
        host.Press("DriveHUD/ChatScreen/Panel/Card/Close Button");
        Assert.False(host.Run(() => hostChat.IsOpen));
        Assert.False(Covered(host, "DriveHUD/Chat Button"), "the closed chat leaves the controls free");
    }
}
