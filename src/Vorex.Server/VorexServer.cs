using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Vorex.Server.Accounts;
using Vorex.Server.Backend;
using Vorex.Server.Documents;
using Vorex.Server.Http;
using Vorex.Server.Rooms;
using Vorex.Server.Storage;
using Vorex.Services.Online;
using Vorex.Services.Online.Wire;

namespace Vorex.Server;

/// <summary>
/// One running Vorex server: cloud accounts, documents, remote configuration and the backend over HTTP, stored in
/// SQLite in the data folder, or in a PostgreSQL database that several server processes share. The program runs one;
/// the desktop hosts one in-process on a free loopback port.
/// </summary>
public sealed class VorexServer : IAsyncDisposable
{
    /// <summary>What a busy server asks the client to wait before it tries again.</summary>
    public const string RetryAfterSeconds = "1";

    private readonly WebApplication app;

    private VorexServer(WebApplication app, RoomServer rooms, string baseUrl, string dataDirectory)
    {
        this.app = app;
        Rooms = rooms;
        BaseUrl = baseUrl;
        DataDirectory = dataDirectory;
    }

    /// <summary>The address the server answers on, without a trailing slash (e.g. "http://127.0.0.1:41234").</summary>
    public string BaseUrl { get; }

    public string DataDirectory { get; }

    /// <summary>The room service over UDP, on the HTTP address's host; clients learn its port from "/rooms".</summary>
    public RoomServer Rooms { get; }

    /// <summary>How long a client may take to send a request's headers.</summary>
    public static readonly TimeSpan RequestHeadersTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Where the server writes its mail.</summary>
    public string OutboxDirectory => Path.Combine(DataDirectory, "outbox");

    /// <summary>
    /// Where the room service listens, and the host it is reached at: loopback unless the operator names an address; a
    /// wildcard bind needs an advertised host, or players are told loopback.
    /// </summary>
    internal static (IPAddress Bind, string Host) RoomAddresses(string? bind, string? host)
    {
        var address = IPAddress.Loopback;
        if (!string.IsNullOrWhiteSpace(bind) && !IPAddress.TryParse(bind.Trim(), out address))
            throw new InvalidDataException($"The room bind address '{bind}' is not an IP address");
        if (!string.IsNullOrWhiteSpace(host))
        {
            host = host.Trim();
            if (host.Length > Vorex.Services.Rooms.RoomLimits.HostBytes || Uri.CheckHostName(host) == UriHostNameType.Unknown)
                throw new InvalidDataException($"The room host '{host}' is not a host name or address");
            return (address!, host);
        }
        var wildcard = address!.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any);
        return (address, wildcard ? IPAddress.Loopback.ToString() : address.ToString());
    }

    public static async Task<VorexServer> StartAsync(ServerOptions options, CancellationToken cancel = default)
    {
        var dataDirectory = Path.GetFullPath(options.DataDirectory);
        OwnerOnly.Folder(dataDirectory);
        var settings = options.Settings ?? ServerSettings.Load(dataDirectory);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = dataDirectory });
        builder.WebHost.UseUrls(options.Urls);
        if (!options.OwnsSignals) builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = settings.MaxDocumentBytes + JsonBody.SmallLimit;
            // A request whose headers do not come in this time is closed, so half-open requests cannot hold connections.
            k.Limits.RequestHeadersTimeout = RequestHeadersTimeout;
        });
        builder.Logging.ClearProviders();
        if (options.LogToConsole) builder.Logging.AddSimpleConsole(c => c.SingleLine = true);
        // The framework's request lines carry query strings, and the mail links carry their token there.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting", LogLevel.Warning);

        AddServices(builder, options, settings, dataDirectory);
        var app = builder.Build();
        try
        {
            // The store opens here, when the container first makes it: a database that cannot be reached stops the start.
            var rooms = app.Services.GetRequiredService<RoomServer>();
            var context = app.Services.GetRequiredService<ServerContext>();
            var documents = context.Documents;
            await context.Backend.SeedAsync();
            rooms.FanMeetingEnded = room => RoomChat.DeleteHistoryAsync(documents, room).GetAwaiter().GetResult();
            RoomEndpoints.Map(app, rooms);

            app.Use(HandleErrors);
            var remoteConfig = settings.RemoteConfigValues();
            app.MapGet("/config", () => JsonBody.Ok(remoteConfig));
            AuthEndpoints.Map(app, context);
            DocumentEndpoints.Map(app, context);
            BackendEndpoints.Map(app, context);

            await app.StartAsync(cancel);
            var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First().TrimEnd('/');
            context.PublicUrl = string.IsNullOrWhiteSpace(settings.PublicUrl) ? address : settings.PublicUrl.TrimEnd('/');

            var log = app.Services.GetRequiredService<ILogger<VorexServer>>();
            log.LogInformation("Vorex server listening on {Address}", address);
            log.LogInformation("Data folder {Folder}; operator requests {State}", dataDirectory, string.IsNullOrEmpty(settings.AdminKey) ? "off (no admin key set)" : "on");
            return new VorexServer(app, rooms, address, dataDirectory);
        }
        catch
        {
            // The container lets go of what it made: the rooms, the feed, the store.
            await app.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// The server's services in the host's container, each made once: the store, its change feed, documents, accounts,
    /// the backend and the room service, with their options bound from the settings file and, over them, the command line.
    /// </summary>
    private static void AddServices(WebApplicationBuilder builder, ServerOptions options, ServerSettings settings, string dataDirectory)
    {
        var services = builder.Services;
        // The settings file's values first, the command line's over them.
        builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
        {
            [$"{RoomServiceOptions.Section}:{nameof(RoomServiceOptions.Bind)}"] = settings.RoomBind,
            [$"{RoomServiceOptions.Section}:{nameof(RoomServiceOptions.Host)}"] = settings.RoomHost,
            [$"{RoomServiceOptions.Section}:{nameof(RoomServiceOptions.Port)}"] = settings.RoomPort.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
        builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
        {
            [$"{StoreOptions.Section}:{nameof(StoreOptions.Database)}"] = options.Database,
            [$"{StoreOptions.Section}:{nameof(StoreOptions.DataDirectory)}"] = dataDirectory,
            [$"{RoomServiceOptions.Section}:{nameof(RoomServiceOptions.Bind)}"] = options.RoomBind ?? settings.RoomBind,
            [$"{RoomServiceOptions.Section}:{nameof(RoomServiceOptions.Host)}"] = options.RoomHost ?? settings.RoomHost,
            [$"{RoomServiceOptions.Section}:{nameof(RoomServiceOptions.Port)}"] = (options.RoomPort ?? settings.RoomPort).ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
        services.AddOptions<StoreOptions>().Bind(builder.Configuration.GetSection(StoreOptions.Section));
        services.AddOptions<RoomServiceOptions>().Bind(builder.Configuration.GetSection(RoomServiceOptions.Section));
        services.AddSingleton(Microsoft.Extensions.Options.Options.Create(settings));
        services.AddSingleton(settings);
        services.AddSingleton(options.Clock);

        services.AddSingleton(sp =>
        {
            var store = sp.GetRequiredService<Microsoft.Extensions.Options.IOptions<StoreOptions>>().Value;
            var database = ServerDatabase.Open(store.Database, store.DataDirectory);
            database.Log = sp.GetRequiredService<ILoggerFactory>().CreateLogger("Vorex.Server.Storage");
            return database;
        });
        services.AddSingleton(sp => ChangeFeed.For(sp.GetRequiredService<ServerDatabase>(), new ChangeBroker()));
        services.AddSingleton<DocumentStore>();
        services.AddSingleton(sp => new Outbox(Path.Combine(dataDirectory, "outbox"), sp.GetRequiredService<Vorex.Engine.IClock>()));
        services.AddSingleton<BackendService>();
        services.AddSingleton<AccountService>();
        services.AddSingleton(sp =>
        {
            var room = sp.GetRequiredService<Microsoft.Extensions.Options.IOptions<RoomServiceOptions>>().Value;
            var database = sp.GetRequiredService<ServerDatabase>();
            var roomLog = sp.GetRequiredService<ILoggerFactory>().CreateLogger("Vorex.Server.Rooms");
            Action<string> logRooms = line => roomLog.LogWarning("{Line}", line);
            var (bind, host) = RoomAddresses(room.Bind, room.Host);
            var rooms = new RoomServer(bind, room.Port, log: logRooms) { Store = new DatabaseRoomStore(database) };
            try
            {
                // Several processes on one database share their rooms; each tells players the host it is reached at.
                if (database.IsShared) rooms.Directory = new SharedRoomDirectory(database, new RoomHome(host, rooms.Port), logRooms);
            }
            catch
            {
                rooms.Dispose();
                throw;
            }
            return rooms;
        });
        services.AddSingleton(sp => new ServerContext(sp.GetRequiredService<AccountService>(), sp.GetRequiredService<DocumentStore>(), sp.GetRequiredService<BackendService>(), settings)
        {
            Rooms = sp.GetRequiredService<RoomServer>(),
        });
    }

    /// <summary>The host's container: the services the server runs on.</summary>
    internal IServiceProvider Services => app.Services;

    /// <summary>Completes when the host is asked to stop (Ctrl+C for the program).</summary>
    public Task WaitForShutdownAsync(CancellationToken cancel = default) => app.WaitForShutdownAsync(cancel);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        // The container disposes what it made, the last made first: the rooms and the feed, then the store.
        await app.DisposeAsync();
    }

    // Refusals become the stable JSON error; anything unexpected is a 500 that tells the client nothing about the inside.
    private static async Task HandleErrors(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (ApiException e)
        {
            await WriteError(context, e.Status, e.Kind, e.Message);
        }
        catch (DatabaseBusyException e)
        {
            context.RequestServices.GetRequiredService<ILogger<VorexServer>>().LogWarning("{Method} {Path} answered busy: {Reason}", context.Request.Method, context.Request.Path,
                e.InnerException?.Message ?? "the requests before it held the database");
            await WriteError(context, StatusCodes.Status503ServiceUnavailable, OnlineErrorKind.Busy, "The server is busy; try again in a moment", RetryAfterSeconds);
        }
        catch (BadHttpRequestException)
        {
            await WriteError(context, StatusCodes.Status400BadRequest, OnlineErrorKind.InvalidArgument, "Malformed request");
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away.
        }
        catch (Exception e)
        {
            context.RequestServices.GetRequiredService<ILogger<VorexServer>>().LogError("{Method} {Path} failed: {Error}", context.Request.Method, context.Request.Path, e.GetType().Name + ": " + e.Message);
            await WriteError(context, StatusCodes.Status500InternalServerError, OnlineErrorKind.Internal, "The server failed");
        }
    }

    private static async Task WriteError(HttpContext context, int status, OnlineErrorKind kind, string message, string? retryAfter = null)
    {
        if (context.Response.HasStarted) return;
        context.Response.Clear();
        context.Response.StatusCode = status;
        if (retryAfter != null) context.Response.Headers.RetryAfter = retryAfter;
        await context.Response.WriteAsJsonAsync(new ErrorResponse(kind.ToString(), message), OnlineJson.Options);
    }
}
