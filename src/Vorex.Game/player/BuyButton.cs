using Vorex.Car;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>
/// A price tag in coins, gems or keys that hands the purchase to its owner. Until the tutorial is done it shows its
/// locked look, and a locked tag buys nothing.
/// </summary>
public class BuyButton : NewVorexButton
{
    /// <summary>The crew whose members pay five percent less.</summary>
    public const PlayerTeams DiscountTeam = PlayerTeams.EliteLions;

    public const float DiscountPercent = -5f;

    public Text? priceText;

    public Image? currencyImage;

    /// <summary>One per currency, by buy type; keys take the last.</summary>
    public Sprite?[] currencySprites = [];

    /// <summary>0 the price shown, 1 the locked look.</summary>
    public GameObject?[] statusObj = new GameObject?[2];

    public BuyType buyType;

    public float price;

    public string code = "";

    public Action<BuyType, float, string>? onCompleteBuy;

    /// <summary>True while the locked look is shown.</summary>
    public bool isLocked { get; private set; }

    public void SetData(Action<BuyType, float, string>? onCompleteBuy, (BuyType buyType, float price, string code) data)
    {
        var profile = world.GetSingleton<IPlayerRecords>()?.Profile;
        price = CrewPrice(profile, data.price);
        buyType = data.buyType;
        code = data.code;
        this.onCompleteBuy = onCompleteBuy;
        isLocked = false;

        foreach (var status in statusObj)
        {
            if (status.IsAlive()) status.SetActive(false);
        }
        if (buyType is not (BuyType.Coins or BuyType.VorexCoins or BuyType.Keys))
        {
            if (currencyImage.IsAlive()) currencyImage.gameObject.SetActive(false);
            return;
        }
        if (currencyImage.IsAlive()) currencyImage.gameObject.SetActive(true);
        if (!(profile?.playerInfo.tutorialCompleted ?? false))
        {
            isLocked = true;
            Show(1);
            return;
        }
        Show(0);
        if (currencyImage.IsAlive()) currencyImage.sprite = CurrencySprite();
        if (priceText.IsAlive()) priceText.text = PriceText.Of(price);
    }

    /// <summary>The price a player pays after the crew's discount: the discount crew pays 5 % less, in whole coins.</summary>
    public static float CrewPrice(Profile? profile, float price) => profile?.playerInfo.team == DiscountTeam ? Money.Whole(price + price * DiscountPercent / 100f) : price;

    public override void OnClickCallback()
    {
        // The locked look stands for "not yet": the purchase is not offered, so it is not made.
        if (isLocked) return;
        onCompleteBuy?.Invoke(buyType, price, code);
    }

    private Sprite? CurrencySprite()
    {
        if (currencySprites.Length == 0) return null;
        var index = buyType == BuyType.Keys ? currencySprites.Length - 1 : (int)buyType;
        return index < currencySprites.Length ? currencySprites[index] : null;
    }

    private void Show(int index)
    {
        var status = statusObj.ElementAtOrDefault(index);
        if (status.IsAlive()) status.SetActive(true);
    }
}
