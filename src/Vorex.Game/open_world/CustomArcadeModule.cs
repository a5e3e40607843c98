using System.Numerics;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>The arcade handling's helping hand: a car that turns is pushed at its tail along its turn, so it rotates readily.</summary>
public sealed class CustomArcadeModule : VehicleModule
{
    /// <summary>Yaw rate (rad/s) below which nothing is added.</summary>
    public const float YawThreshold = 0.2f;

    public bool use;

    protected override void Update()
    {
        var car = vehicleController;
        if (car == null || !use) return;
        var yaw = car.yawRate;
        if (MathF.Abs(yaw) <= YawThreshold) return;
        var t = car.transform;
        var force = t.right * (yaw * car.centerOfMass.mass * 0.5f);
        car.AddForceAtPosition(force, t.position - t.forward * 1.5f);
    }
}
