namespace Vorex.Services.Online.Wire;

/// <summary>Body of sign-up and sign-in.</summary>
public sealed record CredentialsRequest(string? Email, string? Password);
