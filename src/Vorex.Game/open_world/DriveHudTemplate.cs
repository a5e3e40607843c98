/*
 * Builds the open world's HUD in code and hands its widgets to the DriveUIManager placed on the
 * canvas. Build creates the canvas and that manager first, then passes both to one builder per
 * area, which adds nodes and stores them in the manager's fields. Widgets that appear and
 * disappear together share a container, and those not wanted at the start are switched off once
 * built. Pedals and round buttons come from the race HUD's template, with small helpers here
 * adding keys or press behaviour.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Race.UI;

namespace Vorex.Drive;

/// <summary>
/// The open world's HUD: the engine button in the middle, the dashboard above it, the pedals on the right, the
/// steering (arrows or a wheel) on the left, nitro, horn and gears beside them, the pause, camera, car-mode and flip
/// buttons top left, the near-miss score at the top, the gas-station pin on the right and the refuelling counters.
/// </summary>
public static class DriveHudTemplate
{
    public const string TemplatePath = "OpenWorld/DriveHUD";

    /// <summary>Over the scene and the minimap, under the screens and popups.</summary>
    public const int SortOrder = 10;

    /// <summary>
    /// The manager has to exist before the builders run, as each writes into its fields. Their
    /// order is also the drawing order: later nodes lie over earlier ones.
    /// </summary>
    [Template(TemplatePath)]
    private static GameObject Build()
    {
        var canvas = UiBuilder.Canvas("DriveHUD", SortOrder);
        var hud = canvas.gameObject.AddComponent<DriveUIManager>();
        BuildTop(canvas, hud);
        BuildControls(canvas, hud);
        BuildPoints(canvas, hud);
        BuildGasPin(canvas, hud);
        DriveUIManager.BuildChatButton(canvas, hud);
        return canvas.gameObject;
    }

    /// <summary>
    /// Makes three full-screen containers: the pause row, the back button, and the coin and gem
    /// tiles. The last two start hidden.
    /// </summary>
    private static void BuildTop(Component canvas, DriveUIManager hud)
    {
        var pause = UiBuilder.Stretch(canvas.Node("Pause"));
        hud.pauseButtoContainer = pause.gameObject;
        // The row's buttons are 120 wide and start 140 apart, at 40, 180, 320 and 460, which
        // leaves gaps of 20.
        hud.pauseButton = GameButton(RoundButton(pause, "Pause Button", "II", "P", UiAnchor.TopLeft, 40f, -40f, 120f, PopupLook.Neutral));
        hud.changeCameraButton = GameButton(RoundButton(pause, "Camera Button", "CAM", "C", UiAnchor.TopLeft, 180f, -40f, 120f, PopupLook.Accent));
        hud.carDriveModeButton = GameButton(RoundButton(pause, "Car Mode Button", "MODE", "M", UiAnchor.TopLeft, 320f, -40f, 120f, HudLook.Accent));
        hud.flipButton = GameButton(RoundButton(pause, "Flip Button", "FLIP", "R", UiAnchor.TopLeft, 460f, -40f, 120f, PopupLook.Neutral));

        var back = UiBuilder.Stretch(canvas.Node("Top Left"));
        hud.topLeftContainer = back.gameObject;
        hud.topbarBackButton = back.Button<NewVorexButton>("Back Button", "BACK", PopupLook.Neutral, 40f).Anchor(UiAnchor.TopLeft, 260f, 100f, 40f, -40f);
        // The back button stands in the same corner as the pause button, both at 40, -40, so the
        // two containers should not be shown together.
        back.gameObject.SetActive(false);

        var right = UiBuilder.Stretch(canvas.Node("Top Right"));
        hud.topRightContainer = right.gameObject;
        // The gems tile covers 60 to 340 from the right edge, so starting the coins at 360 leaves
        // 20 between them; a wider gems tile must push this one left.
        var coinsTile = right.Framed("Coins", HomeLook.Tile, HomeLook.Coins).Anchor(UiAnchor.TopRight, 300f, 90f, -360f, -40f);
        coinsTile.Disc("Icon", HomeLook.Coins, 50f).Anchor(UiAnchor.Left, 50f, 50f, 16f);
        hud.coins = coinsTile.Counter("Amount", 40f, Color.white).Stretch(80f, 0f, 10f, 0f).GetComponent<CountingNumbers>();
        var gemsTile = right.Framed("Gems", HomeLook.Tile, HomeLook.Gems).Anchor(UiAnchor.TopRight, 280f, 90f, -60f, -40f);
        gemsTile.Disc("Icon", HomeLook.Gems, 50f).Anchor(UiAnchor.Left, 50f, 50f, 16f);
        hud.gems = gemsTile.Counter("Amount", 40f, Color.white).Stretch(80f, 0f, 10f, 0f).GetComponent<CountingNumbers>();
        right.gameObject.SetActive(false);
    }

    /// <summary>
    /// Pedals, steering, gears, nitro and horn all hang under the Drive Buttons node, so switching
    /// that node off hides them together. The engine button and the dashboard stay outside it and
    /// keep their own visibility.
    /// </summary>
    private static void BuildControls(Component canvas, DriveUIManager hud)
    {
        var engine = UiBuilder.Stretch(canvas.Node("Start Engine"));
        hud.startEngineButtonContainer = engine.gameObject;
        hud.startEngineButton = engine.Button<NewVorexButton>("Start Engine Button", "Start engine", Color.white, 36f).Anchor(UiAnchor.Bottom, 400f, 110f, 0f, 40f);
        hud.startEngineButton.SetTextColor(Color.FromBytes(0x10, 0x14, 0x1C));
        var key = HudLook.Label(hud.startEngineButton, "Key", "ENTER", 20f, bold: false).Anchor(UiAnchor.Bottom, 340f, 26f, 0f, 4f);
        key.color = new Color(0f, 0f, 0f, 0.55f);

        // The race's dashboard at half its size, above the steering, clear of the car in the middle.
        var dashboard = canvas.Node("Dashboard").Anchor(UiAnchor.BottomLeft, 820f, 470f, 40f, 330f);
        // The node keeps its full 820 by 470 layout and is drawn at 410 by 235. Whatever is put
        // under dashboardParent shrinks with it, so it can be laid out at the race's size.
        dashboard.localScale = new System.Numerics.Vector3(0.5f, 0.5f, 1f);
        hud.dashboardParent = dashboard;

        var drive = UiBuilder.Stretch(canvas.Node("Drive Buttons"));
        hud.containerDriveButtons = drive.gameObject;
        hud.accelerationButton = Pedal(drive, "Acceleration Button", "GAS", UiAnchor.BottomRight, -60f, 60f, HudLook.Go, [KeyCode.UpArrow, KeyCode.W]);
        hud.accelerationButton.downSensitivity = 4f;
        // The empty key list leaves this pedal to touch alone. The gas pedal ends at 60 + 330 =
        // 390, so starting at 420 keeps 30 clear; the hand brake sits over the brake the same way.
        hud.halfAccelerationButton = Pedal(drive, "Half Acceleration Button", "HALF", UiAnchor.BottomRight, -60f, 420f, new Color(0.2f, 0.6f, 0.35f), [], 220f, 120f);
        hud.halfAccelerationButton.downSensitivity = 4f;
        hud.brakeButton = Pedal(drive, "Brake Button", "BRAKE", UiAnchor.BottomRight, -300f, 60f, HudLook.Danger, [KeyCode.DownArrow, KeyCode.S]);
        // The brake is tuned apart from the gas, with 6 against 4 for downSensitivity and an
        // upSensitivity of its own. The hand brake sets neither and keeps the button's defaults.
        hud.brakeButton.upSensitivity = 3f;
        hud.brakeButton.downSensitivity = 6f;
        hud.handBrakeButtone = Pedal(drive, "Hand Brake Button", "HAND", UiAnchor.BottomRight, -300f, 420f, HudLook.Gold, [KeyCode.Space], 220f, 120f);

        var controls = UiBuilder.Stretch(drive.Node("Car Controls"));
        hud.containerCarControls = controls.gameObject;
        var arrows = UiBuilder.Stretch(controls.Node("Arrows"));
        hud.arrowsParent = arrows.gameObject;
        // The left arrow covers 60 to 300 and the right one 330 to 570, which is why the horn
        // below starts at 620.
        hud.leftArrowButton = Pedal(arrows, "Left Arrow Button", "<", UiAnchor.BottomLeft, 60f, 60f, PopupLook.Accent, [KeyCode.LeftArrow, KeyCode.A], 240f, 240f);
        hud.rightArrowButton = Pedal(arrows, "Right Arrow Button", ">", UiAnchor.BottomLeft, 330f, 60f, PopupLook.Accent, [KeyCode.RightArrow, KeyCode.D], 240f, 240f);
        var wheelObject = UiBuilder.Stretch(controls.Node("Steering Wheel"));
        hud.steeringWheelObj = wheelObject.gameObject;
        // Nearly invisible, but it is the surface that takes the touches: the widget is added to
        // this node, not to the wheel drawn inside it.
        var wheelArea = wheelObject.Image("Wheel Area", null, new Color(1f, 1f, 1f, 0.04f)).Anchor(UiAnchor.BottomLeft, 520f, 420f, 40f, 40f);
        var wheel = wheelArea.Image("Wheel", HudLook.Ring, new Color(1f, 1f, 1f, 0.8f)).Anchor(UiAnchor.Centre, 340f, 340f);
        // The wheel, spoke and top mark ignore touches so that these land on the area behind them.
        // Spoke and mark are children of the wheel and so turn with it.
        wheel.raycastTarget = false;
        wheel.Image("Spoke", null, new Color(1f, 1f, 1f, 0.8f)).Anchor(UiAnchor.Centre, 300f, 26f).raycastTarget = false;
        wheel.Image("Top", null, HudLook.Accent).Anchor(UiAnchor.Top, 20f, 40f, 0f, 0f).raycastTarget = false;
        var widget = wheelArea.gameObject.AddComponent<SteeringWheelWidget>();
        widget.wheel = wheel.rectTransform;
        hud.steeringWheel = widget;
        // The wheel area lies over the arrows' place, so only one kind of steering should be
        // active; the arrows are the one left on here.
        wheelObject.gameObject.SetActive(false);

        var shift = UiBuilder.Stretch(drive.Node("Shift Buttons"));
        hud.contianerShiftButtons = shift.gameObject;
        // Shift down covers 90 to 220, shift up 250 to 380, and nitro starts at 420 in the same
        // column, so resizing one means moving those above it.
        hud.shiftUpButton = GameButton(RoundButton(shift, "Shift Up Button", "+", "E", UiAnchor.BottomRight, -560f, 250f, 130f, PopupLook.Neutral));
        hud.shiftDownButton = GameButton(RoundButton(shift, "Shift Down Button", "-", "Q", UiAnchor.BottomRight, -560f, 90f, 130f, PopupLook.Neutral));

        var nitro = UiBuilder.Stretch(drive.Node("Nitro"));
        hud.nosButtonContainer = nitro.gameObject;
        // Nitro and horn last as long as they are held, so they use a press button with a press
        // and a release rather than a click. The size tag draws the 2 smaller.
        hud.nosButton = PressButton(RoundButton(nitro, "Nitro Button", "N<size=60%>2</size>O", "ALT", UiAnchor.BottomRight, -560f, 420f, 150f, HudLook.Nitro));
        hud.hornButton = PressButton(RoundButton(drive, "Horn Button", "HORN", "H", UiAnchor.BottomLeft, 620f, 60f, 130f, PopupLook.Neutral));
    }

    /// <summary>
    /// The controller sits on the canvas, while the notice and the score are nodes of their own, so
    /// either can be hidden without switching the controller off.
    /// </summary>
    private static void BuildPoints(Component canvas, DriveUIManager hud)
    {
        var points = canvas.gameObject.AddComponent<PointsController>();
        var notice = HudLook.GlassPanel(canvas, "Near Miss Notice").Anchor(UiAnchor.Top, 520f, 80f, 0f, -180f);
        points.imagePointsInfoHolder = notice.gameObject;
        points.infoText = HudLook.Label(notice, "Info", "", 40f);
        var score = canvas.Node("Points And Combo").Anchor(UiAnchor.Top, 600f, 110f, 0f, -50f);
        points.pointsAndComboTextParent = score.gameObject;
        points.pointsText = HudLook.Label(score, "Points", "0", 76f).Anchor(UiAnchor.Left, 380f, 110f, 0f);
        points.comboText = HudLook.Label(score, "Combo", "x1.0", 56f).Anchor(UiAnchor.Right, 200f, 110f, 0f);
        points.comboText.color = HudLook.Gold;
        // Must equal the size the combo label was created with above, so change the two together.
        points.comboTextFontSize = 56f;
        // From under the score down towards the middle of the screen, clear of the car.
        points.infoTextMiddlePosition = new System.Numerics.Vector2(0f, -330f);
        hud.pointsController = points;
    }

    private static void BuildGasPin(Component canvas, DriveUIManager hud)
    {
        var container = canvas.Node("Gas Pin").Anchor(UiAnchor.Right, 240f, 240f, -80f, 80f);
        var pin = container.gameObject.AddComponent<MapPinEnter>();
        var ring = container.Image("Ring", HudLook.Ring, HudLook.Gold).Stretch();
        // A radial fill lets the ring be drawn as a partial arc, which a plain image could not
        // show.
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        // The ring fills the whole 240 square around the 180 button; left as a touch target it
        // would catch taps in that margin.
        ring.raycastTarget = false;
        var button = container.Button<NewVorexButton>("Enter Button", "FUEL", HudLook.Gold, 40f).Anchor(UiAnchor.Centre, 180f, 180f);
        button.buttonImage!.sprite = HudLook.Disc;
        button.SetTextColor(Color.FromBytes(0x10, 0x14, 0x1C));
        pin.button = button;
        pin.image = ring;
        pin.container = container.gameObject;
        hud.gasEnter = pin;
        // MapPinEnter sits on this same node, so it is inactive as well until something else
        // activates the container.
        container.gameObject.SetActive(false);
    }

    /// <summary>
    /// Takes the race's pedal and replaces its keys with the given ones, even when the list is
    /// empty. The default size is that of the gas and brake pedals; the others pass their own.
    /// </summary>
    private static CarControllerButton Pedal(Component parent, string name, string label, UiAnchor anchor, float x, float y, Color colour, KeyCode[] keys,
        float width = 220f, float height = 330f)
    {
        var pedal = RaceHudTemplate.Pedal(parent, name, label, anchor, x, y, colour, width, height);
        pedal.keys = keys;
        return pedal;
    }

    private static NewVorexButton GameButton(AnimatedButton button) => RaceHudTemplate.GameButton(button);

    /// <summary>
    /// Turns a finished round button into one that can be held. The normal colour is read from the
    /// button's image, so the button must already have its final colour, and one without an image
    /// would fail here.
    /// </summary>
    private static VorexPressButton PressButton(AnimatedButton button)
    {
        var press = button.gameObject.AddComponent<VorexPressButton>();
        press.image = button.GetComponent<Image>();
        press.normalColor = press.image!.color;
        // Pressed is 60% of each colour channel, so 0.5 becomes 0.3, and alpha is forced to 1 even
        // if the normal colour is translucent.
        press.pressedColor = new Color(press.normalColor.r * 0.6f, press.normalColor.g * 0.6f, press.normalColor.b * 0.6f, 1f);
        return press;
    }

    private static AnimatedButton RoundButton(Component parent, string name, string label, string key, UiAnchor anchor, float x, float y, float size, Color colour) =>
        RaceHudTemplate.RoundButton(parent, name, label, key, anchor, x, y, size, colour);
}
