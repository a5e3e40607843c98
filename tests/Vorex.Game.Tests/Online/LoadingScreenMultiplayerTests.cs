/*
 * Checks how long the multiplayer loading overlay lives. It must outlast any wait until
 * StartDestroy is set, then stay opaque for virtualTimer seconds and fade out over half a second.
 */
using Vorex.Engine;
using Vorex.Game.Tests.Menu;
using Vorex.Online;

namespace Vorex.Game.Tests.Online;

public class LoadingScreenMultiplayerTests
{
    public static TheoryData<float, int, int> Fades => new()
    {
        // virtual timer, frames of an eighth of a second held at full, frames until it is gone
        { 0f, 0, 4 },
        { 1f, 7, 11 },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void The_overlay_stays_until_the_open_world_lets_it_go_then_holds_for_its_timer_and_fades_in_half_a_second(float timer, int heldFrames, int goneAfter)
    {
        var rig = new HomeRig().Arrive();
        var overlay = rig.Run(() =>
        {
            LoadingScreenMultiplayer.LoadScene();
            return LoadingScreenMultiplayer.instance!;
        });
        overlay.virtualTimer = timer;
        // Three seconds is longer than either timer plus its fade, so only StartDestroy can be
        // what ends the overlay.
        for (var i = 0; i < 30; i++) rig.Host.Step(0.1f);
        Assert.True(overlay.IsAlive(), "nothing lets it go yet");
        Assert.Equal(1f, overlay.canvasGroup!.alpha);
        Assert.False(string.IsNullOrEmpty(overlay.hintText!.text));

        overlay.StartDestroy = true;
        var frames = 0;
        var held = 0;
        while (overlay.IsAlive() && frames < 100)
        {
            rig.Host.Step(0.125f);
            frames++;
            // With a timer of 1 the eighth frame reaches the second and already fades: 7 held
            // frames and 4 fading ones make 11.
            if (overlay.IsAlive() && overlay.canvasGroup!.alpha >= 1f) held++;
        }
        Assert.Equal(heldFrames, held);
        Assert.Equal(goneAfter, frames);
        // The static reference outlives the overlay, so a non-null instance does not mean one is
        // on screen.
        Assert.Same(overlay, rig.Run(() => LoadingScreenMultiplayer.instance));
    }
}
