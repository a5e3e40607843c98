/*
 * Carries the menu's requests to the room client and turns the client's callbacks into events of
 * the hub. OnEnable and ConnectToServer both subscribe the handlers, and OnDisable takes them off.
 * A joined room goes first to EnterFanMeeting; other rooms go on to the opponent check and, for
 * the master, to MasterSeesSecondPlayer, which either opens the grudge betting or begins the short
 * wait before the start is sent. The start comes back through HandlerEvents on the master as well.
 * These steps share the pending start sequence, the flag of a sent start and the flag of an
 * announced leave.
 */
using System.Collections;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Services.Rooms;

namespace Vorex.Online;

/// <summary>
/// The menu's link to the room service: connecting, publishing the player's profile and car, making and joining the
/// rooms of the one-against-one modes, and turning what the room reports into the events of
/// <see cref="MainNetowrkManagerEvents"/>. Everything another player sends is checked here before a screen sees it.
/// </summary>
public sealed partial class MainNetworkManager : AbstractSingleton<MainNetworkManager>
{
    /// <summary>The characters of room codes.</summary>
    public const string caracteres = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public const string MapProperty = "map", LengthProperty = "length", GameModeProperty = "gm";

    /// <summary>
    /// Seconds from seeing a second player to sending the start; the players are counted again
    /// after it, so a leave within it calls the start off.
    /// </summary>
    private const float _waitToStartRace = 0.5f;

    /// <summary>
    /// Set when the start is sent and cleared on joining the next room that is not a fan meeting;
    /// while it is set, OnLeftRoom does not report a leave.
    /// </summary>
    private bool _startTheGame;
    private Sequence? _startRaceCoroutine;
    /// <summary>
    /// The client that holds this object's handlers, kept so that Unsubscribe takes them off that
    /// very client, whatever Link.Client gives by then.
    /// </summary>
    private RoomClient? subscribed;
    /// <summary>
    /// One departure can arrive twice, as a leave code and then as PlayerLeft; once this is set,
    /// OnPlayerLeftRoom reports nothing more. The next player's entry or the next joined room
    /// clears it.
    /// </summary>
    private bool opponentLeaveAnnounced;

    private static MainNetowrkManagerEvents Events => MainNetowrkManagerEvents.Current;

    private RoomLink Link => RoomLink.Of(world);

    private RoomClient? Client => Link.Client;

    /// <summary>
    /// The local player counts too, so 2 means an opponent is present; without a client or a room
    /// it is 0.
    /// </summary>
    public int GetNumberOfPlayersInRoom => Client?.Room?.Players.Count ?? 0;

    public bool IsMaster => Client?.IsMaster ?? false;

    /// <summary>True once this master sent the start of its room's race.</summary>
    public bool StartTheGame => _startTheGame;

    protected override void OnEnable()
    {
        Link.Unreachable += RaiseFailedToConnect;
        Subscribe();
    }

    protected override void OnDisable()
    {
        Link.Unreachable -= RaiseFailedToConnect;
        Unsubscribe();
    }

    private void Subscribe()
    {
        var c = Client;
        // Two callers can reach this for the same client; adding the handlers twice would raise
        // each hub event twice.
        if (c == null || subscribed == c) return;
        subscribed = c;
        c.Connected += OnConnectedToMaster;
        c.Disconnected += OnDisconnected;
        c.CreateFailed += OnCreateFailed;
        c.JoinFailed += OnJoinFailed;
        c.JoinedRoom += OnJoinedRoom;
        c.PlayerEntered += OnPlayerEnteredRoom;
        c.PlayerLeft += OnPlayerLeftRoom;
        c.LeftRoom += OnLeftRoom;
        c.EventReceived += HandlerEvents;
        c.RoomListReceived += OnRoomList;
    }

    /// <summary>
    /// Must mirror the list in Subscribe: a handler missing here would still run on a disabled
    /// manager. Clearing the field first lets the next OnEnable subscribe again.
    /// </summary>
    private void Unsubscribe()
    {
        var c = subscribed;
        subscribed = null;
        if (c == null) return;
        c.Connected -= OnConnectedToMaster;
        c.Disconnected -= OnDisconnected;
        c.CreateFailed -= OnCreateFailed;
        c.JoinFailed -= OnJoinFailed;
        c.JoinedRoom -= OnJoinedRoom;
        c.PlayerEntered -= OnPlayerEnteredRoom;
        c.PlayerLeft -= OnPlayerLeftRoom;
        c.LeftRoom -= OnLeftRoom;
        c.EventReceived -= HandlerEvents;
        c.RoomListReceived -= OnRoomList;
    }

    // ---- Connection

    /// <summary>
    /// Connects with the profile's name. A client already connected reports success at once (the next frame), so the
    /// screens move on after an online race, which leaves only the room.
    /// </summary>
    public void ConnectToServer()
    {
        var name = PlayerManager.Instance?.Profile.playerInfo.name ?? "";
        Link.Connect(name);
        // If the link had no client when OnEnable ran, nothing was subscribed then, so the
        // handlers are added after Connect.
        Subscribe();
        if (Link.IsConnected) Invoke(OnConnectedToMaster, 0f);
    }

    public void JoinToLobby() => Client?.JoinLobby();

    public void Disconnect() => Link.Disconnect();

    /// <summary>
    /// Runs on a new connection and also, through Invoke, when already connected or back from a
    /// room. Publishing slot 0 each time replaces a slot kept from a fan meeting.
    /// </summary>
    private void OnConnectedToMaster()
    {
        Events.OnSuccededConnectToServer?.Invoke();
        WritePlayerProperties(0);
    }

    private void OnDisconnected(bool requested)
    {
        // A disconnect the player asked for is no failure, so the screens hear only of the others.
        if (requested) return;
        RaiseFailedToConnect();
    }

    private void RaiseFailedToConnect()
    {
        // An exception from a listener is logged here and does not travel back into the link or
        // client that raised the callback; listeners after the one that threw are not called.
        try
        {
            Events.OnFailedToConncetToServer?.Invoke();
        }
        catch (Exception e)
        {
            world.Log.LogWarning($"MainNetworkManager: a listener of the failed connection threw {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>The player's properties: its car set-up as JSON, name, level, character, VIP flag and driver slot.</summary>
    private void WritePlayerProperties(int driverIndex)
    {
        var manager = PlayerManager.Instance;
        var c = Client;
        if (manager == null || c == null || !c.IsConnected) return;
        var info = manager.Profile.playerInfo;
        // Values are brought into range before they go out: the name is cut to
        // OpponentCheck.NameLength, and a level of -1 is sent as 0.
        var properties = new Dictionary<string, object>
        {
            ["Name"] = Truncate(info.name ?? "", OpponentCheck.NameLength),
            ["Level"] = Math.Max(0, info.level),
            ["Character"] = Math.Max(0, manager.Profile.characterData.equippedCharacter),
            ["Vip"] = manager.IsVip,
            ["DriverIndex"] = driverIndex,
        };
        if (MainManager.Instance is { } main && manager.Cars.equippedCar != null)
        {
            // A car that cannot be built for a race costs only the "Car" entry; the other
            // properties are still sent.
            try
            {
                properties["Car"] = GameJson.Serialize(main.RaceSetup.CreatePlayerRaceCar());
            }
            catch (InvalidOperationException e)
            {
                world.Log.LogWarning($"MainNetworkManager: the equipped car cannot race online ({e.Message})");
            }
        }
        c.SetPlayerProperties(properties);
    }

    /// <summary>
    /// Counts UTF-16 units: with length 3, "ABCDE" gives "ABC" and "AB" stays whole. The text must
    /// not be null.
    /// </summary>
    private static string Truncate(string text, int length) => text.Length <= length ? text : text[..length];

    // ---- Rooms

    /// <summary>A new five-character room code.</summary>
    public string NewRoomId()
    {
        Span<char> id = stackalloc char[5];
        // IntInclusive can return both ends, hence the Length - 1: indexes 0 to 35 over 36
        // characters. Nothing here checks whether the code is taken; that shows only when the room
        // is refused.
        for (var i = 0; i < id.Length; i++) id[i] = caracteres[world.Random.IntInclusive(0, caracteres.Length - 1)];
        return new string(id);
    }

    /// <summary>
    /// The strip and length are stored as ints because GetRaceData accepts them only as int.
    /// </summary>
    public void CreateRoom(SceneNames.Scene scene, RaceLength raceLength, bool isPublic, int maxNumberOfPlayers) => Client?.CreateRoom(NewRoomId(), new RoomOptions
    {
        Kind = RoomKind.PrivateRace, MaxPlayers = maxNumberOfPlayers, IsVisible = isPublic,
        Properties = new() { [MapProperty] = (int)scene, [LengthProperty] = (int)raceLength }, LobbyProperties = [MapProperty, LengthProperty],
    });

    public void JoinRoom(string id) => Client?.JoinRoom(id, RoomKind.PrivateRace);

    public void JoinRandomRoom(GameMode gameMode, int numberOfPlayers) => Client?.JoinRandom((int)gameMode, NewRoomId(), new RoomOptions
    {
        Kind = RoomKind.RandomRace, MaxPlayers = numberOfPlayers,
        Properties = new() { [GameModeProperty] = (int)gameMode }, LobbyProperties = [GameModeProperty],
    });

    /// <summary>Announces the leave to the other player (code 0 as master, 1 otherwise) and leaves the room.</summary>
    public void LeaveRoom()
    {
        var c = Client;
        if (c is not { InRoom: true }) return;
        // The code must go out before c.LeaveRoom, while there is still a room to send it to. The
        // pending start is then stopped, so that it cannot fire after the leave.
        RaisedEvent(c.IsMaster ? MultiplayerEventCode.OnwerLeaveFriendsRoom : MultiplayerEventCode.LeaveFrinedsRoom, false, null);
        StopWaitForStartRace();
        c.LeaveRoom();
    }

    public void StopWaitForStartRace()
    {
        StopSequence(_startRaceCoroutine);
        _startRaceCoroutine = null;
    }

    /// <summary>Closes the room to new players; it stays listed.</summary>
    public void MakeRoomInvisible()
    {
        if (Client?.Room is { } room) Client.SetRoomFlags(open: false, visible: room.IsVisible);
    }

    /// <summary>
    /// With toAll the sender receives its own event too; the race starts use this, so the master
    /// reaches its screens through HandlerEvents just as the opponent does.
    /// </summary>
    public void RaisedEvent(MultiplayerEventCode eventCode, bool toAll, object[]? data) =>
        Client?.RaiseEvent((byte)eventCode, toAll ? RoomReceivers.All : RoomReceivers.Others, data);

    public string GetRoomId() => Client?.Room?.Name ?? "";

    /// <summary>The room's strip and length; a value missing or out of range gives the MountainStrip and the half mile.</summary>
    public (SceneNames.Scene, RaceLength) GetRaceData()
    {
        // Each value is judged alone: a bad strip with a valid length keeps the length. Outside a
        // room both defaults come back.
        var room = Client?.Room;
        var map = room?.Properties.TryGetValue(MapProperty, out var m) == true && m is int mi && OpponentCheck.IsStrip(mi) ? (SceneNames.Scene)mi : SceneNames.Scene.MountainStrip;
        var length = room?.Properties.TryGetValue(LengthProperty, out var l) == true && l is int li && OpponentCheck.IsLength(li) ? (RaceLength)li : RaceLength.Half_Mile;
        return (map, length);
    }

    // ---- Room callbacks

    private void OnCreateFailed(string reason)
    {
        world.Log.LogWarning($"MainNetworkManager: the room was not created ({reason})");
        // A fan meeting whose id is taken is tried three times in all: the first two refusals
        // count 1 and 2 and send a new id, the third counts 3 and is reported to the screens.
        if (RetryFanMeeting(reason)) return;
        Events.OnFailedCreatedRoom?.Invoke();
    }

    private void OnJoinFailed(string reason)
    {
        world.Log.LogWarning($"MainNetworkManager: the room was not joined ({reason})");
        // A refusal raises one event: its own notice in fan-meeting mode, or else the general
        // failure.
        if (FanMeetingRefusal(reason)) return;
        Events.OnJoinRoomFailed?.Invoke();
    }

    private void OnJoinedRoom(RoomSnapshot room)
    {
        // True for every fan meeting, even one that is left again at once, so the steps below see
        // only rooms with an opponent.
        if (EnterFanMeeting(room)) return;
        _startTheGame = false;
        opponentLeaveAnnounced = false;
        var local = Client!.LocalActorNumber;
        // A player who joins finds the opponent already here; one who created the room finds
        // nobody and gets the opponent in OnPlayerEnteredRoom. Reading it before the event lets
        // listeners find RaceBuilder.Opponent filled.
        var other = room.Players.Find(p => p.ActorNumber != local);
        if (other != null) CreateOpponentData(other);
        Events.OnJoinRoomSucceded?.Invoke(Client.IsMaster);
        if (Client.IsMaster) MasterSeesSecondPlayer();
    }

    private void OnPlayerEnteredRoom(RoomPlayer player)
    {
        if (InFanMeeting) return;
        opponentLeaveAnnounced = false;
        CreateOpponentData(player);
        Events.OnPlayerEnterRoom?.Invoke();
        if (Client!.IsMaster) MasterSeesSecondPlayer();
    }

    /// <summary>
    /// Called on the master only. Grudge racing sends no start here: the other player is told to
    /// wait while the master's own screen gets the first action, with bet 0 and no need to bet.
    /// </summary>
    private void MasterSeesSecondPlayer()
    {
        if (RaceBuilder.GameMode == GameMode.GrudgeRacingMutliplayer)
        {
            if (GetNumberOfPlayersInRoom < 2) return;
            RaisedEvent(MultiplayerEventCode.WaitForOpponentToTakeAction, false, null);
            Events.OnTakeAction?.Invoke(0, false);
            return;
        }
        CheckStartRace();
    }

    /// <summary>
    /// The opponent's connection dropped without a leave code: the menu treats it as the player having left, so bets are
    /// given back and the start is called off as for a leave.
    /// </summary>
    private void OnPlayerLeftRoom(RoomPlayer player, bool dropped)
    {
        if (InFanMeeting) return;
        if (opponentLeaveAnnounced) return;
        opponentLeaveAnnounced = true;
        // The choice of event rests on the room still naming the leaver as its master at this
        // moment.
        var wasMaster = Client?.Room?.MasterActor == player.ActorNumber;
        if (wasMaster) Events.OnOwnerLeaveFriendsRoom?.Invoke();
        else Events.OnLeaveFriendsRoom?.Invoke();
    }

    private void OnLeftRoom()
    {
        if (!_startTheGame) Events.OnPlayerLeaveRoom?.Invoke();
        // Back on the service outside any room: the chooser comes back with this report.
        if (Link.IsConnected) Invoke(OnConnectedToMaster, 0f);
    }

    private void OnRoomList(IReadOnlyList<RoomListing> rooms) => Events.OnRoomListUpdate?.Invoke(rooms);

    /// <summary>The other player as <see cref="RaceBuilder.Opponent"/>, when its properties pass the checks; otherwise the opponent stays as it was.</summary>
    private void CreateOpponentData(RoomPlayer player)
    {
        var verdict = OpponentCheck.Read(world, player.Properties);
        if (verdict.Opponent == null)
        {
            world.Log.LogWarning($"MainNetworkManager: player {player.ActorNumber} is not taken as an opponent: {verdict.Reason}");
            return;
        }
        RaceBuilder.Opponent = verdict.Opponent;
    }

    private void CheckStartRace()
    {
        if (GetNumberOfPlayersInRoom <= 1) return;
        // Drops a wait already running, so that two sequences can never both send a start.
        StopWaitForStartRace();
        _startRaceCoroutine = StartSequence(WaitToStartRace());
    }

    private IEnumerator WaitToStartRace()
    {
        yield return Wait.Seconds(_waitToStartRace);
        // The wait is over and no yield follows, so the rest runs in one go and
        // StopWaitForStartRace has nothing left to stop.
        _startRaceCoroutine = null;
        if (GetNumberOfPlayersInRoom < 2) yield break;
        _startTheGame = true;
        if (Client?.Room is { } room) Client.SetRoomFlags(room.IsOpen, visible: false);
        switch (RaceBuilder.GameMode)
        {
            case GameMode.FriendlyMutltiplayer:
                // The master draws once and sends the result to all, itself included, so both
                // sides race the same strip and length.
                var scene = SceneNames.ConvertIntInGameplayScene(world.Random.IntInclusive(0, 3));
                var length = (RaceLength)world.Random.IntInclusive(0, 3);
                RaisedEvent(MultiplayerEventCode.StartRaceWithData, true, [(int)scene, (int)length]);
                break;
            case GameMode.FriendsMultiplayer:
                // Sent without data, since the strip and length of a friends' room stand in its
                // properties, where GetRaceData reads them.
                RaisedEvent(MultiplayerEventCode.StartRace, true, null);
                break;
        }
    }

    // ---- Room events

    /// <summary>Every room event, already stamped by the server; a payload of the wrong shape or range is dropped here too.</summary>
    private void HandlerEvents(byte code, int sender, object[] payload)
    {
        // A known code whose guard fails falls through to default: StartRaceWithData with one int
        // instead of two raises no event and is logged.
        switch ((MultiplayerEventCode)code)
        {
            case MultiplayerEventCode.OnwerLeaveFriendsRoom:
                opponentLeaveAnnounced = true;
                Events.OnOwnerLeaveFriendsRoom?.Invoke();
                break;
            case MultiplayerEventCode.LeaveFrinedsRoom:
                opponentLeaveAnnounced = true;
                Events.OnLeaveFriendsRoom?.Invoke();
                break;
            case MultiplayerEventCode.StartRace when payload.Length == 0 && sender == Client?.Room?.MasterActor:
                Events.OnStartRace?.Invoke();
                break;
            case MultiplayerEventCode.StartRaceWithData when payload is [int scene, int length] && OpponentCheck.IsStrip(scene) && OpponentCheck.IsLength(length):
                Events.OnStartRaceWithData?.Invoke((SceneNames.Scene)scene, (RaceLength)length);
                break;
            case MultiplayerEventCode.TakeAction when payload is [int bet, bool needToBet] && sender != Client?.LocalActorNumber:
                Events.OnTakeAction?.Invoke(bet, needToBet);
                break;
            case MultiplayerEventCode.WaitForOpponentToTakeAction when payload.Length == 0:
                Events.OnWaitForOpponentToTakeAction?.Invoke();
                break;
            case MultiplayerEventCode.GrudgeRacingStartRace when payload is [int scene, int length, int bet] && OpponentCheck.IsStrip(scene) && OpponentCheck.IsLength(length):
                Events.OnGrudgeRacingStartRace?.Invoke((SceneNames.Scene)scene, (RaceLength)length, bet);
                break;
            // The menu does nothing with these codes; they are listed so that they do not reach
            // the warning below.
            case MultiplayerEventCode.ArrivedAtStart or MultiplayerEventCode.NewPlayerJoin or MultiplayerEventCode.ExtiOpenWorld:
                break;
            default:
                world.Log.LogWarning($"MainNetworkManager: event {code} from player {sender} with {payload.Length} values was dropped");
                break;
        }
    }
}
