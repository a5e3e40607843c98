using System.Collections.Concurrent;
using System.Buffers.Binary;
using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;
using Vorex.Services.Rooms;

namespace Vorex.Server.Rooms;

/// <summary>
/// Looks at every datagram before the network library does. A piece of a message whose announced number of pieces makes
/// it longer than any message of the game is thrown away at once, so the library never starts putting it together, and
/// the sender is named to the server, which drops it; what that sender sends afterwards is thrown away as well.
/// </summary>
internal sealed class RoomPacketGuard() : PacketLayerBase(0)
{
    // The library's header of a piece: the kind byte with its "piece" bit, sequence, channel, then id, part and total.
    private const byte PieceBit = 0x80;
    private const int TotalOffset = 8;
    private const int PieceHeader = 10;

    // The least a piece carries: the smallest datagram the library ever sends (576 bytes, less 68 for the IP and UDP
    // headers it allows for) less the piece's own header.
    private const int SmallestPiece = 576 - 68 - PieceHeader;

    /// <summary>Pieces a legal message may take: its largest size over the least a piece carries, and one for the rest.</summary>
    public const int MaxPieces = RoomLimits.LargestMessage / SmallestPiece + 1;

    // Senders refused lately, so the server hears of each once however many pieces it sent; kept small, since the
    // address of a datagram is the sender's to write.
    private readonly ConcurrentDictionary<IPEndPoint, byte> refused = new();
    private const int RememberedSenders = 1024;

    /// <summary>Called on the network's thread with the sender of a message too long to be one of the game's.</summary>
    public Action<IPEndPoint>? Oversized { get; set; }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        // Every piece carries the number of pieces of its message, so each piece of a refused message is refused alone.
        if (length < PieceHeader || (data[0] & PieceBit) == 0) return;
        var pieces = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(TotalOffset, 2));
        if (pieces <= MaxPieces) return;
        length = 0;
        if (refused.Count >= RememberedSenders) refused.Clear();
        // The library hands the same address object around; a copy keeps the key stable.
        var sender = new IPEndPoint(endPoint.Address, endPoint.Port);
        if (refused.TryAdd(sender, 0)) Oversized?.Invoke(sender);
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
    }
}
