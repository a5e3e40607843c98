/*
 * Holds values of every type in one ordinal, case-sensitive dictionary, so setting a key replaces
 * its earlier value even when the type differs.
 */
namespace Vorex.Services.Storage;

/// <summary>The typed values of the device preferences, held in memory.</summary>
public sealed class PreferenceValues
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object> All => values;

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>
    /// The type test converts nothing: a key holding the int 3, read as a float, gives
    /// defaultValue.
    /// </summary>
    public T Get<T>(string key, T defaultValue) where T : notnull => values.TryGetValue(key, out var v) && v is T typed ? typed : defaultValue;

    public void Set(string key, object value) => values[key] = value;

    public bool Remove(string key) => values.Remove(key);

    public void Clear() => values.Clear();
}
