using System.Text.Json;
using Vorex.Engine;
using Vorex.Services.Logging;

namespace Vorex.Services.Storage;

/// <summary>The save store kept as one JSON object of texts in "save.json" under the user data folder.</summary>
public sealed class LocalSaveStore : ILocalSaveStore
{
    public const string FileName = "save.json";

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly StoreFile file;

    private LocalSaveStore(string folder, IClock clock, IDevLogService log)
    {
        file = new StoreFile(Path.Combine(folder, FileName), clock, log);
        LoadResult = file.Load(Parse);
    }

    /// <summary>Opens the store in <paramref name="folder"/>; see <see cref="LoadResult"/> for what was found.</summary>
    public static LocalSaveStore Open(string folder, IClock clock, IDevLogService log) => new(folder, clock, log);

    public StoreLoadResult LoadResult { get; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool Has(string key) => values.ContainsKey(key);

    public string? Get(string key) => values.GetValueOrDefault(key);

    public bool Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        return Save();
    }

    public bool Delete(string key) => values.Remove(key) && Save();

    private bool Save() => file.Write(JsonSerializer.Serialize(values));

    private void Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the save file is not a JSON object");
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String) throw new InvalidDataException($"'{property.Name}' is not a text");
            values[property.Name] = property.Value.GetString()!;
        }
    }
}
