namespace Vorex.Engine;

/// <summary>The wall clock as game code may read it: always injected, so tests can pin it.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    /// <summary>Ticks of <see cref="UtcNow"/>.</summary>
    long Ticks => UtcNow.Ticks;
}

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>Random numbers as game code may draw them: always injected, so tests can pin them.</summary>
public interface IRandom
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    int IntInclusive(int min, int max);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    float FloatRange(float min, float max);

    /// <summary>A number from 0 to 1.</summary>
    float Value01() => FloatRange(0f, 1f);

    /// <summary>An index drawn with probability proportional to its weight; -1 when no weight is positive.</summary>
    int WeightedIndex(IReadOnlyList<float> weights)
    {
        var total = 0f;
        foreach (var w in weights) total += MathF.Max(0f, w);
        if (total <= 0f) return -1;
        var pick = FloatRange(0f, total);
        for (var i = 0; i < weights.Count; i++)
        {
            var w = MathF.Max(0f, weights[i]);
            if (pick < w) return i;
            pick -= w;
        }
        for (var i = weights.Count - 1; i >= 0; i--)
        {
            if (weights[i] > 0f) return i;
        }
        return -1;
    }
}

/// <summary>A seeded pseudo-random source; the same seed gives the same draws.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random random = new(seed);

    public int IntInclusive(int min, int max) => max < min ? min : random.Next(min, max + 1);

    public float FloatRange(float min, float max) => max <= min ? min : min + (float)random.NextDouble() * (max - min);
}
