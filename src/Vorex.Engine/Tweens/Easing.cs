namespace Vorex.Engine;

/// <summary>The easing functions, one per <see cref="Ease"/> member in declaration order: progress 0..1 in, eased value out.</summary>
public static class Easing
{
    // The usual overshoot of the back eases (about 10 %), and its larger in-out form.
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;
    private const float HalfPi = MathF.PI / 2f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    // Indexed by the enum; a new ease is one member there and one line here.
    private static readonly Func<float, float>[] Functions =
    [
        static t => t, // Linear
        static t => 1f - MathF.Cos(t * HalfPi), // InSine
        static t => MathF.Sin(t * HalfPi), // OutSine
        static t => -(MathF.Cos(MathF.PI * t) - 1f) / 2f, // InOutSine
        static t => t * t, // InQuad
        static t => 1f - (1f - t) * (1f - t), // OutQuad
        static t => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f, // InOutQuad
        static t => t * t * t, // InCubic
        static t => 1f - MathF.Pow(1f - t, 3f), // OutCubic
        static t => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f, // InOutCubic
        static t => t * t * t * t, // InQuart
        static t => 1f - MathF.Pow(1f - t, 4f), // OutQuart
        static t => t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f, // InOutQuart
        static t => t * t * t * t * t, // InQuint
        static t => 1f - MathF.Pow(1f - t, 5f), // OutQuint
        static t => t < 0.5f ? 16f * t * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 5f) / 2f, // InOutQuint
        static t => MathF.Pow(2f, 10f * t - 10f), // InExpo
        static t => 1f - MathF.Pow(2f, -10f * t), // OutExpo
        static t => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f, // InOutExpo
        static t => 1f - MathF.Sqrt(1f - t * t), // InCirc
        static t => MathF.Sqrt(1f - (t - 1f) * (t - 1f)), // OutCirc
        static t => t < 0.5f ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f, // InOutCirc
        static t => (Back + 1f) * t * t * t - Back * t * t, // InBack
        static t => 1f + (Back + 1f) * MathF.Pow(t - 1f, 3f) + Back * MathF.Pow(t - 1f, 2f), // OutBack
        static t => t < 0.5f // InOutBack
            ? MathF.Pow(2f * t, 2f) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
            : (MathF.Pow(2f * t - 2f, 2f) * ((BackInOut + 1f) * (t * 2f - 2f) + BackInOut) + 2f) / 2f,
        static t => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod), // InElastic
        static t => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f, // OutElastic
        static t => t < 0.5f // InOutElastic
            ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f,
        static t => 1f - OutBounce(1f - t), // InBounce
        OutBounce, // OutBounce
        static t => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f, // InOutBounce
    ];

    /// <summary>The number of eases the table holds.</summary>
    public static int Count => Functions.Length;

    /// <summary>The eased value of progress <paramref name="t"/> (clamped to 0..1); exactly 0 and 1 at the ends.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        var index = (int)ease;
        if ((uint)index >= (uint)Functions.Length) throw new ArgumentOutOfRangeException(nameof(ease), ease, "No easing function for this ease");
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        return Functions[index](t);
    }

    // Four falling arcs of shrinking height, as a ball dropped on the floor.
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
