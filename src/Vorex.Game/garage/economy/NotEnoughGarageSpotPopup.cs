/*
 * Tells the player that the garage has no free place and leads to the shop. Build creates the body
 * text and the two buttons, and InitPopup fills the text, wires the buttons and enables the shop
 * button only if the shop screen exists.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>The garage is full: the way to the shop's first page, where the garage is extended (disabled until the shop is in the game).</summary>
public sealed class NotEnoughGarageSpotPopup : Popup<NotEnoughGarageSpotPopup>
{
    public const int GarageShopPage = 0;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        // The sprite tag is joined on after translation, so the term that is looked up stays free
        // of markup.
        ChangeLabels(0, string.Format(CultureInfo.CurrentCulture, "{0}<sprite=12>", Term.Of("You no longer have places in the garage. Do you want to expand your garage?")));
        myPopup.SetButtonEvents(HidePopup, OnShopButtonClicked);
        // Index 1 is the second callback passed to SetButtonEvents, the shop button; index 0
        // closes the popup.
        MakePopupButtonInteractable(HomeTargets.Exists(world, ScreenName.ShopScreen), 1);
        myPopup.Show();
    }

    public void OnShopButtonClicked()
    {
        HidePopup();
        // The page is chosen before the screen is shown, so the shop can already find it while
        // opening.
        if (PlayerManager.Instance is { } player) player.ShopCategory = GarageShopPage;
        ScreenManager.Instance?.ShowScreen(ScreenName.ShopScreen, false);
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

    [PopupTemplate(PopupName.NotEnoughGarageSpotPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(NotEnoughGarageSpotPopup), 1100f, 600f, out var window);
        EconomyPopupLook.CloseButton(popup, window);
        // No title is created here, so the body is label 0, the one InitPopup writes.
        CurrencySprites.ApplyPrices(PopupLook.Body(popup, window, "", top: 90f, bottom: 180f));
        PopupLook.Button(popup, window, "Shop Button", "EXPAND GARAGE", PopupLook.Confirm, 0f, 480f);
        popup.gameObject.AddComponent<NotEnoughGarageSpotPopup>();
        return popup.gameObject;
    }
}
