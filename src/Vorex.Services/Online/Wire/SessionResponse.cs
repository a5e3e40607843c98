namespace Vorex.Services.Online.Wire;

/// <summary>Answer to sign-up and sign-in: the bearer token of the new session and the user.</summary>
public sealed record SessionResponse(string Token, CloudUser User);
