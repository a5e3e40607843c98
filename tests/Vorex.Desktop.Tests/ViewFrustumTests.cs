/*
 * Checks the test that decides whether a camera can see a box. Each case sets up a camera in a
 * GameHost, makes a ViewFrustum from it for a target twice as wide as high, and asks about one box
 * given by its centre and half sizes. Perspective and orthographic cameras have a test each.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Desktop.Tests;

public class ViewFrustumTests
{
    // A camera at the origin looking down +z with a 60° vertical view, near 0.3 and far 100, into a 2:1 target, so the
    // view reaches tan(30°) ≈ 0.577 up and 1.155 to the side per metre ahead.
    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "straight ahead", new(0f, 0f, 10f), new(0.5f, 0.5f, 0.5f), true },
        { "behind the camera", new(0f, 0f, -10f), new(0.5f, 0.5f, 0.5f), false },
        { "between the eye and the near plane", new(0f, 0f, 0.1f), new(0.05f, 0.05f, 0.05f), false },
        { "past the far plane", new(0f, 0f, 101f), new(0.5f, 0.5f, 0.5f), false },
        { "poking through the far plane", new(0f, 0f, 100.4f), new(0.5f, 0.5f, 0.5f), true },
        { "inside the wide side of the view", new(10f, 0f, 10f), new(0.5f, 0.5f, 0.5f), true },
        { "beside the view", new(13f, 0f, 10f), new(0.5f, 0.5f, 0.5f), false },
        { "beside the view on the left", new(-13f, 0f, 10f), new(0.5f, 0.5f, 0.5f), false },
        { "just reaching into the side", new(12.3f, 0f, 10f), new(1f, 1f, 1f), true },
        { "above the narrow height of the view", new(0f, 7f, 10f), new(0.5f, 0.5f, 0.5f), false },
        { "below it", new(0f, -7f, 10f), new(0.5f, 0.5f, 0.5f), false },
        { "a road that runs from behind the camera far ahead", new(0f, -1f, 0f), new(5f, 0.01f, 900f), true },
        { "a box the camera stands in", Vector3.Zero, new(3f, 3f, 3f), true },
    };

    /// <summary>
    /// The box's size counts, not just its centre. At x = 13 the box starts at 12.5, while at its
    /// far face, 10.5 ahead, the view reaches only about 12.1. The road and the box around the
    /// camera have all their corners outside the view and must still be seen, so testing corners
    /// alone would not do.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void APerspectiveCameraSeesOnlyBoxesInsideItsView(string what, Vector3 centre, Vector3 extents, bool seen)
    {
        var host = new GameHost();
        var sees = host.Run(() =>
        {
            var camera = new GameObject("Camera").AddComponent<Engine.Camera>();
            camera.fieldOfView = 60f;
            camera.nearClipPlane = 0.3f;
            camera.farClipPlane = 100f;
            return ViewFrustum.Of(camera, 2f).Sees(new Bounds(centre, extents));
        });
        // Equal takes no message, so True is used to name the failing case.
        Assert.True(seen == sees, what);
    }

    /// <summary>
    /// The view is 5 high and 5 × 2 = 10 wide to each side of its centre. With a half size of 0.2,
    /// a box at 11 starts at 10.8 and one at 6 starts at 5.8, both outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.5f, 0f, true)]
    [InlineData(11f, 0f, false)]
    [InlineData(0f, 4.5f, true)]
    [InlineData(0f, 6f, false)]
    public void ATurnedOrthographicCameraSeesItsBoxOfSpace(float across, float up, bool seen)
    {
        var host = new GameHost();
        var sees = host.Run(() =>
        {
            // Turned to look down -x: its right is +z.
            var camera = new GameObject("Camera").AddComponent<Engine.Camera>();
            camera.orthographic = true;
            camera.orthographicSize = 5f;
            camera.transform.position = new Vector3(20f, 0f, 0f);
            // Without the turn the box would lie 20 to the side, beyond the 10 the view reaches,
            // so the cases that are seen prove that rotation counts.
            camera.transform.eulerAngles = new Vector3(0f, -90f, 0f);
            return ViewFrustum.Of(camera, 2f).Sees(new Bounds(new Vector3(0f, up, across), new Vector3(0.2f, 0.2f, 0.2f)));
        });
        Assert.Equal(seen, sees);
    }
}
