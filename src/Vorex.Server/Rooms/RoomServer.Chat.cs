using Vorex.Services.Rooms;

namespace Vorex.Server.Rooms;

/// <summary>Who a chat message comes from, as the room server knows the player: never as the message claims.</summary>
public sealed record ChatSender(string Name, bool IsVip, int Character, string SenderId);

public sealed partial class RoomServer
{
    /// <summary>
    /// What the store does when the last player leaves a fan meeting (its chat goes with it): queued with the room
    /// service's other writes, so it is retried while the store refuses and never runs under the room lock.
    /// </summary>
    public Action<string>? FanMeetingEnded { get; set; }

    /// <summary>Whether the player of <paramref name="session"/> is in the fan meeting <paramref name="room"/> now.</summary>
    public bool AsMemberOf(string room, string? session, Action<ChatSender> action)
    {
        // A meeting of this process is answered at once; one elsewhere waits for the database.
        if (ChatSenderInAsync(room, session).GetAwaiter().GetResult() is not var (sender, _)) return false;
        action(sender);
        return true;
    }

    /// <summary>
    /// The player of <paramref name="session"/> in the fan meeting <paramref name="room"/>, and whether the meeting is
    /// on this process; null when the player is not there. A meeting on another process of the server is looked up in
    /// the database without holding the rooms.
    /// </summary>
    public async Task<(ChatSender Sender, bool Here)?> ChatSenderInAsync(string room, string? session, CancellationToken cancel = default)
    {
        if (string.IsNullOrEmpty(session)) return null;
        lock (gate)
        {
            if (rooms.TryGetValue(room, out var r))
            {
                if (r.Kind != Vorex.Services.Rooms.RoomKind.FanMeeting) return null;
                var member = r.Members.Find(m => m.Session == session);
                return member == null ? null : (SenderOf(member), true);
            }
        }
        return await ChatMemberElsewhereAsync(room, session, cancel) is { } elsewhere ? (elsewhere, false) : null;
    }

    /// <summary>Whether the fan meeting <paramref name="room"/> is still going on this process.</summary>
    public bool HasFanMeeting(string room)
    {
        lock (gate) return rooms.TryGetValue(room, out var r) && r.Kind == Vorex.Services.Rooms.RoomKind.FanMeeting;
    }

    private static ChatSender SenderOf(RoomMember member)
    {
        var p = member.Properties;
        return new ChatSender(
            p.TryGetValue("Name", out var name) && name is string n ? n : "",
            p.TryGetValue("Vip", out var vip) && vip is true,
            p.TryGetValue("Character", out var character) && character is int c ? c : 0,
            Vorex.Services.Rooms.RoomChatIds.SenderOf(member.Session));
    }
}

public sealed partial class RoomServer
{
    /// <summary>
    /// A fan meeting gives each arriving player the lowest driver slot no other player holds, before anyone hears of
    /// the arrival, so two players joining at once never share one.
    /// </summary>
    private static void AssignDriverSlot(RoomMember member, ServerRoom room)
    {
        if (room.Kind != RoomKind.FanMeeting) return;
        var slot = Enumerable.Range(0, RoomLimits.FanMeetingDrivers).First(s => room.Members.TrueForAll(m => m.DriverSlot != s));
        member.DriverSlot = slot;
        member.Properties = new Dictionary<string, object>(member.Properties, StringComparer.Ordinal) { [RoomRefusals.DriverIndexProperty] = slot };
    }
}
