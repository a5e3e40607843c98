/*
 * Keeps one current slot, _currentColor, which ties together the slot buttons, the picker and the
 * car's stored body colours. Init and a slot click point the picker at that slot's colour; a
 * picker change travels the other way, to the stored colours, the swatch and the car on show. The
 * _asignColorPicker flag keeps the two directions apart. Reset hands the stock colours to the car,
 * then refreshes swatches, model and picker.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Design;

/// <summary>Paints the equipped car's body slot by slot with the colour picker; reset brings the stock colours back.</summary>
public sealed class PaintScreen : VorexScreen
{
    public ColorPickerControl? colorPicker;
    public NewVorexButton? resetButton;
    public PaintColorButton[] paintColorButtons = [];

    public int _currentColor;
    public bool _asignColorPicker;
    private bool subscribed;

    private static Cars Cars => PlayerManager.Instance?.Cars ?? throw new InvalidOperationException("The paint screen needs the player");

    public int CurrentSlot => _currentColor;

    public override void Init()
    {
        // The screen is shown again and again: its listeners go on once.
        if (!subscribed)
        {
            subscribed = true;
            if (resetButton != null) resetButton.ClickCallback = OnResetButtonClicked;
            colorPicker?.onColorChange.AddListener(OnColorChange);
        }
        _currentColor = 0;
        var colours = Cars.GetBodyColors();
        var slots = colours?.Length ?? 0;
        for (var i = 0; i < paintColorButtons.Length; i++)
        {
            var button = paintColorButtons[i];
            // Slot buttons appear only when there is a choice. With three colours and five
            // buttons, 0 to 2 show; with a single colour none do, and slot 0 stays the one being
            // painted.
            var shown = slots > 1 && i < slots;
            button.gameObject.SetActive(shown);
            if (!shown) continue;
            button.InitFields(i, OnColorButtonClicked);
            button.MarkSelected(i == 0);
            button.SetSwatch(colours![i]);
        }
        AsignColorPicker();
    }

    private void AsignColorPicker()
    {
        var colours = Cars.GetBodyColors();
        // Raised around SetColor so that a change the picker reports during the call is ignored by
        // OnColorChange and not stored as the player's choice.
        _asignColorPicker = true;
        colorPicker?.SetColor(colours != null && _currentColor < colours.Length ? colours[_currentColor] : null);
        _asignColorPicker = false;
    }

    public void OnColorButtonClicked(int index)
    {
        if (index == _currentColor) return;
        if (_currentColor < paintColorButtons.Length) paintColorButtons[_currentColor].MarkSelected(false);
        _currentColor = index;
        if (index < paintColorButtons.Length) paintColorButtons[index].MarkSelected(true);
        AsignColorPicker();
    }

    public void OnColorChange(Color colour)
    {
        if (_asignColorPicker) return;
        var cars = Cars;
        // Without stored colours, or with the current slot past their end, a picked colour is
        // dropped.
        if (cars.GetBodyColors() is not { } colours || _currentColor >= colours.Length) return;
        var text = ColorText.ToText(colour);
        cars.SetBodyColors(text, _currentColor);
        if (_currentColor < paintColorButtons.Length) paintColorButtons[_currentColor].SetSwatch(text);
        DesigManager.Instance?.CarReferences?.ChangeBodyColor(cars.GetBodyColors());
    }

    public void OnResetButtonClicked()
    {
        var stock = DesigManager.Instance?.CarScriptable?.carDesign.bodyColors;
        if (stock == null) return;
        var cars = Cars;
        cars.SetBodyColors(stock);
        var colours = cars.GetBodyColors();
        // Stops at the shorter of the two arrays, so surplus buttons or colours are left out.
        for (var i = 0; i < paintColorButtons.Length && colours != null && i < colours.Length; i++) paintColorButtons[i].SetSwatch(colours[i]);
        DesigManager.Instance?.CarReferences?.ChangeBodyColor(colours);
        AsignColorPicker();
    }
}
