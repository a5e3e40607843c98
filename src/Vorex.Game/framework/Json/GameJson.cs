using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vorex.Framework;

/// <summary>
/// The one JSON set-up of every saved record and content file: public fields under their declared names,
/// enums as integers (also as map keys, "3": ...), members not in the text keep their defaults, unknown members are ignored.
/// </summary>
public static class GameJson
{
    /// <summary>Shared, read-only options; safe to use from any thread.</summary>
    public static JsonSerializerOptions Options { get; } = Create(indented: false);

    /// <summary>The same options with indentation, for content files a person reads.</summary>
    public static JsonSerializerOptions IndentedOptions { get; } = Create(indented: true);

    /// <summary>
    /// The options content files are read with: the same rules, except that an enum may also be written by its member name,
    /// so hand-written tables stay readable and a misspelt name fails the read. Saved records and generated files keep numbers.
    /// </summary>
    public static JsonSerializerOptions ContentOptions { get; } = Create(indented: false, enumNames: true);

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    private static JsonSerializerOptions Create(bool indented, bool enumNames = false)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            PropertyNamingPolicy = null,
            DictionaryKeyPolicy = null,
            PropertyNameCaseInsensitive = false,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        options.Converters.Add(new EnumKeyDictionaryConverterFactory());
        if (enumNames) options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: true));
        options.TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { LeaveOutComputedReadOuts } };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    // Computed read-outs are not saved state, except those a saved copy carries by name ([JsonInclude]); readers ignore them.
    private static void LeaveOutComputedReadOuts(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var property = info.Properties[i];
            if (property.Set != null || property.AttributeProvider is not System.Reflection.PropertyInfo member) continue;
            if (member.IsDefined(typeof(JsonIncludeAttribute), inherit: true)) continue;
            info.Properties.RemoveAt(i);
        }
    }
}
