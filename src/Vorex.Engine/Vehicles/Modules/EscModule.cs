namespace Vorex.Engine;

/// <summary>Stability control: when the car yaws faster than its steering asks, it brakes and eases the throttle.</summary>
public sealed class EscModule : VehicleModule
{
    /// <summary>Radians per second of yaw beyond the steered yaw that it lets pass.</summary>
    public float yawThreshold { get; set; } = 0.15f;

    /// <summary>How hard it acts, 0 to 1.</summary>
    public float intensity { get; set; } = 0.6f;

    public bool isActive { get; private set; }

    /// <summary>The share of throttle to keep, and the yaw torque the selective braking gives (N·m), for one sub-step.</summary>
    internal (float throttleShare, float yawTorque) Correct(float yawRate, float steeredYawRate, float speed, float mass)
    {
        isActive = false;
        if (!enabled || MathF.Abs(speed) < 3f) return (1f, 0f);
        var excess = yawRate - steeredYawRate;
        if (MathF.Abs(excess) <= yawThreshold) return (1f, 0f);
        isActive = true;
        var over = excess - MathF.CopySign(yawThreshold, excess);
        var strength = MathUtil.Clamp01(intensity);
        return (1f - 0.5f * strength, -over * mass * 3f * strength);
    }
}
