using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>
/// A price of coins and gems paid in full, or with fewer gems after a rewarded ad. Items are [gems, coins, the caller's
/// completion or none]. The caller checks the balance first; the popup still takes only what the player holds, so a
/// balance never goes below zero, and it saves the record once paid.
/// </summary>
public sealed class ChoosePaymentPopup : Popup<ChoosePaymentPopup>
{
    public Text? normalPrice;
    public Text? adPrice;

    private float _gems;
    private float _coins;
    private float _newGems;
    private Action? onCompleteBuy;

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        _gems = EconomyPopupLook.Amount(items, 0, nameof(ChoosePaymentPopup));
        _coins = EconomyPopupLook.Amount(items, 1, nameof(ChoosePaymentPopup));
        onCompleteBuy = items is { Length: > 2 } ? items[2] as Action : null;
        _newGems = GemsWithAd(_gems);
        var (normal, ad) = PriceTexts(_coins, _gems, _newGems);
        if (normalPrice.IsAlive()) normalPrice.text = normal;
        if (adPrice.IsAlive()) adPrice.text = ad;
        myPopup.SetButtonEvents(HidePopup, OnNormalBuyButtonClicked, OnAdButtonClicked);
        myPopup.Show();
    }

    /// <summary>The gems an ad saves: a tenth from 50 gems up, else 5; never below 0. The tenth is not rounded.</summary>
    public static float GemsWithAd(float gems) =>
        MathF.Max(0f, gems >= 50f ? gems - CalculatorPercentage.GetNewValue(gems, 10) : gems - 5f);

    /// <summary>The full-price and the ad-price texts.</summary>
    public static (string normal, string ad) PriceTexts(float coins, float gems, float newGems)
    {
        var culture = CultureInfo.CurrentCulture;
        string Whole(float value) => value.ToString("#,##0", culture);
        if (coins > 0f)
            return (Whole(coins) + "<sprite=1> + " + Whole(gems) + "<sprite=2>", Whole(coins) + "<sprite=1> + " + Whole(newGems) + "<sprite=2> + 1<sprite=0>");
        return (Whole(gems) + "<sprite=2>", Whole(newGems) + "<sprite=2> + 1<sprite=0> ");
    }

    public void OnNormalBuyButtonClicked() => Pay(_gems);

    /// <summary>Nothing is paid until the ad's reward arrives.</summary>
    public void OnAdButtonClicked() => AdsManager.ShowRewardedIfAny(() => Pay(_newGems));

    private void Pay(float gems) =>
        CheckConditions.CheckCurrencyAndReduceBothIfHave(_coins, gems, () =>
        {
            onCompleteBuy?.Invoke();
            PlayerManager.Instance?.Save(true, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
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

    [PopupTemplate(PopupName.ChoosePaymentPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(ChoosePaymentPopup), 1200f, 640f, out var window);
        EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "CHOOSE PAYMENT");
        PopupLook.Body(popup, window, "Pay the full price, or watch an ad and pay fewer gems.", bottom: 330f);
        var payment = popup.gameObject.AddComponent<ChoosePaymentPopup>();
        payment.normalPrice = PriceButton(popup, window, "Normal Buy Button", "PAY", PopupLook.Confirm, -280f);
        payment.adPrice = PriceButton(popup, window, "Ad Buy Button", "WATCH AD", PopupLook.Accent, 280f);
        return popup.gameObject;
    }

    // A tall button: its title on top, the price with its pictures below.
    private static Text PriceButton(AnimatedPopup popup, RectTransform window, string name, string title, Color color, float x)
    {
        var button = PopupLook.Button(popup, window, name, "", color, x, 500f);
        button.Anchor(UiAnchor.Bottom, 500f, 190f, x, 50f);
        var label = button.GetComponentInChildren<Text>()!;
        label.text = title;
        label.Anchor(UiAnchor.Top, 480f, 70f, 0f, -10f);
        var price = button.Text("Price", "", 40f).Anchor(UiAnchor.Bottom, 480f, 90f, 0f, 14f);
        price.fontStyle = FontStyle.Bold;
        price.raycastTarget = false;
        CurrencySprites.Apply(price, CurrencySprites.Icon.Ad, CurrencySprites.Icon.Coin, CurrencySprites.Icon.Gem);
        return price;
    }
}
