using System.Numerics;

namespace Vorex.Engine;

/// <summary>A box around a local centre; it turns and stretches with the object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box centre in the object's local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>The full edge lengths in the object's local space.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    internal override WorldShape ComputeWorldShape() => WorldShape.Box(transform.localToWorldMatrix, center, size);
}
