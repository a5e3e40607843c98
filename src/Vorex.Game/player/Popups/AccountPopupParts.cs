using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.Player.Popups;

/// <summary>The parts the account popups share on top of the game's popup look: labelled entry fields, check boxes and button blocking.</summary>
internal static class AccountPopupParts
{
    public const float FieldWidth = 900f;
    public const float FieldHeight = 90f;

    /// <summary>An entry field across the window, <paramref name="top"/> pixels below the window's top.</summary>
    public static InputField Field(RectTransform window, string name, string placeholder, float top, bool password = false, int characterLimit = 128)
    {
        var field = window.InputField(name, placeholder, characterLimit);
        field.Anchor(UiAnchor.Top, FieldWidth, FieldHeight, 0f, -top);
        if (password) field.contentType = InputContentType.Password;
        return field;
    }

    public const float CheckWidth = 520f;

    /// <summary>A check box with its label on one line, <paramref name="top"/> pixels below the window's top.</summary>
    public static Toggle Check(RectTransform window, string name, string label, float top, float x = 0f)
    {
        var toggle = window.Toggle(name, label);
        toggle.Anchor(UiAnchor.Top, CheckWidth, 70f, x, -top);
        var text = toggle.GetComponentInChildren<Text>()!;
        text.enableWordWrapping = false;
        PopupLook.FitWidth(text, CheckWidth - text.rectTransform.offsetMin.X);
        return toggle;
    }

    /// <summary>Shows a password field in plain text while <paramref name="visible"/>.</summary>
    public static void ShowPassword(InputField field, bool visible) =>
        field.contentType = visible ? InputContentType.Standard : InputContentType.Password;

    /// <summary>A button in use looks Normal and takes taps; a blocked one looks Disabled and takes none.</summary>
    public static void SetUsable<T>(Popup<T> popup, bool usable, params int[] buttons) where T : Popup<T>
    {
        foreach (var index in buttons)
        {
            popup.ChangePopupButtonStatus(usable ? SelectionState.Normal : SelectionState.Disabled, index);
            popup.MakePopupButtonInteractable(usable, index);
        }
    }
}
