namespace Vorex.Engine;

/// <summary>The software mixer the desktop's sound device pulls from, on the window thread between frames.</summary>
public static class AudioOutput
{
    /// <summary>
    /// Fills <paramref name="interleavedStereo"/> with the next frames of every playing source and one-shot of the world,
    /// moving them on by that many frames at <paramref name="sampleRate"/>: pitch resamples, then volume, mute,
    /// the listener's volume and pause (unless a source ignores them) and the mixer's volume apply; the sum is clipped to ±1.
    /// While this is called every frame the device drives playback; see <see cref="AudioSourceSet"/> for the headless rule.
    /// </summary>
    public static void Mix(GameWorld world, Span<float> interleavedStereo, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (interleavedStereo.Length % 2 != 0) throw new ArgumentException("Stereo needs an even number of samples", nameof(interleavedStereo));
        interleavedStereo.Clear();
        var set = world.GetStatic<AudioSourceSet>();
        set.MixedAtFrame = world.Time.frameCount;
        foreach (var source in set.Sources) source.MixInto(interleavedStereo, sampleRate, world.Audio);
        for (var i = 0; i < interleavedStereo.Length; i++) interleavedStereo[i] = Math.Clamp(interleavedStereo[i], -1f, 1f);
    }
}
