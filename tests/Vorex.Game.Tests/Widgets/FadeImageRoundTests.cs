/*
 * Follows the round fade from its start to its end and checks the ring picture it is drawn with.
 * FadeImageRound widens the border of a ProceduralImage until the hole is gone, calls back,
 * narrows it again, calls back a second time and switches its object off. The other tests take the
 * ring by itself and look at the size of its hole and at the pixels of its texture.
 */
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Widgets;

public class FadeImageRoundTests
{
    [Fact]
    public void TheRingClosesCallsFinishOpensAndGoes()
    {
        var rig = new WidgetRig();
        var fade = rig.Make<FadeImageRound>((go, f) =>
        {
            var picture = go.transform.Image("Ring", color: Color.black).Centre(3000f, 3000f);
            picture.fillAmount = 0f;
            var ring = picture.gameObject.AddComponent<ProceduralImage>();
            ring.borderWidth = 20f;
            f.fillImage = ring;
            f.durationFinalImageAnim = 1f;
            // The object starts switched off, so the later check on activeSelf shows that
            // StartFade switches it on by itself.
            go.SetActive(false);
        });
        var ring = fade.fillImage!;
        var events = new List<(string Name, float Border, float At)>();
        // Each callback notes the border and the time at the moment it is called, because both
        // have moved on by the time the frames have run.
        rig.Run(() => fade.StartFade(
            () => events.Add(("finish", ring.borderWidth, Time.time)),
            () => events.Add(("open", ring.borderWidth, Time.time))));
        Assert.True(fade.gameObject.activeSelf);

        rig.Frames(30);
        // Thirty frames are half of the one-second closing, so the border is about halfway from 20
        // to 1500, near 760. The margin of five hundredths allows for a frame more or less.
        Assert.InRange(ring.borderWidth, 20f + 0.45f * 1480f, 20f + 0.55f * 1480f);
        Assert.InRange(ring.fillAmount, 0.45f, 0.55f);
        rig.Frames(30);
        Assert.Equal(ProceduralImage.Resolution, ring.image!.sprite!.texture.width);
        // After sixty frames the border equals the radius, 1500 of a 3000-wide picture, and
        // nothing of the hole is left.
        Assert.Equal(0f, ring.HoleShare, 3);

        rig.Frames(300);
        Assert.Equal(["finish", "open"], events.Select(e => e.Name));
        Assert.Equal(FadeImageRound.ClosedBorderWidth, events[0].Border);
        // The ring is closed after one second but finish comes at 1.5, so the screen stays covered
        // for half a second before the callback. The opening then ends about a second later.
        Assert.InRange(events[0].At, 1.5f, 1.5f + 0.1f);
        Assert.Equal(FadeImageRound.OpenBorderWidth, events[1].Border);
        Assert.InRange(events[1].At, 2.5f, 2.5f + 0.1f);
        // About twice the duration and two and a half seconds on screen in all.
        Assert.False(fade.gameObject.activeSelf);
        Assert.Equal(0f, ring.fillAmount);
    }

    /// <summary>
    /// The radius is 1500, so a border of 750 leaves half of it open. A border of zero counts as no
    /// hole, not as a full one, and a border wider than the radius stops at zero instead of going
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(750f, 0.5f)]
    [InlineData(1500f, 0f)]
    [InlineData(3000f, 0f)]
    public void TheHoleIsWhatTheBorderLeavesOfTheRadius(float border, float hole)
    {
        var rig = new WidgetRig();
        var ring = rig.Make<ProceduralImage>((go, p) =>
        {
            go.AddComponent<Image>();
            go.transform.Centre(3000f, 3000f);
            p.borderWidth = border;
        });
        Assert.Equal(hole, rig.Run(() => ring.HoleShare), 3);
    }

    [Fact]
    public void The_ring_s_edges_are_shaded_by_coverage_so_the_iris_draws_as_a_smooth_circle_not_a_staircase()
    {
        var rig = new WidgetRig();
        var ring = rig.Make<ProceduralImage>((go, p) =>
        {
            go.AddComponent<Image>();
            go.transform.Centre(3000f, 3000f);
            p.borderWidth = 750f;
        });
        rig.Frames(1);
        var texture = rig.Run(() => ring.image!.sprite!.texture);
        var n = ProceduralImage.Resolution;
        var alphas = rig.Run(() => Enumerable.Range(0, n * n).Select(i => texture.GetPixel(i % n, i / n).a).ToArray());
        // Clear in the hole and outside, solid in the ring, and the pixels its two circles cross in-between.
        Assert.Equal(0f, alphas[n / 2 * n + n / 2]);
        Assert.Equal(0f, alphas[0]);
        // The hole reaches to a quarter of the width from the centre and the ring to a half. This
        // pixel lies three eighths out on the middle row, well inside the ring.
        Assert.Equal(1f, alphas[n / 2 * n + n / 8]);
        var between = alphas.Count(a => a > 0.02f && a < 0.98f);
        // The two circles are together about 4.7 times n pixels long, so more than n shaded pixels
        // is a modest demand that hard edges would still fail.
        Assert.True(between > n, $"{between} pixels shaded along the edges");
    }
}
