using Vorex.Engine;

namespace Vorex.Server;

/// <summary>How one server instance is started.</summary>
public sealed class ServerOptions
{
    /// <summary>Where the database, the outbox and the settings file live.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>
    /// A PostgreSQL connection string ("Host=127.0.0.1;Port=5432;Username=vorex;Password=...;Database=vorex") for a
    /// database several server processes share; null keeps the SQLite file in the data folder.
    /// </summary>
    public string? Database { get; init; }

    /// <summary>The addresses to listen on; port 0 lets the system choose a free one.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>The room service's listening address, advertised host and port; null takes them from the settings.</summary>
    public string? RoomBind { get; init; }

    public string? RoomHost { get; init; }

    public int? RoomPort { get; init; }

    /// <summary>The clock every expiry and leaderboard period is computed from.</summary>
    public IClock Clock { get; init; } = new SystemClock();

    /// <summary>The settings; null reads them from the data folder.</summary>
    public ServerSettings? Settings { get; init; }

    /// <summary>Writes the server's log to the console (the program and the desktop); tests turn it off.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>
    /// Whether Ctrl+C and termination signals stop the server (the program); a server hosted by the window leaves them to
    /// the window, which saves and uploads before it stops the server.
    /// </summary>
    public bool OwnsSignals { get; init; } = true;
}
