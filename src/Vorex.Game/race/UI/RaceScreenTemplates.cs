/*
 * Builds, in code, the object trees of the tyre-heating, finish, pause and clutch-tutorial
 * screens. Each method marked Template makes a canvas, puts the screen's or tutorial's component
 * on it, builds the labels, bars and buttons below, stores them in that component's fields and
 * returns the root object. What happens on a tap or a countdown belongs to those components, so
 * nothing here runs after the tree is built. Many parts are handed over as arrays, so the order of
 * rows, tabs and buttons matters as much as their look. The small builders such as Reveal, Tab and
 * Row add both the node and the component its screen needs, and WithNext serves two screens.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.Race.UI;

/// <summary>The race's full screens and containers, under "Screens/" and "Containers/".</summary>
public static class RaceScreenTemplates
{
    /// <summary>
    /// Read by index in FinishRace and WithNext, as both node name and caption. Index 4 has to stay
    /// the total, because both loops give that row the total style and an extra gap, and both run
    /// to five whatever this array's length.
    /// </summary>
    private static readonly string[] RewardNames = ["Placing", "Perfect shifts", "Top speed", "Perfect start", "TOTAL"];

    [Template("Screens/HeatTiresScreen")]
    private static GameObject HeatTires()
    {
        var (canvas, screen) = RaceScreenLook.Screen<HeatTiresScreen>("HeatTiresScreen");
        screen.screenName = ScreenName.HeatTiresScreen;
        var intro = HudLook.Label(canvas, "Intro", "", 64f).Anchor(UiAnchor.Centre, 1400f, 300f, 0f, 200f);
        intro.color = HudLook.Accent;
        screen.textWriter = Reveal(intro);
        // Above the bars' panel (its top 155 over the centre), so the result never runs over its edge.
        var result = HudLook.Label(canvas, "Result", "", 100f).Anchor(UiAnchor.Centre, 1400f, 160f, 0f, 250f);
        result.color = HudLook.Gold;
        result.fontStyle = FontStyle.Bold | FontStyle.Italic;
        screen.textWriterGripReached = Reveal(result);

        var panel = Panel(canvas, "Sliders", 1100f, 330f, 0f, -10f);
        var timer = HudLook.Label(panel, "Timer", "10.00", 72f).Anchor(UiAnchor.Top, 360f, 90f, 0f, -10f);
        screen.timerText = timer;
        HudLook.Label(panel, "Grip Title", "GRIP", 28f, TextAnchor.MiddleLeft).Anchor(UiAnchor.TopLeft, 200f, 40f, 40f, -100f).color = HudLook.Dim;
        screen.gripSlider = Bar(panel, "Grip", HudLook.Go, -140f, 56f);
        for (var i = 0; i < HeatTiresScreen.GripLevels.Length; i++)
        {
            // A level is a fraction of the bar. The bar is 1020 wide in a panel of 1100, which
            // leaves 40 on each side, so level 0.5 lands at 40 + 510 = 550, the panel's middle.
            // Change the 40 or the 1020 together with the width in Bar, or the marks drift off the
            // fill.
            var level = HeatTiresScreen.GripLevels[i];
            // The mark is 70 high against the bar's 56 and starts 7 higher, so it sticks out by 7
            // above and below the grip bar.
            var mark = panel.Image("Level " + i, color: new Color(1f, 1f, 1f, 0.5f)).Anchor(UiAnchor.TopLeft, 3f, 70f, 40f + level * 1020f, -133f);
            mark.raycastTarget = false;
        }
        HudLook.Label(panel, "Throttle Title", "THROTTLE  -  KEEP IT IN THE BLUE ZONE", 28f, TextAnchor.MiddleLeft).Anchor(UiAnchor.TopLeft, 800f, 40f, 40f, -210f).color = HudLook.Dim;
        // The zone and the throttle bar share one centre line: 70 high from -235 and 40 high from
        // -250 leave 15 of the zone showing on either side. Move both together.
        screen.targetSlider = Target(panel);
        screen.accelerationSlider = Bar(panel, "Throttle", HudLook.Accent, -250f, 40f);
        // Asking for the base type finds the HiddenContainer that Panel put on the node, so the
        // lookup depends on Panel adding a component of that family.
        screen.containers = [panel.GetComponent<AnimatedView>()];
        var hint = HudLook.Label(canvas, "Control Hint", "", 40f).Anchor(UiAnchor.Centre, 1100f, 60f, 0f, -215f);
        hint.color = HudLook.Gold;
        hint.fontStyle = FontStyle.Bold;
        screen.controlHint = hint;

        var info = canvas.Node("Grip Info");
        var infoView = info.gameObject.AddComponent<AnimatedContainer>();
        // Sits on the same node as the AnimatedContainer that the screen receives as
        // gripInfoContainer, so the message and its hiding time belong to one object.
        info.gameObject.AddComponent<AutoHideContainer>().visibleSeconds = 1.4f;
        var infoBand = info.Image("Band", color: new Color(0.05f, 0.25f, 0.1f, 0.85f)).Anchor(UiAnchor.Centre, 760f, 90f, 0f, -250f);
        infoBand.raycastTarget = false;
        screen.gripInfoText = HudLook.Label(infoBand, "Text", "", 44f);
        screen.gripInfoContainer = infoView;

        var skip = RaceScreenLook.Button(canvas, "Skip Button", "SKIP", HudLook.Glass, UiAnchor.BottomRight, 260f, 100f, -420f, 60f);
        screen.skipButton = skip;
        return canvas.gameObject;
    }

    /// <summary>
    /// Puts the writer on the label's own object and links the two, since the writer has to be told
    /// which text it fills. The labels passed in start out empty.
    /// </summary>
    private static TextReveal Reveal(Text label)
    {
        var reveal = label.gameObject.AddComponent<TextReveal>();
        reveal.text = label;
        return reveal;
    }

    /// <summary>
    /// The glass is added to the node first, and callers then hang their own content on the
    /// returned node. Positions inside it are measured from a panel of the given width and height.
    /// </summary>
    private static RectTransform Panel(Component parent, string name, float width, float height, float x, float y)
    {
        var node = parent.Node(name).Anchor(UiAnchor.Centre, width, height, x, y);
        node.gameObject.AddComponent<HiddenContainer>();
        HudLook.GlassPanel(node, "Glass");
        return node;
    }

    /// <summary>
    /// The width is fixed at 1020, which the level marks and the target zone also count on; only
    /// height, colour and place vary.
    /// </summary>
    private static Slider Bar(Component parent, string name, Color colour, float y, float height)
    {
        var node = parent.Node(name).Anchor(UiAnchor.Top, 1020f, height, 0f, y);
        return RaceScreenLook.FillBar(node, colour);
    }

    // The blue zone: a band as wide as the target's tolerance, moved by the slider's handle.
    private static Slider Target(Component parent)
    {
        var node = parent.Node("Target").Anchor(UiAnchor.Top, 1020f, 70f, 0f, -235f);
        var area = node.Node("Handle Slide Area");
        // BandHalfWidth is a fraction of the bar on each side of the target, hence the doubling: a
        // half width of 0.05 would give 1020 * 0.05 * 2 = 102 units.
        var zone = area.Image("Handle", color: new Color(0.13f, 0.6f, 1f, 0.55f)).Anchor(UiAnchor.Centre, 1020f * HeatTiresScreen.BandHalfWidth * 2f, 70f);
        zone.raycastTarget = false;
        var slider = node.gameObject.AddComponent<Slider>();
        slider.handleRect = zone.rectTransform;
        // The slider only displays a value. With interaction off and no transition, the player
        // cannot drag the zone and it takes no button-like tint.
        slider.interactable = false;
        slider.transition = SelectableTransition.None;
        return slider;
    }

    [Template("Screens/FinishRaceScreen")]
    private static GameObject FinishRace()
    {
        var (canvas, screen) = RaceScreenLook.Screen<FinishRaceScreen>("FinishRaceScreen");
        screen.screenName = ScreenName.FinishRaceScreen;
        canvas.Image("Backdrop", color: new Color(0.02f, 0.03f, 0.05f, 0.82f));
        var (band, status) = RaceScreenLook.Header(canvas);
        screen.topImage = band;
        screen.statusText = status;

        var body = canvas.Node("Body").Anchor(UiAnchor.TopLeft, 1100f, 820f, 70f, -200f);
        HudLook.GlassPanel(body, "Glass");
        screen.titleText = HudLook.Label(body, "Title", "Rewards:", 48f, TextAnchor.MiddleLeft).Anchor(UiAnchor.TopLeft, 600f, 70f, 40f, -20f);
        var frame = Tab(body, "Rewards Frame");
        var rewards = Tab(body, "Rewards");
        RaceScreenLook.RewardHeads(rewards, -95f);
        var holders = new RaceRewardHolder?[5];
        // Rows step down by 90, and the total drops 20 more to stand apart: -125, -215, -305,
        // -395, then -125 - 360 - 20 = -505.
        for (var i = 0; i < 5; i++) holders[i] = RaceScreenLook.RewardLine(rewards, RewardNames[i], RewardNames[i], -125f - i * 90f - (i == 4 ? 20f : 0f), total: i == 4);
        screen.rewardHolders = holders;
        // The bonus row is part of the rewards tab: the other tabs show their own rows in its place.
        var doubleRow = RaceScreenLook.RewardLine(rewards, "Double Reward", "", -605f);
        screen.doubleRewardHolder = doubleRow;
        // Reaches into the row built by RewardLine by child name. The null checks are only
        // silenced here, so a renamed "Name" child fails while the screen is being built.
        screen.totalDoubleRewardText = doubleRow.transform.Find("Name")!.GetComponent<Text>();
        screen.totalDoubleRewardText!.richText = true;

        var stats = Tab(body, "Statistics");
        var types = Enum.GetValues<RaceStatisticHolder.Type>();
        // Paired by position with the enum's values, which come in ascending order, so a new
        // statistic needs its caption at the same index. The kmh in the three range captions is
        // only a start: RaceStatisticHolder.SetText rewrites it for the unit in use.
        string[] names = ["Finish:", "60 ft:", "0 - 100 kmh:", "0 - 200 kmh:", "100 - 200 kmh:"];
        screen.statisticHolders = new RaceStatisticHolder?[types.Length];
        for (var i = 0; i < types.Length; i++)
        {
            var row = Row(stats, "Statistic " + i, names[i], -120f - i * 100f, out var value);
            var holder = row.gameObject.AddComponent<RaceStatisticHolder>();
            holder.type = types[i];
            holder.valueNameText = row.transform.Find("Name")!.GetComponent<Text>();
            holder.valueText = value;
            screen.statisticHolders[i] = holder;
        }

        var gears = Tab(body, "Gear Info");
        screen.gearInfoHolders = new RaceGearInfoHolder?[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten gears fill two columns of five, going down the left one first. Index 7 gives
            // column 1 and row 2, so x is 255 and y is -120 - 200 = -320. At 500 wide and 255 off
            // the middle, the columns keep a gap of 10.
            var column = i / 5;
            var row = Row(gears, "Gear " + i, "", -120f - i % 5 * 100f, out var value, column == 0 ? -255f : 255f, 500f);
            var holder = row.gameObject.AddComponent<RaceGearInfoHolder>();
            holder.valueNameText = row.transform.Find("Name")!.GetComponent<Text>();
            holder.valueText = value;
            screen.gearInfoHolders[i] = holder;
        }
        // The first three follow the order of the tab captions below, and the frame comes last.
        // Keep the two lists in step when adding or moving a tab.
        screen.containers = [rewards, stats, gears, frame];

        var tabs = new VorexIntParamButton?[3];
        string[] tabNames = ["REWARDS", "STATISTICS", "GEAR INFO"];
        for (var i = 0; i < 3; i++)
        {
            // The factor i - 1 centres the three tabs at -350, 0 and 350; being 330 wide, they
            // stand 20 apart.
            tabs[i] = RaceScreenLook.Button<VorexIntParamButton>(body, tabNames[i] + " Tab", tabNames[i], VorexColors.FINISH_RACE_BOTTOM_NORMAL_COLOR, UiAnchor.Bottom, 330f, 80f, (i - 1) * 350f, 24f, 32f);
        }
        screen.bottomButtons = tabs;
        // Starts under the first tab, with that tab's width and x. It spans 12 to 20 from the
        // bottom and the tabs begin at 24, so it never touches them.
        var marker = body.Image("Selected", color: Color.white).Anchor(UiAnchor.Bottom, 330f, 8f, -350f, 12f);
        marker.raycastTarget = false;
        screen.selectedTransform = marker.rectTransform;

        var side = canvas.Node("Right Buttons").Anchor(UiAnchor.TopRight, 600f, 820f, -70f, -200f);
        // Order counts, as the screen gets these as a plain array: next race, upgrade, home, then
        // the claim button. Restart goes into its own field although it stands in the same column,
        // 30 below Home.
        screen.rightButtons =
        [
            RaceScreenLook.Button<NewVorexButton>(side, "Next Race Button", "NEXT RACE", HudLook.Accent, UiAnchor.Top, 560f, 130f, 0f, 0f, 48f),
            RaceScreenLook.Button<NewVorexButton>(side, "Upgrade Button", "UPGRADE", PopupLookNeutral, UiAnchor.Top, 560f, 110f, 0f, -160f),
            RaceScreenLook.Button<NewVorexButton>(side, "Home Button", "HOME", PopupLookNeutral, UiAnchor.Top, 560f, 110f, 0f, -300f),
            RaceScreenLook.Button<NewVorexButton>(side, "Double Reward Button", "Claim", HudLook.Go, UiAnchor.Bottom, 560f, 130f, 0f, 0f, 44f),
        ];
        screen.restartButton = RaceScreenLook.Button(side, "Restart Button", "RESTART", PopupLookNeutral, UiAnchor.Top, 560f, 110f, 0f, -440f);
        return canvas.gameObject;
    }

    private static readonly Color PopupLookNeutral = Color.FromBytes(0x3A, 0x44, 0x5A);

    private static AnimatedContainer Tab(Component parent, string name)
    {
        var node = parent.Node(name);
        return node.gameObject.AddComponent<AnimatedContainer>();
    }

    /// <summary>
    /// Adds the children "Name" and "Value". The value comes back through the out parameter, while
    /// FinishRace looks the name up by its child name, so that string must not change.
    /// </summary>
    private static RectTransform Row(Component parent, string name, string label, float y, out Text value, float x = 0f, float width = 1000f)
    {
        var row = parent.Image(name, color: new Color(1f, 1f, 1f, 0.05f)).Anchor(UiAnchor.Top, width, 84f, x, y);
        row.raycastTarget = false;
        HudLook.Label(row, "Name", label, 32f, TextAnchor.MiddleLeft, bold: false).Stretch(24f, 0f, width / 2f, 0f);
        // The two labels share some room. In a row of 1000 the name covers 24 to 500 and the value
        // 333 to 976; they are aligned to opposite edges, so only long texts would meet.
        value = HudLook.Label(row, "Value", "", 34f, TextAnchor.MiddleRight).Stretch(width / 3f, 0f, 24f, 0f);
        return row.rectTransform;
    }

    [Template("Screens/FinishRaceWithNextScreen")]
    private static GameObject FinishWithNext() => WithNext<FinishRaceWithNextScreen>("FinishRaceWithNextScreen", ScreenName.FinishRaceWithNextScreen);

    [Template("Screens/FinishFinalTuneScreen")]
    private static GameObject FinishFinalTune() => WithNext<FinishFinalTuneScreen>("FinishFinalTuneScreen", ScreenName.FinishFinalTuneScreen);

    /// <summary>
    /// Both screens have the same layout and differ only in component type and screen name. The
    /// constraint to FinishWithNextScreenBase is what lets the fields be filled here, so a part
    /// needed by only one of them has to be added in its own template method.
    /// </summary>
    private static GameObject WithNext<T>(string name, ScreenName screenName) where T : FinishWithNextScreenBase
    {
        var (canvas, screen) = RaceScreenLook.Screen<T>(name);
        screen.screenName = screenName;
        canvas.Image("Backdrop", color: new Color(0.02f, 0.03f, 0.05f, 0.82f));
        var (band, status) = RaceScreenLook.Header(canvas);
        screen.topImage = band;
        screen.statusText = status;
        var panel = canvas.Node("Rewards").Anchor(UiAnchor.Top, 1100f, 700f, 0f, -200f);
        var view = panel.gameObject.AddComponent<AnimatedContainer>();
        HudLook.GlassPanel(panel, "Glass");
        RaceScreenLook.RewardHeads(panel, -20f);
        var holders = new RaceRewardHolder?[5];
        // The same scheme as in FinishRace with wider steps: -55, -151, -247, -343, and the total
        // at -55 - 384 - 24 = -463.
        for (var i = 0; i < 5; i++) holders[i] = RaceScreenLook.RewardLine(panel, RewardNames[i], RewardNames[i], -55f - i * 96f - (i == 4 ? 24f : 0f), total: i == 4);
        screen.rewardHolders = holders;
        var doubleRow = RaceScreenLook.RewardLine(panel, "Double Reward", "", -590f);
        screen.doubleRewardHolder = doubleRow;
        screen.totalDoubleRewardText = doubleRow.transform.Find("Name")!.GetComponent<Text>();
        // There are no tabs here, so the whole rewards panel is one container that is shown or
        // hidden as a unit.
        screen.rewardContainer = view;

        var row = canvas.Node("Bottom Buttons").Anchor(UiAnchor.Bottom, 1700f, 130f, 0f, 50f);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 30f;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = true;
        screen.layoutGroup = layout;
        // Captions and colours are paired by index, and the index is also the button's place in
        // bottomButtons. Claim comes first here, while FinishRace has it last in rightButtons.
        string[] labels = ["Claim", "NEXT RACE", "RESTART", "CONTINUE"];
        Color[] colours = [HudLook.Go, HudLook.Accent, PopupLookNeutral, PopupLookNeutral];
        var buttons = new NewVorexButton?[4];
        var animators = new AnimatedView?[4];
        for (var i = 0; i < 4; i++)
        {
            // The layout group sizes the slot, not the button inside it. Four slots with three
            // gaps of 30 get (1700 - 90) / 4 = 402.5 each, enough for the fixed 380 button. The
            // animator sits on the slot, so it moves or hides slot and button together.
            var slot = row.Node(labels[i] + " Slot");
            animators[i] = slot.gameObject.AddComponent<AnimatedContainer>();
            buttons[i] = RaceScreenLook.Button<NewVorexButton>(slot, labels[i] + " Button", labels[i], colours[i], UiAnchor.Centre, 380f, 120f, 0f, 0f, 42f);
        }
        screen.bottomButtons = buttons;
        screen.bottomButtonsAnimators = animators;
        return canvas.gameObject;
    }

    [Template("Screens/PauseScreen")]
    private static GameObject Pause()
    {
        var (canvas, screen) = RaceScreenLook.Screen<PauseScreen>("PauseScreen");
        screen.screenName = ScreenName.PauseScreen;
        // Of the templates here, only this one sets the flag, so nothing should hold on to a pause
        // screen after it has been hidden.
        screen.destroyOnHide = true;
        canvas.Image("Backdrop", color: new Color(0f, 0f, 0f, 0.7f));
        var panel = HudLook.GlassPanel(canvas, "Panel").Centre(700f, 760f);
        HudLook.Label(panel, "Title", "PAUSED", 84f).Anchor(UiAnchor.Top, 600f, 120f, 0f, -30f).fontStyle = FontStyle.Bold | FontStyle.Italic;
        string[] labels = ["RESUME", "RESTART", "SETTINGS", "GIVE UP"];
        Color[] colours = [HudLook.Go, HudLook.Accent, PopupLookNeutral, HudLook.Danger];
        var buttons = new AnimatedButton?[4];
        // Four buttons of 110 at steps of 135 leave gaps of 25. The last starts at -585 and ends
        // at -695, inside the panel's 760; a fifth would not fit.
        for (var i = 0; i < 4; i++) buttons[i] = RaceScreenLook.Button(panel, labels[i] + " Button", labels[i], colours[i], UiAnchor.Top, 520f, 110f, 0f, -180f - i * 135f, 44f);
        screen.pauseButtons = buttons;
        return canvas.gameObject;
    }

    [Template("Containers/TutorialClutchModeContainer")]
    private static GameObject ClutchTutorial()
    {
        // This container makes its own canvas rather than going through RaceScreenLook.Screen,
        // with a sort order 50 above the shared one, and it has no ScreenName to set.
        var root = UiBuilder.Stretch(UiBuilder.Canvas("TutorialClutchModeContainer", RaceScreenLook.SortOrder + 50));
        var tutorial = root.gameObject.AddComponent<TutorialClutchModeContainer>();
        root.gameObject.AddComponent<AnimatedContainer>();
        root.Image("Backdrop", color: new Color(0f, 0f, 0f, 0.6f));
        var panel = HudLook.GlassPanel(root, "Panel").Centre(1100f, 520f);
        HudLook.Label(panel, "Title", "CLUTCH MODE", 64f).Anchor(UiAnchor.Top, 900f, 100f, 0f, -30f).color = HudLook.Gold;
        // The insets keep the text clear of its neighbours: the title ends 130 from the top and
        // the button 150 from the bottom, against 140 and 170 here. That leaves 210 of height for
        // the text.
        var text = HudLook.Label(panel, "Text", "", 40f, bold: false).Stretch(60f, 140f, 60f, 170f);
        tutorial.typewriter = Reveal(text);
        tutorial.closeButton = RaceScreenLook.Button(panel, "Close Button", "GOT IT", HudLook.Go, UiAnchor.Bottom, 380f, 110f, 0f, 40f);
        return root.gameObject;
    }
}
