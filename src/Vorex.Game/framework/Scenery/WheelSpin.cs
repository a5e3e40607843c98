using System.Numerics;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>
/// Turns a wheel's model with its wheel: rolling about the axle and steering about the vertical, leaning by its camber,
/// pointing by its axle's toe, and riding lower or higher as the spring is made shorter or longer than the car's own.
/// </summary>
public sealed class WheelSpin : Behaviour
{
    /// <summary>The farthest a tune moves the wheel up or down, in metres.</summary>
    public const float MaxRideChange = 0.15f;

    public WheelController? wheel;
    public VehicleController? vehicle;

    /// <summary>-1 for a wheel on the left, 1 on the right.</summary>
    public float outward = 1f;

    /// <summary>True for a front wheel, whose toe is the front axle's.</summary>
    public bool front = true;

    /// <summary>The spring length the car was built with; 0 leaves the ride height alone.</summary>
    public float baseLength;

    protected override void LateUpdate()
    {
        if (wheel == null) return;
        var groups = vehicle?.powertrain.wheelGroups;
        var toe = groups is { Count: > 1 } ? groups[front ? 0 : 1].toeAngle : 0f;
        // Negative camber leans the top of the wheel in towards the car; toe-in points its front inwards.
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (wheel.steerAngle - outward * toe) * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -outward * wheel.camber * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.axleAngle * MathUtil.Deg2Rad);
        if (baseLength > 0f)
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.X, -Math.Clamp(wheel.spring.maxLength - baseLength, -MaxRideChange, MaxRideChange), p.Z);
        }
    }
}
