using Vorex.Server.Storage;
using Vorex.Services.Rooms;

namespace Vorex.Server.Rooms;

/// <summary>
/// The room service as one of several server processes on a shared database: names are claimed in the shared
/// directory, joins for rooms of another process are sent on there, random matches are made by the shared matchmaker,
/// and sessions and verdicts are kept in the database. Alone, none of it is asked.
/// </summary>
public sealed partial class RoomServer
{
    /// <summary>Where guest sessions and verdicts are kept; this process's memory unless the server gives it its database.</summary>
    internal IRoomStore Store { get; set; } = new MemoryRoomStore();

    /// <summary>The rooms of the other processes; null when this room service is the only one.</summary>
    internal SharedRoomDirectory? Directory
    {
        get => directory;
        set
        {
            directory = value;
            // The lobbies hear of rooms made or filled on the other processes at each heartbeat.
            if (value != null) value.Beaten += RefreshLobbies;
        }
    }

    private SharedRoomDirectory? directory;

    // The other processes' listed rooms as the lobby was last told of them, and where the list places them: after all of this process's.
    private Dictionary<string, (int Members, int MaxPlayers, Dictionary<string, object> Properties)> elsewhere = new(StringComparer.Ordinal);
    private const int ElsewhereOrder = 1_000_000_000;

    /// <summary>At each heartbeat the lobby hears what changed among the other processes' rooms, and only that.</summary>
    private void RefreshLobbies()
    {
        if (stopping) return;
        lock (gate)
        {
            var now = ListedElsewhere();
            var changed = now.Select((r, i) => (Order: ElsewhereOrder + i, Room: r))
                .Where(e => !elsewhere.TryGetValue(e.Room.Name, out var was) || !SameListing(was, e.Room)).ToList();
            var gone = elsewhere.Keys.Where(name => !now.Exists(r => r.Name == name)).ToList();
            elsewhere = now.ToDictionary(r => r.Name, r => (r.Members, r.MaxPlayers, r.Properties), StringComparer.Ordinal);
            var lobby = members.Values.Where(m => m.InLobby).ToList();
            if (lobby.Count == 0 || changed.Count == 0 && gone.Count == 0) return;
            writer.Reset().Put((byte)RoomOp.RoomListChanged).Put(changed.Count);
            foreach (var (order, room) in changed) PutListing(writer, order, room);
            writer.Put(gone.Count);
            foreach (var name in gone) writer.Put(name);
            foreach (var member in lobby) member.Peer.Send(writer.Span, LiteNetLib.DeliveryMethod.ReliableOrdered);
            net.TriggerUpdate();
        }
    }

    private static bool SameListing((int Members, int MaxPlayers, Dictionary<string, object> Properties) was,
        (string Name, int Members, int MaxPlayers, Dictionary<string, object> Properties) now) =>
        was.Members == now.Members && was.MaxPlayers == now.MaxPlayers && was.Properties.Count == now.Properties.Count
        && was.Properties.All(p => now.Properties.TryGetValue(p.Key, out var v) && Equals(v, p.Value));

    // Each lobby message lists the other processes' rooms after this one's.
    private List<(string Name, int Members, int MaxPlayers, Dictionary<string, object> Properties)> ListedElsewhere() =>
        Directory is { } shared ? Shared(shared.ListedElsewhere, []) : [];

    private bool KnowsSession(string token) => Shared(() => Store.HasSession(token), false);

    // A name free here may still be taken on another process.
    private bool ClaimName(ServerRoom room) => Directory is not { } directory || Shared(() => directory.Claim(room), false);

    /// <summary>Tells the player where the room of that name lives when it is on another process; false when it is not.</summary>
    private bool SendOn(RoomMember member, string name)
    {
        if (Directory is not { } directory || Shared(() => directory.HomeOf(name), null) is not { } home) return false;
        Send(member, RoomOp.MoveTo, w => w.Put(home.Host).Put(home.Port));
        return true;
    }

    private bool JoinRandomShared(RoomMember member, int gameMode, string newName, RoomOptions options)
    {
        var randomOptions = RandomRoomOptions(gameMode, options);
        if (!NameValid(newName) || rooms.ContainsKey(newName) || !RoomEventRules.OptionsValid(randomOptions))
        {
            Send(member, RoomOp.CreateFailed, w => w.Put(rooms.ContainsKey(newName) ? RoomRefusals.NameTaken : "The room's options are not valid"));
            return true;
        }
        var fresh = new ServerRoom(newName, randomOptions, ++nextRoomOrder);
        (string Name, RoomHome Home, bool Here)? match;
        try
        {
            match = Directory!.MatchRandom(gameMode, fresh);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Send(member, RoomOp.CreateFailed, w => w.Put(RoomRefusals.NameTaken));
            return true;
        }
        if (match is not { } found) return Open(member, fresh);
        if (!found.Here)
        {
            Send(member, RoomOp.MoveTo, w => w.Put(found.Home.Host).Put(found.Home.Port));
            return true;
        }
        if (rooms.TryGetValue(found.Name, out var room) && room.IsOpen && !room.IsFull)
        {
            Enter(member, room);
            ListChanged(room);
            return true;
        }
        // The directory had not heard yet that the room filled: a fresh one for this player.
        return Claimed(fresh) ? Open(member, fresh) : Refuse(member);
    }

    private bool Claimed(ServerRoom room) => Shared(() => Directory!.Claim(room), false);

    private bool Refuse(RoomMember member)
    {
        Send(member, RoomOp.CreateFailed, w => w.Put(RoomRefusals.NameTaken));
        return true;
    }

    /// <summary>How full and how open a room is, for the other processes' matchmaking.</summary>
    private void Published(ServerRoom room)
    {
        if (Directory is { } directory && rooms.ContainsKey(room.Name)) Shared(() => { directory.Update(room); return true; }, false);
    }

    private void Ended(ServerRoom room)
    {
        if (Directory is { } directory) Shared(() => { directory.Release(room.Name); return true; }, false);
    }

    private void PublishChatMember(ServerRoom room, RoomMember member, bool present)
    {
        if (Directory is not { } directory || room.Kind != RoomKind.FanMeeting) return;
        var sender = present ? SenderOf(member) : null;
        Shared(() => { directory.SetChatMember(room.Name, member.Session, sender); return true; }, false);
    }

    /// <summary>The player in a fan meeting of another process, as that process published it.</summary>
    private ChatSender? ChatMemberElsewhere(string room, string session) =>
        Directory is { } directory ? Shared(() => directory.ChatMember(room, session), null) : null;

    // The room thread never fails on the database: a request it cannot answer now is refused, and the player may ask again.
    private static T Shared<T>(Func<T> work, T fallback)
    {
        try
        {
            return work();
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            return fallback;
        }
    }

    private static bool IsStoreFailure(Exception e) => e is DatabaseBusyException or System.Data.Common.DbException or InvalidOperationException or TimeoutException;
}
