namespace Vorex.Server.Rooms;

/// <summary>Where a one-against-one room is: its players still in the menu, or racing after the start was sent.</summary>
internal enum RoomPhase
{
    Menu = 0,
    Race = 1,
}
