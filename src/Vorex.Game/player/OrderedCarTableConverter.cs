using System.Text.Json;
using System.Text.Json.Serialization;
using Vorex.Car;

namespace Vorex.Player;

/// <summary>
/// Writes the owned cars as one JSON object with the VINs as member names, in the table's order, and reads them back in
/// the order of the text, so the first car stays the first car through removals and a save.
/// </summary>
public sealed class OrderedCarTableConverter : JsonConverter<OrderedDictionary<string, BoughtCar>>
{
    public override OrderedDictionary<string, BoughtCar>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("The owned cars must be a JSON object");
        var table = new OrderedDictionary<string, BoughtCar>();
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return table;
            var vin = reader.GetString() ?? "";
            reader.Read();
            var car = JsonSerializer.Deserialize<BoughtCar>(ref reader, options) ?? throw new JsonException($"Car {vin} is null");
            if (!table.TryAdd(vin, car)) throw new JsonException($"Car {vin} appears twice");
        }
        throw new JsonException("Unfinished JSON object");
    }

    public override void Write(Utf8JsonWriter writer, OrderedDictionary<string, BoughtCar> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (vin, car) in value)
        {
            writer.WritePropertyName(vin);
            JsonSerializer.Serialize(writer, car, options);
        }
        writer.WriteEndObject();
    }
}
