using Vorex.Services.Online;

namespace Vorex.Server;

/// <summary>A leaderboard statistic: how it resets, which items its top places win, and the points one post may add.</summary>
public sealed class StatisticDefinition
{
    public string Name { get; set; } = "";
    public StatisticReset Reset { get; set; }

    /// <summary>Prefix of the prize items of places 1 to <see cref="PrizePlaces"/> ("LVD" gives "LVD1".."LVD5"); empty for none.</summary>
    public string PrizePrefix { get; set; } = "";

    public int PrizePlaces { get; set; } = 5;

    /// <summary>
    /// A post adds at most this many points: the game posts once every five counted races, each race worth one point at
    /// most (a race made, or a win).
    /// </summary>
    public int MaxPointsPerPost { get; set; } = 5;

    public static List<StatisticDefinition> GameDefaults() =>
    [
        new() { Name = BackendStatistics.Day, Reset = StatisticReset.Daily, PrizePrefix = "LVD" },
        new() { Name = BackendStatistics.Week, Reset = StatisticReset.Weekly, PrizePrefix = "LVW" },
        new() { Name = BackendStatistics.Month, Reset = StatisticReset.Monthly, PrizePrefix = "LVM" },
        new() { Name = BackendStatistics.Races, Reset = StatisticReset.Never },
    ];
}
