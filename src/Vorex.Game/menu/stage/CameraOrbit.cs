using System.Numerics;
using Vorex.Engine;

namespace Vorex.Menu;

/// <summary>Turns the camera about a target: the player spins the view around the car on show.</summary>
public sealed class CameraOrbit : Behaviour
{
    /// <summary>The camera it steers; its own object when not set.</summary>
    public Transform? cameraTransform;

    public float distance = 8.5f;

    /// <summary>Degrees about the vertical axis; 0 looks along +Z.</summary>
    public float yaw = 20f;

    /// <summary>Degrees above the horizon.</summary>
    public float pitch = 9f;

    public float minPitch = 2f;
    public float maxPitch = 40f;

    /// <summary>Where on the target the camera aims, above its origin.</summary>
    public Vector3 targetOffset = new(0f, 1.1f, 0f);

    public Transform? Target { get; private set; }

    public void SetTarget(Transform? target) => Target = target;

    /// <summary>Turns by degrees; the height stays between its limits.</summary>
    public void Rotate(float yawDegrees, float pitchDegrees)
    {
        yaw = (yaw + yawDegrees) % 360f;
        pitch = Math.Clamp(pitch + pitchDegrees, minPitch, maxPitch);
    }

    /// <summary>Where the camera stands for the current angles.</summary>
    public Vector3 Position(Vector3 aim)
    {
        var yawRad = yaw * MathF.PI / 180f;
        var pitchRad = pitch * MathF.PI / 180f;
        var offset = new Vector3(MathF.Sin(yawRad) * MathF.Cos(pitchRad), MathF.Sin(pitchRad), -MathF.Cos(yawRad) * MathF.Cos(pitchRad)) * distance;
        return aim + offset;
    }

    protected override void LateUpdate()
    {
        var camera = cameraTransform ?? transform;
        if (!Target.IsAlive()) return;
        var aim = Target.position + targetOffset;
        camera.position = Position(aim);
        camera.LookAt(aim);
    }
}
