namespace Vorex.Engine;

/// <summary>Helps hold a drift: steers the car's nose along its slide and keeps the slide from spinning out.</summary>
public sealed class DriftAssistModule : VehicleModule
{
    /// <summary>How strongly the steering input turns the car in a slide, 0 to 2.</summary>
    public float artificialSteeringStrength { get; set; } = 1f;

    /// <summary>How strongly it holds the slide angle, 0 to 2.</summary>
    public float driftAssistStrength { get; set; } = 1f;

    /// <summary>Degrees of slide angle that full steering asks for.</summary>
    public float steeringAngleContribution { get; set; } = 15f;

    /// <summary>Cap on the assist in newtons at the car's ends.</summary>
    public float maxDriftAssistForce { get; set; } = 400f;

    /// <summary>The yaw torque (N·m) the assist adds for a body slip angle (radians) and steering input.</summary>
    internal float YawTorque(float slipAngle, float steering, float speed, float wheelbase)
    {
        if (!enabled || MathF.Abs(speed) < 5f) return 0f;
        var wanted = -steering * steeringAngleContribution * MathUtil.Deg2Rad * artificialSteeringStrength;
        var error = wanted - slipAngle;
        var force = Math.Clamp(error * driftAssistStrength * maxDriftAssistForce * 4f, -maxDriftAssistForce, maxDriftAssistForce);
        return -force * wheelbase * 0.5f;
    }
}
