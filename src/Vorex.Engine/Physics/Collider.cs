using System.Numerics;

namespace Vorex.Engine;

/// <summary>Base of the box and sphere colliders: solid or trigger, placed by the object's world pose.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports enter and exit instead of blocking.</summary>
    public bool isTrigger { get; set; }

    /// <summary>Disabled colliders are ignored by queries and triggers.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>The rigid body on this object or the nearest parent that has one.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    /// <summary>True while the collider takes part in queries and contacts.</summary>
    internal bool IsLive => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Casts a ray against this collider alone; a ray starting inside it does not hit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!IsLive || !(maxDistance >= 0f)) return false;
        var shape = ComputeWorldShape();
        if (!shape.Raycast(ray.origin, ray.direction, maxDistance, out var distance, out var normal)) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>The shape in world space from the object's current position, rotation and scale.</summary>
    internal abstract WorldShape ComputeWorldShape();

    /// <summary>The largest absolute scale factor of the object, used where a shape can only scale uniformly.</summary>
    private protected static float MaxAbsScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
