namespace Vorex.Engine;

/// <summary>A reusable part of a screen that shows and hides with the animation of a view.</summary>
public sealed class AnimatedContainer : AnimatedView
{
}
