namespace Vorex.Services.Rooms;

/// <summary>The sizes a room message may reach; anything larger is dropped by whoever receives it.</summary>
public static class RoomLimits
{
    /// <summary>A room name: the five-character code, or a fan meeting's.</summary>
    public const int RoomNameBytes = 32;

    /// <summary>A property key ("Car", "map", ...).</summary>
    public const int KeyBytes = 32;

    /// <summary>A text value: the car's JSON set-up is by far the longest.</summary>
    public const int TextBytes = 16 * 1024;

    /// <summary>Properties in one table.</summary>
    public const int Properties = 16;

    /// <summary>Elements of one event's payload or one remote call's arguments.</summary>
    public const int PayloadItems = 8;

    /// <summary>A remote call's method name or a networked object's resource path.</summary>
    public const int NameBytes = 64;

    /// <summary>One state-stream update of a networked object.</summary>
    public const int StreamBytes = 1024;

    /// <summary>Networked objects one room keeps for its late joiners.</summary>
    public const int BufferedObjects = 64;

    /// <summary>A fan meeting's password.</summary>
    public const int PasswordBytes = 64;

    /// <summary>Drivers in one fan meeting; each holds one driver slot, 0 to this less one.</summary>
    public const int FanMeetingDrivers = 4;

    /// <summary>A device's session key.</summary>
    public const int SessionBytes = 64;

    /// <summary>
    /// The largest message a client may send: a full table of properties, each a key and a text of the longest kind,
    /// with a room name and the options around it. Anything longer is no message of the game.
    /// </summary>
    public const int LargestMessage = 1 + 4 + RoomNameBytes + 4 + Properties * (4 + KeyBytes + 1 + 4 + TextBytes) + 1 + Properties * (4 + KeyBytes) + 4 + PasswordBytes + 64;

    /// <summary>A host name another process of the server is reached at.</summary>
    public const int HostBytes = 253;
}
