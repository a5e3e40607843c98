using System.Numerics;

namespace Vorex.Engine;

/// <summary>What one UI draw command paints.</summary>
public enum UiDrawKind
{
    /// <summary>A filled rectangle of <see cref="UiDrawCommand.color"/>.</summary>
    Rect,

    /// <summary>A region of a texture tinted by <see cref="UiDrawCommand.color"/>.</summary>
    Sprite,

    /// <summary>A run of text in one style at a baseline-left position.</summary>
    Text,
}

/// <summary>
/// One command of the flattened UI picture, in window pixels with the origin at the top left, back to front.
/// The UI layer produces the list headlessly; the desktop only paints it.
/// An inverse mask (a graphic drawn everywhere but inside a hole) needs no flag here: the UI layer sends such a graphic up to
/// four times, each clipped to one band around the hole, so the window only ever clips to plain rectangles.
/// A thin rotated rectangle (a chart's line segment) is an ordinary <see cref="UiDrawKind.Rect"/> with a rotation.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind kind;

    /// <summary>Where to paint (for text: x, y is the top left of the run's line box, height the line height).</summary>
    public Rect rect;

    public Color color;

    /// <summary>For sprites: the texture and the source region in texture pixels; a negative width or height mirrors it.</summary>
    public Texture? texture;
    public Rect source;

    /// <summary>For text: the run's characters and its size in window pixels.</summary>
    public string? text;
    public float fontSize;
    public bool bold;
    public bool italic;
    public bool underline;

    /// <summary>The clip rectangle in window pixels; null means none. Clips are already intersected by the UI layer.</summary>
    public Rect? clip;

    /// <summary>Rotation in degrees, clockwise on screen, of <see cref="rect"/> about <see cref="pivot"/> (window pixels).</summary>
    public float rotation;
    public Vector2 pivot;
}

/// <summary>Measures text in the font the window draws with; headless worlds use an estimate.</summary>
public interface IFontMetrics
{
    /// <summary>The width in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);

    /// <summary>The height of one line at <paramref name="fontSize"/> pixels.</summary>
    float LineHeight(float fontSize) => fontSize * 1.2f;
}

/// <summary>The headless estimate: every glyph a fixed share of the size.</summary>
public sealed class EstimatedFontMetrics : IFontMetrics
{
    public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.58f : 0.55f);
}
