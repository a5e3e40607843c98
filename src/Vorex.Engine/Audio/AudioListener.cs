namespace Vorex.Engine;

/// <summary>
/// The ears of the scene, and the static pause and volume of the current world's listener.
/// Where the component sits does not change the mix: every sound is heard at full presence.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Pauses every source of the current world that does not ignore the listener's pause.</summary>
    public static bool pause
    {
        get => GameWorld.Current.Audio.pause;
        set => GameWorld.Current.Audio.pause = value;
    }

    /// <summary>0 to 1 over every source of the current world that does not ignore the listener's volume.</summary>
    public static float volume
    {
        get => GameWorld.Current.Audio.volume;
        set => GameWorld.Current.Audio.volume = value;
    }
}
