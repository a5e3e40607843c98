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
            if (value == null) return;
            // The lobbies hear of rooms made or filled on the other processes at each heartbeat.
            value.Beaten += RefreshLobbies;
            // ... and the heartbeat puts back any room of this process the directory lost.
            value.OwnRooms = () =>
            {
                lock (gate) return rooms.Values.Select(RoomHomeEntry.Of).ToList();
            };
        }
    }

    private SharedRoomDirectory? directory;

    // The other processes' listed rooms as the lobby was last told of them, in their order, and where the list places
    // them: after all of this process's.
    private Dictionary<string, (int Members, int MaxPlayers, Dictionary<string, object> Properties)> elsewhere = new(StringComparer.Ordinal);
    private List<(string Name, int Members, int MaxPlayers, Dictionary<string, object> Properties)> elsewhereList = [];
    private const int ElsewhereOrder = 1_000_000_000;

    /// <summary>At each heartbeat the lobby hears what changed among the other processes' rooms, and only that.</summary>
    private void RefreshLobbies()
    {
        if (stopping || Directory is not { } shared) return;
        // Read on the heartbeat's thread, away from the rooms.
        var now = Shared(shared.ListedElsewhere, null);
        if (now == null) return;
        lock (gate)
        {
            var changed = now.Select((r, i) => (Order: ElsewhereOrder + i, Room: r))
                .Where(e => !elsewhere.TryGetValue(e.Room.Name, out var was) || !SameListing(was, e.Room)).ToList();
            var gone = elsewhere.Keys.Where(name => !now.Exists(r => r.Name == name)).ToList();
            elsewhere = now.ToDictionary(r => r.Name, r => (r.Members, r.MaxPlayers, r.Properties), StringComparer.Ordinal);
            elsewhereList = now;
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

    /// <summary>
    /// Asks the database on another thread, with the player's requests held meanwhile; <paramref name="then"/> runs under
    /// the room lock with the answer, unless the player went. A database that fails answers the player "busy" as a
    /// taken name does, and the player may ask again. The name of <paramref name="room"/>, the room being claimed, is held until then;
    /// <paramref name="claimed"/> tells from the answer whether the name became this process's, to be let go if the player went.
    /// </summary>
    private void AskDatabase<T>(RoomMember member, ServerRoom? room, Func<T> ask, Action<T> then, Func<T, bool>? claimed = null)
    {
        var name = room?.Name;
        member.Busy = true;
        if (name != null) claiming.Add(name);
        Task.Run(() =>
        {
            T answer = default!;
            var failed = false;
            try
            {
                answer = ask();
            }
            catch (Exception e) when (IsStoreFailure(e))
            {
                failed = true;
            }
            lock (gate)
            {
                member.Busy = false;
                if (name != null) claiming.Remove(name);
                if (stopping || !members.ContainsKey(member.Actor))
                {
                    // Nobody waits for the room any more: a name claimed for it is let go.
                    if (!failed && room != null && claimed?.Invoke(answer) == true && Directory is { } directory) ReleaseLater(directory, room);
                    return;
                }
                Guarded(member, () =>
                {
                    if (failed) Refuse(member);
                    else then(answer);
                });
            }
        });
    }

    /// <summary>A room whose name the directory gave this process opens, unless the player found another meanwhile.</summary>
    private void OpenClaimed(RoomMember member, ServerRoom room)
    {
        if (member.Room != null || rooms.ContainsKey(room.Name))
        {
            if (Directory is { } directory) ReleaseLater(directory, room);
            return;
        }
        Open(member, room);
    }

    private bool JoinRandomShared(RoomMember member, int gameMode, string newName, RoomOptions options)
    {
        var randomOptions = RandomRoomOptions(gameMode, options);
        var taken = rooms.ContainsKey(newName) || claiming.Contains(newName);
        if (!NameValid(newName) || taken || !RoomEventRules.OptionsValid(randomOptions))
        {
            Send(member, RoomOp.CreateFailed, w => w.Put(taken ? RoomRefusals.NameTaken : "The room's options are not valid"));
            return true;
        }
        var fresh = new ServerRoom(newName, randomOptions, ++nextRoomOrder);
        var directory = Directory!;
        AskDatabase(member, fresh, () => directory.MatchRandom(gameMode, fresh), match =>
        {
            if (match is not { } found)
            {
                OpenClaimed(member, fresh);
                return;
            }
            if (!found.Here)
            {
                Send(member, RoomOp.MoveTo, w => w.Put(found.Home.Host).Put(found.Home.Port));
                return;
            }
            if (rooms.TryGetValue(found.Name, out var room) && room.IsOpen && !room.IsFull && member.Room == null)
            {
                Enter(member, room);
                ListChanged(room);
                return;
            }
            // The directory had not heard yet that the room filled: a fresh one for this player.
            AskDatabase(member, fresh, () => directory.Claim(fresh), won =>
            {
                if (won) OpenClaimed(member, fresh);
                else Refuse(member);
            }, claimed: won => won);
        }, claimed: match => match == null);
        return true;
    }

    private void Refuse(RoomMember member) => Send(member, RoomOp.CreateFailed, w => w.Put(RoomRefusals.NameTaken));

    // Each room's writes under a key of its own, so a new room of an old name never takes the place of the old one's release.
    private static string RoomKey(ServerRoom room) => $"room\n{room.Name}\n{room.Order}";

    private void ReleaseLater(SharedRoomDirectory directory, ServerRoom room)
    {
        var (name, order) = (room.Name, room.Order);
        writes.Put(RoomKey(room), () => directory.Release(name, order));
    }

    /// <summary>How full and how open a room of this process is, for the other processes' matchmaking: its latest state is written.</summary>
    private void Published(ServerRoom room)
    {
        if (Directory is not { } directory || !rooms.ContainsKey(room.Name)) return;
        var (name, order, open, visible, count) = (room.Name, room.Order, room.IsOpen, room.IsVisible, room.Members.Count);
        writes.Put(RoomKey(room), () => directory.Update(name, order, open, visible, count));
    }

    private void Ended(ServerRoom room)
    {
        if (Directory is { } directory) ReleaseLater(directory, room);
    }

    private void PublishChatMember(ServerRoom room, RoomMember member, bool present)
    {
        if (Directory is not { } directory || room.Kind != RoomKind.FanMeeting) return;
        var sender = present ? SenderOf(member) : null;
        var (name, session) = (room.Name, member.Session);
        writes.Put($"chat\n{name}\n{session}", () => directory.SetChatMember(name, session, sender));
    }

    /// <summary>The player in a fan meeting of another process, as that process published it.</summary>
    private async Task<ChatSender?> ChatMemberElsewhereAsync(string room, string session, CancellationToken cancel)
    {
        if (Directory is not { } directory) return null;
        try
        {
            return await directory.ChatMemberAsync(room, session, cancel);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            return null;
        }
    }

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

    internal static bool IsStoreFailure(Exception e) => e is DatabaseBusyException or System.Data.Common.DbException or InvalidOperationException or TimeoutException;
}
