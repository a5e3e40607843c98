namespace Vorex.Services.Rooms;

/// <summary>What a room is for; a join names the kind it expects, so a private room's code never opens a fan meeting.</summary>
public enum RoomKind : byte
{
    /// <summary>Two friends, joined by the room's code.</summary>
    PrivateRace = 0,

    /// <summary>Two strangers matched by the "gm" filter (a friendly match or a grudge race).</summary>
    RandomRace = 1,

    /// <summary>Up to four drivers sharing the open world.</summary>
    FanMeeting = 2,
}
