using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;
using LiteNetLib.Utils;
using Vorex.Services.Rooms;

namespace Vorex.Benchmarks;

/// <summary>
/// The server process's memory while many connections hold long messages one piece short of complete: each sends a
/// message just under the largest on both reliable channels and never lets the last piece go. The connections come from
/// fifty loopback addresses, sixteen each. Prints the resident memory before, while they hold, and after they leave.
/// Run: dotnet run -c Release --project tests/Vorex.Benchmarks -- fragments [connections]
/// </summary>
public static class HeldFragmentLoad
{
    public static int Run(string[] args)
    {
        var count = args.Length > 1 && int.TryParse(args[1], out var c) ? c : 800;
        var folder = Path.Combine(Path.GetTempPath(), "vorex-fragments-" + Guid.NewGuid().ToString("N"));
        var servers = ServerPrograms.StartAsync(folder, null, 1).GetAwaiter().GetResult();
        var server = servers.Programs[0];
        var holders = new List<(NetManager Net, NetPeer Peer)>();
        try
        {
            var udp = RoomRelayLoad.FindRooms(new Uri(servers.Urls[0]).Port);
            Console.WriteLine($"connections={count} from {(count + 15) / 16} addresses; message={RoomLimits.LargestMessage - 100} bytes on both reliable channels, last piece held");
            Console.WriteLine($"server resident memory at start: {OversizedMessageLoad.Resident(server)} MB");
            var welcomed = 0;
            for (var i = 0; i < count; i++)
            {
                var listener = new EventBasedNetListener();
                listener.NetworkReceiveEvent += (_, reader, _, _) =>
                {
                    Interlocked.Increment(ref welcomed);
                    reader.Recycle();
                };
                var net = new NetManager(listener, new LastPieceHeldBack()) { UnsyncedEvents = true, DisconnectTimeout = 30000, IPv6Enabled = false };
                net.Start(new IPAddress([127, 2, (byte)(i / 16), (byte)(i % 16 + 1)]), IPAddress.IPv6Any, 0);
                var data = new NetDataWriter();
                data.Put(RoomClient.ConnectionKey);
                data.Put("");
                holders.Add((net, net.Connect("127.0.0.1", udp, data)));
            }
            var wait = Stopwatch.StartNew();
            while (holders.Count(h => h.Peer.ConnectionState == ConnectionState.Connected) < count && wait.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(50);
            var message = new byte[RoomLimits.LargestMessage - 100];
            message[0] = (byte)RoomOp.SetPlayerProperties;
            foreach (var (_, peer) in holders)
            {
                peer.Send(message, DeliveryMethod.ReliableOrdered);
                peer.Send(message, DeliveryMethod.ReliableUnordered);
            }
            var peak = 0L;
            var holding = Stopwatch.StartNew();
            while (holding.Elapsed < TimeSpan.FromSeconds(8))
            {
                peak = Math.Max(peak, OversizedMessageLoad.Resident(server));
                Thread.Sleep(250);
            }
            var held = holders.Count(h => h.Peer.ConnectionState == ConnectionState.Connected);
            Console.WriteLine($"while holding (8 s): peak {peak} MB, now {OversizedMessageLoad.Resident(server)} MB; {held} of {count} still connected");
            foreach (var (net, _) in holders) net.Stop();
            holders.Clear();
            Thread.Sleep(TimeSpan.FromSeconds(10));
            Console.WriteLine($"10 s after they left: {OversizedMessageLoad.Resident(server)} MB");
            return 0;
        }
        finally
        {
            foreach (var (net, _) in holders) net.Stop();
            servers.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>Throws away the last piece of every long message this client sends, each time the library sends it again.</summary>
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
