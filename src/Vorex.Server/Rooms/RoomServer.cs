using System.Net;
using System.Security.Cryptography;
using LiteNetLib;
using Vorex.Engine;
using Vorex.Services.Rooms;

namespace Vorex.Server.Rooms;

/// <summary>
/// The authoritative room service over UDP. Every message a client sends is read here, checked against the sender's
/// room, role and the event table, stamped with the sender's real number and relayed in the room's one order; what does
/// not read or is not allowed is dropped, and nothing one client sends can stop the service for the others. It also
/// judges each one-against-one race from both players' finish times, giving the verdict a bounded time after the first
/// finish. All state sits behind one lock, taken by the network thread that delivers each message and by the tick;
/// nothing under it waits on the database: writes go to a queue of their own, and a request that needs an answer of
/// the database (a session to recognise, a name to claim, a room of another process) asks it on another thread and
/// is carried on under the lock once the answer is in.
/// </summary>
public sealed partial class RoomServer : IDisposable
{
    // What a client may ask, per second and at once: room requests are a player's taps, relays its car's inputs. The
    // devices behind one address (a household, a café) share a larger budget of requests, so many connections of one
    // sender cannot ask more than a few players do.
    private const double RequestsPerSecond = 5, RequestBurst = 30, RelaysPerSecond = 120, RelayBurst = 240;
    private const double AddressRequestsPerSecond = 20, AddressRequestBurst = 60;

    /// <summary>Connections one address may hold at once.</summary>
    public const int ConnectionsPerAddress = 16;

    // How often the server looks for verdicts that are due, in milliseconds.
    private const int TickMilliseconds = 200;

    /// <summary>How long a returning device waits for the database to recognise its session before it is let in on a new one.</summary>
    public static readonly TimeSpan SessionCheckWait = TimeSpan.FromSeconds(1);

    // Sessions this process made or recognised, so a device that comes back is let in without a look at the database.
    private const int RememberedSessions = 200_000;

    private static readonly NetLogSummary NetLog = new(new SystemClock(), line => Console.Error.WriteLine(line));

    private readonly NetManager net;
    private readonly RoomPacketGuard guard;
    private readonly Dictionary<IPAddress, SourceAddress> sources = new();
    // Rooms whose listing changed since the lobby was last told; told a few times a second, each in its latest state.
    private readonly HashSet<string> listingsChanged = new(StringComparer.Ordinal);
    private readonly HashSet<string> listed = new(StringComparer.Ordinal);
    private long lobbyToldAt;
    private readonly object gate = new();
    private readonly Dictionary<int, RoomMember> members = new();
    private readonly Dictionary<string, ServerRoom> rooms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RoomMember> online = new(StringComparer.Ordinal);
    private readonly WireWriter writer = new();
    private readonly RaceJudge judge;
    private readonly IClock clock;
    private readonly PasswordGuesses guesses;
    private readonly Action<string> log;
    private readonly Timer ticker;
    private readonly RoomWrites writes;
    private readonly HashSet<string> knownSessions = new(StringComparer.Ordinal);
    // Names being claimed in the shared directory, so a second room of the name is not begun meanwhile.
    private readonly HashSet<string> claiming = new(StringComparer.Ordinal);
    private volatile bool stopping;
    private int nextActor;
    private long nextRoomOrder;

    /// <summary>Starts listening on <paramref name="address"/> (loopback when null) and <paramref name="port"/> (0: a free one).</summary>
    /// <param name="milliseconds">The clock incomplete messages are timed by (the machine's by default; tests move their own).</param>
    public RoomServer(IPAddress? address = null, int port = 0, Func<int, int, float?>? fastestTime = null, IClock? clock = null, Action<string>? log = null,
        Func<long>? milliseconds = null)
    {
        this.clock = clock ?? new SystemClock();
        this.log = log ?? (line => Console.Error.WriteLine(line));
        guesses = new PasswordGuesses(this.clock);
        guard = new RoomPacketGuard(milliseconds);
        guard.Overheld = OnOverheld;
        writes = new RoomWrites(this.log);
        judge = new RaceJudge(fastestTime ?? FastestRaceTimes.Of);
        // The library's complaints about junk datagrams are counted and summarised, not written one line each.
        NetDebug.Logger = NetLog;
        guard.Oversized = OnOversized;
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += (peer, reader, _, _) =>
        {
            try
            {
                if (!stopping)
                {
                    lock (gate)
                    {
                        Receive(peer, reader.GetRemainingBytesSpan());
                        // The lobby is told on the tick, and between ticks here once its interval is over.
                        if (Environment.TickCount64 - lobbyToldAt >= TickMilliseconds) TellLobby();
                    }
                }
            }
            finally
            {
                reader.Recycle();
            }
        };
        net = new NetManager(listener, guard) { UnsyncedEvents = true, AutoRecycle = false, UpdateTime = 5, DisconnectTimeout = 5000, IPv6Enabled = false, EnableStatistics = true };
        if (!net.Start(address ?? IPAddress.Loopback, IPAddress.IPv6Loopback, port)) throw new IOException($"The room server could not listen on UDP port {port}");
        ticker = new Timer(_ => Tick(), null, TickMilliseconds, TickMilliseconds);
    }

    /// <summary>The UDP port clients connect to.</summary>
    public int Port => net.LocalPort;

    public int RoomCount
    {
        get { lock (gate) return rooms.Count; }
    }

    /// <summary>Messages dropped as malformed or not allowed, over all clients.</summary>
    public int DroppedMessages { get; private set; }

    /// <summary>Messages refused for their length before they were put together; each one's sender was dropped.</summary>
    public int OversizedMessages { get; private set; }

    /// <summary>Finishes the server has taken from racers, over all rooms.</summary>
    public int ReportedFinishes { get; private set; }

    /// <summary>Messages whose handling failed; the sender was dropped and nobody else was touched.</summary>
    public int FailedMessages { get; private set; }

    /// <summary>Complaints of the network library about datagrams that are no packet, over every room server of the process.</summary>
    public static long JunkDatagrams => NetLog.Total;

    /// <summary>Bytes the server has sent to all its clients.</summary>
    public long BytesSent => net.Statistics.BytesSent;

    /// <summary>Writes waiting for the database, and whether it refuses them now.</summary>
    public (int Pending, bool Failing) StoreWrites => (writes.Pending, writes.Failing);

    /// <summary>Players connected now.</summary>
    public int ConnectedPlayers
    {
        get { lock (gate) return members.Count; }
    }

    /// <summary>Bytes of messages not yet complete that the network library holds for all clients.</summary>
    public long HeldFragmentBytes => guard.Held;

    /// <summary>Clients dropped for holding too much of incomplete messages, or holding it too long.</summary>
    public int OverheldSenders { get; private set; }

    /// <summary>The races this server decided, for the guest session of <paramref name="session"/>.</summary>
    public IReadOnlyList<RecordedRace> ResultsOf(string session)
    {
        // The verdicts given so far are written first.
        writes.Drain(TimeSpan.FromSeconds(2));
        return Shared(() => Store.ResultsOf(session), []);
    }

    /// <summary>Gives the verdict of every race whose wait is over; runs on its own timer, and tests call it after moving the clock.</summary>
    public void Tick()
    {
        if (stopping) return;
        lock (gate)
        {
            var now = clock.UtcNow;
            foreach (var room in rooms.Values.ToList())
            {
                if (room is { Phase: RoomPhase.Race, ResultSent: false, VerdictDue: { } due } && due <= now) Guarded(null, () => Decide(room));
            }
            foreach (var sender in guard.Overdue())
            {
                if (MemberAt(sender) is not { } member) continue;
                OverheldSenders++;
                log($"Room server: player {member.Actor} left a message incomplete for over {RoomPacketGuard.IncompleteFor / 1000} s; the player is dropped");
                Drop(member);
            }
            Guarded(null, TellLobby);
        }
        GiveBackMemory();
        NetLog.Flush();
    }

    // After senders that held many incomplete messages went, the process gives the memory back to the machine: their
    // pieces are garbage now, and without a collection the heap keeps its size. At most once in a while.
    private const long GiveBackAfterBytes = 32L << 20;
    private static readonly TimeSpan GiveBackEvery = TimeSpan.FromSeconds(30);
    private long freedAtLastGiveBack;
    private DateTime lastGiveBack = DateTime.MinValue;

    private void GiveBackMemory()
    {
        var freed = guard.Freed;
        if (freed - freedAtLastGiveBack < GiveBackAfterBytes || DateTime.UtcNow - lastGiveBack < GiveBackEvery) return;
        freedAtLastGiveBack = freed;
        lastGiveBack = DateTime.UtcNow;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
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
            var address = request.RemoteEndPoint.Address;
            if (!sources.TryGetValue(address, out var source))
            {
                source = new SourceAddress(address, new MessageBudget(clock, AddressRequestsPerSecond, AddressRequestBurst));
                sources[address] = source;
            }
            if (source.Connections >= ConnectionsPerAddress)
            {
                request.Reject();
                return;
            }
            var peer = request.Accept();
            guard.Admit(new IPEndPoint(peer.Address, peer.Port));
            source.Connections++;
            var member = new RoomMember(peer, ++nextActor,
                new MessageBudget(clock, RequestsPerSecond, RequestBurst), new MessageBudget(clock, RelaysPerSecond, RelayBurst)) { Source = source };
            peer.Tag = member;
            members[member.Actor] = member;
            // A device that comes back with its session stays the same guest; any other gets a new one.
            if (offered.Length == 0 || knownSessions.Contains(offered)) Welcome(member, offered.Length > 0 ? offered : NewSession());
            else if (Store.AnswersAtOnce) Welcome(member, Store.HasSession(offered) ? offered : NewSession());
            else _ = RecogniseAsync(member, offered);
        }
    }

    /// <summary>
    /// Asks the database, away from the rooms, whether it knows the session a device came back with. A database that
    /// does not answer in time lets the player in on a new session, kept once the database takes it.
    /// </summary>
    private async Task RecogniseAsync(RoomMember member, string offered)
    {
        var check = Task.Run(() => Store.HasSession(offered));
        var answered = await Task.WhenAny(check, Task.Delay(SessionCheckWait)).ConfigureAwait(false) == check;
        var known = answered && check.IsCompletedSuccessfully && check.Result;
        if (!answered) log($"Room server: the database did not recognise player {member.Actor}'s session in time; the player is let in on a new one");
        lock (gate)
        {
            if (stopping || !members.ContainsKey(member.Actor)) return;
            if (known) Remember(offered);
            Welcome(member, known ? offered : NewSession());
        }
    }

    /// <summary>One session holds one connection: a new one ends the old, so a copied session cannot sit beside its owner.</summary>
    private void Welcome(RoomMember member, string session)
    {
        if (online.TryGetValue(session, out var old)) Drop(old);
        member.Session = session;
        online[session] = member;
        Send(member, RoomOp.Welcome, w => w.Put(member.Actor).Put(member.Session));
    }

    private string NewSession()
    {
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        Remember(token);
        // The store keeps it when it can; until then, and if it never does, the session serves this process.
        writes.Add(() => Store.AddSession(token));
        return token;
    }

    private void Remember(string session)
    {
        if (knownSessions.Count >= RememberedSessions) knownSessions.Clear();
        knownSessions.Add(session);
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // While the server stops, every peer goes at once; nobody is left to tell.
        if (stopping) return;
        lock (gate)
        {
            if (peer.Tag is not RoomMember member || !Forget(member)) return;
            Guarded(null, () => Leave(member, dropped: info.Reason != DisconnectReason.RemoteConnectionClose));
        }
    }

    /// <summary>Takes a member out of the server's books; false when it was out already.</summary>
    private bool Forget(RoomMember member)
    {
        if (!members.Remove(member.Actor)) return false;
        if (member.Source is { } source && --source.Connections <= 0) sources.Remove(source.Address);
        guard.Forget(new IPEndPoint(member.Peer.Address, member.Peer.Port));
        if (member.Welcomed && online.TryGetValue(member.Session, out var holder) && holder == member) online.Remove(member.Session);
        guesses.ForgetConnection(member.Actor);
        return true;
    }

    /// <summary>Ends a member's connection at once: out of its room as a drop, then off the network.</summary>
    private void Drop(RoomMember member)
    {
        if (!Forget(member)) return;
        Guarded(null, () => Leave(member, dropped: true));
        net.DisconnectPeer(member.Peer);
    }

    private RoomMember? MemberAt(IPEndPoint sender) =>
        members.Values.FirstOrDefault(m => m.Peer.Port == sender.Port && m.Peer.Address.Equals(sender.Address));

    private void OnOverheld(IPEndPoint sender)
    {
        if (stopping) return;
        lock (gate)
        {
            if (MemberAt(sender) is not { } member) return;
            OverheldSenders++;
            log($"Room server: player {member.Actor} holds more of incomplete messages than a player may; the player is dropped");
            Drop(member);
        }
    }

    private void OnOversized(IPEndPoint sender)
    {
        if (stopping) return;
        lock (gate)
        {
            var member = MemberAt(sender);
            if (member == null) return;
            OversizedMessages++;
            log($"Room server: a message longer than {RoomLimits.LargestMessage} bytes from player {member.Actor} was refused before it was put together; the player is dropped");
            Drop(member);
        }
    }

    // ---- Messages

    private void Receive(NetPeer peer, ReadOnlySpan<byte> message)
    {
        if (peer.Tag is not RoomMember member || !members.ContainsKey(member.Actor) || !member.Welcomed) return;
        bool handled;
        try
        {
            handled = Handle(member, message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A message the checks let through but the server could not carry out: its sender goes, the others stay.
            FailedMessages++;
            log($"Room server: a message of player {member.Actor} failed ({e.GetType().Name}: {e.Message}); the player is dropped");
            Drop(member);
            return;
        }
        if (!handled)
        {
            member.Dropped++;
            DroppedMessages++;
        }
    }

    /// <summary>Runs work the server does for itself (a leave, a verdict); a failure is logged and stays with it.</summary>
    private void Guarded(RoomMember? about, Action work)
    {
        try
        {
            work();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            FailedMessages++;
            log($"Room server: {(about == null ? "a room task" : $"work for player {about.Actor}")} failed ({e.GetType().Name}: {e.Message})");
        }
    }

    private bool Handle(RoomMember member, ReadOnlySpan<byte> message)
    {
        var r = new WireReader(message);
        if (!r.TryByte(out var op)) return false;
        // Each request costs from the sender's own budget first, so a flood is dropped before it costs anything more.
        var relay = (RoomOp)op is RoomOp.RaiseEvent or RoomOp.Instantiate or RoomOp.RemoteCall or RoomOp.StreamState or RoomOp.ReportFinish;
        if (relay ? !member.Relays.TrySpend() : !member.Requests.TrySpend() || member.Source?.Requests.TrySpend() == false) return false;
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
                if (!r.AtEnd) return false;
                // A leave the server already carried out (the player announced it with its leave code) is no fault.
                Leave(member, dropped: false);
                return true;
            case RoomOp.JoinLobby:
                if (!r.AtEnd) return false;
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
        if (member.Room != null || member.Busy) return false;
        var taken = rooms.ContainsKey(name) || claiming.Contains(name);
        if (!NameValid(name) || taken || !RoomEventRules.OptionsValid(options) || options.Kind == RoomKind.FanMeeting && !RoomChatIds.IsRoomId(name))
        {
            Send(member, RoomOp.CreateFailed, w => w.Put(taken ? RoomRefusals.NameTaken : "The room's options are not valid"));
            return true;
        }
        var room = new ServerRoom(name, options, ++nextRoomOrder);
        if (Directory is not { } directory) return Open(member, room);
        // A name free here may still be taken on another process.
        AskDatabase(member, room, () => directory.Claim(room), won =>
        {
            if (won) OpenClaimed(member, room);
            else Refuse(member);
        }, claimed: won => won);
        return true;
    }

    private bool Open(RoomMember member, ServerRoom room)
    {
        rooms[room.Name] = room;
        Enter(member, room);
        ListChanged(room);
        return true;
    }

    private bool JoinByName(RoomMember member, string name, RoomKind kind, string password)
    {
        if (member.Room != null || member.Busy) return false;
        if (!rooms.ContainsKey(name) && Directory is { } directory)
        {
            // The room may live on another process: the player is sent on there.
            AskDatabase(member, null, () => directory.HomeOf(name), home =>
            {
                if (home != null) Send(member, RoomOp.MoveTo, w => w.Put(home.Host).Put(home.Port));
                else JoinHere(member, name, kind, password);
            });
            return true;
        }
        JoinHere(member, name, kind, password);
        return true;
    }

    private void JoinHere(RoomMember member, string name, RoomKind kind, string password)
    {
        if (member.Room != null) return;
        string? refusal = !rooms.TryGetValue(name, out var room) ? RoomRefusals.NoSuchRoom
            : room.Kind != kind ? RoomRefusals.OtherKind
            : !room.IsOpen ? RoomRefusals.Closed
            : room.IsFull ? RoomRefusals.Full
            : PasswordRefusal(member, room, password);
        if (refusal != null)
        {
            Send(member, RoomOp.JoinFailed, w => w.Put(refusal));
            return;
        }
        Enter(member, room!);
        ListChanged(room!);
    }

    /// <summary>
    /// A fan meeting's password, checked only while neither the connection nor its address is waiting out its wrong
    /// tries: a try made during a wait is answered that the player must wait, without a look at the password. The
    /// guesser is held back, never the room: a friend from another address gets in at once.
    /// </summary>
    private string? PasswordRefusal(RoomMember member, ServerRoom room, string password)
    {
        if (!room.HasPassword) return null;
        var address = member.Peer.Address.ToString();
        if (!guesses.TryBegin(member.Actor, address)) return RoomRefusals.WaitBeforeTrying;
        if (!room.PasswordMatches(password)) return RoomRefusals.WrongPassword;
        guesses.Right(member.Actor, address);
        return null;
    }

    private bool JoinRandom(RoomMember member, int gameMode, string newName, RoomOptions options)
    {
        if (member.Room != null || member.Busy) return false;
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
            ListChanged(oldest);
            return true;
        }
        return Create(member, newName, RandomRoomOptions(gameMode, options));
    }

    /// <summary>A random room's options: the server's own "gm" counts with the client's properties, so the room it makes can always be written.</summary>
    private static RoomOptions RandomRoomOptions(int gameMode, RoomOptions options) => new()
    {
        Kind = RoomKind.RandomRace, MaxPlayers = options.MaxPlayers, IsOpen = true, IsVisible = true,
        Properties = new Dictionary<string, object>(options.Properties, StringComparer.Ordinal) { ["gm"] = gameMode }, LobbyProperties = ["gm"],
    };

    private void Enter(RoomMember member, ServerRoom room)
    {
        member.Room = room;
        member.InLobby = false;
        AssignDriverSlot(member, room);
        if (room.Members.Count == 0) room.MasterActor = member.Actor;
        room.Members.Add(member);
        room.PlayersChanged();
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
        room.PlayersChanged();
        PublishChatMember(room, member, present: false);
        if (member.Peer.ConnectionState == ConnectionState.Connected) Send(member, RoomOp.LeftRoom, _ => { });
        if (room.Members.Count == 0)
        {
            rooms.Remove(room.Name);
            Ended(room);
            ListChanged(room);
            if (room.Kind == RoomKind.FanMeeting && FanMeetingEnded is { } ended) writes.Add(() => ended(room.Name));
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
        ListChanged(room);
    }

    private bool SetProperties(RoomMember member, Dictionary<string, object> properties)
    {
        if (!RoomEventRules.PlayerPropertiesValid(properties)) return false;
        // Once the other player has seen this player's car, the race is run in that car: another one is refused.
        if (member.Room is { Kind: not RoomKind.FanMeeting, CarsShown: true }
            && !Equals(member.Properties.GetValueOrDefault("Car"), properties.GetValueOrDefault("Car"))) return false;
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
        ListChanged(room);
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
        // A leave code means what it says: the player is out of the room, whatever its device does next.
        if (RoomEventRules.MeansLeaving(code)) Leave(member, dropped: false);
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
        ReportedFinishes++;
        // The first finish starts the wait for the other: past it, whoever has not finished has lost.
        room.VerdictDue ??= clock.UtcNow + RaceVerdictTimes.ServerWait(room.RaceLength);
        Decide(room);
        return true;
    }

    private void Decide(ServerRoom room)
    {
        if (room.ResultSent || room.Finishes.Count == 0) return;
        var present = room.Members.ConvertAll(m => m.Actor);
        var waitOver = room.VerdictDue is { } due && due <= clock.UtcNow;
        if (!judge.IsDecided(room.Racers.Keys, present, room.Finishes, waitOver)) return;
        room.ResultSent = true;
        var winner = judge.Winner(room.Finishes);
        foreach (var actor in room.Racers.Keys)
        {
            room.Finishes.TryGetValue(actor, out var time);
            var session = room.Member(actor)?.Session ?? members.GetValueOrDefault(actor)?.Session;
            if (session == null) continue;
            var race = new RecordedRace(session, room.Name, actor == winner, time);
            writes.Add(() => Store.AddResult(race));
        }
        ToAll(room, RoomOp.RaceResult, w =>
        {
            w.Put(winner).Put((byte)room.Racers.Count);
            foreach (var actor in room.Racers.Keys) w.Put(actor).Put(room.Finishes.GetValueOrDefault(actor) ?? -1f);
        });
    }

    // ---- Lobby

    /// <summary>The lobby will hear what became of this room: listed anew or changed, or gone from the list.</summary>
    private void ListChanged(ServerRoom room) => listingsChanged.Add(room.Name);

    /// <summary>
    /// Tells the lobby, a few times a second, the latest state of each room that changed since it was last told: each
    /// member of the lobby gets those rooms alone, not the whole list again, however often a room changed meanwhile.
    /// </summary>
    private void TellLobby()
    {
        if (listingsChanged.Count == 0) return;
        lobbyToldAt = Environment.TickCount64;
        var shown = new List<ServerRoom>();
        var gone = new List<string>();
        foreach (var name in listingsChanged)
        {
            if (rooms.TryGetValue(name, out var room) && room.IsListed)
            {
                shown.Add(room);
                listed.Add(name);
            }
            else if (listed.Remove(name))
            {
                gone.Add(name);
            }
        }
        listingsChanged.Clear();
        var lobby = members.Values.Where(m => m.InLobby).ToList();
        if (lobby.Count == 0 || shown.Count == 0 && gone.Count == 0) return;
        writer.Reset().Put((byte)RoomOp.RoomListChanged).Put(shown.Count);
        foreach (var room in shown.OrderBy(r => r.Order)) PutListing(writer, room);
        writer.Put(gone.Count);
        foreach (var name in gone) writer.Put(name);
        foreach (var member in lobby) member.Peer.Send(writer.Span, DeliveryMethod.ReliableOrdered);
        net.TriggerUpdate();
    }

    /// <summary>The whole list for a player who opens the lobby: this process's rooms in their order, then the others'.</summary>
    private void SendList(RoomMember member)
    {
        var listed = rooms.Values.Where(r => r.IsListed).OrderBy(r => r.Order).ToList();
        var others = elsewhereList;
        Send(member, RoomOp.RoomList, w =>
        {
            w.Put(listed.Count + others.Count);
            foreach (var room in listed) PutListing(w, room);
            for (var i = 0; i < others.Count; i++) PutListing(w, ElsewhereOrder + i, others[i]);
        });
    }

    private static void PutListing(WireWriter w, ServerRoom room) =>
        PutListing(w, (int)Math.Min(room.Order, ElsewhereOrder - 1), (room.Name, room.Members.Count, room.MaxPlayers, room.ListedProperties()));

    private static void PutListing(WireWriter w, int order, (string Name, int Members, int MaxPlayers, Dictionary<string, object> Properties) room)
    {
        w.Put(order).Put(room.Name).Put((byte)room.Members).Put((byte)room.MaxPlayers);
        RoomValues.WriteProperties(w, room.Properties);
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
        ticker.Dispose();
        net.Stop();
        writes.Dispose();
        Directory?.Dispose();
    }
}
