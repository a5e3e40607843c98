namespace Vorex.Player;

/// <summary>How many prizes of one kind the player holds.</summary>
public sealed class InventoryItem
{
    public int quantity;
    public LootboxPrizeType prizeType;
}
