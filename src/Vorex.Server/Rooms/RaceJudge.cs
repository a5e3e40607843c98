namespace Vorex.Server.Rooms;

/// <summary>
/// Decides a one-against-one race from what both players report: a time faster than the car as it was shown can run
/// that length counts as no finish, the fastest accepted time wins, and a player who left, dropped or had not finished
/// when the wait after the first finish ran out loses.
/// </summary>
internal sealed class RaceJudge(Func<int, int, float?> fastestTime)
{
    /// <summary>The time to keep of a report; null for no finish, for an impossible time, or when the car or length is unknown.</summary>
    public float? Accept(RaceCar? car, int? raceLength, float reported)
    {
        if (!float.IsFinite(reported) || reported <= 0f || car == null || raceLength is not { } length) return null;
        return car.FastestTime(fastestTime, length) is { } fastest && reported >= fastest ? reported : null;
    }

    /// <summary>A race is decided once every racer still in the room has reported, or once the wait for them is over.</summary>
    public bool IsDecided(IEnumerable<int> racers, IReadOnlyCollection<int> present, IReadOnlyDictionary<int, float?> finishes, bool waitOver) =>
        waitOver || racers.All(a => finishes.ContainsKey(a) || !present.Contains(a));

    /// <summary>The racer with the fastest accepted time; 0 when none finished.</summary>
    public int Winner(IReadOnlyDictionary<int, float?> finishes)
    {
        var winner = 0;
        var best = float.MaxValue;
        foreach (var (actor, time) in finishes)
        {
            if (time is { } t && t < best)
            {
                best = t;
                winner = actor;
            }
        }
        return winner;
    }
}
