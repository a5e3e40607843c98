/*
 * Checks how anchors, pivot, offsets and scale turn into a rectangle in window pixels, and how the
 * values read back. Two directions meet here: anchored positions and offsets count upwards in
 * canvas units, while window rectangles and positions count downwards from the top in pixels. Make
 * builds a RectTransform under a parent, the test reads its rectangle inside Host.Run, and
 * AssertRect compares it. Canvas units are tied to a 1920 × 1080 window, where the scale is 1, so
 * tests in other window sizes multiply by the scale factor.
 */
using System.Numerics;

namespace Vorex.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The parent is set before setUp runs, so anchors and offsets are set against the real parent.
    /// What setUp leaves alone keeps its default, and the tests below count on anchors and pivot in
    /// the centre.
    /// </summary>
    private static RectTransform Make(UiFixture f, Component parent, Action<RectTransform> setUp) => f.Host.Run(() =>
    {
        var rt = (RectTransform)new GameObject("R", typeof(RectTransform)).transform;
        rt.SetParent(parent.transform);
        setUp(rt);
        return rt;
    });

    /// <summary>
    /// Compares each side to two decimals, since scaling leaves small rounding differences in the
    /// floats.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }

    /// <summary>
    /// The anchor and pivot are the top right corner, so in the full window x is 1920 - 20 - 200 =
    /// 1700 and y is 10. Half the window halves all four numbers.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1700f, 10f, 200f, 100f)]
    [InlineData(960, 540, 850f, 5f, 100f, 50f)]
    public void APointAnchorKeepsItsCornerAndScalesWithTheWindow(int width, int height, float x, float y, float w, float h)
    {
        var f = new UiFixture(width, height);
        var canvas = f.Canvas("C");
        var rt = Make(f, canvas, r =>
        {
            r.anchorMin = r.anchorMax = r.pivot = Vector2.One;
            r.sizeDelta = new Vector2(200, 100);
            r.anchoredPosition = new Vector2(-20, -10);
        });

        AssertRect(new Rect(x, y, w, h), f.Host.Run(() => rt.windowRect));
    }

    /// <summary>
    /// The anchors span the lower half of the window. At 1920 × 1080 the offsets give x 10, y 540 +
    /// 40 = 580, width 1920 - 40 = 1880 and height 540 - 60 = 480. At 1920 × 540 the scale is the
    /// square root of 1 × 0.5, about 0.7071.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(960, 540, 0.5f)]
    [InlineData(1920, 540, 0.70711f)] // a wide window blends width and height halfway
    public void StretchedAnchorsFollowTheWindowWithFixedOffsets(int width, int height, float scale)
    {
        var f = new UiFixture(width, height);
        var canvas = f.Canvas("C");
        var rt = Make(f, canvas, r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = new Vector2(1f, 0.5f);
            r.offsetMin = new Vector2(10, 20);
            r.offsetMax = new Vector2(-30, -40);
        });

        Assert.Equal(scale, f.Host.Run(() => canvas.scaleFactor), 4);
        AssertRect(new Rect(10 * scale, height / 2f + 40 * scale, width - 40 * scale, height / 2f - 60 * scale), f.Host.Run(() => rt.windowRect));
        // The offsets read back in canvas units, unchanged by the window's size.
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
    }

    /// <summary>
    /// The anchored position puts the pivot at (960 - 460, 540 + 260) = (500, 800). With the pivot
    /// at the bottom left the rectangle's top is 800 - 100 = 700, and with the pivot at the top
    /// right it starts at x 500 - 200 = 300 and y 800.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 500f, 700f)]
    [InlineData(0.5f, 0.5f, 400f, 750f)]
    [InlineData(1f, 1f, 300f, 800f)]
    public void ThePivotIsThePointTheAnchoredPositionPlaces(float px, float py, float x, float y)
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        // Anchored at the centre of the window (960, 540), 200 × 100.
        var rt = Make(f, canvas, r =>
        {
            r.pivot = new Vector2(px, py);
            r.sizeDelta = new Vector2(200, 100);
            r.anchoredPosition = new Vector2(-460, -260);
        });

        AssertRect(new Rect(x, y, 200, 100), f.Host.Run(() => rt.windowRect));
    }

    [Fact]
    public void ScaleGrowsTheRectangleAboutThePivotAndReachesTheChildren()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var parent = Make(f, canvas, r => r.sizeDelta = new Vector2(200, 100));
        var child = Make(f, parent, r => r.Stretch(10, 10, 10, 10));
        // Scaling comes after the child is laid out. The parent doubles about its centre (960,
        // 540), and the child's inset of 10 doubles with it: 760 + 20 = 780, and its width is 180
        // × 2 = 360.
        f.Host.Run(() => parent.localScale = new Vector3(2, 2, 1));

        AssertRect(new Rect(760, 440, 400, 200), f.Host.Run(() => parent.windowRect));
        AssertRect(new Rect(780, 460, 360, 160), f.Host.Run(() => child.windowRect));
    }

    [Fact]
    public void SetSizeWithCurrentAnchorsGivesTheSizeWhateverTheAnchors()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var rt = Make(f, canvas, r =>
        {
            r.anchorMin = new Vector2(0.25f, 0f);
            r.anchorMax = new Vector2(0.75f, 1f);
            r.sizeDelta = Vector2.Zero;
        });
        f.Host.Run(() =>
        {
            rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);
            rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, 50);
        });

        Assert.Equal(new Vector2(300, 50), f.Host.Run(() => rt.rect.size));
        // The anchors already span 960 by 1080, and sizeDelta is what must be added to that span.
        // It therefore turns negative: -660 and -1030.
        Assert.Equal(new Vector2(300 - 960, 50 - 1080), rt.sizeDelta);
    }

    /// <summary>
    /// At half scale, 100 units right and 100 down from the top left corner are the pixels (50,
    /// 50). Writing the pixels (100, 150) goes the other way: doubled, with y turned round, they
    /// become (200, -300).
    /// </summary>
    [Fact]
    public void PositionsReadThroughThePlainTransformAreWindowPixels()
    {
        var f = new UiFixture(960, 540);
        var canvas = f.Canvas("C");
        var rt = Make(f, canvas, r =>
        {
            r.anchorMin = r.anchorMax = new Vector2(0f, 1f);
            r.anchoredPosition = new Vector2(100, -100);
        });
        f.Host.Step();

        Assert.Equal(new Vector3(50, 50, 0), f.Host.Run(() => rt.position));

        // Moving through the transform moves the anchored position, as tweens of positions do.
        f.Host.Run(() => rt.position = new Vector3(100, 150, 0));
        Assert.Equal(new Vector2(200, -300), rt.anchoredPosition);
        // Scaling works about the pivot, so the anchored position must stay as it was.
        f.Host.Run(() => rt.localScale = new Vector3(2, 2, 1));
        Assert.Equal(new Vector2(200, -300), rt.anchoredPosition);
    }

    /// <summary>
    /// The box is 200 × 100 around (960, 540), and y grows downwards, so the bottom left corner has
    /// the larger y of 590. From there the order is top left, top right, bottom right, written into
    /// the caller's array of four.
    /// </summary>
    [Fact]
    public void WorldCornersGoRoundFromTheBottomLeft()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var rt = Make(f, canvas, r => r.sizeDelta = new Vector2(200, 100));
        var corners = new Vector3[4];
        f.Host.Run(() => rt.GetWorldCorners(corners));

        Assert.Equal([new(860, 590, 0), new(860, 490, 0), new(1060, 490, 0), new(1060, 590, 0)], corners);
    }

    /// <summary>
    /// Asking for a Canvas alone is refused with an exception and no RectTransform is added
    /// silently, so callers have to name one when they create the object.
    /// </summary>
    [Fact]
    public void ACanvasNeedsARectTransform()
    {
        var f = new UiFixture();
        Assert.Throws<InvalidOperationException>(() => f.Host.Run(() => new GameObject("c", typeof(Canvas))));
    }
}
