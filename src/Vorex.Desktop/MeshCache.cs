using System.Numerics;
using Vorex.Engine;
using RlMesh = Raylib_cs.Mesh;

namespace Vorex.Desktop;

/// <summary>The GPU copies of the engine's meshes: uploaded on first draw, again when a mesh's version changes, freed when unused for a while.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<Engine.Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Engine.Mesh> reportedBroken = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Mesh> evicted = new();
    private readonly DevLog log;
    private int frame;

    public MeshCache(DevLog log) => this.log = log;

    private sealed class Entry
    {
        public int Version;
        public int LastUsed;
        public RlMesh[] Parts = [];
        public bool SeeThrough;
    }

    /// <summary>One GPU mesh per sub-mesh (empty ones stay empty); null when the mesh cannot be drawn.</summary>
    public RlMesh[]? Get(Engine.Mesh mesh) => Get(mesh, out _);

    /// <summary>As <see cref="Get(Engine.Mesh)"/>, and whether any vertex colour of the mesh lets what is behind show through.</summary>
    public RlMesh[]? Get(Engine.Mesh mesh, out bool seeThrough)
    {
        seeThrough = false;
        if (entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.version)
        {
            entry.LastUsed = frame;
            seeThrough = entry.SeeThrough;
            return entry.Parts;
        }
        if (!mesh.IsConsistent)
        {
            if (reportedBroken.Add(mesh)) log.LogWarning($"Mesh '{mesh.name}' has arrays of different lengths or indices past its vertices; it is not drawn");
            return null;
        }
        if (entry != null) Unload(entry);
        entry ??= new Entry();
        entry.Parts = Upload(mesh);
        entry.SeeThrough = seeThrough = mesh.colors is { } colors && !Array.TrueForAll(colors, c => c.a >= 1f);
        entry.Version = mesh.version;
        entry.LastUsed = frame;
        entries[mesh] = entry;
        return entry.Parts;
    }

    /// <summary>Called once per drawn frame; frees meshes nobody drew for a while.</summary>
    public void EndFrame()
    {
        if (++frame % GpuEviction.SweepEvery == 0) GpuEviction.Sweep(entries, frame, e => e.LastUsed, Unload, evicted);
    }

    private static unsafe RlMesh[] Upload(Engine.Mesh mesh)
    {
        var parts = new RlMesh[mesh.subMeshCount];
        var vertices = mesh.vertices;
        var normals = mesh.normals.Length == vertices.Length ? mesh.normals : null;
        var colors = mesh.colors;
        for (var s = 0; s < parts.Length; s++)
        {
            var indices = ReverseWinding(mesh.GetTriangles(s));
            if (indices.Length == 0) continue;

            // Each part keeps only the vertices it uses, so 16-bit indices reach as far as they can.
            var remap = new Dictionary<int, int>();
            var used = new List<int>();
            foreach (var i in indices)
            {
                if (remap.TryAdd(i, used.Count)) used.Add(i);
            }
            var indexed = used.Count <= ushort.MaxValue;
            var count = indexed ? used.Count : indices.Length;
            var part = new RlMesh(count, indices.Length / 3);
            part.AllocVertices();
            part.AllocNormals();
            if (colors != null) part.AllocColors();
            if (indexed) part.AllocIndices();
            var pos = part.VerticesAs<Vector3>();
            var nor = part.NormalsAs<Vector3>();
            var col = colors != null ? part.ColorsAs<Raylib_cs.Color>() : default;
            for (var k = 0; k < count; k++)
            {
                var source = indexed ? used[k] : indices[k];
                pos[k] = vertices[source];
                nor[k] = normals?[source] ?? Vector3.UnitY;
                if (colors != null)
                {
                    var (r, g, b, a) = colors[source].ToBytes();
                    col[k] = new Raylib_cs.Color(r, g, b, a);
                }
            }
            if (indexed)
            {
                var idx = part.IndicesAs<ushort>();
                for (var k = 0; k < indices.Length; k++) idx[k] = (ushort)remap[indices[k]];
            }
            Raylib_cs.Raylib.UploadMesh(ref part, false);
            // The GPU has its copy, and drawing reads only that one, so the CPU side is freed at once; the indices stay,
            // since raylib tells an indexed mesh from the pointer to them.
            FreeCpuCopy(ref part);
            parts[s] = part;
        }
        return parts;
    }

    private static unsafe void FreeCpuCopy(ref RlMesh part)
    {
        Raylib_cs.Raylib.MemFree(part.Vertices);
        Raylib_cs.Raylib.MemFree(part.Normals);
        Raylib_cs.Raylib.MemFree(part.Colors);
        part.Vertices = null;
        part.Normals = null;
        part.Colors = null;
    }

    // The window shows the same picture the engine describes, so a triangle the engine sees clockwise is clockwise on
    // screen too; OpenGL keeps counter-clockwise faces, so every triangle is turned round.
    private static int[] ReverseWinding(int[] indices)
    {
        var turned = new int[indices.Length];
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            turned[t] = indices[t];
            turned[t + 1] = indices[t + 2];
            turned[t + 2] = indices[t + 1];
        }
        return turned;
    }

    private static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts)
        {
            if (part.VertexCount > 0) Raylib_cs.Raylib.UnloadMesh(part);
        }
        entry.Parts = [];
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry);
        entries.Clear();
    }
}
