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
        public Players(float coins = 5000f, params int[] draws)
        {
            Server = new RoomTestServer();
            A = Home(coins, draws);
            B = Home(coins, draws);
            Server.Track(A.Host);
            Server.Track(B.Host);
        }

        private static HomeRig Home(float coins, int[] draws)
        {
            var rig = new HomeRig((profile, cars) => { profile.coins = coins; cars.SetFuelAmount(100f); }, draws).Arrive();
            rig.World.SetSingleton<IInGameMessages>(rig.World.GetStatic<Notices>());
            return rig;
        }

        public RoomTestServer Server { get; }
        public HomeRig A { get; }
        public HomeRig B { get; }

        public bool Until(Func<bool> condition) => Server.Pump(condition);

        /// <summary>From the home bar to the chooser of the online modes, once the room server has welcomed the player.</summary>
        public void OpenChooser(HomeRig rig)
        {
            rig.Press("BottomBarMain/Strip/Play Button");
            rig.Press("GameModeContainer/MULTIPLAYER");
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

    private static string Text(HomeRig rig, string path) => rig.Run(() => rig.Find(path)!.GetComponent<Vorex.Engine.Text>()!.text);

    [Fact]
    public void A_friend_joins_the_private_room_by_its_code_and_both_count_down_to_the_rooms_strip_and_length()
    {
        using var players = new Players();
        var (a, b) = (players.A, players.B);
        players.OpenChooser(a);
        players.OpenChooser(b);
        var fuelBefore = a.Run(() => a.Player.Cars.GetFuelAmount());

        a.Press(Screen + "/Chooser Panel/Mode 0/Mode Button");
        a.Press(Friends + "/Create Or Join/Create Button");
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
        b.Run(() => field.text = code[..4]);
        Assert.False(b.CanPress(Friends + "/Join Room/Join Button"), "four characters do not make a code");
        Assert.Equal($"{OnlineTexts.RemainingCharacters}: 1", Text(b, Friends + "/Join Room/Counter"));
        b.Run(() => field.text = code);
        b.Press(Friends + "/Join Room/Join Button");

        Assert.True(players.Until(() => a.ActiveScene == "TunnelStrip" && b.ActiveScene == "TunnelStrip"), "both load the creator's strip");
        foreach (var rig in new[] { a, b })
        {
            Assert.Equal(GameMode.FriendsMultiplayer, rig.Run(() => RaceBuilder.GameMode));
            Assert.Equal(RaceLength.One_Mile, rig.Run(() => RaceBuilder.RaceLength));
        }
        Assert.Equal(b.Run(() => b.Player.Profile.playerInfo.name), a.Run(() => RaceBuilder.Opponent!.racerName));
        // Ten when the mode was chosen and ten when the race started.
        Assert.Equal(fuelBefore - 20f, a.Run(() => a.Player.Cars.GetFuelAmount()), 3);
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
        b.Run(() => field.text = code == "ZZZZZ" ? "YYYYY" : "ZZZZZ");
        b.Press(Friends + "/Join Room/Join Button");
        Assert.True(players.Until(() => b.CanPress(Friends + "/Join Room/Join Button")), "the join button comes back");
        Assert.Contains(Messages(b), m => m == (2, (int)InGameNotificationType.FailedToJoinRoom));

        // The creator leaves before the start can run (the guest joins, then the creator leaves at once).
        b.Run(() => field.text = code);
        b.Press(Friends + "/Join Room/Join Button");
        Assert.True(players.Until(() => a.Run(() => MainNetworkManager.Instance!.GetNumberOfPlayersInRoom) == 2));
        a.Run(() => MainNetworkManager.Instance!.LeaveRoom());
        Assert.True(players.Until(() => Messages(b).Contains((2, (int)InGameNotificationType.OwnerLeaveRoomFriends)) && b.Run(() => MainNetworkManager.Instance!.GetRoomId()) == ""));
        Assert.Equal("MainScene", b.ActiveScene);
    }
}
