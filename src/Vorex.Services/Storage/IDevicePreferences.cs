namespace Vorex.Services.Storage;

/// <summary>Small settings of this device under string keys; each key holds a text, a whole number or a number.</summary>
public interface IDevicePreferences
{
    /// <summary>How the preferences file was found when it opened.</summary>
    StoreLoadResult LoadResult { get; }

    bool HasKey(string key);

    /// <summary>The text under the key, or <paramref name="defaultValue"/> when the key is absent or holds another kind.</summary>
    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Each setter replaces whatever kind the key held; false when the change could not be written to disk.</summary>
    bool SetString(string key, string value);

    bool SetInt(string key, int value);

    bool SetFloat(string key, float value);

    bool DeleteKey(string key);
}
