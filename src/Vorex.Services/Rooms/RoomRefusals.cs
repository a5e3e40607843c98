namespace Vorex.Services.Rooms;

/// <summary>The reasons the room server gives for a refused join, which the game tells apart.</summary>
public static class RoomRefusals
{
    public const string NoSuchRoom = "No room has that code";
    public const string OtherKind = "That room is of another kind";
    public const string Closed = "The room is closed";
    public const string Full = "The room is full";
    public const string WrongPassword = "The password does not match";

    /// <summary>A password try refused unchecked: this device, or its address, made too many wrong ones lately.</summary>
    public const string WaitBeforeTrying = "Too many wrong passwords: wait before trying again";

    /// <summary>A creation refused because another room already has the name.</summary>
    public const string NameTaken = "A room of that name exists";

    /// <summary>The lobby property that tells whether a fan meeting asks for a password (the password itself is never listed).</summary>
    public const string LockedProperty = "locked";

    /// <summary>The player property holding the driver slot the server gave the player in a fan meeting.</summary>
    public const string DriverIndexProperty = "DriverIndex";
}
