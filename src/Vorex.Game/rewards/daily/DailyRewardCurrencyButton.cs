/*
 * Shows a coin or gem amount once at Start, so amount and currencyType must be set before then.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Rewards;

/// <summary>A login step that pays coins or gems.</summary>
public sealed class DailyRewardCurrencyButton : DailyRewardButton
{
    public int amount;
    public PrizeType currencyType;
    public Text? amountText;

    protected override void Start()
    {
        if (!amountText.IsAlive()) return;
        amountText.text = "x" + amount.ToString("#,##0", CultureInfo.CurrentCulture);
        amountText.color = VorexColors.GetBuyColor(currencyType == PrizeType.Gems ? BuyType.VorexCoins : BuyType.Coins);
    }

    /// <summary>
    /// Passes no car; the popup's claim handler picks the balance to credit from currencyType
    /// alone.
    /// </summary>
    public override void OnClickCallback() => Claim(currencyType, null, amount);
}
