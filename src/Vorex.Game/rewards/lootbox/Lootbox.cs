using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>A lootbox grade: its prize table, its description and its artwork, loaded by the grade's name.</summary>
public sealed class Lootbox
{
    public LootboxType lootboxType;
    public LootboxPrizeChance prizeChance = new();

    /// <summary>Text key of the box's description.</summary>
    public string info = "";

    public LootboxPrizeChance PrizeChance => prizeChance;

    public string Info => info;

    public Sprite? TopSprite => Resources.Load<Sprite>(LootboxArt.TopPath(lootboxType));

    public Sprite? BottomSprite => Resources.Load<Sprite>(LootboxArt.BottomPath(lootboxType));

    /// <summary>How many cards an opening of the grade rolls.</summary>
    public static int CardCount(LootboxType type) => type switch
    {
        LootboxType.Rare => 2,
        LootboxType.Legendary => 3,
        _ => 1,
    };
}
