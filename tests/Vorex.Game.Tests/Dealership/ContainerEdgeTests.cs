/*
 * Covers side effects around an open container: the running engine and its sound, the audio
 * listener, and the hint shown to a player who waits before the row. The tests press the real
 * buttons and then advance the clock by DealershipRig.OpenTime, because starting an engine or
 * changing a car closes and reopens the doors. State is checked only after that wait.
 */
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;

namespace Vorex.Game.Tests.Dealership;

public class ContainerEdgeTests
{
    /// <summary>
    /// Records each notice as a pair of numbers, so a test can compare the whole list and catch
    /// extra notices too.
    /// </summary>
    private sealed class Notices : IInGameMessages
    {
        public readonly List<(int Background, int Type)> Shown = new();

        public void Show(int background, int notificationType) => Shown.Add((background, notificationType));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Starting_the_engine_runs_it_behind_reopened_doors_and_with_effects_off_says_the_sound_is_muted(bool sfx)
    {
        var rig = DealershipRig.Home((profile, _) => profile.settings.sfx = sfx);
        var notices = new Notices();
        // Must be registered before the engine button is pressed, or the notice would not reach
        // the list.
        rig.Run(() => rig.World.SetSingleton<IInGameMessages>(notices));
        var container = DealershipRig.Open(rig, 1);

        rig.Press("Showroom Doors/Right Door/Engine Button");
        rig.Host.Advance(DealershipRig.OpenTime);

        // With effects on the list must be empty; with them off it holds exactly one notice.
        Assert.Equal(sfx ? [] : [((int)InGameNotificationBackground.Red, (int)InGameNotificationType.SoundOff)], notices.Shown);
        Assert.True(rig.Run(() => rig.Manager.CarReferences!.vehicleController!.powertrain.engine.IsRunning));
        // Sound is heard from the container now, so its listener is on and the home view's is off.
        Assert.True(rig.Run(() => container.listener!.enabled));
        Assert.False(rig.Run(() => rig.Manager.AudioListener!.enabled));

        // Another car comes in with its engine off.
        rig.Press("ShowroomBottomBarContainer/Car List/Viewport/Content/Car 2");
        // Changing the car resets the engine state, and the button's text has to follow.
        rig.Host.Advance(DealershipRig.OpenTime);
        Assert.False(rig.Run(() => container.RightDoorUI!.IsEngineOn));
        Assert.Equal("Start engine", rig.Run(() => container.RightDoorUI!.startStopEngineButton!.GetTextValue()));
    }

    [Fact]
    public void Standing_before_the_row_shows_the_hint_once_and_leaving_hides_and_forgets_it()
    {
        var rig = DealershipRig.Home();
        rig.Press("BottomBarMain/Strip/Showroom Button");
        // One second short of the limit there is no hint; three seconds later the limit has
        // passed.
        rig.Host.Advance(ShowroomManager.HintAfter - 1f);
        Assert.False(rig.Run(() => ScreenManager.Instance!.ExistContainer(ContainerName.ShowroomHintContainer)));
        rig.Host.Advance(3f);
        Assert.True(rig.Run(() => ScreenManager.Instance!.ExistContainer(ContainerName.ShowroomHintContainer)));
        rig.Host.Advance(10f);
        // Ten more seconds of waiting must not open a second hint.
        Assert.Single(rig.Run(() => rig.World.FindObjectsOfType<ShowroomHintContainer>()));

        rig.Press("BackContainer/Back Button");
        Assert.False(rig.Run(() => ScreenManager.Instance!.ExistContainer(ContainerName.ShowroomHintContainer)));
    }

    [Fact]
    public void The_effects_switch_silences_and_wakes_a_running_dealership_engine_and_leaves_a_stopped_one_alone()
    {
        var rig = DealershipRig.Home();
        DealershipRig.Open(rig, 1);
        var hub = rig.Run(() => IMenuHub.Current);
        // Switching effects on must not wake the sound of an engine that was never started.
        rig.Run(() => hub.EnableDisableCarSoundWhenSwitchSettings(true));
        Assert.False(rig.Run(() => rig.Manager.CarReferences!.soundParent!.activeSelf), "a stopped engine stays silent");

        rig.Press("Showroom Doors/Right Door/Engine Button");
        rig.Host.Advance(DealershipRig.OpenTime);
        Assert.True(rig.Run(() => rig.Manager.CarReferences!.soundParent!.activeSelf));
        // The engine keeps running while it is muted, so switching effects on again brings the
        // sound back without another press.
        rig.Run(() => hub.EnableDisableCarSoundWhenSwitchSettings(false));
        Assert.False(rig.Run(() => rig.Manager.CarReferences!.soundParent!.activeSelf));
        rig.Run(() => hub.EnableDisableCarSoundWhenSwitchSettings(true));
        Assert.True(rig.Run(() => rig.Manager.CarReferences!.soundParent!.activeSelf));
    }
}
