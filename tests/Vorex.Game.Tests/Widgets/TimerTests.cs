/*
 * Checks Timer both as a plain formatter, through the static FormatTime, and as a component that
 * counts down in a running world. Make puts a Timer and a Text on one object, and the tests then
 * step frames of a sixtieth of a second and read the label, the remaining value and the number of
 * finish calls. Many start times end in half a second, so small rounding errors from adding up
 * frames cannot change the second that is shown.
 */
using Vorex.Engine;
using Vorex.Framework;
using Timer = Vorex.Framework.Timer;

namespace Vorex.Game.Tests.Widgets;

public class TimerTests
{
    /// <summary>
    /// Fractions are dropped, not rounded. None shows days and hours only once they are reached:
    /// 90061 = 86400 + 3600 + 60 + 1. Missions has no days, so the same time gives 25 hours, and
    /// below one hour it changes to minutes and seconds. OnlySeconds shows the rest after whole
    /// minutes, so 125 gives 05. An undefined type gives empty text.
    /// </summary>
    [Theory]
    [InlineData(Timer.TimerType.None, 90061d, "01d:01h:01m:01s")]
    [InlineData(Timer.TimerType.None, 86400d, "01d:00h:00m:00s")]
    [InlineData(Timer.TimerType.None, 86399.9d, "23h:59m:59s")]
    [InlineData(Timer.TimerType.None, 3600d, "01h:00m:00s")]
    [InlineData(Timer.TimerType.None, 3599.99d, "59m:59s")]
    [InlineData(Timer.TimerType.None, 59d, "00m:59s")]
    [InlineData(Timer.TimerType.None, 0.5d, "00m:00s")]
    [InlineData(Timer.TimerType.None, 360000d, "04d:04h:00m:00s")]
    [InlineData(Timer.TimerType.Missions, 3660d, "01h:01m")]
    [InlineData(Timer.TimerType.Missions, 90061d, "25h:01m")]
    [InlineData(Timer.TimerType.Missions, 3599d, "59m:59s")]
    [InlineData(Timer.TimerType.Missions, 61.7d, "01m:01s")]
    [InlineData(Timer.TimerType.OnlySeconds, 125d, "05s")]
    [InlineData(Timer.TimerType.OnlySeconds, 9.9d, "09s")]
    [InlineData((Timer.TimerType)7, 100d, "")]
    public void TheTimeIsShownInItsFormatFromWholeSeconds(Timer.TimerType type, double seconds, string expected) =>
        Assert.Equal(expected, Timer.FormatTime(seconds, type));

    private static (WidgetRig Rig, Timer Timer, Text Label) Make(Action<Timer>? setUp = null)
    {
        var rig = new WidgetRig();
        // The label is not assigned to the timer here; timeText is read back later, so the timer
        // has to find the Text on its own object.
        var timer = rig.Make<Timer>((go, _) => go.AddComponent<Text>());
        // Runs once the timer has been built but before any frame is stepped, so these values are
        // in place when the first frame comes.
        if (setUp != null) rig.Run(() => setUp(timer));
        return (rig, timer, rig.Run(() => timer.timeText!));
    }

    [Theory]
    [InlineData(false, false, false, "", "01m:01s")]
    [InlineData(true, false, false, "", "ENDS IN 01m:01s")]
    [InlineData(true, false, true, "FFAA00", "ENDS IN <color=#FFAA00>01m:01s")]
    [InlineData(true, true, false, "", "Se termina in 01m:01s")]
    [InlineData(true, true, true, "1DE000", "Se termina in <color=#1DE000>01m:01s")]
    public void ThePrefixAndColourWrapTheTime(bool havePrefix, bool translate, bool haveColor, string color, string expected)
    {
        var (rig, timer, label) = Make(t =>
        {
            t.havePrefix = havePrefix;
            t.prefix = "ENDS IN";
            t.translatePrefix = translate;
            t.haveColor = haveColor;
            t.color = color;
            t.SetTimer(62.5d, null, Timer.TimerType.None);
        });
        // The translation is added after the prefix was set but before the first frame. It still
        // appears, so the prefix is looked up no earlier than that.
        rig.Localization.With("ENDS IN", "Se termina in");
        rig.Frames(60);
        Assert.Equal(expected, rig.Run(() => label.shownText));
    }

    [Fact]
    public void APrefixSetAfterTheStartIsShownUntranslated()
    {
        var (rig, timer, label) = Make(t =>
        {
            t.havePrefix = true;
            t.translatePrefix = true;
            t.prefix = "ENDS IN";
        });
        rig.Localization.With("ENDS IN", "Se termina in").With("NEXT", "Urmatorul");
        rig.Frames(1);
        // "NEXT" has a translation and translatePrefix is on, yet the raw word is expected,
        // because the first frame has already gone by. One frame later 9.98 seconds remain, shown
        // as 09.
        rig.Run(() => timer.SetTimerWithPrefix("NEXT", 10d, null));
        rig.Frames(1);
        Assert.Equal("NEXT 00m:09s", rig.Run(() => label.shownText));
    }

    [Fact]
    public void TheCountdownRunsDownEachFrameAndCallsFinishOnce()
    {
        var finished = 0;
        var (rig, timer, label) = Make(t => t.SetTimer(1d, () => finished++, Timer.TimerType.OnlySeconds));
        // After 59 frames a sixtieth of a second is left, shown as 00 although finish has not been
        // called; the next frame reaches zero.
        rig.Frames(59);
        Assert.Equal(0, finished);
        Assert.Equal("00s", label.text);
        rig.Frames(1);
        Assert.Equal(1, finished);
        rig.Frames(120);
        Assert.Equal(1, finished);
        Assert.True(timer.GetTimerValue() <= 0d);
    }

    [Fact]
    public void AStoppedTimerDoesNotCountOrCallFinish()
    {
        var finished = 0;
        var (rig, timer, label) = Make(t => t.SetTimer(5.5d, () => finished++, Timer.TimerType.None));
        rig.Frames(60);
        Assert.Equal("00m:04s", label.text);
        // Stopping sets the value to zero without calling finish, and leaves the label at its last
        // text.
        rig.Run(timer.StopTimer);
        rig.Frames(600);
        Assert.Equal(0, finished);
        Assert.Equal(0d, timer.GetTimerValue());
        Assert.Equal("00m:04s", label.text);
    }

    [Theory]
    [InlineData(10d, 3d, 0)]
    [InlineData(10d, 10d, 1)]
    [InlineData(10d, 25d, 1)]
    public void ReducingTheTimeToZeroOrPastItCallsFinish(double time, double reduce, int expectedCalls)
    {
        var finished = 0;
        var (rig, timer, _) = Make(t => t.SetTimer(time, () => finished++, Timer.TimerType.None));
        // Finish is called within ReduceTimer itself, as no frame is stepped here. The value is
        // not held at zero: 10 - 25 leaves -15.
        rig.Run(() => timer.ReduceTimer(reduce));
        Assert.Equal(expectedCalls, finished);
        Assert.Equal(time - reduce, timer.GetTimerValue());
    }

    [Fact]
    public void SettingATimeAgainRestartsTheCountdown()
    {
        var finished = 0;
        var (rig, timer, label) = Make(t => t.SetTimer(0.5d, () => finished++, Timer.TimerType.Missions));
        rig.Frames(60);
        Assert.Equal(1, finished);
        // The countdown starts anew after it has finished; 120.5 less 60 frames is 119.5, shown as
        // 01m:59s.
        rig.Run(() => timer.SetTimer(120.5d));
        rig.Frames(60);
        Assert.Equal("01m:59s", label.text);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void APausedGameHoldsTheCountdown()
    {
        var (rig, timer, _) = Make(t => t.SetTimer(5d, null, Timer.TimerType.None));
        // With the time scale at zero, frames still run but take nothing off, so the value can be
        // compared exactly.
        rig.Run(() => Time.timeScale = 0f);
        rig.Frames(120);
        Assert.Equal(5d, timer.GetTimerValue());
    }
}
