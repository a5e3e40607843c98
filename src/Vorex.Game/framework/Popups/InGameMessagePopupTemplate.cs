using Vorex.Engine;

namespace Vorex.Framework.Popups;

/// <summary>The short notice: a band near the top of the screen in green, blue or red, with its text; taps go through it.</summary>
public static class InGameMessagePopupTemplate
{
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
        var notice = canvas.gameObject.AddComponent<InGameMessagePopup>();
        notice.contents = new InGameNotificationContent[Bodies.Length];
        foreach (var (background, edge) in Bodies)
        {
            var band = canvas.Image(background.ToString(), color: edge).Anchor(UiAnchor.Top, 1200f, 150f, 0f, -60f);
            band.raycastTarget = false;
            var inner = band.Image("Inner", color: PopupLook.Window).Stretch(14f, 3f, 3f, 3f);
            inner.raycastTarget = false;
            var text = inner.Text("Text", "", 38f).Stretch(40f, 10f, 40f, 10f);
            text.richText = true;
            var content = band.gameObject.AddComponent<InGameNotificationContent>();
            content.type = background;
            content.text = text;
            band.gameObject.SetActive(false);
            popup.Images.Add(band);
            popup.Labels.Add(text);
            notice.contents[(int)background] = content;
        }
        return canvas.gameObject;
    }
}
