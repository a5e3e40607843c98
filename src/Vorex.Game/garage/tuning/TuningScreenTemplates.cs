/*
 * Builds the object trees of the dyno, power curve, gearbox tuning and gearbox swap screens. A
 * template method makes the screen component through HomeLook.Screen, hangs cards, charts, texts
 * and buttons under it, stores the widgets in the component's fields and returns the root object.
 * The arrays it stores are positional: the index of a button or a holder is the number of the
 * curve, gear or gearbox it stands for. The gearbox screen gets its lines from Row and its slider
 * limits from GearboxSliders, and the layout numbers of a card depend on one another.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Menu;

namespace Vorex.Garage;

/// <summary>The templates of the dyno, the power curves, the gear tuning and the gearbox swap.</summary>
public static class TuningScreenTemplates
{
    /// <summary>
    /// Colours both the first series of the dyno chart and the NOW column of values, so a change
    /// here recolours the two together.
    /// </summary>
    private static readonly Color PowerColor = Color.FromBytes(0x01, 0xFF, 0x7B);
    private static readonly Color TorqueColor = Color.FromBytes(0x7D, 0x6C, 0xEC);

    [Template("Screens/DynoScreen")]
    private static GameObject Dyno()
    {
        var screen = HomeLook.Screen<DynoScreen>("DynoScreen", ScreenName.DynoScreen);
        var results = screen.Card("Results").Anchor(UiAnchor.TopLeft, 700f, 560f, 40f, -170f);
        results.Heading("Title", "DYNO", 44f).Anchor(UiAnchor.TopLeft, 640f, 60f, 30f, -16f);
        results.Label("Now", "NOW", 26f, HomeLook.Muted, bold: true).Anchor(UiAnchor.TopLeft, 130f, 40f, 400f, -84f);
        results.Label("Last", "LAST", 26f, HomeLook.Muted, bold: true).Anchor(UiAnchor.TopLeft, 130f, 40f, 540f, -84f);
        // The order here is the order of the rows on the card and of the entries in screen.stats,
        // since the index sets the height.
        CarValueType[] rows = [CarValueType.Power, CarValueType.Torque, CarValueType.PeakPowerRpm, CarValueType.PeakTorqueRpm, CarValueType.ForcedInduction];
        screen.stats = rows.Select((kind, i) =>
        {
            // Rows are 80 apart: row 0 starts at -140 and row 4 at -460, which with its height of
            // 70 ends at 530 of the card's 560. A sixth row needs a taller card. The value columns
            // use x 400 and 540, the same as the NOW and LAST headings.
            var y = -140f - i * 80f;
            return new DynoScreen.Stats
            {
                valueType = kind,
                valueNameText = results.Label($"{kind} Name", "", 30f, Color.white, TextAnchor.MiddleLeft).Anchor(UiAnchor.TopLeft, 370f, 70f, 30f, y),
                valueText = results.Label($"{kind} Value", "-", 32f, PowerColor, bold: true).Anchor(UiAnchor.TopLeft, 130f, 70f, 400f, y),
                oldValueText = results.Label($"{kind} Old", "-", 32f, HomeLook.Muted).Anchor(UiAnchor.TopLeft, 130f, 70f, 540f, y),
            };
        }).ToArray();

        var card = screen.Card("Chart Card").Anchor(UiAnchor.TopRight, 1080f, 700f, -40f, -170f);
        screen.legendText = card.Label("Legend", "", 32f, Color.white, TextAnchor.MiddleLeft).Anchor(UiAnchor.TopLeft, 1000f, 56f, 40f, -14f);
        var chart = card.LineChart("Graph").Stretch(60f, 90f, 40f, 50f);
        // The calls give a colour and a width but no name, so the order, power and then torque, is
        // what tells the two series apart.
        chart.AddSeries(PowerColor, 6f);
        chart.AddSeries(TorqueColor, 6f);
        screen.graph = chart;
        screen.runButton = screen.Button<NewVorexButton>("Run Button", "RUN DYNO", HomeLook.Play, 44f).Anchor(UiAnchor.BottomRight, 460f, 120f, -40f, 60f);
        return screen.gameObject;
    }

    [Template("Screens/PowerCurveScreen")]
    private static GameObject PowerCurves()
    {
        var screen = HomeLook.Screen<PowerCurveScreen>("PowerCurveScreen", ScreenName.PowerCurveScreen);
        var card = screen.Card("Chart Card").Anchor(UiAnchor.TopRight, 1300f, 640f, -40f, -170f);
        screen.legenText = card.Label("Legend", "", 32f, Color.white, TextAnchor.MiddleLeft).Anchor(UiAnchor.TopLeft, 900f, 56f, 120f, -14f);
        // The margins leave 1140 by 490 of the 1300 by 640 card, which is ten steps of 114 across
        // and of 49 up. The axis labels below are placed with these steps, so margins, card size
        // and labels must change together.
        var chart = card.LineChart("Graph").Stretch(120f, 80f, 40f, 70f);
        // The second range runs to 1.05, which keeps a curve that peaks at 1 five percent below
        // the upper edge.
        chart.SetRanges(0f, 1f, 0f, 1.05f);
        screen.graph = chart;
        // Label k is centred k steps above the chart's lower edge: 15 is half its height of 30.
        // For k = 10 the centre is 70 + 490 = 560, the chart's upper edge. There is no label for
        // zero.
        screen.powerTexts = Enumerable.Range(1, 10).Select(k =>
            (Text?)card.Label($"Power {k}", "", 22f, HomeLook.Muted, TextAnchor.MiddleRight).Anchor(UiAnchor.BottomLeft, 100f, 30f, 10f, 70f + k * 49f - 15f)).ToArray();
        // The same scheme across: 55 is half the label's width, so k = 10 is centred at 120 + 1140
        // = 1260, the chart's right edge.
        screen.rpmTexts = Enumerable.Range(1, 10).Select(k =>
            (Text?)card.Label($"Rpm {k}", "", 22f, HomeLook.Muted).Anchor(UiAnchor.BottomLeft, 110f, 30f, 120f + k * 114f - 55f, 30f)).ToArray();

        var list = screen.Node("Curves").Anchor(UiAnchor.Bottom, 1840f, 150f, 0f, 60f);
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        var content = list.Node("Content");
        // The content takes the size of the list and does not grow with the number of tiles. Tiles
        // are 200 apart and 190 wide, so nine end at 1800 of 1840, while a tenth would pass the
        // edge.
        content.Stretch();
        scroll.content = content;
        scroll.viewport = list;
        screen.scrollRect = scroll;
        screen.buttons = Enumerable.Range(0, PowerCurveScreen.Curves).Select(i =>
        {
            var button = content.Button<PowerCurveButton>($"Curve {i}", "", HomeLook.Tile, 21f).Anchor(UiAnchor.Left, 190f, 130f, 10f + i * 200f);
            // The button's own text moves to the lower edge because the number label below takes
            // the upper part: they cover 6 to 46 and 60 to 120 of the height of 130.
            button.text!.Anchor(UiAnchor.Bottom, 180f, 40f, 0f, 6f);
            button.Label("Number", Term.Format("CURVE {0}", i), 30f, Color.white, bold: true).Anchor(UiAnchor.Top, 180f, 60f, 0f, -10f);
            var locked = button.Image("Locked", null, GarageLook.Locked).Anchor(UiAnchor.TopRight, 30f, 30f, -6f, -6f);
            // Keeps the mark out of hit tests, so a tap on this corner lands on the button.
            locked.raycastTarget = false;
            button.lockedObj = locked.gameObject;
            return button;
        }).ToArray();

        var unlock = screen.Button<UnlockPowerCurveButton>("Unlock Button", "", HomeLook.Play, 40f).Anchor(UiAnchor.TopLeft, 460f, 130f, 40f, -200f);
        var price = unlock.Node("Price View");
        price.Stretch();
        // The right margin of 240 keeps the price within the first 220 of the button's 460. The
        // gem follows at 240 to 290 and BUY at 320 to 450.
        unlock.priceText = price.Label("Price", "", 44f, Color.white, TextAnchor.MiddleRight, bold: true).Stretch(0f, 0f, 240f, 0f);
        price.CurrencyIcon("Gem", CurrencySprites.Icon.Gem, 50f).Anchor(UiAnchor.Left, 50f, 50f, 240f);
        price.Label("Buy", "BUY", 36f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Right, 130f, 60f, -10f);
        var install = unlock.Node("Install View");
        install.Stretch();
        unlock.installText = install.Label("Text", "", 40f, Color.white, bold: true).Stretch();
        // Both views fill the same button and are left active here, so the choice between them is
        // made through this array: 0 is the price, 1 the install text.
        unlock.containers = [price.gameObject, install.gameObject];
        screen.unlockButton = unlock;
        screen.Label("Hint", "Each curve shapes how the engine makes its power across the rev range.", 28f, HomeLook.Muted, TextAnchor.UpperLeft)
            .Anchor(UiAnchor.TopLeft, 460f, 300f, 40f, -350f);
        return screen.gameObject;
    }

    [Template("Screens/GearboxScreen")]
    private static GameObject Gearbox()
    {
        var screen = HomeLook.Screen<GearboxScreen>("GearboxScreen", ScreenName.GearboxScreen);
        var card = screen.Card("Gears").Anchor(UiAnchor.TopLeft, 1240f, 880f, 40f, -160f);
        screen.topSpeedText = card.Label("Top Speed", "", 34f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.TopLeft, 1180f, 60f, 30f, -10f);
        // The content is read on the first access and kept, so later screens get the same limits.
        // A read that throws is remembered too, and the exception comes again on the next access.
        var ranges = GearboxSliders.Ranges;
        screen.finalDriveHolder = Row(card, screen, "Final Drive", 0, ranges.finalDrive, true);
        // Ten lines are built whatever the car's gearbox has. Holder i belongs to gear i + 1 and
        // sits on row i + 1, because the final drive takes row 0.
        screen.holders = Enumerable.Range(0, 10).Select(i => Row(card, screen, $"Gear {i + 1}", i + 1, ranges.gear, false)).ToArray();
        return screen.gameObject;
    }

    /// <summary>
    /// Makes one line of the gearbox card: text from 0 to 640, slider from 660 to 1040, reset
    /// button from 1060 to 1180. Lines are 72 apart, so row 10 starts at -800 and ends at 868 of
    /// the card's 880.
    /// </summary>
    private static GearboxValueHolder Row(Component card, GearboxScreen screen, string name, int row, GearboxSliders.Range range, bool finalDrive)
    {
        var line = card.Node(name).Anchor(UiAnchor.TopLeft, 1180f, 68f, 30f, -80f - row * 72f);
        var holder = line.gameObject.AddComponent<GearboxValueHolder>();
        holder.finalDrive = finalDrive;
        holder.screen = screen;
        holder.valueText = line.Label("Text", "", 28f, Color.white, TextAnchor.MiddleLeft).Anchor(UiAnchor.Left, 640f, 60f, 0f);
        var track = line.Image("Slider", null, HomeLook.Tile).Anchor(UiAnchor.Left, 380f, 26f, 660f);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.minValue = range.min;
        slider.maxValue = range.max;
        // The fill starts as wide as the track and becomes the slider's fillRect below. It takes
        // no hits, so a drag that begins on it reaches the track, which carries the slider.
        var fill = track.Image("Fill", null, finalDrive ? GarageLook.Orange : GarageLook.Accent).Stretch();
        fill.raycastTarget = false;
        slider.fillRect = fill.rectTransform;
        holder.slider = slider;
        holder.resetButton = line.Button<NewVorexButton>("Reset Button", "RESET", HomeLook.Tile, 24f).Anchor(UiAnchor.Right, 120f, 56f, 0f);
        return holder;
    }

    [Template("Screens/GearboxSwapScreen")]
    private static GameObject GearboxSwap()
    {
        var screen = HomeLook.Screen<GearboxSwapScreen>("GearboxSwapScreen", ScreenName.GearboxSwapScreen);
        var list = screen.Card("Gearboxes").Anchor(UiAnchor.TopLeft, 560f, 860f, 40f, -170f);
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = list.Node("Content");
        content.Stretch(10f, 10f, 10f, 10f);
        scroll.content = content;
        // The card itself is the viewport, so the content moves inside the card's own rectangle.
        scroll.viewport = (RectTransform)list.transform;
        screen.scrollRect = scroll;
        screen.buttons = Enumerable.Range(0, 10).Select(i =>
        {
            // Buttons are 74 high and 84 apart. The tenth starts at -756 and ends at 830, within
            // the 840 that the margins leave of the card.
            var button = content.Button<GearboxSwapButton>($"Gearbox {i + 1}", "", HomeLook.Tile, 32f).Anchor(UiAnchor.Top, 520f, 74f, 0f, -i * 84f);
            var selection = button.Image("Selection", null, GarageLook.Accent).Anchor(UiAnchor.Left, 12f, 74f);
            selection.raycastTarget = false;
            button.selection = selection.gameObject;
            var equipped = button.Label("Equipped", "EQUIPPED", 20f, GarageLook.Installed, TextAnchor.MiddleRight, bold: true).Anchor(UiAnchor.Right, 150f, 60f, -14f);
            button.equippedLabel = equipped.gameObject;
            return button;
        }).ToArray();
        screen.equipButton = screen.Button<NewVorexButton>("Equip Button", "Equipped", HomeLook.Play, 44f).Anchor(UiAnchor.BottomRight, 460f, 120f, -40f, 60f);
        return screen.gameObject;
    }
}
