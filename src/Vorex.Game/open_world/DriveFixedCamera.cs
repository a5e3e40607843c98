/*
 * Watches the passing car from a spot beside its way. DriveCamera turns tracking on, asks for a
 * first spot and then calls UpdateFixedCamera each frame, which aims, sets that camera's
 * field-of-view goal and picks a new spot through ChangePosition once the car is beyond
 * maxDistance.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>The roadside camera: it stands by the road, watches the car come and pass, and jumps ahead when the car is far.</summary>
public sealed class DriveFixedCamera : Behaviour
{
    public float maxDistance = 50f;
    public float minimumFOV = 20f;
    public float maximumFOV = 60f;

    private float _distance;
    private bool _canTrackNow;
    private VehicleController? _controller;

    public bool CanTrackNow
    {
        get => _canTrackNow;
        set => _canTrackNow = value;
    }

    public VehicleController? Controller
    {
        get => _controller;
        set => _controller = value;
    }

    /// <summary>The field of view for a car at a distance: wide near, narrowing to the minimum at two thirds of the reach.</summary>
    public static float FieldOfView(float distance, float maxDistance, float minimumFOV, float maximumFOV)
    {
        // With the defaults, a car at 4 m gives 70 - 50 * 0.12 = 64, one at 20 m gives 60 - 40 *
        // 0.6 = 36, and from about 33 m on it is 20.
        var near = distance > maxDistance / 10f ? maximumFOV : 70f;
        return near + (minimumFOV - near) * MathUtil.Clamp01(distance * 1.5f / maxDistance);
    }

    public void UpdateFixedCamera(DriveCamera camera)
    {
        var car = _controller;
        if (!_canTrackNow || car == null || !car.IsAlive()) return;
        var dt = world.Time.deltaTime;
        var carTransform = car.transform;
        _distance = Vector3.Distance(transform.position, carTransform.position);
        camera.targetFieldOfView = FieldOfView(_distance, maxDistance, minimumFOV, maximumFOV);
        var speed = MathF.Abs(car.speed);
        // Leads the car by 0.05 s of travel, 1 m at 20 m/s.
        var aim = carTransform.position + new Vector3(0f, 0.8f, 0f) + carTransform.forward * (speed * 0.05f);
        // A slow drift against the car's heading, 0.4 m/s at 20 m/s; it precedes LookAt so the aim
        // fits the new position.
        transform.position += -carTransform.forward * (speed / 50f * dt);
        transform.LookAt(aim);
        if (_distance > maxDistance) ChangePosition();
    }

    public void ChangePosition()
    {
        var car = _controller;
        if (!_canTrackNow || car == null) return;
        var t = car.transform;
        // One random number serves as angle in degrees and, clamped, as height in metres.
        var a = world.Random.FloatRange(-15f, 15f);
        var direction = Vector3.Transform(t.forward, Quaternion.CreateFromAxisAngle(t.up, a * MathUtil.Deg2Rad));
        var origin = t.position + new Vector3(0f, 1f, 0f);
        if (!world.Physics.Raycast(new Ray(origin, direction), out var hit, maxDistance, ~0, QueryTriggerInteraction.Ignore)
            || hit.collider == null || hit.collider.isTrigger || hit.collider.transform.IsChildOf(t))
        {
            // Open road: with a at 15 the spot is about 47 m away, still inside the default 50 m,
            // so it is not left at once.
            transform.position = t.position + new Vector3(0f, Math.Clamp(a, 0f, 5f) + 1.2f, 0f) + direction * (0.9f * maxDistance) + t.right * 6f;
        }
        else
        {
            transform.position = hit.point;
            transform.LookAt(t.position + new Vector3(0f, Math.Clamp(a, 0.5f, 5f), 0f));
            // Steps from the obstacle toward the car, so the camera does not sit in its surface.
            transform.position += transform.forward * 5f;
        }
    }
}
