/*
 * Builds the whole tournament HUD in code as one object tree and wires it into a single
 * TournamentUIManager. Build creates the canvas and the manager first, because the private
 * builders hang their nodes on the one and write references into the other. The bracket and
 * standings builders instead return a screen component of their own, which Build stores on the
 * manager. Holder, Junction, Line, Row, Cell, Panel, WindowButton and RewardLine are the repeated
 * pieces those builders place by fixed coordinates. The result is only layout and references:
 * names, times, prizes and line fills start empty or at placeholder values and are set later
 * through the wired fields.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Views;
using Vorex.Player;
using Vorex.Race.UI;

namespace Vorex.Drive;

/// <summary>
/// The tournament HUD: the race controls and dashboard of a heat, the racer cards, the lights and the warnings, the
/// bracket, the winner card, the standings, the two panels of a stopped heat and the rewards.
/// </summary>
public static class TournamentHudTemplate
{
    /// <summary>Above the open world's screens, below the fade that covers the way back to town.</summary>
    public const int SortOrder = 25;

    /// <summary>
    /// Side of a bracket portrait. The distances given to Junction and FinalJunction are portrait
    /// edges already worked out with half of this, 65, so a new size means recalculating those
    /// numbers too.
    /// </summary>
    private const float Slot = 130f;
    /// <summary>
    /// Thickness of a bracket line. Line also adds it to the length, so two segments that meet at a
    /// corner overlap there instead of leaving a notch.
    /// </summary>
    private const float LineWidth = 8f;
    /// <summary>
    /// Shared by the full-screen views of the bracket, the standings and the rewards; the panels of
    /// a stopped heat use the popup overlay instead.
    /// </summary>
    private static readonly Color Backdrop = new(0.03f, 0.04f, 0.07f, 0.94f);

    /// <summary>
    /// Returns the root with the timer, race controls, winner card, bracket, standings, both
    /// stopped-heat panels and rewards switched off, so each needs an explicit SetActive before it
    /// shows. The shift text stays active and is invisible only because its text is empty.
    /// </summary>
    [Template(TournamentUIManager.TemplatePath)]
    public static GameObject Build()
    {
        var canvas = UiBuilder.Canvas("TournamentUIManager", SortOrder);
        var hud = canvas.gameObject.AddComponent<TournamentUIManager>();

        // Only an empty mount is made here, with no dashboard in it. Offsets here and below count
        // from the anchored edge or corner, with positive y upward: 10 lifts the mount off the
        // bottom, while -30 lowers the timer from the top.
        var dashboardParent = canvas.Node("Dashboard Parent");
        UiBuilder.Anchor(dashboardParent, UiAnchor.Bottom, 900f, 470f, 0f, 10f);
        hud.dashboardParent = dashboardParent;

        var timer = HudLook.GlassPanel(canvas, "Timer").Anchor(UiAnchor.TopLeft, 360f, 100f, 40f, -30f);
        hud.timerText = HudLook.Label(timer, "Text", "0.000s", 58f);
        // The manager holds the label but not this panel, so code that shows the timer has to find
        // the panel some other way, for instance from the label.
        timer.gameObject.SetActive(false);

        var shift = HudLook.Label(canvas, "Shift Text", "", 72f).Anchor(UiAnchor.Centre, 1000f, 110f, 0f, 60f);
        shift.fontStyle = FontStyle.Bold | FontStyle.Italic;
        hud.shiftText = shift;

        var controls = canvas.Node("Race Controls");
        controls.Stretch();
        var pedal = RaceHudTemplate.Pedal(controls, "Acceleration Button", "GAS", UiAnchor.BottomRight, -60f, 60f, HudLook.Go, key: "UP / W");
        // The caption "UP / W" above and these key codes are separate values; change them together
        // or the button will advertise the wrong keys.
        pedal.keys = [KeyCode.UpArrow, KeyCode.W];
        hud.accelerationButton = pedal;
        // A group inside the controls group: raceControls switches the pedal, shift and nitro
        // together, while gearAndNitro can hide the last two and leave the gas pedal usable.
        var gearAndNitro = controls.Node("Gear And Nitro");
        gearAndNitro.Stretch();
        hud.changeGearButton = RaceHudTemplate.RoundButton(gearAndNitro, "Change Gear Button", "SHIFT", "SPACE", UiAnchor.BottomLeft, 60f, 60f, 250f, HudLook.Accent);
        hud.nitroButton = RaceHudTemplate.RoundButton(gearAndNitro, "Nitro Button", "N<size=60%>2</size>O", "ALT", UiAnchor.BottomLeft, 340f, 40f, 170f, HudLook.Nitro);
        hud.raceControls = controls.gameObject;
        hud.gearAndNitro = gearAndNitro.gameObject;
        controls.gameObject.SetActive(false);

        var cards = RaceHudTemplate.Container(canvas, "Racer Cards");
        hud.presentationContainer = cards;
        hud.firstRacerPresentaion = RaceHudTemplate.Card(cards, "Player Card", UiAnchor.Left, 80f, HudLook.Accent);
        hud.secondRacerPresentaion = RaceHudTemplate.Card(cards, "Opponent Card", UiAnchor.Right, -80f, HudLook.Cyan);
        var vs = HudLook.Label(cards, "VS", "VS", 140f).Anchor(UiAnchor.Centre, 300f, 180f, 0f, 60f);
        vs.fontStyle = FontStyle.Bold | FontStyle.Italic;
        vs.color = HudLook.Gold;

        hud.countdown = RaceHudTemplate.CountDown(canvas);
        hud.opponentCloser = RaceHudTemplate.Closer(canvas);

        BuildWinner(canvas, hud);
        hud.tournamentStatusScreen = BuildBracket(canvas);
        hud.finishTournamentScreen = BuildStandings(canvas);
        BuildPanels(canvas, hud);
        BuildRewards(canvas, hud);
        return canvas.gameObject;
    }

    // ---- Winner card

    private static void BuildWinner(Component canvas, TournamentUIManager hud)
    {
        // The gold image is the border: the dark inner image is inset by 4 on each side, so 900 by
        // 340 leaves a face of 892 by 332. The images opt out of raycasts so the card does not
        // catch touches meant for what lies beneath.
        var edge = canvas.Image("Winner Card", color: HudLook.Gold).Anchor(UiAnchor.Centre, 900f, 340f, 0f, 80f);
        edge.raycastTarget = false;
        var inner = edge.Image("Inner", color: new Color(0.04f, 0.05f, 0.08f, 0.95f)).Stretch(4f, 4f, 4f, 4f);
        inner.raycastTarget = false;
        var frame = inner.Image("Frame", null, HudLook.Gold).Anchor(UiAnchor.Left, 250f, 250f, 40f);
        frame.raycastTarget = false;
        var picture = frame.Image("Character", null, Color.white).Stretch(8f, 8f, 8f, 8f);
        picture.raycastTarget = false;
        hud.winnerCharacterImage = picture;
        // The insets run left, top, right, bottom. Left 320 clears the portrait frame, which ends
        // at 40 + 250 = 290. In the 332-high face the title gets 332 - 40 - 220 = 72, the name 92
        // and the info 72, stacked from top to bottom.
        var title = HudLook.Label(inner, "Title", "WINNER", 44f, TextAnchor.MiddleLeft).Stretch(320f, 40f, 30f, 220f);
        title.color = HudLook.Gold;
        hud.winnerTitleText = title;
        hud.winnerNameText = HudLook.Label(inner, "Name", "", 64f, TextAnchor.MiddleLeft).Stretch(320f, 110f, 30f, 130f);
        var info = HudLook.Label(inner, "Info", "", 40f, TextAnchor.MiddleLeft, bold: false).Stretch(320f, 210f, 30f, 50f);
        info.color = HudLook.Dim;
        hud.winnerInfoText = info;
        edge.gameObject.SetActive(false);
        // The outer edge is stored, not the inner image, so one switch hides border and content
        // together.
        hud.winnerCard = edge.gameObject;
    }

    // ---- Bracket

    private static TournamentStatusScreen BuildBracket(Component canvas)
    {
        var root = canvas.Image("TournamentStatusScreen", color: Backdrop);
        root.Stretch();
        var screen = root.gameObject.AddComponent<TournamentStatusScreen>();
        screen.viewName = ViewNameType.TournamentStatusScreen;
        HudLook.Label(root, "Caption", "DRAG TOURNAMENT", 30f).Anchor(UiAnchor.Top, 800f, 44f, 0f, -26f).color = HudLook.Accent;
        var title = HudLook.Label(root, "Round", "First Round", 66f).Anchor(UiAnchor.Top, 900f, 84f, 0f, -66f);
        title.richText = false;
        screen.roundNumberText = title;

        float[] firstY = [330f, 130f, -130f, -330f];
        // Must stay the mean of each first-round pair, (330 + 130) / 2 = 230, because Junction
        // ends its horizontal line at that mean. The two semifinal heights in turn average to 0,
        // where the finalists sit.
        const float semiY = 230f;
        for (var side = 0; side < 2; side++)
        {
            // Mirrors the left half onto the right and numbers the left entrants first. Side 1
            // with i = 2 gives first-round index 6 at x 780, y -130. The slots are written by
            // index, so the screen's arrays must already have room for 8, 4 and 2 holders.
            var s = side == 0 ? -1f : 1f;
            for (var i = 0; i < 4; i++) screen.firstRoundDrivers[side * 4 + i] = Holder(root, "First Round " + (side * 4 + i), s * 780f, firstY[i]);
            for (var i = 0; i < 2; i++) screen.secondRoundDrivers[side * 2 + i] = Holder(root, "Second Round " + (side * 2 + i), s * 470f, i == 0 ? semiY : -semiY);
            screen.finalRoundDrivers[side] = Holder(root, "Final " + side, s * 170f, 0f);
        }
        // The last two numbers are portrait edges measured from the centre. First-round slots sit
        // at 780, so lines leave at 780 - 65 = 715 and end at the semifinal's outer edge, 470 + 65
        // = 535. The second-round groups likewise run from 470 - 65 = 405 to 170 + 65 = 235.
        screen.leftTopFirstRoundLinesGroup = Junction(root, "Left Top", -1f, firstY[0], firstY[1], 715f, 535f);
        screen.leftBottomFirstRoundLinesGroup = Junction(root, "Left Bottom", -1f, firstY[2], firstY[3], 715f, 535f);
        screen.rightTopFirstRoundLinesGroup = Junction(root, "Right Top", 1f, firstY[0], firstY[1], 715f, 535f);
        screen.rightBottomFirstRoundLinesGroup = Junction(root, "Right Bottom", 1f, firstY[2], firstY[3], 715f, 535f);
        screen.leftSecondRoundLinesGroup = Junction(root, "Left Second", -1f, semiY, -semiY, 405f, 235f);
        screen.rightSecondRoundLinesGroup = Junction(root, "Right Second", 1f, semiY, -semiY, 405f, 235f);
        screen.finalRoundLinesGroup = FinalJunction(root);

        var crown = HudLook.Label(root, "Champion", "CHAMPION", 34f).Anchor(UiAnchor.Centre, 360f, 50f, 0f, 170f);
        crown.color = HudLook.Gold;
        var start = root.AnimatedButton("Start Button", "START HEAT");
        start.Anchor(UiAnchor.Bottom, 480f, 120f, 0f, 36f);
        // The null-forgiving lookups here rely on AnimatedButton supplying an Image on the button
        // and a Text below it; without them the build throws a null reference. The standings
        // button and WindowButton rely on the same.
        start.GetComponent<Image>()!.color = HudLook.Accent;
        var label = start.GetComponentInChildren<Text>()!;
        label.fontSize = 48f;
        label.fontStyle = FontStyle.Bold;
        screen.startButton = start;
        root.gameObject.SetActive(false);
        return screen;
    }

    private static HolderTournamentDriver Holder(Component parent, string name, float x, float y)
    {
        // The node is 200 high, 70 more than the portrait to make room for the name, and is
        // centred 28 below y. The portrait therefore spans from 72 above y to 58 below it, so a
        // line drawn at y meets it near its middle.
        var node = parent.Node(name).Anchor(UiAnchor.Centre, 260f, Slot + 70f, x, y - 28f);
        var frame = node.Image("Round", null, VorexColors.TOURNAMNET_NORMAL_ROUND_COLOR).Anchor(UiAnchor.Top, Slot, Slot);
        frame.raycastTarget = false;
        var picture = frame.Image("Character", null, Color.black).Stretch(7f, 7f, 7f, 7f);
        picture.raycastTarget = false;
        var nameText = HudLook.Label(node, "Name", HolderTournamentDriver.EmptyText, 28f).Anchor(UiAnchor.Bottom, 260f, 40f, 0f, 20f);
        // Driver names are data, so tag-like characters in one are shown as written rather than
        // read as markup.
        nameText.richText = false;
        var levelBadge = frame.Image("Level", HudLook.Disc, HudLook.Accent).Anchor(UiAnchor.BottomRight, 50f, 50f, 6f, -6f);
        levelBadge.raycastTarget = false;
        var level = HudLook.Label(levelBadge, "Text", HolderTournamentDriver.EmptyText, 24f);
        var vip = HudLook.Label(frame, "VIP", "VIP", 22f).Anchor(UiAnchor.TopLeft, 60f, 30f, -10f, 6f);
        vip.color = HudLook.Gold;
        var holder = node.gameObject.AddComponent<HolderTournamentDriver>();
        holder.characterImage = picture;
        holder.roundImage = frame;
        holder.driverName = nameText;
        holder.levelText = level;
        holder.levelObj = levelBadge.gameObject;
        holder.vipObj = vip.gameObject;
        return holder;
    }

    // Two entrants at (s·from, y1) and (s·from, y2) meet at a joint and go on to the next slot at s·to; s is -1 on
    // the left half of the bracket and 1 on the right, so each line fills away from the entrant it leaves.
    private static LinesGroup Junction(Component parent, string name, float s, float y1, float y2, float from, float to)
    {
        // A zero-size node at the centre gives the lines the same coordinate origin as the slots,
        // so both can use the same x and y values.
        var node = parent.Node(name + " Lines").Anchor(UiAnchor.Centre, 0f, 0f);
        var joint = (from + to) / 2f;
        var mid = (y1 + y2) / 2f;
        var group = node.gameObject.AddComponent<LinesGroup>();
        // Each segment starts where the one before it ends, so filling them in turn draws a
        // continuous path. For Left Top the joint is at 625 and the middle at 230: (-715, 330) to
        // (-625, 330), down to (-625, 230), then on to (-535, 230).
        group.top = Line(node, "Top", new Vector2(s * from, y1), new Vector2(s * joint, y1));
        group.topVertical = Line(node, "Top Vertical", new Vector2(s * joint, y1), new Vector2(s * joint, mid));
        group.bottom = Line(node, "Bottom", new Vector2(s * from, y2), new Vector2(s * joint, y2));
        group.bottomVertical = Line(node, "Bottom Vertical", new Vector2(s * joint, y2), new Vector2(s * joint, mid));
        group.horizontal = Line(node, "Horizontal", new Vector2(s * joint, mid), new Vector2(s * to, mid));
        return group;
    }

    /// <summary>
    /// The finalists face each other, so top and bottom here mean the left and right one. Their
    /// lines start at the portrait edges, 170 - 65 = 105, meet at the centre and rise together to
    /// 140, just under the champion caption. bottomVertical and horizontal stay unassigned; isFinal
    /// marks such a group, and code that walks the lines must allow for it.
    /// </summary>
    private static LinesGroup FinalJunction(Component parent)
    {
        var node = parent.Node("Final Lines").Anchor(UiAnchor.Centre, 0f, 0f);
        var group = node.gameObject.AddComponent<LinesGroup>();
        group.isFinal = true;
        group.top = Line(node, "Top", new Vector2(-105f, 0f), new Vector2(0f, 0f));
        group.topVertical = Line(node, "Top Vertical", new Vector2(0f, 0f), new Vector2(0f, 140f));
        group.bottom = Line(node, "Bottom", new Vector2(105f, 0f), new Vector2(0f, 0f));
        return group;
    }

    // A straight line from a to b that fills from a.
    private static Image Line(Component parent, string name, Vector2 a, Vector2 b)
    {
        // Lines are expected to run along one axis; a slanted pair of points would be flattened
        // onto its longer one.
        var horizontal = MathF.Abs(b.X - a.X) >= MathF.Abs(b.Y - a.Y);
        var centre = (a + b) / 2f;
        // The extra width reaches 4 past each end. A run from -715 to -625 is 90 long and is drawn
        // 98 wide, still centred on -670.
        var width = horizontal ? MathF.Abs(b.X - a.X) + LineWidth : LineWidth;
        var height = horizontal ? LineWidth : MathF.Abs(b.Y - a.Y) + LineWidth;
        var line = parent.Image(name, null, VorexColors.TOURNAMNET_NORMAL_ROUND_COLOR).Anchor(UiAnchor.Centre, width, height, centre.X, centre.Y);
        line.raycastTarget = false;
        line.type = ImageType.Filled;
        line.fillMethod = horizontal ? FillMethod.Horizontal : FillMethod.Vertical;
        // Origin 0 is the left or bottom end, 1 the right or top. From -715 to -625 x grows, so
        // the fill starts at the left (0); the mirrored line from 715 to 625 starts at the right
        // (1), and a vertical from 330 down to 230 starts at the top (1).
        line.fillOrigin = horizontal ? (b.X > a.X ? 0 : 1) : (b.Y > a.Y ? 0 : 1);
        // At zero the line exists but shows nothing until its fill is raised.
        line.fillAmount = 0f;
        return line;
    }

    // ---- Standings

    private static readonly string[] PlaceNames = ["1st", "2nd", "3rd", "4th", "5th", "6th", "7th", "8th"];

    private static FinishTournamentScreen BuildStandings(Component canvas)
    {
        var root = canvas.Image("FinishTournamentScreen", color: Backdrop);
        root.Stretch();
        var screen = root.gameObject.AddComponent<FinishTournamentScreen>();
        screen.viewName = ViewNameType.FinishTournamentScreen;
        HudLook.Label(root, "Caption", "DRAG TOURNAMENT", 30f).Anchor(UiAnchor.Top, 800f, 44f, 0f, -26f).color = HudLook.Accent;
        HudLook.Label(root, "Title", "FINAL STANDINGS", 66f).Anchor(UiAnchor.Top, 1000f, 84f, 0f, -66f);
        // As wide as the list below and also centred, so the column offsets measured from the left
        // edge line up with the cells in the rows.
        var header = root.Node("Header").Anchor(UiAnchor.Top, 1500f, 40f, 0f, -160f);
        foreach (var (text, x, w) in Columns)
        {
            var label = HudLook.Label(header, text, text.ToUpperInvariant(), 24f, TextAnchor.MiddleLeft).Anchor(UiAnchor.Left, w, 40f, x);
            label.color = HudLook.Dim;
        }
        var area = root.Node("List").Anchor(UiAnchor.Top, 1500f, 700f, 0f, -205f);
        var scroll = area.ScrollList("Scroll", spacing: 10f);
        scroll.Stretch();
        screen.scrollRect = scroll;
        // Row i belongs to place i + 1. PlaceNames has eight texts, so a longer holders array
        // would throw here. Eight rows of 100 with gaps of 10 need 870 in an area 700 high, which
        // is why the list scrolls.
        for (var i = 0; i < screen.holders.Length; i++) screen.holders[i] = Row(scroll.content!, i);
        var next = root.AnimatedButton("Continue Button", "CONTINUE");
        next.Anchor(UiAnchor.Bottom, 480f, 120f, 0f, 36f);
        next.GetComponent<Image>()!.color = HudLook.Accent;
        var label2 = next.GetComponentInChildren<Text>()!;
        label2.fontSize = 48f;
        label2.fontStyle = FontStyle.Bold;
        screen.continueButton = next;
        root.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Shared by the header and the rows so the two stay aligned. Row picks entries by position, 1
    /// to 4, so inserting or reordering a column means updating those indices. The gap between
    /// Place, ending at 134, and Driver, starting at 290, holds the portrait. The last column ends
    /// at 1490, inside the 1500 width.
    /// </summary>
    private static readonly (string Text, float X, float Width)[] Columns =
    [
        ("Place", 24f, 110f), ("Driver", 290f, 380f), ("Car", 680f, 360f), ("Time", 1060f, 190f), ("Speed", 1260f, 230f),
    ];

    private static HolderTournamnetFinalInfo Row(Component content, int place)
    {
        var background = content.Image("Place " + (place + 1), color: new Color(1f, 1f, 1f, 0.06f));
        var element = background.gameObject.AddComponent<LayoutElement>();
        // Preferred and minimum height are equal so that a layout short of space cannot squeeze
        // the row.
        element.preferredHeight = 100f;
        element.minHeight = 100f;
        var row = background.gameObject.AddComponent<HolderTournamnetFinalInfo>();
        row.backgroundImage = background;
        var placeText = HudLook.Label(background, "Place", PlaceNames[place], 44f, TextAnchor.MiddleLeft).Anchor(UiAnchor.Left, 110f, 90f, 24f);
        // place counts from zero, so 0, 1 and 2 are the three gold podium places.
        placeText.color = place < 3 ? HudLook.Gold : Color.white;
        var frame = background.Image("Frame", null, VorexColors.TOURNAMNET_NORMAL_ROUND_COLOR).Anchor(UiAnchor.Left, 84f, 84f, 150f);
        frame.raycastTarget = false;
        var picture = frame.Image("Character", null, Color.white).Stretch(5f, 5f, 5f, 5f);
        picture.raycastTarget = false;
        row.characterImage = picture;
        var levelBadge = frame.Image("Level", HudLook.Disc, HudLook.Accent).Anchor(UiAnchor.BottomRight, 40f, 40f, 6f, -4f);
        levelBadge.raycastTarget = false;
        row.levelText = HudLook.Label(levelBadge, "Text", "", 20f);
        row.driverNameText = Cell(background, "Name", Columns[1], 36f);
        row.carNameText = Cell(background, "Car", Columns[2], 30f);
        row.timeText = Cell(background, "Time", Columns[3], 34f);
        row.speedText = Cell(background, "Speed", Columns[4], 34f);
        var vip = HudLook.Label(background, "VIP", "VIP", 22f).Anchor(UiAnchor.Left, 60f, 30f, 240f, 30f);
        vip.color = HudLook.Gold;
        vip.gameObject.SetActive(false);
        row.vipObj = vip.gameObject;
        return row;
    }

    /// <summary>
    /// Uses only the position and width of the column; its caption belongs to the header. Name and
    /// car are plain text for the same reason as in the bracket.
    /// </summary>
    private static Text Cell(Component row, string name, (string Text, float X, float Width) column, float size)
    {
        var text = HudLook.Label(row, name, "", size, TextAnchor.MiddleLeft, bold: false).Anchor(UiAnchor.Left, column.Width, 90f, column.X);
        text.richText = false;
        text.color = PopupLook.BodyText;
        return text;
    }

    // ---- Panels of a stopped heat

    private static void BuildPanels(Component canvas, TournamentUIManager hud)
    {
        // The tuple is matched by position, and both buttons have the same type, so swapping the
        // two names would still compile and would wire leaving the tournament to the retry button.
        var (failed, retry, giveUp) = Panel(canvas, "Failed Start Panel", "FALSE START", "You went before the green. Watch an ad to run the heat again, or leave the tournament.",
            "RETRY (AD)", "GIVE UP");
        hud.failedStartPanel = failed;
        hud.restartWithdAdButton = retry;
        hud.exitFailedstartButton = giveUp;
        var (engine, home, exit) = Panel(canvas, "Engine Damage Panel", "ENGINE FAILURE", "The engine gave out in the heat. Take the car home to the garage, or leave the strip.",
            "GO HOME & REPAIR", "EXIT");
        hud.engineDamagePanel = engine;
        hud.goHomeAndRepairButton = home;
        hud.exitLoseRaceButton = exit;
    }

    /// <summary>
    /// Full-screen overlay with a bordered window, returned hidden. In the 514-high inner window
    /// the body text stops 200 above the bottom, while the buttons, 110 high and raised by 40,
    /// reach 150, so a longer text has to fit the 164 between title and buttons.
    /// </summary>
    private static (GameObject Panel, Button Left, Button Right) Panel(Component canvas, string name, string title, string body, string left, string right)
    {
        var root = canvas.Image(name, color: PopupLook.Overlay);
        root.Stretch();
        var edge = root.Image("Window", color: PopupLook.WindowEdge).Centre(1100f, 520f);
        var window = edge.Image("Inner", color: PopupLook.Window).Stretch(3f, 3f, 3f, 3f);
        window.Image("Accent", color: HudLook.Danger).TopBand(8f).raycastTarget = false;
        HudLook.Label(window, "Title", title, 60f).Stretch(60f, 40f, 60f, 380f).color = HudLook.Danger;
        var text = HudLook.Label(window, "Info", body, 36f, bold: false).Stretch(80f, 150f, 80f, 200f);
        text.color = PopupLook.BodyText;
        // Buttons 420 wide centred at -240 and 240 span -450 to -30 and 30 to 450, leaving a gap
        // of 60 between them.
        var a = WindowButton(window, "Left Button", left, PopupLook.Accent, -240f);
        var b = WindowButton(window, "Right Button", right, PopupLook.Neutral, 240f);
        root.gameObject.SetActive(false);
        return (root.gameObject, a, b);
    }

    /// <summary>
    /// Sits 40 above the bottom of whatever it is given: the small window of a panel, or the whole
    /// screen for the rewards.
    /// </summary>
    private static Button WindowButton(Component window, string name, string label, Color color, float x)
    {
        var button = window.AnimatedButton(name, label);
        button.Anchor(UiAnchor.Bottom, 420f, 110f, x, 40f);
        button.GetComponent<Image>()!.color = color;
        var text = button.GetComponentInChildren<Text>()!;
        text.fontSize = 40f;
        text.fontStyle = FontStyle.Bold;
        return button;
    }

    // ---- Rewards

    private static readonly (LootboxPrizeType Kind, string Label, Color Colour)[] RewardLines =
    [
        (LootboxPrizeType.Coins, "COINS", HudLook.Gold),
        (LootboxPrizeType.Gems, "GEMS", HudLook.Cyan),
        (LootboxPrizeType.Keys, "KEYS", HudLook.Accent),
        (LootboxPrizeType.Xp, "XP", HudLook.Go),
    ];

    /// <summary>A line's share of its column; its face is smaller, so the columns' negative spacing never overlaps faces.</summary>
    private const float RewardLineHeight = 230f;

    private static void BuildRewards(Component canvas, TournamentUIManager hud)
    {
        var root = canvas.Image("Reward Panel", color: Backdrop);
        root.Stretch();
        HudLook.Label(root, "Title", "TOURNAMENT REWARDS", 64f).Anchor(UiAnchor.Top, 1200f, 90f, 0f, -40f).color = HudLook.Gold;
        var grids = new List<HorizontalOrVerticalLayoutGroup>();
        // Column 0 is the plain claim on the left, column 1 the ad claim on the right. Both are
        // filled from the same table, so the same index means the same prize kind in both holder
        // lists.
        for (var column = 0; column < 2; column++)
        {
            var ad = column == 1;
            var x = ad ? 300f : -300f;
            var head = HudLook.Label(root, ad ? "Ad Caption" : "Caption", ad ? "WATCH AN AD" : "CLAIM", 32f).Anchor(UiAnchor.Top, 480f, 50f, x, -115f);
            head.color = HudLook.Dim;
            var area = root.Node(ad ? "Ad Rewards" : "Rewards").Anchor(UiAnchor.Centre, 500f, 700f, x, 10f);
            // Four lines at full height want 4 × 230 = 920 in a column 700 high. No spacing is set
            // here; both groups go to the manager through grids so it can be adjusted there. With
            // a face of 76, lines at full height touch only once the spacing reaches -154.
            var grid = area.gameObject.AddComponent<VerticalLayoutGroup>();
            grid.childAlignment = TextAnchor.MiddleCenter;
            grid.childControlWidth = true;
            grid.childControlHeight = true;
            grid.childForceExpandWidth = true;
            grid.childForceExpandHeight = false;
            grids.Add(grid);
            var list = ad ? hud.adRewardHolders : hud.rewardHolders;
            foreach (var (kind, label, colour) in RewardLines) list.Add(RewardLine(area, kind, label, colour));
        }
        hud.grids = grids.ToArray();
        // The x offsets repeat those of the columns, so each button stands under the rewards it
        // pays out.
        var claim = WindowButton(root, "Claim Button", "CLAIM", PopupLook.Confirm, -300f);
        var adClaim = WindowButton(root, "Ad Claim Button", "CLAIM MORE (AD)", PopupLook.Highlight, 300f);
        hud.claimButton = claim;
        hud.adClaimButton = adClaim;
        root.gameObject.SetActive(false);
        hud.rewardPanel = root.gameObject;
    }

    /// <summary>
    /// The slot takes part in the column's layout while the face inside keeps its fixed 76 height,
    /// so a change in line height moves the faces apart without stretching them. The holder keeps
    /// the slot as parent, so switching that off hides the whole line rather than only its number.
    /// </summary>
    private static TournamentUIManager.RewardHolder RewardLine(Component column, LootboxPrizeType kind, string label, Color colour)
    {
        var slot = column.Node(label);
        var element = slot.gameObject.AddComponent<LayoutElement>();
        element.preferredHeight = RewardLineHeight;
        var face = slot.Image("Face", color: new Color(colour.r, colour.g, colour.b, 0.22f)).Anchor(UiAnchor.Centre, 460f, 76f);
        face.raycastTarget = false;
        HudLook.Label(face, "Kind", label, 32f, TextAnchor.MiddleLeft).Stretch(24f, 0f, 200f, 0f).color = colour;
        var value = HudLook.Label(face, "Value", "0", 44f, TextAnchor.MiddleRight).Stretch(180f, 0f, 24f, 0f);
        // The counter writes into the value label, so amounts should go through the counter stored
        // in the holder and not straight into the label.
        var counter = face.gameObject.AddComponent<CountingNumbers>();
        counter.displayText = value;
        return new TournamentUIManager.RewardHolder { parent = slot.gameObject, text = counter, prizeType = kind };
    }
}
