namespace Vorex.Services.Online;

/// <summary>The backend account of a signed-in player.</summary>
public sealed record BackendProfile(string PlayerId, string DisplayName, string AvatarUrl);
