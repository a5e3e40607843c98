namespace Vorex.Services.Storage;

/// <summary>What became of a store's file when it was opened.</summary>
public enum StoreLoadStatus
{
    /// <summary>The file was read.</summary>
    Loaded,

    /// <summary>There was no file yet; the store starts empty.</summary>
    Created,

    /// <summary>The file could not be read; it was renamed aside and the store starts empty.</summary>
    MovedAside,

    /// <summary>The file could not be read nor moved aside; the store lives in memory and leaves the file alone.</summary>
    Unavailable,
}

/// <summary>How opening a store went; anything but Loaded or Created means the player's earlier data was not taken in.</summary>
public sealed record StoreLoadResult(StoreLoadStatus Status, string Path, string? MovedAsidePath = null, string? Error = null)
{
    /// <summary>True when the store holds what was saved before (or nothing was).</summary>
    public bool IsHealthy => Status is StoreLoadStatus.Loaded or StoreLoadStatus.Created;
}
