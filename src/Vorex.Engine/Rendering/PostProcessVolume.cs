namespace Vorex.Engine;

/// <summary>
/// Gives the scene its image effects while it is enabled on an active object; of several, the highest priority wins
/// (the first enabled among equals).
/// </summary>
public sealed class PostProcessVolume : Behaviour
{
    public PostProcessProfile? profile;

    public float priority;
}
