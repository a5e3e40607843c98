using System.Diagnostics;
using System.Net.Http.Json;
using LiteNetLib;
using LiteNetLib.Utils;
using Vorex.Services.Rooms;

namespace Vorex.Benchmarks;

/// <summary>
/// The room server under a race's load: 200 rooms of two players, each player relaying its inputs at 30 messages a
/// second to the other through the server, run as its own process. Prints the relay latency (send to receipt, on
/// loopback) at p50 and p99 and the server processes' CPU. With --database and --processes N the rooms are spread over N
/// server programs on one PostgreSQL database: each room is made on one process and joined by its code through the
/// next, which sends the joining player on to the room's process. With --hold another program holds the guest sessions'
/// table (all of SQLite's file) while the players relay, and a new player connects every quarter second, each needing
/// the database: the relay must not notice. Every player connects from a loopback address of its own, as players do.
/// Run: dotnet run -c Release --project tests/Vorex.Benchmarks -- rooms [seconds] [--database CONNECTION] [--processes N] [--hold]
/// </summary>
public static class RoomRelayLoad
{
    private const int Rooms = 200;
    private const int PerSecond = 30;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 10;
        var folder = Path.Combine(Path.GetTempPath(), "vorex-room-load-" + Guid.NewGuid().ToString("N"));
        var database = Program.Option(args, "--database");
        var processes = int.TryParse(Program.Option(args, "--processes"), out var n) && n > 0 ? n : 1;
        var servers = ServerPrograms.StartAsync(folder, database, processes).GetAwaiter().GetResult();
        try
        {
            var udp = servers.Urls.Select(u => FindRooms(new Uri(u).Port)).ToArray();
            var load = new Load(udp);
            load.ConnectAndPair();
            var hold = args.Contains("--hold") ? new StoreHold(folder, database, udp[0]) : null;
            var cpuBefore = servers.Programs.Sum(p => p.TotalProcessorTime.TotalSeconds);
            var wall = Stopwatch.StartNew();
            load.Relay(TimeSpan.FromSeconds(seconds));
            var newcomers = hold?.Stop();
            var cpu = (servers.Programs.Sum(p => p.TotalProcessorTime.TotalSeconds) - cpuBefore) / wall.Elapsed.TotalSeconds;
            var latencies = load.Latencies();
            latencies.Sort();
            double P(double q) => latencies.Count == 0 ? double.NaN : latencies[Math.Min(latencies.Count - 1, (int)(q * latencies.Count))];
            Console.WriteLine($"rooms={Rooms} clients={Rooms * 2} rate={PerSecond}/s each seconds={seconds} store={(database == null ? "sqlite" : "postgres")} processes={processes}");
            Console.WriteLine($"joins sent on to another process: {load.Moves}");
            if (newcomers is { } came) Console.WriteLine($"store held meanwhile; newcomers: {came.Asked} asked to connect, {came.Welcomed} welcomed while it was held");
            Console.WriteLine($"relayed={latencies.Count} sent={load.Sent} ({latencies.Count / wall.Elapsed.TotalSeconds:0} per second)");
            Console.WriteLine($"relay latency ms: p50={P(0.50):0.00} p99={P(0.99):0.00} max={(latencies.Count == 0 ? 0 : latencies[^1]):0.00}");
            Console.WriteLine($"load: {load.Loops} passes over a quarter of the players, {load.LoopMs:0.00} ms each on average (the receipt is stamped when the loop reads it)");
            Console.WriteLine($"server CPU: {cpu * 100:0.0}% of one core over all server processes ({Environment.ProcessorCount} cores on the machine)");
            load.Stop();
            return 0;
        }
        finally
        {
            servers.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>Player <paramref name="i"/>'s own loopback address, 127.1.x.y.</summary>
    internal static System.Net.IPAddress PlayerAddress(int i) => new([127, 1, (byte)(i / 250), (byte)(i % 250 + 1)]);

    /// <summary>
    /// Another program holding the store, and newcomers connecting all the while: each from an address of its own, one
    /// with a session the store must recognise, the next with none (a session the store must keep).
    /// </summary>
    private sealed class StoreHold
    {
        private readonly IDisposable held;
        private readonly Thread thread;
        private volatile bool stop;
        private int asked, welcomed;

        public StoreHold(string folder, string? database, int udpPort)
        {
            held = Hold(folder, database);
            thread = new Thread(() => Newcomers(udpPort)) { IsBackground = true };
            thread.Start();
        }

        private static IDisposable Hold(string folder, string? database)
        {
            if (database != null)
            {
                var connection = new Npgsql.NpgsqlConnection(database);
                connection.Open();
                var tx = connection.BeginTransaction();
                using (var lockTable = new Npgsql.NpgsqlCommand("LOCK TABLE room_sessions IN ACCESS EXCLUSIVE MODE", connection, tx)) lockTable.ExecuteNonQuery();
                return new Held(tx, connection);
            }
            // The first server program's file: its data folder is "p0".
            var file = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, "p0", "vorex.db")};Mode=ReadWrite;Pooling=False");
            file.Open();
            return new Held(file.BeginTransaction(deferred: false), file);
        }

        private sealed class Held(IDisposable tx, IDisposable connection) : IDisposable
        {
            public void Dispose()
            {
                tx.Dispose();
                connection.Dispose();
            }
        }

        private void Newcomers(int udpPort)
        {
            var clients = new List<RoomClient>();
            var next = 0;
            while (!stop)
            {
                var client = new RoomClient(PlayerAddress(Rooms * 2 + next));
                client.Connected += () => Interlocked.Increment(ref welcomed);
                client.Arrived = () => { };
                client.Connect("127.0.0.1", udpPort, next % 2 == 0 ? Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)) : "");
                clients.Add(client);
                asked++;
                next++;
                var until = DateTime.UtcNow.AddMilliseconds(250);
                while (DateTime.UtcNow < until && !stop)
                {
                    foreach (var c in clients) c.Poll();
                    Thread.Sleep(10);
                }
            }
            foreach (var c in clients) c.Dispose();
        }

        public (int Asked, int Welcomed) Stop()
        {
            stop = true;
            thread.Join();
            held.Dispose();
            return (asked, welcomed);
        }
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
        private readonly int[] udpPorts;
        private readonly int[] movedTo = new int[Rooms * 2];
        private readonly Stopwatch pumpClock = Stopwatch.StartNew();
        private double lastPump;
        private bool measuring;

        public Load(int[] udpPorts)
        {
            this.udpPorts = udpPorts;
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
                nets[i] = new NetManager(listener) { AutoRecycle = false, DisconnectTimeout = 20000, IPv6Enabled = false };
                nets[i].StartInManualMode(PlayerAddress(i), System.Net.IPAddress.IPv6Any, 0);
            }
        }

        public long Sent { get; private set; }

        /// <summary>Joins the process asked answered by sending the player on to the room's process.</summary>
        public int Moves { get; private set; }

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
            // Room r is made on process r and joined through the next one.
            for (var i = 0; i < peers.Length; i++) peers[i] = Link(i, udpPorts[(i / 2 + i % 2) % udpPorts.Length]);
            WaitFor(() => actors.All(a => a != 0), "welcomes");
            // A private room on strip 2 over the quarter mile, written as the game's own client writes it, so the load
            // always speaks the server's language.
            var options = new RoomOptions
            {
                Kind = RoomKind.PrivateRace, MaxPlayers = 2, IsVisible = false,
                Properties = new() { ["map"] = 2, ["length"] = 1 }, LobbyProperties = ["map", "length"],
            };
            for (var r = 0; r < Rooms; r++) Send(2 * r, RoomRequests.CreateRoom(new WireWriter(), $"R{r:000}", options));
            WaitFor(() => Enumerable.Range(0, Rooms).All(r => joined[2 * r]), "rooms");
            WireWriter Join(int r) => RoomRequests.JoinRoom(new WireWriter(), $"R{r:000}", RoomKind.PrivateRace);
            for (var r = 0; r < Rooms; r++) Send(2 * r + 1, Join(r));
            WaitFor(() => Enumerable.Range(0, Rooms).All(r => joined[2 * r + 1] || movedTo[2 * r + 1] != 0), "joins or moves");
            // Those sent on link to the room's process and ask again, as the game's client does.
            var moved = Enumerable.Range(0, Rooms).Where(r => movedTo[2 * r + 1] != 0).ToList();
            Moves = moved.Count;
            foreach (var r in moved)
            {
                var i = 2 * r + 1;
                actors[i] = 0;
                peers[i].Disconnect();
                peers[i] = Link(i, movedTo[i]);
            }
            WaitFor(() => moved.All(r => actors[2 * r + 1] != 0), "welcomes after the moves");
            foreach (var r in moved) Send(2 * r + 1, Join(r));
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

        private NetPeer Link(int i, int port)
        {
            var data = new NetDataWriter();
            data.Put(RoomClient.ConnectionKey);
            data.Put("");
            return nets[i].Connect("127.0.0.1", port, data)!;
        }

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
                case RoomOp.MoveTo when r.TryString(RoomLimits.HostBytes, out _) && r.TryInt(out var port):
                    movedTo[i] = port;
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
