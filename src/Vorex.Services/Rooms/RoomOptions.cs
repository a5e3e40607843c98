namespace Vorex.Services.Rooms;

/// <summary>How a room is made: its kind, size, flags, properties and which of them the lobby shows.</summary>
public sealed class RoomOptions
{
    public RoomKind Kind { get; init; }
    public int MaxPlayers { get; init; } = 2;
    public bool IsVisible { get; init; } = true;
    public bool IsOpen { get; init; } = true;
    public Dictionary<string, object> Properties { get; init; } = new(StringComparer.Ordinal);
    public string[] LobbyProperties { get; init; } = [];

    /// <summary>
    /// A fan meeting's password, empty for none. It goes to the server alone, which checks it at each join: it is never
    /// a room property, and the lobby only learns whether a room has one.
    /// </summary>
    public string Password { get; init; } = "";

    internal void Write(WireWriter w)
    {
        w.Put((byte)Kind).Put((byte)Math.Clamp(MaxPlayers, 1, 255)).Put(IsVisible).Put(IsOpen);
        RoomValues.WriteProperties(w, Properties);
        w.Put((byte)LobbyProperties.Length);
        foreach (var key in LobbyProperties) w.Put(key);
        w.Put(Password);
    }

    /// <summary>Reads options as a client sent them; false when they are malformed.</summary>
    public static bool TryRead(ref WireReader r, out RoomOptions options)
    {
        options = new RoomOptions();
        if (!r.TryByte(out var kind) || !Enum.IsDefined((RoomKind)kind) || !r.TryByte(out var max) || max == 0
            || !r.TryBool(out var visible) || !r.TryBool(out var open) || !RoomValues.TryReadProperties(ref r, out var properties)
            || !r.TryByte(out var keyCount) || keyCount > RoomLimits.Properties) return false;
        var keys = new string[keyCount];
        for (var i = 0; i < keyCount; i++)
        {
            // A key named twice or not at all would list one property twice.
            if (!r.TryString(RoomLimits.KeyBytes, out keys[i]) || keys[i].Length == 0 || Array.IndexOf(keys, keys[i], 0, i) >= 0) return false;
        }
        if (!r.TryString(RoomLimits.PasswordBytes, out var password)) return false;
        options = new RoomOptions { Kind = (RoomKind)kind, MaxPlayers = max, IsVisible = visible, IsOpen = open, Properties = properties, LobbyProperties = keys, Password = password };
        return true;
    }
}
