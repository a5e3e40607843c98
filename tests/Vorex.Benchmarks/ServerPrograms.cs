using System.Diagnostics;
using System.Text.RegularExpressions;
using Vorex.Server;

namespace Vorex.Benchmarks;

/// <summary>
/// The servers a benchmark runs against: one in this process (no count given), or that many server programs of their
/// own on one PostgreSQL database, as an operator runs them. Each program's address is read from the line it prints.
/// </summary>
public sealed partial class ServerPrograms : IAsyncDisposable
{
    private readonly List<Process> programs = new();
    private VorexServer? inProcess;

    public List<string> Urls { get; } = new();

    /// <summary>The server programs, for their CPU time; empty for the server in this process.</summary>
    public IReadOnlyList<Process> Programs => programs;

    public static async Task<ServerPrograms> StartAsync(string folder, string? database, int processes)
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
            for (var i = 0; i < processes; i++) servers.Urls.Add(await servers.StartProgram(Path.Combine(folder, "p" + i), database));
            return servers;
        }
        catch
        {
            await servers.DisposeAsync();
            throw;
        }
    }

    private async Task<string> StartProgram(string folder, string? database)
    {
        Directory.CreateDirectory(folder);
        await File.WriteAllTextAsync(Path.Combine(folder, ServerSettings.FileName), "{\"PasswordIterations\": 100000, \"MaxSignUpsPerSource\": 100000}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Vorex.Server.dll"), "--urls", "http://127.0.0.1:0", "--data-dir", folder }) start.ArgumentList.Add(arg);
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

    [GeneratedRegex(@"Vorex server listening on (http://[0-9.:]+)")]
    private static partial Regex ListeningLine();
}
