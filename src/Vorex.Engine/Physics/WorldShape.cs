/*
 * Answers overlap and ray queries for spheres and boxes already placed in world space. Sphere and
 * Box are the factories; they fill the axis-aligned Min and Max along with the shape itself, and
 * Translate moves both together. Overlaps rejects on those bounds first, then picks a sphere test
 * or the separating-axis test between two boxes. Raycast branches on IsSphere into a quadratic or
 * a slab test, and both report a miss when the ray starts inside the shape.
 */
using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// A collider placed in world space: a sphere, or a box given by its centre and three half-edge vectors.
/// Boxes under rotation and scale are exact; a box skewed by a non-uniform scale above a rotated child is treated as if its edges were square.
/// </summary>
internal struct WorldShape
{
    public bool IsSphere;
    public Vector3 Center;
    /// <summary>
    /// Half-edges from the centre to a face, so their length carries the half size. They stay zero
    /// for a sphere, as Radius stays zero for a box.
    /// </summary>
    public Vector3 Axis0;
    public Vector3 Axis1;
    public Vector3 Axis2;
    public float Radius;
    /// <summary>
    /// World-aligned bounds that BoundsOverlap relies on; code that changes Center, an axis or
    /// Radius must update them too.
    /// </summary>
    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape { IsSphere = true, Center = center, Radius = radius, Min = center - r, Max = center + r };
    }

    public static WorldShape Box(Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        // TransformNormal leaves out the matrix's translation, so the axes take only rotation and
        // scale while Center takes the position as well.
        var shape = new WorldShape
        {
            Center = Vector3.Transform(center, localToWorld),
            Axis0 = Vector3.TransformNormal(new Vector3(half.X, 0f, 0f), localToWorld),
            Axis1 = Vector3.TransformNormal(new Vector3(0f, half.Y, 0f), localToWorld),
            Axis2 = Vector3.TransformNormal(new Vector3(0f, 0f, half.Z), localToWorld),
        };
        // Corners lie at Center ± Axis0 ± Axis1 ± Axis2, so summing absolute components gives the
        // farthest reach on each world axis. A cube of half size 1 turned 45° about Y reaches
        // about 0.707 + 0.707 = 1.414 along X.
        var extent = Vector3.Abs(shape.Axis0) + Vector3.Abs(shape.Axis1) + Vector3.Abs(shape.Axis2);
        shape.Min = shape.Center - extent;
        shape.Max = shape.Center + extent;
        return shape;
    }

    public readonly Vector3 Axis(int index) => index switch { 0 => Axis0, 1 => Axis1, _ => Axis2 };

    /// <summary>Moves the shape without turning it.</summary>
    public void Translate(Vector3 delta)
    {
        // The axes are relative to Center, so only the centre and the bounds shift.
        Center += delta;
        Min += delta;
        Max += delta;
    }

    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>True when the shapes touch or overlap.</summary>
    public readonly bool Overlaps(in WorldShape other)
    {
        if (!BoundsOverlap(other)) return false;
        // A sphere on either side is handed to the other shape, which leaves BoxesOverlap with two
        // boxes only.
        if (IsSphere) return other.OverlapsSphere(Center, Radius);
        if (other.IsSphere) return OverlapsSphere(other.Center, other.Radius);
        return BoxesOverlap(this, other);
    }

    public readonly bool OverlapsSphere(Vector3 center, float radius)
    {
        if (IsSphere)
        {
            // Comparing squares avoids a square root; equality counts, so touching spheres
            // overlap.
            var reach = Radius + radius;
            return Vector3.DistanceSquared(Center, center) <= reach * reach;
        }
        return Vector3.DistanceSquared(ClosestPointOnBox(center), center) <= radius * radius;
    }

    private readonly Vector3 ClosestPointOnBox(Vector3 point)
    {
        var offset = point - Center;
        var closest = Center;
        for (var i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            var lengthSquared = axis.LengthSquared();
            // A flat box has a zero axis; skipping it avoids dividing by zero and keeps the
            // closest point in the box's plane.
            if (lengthSquared <= 0f) continue;
            // The quotient is the position along the axis in half-edges, and the clamp stops it at
            // the faces. With a half-edge of 2 and an offset of 3 along it, 6 / 4 = 1.5 becomes 1,
            // which lands on the face.
            closest += axis * Math.Clamp(Vector3.Dot(offset, axis) / lengthSquared, -1f, 1f);
        }
        return closest;
    }

    // Separating axes of two parallelepipeds: the face normals of each and the cross products of their edges.
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        // One separating axis proves the boxes apart; only when all 15 candidates fail do they
        // overlap.
        var between = b.Center - a.Center;
        if (Separates(Vector3.Cross(a.Axis1, a.Axis2), a, b, between)) return false;
        if (Separates(Vector3.Cross(a.Axis2, a.Axis0), a, b, between)) return false;
        if (Separates(Vector3.Cross(a.Axis0, a.Axis1), a, b, between)) return false;
        if (Separates(Vector3.Cross(b.Axis1, b.Axis2), a, b, between)) return false;
        if (Separates(Vector3.Cross(b.Axis2, b.Axis0), a, b, between)) return false;
        if (Separates(Vector3.Cross(b.Axis0, b.Axis1), a, b, between)) return false;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                if (Separates(Vector3.Cross(a.Axis(i), b.Axis(j)), a, b, between)) return false;
            }
        }
        return true;
    }

    private static bool Separates(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 between)
    {
        // Parallel edges give no axis; the face normals cover that case.
        if (axis.LengthSquared() < 1e-12f) return false;
        var reachA = MathF.Abs(Vector3.Dot(a.Axis0, axis)) + MathF.Abs(Vector3.Dot(a.Axis1, axis)) + MathF.Abs(Vector3.Dot(a.Axis2, axis));
        var reachB = MathF.Abs(Vector3.Dot(b.Axis0, axis)) + MathF.Abs(Vector3.Dot(b.Axis1, axis)) + MathF.Abs(Vector3.Dot(b.Axis2, axis));
        // The axis needs no normalising, because its length scales both sides alike. The strict
        // comparison makes touching boxes overlap.
        return MathF.Abs(Vector3.Dot(between, axis)) > reachA + reachB;
    }

    /// <summary>The first point where a ray from outside enters the shape, within <paramref name="maxDistance"/>.</summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return IsSphere
            ? RaycastSphere(origin, direction, maxDistance, out distance, out normal)
            : RaycastBox(origin, direction, maxDistance, out distance, out normal);
    }

    private readonly bool RaycastSphere(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var fromCenter = origin - Center;
        // The formula leaves out the squared length of the direction, so direction must be a unit
        // vector. For a centre 5 ahead and radius 1, along is -5, outside is 24, the discriminant
        // is 1 and t is 5 - 1 = 4.
        var along = Vector3.Dot(fromCenter, direction);
        var outside = fromCenter.LengthSquared() - Radius * Radius;
        if (outside < 0f) return false;
        var discriminant = along * along - outside;
        if (discriminant < 0f) return false;
        var t = -along - MathF.Sqrt(discriminant);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        var surface = origin + direction * t - Center;
        // With a zero radius the hit point is the centre and has no outward direction, so the
        // normal faces back along the ray.
        normal = surface.LengthSquared() > 0f ? Vector3.Normalize(surface) : -direction;
        return true;
    }

    private readonly bool RaycastBox(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // The ray is inside the box where its intervals between the three pairs of faces overlap:
        // from the latest entry to the earliest exit.
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var toCenter = Center - origin;
        for (var i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            var extent = axis.Length();
            Vector3 unit;
            if (extent > 1e-9f) unit = axis / extent;
            else
            {
                // A flat box (a ground plane of zero height) still has a facing direction.
                var across = Vector3.Cross(Axis((i + 1) % 3), Axis((i + 2) % 3));
                // Two collapsed axes leave no facing direction to compute, so such a box is never
                // hit.
                if (across.LengthSquared() < 1e-18f) return false;
                unit = Vector3.Normalize(across);
                extent = 0f;
            }
            var offset = Vector3.Dot(unit, toCenter);
            var speed = Vector3.Dot(unit, direction);
            if (MathF.Abs(speed) < 1e-9f)
            {
                // A ray parallel to these faces never crosses them, so it can hit only if it
                // already runs between them.
                if (MathF.Abs(offset) > extent) return false;
                continue;
            }
            // CopySign picks the face met first for either direction. With offset 5, extent 1 and
            // speed 1, near is 4 and far is 6; with speed -1 they are -6 and -4, behind the
            // origin.
            var near = (offset - MathF.CopySign(extent, speed)) / speed;
            var far = (offset + MathF.CopySign(extent, speed)) / speed;
            if (near > enter)
            {
                enter = near;
                // The latest entry decides which face is hit, and its normal is turned against the
                // ray.
                normal = speed > 0f ? -unit : unit;
            }
            if (far < exit) exit = far;
            if (enter > exit) return false;
        }
        if (enter < 0f || enter > maxDistance) return false;
        distance = enter;
        return true;
    }
}
