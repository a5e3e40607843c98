using System.Numerics;

namespace Vorex.Engine;

/// <summary>The car's mass and where it sits, and what follows from them.</summary>
public sealed class CenterOfMass
{
    /// <summary>Kilograms of the car without fuel, 300 to 10,000.</summary>
    public float baseMass { get; set; } = 1400f;

    /// <summary>Kilograms added on top, such as the fuel.</summary>
    public float extraMass { get; set; }

    /// <summary>
    /// The centre of mass relative to the car's origin on the ground, in metres: x to the right, y its height (0.3 to 0.8),
    /// z forward. The wheels' positions against it give the static axle loads.
    /// </summary>
    public Vector3 centerOfMassOffset { get; set; } = new(0f, 0.5f, 0.1f);

    /// <summary>Kilograms in total.</summary>
    public float mass { get; private set; } = 1400f;

    /// <summary>Moment of inertia about the vertical axis, in kg·m².</summary>
    public float yawInertia { get; private set; } = 2400f;

    /// <summary>Recomputes the total mass and the yaw inertia after a change; the vehicle also does it on its first step.</summary>
    public void Recalculate(float wheelbase = 2.6f, float track = 1.55f)
    {
        mass = MathF.Max(50f, baseMass + MathF.Max(0f, extraMass));
        // A car's mass sits closer in than a uniform slab of its footprint would.
        yawInertia = mass * (wheelbase * wheelbase + track * track) / 3.3f;
    }
}
