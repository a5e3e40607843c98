/*
 * Builds one reward tile from code and fills it in a second step: Build makes the frame with an
 * empty picture and text, then SetData chooses path, wording and colour from the prize. SetData
 * tries the car first, then the ad removal, then the prize type, and the first match decides the
 * tile. Picture and IsWhite are static lookups on the prize type and need no tile. Both rely on
 * the declared order of LootboxPrizeType, because they test ranges of it.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Player.Popups;

/// <summary>One reward tile of a promotional code: its picture and amount.</summary>
public sealed class PromotionalCodeHolder : Behaviour
{
    public Image? prizeImage;
    public Text? amountText;

    // The kinds whose amount is written in white over their picture.
    private static readonly HashSet<LootboxPrizeType> WhiteText =
        [LootboxPrizeType.Keys, LootboxPrizeType.Repair, LootboxPrizeType.Bank, LootboxPrizeType.Xp, LootboxPrizeType.EngineTicket];

    /// <summary>
    /// A car needs both isCar and a car name; with isCar set and car null the tile falls through to
    /// the later cases. The car tile shows the converted name and leaves the quantity out.
    /// </summary>
    public void SetData(int quantity, LootboxPrizeType prizeType, CarName? car, bool isCar, bool removeAds)
    {
        // Grouping follows the player's culture, so 12500 gives "x12,500" in English, and Coins
        // then turns it into "x12,500 Coins".
        var text = "x" + quantity.ToString("#,##0", CultureInfo.CurrentCulture);
        if (isCar && car is { } carName)
        {
            SetPicture($"CarPictures/{carName}");
            SetText(ConvertCarName.Convert(carName), Color.white);
            return;
        }
        if (removeAds)
        {
            SetPicture("Icons/Ad");
            SetText(text, Color.white);
            return;
        }
        SetPicture(Picture(prizeType));
        text = prizeType switch
        {
            LootboxPrizeType.Coins => Term.Format("{0} Coins", text),
            LootboxPrizeType.Gems => Term.Format("{0} Gems", text),
            _ => text,
        };
        // Engines from L6D to V6G, and V10L, are written in white; an engine between V6G and V10L
        // takes its colour from VorexColors.
        SetText(text, IsWhite(prizeType) ? Color.white : VorexColors.GetLootboxPrizeColor(prizeType));
    }

    /// <summary>The text shown for a tile, as <see cref="SetData"/> writes it.</summary>
    public string AmountText => amountText.IsAlive() ? amountText.text : "";

    /// <summary>
    /// Blueprints, lootboxes and engines are matched as enum ranges, so a value inserted inside a
    /// range takes that range's picture. Common gives "Lootbox/Common/Common" and L6D gives
    /// "Engine/L6D", which ties the resource names to the enum names. A type without an arm gets
    /// the coins picture.
    /// </summary>
    public static string Picture(LootboxPrizeType prizeType) => prizeType switch
    {
        LootboxPrizeType.Coins => "Icons/Shop/CoinsPack3",
        LootboxPrizeType.Gems => "Icons/Shop/GemsPack3",
        LootboxPrizeType.NormalFuel or LootboxPrizeType.RaceFuel or LootboxPrizeType.PremiumFuel => "Icons/Fuel",
        LootboxPrizeType.Keys => "Icons/Key",
        LootboxPrizeType.Discount => "Icons/Discount",
        LootboxPrizeType.Repair => "Icons/Tools",
        LootboxPrizeType.LuckyWheel => "Icons/LuckyWheel",
        LootboxPrizeType.GarageSpot => "Icons/Garage",
        LootboxPrizeType.Bank => "Icons/Bank",
        LootboxPrizeType.Xp => "Icons/Crown",
        >= LootboxPrizeType.YellowBlueprint and <= LootboxPrizeType.RedBlueprint => "Icons/Showroom",
        LootboxPrizeType.EngineTicket => "Icons/Upgrade",
        >= LootboxPrizeType.Common and <= LootboxPrizeType.Legendary => $"Lootbox/{prizeType}/{prizeType}",
        >= LootboxPrizeType.L6D and <= LootboxPrizeType.V10L => $"Engine/{prizeType}",
        _ => "Icons/Shop/CoinsPack3",
    };

    /// <summary>The kinds whose amount is written in white rather than in their colour.</summary>
    public static bool IsWhite(LootboxPrizeType prizeType) =>
        WhiteText.Contains(prizeType) || prizeType is >= LootboxPrizeType.L6D and <= LootboxPrizeType.V6G or LootboxPrizeType.V10L;

    private void SetPicture(string path)
    {
        if (prizeImage.IsAlive()) prizeImage.sprite = world.Resources.Load<Sprite>(path);
    }

    private void SetText(string text, Color colour)
    {
        if (!amountText.IsAlive()) return;
        amountText.text = text;
        amountText.color = colour;
    }

    /// <summary>A new tile under <paramref name="parent"/>.</summary>
    public static PromotionalCodeHolder Build(Component parent)
    {
        var frame = parent.Image("Reward", color: Color.FromBytes(0x22, 0x29, 0x38));
        var holder = frame.gameObject.AddComponent<PromotionalCodeHolder>();
        holder.prizeImage = frame.Image("Prize", color: Color.white).Stretch(30f, 20f, 30f, 70f);
        holder.amountText = frame.Text("Amount", "", 34f).BottomBand(60f);
        return holder;
    }
}
