namespace Vorex.Engine;

/// <summary>
/// A mixer that sources are routed to through its group, with the exposed parameter "Volume" in decibels:
/// 0 dB leaves the sound as it is, -80 dB and below is silence.
/// </summary>
public sealed class AudioMixer
{
    public const string VolumeParameter = "Volume";
    public const float SilentDecibels = -80f;
    public const float MaxDecibels = 20f;

    private float volumeDecibels;

    public AudioMixer(string name)
    {
        this.name = name;
        masterGroup = new AudioMixerGroup("Master", this);
    }

    public string name { get; }

    /// <summary>The group sources are routed to.</summary>
    public AudioMixerGroup masterGroup { get; }

    /// <summary>The volume as a factor on the samples.</summary>
    internal float linearVolume { get; private set; } = 1f;

    /// <summary>Sets an exposed parameter; false when the mixer exposes no such name or the value is not a number.</summary>
    public bool SetFloat(string name, float value)
    {
        if (name != VolumeParameter || float.IsNaN(value)) return false;
        volumeDecibels = Math.Clamp(value, SilentDecibels, MaxDecibels);
        linearVolume = DecibelsToLinear(volumeDecibels);
        return true;
    }

    /// <summary>Reads an exposed parameter; false when the mixer exposes no such name.</summary>
    public bool GetFloat(string name, out float value)
    {
        value = name == VolumeParameter ? volumeDecibels : 0f;
        return name == VolumeParameter;
    }

    /// <summary>10^(dB/20), with -80 dB and below giving exact silence.</summary>
    public static float DecibelsToLinear(float decibels) => decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);
}
