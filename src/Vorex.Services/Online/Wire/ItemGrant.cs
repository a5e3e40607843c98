namespace Vorex.Services.Online.Wire;

/// <summary>Body of an operator's item grant to a backend player.</summary>
public sealed record ItemGrant(string? PlayerId, string? ItemId, int Uses = 1);
