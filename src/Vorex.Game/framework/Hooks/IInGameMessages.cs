namespace Vorex.Framework;

/// <summary>
/// Shows the game's short notices (the in-game message popup). Registered as a world singleton by the popup layer;
/// while none is registered a notice is simply not shown.
/// </summary>
public interface IInGameMessages
{
    /// <summary>Shows notice <paramref name="notificationType"/> on background 0 green, 1 blue or 2 red.</summary>
    void Show(int background, int notificationType) { }

    /// <summary>Shows a text of the caller's own on background 0 green, 1 blue or 2 red.</summary>
    void ShowText(int background, string text) { }

    /// <summary>A text of the caller's own with its band <paramref name="top"/> reference pixels from the top: clear of a screen's title.</summary>
    void ShowTextAt(int background, string text, int top) => ShowText(background, text);
}
