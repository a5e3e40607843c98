/*
 * Runs one car purchase from showing the price to saving the record. InitPopup must come first: it
 * takes the price of the showroom's car and fixes the full and the ticket price in fields that the
 * labels and the payment both read. Both buy buttons lead to CompleteBuyCar, which checks the
 * balance, lets Pay take the money, adds the car and starts hiding the popup. The end of the hide
 * animation then tells the showroom if a car was bought. Build makes the template, and the order
 * in which it adds buttons and labels fixes the indexes InitPopup uses.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>
/// Confirms the purchase of the dealership's selected car: at the price its buy button showed and the dealership checked
/// (crew discount included), or 25 % less against a discount ticket, which the purchase uses up. The car joins the garage
/// under a fresh VIN and the record is saved; a second tap buys nothing more, and no balance goes below zero.
/// </summary>
public sealed class BuyCarPopup : Popup<BuyCarPopup>
{
    /// <summary>The discount a ticket gives, in percent.</summary>
    public const float TicketDiscount = 25f;

    private (BuyType buyType, float price, string text) _buyData;
    private float _priceWithDiscount;
    /// <summary>
    /// Set once payment and car are done; it blocks a second purchase and tells the end of the hide
    /// animation which way the popup closed.
    /// </summary>
    private bool _isBought;

    public bool IsBought => _isBought;

    public (BuyType buyType, float price, string text) BuyData => _buyData;

    public float PriceWithDiscount => _priceWithDiscount;

    private static Profile? Profile => GameWorld.Current.GetSingleton<IPlayerRecords>()?.Profile;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        var manager = MainManager.Instance;
        if (manager == null)
        {
            world.Log.LogError("Popup-ul BuyCarPopup are nevoie de showroom");
            return;
        }
        var definition = manager.GetCarScriptableForShowroom();
        var data = definition.GetBuyData();
        // The price the buy button showed and the dealership checked.
        _buyData = (data.buyType, BuyButton.CrewPrice(Profile, data.price), data.text);
        // GetNewValue gives the share to take off, so a price of 1,000 loses 250 and leaves 750
        // before Money.Whole.
        _priceWithDiscount = Money.Whole(_buyData.price - CalculatorPercentage.GetNewValue(_buyData.price, TicketDiscount));
        var sprite = SpriteTag(_buyData.buyType);
        // Labels 0 to 3 follow the order of the PopupLabel calls in Build: full price, ticket
        // price, car name, tickets.
        ChangeLabels(0, PriceText.Of(_buyData.price) + sprite);
        ChangeLabels(1, PriceText.Of(_priceWithDiscount) + sprite);
        ChangeLabels(2, ConvertCarName.Convert(definition.carName));
        ChangeLabels(3, Term.Format("Discount tickets: {0}", Profile?.inventory.GetItemQuantity(LootboxPrizeType.Discount) ?? 0));
        // Button 1 is the discount button; a car priced in keys can't be bought with a ticket, so
        // it is hidden.
        if (myPopup.Buttons.Count > 1) myPopup.Buttons[1].gameObject.SetActive(_buyData.buyType != BuyType.Keys);
        // The handlers are matched to the buttons by position: close, discount, buy.
        myPopup.SetButtonEvents(HidePopup, OnBuyWithDiscountButtonClicked, OnBuyButtonClicked);
        myPopup.Show();
    }

    private static void Caption(Component button, string text)
    {
        var caption = button.Text("Caption", text, 26f).TopBand(44f);
        caption.fontStyle = FontStyle.Bold;
        caption.raycastTarget = false;
    }

    public static string SpriteTag(BuyType buyType) => buyType switch
    {
        BuyType.Keys => "<sprite=0>",
        BuyType.VorexCoins => "<sprite=4>",
        _ => "<sprite=5>",
    };

    public void OnBuyButtonClicked() => CompleteBuyCar(false);

    public void OnBuyWithDiscountButtonClicked()
    {
        // A missing profile gives null, which is not above 0, so it ends in the refusal below just
        // like having no tickets.
        if (Profile?.inventory.GetItemQuantity(LootboxPrizeType.Discount) is > 0)
        {
            CompleteBuyCar(true);
            return;
        }
        GameServiceManager.Instance?.PlayVibration(GameServiceManager.VibrationType.Failure);
        world.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.DontHaveDiscoutTickets);
    }

    /// <summary>Pays, counts the purchase, adds the car under a fresh VIN, hides and saves; once only.</summary>
    public void CompleteBuyCar(bool discount)
    {
        var profile = Profile;
        var manager = MainManager.Instance;
        var player = PlayerManager.Instance;
        if (_isBought || profile == null || manager == null || player == null) return;
        // For a price in keys the discount flag is ignored: the full price is charged and no
        // ticket is used.
        var ticket = discount && _buyData.buyType != BuyType.Keys;
        var price = ticket ? _priceWithDiscount : _buyData.price;
        // The dealership checked the balance before the popup opened; it is checked again so nothing is bought on credit.
        var paid = false;
        // The callback only marks that the balance suffices; the money is taken by Pay, so a
        // failed check returns with nothing changed.
        CheckConditions.CheckCurrencyAndDoAction(_buyData.buyType, price, () => paid = true);
        if (!paid) return;
        Pay(profile, _buyData.buyType, price);
        if (ticket) profile.inventory.RemoveQuantity(LootboxPrizeType.Discount);
        MainManager.CountCarBought(profile);
        player.Cars.AdCar(CheckConditions.GenerateVIN(manager.GenerateVINData()), manager.CreateCar());
        // Set before HidePopup, because the end of the hide animation reads it.
        _isBought = true;
        HidePopup();
        // Saved after every change, under both keys: the profile holds balance and tickets, the
        // cars record the new car.
        player.Save(true, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
        GameServiceManager.Instance?.PlayVibration(GameServiceManager.VibrationType.Success);
    }

    private void Pay(Profile profile, BuyType buyType, float price)
    {
        // The counters get the old and the new balance, so they are called before the balance is
        // reduced.
        var counters = world.GetSingleton<ITopBarCounters>();
        switch (buyType)
        {
            case BuyType.Keys:
                // Keys are paid whole and a fraction rounds up: a price of 2.2 takes 3.
                var keys = (int)MathF.Ceiling(price);
                counters?.CountKeys(profile.keys, profile.keys - keys);
                profile.keys -= keys;
                break;
            case BuyType.VorexCoins:
                counters?.CountGems(profile.vorexCoins, profile.vorexCoins - price);
                profile.vorexCoins -= price;
                break;
            default:
                counters?.CountCoins(profile.coins, profile.coins - price);
                profile.coins -= price;
                break;
        }
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished()
    {
        if (_isBought) MainManager.Instance?.FinishHidePopupBuyCarAfterBoughtCar();
    }

    [PopupTemplate(PopupName.BuyCarPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("BuyCarPopup", 1100f, 640f, out var window);
        var title = window.Text("Title", "BUY THIS CAR?", 58f).TopBand(130f);
        title.fontStyle = FontStyle.Bold;
        popup.gameObject.AddComponent<BuyCarPopup>();
        var close = PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Neutral, -360f, 300f);
        var discount = PopupLook.Button(popup, window, "Discount Button", "", PopupLook.Highlight, 0f, 340f);
        var buy = PopupLook.Button(popup, window, "Buy Button", "", PopupLook.Confirm, 360f, 300f);
        _ = close;
        // Rich text must be on for the price's sprite tag to show as a picture.
        popup.PopupLabel(buy, "Price", "", 40f).Stretch(10f, 40f, 10f, 6f).richText = true;
        var discounted = popup.PopupLabel(discount, "Discounted Price", "", 40f).Stretch(10f, 40f, 10f, 6f);
        discounted.richText = true;
        Caption(buy, "BUY");
        Caption(discount, "WITH A TICKET");
        // The button's own empty label is switched off, since the caption and the price take its
        // place.
        buy.GetComponentInChildren<Text>()!.gameObject.SetActive(false);
        discount.GetComponentInChildren<Text>()!.gameObject.SetActive(false);
        var name = popup.PopupLabel(window, "Car Name", "", 52f).Anchor(UiAnchor.Top, 1000f, 80f, 0f, -170f);
        name.fontStyle = FontStyle.Bold;
        name.color = PopupLook.Highlight;
        var tickets = popup.PopupLabel(window, "Tickets", "", 34f).Anchor(UiAnchor.Top, 1000f, 60f, 0f, -270f);
        tickets.color = PopupLook.BodyText;
        // The 25 is written out here, so it has to be changed together with TicketDiscount.
        window.Text("Discount Note", "A discount ticket takes 25% off.", 30f).Anchor(UiAnchor.Bottom, 1000f, 50f, 0f, 170f).color = PopupLook.BodyText;
        return popup.gameObject;
    }
}
