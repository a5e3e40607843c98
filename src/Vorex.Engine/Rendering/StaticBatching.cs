using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// Merges scenery that never moves into few meshes when its scene is built: one mesh per look (layer, glow, gloss, lighting, and the
/// colour of see-through parts; solid colours go into the vertices) per square of ground, so a strip of thousands of parts costs a few draw calls and the squares out of view are still
/// skipped. The merged meshes hang under the root and move with it; the parts keep their objects, colliders and lights
/// and only stop drawing themselves.
/// </summary>
public static class StaticBatching
{
    /// <summary>Metres of ground one merged mesh covers along x and z.</summary>
    public const float CellSize = 200f;

    /// <summary>A merged mesh stays within the vertices a 16-bit index reaches.</summary>
    public const int MaxVertices = 65000;

    public const string BatchName = "Static Batch";

    private readonly record struct Look(int Layer, Color Color, Color Emission, float Gloss, float Unlit, int CellX, int CellZ);

    private readonly record struct Piece(Mesh Mesh, int SubMesh, Matrix4x4 ToRoot, Color Tint);

    /// <summary>
    /// Merges the drawn, enabled renderers among <paramref name="parts"/> under <paramref name="root"/>; returns the merged
    /// renderers. Parts outside the root, without a drawable mesh, or of a mesh too big to merge are left as they are.
    /// </summary>
    public static IReadOnlyList<MeshRenderer> Combine(Transform root, IEnumerable<MeshRenderer> parts)
    {
        var toRootSpace = root.worldToLocalMatrix;
        var groups = new Dictionary<Look, List<Piece>>();
        var order = new List<Look>();
        var merged = new List<MeshRenderer>();
        foreach (var renderer in parts)
        {
            if (!renderer.enabled || !renderer.gameObject.activeInHierarchy || !renderer.transform.IsChildOf(root)) continue;
            var mesh = renderer.Mesh;
            if (mesh == null || !mesh.IsConsistent || mesh.vertexCount == 0 || mesh.vertexCount > MaxVertices) continue;
            var toRoot = renderer.transform.localToWorldMatrix * toRootSpace;
            var centre = Vector3.Transform(mesh.bounds.center, toRoot);
            // Squares are centred on the root's axes, so scenery laid out either side of them stays together.
            var cellX = (int)MathF.Floor(centre.X / CellSize + 0.5f);
            var cellZ = (int)MathF.Floor(centre.Z / CellSize + 0.5f);
            for (var s = 0; s < mesh.subMeshCount; s++)
            {
                if (mesh.GetTriangles(s).Length == 0) continue;
                // Glow is added as a colour, its alpha unused, so glows that differ only there look the same.
                var glow = renderer.GetDrawnColor(s, Material.EmissionColorProperty);
                // A solid colour rides in the vertices, so parts of every colour share a mesh; a see-through one stays on the
                // material, which the window draws after the solid scenery.
                var colour = renderer.GetDrawnColor(s, Material.ColorProperty);
                var solid = colour.a >= 1f;
                var look = new Look(renderer.gameObject.layer, solid ? Color.white : colour, glow.WithAlpha(1f),
                    renderer.GetDrawnFloat(s, Material.GlossinessProperty), renderer.GetDrawnFloat(s, Material.UnlitProperty), cellX, cellZ);
                if (!groups.TryGetValue(look, out var pieces))
                {
                    groups[look] = pieces = new List<Piece>();
                    order.Add(look);
                }
                pieces.Add(new Piece(mesh, s, toRoot, solid ? colour : Color.white));
            }
            renderer.enabled = false;
        }
        foreach (var look in order) Build(root, look, groups[look], merged);
        return merged;
    }

    private static void Build(Transform root, Look look, List<Piece> pieces, List<MeshRenderer> merged)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        var anyColors = pieces.Any(p => p.Mesh.colors != null || p.Tint != Color.white);
        foreach (var piece in pieces)
        {
            var used = UsedVertices(piece.Mesh.GetTriangles(piece.SubMesh));
            if (vertices.Count + used.Count > MaxVertices)
            {
                Emit(root, look, vertices, normals, anyColors ? colors : null, triangles, merged);
                vertices.Clear();
                normals.Clear();
                colors.Clear();
                triangles.Clear();
            }
            Append(piece, used, vertices, normals, colors, triangles);
        }
        if (triangles.Count > 0) Emit(root, look, vertices, normals, anyColors ? colors : null, triangles, merged);
    }

    // The vertices a sub-mesh's triangles use, each once, in first-use order.
    private static Dictionary<int, int> UsedVertices(int[] triangles)
    {
        var used = new Dictionary<int, int>();
        foreach (var i in triangles) used.TryAdd(i, used.Count);
        return used;
    }

    private static void Append(Piece piece, Dictionary<int, int> used, List<Vector3> vertices, List<Vector3> normals, List<Color> colors, List<int> triangles)
    {
        var mesh = piece.Mesh;
        var source = mesh.vertices;
        var sourceNormals = mesh.normals.Length == source.Length ? mesh.normals : null;
        var sourceColors = mesh.colors;
        // Normals go through the inverse transpose, so a stretched part keeps its shading; a mirrored part turns its
        // triangles round so its faces still point out.
        var normalMatrix = Matrix4x4.Invert(piece.ToRoot, out var inverse) ? Matrix4x4.Transpose(inverse) : piece.ToRoot;
        var mirrored = piece.ToRoot.GetDeterminant() < 0f;
        var first = vertices.Count;
        foreach (var (index, _) in used)
        {
            vertices.Add(Vector3.Transform(source[index], piece.ToRoot));
            var normal = sourceNormals != null ? Vector3.TransformNormal(sourceNormals[index], normalMatrix) : Vector3.UnitY;
            normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
            colors.Add((sourceColors?[index] ?? Color.white) * piece.Tint);
        }
        var indices = mesh.GetTriangles(piece.SubMesh);
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            triangles.Add(first + used[indices[t]]);
            triangles.Add(first + used[indices[mirrored ? t + 2 : t + 1]]);
            triangles.Add(first + used[indices[mirrored ? t + 1 : t + 2]]);
        }
    }

    private static void Emit(Transform root, Look look, List<Vector3> vertices, List<Vector3> normals, List<Color>? colors, List<int> triangles, List<MeshRenderer> merged)
    {
        var mesh = new Mesh($"{BatchName} {merged.Count}")
        {
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            colors = colors?.ToArray(),
        };
        mesh.SetTriangles(triangles.ToArray(), 0);
        var batch = new GameObject($"{BatchName} {merged.Count}", typeof(MeshFilter), typeof(MeshRenderer)) { layer = look.Layer };
        batch.transform.SetParent(root, worldPositionStays: false);
        batch.GetComponent<MeshFilter>()!.sharedMesh = mesh;
        var renderer = batch.GetComponent<MeshRenderer>()!;
        renderer.sharedMaterial = new Material(mesh.name) { color = look.Color, emissionColor = look.Emission, glossiness = look.Gloss };
        if (look.Unlit != 0f) renderer.sharedMaterial.SetFloat(Material.UnlitProperty, look.Unlit);
        merged.Add(renderer);
    }
}
