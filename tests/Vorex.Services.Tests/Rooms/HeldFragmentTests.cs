using System.Buffers.Binary;
using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;
using LiteNetLib.Utils;
using Vorex.Engine;
using Vorex.Server.Rooms;
using Vorex.Services.Rooms;

namespace Vorex.Services.Tests.Rooms;

/// <summary>
/// Clients that send long reliable messages and hold back their last piece for ever, so the network library keeps the
/// rest waiting to be put together: the server bounds what it keeps of them, drops the holders, and frees it all.
/// </summary>
[Collection(MemoryMeasurements.Name)]
public class HeldFragmentTests
{
    /// <summary>A raw client whose every long message leaves without its last piece; the library sends that piece again and again, and it is dropped each time.</summary>
    private sealed class Holder : IDisposable
    {
        private readonly NetManager net;
        private readonly EventBasedNetListener listener = new();

        public Holder(int port, int from)
        {
            listener.PeerDisconnectedEvent += (_, _) => Lost = true;
            listener.NetworkReceiveEvent += (_, reader, _, _) =>
            {
                Welcomed = true;
                reader.Recycle();
            };
            net = new NetManager(listener, new LastPieceHeldBack()) { UnsyncedEvents = true, UpdateTime = 5, DisconnectTimeout = 5000 };
            net.Start(new IPAddress([127, 0, 0, (byte)from]), IPAddress.IPv6Any, 0);
            var data = new NetDataWriter();
            data.Put(RoomClient.ConnectionKey);
            data.Put("");
            Peer = net.Connect("127.0.0.1", port, data);
        }

        public NetPeer Peer { get; }
        public volatile bool Welcomed;
        public volatile bool Lost;

        /// <summary>Sends a message of <paramref name="bytes"/> on both reliable channels.</summary>
        public void HoldBack(int bytes)
        {
            var message = new byte[bytes];
            message[0] = (byte)RoomOp.SetPlayerProperties;
            Peer.Send(message, DeliveryMethod.ReliableOrdered);
            Peer.Send(message, DeliveryMethod.ReliableUnordered);
        }

        public void Dispose() => net.Stop();

        private sealed class LastPieceHeldBack() : PacketLayerBase(0)
        {
            public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
            {
            }

            public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
            {
                if (length < 10 || (data[offset] & 0x80) == 0) return;
                var part = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(offset + 6, 2));
                var total = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(offset + 8, 2));
                if (part == total - 1) length = 0;
            }
        }
    }

    private static bool Until(Func<bool> condition, double seconds = 10) => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(seconds));

    [Fact]
    public void A_connection_that_holds_more_than_its_share_unassembled_is_dropped_and_what_it_held_is_freed()
    {
        using var rig = new RoomRig();
        using var holder = new Holder(rig.Server.Port, from: 60);
        Assert.True(Until(() => holder.Welcomed), "the holder was not let in");

        // Two messages just under the largest, one on each reliable channel: more than one connection may hold.
        holder.HoldBack(RoomLimits.LargestMessage - 100);

        Assert.True(Until(() => holder.Lost), $"the holder was not dropped ({rig.Server.HeldFragmentBytes} held, {string.Join("; ", rig.ServerLog)})");
        Assert.Equal(1, rig.Server.OverheldSenders);
        Assert.True(Until(() => rig.Server.HeldFragmentBytes == 0), $"{rig.Server.HeldFragmentBytes} bytes are still counted");
        rig.HonestRace();
    }

    [Fact]
    public void Connections_of_one_address_are_held_to_the_addresss_share_and_the_server_gets_its_memory_back()
    {
        using var rig = new RoomRig();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var holders = Enumerable.Range(0, RoomServer.ConnectionsPerAddress).Select(_ => new Holder(rig.Server.Port, from: 61)).ToList();
        try
        {
            Assert.True(Until(() => holders.TrueForAll(h => h.Welcomed)), "the holders were not let in");
            // Each holds less than one connection may: a message of half the largest on each channel.
            foreach (var h in holders) h.HoldBack(RoomLimits.LargestMessage / 2 - 100);

            Assert.True(Until(() => holders.Count(h => h.Lost) >= holders.Count - 4), $"{holders.Count(h => h.Lost)} holders were dropped");
            Assert.InRange(rig.Server.HeldFragmentBytes, 0, RoomPacketGuard.HeldPerAddress);
        }
        finally
        {
            foreach (var h in holders) h.Dispose();
        }
        Assert.True(Until(() => rig.Server.ConnectedPlayers == 0 && rig.Server.HeldFragmentBytes == 0), "the holders' messages were not let go");
        var after = GC.GetTotalMemory(forceFullCollection: true);
        Assert.True(after - before < 16L << 20, $"the process kept {(after - before) >> 20} MiB");
        rig.HonestRace();
    }

    [Fact]
    public void A_message_left_incomplete_too_long_drops_its_sender()
    {
        var clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        using var rig = new RoomRig(milliseconds: () => clock.UtcNow.Ticks / TimeSpan.TicksPerMillisecond);
        using var holder = new Holder(rig.Server.Port, from: 62);
        Assert.True(Until(() => holder.Welcomed), "the holder was not let in");
        holder.HoldBack(16 * 1024);
        // All but the last piece of both messages: more than a stray piece.
        Assert.True(Until(() => rig.Server.HeldFragmentBytes >= 2 * 12 * 1024), $"{rig.Server.HeldFragmentBytes} bytes were held");

        rig.Server.Tick();
        Assert.False(holder.Lost);
        clock.Advance(TimeSpan.FromMilliseconds(RoomPacketGuard.IncompleteFor + 1));
        rig.Server.Tick();

        Assert.True(Until(() => holder.Lost), "the holder was not dropped");
        Assert.Equal(0, rig.Server.HeldFragmentBytes);
        rig.HonestRace();
    }
}
