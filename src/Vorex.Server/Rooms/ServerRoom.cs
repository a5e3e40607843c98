using Vorex.Services.Rooms;

namespace Vorex.Server.Rooms;

/// <summary>A room as the server keeps it: the truth every client's copy follows.</summary>
internal sealed class ServerRoom(string name, RoomOptions options, long order)
{
    public string Name { get; } = name;
    public RoomKind Kind { get; } = options.Kind;
    public int MaxPlayers { get; } = options.MaxPlayers;
    public bool IsOpen { get; set; } = options.IsOpen;
    public bool IsVisible { get; set; } = options.IsVisible;
    public Dictionary<string, object> Properties { get; } = options.Properties;
    public string[] LobbyKeys { get; } = options.LobbyProperties;

    /// <summary>A fan meeting's password; empty for none. Never sent to any client.</summary>
    private readonly string password = options.Kind == RoomKind.FanMeeting ? options.Password : "";

    public bool HasPassword => password.Length > 0;

    /// <summary>The typed password against the room's, exactly (case counts), in a time that does not tell how much matched.</summary>
    public bool PasswordMatches(string typed) =>
        !HasPassword || System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(
            System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(typed)),
            System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(password)));

    /// <summary>What the lobby shows of the room: its published properties and, for a fan meeting, whether it is locked.</summary>
    public Dictionary<string, object> ListedProperties()
    {
        var listed = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var key in LobbyKeys)
        {
            if (Properties.TryGetValue(key, out var value)) listed[key] = value;
        }
        if (Kind == RoomKind.FanMeeting) listed[RoomRefusals.LockedProperty] = HasPassword;
        return listed;
    }

    /// <summary>Whether the lobby lists the room.</summary>
    public bool IsListed => IsVisible && IsOpen;

    /// <summary>Creation order: a random join fills the oldest room first.</summary>
    public long Order { get; } = order;

    public List<RoomMember> Members { get; } = new();
    public int MasterActor { get; set; }

    /// <summary>Networked objects with their owner, replayed to every player who joins later.</summary>
    public List<(int View, int Owner, string Path)> Objects { get; } = new();

    public RoomPhase Phase { get; set; }

    /// <summary>
    /// True once two players have shared the room: each has seen the other's car, so neither may show another one
    /// until the room is left.
    /// </summary>
    public bool CarsShown => Members.Count >= 2;

    /// <summary>The player whose turn it is in a grudge room's betting; 0 before the master opens and after the start.</summary>
    public int TurnActor { get; set; }

    /// <summary>The last bet of a grudge room's betting; 0 before the first.</summary>
    public int LastBet { get; set; }

    /// <summary>The players whose car stands on the start line in this race.</summary>
    public HashSet<int> Arrived { get; } = new();

    /// <summary>The race length of the race being run, from the room or from its start event.</summary>
    public int? RaceLength { get; set; }

    /// <summary>What the players reported of the race being run: their time, or null for no finish.</summary>
    public Dictionary<int, float?> Finishes { get; } = new();

    /// <summary>The players who raced this race, with the car each one showed.</summary>
    public Dictionary<int, RaceCar?> Racers { get; } = new();

    /// <summary>When the verdict is given whoever has not finished; set by the first finish.</summary>
    public DateTime? VerdictDue { get; set; }

    public bool ResultSent { get; set; }

    public bool IsFull => Members.Count >= MaxPlayers;

    /// <summary>The "gm" filter of a random match; null for other rooms.</summary>
    public int? GameMode => Properties.TryGetValue("gm", out var v) && v is int gm ? gm : null;

    public RoomMember? Member(int actor) => Members.Find(m => m.Actor == actor);

    /// <summary>A new race begins in this room: no arrivals, no reports, the cars as the players showed them.</summary>
    public void BeginRace(int? length)
    {
        Phase = RoomPhase.Race;
        Arrived.Clear();
        Finishes.Clear();
        Racers.Clear();
        ResultSent = false;
        VerdictDue = null;
        TurnActor = 0;
        RaceLength = length;
        foreach (var member in Members) Racers[member.Actor] = RaceCar.Of(member.Properties);
    }

    /// <summary>The players changed: the betting starts over.</summary>
    public void PlayersChanged()
    {
        TurnActor = 0;
        LastBet = 0;
    }
}
