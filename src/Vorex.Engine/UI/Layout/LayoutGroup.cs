using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// Places an object's active children inside its rectangle, within the padding; children with a layout element that ignores
/// layout are left alone. A placed child is anchored to the group's top left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    // Reused by every pass so laying out allocates nothing.
    private readonly List<RectTransform> placed = new();

    public RectOffset padding { get; set; } = new();

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The minimum, preferred and flexible size of the group along an axis (0 across, 1 down), from its children.</summary>
    internal abstract (float min, float preferred, float flexible) Measure(int axis);

    /// <summary>Places the children in a rectangle of <paramref name="size"/>.</summary>
    internal abstract void SetLayout(Vector2 size);

    /// <summary>The children taking part, in sibling order.</summary>
    protected List<RectTransform> Children()
    {
        placed.Clear();
        foreach (var child in transform.children)
        {
            if (LayoutUtility.TakesPart(child)) placed.Add((RectTransform)child);
        }
        return placed;
    }

    protected float Padding(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    /// <summary>0 for the left or top, 0.5 for the middle, 1 for the right or bottom.</summary>
    protected float AlignmentOn(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>The offset from the left or top edge of a block <paramref name="required"/> long, aligned in the padded space.</summary>
    protected float StartOffset(int axis, float required, Vector2 size)
    {
        var surplus = LayoutUtility.Along(size, axis) - Padding(axis) - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * AlignmentOn(axis);
    }

    /// <summary>
    /// Puts a child <paramref name="position"/> from the group's left (axis 0) or top (axis 1) edge; with a size it is also
    /// resized, otherwise it keeps the size it has.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        var length = size ?? LayoutUtility.Along(child.rect.size, axis);
        var min = child.anchorMin;
        var max = child.anchorMax;
        var delta = child.sizeDelta;
        var anchored = child.anchoredPosition;
        var pivot = child.pivot;
        if (axis == 0)
        {
            min.X = 0f;
            max.X = 0f;
            delta.X = length;
            anchored.X = position + length * pivot.X;
        }
        else
        {
            min.Y = 1f;
            max.Y = 1f;
            delta.Y = length;
            anchored.Y = -position - length * (1f - pivot.Y);
        }
        if (child.anchorMin != min) child.anchorMin = min;
        if (child.anchorMax != max) child.anchorMax = max;
        if (child.sizeDelta != delta) child.sizeDelta = delta;
        if (child.anchoredPosition != anchored) child.anchoredPosition = anchored;
    }
}
