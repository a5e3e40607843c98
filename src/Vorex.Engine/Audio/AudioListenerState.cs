namespace Vorex.Engine;

/// <summary>The listener of a world: global pause and volume that sources may ignore.</summary>
public sealed class AudioListenerState
{
    private float volumeValue = 1f;

    /// <summary>Pauses every source that does not ignore the listener's pause.</summary>
    public bool pause { get; set; }

    /// <summary>0 to 1, applied to every source that does not ignore the listener's volume.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
