using System.Numerics;

namespace Vorex.Engine;

/// <summary>Conversions between window pixels and a UI object's own space.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of the object's own space (origin at its pivot, y up, canvas units) under a window point (pixels, y down);
    /// false when the object is scaled to nothing.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        if (Matrix3x2.Invert(rect.ComputeWindowMatrix(), out var inverse))
        {
            localPoint = Vector2.Transform(screenPoint, inverse);
            return true;
        }
        localPoint = Vector2.Zero;
        return false;
    }

    /// <summary>True when a window point falls inside the object's rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ContainsWindowPoint(screenPoint);

    /// <summary>The map from one object's own space to another's.</summary>
    internal static Matrix3x2 LocalToLocal(RectTransform from, RectTransform to) =>
        Matrix3x2.Invert(to.ComputeWindowMatrix(), out var inverse) ? from.ComputeWindowMatrix() * inverse : Matrix3x2.Identity;
}
