namespace Vorex.Services.Rooms;

/// <summary>
/// A server of several processes keeps each room on one of them. Asked for a room that lives elsewhere, the process
/// answers where; the client then links to that process with the same guest session, tells it the player's properties
/// and asks again, without the game hearing of the move: to the game it is one request and one answer.
/// </summary>
public sealed partial class RoomClient
{
    /// <summary>How many moves one request may take before it is given up as unreachable.</summary>
    public const int MaxMoves = 3;

    private volatile LiteNetLib.NetPeer? retired;
    private byte[]? roomRequest;
    private byte[]? properties;
    private bool moving;
    private int moves;

    /// <summary>The request is refused with this when the room's process cannot be reached.</summary>
    public const string Unreachable = "The room could not be reached";

    // What the process moved to must hear again: the player's properties and the request that was sent on.
    private void Remember(RoomOp op, ReadOnlySpan<byte> message)
    {
        if (op is RoomOp.CreateRoom or RoomOp.JoinRoom or RoomOp.JoinRandom) roomRequest = message.ToArray();
        else if (op == RoomOp.SetPlayerProperties) properties = message.ToArray();
    }

    private bool MoveTo(string host, int port)
    {
        if (port is <= 0 or > 65535 || host.Length == 0 || Uri.CheckHostName(host) == UriHostNameType.Unknown) return false;
        var request = roomRequest;
        if (request == null || Room != null) return false;
        if (++moves > MaxMoves)
        {
            moves = 0;
            JoinFailed?.Invoke(Unreachable);
            return true;
        }
        var old = peer;
        retired = old;
        peer = null;
        IsConnected = false;
        moving = true;
        old?.Disconnect();
        Connect(host, port, Session);
        return true;
    }

    // The welcome of the process moved to: the request goes again, and the game sees no new connection.
    private bool ArrivedAfterMove()
    {
        if (!moving) return false;
        moving = false;
        if (properties is { } mine) SendRaw(mine);
        if (roomRequest is { } request) SendRaw(request);
        return true;
    }
}
