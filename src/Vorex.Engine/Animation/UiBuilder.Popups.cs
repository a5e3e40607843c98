namespace Vorex.Engine;

public static partial class UiBuilder
{
    /// <summary>
    /// A popup on its own canvas: a dimming overlay (image 0) over the window and a centred panel that the show animation
    /// scales. Build the popup's contents on <see cref="AnimatedView.content"/> with the popup helpers below.
    /// </summary>
    public static AnimatedPopup Popup(string name, float width, float height, int sortOrder = 100)
    {
        var canvas = Canvas(name, sortOrder);
        var popup = canvas.gameObject.AddComponent<AnimatedPopup>();
        popup.Images.Add(canvas.Image("Overlay", null, new Color(0f, 0f, 0f, 0.6f)));
        var panel = canvas.Panel("Panel").Centre(width, height);
        popup.content = panel.transform;
        return popup;
    }

    /// <summary>The popup's panel, to build its contents on.</summary>
    public static RectTransform Panel(this AnimatedPopup popup) => (RectTransform)(popup.content ?? popup.transform);

    /// <summary>A label of the popup: added to <see cref="AnimatedPopup.Labels"/> in order.</summary>
    public static Text PopupLabel(this AnimatedPopup popup, Component parent, string name, string text, float? size = null)
    {
        var label = parent.Text(name, text, size);
        popup.Labels.Add(label);
        return label;
    }

    /// <summary>An image of the popup: added to <see cref="AnimatedPopup.Images"/> in order.</summary>
    public static Image PopupImage(this AnimatedPopup popup, Component parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var image = parent.Image(name, sprite, color);
        popup.Images.Add(image);
        return image;
    }

    /// <summary>A button of the popup: added to <see cref="AnimatedPopup.Buttons"/> in order.</summary>
    public static AnimatedButton PopupButton(this AnimatedPopup popup, Component parent, string name, string label, Action? onClick = null)
    {
        var button = parent.AnimatedButton(name, label, onClick);
        popup.Buttons.Add(button);
        return button;
    }

    /// <summary>A button of the style's size that shrinks while pressed, with a label child named "Text".</summary>
    public static AnimatedButton AnimatedButton(this Component parent, string name, string label, Action? onClick = null) =>
        StyledButton<AnimatedButton>(parent, name, label, onClick);
}
