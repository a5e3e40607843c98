using System.Text.Json;
using Vorex.Car;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Rewards;

/// <summary>
/// Unpacks a car event's definition from the backend's custom data and checks it before the game trusts it: the
/// packed text may unpack to at most <see cref="MaxBytes"/>, every day needs a race, every race a real car, a strip
/// scene, a length and finite figures in the range a car can have.
/// </summary>
public static class CarEventDecoder
{
    public const int MaxBytes = 64 * 1024;
    public const int MaxDays = 60;
    public const int MaxRacesPerDay = 12;
    public const float MaxPower = 3000f;
    public const float MaxClutch = 20000f;
    public const float MaxReactionTime = 5f;

    private static readonly HashSet<SceneNames.Scene> Strips =
        [SceneNames.Scene.Field, SceneNames.Scene.TunnelStrip, SceneNames.Scene.MountainStrip, SceneNames.Scene.City];

    /// <summary>The definition, or null with the reason it was refused.</summary>
    public static CarEventData? Decode(CarEventBackendData backend, out string problem)
    {
        CarEventData definition;
        try
        {
            var json = JsonHelper.DecompressFromBase64(backend.data, MaxBytes);
            definition = JsonHelper.JsonToDefinitionAsset(json, new CarEventData());
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or JsonException or NotSupportedException or ArgumentException)
        {
            problem = "the data does not unpack: " + e.Message;
            return null;
        }
        problem = Check(definition, backend.rewardCar) ?? "";
        return problem.Length == 0 ? definition : null;
    }

    private static string? Check(CarEventData definition, CarName rewardCar)
    {
        if (!Enum.IsDefined(rewardCar)) return $"the prize car {(int)rewardCar} is unknown";
        if (definition.days is not { Count: > 0 and <= MaxDays } days) return $"it has {definition.days?.Count ?? 0} days";
        for (var d = 0; d < days.Count; d++)
        {
            if (days[d]?.raceDatas is not { Count: > 0 and <= MaxRacesPerDay } races) return $"day {d} has no races or too many";
            for (var r = 0; r < races.Count; r++)
            {
                if (races[r] is not { } race || !Valid(race)) return $"race {r} of day {d} is not a race the game can run";
            }
        }
        return null;
    }

    private static bool Valid(EventRaceData race) =>
        Enum.IsDefined(race.carName) && Strips.Contains(race.scene) && Enum.IsDefined(race.raceLength)
        && Within(race.power, 1f, MaxPower) && Within(race.clutch, 1f, MaxClutch) && Within(race.reactionTimeOpponent, 0f, MaxReactionTime);

    private static bool Within(float value, float min, float max) => float.IsFinite(value) && value >= min && value <= max;
}
