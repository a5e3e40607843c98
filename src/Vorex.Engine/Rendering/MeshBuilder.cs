using System.Numerics;

namespace Vorex.Engine;

/// <summary>Collects vertices and triangles, one sub-mesh after another, and turns them into a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<List<int>> subMeshes = [new()];
    private bool anyColor;

    /// <summary>The colour new vertices take; null leaves the mesh without vertex colours unless some vertex sets one.</summary>
    public Color? color { get; set; }

    public int vertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color ?? Color.white);
        anyColor |= color.HasValue;
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of vertex indices, clockwise seen from outside.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var list = subMeshes[^1];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Adds a flat triangle, wound so that it faces along <paramref name="normal"/> whatever order the corners come in.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f) (b, c) = (c, b);
        var i = AddVertex(a, normal);
        AddVertex(b, normal);
        AddVertex(c, normal);
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>Adds a flat quad of corners in order around its edge, facing along <paramref name="normal"/>.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f) (b, d) = (d, b);
        var i = AddVertex(a, normal);
        AddVertex(b, normal);
        AddVertex(c, normal);
        AddVertex(d, normal);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Adds a triangle of existing vertices, wound to face along <paramref name="normal"/>.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 normal)
    {
        if (Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), normal) < 0f) (b, c) = (c, b);
        AddTriangle(a, b, c);
    }

    /// <summary>Adds a quad of existing vertices in order around its edge, wound to face along <paramref name="normal"/>.</summary>
    public void AddQuad(int a, int b, int c, int d, Vector3 normal)
    {
        if (Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), normal) < 0f) (b, d) = (d, b);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Starts the next sub-mesh; the triangles added after it are drawn with the next material.</summary>
    public void BeginSubMesh()
    {
        if (subMeshes[^1].Count > 0) subMeshes.Add(new());
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            colors = anyColor ? colors.ToArray() : null,
        };
        for (var s = 0; s < subMeshes.Count; s++) mesh.SetTriangles(subMeshes[s].ToArray(), s);
        return mesh;
    }
}
