/*
 * Builds ready-to-draw meshes from a few measurements. Each shape method checks its input, fills a
 * fresh MeshBuilder with positions and normals and returns the result of ToMesh, so calls share no
 * state. Triangle winding is left to the builder: a shape passes the direction a face should look
 * and the builder swaps corners when needed. Cylinder builds along Y and turns every point and
 * normal with Along, while ExtrudedProfile places its 2D points with Profile. An outline must be
 * cleaned, then made counter-clockwise, before its side normals and its cap triangles can be
 * worked out.
 */
using System.Numerics;

namespace Vorex.Engine;

/// <summary>The procedural shapes the game's models are made of, centred on the origin, with outward normals.</summary>
public static class Meshes
{
    /// <summary>A box with flat faces: 24 vertices, 12 triangles.</summary>
    public static Mesh Box(Vector3 size) => RoundedBox(size, 0f, 1, "Box");

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> (clamped to half the smallest side), each
    /// rounding in <paramref name="segments"/> steps of equal angle and smooth normals; radius 0 gives the flat box.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4, string name = "RoundedBox")
    {
        // Runs before the clamp below, which needs a positive upper bound: Math.Clamp throws when
        // its maximum is below its minimum.
        CheckSize(size);
        var half = size / 2f;
        // A NaN or infinite radius counts as 0 and gives the flat box, not the roundest one.
        radius = Math.Clamp(float.IsFinite(radius) ? radius : 0f, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        segments = Math.Max(1, segments);
        var coords = new[] { Coordinates(half.X, radius, segments), Coordinates(half.Y, radius, segments), Coordinates(half.Z, radius, segments) };
        // Half extents of the core box that remains when the rounding is taken off. A component is
        // 0 where the radius reaches half that side.
        var inner = half - new Vector3(radius);
        var builder = new MeshBuilder();
        for (var axis = 0; axis < 3; axis++)
        {
            // Taking the other two axes in cyclic order lets one loop build all six faces.
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            foreach (var sign in new[] { 1f, -1f })
            {
                var faceNormal = With(Vector3.Zero, axis, sign);
                var cu = coords[u];
                var cv = coords[v];
                // Faces don't share vertices, so each grid starts at its own offset. Along a
                // rounded edge both faces compute the same position and normal, which hides the
                // seam; with radius 0 their normals differ and the edge stays sharp.
                var first = builder.vertexCount;
                foreach (var a in cu)
                {
                    foreach (var b in cv)
                    {
                        // The point on the sharp box is pulled onto the rounding by finding the
                        // nearest core point and going out from it by the radius. For a side of 2
                        // and radius 0.5, the corner (1, 1, 1) has core (0.5, 0.5, 0.5) and normal
                        // (0.577, 0.577, 0.577), so it lands near (0.789, 0.789, 0.789).
                        var onBox = With(With(With(Vector3.Zero, axis, sign * Get(half, axis)), u, a), v, b);
                        var core = Vector3.Clamp(onBox, -inner, inner);
                        var outward = onBox - core;
                        // With radius 0 the point is its own core and the difference has no
                        // direction to normalize, so the face's normal is used.
                        var normal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : faceNormal;
                        builder.AddVertex(radius > 0f ? core + normal * radius : onBox, normal);
                    }
                }
                for (var i = 0; i + 1 < cu.Length; i++)
                {
                    for (var j = 0; j + 1 < cv.Length; j++)
                    {
                        // Vertices were added with v running fastest, so one step along u skips a
                        // whole row of cv.Length.
                        var i00 = first + i * cv.Length + j;
                        var i10 = i00 + cv.Length;
                        builder.AddQuad(i00, i10, i10 + 1, i00 + 1, faceNormal);
                    }
                }
            }
        }
        return builder.ToMesh(name);
    }

    // Grid lines along one side: the two rounded bands spaced by equal angles, the flat middle between them.
    private static float[] Coordinates(float half, float radius, int segments)
    {
        // Two grid lines make a single quad per face, so segments has no effect on a flat box.
        if (radius <= 0f) return [-half, half];
        var list = new List<float>();
        for (var i = 0; i <= segments; i++)
        {
            // Angles run from 45 degrees at the box's edge to 0 where the flat part begins; the
            // neighbouring face covers the other 45. Half 1, radius 0.5 and 2 segments give -1,
            // -0.707, -0.5, then 0.5, 0.707, 1 from the second loop.
            var angle = MathF.PI / 4f * (1f - (float)i / segments);
            list.Add(-half + radius * (1f - MathF.Tan(angle)));
        }
        for (var i = segments; i >= 0; i--)
        {
            var angle = MathF.PI / 4f * (1f - (float)i / segments);
            var c = half - radius * (1f - MathF.Tan(angle));
            // When the radius is half the side, both bands meet at 0; skipping the repeated line
            // avoids a strip of zero-width quads.
            if (c - list[^1] > 1e-6f) list.Add(c);
        }
        return list.ToArray();
    }

    /// <summary>A closed cylinder of <paramref name="length"/> along <paramref name="axis"/>: smooth sides, flat caps.</summary>
    public static Mesh Cylinder(float radius, float length, int segments = 24, MeshAxis axis = MeshAxis.Y, string name = "Cylinder")
    {
        if (!(radius > 0f) || !(length > 0f) || !float.IsFinite(radius) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(radius), "A cylinder needs a positive radius and length");
        // Two segments would put neighbouring ring points opposite each other, and n0 + n1 below
        // would be zero and have no direction.
        segments = Math.Max(3, segments);
        var builder = new MeshBuilder();
        var h = length / 2f;
        var ring = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            ring[i] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
        }
        for (var i = 0; i < segments; i++)
        {
            // Each side quad gets its own four vertices with radial normals. Neighbouring quads
            // repeat the same normal at their common edge, so the side still shades smoothly.
            var n0 = ring[i];
            var n1 = ring[(i + 1) % segments];
            var b0 = builder.AddVertex(Along(axis, n0 * radius - Vector3.UnitY * h), Along(axis, n0));
            var b1 = builder.AddVertex(Along(axis, n1 * radius - Vector3.UnitY * h), Along(axis, n1));
            var t1 = builder.AddVertex(Along(axis, n1 * radius + Vector3.UnitY * h), Along(axis, n1));
            var t0 = builder.AddVertex(Along(axis, n0 * radius + Vector3.UnitY * h), Along(axis, n0));
            builder.AddQuad(b0, b1, t1, t0, Along(axis, Vector3.Normalize(n0 + n1)));
        }
        foreach (var sign in new[] { 1f, -1f })
        {
            var normal = Along(axis, Vector3.UnitY * sign);
            var centre = builder.AddVertex(Along(axis, Vector3.UnitY * h * sign), normal);
            var first = builder.vertexCount;
            // The rim is added again because the caps need flat normals where the side has radial
            // ones. In all there are 6 * segments + 2 vertices, 146 for 24 segments.
            foreach (var n in ring) builder.AddVertex(Along(axis, n * radius + Vector3.UnitY * h * sign), normal);
            for (var i = 0; i < segments; i++) builder.AddTriangleFacing(centre, first + i, first + (i + 1) % segments, normal);
        }
        return builder.ToMesh(name);
    }

    /// <summary>A wheel: a cylinder turning about X, <paramref name="width"/> across.</summary>
    public static Mesh Wheel(float radius, float width, int segments = 24) => Cylinder(radius, width, segments, MeshAxis.X, "Wheel");

    /// <summary>A flat ground in XZ facing up, split into <paramref name="subdivisions"/> squares a side.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        if (!(width > 0f) || !(depth > 0f) || !float.IsFinite(width) || !float.IsFinite(depth)) throw new ArgumentOutOfRangeException(nameof(width), "A plane needs a positive size");
        subdivisions = Math.Max(1, subdivisions);
        var builder = new MeshBuilder();
        for (var i = 0; i <= subdivisions; i++)
        {
            for (var j = 0; j <= subdivisions; j++)
            {
                var x = -width / 2f + width * i / subdivisions;
                var z = -depth / 2f + depth * j / subdivisions;
                builder.AddVertex(new Vector3(x, 0f, z), Vector3.UnitY);
            }
        }
        // Vertices per line of constant x, one more than the squares. With 2 subdivisions a row is
        // 3, and the square at i = 1, j = 0 uses vertices 3, 6, 7 and 4.
        var row = subdivisions + 1;
        for (var i = 0; i < subdivisions; i++)
        {
            for (var j = 0; j < subdivisions; j++)
            {
                var a = i * row + j;
                // In this order the corners face down, so AddQuad swaps two of them to match the
                // upward normal.
                builder.AddQuad(a, a + row, a + row + 1, a + 1, Vector3.UnitY);
            }
        }
        return builder.ToMesh("Plane");
    }

    /// <summary>A ramp filling the box of <paramref name="size"/>: flat along the bottom, rising from the -Z edge to full height at +Z.</summary>
    public static Mesh Wedge(Vector3 size)
    {
        CheckSize(size);
        var (x, y, z) = (size.X / 2f, size.Y / 2f, size.Z / 2f);
        var builder = new MeshBuilder();
        builder.AddFlatQuad(new(-x, -y, -z), new(x, -y, -z), new(x, -y, z), new(-x, -y, z), -Vector3.UnitY);
        builder.AddFlatQuad(new(-x, -y, z), new(x, -y, z), new(x, y, z), new(-x, y, z), Vector3.UnitZ);
        // The slope runs along (0, size.Y, size.Z); this normal is perpendicular to it and points
        // up and towards -Z. The front needs no face, since the height there is zero.
        builder.AddFlatQuad(new(-x, -y, -z), new(x, -y, -z), new(x, y, z), new(-x, y, z), Vector3.Normalize(new Vector3(0f, size.Z, -size.Y)));
        builder.AddFlatTriangle(new(x, -y, -z), new(x, -y, z), new(x, y, z), Vector3.UnitX);
        builder.AddFlatTriangle(new(-x, -y, -z), new(-x, -y, z), new(-x, y, z), -Vector3.UnitX);
        return builder.ToMesh("Wedge");
    }

    /// <summary>
    /// A 2D outline (a simple polygon, either winding) extruded <paramref name="depth"/> along <paramref name="axis"/>, centred,
    /// with flat sides and capped ends. The outline's (x, y) are (z, y) for an X extrusion — a car's side view across its
    /// width —, (x, y) for Z and (x, z) for Y.
    /// </summary>
    public static Mesh ExtrudedProfile(IReadOnlyList<Vector2> outline, float depth, MeshAxis axis = MeshAxis.X, string name = "Extrusion")
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (!(depth > 0f) || !float.IsFinite(depth)) throw new ArgumentOutOfRangeException(nameof(depth), "An extrusion needs a positive depth");
        var points = CleanOutline(outline);
        if (points.Count < 3) throw new ArgumentException("An outline needs at least three distinct points", nameof(outline));
        // The outward normals and Triangulate both rely on counter-clockwise order. The list is
        // CleanOutline's own, so reversing it leaves the caller's outline alone.
        if (SignedArea(points) < 0f) points.Reverse();

        var builder = new MeshBuilder();
        var h = depth / 2f;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Count];
            var edge = q - p;
            // Turning a counter-clockwise edge to its right points out of the shape: the bottom
            // edge (1, 0) gives (0, -1). CleanOutline has removed zero-length edges, which could
            // not be normalized.
            var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            builder.AddFlatQuad(Profile(axis, p, -h), Profile(axis, q, -h), Profile(axis, q, h), Profile(axis, p, h), Profile(axis, outward, 0f));
        }
        var triangles = Triangulate(points);
        foreach (var sign in new[] { 1f, -1f })
        {
            var normal = Profile(axis, Vector2.Zero, sign);
            var first = builder.vertexCount;
            foreach (var p in points) builder.AddVertex(Profile(axis, p, h * sign), normal);
            // The cap vertices follow the order of points, so the triangle indices only need the
            // offset of this cap. Both caps use the same triangles, and the builder turns them to
            // face their own way.
            for (var t = 0; t < triangles.Count; t += 3) builder.AddTriangleFacing(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2], normal);
        }
        return builder.ToMesh(name);
    }

    /// <summary>Splits a simple counter-clockwise polygon into triangles (indices into it) by clipping ears.</summary>
    internal static List<int> Triangulate(IReadOnlyList<Vector2> polygon)
    {
        var result = new List<int>();
        var remaining = Enumerable.Range(0, polygon.Count).ToList();
        var guard = polygon.Count * polygon.Count + 10;
        // Each pass clips one corner and then searches again from the start, because removing a
        // corner changes its neighbours' angles.
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                var prev = remaining[(i + remaining.Count - 1) % remaining.Count];
                var cur = remaining[i];
                var next = remaining[(i + 1) % remaining.Count];
                if (!IsEar(polygon, remaining, prev, cur, next)) continue;
                result.AddRange([prev, cur, next]);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // A self-touching outline has no clean ear left; cut the rest as a fan rather than loop forever.
                break;
            }
        }
        // Normally three corners are left and this adds the last triangle, so n corners give 3 *
        // (n - 2) indices, 9 for a pentagon. Fewer than three corners give none.
        for (var i = 1; i + 1 < remaining.Count; i++) result.AddRange([remaining[0], remaining[i], remaining[i + 1]]);
        return result;
    }

    /// <summary>
    /// A corner is an ear when it bends left and no other remaining corner lies in the triangle it
    /// forms with its neighbours. Corners are told apart by index, so another one at the same
    /// position still blocks the ear.
    /// </summary>
    private static bool IsEar(IReadOnlyList<Vector2> polygon, List<int> remaining, int prev, int cur, int next)
    {
        var a = polygon[prev];
        var b = polygon[cur];
        var c = polygon[next];
        // Rejects inward bends and nearly straight corners, whose triangle would have no area.
        if (Cross(b - a, c - b) <= 1e-9f) return false;
        foreach (var other in remaining)
        {
            if (other == prev || other == cur || other == next) continue;
            if (InTriangle(polygon[other], a, b, c)) return false;
        }
        return true;
    }

    /// <summary>
    /// Holds when p is left of or on all three sides, so the border counts as inside. It needs a,
    /// b, c counter-clockwise, which IsEar has checked by then.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    /// <summary>
    /// Positive when b points to the left of a, negative to the right and 0 when they are parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Sums the cross products of neighbouring corners, the last joined to the first; positive
    /// means counter-clockwise. The unit square from (0, 0) through (1, 0) sums to 2 and gives 1.
    /// </summary>
    internal static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Count; i++) area += Cross(polygon[i], polygon[(i + 1) % polygon.Count]);
        return area / 2f;
    }

    /// <summary>
    /// Copies the outline without points that lie within 1e-6 of the last one kept, then drops end
    /// points that repeat the first. An outline closed by repeating its start, such as (0, 0), (1,
    /// 0), (1, 1), (0, 0), keeps three points.
    /// </summary>
    private static List<Vector2> CleanOutline(IReadOnlyList<Vector2> outline)
    {
        var points = new List<Vector2>();
        foreach (var p in outline)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("An outline point is not a finite number", nameof(outline));
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-12f) points.Add(p);
        }
        while (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) <= 1e-12f) points.RemoveAt(points.Count - 1);
        return points;
    }

    /// <summary>
    /// Places an outline point at w along the extrusion axis; with w = 0 it also maps directions.
    /// The X and Y cases mirror the outline's handedness, so winding must come from the face
    /// normals, not from the outline's order.
    /// </summary>
    private static Vector3 Profile(MeshAxis axis, Vector2 p, float w) => axis switch
    {
        MeshAxis.X => new Vector3(w, p.Y, p.X),
        MeshAxis.Y => new Vector3(p.X, w, p.Y),
        _ => new Vector3(p.X, p.Y, w),
    };

    // Turns a shape built along Y to run along the axis (a proper rotation, so normals stay outward).
    private static Vector3 Along(MeshAxis axis, Vector3 p) => axis switch
    {
        MeshAxis.X => new Vector3(p.Y, -p.X, p.Z),
        MeshAxis.Z => new Vector3(p.X, -p.Z, p.Y),
        _ => p,
    };

    private static void CheckSize(Vector3 size)
    {
        // Written as a negated comparison so that NaN fails too. The sum turns infinite if a side
        // is, or if finite sides overflow together.
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f) || !float.IsFinite(size.X + size.Y + size.Z)) throw new ArgumentOutOfRangeException(nameof(size), "Every side must be positive");
    }

    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>
    /// Works on its own copy of v, so the caller's vector is unchanged; any axis but 0 and 1 means
    /// Z, as in Get.
    /// </summary>
    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
