using System.Numerics;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>
/// Puts many boxes and flat rectangles of the city into one mesh with vertex colours, so a whole kind of scenery
/// (every building, every street) is one draw. Boxes have no bottom face: nothing looks at the city from below.
/// </summary>
internal sealed class CityMeshes
{
    private readonly MeshBuilder builder = new();

    public int vertexCount => builder.vertexCount;

    public void Box(Vector3 centre, Vector3 size, Color color)
    {
        builder.color = color;
        var h = size / 2f;
        var c = centre;
        var x0 = c.X - h.X;
        var x1 = c.X + h.X;
        var y0 = c.Y - h.Y;
        var y1 = c.Y + h.Y;
        var z0 = c.Z - h.Z;
        var z1 = c.Z + h.Z;
        builder.AddFlatQuad(new(x0, y1, z0), new(x1, y1, z0), new(x1, y1, z1), new(x0, y1, z1), Vector3.UnitY);
        builder.AddFlatQuad(new(x0, y0, z1), new(x1, y0, z1), new(x1, y1, z1), new(x0, y1, z1), Vector3.UnitZ);
        builder.AddFlatQuad(new(x0, y0, z0), new(x1, y0, z0), new(x1, y1, z0), new(x0, y1, z0), -Vector3.UnitZ);
        builder.AddFlatQuad(new(x1, y0, z0), new(x1, y0, z1), new(x1, y1, z1), new(x1, y1, z0), Vector3.UnitX);
        builder.AddFlatQuad(new(x0, y0, z0), new(x0, y0, z1), new(x0, y1, z1), new(x0, y1, z0), -Vector3.UnitX);
    }

    /// <summary>A box turned <paramref name="yaw"/> radians about its upright axis.</summary>
    public void TurnedBox(Vector3 centre, Vector3 size, float yaw, Color color)
    {
        builder.color = color;
        var h = size / 2f;
        var turn = Matrix4x4.CreateRotationY(yaw);
        Vector3 At(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x, y, z), turn);
        Vector3 Facing(Vector3 n) => Vector3.TransformNormal(n, turn);
        builder.AddFlatQuad(At(-h.X, h.Y, -h.Z), At(h.X, h.Y, -h.Z), At(h.X, h.Y, h.Z), At(-h.X, h.Y, h.Z), Vector3.UnitY);
        builder.AddFlatQuad(At(-h.X, -h.Y, h.Z), At(h.X, -h.Y, h.Z), At(h.X, h.Y, h.Z), At(-h.X, h.Y, h.Z), Facing(Vector3.UnitZ));
        builder.AddFlatQuad(At(-h.X, -h.Y, -h.Z), At(h.X, -h.Y, -h.Z), At(h.X, h.Y, -h.Z), At(-h.X, h.Y, -h.Z), Facing(-Vector3.UnitZ));
        builder.AddFlatQuad(At(h.X, -h.Y, -h.Z), At(h.X, -h.Y, h.Z), At(h.X, h.Y, h.Z), At(h.X, h.Y, -h.Z), Facing(Vector3.UnitX));
        builder.AddFlatQuad(At(-h.X, -h.Y, -h.Z), At(-h.X, -h.Y, h.Z), At(-h.X, h.Y, h.Z), At(-h.X, h.Y, -h.Z), Facing(-Vector3.UnitX));
    }

    /// <summary>A flat rectangle of the ground at height <paramref name="y"/>, facing up.</summary>
    public void Flat(Vector2 min, Vector2 max, float y, Color color)
    {
        builder.color = color;
        builder.AddFlatQuad(new(min.X, y, min.Y), new(max.X, y, min.Y), new(max.X, y, max.Y), new(min.X, y, max.Y), Vector3.UnitY);
    }

    /// <summary>A vertical quad facing along <paramref name="normal"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        builder.color = color;
        builder.AddFlatQuad(a, b, c, d, normal);
    }

    /// <summary>The mesh as a renderer under <paramref name="parent"/>; emissive when <paramref name="glow"/> is given.</summary>
    public Transform Build(Transform parent, string name, Color? glow = null)
    {
        var part = new GameObject(name, typeof(MeshFilter), typeof(MeshRenderer));
        part.transform.SetParent(parent);
        part.GetComponent<MeshFilter>()!.sharedMesh = builder.ToMesh(name);
        var material = new Material(name) { color = Color.white };
        if (glow is { } g) material.emissionColor = g;
        part.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return part.transform;
    }
}
