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

    /// <summary>
    /// A faceted ball of <paramref name="radii"/> (a tree's crown): <paramref name="sides"/> facets round and
    /// three bands from top to bottom, each facet flat, the top band a shade lighter where the sky lights it.
    /// </summary>
    public void Crown(Vector3 centre, Vector3 radii, int sides, float turn, Color lower, Color upper)
    {
        // The bands' edges as angles from the top.
        float[] rings = [0f, 0.36f * MathF.PI, 0.7f * MathF.PI, MathF.PI];
        Vector3 At(int ring, int side)
        {
            var polar = rings[ring];
            var azimuth = turn + side * MathF.Tau / sides + (ring % 2) * MathF.PI / sides;
            return centre + new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth) * radii.X, MathF.Cos(polar) * radii.Y, MathF.Sin(polar) * MathF.Sin(azimuth) * radii.Z);
        }
        for (var ring = 0; ring < rings.Length - 1; ring++)
        {
            builder.color = ring == 0 ? upper : lower;
            for (var side = 0; side < sides; side++)
            {
                var a = At(ring, side);
                var b = At(ring, side + 1);
                var c = At(ring + 1, side + 1);
                var d = At(ring + 1, side);
                var normal = Vector3.Normalize((a + b + c + d) / 4f - centre);
                // The bands are offset by half a facet, so each facet is two triangles of its own slant.
                Facet(a, b, d, normal);
                Facet(b, c, d, normal);
            }
        }
    }

    // A flat triangle facing away from the ball's middle; the points at the top and the bottom leave none.
    private void Facet(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() < 1e-10f) return;
        var normal = Vector3.Normalize(cross);
        builder.AddFlatTriangle(a, b, c, Vector3.Dot(normal, outward) < 0f ? -normal : normal);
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
