using System.Numerics;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>
/// The sky over an outdoor scene: a dome round the main camera, light at the horizon and deeper overhead, with a haze
/// below the horizon where the ground runs out. It is drawn in its own colours, keeps to the camera so it is never
/// reached, and stays inside the camera's far plane.
/// </summary>
public sealed class SkyDome : Behaviour
{
    // Elevations of the dome's rings in degrees, and how far each is from the horizon's colour towards the zenith's
    // (negative: towards the haze below the horizon).
    private static readonly (float Elevation, float Towards)[] Rings =
    [
        (-25f, -1f), (-4f, -0.6f), (0f, 0f), (5f, 0.18f), (14f, 0.45f), (30f, 0.72f), (55f, 0.92f), (90f, 1f),
    ];

    private const int Segments = 32;

    /// <summary>The dome's furthest reach, in metres, however far the camera sees.</summary>
    public const float MaxRadius = 900f;

    /// <summary>Builds the sky of a scene, standing apart from its scenery so no batching takes it in.</summary>
    public static SkyDome Build(Color zenith, Color horizon, Color haze)
    {
        var sky = new GameObject("Sky", typeof(MeshFilter), typeof(MeshRenderer));
        sky.GetComponent<MeshFilter>()!.sharedMesh = DomeMesh(zenith, horizon, haze);
        var material = new Material("Sky") { color = Color.white };
        material.SetFloat(Material.UnlitProperty, 1f);
        sky.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return sky.AddComponent<SkyDome>();
    }

    /// <summary>The sky of a scene from its flat sky colour and the colour of its light: the light pales the horizon.</summary>
    public static SkyDome Build(Color sky, Color light, Color ground, float glow) =>
        Build((sky * 0.72f).WithAlpha(1f), Color.Lerp(sky, light, glow).WithAlpha(1f), Color.Lerp(Color.Lerp(sky, light, glow), ground, 0.55f).WithAlpha(1f));

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null) return;
        transform.position = camera.transform.position;
        var radius = MathF.Min(MaxRadius, camera.farClipPlane * 0.9f);
        transform.localScale = new Vector3(radius, radius, radius);
    }

    /// <summary>A unit dome seen from inside, its colours in its vertices.</summary>
    internal static Mesh DomeMesh(Color zenith, Color horizon, Color haze)
    {
        var builder = new MeshBuilder();
        var rings = new int[Rings.Length];
        for (var r = 0; r < Rings.Length; r++)
        {
            var (elevation, towards) = Rings[r];
            builder.color = towards >= 0f ? Color.Lerp(horizon, zenith, towards) : Color.Lerp(horizon, haze, -towards);
            var up = MathF.Sin(elevation * MathF.PI / 180f);
            var across = MathF.Cos(elevation * MathF.PI / 180f);
            rings[r] = builder.vertexCount;
            for (var k = 0; k <= Segments; k++)
            {
                var angle = MathF.Tau * k / Segments;
                var point = new Vector3(across * MathF.Cos(angle), up, across * MathF.Sin(angle));
                builder.AddVertex(point, -point);
            }
        }
        for (var r = 0; r + 1 < Rings.Length; r++)
        {
            for (var k = 0; k < Segments; k++)
            {
                var a = rings[r] + k;
                var b = rings[r + 1] + k;
                // Faces point inwards, at the camera in the middle.
                var inward = -Vector3.Normalize(Vector3.Transform(new Vector3(1f, 0f, 0f), Matrix4x4.CreateRotationY(-MathF.Tau * (k + 0.5f) / Segments)));
                builder.AddQuad(a, a + 1, b + 1, b, inward);
            }
        }
        return builder.ToMesh("Sky Dome");
    }
}
