using System.Numerics;

namespace Vorex.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's border keeps its size and the middle stretches.</summary>
    Sliced,

    /// <summary>Only the part given by the fill amount is shown.</summary>
    Filled,
}

/// <summary>Which way a filled image grows.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>A sprite or a plain colour filling a rectangle; it can be nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    // Radial fills are drawn as rows of rectangles; this many rows at most, whatever the size.
    private const int MaxRadialRows = 32;
    private float fillAmountValue = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The share shown by a filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsFinite(value) ? MathUtil.Clamp01(value) : 0f;
    }

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial90: the corner, 0 bottom left, 1 top left, 2 top right, 3 bottom right.
    /// Radial180 and Radial360: the edge, 0 bottom, 1 left, 2 top, 3 right.
    /// </summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise when true.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool fillCenter { get; set; } = true;

    /// <summary>Keeps the sprite's shape, fitted inside the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.sizeDelta = new Vector2(sprite.rect.width, sprite.rect.height);
    }

    internal override void Draw(UiDrawContext context)
    {
        var c = context.Fade(color * tint);
        var r = context.local;
        if (preserveAspect && sprite != null && type != ImageType.Sliced) r = FitAspect(r, sprite.rect, rectTransform.pivot);
        switch (type)
        {
            case ImageType.Sliced when sprite != null && sprite.border != Vector4.Zero:
                DrawSliced(context, r, sprite, c);
                break;
            case ImageType.Filled:
                DrawFilled(context, r, c);
                break;
            default:
                context.AddSprite(r, sprite, new Rect(0f, 0f, 1f, 1f), c);
                break;
        }
    }

    private static Rect FitAspect(Rect r, Rect spriteRect, Vector2 pivot)
    {
        if (spriteRect.width <= 0f || spriteRect.height <= 0f || r.width <= 0f || r.height <= 0f) return r;
        var aspect = spriteRect.width / spriteRect.height;
        var w = r.width;
        var h = r.height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        // The fitted picture stays anchored at the pivot, as it is when the rectangle is resized.
        var x = r.x + (r.width - w) * pivot.X;
        var y = r.y + (r.height - h) * pivot.Y;
        return new Rect(x, y, w, h);
    }

    private void DrawSliced(UiDrawContext context, Rect r, Sprite s, Color c)
    {
        // Border: left, bottom, right, top, in sprite pixels that are one canvas unit each.
        var b = s.border;
        var shrinkX = b.X + b.Z > r.width && b.X + b.Z > 0f ? r.width / (b.X + b.Z) : 1f;
        var shrinkY = b.Y + b.W > r.height && b.Y + b.W > 0f ? r.height / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + b.X * shrinkX, r.xMax - b.Z * shrinkX, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b.Y * shrinkY, r.yMax - b.W * shrinkY, r.yMax };
        var w = s.rect.width;
        var h = s.rect.height;
        Span<float> us = stackalloc float[] { 0f, b.X, w - b.Z, w };
        Span<float> vs = stackalloc float[] { 0f, b.Y, h - b.W, h };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                var local = Rect.MinMax(xs[col], ys[row], xs[col + 1], ys[row + 1]);
                if (local.IsEmpty) continue;
                context.AddSpritePixels(local, s, Rect.MinMax(us[col], vs[row], us[col + 1], vs[row + 1]), c);
            }
        }
    }

    private void DrawFilled(UiDrawContext context, Rect r, Color c)
    {
        var f = fillAmountValue;
        if (f <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var part = fillOrigin == 1 ? Rect.MinMax(1f - f, 0f, 1f, 1f) : new Rect(0f, 0f, f, 1f);
                context.AddSprite(Part(r, part), sprite, part, c);
                break;
            }
            case FillMethod.Vertical:
            {
                var part = fillOrigin == 1 ? Rect.MinMax(0f, 1f - f, 1f, 1f) : new Rect(0f, 0f, 1f, f);
                context.AddSprite(Part(r, part), sprite, part, c);
                break;
            }
            default:
                DrawRadial(context, r, c);
                break;
        }
    }

    private static Rect Part(Rect r, Rect part) =>
        new(r.x + r.width * part.x, r.y + r.height * part.y, r.width * part.width, r.height * part.height);

    // Rows of rectangles approximate the pie: each row shows the runs of cells whose centres the sweep has passed.
    private void DrawRadial(UiDrawContext context, Rect r, Color c)
    {
        var (centre, start, sweep) = RadialGeometry();
        var limit = fillAmountValue * sweep;
        var windowHeight = MathF.Abs(r.height * context.scaleY);
        var rows = Math.Clamp((int)(windowHeight / 3f), 4, MaxRadialRows);
        var columns = rows;
        for (var row = 0; row < rows; row++)
        {
            var v = (row + 0.5f) / rows;
            var runStart = -1;
            for (var col = 0; col <= columns; col++)
            {
                var inside = col < columns && Swept(new Vector2((col + 0.5f) / columns, v) - centre, start, limit, r);
                if (inside && runStart < 0) runStart = col;
                if (inside || runStart < 0) continue;
                var part = Rect.MinMax((float)runStart / columns, (float)row / rows, (float)col / columns, (float)(row + 1) / rows);
                context.AddSprite(Part(r, part), sprite, part, c);
                runStart = -1;
            }
        }
    }

    // Radial90 starts at a corner (bottom left, top left, top right, bottom right) and sweeps from one edge to the other.
    private static readonly Vector2[] Corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly Vector2[] CornerStartsClockwise = [Vector2.UnitY, Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX];
    private static readonly Vector2[] CornerStartsCounter = [Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitY];

    // Radial180 starts at the middle of an edge (bottom, left, top, right).
    private static readonly Vector2[] Edges = [new(0.5f, 0), new(0, 0.5f), new(0.5f, 1), new(1, 0.5f)];
    private static readonly Vector2[] EdgeStartsClockwise = [-Vector2.UnitX, Vector2.UnitY, Vector2.UnitX, -Vector2.UnitY];
    private static readonly Vector2[] EdgeStartsCounter = [Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitY];

    // Radial360 turns about the centre, starting towards the bottom, left, top or right.
    private static readonly Vector2[] CentreStarts = [-Vector2.UnitY, -Vector2.UnitX, Vector2.UnitY, Vector2.UnitX];

    /// <summary>The fill's centre (fractions of the rectangle), the direction it starts from and the angle it can sweep.</summary>
    private (Vector2 Centre, Vector2 Start, float Sweep) RadialGeometry()
    {
        var o = ((fillOrigin % 4) + 4) % 4;
        return fillMethod switch
        {
            FillMethod.Radial90 => (Corners[o], fillClockwise ? CornerStartsClockwise[o] : CornerStartsCounter[o], 90f),
            FillMethod.Radial180 => (Edges[o], fillClockwise ? EdgeStartsClockwise[o] : EdgeStartsCounter[o], 180f),
            _ => (new Vector2(0.5f, 0.5f), CentreStarts[o], 360f),
        };
    }

    private bool Swept(Vector2 offset, Vector2 start, float limit, Rect r)
    {
        // Angles are measured on the rectangle's real shape so a wide bar fills evenly.
        var d = new Vector2(offset.X * r.width, offset.Y * r.height);
        if (d == Vector2.Zero) return true;
        var s = new Vector2(start.X * r.width, start.Y * r.height);
        var angle = MathF.Atan2(s.X * d.Y - s.Y * d.X, Vector2.Dot(s, d)) * MathUtil.Rad2Deg;
        if (fillClockwise) angle = -angle;
        if (angle < 0f) angle += 360f;
        return angle <= limit;
    }
}
