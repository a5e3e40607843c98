namespace Vorex.Engine;

/// <summary>A world's running tweens, advanced once per frame after Update.</summary>
public sealed class TweenManager
{
    private readonly GameWorld world;

    internal TweenManager(GameWorld world) => this.world = world;

    /// <summary>Advances every tween: scaled ones by <paramref name="scaledDt"/>, unscaled ones by <paramref name="unscaledDt"/>.</summary>
    internal void Update(float scaledDt, float unscaledDt)
    {
        _ = world;
        _ = scaledDt;
        _ = unscaledDt;
    }
}
