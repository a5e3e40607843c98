/*
 * Builds the imported-cars corner in two separate pieces. Build makes the 3D podium and the entry
 * button and hands them to a PromotionalCarManager, which later spawns the car, shows or hides the
 * entry and moves the camera. BuildScreen makes the browsing screen that the manager opens by name
 * once the camera has arrived, with its tabs, stat rows, car strip and intro dialog wired into the
 * screen's fields. The static Stats and Perks arrays decide how many rows the two tab pages get.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Race;
using static Vorex.Menu.HomeScene;

namespace Vorex.Menu;

/// <summary>The imported-cars corner: the podium with its character, the entry on the home view, and the corner's screen.</summary>
public static class ImportedCarsStage
{
    /// <summary>The figure who stands by the podium: one of the generic drivers.</summary>
    public const string CharacterPath = "Characters/Model/General/Male/5";

    /// <summary>The stats panel's rows; the torque row comes after the power and rpm rows it is worked out from.</summary>
    public static readonly CarValueType[] Stats = [CarValueType.Power, CarValueType.RPM, CarValueType.Torque, CarValueType.Weight, CarValueType.ShiftTime];

    public static readonly string[] Perks = ["A rare street legend, fully stock", "A free test drive on the strip or in the city", "Its own story from the underground races"];

    public static PromotionalCarManager Build(Transform corner, Transform screensCanvas)
    {
        // The manager's Awake reads only the player, but its Start and Update use the fields
        // assigned below, so these must be filled before Start runs.
        var manager = corner.gameObject.AddComponent<PromotionalCarManager>();
        // A child object holds the podium so that the manager, which sits on the corner itself,
        // can switch the world off before the tutorial is completed without switching itself off.
        var world = new GameObject("Imported Cars World");
        world.transform.SetParent(corner);
        world.transform.localPosition = Vector3.Zero;
        Glow(world.transform, "Podium Ring", Meshes.Cylinder(3.5f, 0.06f, 48), Color.FromBytes(0xF5, 0xA6, 0x23), new Vector3(0f, 0.02f, 0f));
        var spot = Spot(world.transform, "Podium Car", Vector3.Zero, 200f);
        spot.localPosition = new Vector3(0f, 0.2f, 0f);
        // SpawnCar destroys child 0 of this transform before building the next car, so nothing but
        // the car belongs under it; the ring and the figure hang from the world object instead.
        manager.carSpawnPoinTransform = spot;
        var figureSpot = Spot(world.transform, "Podium Character", Vector3.Zero, 160f);
        figureSpot.localPosition = new Vector3(-3f, 0.2f, -0.6f);
        // If the character template cannot be loaded, figure and anim stay null and the podium
        // simply has no character; the manager checks characterAnim before using it.
        var figure = GameWorld.Current.Resources.Load<Template>(CharacterPath)?.Build(figureSpot);
        var anim = figure?.GetComponent<CharacterAnim>();
        if (anim != null) anim.type = CharacterAnim.CharacterType.PrmotionalCar;
        manager.characterAnim = anim;
        manager.worldObj = world;

        var entry = screensCanvas.Part("Imported Cars Entry");
        ((RectTransform)entry.transform).Anchor(UiAnchor.BottomRight, 300f, 90f, -24f, 200f);
        var button = entry.Button<NewVorexButton>("Imported Cars Button", "IMPORTED CARS", Color.FromBytes(0xF5, 0xA6, 0x23), 30f).Stretch();
        manager.promotioanlCarsButton = button;
        manager.container = entry;
        // Drawn behind the screens, so popups and screens cover it.
        entry.transform.SetAsFirstSibling();
        return manager;
    }

    [Template("Screens/PromotionalCarScreen")]
    private static GameObject BuildScreen()
    {
        var screen = HomeLook.Screen<PromotionalCarScreen>("PromotionalCarScreen", ScreenName.PromotionalCarScreen);
        var card = screen.Framed("Card", HomeLook.Card, Color.FromBytes(0xF5, 0xA6, 0x23)).Anchor(UiAnchor.Right, 640f, 620f, -40f, 90f);
        var info = card.Node("Info");
        info.Stretch();
        screen.carNameText = info.Label("Car Name", "", 48f, Color.white, bold: true).Anchor(UiAnchor.Top, 600f, 80f, 0f, -20f);
        screen.titleText = info.Label("Title", "", 34f, HomeLook.Muted, bold: true).Anchor(UiAnchor.Top, 600f, 50f, 0f, -100f);
        string[] tabs = ["YOU'LL GET", "CAR STATS"];
        screen.screenButtons = new VorexIntParamButton[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            // The offset centres exactly two tabs: x is -148 for the first and 148 for the second,
            // which leaves 16 between buttons 280 wide. A third tab would land at 444 and push the
            // row off centre, so the 0.5 must change with the tab count.
            screen.screenButtons[i] = info.Button<VorexIntParamButton>(tabs[i] + " Tab", tabs[i], HomeLook.Tile, 28f).Anchor(UiAnchor.Top, 280f, 64f, (i - 0.5f) * 296f, -160f);
        }
        var perks = info.Node("You'll Get");
        // The insets leave 250 of the card's 620 height. Three perks at a step of 76 and a height
        // of 70 end at 222, so a fourth would run past the page.
        perks.Stretch(30f, 240f, 30f, 130f);
        for (var i = 0; i < Perks.Length; i++) perks.Label($"Perk {i}", "+  " + Perks[i], 30f, Color.white, TextAnchor.MiddleLeft).Anchor(UiAnchor.Top, 560f, 70f, 0f, -i * 76f);
        var stats = info.Node("Car Stats");
        stats.Stretch(30f, 240f, 30f, 130f);
        screen.carDataUIs = new PromotionalCarScreen.CarDataUI[Stats.Length];
        for (var i = 0; i < Stats.Length; i++)
        {
            // Five rows at a step of 50 and a height of 44 end at 244, just inside the page's 250;
            // a sixth stat needs a tighter step.
            var row = stats.Node($"Stat {i}").Anchor(UiAnchor.Top, 560f, 44f, 0f, -i * 50f);
            row.Image("Band", null, HomeLook.Tile).Stretch().raycastTarget = false;
            // Each entry ties a stat type to its own pair of labels, which start blank.
            screen.carDataUIs[i] = new PromotionalCarScreen.CarDataUI
            {
                valueType = Stats[i],
                valueNameText = row.Label("Name", "", 26f, HomeLook.Muted, TextAnchor.MiddleLeft).Stretch(16f, 0f, 240f, 0f),
                valueText = row.Label("Value", "", 28f, Color.white, TextAnchor.MiddleRight, bold: true).Stretch(240f, 0f, 16f, 0f),
            };
        }
        // Same order as the tab buttons: index 0 is the perks page and index 1 the stats page.
        screen.screens = [perks.gameObject, stats.gameObject];
        screen.testDriveButton = info.Button<NewVorexButton>("Test Drive Button", "FREE TEST DRIVE", PopupLook.Accent, 36f).Anchor(UiAnchor.Bottom, 560f, 100f, 0f, 20f);

        var band = screen.Image("Car Band", null, HomeLook.Bar).Anchor(UiAnchor.Bottom, 1920f, 210f, 0f, 20f);
        var list = band.ScrollList("Car List", horizontal: true, spacing: 16f).Stretch(30f, 20f, 30f, 20f);
        screen.scrollRect = list;
        // A catalogue that fails to load counts as zero cars, giving an empty strip and an empty
        // array instead of an error.
        var count = GameWorld.Current.Resources.Load<CarOverview>(CarContent.OverviewPath)?.PromotionalCarsNumber() ?? 0;
        screen.buttonCars = new ButtonCar[count];
        for (var i = 0; i < count; i++)
        {
            // One tile per imported car is made up front, so the strip's size is fixed when the
            // screen is built.
            screen.buttonCars[i] = CarTileLook.Tile(list.content!, $"Car {i}");
        }
        screen.containers = [card.gameObject, band.gameObject];
        // The card, the band and the intro below all start inactive, so the freshly built screen
        // shows none of them until they are switched on.
        card.gameObject.SetActive(false);
        band.gameObject.SetActive(false);

        var intro = screen.Part("Intro");
        ((RectTransform)intro.transform).Anchor(UiAnchor.Centre, 1200f, 360f, 0f, -40f);
        var panel = intro.Framed("Panel", HomeLook.Card, Color.FromBytes(0xF5, 0xA6, 0x23)).Stretch();
        panel.Label("Heading", "IMPORTED CARS", 44f, Color.FromBytes(0xF5, 0xA6, 0x23), bold: true).Anchor(UiAnchor.Top, 1100f, 70f, 0f, -20f);
        var line = panel.Label("Info Text", "", 36f, Color.white, TextAnchor.UpperLeft).Stretch(40f, 100f, 40f, 30f);
        screen.infoText = line.gameObject.AddComponent<TextReveal>();
        screen.infoText.text = line;
        screen.dialogContainer = intro;
        intro.gameObject.SetActive(false);
        return screen.gameObject;
    }
}
