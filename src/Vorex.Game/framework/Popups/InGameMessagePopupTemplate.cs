/*
 * Builds the notice popup with one hidden band per background, all in the same place;
 * InGameMessagePopup later picks one by number and its Set call reveals it.
 */
using Vorex.Engine;

namespace Vorex.Framework.Popups;

/// <summary>The short notice: a band near the top of the screen in green, blue or red, with its text; taps go through it.</summary>
public static class InGameMessagePopupTemplate
{
    /// <summary>
    /// Adding a background takes a row here, and its enum value must stay below the row count,
    /// because the value indexes an array of that length.
    /// </summary>
    private static readonly (InGameNotificationBackground Background, Color Edge)[] Bodies =
    [
        (InGameNotificationBackground.Green, PopupLook.Confirm),
        (InGameNotificationBackground.Blue, PopupLook.Accent),
        (InGameNotificationBackground.Red, PopupLook.Cancel),
    ];

    [PopupTemplate(PopupName.InGameMessagePopup)]
    private static GameObject Build()
    {
        var canvas = UiBuilder.Canvas("InGameMessagePopup", InGameMessagePopup.SortOrder);
        var popup = canvas.gameObject.AddComponent<AnimatedPopup>();
        popup.modal = false;
        var notice = canvas.gameObject.AddComponent<InGameMessagePopup>();
        notice.contents = new InGameNotificationContent[Bodies.Length];
        foreach (var (background, edge) in Bodies)
        {
            var content = PopupLook.NoticeBand(canvas, background, edge);
            // Unlike PopupLook.Frame, no overlay is added, so image 0 is the first row's band.
            popup.Images.Add(content.GetComponent<Image>()!);
            popup.Labels.Add(content.text!);
            notice.contents[(int)background] = content;
        }
        return canvas.gameObject;
    }
}
