namespace Vorex.Engine;

/// <summary>A stretch of text in one style, or (when <see cref="sprite"/> is not negative) one inline sprite from the text's sheet.</summary>
public readonly record struct TextRun(string text, TextStyle style, int sprite = -1)
{
    public bool isSprite => sprite >= 0;
}
