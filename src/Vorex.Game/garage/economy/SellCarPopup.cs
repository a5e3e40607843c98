/*
 * Asks the player to confirm the sale of one owned car and passes the decision on. InitPopup takes
 * the VIN and the completion from the items, prices the car and shows the popup;
 * OnSellButtonClicked then hands VIN and price to the completion. Neither the coins nor the car
 * list change here, so the sale itself is up to the completion.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>What an owned car is worth, and on confirmation the sale handed to the caller. Items are [car VIN, completion taking (VIN, price) or none].</summary>
public sealed class SellCarPopup : Popup<SellCarPopup>
{
    public float price;
    public string carVIN = "";
    public Action<string, float>? completeSellCar;

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        carVIN = items is { Length: > 0 } && items[0] is string vin ? vin : "";
        completeSellCar = items is { Length: > 1 } ? items[1] as Action<string, float> : null;
        var cars = PlayerManager.Instance?.Cars;
        // A VIN the player does not own, or a missing player, gives a price of 0 instead of a
        // lookup. The label and the completion both take this stored number.
        price = cars != null && cars.ContainsVIN(carVIN) ? Money.Whole(cars.GetCarValue(false, carVIN)) : 0f;
        ChangeLabels(1, price.ToString("#,##0", CultureInfo.CurrentCulture) + " <sprite=5>");
        // The handlers follow the order in which Build adds the buttons: close first, then SELL.
        myPopup.SetButtonEvents(HidePopup, OnSellButtonClicked);
        myPopup.Show();
    }

    public void OnSellButtonClicked()
    {
        // Kept in a local because the field is cleared before the completion runs: a second tap
        // finds null and only hides the popup again.
        var done = completeSellCar;
        // One sale per opening, whatever the taps.
        completeSellCar = null;
        HidePopup();
        done?.Invoke(carVIN, price);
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

    [PopupTemplate(PopupName.SellCarPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(SellCarPopup), 1000f, 560f, out var window);
        EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "SELL THIS CAR FOR");
        var value = PopupLook.Body(popup, window, "");
        value.fontSize = 72f;
        value.fontStyle = FontStyle.Bold;
        value.color = VorexColors.BUY_WITH_COINS;
        CurrencySprites.ApplyPrices(value);
        PopupLook.Button(popup, window, "Sell Button", "SELL", PopupLook.Cancel);
        popup.gameObject.AddComponent<SellCarPopup>();
        return popup.gameObject;
    }
}
