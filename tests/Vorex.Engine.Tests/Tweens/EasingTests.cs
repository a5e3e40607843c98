/*
 * Pins the values Easing.Evaluate returns at chosen points and outside the 0 to 1 range, then runs
 * one overshooting curve through a real tween on a GameHost.
 */
namespace Vorex.Engine.Tests.Tweens;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.OutBounce, 0.76563f)]
    public void EasesPassThroughTheirKnownMidpoints(Ease ease, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Theory]
    [InlineData(Ease.InOutBack, 0.2f, -0.0926f)] // pulls back before it starts
    [InlineData(Ease.InOutBack, 0.8f, 1.0926f)] // and overshoots before it settles
    [InlineData(Ease.OutBounce, 0.363636f, 1f)] // the first landing
    public void EasesLeaveTheUnitRangeWhereTheyShould(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);
    }

    [Fact]
    public void ProgressOutsideTheUnitRangeIsClampedToTheEnds()
    {
        // Looping over the enum's values brings a newly added ease under this check without an
        // edit. NaN is neither below 0 nor above 1, so it needs its own case and must give 0.
        Assert.All(Enum.GetValues<Ease>(), e =>
        {
            Assert.Equal(0f, Easing.Evaluate(e, -3f));
            Assert.Equal(1f, Easing.Evaluate(e, 7f));
            Assert.Equal(0f, Easing.Evaluate(e, float.NaN));
        });
    }

    [Fact]
    public void AnOvershootingEaseIsNotCutAtTheEndValueOnTheWay()
    {
        var host = new GameHost();
        var value = 0f;
        var peak = 0f;
        host.Run(() => Tween.To(() => value, v => { value = v; peak = Math.Max(peak, v); }, 10f, 1f).SetEase(Ease.OutBack));

        host.Advance(1.1f);

        // At half time OutBack stands at 1.0877, which is about 10.88 here, so a tween that
        // clamped its values to 10 would fail.
        Assert.True(peak > 10.5f, $"peak {peak}");
        Assert.Equal(10f, value);
    }
}
