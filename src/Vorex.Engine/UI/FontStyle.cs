namespace Vorex.Engine;

/// <summary>The styles a whole text starts with; tags add to them.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    UpperCase = 8,
}
