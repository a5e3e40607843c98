using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// Turns one element's local drawing (canvas units, y up, origin at the pivot) into window-pixel commands,
/// carrying the clip and the group alpha the element is drawn under.
/// </summary>
internal sealed class UiDrawContext
{
    private List<UiDrawCommand> output = new();

    /// <summary>The element's pivot in window pixels.</summary>
    public Vector2 pivot;

    /// <summary>Window pixels per canvas unit across and down.</summary>
    public float scaleX;
    public float scaleY;

    /// <summary>Clockwise degrees on screen.</summary>
    public float rotation;

    public Rect? clip;
    public float alpha;

    /// <summary>The element's rectangle in its own space as this layout sized it, so drawing need not walk up for it again.</summary>
    public Rect local;
    public IFontMetrics metrics = new EstimatedFontMetrics();

    public void Begin(List<UiDrawCommand> commands, IFontMetrics fontMetrics)
    {
        output = commands;
        metrics = fontMetrics;
    }

    /// <summary>Positions the context on an element from its local-to-window map.</summary>
    public void SetFrame(Matrix3x2 m)
    {
        pivot = new Vector2(m.M31, m.M32);
        if (m.M12 == 0f && m.M21 == 0f && m.M11 > 0f)
        {
            // Unturned (the usual case): the scales are the diagonal, y flipped to window pixels.
            scaleX = m.M11;
            scaleY = -m.M22;
            rotation = 0f;
            return;
        }
        scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var angle = MathF.Atan2(m.M12, m.M11);
        rotation = angle == 0f ? 0f : angle * MathUtil.Rad2Deg;
        scaleY = m.M21 * MathF.Sin(angle) - m.M22 * MathF.Cos(angle);
    }

    /// <summary>The unrotated window rectangle of a local rectangle; the command's rotation turns it about the pivot.</summary>
    public Rect ToWindow(Rect local)
    {
        var x0 = pivot.X + local.xMin * scaleX;
        var x1 = pivot.X + local.xMax * scaleX;
        var y0 = pivot.Y - local.yMax * scaleY;
        var y1 = pivot.Y - local.yMin * scaleY;
        return Rect.MinMax(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    public void AddRect(Rect local, Color color) => Add(UiDrawKind.Rect, ToWindow(local), color, null, default);

    /// <summary>
    /// Draws part of a sprite: <paramref name="part"/> gives the fractions of the sprite's width and height (y up) shown in
    /// <paramref name="local"/>. Without a sprite the part is a plain rectangle.
    /// </summary>
    public void AddSprite(Rect local, Sprite? sprite, Rect part, Color color)
    {
        if (sprite == null)
        {
            AddRect(local, color);
            return;
        }
        var s = sprite.rect;
        AddSpritePixels(local, sprite, Rect.MinMax(s.width * part.xMin, s.height * part.yMin, s.width * part.xMax, s.height * part.yMax), color);
    }

    /// <summary>Draws the region <paramref name="pixels"/> of a sprite (its own pixels from the bottom left, y up) in <paramref name="local"/>.</summary>
    public void AddSpritePixels(Rect local, Sprite sprite, Rect pixels, Color color)
    {
        var s = sprite.rect;
        var source = new Rect(s.x + pixels.x, s.y + s.height - pixels.yMax, pixels.width, pixels.height);
        // A mirrored element flips its source; the window's texture draw takes a negative source size as a flip.
        if (scaleX < 0f) source = new Rect(source.xMax, source.y, -source.width, source.height);
        if (scaleY < 0f) source = new Rect(source.x, source.yMax, source.width, -source.height);
        Add(UiDrawKind.Sprite, ToWindow(local), color, sprite.texture, source);
    }

    /// <summary>
    /// Draws a straight line between two local points, <paramref name="thickness"/> canvas units wide, as one rectangle turned
    /// about its start.
    /// </summary>
    public void AddSegment(Vector2 localFrom, Vector2 localTo, float thickness, Color color)
    {
        var from = ToWindowPoint(localFrom);
        var to = ToWindowPoint(localTo);
        var d = to - from;
        var length = d.Length();
        var width = thickness * MathF.Abs(scaleY);
        if (length <= 0f || width <= 0f || color.a <= 0f) return;
        output.Add(new UiDrawCommand
        {
            kind = UiDrawKind.Rect,
            rect = new Rect(from.X, from.Y - width / 2f, length, width),
            color = color,
            clip = clip,
            rotation = MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg,
            pivot = from,
        });
    }

    /// <summary>The window point of a local point, with the element's rotation applied.</summary>
    public Vector2 ToWindowPoint(Vector2 local)
    {
        var offset = new Vector2(local.X * scaleX, -local.Y * scaleY);
        if (rotation != 0f)
        {
            var a = rotation * MathUtil.Deg2Rad;
            var (sin, cos) = MathF.SinCos(a);
            offset = new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        }
        return pivot + offset;
    }

    /// <summary>Adds a laid-out text run; <paramref name="window"/> is already in window pixels.</summary>
    public void AddText(Rect window, string text, float fontSize, TextStyle style, Color color)
    {
        if (!Visible(window, color)) return;
        output.Add(new UiDrawCommand
        {
            kind = UiDrawKind.Text,
            rect = window,
            color = color,
            text = text,
            fontSize = fontSize,
            bold = style.bold,
            italic = style.italic,
            underline = style.underline,
            clip = clip,
            rotation = rotation,
            pivot = pivot,
        });
    }

    /// <summary>Adds a sprite at a rectangle already in window pixels.</summary>
    public void AddWindowSprite(Rect window, Sprite sprite, Color color) => Add(UiDrawKind.Sprite, window, color, sprite.texture, sprite.rect);

    /// <summary>A colour with the group alpha applied.</summary>
    public Color Fade(Color c) => c with { a = c.a * alpha };

    private void Add(UiDrawKind kind, Rect window, Color color, Texture? texture, Rect source)
    {
        if (!Visible(window, color)) return;
        output.Add(new UiDrawCommand
        {
            kind = kind,
            rect = window,
            color = color,
            texture = texture,
            source = source,
            clip = clip,
            rotation = rotation,
            pivot = pivot,
        });
    }

    // Nothing is sent that could not show: fully transparent, empty, or (unrotated) wholly outside the clip.
    private bool Visible(Rect window, Color color)
    {
        if (color.a <= 0f || window.IsEmpty) return false;
        if (clip is { } c && rotation == 0f && window.Intersect(c).IsEmpty) return false;
        return true;
    }
}
