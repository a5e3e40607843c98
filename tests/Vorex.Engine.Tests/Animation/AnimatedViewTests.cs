/*
 * Checks that an animated view moves through show and hide with its visibility, canvas group and
 * four events in step. Screen builds a host, a view and an event list that the listeners fill, and
 * tests then alternate host.Run, which makes a call inside the world, with Step or Advance, which
 * let tween time pass. The order matters: a new view starts its show only on the first frame, so a
 * test that wants a settled view must advance past that show before hiding it. The pointer tests
 * use UiFixture instead, because they need taps and presses to reach the canvas.
 */
namespace Vorex.Engine.Tests.Animation;

public class AnimatedViewTests
{
    /// <summary>
    /// The listeners are attached in the same Run that adds the component, before a frame has
    /// passed, so the list also catches the automatic first show. The instant setting is written
    /// before the view exists, so that first show obeys it too.
    /// </summary>
    private static (GameHost host, AnimatedView view, List<string> events) Screen(bool instant = false)
    {
        var host = new GameHost();
        host.World.GetStatic<UiAnimationSettings>().instant = instant;
        var events = new List<string>();
        var view = host.Run(() =>
        {
            var canvas = UiBuilder.Canvas("Screens");
            var v = canvas.Panel("MainScreen").gameObject.AddComponent<AnimatedView>();
            v.onShowStarted.AddListener(() => events.Add("show started"));
            v.onShowFinished.AddListener(() => events.Add("show finished"));
            v.onHideStarted.AddListener(() => events.Add("hide started"));
            v.onHideFinished.AddListener(() => events.Add("hide finished"));
            return v;
        });
        return (host, view, events);
    }

    [Fact]
    public void ANewViewPlaysItsShowOnItsFirstFrameThenHidesWithTheFourEventsInOrder()
    {
        var (host, view, events) = Screen();
        Assert.True(view.isVisible);
        Assert.Empty(events);

        host.Step();
        Assert.Equal(["show started"], events);
        // A scale below 1 after one frame shows that the tween is under way, not merely that the
        // start event was raised.
        Assert.True(view.transform.localScale.X < 1f);
        host.Advance(view.showDuration);
        Assert.Equal(["show started", "show finished"], events);
        Assert.Equal(AnimationVisibility.Visible, view.visibility);
        Assert.Equal(1f, view.canvasGroup.alpha);

        host.Run(view.Hide);
        Assert.True(view.isHiding);
        Assert.False(view.canvasGroup.interactable);
        host.Advance(view.hideDuration);

        Assert.Equal(["show started", "show finished", "hide started", "hide finished"], events);
        Assert.False(view.isVisible);
        Assert.Equal(0f, view.canvasGroup.alpha);
        Assert.False(view.canvasGroup.blocksRaycasts);
    }

    [Fact]
    public void InstantModeRaisesBothEventsOfAShowOrHideInTheSameCall()
    {
        var (host, view, events) = Screen(instant: true);
        host.Step();
        Assert.Equal(["show started", "show finished"], events);

        host.Run(view.Hide);
        Assert.Equal(["show started", "show finished", "hide started", "hide finished"], events);
        host.Run(view.Hide); // already hidden: nothing
        Assert.Equal(4, events.Count);
    }

    [Fact]
    public void ShowingAgainReplaysTheShowAndShowingWhileHidingTurnsBack()
    {
        var (host, view, events) = Screen();
        host.Advance(1f);
        events.Clear();

        host.Run(view.Show);
        Assert.Equal(["show started"], events);
        host.Advance(1f);
        host.Run(view.Hide);
        // These 0.05 s fall inside the hide, so turning back must drop its end: the expected list
        // goes from "hide started" straight to "show started", with no "hide finished" between
        // them.
        host.Advance(0.05f);
        host.Run(view.Show);
        host.Advance(1f);

        Assert.Equal(["show started", "show finished", "hide started", "show started", "show finished"], events);
        Assert.Equal(AnimationVisibility.Visible, view.visibility);
    }

    [Fact]
    public void AnimationsRunThroughAPause()
    {
        var (host, view, events) = Screen();
        // Time is stopped before the first frame, so the whole show has to run on unscaled time to
        // finish.
        host.Run(() => Time.timeScale = 0f);

        host.Advance(1f);

        Assert.Equal(["show started", "show finished"], events);
    }

    [Fact]
    public void AHiddenViewCatchesNoPointerAndShowActivatesAnInactiveView()
    {
        var f = new UI.UiFixture();
        f.World.GetStatic<UiAnimationSettings>().instant = true;
        var canvas = f.Canvas("C");
        var clicks = 0;
        var view = f.Host.Run(() =>
        {
            var v = canvas.Panel("Popup").gameObject.AddComponent<AnimatedContainer>();
            v.Button("Ok", "Ok", () => clicks++);
            return v;
        });
        f.Host.Step();
        // Hiding and deactivating are separate steps here. The first tap must find nothing to
        // click, and the later Show has to set the object active again by itself, or the second
        // tap would miss as well.
        f.Host.Run(() =>
        {
            view.Hide();
            view.gameObject.SetActive(false);
        });

        f.Tap(960, 540);
        Assert.Equal(0, clicks);
        f.Host.Run(view.Show);
        Assert.True(view.gameObject.activeSelf);
        f.Tap(960, 540);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AnAnimatedButtonShrinksWhilePressed()
    {
        var f = new UI.UiFixture();
        var canvas = f.Canvas("C");
        var button = f.Host.Run(() => canvas.AnimatedButton("Buy", "Buy"));

        // The point is the middle of a 1920 by 1080 screen, where the button lies. The pointer
        // stays down for 0.2 s so the shrink can settle at pressedScale, and the same time after
        // release brings the scale back to 1.
        f.Press(960, 540);
        f.Host.Advance(0.2f);
        Assert.Equal(button.pressedScale, button.transform.localScale.X, 3);
        f.Release(960, 540);
        f.Host.Advance(0.2f);

        Assert.Equal(1f, button.transform.localScale.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_show_or_hide_whose_tweens_are_all_killed_ends_where_it_was_heading_instead_of_catching_taps_half_faded(bool hiding)
    {
        var (host, view, events) = Screen();
        host.Step();
        host.Advance(view.showDuration);
        if (hiding) host.Run(view.Hide);
        else
        {
            // The show case needs a show that starts from fully hidden, so the view is first
            // hidden to the end and then shown again. The hide case starts from the finished first
            // show.
            host.Run(view.Hide);
            host.Advance(view.hideDuration);
            host.Run(view.Show);
        }
        // One frame leaves the tween part of the way, so the kill below interrupts a real
        // half-faded state.
        host.Step();

        host.Run(() => Tween.KillAll());
        // The view gets one frame to settle after its tweens are gone. It must then hold the end
        // values of the direction it was heading in: alpha 0 with raycasts off for a hide, alpha 1
        // with raycasts on for a show, and the matching finish event last.
        host.Step();

        Assert.Equal(hiding ? AnimationVisibility.Hidden : AnimationVisibility.Visible, view.visibility);
        Assert.Equal(!hiding, view.canvasGroup.blocksRaycasts);
        Assert.Equal(hiding ? 0f : 1f, view.canvasGroup.alpha);
        Assert.Equal(hiding ? "hide finished" : "show finished", events[^1]);
    }
}
