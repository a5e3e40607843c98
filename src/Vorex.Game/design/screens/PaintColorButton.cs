using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Design;

/// <summary>One body colour slot of the paint screen, showing its colour and, when edited, its marker.</summary>
public sealed class PaintColorButton : VorexIntParamButton
{
    public GameObject? selectedObj;
    public Image? swatch;

    public void MarkSelected(bool selected) => selectedObj?.SetActive(selected);

    public void SetSwatch(string? colour)
    {
        if (swatch != null && ColorText.TryParse(colour, out var c)) swatch.color = c with { a = 1f };
    }
}
