/*
 * Builds the false-start popup as a tree of UI objects and attaches the FailedPopup that runs it.
 * The restart button carries two child looks in place of its own label, and FailedPopup.InitPopup
 * later shows one of them according to the game mode.
 */
using Vorex.Engine;

namespace Vorex.Framework.Popups;

/// <summary>The false-start popup: title, message, a green restart button with its two looks and a home button.</summary>
public static class FailedPopupTemplate
{
    [PopupTemplate(PopupName.FailedPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("FailedPopup", 1100f, 620f, out var window);
        PopupLook.Title(popup, window, "FALSE START").color = PopupLook.Cancel;
        PopupLook.Body(popup, window, "You shifted before the green light. Restart the race or go back home.");
        var restart = PopupLook.Button(popup, window, "Restart Button", "", PopupLook.Confirm, -220f);
        PopupLook.Button(popup, window, "Home Button", "HOME", PopupLook.Neutral, 220f);

        // The button's own label gives way to the two looks.
        restart.transform.Find("Text")!.gameObject.SetActive(false);
        var plain = restart.Node("Restart");
        plain.Text("Text", "RESTART", 40f).fontStyle = FontStyle.Bold;
        var withAd = restart.Node("Restart With Ad");
        withAd.Text("Text", "RESTART", 40f).Stretch(0f, 0f, 90f, 0f).fontStyle = FontStyle.Bold;
        var badge = withAd.Image("Ad Badge", color: PopupLook.Highlight).Anchor(UiAnchor.Right, 80f, 56f, -20f);
        badge.raycastTarget = false;
        badge.Text("Text", "AD", 30f).fontStyle = FontStyle.Bold;
        // Hidden from the start, so the two labels don't overlap before InitPopup has picked a
        // look.
        withAd.gameObject.SetActive(false);

        var failed = popup.gameObject.AddComponent<FailedPopup>();
        // FailedPopup.SetLook relies on this order: index 0 is the plain look, index 1 the one
        // with the badge.
        failed.restartButtonContent = [plain.gameObject, withAd.gameObject];
        return popup.gameObject;
    }
}
