/*
 * Exercises audio playback along its two clocks: the device, imitated by calling AudioOutput.Mix,
 * and the frame step, which moves sources on when no mix has done so. Speaker sets up a source in
 * a host, Constant supplies clips whose level is known, and Mix returns the stereo output so that
 * gains can be read straight from the samples. Every mix also advances the playing sources, so the
 * order of Mix and Step calls decides what source.time should be. The remaining tests cover
 * pausing, volume, the mixer, pitch, enabling, allocation and refused buffers.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Audio;

public class AudioSourceTests
{
    // Clips and the device share one round rate so frame counts read as milliseconds.
    private const int Rate = 1000;

    /// <summary>
    /// A mono clip with one repeated value makes each output sample equal to that value times the
    /// gains, whichever frame is read.
    /// </summary>
    private static AudioClip Constant(float value, int frames, int rate = Rate) =>
        AudioClip.Create("constant", Enumerable.Repeat(value, frames).ToArray(), 1, rate);

    /// <summary>
    /// The setUp callback runs before Play, so looping, pitch or routing is in place when the sound
    /// starts. Passing play as false leaves the source idle for tests that only use one-shots.
    /// </summary>
    private static AudioSource Speaker(GameHost host, AudioClip clip, Action<AudioSource>? setUp = null, bool play = true) => host.Run(() =>
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        setUp?.Invoke(source);
        if (play) source.Play();
        return source;
    });

    /// <summary>
    /// The output is interleaved stereo, two floats per frame: frame k has its left sample at 2k
    /// and its right at 2k + 1. At the default rate 100 frames are 0.1 s.
    /// </summary>
    private static float[] Mix(GameHost host, int frames, int rate = Rate)
    {
        var buffer = new float[frames * 2];
        AudioOutput.Mix(host.World, buffer, rate);
        return buffer;
    }

    [Fact]
    public void OneShotsOverlapTheClipAndEachOther()
    {
        var host = new GameHost();
        var source = Speaker(host, Constant(0.1f, 50), s => s.loop = true);
        host.Run(() =>
        {
            source.PlayOneShot(Constant(0.2f, 100));
            source.PlayOneShot(Constant(0.2f, 200), volumeScale: 0.5f);
        });

        var buffer = Mix(host, 300);
        // The start sums 0.1 from the clip, 0.2 from the first one-shot and 0.2 × 0.5 from the
        // second, which is 0.4. Index 199 is the right side of frame 99, the last one with the
        // first one-shot. Frame 150 has 0.1 + 0.1, and by frame 250 only the looping clip is left.
        Assert.Equal(0.4f, buffer[0], 1e-6f);
        Assert.Equal(0.4f, buffer[199], 1e-6f);
        Assert.Equal(0.2f, buffer[2 * 150], 1e-6f);
        Assert.Equal(0.1f, buffer[2 * 250 + 1], 1e-6f);
        Assert.True(source.isPlaying);

        host.Run(source.Stop);
        Assert.All(Mix(host, 10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void AOneShotAloneKeepsTheSourcePlayingUntilItEnds()
    {
        var host = new GameHost();
        var source = Speaker(host, Constant(0.1f, 50), play: false);
        host.Run(() => source.PlayOneShot(Constant(0.3f, 100)));
        Assert.True(source.isPlaying);
        // One frame short of the end the source still counts as playing; the hundredth frame
        // finishes the one-shot, and no clip is running to keep it alive.
        Mix(host, 99);
        Assert.True(source.isPlaying);
        Mix(host, 1);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// A source advances when it is not paused itself and the listener is either running or
    /// ignored. The last row shows that ignoring the listener does not lift the source's own pause.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> Holds => new()
    {
        // listener paused, source ignores it, source paused, expected to advance
        { false, false, false, true },
        { true, false, false, false },
        { true, true, false, true },
        { false, false, true, false },
        { true, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void ListenerPauseHoldsSourcesThatDoNotIgnoreIt(bool listenerPaused, bool ignorePause, bool sourcePaused, bool advances)
    {
        var host = new GameHost();
        var source = Speaker(host, Constant(0.5f, 1000), s => s.ignoreListenerPause = ignorePause);
        host.Run(() =>
        {
            AudioListener.pause = listenerPaused;
            if (sourcePaused) source.Pause();
        });

        var buffer = Mix(host, 100);

        Assert.Equal(advances ? 0.5f : 0f, buffer[0]);
        Assert.Equal(advances ? 0.1f : 0f, source.time, 1e-5f);
        // Only the source's own pause makes isPlaying false. A source held by the listener still
        // reports that it is playing, although its time stands still.
        Assert.Equal(!sourcePaused, source.isPlaying);

        // Both holds are released, and the sound resumes from where it stopped: 0.1 + 0.1 s for a
        // source that had advanced, 0 + 0.1 s for one that was held.
        host.Run(() =>
        {
            AudioListener.pause = false;
            source.UnPause();
        });
        Mix(host, 100);
        Assert.Equal(advances ? 0.2f : 0.1f, source.time, 1e-5f);
    }

    /// <summary>
    /// The expected level is source volume times listener volume, with the listener's factor left
    /// out when the source ignores it and zero when muted. The last row shows the upper limit:
    /// volume 2 counts as 1, so 1 × 0.5 gives 0.5 and not 1.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, 0.5f, 0.5f)]
    [InlineData(0.5f, false, false, 0.5f, 0.25f)]
    [InlineData(0.5f, true, false, 0.5f, 0.5f)]
    [InlineData(0f, false, false, 1f, 0f)]
    [InlineData(1f, false, true, 1f, 0f)]
    [InlineData(0.5f, false, false, 2f, 0.5f)]
    public void VolumeMuteAndListenerVolumeScaleTheSound(float listenerVolume, bool ignoreListenerVolume, bool mute, float volume, float expected)
    {
        var host = new GameHost();
        var source = Speaker(host, Constant(1f, 100), s =>
        {
            s.ignoreListenerVolume = ignoreListenerVolume;
            s.mute = mute;
            s.volume = volume;
        });
        host.Run(() => AudioListener.volume = listenerVolume);

        var buffer = Mix(host, 10);
        Assert.Equal(expected, buffer[0], 1e-6f);
        Assert.Equal(expected, buffer[1], 1e-6f);
        // A muted source still moves on.
        Assert.Equal(0.01f, source.time, 1e-5f);
    }

    /// <summary>
    /// The gain is 10 to the power of decibels / 20, so -20 gives 0.1. At -80 that formula would
    /// still give 0.0001, but the mixer treats it as full silence, which the tolerance of 1e-5 can
    /// tell apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501187f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void MixerVolumeIsInDecibels(float decibels, float linear)
    {
        var host = new GameHost();
        var mixer = new AudioMixer("Master");
        var routed = Speaker(host, Constant(0.5f, 100), s => s.outputMixerGroup = mixer.masterGroup);

        Assert.True(mixer.SetFloat("Volume", decibels));
        Assert.True(mixer.GetFloat("Volume", out var stored));
        // Values below the silent limit are raised to it when stored, so reading back -200 returns
        // the limit.
        Assert.Equal(Math.Max(decibels, AudioMixer.SilentDecibels), stored);
        Assert.Equal(linear, AudioMixer.DecibelsToLinear(decibels), 1e-5f);
        Assert.Equal(0.5f * linear, Mix(host, 1)[0], 1e-5f);
        // Silence from the mixer is only a gain of zero; the source goes on playing.
        Assert.True(routed.isPlaying);
    }

    [Fact]
    public void MixerLeavesUnroutedSourcesAndUnknownParametersAlone()
    {
        var host = new GameHost();
        var mixer = new AudioMixer("Master");
        Speaker(host, Constant(0.5f, 100));
        // The mixer is silenced, so the full 0.5 in the output proves that a source without a
        // mixer group bypasses it. The refused calls, an unknown name and a NaN, return false and
        // do not throw.
        Assert.True(mixer.SetFloat("Volume", -80f));
        Assert.False(mixer.SetFloat("Music", 0f));
        Assert.False(mixer.GetFloat("Music", out _));
        Assert.False(mixer.SetFloat("Volume", float.NaN));
        Assert.Equal(0.5f, Mix(host, 1)[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HeadlessAClipEndsUnlessItLoops(bool loop)
    {
        var host = new GameHost();
        var source = Speaker(host, Constant(0.5f, 500), s => s.loop = loop);
        // No mix is called, so the four 0.1 s steps alone move the source to 0.4 s of its 0.5 s
        // clip.
        host.Advance(0.4f, 0.1f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, source.time, 1e-4f);

        host.Advance(0.2f, 0.1f);
        Assert.Equal(loop, source.isPlaying);
        // After 0.6 s a loop has wrapped to 0.6 - 0.5 = 0.1 s, while a clip that ended has its
        // time back at 0.
        Assert.Equal(loop ? 0.1f : 0f, source.time, 1e-4f);
    }

    [Fact]
    public void HeadlessPlaybackIgnoresTimeScale()
    {
        var host = new GameHost();
        var source = Speaker(host, Constant(0.5f, 1000));
        // The steps below still carry 0.1 s each of unscaled time, which is what playback has to
        // follow.
        host.Run(() => Time.timeScale = 0f);
        host.Advance(0.5f, 0.1f);
        Assert.Equal(0.5f, source.time, 1e-4f);
    }

    [Fact]
    public void WhileTheDeviceMixesTheFrameDoesNotAlsoAdvance()
    {
        var host = new GameHost();
        var source = Speaker(host, Constant(0.5f, 1000));
        host.Step(0.1f);
        Assert.Equal(0.1f, source.time, 1e-4f);

        // The mix adds 100 frames, or 0.1 s. The step after it covers the same stretch of time, so
        // it must leave source.time at 0.2; counting both would run the sound at double speed.
        Mix(host, 100);
        Assert.Equal(0.2f, source.time, 1e-4f);
        host.Step(0.1f);
        Assert.Equal(0.2f, source.time, 1e-4f);

        // A frame with no mix before it falls back to the frame clock.
        host.Step(0.1f);
        Assert.Equal(0.3f, source.time, 1e-4f);
    }

    [Theory]
    [InlineData(1f, 1000, 1000)]
    [InlineData(2f, 1000, 1000)]
    [InlineData(0.5f, 1000, 1000)]
    [InlineData(1f, 500, 1000)]
    [InlineData(2f, 2000, 1000)]
    public void PitchAndRateChangeHowFastTheClipIsRead(float pitch, int clipRate, int deviceRate)
    {
        // A ramp that reads its own position in clip frames.
        var ramp = AudioClip.Create("ramp", Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray(), 1, clipRate);
        var host = new GameHost();
        var source = Speaker(host, ramp, s => s.pitch = pitch);

        var buffer = Mix(host, 100, deviceRate);

        // Pitch 2 with a 2000 Hz clip on a 1000 Hz device reads 4 clip frames per output frame, so
        // 100 output frames read 400, or 0.2 s of the clip. At pitch 0.5 every second output frame
        // falls between two clip frames, and the expected value there is their midpoint.
        var framesPerOutputFrame = pitch * clipRate / (double)deviceRate;
        for (var k = 0; k < 100; k++) Assert.Equal((float)(k * framesPerOutputFrame / 1000.0), buffer[2 * k], 1e-5f);
        // Source time is measured in seconds of the clip, hence the division by the clip's rate
        // and not the device's.
        Assert.Equal((float)(100 * framesPerOutputFrame / clipRate), source.time, 1e-5f);
    }

    [Theory]
    [InlineData(1f, 0.95f, 1.05f)]
    [InlineData(2f, 0.45f, 0.55f)]
    public void HeadlessPitchTwoEndsInHalfTheTime(float pitch, float stillPlayingAt, float endedBy)
    {
        var host = new GameHost();
        var source = Speaker(host, Constant(0.5f, 1000), s => s.pitch = pitch);
        // The one-second clip should end after 1 / pitch seconds. The two checks lie one 0.05 s
        // step before and after that moment, which leaves room for rounding in the summed steps.
        host.Advance(stillPlayingAt, 0.05f);
        Assert.True(source.isPlaying);
        host.Advance(endedBy - stillPlayingAt, 0.05f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void StereoClipsKeepTheirSidesAndMonoFillsBoth()
    {
        var host = new GameHost();
        Speaker(host, AudioClip.Create("stereo", [0.1f, 0.3f, 0.1f, 0.3f], 2, Rate));
        Speaker(host, Constant(0.05f, 2));
        var buffer = Mix(host, 1);
        // The left side is 0.1 + 0.05 and the right 0.3 + 0.05: the mono clip adds its full value
        // to both sides, not half to each.
        Assert.Equal(0.15f, buffer[0], 1e-6f);
        Assert.Equal(0.35f, buffer[1], 1e-6f);
    }

    [Fact]
    public void OnlyEnabledSourcesPlayAndPlayOnAwakeStartsThem()
    {
        var host = new GameHost();
        var clip = Constant(0.5f, 1000);
        // Two inactive objects are compared. The first is told to play while inactive and stays
        // silent. The second gets its clip before it is activated, so that waking finds a clip to
        // start, and Play is never called on it.
        var (silent, awake) = host.Run(() =>
        {
            var off = new GameObject("off");
            off.SetActive(false);
            var s = off.AddComponent<AudioSource>();
            s.clip = clip;
            s.Play();
            var holder = new GameObject("holder");
            holder.SetActive(false);
            var a = holder.AddComponent<AudioSource>();
            a.clip = clip;
            holder.SetActive(true);
            return (s, a);
        });

        Assert.False(silent.isPlaying);
        Assert.True(awake.isPlaying);
        Assert.Equal(0.5f, Mix(host, 1)[0]);

        // Disabling the component stops the sound, as both isPlaying and the output show.
        host.Run(() => awake.enabled = false);
        Assert.False(awake.isPlaying);
        Assert.Equal(0f, Mix(host, 1)[0]);
    }

    [Fact]
    public void MixAllocatesNothingOnceSoundsArePlaying()
    {
        var host = new GameHost();
        var source = Speaker(host, Constant(0.1f, 10_000), s => s.loop = true);
        // The one-shot lasts 1000 s, far longer than the mixes below take in total, about 24 s at
        // 512 frames each. It therefore never ends during a measurement, while the 10 s clip
        // loops, so both kinds of sound are being mixed.
        host.Run(() => source.PlayOneShot(Constant(0.1f, 1_000_000)));
        var buffer = new float[1024];
        // Warmed past the runtime's recompiling of hot methods, which may allocate once on the calling thread.
        for (var i = 0; i < 200; i++) AudioOutput.Mix(host.World, buffer, 48000);

        // On a loaded machine the runtime's recompiling comes later and allocates once in some window: a mix that
        // allocates does so in every window, so one window of 100 mixes without a byte is the steady state.
        long allocated = -1;
        // The loop stops at the first window without an allocation and gives up after 20, when the
        // last window's byte count fails the assertion.
        for (var window = 0; window < 20 && allocated != 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++) AudioOutput.Mix(host.World, buffer, 48000);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void LoudMixesAreClippedAndBadBuffersRefused()
    {
        var host = new GameHost();
        Speaker(host, Constant(0.8f, 100));
        Speaker(host, Constant(0.8f, 100));
        // The two sources add up to 1.6, which is limited to 1.
        Assert.Equal(1f, Mix(host, 1)[0]);
        // Three floats are not a whole number of stereo frames, and a rate of zero gives no usable
        // step through the clip. Both are refused with an exception.
        Assert.Throws<ArgumentException>(() => AudioOutput.Mix(host.World, new float[3], Rate));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioOutput.Mix(host.World, new float[2], 0));
    }
}
