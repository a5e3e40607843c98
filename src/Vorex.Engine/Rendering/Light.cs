namespace Vorex.Engine;

/// <summary>A light in the scene; a directional one shines along its transform's forward axis.</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>For point lights: the distance in metres where the light has faded out.</summary>
    public float range { get; set; } = 10f;
}
