using Vorex.Engine;

namespace Vorex.Car;

/// <summary>Steers several vehicles along one shared list of waypoints, each at its own place on it.</summary>
public sealed class FollowPathMultiple : Behaviour
{
    public sealed class Data
    {
        public VehicleController? controller;
        public int currentWaypoint;
    }

    public float waypointRange = 5f;
    public List<Waypoint> waypoints = new();
    public Data[] datas = [];
    public float _currentAngle;

    protected override void Update()
    {
        foreach (var data in datas)
        {
            // A car at the end of the path stops this frame's steering for the cars after it too.
            if (data.currentWaypoint >= waypoints.Count) return;
            if (FollowPath.SteerTowards(data.controller, waypoints, ref data.currentWaypoint, waypointRange, out var angle)) _currentAngle = angle;
        }
    }
}
