namespace Vorex.Services.Storage;

/// <summary>The player's saved records on this device, as text under keys such as "Profile" and "Cars".</summary>
public interface ILocalSaveStore
{
    /// <summary>How the saved file was found when the store opened.</summary>
    StoreLoadResult LoadResult { get; }

    IReadOnlyCollection<string> Keys { get; }

    bool Has(string key);

    /// <summary>The text under the key, or null.</summary>
    string? Get(string key);

    /// <summary>Stores the text; false when it could not be written to disk (the value is still held for this session).</summary>
    bool Set(string key, string value);

    /// <summary>Removes the key; false when it was absent or the change could not be written.</summary>
    bool Delete(string key);

    /// <summary>Why the last change could not be written, in words a player understands; null once a change was written.</summary>
    string? WriteError => null;

    /// <summary>
    /// Keeps a copy of the file exactly as it was read at start, beside it and named with <paramref name="label"/>, before
    /// anything is written over it; the copy's path, or null when there was no file or it could not be copied. Once a run.
    /// </summary>
    string? KeepAsRead(string label) => null;
}
