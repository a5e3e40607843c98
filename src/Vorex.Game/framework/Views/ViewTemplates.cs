/*
 * Builds the older views in code instead of loading a stored layout. The Template attribute on
 * each builder gives the path that UIManager loads by, and UIManager then asks the built root for
 * its component, so the view component has to sit on the returned root and not on a child.
 * Builders also fill the component's fields, such as texts, pictures and buttons, because the
 * views use those references when they run.
 */
using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.Framework.Views;

/// <summary>The views of the older layer that the framework itself owns: the toast, the engine-won notice and the message popup.</summary>
public static class ViewTemplates
{
    /// <summary>
    /// One row per toast body: the view's own background value, the matching value of the shared
    /// enum, and the edge colour. The row count sizes the contents array, so the background values
    /// must run from 0 without gaps.
    /// </summary>
    private static readonly (InGameNotification.InGameNotificationBackground Background, InGameNotificationBackground Shared, Color Edge)[] ToastBodies =
    [
        (InGameNotification.InGameNotificationBackground.Green, InGameNotificationBackground.Green, PopupLook.Confirm),
        (InGameNotification.InGameNotificationBackground.Blue, InGameNotificationBackground.Blue, PopupLook.Accent),
        (InGameNotification.InGameNotificationBackground.Red, InGameNotificationBackground.Red, PopupLook.Cancel),
    ];

    [Template("Popups/InGameNotification")]
    private static GameObject InGameNotificationView()
    {
        var root = NewRect("InGameNotification");
        root.Stretch();
        var view = root.gameObject.AddComponent<InGameNotification>();
        view.viewName = ViewNameType.InGameNotification;
        view.contents = new InGameNotificationContent[ToastBodies.Length];
        foreach (var (background, shared, edge) in ToastBodies)
        {
            var band = root.Image(background.ToString(), color: edge).Anchor(UiAnchor.Top, 1200f, 150f, 0f, -60f);
            // Raycasts are off so that a toast lying over a button does not take its clicks.
            band.raycastTarget = false;
            // The wider first inset, 14 against 3, leaves the edge colour showing as a thick
            // stripe on the left.
            var inner = band.Image("Inner", color: PopupLook.Window).Stretch(14f, 3f, 3f, 3f);
            inner.raycastTarget = false;
            var content = band.gameObject.AddComponent<InGameNotificationContent>();
            content.type = shared;
            content.text = inner.Text("Text", "", 38f).Stretch(40f, 10f, 40f, 10f);
            // Bodies start switched off, the same state CompleteHide returns them to.
            band.gameObject.SetActive(false);
            // Stored by enum value, not by row order: Red, with value 2, lands in contents[2]
            // wherever its row stands. A value of 3 would need a fourth row or this would throw.
            view.contents[(int)background] = content;
        }
        return root.gameObject;
    }

    /// <summary>
    /// Shares the path constant with ShowInGameWin, so the notice is found even if the path
    /// changes.
    /// </summary>
    [Template(UIManager.InGameWinPath)]
    private static GameObject InGameWinView()
    {
        var root = NewRect("InGameWin");
        var frame = root.Image("Frame", color: PopupLook.Highlight);
        root.Anchor(UiAnchor.Top, 900f, 190f, 0f, -240f);
        frame.raycastTarget = false;
        var inner = frame.Image("Inner", color: PopupLook.Window).Stretch(3f, 3f, 3f, 3f);
        inner.raycastTarget = false;
        var picture = inner.Image("Engine", color: Color.white).Anchor(UiAnchor.Left, 150f, 150f, 20f);
        picture.raycastTarget = false;
        // The picture takes 150 units from an offset of 20, ending at 170, so a left inset of 200
        // leaves a gap of 30.
        var info = inner.Text("Info", "", 44f, TextAnchor.MiddleLeft).Stretch(200f, 10f, 30f, 10f);
        info.fontStyle = FontStyle.Bold;
        var win = root.gameObject.AddComponent<InGameWin>();
        win.image = picture;
        win.infoText = info;
        return root.gameObject;
    }

    [Template("Popups/MessagePopup")]
    private static GameObject MessagePopupView()
    {
        var root = NewRect("MessagePopup");
        root.Stretch();
        root.Image("Overlay", color: PopupLook.Overlay);
        var edge = root.Image("Window", color: PopupLook.WindowEdge).Centre(1000f, 480f);
        var window = edge.Image("Inner", color: PopupLook.Window).Stretch(3f, 3f, 3f, 3f);
        window.Image("Accent", color: PopupLook.Accent).TopBand(8f).raycastTarget = false;
        // The button reaches 40 + 110 = 150 units up from the bottom, so the inset of 180 keeps
        // long messages 30 clear of it.
        var message = window.Text("Message", "", 42f).Stretch(60f, 60f, 60f, 180f);
        message.richText = true;
        var ok = window.Button("Ok Button", "OK");
        ok.Anchor(UiAnchor.Bottom, 380f, 110f, 0f, 40f);
        ok.GetComponent<Image>()!.color = PopupLook.Confirm;
        var popup = root.gameObject.AddComponent<MessagePopup>();
        popup.viewName = ViewNameType.MessagePopup;
        popup.haveTitle = true;
        popup.titleText = message;
        popup.actionButton = ok;
        return root.gameObject;
    }

    /// <summary>
    /// The cast holds because the object is created with a RectTransform as its transform.
    /// </summary>
    private static RectTransform NewRect(string name) => (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
}
