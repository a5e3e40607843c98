using System.Text.Json;
using Vorex.Framework;

namespace Vorex.Content;

/// <summary>
/// The game's embedded content files, by resource path without the ".json" ("CarSO/A_RS6", "race/CareerTeams").
/// Every table of the game is read through here, so all of them follow the same JSON rules and fail the same way.
/// </summary>
public static class GameContent
{
    // The files never change while the game runs, so their text is read once per process; each read builds fresh objects.
    private static readonly Lazy<IReadOnlyDictionary<string, string>> embedded = new(ReadEmbedded);

    /// <summary>The text of one content file, or null when the game has no such file.</summary>
    public static string? Text(string path) => embedded.Value.GetValueOrDefault(path);

    /// <summary>Reads one content file of the game.</summary>
    public static T Read<T>(string path) where T : class => Read<T>(path, Text);

    /// <summary>Reads one content file from a reader of resource paths to JSON text (null: missing), naming the file and member at fault.</summary>
    public static T Read<T>(string path, Func<string, string?> read) where T : class
    {
        var text = read(path) ?? throw new ContentException(path, "file", "is missing");
        try
        {
            return JsonSerializer.Deserialize<T>(text, GameJson.ContentOptions) ?? throw new ContentException(path, "file", "is empty");
        }
        catch (JsonException e)
        {
            throw new ContentException(path, string.IsNullOrEmpty(e.Path) ? "file" : e.Path, $"does not read: {e.Message}");
        }
    }

    private static IReadOnlyDictionary<string, string> ReadEmbedded()
    {
        var assembly = typeof(GameContent).Assembly;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.EndsWith(".json", StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream);
            texts[name[..^".json".Length].Replace('\\', '/')] = reader.ReadToEnd();
        }
        return texts;
    }
}
