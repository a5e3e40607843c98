namespace Vorex.Server.Rooms;

/// <summary>One race the server decided, as kept for a guest session: the room, whether that player won, its accepted time.</summary>
public sealed record RecordedRace(string Session, string Room, bool Won, float? Time);
