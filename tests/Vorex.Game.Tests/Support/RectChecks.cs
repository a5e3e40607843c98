/*
 * Compares window rectangles for layout tests, with a small tolerance so that rounding does not
 * fail them.
 */
using Vorex.Engine;

namespace Vorex.Game.Tests.Support;

/// <summary>Layout checks on window rectangles: whole inside another, and apart from each other.</summary>
public static class RectChecks
{
    /// <summary>
    /// Half a unit of overshoot or overlap is forgiven on each side.
    /// </summary>
    private const float Slack = 0.5f;

    public static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - Slack && inner.yMin >= outer.yMin - Slack && inner.xMax <= outer.xMax + Slack && inner.yMax <= outer.yMax + Slack;

    /// <summary>
    /// Both width and height must exceed the slack: a shared strip 0.4 wide counts as apart,
    /// however tall.
    /// </summary>
    public static bool Overlap(Rect a, Rect b) => !a.Intersect(b).IsEmpty && a.Intersect(b).width > Slack && a.Intersect(b).height > Slack;

    /// <summary>
    /// The object must be a UI one, since the cast throws for a plain transform.
    /// </summary>
    public static Rect Of(GameObject obj) => ((RectTransform)obj.transform).windowRect;

    public static void AssertInside(Rect inner, Rect outer, string what) =>
        Assert.True(Inside(inner, outer), $"{what}: {inner} is not inside {outer}");

    public static void AssertApart(Rect a, Rect b, string what) =>
        Assert.False(Overlap(a, b), $"{what}: {a} overlaps {b}");
}
