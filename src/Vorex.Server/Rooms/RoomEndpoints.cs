using Vorex.Server.Http;
using Vorex.Services.Rooms;

namespace Vorex.Server.Rooms;

/// <summary>Tells clients where the room service listens: the UDP port on the same host as the HTTP API.</summary>
internal static class RoomEndpoints
{
    public static void Map(WebApplication app, RoomServer rooms) =>
        app.MapGet("/rooms", () => JsonBody.Ok(new RoomEndpoint(rooms.Port)));
}
