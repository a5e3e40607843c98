namespace Vorex.Engine;

/// <summary>The kinds of light the renderer knows.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward axis, like the sun.</summary>
    Directional,

    /// <summary>Light from the object's position fading out at its range.</summary>
    Point,
}
