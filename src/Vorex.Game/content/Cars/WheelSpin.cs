using System.Numerics;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>Turns a wheel's model with its wheel: rolling about the axle and steering about the vertical.</summary>
public sealed class WheelSpin : Behaviour
{
    public WheelController? wheel;

    protected override void LateUpdate()
    {
        if (wheel == null) return;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.steerAngle * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.axleAngle * MathUtil.Deg2Rad);
    }
}
