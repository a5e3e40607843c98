/*
 * Checks that the draw command for a turned, scaled or mirrored image covers the same four window
 * points as the object's world corners. Each pose builds one box, draws a frame and takes its only
 * command. The command's rect is then turned about its pivot by hand, and every world corner must
 * turn up among the results.
 */
using System.Numerics;

namespace Vorex.Engine.Tests.UI;

public class TurnedDrawTests
{
    public static TheoryData<string, float, Vector3> Poses => new()
    {
        { "upright", 0f, Vector3.One },
        { "turned a little", 30f, Vector3.One },
        { "turned a quarter", 90f, Vector3.One },
        { "turned back", -45f, Vector3.One },
        { "mirrored across", 0f, new Vector3(-1f, 1f, 1f) },
        { "mirrored down", 0f, new Vector3(1f, -1f, 1f) },
        { "doubled and turned", 60f, new Vector3(2f, 2f, 1f) },
    };

    // The painted rectangle, turned about its pivot clockwise on screen, covers exactly the object's corners.
    [Theory]
    [MemberData(nameof(Poses))]
    public void APaintedRectangleCoversTheObjectsCornersHoweverItIsTurned(string pose, float degrees, Vector3 scale)
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var box = f.Host.Run(() =>
        {
            var rt = UiFixture.Box(canvas, "Box", 400, 300, 200, 50, typeof(Image));
            // An off-centre pivot makes mirroring visible: about the middle, a flipped box would
            // cover the same corners as an upright one.
            rt.pivot = new Vector2(0.3f, 0.6f);
            rt.localEulerAngles = new Vector3(0f, 0f, degrees);
            rt.localScale = scale;
            return rt;
        });

        var drawn = Assert.Single(f.Draw());
        var expected = new Vector3[4];
        f.Host.Run(() => box.GetWorldCorners(expected));

        var r = drawn.rect;
        var (sin, cos) = MathF.SinCos(drawn.rotation * MathF.PI / 180f);
        // Window y grows downward, so this turn is clockwise on screen: at 90 degrees the offset
        // (1, 0) becomes (0, 1), from right to down.
        var painted = new[] { new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMin), new Vector2(r.xMax, r.yMax), new Vector2(r.xMin, r.yMax) }
            .Select(p => p - drawn.pivot)
            .Select(d => drawn.pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos))
            .ToList();
        // Corners are matched in any order, because mirroring changes which painted corner meets
        // which object corner.
        foreach (var corner in expected)
        {
            Assert.True(painted.Any(p => Vector2.Distance(p, new Vector2(corner.X, corner.Y)) < 0.01f),
                $"{pose}: corner {corner} is not a corner of the painted rectangle ({string.Join(", ", painted)})");
        }
    }
}
