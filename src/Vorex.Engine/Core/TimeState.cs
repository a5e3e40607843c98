namespace Vorex.Engine;

/// <summary>A world's clocks: scaled, unscaled and fixed time, the time scale and the frame count.</summary>
public sealed class TimeState
{
    /// <summary>Scaled seconds of the current frame (the fixed step while inside a fixed step).</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDeltaTime;

    public float unscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the world started (fixed time inside a fixed step).</summary>
    public float time => (float)(inFixedStep ? fixedTimeAsDouble : timeAsDouble);

    public float unscaledTime => (float)unscaledTimeAsDouble;

    public double timeAsDouble { get; internal set; }

    public double unscaledTimeAsDouble { get; internal set; }

    public double fixedTimeAsDouble { get; internal set; }

    public float fixedTime => (float)fixedTimeAsDouble;

    /// <summary>Multiplies the passage of scaled time; 0 pauses every scaled timer, tween and wait.</summary>
    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || !float.IsFinite(value) ? throw new ArgumentOutOfRangeException(nameof(value)) : value;
    }

    /// <summary>Scaled seconds per physics step.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest scaled time one frame may hand to the physics, so a stall does not run hundreds of steps.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public int frameCount { get; internal set; }

    /// <summary>The frame rate the window aims at (30 or 60 are the player's choices).</summary>
    public int targetFrameRate { get; set; } = 60;

    /// <summary>True while the world runs its fixed steps.</summary>
    public bool inFixedStep { get; internal set; }

    internal float frameDeltaTime;
    internal double fixedAccumulator;
    private float scale = 1f;
}
