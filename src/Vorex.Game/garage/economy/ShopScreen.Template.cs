/*
 * Builds the shop's objects in code: the header with the wallet, the row of tabs and the pages
 * behind them. Build calls one method per page, and each leaves the controls that change later in
 * fields of ShopScreen or of its Exchange. Handlers and live values come afterwards from
 * ShopScreen.Init and SetData, so many texts start empty. A tab's position selects its entry in
 * both categoryButtons and pages, so both lists must be filled in the order of Categories.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;

namespace Vorex.Garage;

public sealed partial class ShopScreen
{
    // One per page of Categories, in its order.
    private static readonly string[] TabTitles = ["GARAGE", "KEYS", "COINS", "GEMS", "BANK"];

    [Template("Screens/ShopScreen")]
    private static GameObject Build()
    {
        var shop = HomeLook.Screen<ShopScreen>("ShopScreen", ScreenName.ShopScreen);
        shop.Image("Backdrop", null, Color.FromBytes(0x0A, 0x0E, 0x18, 0xF8));
        shop.Label("Title", "SHOP", 80f, HomeLook.Play, bold: true).Anchor(UiAnchor.Top, 600f, 110f, 0f, -130f);
        shop.backButton = shop.Button<NewVorexButton>("Back Button", "BACK", PopupLook.Neutral, 36f).Anchor(UiAnchor.TopLeft, 240f, 100f, 40f, -130f);

        // The player's money, respect and garage along the right of the header.
        var wallet = shop.Framed("Wallet", HomeLook.Card).Anchor(UiAnchor.TopRight, 760f, 100f, -40f, -130f);
        shop.coins = Money(wallet, "Coins", CurrencySprites.Icon.Coin, HomeLook.Coins, 20f);
        shop.gems = Money(wallet, "Gems", CurrencySprites.Icon.Gem, HomeLook.Gems, 270f);
        shop.keys = Money(wallet, "Keys", CurrencySprites.Icon.Key, HomeLook.Keys, 520f);
        // The wallet's counters also serve as the transforms that GoldAttractor and GemsAttractor
        // hand out.
        shop.goldAttractor = shop.coins.transform;
        shop.gemsAttractor = shop.gems.transform;

        var tabs = shop.Node("Tabs");
        tabs.Anchor(UiAnchor.Top, 1400f, 100f, 0f, -270f);
        for (var i = 0; i < TabTitles.Length; i++)
        {
            // Tabs are 260 wide and start 285 apart, leaving gaps of 25. The fifth starts at 4 *
            // 285 = 1140 and ends at 1400, the exact width of the row, so another tab needs new
            // measures.
            var tab = tabs.Button<ShopCategoryButton>("Tab " + TabTitles[i], TabTitles[i], HomeLook.Tile, 40f).Anchor(UiAnchor.Left, 260f, 90f, i * 285f, 0f);
            tab.selectedColor = PopupLook.Accent;
            tab.unselectedColor = HomeLook.Tile;
            // The colours are set first because MarkSelected reads them. All tabs start unlit;
            // SetData lights the one to open.
            tab.MarkSelected(false);
            shop.categoryButtons.Add(tab);
        }
        var exchange = BuildExchangePage(shop);
        shop.pages.Add(BuildGaragePage(shop));
        shop.pages.Add(BuildKeysPage(shop));
        // Added twice on purpose, so that the coins tab (2) and the gems tab (3) both find a page
        // at their own index. MovePage must therefore hide all entries before it shows one, or the
        // second entry would hide the page again.
        shop.pages.Add(exchange);
        shop.pages.Add(exchange);
        shop.pages.Add(BuildBankPage(shop));
        // A sweep anywhere on the shop turns its pages; one on a popup over it does not.
        shop.swipe = shop.gameObject.AddComponent<PageSwipe>();
        return shop.gameObject;
    }

    /// <summary>
    /// An icon of 60 at x and a counter of 170 at x + 70 take 240 in all. With offsets 20, 270 and
    /// 520 the entries stand 10 apart, and the last ends at 760, the wallet's width.
    /// </summary>
    private static CountingNumbers Money(Component wallet, string name, CurrencySprites.Icon icon, Color colour, float x)
    {
        var picture = wallet.Label(name + " Icon", "<sprite=0>", 48f, Color.white).Anchor(UiAnchor.Left, 60f, 60f, x, 0f);
        CurrencySprites.Apply(picture, icon);
        return wallet.Counter(name, 40f, colour).Anchor(UiAnchor.Left, 170f, 60f, x + 70f, 0f);
    }

    private static RectTransform Page(ShopScreen shop, string name)
    {
        var page = shop.Framed(name, HomeLook.Card).rectTransform;
        // The 400 keeps the page below the tabs, which start 270 down and are 100 high, leaving a
        // gap of 30.
        page.Stretch(160f, 400f, 160f, 80f);
        return page;
    }

    /// <summary>
    /// The only page left active when built; the other page methods end by hiding theirs, and
    /// MovePage decides from then on.
    /// </summary>
    private static GameObject BuildGaragePage(ShopScreen shop)
    {
        var page = Page(shop, "Garage Page");
        page.Label("Heading", "GARAGE", 56f, Color.white, bold: true).Anchor(UiAnchor.Top, 1200f, 90f, 0f, -30f);
        shop.garageSpotText = page.Label("Places", "", 110f, HomeLook.Play, bold: true).Anchor(UiAnchor.Top, 600f, 140f, 0f, -130f);
        page.Label("About", "Cars in your garage / places. Every car you buy, win or receive needs a place.", 34f, HomeLook.Muted).Anchor(UiAnchor.Top, 1300f, 60f, 0f, -280f);
        // The label is fixed text: it does not follow GaragePlacesBought (3) and
        // GarageExtensionGems (50), so change them together.
        shop.garageButton = page.Button<NewVorexButton>("Garage Button", "3 PLACES   50 <sprite=4>", PopupLook.Confirm, 44f).Anchor(UiAnchor.Bottom, 560f, 130f, 0f, 60f);
        CurrencySprites.ApplyPrices(shop.garageButton.text!);
        return page.gameObject;
    }

    /// <summary>
    /// Holds fixed text only, so nothing is stored on the shop; the number of keys is shown in the
    /// wallet.
    /// </summary>
    private static GameObject BuildKeysPage(ShopScreen shop)
    {
        var page = Page(shop, "Keys Page");
        page.Label("Heading", "KEYS", 56f, HomeLook.Keys, bold: true).Anchor(UiAnchor.Top, 1200f, 90f, 0f, -30f);
        page.Label("About", "Keys open the rarest cars of the dealership. Win them in lootboxes, daily rewards, the lucky wheel and events.", 38f, HomeLook.Muted).Stretch(120f, 160f, 120f, 120f);
        page.gameObject.SetActive(false);
        return page.gameObject;
    }

    private static GameObject BuildBankPage(ShopScreen shop)
    {
        var page = Page(shop, "Bank Page");
        page.Label("Heading", "BANK", 56f, Color.white, bold: true).Anchor(UiAnchor.Top, 1200f, 90f, 0f, -30f);
        page.Label("Tickets Label", "Bank tickets", 34f, HomeLook.Muted).Anchor(UiAnchor.Top, 600f, 50f, 0f, -125f);
        shop.bankTicketsText = page.Label("Tickets", "0", 96f, HomeLook.Play, bold: true).Anchor(UiAnchor.Top, 600f, 110f, 0f, -178f);
        page.Label("About", "A bank ticket pays one currency exchange outside the daily limit. Win them in lootboxes, the lucky wheel and promotional codes.", 32f, HomeLook.Muted).Anchor(UiAnchor.Top, 1300f, 100f, 0f, -296f);
        // This button makes no exchange itself: ShopScreen.Init binds it to open the coins tab,
        // where a ticket is spent.
        shop.bankExchangeButton = page.Button<NewVorexButton>("Exchange Button", "EXCHANGE", PopupLook.Confirm, 44f).Anchor(UiAnchor.Bottom, 520f, 130f, 0f, 60f);
        page.gameObject.SetActive(false);
        return page.gameObject;
    }

    private static GameObject BuildExchangePage(ShopScreen shop)
    {
        var page = Page(shop, "Exchange Page");
        // Created by ShopScreen's field initializer, so it can be filled here before Init has run.
        var exchange = shop.exchange;
        page.Label("Heading", "CURRENCY EXCHANGE", 56f, Color.white, bold: true).Anchor(UiAnchor.Top, 1200f, 90f, 0f, -30f);
        for (var i = 0; i < 2; i++)
        {
            // The offsets come to -250 and 250, which leaves 40 between two buttons of 460. The
            // index i is also the direction number, so coins to gems must come first.
            var direction = page.Button<NewVorexButton>(i == 0 ? "Coins To Gems" : "Gems To Coins", "", HomeLook.Tile, 36f).Anchor(UiAnchor.Top, 460f, 90f, (i - 0.5f) * 500f, -110f);
            CurrencySprites.ApplyPrices(direction.text!);
            exchange.settingButtons[i] = direction;
        }
        var field = page.InputField("Amount", "Amount", 7).Anchor(UiAnchor.Top, 600f, 90f, -300f, -230f);
        field.contentType = InputContentType.IntegerNumber;
        exchange.amountInputField = field;
        exchange.amountInfoText = page.Label("Max Amount", "", 30f, HomeLook.Muted).Anchor(UiAnchor.Top, 600f, 50f, -300f, -325f);
        exchange.dailyExchangesText = page.Label("Daily Exchanges", "", 34f, Color.white, bold: true).Anchor(UiAnchor.Top, 600f, 60f, 360f, -220f);
        for (var i = 0; i < 3; i++)
        {
            // The rows lie at -280, -330 and -380 in the order SetInfoTexts writes them: given,
            // received, tax. The received row gets the stronger colour.
            var info = page.Label("Info " + i, "", 34f, i == 1 ? HomeLook.Play : HomeLook.Muted, TextAnchor.MiddleLeft).Anchor(UiAnchor.Top, 560f, 50f, 400f, -280f - i * 50f);
            CurrencySprites.ApplyPrices(info);
            exchange.infoTexts[i] = info;
        }
        var button = page.Button<NewVorexButton>("Exchange Button", "EXCHANGE", PopupLook.Confirm, 48f).Anchor(UiAnchor.Bottom, 520f, 130f, 0f, 40f);
        exchange.exchangeButton = button;
        // The plain exchange has an empty mark so that each index still has an object to switch.
        // The marks share one corner, which works because CheckExchangeData shows one at a time.
        string[] marks = ["", "AD", "BANK TICKET"];
        for (var i = 0; i < marks.Length; i++)
        {
            var mark = button.Label("Mark " + i, marks[i], 26f, Color.white, bold: true).Anchor(UiAnchor.TopRight, 220f, 40f, -8f, -4f);
            if (i > 0) mark.color = PopupLook.Highlight;
            exchange.exchangeButtonStatusObj[i] = mark.gameObject;
        }
        page.gameObject.SetActive(false);
        return page.gameObject;
    }
}
