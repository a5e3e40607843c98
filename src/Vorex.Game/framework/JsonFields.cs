using System.Reflection;
using System.Text.Json;

namespace Vorex.Framework;

/// <summary>
/// The JSON rules of the game's records: public fields by their declared names, enums as integers, and a reader
/// that overwrites only the members present in the text.
/// </summary>
public static class JsonFields
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static readonly JsonSerializerOptions IndentedOptions = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>Overwrites the public fields and settable properties of <paramref name="target"/> named in the JSON object; the others keep their values.</summary>
    public static T Overwrite<T>(string json, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Expected a JSON object for {typeof(T).Name}");
        var type = target.GetType();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var field = type.GetField(property.Name, BindingFlags.Public | BindingFlags.Instance);
            if (field != null && !field.IsInitOnly)
            {
                field.SetValue(target, property.Value.Deserialize(field.FieldType, Options));
                continue;
            }
            var member = type.GetProperty(property.Name, BindingFlags.Public | BindingFlags.Instance);
            if (member is { CanWrite: true } && member.GetIndexParameters().Length == 0)
                member.SetValue(target, property.Value.Deserialize(member.PropertyType, Options));
        }
        return target;
    }
}
