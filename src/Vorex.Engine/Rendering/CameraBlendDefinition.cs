namespace Vorex.Engine;

/// <summary>A blend between shots: its style and how many seconds it takes.</summary>
public readonly record struct CameraBlendDefinition(CameraBlendStyle style, float time)
{
    /// <summary>The share of the way done after <paramref name="elapsed"/> seconds (1 when done).</summary>
    public float Weight(float elapsed)
    {
        if (style == CameraBlendStyle.Cut || time <= 0f) return 1f;
        var t = MathUtil.Clamp01(elapsed / time);
        return t * t * (3f - 2f * t);
    }

    public bool IsDone(float elapsed) => style == CameraBlendStyle.Cut || elapsed >= time;
}
