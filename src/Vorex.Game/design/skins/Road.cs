using Vorex.Car;
using Vorex.Engine;

namespace Vorex.CarSkins;

/// <summary>One piece of the endless road with the waypoint the cars steer to on it.</summary>
public sealed class Road : Behaviour
{
    public GameObject? roadObj;
    public Waypoint? waypoint;
    /// <summary>Length of the piece along z.</summary>
    public float length = 40f;

    public GameObject? RoadObj => roadObj;

    public Waypoint? Waypoint => waypoint;
}
