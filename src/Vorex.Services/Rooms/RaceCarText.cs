using System.Text.Json;

namespace Vorex.Services.Rooms;

/// <summary>The figures of a race car's text that bound how fast it can run.</summary>
public sealed record RaceCarFigures(int Model, float MassKg, float PowerKw, int FuelType, bool Nitro, float PowerCoefficient, int Aspiration, float PowerGain)
{
    /// <summary>The build's power at its strongest: engine and fuel at the top of any power curve, times the nitro's and the forced induction's factors.</summary>
    public float StrongestPowerKw
    {
        get
        {
            var kw = (PowerKw + FastestRaceTimes.FuelBonusKw(FuelType)) * FastestRaceTimes.CurvePeak;
            if (Nitro) kw *= MathF.Max(1f, PowerCoefficient);
            if (Aspiration != 0) kw *= MathF.Max(1f, PowerGain);
            return kw;
        }
    }
}

/// <summary>
/// Reads the fields of a race car's text ("Car", as the game writes it) that the fastest run it can make depends on,
/// the one way both the room server and the other player's device read them. The game writes every field of its car,
/// so a field that is missing, null, of another type, given twice or out of range is no car of the game's: the text is
/// refused, never read as a default that would leave the car a laxer bound than its full text.
/// </summary>
public static class RaceCarText
{
    /// <summary>The highest fuel type and forced induction the game has (race/premium fuel; turbo/supercharger).</summary>
    public const int MaxFuelType = 2, MaxAspiration = 2;

    /// <summary>The car's bounding figures, or null with the reason the text is refused.</summary>
    public static RaceCarFigures? Read(string json, out string? fault)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16, AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return Read(document.RootElement, out fault);
        }
        catch (JsonException e)
        {
            fault = $"the car's text is not a car ({e.Message})";
            return null;
        }
    }

    private static RaceCarFigures? Read(JsonElement root, out string? fault)
    {
        fault = Object(root, "the car") ?? Object(Field(root, "_engineData"), "its engine");
        if (fault != null) return null;
        var engine = root.GetProperty("_engineData");
        int model = 0, fuel = 0, aspiration = 0;
        float mass = 0, power = 0, coefficient = 0, gain = 0;
        var nitro = false;
        fault = Whole(root, "_carName", int.MinValue, int.MaxValue, ref model)
            ?? Real(root, "_weight", positive: true, ref mass)
            ?? Real(engine, "power", positive: true, ref power)
            ?? Whole(engine, "fuelType", 0, MaxFuelType, ref fuel)
            ?? Flag(engine, "haveNitro", ref nitro)
            ?? Real(engine, "powerCoefficient", positive: false, ref coefficient)
            ?? Whole(engine, "aspiration", 0, MaxAspiration, ref aspiration)
            ?? Real(engine, "powerGain", positive: false, ref gain);
        return fault == null ? new RaceCarFigures(model, mass, power, fuel, nitro, coefficient, aspiration, gain) : null;
    }

    /// <summary>The one value of a field; an object that names a field twice is read as no value.</summary>
    private static JsonElement? Field(JsonElement parent, string name)
    {
        if (parent.ValueKind != JsonValueKind.Object) return null;
        JsonElement? found = null;
        foreach (var property in parent.EnumerateObject())
        {
            if (!property.NameEquals(name)) continue;
            if (found != null) return null;
            found = property.Value;
        }
        return found;
    }

    private static string? Object(JsonElement? value, string what) =>
        value is { ValueKind: JsonValueKind.Object } o && NoTwice(o) ? null : $"{what} is not one object of distinct fields";

    private static bool NoTwice(JsonElement o)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in o.EnumerateObject())
        {
            if (!names.Add(property.Name)) return false;
        }
        return true;
    }

    private static string? Whole(JsonElement parent, string name, int min, int max, ref int value)
    {
        if (Field(parent, name) is not { ValueKind: JsonValueKind.Number } e || !e.TryGetInt32(out var v)) return $"{name} is not a whole number";
        if (v < min || v > max) return $"{name} {v} is not one of {min} to {max}";
        value = v;
        return null;
    }

    private static string? Real(JsonElement parent, string name, bool positive, ref float value)
    {
        if (Field(parent, name) is not { ValueKind: JsonValueKind.Number } e || !e.TryGetSingle(out var v) || !float.IsFinite(v)) return $"{name} is not a finite number";
        if (v < 0f || positive && v == 0f) return $"{name} {v.ToString(System.Globalization.CultureInfo.InvariantCulture)} is out of range";
        value = v;
        return null;
    }

    private static string? Flag(JsonElement parent, string name, ref bool value)
    {
        if (Field(parent, name) is not { ValueKind: JsonValueKind.True or JsonValueKind.False } e) return $"{name} is not true or false";
        value = e.ValueKind == JsonValueKind.True;
        return null;
    }
}
