using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Vorex.Server;
using Vorex.Services.Online.Wire;

namespace Vorex.Benchmarks;

/// <summary>
/// The real server on loopback under the load of a busy evening: 50 signed-in players, each writing its own save document
/// and reading it back in a loop for ten seconds. Prints writes per second and the write latency's median and 99th
/// percentile. The server runs in this process on SQLite, or with --database on PostgreSQL; with --processes N it runs as
/// N server programs on that one database, the players spread over them; on PostgreSQL it also prints how many
/// transactions the database committed per write during the loop. With --cores-each C every server program runs on C
/// cores of its own, as if on a machine of its own, and the players on the cores left over.
/// Run: dotnet run -c Release --project tests/Vorex.Benchmarks -- server [clients] [seconds] [--database CONNECTION] [--processes N] [--cores-each C]
/// </summary>
public static class ServerLoadBenchmark
{
    public static async Task<int> Run(int clients = 50, int seconds = 10, string? database = null, int processes = 0, int coresEach = 0)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorex-server-load-" + Guid.NewGuid().ToString("N"));
        string line;
        int failures;
        var written = 0;
        long? commitsBefore = null;
        if (coresEach > 0 && processes == 0) throw new ArgumentException("--cores-each needs --processes: the server in this process shares its cores with the players");
        var servers = await ServerPrograms.StartAsync(folder, database, processes, coresEach);
        try
        {
            var players = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => SignUp(servers.Urls[i % servers.Urls.Count], i)));
            if (database != null) commitsBefore = await Commits(database, waitForServers: false);
            // CPU time is a figure the machine's other work moves less than the wall clock: the server programs', or
            // this process's (the server and its players both) when the server runs in it.
            var cpuBefore = ServerCpu(servers);
            var stop = Stopwatch.StartNew();
            var until = TimeSpan.FromSeconds(seconds);
            var results = await Task.WhenAll(players.Select(p => Task.Run(() => Loop(p, stop, until))));
            var elapsed = stop.Elapsed.TotalSeconds;
            var cpu = ServerCpu(servers) - cpuBefore;
            var writes = results.SelectMany(r => r.Writes).Order().ToArray();
            var reads = results.SelectMany(r => r.Reads).Order().ToArray();
            failures = results.Sum(r => r.Failures);
            line = FormattableString.Invariant(
                $"server_load store={(database == null ? "sqlite" : "postgres")} processes={(processes == 0 ? "in-process" : processes.ToString())} clients={clients} seconds={elapsed:0.0} writes={writes.Length} writes_per_s={writes.Length / elapsed:0} write_p50_ms={Percentile(writes, 0.50):0.0} write_p99_ms={Percentile(writes, 0.99):0.0} read_p50_ms={Percentile(reads, 0.50):0.0} read_p99_ms={Percentile(reads, 0.99):0.0} failures={failures} cpu_ms_per_write={cpu.TotalMilliseconds / Math.Max(1, writes.Length):0.00}{(processes == 0 ? "_with_players" : "")}")
                + (coresEach > 0 ? $" cores_each={coresEach} server_cores={string.Join(',', servers.Cores)} player_cores={servers.PlayerCores}" : "");
            written = writes.Length;
            foreach (var p in players) p.Http.Dispose();
        }
        finally
        {
            await servers.DisposeAsync();
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
                // A file still held open only leaves a temp folder behind.
            }
        }
        if (database != null && commitsBefore is { } before)
        {
            // The database's own count of the transactions it committed in the loop (reads, writes and the servers'
            // own work), read once the servers are gone and their connections have handed in their counts.
            var committed = await Commits(database, waitForServers: true) - before;
            line += FormattableString.Invariant($" db_transactions_per_write={committed / (double)Math.Max(1, written):0.00}");
        }
        Console.WriteLine(line);
        return failures == 0 ? 0 : 1;
    }

    // Transactions committed in the benchmark's database so far. With waitForServers, first waits (a few seconds at
    // most) until no other connection is open on it, so every server connection's count is in.
    private static async Task<long> Commits(string database, bool waitForServers)
    {
        await using var connection = new Npgsql.NpgsqlConnection(database);
        await connection.OpenAsync();
        for (var i = 0; waitForServers && i < 50; i++)
        {
            await using var open = new Npgsql.NpgsqlCommand("SELECT numbackends FROM pg_stat_database WHERE datname = current_database()", connection);
            if ((int)(await open.ExecuteScalarAsync())! <= 1) break;
            await Task.Delay(100);
        }
        await using var count = new Npgsql.NpgsqlCommand("SELECT xact_commit FROM pg_stat_database WHERE datname = current_database()", connection);
        return (long)(await count.ExecuteScalarAsync())!;
    }

    private static TimeSpan ServerCpu(ServerPrograms servers)
    {
        if (servers.Programs.Count == 0) return Process.GetCurrentProcess().TotalProcessorTime;
        var total = TimeSpan.Zero;
        foreach (var program in servers.Programs)
        {
            program.Refresh();
            total += program.TotalProcessorTime;
        }
        return total;
    }

    private sealed record Player(HttpClient Http, string UserId);

    private sealed record Outcome(List<double> Writes, List<double> Reads, int Failures);

    private static async Task<Player> SignUp(string baseUrl, int index)
    {
        var http = new HttpClient { BaseAddress = new Uri(baseUrl + "/") };
        using var response = await http.PostAsJsonAsync("auth/signup", new { email = $"racer{index}@load.example", password = "load-test-password" });
        response.EnsureSuccessStatusCode();
        var session = (await response.Content.ReadFromJsonAsync<SessionResponse>(OnlineJson.Options))!;
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", session.Token);
        return new Player(http, session.User.UserId);
    }

    private static async Task<Outcome> Loop(Player player, Stopwatch clock, TimeSpan until)
    {
        var writes = new List<double>();
        var reads = new List<double>();
        var failures = 0;
        var path = $"docs/players/{player.UserId}";
        // About the size of a player's saved profile.
        var filler = new string('x', 2000);
        for (var n = 0; clock.Elapsed < until; n++)
        {
            var body = new StringContent($"{{\"coins\":{n},\"profile\":\"{filler}\"}}", Encoding.UTF8, "application/json");
            var started = clock.Elapsed;
            using (var put = await player.Http.PutAsync(path, body))
            {
                if (put.IsSuccessStatusCode) writes.Add((clock.Elapsed - started).TotalMilliseconds);
                else failures++;
            }
            started = clock.Elapsed;
            using var get = await player.Http.GetAsync(path);
            if (get.IsSuccessStatusCode)
            {
                await get.Content.ReadAsByteArrayAsync();
                reads.Add((clock.Elapsed - started).TotalMilliseconds);
            }
            else failures++;
        }
        return new Outcome(writes, reads, failures);
    }

    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
