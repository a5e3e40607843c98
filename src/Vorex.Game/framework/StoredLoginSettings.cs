using System.Text.Json;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>
/// The game's setting for the stored-login cipher. Every install uses the same key so a login stored by one
/// version can be read by the next; it ships in the game's configuration, not in the code that uses it.
/// </summary>
public sealed class StoredLoginSettings
{
    /// <summary>Where the shipped settings live among the game's embedded content.</summary>
    public const string ResourceName = "settings/stored_login.json";

    private static readonly Lazy<StoredLoginSettings> shipped = new(LoadShipped);

    /// <summary>The AES-256 key as 64 hexadecimal digits.</summary>
    public string hexKey = "";

    /// <summary>The settings shipped with the game.</summary>
    public static StoredLoginSettings Shipped => shipped.Value;

    /// <summary>The settings of the running world: the world's own when it was given some, else the shipped ones.</summary>
    public static StoredLoginSettings Current => GameWorld.CurrentOrNull?.GetSingleton<StoredLoginSettings>() ?? Shipped;

    /// <summary>Reads settings from JSON and checks the key; a key that is not 64 hexadecimal digits is refused.</summary>
    public static StoredLoginSettings FromJson(string json)
    {
        using var document = JsonDocument.Parse(json);
        var settings = new StoredLoginSettings();
        if (document.RootElement.ValueKind == JsonValueKind.Object
            && document.RootElement.TryGetProperty(nameof(hexKey), out var key)
            && key.ValueKind == JsonValueKind.String)
        {
            settings.hexKey = key.GetString() ?? "";
        }
        return Checked(settings);
    }

    private static StoredLoginSettings Checked(StoredLoginSettings settings)
    {
        if (!IsValidKey(settings.hexKey))
            throw new InvalidDataException($"{ResourceName}: '{nameof(hexKey)}' must be 64 hexadecimal digits");
        return settings;
    }

    public static bool IsValidKey(string? hex) =>
        hex is { Length: 64 } && hex.All(c => char.IsAsciiHexDigit(c));

    private static StoredLoginSettings LoadShipped() => Checked(PlayerContent.Read<StoredLoginSettings>(ResourceName));
}
