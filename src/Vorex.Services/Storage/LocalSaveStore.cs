using System.Text.Json;
using Vorex.Engine;
using Vorex.Services.Logging;

namespace Vorex.Services.Storage;

/// <summary>The save store kept as one JSON object of texts in "save.json" under the user data folder.</summary>
public sealed class LocalSaveStore : SaveStoreBase
{
    public const string FileName = "save.json";

    private readonly StoreFile file;

    private LocalSaveStore(string folder, IClock clock, IDevLogService log)
    {
        file = new StoreFile(Path.Combine(folder, FileName), clock, log);
        LoadResult = file.Load(Parse);
    }

    /// <summary>Opens the store in <paramref name="folder"/>; see <see cref="LoadResult"/> for what was found.</summary>
    public static LocalSaveStore Open(string folder, IClock clock, IDevLogService log) => new(folder, clock, log);

    public override StoreLoadResult LoadResult { get; }

    protected override bool Persist() => file.Write(JsonSerializer.Serialize(Values));

    protected override string WhyNotKept => file.LastWriteError ?? base.WhyNotKept;

    public override string? KeepAsRead(string label) => file.KeepAsRead(label);

    private void Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the save file is not a JSON object");
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String) throw new InvalidDataException($"'{property.Name}' is not a text");
            read[property.Name] = property.Value.GetString()!;
        }
        // Only a wholly readable file is taken in, so a bad one leaves the store empty rather than half filled.
        foreach (var (key, value) in read) Restore(key, value);
    }
}
