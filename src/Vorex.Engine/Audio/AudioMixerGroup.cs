namespace Vorex.Engine;

/// <summary>A mixer input a source can be routed to; the mixer's volume applies to it.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixer audioMixer)
    {
        this.name = name;
        this.audioMixer = audioMixer;
    }

    public string name { get; }

    public AudioMixer audioMixer { get; }
}
