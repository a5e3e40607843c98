namespace Vorex.Services.Rooms;

/// <summary>A room as the lobby lists it: its name, head count and the properties it publishes.</summary>
public sealed record RoomListing(string Name, int PlayerCount, int MaxPlayers, Dictionary<string, object> Properties);
