namespace Vorex.Services.Rooms;

/// <summary>
/// How long the verdict of an online race waits for the second player once the first has finished. The slowest car
/// of the game, the stock F_500o, runs the eighth mile in 18.6 s, the quarter in 28.1 s, the half in 44.2 s and the
/// mile in 73.9 s; a quarter more for wear and a poor launch and five seconds for the start's offset and the network
/// give the waits below. A player who has not finished by then has lost. The devices wait a little longer than the
/// server, so the server's verdict comes first whenever the server is there to give it.
/// </summary>
public static class RaceVerdictTimes
{
    private static readonly int[] ServerSeconds = [30, 45, 65, 100];

    /// <summary>Seconds a device waits past the server's wait before it counts the verdict as lost.</summary>
    public const int DeviceMargin = 10;

    /// <summary>The server's wait for a race length (0 eighth to 3 mile); the longest for an unknown length.</summary>
    public static TimeSpan ServerWait(int? raceLength) =>
        TimeSpan.FromSeconds(raceLength is >= 0 and <= 3 ? ServerSeconds[raceLength.Value] : ServerSeconds[^1]);

    /// <summary>What a device waits for the verdict after its own finish.</summary>
    public static TimeSpan DeviceWait(int? raceLength) => ServerWait(raceLength) + TimeSpan.FromSeconds(DeviceMargin);
}
