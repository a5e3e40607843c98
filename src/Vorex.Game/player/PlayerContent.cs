using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorex.Player;

/// <summary>
/// Reads the player data's authored tables from the game's embedded content. Enum values are written by name there,
/// so a misspelt or unknown one fails at load, naming the file.
/// </summary>
internal static class PlayerContent
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public static T Read<T>(string name)
    {
        using var stream = typeof(PlayerContent).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"Content '{name}' is missing from the game");
        try
        {
            return JsonSerializer.Deserialize<T>(stream, Options) ?? throw new InvalidOperationException($"Content '{name}' is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidOperationException($"Content '{name}' is broken: {e.Message}", e);
        }
    }
}
