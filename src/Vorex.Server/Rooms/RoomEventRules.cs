using Vorex.Services.Rooms;

namespace Vorex.Server.Rooms;

/// <summary>
/// Which room events a player may send, when, with what payload and to whom. The server follows this table, not the
/// sender: an event from a player not allowed to send it, at the wrong moment, or with a payload of the wrong shape or
/// out of range is dropped and reaches nobody.
/// </summary>
internal static class RoomEventRules
{
    // The event codes of the one-against-one modes and the fan meetings.
    public const byte OwnerLeft = 0, GuestLeft = 1, StartRace = 2, ArrivedAtStart = 3, StartRaceWithData = 4, TakeAction = 5,
        WaitForOpponent = 6, GrudgeStart = 7, NewPlayerJoin = 8, ExitOpenWorld = 9;

    // The "gm" of a friendly match and of a grudge race.
    public const int FriendlyMode = 8, GrudgeMode = 9;

    /// <summary>The drag-strip scenes a race may be sent to: Field, TunnelStrip, MountainStrip and City.</summary>
    public static bool IsStrip(int scene) => scene is >= 2 and <= 5;

    /// <summary>The four race lengths.</summary>
    public static bool IsLength(int length) => length is >= 0 and <= 3;

    /// <summary>A grudge bet a sender may name: the opening 600 doubled at most twenty times, so it never overflows.</summary>
    public const int LargestBet = 600 << 20;

    /// <summary>The verdict on one event: to whom it goes, or null when it is dropped.</summary>
    public static RoomReceivers? Check(ServerRoom room, RoomMember sender, byte code, object[] payload)
    {
        var master = room.MasterActor == sender.Actor;
        var race = room.Kind != RoomKind.FanMeeting;
        var menu = race && room.Phase == RoomPhase.Menu;
        return code switch
        {
            OwnerLeft when race && master && payload.Length == 0 => RoomReceivers.Others,
            GuestLeft when race && !master && payload.Length == 0 => RoomReceivers.Others,
            StartRace when menu && room.Kind == RoomKind.PrivateRace && master && room.Members.Count == 2 && payload.Length == 0 => RoomReceivers.All,
            StartRace when race && room.Phase == RoomPhase.Race && payload.Length == 0 && BothArrived(room) => RoomReceivers.All,
            ArrivedAtStart when race && room.Phase == RoomPhase.Race && payload.Length == 0 && !room.Arrived.Contains(sender.Actor) => RoomReceivers.Others,
            StartRaceWithData when menu && room.GameMode == FriendlyMode && master && room.Members.Count == 2
                && payload is [int scene, int length] && IsStrip(scene) && IsLength(length) => RoomReceivers.All,
            TakeAction when menu && room.GameMode == GrudgeMode && room.Members.Count == 2 && room.TurnActor == sender.Actor
                && payload is [int bet, bool] && bet == NextBet(room.LastBet) => RoomReceivers.Others,
            WaitForOpponent when menu && room.GameMode == GrudgeMode && master && room.Members.Count == 2 && room.TurnActor == 0 && room.LastBet == 0
                && payload.Length == 0 => RoomReceivers.Others,
            GrudgeStart when menu && room.GameMode == GrudgeMode && room.Members.Count == 2 && room.TurnActor == sender.Actor
                && payload is [int scene, int length, int bet] && IsStrip(scene) && IsLength(length) && bet is >= 0 and <= LargestBet => RoomReceivers.All,
            NewPlayerJoin when room.Kind == RoomKind.FanMeeting && payload is [int, int] => RoomReceivers.Others,
            ExitOpenWorld when room.Kind == RoomKind.FanMeeting && payload is [string name, int] && name.Length <= 64 => RoomReceivers.Others,
            _ => null,
        };
    }

    /// <summary>The one bet the betting takes next: 600 to open, then twice the last, never past the largest.</summary>
    public static int NextBet(int lastBet) => lastBet == 0 ? LargestBet >> 20 : lastBet >= LargestBet / 2 ? LargestBet : lastBet * 2;

    /// <summary>Whether the event says its sender leaves the room: the server then takes it out, whatever it does next.</summary>
    public static bool MeansLeaving(byte code) => code is OwnerLeft or GuestLeft;

    private static bool BothArrived(ServerRoom room) => room.Members.Count >= 2 && room.Members.TrueForAll(m => room.Arrived.Contains(m.Actor));

    /// <summary>What an accepted event changes in the room: a start sends it racing, an arrival is counted.</summary>
    public static void Apply(ServerRoom room, RoomMember sender, byte code, object[] payload)
    {
        switch (code)
        {
            case StartRace when room.Phase == RoomPhase.Menu:
                room.BeginRace(room.Properties.TryGetValue("length", out var l) && l is int length ? length : null);
                break;
            case StartRaceWithData or GrudgeStart:
                room.BeginRace((int)payload[1]);
                break;
            case ArrivedAtStart:
                room.Arrived.Add(sender.Actor);
                break;
            case WaitForOpponent:
                room.TurnActor = sender.Actor;
                break;
            case TakeAction:
                room.LastBet = (int)payload[0];
                room.TurnActor = room.Members.Find(m => m.Actor != sender.Actor)?.Actor ?? 0;
                break;
        }
    }

    /// <summary>Whether a player's properties are of the types and sizes the game writes; a table that is not is refused whole.</summary>
    public static bool PlayerPropertiesValid(IReadOnlyDictionary<string, object> properties)
    {
        foreach (var (key, value) in properties)
        {
            var fine = key switch
            {
                "Car" => value is string,
                "Name" => value is string name && name.Length <= 64,
                "Level" => value is int level && level >= 0,
                "Character" => value is int character && character is >= 0 and < 1000,
                "Vip" => value is bool,
                "DriverIndex" => value is int slot && slot is >= 0 and <= 3,
                _ => false,
            };
            if (!fine) return false;
        }
        return true;
    }

    /// <summary>The longest session name a fan meeting may carry.</summary>
    public const int FanMeetingNameLength = 32;

    /// <summary>
    /// Whether a new room's options fit its kind: the size of its kind, only the properties the game gives that kind, each
    /// of its type and range, and a lobby that publishes only those. A private race names a strip and a length.
    /// </summary>
    public static bool OptionsValid(RoomOptions options)
    {
        var properties = options.Properties;
        if (properties.Count > RoomLimits.Properties || options.LobbyProperties.Length > RoomLimits.Properties
            || options.LobbyProperties.Distinct(StringComparer.Ordinal).Count() != options.LobbyProperties.Length) return false;
        bool Allowed(string key) => options.Kind switch
        {
            RoomKind.PrivateRace => key is "map" or "length",
            RoomKind.RandomRace => key is "gm",
            // A fan meeting publishes only its marker and its session name; its password is not a property.
            RoomKind.FanMeeting => key is "drive" or "name",
            _ => false,
        };
        if (!properties.Keys.All(Allowed) || !options.LobbyProperties.All(Allowed)) return false;
        return options.Kind switch
        {
            RoomKind.PrivateRace => options.MaxPlayers == 2 && properties.TryGetValue("map", out var map) && map is int m && IsStrip(m)
                && properties.TryGetValue("length", out var length) && length is int l && IsLength(l),
            RoomKind.RandomRace => options.MaxPlayers == 2 && properties.TryGetValue("gm", out var gm) && gm is int,
            RoomKind.FanMeeting => options.MaxPlayers is >= 1 and <= RoomLimits.FanMeetingDrivers && properties.All(p => p.Key switch
            {
                "drive" => p.Value is true,
                "name" => p.Value is string n && n.Length <= FanMeetingNameLength,
                _ => false,
            }),
            _ => false,
        };
    }
}
