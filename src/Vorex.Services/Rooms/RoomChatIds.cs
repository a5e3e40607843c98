using System.Security.Cryptography;
using System.Text;

namespace Vorex.Services.Rooms;

/// <summary>The names the room chat is kept under, shared by the server that checks them and the game that builds them.</summary>
public static class RoomChatIds
{
    /// <summary>A fan meeting's room id: five letters or digits.</summary>
    public const int RoomIdLength = 5;

    /// <summary>The longest message a player may send.</summary>
    public const int MaxMessageLength = 200;

    public static bool IsRoomId(string? id) => id is { Length: RoomIdLength } && id.All(char.IsAsciiLetterOrDigit);

    /// <summary>The collection of a room's messages; null when the id is not a room id.</summary>
    public static string? MessagesOf(string? room) => IsRoomId(room) ? $"chat/{room}/chatDatabase" : null;

    /// <summary>
    /// The public mark of a sender, stored with each message: derived from the device's room session, which itself is
    /// never shown, so a device knows its own messages without any other learning its session.
    /// </summary>
    public static string SenderOf(string session) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes("chat:" + session)))[..16];
}
