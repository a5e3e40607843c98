using Vorex.Server.Http;
using Vorex.Services.Rooms;

namespace Vorex.Server.Rooms;

/// <summary>
/// Tells clients where the room service listens: the UDP port on the same host as the HTTP API, or, when several server
/// processes share the rooms, the room service of the process with the fewest rooms, where the player's next room goes.
/// </summary>
internal static class RoomEndpoints
{
    public static void Map(WebApplication app, RoomServer rooms) =>
        app.MapGet("/rooms", async Task<IResult> (HttpContext context) =>
            JsonBody.Ok(rooms.Directory is { } directory && await directory.PickForNewRoomAsync(context.RequestAborted) is { } home ? new RoomEndpoint(home.Port, home.Host) : new RoomEndpoint(rooms.Port)));
}
