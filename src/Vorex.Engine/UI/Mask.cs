namespace Vorex.Engine;

/// <summary>Clips everything below the object to its rectangle; the object's own graphic may be hidden.</summary>
public sealed class Mask : RectMask2D
{
    /// <summary>When false, the graphic on the mask's object only defines the clip and is not drawn.</summary>
    public bool showMaskGraphic
    {
        get => showMaskGraphicValue;
        set => SetLaidOut(ref showMaskGraphicValue, value);
    }

    private bool showMaskGraphicValue = true;
}
