namespace Vorex.Services.Online;

/// <summary>A row of a leaderboard; <see cref="Position"/> 0 is the first place.</summary>
public sealed record LeaderboardEntry(string PlayerId, string DisplayName, string AvatarUrl, long Value, int Position);
