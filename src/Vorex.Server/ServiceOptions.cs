namespace Vorex.Server;

/// <summary>Where the server keeps its data: the data folder, and the PostgreSQL database when several processes share one.</summary>
public sealed class StoreOptions
{
    public const string Section = "Store";

    /// <summary>A PostgreSQL connection string; null or empty keeps the SQLite file in the data folder.</summary>
    public string? Database { get; set; }

    public string DataDirectory { get; set; } = "";
}

/// <summary>The room service's listening address, the host players are told to reach it at, and its port (0: any free one).</summary>
public sealed class RoomServiceOptions
{
    public const string Section = "Rooms";

    public string? Bind { get; set; }

    public string? Host { get; set; }

    public int Port { get; set; }
}
