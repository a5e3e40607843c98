namespace Vorex.Engine;

/// <summary>A sound held in memory as interleaved float samples; the game's sounds are generated in code.</summary>
public sealed class AudioClip
{
    private readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (data.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames", nameof(data));
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; set; }

    /// <summary>Frames per second.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>The length in frames (one sample per channel each).</summary>
    public int samples => data.Length / channels;

    /// <summary>The length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames, to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples));
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        return new AudioClip(name, new float[lengthSamples * channels], channels, frequency);
    }

    /// <summary>A clip holding a copy of <paramref name="interleaved"/> samples.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency) =>
        new(name, interleaved.ToArray(), channels, frequency);

    /// <summary>Copies samples out, starting at frame <paramref name="offsetSamples"/>; false when the range does not fit.</summary>
    public bool GetData(Span<float> destination, int offsetSamples)
    {
        var start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start + destination.Length > data.Length) return false;
        data.AsSpan((int)start, destination.Length).CopyTo(destination);
        return true;
    }

    /// <summary>Overwrites samples starting at frame <paramref name="offsetSamples"/>; false when the range does not fit.</summary>
    public bool SetData(ReadOnlySpan<float> source, int offsetSamples)
    {
        var start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start + source.Length > data.Length) return false;
        source.CopyTo(data.AsSpan((int)start));
        return true;
    }

    internal float[] Data => data;
}
