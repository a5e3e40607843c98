namespace Vorex.Services.Storage;

/// <summary>Device preferences in memory that a test scripts: what they opened with, and whether writes fail.</summary>
public sealed class FakeDevicePreferences : IDevicePreferences
{
    private readonly PreferenceValues values = new();

    public StoreLoadResult LoadResult { get; set; } = new(StoreLoadStatus.Created, "memory");

    /// <summary>While true every change is kept in memory but reported as not written.</summary>
    public bool FailWrites { get; set; }

    public int WriteCount { get; private set; }

    public bool HasKey(string key) => values.Has(key);
    public string GetString(string key, string defaultValue = "") => values.Get(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => values.Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => values.Get(key, defaultValue);

    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Put(key, value);
    }

    public bool SetInt(string key, int value) => Put(key, value);
    public bool SetFloat(string key, float value) => Put(key, value);

    public bool DeleteKey(string key)
    {
        if (!values.Remove(key)) return false;
        WriteCount++;
        return !FailWrites;
    }

    private bool Put(string key, object value)
    {
        values.Set(key, value);
        WriteCount++;
        return !FailWrites;
    }
}
