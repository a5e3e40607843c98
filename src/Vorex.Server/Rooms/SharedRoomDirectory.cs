using Vorex.Server.Storage;
using Vorex.Services.Rooms;

namespace Vorex.Server.Rooms;

/// <summary>Where a room lives: the room service of one server process.</summary>
public sealed record RoomHome(string Host, int Port);

/// <summary>What the directory keeps of one room of this process, taken under the room lock.</summary>
internal sealed record RoomHomeEntry(string Name, long Order, RoomKind Kind, int? GameMode, bool Open, bool Visible, int Members, int MaxPlayers, byte[] Listing)
{
    public static RoomHomeEntry Of(ServerRoom room)
    {
        // What the lobbies of the other processes show of it, in the room messages' own encoding.
        var listing = new WireWriter();
        RoomValues.WriteProperties(listing, room.ListedProperties());
        return new RoomHomeEntry(room.Name, room.Order, room.Kind, room.GameMode, room.IsOpen, room.IsVisible, room.Members.Count, room.MaxPlayers, listing.ToArray());
    }
}

/// <summary>
/// The rooms of several server processes on one PostgreSQL database. A room lives on the process that created it; its
/// name is claimed here for that process, so a name is unique over all of them and a join by name on another process
/// is sent on to the right one. Random matches are made here, in one serializable transaction per request, so two
/// players who connected to different processes find the same room. Each process says it is alive every few seconds;
/// the rooms of one that stopped saying so are no longer offered, and are swept away a little later.
/// </summary>
internal sealed class SharedRoomDirectory : IDisposable
{
    /// <summary>How often a process says it is alive.</summary>
    public static readonly TimeSpan Beat = TimeSpan.FromSeconds(2);

    /// <summary>A process not heard of for this long is taken for gone: its rooms are offered no more.</summary>
    public static readonly TimeSpan Gone = TimeSpan.FromSeconds(8);

    private const string Alive = "p.seen > now() - @gone";

    private readonly ServerDatabase db;
    private readonly Timer beat;
    private readonly Action<string> log;
    private bool beatFailing;

    public SharedRoomDirectory(ServerDatabase db, RoomHome self, Action<string>? log = null)
    {
        this.db = db;
        this.log = log ?? (line => Console.Error.WriteLine(line));
        Self = self;
        Process = Guid.NewGuid().ToString("N");
        db.Write(tx => tx.Execute("INSERT INTO room_processes (id, host, port) VALUES (@id, @host, @port)", ("@id", Process), ("@host", self.Host), ("@port", self.Port)));
        beat = new Timer(_ => Heartbeat(), null, Beat, Beat);
    }

    /// <summary>This process's number in the directory.</summary>
    public string Process { get; }

    public RoomHome Self { get; }

    /// <summary>Claims <paramref name="room"/>'s name for this process; false when a live room of any process has it.</summary>
    public bool Claim(ServerRoom room) => db.Write(tx =>
    {
        // A name left behind by a process that is gone is free again, and so is one this process holds for a room it no
        // longer has (its release may still wait in the queue of writes).
        tx.Execute($"DELETE FROM room_homes h WHERE h.name = @name AND (h.process = @self OR NOT EXISTS (SELECT 1 FROM room_processes p WHERE p.id = h.process AND {Alive}))",
            ("@name", room.Name), ("@self", Process), ("@gone", Gone));
        return Insert(tx, RoomHomeEntry.Of(room)) == 1;
    });

    /// <summary>
    /// The oldest open random room of <paramref name="gameMode"/> with a free place on any live process; when there is none,
    /// <paramref name="fresh"/> is claimed for this process in the same transaction and null is returned.
    /// </summary>
    public (string Name, RoomHome Home, bool Here)? MatchRandom(int gameMode, ServerRoom fresh) => db.Write(tx =>
    {
        var found = tx.Query($"""
            SELECT h.name, p.host, p.port, h.process FROM room_homes h JOIN room_processes p ON p.id = h.process
            WHERE h.kind = @kind AND h.game_mode = @gm AND h.open AND h.visible AND h.members < h.max_players AND {Alive}
            ORDER BY h.created LIMIT 1
            """, r => (r.GetString(0), new RoomHome(r.GetString(1), r.GetInt32(2)), r.GetString(3) == Process),
            ("@kind", (int)RoomKind.RandomRace), ("@gm", gameMode), ("@gone", Gone));
        if (found is [var match]) return ((string, RoomHome, bool)?)match;
        return Insert(tx, RoomHomeEntry.Of(fresh)) == 1 ? null : throw new InvalidOperationException("The new room's name is taken");
    });

    /// <summary>The live process that has a room of that name; null when none has.</summary>
    public RoomHome? HomeOf(string name) => db.ReadAlongside(tx => tx.Query($"""
        SELECT p.host, p.port FROM room_homes h JOIN room_processes p ON p.id = h.process WHERE h.name = @name AND h.process <> @self AND {Alive}
        """, r => new RoomHome(r.GetString(0), r.GetInt32(1)), ("@name", name), ("@self", Process), ("@gone", Gone)).FirstOrDefault());

    /// <summary>The process whose room service a new room should go to: the live one with the fewest rooms.</summary>
    public async Task<RoomHome> PickForNewRoomAsync(CancellationToken cancel = default) => (await db.ReadAlongsideAsync(tx => tx.QueryAsync($"""
        SELECT p.host, p.port FROM room_processes p LEFT JOIN room_homes h ON h.process = p.id WHERE {Alive}
        GROUP BY p.id, p.host, p.port ORDER BY COUNT(h.name), p.id = @self DESC LIMIT 1
        """, r => new RoomHome(r.GetString(0), r.GetInt32(1)), ("@self", Process), ("@gone", Gone)), cancel)).FirstOrDefault() ?? Self;

    /// <summary>Tells the others how full and how open a room of this process is now.</summary>
    public void Update(string name, long order, bool open, bool visible, int members) => db.Write(tx => tx.Execute("UPDATE room_homes SET open = @open, visible = @visible, members = @members WHERE name = @name AND process = @self AND local_order = @order",
        ("@open", open), ("@visible", visible), ("@members", members), ("@name", name), ("@self", Process), ("@order", order)));

    /// <summary>The room has ended: its name is free and its chat members are gone.</summary>
    public void Release(string name, long order) => db.Write(tx =>
    {
        // A room of the same name made here since then keeps its claim.
        var released = tx.Execute("DELETE FROM room_homes WHERE name = @name AND process = @self AND local_order = @order", ("@name", name), ("@self", Process), ("@order", order));
        if (released > 0) tx.Execute("DELETE FROM room_chat_members WHERE room = @name AND process = @self", ("@name", name), ("@self", Process));
        return released;
    });

    /// <summary>Who is in a fan meeting of this process, as the chat on every process checks it.</summary>
    public void SetChatMember(string room, string session, ChatSender? sender) => db.Write(tx => sender == null
        ? tx.Execute("DELETE FROM room_chat_members WHERE room = @room AND session = @session AND process = @self", ("@room", room), ("@session", session), ("@self", Process))
        : tx.Execute("""
            INSERT INTO room_chat_members (room, session, process, name, vip, character) VALUES (@room, @session, @self, @name, @vip, @character)
            ON CONFLICT (room, session) DO UPDATE SET process = excluded.process, name = excluded.name, vip = excluded.vip, character = excluded.character
            """, ("@room", room), ("@session", session), ("@self", Process), ("@name", sender.Name), ("@vip", sender.IsVip), ("@character", sender.Character)));

    /// <summary>The player of <paramref name="session"/> in the fan meeting <paramref name="room"/> of a live process; null when not there.</summary>
    public async Task<ChatSender?> ChatMemberAsync(string room, string session, CancellationToken cancel = default) => (await db.ReadAlongsideAsync(tx => tx.QueryAsync($"""
        SELECT m.name, m.vip, m.character FROM room_chat_members m JOIN room_processes p ON p.id = m.process WHERE m.room = @room AND m.session = @session AND {Alive}
        """, r => new ChatSender(r.GetString(0), r.GetBoolean(1), r.GetInt32(2), RoomChatIds.SenderOf(session)), ("@room", room), ("@session", session), ("@gone", Gone)), cancel)).FirstOrDefault();

    private int Insert(DbWork tx, RoomHomeEntry room)
    {
        return tx.Execute("""
            INSERT INTO room_homes (name, process, kind, game_mode, open, visible, members, max_players, listing, created, local_order)
            VALUES (@name, @self, @kind, @gm, @open, @visible, @members, @max, @listing, @seq, @order) ON CONFLICT (name) DO NOTHING
            """, ("@order", room.Order), ("@name", room.Name), ("@self", Process), ("@kind", (int)room.Kind), ("@gm", room.GameMode), ("@open", room.Open), ("@visible", room.Visible),
            ("@members", room.Members), ("@max", room.MaxPlayers), ("@listing", room.Listing), ("@seq", tx.NextSequence()));
    }

    /// <summary>The open, visible rooms of the other live processes, oldest first, as a lobby lists them.</summary>
    public List<(string Name, int Members, int MaxPlayers, Dictionary<string, object> Properties)> ListedElsewhere() => db.ReadAlongside(tx => tx.Query($"""
        SELECT h.name, h.members, h.max_players, h.listing FROM room_homes h JOIN room_processes p ON p.id = h.process
        WHERE h.process <> @self AND h.open AND h.visible AND h.members > 0 AND {Alive} ORDER BY h.created
        """, r =>
        {
            var bytes = (byte[])r[3];
            var reader = new WireReader(bytes);
            return (r.GetString(0), r.GetInt32(1), r.GetInt32(2), RoomValues.TryReadProperties(ref reader, out var properties) ? properties : new Dictionary<string, object>());
        }, ("@self", Process), ("@gone", Gone)));

    /// <summary>Raised after each heartbeat, on a timer thread: the lobbies may show what changed on the other processes.</summary>
    public event Action? Beaten;

    /// <summary>This process's own rooms as they are now; the heartbeat puts back any the directory lost.</summary>
    public Func<List<RoomHomeEntry>>? OwnRooms { get; set; }

    /// <summary>Beats since this process found itself out of the directory and put itself back.</summary>
    public int Rejoined { get; private set; }

    /// <summary>
    /// Says this process is alive: its row is written again whatever became of it (an outage, another process that took
    /// it for gone and swept it away), and any of its rooms the directory no longer has are put back, so a process that
    /// was removed rejoins within a beat and its rooms are found again.
    /// </summary>
    internal void Heartbeat()
    {
        try
        {
            var own = OwnRooms?.Invoke() ?? [];
            db.Write(tx =>
            {
                var back = tx.Scalar<bool>("""
                    INSERT INTO room_processes (id, host, port, seen) VALUES (@self, @host, @port, now())
                    ON CONFLICT (id) DO UPDATE SET seen = now(), host = excluded.host, port = excluded.port RETURNING xmax = 0
                    """, ("@self", Process), ("@host", Self.Host), ("@port", Self.Port));
                if (back) Rejoined++;
                var listed = tx.Query("SELECT name FROM room_homes WHERE process = @self", r => r.GetString(0), ("@self", Process)).ToHashSet(StringComparer.Ordinal);
                foreach (var room in own)
                {
                    if (!listed.Contains(room.Name)) Insert(tx, room);
                }
                // What processes long gone left behind.
                tx.Execute("DELETE FROM room_homes WHERE process IN (SELECT id FROM room_processes WHERE seen < now() - @long)", ("@long", Gone * 4));
                tx.Execute("DELETE FROM room_chat_members WHERE process IN (SELECT id FROM room_processes WHERE seen < now() - @long)", ("@long", Gone * 4));
                return tx.Execute("DELETE FROM room_processes WHERE seen < now() - @long", ("@long", Gone * 4));
            });
            Beaten?.Invoke();
        }
        catch (Exception e) when (e is DatabaseBusyException or Npgsql.NpgsqlException or InvalidOperationException or TimeoutException)
        {
            // The next beat tries again; until then the others may take this process for gone, which only stops new joins.
            if (!beatFailing) log($"Room directory: the heartbeat failed ({e.GetType().Name}: {e.Message}); it is tried again every {Beat.TotalSeconds:0} s");
            beatFailing = true;
            return;
        }
        if (beatFailing) log("Room directory: the heartbeat is written again");
        beatFailing = false;
    }

    public void Dispose()
    {
        beat.Dispose();
        try
        {
            db.Write(tx =>
            {
                tx.Execute("DELETE FROM room_chat_members WHERE process = @self", ("@self", Process));
                tx.Execute("DELETE FROM room_homes WHERE process = @self", ("@self", Process));
                return tx.Execute("DELETE FROM room_processes WHERE id = @self", ("@self", Process));
            });
        }
        catch (Exception e) when (e is DatabaseBusyException or Npgsql.NpgsqlException or ObjectDisposedException)
        {
            // The others sweep it away once its heartbeat stops.
        }
    }
}
