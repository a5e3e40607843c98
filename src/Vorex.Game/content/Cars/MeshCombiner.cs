using System.Numerics;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>Joins placed meshes into one, so a body panel of many shapes is one renderer that one paint override colours.</summary>
public static class MeshCombiner
{
    public static Mesh Combine(string name, IEnumerable<(Mesh mesh, Matrix4x4 placement)> parts) =>
        Join(name, parts.Select(p => (p.mesh, p.placement, (Color?)null)));

    /// <summary>Joins placed meshes each in a colour of its own, kept in the vertices: a crowd or a street in one draw.</summary>
    public static Mesh Combine(string name, IEnumerable<(Mesh mesh, Matrix4x4 placement, Color colour)> parts) =>
        Join(name, parts.Select(p => (p.mesh, p.placement, (Color?)p.colour)));

    private static Mesh Join(string name, IEnumerable<(Mesh mesh, Matrix4x4 placement, Color? colour)> parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colours = new List<Color>();
        var anyColour = false;
        var triangles = new List<int>();
        foreach (var (mesh, placement, colour) in parts)
        {
            anyColour |= colour.HasValue;
            var first = vertices.Count;
            var source = mesh.vertices;
            var sourceNormals = mesh.normals;
            for (var i = 0; i < source.Length; i++)
            {
                vertices.Add(Vector3.Transform(source[i], placement));
                var n = i < sourceNormals.Length ? Vector3.TransformNormal(sourceNormals[i], placement) : Vector3.UnitY;
                normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
                colours.Add(colour ?? Color.white);
            }
            foreach (var index in mesh.triangles) triangles.Add(first + index);
        }
        var combined = new Mesh(name) { vertices = vertices.ToArray(), normals = normals.ToArray(), colors = anyColour ? colours.ToArray() : null };
        combined.triangles = triangles.ToArray();
        return combined;
    }
}
