namespace Vorex.Services.Storage;

/// <summary>What a fake store does, as a test scripts it: what it opened with, and whether writes fail.</summary>
public sealed class FakeStoreScript
{
    public StoreLoadResult LoadResult { get; set; } = new(StoreLoadStatus.Created, "memory");

    /// <summary>While true every change is kept in memory but reported as not written.</summary>
    public bool FailWrites { get; set; }

    /// <summary>How many changes were kept.</summary>
    public int WriteCount { get; private set; }

    internal bool Write()
    {
        WriteCount++;
        return !FailWrites;
    }
}
