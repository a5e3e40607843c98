namespace Vorex.Services.Rooms;

/// <summary>Who of a room gets an event.</summary>
public enum RoomReceivers : byte
{
    Others = 0,

    /// <summary>Every player, the sender included, all in the room's one order.</summary>
    All = 1,
}
