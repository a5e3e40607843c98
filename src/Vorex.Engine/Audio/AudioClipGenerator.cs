namespace Vorex.Engine;

/// <summary>Builds the simple mono clips the game's sounds are made of: tones, noise bursts and sweeps.</summary>
public static class AudioClipGenerator
{
    public const int DefaultSampleRate = 44100;

    // A few milliseconds of fade at each end keeps a cut-off sine from clicking.
    private const float EdgeFadeSeconds = 0.005f;

    /// <summary>A sine tone of <paramref name="hertz"/>.</summary>
    public static AudioClip Tone(string name, float hertz, float seconds, float amplitude = 1f, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[FrameCount(seconds, sampleRate)];
        var phaseStep = 2.0 * Math.PI * hertz / sampleRate;
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)Math.Sin(phaseStep * i) * amplitude * EdgeFade(i, samples.Length, sampleRate);
        return AudioClip.Create(name, samples, 1, sampleRate);
    }

    /// <summary>A sine whose pitch glides linearly from <paramref name="fromHertz"/> to <paramref name="toHertz"/>.</summary>
    public static AudioClip Sweep(string name, float fromHertz, float toHertz, float seconds, float amplitude = 1f, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[FrameCount(seconds, sampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)Math.Sin(phase) * amplitude * EdgeFade(i, samples.Length, sampleRate);
            var hertz = fromHertz + (toHertz - fromHertz) * (samples.Length > 1 ? i / (double)(samples.Length - 1) : 0.0);
            phase += 2.0 * Math.PI * hertz / sampleRate;
        }
        return AudioClip.Create(name, samples, 1, sampleRate);
    }

    /// <summary>White noise that dies away over its length; the same seed always gives the same sound.</summary>
    public static AudioClip NoiseBurst(string name, float seconds, int seed, float amplitude = 1f, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[FrameCount(seconds, sampleRate)];
        // xorshift32 needs a non-zero state.
        var state = (uint)seed | 1u;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            // Falls to under 1 % by the end.
            var decay = MathF.Exp(-5f * i / samples.Length);
            samples[i] = white * amplitude * decay;
        }
        return AudioClip.Create(name, samples, 1, sampleRate);
    }

    private static int FrameCount(float seconds, int sampleRate)
    {
        if (sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (!(seconds >= 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        return (int)Math.Round(seconds * (double)sampleRate);
    }

    private static float EdgeFade(int index, int count, int sampleRate)
    {
        var fade = Math.Max(1, (int)(EdgeFadeSeconds * sampleRate));
        var fromEdge = Math.Min(index, count - 1 - index);
        return fromEdge >= fade ? 1f : fromEdge / (float)fade;
    }
}
