using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>One prize counter of the inventory: keys from the profile, blueprints from their counts, every other kind from the prize items.</summary>
public sealed class InventoryHolder : Behaviour
{
    public Text? amountText;
    public LootboxPrizeType type;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (PlayerManager.Instance?.Profile is not { } profile || !amountText.IsAlive()) return;
        amountText.text = Count(profile, type).ToString(CultureInfo.InvariantCulture);
    }

    public static int Count(Profile profile, LootboxPrizeType type) => type switch
    {
        LootboxPrizeType.Keys => profile.keys,
        >= LootboxPrizeType.YellowBlueprint and <= LootboxPrizeType.RedBlueprint => profile.inventory.GetBlueprintNumber((CarSkinType)(type - LootboxPrizeType.YellowBlueprint)),
        _ => profile.inventory.GetItemQuantity(type),
    };
}
