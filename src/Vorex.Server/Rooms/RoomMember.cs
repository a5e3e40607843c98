using LiteNetLib;

namespace Vorex.Server.Rooms;

/// <summary>One connected client of the room server: its number, its guest session, its properties and its room.</summary>
internal sealed class RoomMember(NetPeer peer, int actor, MessageBudget requests, MessageBudget relays)
{
    /// <summary>What the client may ask of its room and the lobby (make, join, leave, list, properties, flags).</summary>
    public MessageBudget Requests { get; } = requests;

    /// <summary>What the client may relay to the other players (events, calls, state, finishes).</summary>
    public MessageBudget Relays { get; } = relays;

    public NetPeer Peer { get; } = peer;

    /// <summary>The address the client connects from, with what all its connections may ask together.</summary>
    public SourceAddress? Source { get; init; }
    public int Actor { get; } = actor;

    /// <summary>The device's guest session; results are kept by it. Empty until the player is welcomed.</summary>
    public string Session { get; set; } = "";

    /// <summary>Whether the player was told its session; what it sends before is not read.</summary>
    public bool Welcomed => Session.Length > 0;

    /// <summary>True while a request of the player waits on the database (a name claimed, a room looked for elsewhere).</summary>
    public bool Busy { get; set; }

    public Dictionary<string, object> Properties { get; set; } = new(StringComparer.Ordinal);
    public ServerRoom? Room { get; set; }
    public bool InLobby { get; set; }

    /// <summary>The driver slot the server gave this player in its fan meeting; null outside one.</summary>
    public int? DriverSlot { get; set; }

    /// <summary>Messages of this client the server dropped as malformed or not allowed.</summary>
    public int Dropped { get; set; }
}

/// <summary>One address clients connect from: how many connections it holds and the requests they share.</summary>
internal sealed class SourceAddress(System.Net.IPAddress address, MessageBudget requests)
{
    public System.Net.IPAddress Address { get; } = address;
    public MessageBudget Requests { get; } = requests;
    public int Connections { get; set; }
}
