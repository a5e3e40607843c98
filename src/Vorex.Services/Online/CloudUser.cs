namespace Vorex.Services.Online;

/// <summary>A cloud account as the server reports it; <see cref="UserId"/> names the player's "players" document.</summary>
public sealed record CloudUser(string UserId, string Email, bool IsEmailVerified);
