using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Garage;

/// <summary>
/// Unlocks a locked component of the equipped car for gems, or fits an already bought turbo or supercharger for free.
/// Items are [locked, component, paid in gems (always), the action run once unlocked or fitted].
/// </summary>
public sealed class UpgradeComponentPopup : Popup<UpgradeComponentPopup>
{
    public sealed class Price
    {
        public CarComponent carComponent;
        public float percentage;
    }

    public const int MinPrice = 10;
    public const int MaxPrice = 250;

    public Price[] prices = UnlockPrices.Tables.upgradeComponentPopup.ToArray();
    public int price;
    public Action? completeUnlock;

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        var locked = items is { Length: > 0 } && items[0] is true;
        var component = items is { Length: > 1 } && items[1] is CarComponent c ? c : CarComponent.Nitro;
        completeUnlock = items is { Length: > 3 } ? items[3] as Action : null;
        if (locked)
        {
            var priceText = string.Format(CultureInfo.CurrentCulture, "<color={0}>{1} <sprite=2>", VorexColors.GetBuyColorHex(BuyType.VorexCoins), GetPrice(component));
            ChangeLabels(1, Term.Format("{0} is locked. Do you want to unlock for {1}?", VorexText.ComponentName(component), priceText));
            ChangeLabels(0, Term.Of("Unlock"));
        }
        else
        {
            ChangeLabels(1, Term.Format("Do you want to install {0}?", VorexText.ComponentName(component)));
            ChangeLabels(0, Term.Of("Install"));
        }
        HideShowPopupButton(locked, 1);
        HideShowPopupButton(!locked, 2);
        myPopup.SetButtonEvents(HidePopup, OnUnlockButtonClicked, OnInstallButtonClicked);
        myPopup.Show();
    }

    /// <summary>The gem price: the component's percentage (1 without an entry) of the coin base / 100, cut to whole, held to 10 … 250.</summary>
    public int GetPrice(CarComponent component)
    {
        var percent = prices.FirstOrDefault(p => p.carComponent == component)?.percentage ?? 1f;
        price = Math.Clamp((int)(GemBase(component) * percent / 100f), MinPrice, MaxPrice);
        return price;
    }

    /// <summary>The base of gem prices: the garage's coin base of the component / 100, or the design car's coin price / 100 in whole numbers.</summary>
    public static float GemBase(CarComponent component)
    {
        if (UpgradeManager.Instance is { } garage) return garage.GetCoinsPrice(component) / 100f;
        return (IDesignScene.Current.CarScriptable?.coinsPrice ?? 0) / 100;
    }

    /// <summary>The base of coin prices: the garage's coin base of the component, or the design car's coin price.</summary>
    public static float CoinBase(CarComponent component) =>
        UpgradeManager.Instance is { } garage ? garage.GetCoinsPrice(component) : IDesignScene.Current.CarScriptable?.coinsPrice ?? 0;

    public void OnUnlockButtonClicked() => CheckConditions.CheckCurrencyAndReduceIfHave(BuyType.VorexCoins, price, () =>
    {
        completeUnlock?.Invoke();
        UpgradeManager.SavePurchase();
        HidePopup();
    });

    public void OnInstallButtonClicked()
    {
        completeUnlock?.Invoke();
        HidePopup();
    }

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

    [PopupTemplate(PopupName.UpgradeComponentPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(UpgradeComponentPopup), 1100f, 620f, out var window);
        EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "");
        CurrencySprites.Apply(PopupLook.Body(popup, window, ""), CurrencySprites.Icon.Ad, CurrencySprites.Icon.Coin, CurrencySprites.Icon.Gem);
        PopupLook.Button(popup, window, "Unlock Button", "UNLOCK", PopupLook.Confirm);
        PopupLook.Button(popup, window, "Install Button", "INSTALL", PopupLook.Accent);
        popup.gameObject.AddComponent<UpgradeComponentPopup>();
        return popup.gameObject;
    }
}
