/*
 * Checks two kinds of movement: the swinging of an icon and the paging of a scroll list. The icon
 * tests step frames, sixty to a second, and read the transform at the end of each step. The paging
 * tests share Pages, whose listener turns a scroll position into a page number, reports changes
 * and can glide to a page while holding its reports back.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Widgets;

public class MotionTests
{
    /// <summary>
    /// Rotation, scale and fade run one after the other, half a second or thirty frames each. At
    /// frame 30 the turn is complete and the scale untouched, at 60 the scale is 2, at 90 the icon
    /// is transparent.
    /// </summary>
    [Fact]
    public void TheIconSwingsThroughItsStepsAndBackUntilHidden()
    {
        var rig = new WidgetRig();
        var icon = rig.Make<IconAnim>((go, a) =>
        {
            go.AddComponent<Image>();
            a.rotation = true;
            a.rotationValue = new Vector3(0f, 0f, 30f);
            a.scale = true;
            a.scaleValue = new Vector3(2f);
            a.fade = true;
            a.duration = 0.5f;
        });
        rig.Frames(30);
        Assert.Equal(30f, icon.transform.localEulerAngles.Z, 2);
        Assert.Equal(1f, icon.transform.localScale.X, 2);
        rig.Frames(30);
        Assert.Equal(2f, icon.transform.localScale.X, 2);
        rig.Frames(30);
        Assert.Equal(0f, icon.iconImage!.color.a, 2);
        // Then back the same way: the fade returns first.
        rig.Frames(30);
        Assert.Equal(1f, icon.iconImage.color.a, 2);
        Assert.Equal(2f, icon.transform.localScale.X, 2);

        // Switching the object off in mid-swing must end the sequence and put scale and rotation
        // back, or the icon would reappear half turned or enlarged.
        rig.Run(() => icon.gameObject.SetActive(false));
        Assert.Equal(Vector3.One, icon.transform.localScale);
        Assert.Equal(Quaternion.Identity, icon.transform.localRotation);
        Assert.False(icon.sequence?.IsActive() ?? false);
    }

    /// <summary>
    /// The rotation and scale flags are left unset, so the turn comes from StartTween itself, and
    /// the scale value of 3 must have no effect. One swing takes sixty frames out and sixty back.
    /// </summary>
    [Fact]
    public void StartTweenSwingsOnlyTheRotationUntilStopped()
    {
        var rig = new WidgetRig();
        var icon = rig.Make<IconAnim>((_, a) =>
        {
            a.rotationValue = new Vector3(0f, 0f, 20f);
            a.scaleValue = new Vector3(3f);
            a.duration = 1f;
        });
        rig.Run(icon.StartTween);
        rig.Frames(60);
        Assert.Equal(20f, icon.transform.localEulerAngles.Z, 2);
        rig.Frames(60);
        Assert.Equal(0f, icon.transform.localEulerAngles.Z, 2);
        rig.Frames(30);
        rig.Run(icon.Stop);
        // The extra frames would show a tween that Stop had reset but not ended.
        rig.Frames(10);
        Assert.Equal(Quaternion.Identity, icon.transform.localRotation);
        Assert.Equal(Vector3.One, icon.transform.localScale);
    }

    /// <summary>A list of four pages 600 high in a 600-high view, and the listener over it.</summary>
    private static (WidgetRig Rig, ScrollRectPageChangeListener Listener, ScrollRect Scroll, List<(int, int)> Changes) Pages()
    {
        var rig = new WidgetRig();
        var changes = new List<(int, int)>();
        var (listener, scroll) = rig.Run(() =>
        {
            using (rig.World.BuildScope())
            {
                var area = rig.Canvas.Node("Area");
                area.Centre(800f, 600f);
                var list = area.ScrollList("List", spacing: 0f);
                var pages = new List<RectTransform>();
                for (var i = 0; i < 4; i++)
                {
                    var page = list.content!.Node($"Page {i}");
                    // Pages hang from their top edge, so a page's offset is where it starts.
                    page.pivot = new Vector2(0.5f, 1f);
                    page.gameObject.AddComponent<LayoutElement>().preferredHeight = 600f;
                    pages.Add(page);
                }
                // Without inertia the list stays where a test puts it, and no drift adds page
                // changes of its own.
                list.inertia = false;
                var l = area.gameObject.AddComponent<ScrollRectPageChangeListener>();
                l.scrollRect = list;
                l.pages = pages.ToArray();
                l.onPageChange += (a, b) => changes.Add((a, b));
                return (l, list);
            }
        });
        rig.Frames(1);
        // The offsets are taken from the laid-out pages, so a frame has to pass before they are
        // measured.
        rig.Run(listener.GetPageHeight);
        return (rig, listener, scroll, changes);
    }

    /// <summary>
    /// Position 1 already belongs to page 1, because the first offset not smaller than it is 600.
    /// Position 600 is still page 1 and 601 is page 2. Past the last offset the answer stays at the
    /// last page, 3.
    /// </summary>
    [Fact]
    public void PagesAreFoundByTheFirstOffsetAtOrBelowAPosition()
    {
        var (rig, listener, _, _) = Pages();
        Assert.Equal([0f, 600f, 1200f, 1800f], listener.pageOffsets);
        Assert.Equal(
            [0, 1, 1, 2, 3, 3],
            new[] { 0f, 1f, 600f, 601f, 1800f, 5000f }.Select(listener.GetCurrentPage));
        Assert.Equal(0, listener.currentPage);
    }

    /// <summary>
    /// A normalized position of 1 is the top and 0 the bottom, over a range of 1800. So 0.55 lies
    /// 810 down, which gives page 2, as does 900 for 0.5, and that second step is not reported. The
    /// bottom gives page 3.
    /// </summary>
    [Fact]
    public void ScrollingByHandReportsEachNewPageOnce()
    {
        var (rig, listener, scroll, changes) = Pages();
        rig.Run(() => scroll.verticalNormalizedPosition = 0.55f);
        rig.Run(() => scroll.verticalNormalizedPosition = 0.5f);
        rig.Run(() => scroll.verticalNormalizedPosition = 0f);
        Assert.Equal([(0, 2), (2, 3)], changes);
        Assert.Equal(3, listener.currentPage);
    }

    [Fact]
    public void NoPageChangesAreReportedDuringTheSecondAfterAMove()
    {
        var (rig, listener, scroll, changes) = Pages();
        rig.Run(() => listener.MoveToPage(2));
        Assert.True(listener.stopUpdate);
        rig.Frames(30);
        // The list has glided to the page, passing others on the way, and the player scrolls on meanwhile.
        rig.Run(() => scroll.verticalNormalizedPosition = 0f);
        // This makes 55 frames since the move, just inside the second; the next ten take it over
        // the end.
        rig.Frames(25);
        Assert.Empty(changes);
        rig.Frames(10);
        Assert.False(listener.stopUpdate);
        rig.Run(() => scroll.verticalNormalizedPosition = 1f);
        // The old page in the report is 2, the target of the move, although the list stood at the
        // bottom in between: what happens during the pause does not touch currentPage.
        Assert.Equal([(2, 0)], changes);
    }

    /// <summary>
    /// The target is 1 - to / 4 plus a padding, since there are four pages. Going down from 0 to 2
    /// gives 0.5 + 0.0125 = 0.5125; going up from 3 to 1 gives 0.75 + 0.1 = 0.85.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1f - 2f / 4f + 0.05f * 0.25f)]
    [InlineData(3, 1, 1f - 1f / 4f + 0.05f * 2f)]
    [InlineData(0, 0, 1f)]
    public void AMoveAimsAtThePagesPlaceWithAPaddingForItsDirection(int from, int to, float expected)
    {
        var (rig, listener, scroll, _) = Pages();
        // Only the field is set and the list stays at the top, so the direction is judged from
        // currentPage and not from the scroll position.
        rig.Run(() => listener.currentPage = from);
        rig.Run(() => listener.MoveToPage(to));
        rig.Frames(31);
        Assert.Equal(Math.Clamp(expected, 0f, 1f), rig.Run(() => scroll.verticalNormalizedPosition), 3);
        Assert.Equal(to, listener.currentPage);
    }

    /// <summary>
    /// Page 9 of four must be turned down before stopUpdate is set.
    /// </summary>
    [Fact]
    public void AMoveToAPageThatIsNotThereIsIgnored()
    {
        var (rig, listener, _, _) = Pages();
        rig.Run(() => listener.MoveToPage(9));
        Assert.False(listener.stopUpdate);
        Assert.Equal(0, listener.currentPage);
    }
}
