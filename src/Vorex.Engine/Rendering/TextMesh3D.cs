namespace Vorex.Engine;

/// <summary>A line of text standing in the 3D world, centred on the object, in its XY plane, readable from behind its forward axis.</summary>
public sealed class TextMesh3D : Component
{
    private string? shownOf;
    private int shownVersion;
    private string shown = "";

    /// <summary>
    /// What the sign says: a packed term (<see cref="Term.Format"/>, a class over a door) is shown in the player's
    /// language; a plain text (a plate, a racer's name) stands as written.
    /// </summary>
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

    /// <summary>The characters to draw: <see cref="text"/> unpacked in the player's language, worked out again only when the text or the language changes.</summary>
    public string shownText
    {
        get
        {
            var value = text;
            if (!Term.IsPacked(value)) return value;
            var ui = world.UI;
            var version = ui.Translator != null ? ui.TranslationVersion : -1;
            if (!ReferenceEquals(value, shownOf) || version != shownVersion)
            {
                shown = ui.Shown(value);
                shownOf = value;
                shownVersion = version;
            }
            return shown;
        }
    }
}
