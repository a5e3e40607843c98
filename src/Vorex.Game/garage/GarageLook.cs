/*
 * Holds the garage's colours and the extension methods that build its panels, headings and
 * category tiles under a parent component. CategoryTile does most of the work: it places a tile by
 * its row, loads the icon whose path CategoryIcon looks up, and adds the lock and installed marks.
 * Both marks start hidden and are handed to the tile's fields, so that later code can switch them
 * on.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;

namespace Vorex.Garage;

/// <summary>The garage screens' shared look: dark framed panels, the menu's category tiles, titles and value lines.</summary>
public static class GarageLook
{
    /// <summary>
    /// The fourth byte is the opacity: 0xE0 of 0xFF is 224 / 255, so about 88 % opaque.
    /// </summary>
    public static readonly Color Panel = Color.FromBytes(0x10, 0x15, 0x22, 0xE0);
    public static readonly Color Accent = PopupLook.Accent;
    public static readonly Color Orange = Color.FromBytes(0xFF, 0x8A, 0x1F);
    public static readonly Color Locked = Color.FromBytes(0xE0, 0x45, 0x3A);
    public static readonly Color Installed = Color.FromBytes(0x2E, 0xB8, 0x5C);

    /// <summary>A framed dark panel.</summary>
    public static Image Card(this Component parent, string name) => parent.Framed(name, Panel);

    /// <summary>A heading in bold capitals.</summary>
    public static Text Heading(this Component parent, string name, string text, float size = 44f) =>
        parent.Label(name, text, size, Color.white, TextAnchor.MiddleLeft, bold: true);

    /// <summary>The icon of a category tile of the garage and studio menus; a special-car part sets its own later.</summary>
    public static string CategoryIcon(Car.CarComponent component) =>
        CategoryIcons.TryGetValue(component, out var path) ? path : "Icons/Upgrade";

    /// <summary>
    /// Resource paths by component, passed to Load exactly as spelled here, so a path may only
    /// change together with its resource. A component without an entry gets "Icons/Upgrade" from
    /// CategoryIcon.
    /// </summary>
    public static readonly IReadOnlyDictionary<Car.CarComponent, string> CategoryIcons = new Dictionary<Car.CarComponent, string>
    {
        [Car.CarComponent.Engine] = "Icons/Engine",
        [Car.CarComponent.Tires] = "Icons/Tires",
        [Car.CarComponent.Gearbox] = "Icons/Gearbox",
        [Car.CarComponent.Body] = "Icons/Body",
        [Car.CarComponent.Exhasut] = "Icons/Exhaust",
        [Car.CarComponent.Dyno] = "Icons/Dyno",
        [Car.CarComponent.PowerCurve] = "Icons/PowerCurve",
        [Car.CarComponent.Nitro] = "Icons/Nitro",
        [Car.CarComponent.Turbo] = "Icons/Turbo",
        [Car.CarComponent.Supercharger] = "Icons/Superchrager",
        [Car.CarComponent.EngineSwap] = "Icons/EngineSwap",
        [Car.CarComponent.Sound] = "Icons/Sound",
        [Car.CarComponent.Chassis] = "Icons/Chassis",
        [Car.CarComponent.Suspension] = "Icons/Suspension",
        [Car.CarComponent.Drivetrain] = "Icons/Drivetrain",
        [Car.CarComponent.FinalDrive] = "Icons/FinalDrive",
        [Car.CarComponent.GearboxSwap] = "Icons/GearboxSwap",
        [Car.CarComponent.SuspnesionTune] = "Icons/SuspnesionTune",
        [Car.CarComponent.Paint] = "Icons/Paint",
        [Car.CarComponent.Neon] = "Icons/Neon",
        [Car.CarComponent.Rims] = "Icons/Rims",
        [Car.CarComponent.Wheels] = "Icons/Wheels",
        [Car.CarComponent.NitroVisual] = "Icons/NitroVisual",
        [Car.CarComponent.Spoilers] = "Icons/Spoiler",
        [Car.CarComponent.Hood] = "Icons/Hood",
        [Car.CarComponent.Roof] = "Icons/Roof",
        [Car.CarComponent.PlateNumber] = "Icons/PlateNumber",
    };

    /// <summary>A menu tile of the category menus: coloured side mark, label, lock and installed marks.</summary>
    public static UpgradeCategoryButton CategoryTile(this Component parent, Car.CarComponent component, string label, int row, float top = 170f)
    {
        // Rows are 118 apart and a tile is 104 high, which leaves a gap of 14. With the default
        // top of 170, row 0 sits at -170 and row 2 at -(170 + 236) = -406.
        var tile = parent.Button<UpgradeCategoryButton>(component + " Button", "", UpgradeCategoryButton.NormalColor, 38f)
            .Anchor(UiAnchor.TopLeft, 520f, 104f, 40f, -(top + row * 118f));
        tile.carComponent = component;
        tile.text!.text = label;
        tile.text.alignment = TextAnchor.MiddleLeft;
        // Keeps the label clear of both sides: the icon ends at 22 + 64 = 86, before the 110
        // inset, and the marks take 18 + 56 = 74 of the 80 on the right.
        tile.text.Stretch(110f, 0f, 80f, 0f);
        var icon = tile.Image("Icon", GameWorld.Current.Resources.Load<Sprite>(CategoryIcon(component)), Accent).Anchor(UiAnchor.Left, 64f, 64f, 22f);
        // The icon lies over the tile, so it must not catch the pointer, or it would take taps
        // meant for the tile.
        icon.raycastTarget = false;
        tile.iconImage = icon;
        var locked = tile.Image("Locked", null, Locked).Anchor(UiAnchor.Right, 56f, 56f, -18f);
        locked.raycastTarget = false;
        locked.Image("Mark", GameWorld.Current.Resources.Load<Sprite>("Icons/Lock"), Color.white).Anchor(UiAnchor.Centre, 38f, 38f).raycastTarget = false;
        // Hidden until the tile's state is known; lockedObj is the handle for showing it.
        locked.gameObject.SetActive(false);
        tile.lockedObj = locked.gameObject;
        // Same size and place as the lock mark, so the two are meant to be shown one at a time.
        var installed = tile.Image("Installed", null, Installed).Anchor(UiAnchor.Right, 56f, 56f, -18f);
        installed.raycastTarget = false;
        installed.Label("Mark", "ON", 20f, Color.white, bold: true);
        installed.gameObject.SetActive(false);
        tile.installedObj = installed.gameObject;
        return tile;
    }
}
