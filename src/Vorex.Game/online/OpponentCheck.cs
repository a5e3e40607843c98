using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Online;

/// <summary>
/// The checks on what another player publishes before it becomes the opponent: the "Car" through the one remote-car
/// check, a name of bounded length, a level of a player, a character that names one of the game's figures, a VIP flag.
/// </summary>
public static class OpponentCheck
{
    public const int NameLength = 24;
    public const int MaxLevel = 1000;

    public static bool IsStrip(int scene) => scene is (int)Framework.SceneNames.Scene.Field or (int)Framework.SceneNames.Scene.TunnelStrip
        or (int)Framework.SceneNames.Scene.MountainStrip or (int)Framework.SceneNames.Scene.City;

    public static bool IsLength(int length) => Enum.IsDefined((RaceLength)length);

    /// <summary>The opponent built from a player's properties, or why it is refused.</summary>
    public static (Racer? Opponent, string? Reason) Read(GameWorld world, IReadOnlyDictionary<string, object> properties)
    {
        if (!properties.TryGetValue("Car", out var carValue) || carValue is not string json) return (null, "it published no car");
        var check = RemoteCarCheck.Load(world);
        if (check == null) return (null, "the car catalogue is missing");
        var verdict = check.Read(json);
        if (!verdict.Valid) return (null, verdict.Reason);
        var name = properties.TryGetValue("Name", out var n) && n is string s ? s : "";
        if (name.Length > NameLength) name = name[..NameLength];
        var level = properties.TryGetValue("Level", out var l) && l is int li && li is >= 0 and <= MaxLevel ? li : 0;
        // The character names a picture "Characters/Sprite/{0}": an index the game has no figure for becomes the first figure.
        var character = properties.TryGetValue("Character", out var c) && c is int ci && ci >= 0
            && world.Resources.Contains($"Characters/Sprite/{ci}") ? ci : 0;
        var vip = properties.TryGetValue("Vip", out var v) && v is true;
        return (new Racer
        {
            racerName = name,
            racerLevel = level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            racerCar = verdict.Car,
            characterIndex = character,
            isVip = vip,
        }, null);
    }

    /// <summary>A driver slot of a fan meeting: 0 to 3, anything else is refused.</summary>
    public static bool IsDriverIndex(object? value) => value is int slot && slot is >= 0 and <= 3;
}
