namespace Vorex.Engine;

/// <summary>How a content size fitter sizes one axis.</summary>
public enum FitMode
{
    /// <summary>The axis keeps the size it was given.</summary>
    Unconstrained,

    /// <summary>The smallest size the content allows.</summary>
    MinSize,

    /// <summary>The size the content asks for: a list grows with its items.</summary>
    PreferredSize,
}

/// <summary>Sizes the object to its content (its layout group, text or sprite), so a scroll list grows with its items.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit { get; set; } = FitMode.Unconstrained;
    public FitMode verticalFit { get; set; } = FitMode.Unconstrained;

    internal void Fit()
    {
        if (transform is not RectTransform rect) return;
        // Across first: wrapped text needs its width before its height can be known.
        FitAxis(rect, 0, horizontalFit);
        FitAxis(rect, 1, verticalFit);
    }

    private static void FitAxis(RectTransform rect, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        var current = LayoutUtility.Along(rect.rect.size, axis);
        if (MathF.Abs(current - size) > 1e-4f) rect.SetSizeWithCurrentAnchors(axis == 0 ? RectAxis.Horizontal : RectAxis.Vertical, size);
    }
}
