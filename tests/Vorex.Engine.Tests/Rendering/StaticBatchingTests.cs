/*
 * Checks StaticBatching.Combine, which merges the parts under a root into as few meshes as their
 * look, layer and place allow. Part builds one renderer with its own mesh, material, position and
 * scale, and the tests hand lists of such parts to Combine and examine the returned renderers.
 * They cover the merged geometry and colours, what forces a split, mirrored and stretched parts,
 * parts that must be left alone, and the vertex limit. WindingAgainstNormals and VectorNear supply
 * the geometric comparisons.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Engine.Tests.Rendering;

public class StaticBatchingTests
{
    private static MeshRenderer Part(Transform parent, Mesh mesh, Color colour, Vector3 position, Vector3? scale = null)
    {
        var go = new GameObject("Part", typeof(MeshFilter), typeof(MeshRenderer));
        go.transform.SetParent(parent);
        go.transform.localPosition = position;
        if (scale is { } s) go.transform.localScale = s;
        go.GetComponent<MeshFilter>()!.sharedMesh = mesh;
        var renderer = go.GetComponent<MeshRenderer>()!;
        // Each part gets a material instance of its own, so parts can merge only if their looks
        // are compared by value and not by reference.
        renderer.sharedMaterial = new Material("Part") { color = colour };
        return renderer;
    }

    [Fact]
    public void PartsOfOneLookBecomeOneMeshInTheRootsSpaceAndStopDrawingThemselves()
    {
        var host = new GameHost();
        host.Run(() =>
        {
            var root = new GameObject("Strip").transform;
            // The offset root makes its local space differ from world space, so vertices written
            // in the wrong one would move the bounds checked below.
            root.position = new Vector3(0f, 0f, 50f);
            var box = Meshes.Box(Vector3.One);
            var parts = new[] { Part(root, box, Color.red, new Vector3(-3f, 0.5f, 0f)), Part(root, box, Color.red, new Vector3(3f, 0.5f, 10f)) };

            var merged = StaticBatching.Combine(root, parts);

            var batch = Assert.Single(merged);
            Assert.All(parts, p => Assert.False(p.enabled));
            Assert.Same(root, batch.transform.parent);
            var mesh = batch.Mesh!;
            // A solid colour is kept in the vertices, so parts of every colour can share the mesh.
            Assert.Equal(Color.red, batch.GetDrawnColor(0, Material.ColorProperty) * mesh.colors![0]);
            Assert.All(mesh.colors!, c => Assert.Equal(mesh.colors![0], c));
            Assert.Equal(2 * box.vertexCount, mesh.vertexCount);
            Assert.Equal(2 * box.triangles.Length, mesh.GetTriangles(0).Length);
            // The merged mesh covers both boxes where they stood in the world.
            var world = batch.bounds;
            // The boxes reach 0.5 from their centres. In z they stand at 50 and 60, so the world
            // bounds run from 49.5 to 60.5.
            Assert.Equal(new Vector3(-3.5f, 0f, 49.5f), world.min, new VectorNear());
            Assert.Equal(new Vector3(3.5f, 1f, 60.5f), world.max, new VectorNear());
        });
    }

    /// <summary>
    /// The first part stands at (1, 0, 1), close enough to (5, 0, 0) to share a square of ground.
    /// The last case moves the second part three cell sizes along Z, which puts it in another
    /// square whatever the cell size is.
    /// </summary>
    public static TheoryData<string, Color, Color, float, float, int, Vector3, int> Splits => new()
    {
        // what differs from a red part at the origin, its colour, glow, gloss, lighting, layer and position; merged meshes expected
        { "nothing", Color.red, Color.clear, 0f, 0f, 0, new Vector3(5f, 0f, 0f), 1 },
        { "a solid colour, which the vertices keep", Color.blue, Color.clear, 0f, 0f, 0, new Vector3(5f, 0f, 0f), 1 },
        { "a see-through colour, drawn after the solid scenery", new Color(0f, 0f, 1f, 0.5f), Color.clear, 0f, 0f, 0, new Vector3(5f, 0f, 0f), 2 },
        { "glow", Color.red, new Color(0.5f, 0.4f, 0.2f), 0f, 0f, 0, new Vector3(5f, 0f, 0f), 2 },
        { "gloss, so a window keeps its shine", Color.red, Color.clear, 0.8f, 0f, 0, new Vector3(5f, 0f, 0f), 2 },
        { "lighting, so a backdrop stays unlit", Color.red, Color.clear, 0f, 1f, 0, new Vector3(5f, 0f, 0f), 2 },
        { "layer", Color.red, Color.clear, 0f, 0f, 5, new Vector3(5f, 0f, 0f), 2 },
        { "square of ground, so a far part can still be left out of view", Color.red, Color.clear, 0f, 0f, 0, new Vector3(0f, 0f, StaticBatching.CellSize * 3f), 2 },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void EachLookAndSquareOfGroundGetsItsOwnMesh(string what, Color colour, Color glow, float gloss, float unlit, int layer, Vector3 position, int expected)
    {
        var host = new GameHost();
        var count = host.Run(() =>
        {
            var root = new GameObject("Strip").transform;
            var first = Part(root, Meshes.Box(Vector3.One), Color.red, new Vector3(1f, 0f, 1f));
            var second = Part(root, Meshes.Box(Vector3.One), colour, position);
            // Part made this material for the second part alone, so these edits leave the first
            // part's look unchanged.
            second.sharedMaterial.emissionColor = glow;
            second.sharedMaterial.glossiness = gloss;
            second.sharedMaterial.SetFloat(Material.UnlitProperty, unlit);
            second.gameObject.layer = layer;
            var merged = StaticBatching.Combine(root, [first, second]);
            // Distinct reduces the expected layers to a single 0 when the second part stays on
            // layer 0.
            Assert.Equal(new[] { 0, layer }.Distinct().Order(), merged.Select(m => m.gameObject.layer).Distinct().Order());
            // A split must not lose the second part's look: one of the merged renderers has to
            // carry its gloss and lighting.
            Assert.Contains(merged, m => m.sharedMaterial.glossiness == gloss && m.sharedMaterial.GetFloat(Material.UnlitProperty) == unlit);
            return merged.Count;
        });
        Assert.True(expected == count, what);
    }

    [Fact]
    public void AMirroredPartKeepsItsFacesPointingOutAndAStretchedOneItsShading()
    {
        var host = new GameHost();
        host.Run(() =>
        {
            var root = new GameObject("Strip").transform;
            var plane = Meshes.Plane(2f, 2f);
            // One negative scale axis mirrors the part, which reverses the turn of its triangles
            // unless the merge swaps their indices. The uneven 3 along Z also tests that normals
            // keep their direction and unit length.
            var mirrored = Part(root, plane, Color.red, Vector3.Zero, new Vector3(-1f, 1f, 3f));
            var merged = StaticBatching.Combine(root, [mirrored]).Single().Mesh!;
            // Whichever way the plane winds its front faces, the merged copy winds them the same way round its normals.
            Assert.Equal(WindingAgainstNormals(plane), WindingAgainstNormals(merged));
            Assert.All(merged.normals, n => Assert.Equal(Vector3.UnitY, n, new VectorNear()));
        });
    }

    [Fact]
    public void HiddenPartsPartsOfOtherRootsAndTooManyVerticesAreHandledApart()
    {
        var host = new GameHost();
        host.Run(() =>
        {
            var root = new GameObject("Strip").transform;
            var elsewhere = new GameObject("Elsewhere").transform;
            var off = Part(root, Meshes.Box(Vector3.One), Color.red, Vector3.Zero);
            off.enabled = false;
            var inactive = Part(root, Meshes.Box(Vector3.One), Color.red, Vector3.Zero);
            inactive.gameObject.SetActive(false);
            var foreign = Part(elsewhere, Meshes.Box(Vector3.One), Color.red, Vector3.Zero);
            Assert.Empty(StaticBatching.Combine(root, [off, inactive, foreign]));
            // A skipped part keeps its renderer enabled, so it can draw itself once its object is
            // activated. Switching it off here would make it vanish, since no merged mesh contains
            // it.
            Assert.True(inactive.enabled);
            Assert.True(foreign.enabled);

            // Enough small parts of one look to pass a 16-bit index: the merged meshes split, none past the limit.
            var sphere = Meshes.Cylinder(0.5f, 1f, 48);
            // The whole-number division gives the most parts that fit in one mesh, and 5 more
            // force a second. They stand ten to a row to keep them close together, because parts
            // in another square of ground would add meshes of their own.
            var many = Enumerable.Range(0, StaticBatching.MaxVertices / sphere.vertexCount + 5).Select(i => Part(root, sphere, Color.red, new Vector3(i % 10, 0f, i / 10))).ToList();
            var merged = StaticBatching.Combine(root, many);
            Assert.Equal(2, merged.Count);
            Assert.All(merged, m => Assert.InRange(m.Mesh!.vertexCount, 1, StaticBatching.MaxVertices));
            // The vertex total is unchanged, so no part was dropped or merged twice at the split.
            Assert.Equal(many.Count * sphere.vertexCount, merged.Sum(m => m.Mesh!.vertexCount));
        });
    }

    private static int WindingAgainstNormals(Mesh mesh)
    {
        var t = mesh.GetTriangles(0);
        var v = mesh.vertices;
        var signs = new HashSet<int>();
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The sign is 1 when the triangle turns the same way as its first corner's normal and
            // -1 when it turns against it.
            signs.Add(Math.Sign(Vector3.Dot(face, mesh.normals[t[i]])));
        }
        // Single returns the one sign found and fails if the mesh mixes both directions.
        return Assert.Single(signs);
    }

    private sealed class VectorNear : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Transformed positions carry rounding errors, so vectors closer than 0.0001 count as
        /// equal.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and a constant is a simple way to
        /// ensure that for nearby values.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
