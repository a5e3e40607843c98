using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// Triangles the game builds in code: positions, per-vertex normals, optional vertex colours and one index list per sub-mesh
/// (sub-mesh i is drawn with the renderer's material i). Triangles wind clockwise seen from outside, so a face's normal is
/// Cross(b - a, c - a). The desktop uploads the mesh once and again whenever <see cref="version"/> changes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Color[]? colorArray;
    private int[][] subMeshes = [[]];

    public Mesh(string name = "Mesh") => this.name = name;

    public string name { get; set; }

    /// <summary>Bumped by every change; renderers compare it to know when to upload again.</summary>
    public int version { get; private set; }

    /// <summary>The box around every vertex, recomputed when the vertices change.</summary>
    public Bounds bounds { get; private set; }

    public int vertexCount => vertexArray.Length;

    public int subMeshCount => subMeshes.Length;

    /// <summary>Vertex positions; setting them recomputes the bounds.</summary>
    public Vector3[] vertices
    {
        get => vertexArray;
        set
        {
            vertexArray = value ?? [];
            RecalculateBounds();
            MarkModified();
        }
    }

    /// <summary>One normal per vertex, or empty until <see cref="RecalculateNormals"/>.</summary>
    public Vector3[] normals
    {
        get => normalArray;
        set
        {
            normalArray = value ?? [];
            MarkModified();
        }
    }

    /// <summary>One colour per vertex, multiplied with the material colour; null when the mesh has none.</summary>
    public Color[]? colors
    {
        get => colorArray;
        set
        {
            colorArray = value;
            MarkModified();
        }
    }

    /// <summary>Every sub-mesh's indices, in order; setting it leaves one sub-mesh.</summary>
    public int[] triangles
    {
        get => subMeshes.Length == 1 ? subMeshes[0] : subMeshes.SelectMany(s => s).ToArray();
        set
        {
            subMeshes = [[]];
            SetTriangles(value, 0);
        }
    }

    public int[] GetTriangles(int subMesh) => subMeshes[subMesh];

    /// <summary>Sets the indices of one sub-mesh, adding sub-meshes up to it.</summary>
    public void SetTriangles(int[] indices, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(indices);
        if (subMesh < 0) throw new ArgumentOutOfRangeException(nameof(subMesh));
        if (indices.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes", nameof(indices));
        foreach (var i in indices)
        {
            // An index past the vertices would read garbage on the GPU.
            if ((uint)i >= (uint)vertexArray.Length) throw new ArgumentException($"Index {i} is outside the {vertexArray.Length} vertices", nameof(indices));
        }
        if (subMesh >= subMeshes.Length)
        {
            var grown = new int[subMesh + 1][];
            for (var s = 0; s < grown.Length; s++) grown[s] = s < subMeshes.Length ? subMeshes[s] : [];
            subMeshes = grown;
        }
        subMeshes[subMesh] = indices;
        MarkModified();
    }

    /// <summary>True when every per-vertex array matches the vertex count and every index is in range.</summary>
    public bool IsConsistent
    {
        get
        {
            if (normalArray.Length != 0 && normalArray.Length != vertexArray.Length) return false;
            if (colorArray != null && colorArray.Length != vertexArray.Length) return false;
            foreach (var s in subMeshes)
            {
                foreach (var i in s)
                {
                    if ((uint)i >= (uint)vertexArray.Length) return false;
                }
            }
            return true;
        }
    }

    /// <summary>Smooth normals: each vertex takes the area-weighted sum of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertexArray.Length];
        foreach (var s in subMeshes)
        {
            for (var t = 0; t + 2 < s.Length; t += 3)
            {
                var a = vertexArray[s[t]];
                var face = Vector3.Cross(vertexArray[s[t + 1]] - a, vertexArray[s[t + 2]] - a);
                sums[s[t]] += face;
                sums[s[t + 1]] += face;
                sums[s[t + 2]] += face;
            }
        }
        for (var i = 0; i < sums.Length; i++) sums[i] = sums[i].LengthSquared() > 0f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        normals = sums;
    }

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0)
        {
            bounds = default;
            return;
        }
        var lo = vertexArray[0];
        var hi = lo;
        foreach (var v in vertexArray)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        bounds = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Marks the mesh changed after its arrays were edited in place, so it is uploaded again.</summary>
    public void MarkModified() => version++;
}
