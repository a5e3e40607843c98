namespace Vorex.Services.Online.Wire;

/// <summary>Body of a backend profile change; a null member stays as it is.</summary>
public sealed record ProfileUpdate(string? DisplayName, string? AvatarUrl);
