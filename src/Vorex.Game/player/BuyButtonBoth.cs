/*
 * Shows either one price, in coins or gems, or both side by side, chosen only by which amounts are
 * above zero. A single SetData call does everything: it stores the amounts, writes the texts and
 * switches on one of two price objects while hiding the other. Missing labels, images and objects
 * are skipped, so a partly wired button still works.
 */
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>A price tag that can ask for coins, gems or both at once.</summary>
public class BuyButtonBoth : VorexButton
{
    /// <summary>Prices of a million and more get the smaller size so both fit side by side.</summary>
    public const float LargePriceFontSize = 30f;
    public const float NormalPriceFontSize = 35f;
    /// <summary>
    /// The limit itself counts as large: 999,999 is written at size 35 and 1,000,000 at size 30.
    /// </summary>
    public const float LargePrice = 1_000_000f;

    public Text? priceText;
    public Text? gearCoinsPriceText;
    public Text? speedMoneyPriceText;
    public Image? currencyImage;

    /// <summary>0 the single price, 1 both prices.</summary>
    public GameObject?[] priceObjs = new GameObject?[2];

    /// <summary>0 coins, 1 gems.</summary>
    public Sprite?[] currencySprites = new Sprite?[2];

    /// <summary>
    /// Both amounts stay as passed in, even when just one of them is displayed.
    /// </summary>
    public float gearCoinsPrice;
    public float speedMoneyPrice;

    public void SetData(float gearCoinsPrice, float speedMoneyPrice)
    {
        this.gearCoinsPrice = gearCoinsPrice;
        this.speedMoneyPrice = speedMoneyPrice;
        if (gearCoinsPrice > 0f && speedMoneyPrice > 0f)
        {
            WritePrice(gearCoinsPriceText, gearCoinsPrice);
            WritePrice(speedMoneyPriceText, speedMoneyPrice);
            ShowPriceObject(both: true);
            return;
        }

        // At most one price is above zero here, so coins win if they are set and gems take the
        // rest: (500, 0) shows 500 in coins, (0, 20) shows 20 in gems, and (0, 0) shows 0 in the
        // gem look.
        var coins = gearCoinsPrice > 0f;
        if (priceText.IsAlive())
        {
            priceText.text = PriceText.Of(coins ? gearCoinsPrice : speedMoneyPrice);
            priceText.color = VorexColors.GetBuyColor(coins ? BuyType.Coins : BuyType.VorexCoins);
        }
        // A sprite array that is too short gives null here instead of throwing.
        var sprite = currencySprites.ElementAtOrDefault(coins ? 0 : 1);
        if (currencyImage.IsAlive()) currencyImage.sprite = sprite;
        ShowPriceObject(both: false);
    }

    private static void WritePrice(Text? label, float price)
    {
        if (!label.IsAlive()) return;
        label.text = PriceText.Of(price);
        label.fontSize = price >= LargePrice ? LargePriceFontSize : NormalPriceFontSize;
    }

    private void ShowPriceObject(bool both)
    {
        var single = priceObjs.ElementAtOrDefault(0);
        var pair = priceObjs.ElementAtOrDefault(1);
        if (single.IsAlive()) single.SetActive(!both);
        if (pair.IsAlive()) pair.SetActive(both);
    }
}
