using Vorex.Car;
using Vorex.Content;

namespace Vorex.Garage;

/// <summary>The price tables of the two unlock popups, read from "garage/UnlockPrices".</summary>
public sealed class UnlockPrices
{
    public const string Path = "garage/UnlockPrices";

    private static readonly Lazy<UnlockPrices> loaded = new(() => GameContent.Read<UnlockPrices>(Path));

    public List<UpgradeComponentPopup.Price> upgradeComponentPopup = new();
    public List<UpgradeComponentDoubleChoice.Price> upgradeComponentDoubleChoice = new();

    /// <summary>The game's tables; read once, never changed.</summary>
    public static UnlockPrices Tables => loaded.Value;
}
