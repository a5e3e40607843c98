using Vorex.Car;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>What a prize card puts into the player record, kind by kind.</summary>
public static class LootboxPrizeRules
{
    /// <summary>What a kind of prize does to the record.</summary>
    public enum Grant
    {
        Nothing,
        Coins,
        Gems,
        Keys,
        Item,
        GarageSpot,
        Xp,
        Blueprint,
        Engine,
        Lootbox,
    }

    /// <summary>Garage spots a card raises the garage to; with that many already the card pays coins instead.</summary>
    public const int GarageSpotTarget = 3;

    public const int GarageSpotCoins = 25000;

    // By LootboxPrizeType value, 0 to 30.
    private static readonly Grant[] Kinds =
    [
        Grant.Coins, Grant.Gems, Grant.Item, Grant.Item, Grant.Item, Grant.Keys, Grant.Item, Grant.Item, Grant.Item,
        Grant.GarageSpot, Grant.Item, Grant.Xp, Grant.Blueprint, Grant.Blueprint, Grant.Blueprint, Grant.Blueprint,
        Grant.Item, Grant.Engine, Grant.Engine, Grant.Engine, Grant.Engine, Grant.Engine, Grant.Engine, Grant.Engine,
        Grant.Engine, Grant.Engine, Grant.Lootbox, Grant.Lootbox, Grant.Lootbox, Grant.Lootbox, Grant.Engine,
    ];

    public static int KindCount => Kinds.Length;

    /// <summary>
    /// The grant of a kind. Opened from a lootbox, lootbox kinds and the V10L engine give nothing; revealed as a prize
    /// list, they give boxes and the engine, while experience gives nothing.
    /// </summary>
    public static Grant GrantOf(LootboxPrizeType type, bool fromLootbox)
    {
        var index = (int)type;
        if (index < 0 || index >= Kinds.Length) return Grant.Nothing;
        var grant = Kinds[index];
        if (fromLootbox) return grant == Grant.Lootbox || type == LootboxPrizeType.V10L ? Grant.Nothing : grant;
        return grant == Grant.Xp ? Grant.Nothing : grant;
    }

    /// <summary>Credits one prize to the record; the counters of the menus are left to the caller.</summary>
    public static void Give(Profile profile, LootboxPrizeChance.Data prize, bool fromLootbox)
    {
        var amount = prize.value;
        switch (GrantOf(prize.prizeType, fromLootbox))
        {
            case Grant.Coins:
                profile.coins += amount;
                break;
            case Grant.Gems:
                profile.vorexCoins += amount;
                break;
            case Grant.Keys:
                profile.keys += amount;
                break;
            case Grant.Item:
                profile.inventory.UpdateQuantity(prize.prizeType, amount);
                break;
            case Grant.GarageSpot:
                if (profile.garageSpot < GarageSpotTarget) profile.garageSpot = GarageSpotTarget;
                else profile.coins += GarageSpotCoins;
                break;
            case Grant.Xp:
                profile.playerInfo.AdXp(amount);
                break;
            case Grant.Blueprint:
                profile.inventory.AdBlueprints((CarSkinType)(prize.prizeType - LootboxPrizeType.YellowBlueprint), amount);
                break;
            case Grant.Engine:
                // One engine per card, whatever its amount.
                profile.inventory.AdNewEngine(Enum.Parse<EngineType>(prize.prizeType.ToString()));
                break;
            case Grant.Lootbox:
                profile.inventory.AdLootbox(prize.prizeType - LootboxPrizeType.Common, amount);
                break;
        }
    }

    /// <summary>The kind's name as a card or a counter shows it.</summary>
    public static string DisplayName(LootboxPrizeType kind) => kind switch
    {
        LootboxPrizeType.NormalFuel => "Fuel",
        LootboxPrizeType.RaceFuel => "Race fuel",
        LootboxPrizeType.PremiumFuel => "Premium fuel",
        LootboxPrizeType.LuckyWheel => "Wheel spins",
        LootboxPrizeType.EngineTicket => "Engine tickets",
        LootboxPrizeType.YellowBlueprint => "Yellow blueprints",
        LootboxPrizeType.BlueBlueprint => "Blue blueprints",
        LootboxPrizeType.GreenBlueprint => "Green blueprints",
        LootboxPrizeType.RedBlueprint => "Red blueprints",
        LootboxPrizeType.Repair => "Repair kits",
        LootboxPrizeType.GarageSpot => "Garage spot",
        LootboxPrizeType.Xp => "Respect",
        LootboxPrizeType.Discount => "Discount",
        >= LootboxPrizeType.L6D and <= LootboxPrizeType.V6G or LootboxPrizeType.V10L => Term.Format("{0} engine", kind.ToString()),
        >= LootboxPrizeType.Common and <= LootboxPrizeType.Legendary => kind + " lootbox",
        _ => kind.ToString(),
    };
}
