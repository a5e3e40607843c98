/*
 * Teaches System.Text.Json to handle dictionaries with enum keys. The serializer asks CanConvert
 * about a type, takes a converter from CreateConverter, then calls that converter's Read and Write
 * for the maps themselves. Values go back through the serializer with the same options, so a map
 * nested in a map is handled too. GameJson registers the factory in its options.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorex.Framework;

/// <summary>
/// Writes a map keyed by an enum with the member's number as the key text ("3": ...), as every saved map of the game is written,
/// and reads it back keeping the order of the text. A key that is not a number of the enum fails the read.
/// </summary>
public sealed class EnumKeyDictionaryConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Matches exactly Dictionary&lt;,&gt;; a member declared as an interface or a derived class is
    /// left to other converters.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType
        && typeToConvert.GetGenericTypeDefinition() == typeof(Dictionary<,>)
        && typeToConvert.GetGenericArguments()[0].IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var args = typeToConvert.GetGenericArguments();
        // The arguments keep their order, so Dictionary<CarClass, int> yields a converter with
        // TKey CarClass and TValue int.
        var converterType = typeof(EnumKeyDictionaryConverter<,>).MakeGenericType(args);
        return (JsonConverter)Activator.CreateInstance(converterType)!;
    }

    private sealed class EnumKeyDictionaryConverter<TKey, TValue> : JsonConverter<Dictionary<TKey, TValue>>
        where TKey : struct, Enum
    {
        public override Dictionary<TKey, TValue>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException($"A map keyed by {typeof(TKey).Name} must be a JSON object");
            var result = new Dictionary<TKey, TValue>();
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndObject) return result;
                var keyText = reader.GetString() ?? "";
                if (!long.TryParse(keyText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                    throw new JsonException($"'{keyText}' is not a number of {typeof(TKey).Name}");
                var key = (TKey)Enum.ToObject(typeof(TKey), number);
                // ToObject accepts numbers without a member, hence this check; a [Flags]
                // combination such as 3 of CarClass fails it too.
                if (!Enum.IsDefined(key))
                    throw new JsonException($"{number} is not a value of {typeof(TKey).Name}");
                // Moves from the key to its value; Deserialize then stops on the value's last
                // token, so the loop's next Read finds a key or the closing brace.
                reader.Read();
                var value = JsonSerializer.Deserialize<TValue>(ref reader, options);
                // Keys are compared as enum values, so "3" and "03" collide here.
                if (!result.TryAdd(key, value!))
                    throw new JsonException($"Key {number} of {typeof(TKey).Name} appears twice");
            }
            throw new JsonException("Unfinished JSON object");
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<TKey, TValue> value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var (key, item) in value)
            {
                // CarClass.Class_3 becomes "8"; a ulong-based key above long.MaxValue throws
                // OverflowException.
                writer.WritePropertyName(Convert.ToInt64(key, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                JsonSerializer.Serialize(writer, item, options);
            }
            writer.WriteEndObject();
        }
    }
}
