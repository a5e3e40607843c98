using System.Globalization;

namespace Vorex.Content;

/// <summary>One icon: the resource path the game loads, the SVG file under content/icons and an optional own colour.</summary>
public sealed class IconEntry
{
    public string path = "";
    public string file = "";
    public string? colour;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} ({1})", path, file);
}
