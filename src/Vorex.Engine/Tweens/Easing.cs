namespace Vorex.Engine;

/// <summary>The easing functions, one per <see cref="Ease"/> member in declaration order: progress 0..1 in, eased value out.</summary>
public static class Easing
{
    // Indexed by the enum; a new ease is one member there and one line here.
    private static readonly Func<float, float>[] Functions =
    [
        static t => t, // Linear
    ];

    /// <summary>The number of eases the table holds.</summary>
    public static int Count => Functions.Length;

    /// <summary>The eased value of progress <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        var index = (int)ease;
        if ((uint)index >= (uint)Functions.Length) throw new ArgumentOutOfRangeException(nameof(ease), ease, "No easing function for this ease");
        return Functions[index](MathUtil.Clamp01(t));
    }
}
