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
/// It also keeps count of the pieces the library holds for messages not yet complete: per connection, per address
/// and for the whole server, in bytes. A piece past any of those bounds is thrown away and its sender named to the
/// server, and so is a sender whose message stays incomplete too long; dropping the connection frees what the library
/// held of it.
/// </summary>
internal sealed class RoomPacketGuard(Func<long>? milliseconds = null) : PacketLayerBase(0)
{
    /// <summary>Bytes of incomplete messages one connection, one address, and the whole server may have held.</summary>
    public const long HeldPerConnection = RoomLimits.LargestMessage + 64 * 1024, HeldPerAddress = 4L * RoomLimits.LargestMessage, HeldInAll = 64L << 20;

    /// <summary>How long a message may stay incomplete, in milliseconds.</summary>
    public const long IncompleteFor = 10_000;

    /// <summary>
    /// What an overdue message must hold for its sender to be dropped: less is a piece sent again after its message was
    /// put together (an acknowledgement that came late), which is forgotten, not held against the sender.
    /// </summary>
    public const long OverdueDropBytes = 4 * 1024;

    // Messages put together lately, per connection, whose pieces sent again are not counted anew.
    private const int RememberedComplete = 256;

    // What the library keeps of each piece besides its bytes.
    private const int PieceOverhead = 64;

    private readonly Func<long> now = milliseconds ?? (() => Environment.TickCount64);
    private readonly object gate = new();
    // Keyed by address and port: the library hands in its peers as their own kind of address, hashed their own way.
    private readonly Dictionary<(IPAddress Address, int Port), Holder> holders = new();
    private readonly Dictionary<IPAddress, long> heldByAddress = new();

    /// <summary>Bytes of incomplete messages the library holds now, over every sender.</summary>
    public long Held { get; private set; }

    /// <summary>Bytes of incomplete messages let go with their senders, over the guard's life.</summary>
    public long Freed { get; private set; }

    /// <summary>Called on the network's thread with a sender that holds more of incomplete messages than it may.</summary>
    public Action<IPEndPoint>? Overheld { get; set; }

    private sealed class Holder
    {
        public long Bytes;
        public readonly Dictionary<(byte Channel, ushort Id), Incomplete> Messages = new();
        public readonly HashSet<(byte Channel, ushort Id)> Complete = new();
        public readonly Queue<(byte Channel, ushort Id)> CompleteOrder = new();
    }

    private sealed class Incomplete(long since, ushort total)
    {
        public readonly long Since = since;
        public readonly ushort Total = total;
        public readonly HashSet<ushort> Parts = new();
        public long Bytes;
    }
    // The library's header of a piece: the kind byte with its "piece" bit, sequence, channel, then id, part and total.
    private const byte PieceBit = 0x80;
    private const int ChannelOffset = 3, IdOffset = 4, PartOffset = 6, TotalOffset = 8;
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
        if (pieces <= MaxPieces)
        {
            var verdict = Hold(endPoint, data[ChannelOffset], BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(IdOffset, 2)),
                BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(PartOffset, 2)), pieces, length);
            if (verdict == Piece.Held) return;
            length = 0;
            if (verdict == Piece.Cut) Overheld?.Invoke(new IPEndPoint(endPoint.Address, endPoint.Port));
            return;
        }
        length = 0;
        if (refused.Count >= RememberedSenders) refused.Clear();
        // The library hands the same address object around; a copy keeps the key stable.
        var sender = new IPEndPoint(endPoint.Address, endPoint.Port);
        if (refused.TryAdd(sender, 0)) Oversized?.Invoke(sender);
    }

    /// <summary>Counts a piece the library will hold; false when it would hold more than the bounds allow.</summary>
    // What becomes of a piece: the library gets it; it is thrown away (the sender's channel sends it again later); or it
    // is thrown away and its sender, past its own bounds, is cut off.
    private enum Piece { Held, Later, Cut }

    // Senders cut off, whose pieces are thrown away until they are gone (forgotten with them).
    private readonly HashSet<(IPAddress Address, int Port)> cut = new();

    private Piece Hold(IPEndPoint endPoint, byte channel, ushort id, ushort part, ushort total, int length)
    {
        if (part >= total) return Piece.Cut;
        lock (gate)
        {
            // Only a connected client's pieces are kept by the library.
            if (cut.Contains((endPoint.Address, endPoint.Port))) return Piece.Later;
            if (!holders.TryGetValue((endPoint.Address, endPoint.Port), out var holder)) return Piece.Held;
            if (holder.Complete.Contains((channel, id))) return Piece.Held;
            if (!holder.Messages.TryGetValue((channel, id), out var message))
            {
                message = new Incomplete(now(), total);
                holder.Messages[(channel, id)] = message;
            }
            if (message.Total != total) return CutOff(endPoint);
            // A piece sent again is held once.
            if (message.Parts.Contains(part)) return Piece.Held;
            long bytes = length + PieceOverhead;
            var byAddress = heldByAddress.GetValueOrDefault(endPoint.Address);
            if (holder.Bytes + bytes > HeldPerConnection || byAddress + bytes > HeldPerAddress) return CutOff(endPoint);
            // The whole server is full: the piece waits for room, and nobody is cut off for what others hold.
            if (Held + bytes > HeldInAll) return Piece.Later;
            message.Parts.Add(part);
            if (message.Parts.Count == message.Total)
            {
                // Complete: the library puts it together and lets its pieces go.
                Count(endPoint.Address, holder, -message.Bytes);
                holder.Messages.Remove((channel, id));
                holder.Complete.Add((channel, id));
                holder.CompleteOrder.Enqueue((channel, id));
                if (holder.CompleteOrder.Count > RememberedComplete) holder.Complete.Remove(holder.CompleteOrder.Dequeue());
                return Piece.Held;
            }
            message.Bytes += bytes;
            Count(endPoint.Address, holder, bytes);
            return Piece.Held;
        }
    }

    // Under the lock: the sender's pieces are thrown away from now on, and what it held is counted as let go.
    private Piece CutOff(IPEndPoint endPoint)
    {
        if (!cut.Add((endPoint.Address, endPoint.Port))) return Piece.Later;
        if (cut.Count > 4096) cut.Clear();
        if (holders.Remove((endPoint.Address, endPoint.Port), out var holder))
        {
            Freed += holder.Bytes;
            Count(endPoint.Address, holder, -holder.Bytes);
        }
        return Piece.Cut;
    }

    private void Count(IPAddress address, Holder holder, long bytes)
    {
        holder.Bytes += bytes;
        Held += bytes;
        var byAddress = heldByAddress.GetValueOrDefault(address) + bytes;
        if (byAddress <= 0) heldByAddress.Remove(address);
        else heldByAddress[address] = byAddress;
    }

    /// <summary>A client connected: the pieces it sends are counted from now on.</summary>
    public void Admit(IPEndPoint endPoint)
    {
        lock (gate) holders.TryAdd((endPoint.Address, endPoint.Port), new Holder());
    }

    /// <summary>The sender went: what the library held of its messages went with it.</summary>
    public void Forget(IPEndPoint endPoint)
    {
        lock (gate)
        {
            cut.Remove((endPoint.Address, endPoint.Port));
            if (!holders.Remove((endPoint.Address, endPoint.Port), out var holder)) return;
            Freed += holder.Bytes;
            Count(endPoint.Address, holder, -holder.Bytes);
        }
    }

    /// <summary>The senders with a message incomplete for longer than it may be; they are forgotten here.</summary>
    public List<IPEndPoint> Overdue()
    {
        var overdue = new List<IPEndPoint>();
        lock (gate)
        {
            var time = now();
            foreach (var (endPoint, holder) in holders)
            {
                foreach (var (key, message) in holder.Messages.ToList())
                {
                    if (time - message.Since <= IncompleteFor) continue;
                    if (message.Bytes < OverdueDropBytes)
                    {
                        // A stray piece: forgotten, and its sender stays.
                        Count(endPoint.Address, holder, -message.Bytes);
                        holder.Messages.Remove(key);
                        continue;
                    }
                    overdue.Add(new IPEndPoint(endPoint.Address, endPoint.Port));
                    break;
                }
            }
        }
        foreach (var endPoint in overdue) Forget(endPoint);
        return overdue;
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
    }
}
