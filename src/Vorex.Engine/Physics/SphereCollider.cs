using System.Numerics;

namespace Vorex.Engine;

/// <summary>A sphere around a local centre; its radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>The sphere centre in the object's local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>The radius before the object's scale.</summary>
    public float radius { get; set; } = 0.5f;

    internal override WorldShape ComputeWorldShape() =>
        WorldShape.Sphere(transform.TransformPoint(center), MathF.Abs(radius) * MaxAbsScale(transform.lossyScale));
}
