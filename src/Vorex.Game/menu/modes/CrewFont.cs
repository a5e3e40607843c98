using Vorex.Engine;

namespace Vorex.Menu;

/// <summary>A crew's lettering: the colour and the styles its name is written in.</summary>
public sealed class CrewFont
{
    public Color color = Color.white;

    public FontStyle fontStyle = FontStyle.Bold;

    /// <summary>Writes <paramref name="label"/> in this lettering.</summary>
    public void ApplyTo(Text label)
    {
        label.color = color;
        label.fontStyle = fontStyle;
    }
}
