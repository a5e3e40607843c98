namespace Vorex.Engine;

/// <summary>
/// The enabled sources of one world, and the clock rule for them: when <see cref="AudioOutput.Mix"/> ran since the
/// previous frame the sound device drives playback; otherwise (headless, or no device) each frame moves every source on
/// by the frame's unscaled time, after LateUpdate, so clips still end and <see cref="AudioSource.isPlaying"/> still turns false.
/// </summary>
internal sealed class AudioSourceSet : IFrameSystem
{
    public readonly List<AudioSource> Sources = new();

    /// <summary>The frame count when the device last pulled samples.</summary>
    public int MixedAtFrame = int.MinValue;

    private bool hooked;

    public void Add(GameWorld world, AudioSource source)
    {
        if (!hooked)
        {
            world.Systems.Add(this);
            hooked = true;
        }
        if (!Sources.Contains(source)) Sources.Add(source);
    }

    public void Remove(AudioSource source) => Sources.Remove(source);

    /// <summary>True while a sound device pulls the world's sound: it mixed after the last frame or during this one.</summary>
    public bool DeviceListens(GameWorld world) => MixedAtFrame >= world.Time.frameCount - 1;

    void IFrameSystem.BeforeRender(GameWorld world)
    {
        // A device that mixed after the last frame keeps the clock.
        if (DeviceListens(world)) return;
        var seconds = world.Time.unscaledDeltaTime;
        if (seconds <= 0f) return;
        foreach (var source in Sources) source.AdvanceSilently(seconds, world.Audio);
    }
}
