using System.IO.Compression;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Vorex.Framework;

/// <summary>Packs JSON as Base64 text of its GZip stream (the backend's event data) and fills definitions from JSON.</summary>
public static class JsonHelper
{
    /// <summary>The most a packed text may unpack to; event data is a few kilobytes, so anything near this is not ours.</summary>
    public const int DefaultMaxDecompressedBytes = 4 * 1024 * 1024;

    public static string CompressToBase64(string jsonString)
    {
        var bytes = Encoding.UTF8.GetBytes(jsonString);
        using var memory = new MemoryStream();
        using (var gzip = new GZipStream(memory, CompressionLevel.Optimal, leaveOpen: true)) gzip.Write(bytes);
        return Convert.ToBase64String(memory.ToArray());
    }

    /// <summary>
    /// Unpacks a packed text. Text that is not Base64 or data that is not GZip raise an error to the caller, and so
    /// does data that unpacks to more than <paramref name="maxBytes"/>, so a hostile packet cannot fill the memory.
    /// </summary>
    public static string DecompressFromBase64(string compressedBase64Json, int maxBytes = DefaultMaxDecompressedBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var packed = Convert.FromBase64String(compressedBase64Json);
        using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = gzip.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + read > maxBytes)
                throw new InvalidDataException($"Packed data unpacks to more than {maxBytes} bytes");
            output.Write(buffer, 0, read);
        }
        return Encoding.UTF8.GetString(output.GetBuffer(), 0, (int)output.Length);
    }

    /// <summary>Overwrites the asset's fields named in the JSON; members missing from it keep their values.</summary>
    public static T JsonToDefinitionAsset<T>(string json, T definitionAsset) where T : class =>
        Overwrite(json, definitionAsset);

    /// <summary>Overwrites the public fields and settable properties of <paramref name="target"/> named in the JSON object; the others keep their values.</summary>
    private static T Overwrite<T>(string json, T target) where T : class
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
                field.SetValue(target, property.Value.Deserialize(field.FieldType, GameJson.Options));
                continue;
            }
            var member = type.GetProperty(property.Name, BindingFlags.Public | BindingFlags.Instance);
            if (member is { CanWrite: true } && member.GetIndexParameters().Length == 0)
                member.SetValue(target, property.Value.Deserialize(member.PropertyType, GameJson.Options));
        }
        return target;
    }
}
