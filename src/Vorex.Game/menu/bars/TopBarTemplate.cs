/*
 * Assembles the top bar in code and fills the fields of TopBarScreen and CarInfoHolder that their
 * own methods later read. Build makes the screen and its strip, then has one method each add the
 * car panel, the back part and the right part. The car panel and the back part take the same
 * place, and TopBarScreen shows one while hiding the other. Texts start empty or as placeholders
 * until the screen fills them from the player's records.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

/// <summary>The home scene's top bar: the car panel or the back part on the left, the counters and shortcuts on the right.</summary>
public static class TopBarTemplate
{
    /// <summary>
    /// Leaves 20 units beyond the 112-high containers placed in the strip.
    /// </summary>
    public const float Height = 132f;

    [Template("Screens/TopBar/MainScene/TopBarScreen")]
    private static GameObject Build()
    {
        var bar = HomeLook.Screen<TopBarScreen>("TopBarScreen", ScreenName.TopBarScreen);
        var strip = bar.Image("Strip", null, HomeLook.Bar).TopBand(Height);
        // The strip and its accent line are only decoration, so neither takes pointer hits.
        strip.raycastTarget = false;
        strip.Image("Accent", null, HomeLook.Gems).BottomBand(3f).raycastTarget = false;

        BuildCarInfo(bar, strip);
        BuildBack(bar, strip);
        BuildRight(bar, strip);
        return bar.gameObject;
    }

    /// <summary>
    /// Needs only a bar and a strip, and sets the bar's container, holder, damage button and fuel
    /// button along with the holder's own parts.
    /// </summary>
    internal static void BuildCarInfo(TopBarScreen bar, Image strip)
    {
        var part = strip.Part("CarInfoHolderContainer").Anchor(UiAnchor.Left, 760f, 112f, 20f);
        bar.carInfoHolderContainer = part;
        var holder = part.gameObject.AddComponent<CarInfoHolder>();
        bar.carInfoHolder = holder;
        var card = part.Framed("Card", HomeLook.Card).Stretch();

        var classHolder = card.Image("Class", null, VorexColors.CLASS_C_COLOR).Anchor(UiAnchor.Left, 84f, 84f, 14f);
        classHolder.raycastTarget = false;
        holder.carClassHolderImage = classHolder;
        holder.carClassText = classHolder.Label("Letter", "0", 56f, Color.white, bold: true);

        // Starts fully transparent (alpha 0), so no blank white box shows while there is no
        // picture.
        var picture = card.Image("Car Picture", null, new Color(1f, 1f, 1f, 0f)).Anchor(UiAnchor.Left, 150f, 84f, 108f);
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        holder.carImage = picture;

        holder.carNameText = card.Label("Name", "", 32f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.TopLeft, 420f, 46f, 110f, -8f);

        var fuel = card.Node("Fuel").Anchor(UiAnchor.BottomLeft, 330f, 44f, 110f, 8f);
        var gauge = fuel.gameObject.AddComponent<TopBarFuel>();
        holder.topBarFuel = gauge;
        var track = fuel.Image("Track", null, HomeLook.Tile).Anchor(UiAnchor.Left, 180f, 18f);
        track.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        // The gauge runs from 0 to 100, so 50 fills half the track. It is a readout: with
        // interactable off the player cannot drag it.
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.interactable = false;
        var fill = track.Image("Fill", null, VorexColors.NORMAL_FUEL_SLIDER_COLOR).Stretch();
        fill.raycastTarget = false;
        // The slider resizes this rectangle to show its value, while the gauge keeps the image
        // itself as well.
        slider.fillRect = fill.rectTransform;
        gauge.slider = slider;
        gauge.sliderFillImage = fill;
        gauge.capacityText = fuel.Label("Capacity", "", 26f, HomeLook.Muted, TextAnchor.MiddleLeft).Anchor(UiAnchor.Left, 150f, 44f, 192f);

        // The offset of -96 clears the fuel button to its right: 12 of margin, 76 of width and a
        // gap of 8.
        var damage = card.Button<NewVorexButton>("Damage Button", "!", PopupLook_Cancel, 44f).Anchor(UiAnchor.Right, 76f, 76f, -96f);
        bar.damageButton = damage;
        var warning = damage.Image("Warning", null, Color.FromBytes(0xFF, 0xD0, 0x3B)).Anchor(UiAnchor.TopRight, 20f, 20f, 4f, 4f);
        warning.raycastTarget = false;
        // Hidden at first; the holder keeps the object as damageAnim, through which it can be
        // switched on.
        warning.gameObject.SetActive(false);
        holder.damageAnim = warning.gameObject;
        bar.openFuelPopupButton = card.Button<NewVorexButton>("Fuel Button", "+", VorexColors.NORMAL_FUEL_SLIDER_COLOR, 44f).Anchor(UiAnchor.Right, 76f, 76f, -12f);
    }

    /// <summary>
    /// The damage button's colour. The short Framework.Popups path resolves through the enclosing
    /// Vorex namespace.
    /// </summary>
    private static readonly Color PopupLook_Cancel = Framework.Popups.PopupLook.Cancel;

    private static void BuildBack(TopBarScreen bar, Image strip)
    {
        // Same anchor, size and offset as the car panel's container, so the two swap in place;
        // change both together.
        var part = strip.Part("BackContainer").Anchor(UiAnchor.Left, 760f, 112f, 20f);
        bar.backContainer = part;
        var back = part.Button<NewVorexButton>("Back Button", "<", HomeLook.Gems, 54f).Anchor(UiAnchor.Left, 100f, 100f, 0f);
        bar.backButton = back;
        // The button's own object, apart from the container, lets the screen hide the button while
        // the title stays.
        bar.buttonBackObj = back.gameObject;
        bar.titleText = part.Label("Title", "", 52f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Left, 620f, 100f, 124f);
    }

    /// <summary>
    /// Adds the shortcuts in the order that TopBarScreen.OnShopButtonClicked expects, since a
    /// button's place in the array becomes its index.
    /// </summary>
    internal static void BuildRight(TopBarScreen bar, Image strip)
    {
        var part = strip.Part("RightContainer").Anchor(UiAnchor.Right, 1170f, 112f, -20f);
        bar.rightContainer = part;

        bar.respectText = part.Label("Respect", "", 28f, Color.white, TextAnchor.MiddleRight).Anchor(UiAnchor.TopLeft, 230f, 44f, 0f, -6f);
        bar.garageSpotText = part.Label("Garage", "0/0", 28f, HomeLook.Muted, TextAnchor.MiddleRight).Anchor(UiAnchor.BottomLeft, 186f, 44f, 0f, 6f);

        // Shortcut 0 opens the garage page, 1 the coins page and 2 the gems page of the shop.
        var shops = new List<VorexIntParamButton> { part.Button<VorexIntParamButton>("Garage Shop", "+", HomeLook.Muted, 32f).Anchor(UiAnchor.BottomLeft, 40f, 40f, 192f, 8f) };
        // Currency appends its button to the list, so this call must stay before the gems' one;
        // swapping them would make each "+" open the other's page. The pills are 250 wide with
        // gaps of 20: 250, 520, 790.
        bar.gearCoins = Currency(part, "Coins", HomeLook.Coins, Garage.CurrencySprites.Icon.Coin, 250f, out var coinsIcon, shops);
        bar.goldAttractor = coinsIcon;
        bar.speedMoney = Currency(part, "Gems", HomeLook.Gems, Garage.CurrencySprites.Icon.Gem, 520f, out var gemsIcon, shops);
        bar.gemsAttractor = gemsIcon;
        // Passing null gives a narrower pill without a shop button. The key button below is a
        // separate one with its own handler, and starts where this pill ends: 790 + 170 = 960.
        bar.keys = Currency(part, "Keys", HomeLook.Keys, Garage.CurrencySprites.Icon.Key, 790f, out _, null);
        bar.keyButton = part.Button<NewVorexButton>("Key Button", "+", HomeLook.Keys, 40f).Anchor(UiAnchor.Left, 52f, 52f, 960f);
        // Taken only after both Currency calls have added their buttons; one added to the list
        // later would not reach the bar.
        bar.shopButtons = shops.ToArray();
        bar.settingsButton = part.Button<NewVorexButton>("Settings Button", "SETTINGS", HomeLook.Tile, 22f).Anchor(UiAnchor.Right, 130f, 84f, 0f);
    }

    // A pill with the currency's picture, its counter, and a shop shortcut when it has one.
    private static CountingNumbers Currency(Component parent, string name, Color color, Garage.CurrencySprites.Icon kind, float x, out Transform icon, List<VorexIntParamButton>? shops)
    {
        // The presence of a list decides both the width, 250 or 170, and whether a button is
        // added.
        var pill = parent.Framed(name, HomeLook.Tile, color).Anchor(UiAnchor.Left, shops != null ? 250f : 170f, 64f, x);
        var disc = pill.CurrencyIcon("Icon", kind, 44f).Anchor(UiAnchor.Left, 44f, 44f, 10f);
        // Handed out so the caller can keep the icon's transform as an attractor, as it does for
        // coins and gems.
        icon = disc.transform;
        // Starts 8 past the icon: 10 of margin, 44 of width, then the gap, which makes 62.
        var counter = pill.Counter("Count", 32f, Color.white).Anchor(UiAnchor.Left, 150f, 60f, 62f);
        if (shops != null)
        {
            var shop = pill.Button<VorexIntParamButton>("Shop", "+", color, 40f).Anchor(UiAnchor.Right, 52f, 52f, -6f);
            shops.Add(shop);
        }
        return counter;
    }
}
