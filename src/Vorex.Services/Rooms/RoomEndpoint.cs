namespace Vorex.Services.Rooms;

/// <summary>The server's answer to "/rooms": the UDP port of its room service, on the host of its HTTP address.</summary>
public sealed record RoomEndpoint(int Port);
