/*
 * Counts frame time down and, at each expiry, adds the straight-line distance from the previous
 * sampled position to a running total, then raises the event with that total.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>Adds up the distance the car covers, measured once per <see cref="updateTime"/> seconds.</summary>
public sealed class OdometerModule : VehicleModule
{
    public float updateTime = 1f;

    private Vector3 lastPosition;
    private float countdown;

    public float totalDistance { get; private set; }

    /// <summary>The distance of the last period.</summary>
    public float lastDistance { get; private set; }

    public event Action<float>? OnDistanceUpdated;

    protected override void Initialize()
    {
        lastPosition = Vector3.Zero;
        countdown = updateTime;
    }

    protected override void Update()
    {
        var car = vehicleController;
        if (car == null) return;
        countdown -= car.world.Time.deltaTime;
        if (countdown > 0f) return;
        var now = car.transform.position;
        // Zero stands for no sample yet, so the first expiry starts from the present position and
        // adds 0 rather than the distance from the world origin.
        if (lastPosition == Vector3.Zero) lastPosition = now;
        lastDistance = Vector3.Distance(lastPosition, now);
        totalDistance += lastDistance;
        lastPosition = now;
        OnDistanceUpdated?.Invoke(totalDistance);
        countdown = updateTime;
    }
}
