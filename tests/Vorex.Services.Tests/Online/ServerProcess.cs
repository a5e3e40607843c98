using System.Diagnostics;
using System.Text.RegularExpressions;
using Vorex.Services.Rooms;

namespace Vorex.Services.Tests.Online;

/// <summary>
/// The server program run as a process of its own on a PostgreSQL database, as an operator runs several; a test may
/// stop it the hard way. Its address is read from the line it prints when it listens.
/// </summary>
internal sealed partial class ServerProcess : IAsyncDisposable
{
    public const string AdminKey = "operator-key-for-process-tests";

    private readonly Process process;
    private readonly string folder;

    private ServerProcess(Process process, string folder, Uri url)
    {
        this.process = process;
        this.folder = folder;
        Url = url;
        Http = new HttpClient { BaseAddress = url };
    }

    public Uri Url { get; }
    public HttpClient Http { get; }

    /// <summary>The room service of this process, as its "/rooms" names it while it has no more rooms than the others.</summary>
    public (string Host, int Port) Rooms { get; private set; }

    /// <param name="inNamespace">The network namespace to run in, with the one address the process listens on and
    /// tells players of (its HTTP, its rooms); null runs it on this machine's loopback.</param>
    public static async Task<ServerProcess> StartAsync(string database, (string Namespace, string Address)? inNamespace = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorex-process-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        await File.WriteAllTextAsync(Path.Combine(folder, "settings.json"), "{\"PasswordIterations\": 100000, \"MinSecondsBetweenStatisticPosts\": 0}");
        var program = Path.Combine(AppContext.BaseDirectory, "Vorex.Server.dll");
        var start = new ProcessStartInfo(inNamespace == null ? "dotnet" : "ip") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string[] command = inNamespace is var (ns, address)
            ? ["netns", "exec", ns, "dotnet", program, "--urls", $"http://{address}:0", "--room-bind", address, "--room-host", address, "--data-dir", folder]
            : [program, "--urls", "http://127.0.0.1:0", "--data-dir", folder];
        foreach (var arg in command) start.ArgumentList.Add(arg);
        // The connection string goes by the environment, as an operator's password would.
        start.Environment["VOREX_DATABASE"] = database;
        start.Environment["VOREX_ADMIN_KEY"] = AdminKey;
        var process = Process.Start(start) ?? throw new InvalidOperationException("The server program did not start");
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && ListeningLine().Match(e.Data) is { Success: true } m) listening.TrySetResult(new Uri(m.Groups[1].Value + "/"));
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        _ = process.WaitForExitAsync().ContinueWith(_ => listening.TrySetException(new InvalidOperationException("The server program ended before it listened")), TaskScheduler.Default);
        var url = await listening.Task.WaitAsync(TestPlayer.AnswerTimeout);
        var server = new ServerProcess(process, folder, url);
        server.Rooms = await RoomDirectory.FindAsync(url) ?? throw new InvalidOperationException("The server names no room service");
        return server;
    }

    /// <summary>Ends the process at once, as a crash or a lost machine would: nothing is cleaned up.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
        process.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a temp folder behind.
        }
    }

    [GeneratedRegex(@"Vorex server listening on (http://[0-9.:]+)")]
    private static partial Regex ListeningLine();
}

/// <summary>
/// A test that needs a PostgreSQL cluster; skipped, saying so, where none is named, unless <see cref="RequiredVariable"/>
/// says the run must have one (.ci/run does): then it fails instead, so a run never passes with them left out.
/// </summary>
internal sealed class PostgresFactAttribute : FactAttribute
{
    public const string RequiredVariable = "VOREX_REQUIRE_POSTGRES";

    public PostgresFactAttribute()
    {
        if (TestStore.Postgres == null && Environment.GetEnvironmentVariable(RequiredVariable) != "1")
            Skip = $"needs PostgreSQL: set {TestStore.PostgresVariable} to a cluster's connection string (.ci/run does)";
    }
}
