/*
 * Drives ScreenSwipe with a scripted pointer and checks when a drag counts as a change of screen.
 * RecordingSwipe overrides ChangeScreens and stores each direction, true for right, so a test sees
 * both how often and which way it fired. The pointer is only noticed when a frame is stepped, so
 * each SetPointer is followed by at least one frame before anything is checked.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Widgets;

public class ScreenSwipeTests
{
    private sealed class RecordingSwipe : ScreenSwipe
    {
        public readonly List<bool> Changes = new();

        protected override void ChangeScreens(bool right) => Changes.Add(right);
    }

    private static readonly Vector2 Start = new(960f, 540f);

    /// <summary>Presses at the start, drags to <paramref name="end"/> over a few frames, holds and lets go.</summary>
    private static void Sweep(WidgetRig rig, Vector2 end, int steps = 5)
    {
        var input = rig.World.Input;
        input.SetPointer(Start, true);
        rig.Frames(1);
        // With 5 steps a sweep of -200 moves 40 a frame and goes past 125 on the fourth, before
        // the release.
        for (var i = 1; i <= steps; i++)
        {
            input.SetPointer(Vector2.Lerp(Start, end, i / (float)steps), true);
            rig.Frames(1);
        }
        // Holding still after the sweep gives a second change the chance to fire, which the
        // expected lists of one entry rule out.
        rig.Frames(3);
        input.SetPointer(end, false);
        rig.Frames(2);
    }

    /// <summary>
    /// The cases fix both limits. A sweep of 125 is too short and 126 is enough. (150, -149) counts
    /// because it is wider than high, while (-100, -100) does not, although its length is about
    /// 141.
    /// </summary>
    [Theory]
    [InlineData(-100f, 0f, new bool[0])]
    [InlineData(100f, 60f, new bool[0])]
    [InlineData(-200f, 0f, new[] { false })]
    [InlineData(200f, 0f, new[] { true })]
    [InlineData(-126f, 0f, new[] { false })]
    [InlineData(125f, 0f, new bool[0])]
    [InlineData(150f, -149f, new[] { true })]
    [InlineData(30f, 300f, new bool[0])]
    [InlineData(-100f, -100f, new bool[0])]
    public void OnlyALongMostlyHorizontalSweepChangesTheScreenOnce(float dx, float dy, bool[] expected)
    {
        var rig = new WidgetRig();
        var swipe = rig.Make<RecordingSwipe>();
        Sweep(rig, Start + new Vector2(dx, dy));
        Assert.Equal(expected, swipe.Changes);
        Assert.False(swipe.isDraging);
    }

    [Fact]
    public void TheSwipeFlagsLastOneFrame()
    {
        var rig = new WidgetRig();
        var swipe = rig.Make<RecordingSwipe>();
        var input = rig.World.Input;
        input.SetPointer(Start, true);
        rig.Frames(1);
        input.SetPointer(Start + new Vector2(-300f, 0f), true);
        rig.Frames(1);
        Assert.True(swipe.swipeLeft);
        Assert.False(swipe.swipeRight);
        // The pointer is still down and has not moved, so the flag is cleared by the passing of a
        // frame and not by the release.
        rig.Frames(1);
        Assert.False(swipe.swipeLeft);
    }

    [Fact]
    public void NothingHappensWhileSwipingIsOff()
    {
        var rig = new WidgetRig();
        var swipe = rig.Make<RecordingSwipe>((_, s) => s.canSwipe = false);
        Sweep(rig, Start + new Vector2(400f, 0f));
        Assert.Empty(swipe.Changes);
    }

    [Fact]
    public void ASweepThatBeginsElsewhereIsMeasuredFromWhereTheFingerWentDown()
    {
        var rig = new WidgetRig();
        var swipe = rig.Make<RecordingSwipe>();
        var input = rig.World.Input;
        // Held over from before: no touch began while watching, so there is no start to measure from.
        input.SetPointer(Start, true);
        rig.Run(() => swipe.enabled = false);
        // The frame in which the press is new goes by while the component is off, so the later
        // move of 400 has no start point.
        rig.Frames(1);
        rig.Run(() => swipe.enabled = true);
        input.SetPointer(Start + new Vector2(400f, 0f), true);
        rig.Frames(3);
        input.SetPointer(Start, false);
        rig.Frames(1);
        Assert.Empty(swipe.Changes);
    }
}
