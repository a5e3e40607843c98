namespace Vorex.Engine;

/// <summary>One clip being played: its read position in clip frames and its own gain.</summary>
internal struct AudioVoice
{
    public AudioClip Clip;
    public double Position;
    public float Gain;

    public AudioVoice(AudioClip clip, float gain)
    {
        Clip = clip;
        Position = 0.0;
        Gain = gain;
    }

    /// <summary>Moves on by <paramref name="frames"/> clip frames without sound; false once a non-looping voice has ended.</summary>
    public bool Advance(double frames, bool loop)
    {
        Position += frames;
        return Wrap(loop);
    }

    /// <summary>
    /// Adds the voice into interleaved stereo, reading <paramref name="step"/> clip frames per output frame
    /// with linear interpolation; false once a non-looping voice has ended.
    /// </summary>
    public bool Render(Span<float> stereo, double step, float gain, bool loop)
    {
        var data = Clip.Data;
        var channels = Clip.channels;
        var length = Clip.samples;
        if (length == 0) return false;
        var frames = stereo.Length / 2;
        for (var k = 0; k < frames; k++)
        {
            if (Position >= length && !Wrap(loop)) return false;
            var index = (int)Position;
            var fraction = (float)(Position - index);
            var next = index + 1 < length ? index + 1 : loop ? 0 : index;
            var a = index * channels;
            var b = next * channels;
            var left = data[a] + (data[b] - data[a]) * fraction;
            var right = channels > 1 ? data[a + 1] + (data[b + 1] - data[a + 1]) * fraction : left;
            stereo[2 * k] += left * gain;
            stereo[2 * k + 1] += right * gain;
            Position += step;
        }
        return Wrap(loop);
    }

    private bool Wrap(bool loop)
    {
        var length = Clip.samples;
        if (Position < length) return true;
        if (!loop || length == 0) return false;
        Position %= length;
        return true;
    }
}
