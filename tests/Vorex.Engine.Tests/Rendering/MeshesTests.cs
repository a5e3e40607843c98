/*
 * Checks the mesh builders in Meshes and the editing rules of Mesh by measuring the geometry
 * instead of comparing vertex lists. The Shapes table feeds one theory that compares index count,
 * bounds and enclosed volume with values worked out by hand, then checks that faces and normals
 * agree. SignedVolume and AssertWindingMatchesNormals do the measuring and are shared with other
 * tests. The remaining tests cover the plane, rounded corners, outline triangulation, refused
 * input and version counting.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Engine.Tests.Rendering;

public class MeshesTests
{
    // An L-shaped side view (concave), listed clockwise so the builder has to turn it round.
    private static readonly Vector2[] LShape = [new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(3, 1), new(3, 0)];

    // The volume of a box of size (x, y, z) with every edge rounded by r: the inner box grown by r in every direction.
    private static float RoundedVolume(float x, float y, float z, float r)
    {
        var (a, b, c) = (x - 2 * r, y - 2 * r, z - 2 * r);
        // The terms are the inner box, a slab of thickness r on each of its six faces, quarter
        // cylinders along the twelve edges that make three whole ones, and eight corner pieces
        // that make one sphere. For 2 x 1 x 4 with r 0.25 the inner box is 1.5 x 0.5 x 3.5, and
        // the sum is 2.625 + 3.875 + 1.080 + 0.065 = 7.645.
        return a * b * c + 2 * r * (a * b + b * c + a * c) + MathF.PI * r * r * (a + b + c) + 4f / 3f * MathF.PI * r * r * r;
    }

    // The area of a circle drawn as a polygon of n sides.
    private static float PolygonDisc(float r, int n) => n / 2f * r * r * MathF.Sin(MathF.Tau / n);

    /// <summary>
    /// Index counts follow from the faces: a 32-sided cylinder has 32 side quads of 6 indices and
    /// two caps of 32 triangles, and the six-point L has 6 side quads and two caps of 4 triangles.
    /// The L covers an area of 4, so a depth of 2 gives volume 8. The radius of 5 is too large for
    /// a box of side 2; the expected result is a sphere of radius 1. The rounded shapes get a wider
    /// tolerance because flat facets only approximate the curved volume.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, Vector3, Vector3, float, float, int, bool> Shapes => new()
    {
        // name, build, size and centre of the bounds, volume and its tolerance, index count, convex
        { "box", () => Meshes.Box(new Vector3(2, 1, 4)), new Vector3(2, 1, 4), Vector3.Zero, 8f, 1e-4f, 36, true },
        { "rounded box", () => Meshes.RoundedBox(new Vector3(2, 1, 4), 0.25f, 4), new Vector3(2, 1, 4), Vector3.Zero, RoundedVolume(2, 1, 4, 0.25f), 0.02f, 6 * 9 * 9 * 6, true },
        { "fully rounded box", () => Meshes.RoundedBox(new Vector3(2, 2, 2), 5f, 6), new Vector3(2, 2, 2), Vector3.Zero, 4f / 3f * MathF.PI, 0.1f, 6 * 12 * 12 * 6, true },
        { "cylinder", () => Meshes.Cylinder(0.5f, 2f, 32), new Vector3(1, 2, 1), Vector3.Zero, 2f * PolygonDisc(0.5f, 32), 1e-4f, 32 * 6 + 2 * 32 * 3, true },
        { "wheel", () => Meshes.Wheel(0.3f, 0.2f, 16), new Vector3(0.2f, 0.6f, 0.6f), Vector3.Zero, 0.2f * PolygonDisc(0.3f, 16), 1e-4f, 16 * 6 + 2 * 16 * 3, true },
        { "cylinder along z", () => Meshes.Cylinder(1f, 3f, 12, MeshAxis.Z), new Vector3(2, 2, 3), Vector3.Zero, 3f * PolygonDisc(1f, 12), 1e-4f, 12 * 6 + 2 * 12 * 3, true },
        { "wedge", () => Meshes.Wedge(new Vector3(2, 1, 3)), new Vector3(2, 1, 3), Vector3.Zero, 3f, 1e-4f, 3 * 6 + 2 * 3, true },
        { "extruded L", () => Meshes.ExtrudedProfile(LShape, 2f), new Vector3(2, 2, 3), new Vector3(0, 1, 1.5f), 8f, 1e-4f, 6 * 6 + 2 * 4 * 3, false },
        { "extruded L along y", () => Meshes.ExtrudedProfile(LShape, 0.5f, MeshAxis.Y), new Vector3(3, 0.5f, 2), new Vector3(1.5f, 0, 1), 2f, 1e-4f, 6 * 6 + 2 * 4 * 3, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ClosedShapesAreWatertightAndFaceOutwards(string name, Func<Mesh> build, Vector3 size, Vector3 centre, float volume, float tolerance, int indexCount, bool convex)
    {
        var mesh = build();
        Assert.True(mesh.IsConsistent, name);
        Assert.Equal(indexCount, mesh.triangles.Length);
        AssertClose(size, mesh.bounds.size, 1e-4f, name);
        AssertClose(centre, mesh.bounds.center, 1e-4f, name);

        // Outward winding gives a positive enclosed volume; inward or mixed faces would not add up to the shape's volume.
        var measured = SignedVolume(mesh);
        // The tolerance is relative for volumes above 1 and absolute below: the box of volume 8
        // may be off by 0.0008, the wheel of about 0.055 by 0.0001.
        Assert.True(MathF.Abs(measured - volume) <= tolerance * MathF.Max(1f, volume), $"{name}: volume {measured}, expected {volume}");
        AssertWindingMatchesNormals(mesh, name);
        if (convex)
        {
            // The mean of the vertices lies inside a convex shape, so every normal must point away from it.
            var v = mesh.vertices;
            var n = mesh.normals;
            var inside = v.Aggregate(Vector3.Zero, (sum, p) => sum + p) / v.Length;
            for (var i = 0; i < v.Length; i++) Assert.True(Vector3.Dot(n[i], v[i] - inside) > 0f, $"{name}: normal {i} points inwards");
        }
    }

    [Fact]
    public void PlaneFacesUpAndIsSplitIntoSquares()
    {
        var mesh = Meshes.Plane(10f, 4f, 5);
        // Five squares along each side need 6 x 6 grid points.
        Assert.Equal(36, mesh.vertexCount);
        Assert.Equal(5 * 5 * 6, mesh.triangles.Length);
        AssertClose(new Vector3(10, 0, 4), mesh.bounds.size, 1e-5f, "plane");
        Assert.All(mesh.normals, n => Assert.Equal(Vector3.UnitY, n));
        AssertWindingMatchesNormals(mesh, "plane");
    }

    [Fact]
    public void RoundedCornersLieOnTheirSphere()
    {
        var mesh = Meshes.RoundedBox(new Vector3(2, 2, 2), 0.5f, 4);
        var inner = new Vector3(0.5f);
        foreach (var v in mesh.vertices)
        {
            // Clamping finds the nearest point of the inner box, which reaches 1 - 0.5 = 0.5 from
            // the centre. The distance to it must equal the radius on flat sides, edges and
            // corners alike: (1, 0.2, 0) clamps to (0.5, 0.2, 0), which is 0.5 away.
            var core = Vector3.Clamp(v, -inner, inner);
            Assert.Equal(0.5f, Vector3.Distance(v, core), 4);
        }
    }

    [Fact]
    public void ExtrusionIgnoresARepeatedClosingPointAndRejectsBadOutlines()
    {
        var closed = LShape.Append(LShape[0]).ToArray();
        Assert.Equal(8f, SignedVolume(Meshes.ExtrudedProfile(closed, 2f)), 3);
        // Three points are listed but only two differ, so they enclose no area.
        Assert.Throws<ArgumentException>(() => Meshes.ExtrudedProfile([new(0, 0), new(1, 0), new(1, 0)], 1f));
        Assert.Throws<ArgumentException>(() => Meshes.ExtrudedProfile([new(0, 0), new(float.NaN, 0), new(1, 1)], 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Meshes.ExtrudedProfile(LShape, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Meshes.Box(new Vector3(1, 0, 1)));
    }

    [Fact]
    public void TriangulationCoversAConcaveOutlineExactly()
    {
        // A car-like side view with a dip for the windscreen.
        Vector2[] outline = [new(-2, 0), new(2, 0), new(2, 0.6f), new(0.8f, 0.7f), new(0.3f, 1.2f), new(-1f, 1.2f), new(-1.6f, 0.7f), new(-2, 0.6f)];
        var triangles = Meshes.Triangulate(outline);
        // A simple outline of n points splits into n - 2 triangles: 8 points give 6 triangles and
        // 18 indices.
        Assert.Equal((outline.Length - 2) * 3, triangles.Count);
        var area = 0f;
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var part = Meshes.SignedArea([outline[triangles[t]], outline[triangles[t + 1]], outline[triangles[t + 2]]]);
            // The sign is checked before adding, because a flipped triangle would count as
            // negative and could hide another one lying outside the outline.
            Assert.True(part > 0f, "every triangle keeps the outline's turn");
            area += part;
        }
        Assert.Equal(Meshes.SignedArea(outline), area, 4);
    }

    [Fact]
    public void EditingAMeshBumpsItsVersionAndBadIndicesAreRefused()
    {
        var mesh = Meshes.Box(Vector3.One);
        var before = mesh.version;
        mesh.vertices = mesh.vertices.Select(v => v * 2f).ToArray();
        // The tests ask only that the version grows, not by how much.
        Assert.True(mesh.version > before);
        AssertClose(new Vector3(2f), mesh.bounds.size, 1e-5f, "scaled");

        before = mesh.version;
        mesh.MarkModified();
        Assert.True(mesh.version > before);

        // With four vertices for each of the six sides the valid indices run from 0 to 23, so 24
        // is the first one out of range. The next call fails because two indices make no whole
        // triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 24], 0));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1], 0));
        mesh.SetTriangles([0, 1, 2], 2);
        // Filling submesh 2 of a mesh that had one submesh creates the skipped submesh 1 as an
        // empty one.
        Assert.Equal(3, mesh.subMeshCount);
        Assert.Empty(mesh.GetTriangles(1));
    }

    [Fact]
    public void RecalculatedNormalsOfABoxPointOutwards()
    {
        var mesh = Meshes.Box(new Vector3(1, 2, 3));
        // The builder's normals are dropped first, so the check below sees recalculated ones.
        mesh.normals = [];
        mesh.RecalculateNormals();
        var v = mesh.vertices;
        // The box is centred on the origin, so a vertex's position doubles as its outward
        // direction.
        for (var i = 0; i < v.Length; i++) Assert.True(Vector3.Dot(mesh.normals[i], v[i]) > 0f);
    }

    private static float SignedVolume(Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        var sum = 0f;
        // Each triangle forms a tetrahedron with the origin, and this product is six times its
        // signed volume. Over a closed mesh the parts outside the shape cancel, wherever the
        // origin lies.
        for (var i = 0; i < t.Length; i += 3) sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return sum / 6f;
    }

    private static void AssertWindingMatchesNormals(Mesh mesh, string name)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with almost no area has no reliable direction to compare.
            if (face.LengthSquared() < 1e-12f) continue;
            // Smooth shading may tilt the three corner normals away from the face, so they need
            // only lie on the same side of it.
            for (var k = 0; k < 3; k++) Assert.True(Vector3.Dot(face, n[t[i + k]]) > 0f, $"{name}: triangle {i / 3} winds against its normals");
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance, string name) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{name}: expected {expected}, got {actual}");
}
