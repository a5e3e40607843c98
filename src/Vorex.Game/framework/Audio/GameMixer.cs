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

    /// <summary>The "Volume" the effects setting gives: 0 dB when on, silence when off.</summary>
    public const float EffectsOnDecibels = 0f;

    /// <summary>Turns the effects on or off on the world's "Master" mixer.</summary>
    public static void SetEffects(GameWorld world, bool on) =>
        Master(world).SetFloat(AudioMixer.VolumeParameter, on ? EffectsOnDecibels : AudioMixer.SilentDecibels);
}
