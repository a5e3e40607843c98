/*
 * Numbers the lootbox kinds; GameJson writes these numbers, not the names.
 */
namespace Vorex.Player;

public enum LootboxType
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Legendary = 3,
    BaseEngine = 4,
    UltimateEngine = 5,
}
