/*
 * Converts colours between RGB and hue, saturation and value; the two stateless conversions undo
 * each other up to rounding, except that greys lose their hue.
 */
using Vorex.Engine;

namespace Vorex.Design;

/// <summary>The hexcone model the colour picker works in: hue, saturation and value, each 0 to 1.</summary>
public static class Hsv
{
    public static Color ToRgb(float h, float s, float v)
    {
        if (s <= 0f) return new Color(v, v, v);
        var sector = (h - MathF.Floor(h)) * 6f;
        // A tiny negative hue can round to a full turn, sector 6; the remainder wraps it to 0,
        // red.
        var i = (int)MathF.Floor(sector) % 6;
        var f = sector - MathF.Floor(sector);
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static (float h, float s, float v) FromRgb(Color c)
    {
        var max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        var min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        // Greys and black leave here with hue 0, since d or max would be a zero divisor below.
        if (max <= 0f || max == min) return (0f, 0f, max);
        var d = max - min;
        float h;
        if (max == c.r) h = (c.g - c.b) / d;
        else if (max == c.g) h = 2f + (c.b - c.r) / d;
        else h = 4f + (c.r - c.g) / d;
        h /= 6f;
        // Red with more blue than green lands below zero: (1, 0, 0.5) gives -0.5 / 6 = -0.083,
        // wrapped to 0.917.
        if (h < 0f) h += 1f;
        return (h, d / max, max);
    }
}
