using System.Numerics;

namespace Vorex.Engine;

public sealed partial class VehicleController
{
    /// <summary>
    /// Answers a knock against something solid: the car is moved <paramref name="depth"/> metres out along the level
    /// <paramref name="normal"/> (pointing away from the obstacle), the speed into it is taken away and
    /// <paramref name="bounce"/> of it returned, the speed along it loses <paramref name="scrape"/> of what it lost
    /// head-on, and a glancing blow turns the car. Returns the closing speed in m/s (0 when it was moving away).
    /// </summary>
    public float ResolveContact(Vector3 normal, float depth, float bounce = 0.25f, float scrape = 0.3f)
    {
        var n = new Vector2(normal.X, normal.Z);
        var length = n.Length();
        if (!(length > 1e-6f) || !float.IsFinite(depth)) return 0f;
        n /= length;
        var p = transform.position;
        var push = n * MathF.Max(0f, depth);
        transform.position = new Vector3(p.X + push.X, p.Y, p.Z + push.Y);
        var forward = new Vector2(MathF.Sin(heading), MathF.Cos(heading));
        var right = new Vector2(MathF.Cos(heading), -MathF.Sin(heading));
        if (MathF.Abs(transform.forward.X) + MathF.Abs(transform.forward.Z) > 1e-6f)
        {
            var f = transform.forward;
            heading = MathF.Atan2(f.X, f.Z);
            forward = new Vector2(MathF.Sin(heading), MathF.Cos(heading));
            right = new Vector2(MathF.Cos(heading), -MathF.Sin(heading));
        }
        var v = forward * chassisForward + right * chassisSide;
        var closing = -Vector2.Dot(v, n);
        if (closing <= 0f) return 0f;
        var tangent = v + n * closing;
        var tangentSpeed = tangent.Length();
        if (tangentSpeed > 1e-4f) tangent *= MathF.Max(0f, tangentSpeed - scrape * closing) / tangentSpeed;
        v = tangent + n * (closing * MathUtil.Clamp01(bounce));
        chassisForward = Vector2.Dot(v, forward);
        chassisSide = Vector2.Dot(v, right);
        // A blow on the nose's corner swings the car away; a square hit only stops it.
        var sideways = Vector2.Dot(forward, n);
        var cross = forward.X * n.Y - forward.Y * n.X;
        chassisYawRate = chassisYawRate * 0.5f + cross * MathF.Abs(sideways) * closing * 0.05f;
        worldVelocity = v;
        // The wheels feel the stop too, or the driven ones would spin on at the old road speed.
        foreach (var w in wheels)
        {
            var radius = MathF.Max(0.05f, w.wheel.radius);
            var roll = chassisForward / radius;
            if (MathF.Abs(w.angularVelocity) > MathF.Abs(roll)) w.angularVelocity = roll;
        }
        if (vehicleRigidbody != null) vehicleRigidbody.velocity = velocity;
        return closing;
    }
}
