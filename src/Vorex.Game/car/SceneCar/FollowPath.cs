using Vorex.Engine;

namespace Vorex.Car;

/// <summary>Steers one vehicle from waypoint to waypoint; throttle, gears and speed come from elsewhere.</summary>
public sealed class FollowPath : Behaviour
{
    public enum UseFor
    {
        None = 0,
        CarSkins = 1,
    }

    /// <summary>Distance at which a waypoint counts as reached.</summary>
    public float waypointRange = 5f;
    public int resolution = 10;
    /// <summary>Steers by itself every frame; otherwise the owner calls the steering step.</summary>
    public bool useForTutorial;
    public UseFor useFor;
    public List<Waypoint>? waypoints = new();
    public float _currentAngle;
    public int _currentWaypoint;
    public VehicleController? _controller;

    public float WaypointRange { get => waypointRange; set => waypointRange = value; }

    public int CurrentWaypoint { get => _currentWaypoint; set => _currentWaypoint = value; }

    public VehicleController? Controller { get => _controller; set => _controller = value; }

    protected override void Start() => _currentWaypoint = 0;

    protected override void Update()
    {
        if (!useForTutorial) return;
        if (useFor == UseFor.CarSkins) AISteeringCarSkins();
        else AISteering();
    }

    /// <summary>One step towards the current waypoint; after the last one the car keeps its last steering.</summary>
    public void AISteering()
    {
        if (waypoints == null || _currentWaypoint >= waypoints.Count) return;
        if (SteerTowards(_controller, waypoints, ref _currentWaypoint, waypointRange, out var angle)) _currentAngle = angle;
    }

    /// <summary>The same, but after the last waypoint the path starts again at the first.</summary>
    public void AISteeringCarSkins()
    {
        if (waypoints == null) return;
        if (_currentWaypoint >= waypoints.Count) _currentWaypoint = 0;
        if (!SteerTowards(_controller, waypoints, ref _currentWaypoint, waypointRange, out var angle)) return;
        _currentAngle = angle;
        if (_currentWaypoint >= waypoints.Count) _currentWaypoint = 0;
    }

    public void AdWaypoint(Waypoint waypoint) => (waypoints ??= new List<Waypoint>()).Add(waypoint);

    /// <summary>
    /// Steers <paramref name="car"/> at waypoint <paramref name="index"/>: the waypoint's sideways share of its direction in
    /// the car's frame, -1 full left to 1 full right. Reaching it moves the index on. False when there is nothing to steer.
    /// </summary>
    internal static bool SteerTowards(VehicleController? car, IReadOnlyList<Waypoint> path, ref int index, float range, out float steering)
    {
        steering = 0f;
        if (car == null || path.Count == 0 || index < 0 || index >= path.Count) return false;
        var target = path[index].transform.position;
        var local = car.transform.InverseTransformPoint(target);
        var length = local.Length();
        steering = length > 1e-6f ? local.X / length : 0f;
        car.input.steering = steering;
        if (System.Numerics.Vector3.Distance(car.transform.position, target) < range) index++;
        return true;
    }
}
