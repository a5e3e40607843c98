using System.Globalization;
using System.Text;
using System.Text.Json;
using Vorex.Engine;
using Vorex.Services.Logging;

namespace Vorex.Services.Storage;

/// <summary>The device preferences kept in "preferences.json" under the user data folder, one section per kind of value.</summary>
public sealed class DevicePreferences : DevicePreferencesBase
{
    public const string FileName = "preferences.json";

    private const string Strings = "strings";
    private const string Ints = "ints";
    private const string Floats = "floats";

    private readonly StoreFile file;

    private DevicePreferences(string folder, IClock clock, IDevLogService log)
    {
        // The preferences hold the device's room session, which speaks for the player in the room chat.
        file = new StoreFile(Path.Combine(folder, FileName), clock, log, ownerOnly: true);
        LoadResult = file.Load(Parse);
    }

    /// <summary>Opens the preferences in <paramref name="folder"/>; see <see cref="LoadResult"/> for what was found.</summary>
    public static DevicePreferences Open(string folder, IClock clock, IDevLogService log) => new(folder, clock, log);

    public override StoreLoadResult LoadResult { get; }

    protected override bool Persist()
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection<string>(writer, Strings, (w, v) => w.WriteStringValue(v));
            WriteSection<int>(writer, Ints, (w, v) => w.WriteNumberValue(v));
            // JSON has no NaN or infinities, so those few are written as text.
            WriteSection<float>(writer, Floats, (w, v) =>
            {
                if (float.IsFinite(v)) w.WriteNumberValue(v);
                else w.WriteStringValue(v.ToString(CultureInfo.InvariantCulture));
            });
            writer.WriteEndObject();
        }
        return file.Write(Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private void WriteSection<T>(Utf8JsonWriter writer, string name, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in Values)
        {
            if (value is not T typed) continue;
            writer.WritePropertyName(key);
            write(writer, typed);
        }
        writer.WriteEndObject();
    }

    private void Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the preferences file is not a JSON object");
        var read = new List<(string Key, object Value)>();
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not (Strings or Ints or Floats) || section.Value.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"'{section.Name}' is not a section");
            foreach (var entry in section.Value.EnumerateObject()) read.Add((entry.Name, ReadValue(section.Name, entry)));
        }
        // Only a wholly readable file is taken in, so a bad one leaves the preferences empty rather than half filled.
        foreach (var (key, value) in read) Restore(key, value);
    }

    private static object ReadValue(string section, JsonProperty entry)
    {
        var v = entry.Value;
        switch (section)
        {
            case Strings when v.ValueKind == JsonValueKind.String:
                return v.GetString()!;
            case Ints when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                return i;
            case Floats when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f):
                return f;
            case Floats when v.ValueKind == JsonValueKind.String
                             && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special)
                             && !float.IsFinite(special):
                return special;
            default:
                throw new InvalidDataException($"'{section}.{entry.Name}' is not a valid value");
        }
    }
}
