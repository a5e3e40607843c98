/*
 * Builds the dashboards in code, with one template method per design. Each calls Root for the
 * object and its Dashboard, then lets the part builders add gauges, lights and labels and store
 * them in the Dashboard's fields, through which it drives them every frame. A design leaves out a
 * gauge by leaving its field null, since Dashboard checks each one before writing to it. Parts
 * placed on a dial are offset from that dial's centre, the others from the root or strip they are
 * given.
 */
using System.Globalization;
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>
/// The dashboard designs the player can equip, one per folder "Dashboards/V{n}": 1 a classic tachometer with the shift
/// lights over it, 2 a digital strip, 3 twin dials for speed and revs.
/// </summary>
public static class DashboardTemplates
{
    /// <summary>
    /// Has to agree with the literal paths in the Template attributes below; changing one without
    /// the other leaves PathOf pointing at no design.
    /// </summary>
    public const string PathFormat = "Dashboards/V{0}/Dashboard";

    /// <summary>
    /// The highest rpm the race tachometers show. The shift lights read the needle, so every car's shift window must fit
    /// below it: the 11,000-rpm hypercars need the twelfth thousand.
    /// </summary>
    public const float TachometerMaxRpm = 12000f;

    /// <summary>One numbered tick per thousand rpm.</summary>
    private const int TachometerTicks = (int)(TachometerMaxRpm / 1000f);

    /// <summary>
    /// Dashboard writes km/h or mph to the same gauge, so the dial's numbers stand for whichever
    /// unit the player has chosen.
    /// </summary>
    public const float SpeedometerMax = 360f;

    /// <summary>
    /// The equipped index counts from 0 and the folders from 1: index 0 gives
    /// "Dashboards/V1/Dashboard".
    /// </summary>
    public static string PathOf(int equippedIndex) => string.Format(CultureInfo.InvariantCulture, PathFormat, equippedIndex + 1);

    /// <summary>
    /// Has no speed dial, only the digital speed, so analogSpeedGauge stays null.
    /// </summary>
    [Template("Dashboards/V1/Dashboard")]
    private static GameObject Classic()
    {
        var (root, dash) = Root("Dashboard V1", 820f, 470f);
        var tacho = Dial(root, "Tachometer", 440f, 0f, 10f, TachometerMaxRpm, TachometerTicks, "x1000 rpm", HudLook.Accent);
        dash.analogRpmGauge = tacho;
        var centre = tacho.transform as RectTransform;
        // Speed and gear are children of the tachometer, so their offsets count from its centre
        // and they move with it.
        Speed(dash, centre!, 0f, -140f, 64f);
        Gear(dash, centre!, 0f, -62f, 54f);
        ShiftLights(dash, root, 0f, -8f, 360f);
        var boost = Dial(root, "Boost", 200f, -300f, 60f, 2f, 4, "boost", HudLook.Cyan);
        dash.analogBoostGauge = boost;
        NitroBar(dash, root, 300f, 60f, 60f, 220f);
        Reservoir(dash, root, -300f, -130f);
        return root.gameObject;
    }

    /// <summary>
    /// Shows the revs as a filling strip instead of a needle, and has neither a boost gauge nor a
    /// speed dial.
    /// </summary>
    [Template("Dashboards/V2/Dashboard")]
    private static GameObject Digital()
    {
        var (root, dash) = Root("Dashboard V2", 900f, 300f);
        // The width of 860 is repeated below: the red line starts at 688, which is 80% of it, and
        // the segments divide it by the tick count. Change all of them together.
        var strip = root.Node("Rpm Strip").Anchor(UiAnchor.Top, 860f, 70f, 0f, -70f);
        var track = strip.Image("Track", color: new Color(1f, 1f, 1f, 0.08f));
        track.raycastTarget = false;
        // The last fifth of the strip is the red line.
        strip.Image("Red Line", color: new Color(HudLook.Danger.r, HudLook.Danger.g, HudLook.Danger.b, 0.35f)).Stretch(688f, 0f, 0f, 0f).raycastTarget = false;
        var fill = strip.Image("Fill", color: HudLook.Accent);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        // Dividers stand only between segments, so both ends of the strip are skipped. Moving each
        // back by 2 centres its width of 4 on the boundary: i = 6 gives 430 - 2 = 428, covering
        // 428 to 432.
        for (var i = 1; i < TachometerTicks; i++)
        {
            strip.Image("Segment " + i, color: new Color(0f, 0f, 0f, 0.6f)).Anchor(UiAnchor.Left, 4f, 70f, i * 860f / TachometerTicks - 2f).raycastTarget = false;
        }
        var gauge = strip.gameObject.AddComponent<VorexAnalogGauge>();
        // The same maximum as on the dials, because the shift lights are rated from this gauge's
        // value.
        gauge.maxValue = TachometerMaxRpm;
        gauge.fillArc = fill;
        dash.analogRpmGauge = gauge;
        HudLook.Label(strip, "Scale", "RPM x1000", 22f, TextAnchor.UpperLeft).Anchor(UiAnchor.BottomLeft, 300f, 30f, 4f, -32f).color = HudLook.Dim;
        ShiftLights(dash, root, 0f, -16f, 420f);
        Speed(dash, (RectTransform)root.transform, -120f, -70f, 120f);
        Gear(dash, (RectTransform)root.transform, 250f, -60f, 110f);
        NitroBar(dash, root, -420f, -40f, 40f, 170f);
        Reservoir(dash, root, 400f, -130f);
        return root.gameObject;
    }

    [Template("Dashboards/V3/Dashboard")]
    private static GameObject TwinDials()
    {
        var (root, dash) = Root("Dashboard V3", 900f, 420f);
        // Nine ticks at a label step of 40 number the dial 0, 40, 80 up to 360, which matches
        // SpeedometerMax; change the three together.
        var speed = Dial(root, "Speedometer", 380f, -230f, 0f, SpeedometerMax, 9, "speed", HudLook.Cyan, labelStep: 40f);
        dash.analogSpeedGauge = speed;
        var tacho = Dial(root, "Tachometer", 380f, 230f, 0f, TachometerMaxRpm, TachometerTicks, "x1000 rpm", HudLook.Accent);
        dash.analogRpmGauge = tacho;
        Speed(dash, (RectTransform)speed.transform, 0f, -80f, 60f);
        Gear(dash, (RectTransform)tacho.transform, 0f, -80f, 80f);
        ShiftLights(dash, root, 0f, -6f, 200f);
        NitroBar(dash, root, 0f, -20f, 36f, 200f);
        Reservoir(dash, root, 0f, -190f);
        return root.gameObject;
    }

    private static (RectTransform Root, Dashboard Dash) Root(string name, float width, float height)
    {
        // The RectTransform is asked for at creation, so the cast of the transform holds.
        var root = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        root.Anchor(UiAnchor.Bottom, width, height);
        var dash = root.gameObject.AddComponent<Dashboard>();
        dash.container = root.gameObject.AddComponent<AnimatedContainer>();
        return (root, dash);
    }

    // A round dial: face, edge, ticks with numbers, a red zone on the last ticks of a tachometer, the needle and its cap.
    internal static VorexAnalogGauge Dial(Component parent, string name, float size, float x, float y, float max, int ticks, string caption, Color needleColor, float labelStep = 1f)
    {
        var face = parent.Image(name, HudLook.Disc, new Color(0.03f, 0.035f, 0.05f, 0.92f)).Anchor(UiAnchor.Centre, size, size, x, y);
        face.raycastTarget = false;
        face.Image("Edge", HudLook.Ring, new Color(1f, 1f, 1f, 0.18f)).raycastTarget = false;
        face.Image("Inner Edge", HudLook.Ring, new Color(needleColor.r, needleColor.g, needleColor.b, 0.35f)).Stretch(size * 0.06f, size * 0.06f, size * 0.06f, size * 0.06f).raycastTarget = false;
        var gauge = face.gameObject.AddComponent<VorexAnalogGauge>();
        gauge.maxValue = max;
        gauge.needleSmoothing = 0.35f;
        var radius = size / 2f;
        // Two steps per tick with both ends included: 12 ticks give i = 0 to 24, where even steps
        // are long and numbered and odd ones are short marks halfway between.
        for (var i = 0; i <= ticks * 2; i++)
        {
            var major = i % 2 == 0;
            var share = i / (float)(ticks * 2);
            // Taken from the gauge's own start and end angles, so the marks follow the needle's
            // sweep if those change. On a 12,000-rpm dial i = 12 is a share of 0.5, the middle of
            // the sweep, for 6,000 rpm.
            var angle = gauge.startAngle + share * (gauge.endAngle - gauge.startAngle);
            // The caption decides whether there is a red zone, and the match is case-sensitive, so
            // it must contain "rpm" in lower case. With 24 steps, 19 / 24 = 0.792 is the first
            // share above 0.79: red starts at the 9,500 mark, and 10, 11 and 12 are red numbers.
            var redZone = caption.Contains("rpm", StringComparison.Ordinal) && share > 0.79f;
            var length = major ? size * 0.09f : size * 0.045f;
            // The start is the outer radius less the length, so long and short ticks end on the
            // same circle. At size 440 that is 189.2: a long tick runs from 149.6, a short one
            // from 169.4.
            Arm(face, "Tick " + i, angle, radius * 0.86f - length, length, major ? 5f : 3f,
                redZone ? HudLook.Danger : new Color(1f, 1f, 1f, major ? 0.9f : 0.45f));
            if (!major) continue;
            // Inside the long ticks: 136.4 from the centre at size 440, where those ticks begin at
            // 149.6.
            var at = Polar(angle, radius * 0.62f);
            // Only even i gets here, so the integer division is exact: i = 6 with a step of 40
            // gives 3 * 40 = 120.
            var number = HudLook.Label(face, "Number " + i, ((int)(i / 2 * labelStep)).ToString(CultureInfo.InvariantCulture), size * 0.075f);
            number.Anchor(UiAnchor.Centre, size * 0.2f, size * 0.1f, at.X, at.Y);
            number.color = redZone ? HudLook.Danger : Color.white;
        }
        HudLook.Label(face, "Caption", caption.ToUpperInvariant(), size * 0.05f, bold: false).Anchor(UiAnchor.Centre, size * 0.6f, size * 0.08f, 0f, size * 0.2f).color = HudLook.Dim;
        // The negative start leaves a short tail behind the centre. At size 440 the needle runs
        // from -26.4 to 158.4, so its tip stays short of the ticks' outer ends. The gauge is given
        // the pivot, not the bar, so turning it swings the needle about the dial's centre.
        gauge._needle = Arm(face, "Needle", gauge.startAngle, -size * 0.06f, radius * 0.84f, size * 0.022f, needleColor);
        face.Image("Cap", HudLook.Disc, new Color(0.12f, 0.12f, 0.15f)).Centre(size * 0.11f, size * 0.11f).raycastTarget = false;
        return gauge;
    }

    // A bar turning about the dial's centre on a pivot of its own: the bar starts at its left end and points right at
    // 0 degrees, so turning the pivot turns the bar.
    private static RectTransform Arm(Component face, string name, float angle, float from, float length, float thickness, Color color)
    {
        var pivot = face.Node(name).Centre(0f, 0f);
        pivot.localEulerAngles = new Vector3(0f, 0f, angle);
        var bar = pivot.Image("Bar", color: color);
        bar.raycastTarget = false;
        var rt = bar.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0f, 0.5f);
        rt.sizeDelta = new Vector2(length, thickness);
        // Measured along the turned pivot's own axis, so the distance from the centre is the same
        // at any angle; a negative value starts the bar behind the centre.
        rt.anchoredPosition = new Vector2(from, 0f);
        return pivot;
    }

    /// <summary>
    /// Uses the same angles as Arm, with 0 pointing right and 90 up, so a number lands in line with
    /// its tick: 90 degrees at radius 100 gives about (0, 100).
    /// </summary>
    private static Vector2 Polar(float degrees, float radius)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }

    /// <summary>
    /// The box grows with the font size to leave room for the digits. Dashboard hands this gauge a
    /// whole number already converted to the player's unit.
    /// </summary>
    private static void Speed(Dashboard dash, RectTransform parent, float x, float y, float size)
    {
        var text = HudLook.Label(parent, "Digital Speed", "0", size).Anchor(UiAnchor.Centre, size * 4.5f, size * 1.2f, x, y);
        var gauge = text.gameObject.AddComponent<VorexDigitalGauge>();
        gauge.displayText = text;
        gauge.units = VorexDigitalGauge.Units.Speed;
        dash.digitalSpeed = gauge;
    }

    private static void Gear(Dashboard dash, RectTransform parent, float x, float y, float size)
    {
        var box = parent.Image("Gear Box", color: new Color(HudLook.Accent.r, HudLook.Accent.g, HudLook.Accent.b, 0.9f)).Anchor(UiAnchor.Centre, size * 1.05f, size * 1.15f, x, y);
        box.raycastTarget = false;
        box.Image("Inner", color: new Color(0.05f, 0.05f, 0.07f, 0.95f)).Stretch(4f, 4f, 4f, 4f).raycastTarget = false;
        // The N stands until Dashboard's first update, which writes the car's gear name, or with
        // no car an N in the shop preview and nothing otherwise.
        var text = HudLook.Label(box, "Digital Gear", "N", size);
        var gauge = text.gameObject.AddComponent<VorexDigitalGauge>();
        gauge.displayText = text;
        gauge.units = VorexDigitalGauge.Units.Gear;
        dash.digitalGear = gauge;
    }

    // Three pills that fill like a bar: yellow early, green perfect, red late; the dark ones always show beneath.
    private static void ShiftLights(Dashboard dash, Component parent, float x, float y, float width)
    {
        var row = parent.Node("Shift Lights").Anchor(UiAnchor.Top, width, 34f, x, y);
        var colours = new[] { Framework.VorexColors.EARLY_SHIFT_COLOR, Framework.VorexColors.PERFECT_SHIFT_COLOR, Framework.VorexColors.LATE_SHIFT_COLOR };
        var names = new[] { "Early", "Perfect", "Late" };
        var lights = new GameObject[3];
        // Three pills and two gaps of 12 fill the row exactly: a width of 360 gives pills of 112
        // starting at 0, 124 and 248, the last ending at 360.
        var pill = (width - 24f) / 3f;
        for (var i = 0; i < 3; i++)
        {
            var slot = row.Image(names[i] + " Slot", color: new Color(1f, 1f, 1f, 0.10f)).Anchor(UiAnchor.Left, pill, 34f, i * (pill + 12f));
            slot.raycastTarget = false;
            var lit = slot.Image(names[i], color: colours[i]);
            lit.raycastTarget = false;
            // Only the lit part is switched, by Dashboard's Light; its slot is a separate parent
            // that stays active, so an unlit pill still shows.
            lit.gameObject.SetActive(false);
            lights[i] = lit.gameObject;
        }
        // The indices follow the order of the names and colours above; reordering those without
        // these would light the wrong pill.
        dash.early = lights[0];
        dash.perfect = lights[1];
        dash.late = lights[2];
    }

    private static void NitroBar(Dashboard dash, Component parent, float x, float y, float width, float height)
    {
        var frame = parent.Image("Nitro", color: new Color(1f, 1f, 1f, 0.12f)).Anchor(UiAnchor.Centre, width, height, x, y);
        frame.raycastTarget = false;
        var fill = frame.Image("Fill", color: HudLook.Nitro).Stretch(4f, 4f, 4f, 4f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Vertical;
        fill.raycastTarget = false;
        var caption = HudLook.Label(frame, "Caption", "N<size=70%>2</size>O", 26f).Anchor(UiAnchor.Bottom, 120f, 34f, 0f, -40f);
        caption.color = HudLook.Nitro;
        var capacity = HudLook.Label(frame, "Capacity", "0", 20f, bold: false).Anchor(UiAnchor.Top, 120f, 28f, 0f, 32f);
        capacity.color = HudLook.Dim;
        var gauge = frame.gameObject.AddComponent<VorexAnalogGauge>();
        // Holds only until SetNitro passes the car's capacity as the new maximum; from then on the
        // bar fills as a share of that capacity.
        gauge.maxValue = 1f;
        gauge.fillArc = fill;
        dash.nitroGauge = gauge;
        dash.nitroMaxCapacityText = capacity;
    }

    private static void Reservoir(Dashboard dash, Component parent, float x, float y)
    {
        // The starting text only: SetReservoirTitle replaces it with the localized word for
        // battery or fuel.
        var title = HudLook.Label(parent, "Reservoir Title", "Fuel", 22f, bold: false).Anchor(UiAnchor.Centre, 200f, 30f, x, y);
        title.color = HudLook.Dim;
        dash.reservoirGaugeTitleText = title;
        var bar = parent.Image("Reservoir", color: new Color(1f, 1f, 1f, 0.12f)).Anchor(UiAnchor.Centre, 140f, 10f, x, y - 24f);
        bar.raycastTarget = false;
        var fill = bar.Image("Fill", color: HudLook.Gold);
        fill.type = ImageType.Filled;
        fill.raycastTarget = false;
        var gauge = bar.gameObject.AddComponent<VorexAnalogGauge>();
        // SetReservoirCapacity writes the value and leaves the maximum alone, so what it is given
        // is read out of 100.
        gauge.maxValue = 100f;
        gauge.fillArc = fill;
        dash.analogReservoirGauge = gauge;
        // Hangs on the parent and not on the bar, so ShowReservoir(false) hides the title and the
        // bar but leaves this light to the traction control.
        var light = HudLook.Label(parent, "TCS", "TCS", 22f).Anchor(UiAnchor.Centre, 80f, 30f, x, y + 30f);
        light.color = HudLook.Gold;
        light.gameObject.SetActive(false);
        dash.tcsDashLight = light.gameObject;
    }
}
