namespace Vorex.Services.Online.Wire;

/// <summary>Body of a password-reset request.</summary>
public sealed record EmailRequest(string? Email);
