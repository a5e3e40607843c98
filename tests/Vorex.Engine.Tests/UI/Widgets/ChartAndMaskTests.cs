/*
 * Compares the draw commands of two widgets that compute their own geometry with exact window
 * pixels. The chart must turn data points into rotated rectangles, one per visible segment. The
 * inverse mask must paint everything except its hole and leave the hole open to the pointer. Both
 * build their objects inside Host.Run and then draw a frame, which yields the commands to inspect.
 */
using System.Numerics;

namespace Vorex.Engine.Tests.UI.Widgets;

public class ChartAndMaskTests
{
    [Fact]
    public void AChartDrawsEachSegmentAsARotatedRectangleCutAtItsRanges()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        f.Host.Run(() =>
        {
            var chart = UiFixture.Box(canvas, "Dyno", 100, 100, 1000, 500).gameObject.AddComponent<LineChart>();
            chart.showAxes = false;
            chart.SetRanges(0f, 10f, 0f, 5f);
            var power = chart.AddSeries(Color.red, 4f);
            // Ranges of 10 by 5 over 1000 by 500 units give 100 pixels per data unit, so (5, 5)
            // lands at (600, 100).
            power.points.AddRange([new Vector2(0, 0), new Vector2(5, 5), new Vector2(10, 5), new Vector2(20, 5), new Vector2(float.NaN, 1)]);
        });

        var segments = f.Draw().Where(c => c.kind == UiDrawKind.Rect && c.color == Color.red).ToList();

        Assert.Equal(2, segments.Count); // the one past x 10 is cut to nothing, and the NaN point is skipped
        var rising = segments[0];
        Assert.Equal(new Vector2(100, 600), rising.pivot); // the chart's bottom left
        Assert.Equal(MathF.Sqrt(500 * 500 + 500 * 500), rising.rect.width, 2);
        Assert.Equal(4f, rising.rect.height, 3);
        Assert.Equal(-45f, rising.rotation, 2); // up and to the right: anticlockwise on screen
        Assert.Equal(new Vector2(600, 100), segments[1].pivot);
        Assert.Equal(500f, segments[1].rect.width, 2);
        Assert.Equal(0f, segments[1].rotation, 3);
    }

    [Fact]
    public void AnInverseMaskDrawsAroundTheHoleAndLetsTapsThroughIt()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("Tutorial");
        var clicks = 0;
        f.Host.Run(() =>
        {
            var button = canvas.Button("Race", "Race", () => clicks++).Anchor(UiAnchor.TopLeft, 200, 100, 800, -500);
            var hole = UiFixture.Box(canvas, "Hole", 800, 500, 200, 100, typeof(Image), typeof(Mask));
            hole.GetComponent<Mask>()!.showMaskGraphic = false;
            // The button lies exactly under the hole, so the hole's own image must not catch the
            // tap meant for it.
            hole.GetComponent<Image>()!.raycastTarget = false;
            var cover = hole.Image("Cover", null, new Color(0, 0, 0, 0.7f));
            // Anchors count in sizes of the 200 by 100 hole, so they reach 4000 pixels sideways,
            // well past the window's edges.
            cover.rectTransform.anchorMin = new Vector2(-20f, -20f);
            cover.rectTransform.anchorMax = new Vector2(20f, 20f);
            cover.gameObject.AddComponent<InverseMask>();
        });

        var cover = f.Draw().Where(c => c.color.a == 0.7f).ToList();
        // Strips above, below, left and right of the hole: 1080 - 600 leaves 480, and 1920 - 1000
        // leaves 920.
        Assert.Equal(
            [new Rect(0, 0, 1920, 500), new Rect(0, 600, 1920, 480), new Rect(0, 500, 800, 100), new Rect(1000, 500, 920, 100)],
            cover.Select(c => c.clip!.Value));

        f.Tap(900, 550);
        Assert.Equal(1, clicks);
        Assert.NotNull(f.Host.Run(() => EventSystem.current.RaycastUI(new Vector2(100, 100))));
    }
}
