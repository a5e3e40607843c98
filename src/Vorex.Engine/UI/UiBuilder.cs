using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// Builds UI in code with the shared <see cref="UiStyle"/>: a canvas, then panels, images, texts and buttons under any UI
/// component, placed with the anchoring helpers. Every method returns the thing it made so calls chain.
/// </summary>
public static partial class UiBuilder
{
    private static UiStyle Style => GameWorld.Current.UI.Style;

    /// <summary>A screen canvas scaled from the 1920×1080 reference.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        if (parent != null) go.transform.SetParent(parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An empty UI object stretched over its parent.</summary>
    public static RectTransform Node(this Component parent, string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform);
        rt.Stretch();
        return rt;
    }

    /// <summary>A backdrop in the panel colour, stretched over its parent.</summary>
    public static Image Panel(this Component parent, string name, Color? color = null)
    {
        var image = parent.Node(name).gameObject.AddComponent<Image>();
        image.color = color ?? Style.PanelColor;
        return image;
    }

    /// <summary>An image of a sprite (or of a plain colour), stretched over its parent.</summary>
    public static Image Image(this Component parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var image = parent.Node(name).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        return image;
    }

    /// <summary>A label in the body size and text colour, stretched over its parent and centred.</summary>
    public static Text Text(this Component parent, string name, string text, float? size = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = parent.Node(name).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size ?? Style.BodySize;
        label.color = Style.TextColor;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button of the style's size, centred, with a label child named "Text".</summary>
    public static Button Button(this Component parent, string name, string label, Action? onClick = null) =>
        StyledButton<Button>(parent, name, label, onClick);

    /// <summary>A button of any kind in the style: its image, colours and label.</summary>
    private static T StyledButton<T>(Component parent, string name, string label, Action? onClick) where T : Button
    {
        var style = Style;
        var image = parent.Image(name, null, style.ButtonColor);
        image.Anchor(UiAnchor.Centre, style.ButtonSize.X, style.ButtonSize.Y);
        var button = image.gameObject.AddComponent<T>();
        button.targetGraphic = image;
        button.colors = style.ButtonColors;
        var text = image.Text("Text", label, style.BodySize);
        text.color = style.ButtonTextColor;
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Pins the object to a point of its parent with a size; x and y move it from there (y up).</summary>
    public static T Anchor<T>(this T component, UiAnchor anchor, float width, float height, float x = 0f, float y = 0f) where T : Component
    {
        var rt = Rect(component);
        var point = AnchorPoint(anchor);
        rt.anchorMin = point;
        rt.anchorMax = point;
        rt.pivot = point;
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(x, y);
        return component;
    }

    /// <summary>Stretches the object over its parent, inset by margins.</summary>
    public static T Stretch<T>(this T component, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f) where T : Component
    {
        Rect(component).Stretch(left, top, right, bottom);
        return component;
    }

    /// <summary>Stretches the object over its parent inside the style's padding.</summary>
    public static T Padded<T>(this T component) where T : Component
    {
        var p = Style.Padding;
        return component.Stretch(p, p, p, p);
    }

    /// <summary>Centres the object on its parent with a size.</summary>
    public static T Centre<T>(this T component, float width, float height) where T : Component =>
        component.Anchor(UiAnchor.Centre, width, height);

    /// <summary>A band across the top of the parent, <paramref name="height"/> tall.</summary>
    public static T TopBand<T>(this T component, float height) where T : Component
    {
        var rt = Rect(component);
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(0f, height);
        rt.anchoredPosition = Vector2.Zero;
        return component;
    }

    /// <summary>A band across the bottom of the parent, <paramref name="height"/> tall.</summary>
    public static T BottomBand<T>(this T component, float height) where T : Component
    {
        var rt = Rect(component);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0f, height);
        rt.anchoredPosition = Vector2.Zero;
        return component;
    }

    private static RectTransform Rect(Component component) => component.transform as RectTransform
        ?? throw new InvalidOperationException($"'{component.gameObject.name}' is not a UI object");

    private static Vector2 AnchorPoint(UiAnchor anchor)
    {
        var i = (int)anchor;
        return new Vector2(i % 3 * 0.5f, 1f - i / 3 * 0.5f);
    }
}
