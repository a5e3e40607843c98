using System.Numerics;
using Vorex.Engine;

namespace Vorex.Design;

/// <summary>Turns taps and drags on the saturation/value square into the picker's colour and moves the marker.</summary>
public sealed class SVImageControl : Behaviour, IDragHandler, IPointerClickHandler, IPointerDownHandler
{
    public Image? pickerImage;
    public ColorPickerControl? control;

    /// <summary>The generated pictures count their rows upwards; the interface draws top to bottom.</summary>
    public static readonly Rect UpwardRows = new(0f, 1f, 1f, -1f);

    private RectTransform? rectTransform => transform as RectTransform;
    private RectTransform? pickerTransform => pickerImage?.rectTransform;

    // The marker starts at the lower-left corner: saturation and value 0, the picker's black.
    protected override void Start()
    {
        if (rectTransform is not { } square || pickerTransform is not { } marker) return;
        var r = square.rect;
        marker.anchoredPosition = new Vector2(-r.width / 2f, -r.height / 2f);
    }

    public void OnDrag(PointerEventData eventData) => UpdateColour(eventData.position);

    public void OnPointerClick(PointerEventData eventData) => UpdateColour(eventData.position);

    // A press already picks, so a short tap answers at once.
    public void OnPointerDown(PointerEventData eventData) => UpdateColour(eventData.position);

    public void UpdateColour(Vector2 screenPoint)
    {
        if (rectTransform == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, screenPoint, out var local)) return;
        // The square's own space starts at its pivot; the pick works from its centre.
        var r = rectTransform.rect;
        PickAt(local - new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
    }

    /// <summary>Picks at a point of the square's own space, origin at its centre; points past an edge stay on it.</summary>
    public void PickAt(Vector2 local)
    {
        if (rectTransform == null) return;
        var r = rectTransform.rect;
        var w = r.width;
        var h = r.height;
        var x = Math.Clamp(local.X, -w / 2f, w / 2f);
        var y = Math.Clamp(local.Y, -h / 2f, h / 2f);
        if (pickerTransform != null) pickerTransform.anchoredPosition = new Vector2(x, y);
        var v = (y + h / 2f) / h;
        var s = (x + w / 2f) / w;
        if (pickerImage != null) pickerImage.color = Hsv.ToRgb(0f, 0f, 1f - v);
        if (control == null) return;
        control._currentSat = s;
        control._currentVal = v;
        control.UpdateOutputImage(true);
    }
}
