/*
 * Keeps a rig in front of the car for DriveCamera, which calls UpdateCinematicCamera in its late
 * update and mounts the camera on Pivot.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>The cinematic rig: it rides 10 m ahead of the car and looks back at it.</summary>
public sealed class DriveCinematicCamera : Behaviour
{
    public Transform? pivot;
    public float targetFOV = 30f;
    private Transform? _target;

    public Transform? Target
    {
        get => _target;
        set => _target = value;
    }

    public float TargetFOV => targetFOV;

    public Transform? Pivot => pivot;

    public void UpdateCinematicCamera()
    {
        if (_target == null || !_target.IsAlive()) return;
        var dt = world.Time.deltaTime;
        var euler = MathUtil.ToEuler(transform.rotation);
        // Only the heading is steered, to face against the car's; pitch and roll stay.
        var wanted = MathUtil.FromEuler(euler.X, DriveCamera.Yaw(_target.forward) + 180f, euler.Z);
        transform.rotation = Quaternion.Slerp(transform.rotation, wanted, MathUtil.Clamp01(dt * 3f));
        // Uses the eased rotation, so the rig swings round a turning car at a constant 10 m.
        transform.position = _target.position - transform.forward * 10f + new Vector3(0f, 1.2f, 0f);
    }
}
