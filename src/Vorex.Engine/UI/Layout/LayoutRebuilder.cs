using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// Applies the layout components of a UI tree from the top down: an object's fitted children first, then its own group,
/// then the same below. The UI runs it on every layout; code that must read sizes at once calls
/// <see cref="ForceRebuildLayoutImmediate"/>.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the object and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        FitSelf(rect);
        Walk(rect);
    }

    private static void Walk(RectTransform rect)
    {
        ApplyBelow(rect, rect.ComputeSize());
        foreach (var child in rect.children)
        {
            if (child is RectTransform rt && !rt.IsDestroyed && rt.gameObject.activeSelf) Walk(rt);
        }
    }

    /// <summary>Sizes the object by its own content size fitter, if it has one.</summary>
    internal static void FitSelf(RectTransform rect)
    {
        if (UiParts.First(rect.gameObject.UiParts.Fitters) is { enabled: true } fitter) fitter.Fit();
    }

    /// <summary>Fits the object's children that size themselves, then lets its layout group place them in <paramref name="size"/>.</summary>
    internal static void ApplyBelow(RectTransform rect, Vector2 size)
    {
        foreach (var child in rect.children)
        {
            if (child is RectTransform rt && !rt.IsDestroyed && rt.gameObject.activeSelf) FitSelf(rt);
        }
        if (UiParts.First(rect.gameObject.UiParts.LayoutGroups) is { enabled: true } group) group.SetLayout(size);
    }
}
