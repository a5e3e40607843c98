namespace Vorex.Framework;

/// <summary>The lootbox drops that reward play. Registered as a world singleton by the player manager; absent, nothing drops.</summary>
public interface ILootboxDrops
{
    /// <summary>A 25 % chance of a Rare lootbox; <paramref name="show"/> asks the menu to open it.</summary>
    void AdRareLootbox(bool show) { }
}
