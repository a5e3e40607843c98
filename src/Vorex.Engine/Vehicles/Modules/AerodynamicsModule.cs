using System.Numerics;

namespace Vorex.Engine;

/// <summary>Air drag, front and side, and downforce.</summary>
public sealed class AerodynamicsModule : VehicleModule
{
    private const float AirDensity = 1.225f;

    // The body fills about this share of its bounding box's face.
    private const float FaceFill = 0.84f;

    /// <summary>Frontal drag coefficient, 0.2 to 0.6 (a saloon about 0.3).</summary>
    public float frontalCd { get; set; } = 0.32f;

    /// <summary>Side drag coefficient, 0.6 to 1.5.</summary>
    public float sideCd { get; set; } = 1.05f;

    /// <summary>Width, height and length of the body in metres.</summary>
    public Vector3 dimension { get; set; } = new(1.8f, 1.4f, 4.5f);

    /// <summary>Lift coefficient pushing the car down, 0 to 3 (a road car about 0, a wing car 1 or more), over the frontal area.</summary>
    public float downforceCoefficient { get; set; }

    public float frontalArea => dimension.X * dimension.Y * FaceFill;

    public float sideArea => dimension.Z * dimension.Y * FaceFill;

    /// <summary>Drag against the forward and sideways speeds (m/s), in newtons, and the downforce.</summary>
    internal (float forward, float side, float down) Forces(float forwardSpeed, float sideSpeed)
    {
        if (!enabled) return (0f, 0f, 0f);
        var q = 0.5f * AirDensity;
        return (
            -q * frontalCd * frontalArea * forwardSpeed * MathF.Abs(forwardSpeed),
            -q * sideCd * sideArea * sideSpeed * MathF.Abs(sideSpeed),
            q * downforceCoefficient * frontalArea * forwardSpeed * forwardSpeed);
    }
}
