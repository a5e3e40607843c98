namespace Vorex.Engine;

/// <summary>A point of the parent's rectangle a UI object is pinned to.</summary>
public enum UiAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
