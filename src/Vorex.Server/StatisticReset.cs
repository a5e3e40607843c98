namespace Vorex.Server;

/// <summary>When a leaderboard statistic starts again from zero (UTC).</summary>
public enum StatisticReset
{
    Never,

    /// <summary>Every day at 00:00.</summary>
    Daily,

    /// <summary>Every Monday at 00:00.</summary>
    Weekly,

    /// <summary>On the first of every month at 00:00.</summary>
    Monthly,
}
