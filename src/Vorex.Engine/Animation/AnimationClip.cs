namespace Vorex.Engine;

/// <summary>A named moment of a clip; the animator raises it when its playback passes that time.</summary>
public readonly record struct AnimationEvent(float time, string functionName);

/// <summary>
/// A timed clip an animator state plays: its length, whether it loops, its events, and optionally what it does to the scene
/// at each moment (given the time into the clip in seconds).
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = float.IsFinite(length) ? Math.Max(0f, length) : 0f;
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Seconds of one play.</summary>
    public float length { get; }

    public bool loop { get; }

    public List<AnimationEvent> events { get; } = new();

    /// <summary>Sets the scene to the clip's pose at a time into the clip, in seconds.</summary>
    public Action<float>? sample { get; set; }

    /// <summary>Adds an event at <paramref name="time"/> seconds into the clip.</summary>
    public AnimationClip AddEvent(float time, string functionName)
    {
        events.Add(new AnimationEvent(Math.Clamp(time, 0f, length), functionName));
        return this;
    }
}
