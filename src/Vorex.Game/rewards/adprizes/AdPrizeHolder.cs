/*
 * Shows one ad prize and works out what it pays. The popup's builder fills in the prize fields,
 * then SetData stores the multiplier, derives the capped gems and repaints the tile. The popup
 * reads GetCoinsValue and GetGemsValue once an ad has been watched, so SetData has to run before
 * either getter is used.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Rewards;

/// <summary>One step of the ad-prize ladder: its coins and gems, grown with the player's crew, at most 10 gems.</summary>
public sealed class AdPrizeHolder : Behaviour
{
    public const int MaxGems = 10;

    public GameObject? checkIcon;
    public Image? productImage;
    public GameObject? effectImage;
    public Text? titlText;
    public bool coinsReward;
    public int coinsValue;
    public Text? coinsValueText;
    public bool gemsReward;
    public int gemsValue;
    public Text? gemsValueText;

    /// <summary>
    /// Starts at 1, so coins read before the first SetData would be unmultiplied, whereas
    /// _gemsRewardValue would still be 0.
    /// </summary>
    private int _multiplicator = 1;
    private int _gemsRewardValue;

    public int GetCoinsValue => coinsReward ? coinsValue * _multiplicator : 0;

    public int GetGemsValue => gemsReward ? _gemsRewardValue : 0;

    public void SetData(bool isClaimed, bool needToClaim, int multiplicator)
    {
        checkIcon?.SetActive(isClaimed);
        effectImage?.SetActive(needToClaim);
        var plain = needToClaim ? Color.white : VorexColors.INTERACTABLE_COLOR;
        if (titlText.IsAlive()) titlText.color = plain;
        if (productImage.IsAlive()) productImage.color = plain;
        if (coinsValueText.IsAlive()) coinsValueText.color = needToClaim ? VorexColors.GetBuyColor(BuyType.Coins) : VorexColors.INTERACTABLE_COLOR;
        if (gemsValueText.IsAlive()) gemsValueText.color = needToClaim ? VorexColors.GetBuyColor(BuyType.VorexCoins) : VorexColors.INTERACTABLE_COLOR;
        // Only gems are capped: with gemsValue 3, a multiplier of 2 gives 6, but 4 gives 12, which
        // is cut to 10. The same stored number feeds the label and the getter, so the tile shows
        // what is paid.
        _gemsRewardValue = Math.Min(multiplicator * gemsValue, MaxGems);
        _multiplicator = multiplicator;
        if (coinsValueText.IsAlive()) coinsValueText.text = Term.Format("x{0} Coins", (multiplicator * coinsValue).ToString("#,##0", CultureInfo.CurrentCulture));
        if (gemsValueText.IsAlive()) gemsValueText.text = Term.Format("x{0} Gems", _gemsRewardValue.ToString("#,##0", CultureInfo.CurrentCulture));
    }

    public string CoinsText => coinsValueText.IsAlive() ? coinsValueText.text : "";

    public string GemsText => gemsValueText.IsAlive() ? gemsValueText.text : "";
}
