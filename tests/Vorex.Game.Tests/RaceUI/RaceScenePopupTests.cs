/*
 * Boots the game once to check that installing it registers the popup opener, then takes a
 * separate race rig into the engine-damage loss. From there it follows the popup to its first
 * button, which must request the main scene and nothing else, with no error logged.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.RaceUI;

public sealed class RaceScenePopupTests
{
    // A strip opened straight after the boot, as the dev scenes do, has no home scene to register the popups' opener.
    [Fact]
    public void A_blown_engine_in_a_race_opened_without_the_home_scene_shows_its_popup_and_leads_home()
    {
        var booted = new GameHost();
        booted.Run(() => GameBoot.Install(booted.World));
        Assert.IsType<PopupOpener>(booted.World.GetSingleton<IPopupOpener>());

        var rig = new RaceUIRig();
        rig.SpawnPlayer();
        // RaceUIRig leaves the controller disabled, so the race never reaches this state by
        // itself.
        rig.Run(() => rig.Race.SwitchState(RaceController.States.LoseRaceDamage));
        rig.Step();

        var popup = rig.Run(() => rig.World.FindObjectsOfType<LoseRaceDamagePopup>().SingleOrDefault(p => p.IsAlive()));
        Assert.NotNull(popup);
        var view = rig.Run(() => popup!.GetComponent<AnimatedPopup>()!);
        Assert.True(rig.Run(() => view.isVisible));
        rig.Run(() => view.Buttons[0].onClick.Invoke());
        Assert.Equal(["load MainScene"], rig.Scene.Calls);
        Assert.Empty(rig.Errors);
    }
}
