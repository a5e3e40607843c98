namespace Vorex.Services.Storage;

/// <summary>The typed values of the device preferences in memory; a subclass decides how each change is kept.</summary>
public abstract class DevicePreferencesBase : IDevicePreferences
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public abstract StoreLoadResult LoadResult { get; }

    public bool HasKey(string key) => values.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Put(key, value);
    }

    public bool SetInt(string key, int value) => Put(key, value);
    public bool SetFloat(string key, float value) => Put(key, value);

    public bool DeleteKey(string key) => values.Remove(key) && Persist();

    /// <summary>Every key with its value: a string, an int or a float.</summary>
    protected IReadOnlyDictionary<string, object> Values => values;

    /// <summary>Puts a value read back from storage in place without keeping it again.</summary>
    protected void Restore(string key, object value) => values[key] = value;

    /// <summary>Keeps the current values; false when that failed.</summary>
    protected abstract bool Persist();

    private T Get<T>(string key, T defaultValue) where T : notnull => values.TryGetValue(key, out var v) && v is T typed ? typed : defaultValue;

    private bool Put(string key, object value)
    {
        values[key] = value;
        return Persist();
    }
}
