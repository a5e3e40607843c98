using System.Numerics;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>
/// Spots the traffic cars the car passes close by: every physics step a 2 m ray looks out of each side; a car seen and
/// then left behind at more than <see cref="minimuSpeedForGainScore"/> km/h is a near miss, once per car and side.
/// </summary>
public sealed class NearMissModule : VehicleModule
{
    /// <summary>How far the side rays reach, in metres.</summary>
    public const float RayLength = 2f;

    /// <summary>What a side ray hits: the name of a solid object on the mask, or null.</summary>
    public delegate string? SideRay(Vector3 origin, Vector3 direction, float length, int layerMask);

    public int trafficLayerMask;

    /// <summary>km/h above which a pass scores.</summary>
    public float minimuSpeedForGainScore = 70f;

    public string? lastRightTrafficCarName;
    public string? currentRightTrafficCarName;
    public string? lastLeftTrafficCarName;
    public string? currentLeftTrafficCarName;

    /// <summary>The physics scene's ray by default; tests give their own.</summary>
    public SideRay castRay = CastPhysicsRay;

    public event Action? OnNearMiss;

    protected override void FixedUpdate(float dt)
    {
        var car = vehicleController;
        if (car == null) return;
        var t = car.transform;
        Sense(t.position, t.right, car.speed * 3.6f);
    }

    /// <summary>One look out of both sides, right first, from a car at <paramref name="origin"/> doing <paramref name="speedKmh"/>.</summary>
    public void Sense(Vector3 origin, Vector3 right, float speedKmh)
    {
        CheckSide(origin, right, ref lastRightTrafficCarName, ref currentRightTrafficCarName, speedKmh);
        CheckSide(origin, -right, ref lastLeftTrafficCarName, ref currentLeftTrafficCarName, speedKmh);
    }

    private void CheckSide(Vector3 origin, Vector3 direction, ref string? last, ref string? current, float speedKmh)
    {
        var hit = castRay(origin, direction, RayLength, trafficLayerMask);
        if (hit != null)
        {
            current = hit;
            return;
        }
        if (current == null) return;
        if (speedKmh > minimuSpeedForGainScore)
        {
            if (last == current) return;
            OnNearMiss?.Invoke();
            last = current;
        }
        current = null;
    }

    private static string? CastPhysicsRay(Vector3 origin, Vector3 direction, float length, int layerMask) =>
        Physics.Raycast(origin + new Vector3(0f, 0.6f, 0f), direction, out var hit, length, layerMask, QueryTriggerInteraction.Ignore)
            ? hit.collider?.gameObject.name
            : null;
}
