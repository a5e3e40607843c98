/*
 * Builds the tuning popup's objects in code and fills the fields that the rest of the class reads.
 * Build makes the frame and four page nodes, adds rows to them with SliderRow and DropdownRow, and
 * stores each page and control on the component. The controls hold no car data at this point:
 * SetData binds them when a page is shown. Rows are placed by number, so two rows of one page must
 * not share a number or they overlap.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;

namespace Vorex.CarSkins;

public sealed partial class EngineSoundPopup
{
    /// <summary>The sliders' range: the defaults lie between 0.2 and 0.8 and the buttons step by a tenth.</summary>
    public const float VolumeMin = 0f;
    public const float VolumeMax = 1f;

    private const float RowHeight = 64f;

    // A window to the right of the car and above the pedals, with a light dimmer that lets taps through, so the car
    // stays in view and can be revved and shifted while it is tuned.
    [PopupTemplate(PopupName.EngineSoundPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(EngineSoundPopup), 900f, 570f, out var window, SortingOrder);
        popup.Images[0].color = new Color(0f, 0f, 0f, 0.2f);
        popup.Images[0].raycastTarget = false;
        if (popup.content is RectTransform content) content.anchoredPosition = new System.Numerics.Vector2(240f, 120f);
        Garage.EconomyPopupLook.CloseButton(popup, window);
        var sound = popup.gameObject.AddComponent<EngineSoundPopup>();
        // Only a starting text, as SetData sets the title for the page it shows.
        sound.titleText = PopupLook.Title(popup, window, "General");

        var general = PageNode(window, "General");
        sound.baseParent = general.gameObject;
        sound.highFreqMinimuSlider = SliderRow(general, 0, "High frequency");
        sound.highFreqBoostSlider = SliderRow(general, 1, "Mid frequency boost");
        sound.agressivenessLevelSlider = SliderRow(general, 2, "Aggressiveness");

        var turbo = PageNode(window, "Turbo");
        sound.turboParent = turbo.gameObject;
        sound.turboVolumeSlider = SliderRow(turbo, 0, "Turbo volume");
        sound.turboLoopVolumeSlider = SliderRow(turbo, 1, "Turbo whistle");
        sound.turboLoopClipDwopdown = DropdownRow(turbo, 2, "Whistle clip");
        sound.turboMaxRpmLoopClipDwopdown = DropdownRow(turbo, 3, "Max RPM clip");
        sound.turboLongShotClipDwopdown = DropdownRow(turbo, 4, "Blow-off long");
        sound.turboShortShotClipDwopdown = DropdownRow(turbo, 5, "Blow-off short");

        var supercharger = PageNode(window, "Supercharger");
        sound.superchargerParent = supercharger.gameObject;
        sound.superchargerVolumeSlider = SliderRow(supercharger, 0, "Supercharger volume");
        sound.superchargerLoopOnClipDropdown = DropdownRow(supercharger, 1, "On throttle clip");
        sound.superchargerLoopOffClipDropdown = DropdownRow(supercharger, 2, "Off throttle clip");

        var gearbox = PageNode(window, "Gearbox");
        sound.gearboxParent = gearbox.gameObject;
        sound.gearboxVolumeSlider = SliderRow(gearbox, 0, "Gearbox volume");
        sound.gearboxOneShotOnClipDropdown = DropdownRow(gearbox, 1, "Shift on clip");
        sound.gearboxOneShotOffClipClipDropdown = DropdownRow(gearbox, 2, "Shift off clip");
        return popup.gameObject;
    }

    private static RectTransform PageNode(RectTransform window, string name)
    {
        var page = window.Node(name + " Page");
        page.Stretch(30f, 130f, 30f, 16f);
        // The pages cover the same area of the window, so they start hidden and SetData shows one
        // at a time.
        page.gameObject.SetActive(false);
        return page;
    }

    /// <summary>
    /// Rows run down from the page's top with a gap of 6 between them: row 0 is at 0, row 1 at -70
    /// and row 5 at -350.
    /// </summary>
    private static float Y(int row) => -row * (RowHeight + 6f);

    /// <summary>
    /// The columns are set by hand to fit the 840 wide line: label 0 to 300, minus 310 to 372,
    /// slider 388 to 728, plus 744 to 806. Widening one means moving those after it. The clicks are
    /// wired by EngineSoundSlider, which gets the three controls here.
    /// </summary>
    private static EngineSoundSlider SliderRow(RectTransform page, int row, string label)
    {
        var line = page.Node(label).Anchor(UiAnchor.Top, 840f, RowHeight, 0f, Y(row));
        line.Label("Name", label, 30f, PopupLook.BodyText, TextAnchor.MiddleLeft).Anchor(UiAnchor.Left, 300f, RowHeight, 0f, 0f);
        var minus = line.Button<NewVorexButton>("Minus Button", "-", PopupLook.Neutral, 40f).Anchor(UiAnchor.Left, 62f, 62f, 310f, 0f);
        var slider = line.Slider("Slider", VolumeMin, VolumeMax).Anchor(UiAnchor.Left, 340f, 64f, 388f, 0f);
        var plus = line.Button<NewVorexButton>("Plus Button", "+", PopupLook.Neutral, 40f).Anchor(UiAnchor.Left, 62f, 62f, 744f, 0f);
        var holder = line.gameObject.AddComponent<EngineSoundSlider>();
        holder.slider = slider;
        holder.minusButton = minus;
        holder.plusButton = plus;
        return holder;
    }

    private static Dropdown DropdownRow(RectTransform page, int row, string label)
    {
        var line = page.Node(label).Anchor(UiAnchor.Top, 840f, RowHeight, 0f, Y(row));
        line.Label("Name", label, 30f, PopupLook.BodyText, TextAnchor.MiddleLeft).Anchor(UiAnchor.Left, 300f, RowHeight, 0f, 0f);
        // ClipOptions(0) is an empty list; Clips adds the real options when the page is shown. The
        // list spans 310 to 806, the same stretch as a slider row's buttons and slider together.
        return line.Dropdown("Clip", ClipOptions(0)).Anchor(UiAnchor.Left, 496f, 60f, 310f, 0f);
    }
}
