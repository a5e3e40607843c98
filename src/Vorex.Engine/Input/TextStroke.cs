namespace Vorex.Engine;

/// <summary>
/// One keystroke for text fields, in the order it was typed: either characters (already in the case the keyboard gave
/// them) or a key, with the modifiers that were held when it went down.
/// </summary>
public readonly record struct TextStroke(string? characters, KeyCode key, bool shift, bool control)
{
    /// <summary>Characters typed, in their own case.</summary>
    public static TextStroke Typed(string characters) => new(characters, KeyCode.None, false, false);

    public bool IsCharacters => characters != null;
}
