using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorex.Services.Online.Wire;

/// <summary>The JSON settings both the server and its clients use on the wire.</summary>
public static class OnlineJson
{
    /// <summary>Nesting deeper than this is refused: no game record comes near it.</summary>
    public const int MaxDepth = 32;

    public static JsonSerializerOptions Options { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions(JsonSerializerDefaults.Web) { MaxDepth = MaxDepth };
        options.Converters.Add(new JsonStringEnumConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
