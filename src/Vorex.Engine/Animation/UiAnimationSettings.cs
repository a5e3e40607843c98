namespace Vorex.Engine;

/// <summary>A world's switches for the show and hide animations of views, containers, popups and buttons.</summary>
public sealed class UiAnimationSettings
{
    /// <summary>When true every show and hide completes at once, its four events raised in the same call (for tests).</summary>
    public bool instant { get; set; }

    /// <summary>The settings of the current world.</summary>
    public static UiAnimationSettings current => GameWorld.Current.GetStatic<UiAnimationSettings>();
}
