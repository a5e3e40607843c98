/*
 * Checks how a Camera maps between window pixels and world space, how Camera.main is chosen, and
 * what a render into a texture leaves behind without a window. Setup creates a host with a 1280 by
 * 720 screen and one posed camera, and the tests then question that camera inside host.Run. The
 * pixel numbers in the tests depend on that screen size.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Engine.Tests.Rendering;

public class CameraTests
{
    private static (GameHost Host, Camera Camera) Setup(bool orthographic, Vector3 position, Vector3 euler)
    {
        var host = new GameHost();
        var camera = host.Run(() =>
        {
            // The size fixes the centre at pixel (640, 360) and the aspect ratio at 1280 / 720,
            // which the expected rays rely on.
            host.World.Input.SetScreenSize(1280, 720);
            var c = new GameObject("Camera").AddComponent<Camera>();
            c.orthographic = orthographic;
            c.transform.position = position;
            c.transform.eulerAngles = euler;
            return c;
        });
        return (host, camera);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 30f, 120f, 0f)]
    [InlineData(true, 0f, 0f, 0f)]
    [InlineData(true, 90f, 45f, 10f)]
    public void TheRayThroughTheCentreRunsAlongTheCameraFromItsNearPlane(bool orthographic, float pitch, float yaw, float roll)
    {
        var (host, camera) = Setup(orthographic, new Vector3(3, 4, -5), new Vector3(pitch, yaw, roll));
        host.Run(() =>
        {
            var ray = camera.ScreenPointToRay(new Vector2(640, 360));
            var forward = camera.transform.forward;
            AssertClose(forward, ray.direction);
            AssertClose(camera.transform.position + forward * camera.nearClipPlane, ray.origin);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WorldToScreenPointUndoesScreenPointToRay(bool orthographic)
    {
        var (host, camera) = Setup(orthographic, new Vector3(0, 2, -10), new Vector3(10, 20, 0));
        host.Run(() =>
        {
            foreach (var pixel in new[] { new Vector2(0, 0), new Vector2(1280, 720), new Vector2(100, 600) })
            {
                // Any depth in front of the camera should lead back to the same pixel. Two
                // opposite corners and an inner point are tried, so a flipped axis or a wrong
                // offset would show.
                var point = camera.ScreenPointToRay(pixel).GetPoint(7f);
                var screen = camera.WorldToScreenPoint(point);
                Assert.Equal(pixel.X, screen.X, 2);
                Assert.Equal(pixel.Y, screen.Y, 2);
                // A positive Z means that the point lies in front of the camera.
                Assert.True(screen.Z > 0f);
            }
        });
    }

    [Fact]
    public void TheTopOfTheWindowLooksUpAndTheFieldOfViewSpansTheHeight()
    {
        var (host, camera) = Setup(false, Vector3.Zero, Vector3.Zero);
        host.Run(() =>
        {
            camera.fieldOfView = 90f;
            var top = camera.ScreenPointToRay(new Vector2(640, 0)).direction;
            // Pixel row 0 is the top edge. A vertical field of view of 90 degrees reaches tan 45 =
            // 1 unit up for each unit forward, hence (0, 1, 1) before normalising.
            AssertClose(Vector3.Normalize(new Vector3(0, 1, 1)), top);
            var left = camera.ScreenPointToRay(new Vector2(0, 360)).direction;
            // The half width is the half height times the aspect ratio, about 1.78 units to the
            // left per unit forward.
            AssertClose(Vector3.Normalize(new Vector3(-1280f / 720f, 0, 1)), left);
        });
    }

    [Fact]
    public void MainIsTheEnabledCameraTaggedMainCamera()
    {
        var host = new GameHost();
        host.Run(() =>
        {
            var other = new GameObject("Other").AddComponent<Camera>();
            Assert.Null(Camera.main);
            var first = new GameObject("First") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var second = new GameObject("Second") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            // With two tagged cameras enabled the first one created is returned; the second takes
            // over once the first is disabled.
            Assert.Same(first, Camera.main);
            first.enabled = false;
            Assert.Same(second, Camera.main);
            second.gameObject.SetActive(false);
            Assert.Null(Camera.main);
            // Disabled cameras and those on inactive objects drop out of the list, which leaves
            // the untagged one.
            Assert.Equal([other], Camera.allCameras);
        });
    }

    [Fact]
    public void RenderingIntoATextureHeadlessGivesThePlainBackground()
    {
        var (host, camera) = Setup(false, Vector3.Zero, Vector3.Zero);
        var texture = new Texture(8, 4);
        host.Run(() =>
        {
            camera.backgroundColor = Color.FromBytes(10, 20, 30);
            camera.Render(texture);
        });
        // One render raises the new texture's version once, to 1. The pixel read next is the last
        // of the 8 by 4, so the fill must reach the far corner.
        Assert.Equal(1, texture.version);
        Assert.Equal(Color.FromBytes(10, 20, 30), texture.GetPixel(7, 3));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
