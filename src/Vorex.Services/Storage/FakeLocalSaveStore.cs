namespace Vorex.Services.Storage;

/// <summary>A save store in memory that a test scripts: what it opened with, and whether writes fail.</summary>
public sealed class FakeLocalSaveStore : ILocalSaveStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public StoreLoadResult LoadResult { get; set; } = new(StoreLoadStatus.Created, "memory");

    /// <summary>While true every change is kept in memory but reported as not written.</summary>
    public bool FailWrites { get; set; }

    /// <summary>How many changes were asked for.</summary>
    public int WriteCount { get; private set; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool Has(string key) => values.ContainsKey(key);

    public string? Get(string key) => values.GetValueOrDefault(key);

    public bool Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        WriteCount++;
        return !FailWrites;
    }

    public bool Delete(string key)
    {
        if (!values.Remove(key)) return false;
        WriteCount++;
        return !FailWrites;
    }
}
