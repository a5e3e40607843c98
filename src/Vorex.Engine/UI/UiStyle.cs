using System.Numerics;

namespace Vorex.Engine;

/// <summary>The one look the game's screens share: text sizes, colours, paddings and control sizes, in canvas units.</summary>
public sealed class UiStyle
{
    public float TitleSize { get; set; } = 64f;
    public float HeadingSize { get; set; } = 48f;
    public float BodySize { get; set; } = 36f;
    public float SmallSize { get; set; } = 28f;

    public Color TextColor { get; set; } = Color.white;
    public Color PanelColor { get; set; } = new(0.08f, 0.09f, 0.12f, 0.92f);
    public Color ButtonColor { get; set; } = new(0.95f, 0.55f, 0.1f);
    public Color ButtonTextColor { get; set; } = Color.white;
    public Color AccentColor { get; set; } = new(0.2f, 0.75f, 1f);

    /// <summary>The groove of sliders and the box of toggles.</summary>
    public Color TrackColor { get; set; } = new(0.2f, 0.22f, 0.28f);

    /// <summary>The background of input fields and dropdowns.</summary>
    public Color FieldColor { get; set; } = new(0.14f, 0.15f, 0.2f);

    public Color PlaceholderColor { get; set; } = new(1f, 1f, 1f, 0.4f);

    /// <summary>The height of one-line controls: toggles, sliders, fields, dropdowns.</summary>
    public float ControlHeight { get; set; } = 80f;

    /// <summary>The space between a panel's edge and its contents.</summary>
    public float Padding { get; set; } = 24f;

    /// <summary>The space between neighbouring controls.</summary>
    public float Spacing { get; set; } = 16f;

    public Vector2 ButtonSize { get; set; } = new(360f, 100f);

    public ColorBlock ButtonColors { get; set; } = ColorBlock.defaultColorBlock;
}
