using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// A camera shot the <see cref="CameraBrain"/> can show. Shots carry no priority: the one enabled last is live, and disabling
/// it hands the screen back to the one enabled before it.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    /// <summary>The object the shot stands beside; null keeps the shot where its own transform is.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The object the shot aims at; null keeps its own (or the followed object's) heading.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Where the shot stands relative to <see cref="Follow"/>.</summary>
    public Vector3 followOffset { get; set; } = new(0f, 2f, -5f);

    /// <summary>True turns <see cref="followOffset"/> with the followed object (a chase shot); false keeps it in world axes.</summary>
    public bool followInTargetSpace { get; set; } = true;

    /// <summary>Added to the look-at object's position, in world axes, to give the aim point.</summary>
    public Vector3 lookAtOffset { get; set; }

    /// <summary>The vertical field of view in degrees the shot gives the camera.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>How far the shot shakes, in degrees; 0 is steady.</summary>
    public float amplitudeGain { get; set; }

    /// <summary>How fast it shakes; 1 is a gentle handheld sway.</summary>
    public float frequencyGain { get; set; } = 1f;

    /// <summary>True while this shot is the one the brain should show.</summary>
    public bool IsLive => VirtualCameraRegistry.For(world).Live == this;

    protected internal override void OnEnable() => VirtualCameraRegistry.For(world).Activate(this);

    protected internal override void OnDisable() => VirtualCameraRegistry.For(world).Deactivate(this);

    /// <summary>Places the shot for this frame (its own transform follows), and returns the pose with its shake.</summary>
    public CameraState UpdateState()
    {
        var t = transform;
        var position = t.position;
        var rotation = t.rotation;
        if (Follow.IsAlive())
        {
            position = followInTargetSpace ? Follow.position + Vector3.Transform(followOffset, Follow.rotation) : Follow.position + followOffset;
            if (followInTargetSpace) rotation = Follow.rotation;
        }
        if (LookAt.IsAlive())
        {
            var aim = LookAt.position + lookAtOffset - position;
            if (aim.LengthSquared() > 1e-10f) rotation = MathUtil.LookRotation(aim, Vector3.UnitY);
        }
        if (Follow.IsAlive() || LookAt.IsAlive())
        {
            t.position = position;
            t.rotation = rotation;
        }
        return new CameraState(position, rotation * Shake(), fieldOfView);
    }

    // Smooth, repeatable sway from sums of sines, so shaking shots replay the same way in tests.
    private Quaternion Shake()
    {
        if (amplitudeGain == 0f) return Quaternion.Identity;
        var time = world.Time.time * frequencyGain;
        static float Wave(float x, float phase) => 0.5f * MathF.Sin(x * 1.3f + phase) + 0.3f * MathF.Sin(x * 2.9f + phase * 1.7f) + 0.2f * MathF.Sin(x * 5.3f + phase * 2.3f);
        return MathUtil.FromEuler(Wave(time, 0.4f) * amplitudeGain, Wave(time, 2.1f) * amplitudeGain, Wave(time, 4.7f) * amplitudeGain * 0.5f);
    }
}
