using System.Collections.ObjectModel;

namespace Vorex.Car;

/// <summary>
/// The seven power curves: x is engine speed as a share of the rev limit, y power as a share of maximum power.
/// Curve 0 is every engine's stock curve; curves 1 to 6 are bought per engine with gems.
/// </summary>
public static class EnginePowerCurve
{
    /// <summary>Keys of each curve; both tangents of every key are flat.</summary>
    public static readonly IReadOnlyDictionary<int, IReadOnlyList<Keyframe>> powerCurves = new ReadOnlyDictionary<int, IReadOnlyList<Keyframe>>(new Dictionary<int, IReadOnlyList<Keyframe>>
    {
        [0] = Keys((0f, 0f), (0.2862f, 0.529f), (0.5111f, 0.837f), (0.9728f, 1.001f), (1f, 0.9f)),
        [1] = Keys((0f, 0f), (0.25f, 0.5f), (0.5f, 0.747f), (0.9f, 1.001f), (0.9999f, 0.312f)),
        [2] = Keys((0f, 0f), (0.25f, 0.402f), (0.5f, 0.708f), (0.8f, 1.003f), (1f, 0.312f)),
        [3] = Keys((0f, 0f), (0.25f, 0.6f), (0.499f, 0.7f), (0.85f, 1.001f), (1f, 0.31f)),
        [4] = Keys((0f, 0f), (0.25f, 0.61f), (0.498f, 1f), (0.849f, 0.8f), (1f, 0.31f)),
        [5] = Keys((0f, 0f), (0.25f, 0.45f), (0.45f, 0.69f), (0.99f, 1.003f), (1f, 0.31f)),
        [6] = Keys((0f, 0f), (0.25f, 0.7f), (0.44f, 0.8f), (0.6f, 1.001f), (1f, 0.31f)),
    });

    /// <summary>Player level needed for curves 1 to 6, at curve number − 1.</summary>
    public static readonly IReadOnlyList<int> requiredLevel = [2, 3, 3, 4, 5, 5];

    /// <summary>Gem price of curves 1 to 6, at curve number − 1.</summary>
    public static readonly IReadOnlyList<int> price = [10, 12, 12, 15, 20, 20];

    /// <summary>What the curves are paid with.</summary>
    public const BuyType PriceType = BuyType.VorexCoins;

    /// <summary>The curve a vehicle's engine runs on; an unknown number falls back to the stock curve.</summary>
    public static AnimationCurve CreateCurve(int curve) =>
        new(powerCurves.TryGetValue(curve, out var keys) ? keys : powerCurves[0]);

    private static IReadOnlyList<Keyframe> Keys(params (float x, float y)[] points) =>
        Array.AsReadOnly(points.Select(p => new Keyframe(p.x, p.y)).ToArray());
}
