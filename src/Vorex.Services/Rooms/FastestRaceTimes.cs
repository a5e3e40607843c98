namespace Vorex.Services.Rooms;

/// <summary>
/// The fastest time any build of each car model can run each race length, in seconds: a time below it was not run by
/// that car. The table is generated from the game's cars and vehicle model (tools/FastestTimes) into
/// FastestRaceTimes.Table.cs, so the room server can judge races without the game itself.
/// </summary>
public static partial class FastestRaceTimes
{
    /// <summary>The bound for a model and a race length (0 double quarter, 1 quarter, 2 half, 3 one mile); null when either is unknown.</summary>
    public static float? Of(int carModel, int raceLength) =>
        raceLength is >= 0 and <= 3 && Table.TryGetValue(carModel, out var times) && raceLength < times.Length ? times[raceLength] : null;

    public static IReadOnlyDictionary<int, float[]> All => Table;
}
