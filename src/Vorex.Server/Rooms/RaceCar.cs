using System.Text.Json;
using Vorex.Services.Rooms;

namespace Vorex.Server.Rooms;

/// <summary>
/// The car a player races, as it showed it to the other player in its "Car" property: the model, and the most power
/// and the mass of that very build (its stages, nitro, forced induction and fuel), from which the fastest run it can
/// make follows. Figures that are missing or not finite leave only the model's own bound.
/// </summary>
internal sealed record RaceCar(int Model, float? PowerKw, float? MassKg)
{
    /// <summary>The car of a player's properties; null when the player shows none that reads.</summary>
    public static RaceCar? Of(IReadOnlyDictionary<string, object> properties)
    {
        if (!properties.TryGetValue("Car", out var value) || value is not string json) return null;
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("_carName", out var name) || !name.TryGetInt32(out var model)) return null;
            float? mass = root.TryGetProperty("_weight", out var weight) && weight.ValueKind == JsonValueKind.Number && weight.TryGetSingle(out var kg) ? kg : null;
            return new RaceCar(model, BuildPower(root), mass);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The build's power at its strongest: engine and fuel at the top of any power curve, times the nitro's and the forced induction's factors.</summary>
    private static float? BuildPower(JsonElement root)
    {
        if (!root.TryGetProperty("_engineData", out var e) || e.ValueKind != JsonValueKind.Object
            || Number(e, "power") is not { } power || Number(e, "fuelType") is not { } fuel) return null;
        var kw = (power + FastestRaceTimes.FuelBonusKw(fuel is >= 0 and < 16 ? (int)fuel : -1)) * FastestRaceTimes.CurvePeak;
        if (e.TryGetProperty("haveNitro", out var nitro) && nitro.ValueKind == JsonValueKind.True) kw *= MathF.Max(1f, Number(e, "powerCoefficient") ?? float.PositiveInfinity);
        if (Number(e, "aspiration") is not (null or 0f)) kw *= MathF.Max(1f, Number(e, "powerGain") ?? float.PositiveInfinity);
        return kw;
    }

    private static float? Number(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : null;

    /// <summary>The fastest time this car can run the length: the slower of its model's bound and its build's; null when the model is unknown.</summary>
    public float? FastestTime(Func<int, int, float?> modelBound, int length)
    {
        if (modelBound(Model, length) is not { } model) return null;
        return FastestRaceTimes.OfBuild(PowerKw ?? 0f, MassKg ?? 0f, length) is { } build ? MathF.Max(model, build) : model;
    }
}
