namespace Vorex.Engine;

/// <summary>Where an animated view is between hidden and shown.</summary>
public enum AnimationVisibility
{
    Hidden,
    Showing,
    Visible,
    Hiding,
}
