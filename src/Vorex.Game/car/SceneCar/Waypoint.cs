using Vorex.Engine;

namespace Vorex.Car;

/// <summary>A point of a path that driverless cars steer along; only its world position counts.</summary>
public sealed class Waypoint : Behaviour
{
}
