/*
 * Checks which object receives a pointer event when boxes overlap, and what a button, a drag or a
 * tap on the world does with it. A test builds canvases through UiFixture, places recorders at
 * known window pixels and then plays taps, presses or drags. The recorders collect event names in
 * order, so comparing a whole list also shows that nothing extra arrived. Objects are built and
 * changed mostly inside Host.Run, while pointer input goes through the fixture. State lives in a
 * fresh fixture per test, so within a test the order of taps matters because the recorded events
 * add up.
 */
using System.Numerics;

namespace Vorex.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// The boxes cover 100 to 300 and 150 to 350 on both axes, so the tap at (200, 200) lies in
    /// both and sort order alone decides. The loser must record nothing at all, which shows that
    /// the pointer goes to one canvas and does not fall through.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "top")]
    [InlineData(5, 0, "bottom")]
    [InlineData(3, 3, "top")] // equal orders: the canvas enabled later is on top
    public void TheCanvasWithTheHigherSortOrderTakesThePointer(int bottomOrder, int topOrder, string expected)
    {
        var f = new UiFixture();
        var bottom = f.Target(f.Canvas("Bottom", bottomOrder), "B", 100, 100, 200, 200);
        var top = f.Target(f.Canvas("Top", topOrder), "T", 150, 150, 200, 200);

        f.Tap(200, 200);

        Assert.Equal(expected == "top" ? ["down", "up", "click"] : [], top.Events);
        Assert.Equal(expected == "bottom" ? ["down", "up", "click"] : [], bottom.Events);
    }

    /// <summary>
    /// The three taps are chosen by overlap: (300, 100) is in First and Second, (30, 30) is in
    /// First and Child, and (100, 300) is in First alone. First ends with a single set of events,
    /// so a tap on Child is not passed up to its parent as well.
    /// </summary>
    [Fact]
    public void LaterSiblingsAreOnTopAndChildrenAboveTheirParent()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var first = f.Target(canvas, "First", 0, 0, 400, 400);
        var second = f.Target(canvas, "Second", 200, 0, 400, 400);
        var child = f.Target(first, "Child", 10, 10, 50, 50);

        f.Tap(300, 100);
        f.Tap(30, 30);
        f.Tap(100, 300);

        Assert.Equal(["down", "up", "click"], second.Events);
        Assert.Equal(["down", "up", "click"], child.Events);
        Assert.Equal(["down", "up", "click"], first.Events);
    }

    [Fact]
    public void AGroupThatDoesNotBlockRaycastsLetsThePointerThrough()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        // Under and Over fill the same area, and Over is the later sibling, so without the group
        // setting it would take the tap.
        var under = f.Target(canvas, "Under", 0, 0, 400, 400);
        var over = f.Target(canvas, "Over", 0, 0, 400, 400);
        var group = f.Host.Run(() => over.gameObject.AddComponent<CanvasGroup>());
        group.blocksRaycasts = false;

        f.Tap(100, 100);

        Assert.Empty(over.Events);
        Assert.Equal(["down", "up", "click"], under.Events);
    }

    /// <summary>
    /// Hidden and Off both lie over Under, each taken out in a different way: one by its object,
    /// the other by its graphic. Under receives the tap only if both ways work.
    /// </summary>
    [Fact]
    public void AnInactiveObjectOrADisabledGraphicDoesNotCatchThePointer()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var under = f.Target(canvas, "Under", 0, 0, 400, 400);
        var hidden = f.Target(canvas, "Hidden", 0, 0, 400, 400);
        var off = f.Target(canvas, "Off", 0, 0, 400, 400);
        f.Host.Run(() =>
        {
            hidden.gameObject.SetActive(false);
            off.GetComponent<Image>()!.enabled = false;
        });

        f.Tap(100, 100);

        Assert.Equal(["down", "up", "click"], under.Events);
        Assert.Empty(hidden.Events);
        Assert.Empty(off.Events);
    }

    /// <summary>
    /// The two names pick the branch in the test below: the button's own interactable flag, or that
    /// of a CanvasGroup on the same object.
    /// </summary>
    public static TheoryData<string> Locks => new() { "button", "group" };

    [Theory]
    [MemberData(nameof(Locks))]
    public void ALockedButtonDoesNotClickAndDoesNotLetTheTapThrough(string lockedBy)
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        // Covers the whole window behind the button, so a tap let through by the locked button
        // would be recorded here.
        var behind = f.Target(canvas, "Behind", 0, 0, 1920, 1080);
        var clicks = 0;
        var downs = 0;
        var button = f.Host.Run(() =>
        {
            var b = canvas.Button("Race", "Race", () => clicks++);
            // Presses are counted apart from clicks, because a locked button must not report the
            // press either.
            b.onPointerDown.AddListener(_ => downs++);
            if (lockedBy == "button") b.interactable = false;
            else b.gameObject.AddComponent<CanvasGroup>().interactable = false;
            return b;
        });
        // One frame runs with the lock in place before the pointer arrives.
        f.Host.Step();

        f.Tap(960, 540);

        Assert.Equal(0, clicks);
        Assert.Equal(0, downs);
        Assert.Empty(behind.Events);
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
        Assert.False(button.IsInteractable());
    }

    /// <summary>
    /// The states follow the pointer: Pressed while held, Highlighted after the release because the
    /// pointer still rests on the button, and Normal once it moves away to (10, 10) without
    /// pressing.
    /// </summary>
    [Fact]
    public void AButtonClicksAndShowsItsPressedColourWhileHeld()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var clicks = 0;
        var button = f.Host.Run(() => canvas.Button("Race", "Race", () => clicks++));
        var image = (Image)button.targetGraphic!;

        f.Press(960, 540);
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        // The pressed colour is applied as a tint on the target graphic, so it is read from the
        // image and not from the button.
        Assert.Equal(button.colors.pressedColor, image.stateTint);
        f.Release(960, 540);

        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
        f.Pointer(10, 10, false);
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);
    }

    [Fact]
    public void AReleaseOffThePressedObjectDoesNotClick()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var clicks = 0;
        f.Host.Run(() => canvas.Button("Race", "Race", () => clicks++));

        // The press lands on the button at the window's centre and the release far outside it. A
        // click needs both on the same object.
        f.Press(960, 540);
        f.Release(100, 100);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ADragIsHandedToTheEnclosingReceiverAndTheButtonInsideDoesNotClick()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var clicks = 0;
        var ups = 0;
        var (scroll, button) = f.Host.Run(() =>
        {
            // The receiver sits on the parent and the button has no drag handling of its own here,
            // so the drag has to travel up from the pressed button to reach it.
            var view = UiFixture.Box(canvas, "Scroll", 0, 0, 1920, 1080, typeof(Image), typeof(DragReceiver));
            var b = view.Button("Item", "Item", () => clicks++);
            b.onPointerUp.AddListener(_ => ups++);
            return (view.GetComponent<DragReceiver>()!, b);
        });

        f.Drag(new Vector2(960, 540), new Vector2(960, 440));

        Assert.Equal(0, clicks);
        Assert.Equal(1, ups); // the press is released as the drag takes over
        Assert.Equal("begin", scroll.Events[0]);
        Assert.Equal("end", scroll.Events[^1]);
        // Only the first and last events are fixed by position. The number of drag events between
        // them depends on how many steps the fixture moves in.
        Assert.Contains("drag", scroll.Events);
        // The pointer goes from y 540 to 440, and the full 100 pixels arrive, so the distance used
        // up in reaching the threshold is not lost.
        Assert.Equal(new Vector2(0, -100), scroll.Moved);
        Assert.False(button.isPointerDown);
    }

    /// <summary>
    /// At 1920 × 1080 the limit lies between 9 and 11 pixels. At 960 × 540 a move of 6 pixels is
    /// already enough, though it would be too short in the full window.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 9f, false)]
    [InlineData(1920, 1080, 11f, true)]
    [InlineData(960, 540, 6f, true)] // half the window: the threshold is half as many pixels
    public void ADragStartsOnlyPastTheThreshold(int width, int height, float distance, bool drags)
    {
        var f = new UiFixture(width, height);
        var canvas = f.Canvas("C");
        var target = f.Target(canvas, "T", 0, 0, 1920, 1080);

        // A single step makes the whole distance arrive in one move, so exactly one drag event is
        // expected.
        f.Drag(new Vector2(200, 200), new Vector2(200 + distance, 200), steps: 1);

        // Here the pressed object also takes the drag, so it keeps its press until the release: up
        // comes after drag and just before end. Once a drag has begun, no click follows.
        Assert.Equal(drags ? ["down", "begin", "drag", "up", "end"] : ["down", "up", "click"], target.Events);
    }

    [Fact]
    public void TapsThatMissTheUiGoToTheWorldPicker()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        f.Target(canvas, "Hud", 0, 0, 200, 200);
        var (car, picked) = f.Host.Run(() =>
        {
            var go = new GameObject("Car");
            return (go, go.AddComponent<PointerRecorder>());
        });
        var asked = new List<Vector2>();
        // This picker answers with the car for whatever point it is given, so the list of asked
        // points is what shows whether the interface let the tap pass.
        f.World.UI.Events.WorldPicker = p =>
        {
            asked.Add(p);
            return car;
        };

        // This tap lands on Hud, which covers 0 to 200, so the picker must not even be asked.
        f.Tap(100, 100);
        Assert.Empty(asked);

        f.Tap(1000, 600);
        Assert.Equal(["down", "up", "click"], picked.Events);
        // The number of questions per tap is left open. What counts is that each one carries the
        // pointer's position unchanged.
        Assert.All(asked, p => Assert.Equal(new Vector2(1000, 600), p));
    }

    [Fact]
    public void PointerOverUiIsAnsweredFromTheRaycastTargets()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        f.Target(canvas, "Hud", 0, 0, 200, 200);
        var label = f.Host.Run(() => UiFixture.Box(canvas, "Label", 500, 500, 200, 200, typeof(Text)).GetComponent<Text>()!);
        // With this off, the label is still shown but no longer counts as interface under the
        // pointer, so (600, 600) in its middle must answer false, just like the empty spot at
        // (1500, 900).
        label.raycastTarget = false;

        // Moves the pointer without pressing and then asks, since the answer depends on where the
        // pointer was last.
        bool Over(float x, float y)
        {
            f.Pointer(x, y, false);
            return f.Host.Run(() => EventSystem.current.IsPointerOverGameObject());
        }

        Assert.True(Over(100, 100));
        Assert.False(Over(600, 600));
        Assert.False(Over(1500, 900));
    }

    [Fact]
    public void ANestedCanvasThatOverridesSortingIsHitByItsOwnOrder()
    {
        var f = new UiFixture();
        var low = f.Canvas("Low", 0);
        var high = f.Canvas("High", 10);
        var cover = f.Target(high, "Cover", 0, 0, 1920, 1080);
        var (nested, popup) = f.Host.Run(() =>
        {
            // The popup hangs under Low but inside its own nested canvas. Until that canvas
            // overrides sorting it shares Low's order 0, and Cover at order 10 hides it.
            var n = UiFixture.Box(low, "Nested", 0, 0, 1920, 1080);
            var c = n.gameObject.AddComponent<Canvas>();
            return (c, UiFixture.Box(n, "Popup", 100, 100, 200, 200, typeof(Image), typeof(PointerRecorder)).GetComponent<PointerRecorder>()!);
        });

        f.Tap(150, 150);
        Assert.Empty(popup.Events);
        Assert.Single(cover.Events, "click");

        // Order 20 beats High's 10 once the override is on. The popup's list then holds one set of
        // events, which confirms that the first tap never reached it.
        nested.overrideSorting = true;
        nested.sortingOrder = 20;
        f.Tap(150, 150);
        Assert.Equal(["down", "up", "click"], popup.Events);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndThePointerKeepsWorking()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var clicks = 0;
        f.Host.Run(() =>
        {
            var b = canvas.Button("Race", "Race");
            // The throwing listener is added first on purpose: it ends that click's round of
            // listeners, so the counter added after it stays at 0.
            b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
            b.onClick.AddListener(() => clicks++);
        });

        f.Tap(960, 540);
        // The second tap shows that the failure left no press stuck. It must reach the button
        // again and log a second error.
        f.Tap(960, 540);

        Assert.Equal(2, f.World.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("boom")));
        Assert.Equal(0, clicks);
    }
}
