/*
 * Tests rooms across two server processes that share a database but have separate network
 * addresses. TwoMachines builds the network: a bridge, two namespaces joined to it, and a small
 * TCP relay on the bridge through which both processes reach PostgreSQL. TwoMachinesFactAttribute
 * decides whether the machine can run this. The test starts one server in each namespace, connects
 * a room client to each, and drives both clients with Pump until the expected messages are in
 * their logs. Disposing TwoMachines takes the network down again.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;
using Vorex.Services.Rooms;
using Vorex.Services.Tests.Rooms;

namespace Vorex.Services.Tests.Online;

/// <summary>
/// Two network namespaces of this machine, each with an address of its own on a bridge, stand in for two machines: a
/// server process in each, on one PostgreSQL database reached over the bridge. Needs root and the "ip" tool.
/// </summary>
internal sealed class TwoMachines : IAsyncDisposable
{
    /// <summary>
    /// Up to four last hex digits of the process id plus two random ones: process 74565 is 12345 in
    /// hex and gives, say, 2345a7. This keeps names apart between runs and short, as Linux allows
    /// 15 characters for an interface name; vxbr2345a7 has 10.
    /// </summary>
    private readonly string id = Environment.ProcessId.ToString("x")[^Math.Min(4, Environment.ProcessId.ToString("x").Length)..] + Random.Shared.Next(16, 255).ToString("x");
    /// <summary>
    /// From 1 to 249, the third number of the 10.199 addresses. The bridge takes host 1, the two
    /// namespaces 2 and 3.
    /// </summary>
    private readonly int subnet = Random.Shared.Next(1, 250);
    private readonly TcpListener forward;
    private readonly CancellationTokenSource stop = new();

    public TwoMachines()
    {
        // The bridge comes first: the links below are attached to it, and the relay can only bind
        // to its address once that exists.
        Ip($"link add vxbr{id} type bridge");
        Ip($"addr add {Bridge}/24 dev vxbr{id}");
        Ip($"link set vxbr{id} up");
        foreach (var (side, host) in new[] { ("a", 2), ("b", 3) })
        {
            Ip($"netns add vx{id}{side}");
            // A veth pair works like a cable: the vxv end stays outside and is plugged into the
            // bridge, the vxp end goes into the namespace.
            Ip($"link add vxv{id}{side} type veth peer name vxp{id}{side}");
            Ip($"link set vxp{id}{side} netns vx{id}{side}");
            Ip($"link set vxv{id}{side} master vxbr{id} up");
            // Set only after the move, from inside the namespace, because an interface loses its
            // addresses and goes down when it changes namespace.
            Ip($"netns exec vx{id}{side} ip addr add 10.199.{subnet}.{host}/24 dev vxp{id}{side}");
            Ip($"netns exec vx{id}{side} ip link set vxp{id}{side} up");
            Ip($"netns exec vx{id}{side} ip link set lo up");
        }
        // The database, as the other machines reach it: an address on the bridge, passed on to the cluster.
        forward = new TcpListener(IPAddress.Parse(Bridge), 0);
        // Port 0 lets the system choose a free port, which OverBridge reads back from the
        // listener, so it must have started by then.
        forward.Start();
        // Not awaited: the relay runs beside the test until DisposeAsync cancels it.
        _ = Forward();
    }

    /// <summary>
    /// The reason why the namespaces cannot be made, or null when they can.
    /// </summary>
    public static string? Missing =>
        Environment.UserName != "root" ? "needs root to make network namespaces"
        : !File.Exists("/usr/sbin/ip") && !File.Exists("/sbin/ip") && !File.Exists("/usr/bin/ip") ? "needs the ip tool"
        : null;

    public string Bridge => $"10.199.{subnet}.1";

    public (string Namespace, string Address) A => ($"vx{id}a", $"10.199.{subnet}.2");

    public (string Namespace, string Address) B => ($"vx{id}b", $"10.199.{subnet}.3");

    /// <summary>The connection string of <paramref name="database"/> as a process in a namespace reaches it.</summary>
    public string OverBridge(string database) =>
        new NpgsqlConnectionStringBuilder(database) { Host = Bridge, Port = ((IPEndPoint)forward.LocalEndpoint).Port }.ConnectionString;

    /// <summary>
    /// Accepts connections until stopped and gives each a task of its own, so an open database
    /// connection does not keep the next one waiting. Bytes pass through unchanged; only the host
    /// and port of the real connection string are used here.
    /// </summary>
    private async Task Forward()
    {
        var target = new NpgsqlConnectionStringBuilder(TestStore.Postgres!);
        while (!stop.IsCancellationRequested)
        {
            TcpClient incoming;
            try
            {
                incoming = await forward.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Task.Run(async () =>
            {
                using var a = incoming;
                using var b = new TcpClient();
                try
                {
                    await b.ConnectAsync(target.Host!, target.Port, stop.Token);
                    // As soon as one direction ends, both sockets are disposed, which ends the
                    // other direction as well.
                    await Task.WhenAny(a.GetStream().CopyToAsync(b.GetStream(), stop.Token), b.GetStream().CopyToAsync(a.GetStream(), stop.Token));
                }
                catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
                {
                    // Either end went.
                }
            });
        }
    }

    private static void Ip(string arguments)
    {
        using var ip = Process.Start(new ProcessStartInfo("ip", arguments) { RedirectStandardError = true, UseShellExecute = false })!;
        // Read to its end before waiting for the exit, since a child that fills the error pipe
        // would block and never exit.
        var error = ip.StandardError.ReadToEnd();
        ip.WaitForExit();
        if (ip.ExitCode != 0) throw new InvalidOperationException($"ip {arguments}: {error.Trim()}");
    }

    public ValueTask DisposeAsync()
    {
        stop.Cancel();
        forward.Stop();
        // Deleting a namespace also removes the veth end inside it and with it the peer on the
        // bridge, so only the bridge is left to delete. Each command has its own try, so one
        // failure does not stop the others.
        foreach (var command in new[] { $"netns del vx{id}a", $"netns del vx{id}b", $"link del vxbr{id}" })
        {
            try
            {
                Ip(command);
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }
        }
        return ValueTask.CompletedTask;
    }
}

/// <summary>A test of two machines; skipped, saying why, where namespaces cannot be made (unless the run must have them).</summary>
internal sealed class TwoMachinesFactAttribute : FactAttribute
{
    public TwoMachinesFactAttribute()
    {
        // With the variable set to 1 nothing is skipped, so a missing database or tool makes the
        // test fail instead of passing unnoticed.
        var required = Environment.GetEnvironmentVariable(PostgresFactAttribute.RequiredVariable) == "1";
        if (TestStore.Postgres == null && !required) Skip = $"needs PostgreSQL: set {TestStore.PostgresVariable} to a cluster's connection string (.ci/run does)";
        else if (TwoMachines.Missing is { } missing && !required) Skip = missing;
    }
}

public sealed class NamespaceTests
{
    /// <summary>
    /// A room made on the process of one "machine"; a player who comes in through the other machine's process joins it by
    /// its code, is sent on to the address the room's process advertises, and the two race to a verdict.
    /// </summary>
    [TwoMachinesFact]
    public async Task A_join_by_code_through_the_other_machine_is_moved_to_the_rooms_machine_and_the_pair_races()
    {
        await using var machines = new TwoMachines();
        // Both server processes are disposed on leaving the try, so the schema is dropped only
        // after they have gone; the network goes last.
        var database = TestStore.NewSchema();
        try
        {
            await using var a = await ServerProcess.StartAsync(machines.OverBridge(database), machines.A);
            await using var b = await ServerProcess.StartAsync(machines.OverBridge(database), machines.B);
            Assert.Equal(machines.A.Address, a.Rooms.Host);
            Assert.Equal(machines.B.Address, b.Rooms.Host);
            var clients = new List<Listener>();
            Listener Connect((string Host, int Port) rooms)
            {
                var heard = new Listener(new RoomClient());
                // Added before pumping, because Pump polls only the clients in this list.
                clients.Add(heard);
                heard.Client.Connect(rooms.Host, rooms.Port);
                Pump(clients, () => heard.Client.IsConnected);
                return heard;
            }

            var host = Connect(a.Rooms);
            host.Client.SetPlayerProperties(TestCars.Player(1, "Ana"));
            host.Client.CreateRoom("NSPC1", RoomRig.Private());
            Pump(clients, () => host.Client.InRoom);
            var guest = Connect(b.Rooms);
            guest.Client.SetPlayerProperties(TestCars.Player(2, "Bo"));
            guest.Client.JoinRoom("NSPC1", RoomKind.PrivateRace);
            // Waits for both sides: the guest is in the room, and the host, connected to the other
            // process, has heard it enter.
            Pump(clients, () => guest.Client.InRoom && host.Heard($"entered {guest.Actor}"));

            host.Client.RaiseEvent(2, RoomReceivers.All);
            Pump(clients, () => guest.Log.Any(l => l.StartsWith("event 2")));
            host.Client.ReportFinish(12f);
            guest.Client.ReportFinish(13f);
            // Both logs must show the same verdict, with the host's actor number and the times
            // 12.00 and 13.00.
            Pump(clients, () => host.Heard($"result {host.Actor} 12.00,13.00") && guest.Heard($"result {host.Actor} 12.00,13.00"));
            foreach (var c in clients) c.Client.Dispose();
        }
        finally
        {
            TestStore.Drop(database);
        }
    }

    /// <summary>
    /// Polls all clients until the condition holds, as one client's progress can depend on messages
    /// to another. The list must not be empty: between rounds it waits up to 20 ms for traffic on
    /// the first client instead of spinning. Past the deadline it throws with every client's log.
    /// </summary>
    private static void Pump(List<Listener> clients, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TestPlayer.AnswerTimeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The rooms did not answer in time: " + string.Join(" | ", clients.Select(c => string.Join(", ", c.Log))));
            foreach (var c in clients) c.Client.Poll();
            clients[0].Client.WaitForTraffic(TimeSpan.FromMilliseconds(20));
        }
    }
}
