using System.Collections.Concurrent;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Vorex.Services.Rooms;

/// <summary>
/// One client's link to a room server over UDP. Messages arrive on the network's thread and wait in a queue; the game
/// hands them out on its main thread with <see cref="Poll"/>, which updates <see cref="Room"/> and then raises the
/// events, so every callback runs where the game runs. Whatever the server sends that cannot be read is dropped.
/// </summary>
public sealed partial class RoomClient : IDisposable
{
    /// <summary>The key a connection request carries; the server turns away any other.</summary>
    public const string ConnectionKey = "Vorex.Rooms/1";

    private readonly NetManager net;
    private readonly ConcurrentQueue<byte[]> inbox = new();
    private readonly ConcurrentQueue<(bool Requested, string Reason)> disconnects = new();
    private readonly SemaphoreSlim traffic = new(0, int.MaxValue);
    private readonly WireWriter writer = new();
    private readonly object sendGate = new();
    private volatile NetPeer? peer;
    private volatile bool leaving;
    private int nextViewNumber = 1;

    /// <summary>A client whose datagrams leave from <paramref name="localAddress"/> (any of the machine's when null).</summary>
    public RoomClient(System.Net.IPAddress? localAddress = null)
    {
        var listener = new EventBasedNetListener();
        listener.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            inbox.Enqueue(reader.GetRemainingBytes());
            reader.Recycle();
            traffic.Release();
            Arrived?.Invoke();
        };
        listener.PeerDisconnectedEvent += (gone, info) =>
        {
            // The link left behind when the client moved to another process of the server.
            if (ReferenceEquals(gone, retired)) return;
            disconnects.Enqueue((leaving, info.Reason.ToString()));
            traffic.Release();
            Arrived?.Invoke();
        };
        net = new NetManager(listener) { UnsyncedEvents = true, AutoRecycle = false, UpdateTime = 5, DisconnectTimeout = 5000 };
        if (localAddress == null) net.Start();
        else net.Start(localAddress, System.Net.IPAddress.IPv6Any, 0);
    }

    /// <summary>True once the server has welcomed this client; false before, after a drop and after <see cref="Disconnect"/>.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>True between asking to connect and being welcomed or turned away.</summary>
    public bool IsConnecting => peer != null && !IsConnected;

    /// <summary>This client's number, stamped by the server on everything it sends; 0 before the welcome.</summary>
    public int LocalActorNumber { get; private set; }

    /// <summary>The session key the server gave this device; sent again on the next connection to stay the same guest.</summary>
    public string Session { get; private set; } = "";

    /// <summary>The room this client is in; null outside any.</summary>
    public RoomSnapshot? Room { get; private set; }

    public bool InRoom => Room != null;

    public bool IsMaster => Room != null && Room.MasterActor == LocalActorNumber;

    /// <summary>Messages the server sent that could not be read and were dropped.</summary>
    public int DroppedMessages { get; private set; }

    /// <summary>Called on the network's thread each time something waits for <see cref="Poll"/>; a host posts the poll to its main thread.</summary>
    public Action? Arrived { get; set; }

    public event Action? Connected;

    /// <summary>The link ended; the flag is true when this client asked for it.</summary>
    public event Action<bool>? Disconnected;

    public event Action<RoomSnapshot>? JoinedRoom;
    public event Action<string>? JoinFailed;
    public event Action<string>? CreateFailed;
    public event Action? LeftRoom;
    public event Action<RoomPlayer>? PlayerEntered;

    /// <summary>Another player left the room; the flag is true when its connection dropped rather than it leaving.</summary>
    public event Action<RoomPlayer, bool>? PlayerLeft;

    public event Action<int>? MasterChanged;
    public event Action<RoomPlayer>? PlayerPropertiesChanged;

    /// <summary>A room event: code, the sender's real number, payload.</summary>
    public event Action<byte, int, object[]>? EventReceived;

    /// <summary>A networked object exists in the room: its view number, owner and resource path.</summary>
    public event Action<int, int, string>? ObjectInstantiated;

    /// <summary>A remote call on a networked object: view number, sender, method name, arguments.</summary>
    public event Action<int, int, string, object[]>? RemoteCallReceived;

    /// <summary>A state update of a networked object: view number, sender, bytes.</summary>
    public event Action<int, int, byte[]>? StateReceived;

    public event Action<RaceResult>? RaceResultReceived;
    public event Action<IReadOnlyList<RoomListing>>? RoomListReceived;

    /// <summary>Asks the server at <paramref name="host"/>:<paramref name="port"/> to let this client in; nothing when already linked.</summary>
    public void Connect(string host, int port, string session = "")
    {
        if (peer != null) return;
        leaving = false;
        var data = new NetDataWriter();
        data.Put(ConnectionKey);
        data.Put(session.Length <= RoomLimits.SessionBytes ? session : "");
        peer = net.Connect(host, port, data);
        net.TriggerUpdate();
    }

    public void Disconnect()
    {
        var current = peer;
        if (current == null) return;
        leaving = true;
        current.Disconnect();
        net.TriggerUpdate();
    }

    /// <summary>Waits until a message has arrived or the time has passed; for hosts and tests that step the game until an answer.</summary>
    public bool WaitForTraffic(TimeSpan timeout) => traffic.Wait(timeout);

    // ---- Requests

    public void CreateRoom(string name, RoomOptions options) => Request(w => RoomRequests.CreateRoom(w, name, options));

    /// <summary>Joins a room by name; a fan meeting with a password is entered only with the same <paramref name="password"/>.</summary>
    public void JoinRoom(string name, RoomKind kind, string password = "") => Request(w => RoomRequests.JoinRoom(w, name, kind, password));

    /// <summary>Joins the oldest open room whose "gm" is <paramref name="gameMode"/>, else creates <paramref name="newName"/> with <paramref name="options"/>.</summary>
    public void JoinRandom(int gameMode, string newName, RoomOptions options) => Request(w => RoomRequests.JoinRandom(w, gameMode, newName, options));

    public void LeaveRoom() => Send(RoomOp.LeaveRoom, _ => { });

    public void JoinLobby() => Send(RoomOp.JoinLobby, _ => { });

    public void SetPlayerProperties(IReadOnlyDictionary<string, object> properties) => Send(RoomOp.SetPlayerProperties, w => RoomValues.WriteProperties(w, properties));

    public void SetRoomFlags(bool open, bool visible) => Send(RoomOp.SetRoomFlags, w => w.Put(open).Put(visible));

    public void RaiseEvent(byte code, RoomReceivers receivers, IReadOnlyList<object>? payload = null) => Send(RoomOp.RaiseEvent, w =>
    {
        w.Put(code).Put((byte)receivers);
        RoomValues.WritePayload(w, payload);
    });

    /// <summary>Creates a networked object from a resource path in the room; the server keeps it for players who join later.</summary>
    public int Instantiate(string path)
    {
        var view = LocalActorNumber * 1000 + nextViewNumber++;
        Send(RoomOp.Instantiate, w => w.Put(view).Put(path));
        return view;
    }

    public void RemoteCall(int view, string method, IReadOnlyList<object>? args = null) => Send(RoomOp.RemoteCall, w =>
    {
        w.Put(view).Put(method);
        RoomValues.WritePayload(w, args);
    });

    /// <summary>Streams the state of an owned object to the others, unreliably: a lost update is replaced by the next.</summary>
    public void StreamState(int view, ReadOnlySpan<byte> state)
    {
        var bytes = state.ToArray();
        Send(RoomOp.StreamState, w => w.Put(view).Put(bytes), DeliveryMethod.Unreliable);
    }

    /// <summary>Tells the server this client's car crossed the line after <paramref name="seconds"/>; null when it did not finish.</summary>
    public void ReportFinish(float? seconds) => Send(RoomOp.ReportFinish, w => w.Put(seconds ?? -1f));

    /// <summary>Sends raw bytes as a message; tests use it to play a broken or forged client.</summary>
    public void SendRaw(ReadOnlySpan<byte> message)
    {
        var current = peer;
        if (current == null) return;
        current.Send(message, DeliveryMethod.ReliableOrdered);
        net.TriggerUpdate();
    }

    private void Send(RoomOp op, Action<WireWriter> body, DeliveryMethod delivery = DeliveryMethod.ReliableOrdered) => Request(w =>
    {
        w.Put((byte)op);
        body(w);
    }, delivery);

    private void Request(Action<WireWriter> write, DeliveryMethod delivery = DeliveryMethod.ReliableOrdered)
    {
        var current = peer;
        if (current == null) return;
        lock (sendGate)
        {
            write(writer.Reset());
            Remember((RoomOp)writer.Span[0], writer.Span);
            current.Send(writer.Span, delivery);
        }
        net.TriggerUpdate();
    }

    // ---- Delivery on the main thread

    /// <summary>Hands out every message that has arrived, in order; call once a frame on the main thread.</summary>
    public void Poll()
    {
        while (inbox.TryDequeue(out var message))
        {
            if (!Handle(message)) DroppedMessages++;
        }
        while (disconnects.TryDequeue(out var drop))
        {
            var wasLinked = IsConnected || peer != null;
            peer = null;
            IsConnected = false;
            var hadRoom = Room != null;
            Room = null;
            lobby = new(StringComparer.Ordinal);
            if (hadRoom) LeftRoom?.Invoke();
            if (wasLinked) Disconnected?.Invoke(drop.Requested);
        }
    }

    private bool Handle(byte[] message)
    {
        var r = new WireReader(message);
        if (!r.TryByte(out var opByte)) return false;
        switch ((RoomOp)opByte)
        {
            case RoomOp.Welcome:
                if (!r.TryInt(out var actor) || !r.TryString(RoomLimits.SessionBytes, out var session)) return false;
                LocalActorNumber = actor;
                Session = session;
                IsConnected = true;
                if (!ArrivedAfterMove()) Connected?.Invoke();
                return true;
            case RoomOp.MoveTo:
                return r.TryString(RoomLimits.HostBytes, out var host) && r.TryInt(out var port) && MoveTo(host, port);
            case RoomOp.Joined:
                if (!TryReadRoom(ref r, out var room)) return false;
                Room = room;
                moves = 0;
                JoinedRoom?.Invoke(room);
                return true;
            case RoomOp.JoinFailed:
                if (!r.TryString(RoomLimits.NameBytes * 4, out var joinReason)) return false;
                moves = 0;
                JoinFailed?.Invoke(joinReason);
                return true;
            case RoomOp.CreateFailed:
                if (!r.TryString(RoomLimits.NameBytes * 4, out var createReason)) return false;
                moves = 0;
                CreateFailed?.Invoke(createReason);
                return true;
            case RoomOp.LeftRoom:
                if (Room == null) return true;
                Room = null;
                LeftRoom?.Invoke();
                return true;
            case RoomOp.PlayerEntered:
                if (Room == null || !r.TryInt(out var entered) || !RoomValues.TryReadProperties(ref r, out var enteredProps)) return false;
                var player = new RoomPlayer(entered, enteredProps);
                Room.Players.Add(player);
                PlayerEntered?.Invoke(player);
                return true;
            case RoomOp.PlayerLeft:
                if (Room == null || !r.TryInt(out var left) || !r.TryBool(out var dropped)) return false;
                var gone = Room.Player(left);
                if (gone == null) return false;
                Room.Players.Remove(gone);
                PlayerLeft?.Invoke(gone, dropped);
                return true;
            case RoomOp.MasterChanged:
                if (Room == null || !r.TryInt(out var master)) return false;
                Room.MasterActor = master;
                MasterChanged?.Invoke(master);
                return true;
            case RoomOp.PlayerPropertiesChanged:
                if (Room == null || !r.TryInt(out var changed) || !RoomValues.TryReadProperties(ref r, out var changedProps)) return false;
                var target = Room.Player(changed);
                if (target == null) return false;
                target.Properties = changedProps;
                PlayerPropertiesChanged?.Invoke(target);
                return true;
            case RoomOp.Event:
                if (Room == null || !r.TryByte(out var code) || !r.TryInt(out var sender) || !RoomValues.TryReadPayload(ref r, out var payload)) return false;
                EventReceived?.Invoke(code, sender, payload);
                return true;
            case RoomOp.Instantiated:
                if (Room == null || !r.TryInt(out var view) || !r.TryInt(out var owner) || !r.TryString(RoomLimits.NameBytes, out var path)) return false;
                ObjectInstantiated?.Invoke(view, owner, path);
                return true;
            case RoomOp.RemoteCalled:
                if (Room == null || !r.TryInt(out var callView) || !r.TryInt(out var caller) || !r.TryString(RoomLimits.NameBytes, out var method)
                    || !RoomValues.TryReadPayload(ref r, out var args)) return false;
                RemoteCallReceived?.Invoke(callView, caller, method, args);
                return true;
            case RoomOp.StateStreamed:
                if (Room == null || !r.TryInt(out var streamView) || !r.TryInt(out var streamer) || !r.TryBytes(RoomLimits.StreamBytes, out var state)) return false;
                StateReceived?.Invoke(streamView, streamer, state);
                return true;
            case RoomOp.RaceResult:
                if (!TryReadResult(ref r, out var result)) return false;
                RaceResultReceived?.Invoke(result);
                return true;
            case RoomOp.RoomList:
                if (!r.TryInt(out var count) || count < 0 || count > MaxListedRooms) return false;
                var full = new Dictionary<string, (int Order, RoomListing Listing)>(StringComparer.Ordinal);
                if (!TryReadListings(ref r, count, full) || !r.AtEnd) return false;
                lobby = full;
                RoomListReceived?.Invoke(Lobby());
                return true;
            case RoomOp.RoomListChanged:
                if (!r.TryInt(out var listedCount) || listedCount < 0 || listedCount > MaxListedRooms) return false;
                var next = new Dictionary<string, (int Order, RoomListing Listing)>(lobby, StringComparer.Ordinal);
                if (!TryReadListings(ref r, listedCount, next) || !r.TryInt(out var goneCount) || goneCount < 0 || goneCount > MaxListedRooms) return false;
                for (var i = 0; i < goneCount; i++)
                {
                    if (!r.TryString(RoomLimits.RoomNameBytes, out var goneName)) return false;
                    next.Remove(goneName);
                }
                if (!r.AtEnd || next.Count > MaxListedRooms) return false;
                lobby = next;
                RoomListReceived?.Invoke(Lobby());
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadRoom(ref WireReader r, out RoomSnapshot room)
    {
        room = null!;
        if (!r.TryString(RoomLimits.RoomNameBytes, out var name) || !r.TryByte(out var kind) || !r.TryByte(out var max)
            || !r.TryBool(out var open) || !r.TryBool(out var visible) || !r.TryInt(out var master)
            || !RoomValues.TryReadProperties(ref r, out var properties) || !r.TryByte(out var count)) return false;
        room = new RoomSnapshot { Name = name, Kind = (RoomKind)kind, MaxPlayers = max, IsOpen = open, IsVisible = visible, MasterActor = master, Properties = properties };
        for (var i = 0; i < count; i++)
        {
            if (!r.TryInt(out var actor) || !RoomValues.TryReadProperties(ref r, out var props)) return false;
            room.Players.Add(new RoomPlayer(actor, props));
        }
        return true;
    }

    private static bool TryReadResult(ref WireReader r, out RaceResult result)
    {
        result = null!;
        if (!r.TryInt(out var winner) || !r.TryByte(out var count)) return false;
        var times = new Dictionary<int, float?>();
        for (var i = 0; i < count; i++)
        {
            if (!r.TryInt(out var actor) || !r.TryFloat(out var time)) return false;
            times[actor] = time >= 0f && float.IsFinite(time) ? time : null;
        }
        result = new RaceResult(winner, times);
        return true;
    }

    // The lobby as the server last described it, by room name with the room's place in the list.
    private Dictionary<string, (int Order, RoomListing Listing)> lobby = new(StringComparer.Ordinal);

    private const int MaxListedRooms = 10_000;

    private IReadOnlyList<RoomListing> Lobby() => lobby.Values.OrderBy(l => l.Order).Select(l => l.Listing).ToList();

    private static bool TryReadListings(ref WireReader r, int count, Dictionary<string, (int Order, RoomListing Listing)> into)
    {
        for (var i = 0; i < count; i++)
        {
            if (!r.TryInt(out var order) || !r.TryString(RoomLimits.RoomNameBytes, out var name) || !r.TryByte(out var players) || !r.TryByte(out var max)
                || !RoomValues.TryReadProperties(ref r, out var props)) return false;
            into[name] = (order, new RoomListing(name, players, max, props));
        }
        return true;
    }

    /// <summary>Stops the network without a word to the server, as a crash or a lost line would; the server finds out by time-out.</summary>
    public void DropWithoutNotice() => net.Stop(false);

    public void Dispose()
    {
        Arrived = null;
        net.Stop();
        traffic.Dispose();
    }
}
