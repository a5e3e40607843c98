using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services.Rooms;

namespace Vorex.Online;

/// <summary>
/// The race's side of the room: the start-line events, the opponent's inputs as remote calls on its relay object
/// ("MultiplayerInput"), the opponent leaving, and the server's verdict. Every input is checked on receipt: it must come
/// from the player who owns the relay it names, by one of the four method names with arguments of their shape.
/// </summary>
public sealed class RaceNetworkManager : IRaceRoomNetwork, IOnlineRaceResult
{
    public const string InputRelayPath = "MultiplayerInput";
    public const string AccelerationCall = "GetAccelerationInput";
    public const string ChangeGearCall = "GetChangeGearInput";
    public const string NitroCall = "GetNitroInput";
    public const string CarDamageCall = "GetCarDamage";

    private readonly GameWorld world;
    private readonly RoomClient client;
    private readonly Dictionary<int, int> relayOwners = new();
    private int? ownRelay;
    private bool reported;
    // Set when a race room is joined and kept through a lost link, so the race stays one the server was to judge.
    private bool raceRoom;
    private bool linkLost;
    // A verdict that came before this device's own finish, given out at that finish.
    private bool? early;

    public RaceNetworkManager(GameWorld world, RoomClient client)
    {
        this.world = world;
        this.client = client;
        client.EventReceived += OnEvent;
        client.ObjectInstantiated += (view, owner, path) =>
        {
            if (path == InputRelayPath) relayOwners[view] = owner;
        };
        client.RemoteCallReceived += OnRemoteCall;
        client.PlayerLeft += (_, _) => OnOpponentLeftRoom?.Invoke();
        client.JoinedRoom += room =>
        {
            ResetRace();
            raceRoom = room.Kind != RoomKind.FanMeeting;
        };
        client.LeftRoom += () =>
        {
            // Out of the room because the link went: the race goes on without a judge, and is lost at its finish.
            if (!client.IsConnected && raceRoom)
            {
                linkLost = true;
                if (reported) OnRaceResult?.Invoke(null);
                return;
            }
            ResetRace();
            raceRoom = false;
        };
        client.RaceResultReceived += r =>
        {
            var won = r.WinnerActor == client.LocalActorNumber;
            if (reported) OnRaceResult?.Invoke(won);
            else early = won;
        };
    }

    public bool IsMultiplayer => client.InRoom;

    public int GetNumberOfPlayersInRoom => client.Room?.Players.Count ?? 0;

    public int LocalActorNumber => client.LocalActorNumber;

    public bool IsPlayerInRoom(int actorNumber) => client.Room?.Player(actorNumber) != null;

    public void RaisedEvent(MultiplayerEventCode eventCode, bool includeSelf) =>
        client.RaiseEvent((byte)eventCode, includeSelf ? RoomReceivers.All : RoomReceivers.Others);

    public void SendAccelerationInput(bool pressed) => Call(AccelerationCall, [pressed]);

    public void SendChangeGearInput() => Call(ChangeGearCall, []);

    public void SendNitroInput() => Call(NitroCall, []);

    public void SendCarDamage() => Call(CarDamageCall, []);

    public void ExitRace()
    {
        if (client.InRoom) client.LeaveRoom();
    }

    /// <summary>True from joining a race room to leaving it, also once the link to the server went: that race has no verdict but a lost one.</summary>
    public bool JudgesRace => raceRoom;

    public void ReportFinish(float? seconds)
    {
        if (!raceRoom || reported) return;
        reported = true;
        if (linkLost)
        {
            OnRaceResult?.Invoke(null);
            return;
        }
        if (early is { } won)
        {
            OnRaceResult?.Invoke(won);
            return;
        }
        client.ReportFinish(seconds);
    }

    public event Action<int>? OnArrivedAtStart;
    public event Action<int>? OnStartRace;
    public event Action? OnOpponentLeftRoom;
    public event Action<bool>? OnAccelertaionInput;
    public event Action? OnChangeGearInput;
    public event Action? OnNitroInput;
    public event Action? OnStopCarDamage;
    public event Action<bool?>? OnRaceResult;

    private void ResetRace()
    {
        reported = false;
        linkLost = false;
        early = null;
        ownRelay = null;
        relayOwners.Clear();
    }

    /// <summary>The relay is made by the first input of a race; the server gives it to the other player before that input.</summary>
    private void Call(string method, object[] args)
    {
        if (!client.InRoom) return;
        ownRelay ??= client.Instantiate(InputRelayPath);
        client.RemoteCall(ownRelay.Value, method, args);
    }

    private void OnEvent(byte code, int sender, object[] payload)
    {
        switch ((MultiplayerEventCode)code)
        {
            case MultiplayerEventCode.ArrivedAtStart when payload.Length == 0:
                OnArrivedAtStart?.Invoke(sender);
                break;
            case MultiplayerEventCode.StartRace when payload.Length == 0:
                OnStartRace?.Invoke(sender);
                break;
        }
    }

    private void OnRemoteCall(int view, int sender, string method, object[] args)
    {
        // A fan meeting's cars carry calls of their own.
        if (client.Room is { Kind: RoomKind.FanMeeting }) return;
        if (!relayOwners.TryGetValue(view, out var owner) || owner != sender || sender == client.LocalActorNumber)
        {
            world.Log.LogWarning($"RaceNetworkManager: a call {method} on object {view} from player {sender}, who does not own it, was dropped");
            return;
        }
        switch (method)
        {
            case AccelerationCall when args is [bool pressed]:
                OnAccelertaionInput?.Invoke(pressed);
                break;
            case ChangeGearCall when args.Length == 0:
                OnChangeGearInput?.Invoke();
                break;
            case NitroCall when args.Length == 0:
                OnNitroInput?.Invoke();
                break;
            case CarDamageCall when args.Length == 0:
                OnStopCarDamage?.Invoke();
                break;
            default:
                world.Log.LogWarning($"RaceNetworkManager: a call {method} with {args.Length} arguments is no race input and was dropped");
                break;
        }
    }
}
