namespace Vorex.Services.Online;

/// <summary>One owned copy of a backend item (a leaderboard prize such as "LVD1"); consuming its last use removes it.</summary>
public sealed record InventoryItem(string ItemId, string InstanceId, int RemainingUses);
