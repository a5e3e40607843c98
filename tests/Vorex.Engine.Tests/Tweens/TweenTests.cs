/*
 * Checks the life of a single tween: when it reads its start, how it moves, and how it completes,
 * is killed or fails. Tweens are created inside GameHost.Run and move only as the host's clock
 * advances, so the tests check both the animated value and whether the tween has left
 * host.World.Tweens. Time scale, targets and destroyed objects are covered as reasons for a tween
 * to stand still or stop.
 */
namespace Vorex.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// A reference type, so the lambdas given to the tween and the assertions share one value.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 10f)]
    public void TimeScaleZeroFreezesScaledTweensButNotUnscaledOnes(bool unscaled, float expected)
    {
        var host = new GameHost();
        var box = new Box();
        host.Run(() =>
        {
            Time.timeScale = 0f;
            Tween.To(() => box.Value, v => box.Value = v, 10f, 1f).SetUnscaled(unscaled);
        });

        // Twice the tween's length, so the unscaled one surely finishes, while the scaled one has
        // had time to show any movement.
        host.Advance(2f);

        Assert.Equal(expected, box.Value);
    }

    [Fact]
    public void AFloatTweenMovesLinearlyFromWhereItStartsAfterItsDelay()
    {
        var host = new GameHost();
        var box = new Box { Value = 2f };
        var tween = host.Run(() => Tween.To(() => box.Value, v => box.Value = v, 12f, 1f).SetDelay(0.5f));
        host.Run(() => box.Value = 4f); // changed before the delay ends: the tween starts from here

        host.Advance(0.5f);
        Assert.Equal(4f, box.Value, 3);
        host.Advance(0.5f);
        // Halfway from 4 to 12. A start captured at creation would have been 2 and given 7 here.
        Assert.Equal(8f, box.Value, 3);
        host.Advance(0.5f);
        Assert.Equal(12f, box.Value);
        Assert.True(tween.isComplete);
    }

    [Fact]
    public void OnCompleteRunsOnceAtTheEndValue()
    {
        var host = new GameHost();
        var box = new Box();
        var seen = new List<float>();
        // Recording the value, not just a count, shows two things at once: a single entry means
        // one call, and 1 means the end value was set before the callback ran.
        host.Run(() => Tween.To(() => box.Value, v => box.Value = v, 1f, 0.25f).OnComplete(() => seen.Add(box.Value)));

        host.Advance(1f);

        Assert.Equal([1f], seen);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void KillStopsOneTweenWhereItIsWithoutCompleting()
    {
        var host = new GameHost();
        var a = new Box();
        var b = new Box();
        var completed = 0;
        var (ta, _) = host.Run(() => (
            Tween.To(() => a.Value, v => a.Value = v, 10f, 1f).OnComplete(() => completed++),
            Tween.To(() => b.Value, v => b.Value = v, 10f, 1f)));

        host.Advance(0.5f);
        host.Run(() => Tween.Kill(ta));
        // Runs on past the end of both tweens: a must stay at the 5 it had when killed, while b
        // goes on to 10.
        host.Advance(1f);

        Assert.Equal(5f, a.Value, 3);
        Assert.Equal(10f, b.Value);
        Assert.Equal(0, completed);
        Assert.False(ta.IsActive());
    }

    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 10f, 2)]
    public void KillAllStopsEveryTweenOrCompletesThem(bool complete, float expected, int completions)
    {
        var host = new GameHost();
        var boxes = new[] { new Box(), new Box() };
        var completed = 0;
        host.Run(() =>
        {
            // The loop variable is new in each pass, so each tween's lambdas capture their own
            // box.
            foreach (var box in boxes) Tween.To(() => box.Value, v => box.Value = v, 10f, 1f).OnComplete(() => completed++);
            // Called before any frame has run, so the boxes are still at 0 unless completing moves
            // them to 10. The later advance must neither move them nor complete them a second
            // time.
            Tween.KillAll(complete);
        });

        host.Advance(1f);

        Assert.All(boxes, box => Assert.Equal(expected, box.Value));
        Assert.Equal(completions, completed);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void KillingByTargetLeavesOtherTargetsRunning()
    {
        var host = new GameHost();
        var a = new Box();
        var b = new Box();
        host.Run(() =>
        {
            Tween.To(() => a.Value, v => a.Value = v, 10f, 1f).SetTarget(a);
            Tween.To(() => b.Value, v => b.Value = v, 10f, 1f).SetTarget(b);
            // KillTarget returns how many tweens it stopped, here the one tied to a.
            Assert.Equal(1, Tween.KillTarget(a));
        });

        host.Advance(1f);

        Assert.Equal(0f, a.Value);
        Assert.Equal(10f, b.Value);
    }

    [Fact]
    public void ATweenOfADestroyedObjectStops()
    {
        var host = new GameHost();
        var image = host.Run(() => new GameObject("Fade", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!);
        var sets = 0;
        // The target is the Image component, while the object destroyed below is its game object.
        // The tween has to stop all the same.
        host.Run(() => Tween.To(() => image.color, c => { sets++; image.color = c; }, Color.clear, 1f).SetTarget(image));

        host.Advance(0.2f);
        host.Run(() => EngineObject.Destroy(image.gameObject));
        host.Step();
        // Read after the step, so a set made during the frame that carries out the destruction is
        // not counted as one that came too late.
        var before = sets;
        host.Advance(1f);

        Assert.Equal(before, sets);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void AColourTweenBlendsEveryChannel()
    {
        var host = new GameHost();
        var color = new Color(0f, 0f, 0f, 0f);
        // Each colour channel has a different end value, so a mixed-up or skipped channel shows in
        // the halves 0.5, 0.25 and 0.125.
        host.Run(() => Tween.To(() => color, c => color = c, new Color(1f, 0.5f, 0.25f, 1f), 1f));

        host.Advance(0.5f);

        Assert.Equal(0.5f, color.r, 3);
        Assert.Equal(0.25f, color.g, 3);
        Assert.Equal(0.125f, color.b, 3);
        Assert.Equal(0.5f, color.a, 3);
    }

    [Fact]
    public void AFailingSetterIsLoggedAndStopsOnlyItsTween()
    {
        var host = new GameHost();
        var box = new Box();
        host.Run(() =>
        {
            Tween.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 1f);
            Tween.To(() => box.Value, v => box.Value = v, 1f, 1f);
        });

        host.Advance(1f);

        Assert.Equal(1f, box.Value);
        // Exactly one entry means that the failing tween was dropped after its first error;
        // running it again on a later frame would log a second one.
        Assert.Single(host.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("bad setter"));
    }

    [Fact]
    public void EveryEaseHasAFunctionFromZeroToOne()
    {
        var eases = Enum.GetValues<Ease>();
        // Ties the number of easing functions to the number of enum members, so adding an ease
        // without its function fails here.
        Assert.Equal(eases.Length, Easing.Count);
        Assert.All(eases, e =>
        {
            // Compared to four decimals, because a curve's formula may miss its end by a rounding
            // error.
            Assert.Equal(0f, Easing.Evaluate(e, 0f), 4);
            Assert.Equal(1f, Easing.Evaluate(e, 1f), 4);
        });
    }
}
