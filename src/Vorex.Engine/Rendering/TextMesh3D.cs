namespace Vorex.Engine;

/// <summary>A line of text standing in the 3D world, centred on the object, in its XY plane, readable from behind its forward axis.</summary>
public sealed class TextMesh3D : Component
{
    public string text { get; set; } = "";

    public Color color { get; set; } = Color.white;

    /// <summary>The height of a line in metres.</summary>
    public float characterSize { get; set; } = 0.5f;

    public bool bold { get; set; }

    public bool enabled { get; set; } = true;

    /// <summary>
    /// A sign that stands clear of everything (a name over a car, a class over a door): drawn after the scene's image pass,
    /// at the window's own resolution and over the scenery, so it stays sharp at every quality.
    /// </summary>
    public bool overlay { get; set; }
}
