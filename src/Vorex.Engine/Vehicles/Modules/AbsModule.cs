namespace Vorex.Engine;

/// <summary>Anti-lock brakes: eases a wheel's brake off when it starts to lock.</summary>
public sealed class AbsModule : VehicleModule
{
    /// <summary>Slip ratio below which a braked wheel counts as locking, -0.5 to -0.05.</summary>
    public float slipThreshold { get; set; } = -0.15f;

    /// <summary>Share of the brake torque left on a locking wheel.</summary>
    public float releaseShare { get; set; } = 0.3f;

    /// <summary>True while it eases a brake.</summary>
    public bool isActive { get; internal set; }

    /// <summary>ABS only works above walking pace, so the car can still be held at a standstill.</summary>
    internal float Modulate(float brakeTorque, float slip, float groundSpeed)
    {
        if (!enabled || brakeTorque <= 0f || MathF.Abs(groundSpeed) < 2f || slip > slipThreshold) return brakeTorque;
        isActive = true;
        return brakeTorque * releaseShare;
    }
}
