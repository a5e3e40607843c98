using System.Numerics;

namespace Vorex.Engine;

/// <summary>Small geometry helpers shared by layout, hit testing and drawing.</summary>
internal static class UiMath
{
    /// <summary>The axis-aligned bounding box of a local rectangle mapped by <paramref name="m"/>.</summary>
    public static Rect Bounds(Matrix3x2 m, Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    public static Rect? Intersect(Rect? clip, Rect other) => clip is { } c ? c.Intersect(other) : other;

    /// <summary>The scale that maps the 1920×1080 reference to a window, blending width and height in log space.</summary>
    public static float ReferenceScale(Vector2 reference, float screenWidth, float screenHeight, float matchWidthOrHeight)
    {
        var logWidth = MathF.Log2(screenWidth / reference.X);
        var logHeight = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * MathUtil.Clamp01(matchWidthOrHeight));
    }
}
