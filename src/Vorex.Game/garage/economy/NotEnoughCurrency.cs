using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>
/// A purchase fell short: how many coins or gems are missing, with the way to the shop's page of that currency and to
/// the free ad prizes. Items are [payment kind, missing amount]. A way that is not in the game yet is drawn disabled.
/// </summary>
public sealed class NotEnoughCurrency : Popup<NotEnoughCurrency>
{
    public const int CoinsShopPage = 3;
    public const int GemsShopPage = 4;

    public int _shopScreenToShow;
    public string _localizedString = "";

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        var gems = items is { Length: > 0 } && items[0] is BuyType.VorexCoins or (int)BuyType.VorexCoins;
        var kind = gems ? BuyType.VorexCoins : BuyType.Coins;
        var missing = EconomyPopupLook.Amount(items, 1, nameof(NotEnoughCurrency));
        _shopScreenToShow = gems ? GemsShopPage : CoinsShopPage;
        _localizedString = Term.Of("Insufficient");
        ChangeLabels(0, Term.Of(gems ? "Insufficient gems" : "Insufficient coins"));
        ChangeLabels(1, Message(kind, missing));
        myPopup.SetButtonEvents(HidePopup, OnShopButtonClicked, OnFreeButtonClicked);
        MakePopupButtonInteractable(ShopExists(), 1);
        MakePopupButtonInteractable(HomeTargets.Exists(world, PopupName.AdPrizesPopup), 2);
        myPopup.Show();
    }

    /// <summary>"You miss", the currency's picture, the amount in its colour, and the question.</summary>
    public static string Message(BuyType kind, float missing) =>
        Term.Format("You miss {0} <color={1}>{2}</color>. You want more?", kind == BuyType.VorexCoins ? "<sprite=4>" : "<sprite=5>",
            VorexColors.GetBuyColorHex(kind), missing.ToString("#,##0", CultureInfo.CurrentCulture));

    /// <summary>In the open world the drive's own shop opens; elsewhere the shop screen on the currency's page.</summary>
    public void OnShopButtonClicked()
    {
        if (IOpenWorld.IsActive)
        {
            world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.DriveShopPopup));
        }
        else
        {
            if (PlayerManager.Instance is { } player) player.ShopCategory = _shopScreenToShow;
            ScreenManager.Instance?.ShowScreen(ScreenName.ShopScreen, false);
        }
        HidePopup();
    }

    public void OnFreeButtonClicked()
    {
        world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.AdPrizesPopup));
        HidePopup();
    }

    private bool ShopExists() => IOpenWorld.IsActive ? HomeTargets.Exists(world, PopupName.DriveShopPopup) : HomeTargets.Exists(world, ScreenName.ShopScreen);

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

    [PopupTemplate(PopupName.NotEnoughCurrency)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(NotEnoughCurrency), 1100f, 640f, out var window);
        EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "").color = PopupLook.Highlight;
        CurrencySprites.ApplyPrices(PopupLook.Body(popup, window, "", bottom: 180f));
        PopupLook.Button(popup, window, "Shop Button", "SHOP", PopupLook.Confirm, -220f);
        PopupLook.Button(popup, window, "Free Button", "FREE PRIZES", PopupLook.Accent, 220f);
        popup.gameObject.AddComponent<NotEnoughCurrency>();
        return popup.gameObject;
    }
}
