using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>The game's one audio mixer, "Master", whose "Volume" the effects setting turns to 0 dB or silence.</summary>
public static class GameMixer
{
    public const string MasterPath = "Master";

    /// <summary>The world's "Master" mixer; one is registered on first use when the game has none yet.</summary>
    public static AudioMixer Master(GameWorld world)
    {
        var mixer = world.Resources.Load<AudioMixer>(MasterPath);
        if (mixer != null) return mixer;
        mixer = new AudioMixer(MasterPath);
        world.Resources.Register(MasterPath, mixer);
        return mixer;
    }
}
