using Vorex.Engine;

namespace Vorex.Framework.Popups;

/// <summary>
/// The look every popup of the game shares: the scene dimmed behind it, a dark window with a coloured edge along the
/// top, a title, a body text and a row of coloured buttons. Parts join the popup's labels, images and buttons in the
/// order they are added, which is the order the popup classes index them by.
/// </summary>
public static class PopupLook
{
    /// <summary>Above every screen, below the loading screen and the short notices.</summary>
    public const int SortOrder = 500;

    public static readonly Color Overlay = new(0f, 0f, 0f, 0.65f);
    public static readonly Color Window = Color.FromBytes(0x16, 0x1A, 0x24, 0xF5);
    public static readonly Color WindowEdge = Color.FromBytes(0x2A, 0x31, 0x42);
    public static readonly Color Accent = Color.FromBytes(0x1C, 0xB0, 0xF6);
    public static readonly Color Confirm = Color.FromBytes(0x2E, 0xB8, 0x5C);
    public static readonly Color Cancel = Color.FromBytes(0xE0, 0x45, 0x3A);
    public static readonly Color Neutral = Color.FromBytes(0x3A, 0x44, 0x5A);
    public static readonly Color Highlight = Color.FromBytes(0xF2, 0x8C, 0x1A);
    public static readonly Color BodyText = Color.FromBytes(0xC9, 0xD1, 0xE0);

    /// <summary>
    /// A hidden popup: its canvas, the dimmed overlay (image 0) and a centred window of the given size, which the other
    /// parts go into.
    /// </summary>
    public static AnimatedPopup Frame(string name, float width, float height, out RectTransform window, int sortOrder = SortOrder)
    {
        var canvas = UiBuilder.Canvas(name, sortOrder);
        var popup = canvas.gameObject.AddComponent<AnimatedPopup>();
        // The overlay takes the taps meant for the scene behind the popup.
        popup.Images.Add(canvas.Image("Overlay", color: Overlay));
        var edge = canvas.Image("Window", color: WindowEdge).Centre(width + 6f, height + 6f);
        var inner = edge.Image("Inner", color: Window).Stretch(3f, 3f, 3f, 3f);
        inner.Image("Accent", color: Accent).TopBand(8f).raycastTarget = false;
        window = inner.rectTransform;
        // The window grows in and out; the overlay only fades.
        popup.content = edge.transform;
        return popup;
    }

    /// <summary>The title across the top of the window.</summary>
    public static Text Title(AnimatedPopup popup, RectTransform window, string text)
    {
        var title = window.Text("Title", text, 58f).TopBand(130f);
        title.fontStyle = FontStyle.Bold;
        title.rectTransform.anchoredPosition = new System.Numerics.Vector2(0f, -16f);
        popup.Labels.Add(title);
        return title;
    }

    /// <summary>The message between the title and the buttons.</summary>
    public static Text Body(AnimatedPopup popup, RectTransform window, string text, float top = 150f, float bottom = 170f)
    {
        var body = window.Text("Body", text, 38f).Stretch(60f, top, 60f, bottom);
        body.color = BodyText;
        body.richText = true;
        popup.Labels.Add(body);
        return body;
    }

    // The notice band ends above the title of the tallest titled popup (900 high, its title 16 below its top), so a
    // message never covers a title.
    public const float NoticeBandTop = 6f;
    public const float NoticeBandHeight = 96f;

    /// <summary>A short notice's band near the top of the screen, edged in its colour, hidden until given a text; taps go through it.</summary>
    public static InGameNotificationContent NoticeBand(Component parent, InGameNotificationBackground background, Color edge)
    {
        var band = parent.Image(background.ToString(), color: edge).Anchor(UiAnchor.Top, 1200f, NoticeBandHeight, 0f, -NoticeBandTop);
        band.raycastTarget = false;
        var inner = band.Image("Inner", color: Window).Stretch(14f, 3f, 3f, 3f);
        inner.raycastTarget = false;
        var text = inner.Text("Text", "", 30f).Stretch(40f, 6f, 40f, 6f);
        text.richText = true;
        var content = band.gameObject.AddComponent<InGameNotificationContent>();
        content.type = background;
        content.text = text;
        band.gameObject.SetActive(false);
        return content;
    }

    /// <summary>The room a button's label keeps from each of its edges.</summary>
    public const float ButtonPadding = 20f;

    /// <summary>Makes the text smaller, whole points at a time, until its one line fits <paramref name="width"/>.</summary>
    public static void FitWidth(Text text, float width)
    {
        while (text.fontSize > 12f && text.preferredWidth > width) text.fontSize -= 1f;
    }

    /// <summary>The names of the buttons that close a popup without answering it: Escape presses them.</summary>
    public static readonly string[] CloseButtonNames = ["Close Button", "Back Button"];

    /// <summary>A coloured button on the bottom row of the window; <paramref name="x"/> moves it from the centre.</summary>
    public static AnimatedButton Button(AnimatedPopup popup, RectTransform window, string name, string label, Color color, float x = 0f, float width = 380f)
    {
        var button = window.AnimatedButton(name, label);
        button.Anchor(UiAnchor.Bottom, width, 110f, x, 40f);
        var image = button.GetComponent<Image>()!;
        image.color = color;
        var text = button.GetComponentInChildren<Text>()!;
        text.fontSize = 40f;
        text.fontStyle = FontStyle.Bold;
        FitWidth(text, width - 2f * ButtonPadding);
        popup.Buttons.Add(button);
        if (Array.IndexOf(CloseButtonNames, name) >= 0) popup.CloseButtons.Add(button);
        return button;
    }
}
