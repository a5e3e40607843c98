/*
 * Checks how CountingNumbers moves a label from one figure to another, formats it and follows a
 * live balance. Counter builds the component beside a Text label, and the tests then advance whole
 * frames, 60 to the second, reading currentValue and the label. The exact frame counts depend on
 * that fixed rate and on a count lasting one second unless countDuration is set.
 */
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Widgets;

public class CountingNumbersTests
{
    /// <summary>
    /// The Text is added to the same object in the setup callback; the test without a label leaves
    /// that callback out.
    /// </summary>
    private static (WidgetRig Rig, CountingNumbers Counter, Text Label) Counter()
    {
        var rig = new WidgetRig();
        var counter = rig.Make<CountingNumbers>((go, _) => go.AddComponent<Text>());
        return (rig, counter, rig.Run(() => counter.DisplayText!));
    }

    /// <summary>
    /// The last case covers 1200 in 120 frames, 10 a frame. One frame early the value must still
    /// differ, and at the end it must equal the target exactly, with no rounding left over;
    /// counting down works alike.
    /// </summary>
    [Theory]
    [InlineData(0f, 500f, 1f, 60)]
    [InlineData(500f, 0f, 1f, 60)]
    [InlineData(100f, 1300f, 2f, 120)]
    public void ACountReachesItsTargetExactlyAtTheEndOfItsDuration(float from, float to, float duration, int frames)
    {
        var (rig, counter, label) = Counter();
        rig.Run(() => counter.countDuration = duration);
        rig.Run(() => counter.StartCount(from, to));

        rig.Frames(frames - 1);
        Assert.NotEqual(to, counter.currentValue);
        rig.Frames(1);
        Assert.Equal(to, counter.currentValue);
        Assert.Equal(to.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), label.text);
    }

    [Fact]
    public void EachFrameStepsTheSameShareTowardsTheTarget()
    {
        var (rig, counter, label) = Counter();
        rig.Run(() => counter.StartCount(0f, 600f));
        var seen = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            rig.Frames(1);
            seen.Add(counter.currentValue);
        }
        // 600 over 60 frames is 10 a frame. Rounding to three decimals absorbs float error from
        // the frame times.
        Assert.Equal([10f, 20f, 30f], seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal("30", label.text);
    }

    /// <summary>
    /// A prefix is followed by a space, as in "+ 2,500". Fractions are rounded for display, so
    /// 999.6 reads 1,000, and zero still prints a digit.
    /// </summary>
    [Theory]
    [InlineData(false, "", ",", 1234567f, "1,234,567")]
    [InlineData(false, "", ".", 1234567f, "1.234.567")]
    [InlineData(true, "+", ",", 2500f, "+ 2,500")]
    [InlineData(false, "", ",", 999.6f, "1,000")]
    [InlineData(false, "", ",", 0f, "0")]
    public void TheTextGroupsDigitsInTheDevicesCultureAfterThePrefix(bool havePrefix, string prefix, string separator, float value, string expected)
    {
        using var culture = new PinnedCulture(separator);
        var (rig, counter, label) = Counter();
        rig.Run(() =>
        {
            counter.havePreffix = havePrefix;
            counter.preffix = prefix;
            counter.SetText(value);
        });
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void SetDefaultWritesADash()
    {
        var (rig, counter, label) = Counter();
        rig.Run(counter.SetDefault);
        Assert.Equal("-", label.text);
    }

    /// <summary>
    /// Ninety frames outlast a one-second count, so a value still at 0 means the count never
    /// started. The message is logged once, not on each frame.
    /// </summary>
    [Fact]
    public void WithoutALabelItLogsAndDoesNotCount()
    {
        var rig = new WidgetRig();
        var counter = rig.Make<CountingNumbers>();
        rig.Run(() => counter.StartCount(0f, 100f));
        rig.Frames(90);
        Assert.Equal(0f, counter.currentValue);
        Assert.Equal([CountingNumbers.MissingTextMessage], rig.Log.Messages);
    }

    [Fact]
    public void ANewCountReplacesTheRunningOne()
    {
        var (rig, counter, _) = Counter();
        rig.Run(() => counter.StartCount(0f, 600f));
        rig.Frames(30);
        rig.Run(() => counter.StartCount(1000f, 400f));
        rig.Frames(1);
        // Only the new count's step of 600 a second: two counts would step twice.
        Assert.Equal(990f, counter.currentValue, 2);
    }
    [Fact]
    public void A_counter_that_follows_a_balance_shows_every_change_at_once_and_a_count_ends_on_the_balance()
    {
        var (rig, counter, label) = Counter();
        var balance = 100f;
        // Follow takes a function rather than a value, so a later change to the captured balance
        // shows on the next frame without another call.
        rig.Run(() => counter.Follow(() => balance));
        Assert.Equal("100", label.text);

        balance = 250f;
        rig.Frames(1);
        Assert.Equal("250", label.text);

        // A count toward a figure the balance no longer has runs out, then the label stands on the balance.
        rig.Run(() => counter.StartCount(250f, 400f));
        balance = 380f;
        // Half of the 60 frames: the label is near 325, still heading for 400 although the balance
        // is 380. The 40 frames that follow carry it past the end.
        rig.Frames(30);
        Assert.True(counter.IsCounting);
        Assert.NotEqual("380", label.text);
        rig.Frames(40);
        Assert.False(counter.IsCounting);
        Assert.Equal("380", label.text);

        // A count cut short by the label going away is not left standing half-way.
        rig.Run(() => counter.StartCount(380f, 1000f));
        rig.Frames(5);
        // Only 5 frames of the count have run. Switching the object off ends it, and after
        // reactivation the label goes back to the followed balance.
        rig.Run(() => counter.gameObject.SetActive(false));
        rig.Run(() => counter.gameObject.SetActive(true));
        rig.Frames(1);
        Assert.Equal("380", label.text);

        // No balance to show (a player not loaded) leaves the label as it is.
        rig.Run(() => counter.Follow(() => null));
        balance = 5f;
        rig.Frames(1);
        Assert.Equal("380", label.text);
    }
}
