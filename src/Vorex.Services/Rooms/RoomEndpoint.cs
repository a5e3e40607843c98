namespace Vorex.Services.Rooms;

/// <summary>
/// The server's answer to "/rooms": the UDP port of its room service, and the host when it is not the host of its HTTP
/// address (a server of several processes names the one the player's next room goes to).
/// </summary>
public sealed record RoomEndpoint(int Port, string? Host = null);
