/*
 * Builds the maintenance popup's object tree and wires it to the DamagePopup component that runs
 * it. Build makes the frame, the tabs and then one page per kind of wear through NewPage, and
 * RepairButton fills each page's lists. The result carries layout and click handlers only:
 * InitPopup later fills in life, prices and distances. Tabs and pages are found by index, and a
 * page also by the number of its DamageType, so the order in which they are added here matters.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Garage;

public sealed partial class DamagePopup
{
    /// <summary>
    /// Tab i opens page i, so this order must match the order of the NewPage calls in Build.
    /// </summary>
    private static readonly string[] TabTitles = ["OIL", "ENGINE", "CLUTCH", "TYRES"];

    private const float WindowWidth = 1560f;
    private const float WindowHeight = 900f;

    [PopupTemplate(PopupName.DamagePopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(DamagePopup), WindowWidth, WindowHeight, out var window);
        EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "MAINTENANCE");
        var damage = popup.gameObject.AddComponent<DamagePopup>();
        damage.swipe = popup.gameObject.AddComponent<PageSwipe>();
        damage.swipe.area = (RectTransform)window.transform;
        for (var i = 0; i < TabTitles.Length; i++)
        {
            var tab = window.AnimatedButton("Tab " + TabTitles[i], TabTitles[i]);
            // Centres the row of four: x is -540, -180, 180 and 540, and a width of 340 leaves 20
            // between tabs.
            tab.Anchor(UiAnchor.Top, 340f, 90f, (i - 1.5f) * 360f, -150f);
            tab.GetComponent<Image>()!.color = PopupLook.Neutral;
            var label = tab.GetComponentInChildren<Text>()!;
            label.fontSize = 40f;
            label.fontStyle = FontStyle.Bold;
            damage.tabGroupButtons.Add(tab);
        }

        var oil = NewPage(damage, window, DamageType.Oil);
        oil.infoText = InfoLine(oil, "Current Oil");
        Caption(oil, "OIL IN THE ENGINE");
        RepairButton(damage, oil, MaintenanceRepair.OilByAd, "Top up +25%", CurrencySprites.Icon.Ad, 0, 4);
        RepairButton(damage, oil, MaintenanceRepair.CheapOil, "Cheap 100%", CurrencySprites.Icon.Coin, 1, 4);
        RepairButton(damage, oil, MaintenanceRepair.NormalOil, "Normal 100%", CurrencySprites.Icon.Coin, 2, 4);
        RepairButton(damage, oil, MaintenanceRepair.RaceOil, "Race 100%", CurrencySprites.Icon.Gem, 3, 4);

        var engine = NewPage(damage, window, DamageType.Engine);
        engine.infoText = InfoLine(engine, "Km Text");
        Caption(engine, "DISTANCE LEFT TO THE NEXT REVISION");
        for (var i = 0; i < 5; i++)
        {
            // These sit under the gauge's five marks: x runs from -623 to 623 in steps of 311.5,
            // the same step NewPage uses. The text stays empty until FillEngineTexts writes the
            // distances, matched by index.
            var mark = engine.root!.GetComponent<RectTransform>()!.Text("Milestone " + i, "", 26f).Anchor(UiAnchor.Top, 240f, 36f, -623f + i * 311.5f, -112f);
            mark.color = PopupLook.BodyText;
            damage.milestonTexts.Add(mark);
        }
        RepairButton(damage, engine, MaintenanceRepair.EngineRevision, "Revision 100%", CurrencySprites.Icon.Coin, 0, 1);

        // Clutch comes before tyres because NewPage appends to the page list; swapped, each page
        // would be filled with the other's figures.
        foreach (var kind in new[] { DamageType.Clutch, DamageType.Tires })
        {
            var page = NewPage(damage, window, kind);
            page.infoText = InfoLine(page, "Durability");
            Caption(page, kind == DamageType.Clutch ? "CLUTCH DURABILITY" : "TYRE DURABILITY");
            var clutch = kind == DamageType.Clutch;
            // The titles are only text; what a repair restores is decided by
            // MaintenanceRules.Apply.
            RepairButton(damage, page, clutch ? MaintenanceRepair.ClutchByAd : MaintenanceRepair.TiresByAd, "Repair +25%", CurrencySprites.Icon.Ad, 0, 2);
            RepairButton(damage, page, clutch ? MaintenanceRepair.Clutch : MaintenanceRepair.Tires, clutch ? "Repair 100%" : "Change 100%", CurrencySprites.Icon.Coin, 1, 2);
        }
        return popup.gameObject;
    }

    // A page fills the window below the tabs: the gauge with its marks and warning, a line of facts, the repair buttons.
    private static Page NewPage(DamagePopup damage, RectTransform window, DamageType kind)
    {
        var root = window.Node(kind + " Page");
        // The tabs reach down to 150 + 90 = 240, so a top inset of 250 starts the page just below
        // them.
        root.Stretch(40f, 250f, 40f, 30f);
        var page = new Page { root = root.gameObject };
        // The range is percent of life left, the same scale on which repairs are refused and the
        // warning is shown.
        var slider = root.Slider("Gauge", 0f, 100f, 0f).Anchor(UiAnchor.Top, 1260f, 70f, 0f, -60f);
        // The gauge only displays: the player must not drag it, since a repair is judged by the
        // value it shows.
        slider.interactable = false;
        if (slider.handleRect?.GetComponent<Image>() is { } handle) handle.enabled = false;
        var gauge = slider.gameObject.AddComponent<DamageSlider>();
        gauge.slider = slider;
        gauge.damageType = kind;
        gauge.sliderFillImage = slider.fillRect?.GetComponent<Image>();
        for (var i = 0; i < 5; i++)
        {
            // The gauge is 1260 wide and a mark 14, so the left edges span 1260 - 14 = 1246. Four
            // steps of 311.5 put the first mark at the left end and the last flush with the right.
            var mark = slider.Image("Mark " + i, color: Color.white).Anchor(UiAnchor.Left, 14f, 60f, i * 1246f / 4f, 0f);
            mark.raycastTarget = false;
            gauge.mileStoneImages.Add(mark);
        }
        page.slider = gauge;
        var warning = root.Image("Warning", color: PopupLook.Cancel).Anchor(UiAnchor.Top, 420f, 56f, 0f, -170f);
        warning.raycastTarget = false;
        var warningText = warning.Text("Text", "NEEDS SERVICE", 32f);
        warningText.fontStyle = FontStyle.Bold;
        warningText.raycastTarget = false;
        // ShowNotice switches this on once the gauge is at or below CarInfoHolder.WornPercent.
        page.notification = warning.gameObject;
        damage.pages.Add(page);
        return page;
    }

    private static Text InfoLine(Page page, string name)
    {
        var text = page.root!.GetComponent<RectTransform>()!.Text(name, "", 40f).Anchor(UiAnchor.Top, 1200f, 60f, 0f, -310f);
        text.fontStyle = FontStyle.Bold;
        text.richText = true;
        return text;
    }

    private static void Caption(Page page, string text)
    {
        var caption = page.root!.GetComponent<RectTransform>()!.Text("Caption", text, 28f).Anchor(UiAnchor.Top, 1200f, 40f, 0f, -260f);
        caption.color = PopupLook.BodyText;
    }

    // A tall repair button: what it does on top, its price (or the ticket that pays it) below.
    private static void RepairButton(DamagePopup damage, Page page, MaintenanceRepair repair, string title, CurrencySprites.Icon icon, int index, int count)
    {
        const float width = 330f;
        // Centres the row for any count, with 30 between buttons: four stand at -540, -180, 180
        // and 540, two at -180 and 180, and a single one at 0.
        var x = (index - (count - 1) / 2f) * (width + 30f);
        var button = page.root!.GetComponent<RectTransform>()!.AnimatedButton(repair + " Button", "");
        button.Anchor(UiAnchor.Bottom, width, 200f, x, 20f);
        button.GetComponent<Image>()!.color = MaintenanceRules.ByAd(repair) ? PopupLook.Accent : PopupLook.Confirm;
        var label = button.GetComponentInChildren<Text>()!;
        label.text = title.ToUpperInvariant();
        label.fontSize = 36f;
        label.fontStyle = FontStyle.Bold;
        label.Anchor(UiAnchor.Top, width - 20f, 80f, 0f, -16f);
        // An ad button gets its final text here because FillPrices skips repairs paid by ad; the
        // others stay empty until it writes their price.
        var price = button.Text("Price", MaintenanceRules.ByAd(repair) ? "WATCH <sprite=0>" : "", 38f).Anchor(UiAnchor.Bottom, width - 20f, 80f, 0f, 20f);
        price.richText = true;
        price.raycastTarget = false;
        // The price texts use the sprite tags 0, 4 and 5, so keep the order of these icons in step
        // with the tags here and in FillPrices.
        CurrencySprites.Apply(price, icon, CurrencySprites.Icon.None, CurrencySprites.Icon.None, CurrencySprites.Icon.None, CurrencySprites.Icon.Gem, CurrencySprites.Icon.Coin);
        // Takes the same place as the price; FillPrices shows one and hides the other, depending
        // on whether a ticket can pay.
        var ticket = button.Text("Ticket", "1 TICKET", 38f).Anchor(UiAnchor.Bottom, width - 20f, 80f, 0f, 20f);
        ticket.color = PopupLook.Highlight;
        ticket.raycastTarget = false;
        ticket.gameObject.SetActive(false);
        button.onClick.AddListener(() => damage.OnRepairClicked(repair));
        // The four lists run in parallel: FillPrices uses a repair's index to find its price and
        // ticket mark, so each button must add to all of them.
        page.buttons.Add(button);
        page.repairs.Add(repair);
        page.priceTexts.Add(price);
        page.ticketMarks.Add(ticket.gameObject);
    }
}
