/*
 * Checks the sky dome's place, size, material and colours around the main camera, all within one
 * host run.
 */
using System.Numerics;
using Vorex.Content;
using Vorex.Engine;

namespace Vorex.Game.Tests.SceneCar;

public class SkyDomeTests
{
    /// <summary>
    /// The radius is nine tenths of the far plane, 180 for 200, until SkyDome.MaxRadius caps it.
    /// </summary>
    [Theory]
    [InlineData(200f, 180f)]
    [InlineData(5000f, SkyDome.MaxRadius)]
    public void The_sky_keeps_to_the_camera_inside_its_far_plane_and_is_drawn_unlit(float farPlane, float radius)
    {
        var host = new GameHost();
        host.Run(() =>
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.farClipPlane = farPlane;
            var sky = SkyDome.Build(new Color(0.2f, 0.4f, 0.8f), new Color(1f, 0.9f, 0.8f), new Color(0.3f, 0.5f, 0.2f), 0.5f);
            // The camera moves only after the dome is built, so equal positions show that the step
            // makes the sky follow.
            camera.transform.position = new Vector3(300f, 2f, -40f);
            host.Step();
            Assert.Equal(camera.transform.position, sky.transform.position);
            Assert.Equal(radius, sky.transform.localScale.X, 3);
            var renderer = sky.GetComponent<MeshRenderer>()!;
            Assert.Equal(1f, renderer.sharedMaterial.GetFloat(Material.UnlitProperty));
            // Light at the horizon, deeper overhead: the highest ring is darker than the horizon's.
            var mesh = renderer.Mesh!;
            // Heights are in mesh units, before scaling: near 1 is overhead, near 0 the horizon.
            // If no vertex matches, FindIndex gives -1 and the lookup throws.
            var top = mesh.colors![Array.FindIndex(mesh.vertices, v => v.Y > 0.99f)];
            var horizon = mesh.colors![Array.FindIndex(mesh.vertices, v => MathF.Abs(v.Y) < 0.001f)];
            Assert.True(top.r + top.g + top.b < horizon.r + horizon.g + horizon.b);
            Assert.All(mesh.colors!, c => Assert.Equal(1f, c.a));
        });
    }
}
