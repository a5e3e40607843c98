/*
 * Fills typed records from stored JSON by reflection, so one bad value costs a field or an entry
 * and not the whole record. Both Read methods parse the text, create the record and pass it to
 * ReadInto, which finds the field for each member and asks TryReadValue for a value. TryReadValue
 * picks a reader by the field's type and calls itself through lists, maps and nested records. No
 * state is kept between calls: the path, which names the place in each report, and the report
 * callback travel down as arguments.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorex.Player;

/// <summary>
/// Reads a stored record field by field: the record starts from its defaults, each member present overwrites its field,
/// unknown members are ignored. A member of the wrong kind, an enum number the game does not have or a number that is not
/// finite leaves that field at its default and is reported; a broken entry of a list or map is left out and reported.
/// Only text that is not a JSON object at all fails the whole read.
/// </summary>
public static class SavedRecordReader
{
    /// <summary>
    /// The document can be disposed on return because the values put into the record are copies
    /// that no longer refer to it.
    /// </summary>
    public static T Read<T>(string json, Action<string> report) where T : class, new()
    {
        using var document = ParseObject(json, typeof(T));
        var record = new T();
        ReadInto(record, document.RootElement, typeof(T).Name, report);
        return record;
    }

    /// <summary>Reads a record whose type is only known at run time.</summary>
    public static object Read(string json, Type type, Action<string> report)
    {
        // Unlike the generic version, this one also accepts a type whose parameterless constructor
        // is not public.
        using var document = ParseObject(json, type);
        var record = Create(type);
        ReadInto(record, document.RootElement, type.Name, report);
        return record;
    }

    /// <summary>
    /// Both ways to fail, broken JSON and a root that is not an object, surface as
    /// InvalidDataException, so a caller has one type to catch. Comments and trailing commas are
    /// tolerated: {"keys": 3,} reads as an object with one member.
    /// </summary>
    private static JsonDocument ParseObject(string json, Type type)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Stored {type.Name} is not JSON: {e.Message}", e);
        }
        if (document.RootElement.ValueKind == JsonValueKind.Object) return document;
        // The caller receives the document only on success, so on this path it has to be released
        // here.
        document.Dispose();
        throw new InvalidDataException($"Stored {type.Name} is not a JSON object");
    }

    /// <summary>
    /// Members are applied in the order of the text, so when a name appears twice the later
    /// readable value wins: {"keys":1,"keys":2} leaves 2.
    /// </summary>
    private static void ReadInto(object record, JsonElement element, string path, Action<string> report)
    {
        var type = record.GetType();
        foreach (var member in element.EnumerateObject())
        {
            var field = FindField(type, member.Name);
            if (field == null) continue;
            var name = $"{path}.{member.Name}";
            if (TryReadValue(field.FieldType, member.Value, name, report, out var value)) field.SetValue(record, value);
            else report($"{name}: {Describe(member.Value)} is not a {Describe(field.FieldType)}; the default is kept");
        }
        // The check runs after the members are in, so it sees the stored values together. Nested
        // records finish their own ReadInto first, so a parent's check works on children that are
        // already checked.
        if (record is ICheckedRecord checkedRecord) checkedRecord.CheckAfterLoad(report);
    }

    // Saved members are the public fields; the wire records keep theirs private and mark them for JSON.
    private static FieldInfo? FindField(Type type, string name)
    {
        // The lookup is case-sensitive and finds fields only, so a member named after a property
        // is ignored. A non-public field counts only when it carries JsonInclude, and JsonIgnore
        // shuts out public ones too.
        var field = type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (field == null || field.IsLiteral || field.GetCustomAttribute<JsonIgnoreAttribute>() != null) return null;
        return field.IsPublic || field.GetCustomAttribute<JsonIncludeAttribute>() != null ? field : null;
    }

    /// <summary>
    /// False means the value does not fit; the caller then reports it and keeps the default or
    /// leaves the entry out. The order of the tests matters: bool is a primitive that the number
    /// reader would refuse, and a list is a class with a parameterless constructor that would
    /// otherwise be read as a record.
    /// </summary>
    private static bool TryReadValue(Type type, JsonElement element, string path, Action<string> report, out object? value)
    {
        value = null;
        var nullable = Nullable.GetUnderlyingType(type);
        // A null is a valid value for reference types and nullable ones and does overwrite the
        // default; for a plain int it is refused. So "settings": null empties that field of a
        // Profile, and the profile's CheckAfterLoad then puts a new Settings there.
        if (element.ValueKind == JsonValueKind.Null) return !type.IsValueType || nullable != null;
        type = nullable ?? type;

        if (type.IsEnum) return TryReadEnum(type, element, out value);
        if (type == typeof(string))
        {
            if (element.ValueKind != JsonValueKind.String) return false;
            value = element.GetString();
            return true;
        }
        if (type == typeof(bool))
        {
            if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
            value = element.GetBoolean();
            return true;
        }
        // Decimal is not a primitive in .NET, so it has to be named here.
        if (type.IsPrimitive || type == typeof(decimal)) return TryReadNumber(type, element, out value);
        if (type.IsArray) return TryReadList(type.GetElementType()!, element, path, report, asArray: true, out value);
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            if (definition == typeof(List<>)) return TryReadList(args[0], element, path, report, asArray: false, out value);
            if (definition == typeof(Dictionary<,>) || definition == typeof(OrderedDictionary<,>))
                return TryReadMap(type, args[0], args[1], element, path, report, out value);
        }
        if (type.IsClass && HasParameterlessConstructor(type))
        {
            if (element.ValueKind != JsonValueKind.Object) return false;
            // The nested record is a new object, so members missing from the text take the
            // defaults of its own class, not values the parent had set on its instance.
            var record = Create(type);
            ReadInto(record, element, path, report);
            value = record;
            return true;
        }
        return false;
    }

    private static bool TryReadEnum(Type type, JsonElement element, out object? value)
    {
        value = null;
        // Enums are stored as numbers; a member's name in text or a fraction such as 1.5 is
        // refused.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt64(out var number)) return false;
        if (!IsEnumValue(type, number)) return false;
        value = Enum.ToObject(type, number);
        return true;
    }

    private static bool IsEnumValue(Type type, long number)
    {
        if (type.GetCustomAttribute<FlagsAttribute>() == null) return Enum.IsDefined(type, Enum.ToObject(type, number));
        // A flags value may combine members without having a name of its own, so it is tested bit
        // by bit. With members 1, 2 and 4 the mask is 7: 6 passes, while 8 leaves a bit outside
        // the mask and is refused. Zero passes too.
        long all = 0;
        foreach (var defined in Enum.GetValues(type)) all |= Convert.ToInt64(defined, CultureInfo.InvariantCulture);
        return (number & ~all) == 0;
    }

    private static bool TryReadNumber(Type type, JsonElement element, out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Number) return false;
        // Nothing is rounded or clipped: 2.5 for an int or 300 for a byte fails its TryGet and
        // falls to the default case. Primitive types without a case here, such as uint, are
        // refused for every number. The finite tests are needed because a number too large for a
        // float, such as 1e39, can come back as infinity.
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Int32 when element.TryGetInt32(out var i): value = i; return true;
            case TypeCode.Int64 when element.TryGetInt64(out var l): value = l; return true;
            case TypeCode.Int16 when element.TryGetInt16(out var s): value = s; return true;
            case TypeCode.Byte when element.TryGetByte(out var b): value = b; return true;
            case TypeCode.Single when element.TryGetSingle(out var f) && float.IsFinite(f): value = f; return true;
            case TypeCode.Double when element.TryGetDouble(out var d) && double.IsFinite(d): value = d; return true;
            case TypeCode.Decimal when element.TryGetDecimal(out var m): value = m; return true;
            default: return false;
        }
    }

    private static bool TryReadList(Type itemType, JsonElement element, string path, Action<string> report, bool asArray, out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Array) return false;
        // Arrays are collected in a list first, since their length is known only once the broken
        // entries have dropped out.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            // The index counts the entries left out as well, so reports point at positions in the
            // stored text. For a list of int, [1,"x",3] gives 1 and 3 and reports [1].
            var name = $"{path}[{index++}]";
            if (TryReadValue(itemType, item, name, report, out var read)) list.Add(read);
            else report($"{name}: {Describe(item)} is not a {Describe(itemType)}; the entry is left out");
        }
        if (asArray)
        {
            var array = Array.CreateInstance(itemType, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }
        else value = list;
        return true;
    }

    private static bool TryReadMap(Type mapType, Type keyType, Type itemType, JsonElement element, string path, Action<string> report, out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Object) return false;
        // Any other key type refuses the map as a whole, so the field keeps its default.
        if (keyType != typeof(string) && !keyType.IsEnum) return false;
        var map = (IDictionary)Activator.CreateInstance(mapType)!;
        foreach (var member in element.EnumerateObject())
        {
            var name = $"{path}[{member.Name}]";
            // The first readable entry of a key wins here, unlike with fields, and testing first
            // keeps Add from throwing on a repeat. Enum keys are compared after parsing, so "1"
            // and "01" are the same key.
            if (!TryReadKey(keyType, member.Name, out var key) || map.Contains(key))
            {
                report($"{name}: the key is not a {Describe(keyType)} or appears twice; the entry is left out");
                continue;
            }
            if (TryReadValue(itemType, member.Value, name, report, out var read)) map.Add(key, read);
            else report($"{name}: {Describe(member.Value)} is not a {Describe(itemType)}; the entry is left out");
        }
        value = map;
        return true;
    }

    // Enum keys are written as the member's number.
    private static bool TryReadKey(Type keyType, string text, out object key)
    {
        // The text is set first because the out parameter needs a value on the failing path too;
        // it is a usable key only when the method returns true.
        key = text;
        if (keyType == typeof(string)) return true;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) || !IsEnumValue(keyType, number)) return false;
        key = Enum.ToObject(keyType, number);
        return true;
    }

    private static bool HasParameterlessConstructor(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;

    /// <summary>
    /// Non-public constructors are allowed here to match the test above, which accepts them as
    /// well.
    /// </summary>
    private static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)
        ?? throw new InvalidOperationException($"{type.Name} cannot be made");

    /// <summary>
    /// Numbers are quoted as written, but for text only the kind is named, so stored strings do not
    /// end up in the reports.
    /// </summary>
    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => element.ValueKind.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// The runtime name of a generic type ends in a backtick and a count, which is cut off: a list
    /// of int reads "List of Int32".
    /// </summary>
    private static string Describe(Type type) => type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`')]} of {string.Join(", ", type.GetGenericArguments().Select(a => a.Name))}" : type.Name;
}
