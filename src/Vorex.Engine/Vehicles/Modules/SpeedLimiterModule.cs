namespace Vorex.Engine;

/// <summary>Holds the car under a speed by easing the throttle off near it.</summary>
public sealed class SpeedLimiterModule : VehicleModule
{
    // The throttle fades out over this many km/h below the limit, so the car settles on it instead of surging.
    private const float FadeKmh = 2f;

    /// <summary>Kilometres per hour; 0 means no limit.</summary>
    public float speedLimit { get; set; }

    /// <summary>True while it holds the throttle back.</summary>
    public bool isActive { get; private set; }

    internal float Limit(float throttle, float speedKmh)
    {
        isActive = false;
        if (!enabled || speedLimit <= 0f) return throttle;
        var factor = MathUtil.Clamp01((speedLimit - MathF.Abs(speedKmh)) / FadeKmh);
        isActive = factor < 1f && throttle > 0f;
        return throttle * factor;
    }
}
