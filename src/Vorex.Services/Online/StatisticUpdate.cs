namespace Vorex.Services.Online;

/// <summary>Points sent to one leaderboard statistic.</summary>
public sealed record StatisticUpdate(string Statistic, int Points);
