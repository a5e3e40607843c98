/*
 * Drives the online modes from the home bar to the loaded race, with two complete game worlds
 * connected to one test room server. Input goes in mostly as button presses on screen paths, and
 * results are read from texts, coins, scenes and RaceBuilder. Until advances the server and both
 * worlds together, so whatever crosses the network has to be awaited with it before it is
 * asserted. FirstInRoom and GrudgeRoom build the shared starting points on top of OpenChooser.
 */
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Online;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.Online;

/// <summary>Two players at home, each in a world of their own, meet through the multiplayer screen on a real room server.</summary>
public class MultiplayerScreenTests
{
    private const string Screen = "MultiplayerMainScreen/Card";
    private const string Friends = Screen + "/Friends Panel";
    private const string Grudge = Screen + "/Grudge Panel";

    private sealed class Players : IDisposable
    {
        /// <summary>
        /// Both players get the same coins and the same draws. The real strips are registered only
        /// for tests that go on into the race itself; the others stop once a strip's scene is
        /// active.
        /// </summary>
        public Players(float coins = 5000f, bool realStrips = false, params int[] draws)
        {
            Server = new RoomTestServer();
            A = Home(coins, draws);
            B = Home(coins, draws);
            if (realStrips)
            {
                Content.DragStrips.Register(A.World.Scenes);
                Content.DragStrips.Register(B.World.Scenes);
            }
            // Tracking ties each world to the server's pump; without it Until would not move the
            // players along.
            Server.Track(A.Host);
            Server.Track(B.Host);
        }

        private static HomeRig Home(float coins, int[] draws)
        {
            var rig = new HomeRig((profile, cars) => { profile.coins = coins; cars.SetFuelAmount(100f); }, draws).Arrive();
            // Notices takes the place of the game's own messages, so a test can read back what
            // each world was told.
            rig.World.SetSingleton<IInGameMessages>(rig.World.GetStatic<Notices>());
            return rig;
        }

        public RoomTestServer Server { get; }
        public HomeRig A { get; }
        public HomeRig B { get; }

        /// <summary>
        /// Gives false when the frames run out before the condition holds, so a caller that depends
        /// on the condition must assert the result.
        /// </summary>
        public bool Until(Func<bool> condition, int frames = 20_000) => Server.Pump(condition, frames);

        /// <summary>From the home bar to the chooser of the online modes, once the room server has welcomed the player.</summary>
        public void OpenChooser(HomeRig rig)
        {
            rig.Press("BottomBarMain/Strip/Play Button");
            rig.Press("GameModeContainer/MULTIPLAYER");
            // The mode buttons can be pressed only after the connection is made, which takes
            // frames on both sides.
            Assert.True(Until(() => rig.CanPress(Screen + "/Chooser Panel/Mode 0/Mode Button")), "the chooser did not come");
        }

        public void Dispose() => Server.Dispose();
    }

    /// <summary>The notices a world showed, as (background, type).</summary>
    private sealed class Notices : IInGameMessages
    {
        public List<(int, int)> Shown { get; } = new();

        public void Show(int background, int notificationType) => Shown.Add((background, notificationType));
    }

    private static List<(int, int)> Messages(HomeRig rig) => rig.World.GetStatic<Notices>().Shown;

    private static MultiplayerMainScreen MainScreen(HomeRig rig) => rig.Screen<MultiplayerMainScreen>(ScreenName.MultiplayerMainScreen)!;

    /// <summary>
    /// The id is empty outside a room and five characters long inside one, so tests wait for a
    /// length of 5 to know that the server has let the player in.
    /// </summary>
    private static string Room(HomeRig rig) => rig.Run(() => MainNetworkManager.Instance!.GetRoomId());

    private static string Text(HomeRig rig, string path) => rig.Run(() => rig.Find(path)!.GetComponent<Vorex.Engine.Text>()!.text);

    [Fact]
    public void A_friend_joins_the_private_room_by_its_code_and_both_count_down_to_the_rooms_strip_and_length()
    {
        using var players = new Players();
        var (a, b) = (players.A, players.B);
        players.OpenChooser(a);
        players.OpenChooser(b);
        // Read before a mode is chosen, because choosing one already costs fuel.
        var fuelBefore = a.Run(() => a.Player.Cars.GetFuelAmount());

        a.Press(Screen + "/Chooser Panel/Mode 0/Mode Button");
        a.Press(Friends + "/Create Or Join/Create Button");
        // Map 2 is the tunnel strip, which both devices must load below. Only the creator chooses
        // it; the friend has to learn it from the room.
        a.Run(() => MainScreen(a).multiplayerGameModeFirendsScreen!.OnMapButtonClicked(2));
        a.Run(() => MainScreen(a).multiplayerGameModeFirendsScreen!.OnLengthTogglePress((int)RaceLength.One_Mile));
        a.Press(Friends + "/Room Options/Create Button");
        Assert.True(players.Until(() => a.Run(() => MainNetworkManager.Instance!.GetRoomId()).Length == 5));
        var code = a.Run(() => MainNetworkManager.Instance!.GetRoomId());
        Assert.Contains(code, Text(a, Friends + "/In Room/Code"));
        Assert.Equal(OnlineTexts.WaitingForFriend, Text(a, Friends + "/In Room/Status"));

        b.Press(Screen + "/Chooser Panel/Mode 0/Mode Button");
        b.Press(Friends + "/Create Or Join/Join Button");
        var field = b.Run(() => MainScreen(b).multiplayerGameModeFirendsScreen!.roomCodeInputField!);
        // Four of the five characters leave one to type, which the counter shows, and the button
        // stays off.
        b.Run(() => field.text = code[..4]);
        Assert.False(b.CanPress(Friends + "/Join Room/Join Button"), "four characters do not make a code");
        Assert.Equal($"{OnlineTexts.RemainingCharacters}: 1", Text(b, Friends + "/Join Room/Counter"));
        b.Run(() => field.text = code);
        b.Press(Friends + "/Join Room/Join Button");

        Assert.True(players.Until(() => a.ActiveScene == "TunnelStrip" && b.ActiveScene == "TunnelStrip"), "both load the creator's strip");
        foreach (var rig in new[] { a, b })
        {
            // The friend set neither mode nor length by hand beyond opening the friends' panel, so
            // the mile can only have come from the creator's room.
            Assert.Equal(GameMode.FriendsMultiplayer, rig.Run(() => RaceBuilder.GameMode));
            Assert.Equal(RaceLength.One_Mile, rig.Run(() => RaceBuilder.RaceLength));
        }
        // The opponent on the creator's device is the friend, under the name from the friend's own
        // profile.
        Assert.Equal(b.Run(() => b.Player.Profile.playerInfo.name), a.Run(() => RaceBuilder.Opponent!.racerName));
        // Ten when the mode was chosen and ten when the race started, saved at once: a device that goes down in the
        // race comes back without that fuel.
        Assert.Equal(fuelBefore - 20f, a.Run(() => a.Player.Cars.GetFuelAmount()), 3);
        Assert.Equal(fuelBefore - 20f, a.SavedCars.GetFuelAmount(), 3);
    }

    [Fact]
    public void In_the_race_the_players_own_pedal_held_by_its_key_drives_the_other_players_copy_of_the_car()
    {
        // The race has to run here, not just load, so the worlds need the real strips.
        using var players = new Players(realStrips: true);
        var (a, b) = (players.A, players.B);
        players.OpenChooser(a);
        players.OpenChooser(b);
        a.Press(Screen + "/Chooser Panel/Mode 0/Mode Button");
        a.Press(Friends + "/Create Or Join/Create Button");
        a.Press(Friends + "/Room Options/Create Button");
        Assert.True(players.Until(() => Room(a).Length == 5));
        b.Press(Screen + "/Chooser Panel/Mode 0/Mode Button");
        b.Press(Friends + "/Create Or Join/Join Button");
        b.Run(() => MainScreen(b).multiplayerGameModeFirendsScreen!.roomCodeInputField!.text = Room(a));
        b.Press(Friends + "/Join Room/Join Button");

        // Null while no race controller exists yet, so the wait below can begin before the strip
        // has loaded.
        static RaceController.States? State(HomeRig rig) => rig.Run(() => RaceController.Instance?.CurrentState);
        Assert.True(players.Until(() => State(a) == RaceController.States.Race && State(b) == RaceController.States.Race), "both race");
        // On B's device the opponent is the copy of A's car, and its throttle can change only
        // through what A sends.
        float OpponentThrottleOnB() => b.Run(() => RaceController.Instance!.Opponent!.VehicleController.input.throttle);
        // Shows that the copy is at rest first; otherwise the wait for full throttle could pass
        // without the key.
        Assert.Equal(0f, OpponentThrottleOnB());

        a.Run(() => a.World.Input.SetKey(Vorex.Engine.KeyCode.UpArrow, true));
        Assert.True(players.Until(() => OpponentThrottleOnB() == 1f), "the press reached the other player");
        // The release must travel as well, or the copy would keep accelerating after A let go.
        a.Run(() => a.World.Input.SetKey(Vorex.Engine.KeyCode.UpArrow, false));
        Assert.True(players.Until(() => OpponentThrottleOnB() == 0f), "the release reached the other player");
    }

    [Fact]
    public void Asking_to_connect_when_already_connected_reports_success_at_once()
    {
        using var players = new Players();
        var a = players.A;
        players.OpenChooser(a);
        var successes = 0;
        // Subscribed after the chooser opened, so the success of the first connection is not
        // counted.
        a.Run(() => MainNetowrkManagerEvents.Current.OnSuccededConnectToServer += () => successes++);

        a.Run(() => MainNetworkManager.Instance!.ConnectToServer());
        a.Step(2);

        // Exactly one: a screen waiting for the answer must get it, and must not get it twice.
        Assert.Equal(1, successes);
        Assert.True(a.CanPress(Screen + "/Chooser Panel/Mode 0/Mode Button"));
    }

    [Fact]
    public void A_wrong_code_fails_with_its_notice_and_the_creator_leaving_takes_the_guest_out()
    {
        using var players = new Players();
        var (a, b) = (players.A, players.B);
        players.OpenChooser(a);
        players.OpenChooser(b);
        a.Press(Screen + "/Chooser Panel/Mode 0/Mode Button");
        a.Press(Friends + "/Create Or Join/Create Button");
        a.Press(Friends + "/Room Options/Create Button");
        Assert.True(players.Until(() => a.Run(() => MainNetworkManager.Instance!.GetRoomId()).Length == 5));
        var code = a.Run(() => MainNetworkManager.Instance!.GetRoomId());

        b.Press(Screen + "/Chooser Panel/Mode 0/Mode Button");
        b.Press(Friends + "/Create Or Join/Join Button");
        var field = b.Run(() => MainScreen(b).multiplayerGameModeFirendsScreen!.roomCodeInputField!);
        // Picks a well-formed code that surely differs from the real one, even if the room
        // happened to be called ZZZZZ.
        b.Run(() => field.text = code == "ZZZZZ" ? "YYYYY" : "ZZZZZ");
        b.Press(Friends + "/Join Room/Join Button");
        // The button coming back marks the end of the failed attempt; only then is the notice
        // certain to have been shown.
        Assert.True(players.Until(() => b.CanPress(Friends + "/Join Room/Join Button")), "the join button comes back");
        Assert.Contains(Messages(b), m => m == (2, (int)InGameNotificationType.FailedToJoinRoom));

        // The creator leaves before the start can run (the guest joins, then the creator leaves at once).
        b.Run(() => field.text = code);
        b.Press(Friends + "/Join Room/Join Button");
        Assert.True(players.Until(() => a.Run(() => MainNetworkManager.Instance!.GetNumberOfPlayersInRoom) == 2));
        a.Run(() => MainNetworkManager.Instance!.LeaveRoom());
        // The notice and the empty room id are awaited together, since the guest must be both told
        // and taken out. Staying in MainScene then shows that the countdown did not go on without
        // the creator.
        Assert.True(players.Until(() => Messages(b).Contains((2, (int)InGameNotificationType.OwnerLeaveRoomFriends)) && b.Run(() => MainNetworkManager.Instance!.GetRoomId()) == ""));
        Assert.Equal("MainScene", b.ActiveScene);
    }

    /// <summary>
    /// Mode 0 is the private room for friends, 1 the friendly match and 2 grudge racing.
    /// </summary>
    private static void Choose(HomeRig rig, int mode) => rig.Press($"{Screen}/Chooser Panel/Mode {mode}/Mode Button");

    /// <summary>Both players at the chooser, the first one alone in a room of the mode it chose.</summary>
    private static Players FirstInRoom(int mode)
    {
        var players = new Players();
        players.OpenChooser(players.A);
        players.OpenChooser(players.B);
        // A chooses alone and so becomes the room's master, which decides the strip and opens the
        // betting. B stays at the chooser until the test moves it. The caller disposes the
        // players.
        Choose(players.A, mode);
        Assert.True(players.Until(() => Room(players.A).Length == 5));
        return players;
    }

    // The three mode cards show the player's car over their texts, not an empty frame.
    [Fact]
    public void The_mode_cards_show_the_players_car()
    {
        using var players = new Players();
        var a = players.A;
        players.OpenChooser(a);
        var car = a.Run(() => a.Player.Cars.GetCarName());
        for (var mode = 0; mode < 3; mode++)
        {
            var picture = a.Run(() => a.Find($"{Screen}/Chooser Panel/Mode {mode}/Picture")!.GetComponent<Vorex.Engine.Image>()!);
            Assert.Equal(a.Run(() => a.World.Resources.Load<Vorex.Engine.Sprite>("CarPictures/" + car)), a.Run(() => picture.sprite));
            // Needed beside the comparison: if the picture failed to load, both sides would be
            // null and still equal.
            Assert.NotNull(a.Run(() => picture.sprite));
        }
    }

    [Fact]
    public void A_friendly_match_takes_the_masters_strip_and_length_on_both_devices()
    {
        using var players = FirstInRoom(1);
        var (a, b) = (players.A, players.B);
        Assert.Equal(OnlineTexts.LookingForOpponent, Text(a, Screen + "/Friendly Panel/Status"));
        // The same mode brings B into the room where A is already waiting, with no code to type.
        Choose(b, 1);

        // The test does not know which strip the master drew, so it waits for any scene other than
        // home and compares the two.
        Assert.True(players.Until(() => a.ActiveScene != "MainScene" && b.ActiveScene != "MainScene"), "both load a strip");
        Assert.Equal(a.ActiveScene, b.ActiveScene);
        Assert.Equal(a.Run(() => RaceBuilder.RaceLength), b.Run(() => RaceBuilder.RaceLength));
        Assert.Equal(GameMode.FriendlyMutltiplayer, b.Run(() => RaceBuilder.GameMode));
        Assert.Equal(a.Run(() => a.Player.Profile.playerInfo.name), b.Run(() => RaceBuilder.Opponent!.racerName));
    }

    [Fact]
    public void Alone_for_fifteen_seconds_the_friendly_match_races_the_ai_in_a_room_closed_to_newcomers()
    {
        using var players = FirstInRoom(1);
        var (a, b) = (players.A, players.B);
        // Kept from before the AI steps in, to be compared with the room the newcomer gets.
        var room = Room(a);

        Assert.True(players.Until(() => a.Run(() => RaceBuilder.GameMode) == GameMode.FakeMultiplayer), "the AI takes the place of a player");
        Assert.NotNull(a.Run(() => RaceBuilder.Opponent));

        // Another player looking for a friendly match now gets a room of its own.
        using var newcomer = new Vorex.Services.Rooms.RoomClient();
        newcomer.Connect("127.0.0.1", players.Server.Server.Port);
        Assert.True(players.Until(() =>
        {
            // This client belongs to no game world, so nothing else polls it; without the call it
            // would never notice the server's answer.
            newcomer.Poll();
            return newcomer.IsConnected;
        }));
        // FRESH is the name for a room made when no open one fits. Ending up in FRESH therefore
        // proves that A's room was not offered, although it has the same mode and only one player.
        newcomer.JoinRandom((int)GameMode.FriendlyMutltiplayer, "FRESH", new Vorex.Services.Rooms.RoomOptions
        {
            Kind = Vorex.Services.Rooms.RoomKind.RandomRace, Properties = new() { ["gm"] = (int)GameMode.FriendlyMutltiplayer },
        });
        Assert.True(players.Until(() =>
        {
            newcomer.Poll();
            return newcomer.InRoom;
        }));
        Assert.Equal("FRESH", newcomer.Room!.Name);
        Assert.NotEqual(room, newcomer.Room.Name);
        Assert.True(players.Until(() => a.ActiveScene != "MainScene"), "the race against the AI loads");
    }

    /// <summary>Both players in one grudge room, the master's opening turn on screen.</summary>
    private static Players GrudgeRoom()
    {
        var players = FirstInRoom(2);
        var (a, b) = (players.A, players.B);
        Choose(b, 2);
        // The master's turn begins only after the second player has joined, so this also waits for
        // the join.
        Assert.True(players.Until(() => Text(a, Grudge + "/Status") == OnlineTexts.YourTurnStatus), "the master's opening turn");
        Assert.False(b.CanPress(Grudge + "/Race Button"), "the opponent waits for the master");
        return players;
    }

    private static float Coins(HomeRig rig) => rig.Run(() => rig.Player.Profile.coins);

    private static string Bank(HomeRig rig) => Text(rig, Grudge + "/Bank");

    [Fact]
    public void A_bet_and_a_call_make_one_bank_on_both_devices_that_the_winner_is_paid()
    {
        using var players = GrudgeRoom();
        var (a, b) = (players.A, players.B);
        // Entering cost each player a stake of 300 out of 5000; the two stakes make the bank's
        // opening 600.
        Assert.Equal(4700f, Coins(a));
        // Placed before the bet, so that the older bar is there to react to it.
        var views = Vorex.Game.Tests.Views.OlderViewsTests.PlaceOlderViews(a);
        var right = a.Run(() => views.GetView<Vorex.Menu.TopBarRight>(Vorex.Framework.Views.ViewNameType.TopBarRight)!);

        a.Press(Grudge + "/Bet Button");
        // A bet counts down on the older right top bar's coin counter.
        Assert.Equal(4100f, a.Run(() => right.gearCoins!.targetValue));
        Assert.True(players.Until(() => Text(b, Grudge + "/Status") == OnlineTexts.YourTurnStatus), "the opponent's turn");
        // 600 of stakes plus the bet of 600. The expected text is formatted in code so that its
        // thousands separator follows the culture the test runs under.
        Assert.Equal(1200.ToString("#,##0"), Bank(b));
        Assert.Equal(1200.ToString("#,##0"), Bank(a));
        Assert.StartsWith("Call 600", Text(b, Grudge + "/Race Button/Text"));
        // The bettor owes nothing, so its button keeps the plain text while the other one names
        // the price of the call.
        Assert.Equal(OnlineTexts.Race, Text(a, Grudge + "/Race Button/Text"));
        b.Press(Grudge + "/Race Button");

        // The countdown to the strip shows no turn clock that stopped at the call.
        Assert.True(players.Until(() => Text(a, Grudge + "/Status").StartsWith("The race will start in", StringComparison.Ordinal)), "the countdown");
        Assert.False(a.Run(() => a.Find(Grudge + "/Turn")!.activeSelf));
        Assert.False(b.Run(() => b.Find(Grudge + "/Turn")!.activeSelf));
        Assert.True(players.Until(() => a.ActiveScene != "MainScene" && b.ActiveScene != "MainScene"));
        Assert.Equal(a.ActiveScene, b.ActiveScene);
        // Each paid 300 + 600 of its 5000. The winner's 1800 below is both stakes, the bet and the
        // call, and both devices must promise the same sum.
        Assert.Equal(4100f, Coins(a));
        Assert.Equal(4100f, Coins(b));
        Assert.Equal(1800, a.Run(() => RaceBuilder.RaceRewards!.FirstPlaceCoins));
        Assert.Equal(1800, b.Run(() => RaceBuilder.RaceRewards!.FirstPlaceCoins));
        Assert.Equal(GameMode.GrudgeRacingMutliplayer, a.Run(() => RaceBuilder.GameMode));
    }

    // A raise passes the turn: the raiser's idle race button no longer offers the call it had, and the other now owes twice.
    [Fact]
    public void A_raise_takes_the_call_off_the_raisers_button()
    {
        using var players = GrudgeRoom();
        var (a, b) = (players.A, players.B);
        a.Press(Grudge + "/Bet Button");
        Assert.True(players.Until(() => Text(b, Grudge + "/Status") == OnlineTexts.YourTurnStatus));
        // B raises instead of calling: twice 600 is 1200, and that is what A now has to pay to
        // call.
        b.Press(Grudge + "/Bet Button");
        Assert.True(players.Until(() => Text(a, Grudge + "/Status") == OnlineTexts.YourTurnStatus), "the turn comes back");

        Assert.Equal(OnlineTexts.Race, Text(b, Grudge + "/Race Button/Text"));
        Assert.False(b.CanPress(Grudge + "/Race Button"));
        Assert.StartsWith("Call " + 1200.ToString("#,##0"), Text(a, Grudge + "/Race Button/Text"));
    }

    [Fact]
    public void A_bet_that_breaks_the_rules_is_dropped_and_an_opponent_who_leaves_gives_the_other_its_bets_back()
    {
        using var players = GrudgeRoom();
        var (a, b) = (players.A, players.B);
        a.Press(Grudge + "/Bet Button");
        Assert.True(players.Until(() => Text(b, Grudge + "/Status") == OnlineTexts.YourTurnStatus));

        // A modified client raises its own bet far beyond twice the last one.
        b.Run(() => MainNetworkManager.Instance!.RaisedEvent(MultiplayerEventCode.TakeAction, false, [50_000, true]));
        // The condition is never true, so this simply lets 120 frames pass, time for the forged
        // bet to arrive. Its false result is expected and not asserted.
        players.Until(() => false, frames: 120);
        // Only 1200 would have been a legal raise. The 50,000 changes neither the bank nor the
        // turn on A's device.
        Assert.Equal(1200.ToString("#,##0"), Bank(a));
        Assert.False(a.CanPress(Grudge + "/Race Button"), "it is still the opponent's turn");

        // The opponent leaves through the back button's confirmation: the master gets its 600 back, the leaver its stake.
        b.Press("MultiplayerMainScreen/Back Button");
        b.Press(Screen + "/Grudge Leave Confirmation/Box/Leave Button");
        Assert.True(players.Until(() => Messages(a).Contains((1, (int)InGameNotificationType.GrudgeRacingOpponetLeft))));
        // 4100 + 600: the bet returns but the stake of 300 stays in, which is why the bank reads
        // 600 again, ready for another opponent.
        Assert.Equal(4700f, Coins(a));
        Assert.Equal(600.ToString("#,##0"), Bank(a));
        // B had placed no accepted bet, so its 4700 grows only by the stake of 300.
        Assert.True(players.Until(() => Coins(b) == 5000f), "the leaver's stake comes back");
    }

    [Fact]
    public void Alone_for_fifteen_seconds_in_grudge_racing_the_ai_is_raced_for_the_bank_when_the_turn_runs_out()
    {
        using var players = FirstInRoom(2);
        var a = players.A;

        Assert.True(players.Until(() => a.Run(() => MainScreen(a).grudgeRacingGameModeScreen!.StartWithAI)), "the AI takes the place of a player");
        // The bank stays at its opening sum, and against the AI there is no betting, only the race
        // button.
        Assert.Equal(600.ToString("#,##0"), Bank(a));
        Assert.False(a.CanPress(Grudge + "/Bet Button"));
        Assert.True(a.CanPress(Grudge + "/Race Button"));

        // Nobody presses: the turn's 20 s run out and the race against the AI starts by itself.
        Assert.True(players.Until(() => a.ActiveScene != "MainScene"), "the race loads");
        // The race counts as one against the AI although it began in grudge racing, but its prize
        // is still the bank of 600.
        Assert.Equal(GameMode.FakeMultiplayer, a.Run(() => RaceBuilder.GameMode));
        Assert.Equal(600, a.Run(() => RaceBuilder.RaceRewards!.FirstPlaceCoins));
        // The gems vary from race to race; both ends of the range are allowed.
        Assert.InRange(a.Run(() => RaceBuilder.RaceRewards!.FirstPlaceGemsGetter), 1, 4);
    }

    [Fact]
    public void An_opponent_whose_connection_drops_is_handled_as_one_who_left_and_the_bets_come_back()
    {
        using var players = GrudgeRoom();
        var (a, b) = (players.A, players.B);
        a.Press(Grudge + "/Bet Button");
        // Waits until B has received the bet, so the link drops with A's 600 already in the bank.
        Assert.True(players.Until(() => Text(b, Grudge + "/Status") == OnlineTexts.YourTurnStatus));
        Assert.Equal(4100f, Coins(a));

        // The other device vanishes without a word; the server finds out when its link times out.
        b.Run(() => RoomLink.Of(b.World).Client!.DropWithoutNotice());

        // The same notice as for a deliberate leave, and the same sums after it: 4100 + 600 coins,
        // and a bank of 600.
        Assert.True(players.Until(() => Messages(a).Contains((1, (int)InGameNotificationType.GrudgeRacingOpponetLeft))), "the drop counts as a leave");
        Assert.Equal(4700f, Coins(a));
        Assert.Equal(600.ToString("#,##0"), Bank(a));
    }
}
