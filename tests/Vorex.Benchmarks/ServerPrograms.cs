using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Vorex.Server;

namespace Vorex.Benchmarks;

/// <summary>
/// The servers a benchmark runs against: one in this process (no count given), or that many server programs of their
/// own on one PostgreSQL database, as an operator runs them. Each program's address is read from the line it prints.
/// With cores each, every program runs on that many cores of its own, as on a machine of its own, sized by its runtime
/// to them, and this process (the players) on the cores left over.
/// </summary>
public sealed partial class ServerPrograms : IAsyncDisposable
{
    private readonly List<Process> programs = new();
    private VorexServer? inProcess;

    public List<string> Urls { get; } = new();

    /// <summary>The server programs, for their CPU time; empty for the server in this process.</summary>
    public IReadOnlyList<Process> Programs => programs;

    /// <summary>The cores each program runs on ("0-3"), when they were given cores of their own.</summary>
    public List<string> Cores { get; } = new();

    /// <summary>The cores this process keeps for the players when the programs have cores of their own.</summary>
    public string? PlayerCores { get; private set; }

    public static async Task<ServerPrograms> StartAsync(string folder, string? database, int processes, int coresEach = 0)
    {
        var servers = new ServerPrograms();
        try
        {
            if (processes == 0)
            {
                servers.inProcess = await VorexServer.StartAsync(new ServerOptions
                {
                    // Every load player signs up from loopback, far more than one device would.
                    DataDirectory = folder, Database = database, Settings = new ServerSettings { PasswordIterations = 100_000, MaxSignUpsPerSource = 100_000 }, LogToConsole = false,
                });
                servers.Urls.Add(servers.inProcess.BaseUrl);
                return servers;
            }
            if (database == null && processes > 1) throw new ArgumentException("Several server processes need --database: the SQLite file is one process's");
            if (coresEach > 0)
            {
                if (coresEach * processes >= Environment.ProcessorCount)
                    throw new ArgumentException($"{processes} programs of {coresEach} cores each leave none of the {Environment.ProcessorCount} for the players and the database");
                for (var i = 0; i < processes; i++) servers.Cores.Add($"{i * coresEach}-{(i + 1) * coresEach - 1}");
                servers.PlayerCores = $"{processes * coresEach}-{Environment.ProcessorCount - 1}";
                KeepToCores(processes * coresEach, Environment.ProcessorCount - 1);
            }
            for (var i = 0; i < processes; i++)
                servers.Urls.Add(await servers.StartProgram(Path.Combine(folder, "p" + i), database, coresEach > 0 ? servers.Cores[i] : null, coresEach));
            return servers;
        }
        catch
        {
            await servers.DisposeAsync();
            throw;
        }
    }

    private async Task<string> StartProgram(string folder, string? database, string? cores, int coreCount)
    {
        Directory.CreateDirectory(folder);
        await File.WriteAllTextAsync(Path.Combine(folder, ServerSettings.FileName), "{\"PasswordIterations\": 100000, \"MaxSignUpsPerSource\": 100000}");
        // On cores of its own from its first instruction, so the runtime sizes its heaps and pools to them.
        var start = new ProcessStartInfo(cores == null ? "dotnet" : "taskset") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var args = new List<string> { Path.Combine(AppContext.BaseDirectory, "Vorex.Server.dll"), "--urls", "http://127.0.0.1:0", "--data-dir", folder };
        if (cores != null)
        {
            args.InsertRange(0, ["-c", cores, "dotnet"]);
            start.Environment["DOTNET_PROCESSOR_COUNT"] = coreCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (database != null) start.Environment[Vorex.Server.Program.DatabaseVariable] = database;
        var program = Process.Start(start) ?? throw new InvalidOperationException("The server program did not start");
        programs.Add(program);
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        program.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && ListeningLine().Match(e.Data) is { Success: true } m) listening.TrySetResult(m.Groups[1].Value);
        };
        program.ErrorDataReceived += (_, _) => { };
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        _ = program.WaitForExitAsync().ContinueWith(_ => listening.TrySetException(new InvalidOperationException("A server program ended before it listened")), TaskScheduler.Default);
        return await listening.Task.WaitAsync(TimeSpan.FromSeconds(30));
    }

    public async ValueTask DisposeAsync()
    {
        if (inProcess != null) await inProcess.DisposeAsync();
        foreach (var program in programs)
        {
            if (!program.HasExited) program.Kill(entireProcessTree: true);
            await program.WaitForExitAsync();
            program.Dispose();
        }
    }

    // Every thread of this process, and every one it starts from now on, runs on the cores first..last only.
    private static void KeepToCores(int first, int last)
    {
        var mask = new ulong[(last + 64) / 64];
        for (var core = first; core <= last; core++) mask[core / 64] |= 1UL << (core % 64);
        foreach (var task in Directory.GetDirectories("/proc/self/task"))
        {
            if (int.TryParse(Path.GetFileName(task), out var thread) && SetAffinity(thread, (nint)(mask.Length * sizeof(ulong)), mask) != 0)
                throw new InvalidOperationException($"Could not keep the players to cores {first}-{last} (error {Marshal.GetLastPInvokeError()})");
        }
    }

    [DllImport("libc", EntryPoint = "sched_setaffinity", SetLastError = true)]
    private static extern int SetAffinity(int thread, nint size, ulong[] mask);

    [GeneratedRegex(@"Vorex server listening on (http://[0-9.:]+)")]
    private static partial Regex ListeningLine();
}
