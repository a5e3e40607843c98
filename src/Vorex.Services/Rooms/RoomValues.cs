/*
 * Encodes property tables and event payloads for a WireWriter and decodes them from a WireReader.
 * Both shapes start with a one-byte count and pass each value through Write or TryRead, whose tags
 * must agree. Writers throw on what the format cannot hold, while readers return false. A failed
 * read may leave the reader part-way through a value, so reading cannot resume from there.
 */
namespace Vorex.Services.Rooms;

/// <summary>
/// The values a room carries between clients: properties and event payloads hold whole numbers, flags, decimals and
/// texts, each behind a one-byte type tag. A value of any other type cannot be written; an unknown tag cannot be read.
/// </summary>
public static class RoomValues
{
    /// <summary>
    /// These numbers travel in messages, so changing one breaks peers that still use the old
    /// number.
    /// </summary>
    private const byte IntTag = 1, BoolTag = 2, FloatTag = 3, TextTag = 4;

    public static bool IsSupported(object? value) => value is int or bool or float or string;

    public static void Write(WireWriter w, object value)
    {
        switch (value)
        {
            case int i: w.Put(IntTag).Put(i); break;
            case bool b: w.Put(BoolTag).Put(b); break;
            case float f: w.Put(FloatTag).Put(f); break;
            case string s: w.Put(TextTag).Put(s); break;
            default: throw new ArgumentException($"A room value cannot be a {value.GetType().Name}");
        }
    }

    public static bool TryRead(ref WireReader r, out object value)
    {
        value = 0;
        if (!r.TryByte(out var tag)) return false;
        switch (tag)
        {
            // The guard does the reading: bytes 1, 5, 0, 0, 0 give the int 5. If it fails, no
            // other tag matches and the default returns false.
            case IntTag when r.TryInt(out var i): value = i; return true;
            case BoolTag when r.TryBool(out var b): value = b; return true;
            // NaN and the infinities are refused.
            case FloatTag when r.TryFloat(out var f) && float.IsFinite(f): value = f; return true;
            case TextTag when r.TryString(RoomLimits.TextBytes, out var s): value = s; return true;
            default: return false;
        }
    }

    public static void WritePayload(WireWriter w, IReadOnlyList<object>? payload)
    {
        var items = payload ?? [];
        if (items.Count > RoomLimits.PayloadItems) throw new ArgumentException($"A payload holds at most {RoomLimits.PayloadItems} values");
        // The check above keeps the count within a byte.
        w.Put((byte)items.Count);
        foreach (var item in items) Write(w, item);
    }

    public static bool TryReadPayload(ref WireReader r, out object[] payload)
    {
        payload = [];
        if (!r.TryByte(out var count) || count > RoomLimits.PayloadItems) return false;
        // Filled apart from the out parameter, so a failure midway still hands back an empty
        // payload.
        var items = new object[count];
        for (var i = 0; i < count; i++)
        {
            if (!TryRead(ref r, out items[i])) return false;
        }
        payload = items;
        return true;
    }

    public static void WriteProperties(WireWriter w, IReadOnlyDictionary<string, object> properties)
    {
        if (properties.Count > RoomLimits.Properties) throw new ArgumentException($"A table holds at most {RoomLimits.Properties} properties");
        w.Put((byte)properties.Count);
        foreach (var (key, value) in properties)
        {
            w.Put(key);
            Write(w, value);
        }
    }

    public static bool TryReadProperties(ref WireReader r, out Dictionary<string, object> properties)
    {
        properties = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!r.TryByte(out var count) || count > RoomLimits.Properties) return false;
        for (var i = 0; i < count; i++)
        {
            // On failure the table keeps the entries read so far; use it only after true.
            if (!r.TryString(RoomLimits.KeyBytes, out var key) || key.Length == 0 || !TryRead(ref r, out var value)) return false;
            // A repeated key overwrites the earlier value, so the table can end up smaller than
            // count.
            properties[key] = value;
        }
        return true;
    }
}
