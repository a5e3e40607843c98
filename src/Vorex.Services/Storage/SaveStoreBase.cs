namespace Vorex.Services.Storage;

/// <summary>The save store's values in memory; a subclass decides how each change is kept.</summary>
public abstract class SaveStoreBase : ILocalSaveStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public abstract StoreLoadResult LoadResult { get; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool Has(string key) => values.ContainsKey(key);

    public string? Get(string key) => values.GetValueOrDefault(key);

    public bool Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        return Kept(Persist());
    }

    public bool Delete(string key) => values.Remove(key) && Kept(Persist());

    public string? WriteError { get; private set; }

    public virtual string? KeepAsRead(string label) => null;

    /// <summary>Why the last change was not kept, in plain words.</summary>
    protected virtual string WhyNotKept => "the save could not be written";

    private bool Kept(bool written)
    {
        WriteError = written ? null : WhyNotKept;
        return written;
    }

    protected IReadOnlyDictionary<string, string> Values => values;

    /// <summary>Puts a value read back from storage in place without keeping it again.</summary>
    protected void Restore(string key, string value) => values[key] = value;

    /// <summary>Keeps the current values; false when that failed.</summary>
    protected abstract bool Persist();
}
