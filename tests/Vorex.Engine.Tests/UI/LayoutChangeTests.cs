/*
 * Changes one thing in a settled interface, runs a single frame and checks the outcome, once
 * through rectangles and once through the pointer. The first test reads window rectangles before
 * and after a text grows inside a row. The second takes its cases from a table: a change is
 * applied to a small stack of overlapping boxes, a point is tapped, and the one box that recorded
 * the tap is compared by name. Both let ten frames pass between building and changing, and this
 * order is essential, because a change made in the first frames would be laid out anyway with the
 * rest.
 */
using System.Numerics;

namespace Vorex.Engine.Tests.UI;

/// <summary>
/// The layout walks only into what changed since the last frame: each change below is made after frames in which
/// nothing changed, and what depends on it must follow it on the next frame.
/// </summary>
public class LayoutChangeTests
{
    [Fact]
    public void A_longer_text_moves_the_boxes_after_it_in_its_row()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var (label, after, other) = f.Host.Run(() =>
        {
            // The row sits under a plain panel, beside a box nothing changes.
            var panel = UiFixture.Box(canvas, "Panel", 0, 0, 1000, 200);
            var still = UiFixture.Box(canvas, "Still", 0, 400, 100, 100, typeof(Image));
            var row = UiFixture.Box(panel, "Row", 0, 0, 1000, 100);
            var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
            // Without forced expansion the boxes stand directly one after another, so After begins
            // at the label's width plus the spacing of 10.
            group.childForceExpandWidth = false;
            group.spacing = 10f;
            var text = UiFixture.Box(row, "Label", 0, 0, 10, 50, typeof(Text)).GetComponent<Text>()!;
            text.fontSize = 20f;
            text.text = "Go";
            // The fitter replaces the starting width of 10 with the width of the text, which is
            // what makes a new text push its neighbour.
            text.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
            return (text, UiFixture.Box(row, "After", 0, 0, 100, 50), (RectTransform)still);
        });
        // Ten frames without changes, so that the rectangles read next are settled ones.
        f.Host.Advance(10 * GameHost.DefaultDt);
        var before = f.Host.Run(() => (label.rectTransform.windowRect.width, after.windowRect.x));
        Assert.Equal(before.width + 10f, before.x, 2);

        f.Host.Run(() => label.text = "Go faster now");
        // One frame has to be enough for both the label's new width and the place of the box after
        // it.
        f.Host.Step();
        var (width, x) = f.Host.Run(() => (label.rectTransform.windowRect.width, after.windowRect.x));
        Assert.True(width > before.width, $"the label stayed {width} wide");
        Assert.Equal(width + 10f, x, 2);
        // The box outside the row must keep its rectangle when a neighbouring branch is laid out
        // again.
        Assert.Equal(new Rect(0, 400, 100, 100), f.Host.Run(() => other.windowRect));
    }

    /// <summary>
    /// At the start the panel covers 100 to 500 on both axes, Front and Cover share 100 to 300,
    /// Fill spans the panel and Back the window. Moving Front to (300, -300) puts it at 400 to 600,
    /// because anchored y points up, so (450, 450) hits it and (150, 150) falls to Cover. Under
    /// Back it keeps its anchored position, now counted from the window's corner, and covers 0 to
    /// 200. There (50, 50) finds it alone over Back, while at (150, 150) the panel's boxes lie
    /// above it.
    /// </summary>
    public static TheoryData<string, Action<Scene>, float, float, string> Changes => new()
    {
        // what changes, then where the pointer taps and who feels it
        { "nothing", _ => { }, 150, 150, "Front" },
        { "nothing, tapped on the panel", _ => { }, 450, 450, "Fill" },
        { "the front box moves", s => s.Front.anchoredPosition = new Vector2(300, -300), 150, 150, "Cover" },
        { "the front box moves, tapped where it went", s => s.Front.anchoredPosition = new Vector2(300, -300), 450, 450, "Front" },
        { "the front box grows", s => s.Front.sizeDelta = new Vector2(400, 400), 450, 450, "Front" },
        { "the panel grows, and the box stretched over it", s => s.Panel.sizeDelta = new Vector2(800, 800), 750, 750, "Fill" },
        { "the panel is scaled", s => s.Panel.localScale = new Vector3(2f, 2f, 1f), 450, 450, "Front" },
        { "the front box is hidden", s => s.Front.gameObject.SetActive(false), 150, 150, "Cover" },
        { "the front box goes under the back one", s => s.Front.SetParent(s.Back.transform), 150, 150, "Cover" },
        { "the front box goes under the back one, tapped where only it is", s => s.Front.SetParent(s.Back.transform), 50, 50, "Front" },
        { "the front box goes first among its siblings", s => s.Front.SetAsFirstSibling(), 150, 150, "Cover" },
        { "the panel lets the pointer through", s => s.Group.blocksRaycasts = false, 150, 150, "Back" },
        { "the front box's picture lets the pointer through", s => s.Front.GetComponent<Image>()!.raycastTarget = false, 150, 150, "Cover" },
        { "the front box's picture is switched off", s => s.Front.GetComponent<Image>()!.enabled = false, 150, 150, "Cover" },
        { "the front box is destroyed", s => GameWorld.Current.Destroy(s.Front.gameObject), 150, 150, "Cover" },
        { "a box is added over the front one", s => UiFixture.Box(s.Panel, "New", 0, 0, 400, 400, typeof(Image), typeof(PointerRecorder)), 150, 150, "New" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_pointer_finds_what_changed_after_still_frames(string change, Action<Scene> make, float x, float y, string felt)
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var scene = f.Host.Run(() =>
        {
            var back = UiFixture.Box(canvas, "Back", 0, 0, 1920, 1080, typeof(Image), typeof(PointerRecorder));
            // The panel carries a group but no picture, so it catches nothing itself and a tap
            // that misses its children goes on to Back.
            var panel = UiFixture.Box(canvas, "Panel", 100, 100, 400, 400, typeof(CanvasGroup));
            // Over the whole panel, behind the two boxes; the front box lies over the cover, in the same place.
            var fill = UiFixture.Box(panel, "Fill", 0, 0, 10, 10, typeof(Image), typeof(PointerRecorder));
            fill.Stretch();
            UiFixture.Box(panel, "Cover", 0, 0, 200, 200, typeof(Image), typeof(PointerRecorder));
            var front = UiFixture.Box(panel, "Front", 0, 0, 200, 200, typeof(Image), typeof(PointerRecorder));
            return new Scene(back, panel, front, panel.GetComponent<CanvasGroup>()!);
        });
        f.Host.Advance(10 * GameHost.DefaultDt);
        f.Host.Run(() => make(scene));
        // The change gets a single frame to take effect before the tap.
        f.Host.Step();
        f.Tap(x, y);
        // There is one tap in the test, so a recorder with events is one that felt it. Searching
        // the world instead of the scene record also finds boxes added by the change, and the
        // alive check leaves out destroyed ones.
        var names = f.Host.Run(() => f.World.Objects
            .Where(o => o.IsAlive() && o.GetComponent<PointerRecorder>() is { Events.Count: > 0 })
            .Select(o => o.name).ToList());
        // The list must hold exactly one name, so a tap that reached two boxes fails as well, and
        // the message names the case.
        Assert.True(names.SequenceEqual([felt]), $"{change}: felt by {string.Join(", ", names)}");
    }

    /// <summary>
    /// Hands each change the boxes it may alter. It is public because the public table of changes
    /// has it in its type.
    /// </summary>
    public sealed record Scene(RectTransform Back, RectTransform Panel, RectTransform Front, CanvasGroup Group);
}
