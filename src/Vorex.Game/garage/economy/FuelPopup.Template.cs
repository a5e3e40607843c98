/*
 * Builds the fuel popup's window: four offer cards in a row, each returned by Card as a Holder and
 * kept in the popup's holders list. Only the fixed parts are set here; Holder.SetData later fills
 * in the price, chooses between price and ticket, and animates the gauge whenever the popup is
 * opened.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Garage;

public sealed partial class FuelPopup
{
    private const float CardWidth = 330f;

    [PopupTemplate(PopupName.FuelPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(FuelPopup), 1540f, 860f, out var window);
        EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "FUEL");
        PopupLook.Body(popup, window, "", top: 130f, bottom: 600f).fontSize = 32f;
        var fuel = popup.gameObject.AddComponent<FuelPopup>();
        var rows = new (FuelType type, bool ad, string title)[]
        {
            (FuelType.Normal, true, "NORMAL +25%"),
            (FuelType.Normal, false, "NORMAL"),
            (FuelType.Race, false, "RACE"),
            (FuelType.Premium, false, "PREMIUM"),
        };
        // Centres the cards around the middle: 1.5 is the midpoint of indexes 0 to 3 and the step
        // is 330 + 40 = 370, giving -555, -185, 185 and 555. Another number of rows needs another
        // midpoint.
        for (var i = 0; i < rows.Length; i++) fuel.holders.Add(Card(window, rows[i].type, rows[i].ad, rows[i].title, (i - 1.5f) * (CardWidth + 40f)));
        return popup.gameObject;
    }

    // A card per offer: its name, a gauge of what it gives, and its buy button with the price or the ticket.
    private static Holder Card(RectTransform window, FuelType type, bool ad, string title, float x)
    {
        var colour = VorexColors.GetFuelSliderColor(type);
        var card = window.Image(title + " Card", color: PopupLook.WindowEdge).Anchor(UiAnchor.Bottom, CardWidth, 520f, x, 40f);
        var name = card.Text("Name", title, 40f).Anchor(UiAnchor.Top, CardWidth - 20f, 70f, 0f, -20f);
        name.fontStyle = FontStyle.Bold;
        name.color = colour;
        var slider = card.Slider("Amount", 0f, 1f, 0f).Anchor(UiAnchor.Top, CardWidth - 60f, 110f, 0f, -110f);
        // The slider serves as a gauge only, so it takes no input and its handle is hidden;
        // SetData moves it to 0.25 for the ad and 1 for a full tank.
        slider.interactable = false;
        if (slider.handleRect?.GetComponent<Image>() is { } handle) handle.enabled = false;
        if (slider.fillRect?.GetComponent<Image>() is { } fill) fill.color = colour;
        card.Text("Gives", ad ? "A quarter tank for an ad" : "A full tank", 30f).Anchor(UiAnchor.Top, CardWidth - 20f, 60f, 0f, -210f).color = PopupLook.BodyText;
        var button = card.AnimatedButton("Buy Button", "");
        button.Anchor(UiAnchor.Bottom, CardWidth - 40f, 130f, 0f, 24f);
        button.GetComponent<Image>()!.color = ad ? PopupLook.Accent : PopupLook.Confirm;
        var price = button.GetComponentInChildren<Text>()!;
        // The ad's text is final here because SetData returns before writing a price for it; the
        // other cards stay blank until then.
        price.text = ad ? "WATCH <sprite=0>" : "";
        price.richText = true;
        price.fontSize = 40f;
        price.fontStyle = FontStyle.Bold;
        // The position of an icon matches the sprite number used in the text: ad at 0, gem at 4
        // and coin at 5, as SetData writes them.
        CurrencySprites.Apply(price, ad ? CurrencySprites.Icon.Ad : CurrencySprites.Icon.None, CurrencySprites.Icon.None, CurrencySprites.Icon.None, CurrencySprites.Icon.None, CurrencySprites.Icon.Gem, CurrencySprites.Icon.Coin);
        var ticket = button.Text("Ticket", "1 TICKET", 40f).Stretch();
        ticket.color = PopupLook.Highlight;
        ticket.fontStyle = FontStyle.Bold;
        ticket.raycastTarget = false;
        ticket.gameObject.SetActive(false);
        var holder = new Holder { fuelType = type, withAd = ad, slider = slider, button = button, priceText = price };
        // Price and ticket share one button and SetData shows one of them. The ad card has no such
        // choice, so its containers stay null.
        if (!ad)
        {
            holder.priceContainers[0] = price.gameObject;
            holder.priceContainers[1] = ticket.gameObject;
        }
        // The listener can be attached before SetData has run, because OnButtonClicked reads the
        // holder's callback, price and ticket flag only when pressed.
        button.onClick.AddListener(holder.OnButtonClicked);
        return holder;
    }
}
