namespace Vorex.Engine;

/// <summary>Overrides the sizes a layout group reads from an object; a negative value leaves that size to the object.</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>When true, layout groups leave the object where it is and do not count it.</summary>
    public bool ignoreLayout { get; set; }

    public float minWidth { get; set; } = -1f;
    public float minHeight { get; set; } = -1f;
    public float preferredWidth { get; set; } = -1f;
    public float preferredHeight { get; set; } = -1f;

    /// <summary>The share of the space left over that the object takes, relative to its siblings.</summary>
    public float flexibleWidth { get; set; } = -1f;
    public float flexibleHeight { get; set; } = -1f;

    internal float Min(int axis) => axis == 0 ? minWidth : minHeight;
    internal float Preferred(int axis) => axis == 0 ? preferredWidth : preferredHeight;
    internal float Flexible(int axis) => axis == 0 ? flexibleWidth : flexibleHeight;
}
