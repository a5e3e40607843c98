namespace Vorex.Framework;

/// <summary>
/// Opens a popup of the popup database by its <c>PopupName</c> member name, with the items the popup is opened with.
/// Registered as a world singleton by the popup layer; while none is registered no popup opens.
/// </summary>
public interface IPopupOpener
{
    void OpenPopup(string popupName, params object[] items) { }
}
