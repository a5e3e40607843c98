namespace Vorex.Engine;

/// <summary>How a surface looks: named colour and number properties ("_Color" the paint, "_EmissionColor" the glow) that the lit shader reads.</summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";
    /// <summary>How glossy the surface is, 0 matt to 1 mirror-like: the sun's highlight and the sky's reflection on it.</summary>
    public const string GlossinessProperty = "_Glossiness";
    /// <summary>1 draws the surface in its own colours, untouched by light (a sky, a painted backdrop).</summary>
    public const string UnlitProperty = "_Unlit";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string name = "Material")
    {
        this.name = name;
        colors[ColorProperty] = Color.white;
        colors[EmissionColorProperty] = Color.black;
    }

    /// <summary>A copy with the same properties, for a renderer's own instance.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
    }

    public string name { get; set; }

    /// <summary>The "_Color" property.</summary>
    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The "_EmissionColor" property: light the surface gives off whatever lights it.</summary>
    public Color emissionColor
    {
        get => GetColor(EmissionColorProperty);
        set => SetColor(EmissionColorProperty, value);
    }

    /// <summary>The "_Glossiness" property.</summary>
    public float glossiness
    {
        get => GetFloat(GlossinessProperty);
        set => SetFloat(GlossinessProperty, value);
    }

    /// <summary>The named colour; clear black when the material has none.</summary>
    public Color GetColor(string propertyName) => colors.TryGetValue(propertyName, out var c) ? c : Color.clear;

    public void SetColor(string propertyName, Color value) => colors[propertyName] = value;

    /// <summary>The named number; 0 when the material has none.</summary>
    public float GetFloat(string propertyName) => floats.TryGetValue(propertyName, out var f) ? f : 0f;

    public void SetFloat(string propertyName, float value) => floats[propertyName] = value;

    public bool HasProperty(string propertyName) => colors.ContainsKey(propertyName) || floats.ContainsKey(propertyName);

    public override string ToString() => name;
}
