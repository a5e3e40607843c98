/*
 * Turns a JSON resource embedded in this assembly into a typed table. Read gets the text from
 * ReadText and deserializes it, and missing, empty or malformed content ends in an
 * InvalidOperationException carrying the content's name.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorex.Framework;

/// <summary>Reads the framework's authored tables from the embedded content; enum values are written by name, so a misspelt one fails at load, naming the file.</summary>
internal static class FrameworkContent
{
    /// <summary>
    /// The serializer skips public fields by default, which would leave a field-based table at its
    /// defaults without any error.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public static T Read<T>(string name)
    {
        var text = ReadText(name);
        try
        {
            // Only the JSON literal null lands here as empty; a zero-length text raises
            // JsonException and is reported as broken.
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new InvalidOperationException($"Content '{name}' is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidOperationException($"Content '{name}' is broken: {e.Message}", e);
        }
    }

    public static string ReadText(string name)
    {
        var assembly = typeof(FrameworkContent).Assembly;
        // Resource names may hold backslashes, so "a\b" matches the name "a/b"; the stream is then
        // opened by the unaltered name.
        var resource = assembly.GetManifestResourceNames().FirstOrDefault(n => n.Replace('\\', '/') == name)
            ?? throw new InvalidOperationException($"Content '{name}' is missing from the game");
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
