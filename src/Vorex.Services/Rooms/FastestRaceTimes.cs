namespace Vorex.Services.Rooms;

/// <summary>
/// The fastest time any build of each car model can run each race length, in seconds: a time below it was not run by
/// that car. The table is generated from the game's cars and vehicle model (tools/FastestTimes) into
/// FastestRaceTimes.Table.cs, so the room server can judge races without the game itself. A build the player shows is
/// held to its own bound as well: all its power turned into speed from rest.
/// </summary>
public static partial class FastestRaceTimes
{
    /// <summary>The finish distance of each race length in metres: an eighth, a quarter, a half and a whole mile.</summary>
    public static readonly float[] Distances = [Mile / 8f, Mile / 4f, Mile / 2f, Mile];

    private const float Mile = 1609.344f;

    /// <summary>The bound for a model and a race length (0 eighth, 1 quarter, 2 half, 3 one mile); null when either is unknown.</summary>
    public static float? Of(int carModel, int raceLength) =>
        raceLength is >= 0 and <= 3 && Table.TryGetValue(carModel, out var times) && raceLength < times.Length ? times[raceLength] : null;

    public static IReadOnlyDictionary<int, float[]> All => Table;

    /// <summary>Seconds to cover <paramref name="metres"/> from rest at a constant <paramref name="powerKw"/> with <paramref name="massKg"/>.</summary>
    public static float Seconds(float powerKw, float massKg, float metres) =>
        MathF.Cbrt(9f * massKg * metres * metres / (8f * powerKw * 1000f));

    /// <summary>The bound of one build over a length, rounded down to hundredths; null when a figure is not a real car's.</summary>
    public static float? OfBuild(float powerKw, float massKg, int raceLength) =>
        raceLength is >= 0 and <= 3 && float.IsFinite(powerKw) && powerKw > 0f && float.IsFinite(massKg) && massKg > 0f
            ? MathF.Floor(Seconds(powerKw, massKg, Distances[raceLength]) * 100f) / 100f
            : null;

    /// <summary>The most any of the game's power curves gives of an engine's maximum power (a key sits a hair above it).</summary>
    public const float CurvePeak = 1.003f;

    /// <summary>Kilowatts each fuel type adds to the engine (normal, race, premium); 0 for any other number.</summary>
    public static float FuelBonusKw(int fuelType) => fuelType switch
    {
        1 => 30f,
        2 => 60f,
        _ => 0f,
    };
}
