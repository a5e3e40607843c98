using System.Numerics;

namespace Vorex.Engine;

/// <summary>The sizes layout reads from a UI object: its layout element, else its own layout group, text or sprite.</summary>
public static class LayoutUtility
{
    /// <summary>The smallest size the object can be given along an axis (0 across, 1 down).</summary>
    public static float GetMinSize(RectTransform rect, int axis)
    {
        var element = Element(rect);
        if (element != null && element.Min(axis) >= 0f) return element.Min(axis);
        var group = Group(rect);
        return group != null ? group.Measure(axis).min : 0f;
    }

    /// <summary>
    /// The size the object asks for along an axis; never below its minimum. An object with nothing to say about its size
    /// (no layout element, group, text or sprite) asks for the size it has, so a fixed-size button keeps it in a list.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var min = GetMinSize(rect, axis);
        var element = Element(rect);
        if (element != null && element.Preferred(axis) >= 0f) return Math.Max(min, element.Preferred(axis));
        var group = Group(rect);
        if (group != null) return Math.Max(min, group.Measure(axis).preferred);
        if (rect.gameObject.GetComponent<Text>() is { enabled: true } text) return Math.Max(min, axis == 0 ? text.preferredWidth : text.preferredHeight);
        if (rect.gameObject.GetComponent<Image>() is { enabled: true, sprite: { } sprite }) return Math.Max(min, axis == 0 ? sprite.rect.width : sprite.rect.height);
        return Math.Max(min, Along(rect.rect.size, axis));
    }

    /// <summary>The share of the space left over the object takes along an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        var element = Element(rect);
        if (element != null && element.Flexible(axis) >= 0f) return element.Flexible(axis);
        var group = Group(rect);
        return group != null ? group.Measure(axis).flexible : 0f;
    }

    /// <summary>True when a layout group should place the object.</summary>
    internal static bool TakesPart(Transform child) =>
        child is RectTransform && !child.IsDestroyed && child.gameObject.activeSelf
        && child.gameObject.GetComponent<LayoutElement>() is not { enabled: true, ignoreLayout: true };

    internal static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static LayoutElement? Element(RectTransform rect) => rect.gameObject.GetComponent<LayoutElement>() is { enabled: true } e ? e : null;

    private static LayoutGroup? Group(RectTransform rect) => rect.gameObject.GetComponent<LayoutGroup>() is { enabled: true } g ? g : null;
}
