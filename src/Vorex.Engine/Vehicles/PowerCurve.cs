namespace Vorex.Engine;

/// <summary>One key of a power curve: engine speed as a fraction of the rev limiter, power as a fraction of the maximum power.</summary>
public readonly record struct PowerCurveKey(float x, float y);

/// <summary>
/// An engine's power over its speed range, as keys whose tangents are flat: between two keys the power eases out of the
/// first and into the second, so the curve peaks exactly on a key. Outside the keys it holds the end values.
/// Immutable, so an engine knows when its curve changes and can recompute its peaks.
/// </summary>
public sealed class PowerCurve
{
    private readonly PowerCurveKey[] keys;

    public PowerCurve(IEnumerable<PowerCurveKey> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var sorted = keys.ToArray();
        if (sorted.Length == 0) throw new ArgumentException("A power curve needs at least one key", nameof(keys));
        foreach (var k in sorted)
        {
            if (!float.IsFinite(k.x) || !float.IsFinite(k.y)) throw new ArgumentException("Power curve keys must be finite numbers", nameof(keys));
        }
        // A stable sort keeps keys that share an x in the order given.
        this.keys = sorted.Select((k, i) => (k, i)).OrderBy(p => p.k.x).ThenBy(p => p.i).Select(p => p.k).ToArray();
    }

    public PowerCurve(params (float x, float y)[] keys) : this(keys.Select(k => new PowerCurveKey(k.x, k.y))) { }

    /// <summary>The stock curve: 53 % at 29 % of the rev range, full power just below the limiter and 90 % on it.</summary>
    public static PowerCurve Stock { get; } = new((0f, 0f), (0.2862f, 0.529f), (0.5111f, 0.837f), (0.9728f, 1.001f), (1f, 0.9f));

    public IReadOnlyList<PowerCurveKey> Keys => keys;

    /// <summary>The power fraction at <paramref name="x"/> (engine speed over the rev limiter).</summary>
    public float Evaluate(float x)
    {
        if (x <= keys[0].x) return keys[0].y;
        var last = keys[^1];
        if (x >= last.x) return last.y;
        var i = 1;
        while (keys[i].x < x) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.x - a.x;
        if (span <= 0f) return b.y;
        var t = (x - a.x) / span;
        // Hermite with both tangents flat.
        return a.y + (b.y - a.y) * t * t * (3f - 2f * t);
    }
}
