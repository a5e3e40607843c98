/*
 * Assembles the race HUD in code and hands its pieces to one RaceUIManager. Build creates the
 * canvas and that manager first, then passes both to a builder for each area, which makes the
 * views and stores them in the manager's fields. Shared helpers make containers, pedals, round
 * buttons, racer cards and the start lights. Nothing here runs the race: apart from the
 * start-light clip, whose sampler colours the lamps and sets the call, the code only lays out and
 * wires what other classes drive.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Race.UI;

/// <summary>
/// The race HUD the race scene creates: top bar with timer and progress, ratings and warnings across the middle, the
/// pedal on the right, shift, clutch and nitro on the left, the dashboard at the bottom, the start lights, the racer
/// cards and the finish frame.
/// </summary>
public static class RaceHudTemplate
{
    public const string TemplatePath = "Race/RaceHUD";

    public const int SortOrder = 10;

    [Template(TemplatePath)]
    public static GameObject Build()
    {
        var canvas = UiBuilder.Canvas("RaceHUD", SortOrder);
        var hud = canvas.gameObject.AddComponent<RaceUIManager>();

        var dashboardParent = canvas.Node("Dashboard Parent");
        // The dashboard's box reaches from 10 to 480 above the bottom edge; the tutorial dialog
        // below starts at 520, which leaves 40 units between them.
        UiBuilder.Anchor(dashboardParent, UiAnchor.Bottom, 900f, 470f, 0f, 10f);
        hud.dashboardParent = dashboardParent;

        BuildTopBar(canvas, hud);
        BuildRatings(canvas, hud);
        BuildControls(canvas, hud);
        BuildCountDown(canvas, hud);
        BuildCards(canvas, hud);
        BuildFinish(canvas, hud);

        var hints = canvas.Node("Hints");
        hud.hintManager = hints.gameObject.AddComponent<HintManager>();
        var dialog = HudLook.Label(canvas, "Tutorial Dialog", "", 40f).Anchor(UiAnchor.Bottom, 1200f, 120f, 0f, 520f);
        hud.tutorialDialog = dialog.gameObject.AddComponent<TextReveal>();
        hud.tutorialDialog.text = dialog;
        return canvas.gameObject;
    }

    /// <summary>
    /// Makes a named node whose view takes its starting visibility from the argument. The callers
    /// in this class all leave it false, so each of these groups stays hidden until it is told to
    /// show.
    /// </summary>
    internal static AnimatedView Container(Component parent, string name, bool startVisible = false)
    {
        var node = parent.Node(name);
        var container = node.gameObject.AddComponent<HiddenContainer>();
        container.startVisible = startVisible;
        return container;
    }

    private static void BuildTopBar(Component canvas, RaceUIManager hud)
    {
        var top = Container(canvas, "Top");
        hud.topContainer = top;
        var bar = HudLook.GlassPanel(top, "Bar").Anchor(UiAnchor.Top, 1180f, 120f, 0f, -18f);
        var timer = HudLook.Label(bar, "Timer", "0:00.000", 64f).Anchor(UiAnchor.Centre, 320f, 100f);
        hud.timerText = timer;
        // The two bars mirror each other around the timer. Each is 360 wide and centred 355 from
        // the middle, so it spans 175 to 535, clear of the timer's half width of 160 and inside
        // the panel's half width of 590.
        hud.playerSlider = Progress(bar, "Player Progress", "YOU", HudLook.Accent, -355f);
        hud.opponentSlider = Progress(bar, "Opponent Progress", "RIVAL", HudLook.Cyan, 355f);
        // Inward offsets from a right edge are negative in this class, so the positive 70 moves
        // the flag outwards, past the end of the bar.
        var flag = bar.Node("Finish Flag").Anchor(UiAnchor.Right, 64f, 64f, 70f);
        Checkers(flag);
        hud.topFlagAnim = flag;

        // The button hangs on the canvas, not in the top container, so hiding the top bar does not
        // hide it.
        var pause = canvas.AnimatedButton("Pause Button", "II");
        pause.Anchor(UiAnchor.TopRight, 110f, 110f, -30f, -30f);
        // The null-forgiving reads here and below rely on the AnimatedButton helper giving its
        // object an Image and a child Text; without them the build would throw.
        var image = pause.GetComponent<Image>()!;
        image.sprite = HudLook.Disc;
        image.color = HudLook.Glass;
        pause.GetComponentInChildren<Text>()!.fontStyle = FontStyle.Bold;
        hud.pauseButton = GameButton(pause);
    }

    // A race-progress bar: the name, a thin track and a fill from the start line to the finish.
    private static Slider Progress(Component bar, string name, string label, Color colour, float x)
    {
        var node = bar.Node(name).Anchor(UiAnchor.Centre, 360f, 80f, x);
        HudLook.Label(node, "Name", label, 26f, TextAnchor.UpperLeft).Stretch(0f, 4f, 0f, 40f).color = colour;
        return RaceScreenLook.FillBar(node, colour, 46f, 22f);
    }

    /// <summary>
    /// Fills the 64 by 64 flag with four rows of four 16-unit cells. Offsets run right and down
    /// from the top left corner, hence the negative y. An even x + y gives white: cell 0,0 is
    /// white, 1,0 black and 1,1 white again.
    /// </summary>
    private static void Checkers(RectTransform flag)
    {
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var cell = flag.Image($"Cell {x}{y}", color: (x + y) % 2 == 0 ? Color.white : Color.black).Anchor(UiAnchor.TopLeft, 16f, 16f, x * 16f, -y * 16f);
                cell.raycastTarget = false;
            }
        }
    }

    private static void BuildRatings(Component canvas, RaceUIManager hud)
    {
        var shift = Container(canvas, "Shift Text");
        // The rating is a short flash: the component is given 1.1 seconds as its visible time, so
        // whoever shows the container need not time its end.
        shift.gameObject.AddComponent<AutoHideContainer>().visibleSeconds = 1.1f;
        var band = shift.Image("Band", color: new Color(0f, 0f, 0f, 0.55f)).Anchor(UiAnchor.Centre, 900f, 110f, 0f, 230f);
        band.raycastTarget = false;
        var text = HudLook.Label(band, "Text", "", 72f);
        text.fontStyle = FontStyle.Bold | FontStyle.Italic;
        hud.shiftTextContainer = shift;
        hud.shiftText = text;

        hud.opponentCloser = Closer(canvas);

        var waiting = Container(canvas, "Waiting For Opponents");
        var panel = HudLook.GlassPanel(waiting, "Panel").Anchor(UiAnchor.Centre, 820f, 120f, 0f, 120f);
        HudLook.Label(panel, "Text", "WAITING FOR OPPONENT...", 44f);
        hud.waitingForOpponentsContainer = waiting;
    }

    /// <summary>The warning band of an opponent closing in, under the top bar; hidden until it warns.</summary>
    internal static OpponentCloser Closer(Component canvas)
    {
        var closer = Container(canvas, "Opponent Closer");
        // The top bar ends 18 + 120 = 138 below the screen's top, so starting at 160 leaves a gap
        // of 22.
        var background = closer.Image("Background", color: HudLook.Danger).Anchor(UiAnchor.Top, 560f, 70f, 0f, -160f);
        background.raycastTarget = false;
        var wifi = background.Image("Signal", HudLook.Ring, Color.white).Anchor(UiAnchor.Left, 46f, 46f, 18f);
        wifi.raycastTarget = false;
        // The icon takes the space from 18 to 64, and the text starts at 70 to stay clear of it.
        HudLook.Label(background, "Text", "OPPONENT CLOSING IN", 32f).Stretch(70f, 0f, 10f, 0f);
        var warning = closer.gameObject.AddComponent<OpponentCloser>();
        warning.container = closer;
        warning.backgroundImage = background;
        warning.wifiImage = wifi;
        // No audio source is set here. OpponentCloser shows its band without one and sounds its
        // tone only once SetAudioSource has supplied it.
        return warning;
    }

    private static void BuildControls(Component canvas, RaceUIManager hud)
    {
        var gas = Container(canvas, "Acceleration");
        var pedal = Pedal(gas, "Acceleration Button", "GAS", UiAnchor.BottomRight, -60f, 60f, HudLook.Go, key: "UP / W");
        pedal.keys = [KeyCode.UpArrow, KeyCode.W];
        // The race's own pedal: in an online race its presses and releases go to the other player's copy of this car.
        pedal.inGameplay = true;
        hud.accelrationButtonContainer = gas;
        hud.accelerationButton = pedal;

        var clutch = Container(canvas, "Clutch");
        // The clutch stands above the shift button, whose disc reaches 60 + 250 = 310 both upwards
        // and to the right. The pedal starts at 330 in height and the nitro button at 340 across,
        // so the three do not overlap.
        var clutchPedal = Pedal(clutch, "Clutch Button", "CLUTCH", UiAnchor.BottomLeft, 60f, 330f, HudLook.Gold, key: "DOWN / S");
        clutchPedal.keys = [KeyCode.DownArrow, KeyCode.S];
        hud.clutchContainer = clutch;
        hud.clutchButton = clutchPedal;

        var shift = Container(canvas, "Change Gear");
        hud.changeGearButtonContainer = shift;
        hud.changeGearButton = GameButton(RoundButton(shift, "Change Gear Button", "SHIFT", "SPACE", UiAnchor.BottomLeft, 60f, 60f, 250f, HudLook.Accent));

        var nitro = Container(canvas, "Nitro");
        hud.nitroButtonContainer = nitro;
        hud.nitroButton = GameButton(RoundButton(nitro, "Nitro Button", "N<size=60%>2</size>O", "ALT", UiAnchor.BottomLeft, 340f, 40f, 170f, HudLook.Nitro));
    }

    /// <summary>
    /// Builds a coloured frame with a dark face inset by 5 units, which leaves a rim in the pedal's
    /// colour. The frame carries both the plain button and the pedal component, while the face is
    /// what the pedal recolours when pressed. The caller adds the keyboard keys; the key text here
    /// is only a label.
    /// </summary>
    internal static CarControllerButton Pedal(Component parent, string name, string label, UiAnchor anchor, float x, float y, Color colour,
        float width = 220f, float height = 330f, string? key = null)
    {
        var frame = parent.Image(name, color: new Color(colour.r, colour.g, colour.b, 0.9f)).Anchor(anchor, width, height, x, y);
        var face = frame.Image("Face", color: new Color(0.06f, 0.07f, 0.09f, 0.88f)).Stretch(5f, 5f, 5f, 5f);
        // The face covers nearly the whole frame, so it ignores raycasts and leaves presses to the
        // frame, which carries the button.
        face.raycastTarget = false;
        // The number of grips follows the height: 330 / 66 gives 5, at offsets from -50 to -194.
        // The last one ends at 208 from the top, just above the pedal's name.
        for (var i = 0; i < (int)(height / 66f); i++)
        {
            face.Image("Grip " + i, color: new Color(1f, 1f, 1f, 0.08f)).Anchor(UiAnchor.Top, 150f, 14f, 0f, -50f - i * 36f).raycastTarget = false;
        }
        // The keyboard's key under the pedal's name, as the round buttons carry theirs.
        HudLook.Label(face, "Text", label, 38f).Anchor(UiAnchor.Bottom, 200f, 60f, 0f, key == null ? 20f : 44f).color = colour;
        // The key's box ends at 14 + 30 = 44 from the bottom, exactly where the name's box starts
        // when there is a key.
        if (key != null) HudLook.Label(face, "Key", key, 22f, bold: false).Anchor(UiAnchor.Bottom, 200f, 30f, 0f, 14f).color = new Color(1f, 1f, 1f, 0.7f);
        var button = frame.gameObject.AddComponent<AnimatedButton>();
        button.targetGraphic = frame;
        var pedal = frame.gameObject.AddComponent<CarControllerButton>();
        pedal.button = button;
        pedal.pressedLook = face;
        // Pressing darkens the face to 45 percent of the pedal's own colour, so each pedal keeps
        // its hue.
        pedal.pressedColor = new Color(colour.r * 0.45f, colour.g * 0.45f, colour.b * 0.45f, 0.95f);
        return pedal;
    }

    // The game's button over the plain one: its label is the first text under it.
    internal static NewVorexButton GameButton(AnimatedButton button)
    {
        var game = button.gameObject.AddComponent<NewVorexButton>();
        game.button = button;
        game.text = button.GetComponentInChildren<Text>();
        // Derived from the search above, so the flag and the text reference always agree when the
        // button is built.
        game.haveText = game.text != null;
        return game;
    }

    internal static AnimatedButton RoundButton(Component parent, string name, string label, string key, UiAnchor anchor, float x, float y, float size, Color colour)
    {
        var disc = parent.Image(name, HudLook.Disc, colour).Anchor(anchor, size, size, x, y);
        disc.Image("Ring", HudLook.Ring, new Color(1f, 1f, 1f, 0.55f)).raycastTarget = false;
        // The label has to be created before the key text, because GameButton takes the first Text
        // it finds as the button's label. Both sizes scale with the disc: 250 gives 55 for the
        // label and 25 for the key, 170 gives 37.4 and 17.
        HudLook.Label(disc, "Text", label, size * 0.22f);
        HudLook.Label(disc, "Key", key, size * 0.1f, bold: false).Anchor(UiAnchor.Bottom, size, size * 0.2f, 0f, size * 0.12f).color = new Color(1f, 1f, 1f, 0.7f);
        var button = disc.gameObject.AddComponent<AnimatedButton>();
        button.targetGraphic = disc;
        return button;
    }

    private static void BuildCountDown(Component canvas, RaceUIManager hud) => hud.countDown = CountDown(canvas);

    /// <summary>The start lights: three ambers a second apart and the green, with their beeps; hidden until started.</summary>
    internal static CountDownAnimation CountDown(Component canvas)
    {
        var root = canvas.Node("Count Down");
        // Above the dashboard, which stays in view through the lights.
        var tree = HudLook.GlassPanel(root, "Tree").Anchor(UiAnchor.Centre, 140f, 440f, 0f, 250f);
        var lamps = new Image[4];
        for (var i = 0; i < 4; i++)
        {
            // Four sockets of 95 at steps of 105 begin 15 below the panel's top and end at 425,
            // leaving the same 15 at the bottom of its 440.
            var socket = tree.Image("Socket " + i, HudLook.Disc, new Color(0f, 0f, 0f, 0.8f)).Anchor(UiAnchor.Top, 95f, 95f, 0f, -15f - i * 105f);
            socket.raycastTarget = false;
            lamps[i] = socket.Image("Lamp", HudLook.Disc, Dark(i)).Stretch(8f, 8f, 8f, 8f);
            lamps[i].raycastTarget = false;
        }
        var call = HudLook.Label(root, "Call", "", 150f).Anchor(UiAnchor.Centre, 400f, 200f, 300f, 250f);
        var animator = root.gameObject.AddComponent<Animator>();
        var clip = new AnimationClip(CountDownAnimation.StateName, 4.3f);
        // Three ambers a second apart, then green: the start signal.
        clip.AddEvent(0.3f, nameof(CountDownAnimation.PlaySound));
        clip.AddEvent(1.3f, nameof(CountDownAnimation.PlaySound));
        clip.AddEvent(2.3f, nameof(CountDownAnimation.PlaySound));
        clip.AddEvent(3.3f, nameof(CountDownAnimation.StartRace));
        clip.AddEvent(4.3f, nameof(CountDownAnimation.HideCountDown));
        // Each call sets the full state from t, with nothing carried over from the call before. At
        // t = 1.5 the first two ambers are lit and the step is 1, so the text is "2"; at t = 3.5
        // the ambers are dark, the green is lit and the text is "GO!".
        clip.sample = t =>
        {
            for (var i = 0; i < 3; i++) lamps[i].color = t >= 0.3f + i && t < 3.3f ? HudLook.Gold : Dark(i);
            lamps[3].color = t >= 3.3f ? HudLook.Go : Dark(3);
            // The time before 0.3 needs its own case, because the cast cuts towards zero: at t =
            // 0.1 it would turn -0.2 into 0 and show "3" before the first lamp lights.
            var step = t < 0.3f ? -1 : (int)(t - 0.3f);
            call.text = step switch { 0 => "3", 1 => "2", 2 => "1", >= 3 => "GO!", _ => "" };
            call.color = step >= 3 ? HudLook.Go : Color.white;
        };
        animator.AddState(CountDownAnimation.StateName, clip);
        var countDown = root.gameObject.AddComponent<CountDownAnimation>();
        countDown.animator = animator;
        countDown.audioSource = root.gameObject.AddComponent<AudioSource>();
        countDown.audioSource.playOnAwake = false;
        countDown.clips = [AudioClipGenerator.Tone("Start Beep", 880f, 0.18f, 0.4f), AudioClipGenerator.Tone("Start Go", 1320f, 0.6f, 0.45f)];
        root.gameObject.SetActive(false);
        return countDown;
    }

    /// <summary>
    /// The unlit colours, a dim green for the last lamp and a dim amber for the others. The build
    /// and the sampler both use them, so a lamp that goes out looks as it did at first.
    /// </summary>
    private static Color Dark(int lamp) => lamp == 3 ? new Color(0.05f, 0.18f, 0.08f) : new Color(0.22f, 0.16f, 0.03f);

    private static void BuildCards(Component canvas, RaceUIManager hud)
    {
        var cards = Container(canvas, "Racer Cards");
        hud.presentationContainer = cards;
        // The cards sit 80 units in from opposite edges; the sign of x follows the anchor's side.
        hud.playerPresentation = Card(cards, "Player Card", UiAnchor.Left, 80f, HudLook.Accent);
        hud.opponentPresentation = Card(cards, "Opponent Card", UiAnchor.Right, -80f, HudLook.Cyan);
        var vs = HudLook.Label(cards, "VS", "VS", 140f).Anchor(UiAnchor.Centre, 300f, 180f, 0f, 60f);
        vs.fontStyle = FontStyle.Bold | FontStyle.Italic;
        vs.color = HudLook.Gold;
    }

    internal static RacerPresentation Card(Component parent, string name, UiAnchor anchor, float x, Color colour)
    {
        var edge = parent.Image(name, color: colour).Anchor(anchor, 640f, 260f, x, 60f);
        edge.raycastTarget = false;
        // Only the right side is inset, so the coloured edge shows as a 10-unit strip there on
        // both cards.
        var inner = edge.Image("Inner", color: new Color(0.04f, 0.05f, 0.08f, 0.92f)).Stretch(0f, 0f, 10f, 0f);
        inner.raycastTarget = false;
        var picture = inner.Image("Character", HudLook.Disc, new Color(colour.r, colour.g, colour.b, 0.35f)).Anchor(UiAnchor.Left, 190f, 190f, 30f);
        picture.raycastTarget = false;
        var card = edge.gameObject.AddComponent<RacerPresentation>();
        card.characterImage = picture;
        // The picture takes the space from 30 to 220, so the text column starts at 250. Within the
        // card's height of 260 the rows run from 30 to 110 for the name, 110 to 160 for the level
        // and 170 to 230 for the car.
        card.nameText = HudLook.Label(inner, "Name", "", 52f, TextAnchor.MiddleLeft).Stretch(250f, 30f, 20f, 150f);
        var level = HudLook.Label(inner, "Level", "", 32f, TextAnchor.MiddleLeft).Stretch(250f, 110f, 20f, 100f);
        level.color = colour;
        card.levelText = level;
        var car = HudLook.Label(inner, "Car Info", "", 30f, TextAnchor.MiddleLeft, bold: false).Stretch(250f, 170f, 20f, 30f);
        car.color = HudLook.Dim;
        card.carInfoText = car;
        var vip = HudLook.Label(inner, "VIP", "VIP", 28f).Anchor(UiAnchor.TopRight, 90f, 40f, -16f, -12f);
        vip.color = HudLook.Gold;
        // Starts switched off, and the card keeps the object so the badge can be turned on for a
        // racer.
        vip.gameObject.SetActive(false);
        card.containerVip = vip.gameObject;
        return card;
    }

    private static void BuildFinish(Component canvas, RaceUIManager hud)
    {
        var frame = canvas.Node("Final Image");
        // The flash is white at zero alpha, so it is present but invisible as built. Like the two
        // bands it ignores raycasts, so this layer does not catch presses.
        var flash = frame.Image("Flash", color: new Color(1f, 1f, 1f, 0f));
        flash.raycastTarget = false;
        var top = frame.Image("Top Band", color: Color.black).TopBand(0f);
        top.raycastTarget = false;
        var bottom = frame.Image("Bottom Band", color: Color.black).BottomBand(0f);
        bottom.raycastTarget = false;
        var final = frame.gameObject.AddComponent<FinalImage>();
        final.top = top.rectTransform;
        final.bottom = bottom.rectTransform;
        final.flash = flash;
        hud.finalImage = final;

        var container = Container(canvas, "Continue");
        var button = container.AnimatedButton("Continue Button", "Continue");
        button.Anchor(UiAnchor.Bottom, 520f, 130f, 0f, 160f);
        button.GetComponent<Image>()!.color = HudLook.Accent;
        var label = button.GetComponentInChildren<Text>()!;
        label.fontSize = 52f;
        label.fontStyle = FontStyle.Bold;
        hud.continueButton = GameButton(button);
        hud.continueButtonContainer = container;
        // The result stands over the way on, in the band under the podium picture.
        var result = HudLook.Label(container, "Result", "", 110f).Anchor(UiAnchor.Bottom, 1200f, 150f, 0f, 320f);
        result.fontStyle = FontStyle.Bold | FontStyle.Italic;
        result.raycastTarget = false;
        // The result belongs to the Continue container, so it appears and goes with the button.
        // The button ends at 160 + 130 = 290 and the result starts at 320, just above it.
        hud.resultText = result;
    }
}
