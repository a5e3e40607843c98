namespace Vorex.Services.Rooms;

/// <summary>
/// The server's verdict on a race of the room: the winner's number (0 when nobody finished a valid run) and the time it
/// accepted of each player, null for a player who did not finish, left, or reported a time the car cannot run.
/// </summary>
public sealed record RaceResult(int WinnerActor, IReadOnlyDictionary<int, float?> Times);
