using System.Diagnostics;
using System.Net.Http.Json;
using LiteNetLib;
using LiteNetLib.Utils;
using Vorex.Services.Rooms;

namespace Vorex.Benchmarks;

/// <summary>
/// The room server under a race's load: 200 rooms of two players, each player relaying its inputs at 30 messages a
/// second to the other through the server, run as its own process. Prints the relay latency (send to receipt, on
/// loopback) at p50 and p99 and the server process's CPU. Run: dotnet run -c Release --project tests/Vorex.Benchmarks -- rooms [seconds]
/// </summary>
public static class RoomRelayLoad
{
    private const int Rooms = 200;
    private const int PerSecond = 30;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 10;
        using var server = StartServer(out var folder, out var port);
        try
        {
            var udp = FindRooms(port);
            var load = new Load(udp);
            load.ConnectAndPair();
            var cpuBefore = server.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            load.Relay(TimeSpan.FromSeconds(seconds));
            var cpu = (server.TotalProcessorTime - cpuBefore).TotalSeconds / wall.Elapsed.TotalSeconds;
            var latencies = load.Latencies();
            latencies.Sort();
            double P(double q) => latencies.Count == 0 ? double.NaN : latencies[Math.Min(latencies.Count - 1, (int)(q * latencies.Count))];
            Console.WriteLine($"rooms={Rooms} clients={Rooms * 2} rate={PerSecond}/s each seconds={seconds}");
            Console.WriteLine($"relayed={latencies.Count} sent={load.Sent} ({latencies.Count / wall.Elapsed.TotalSeconds:0} per second)");
            Console.WriteLine($"relay latency ms: p50={P(0.50):0.00} p99={P(0.99):0.00} max={(latencies.Count == 0 ? 0 : latencies[^1]):0.00}");
            Console.WriteLine($"load: {load.Loops} passes over a quarter of the players, {load.LoopMs:0.00} ms each on average (the receipt is stamped when the loop reads it)");
            Console.WriteLine($"server CPU: {cpu * 100:0.0}% of one core ({Environment.ProcessorCount} cores on the machine)");
            load.Stop();
            return 0;
        }
        finally
        {
            server.Kill(entireProcessTree: true);
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>The server program as its own process on a free-looking port, with a data folder of its own.</summary>
    internal static Process StartServer(out string folder, out int port)
    {
        folder = Path.Combine(Path.GetTempPath(), "vorex-room-load-" + Guid.NewGuid().ToString("N"));
        port = 5300 + Random.Shared.Next(600);
        var serverDll = Path.Combine(AppContext.BaseDirectory, "Vorex.Server.dll");
        var server = Process.Start(new ProcessStartInfo("dotnet", $"\"{serverDll}\" --urls http://127.0.0.1:{port} --data-dir \"{folder}\"")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        })!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        return server;
    }

    internal static int FindRooms(int httpPort)
    {
        using var http = new HttpClient();
        for (var attempt = 0; attempt < 100; attempt++)
        {
            try
            {
                var endpoint = http.GetFromJsonAsync<RoomEndpoint>($"http://127.0.0.1:{httpPort}/rooms", Vorex.Services.Online.Wire.OnlineJson.Options).GetAwaiter().GetResult();
                if (endpoint != null) return endpoint.Port;
            }
            catch (HttpRequestException)
            {
                Thread.Sleep(100);
            }
        }
        throw new TimeoutException("The server did not start");
    }

    /// <summary>
    /// 400 players, each with a socket of its own (the server tells clients apart by address), all driven from one thread
    /// in the network library's manual mode, so the load costs a core at most and its timing is its own loop's.
    /// </summary>
    private sealed class Load
    {
        private readonly NetManager[] nets = new NetManager[Rooms * 2];
        private readonly NetPeer[] peers = new NetPeer[Rooms * 2];
        private readonly int[] actors = new int[Rooms * 2];
        private readonly int[] views = new int[Rooms * 2];
        private readonly bool[] joined = new bool[Rooms * 2];
        private readonly List<double> latencies = new();
        private readonly int udpPort;
        private readonly Stopwatch pumpClock = Stopwatch.StartNew();
        private double lastPump;
        private bool measuring;

        public Load(int udpPort)
        {
            this.udpPort = udpPort;
            for (var i = 0; i < nets.Length; i++)
            {
                var player = i;
                var listener = new EventBasedNetListener();
                listener.NetworkReceiveEvent += (_, reader, _, _) =>
                {
                    var now = Stopwatch.GetTimestamp();
                    var bytes = reader.GetRemainingBytes();
                    reader.Recycle();
                    Receive(player, bytes, now);
                };
                nets[i] = new NetManager(listener) { AutoRecycle = false, DisconnectTimeout = 20000 };
                nets[i].StartInManualMode(0);
            }
        }

        public long Sent { get; private set; }

        public long Loops { get; private set; }

        public double LoopMs => Loops == 0 ? 0 : TimeSpan.FromTicks(loopTicks).TotalMilliseconds / Loops;

        private void Pump()
        {
            var now = pumpClock.Elapsed.TotalMilliseconds;
            var elapsed = (float)(now - lastPump);
            lastPump = now;
            foreach (var net in nets)
            {
                net.PollEvents();
                net.ManualUpdate(elapsed);
            }
        }

        public void ConnectAndPair()
        {
            for (var i = 0; i < peers.Length; i++)
            {
                var data = new NetDataWriter();
                data.Put(RoomClient.ConnectionKey);
                data.Put("");
                peers[i] = nets[i].Connect("127.0.0.1", udpPort, data)!;
            }
            WaitFor(() => actors.All(a => a != 0), "welcomes");
            // The requests as the game's own client writes them, so the load always speaks the server's language.
            var options = new RoomOptions
            {
                Kind = RoomKind.PrivateRace, MaxPlayers = 2, IsVisible = false,
                Properties = new() { ["map"] = 2, ["length"] = 1 }, LobbyProperties = ["map", "length"],
            };
            for (var r = 0; r < Rooms; r++) Send(2 * r, RoomRequests.CreateRoom(new WireWriter(), $"R{r:000}", options));
            WaitFor(() => Enumerable.Range(0, Rooms).All(r => joined[2 * r]), "rooms");
            for (var r = 0; r < Rooms; r++) Send(2 * r + 1, RoomRequests.JoinRoom(new WireWriter(), $"R{r:000}", RoomKind.PrivateRace));
            WaitFor(() => joined.All(j => j), "joins");
            for (var i = 0; i < peers.Length; i++)
            {
                views[i] = actors[i] * 1000 + 1;
                Send(i, new WireWriter().Put((byte)RoomOp.Instantiate).Put(views[i]).Put("MultiplayerInput"));
            }
            var settle = Stopwatch.StartNew();
            while (settle.ElapsedMilliseconds < 500) Pump();
        }

        /// <summary>Four threads, each sending for and reading a quarter of the players, so one pass over them stays short.</summary>
        public void Relay(TimeSpan duration)
        {
            const int Threads = 4;
            measuring = true;
            var threads = Enumerable.Range(0, Threads).Select(k => new Thread(() => RelayGroup(k, Threads, duration))).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
            measuring = false;
        }

        private void RelayGroup(int group, int groups, TimeSpan duration)
        {
            var members = Enumerable.Range(0, peers.Length).Where(i => i % groups == group).ToArray();
            var clock = Stopwatch.StartNew();
            var passClock = new Stopwatch();
            var last = 0.0;
            var interval = 1.0 / PerSecond;
            var next = members.Select(i => interval * i / peers.Length).ToArray();
            var writer = new WireWriter();
            long sent = 0, passes = 0;
            while (clock.Elapsed < duration + TimeSpan.FromMilliseconds(300))
            {
                var t = clock.Elapsed.TotalSeconds;
                for (var m = 0; m < members.Length && clock.Elapsed < duration; m++)
                {
                    if (t < next[m]) continue;
                    next[m] += interval;
                    var i = members[m];
                    var stamp = Stopwatch.GetTimestamp();
                    writer.Reset().Put((byte)RoomOp.RemoteCall).Put(views[i]).Put("GetAccelerationInput").Put((byte)3)
                        .Put((byte)2).Put(true).Put((byte)1).Put((int)(stamp >> 32)).Put((byte)1).Put((int)(stamp & 0xFFFFFFFF));
                    peers[i].Send(writer.Span, DeliveryMethod.ReliableOrdered);
                    sent++;
                }
                passClock.Start();
                var now = clock.Elapsed.TotalMilliseconds;
                foreach (var i in members)
                {
                    nets[i].PollEvents();
                    nets[i].ManualUpdate((float)(now - last));
                }
                last = now;
                passClock.Stop();
                passes++;
            }
            lock (latencies)
            {
                Sent += sent;
                Loops += passes;
                loopTicks += passClock.Elapsed.Ticks;
            }
        }

        private long loopTicks;

        public List<double> Latencies() => latencies;

        public void Stop()
        {
            foreach (var net in nets) net.Stop();
        }

        private void Send(int i, WireWriter w) => peers[i].Send(w.Span, DeliveryMethod.ReliableOrdered);

        private void Receive(int i, byte[] bytes, long now)
        {
            var r = new WireReader(bytes);
            if (!r.TryByte(out var op)) return;
            switch ((RoomOp)op)
            {
                case RoomOp.Welcome when r.TryInt(out var actor):
                    actors[i] = actor;
                    break;
                case RoomOp.Joined:
                    joined[i] = true;
                    break;
                case RoomOp.RemoteCalled when measuring && r.TryInt(out _) && r.TryInt(out _) && r.TryString(64, out _)
                    && RoomValues.TryReadPayload(ref r, out var args) && args is [bool, int high, int low]:
                    var sent = ((long)high << 32) | (uint)low;
                    lock (latencies) latencies.Add((now - sent) * 1000.0 / Stopwatch.Frequency);
                    break;
            }
        }

        private void WaitFor(Func<bool> done, string what)
        {
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (DateTime.UtcNow < deadline)
            {
                Pump();
                if (done()) return;
            }
            throw new TimeoutException($"The load's {what} did not complete ({actors.Count(a => a != 0)} welcomed, {joined.Count(j => j)} in rooms)");
        }
    }
}
