/*
 * Checks how tweens loop and how sequences place, replay and stop their parts. Every test but the
 * last builds tweens with Move on a Box inside GameHost.Run; those that play them advance the
 * host's clock and compare the box with what the timeline should give at that moment. Parts follow
 * their sequence's clock, loops and kill, so the boxes reveal the state of the sequence. The last
 * test runs the ready-made component tweens on a UI fixture instead.
 */
using System.Numerics;

namespace Vorex.Engine.Tests.Tweens;

public class LoopAndSequenceTests
{
    /// <summary>
    /// A class, so the tween's getter and setter and the test's assertions all work on the same
    /// value.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// Takes no start value: the tween reads it through the getter when it begins, which the
    /// sequence tests depend on.
    /// </summary>
    private static Tween Move(Box box, float to, float duration) => Tween.To(() => box.Value, v => box.Value = v, to, duration);

    /// <summary>
    /// Each loop lasts 1 s and runs from 0 to 10. A yoyo of two loops at 1.25 s is a quarter of the
    /// way back: 10 - 2.5 = 7.5. At 5 s the loops are over, and the value rests where the last one
    /// ended.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 3, 1.5f, 5f)] // the second loop starts again from the start value
    [InlineData(LoopType.Yoyo, 3, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f)] // on the way back
    [InlineData(LoopType.Yoyo, 2, 3f, 0f)] // an even yoyo ends where it began
    [InlineData(LoopType.Yoyo, 3, 5f, 10f)]
    [InlineData(LoopType.Restart, 2, 5f, 10f)]
    public void LoopsReplayOrSwingBack(LoopType type, int loops, float seconds, float expected)
    {
        var host = new GameHost();
        var box = new Box();
        host.Run(() => Move(box, 10f, 1f).SetLoops(loops, type));

        host.Advance(seconds);

        Assert.Equal(expected, box.Value, 2);
    }

    [Fact]
    public void LoopsAreCountedAndCompletionComesAfterTheLast()
    {
        var host = new GameHost();
        var box = new Box();
        var steps = 0;
        var completed = 0;
        var tween = host.Run(() => Move(box, 1f, 0.5f).SetLoops(3, LoopType.Yoyo).OnStepComplete(() => steps++).OnComplete(() => completed++));

        host.Advance(1.2f);
        // Loops last 0.5 s, so at 1.2 s two are done and the third is 0.2 s in. The next advance
        // reaches 1.7 s, past the end at 1.5 s.
        Assert.Equal((2, 0, 2), (steps, completed, tween.completedLoops));
        host.Advance(0.5f);
        Assert.Equal((3, 1), (steps, completed));
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        var host = new GameHost();
        var box = new Box();
        var completed = 0;
        var tween = host.Run(() => Move(box, 1f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++));

        host.Advance(10f);

        Assert.True(tween.IsActive());
        Assert.Equal(0, completed);
        // 10 s over 0.25 s makes 40 loops; 39 is allowed because summed frame times may fall just
        // short of the last boundary.
        Assert.InRange(tween.completedLoops, 39, 40);
    }

    [Fact]
    public void ZeroOrNegativeLoopCountsAreRefused()
    {
        var host = new GameHost();
        var box = new Box();
        host.Run(() =>
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => Move(box, 1f, 1f).SetLoops(0));
            // -1 means endless and is accepted, so the refused counts are 0 and those below -1.
            Assert.Throws<ArgumentOutOfRangeException>(() => Move(box, 1f, 1f).SetLoops(-2));
        });
    }

    [Fact]
    public void ASequencePlaysAppendedJoinedAndInsertedPartsOnOneTimeline()
    {
        var host = new GameHost();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var events = new List<string>();
        // On the timeline a runs from 0 to 1 s, b joins it from 0 to 0.5 s, and the interval ends
        // at 1.5 s, where the first callback sits. The inserted c runs from 0.25 to 0.75 s; it and
        // the callback at 0.5 s lie inside that span, so they do not lengthen it.
        var sequence = host.Run(() => Tween.Sequence()
            .Append(Move(a, 1f, 1f))
            .Join(Move(b, 1f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add("after interval"))
            .Insert(0.25f, Move(c, 1f, 0.5f))
            .InsertCallback(0.5f, () => events.Add("half"))
            .OnComplete(() => events.Add("complete")));

        Assert.Equal(1.5f, sequence.duration, 4);
        host.Advance(0.5f);
        // c began at 0.25 s, so at 0.5 s it is halfway through its own 0.5 s, just as a is halfway
        // through its second.
        Assert.Equal((0.5f, 1f, 0.5f), (MathF.Round(a.Value, 2), MathF.Round(b.Value, 2), MathF.Round(c.Value, 2)));
        Assert.Equal(["half"], events);
        host.Advance(0.5f);
        Assert.Equal(1f, a.Value);
        Assert.Equal(1f, c.Value);
        Assert.Equal(["half"], events);
        host.Advance(0.5f);
        // A callback placed at the very end still runs, and runs before OnComplete.
        Assert.Equal(["half", "after interval", "complete"], events);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void APartOfASequenceReadsItsStartValueWhenTheSequenceReachesIt()
    {
        var host = new GameHost();
        var box = new Box();
        // Both parts drive the same box. Had the second read its start when it was built, it would
        // go from 0 to 0 and give 0 at 1.5 s, not 2.5.
        host.Run(() => Tween.Sequence()
            .Append(Move(box, 5f, 1f))
            .Append(Move(box, 0f, 1f)));

        host.Advance(1f);
        Assert.Equal(5f, box.Value, 3);
        host.Advance(0.5f);
        Assert.Equal(2.5f, box.Value, 2);
        host.Advance(0.5f);
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void AYoyoSequenceSwingsItsPartsBackAndRepeatsItsCallbacks()
    {
        var host = new GameHost();
        var first = new Box();
        var second = new Box();
        var calls = 0;
        // One pass lasts 2 s, so three take 6 s, the sum of the advances below. At 2.5 s the
        // returning pass stands at 1.5 s on the timeline, and at 3.5 s it stands at 0.5 s.
        host.Run(() => Tween.Sequence()
            .Append(Move(first, 1f, 1f))
            .AppendCallback(() => calls++)
            .Append(Move(second, 1f, 1f))
            .SetLoops(3, LoopType.Yoyo));

        host.Advance(2.5f); // half way back through the second part
        Assert.Equal((1f, 0.5f), (first.Value, MathF.Round(second.Value, 2)));
        host.Advance(1f); // half way back through the first part
        Assert.Equal((0.5f, 0f), (MathF.Round(first.Value, 2), second.Value));
        host.Advance(2.5f);
        Assert.Equal((1f, 1f), (first.Value, second.Value));
        Assert.Equal(2, calls); // forwards in the first and third loops
    }

    [Fact]
    public void ATweenCanBePlacedInOneSequenceOnly()
    {
        var host = new GameHost();
        var box = new Box();
        host.Run(() =>
        {
            var tween = Move(box, 1f, 1f);
            var sequence = Tween.Sequence().Append(tween);
            Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(tween));
            // A sequence may not hold itself either, even though it belongs to no other sequence.
            Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));
        });
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void TimeScaleZeroFreezesASequenceUnlessItIsUnscaled(bool unscaled, float expected)
    {
        var host = new GameHost();
        var box = new Box();
        var called = false;
        host.Run(() =>
        {
            Time.timeScale = 0f;
            // SetUnscaled is called on the sequence alone, yet it must govern the interval, the
            // callback and the part. The whole takes 1 s, so 2 s is enough to finish it.
            Tween.Sequence().AppendInterval(0.5f).AppendCallback(() => called = true).Append(Move(box, 1f, 0.5f)).SetUnscaled(unscaled);
        });

        host.Advance(2f);

        Assert.Equal(expected, box.Value);
        Assert.Equal(unscaled, called);
    }

    [Fact]
    public void KillingASequenceStopsItsParts()
    {
        var host = new GameHost();
        var box = new Box();
        var sequence = host.Run(() => Tween.Sequence().Append(Move(box, 1f, 1f)).SetTarget("icon"));

        host.Advance(0.5f);
        // The result is 1: the sequence carries the target, and its part is not counted
        // separately.
        Assert.Equal(1, host.Run(() => Tween.KillTarget("icon")));
        host.Advance(1f);

        Assert.Equal(0.5f, box.Value, 2);
        Assert.False(sequence.isComplete);
    }

    [Fact]
    public void ReadyMadeTweensAnimateTheirComponentAndTargetIt()
    {
        var f = new UI.UiFixture();
        var canvas = f.Canvas("C");
        var (image, group, rect) = f.Host.Run(() =>
        {
            var img = canvas.Image("Bar");
            img.type = ImageType.Filled;
            img.fillAmount = 0f;
            var g = img.gameObject.AddComponent<CanvasGroup>();
            return (img, g, img.rectTransform);
        });
        f.Host.Run(() =>
        {
            // The global:: prefix is needed because a bare Tweens would bind to the enclosing test
            // namespace of that name, not to the class.
            global::Vorex.Engine.Tweens.Fill(image, 1f, 1f);
            global::Vorex.Engine.Tweens.Fade(group, 0f, 1f);
            global::Vorex.Engine.Tweens.Fade(image, 0.5f, 1f);
            global::Vorex.Engine.Tweens.AnchorPosition(rect, new Vector2(100f, 0f), 1f);
            global::Vorex.Engine.Tweens.Scale(rect, 2f, 1f);
            global::Vorex.Engine.Tweens.Rotate(rect, new Vector3(0f, 0f, 350f), 1f);
        });

        f.Host.Advance(0.5f);
        Assert.Equal(0.5f, image.fillAmount, 2);
        Assert.Equal(0.5f, group.alpha, 2);
        // The image starts opaque, so halfway from 1 to 0.5 is 0.75. The scale check below works
        // alike, from 1 to 2.
        Assert.Equal(0.75f, image.color.a, 2);
        Assert.Equal(50f, rect.anchoredPosition.X, 1);
        Assert.Equal(1.5f, rect.localScale.X, 2);
        Assert.Equal(355f, rect.localEulerAngles.Z, 1); // the short way round, through 0
        // Fill and the image's Fade count as tweens of the image. The group's fade and the three
        // on the rect have other targets, although all sit on one game object.
        Assert.Equal(2, f.Host.Run(() => Tween.KillTarget(image)));
    }
}
