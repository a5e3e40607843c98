/*
 * Places children one after another along one axis and aligns each by itself across the other; the
 * flag given at construction decides which axis is which. Measure sums the children's sizes along
 * the line and takes the largest across it. SetLayout runs LayOutAxis per axis, which along the
 * line compares the measured totals with the available length to stretch or shrink the children.
 * Both paths read sizes through ChildSizes, so measuring and placing agree.
 */
using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// Lines children up one after another with spacing. With child size control the group sizes them from their preferred
/// sizes, sharing out any room left by their flexible sizes; force-expand makes every child flexible.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private readonly bool vertical;

    protected HorizontalOrVerticalLayoutGroup(bool vertical) => this.vertical = vertical;

    /// <summary>The space between neighbouring children.</summary>
    public float spacing { get; set; }

    public bool childControlWidth { get; set; }
    public bool childControlHeight { get; set; }
    /// <summary>
    /// Without size control, expanding widens only the slot a child sits in, not the child.
    /// </summary>
    public bool childForceExpandWidth { get; set; } = true;
    public bool childForceExpandHeight { get; set; } = true;

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>
    /// Axis 0 is across the line for a vertical group, axis 1 for a horizontal one.
    /// </summary>
    private bool IsCrossAxis(int axis) => vertical != (axis == 1);

    internal override (float min, float preferred, float flexible) Measure(int axis)
    {
        var children = Children();
        var pad = Padding(axis);
        float min = pad, preferred = pad, flexible = 0f;
        var cross = IsCrossAxis(axis);
        foreach (var child in children)
        {
            var (cMin, cPreferred, cFlexible) = ChildSizes(child, axis);
            if (cross)
            {
                min = Math.Max(min, cMin + pad);
                preferred = Math.Max(preferred, cPreferred + pad);
                flexible = Math.Max(flexible, cFlexible);
            }
            else
            {
                min += cMin + spacing;
                preferred += cPreferred + spacing;
                flexible += cFlexible;
            }
        }
        // The loop added a gap after the last child too: sizes 50 and 30, spacing 10 and padding
        // 20 come to 120, less 10 is 110.
        if (!cross && children.Count > 0)
        {
            min -= spacing;
            preferred -= spacing;
        }
        return (min, Math.Max(min, preferred), flexible);
    }

    internal override void SetLayout(Vector2 size)
    {
        // Across first: children's preferred heights may depend on the widths they are given.
        LayOutAxis(0, size);
        LayOutAxis(1, size);
    }

    private void LayOutAxis(int axis, Vector2 size)
    {
        var available = LayoutUtility.Along(size, axis);
        if (IsCrossAxis(axis))
        {
            var inner = available - Padding(axis);
            // Measuring refills the shared child list, so the children are counted from a fresh list each time.
            var children = Children();
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var (min, preferred, flexible) = ChildSizes(child, axis);
                var space = Math.Clamp(inner, min, flexible > 0f ? available : Math.Max(min, preferred));
                var start = StartOffset(axis, space, size);
                // A child that keeps its size is aligned in its space: 40 long in 100, centred, it
                // moves 30 further in.
                if (Controls(axis)) SetChildAlongAxis(child, axis, start, space);
                else SetChildAlongAxis(child, axis, start + (space - LayoutUtility.Along(child.rect.size, axis)) * AlignmentOn(axis));
            }
            return;
        }

        var (totalMin, totalPreferred, totalFlexible) = Measure(axis);
        var list = Children();
        var position = axis == 0 ? (float)padding.left : padding.top;
        var perFlexible = 0f;
        var surplus = available - totalPreferred;
        if (surplus > 0f)
        {
            // With nothing flexible the whole block is aligned; StartOffset subtracts the padding
            // itself, so it comes off the total here. Otherwise a surplus of 100 over shares of 1
            // and 3 gives 25 a share, so 25 and 75.
            if (totalFlexible <= 0f) position = StartOffset(axis, totalPreferred - Padding(axis), size);
            else perFlexible = surplus / totalFlexible;
        }
        // Short of room, every child shrinks from its preferred towards its minimum size by the same share.
        var shrink = totalMin != totalPreferred ? MathUtil.Clamp01((available - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var child = list[i];
            var (min, preferred, flexible) = ChildSizes(child, axis);
            // With a surplus the first term is the child's preferred size; without one perFlexible
            // is 0 and only the shrinking counts. At shrink 0.5, a child of minimum 20 and
            // preferred 60 gets 40.
            var childSize = MathUtil.Lerp(min, preferred, shrink) + flexible * perFlexible;
            if (Controls(axis)) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - LayoutUtility.Along(child.rect.size, axis)) * AlignmentOn(axis));
            position += childSize + spacing;
        }
    }

    private (float min, float preferred, float flexible) ChildSizes(RectTransform child, int axis)
    {
        float min, preferred, flexible;
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // Equal minimum and preferred sizes keep an uncontrolled child out of the shrinking.
            min = LayoutUtility.Along(child.rect.size, axis);
            preferred = min;
            flexible = 0f;
        }
        // Raises a share below 1 to 1 but keeps a larger one, so a child with share 3 still takes
        // three times as much as a plain one.
        if (Expands(axis)) flexible = Math.Max(flexible, 1f);
        return (min, preferred, flexible);
    }
}
