using System.Globalization;

namespace Vorex.Services.Tests.Rooms;

/// <summary>Car texts as the game writes them, with every field the fastest run depends on.</summary>
internal static class TestCars
{
    /// <summary>
    /// A car of <paramref name="model"/>: by default so strong that only the model's own bound holds it, or of the power
    /// and mass given.
    /// </summary>
    public static string Text(int model, float powerKw = 20_000f, float massKg = 1200f, int fuelType = 0) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"_carName\":{model},\"_engineData\":{{\"power\":{powerKw},\"fuelType\":{fuelType},\"haveNitro\":false,\"powerCoefficient\":0,\"aspiration\":0,\"powerGain\":0}},\"_weight\":{massKg}}}");

    public static Dictionary<string, object> Player(int model, string? name = null, float powerKw = 20_000f, float massKg = 1200f)
    {
        var properties = new Dictionary<string, object> { ["Car"] = Text(model, powerKw, massKg) };
        if (name != null) properties["Name"] = name;
        return properties;
    }
}
