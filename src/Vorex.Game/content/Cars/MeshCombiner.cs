using System.Numerics;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>Joins placed meshes into one, so a body panel of many shapes is one renderer that one paint override colours.</summary>
public static class MeshCombiner
{
    public static Mesh Combine(string name, IEnumerable<(Mesh mesh, Matrix4x4 placement)> parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var (mesh, placement) in parts)
        {
            var first = vertices.Count;
            var source = mesh.vertices;
            var sourceNormals = mesh.normals;
            for (var i = 0; i < source.Length; i++)
            {
                vertices.Add(Vector3.Transform(source[i], placement));
                var n = i < sourceNormals.Length ? Vector3.TransformNormal(sourceNormals[i], placement) : Vector3.UnitY;
                normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
            }
            foreach (var index in mesh.triangles) triangles.Add(first + index);
        }
        var combined = new Mesh(name) { vertices = vertices.ToArray(), normals = normals.ToArray() };
        combined.triangles = triangles.ToArray();
        return combined;
    }
}
