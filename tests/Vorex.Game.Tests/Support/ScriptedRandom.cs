using Vorex.Engine;

namespace Vorex.Game.Tests.Support;

/// <summary>Hands out the whole numbers a test lines up (the range's minimum once they run out) and records each range asked for.</summary>
public sealed class ScriptedRandom(params int[] draws) : IRandom
{
    private readonly Queue<int> queue = new(draws);

    public List<(int Min, int Max)> Asked { get; } = new();

    public void Add(params int[] more)
    {
        foreach (var d in more) queue.Enqueue(d);
    }

    public int IntInclusive(int min, int max)
    {
        Asked.Add((min, max));
        return queue.TryDequeue(out var next) ? next : min;
    }

    public float FloatRange(float min, float max) => min;
}
