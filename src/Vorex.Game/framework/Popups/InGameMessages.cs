namespace Vorex.Framework.Popups;

/// <summary>Short notices for the code that knows only the notice hook: each one opens the in-game message popup.</summary>
public sealed class InGameMessages : IInGameMessages
{
    public void Show(int background, int notificationType) =>
        PopupManager.ShowPopup<InGameMessagePopup>(PopupName.InGameMessagePopup, null, null, null, null, [background, notificationType], false);

    public void ShowText(int background, string text) =>
        PopupManager.ShowPopup<InGameMessagePopup>(PopupName.InGameMessagePopup, [text], null, null, null, [background], false);

    public void ShowTextAt(int background, string text, int top) =>
        PopupManager.ShowPopup<InGameMessagePopup>(PopupName.InGameMessagePopup, [text], null, null, null, [background, top], false);
}
