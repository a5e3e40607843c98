using System.Text.Json;

namespace Vorex.Server.Rooms;

/// <summary>The car model a player races, read from the car set-up it published as its "Car" property.</summary>
internal static class RaceCarModel
{
    public static int? Of(IReadOnlyDictionary<string, object> properties)
    {
        if (!properties.TryGetValue("Car", out var value) || value is not string json) return null;
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("_carName", out var name) && name.TryGetInt32(out var model) ? model : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
