/*
 * Drives scroll lists and a paged view with set positions, drags and wheel input, then compares
 * the content's place with hand-worked values. List builds the common scene and takes the first
 * step, so its callers start from a laid-out list at the top. Window y grows downwards while the
 * normalized vertical position runs from 1 at the top to 0 at the bottom. Ten rows are 1000 high
 * in a 400 view, so 600 units are hidden and the position changes by 1 over that distance.
 */
using System.Numerics;

namespace Vorex.Engine.Tests.UI.Widgets;

public class ScrollTests
{
    /// <summary>A vertical list in a 600×400 view at the window's centre, of rows 100 high with no spacing.</summary>
    private static (UiFixture f, ScrollRect scroll) List(int rows)
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var scroll = f.Host.Run(() =>
        {
            var s = canvas.ScrollList("List", spacing: 0f).Centre(600, 400);
            // Without inertia the content stays where a drag or setter leaves it, which lets tests
            // compare exact positions; the inertia test turns it back on.
            s.inertia = false;
            for (var i = 0; i < rows; i++)
            {
                var row = s.content!.Image("Row" + i, null, Color.gray);
                row.gameObject.AddComponent<LayoutElement>().preferredHeight = 100f;
            }
            return s;
        });
        f.Host.Step();
        return (f, scroll);
    }

    /// <summary>
    /// The offset is -(1 - position) × hidden height: 0.5 gives -300, and 2 gives +600. Three rows
    /// are 300 high, less than the view, so nothing is hidden and the offset stays 0.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, 0f)] // starts at the top
    [InlineData(10, 0f, -600f)] // the bottom: the content's top is 600 above the view's
    [InlineData(10, 0.5f, -300f)]
    [InlineData(10, 2f, 600f)] // set out of range and left unclamped by the setter
    [InlineData(3, 0f, 0f)] // smaller than the view: it cannot move
    public void TheVerticalPositionMovesTheContentOverItsHiddenPart(int rows, float position, float topOffset)
    {
        var (f, scroll) = List(rows);
        var viewTop = f.Host.Run(() => scroll.viewport!.windowRect.y);

        f.Host.Run(() => scroll.verticalNormalizedPosition = position);

        Assert.Equal(viewTop + topOffset, f.Host.Run(() => scroll.content!.windowRect.y), 2);
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(3, 1f)]
    public void TheContentStartsAtTheTopAndSmallContentReadsAsTheStart(int rows, float expected)
    {
        var (f, scroll) = List(rows);

        Assert.Equal(new Vector2(0f, expected), f.Host.Run(() => scroll.normalizedPosition));
    }

    [Fact]
    public void ADragMovesTheContentWithinItsLimitsAndReportsEachMove()
    {
        var (f, scroll) = List(10);
        var seen = new List<Vector2>();
        scroll.onValueChanged.AddListener(seen.Add);

        // The drag starts inside the view, which spans y 340 to 740. Moving 300 of the 600 hidden
        // units takes the position from 1 to 0.5.
        f.Drag(new Vector2(960, 700), new Vector2(960, 400)); // 300 px up
        Assert.Equal(0.5f, f.Host.Run(() => scroll.verticalNormalizedPosition), 2);
        Assert.NotEmpty(seen);

        // The pointer travels 600 down but only 300 units are left above, so the limit must hold
        // the position at 1.
        f.Drag(new Vector2(960, 400), new Vector2(960, 1000)); // far down: stops at the top
        Assert.Equal(1f, f.Host.Run(() => scroll.verticalNormalizedPosition), 3);
    }

    [Fact]
    public void TheWheelScrollsTheListUnderThePointer()
    {
        var (f, scroll) = List(10);
        scroll.scrollSensitivity = 60f;

        f.Pointer(960, 540, false);
        // Two notches at a sensitivity of 60 move the content by 120.
        f.World.Input.AddScroll(-2f);
        f.Host.Step();
        Assert.Equal(1f - 120f / 600f, f.Host.Run(() => scroll.verticalNormalizedPosition), 3);

        // The pointer is now outside the list, so the same wheel input must leave the position at
        // 0.8.
        f.Pointer(50, 50, false);
        f.World.Input.AddScroll(-2f);
        f.Host.Step();
        Assert.Equal(0.8f, f.Host.Run(() => scroll.verticalNormalizedPosition), 3);
    }

    [Fact]
    public void InertiaCarriesTheContentOnAfterADragAndSlowsDown()
    {
        // Thirty rows hide 2600 units, which leaves the content far from its end after a 200 px
        // drag, with room to glide on.
        var (f, scroll) = List(30);
        scroll.inertia = true;

        f.Drag(new Vector2(960, 700), new Vector2(960, 500), steps: 4);
        var atRelease = f.Host.Run(() => scroll.verticalNormalizedPosition);
        var speed = scroll.velocity.Length();
        f.Host.Advance(0.5f);
        var later = f.Host.Run(() => scroll.verticalNormalizedPosition);
        f.Host.Advance(3f);

        Assert.True(speed > 1000f, $"speed {speed}");
        // A lower position means the content kept moving the way it was dragged, towards the
        // bottom.
        Assert.True(later < atRelease);
        Assert.True(scroll.velocity.Length() < speed * 0.01f);
    }

    [Fact]
    public void RowsOutsideTheViewAreClippedAway()
    {
        var (f, _) = List(10);

        // The list's rows are the gray rectangles, so the colour picks them out of the other draw
        // commands. A 400 high view holds four rows of 100.
        var rows = f.Draw().Where(c => c.kind == UiDrawKind.Rect && c.color == Color.gray).ToList();

        Assert.Equal(4, rows.Count);
        Assert.All(rows, r => Assert.Equal(new Rect(660, 340, 600, 400), r.clip));
    }

    [Fact]
    public void APagedViewSnapsToPagesAndReportsEachNewPage()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var pages = f.Host.Run(() =>
        {
            var p = canvas.PagedView("Cars").Centre(800, 400);
            for (var i = 0; i < 4; i++) p.Page("Car" + i).gameObject.AddComponent<Image>();
            return p;
        });
        var seen = new List<int>();
        // Listening before the first step also shows that settling on page 0 at the start is not
        // reported.
        pages.onPageChanged.AddListener(seen.Add);
        var scroll = pages.GetComponent<ScrollRect>()!;
        f.Host.Step();

        f.Drag(new Vector2(1100, 540), new Vector2(900, 540)); // a quarter of the view to the left: next page
        f.Host.Advance(0.5f);
        Assert.Equal([1], seen);
        // Four pages have three steps between them, so page 1 sits at 1/3.
        Assert.Equal(1f / 3f, f.Host.Run(() => scroll.horizontalNormalizedPosition), 3);

        f.Drag(new Vector2(900, 540), new Vector2(960, 540)); // too short: back to the same page
        f.Host.Advance(0.5f);
        Assert.Equal([1], seen);
        Assert.Equal(1f / 3f, f.Host.Run(() => scroll.horizontalNormalizedPosition), 3);

        // Page 9 does not exist, so the call is held to the last index, 3; being instant, it needs
        // no step before the checks.
        f.Host.Run(() => pages.GoToPage(9, instant: true));
        Assert.Equal([1, 3], seen);
        Assert.Equal(1f, f.Host.Run(() => scroll.horizontalNormalizedPosition), 3);
    }
}
