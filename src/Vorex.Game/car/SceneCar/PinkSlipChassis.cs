using System.Numerics;
using Vorex.Engine;

namespace Vorex.Car;

/// <summary>
/// The stock chassis of the player's car that a pink-slip opponent races with: the damper, suspension and wheel of its
/// front-left wheel, and its aerodynamics.
/// </summary>
public sealed class PinkSlipChassis
{
    public float slowBump;
    public float fastBump;
    public float bumpDivisionVelocity;
    public float slowRebound;
    public float fastRebound;
    public float reboundDivisionVelocity;
    public float suspensionExtensionSpeedCoeff;
    public float forceApplicationPointDistance;
    public float antiSquat;
    public float wheelMass;
    public float frontalCd;
    public float sideCd;
    public Vector3 dimension;

    /// <summary>Copies the chassis of a car as it is now; the race does it before any set-up, so it is the stock chassis.</summary>
    public static PinkSlipChassis From(VehicleController car)
    {
        var copy = new PinkSlipChassis();
        if (car.wheels.Count > 0)
        {
            var w = car.wheels[0];
            copy.slowBump = w.damper.slowBump;
            copy.fastBump = w.damper.fastBump;
            copy.bumpDivisionVelocity = w.damper.bumpDivisionVelocity;
            copy.slowRebound = w.damper.slowRebound;
            copy.fastRebound = w.damper.fastRebound;
            copy.reboundDivisionVelocity = w.damper.reboundDivisionVelocity;
            copy.suspensionExtensionSpeedCoeff = w.suspensionExtensionSpeedCoeff;
            copy.forceApplicationPointDistance = w.forceApplicationPointDistance;
            copy.antiSquat = w.antiSquat;
            copy.wheelMass = w.wheel.mass;
        }
        if (car.GetModule<AerodynamicsModule>() is { } aero)
        {
            copy.dimension = aero.dimension;
            copy.frontalCd = aero.frontalCd;
            copy.sideCd = aero.sideCd;
        }
        return copy;
    }
}
