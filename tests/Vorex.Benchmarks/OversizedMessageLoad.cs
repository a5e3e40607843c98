using System.Diagnostics;
using Vorex.Services.Rooms;

namespace Vorex.Benchmarks;

/// <summary>
/// The server process's memory before and after clients send it messages far past any the game sends: twenty of
/// 32 MiB, one per connection. Prints the resident memory at each step. Run: dotnet run -c Release --project
/// tests/Vorex.Benchmarks -- oversized [count]
/// </summary>
public static class OversizedMessageLoad
{
    public static int Run(string[] args)
    {
        var count = args.Length > 1 && int.TryParse(args[1], out var c) ? c : 20;
        var folder = Path.Combine(Path.GetTempPath(), "vorex-oversized-" + Guid.NewGuid().ToString("N"));
        var servers = ServerPrograms.StartAsync(folder, null, 1).GetAwaiter().GetResult();
        var server = servers.Programs[0];
        try
        {
            var udp = RoomRelayLoad.FindRooms(new Uri(servers.Urls[0]).Port);
            Console.WriteLine($"server resident memory at start: {Resident(server)} MB");
            var dropped = 0;
            for (var i = 0; i < count; i++)
            {
                using var client = new RoomClient();
                var lost = false;
                client.Disconnected += requested => lost = !requested;
                client.Connect("127.0.0.1", udp);
                Until(client, () => client.IsConnected, TimeSpan.FromSeconds(10));
                client.SendRaw(new byte[32 << 20]);
                Until(client, () => lost, TimeSpan.FromSeconds(20));
                if (lost) dropped++;
            }
            GC.Collect();
            Console.WriteLine($"server resident memory after {count} messages of 32 MiB: {Resident(server)} MB; {dropped} senders dropped");
            return 0;
        }
        finally
        {
            servers.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static void Until(RoomClient client, Func<bool> done, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < limit)
        {
            client.WaitForTraffic(TimeSpan.FromMilliseconds(20));
            client.Poll();
        }
    }

    internal static long Resident(Process process)
    {
        process.Refresh();
        return process.WorkingSet64 >> 20;
    }
}
