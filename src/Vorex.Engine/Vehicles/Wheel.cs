namespace Vorex.Engine;

/// <summary>The wheel and tyre themselves.</summary>
public sealed class Wheel
{
    /// <summary>Rolling radius in metres, 0.2 to 0.6 (a road car about 0.3 to 0.35).</summary>
    public float radius { get; set; } = 0.32f;

    /// <summary>Tyre width in metres, 0.1 to 0.5; its cornering grip follows it (WheelController.GeometryGrip).</summary>
    public float width { get; set; } = 0.225f;

    /// <summary>Wheel, tyre, brake and hub mass in kilograms, 5 to 60; sets how fast the wheel spins up.</summary>
    public float mass { get; set; } = 20f;

    /// <summary>Moment of inertia about the axle, in kg·m², with the hub and brake disc counted in.</summary>
    public float inertia => 0.6f * MathF.Max(1f, mass) * radius * radius;
}
