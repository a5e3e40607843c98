using System.Net;
using System.Security.Cryptography;
using LiteNetLib;
using Vorex.Services.Rooms;

namespace Vorex.Server.Rooms;

/// <summary>
/// The authoritative room service over UDP. Every message a client sends is read here, checked against the sender's
/// room, role and the event table, stamped with the sender's real number and relayed in the room's one order; what does
/// not read or is not allowed is dropped. It also judges each one-against-one race from both players' finish times.
/// All state sits behind one lock, taken by the network thread that delivers each message.
/// </summary>
public sealed partial class RoomServer : IDisposable
{
    private readonly NetManager net;
    private readonly object gate = new();
    private readonly Dictionary<int, RoomMember> members = new();
    private readonly Dictionary<string, ServerRoom> rooms = new(StringComparer.Ordinal);
    private readonly WireWriter writer = new();
    private readonly RaceJudge judge;
    private volatile bool stopping;
    private int nextActor;
    private long nextRoomOrder;

    /// <summary>Starts listening on <paramref name="address"/> (loopback when null) and <paramref name="port"/> (0: a free one).</summary>
    public RoomServer(IPAddress? address = null, int port = 0, Func<int, int, float?>? fastestTime = null)
    {
        judge = new RaceJudge(fastestTime ?? FastestRaceTimes.Of);
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += (peer, reader, _, _) =>
        {
            if (stopping)
            {
                reader.Recycle();
                return;
            }
            var message = reader.GetRemainingBytesSpan();
            lock (gate) Receive(peer, message);
            reader.Recycle();
        };
        net = new NetManager(listener) { UnsyncedEvents = true, AutoRecycle = false, UpdateTime = 5, DisconnectTimeout = 5000, IPv6Enabled = false };
        if (!net.Start(address ?? IPAddress.Loopback, IPAddress.IPv6Loopback, port)) throw new IOException($"The room server could not listen on UDP port {port}");
    }

    /// <summary>The UDP port clients connect to.</summary>
    public int Port => net.LocalPort;

    public int RoomCount
    {
        get { lock (gate) return rooms.Count; }
    }

    /// <summary>Messages dropped as malformed or not allowed, over all clients.</summary>
    public int DroppedMessages { get; private set; }

    /// <summary>The races this server decided, for the guest session of <paramref name="session"/>.</summary>
    public IReadOnlyList<RecordedRace> ResultsOf(string session)
    {
        return Store.ResultsOf(session);
    }

    // ---- Connections

    private void OnConnectionRequest(ConnectionRequest request)
    {
        if (stopping)
        {
            request.Reject();
            return;
        }
        if (!request.Data.TryGetString(out var key) || key != RoomClient.ConnectionKey || !request.Data.TryGetString(out var offered))
        {
            request.Reject();
            return;
        }
        lock (gate)
        {
            var peer = request.Accept();
            // A device that comes back with its session stays the same guest; any other gets a new one.
            var session = offered.Length > 0 && KnowsSession(offered) ? offered : NewSession();
            var member = new RoomMember(peer, ++nextActor, session);
            peer.Tag = member;
            members[member.Actor] = member;
            Send(member, RoomOp.Welcome, w => w.Put(member.Actor).Put(member.Session));
        }
    }

    private string NewSession()
    {
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        Store.AddSession(token);
        return token;
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // While the server stops, every peer goes at once; nobody is left to tell.
        if (stopping) return;
        lock (gate)
        {
            if (peer.Tag is not RoomMember member || !members.Remove(member.Actor)) return;
            Leave(member, dropped: info.Reason != DisconnectReason.RemoteConnectionClose);
        }
    }

    // ---- Messages

    private void Receive(NetPeer peer, ReadOnlySpan<byte> message)
    {
        if (peer.Tag is not RoomMember member || !members.ContainsKey(member.Actor)) return;
        if (!Handle(member, message))
        {
            member.Dropped++;
            DroppedMessages++;
        }
    }

    private bool Handle(RoomMember member, ReadOnlySpan<byte> message)
    {
        var r = new WireReader(message);
        if (!r.TryByte(out var op)) return false;
        switch ((RoomOp)op)
        {
            case RoomOp.CreateRoom:
                return r.TryString(RoomLimits.RoomNameBytes, out var name) && RoomOptions.TryRead(ref r, out var options) && r.AtEnd
                    && Create(member, name, options);
            case RoomOp.JoinRoom:
                return r.TryString(RoomLimits.RoomNameBytes, out var joinName) && r.TryByte(out var kind) && r.TryString(RoomLimits.PasswordBytes, out var password)
                    && r.AtEnd && JoinByName(member, joinName, (RoomKind)kind, password);
            case RoomOp.JoinRandom:
                return r.TryInt(out var gm) && r.TryString(RoomLimits.RoomNameBytes, out var newName) && RoomOptions.TryRead(ref r, out var randomOptions)
                    && r.AtEnd && JoinRandom(member, gm, newName, randomOptions);
            case RoomOp.LeaveRoom:
                if (member.Room == null) return false;
                Leave(member, dropped: false);
                return true;
            case RoomOp.JoinLobby:
                member.InLobby = true;
                SendList(member);
                return true;
            case RoomOp.SetPlayerProperties:
                return RoomValues.TryReadProperties(ref r, out var properties) && r.AtEnd && SetProperties(member, properties);
            case RoomOp.SetRoomFlags:
                return r.TryBool(out var open) && r.TryBool(out var visible) && r.AtEnd && SetFlags(member, open, visible);
            case RoomOp.RaiseEvent:
                return r.TryByte(out var code) && r.TryByte(out _) && RoomValues.TryReadPayload(ref r, out var payload) && r.AtEnd
                    && Raise(member, code, payload);
            case RoomOp.Instantiate:
                return r.TryInt(out var view) && r.TryString(RoomLimits.NameBytes, out var path) && r.AtEnd && Instantiate(member, view, path);
            case RoomOp.RemoteCall:
                return r.TryInt(out var callView) && r.TryString(RoomLimits.NameBytes, out var method) && RoomValues.TryReadPayload(ref r, out var args)
                    && r.AtEnd && RemoteCall(member, callView, method, args);
            case RoomOp.StreamState:
                return r.TryInt(out var streamView) && r.TryBytes(RoomLimits.StreamBytes, out var state) && r.AtEnd && Stream(member, streamView, state);
            case RoomOp.ReportFinish:
                return r.TryFloat(out var time) && r.AtEnd && ReportFinish(member, time);
            default:
                return false;
        }
    }

    private static bool NameValid(string name) => name.Length is > 0 and <= RoomLimits.RoomNameBytes && name.All(c => c is >= '!' and <= '~');

    private bool Create(RoomMember member, string name, RoomOptions options)
    {
        if (member.Room != null) return false;
        if (!NameValid(name) || rooms.ContainsKey(name) || !RoomEventRules.OptionsValid(options) || options.Kind == RoomKind.FanMeeting && !RoomChatIds.IsRoomId(name))
        {
            Send(member, RoomOp.CreateFailed, w => w.Put(rooms.ContainsKey(name) ? RoomRefusals.NameTaken : "The room's options are not valid"));
            return true;
        }
        var room = new ServerRoom(name, options, ++nextRoomOrder);
        if (!ClaimName(room))
        {
            Send(member, RoomOp.CreateFailed, w => w.Put(RoomRefusals.NameTaken));
            return true;
        }
        return Open(member, room);
    }

    private bool Open(RoomMember member, ServerRoom room)
    {
        rooms[room.Name] = room;
        Enter(member, room);
        ListChanged();
        return true;
    }

    private bool JoinByName(RoomMember member, string name, RoomKind kind, string password)
    {
        if (member.Room != null) return false;
        if (!rooms.ContainsKey(name) && SendOn(member, name)) return true;
        string? refusal = !rooms.TryGetValue(name, out var room) ? RoomRefusals.NoSuchRoom
            : room.Kind != kind ? RoomRefusals.OtherKind
            : !room.IsOpen ? RoomRefusals.Closed
            : room.IsFull ? RoomRefusals.Full
            : !room.PasswordMatches(password) ? RoomRefusals.WrongPassword
            : null;
        if (refusal != null)
        {
            Send(member, RoomOp.JoinFailed, w => w.Put(refusal));
            return true;
        }
        Enter(member, room!);
        ListChanged();
        return true;
    }

    private bool JoinRandom(RoomMember member, int gameMode, string newName, RoomOptions options)
    {
        if (member.Room != null) return false;
        if (Directory != null) return JoinRandomShared(member, gameMode, newName, options);
        ServerRoom? oldest = null;
        foreach (var room in rooms.Values)
        {
            if (room.Kind != RoomKind.RandomRace || !room.IsOpen || !room.IsVisible || room.IsFull || room.GameMode != gameMode) continue;
            if (oldest == null || room.Order < oldest.Order) oldest = room;
        }
        if (oldest != null)
        {
            Enter(member, oldest);
            ListChanged();
            return true;
        }
        return Create(member, newName, RandomRoomOptions(gameMode, options));
    }

    private static RoomOptions RandomRoomOptions(int gameMode, RoomOptions options)
    {
        options.Properties["gm"] = gameMode;
        return new RoomOptions
        {
            Kind = RoomKind.RandomRace, MaxPlayers = options.MaxPlayers, IsOpen = true, IsVisible = true,
            Properties = options.Properties, LobbyProperties = ["gm"],
        };
    }

    private void Enter(RoomMember member, ServerRoom room)
    {
        member.Room = room;
        member.InLobby = false;
        AssignDriverSlot(member, room);
        if (room.Members.Count == 0) room.MasterActor = member.Actor;
        room.Members.Add(member);
        Send(member, RoomOp.Joined, w =>
        {
            w.Put(room.Name).Put((byte)room.Kind).Put((byte)room.MaxPlayers).Put(room.IsOpen).Put(room.IsVisible).Put(room.MasterActor);
            RoomValues.WriteProperties(w, room.Properties);
            w.Put((byte)room.Members.Count);
            foreach (var m in room.Members)
            {
                w.Put(m.Actor);
                RoomValues.WriteProperties(w, m.Properties);
            }
        });
        foreach (var (view, owner, path) in room.Objects) Send(member, RoomOp.Instantiated, w => w.Put(view).Put(owner).Put(path));
        ToOthers(room, member, RoomOp.PlayerEntered, w =>
        {
            w.Put(member.Actor);
            RoomValues.WriteProperties(w, member.Properties);
        });
        Published(room);
        PublishChatMember(room, member, present: true);
    }

    private void Leave(RoomMember member, bool dropped)
    {
        var room = member.Room;
        member.Room = null;
        member.DriverSlot = null;
        if (room == null) return;
        room.Members.Remove(member);
        PublishChatMember(room, member, present: false);
        if (member.Peer.ConnectionState == ConnectionState.Connected) Send(member, RoomOp.LeftRoom, _ => { });
        if (room.Members.Count == 0)
        {
            rooms.Remove(room.Name);
            Ended(room);
            if (room.Kind == RoomKind.FanMeeting) FanMeetingEnded?.Invoke(room.Name);
            ListChanged();
            return;
        }
        ToAll(room, RoomOp.PlayerLeft, w => w.Put(member.Actor).Put(dropped));
        if (room.MasterActor == member.Actor)
        {
            // The player who stays takes the room over.
            room.MasterActor = room.Members[0].Actor;
            ToAll(room, RoomOp.MasterChanged, w => w.Put(room.MasterActor));
        }
        if (room.Phase == RoomPhase.Race) Decide(room);
        Published(room);
        ListChanged();
    }

    private bool SetProperties(RoomMember member, Dictionary<string, object> properties)
    {
        if (!RoomEventRules.PlayerPropertiesValid(properties)) return false;
        // The slot is the server's to give: whatever the client writes there is replaced.
        if (member.DriverSlot is { } slot) properties[RoomRefusals.DriverIndexProperty] = slot;
        member.Properties = properties;
        if (member.Room != null)
        {
            PublishChatMember(member.Room, member, present: true);
            ToOthers(member.Room, member, RoomOp.PlayerPropertiesChanged, w =>
            {
                w.Put(member.Actor);
                RoomValues.WriteProperties(w, properties);
            });
        }
        return true;
    }

    private bool SetFlags(RoomMember member, bool open, bool visible)
    {
        if (member.Room is not { } room || room.MasterActor != member.Actor) return false;
        room.IsOpen = open;
        room.IsVisible = visible;
        Published(room);
        ListChanged();
        return true;
    }

    private bool Raise(RoomMember member, byte code, object[] payload)
    {
        if (member.Room is not { } room || RoomEventRules.Check(room, member, code, payload) is not { } receivers) return false;
        RoomEventRules.Apply(room, member, code, payload);
        void Body(WireWriter w)
        {
            w.Put(code).Put(member.Actor);
            RoomValues.WritePayload(w, payload);
        }
        if (receivers == RoomReceivers.All) ToAll(room, RoomOp.Event, Body);
        else ToOthers(room, member, RoomOp.Event, Body);
        return true;
    }

    private bool Instantiate(RoomMember member, int view, string path)
    {
        if (member.Room is not { } room || view / 1000 != member.Actor || view % 1000 == 0 || path.Length == 0
            || room.Objects.Count >= RoomLimits.BufferedObjects || room.Objects.Exists(o => o.View == view)) return false;
        room.Objects.Add((view, member.Actor, path));
        ToOthers(room, member, RoomOp.Instantiated, w => w.Put(view).Put(member.Actor).Put(path));
        return true;
    }

    private bool RemoteCall(RoomMember member, int view, string method, object[] args)
    {
        if (member.Room is not { } room || !room.Objects.Exists(o => o.View == view && o.Owner == member.Actor) || method.Length == 0) return false;
        ToOthers(room, member, RoomOp.RemoteCalled, w =>
        {
            w.Put(view).Put(member.Actor).Put(method);
            RoomValues.WritePayload(w, args);
        });
        return true;
    }

    private bool Stream(RoomMember member, int view, byte[] state)
    {
        if (member.Room is not { } room || !room.Objects.Exists(o => o.View == view && o.Owner == member.Actor)) return false;
        foreach (var other in room.Members)
        {
            if (other != member) Send(other, RoomOp.StateStreamed, w => w.Put(view).Put(member.Actor).Put(state), DeliveryMethod.Unreliable);
        }
        return true;
    }

    // ---- Race results

    private bool ReportFinish(RoomMember member, float time)
    {
        if (member.Room is not { Phase: RoomPhase.Race } room || !room.Racers.ContainsKey(member.Actor) || room.Finishes.ContainsKey(member.Actor)) return false;
        room.Finishes[member.Actor] = judge.Accept(room.Racers[member.Actor], room.RaceLength, time);
        Decide(room);
        return true;
    }

    private void Decide(ServerRoom room)
    {
        if (room.ResultSent || room.Finishes.Count == 0) return;
        var present = room.Members.ConvertAll(m => m.Actor);
        if (!judge.IsDecided(room.Racers.Keys, present, room.Finishes)) return;
        room.ResultSent = true;
        var winner = judge.Winner(room.Finishes);
        foreach (var actor in room.Racers.Keys)
        {
            room.Finishes.TryGetValue(actor, out var time);
            var session = room.Member(actor)?.Session ?? members.GetValueOrDefault(actor)?.Session;
            if (session != null) Store.AddResult(new RecordedRace(session, room.Name, actor == winner, time));
        }
        ToAll(room, RoomOp.RaceResult, w =>
        {
            w.Put(winner).Put((byte)room.Racers.Count);
            foreach (var actor in room.Racers.Keys) w.Put(actor).Put(room.Finishes.GetValueOrDefault(actor) ?? -1f);
        });
    }

    // ---- Lobby

    private void ListChanged()
    {
        List<(string Name, int Members, int MaxPlayers, Dictionary<string, object> Properties)>? listed = null;
        foreach (var member in members.Values)
        {
            if (member.InLobby) SendList(member, listed ??= Listed());
        }
    }

    private void SendList(RoomMember member) => SendList(member, Listed());

    private List<(string Name, int Members, int MaxPlayers, Dictionary<string, object> Properties)> Listed() =>
        rooms.Values.Where(r => r.IsVisible && r.IsOpen).OrderBy(r => r.Order)
            .Select(r => (r.Name, Members: r.Members.Count, r.MaxPlayers, Properties: r.ListedProperties())).Concat(ListedElsewhere()).ToList();

    private void SendList(RoomMember member, List<(string Name, int Members, int MaxPlayers, Dictionary<string, object> Properties)> listed)
    {
        Send(member, RoomOp.RoomList, w =>
        {
            w.Put(listed.Count);
            foreach (var room in listed)
            {
                w.Put(room.Name).Put((byte)room.Members).Put((byte)room.MaxPlayers);
                RoomValues.WriteProperties(w, room.Properties);
            }
        });
    }

    // ---- Sending

    private void ToAll(ServerRoom room, RoomOp op, Action<WireWriter> body)
    {
        foreach (var member in room.Members) Send(member, op, body);
    }

    private void ToOthers(ServerRoom room, RoomMember sender, RoomOp op, Action<WireWriter> body)
    {
        foreach (var member in room.Members)
        {
            if (member != sender) Send(member, op, body);
        }
    }

    private void Send(RoomMember member, RoomOp op, Action<WireWriter> body, DeliveryMethod delivery = DeliveryMethod.ReliableOrdered)
    {
        writer.Reset().Put((byte)op);
        body(writer);
        member.Peer.Send(writer.Span, delivery);
        net.TriggerUpdate();
    }

    public void Dispose()
    {
        stopping = true;
        net.Stop();
        Directory?.Dispose();
    }
}
