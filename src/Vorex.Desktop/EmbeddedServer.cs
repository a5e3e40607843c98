using Vorex.Engine;
using Vorex.Server;
using Vorex.Services.Online;

namespace Vorex.Desktop;

/// <summary>
/// The online services the window plays against: a server hosted in this process on a free loopback port, in the data
/// folder's "server" subfolder, unless --server names a shared one.
/// </summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    public const string Subfolder = "server";

    private readonly VorexServer? hosted;

    private EmbeddedServer(Uri serverUrl, VorexServer? hosted)
    {
        ServerUrl = serverUrl;
        Online = new HttpOnlineServices(serverUrl);
        this.hosted = hosted;
    }

    /// <summary>The address of the server in use.</summary>
    public Uri ServerUrl { get; }

    /// <summary>The clients of the server in use.</summary>
    public HttpOnlineServices Online { get; }

    /// <summary>
    /// Connects to <paramref name="shared"/>, or starts the server in-process; null when the hosted server could not start,
    /// and the game then plays as a guest.
    /// </summary>
    public static EmbeddedServer? Start(Uri? shared, string dataFolder, string appVersion, DevLog log) =>
        Start(shared, dataFolder, appVersion, log, out _);

    /// <summary>
    /// As <see cref="Start(Uri?, string, string, DevLog)"/>; when the hosted server could not start, <paramref name="whyNot"/>
    /// says why in plain words. Nothing in the data folder is deleted or rewritten on the way out: a damaged database stays
    /// as it was for the player (or support) to look at.
    /// </summary>
    public static EmbeddedServer? Start(Uri? shared, string dataFolder, string appVersion, DevLog log, out string? whyNot)
    {
        whyNot = null;
        if (shared != null)
        {
            log.Log($"Playing against the server at {shared}");
            return new EmbeddedServer(shared, null);
        }
        try
        {
            var folder = Path.Combine(dataFolder, Subfolder);
            var settings = ServerSettings.Load(folder);
            // An up-to-date game then hears of no new version.
            if (string.IsNullOrWhiteSpace(settings.AppVersion)) settings.AppVersion = appVersion;
            var server = VorexServer.StartAsync(new ServerOptions { DataDirectory = folder, Urls = "http://127.0.0.1:0", Settings = settings, LogToConsole = false, OwnsSignals = false })
                .GetAwaiter().GetResult();
            log.Log($"Server: {server.BaseUrl} (a second window on this machine joins it with --server {server.BaseUrl})");
            log.Log($"Server mail goes to {server.OutboxDirectory}");
            return new EmbeddedServer(new Uri(server.BaseUrl), server);
        }
        // Whatever stops the hosted server, the game itself can still be played.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            whyNot = StartFailure.Explain(e);
            log.LogError($"The embedded server could not start ({e.GetType().Name}: {e.Message}); playing as a guest");
            return null;
        }
    }

    public async ValueTask DisposeAsync()
    {
        Online.Dispose();
        if (hosted != null) await hosted.DisposeAsync();
    }
}
