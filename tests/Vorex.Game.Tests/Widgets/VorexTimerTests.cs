/*
 * Checks that VorexTimer sets up and starts the CountdownTimer on its own object. Make builds the
 * pair, the tests call SetTimer with a length, a format and an optional callback, and then read
 * the widget's fields, labels and running state. The callback is reached only by stepping frames
 * until the widget gets to zero.
 */
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Widgets;

public class VorexTimerTests
{
    private static (WidgetRig Rig, VorexTimer Timer, CountdownTimer Widget) Make()
    {
        var rig = new WidgetRig();
        var timer = rig.Make<VorexTimer>((go, _) =>
        {
            // Added before the object wakes, so VorexTimer can find the widget by itself; the
            // returned timer.timer depends on that.
            var widget = go.AddComponent<CountdownTimer>();
            widget.hoursText = go.transform.Text("Hours", "");
            widget.minutesText = go.transform.Text("Minutes", "");
            widget.secondsText = go.transform.Text("Seconds", "");
        });
        return (rig, timer, timer.timer!);
    }

    /// <summary>
    /// 90000 is one day and one hour, and only the hour is kept. 3725 splits into 3600 + 2 * 60 +
    /// 5, and the fraction of 45.9 is dropped.
    /// </summary>
    [Theory]
    [InlineData(90000f, 1, 0, 0)]
    [InlineData(3725f, 1, 2, 5)]
    [InlineData(86399f, 23, 59, 59)]
    [InlineData(45.9f, 0, 0, 45)]
    public void HoursMinutesSecondsDropsWholeDays(float seconds, int hours, int minutes, int secs)
    {
        var (rig, timer, widget) = Make();
        rig.Run(() => timer.SetTimer(seconds, VorexTimer.TimerType.HOURS_MINUTES_SECONDS, null));
        Assert.Equal((0, hours, minutes, secs), (widget.days, widget.hours, widget.minutes, widget.seconds));
        Assert.True(widget.isRunning);
        Assert.Equal(hours.ToString("00"), widget.hoursText!.text);
    }

    [Fact]
    public void DaysHoursMinutesSecondsKeepsTheWidgetsOwnDuration()
    {
        var (rig, timer, widget) = Make();
        rig.Run(() =>
        {
            widget.days = 2;
            widget.hours = 3;
            // The 10 seconds passed here are ignored in this format; the widget's 2 days and 3
            // hours give 183600.
            timer.SetTimer(10f, VorexTimer.TimerType.DAYS_HOURS_MINUTES_SECONDS, null);
        });
        Assert.Equal(2 * 86400d + 3 * 3600d, widget.remainingSeconds);
    }

    [Fact]
    public void ARestartCallsOnlyTheLastCallbackAtZero()
    {
        var (rig, timer, widget) = Make();
        var calls = new List<string>();
        rig.Run(() => timer.SetTimer(5f, VorexTimer.TimerType.HOURS_MINUTES_SECONDS, () => calls.Add("first")));
        rig.Frames(60);
        // Replaces both the time and the callback while about 4 seconds are left, so "first" must
        // never be called.
        rig.Run(() => timer.SetTimer(2f, VorexTimer.TimerType.HOURS_MINUTES_SECONDS, () => calls.Add("second")));
        // About a sixtieth of a second is left, and the label still shows 01; 00 appears only at
        // the end.
        rig.Frames(119);
        Assert.Empty(calls);
        Assert.Equal("01", widget.secondsText!.text);
        // Two frames instead of one, so rounding in the summed frame times cannot leave the
        // countdown just above zero.
        rig.Frames(2);
        Assert.Equal(["second"], calls);
        Assert.False(widget.isRunning);
        Assert.Equal("00", widget.secondsText.text);
    }

    [Fact]
    public void AMissingCallbackEndsQuietly()
    {
        var (rig, timer, widget) = Make();
        rig.Run(() => timer.SetTimer(1f, VorexTimer.TimerType.HOURS_MINUTES_SECONDS, null));
        rig.Frames(61);
        Assert.False(widget.isRunning);
        // An empty log shows that ending without a callback is a normal case and reports nothing.
        Assert.Empty(rig.Log.Lines);
    }
}
