/*
 * Drives the slider, toggle, dropdown and tooltip as a player would, and checks both their state
 * and the events they report. Each case creates its control on a canvas inside Host.Run, collects
 * callbacks in a list, and then sets properties or moves the pointer. Pointer calls run a frame
 * each, so the result can be read straight after them. Controls that are not anchored are reached
 * at the window's centre, 960, 540.
 */
using System.Numerics;

namespace Vorex.Engine.Tests.UI.Widgets;

public class ControlTests
{
    [Theory]
    [InlineData(8f, 5f, 5f, 1)] // the value is above the new maximum: lowered and reported
    [InlineData(3f, 5f, 3f, 0)] // already within: nothing to report
    [InlineData(5f, 5f, 5f, 0)]
    [InlineData(8f, -1f, -1f, 1)] // a maximum below the minimum leaves one value
    public void LoweringTheMaximumClampsTheValueAndReportsTheClamp(float value, float newMax, float expected, int reports)
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var seen = new List<float>();
        var slider = f.Host.Run(() => canvas.Slider("Volume", 0f, 10f, value));
        // Listening starts after the slider has its starting value, so the list holds only what
        // the new maximum causes.
        slider.onValueChanged.AddListener(seen.Add);

        slider.maxValue = newMax;

        Assert.Equal(expected, slider.value);
        Assert.Equal(reports, seen.Count);
        if (reports > 0) Assert.Equal(expected, seen[0]);
    }

    /// <summary>
    /// With whole numbers 3.7 rounds to 4, and 99 is held at the maximum of 10. NaN, which no
    /// comparison could clamp, has to end as 0.
    /// </summary>
    [Theory]
    [InlineData(false, 3.7f, 3.7f)]
    [InlineData(true, 3.7f, 4f)]
    [InlineData(true, 99f, 10f)]
    [InlineData(false, float.NaN, 0f)]
    public void TheValueIsKeptInRangeAndRoundedForWholeNumbers(bool whole, float input, float expected)
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var slider = f.Host.Run(() => canvas.Slider("Gear", 0f, 10f));
        slider.wholeNumbers = whole;

        slider.value = input;

        Assert.Equal(expected, slider.value, 4);
    }

    [Fact]
    public void PressingAndDraggingOnTheTrackSetsTheValueAndMovesTheFill()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var slider = f.Host.Run(() => canvas.Slider("Volume", 0f, 100f));
        f.Host.Step();
        // The handle's parent is the stretch the pointer is measured against, so fractions of its
        // width are fractions of the value range.
        var track = f.Host.Run(() => ((RectTransform)slider.handleRect!.parent!).windowRect);
        var y = track.center.Y;

        f.Press(track.xMin + track.width * 0.25f, y);
        Assert.Equal(25f, slider.value, 1);
        // Five moves of a tenth of the track each take the pointer from 0.25 to 0.75 while it
        // stays down.
        for (var i = 1; i <= 5; i++) f.Pointer(track.xMin + track.width * (0.25f + 0.1f * i), y, true);
        f.Release(track.xMin + track.width * 0.75f, y);

        Assert.Equal(75f, slider.value, 1);
        // The value shows through anchors: 75 of 0 to 100 puts the fill's right edge and the
        // handle at 0.75 of their parents.
        Assert.Equal(0.75f, slider.fillRect!.anchorMax.X, 3);
        Assert.Equal(0.75f, slider.handleRect!.anchorMin.X, 3);
    }

    [Fact]
    public void AGroupKeepsOneToggleOnAndReportsBothChanges()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var events = new List<string>();
        var (group, a, b) = f.Host.Run(() =>
        {
            var g = canvas.gameObject.AddComponent<ToggleGroup>();
            var first = canvas.Toggle("Metric", "Metric", isOn: true).Anchor(UiAnchor.Top, 480, 80, 0, -100);
            var second = canvas.Toggle("Imperial", "Imperial").Anchor(UiAnchor.Top, 480, 80, 0, -300);
            first.group = g;
            second.group = g;
            // Listeners are added after both toggles have joined the group, so joining leaves no
            // entries in the list.
            first.onValueChanged.AddListener(on => events.Add($"metric {on}"));
            second.onValueChanged.AddListener(on => events.Add($"imperial {on}"));
            return (g, first, second);
        });
        f.Host.Step();
        var bRect = f.Host.Run(() => b.GetComponent<RectTransform>()!.windowRect);
        var aRect = f.Host.Run(() => a.GetComponent<RectTransform>()!.windowRect);

        f.Tap(bRect.center.X, bRect.center.Y);
        // The toggle that loses its place reports before the one that takes it, and the order is
        // part of the check.
        Assert.Equal(["metric False", "imperial True"], events);
        Assert.Equal((false, true), (a.isOn, b.isOn));
        Assert.False(a.graphic!.enabled);

        f.Tap(bRect.center.X, bRect.center.Y); // the one that is on stays on
        Assert.True(b.isOn);
        Assert.Equal(2, events.Count);

        // Only with this set may a tap turn off the last toggle that is on, leaving the group with
        // none.
        group.allowSwitchOff = true;
        f.Tap(bRect.center.X, bRect.center.Y);
        Assert.False(group.AnyTogglesOn());
        f.Tap(aRect.center.X, aRect.center.Y);
        Assert.Same(a, group.GetFirstActiveToggle());
    }

    [Fact]
    public void AToggleOutsideAGroupFlipsOnEachClick()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var seen = new List<bool>();
        var toggle = f.Host.Run(() => canvas.Toggle("Music", "Music", false, seen.Add));

        f.Tap(960, 540);
        f.Tap(960, 540);
        // Sets the state and the check graphic but calls no listener, so the list still ends with
        // the second tap's false.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], seen);
        Assert.True(toggle.graphic!.enabled);
    }

    [Fact]
    public void ADropdownOpensAListAboveEverythingAndAChoiceClosesIt()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        f.Canvas("Above", 50);
        var chosen = new List<int>();
        var dropdown = f.Host.Run(() => canvas.Dropdown("Quality", ["Low", "Medium", "High"], chosen.Add));
        Assert.Equal("Low", dropdown.captionText!.text);

        f.Tap(960, 540);
        Assert.True(dropdown.isExpanded);
        // Items are numbered from zero, so Item 2 is the third option, High, and the callback
        // receives 2.
        var item = f.Host.Run(() => (RectTransform)dropdown.listObject!.transform.Find("Item 2")!);
        var r = f.Host.Run(() => item.windowRect);
        Assert.True(r.y > 540f); // below the control
        f.Tap(r.center.X, r.center.Y);

        Assert.Equal([2], chosen);
        Assert.Equal("High", dropdown.captionText.text);
        Assert.False(dropdown.isExpanded);

        f.Tap(960, 540);
        f.Tap(100, 100); // a press beside the list closes it without a choice
        Assert.False(dropdown.isExpanded);
        Assert.Equal([2], chosen);
    }

    [Fact]
    public void ATooltipShowsAfterTheHoverDelayAndHidesWhenThePointerLeaves()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var trigger = f.Host.Run(() => canvas.Button("Keep", "Keep").Tooltip("Keep the box", "for later"));

        f.Pointer(960, 540, false);
        // The tooltip is still hidden after 0.3 seconds and showing after 0.6, so the hover delay
        // has to fall between the two.
        f.Host.Advance(0.3f);
        Assert.False(trigger.isShowing);
        f.Host.Advance(0.3f);
        Assert.True(trigger.isShowing);
        var texts = f.World.UI.DrawCommands.Where(c => c.kind == UiDrawKind.Text).Select(c => c.text).ToList();
        Assert.Contains("Keep the box", texts);
        var tip = f.Host.Run(() => ((RectTransform)trigger.tooltipObject!.transform).windowRect);
        // With y growing downward, yMax is the tip's lower edge. It must lie at least 50 pixels
        // above the button's centre line.
        Assert.True(tip.yMax <= 540f - 50f); // above the button

        f.Pointer(100, 100, false);
        Assert.False(trigger.isShowing);
    }
}
