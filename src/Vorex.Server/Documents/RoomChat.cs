using System.Globalization;
using System.Text.Json.Nodes;
using Vorex.Server.Http;
using Vorex.Services.Rooms;

namespace Vorex.Server.Documents;

/// <summary>
/// The room chat under "chat/{room}/chatDatabase": only the players in that fan meeting read, listen or write, and the
/// server writes the sender's name, VIP flag, character and the time itself from its own record of the player.
/// </summary>
internal static class RoomChat
{
    /// <summary>The header that carries the device's room session, which tells the room server who is asking.</summary>
    public const string SessionHeader = "X-Vorex-Room-Session";

    public static bool Is(string[] segments) => segments[0] == "chat";

    /// <summary>Refuses unless the path is a room's messages and the caller is in that room now.</summary>
    public static async Task RequireMemberAsync(ServerContext server, HttpContext context, string[] segments)
    {
        if (await SenderAsync(server, context, segments) == null) throw ApiException.Denied("You are not in this room");
    }

    /// <summary>Adds the caller's message; one whose meeting ends while it is written goes with the meeting's history.</summary>
    public static async Task<Vorex.Services.Online.DocumentSnapshot> PostAsync(ServerContext server, HttpContext context, string[] segments, JsonObject typed)
    {
        var text = typed.TryGetPropertyValue("Message", out var node) && node is JsonValue v && v.TryGetValue<string>(out var t) ? t : null;
        if (string.IsNullOrWhiteSpace(text)) throw ApiException.Invalid("A message needs a text");
        if (text.Length > RoomChatIds.MaxMessageLength) throw ApiException.Invalid($"A message holds at most {RoomChatIds.MaxMessageLength} characters");
        var path = string.Join('/', segments);
        if (await SenderAsync(server, context, segments) is not var (sender, here)) throw ApiException.Denied("You are not in this room");
        var room = segments[1];
        var added = await server.Documents.AddAsync(path, new JsonObject
        {
            ["Time"] = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["UserName"] = sender.Name,
            ["CharacterIndex"] = sender.Character,
            ["IsVip"] = sender.IsVip,
            ["Message"] = text,
            ["Sender"] = sender.SenderId,
        }, context.RequestAborted);
        // A meeting of this process that ended while the message was written has had its history deleted: the message
        // goes the same way, so nothing of it is left behind.
        if (here && !server.Rooms!.HasFanMeeting(room)) await server.Documents.DeleteAsync(added.Path);
        return added;
    }

    /// <summary>Deletes a meeting's messages once the meeting has ended.</summary>
    public static Task DeleteHistoryAsync(DocumentStore documents, string room) =>
        RoomChatIds.IsRoomId(room) ? documents.DeleteAsync("chat/" + room) : Task.CompletedTask;

    private static async Task<(Rooms.ChatSender Sender, bool Here)?> SenderAsync(ServerContext server, HttpContext context, string[] segments) =>
        segments is ["chat", var room, "chatDatabase"] && RoomChatIds.IsRoomId(room) && server.Rooms != null
            ? await server.Rooms.ChatSenderInAsync(room, context.Request.Headers[SessionHeader].ToString(), context.RequestAborted)
            : null;
}
