using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// A simple rigid body moved by the world's physics step: gravity, drag, forces, frozen axes and sleep.
/// It stops on solid colliders below it (the ground) and carries its child colliders into trigger zones; there is no other collision response.
/// </summary>
public sealed class Rigidbody : Component
{
    // Steps a body must stay below its sleep threshold before it sleeps, so a thrown body is not frozen at the top of its arc.
    internal const int StepsBeforeSleep = 5;

    private float massValue = 1f;
    private Vector3 velocityValue;
    private Vector3 angularVelocityValue;
    private bool sleeping;
    internal Vector3 pendingAcceleration;
    internal Vector3 pendingVelocityChange;
    internal Vector3 lastStepMove;
    internal int stillSteps;

    /// <summary>Kilograms; kept above zero.</summary>
    public float mass
    {
        get => massValue;
        set => massValue = float.IsFinite(value) ? MathF.Max(value, 1e-7f) : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>World velocity in metres per second; a non-zero value wakes the body.</summary>
    public Vector3 velocity
    {
        get => velocityValue;
        set
        {
            velocityValue = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>World angular velocity in radians per second; a non-zero value wakes the body.</summary>
    public Vector3 angularVelocity
    {
        get => angularVelocityValue;
        set
        {
            angularVelocityValue = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    public bool useGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by its transform: no gravity, forces or velocity.</summary>
    public bool isKinematic { get; set; }

    /// <summary>Linear damping per second.</summary>
    public float drag { get; set; }

    public RigidbodyConstraints constraints { get; set; }

    /// <summary>Mass-normalised kinetic energy below which the body falls asleep.</summary>
    public float sleepThreshold { get; set; } = 0.005f;

    public bool IsSleeping() => sleeping;

    /// <summary>Stops the body until a force or a new velocity wakes it.</summary>
    public void Sleep()
    {
        sleeping = true;
        velocityValue = Vector3.Zero;
        angularVelocityValue = Vector3.Zero;
        pendingAcceleration = Vector3.Zero;
        pendingVelocityChange = Vector3.Zero;
    }

    public void WakeUp()
    {
        sleeping = false;
        stillSteps = 0;
    }

    /// <summary>Adds a force, acceleration, impulse or velocity change that the next physics step applies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || force == Vector3.Zero) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / massValue; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force / massValue; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
        WakeUp();
    }

    internal override void Attach(GameObject target)
    {
        base.Attach(target);
        target.world.Physics.AddBody(this);
    }

    /// <summary>Moves the body by one step; returns false when it did not move.</summary>
    internal bool Integrate(float dt, Vector3 gravity)
    {
        lastStepMove = Vector3.Zero;
        if (isKinematic || sleeping)
        {
            pendingAcceleration = Vector3.Zero;
            pendingVelocityChange = Vector3.Zero;
            return false;
        }
        var acceleration = pendingAcceleration + (useGravity ? gravity : Vector3.Zero);
        var v = velocityValue + pendingVelocityChange + acceleration * dt;
        pendingAcceleration = Vector3.Zero;
        pendingVelocityChange = Vector3.Zero;
        v *= MathF.Max(0f, 1f - drag * dt);
        velocityValue = Freeze(v, constraints, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
        angularVelocityValue = Freeze(angularVelocityValue, constraints, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);

        var move = velocityValue * dt;
        if (move != Vector3.Zero)
        {
            transform.position += move;
            lastStepMove = move;
        }
        var spin = angularVelocityValue.Length();
        if (spin > 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(angularVelocityValue / spin, spin * dt);
            transform.rotation = Quaternion.Normalize(turn * transform.rotation);
        }
        return true;
    }

    /// <summary>Takes the downward speed away after the body was set on a surface.</summary>
    internal void Land(float lift)
    {
        transform.position += new Vector3(0f, lift, 0f);
        lastStepMove.Y += lift;
        if (velocityValue.Y < 0f) velocityValue.Y = 0f;
    }

    internal void UpdateSleep()
    {
        var energy = 0.5f * (velocityValue.LengthSquared() + angularVelocityValue.LengthSquared());
        if (energy >= sleepThreshold)
        {
            stillSteps = 0;
            return;
        }
        if (++stillSteps >= StepsBeforeSleep) Sleep();
    }

    private static Vector3 Freeze(Vector3 v, RigidbodyConstraints c, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z) =>
        new((c & x) != 0 ? 0f : v.X, (c & y) != 0 ? 0f : v.Y, (c & z) != 0 ? 0f : v.Z);
}
