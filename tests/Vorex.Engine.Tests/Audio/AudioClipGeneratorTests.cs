/*
 * Tests generated sounds by measuring their samples, and the range checks on clip data. Samples
 * copies a clip into an array, then RisingZeroCrossings estimates pitch and Rms estimates
 * loudness. The measurements are compared with ranges where rounding or fades shift them slightly,
 * while lengths and seeded noise must match exactly.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Audio;

public class AudioClipGeneratorTests
{
    /// <summary>
    /// A wave crosses upwards once per cycle, so the count is roughly frequency times seconds. A
    /// sample of exactly zero counts as the end of a rise, not as the start of one.
    /// </summary>
    private static int RisingZeroCrossings(ReadOnlySpan<float> s)
    {
        var count = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f) count++;
        }
        return count;
    }

    /// <summary>
    /// The squares are summed as double to keep precision over long spans. The span must not be
    /// empty, as zero divided by zero gives NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// The samples property counts frames per channel, so the array needs that number times the
    /// channels.
    /// </summary>
    private static float[] Samples(AudioClip clip)
    {
        var data = new float[clip.samples * clip.channels];
        Assert.True(clip.GetData(data, 0));
        return data;
    }

    [Fact]
    public void AToneHasItsPitchLengthAndLoudness()
    {
        var clip = AudioClipGenerator.Tone("beep", 440f, 0.5f, amplitude: 0.6f, sampleRate: 48000);
        var s = Samples(clip);
        Assert.Equal(24000, clip.samples);
        Assert.Equal(0.5f, clip.length);
        // 440 Hz for 0.5 s makes 220 cycles; one either way allows for the faded ends.
        Assert.InRange(RisingZeroCrossings(s), 219, 221);
        Assert.InRange(s.Max(), 0.59f, 0.6f);
        // The ends fade so a cut-off beep does not click.
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
    }

    [Fact]
    public void ASweepGlidesFromOnePitchToTheOther()
    {
        var s = Samples(AudioClipGenerator.Sweep("rise", 200f, 2000f, 1f, sampleRate: 44100));
        var tenth = s.Length / 10;
        // Each slice lasts 0.1 s. A steady glide averages about 290 Hz in the first, giving 29
        // crossings, and about 1910 Hz in the last, giving 191.
        var low = RisingZeroCrossings(s.AsSpan(0, tenth));
        var high = RisingZeroCrossings(s.AsSpan(s.Length - tenth));
        Assert.InRange(low, 20, 32);
        Assert.InRange(high, 185, 200);
    }

    [Fact]
    public void ANoiseBurstIsRepeatableAndDiesAway()
    {
        var a = Samples(AudioClipGenerator.NoiseBurst("hit", 0.2f, seed: 7));
        var again = Samples(AudioClipGenerator.NoiseBurst("hit", 0.2f, seed: 7));
        var other = Samples(AudioClipGenerator.NoiseBurst("hit", 0.2f, seed: 8));
        Assert.Equal(a, again);
        Assert.NotEqual(a, other);
        Assert.All(a, x => Assert.InRange(x, -1f, 1f));
        var tenth = a.Length / 10;
        // Comparing the loudness of the first and last tenth shows the decay without depending on
        // single random samples.
        Assert.True(Rms(a.AsSpan(a.Length - tenth)) < Rms(a.AsSpan(0, tenth)) / 10f);
    }

    [Fact]
    public void ClipDataRangesAreChecked()
    {
        var clip = AudioClip.Create("pad", 4, 2, 8000);
        // The offset counts frames, not single values. In this clip of four stereo frames, two
        // values at offset 3 fill the last frame exactly, while three run past the end.
        Assert.True(clip.SetData([0.5f, -0.5f], 3));
        Assert.False(clip.SetData([0.5f, -0.5f, 1f], 3));
        Assert.False(clip.GetData(new float[2], -1));
        // Three values cannot be split into whole stereo frames.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", [0f, 0f, 0f], 2, 8000));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("none", 4, 0, 8000));
    }
}
