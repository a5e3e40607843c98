using Vorex.Engine;

namespace Vorex.Game.Tests.Car;

/// <summary>A random source that always draws the lowest or the highest number of a range.</summary>
internal sealed class EdgeRandom(bool highest) : IRandom
{
    public int IntInclusive(int min, int max) => highest ? max : min;

    public float FloatRange(float min, float max) => highest ? max : min;
}
