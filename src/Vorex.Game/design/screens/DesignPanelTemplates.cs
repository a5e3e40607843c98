/*
 * Builds the design screens' templates in code, one method per screen, each registered under its
 * path by the Template attribute. Most lay their controls on a right-hand card from Panel; Picker
 * supplies the shared colour picker and Holder the slider rows used by the rims and suspension
 * screens. Each method creates the objects, stores them in the screen component's fields and
 * returns the root. Button arrays are filled in index order, and later siblings are drawn over
 * earlier ones, so the order of creation matters where controls overlap.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Menu;

namespace Vorex.Design;

/// <summary>The templates of the paint, neon, nitro-style and plate screens: a panel on the right, the car left free.</summary>
public static class DesignPanelTemplates
{
    public const float PanelWidth = 640f;
    /// <summary>
    /// The side of the saturation and value square; the picker's hue strip, swatch and height are
    /// placed from it, as is the neon blocker.
    /// </summary>
    public const float SquareSize = 400f;

    [Template("Screens/PaintScreen")]
    private static GameObject Paint()
    {
        var screen = HomeLook.Screen<PaintScreen>("PaintScreen", ScreenName.PaintScreen);
        // From the top: slots from 90 to 180, picker from 200 to 710, reset button from 756 to 836
        // of 860. A taller part needs the others moved or the panel enlarged.
        var panel = Panel(screen, "PAINT", 860f);
        var slots = panel.Node("Color Slots").Anchor(UiAnchor.Top, 560f, 90f, 0f, -90f);
        var row = slots.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 16f;
        // The layout sets the slots' sizes: three across 560 with two gaps of 16 are 176 wide
        // each.
        row.childControlWidth = true;
        row.childControlHeight = true;
        row.childForceExpandWidth = true;
        row.childForceExpandHeight = true;
        screen.paintColorButtons = Enumerable.Range(0, 3).Select(i =>
        {
            var button = slots.Button<PaintColorButton>($"Color Slot {i}", "", HomeLook.Tile, 26f);
            var swatch = button.Image("Swatch", null, Color.white).Stretch(10f, 10f, 10f, 10f);
            swatch.raycastTarget = false;
            button.swatch = swatch;
            var selected = button.Image("Selected", null, HomeLook.Play).BottomBand(6f);
            selected.raycastTarget = false;
            button.selectedObj = selected.gameObject;
            return button;
        }).ToArray();
        screen.colorPicker = Picker(panel, -200f);
        screen.resetButton = panel.Button<NewVorexButton>("Reset Button", "RESET", HomeLook.Tile, 32f).Anchor(UiAnchor.Bottom, 260f, 80f, 0f, 24f);
        return screen.gameObject;
    }

    [Template("Screens/NeonScreen")]
    private static GameObject Neon()
    {
        var screen = HomeLook.Screen<NeonScreen>("NeonScreen", ScreenName.NeonScreen);
        var panel = Panel(screen, "NEON", 900f);
        var modes = panel.Node("Modes").Anchor(UiAnchor.Top, 600f, 80f, 0f, -90f);
        var row = modes.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 12f;
        row.childControlWidth = true;
        row.childControlHeight = true;
        row.childForceExpandWidth = true;
        row.childForceExpandHeight = true;
        // Enum.GetNames lists names in order of value, so the array follows the enum's order.
        // Disable is captioned OFF and the others take their own name in capitals, so a new enum
        // member gets a button without a change here.
        screen.categoryButtons = Enum.GetNames<NeonStatus>().Select(n =>
            (VorexIntParamButton)modes.Button<VorexIntParamButton>($"{n} Button", n == nameof(NeonStatus.Disable) ? "OFF" : n.ToUpperInvariant(), HomeLook.Tile, 28f)).ToArray();
        screen.colorPicker = Picker(panel, -190f);
        // Has the picker's exact place and size and is created after it, so while active it lies
        // over the picker, dims it and takes its pointer hits. If the picker is moved or resized,
        // change this as well.
        var blocker = panel.Image("Block Raycast", null, new Color(0.06f, 0.08f, 0.12f, 0.7f)).Anchor(UiAnchor.Top, 600f, SquareSize + 110f, 0f, -190f);
        blocker.Label("Note", "", 30f, Color.white);
        screen.blockRaycastObj = blocker.gameObject;
        // The slider runs from 0.1 to the screen's maximum and starts at 3. Centred at -60 it ends
        // 150 right of the middle, and the value label begins at 165.
        var slider = panel.Slider("Speed Slider", 0.1f, NeonScreen.RgbMaxSpeed, 3f);
        slider.Anchor(UiAnchor.Bottom, 420f, 60f, -60f, 40f);
        screen.speedSlider = slider;
        screen.colorSpeedValueText = panel.Label("Speed Value", "", 34f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Bottom, 110f, 60f, 220f, 40f);
        return screen.gameObject;
    }

    [Template("Screens/PlateNumberScreen")]
    private static GameObject Plate()
    {
        var screen = HomeLook.Screen<PlateNumberScreen>("PlateNumberScreen", ScreenName.PlateNumberScreen);
        var panel = Panel(screen, "PLATE", 320f);
        // The limit comes from the screen's own constant, so the field and the count of characters
        // left can share one number.
        var field = panel.InputField("Plate Input", "", PlateNumberScreen.MaxCharacters).Anchor(UiAnchor.Top, 560f, 90f, 0f, -100f);
        if (field.textComponent != null) field.textComponent.fontSize = 48;
        screen.inputField = field;
        screen.charactersLeftText = panel.Label("Characters Left", "", 30f, HomeLook.Muted).Anchor(UiAnchor.Top, 560f, 50f, 0f, -210f);
        return screen.gameObject;
    }

    [Template("Screens/NitroStyleScreen")]
    private static GameObject NitroStyle()
    {
        var screen = HomeLook.Screen<NitroStyleScreen>("NitroStyleScreen", ScreenName.NitroStyleScreen);
        var panel = Panel(screen, "NITRO STYLE", 560f);
        // Three cells of 176 and two gaps of 16 fill the 560 width exactly; two rows take 256 of
        // the 260 height, so six styles fit.
        var grid = panel.Node("Styles").Anchor(UiAnchor.Top, 560f, 260f, 0f, -90f);
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(176f, 120f);
        layout.spacing = new Vector2(16f, 16f);
        layout.constraint = GridConstraint.FixedColumnCount;
        layout.constraintCount = 3;
        screen.buttons = Enumerable.Range(0, Content.CarPartBuilder.NitroStyles).Select(i =>
        {
            // Captions count from 1 while the index counts from 0: button 0 reads STYLE 1.
            var button = grid.Button<NitroStyleButton>($"Style {i}", Term.Format("STYLE {0}", i + 1), HomeLook.Tile, 26f);
            var owned = button.Image("Owned", null, GarageLook.Accent).Anchor(UiAnchor.TopRight, 24f, 24f, -8f, -8f);
            owned.raycastTarget = false;
            // Shares its corner with the owned mark and is created later, so it would cover that
            // mark if both were shown.
            var equipped = button.Image("Equipped", null, GarageLook.Installed).Anchor(UiAnchor.TopRight, 24f, 24f, -8f, -8f);
            equipped.raycastTarget = false;
            button.ownContainer = owned.gameObject;
            button.equippedContainer = equipped.gameObject;
            owned.gameObject.SetActive(false);
            equipped.gameObject.SetActive(false);
            return button;
        }).ToArray();
        screen.equipButton = panel.Button<NewVorexButton>("Equip Button", "Equipped", HomeLook.Play, 34f).Anchor(UiAnchor.Bottom, 320f, 90f, 0f, 40f);
        // Occupies the same place as the equip button, so only one of the two should be active;
        // this one starts hidden.
        var unlock = panel.Button<NewVorexButton>("Unlock Button", "", VorexColors.BUY_WITH_VOREX_COINS, 34f).Anchor(UiAnchor.Bottom, 320f, 90f, 0f, 40f);
        CurrencySprites.Apply(unlock.text!, CurrencySprites.Icon.None, CurrencySprites.Icon.Gem);
        unlock.gameObject.SetActive(false);
        screen.unlockButton = unlock;
        return screen.gameObject;
    }

    [Template("Screens/VisualTuneScreen")]
    private static GameObject VisualTune()
    {
        var screen = HomeLook.Screen<VisualTuneScreen>("VisualTuneScreen", ScreenName.VisualTuneScreen);
        var panel = Panel(screen, "BODY PARTS", 880f);
        var grid = panel.Node("Parts").Anchor(UiAnchor.Top, 600f, 120f, 0f, -90f);
        var layout = grid.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12f;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = true;
        // One row of buttons serves spoilers, hoods and roofs, so it is sized for the longest
        // list. If the largest count were 5, six buttons would be made: 0 for no part and 1 to 5
        // for the parts.
        var most = new[] { CarComponent.Spoilers, CarComponent.Hood, CarComponent.Roof }.Max(VisualTuneScreen.PartCount);
        // Made once and shared by all the buttons, so changing this set changes it for each of
        // them.
        var backgrounds = WheelButton.Backgrounds(HomeLook.Tile, GarageLook.Accent);
        screen.buttons = Enumerable.Range(0, most + 1).Select(k =>
        {
            // Button 0 takes the part off and says so; the others show their part's picture.
            var button = grid.Button<WheelButton>($"Part Button {k}", k == 0 ? "NONE" : "", Color.white, 30f);
            button.backgroundImage = button.buttonImage;
            button.backgroundSprites = backgrounds;
            button.buttonImage!.sprite = backgrounds[0];
            button.wheelImage = button.Image("Picture", null, Color.white).Stretch(8f, 8f, 8f, 8f);
            button.wheelImage.raycastTarget = false;
            // Button 0 keeps a picture object so the field is set, but it is disabled: without a
            // sprite it would draw a white block over NONE.
            if (k == 0) button.wheelImage.enabled = false;
            var equipped = button.Image("Equipped", null, GarageLook.Installed).Anchor(UiAnchor.TopRight, 20f, 20f, -6f, -6f);
            equipped.raycastTarget = false;
            equipped.gameObject.SetActive(false);
            // Entry 0 is null on purpose and entry 1 is the equipped mark; code that walks the
            // array has to allow for the null.
            button.statusObj = [null, equipped.gameObject];
            return button;
        }).ToArray();
        screen.colorPicker = Picker(panel, -210f);
        screen.resetButton = panel.Button<NewVorexButton>("Reset Button", "RESET", HomeLook.Tile, 32f).Anchor(UiAnchor.Bottom, 260f, 80f, 0f, 24f);
        // Covers the whole screen and is created after the panel, so while active it takes pointer
        // hits meant for the controls below, although it is invisible.
        var blocker = screen.Image("Block Ray Cast", null, Color.clear).Stretch();
        blocker.gameObject.SetActive(false);
        screen.blockRayCast = blocker.gameObject;
        return screen.gameObject;
    }

    [Template("Screens/RimsScreen")]
    private static GameObject Rims()
    {
        var screen = HomeLook.Screen<RimsScreen>("RimsScreen", ScreenName.RimsScreen);
        var panel = Panel(screen, "RIMS", 640f);
        (RimsType type, string name, float min, float max, float reset)[] settings =
        [
            (RimsType.Camber, "Camber", -10f, 10f, 0f),
            (RimsType.ToeAngle, "Toe angle", -3f, 3f, -0.5f),
            (RimsType.AntiSquat, "Anti-squat", -1f, 1f, -0.2f),
            (RimsType.RimOffset, "Rim offset", -0.1f, 0.1f, 0f),
        ];
        // Rows are 130 apart and 120 tall, starting at -100, -230, -360 and -490; the last ends at
        // 610 of the panel's 640, so a fifth would need a taller panel.
        screen.holders = settings.Select((s, i) => Holder(panel, s.type, s.name, s.min, s.max, s.reset, -100f - i * 130f)).ToArray();
        return screen.gameObject;
    }

    [Template("Screens/SuspensionScreen")]
    private static GameObject Suspension()
    {
        var screen = HomeLook.Screen<SuspensionScreen>("SuspensionScreen", ScreenName.SuspensionScreen);
        var panel = Panel(screen, "SUSPENSION", 260f);
        screen.holder = Holder(panel, RimsType.Suspension, "Length:", 0.1f, 0.5f, 0f, -100f);
        return screen.gameObject;
    }

    /// <summary>
    /// Makes one row: name and value above, slider and reset button below. The top argument is the
    /// offset from the panel's upper edge, negative going down.
    /// </summary>
    private static RimsHolder Holder(Component panel, RimsType type, string name, float min, float max, float reset, float top)
    {
        var line = panel.Node($"{type} Holder").Anchor(UiAnchor.Top, PanelWidth - 40f, 120f, 0f, top);
        var holder = line.gameObject.AddComponent<RimsHolder>();
        holder.type = type;
        // The reset figure goes both here and to the slider as its starting value, so the two come
        // from one argument.
        holder.baseValue = reset;
        holder.valueNameText = line.Label("Name", name, 30f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.TopLeft, 360f, 44f, 10f, 0f);
        holder.valueText = line.Label("Value", "", 30f, HomeLook.Play, TextAnchor.MiddleRight, bold: true).Anchor(UiAnchor.TopRight, 160f, 44f, -160f, 0f);
        var slider = line.Slider("Slider", min, max, reset);
        // The slider spans 10 to 430 of the 600 wide row and the reset button 450 to 590, which
        // leaves 20 between them.
        slider.Anchor(UiAnchor.BottomLeft, 420f, 60f, 10f, 6f);
        holder.slider = slider;
        holder.resetButton = line.Button<NewVorexButton>("Reset Button", "RESET", HomeLook.Tile, 24f).Anchor(UiAnchor.BottomRight, 140f, 60f, -10f, 6f);
        return holder;
    }

    /// <summary>
    /// Makes the titled card in the place the screens share; only title and height differ. The
    /// heading ends 76 below the top edge, so content should start lower than that, as the callers
    /// do from -90.
    /// </summary>
    private static Image Panel(Component screen, string title, float height)
    {
        var panel = screen.Card("Panel").Anchor(UiAnchor.TopRight, PanelWidth, height, -30f, -130f);
        panel.Heading("Title", title, 38f).Anchor(UiAnchor.Top, PanelWidth - 60f, 60f, 0f, -16f);
        return panel;
    }

    /// <summary>The colour picker: the saturation/value square, the hue strip beside it, the swatch and the six-digit field.</summary>
    internal static ColorPickerControl Picker(Component parent, float top)
    {
        // Height is the 400 square, a gap of 30 and the 80 tall hex field. Across, the square
        // spans 20 to 420, the hue strip 444 to 504 and the swatch 512 to 588 of 600.
        var node = parent.Node("Color Picker").Anchor(UiAnchor.Top, 600f, SquareSize + 110f, 0f, top);
        var square = node.Node("Sat Val").Anchor(UiAnchor.TopLeft, SquareSize, SquareSize, 20f, 0f);
        var sv = square.gameObject.AddComponent<RawImage>();
        // The clear fill lets the colour under the marker show through its white frame.
        var marker = square.Framed("Marker", Color.clear, Color.white).Anchor(UiAnchor.Centre, 30f, 30f);
        marker.raycastTarget = false;
        var hue = node.Node("Hue").Anchor(UiAnchor.TopLeft, 60f, SquareSize, SquareSize + 44f, 0f);
        var hueImage = hue.gameObject.AddComponent<RawImage>();
        // The strip and the square take the same uvRect, so their rows run the same way; change
        // both together.
        hueImage.uvRect = SVImageControl.UpwardRows;
        sv.uvRect = SVImageControl.UpwardRows;
        // Lies exactly over the hue strip and is created after it, so the handle moves on top of
        // the colours. Its 0 to 1 range grows upward, which must agree with the direction of the
        // strip's rows.
        var slider = node.Slider("Hue Slider", 0f, 1f, 0f).Anchor(UiAnchor.TopLeft, 60f, SquareSize, SquareSize + 44f, 0f);
        slider.direction = SliderDirection.BottomToTop;
        // The strip itself is the track: neither the track nor the slider's fill may cover its colours.
        if (slider.transform.Find("Background")?.GetComponent<Image>() is { } track) track.color = Color.clear;
        // Only the colour is cleared; the fill object stays, so the slider keeps its fillRect.
        if (slider.fillRect?.GetComponent<Image>() is { } fill) fill.color = Color.clear;
        var swatch = node.Node("Output").Anchor(UiAnchor.TopLeft, 76f, 76f, SquareSize + 36f + 76f, 0f);
        var output = swatch.gameObject.AddComponent<RawImage>();
        var field = node.InputField("Hex Input", "RRGGBB", 6).Anchor(UiAnchor.BottomLeft, SquareSize, 80f, 20f, 0f);
        var picker = node.gameObject.AddComponent<ColorPickerControl>();
        picker.hueImage = hueImage;
        picker.setValImage = sv;
        picker.outputImage = output;
        picker.hueSlider = slider;
        picker.hexInputField = field;
        // Sits on the square itself, beside its RawImage, and is given the marker and the picker,
        // which links the square to the hue, swatch and hex field.
        var control = square.gameObject.AddComponent<SVImageControl>();
        control.pickerImage = marker;
        control.control = picker;
        return picker;
    }
}
