using System.Numerics;
using Vorex.Engine;

namespace Vorex.Car;

/// <summary>A door, hood or trunk of a car model that opens on a tap.</summary>
public sealed class CarAniamtionComponentHolder
{
    /// <summary>FrontLeftDoor, FrontRightDoor, RearLeftDoor, RearRightDoor, HoodBig or Trunk.</summary>
    public CarComponent type;
    /// <summary>The moving part.</summary>
    public Transform? transform;
    /// <summary>Local rotation angles of the open position, in degrees.</summary>
    public Vector3 finalPosition;
    public bool _close = true;
}
