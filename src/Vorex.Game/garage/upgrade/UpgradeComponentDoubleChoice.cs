using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Garage;

/// <summary>
/// Unlocks a component for good for coins or gems, or for one use after a rewarded ad. Items are [the action told
/// whether the unlock was paid (true) or watched (false), component].
/// </summary>
public sealed class UpgradeComponentDoubleChoice : Popup<UpgradeComponentDoubleChoice>
{
    public sealed class Price
    {
        public bool gems = true;
        public CarComponent carComponent;
        public float percentage;
    }

    public Price[] prices = UnlockPrices.Tables.upgradeComponentDoubleChoice.ToArray();
    public bool gems;
    public int price;
    public Action<bool>? onComplete;

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        onComplete = items is { Length: > 0 } ? items[0] as Action<bool> : null;
        var component = items is { Length: > 1 } && items[1] is CarComponent c ? c : CarComponent.FinalDrive;
        myPopup.SetButtonEvents(HidePopup, OnUnlockButtonClicked, OnUnlockWithAdsButtonClicked);
        GetPrice(component);
        ChangeLabels(0, VorexText.ConstructUnlockComponentDoubleChoice(component, price, gems));
        myPopup.Show();
    }

    /// <summary>
    /// Gems: the percentage (1 without an entry) of the coin base / 100, cut to whole and held to 10 … 250. Coins: the
    /// percentage of the coin base itself, cut to whole, without limits. Without an entry the currency stays as it was.
    /// </summary>
    public int GetPrice(CarComponent component)
    {
        var entry = prices.FirstOrDefault(p => p.carComponent == component);
        var percent = 1f;
        if (entry != null)
        {
            gems = entry.gems;
            percent = entry.percentage;
        }
        price = gems
            ? Math.Clamp((int)(UpgradeComponentPopup.GemBase(component) * percent / 100f), UpgradeComponentPopup.MinPrice, UpgradeComponentPopup.MaxPrice)
            : (int)(UpgradeComponentPopup.CoinBase(component) * percent / 100f);
        return price;
    }

    public void OnUnlockButtonClicked() => CheckConditions.CheckCurrencyAndReduceIfHave(gems ? BuyType.VorexCoins : BuyType.Coins, price, () =>
    {
        onComplete?.Invoke(true);
        UpgradeManager.SavePurchase();
        HidePopup();
    });

    public void OnUnlockWithAdsButtonClicked() => AdsManager.ShowRewardedIfAny(() =>
    {
        onComplete?.Invoke(false);
        HidePopup();
    });

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
    }

    public override void OnPopupHideAnimationStarted()
    {
    }

    public override void OnPopupHideAnimationFinished()
    {
    }

    [PopupTemplate(PopupName.UpgradeComponentDoubleChoice)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(UpgradeComponentDoubleChoice), 1200f, 620f, out var window);
        EconomyPopupLook.CloseButton(popup, window);
        CurrencySprites.Apply(PopupLook.Body(popup, window, "", top: 90f), CurrencySprites.Icon.Ad, CurrencySprites.Icon.Coin, CurrencySprites.Icon.Gem);
        PopupLook.Button(popup, window, "Unlock Button", "UNLOCK", PopupLook.Confirm, -240f);
        PopupLook.Button(popup, window, "Ad Button", "WATCH AD", PopupLook.Accent, 240f);
        popup.gameObject.AddComponent<UpgradeComponentDoubleChoice>();
        return popup.gameObject;
    }
}
