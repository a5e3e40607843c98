namespace Vorex.Services.Online;

/// <summary>
/// A leaderboard: the top entries, the asking player's own entry (null when they have no points in this period)
/// and the next reset in UTC (null for a board that never resets).
/// </summary>
public sealed record LeaderboardResult(string Statistic, IReadOnlyList<LeaderboardEntry> Entries, LeaderboardEntry? PlayerEntry, DateTime? NextReset);
