using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorex.Services.Online;

/// <summary>
/// One document as read: its path (collection/id segments, e.g. "players/abc"), its id (the last segment),
/// whether it exists, and its fields (empty when it does not exist).
/// </summary>
public sealed record DocumentSnapshot(string Path, string Id, bool Exists, JsonObject? Fields)
{
    /// <summary>A field as text; null when absent or not text.</summary>
    public string? GetString(string field) =>
        Fields != null && Fields.TryGetPropertyValue(field, out var node) && node is JsonValue value && value.GetValueKind() == JsonValueKind.String
            ? value.GetValue<string>()
            : null;

    /// <summary>True when the field is present.</summary>
    public bool Has(string field) => Fields != null && Fields.ContainsKey(field);

    public static DocumentSnapshot Missing(string path) => new(path, path[(path.LastIndexOf('/') + 1)..], false, null);
}
