namespace Vorex.Engine;

/// <summary>
/// A scene's image effects after its 3D is drawn: glow around bright pixels, a colour grade and a darkened frame edge.
/// The neutral profile changes no pixel.
/// </summary>
public sealed class PostProcessProfile
{
    /// <summary>How strongly the glow of bright pixels is added back; 0 is no glow.</summary>
    public float bloomIntensity;

    /// <summary>The brightness (0 to 1) above which a pixel glows.</summary>
    public float bloomThreshold = 0.8f;

    /// <summary>Brightness in stops: +1 doubles every colour.</summary>
    public float exposure;

    /// <summary>1 leaves the picture; above 1 darks get darker and lights lighter around mid grey.</summary>
    public float contrast = 1f;

    /// <summary>1 leaves the colours; 0 is grey.</summary>
    public float saturation = 1f;

    /// <summary>Multiplies every colour: white leaves them, a warm tint warms the picture.</summary>
    public Color colorFilter = Color.white;

    /// <summary>How dark the corners get, 0 to 1.</summary>
    public float vignetteIntensity;

    public Color vignetteColor = Color.black;

    /// <summary>True when the profile changes nothing, so the window may skip its pass.</summary>
    public bool IsNeutral => bloomIntensity <= 0f && exposure == 0f && contrast == 1f && saturation == 1f && colorFilter == Color.white && vignetteIntensity <= 0f;
}
