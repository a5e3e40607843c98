using System.Numerics;

namespace Vorex.Engine;

/// <summary>What a shot asks of the real camera: where it stands, where it looks and its vertical field of view.</summary>
public readonly record struct CameraState(Vector3 position, Quaternion rotation, float fieldOfView)
{
    /// <summary>The pose <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/> (0 to 1).</summary>
    public static CameraState Lerp(CameraState from, CameraState to, float t)
    {
        t = MathUtil.Clamp01(t);
        return new CameraState(
            Vector3.Lerp(from.position, to.position, t),
            Quaternion.Normalize(Quaternion.Slerp(from.rotation, to.rotation, t)),
            MathUtil.LerpUnclamped(from.fieldOfView, to.fieldOfView, t));
    }
}
