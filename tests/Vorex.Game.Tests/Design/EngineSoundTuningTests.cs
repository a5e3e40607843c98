/*
 * Takes the engine-sound test from its entry in the garage to the road, then tries its volumes,
 * turbo clips and pedals. IntoSoundTest makes the trip for each fact, and Manager fetches the
 * CarSkinsManager of the running scene, from which the tests read the car, its sound parts and the
 * dashboard. A sound setting lives in three places, the playing car, the player's record and the
 * saved data. The first two change at once and the saved data only with the back button, so the
 * tests read them separately.
 */
using Vorex.Car;
using Vorex.CarSkins;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Race;
using Xunit;

namespace Vorex.Game.Tests.Design;

public class EngineSoundTuningTests
{
    private const string Screen = "EngineSoundScreen";
    private const string Popup = "EngineSoundPopup/Window/Inner";

    // The garage's engine-sound entry (it opens at level 5), as the player reaches it.
    private static HomeRig IntoSoundTest(Action<Profile, Cars>? change = null, HomeRig? rig = null)
    {
        // Boots only when no rig is handed in. A given rig must already stand in the garage, and
        // change is then not used. In a fresh boot the level is set before change runs, so a test
        // may override it.
        rig ??= GarageRig.IntoGarage((profile, cars) =>
        {
            profile.playerInfo.level = 5;
            change?.Invoke(profile, cars);
        });
        rig.Tap("UpgradeCategoryScreen/Main/Engine Button");
        rig.Tap("UpgradeCategoryScreen/Engine/Sound Button");
        // With the effects off, the entry stops at a question in the showroom and no road loads.
        // The wait is skipped then, and the rig comes back still in the garage.
        if (rig.Run(() => rig.Player.Profile.settings.sfx))
            Assert.True(rig.RunUntil(() => rig.World.GetSingleton<CarSkinsManager>()?.Car != null && rig.ScreenShown(ScreenName.EngineSoundScreen)), "the sound test never started");
        return rig;
    }

    /// <summary>
    /// Needs the road scene to be running, so it is of use only after IntoSoundTest has waited for
    /// it.
    /// </summary>
    private static CarSkinsManager Manager(HomeRig rig) => rig.Run(() => rig.World.GetSingleton<CarSkinsManager>()!);

    [Fact]
    public void The_sound_test_puts_the_equipped_car_on_the_road_on_manual_gears_without_a_limit_and_locks_the_pages_it_has_no_hardware_for()
    {
        var rig = IntoSoundTest();
        var manager = Manager(rig);
        var car = rig.Run(() => manager.Car!);
        Assert.False(rig.Run(() => manager.IsShowcase));
        Assert.Equal(CarName.H_CivicTR, rig.Run(() => manager.PlayerCarScriptable!.carName));
        Assert.Equal(TransmissionType.Manual, rig.Run(() => car.powertrain.transmission.transmissionType));
        Assert.True(rig.Run(() => car.powertrain.engine.stallingEnabled));
        Assert.Equal(0f, rig.Run(() => manager.SpeedLimit));
        // The car has no limit, so the origin shift watches it here too: at 1000 m it and the road go back to the start.
        Assert.Same(car, rig.Run(() => manager.floatingOrigins!.Car));
        var road = rig.Run(() => manager.roadPooling!.Roads.Select(r => r.transform.position.Z).ToArray());
        // Puts the car just past the 1000 m mark. One step later the shift has taken 1000 off,
        // leaving about 0.5 and whatever the car rolled, hence the range of 0 to 5. The road
        // pieces must move by the same 1000, or the car would no longer stand where it did on
        // them.
        rig.Run(() => car.transform.position = car.transform.position with { Z = 1000.5f });
        rig.Step();
        Assert.InRange(rig.Run(() => car.transform.position.Z), 0f, 5f);
        Assert.Equal(road.Select(z => z - 1000f), rig.Run(() => manager.roadPooling!.Roads.Select(r => r.transform.position.Z).ToArray()));
        Assert.Same(car, rig.Run(() => manager.carSkinsCamera!.Target));
        rig.Step(20);
        Assert.Same(car, rig.Run(() => manager.UIManager!.Dashboard!.VehicleController));
        Assert.True(rig.Run(() => manager.UIManager!.Dashboard!.gameObject.activeInHierarchy), "the dashboard is not shown");
        Assert.False(rig.Run(() => rig.Find("Car Skins UI/Car Skins UI Manager/Container Main")!.activeInHierarchy), "the showcase's buttons show in the sound test");

        // The fixture's Civic has a turbo and a stock clutch.
        Assert.True(rig.CanPress(Screen + "/Categories/GENERAL Button"));
        Assert.True(rig.CanPress(Screen + "/Categories/TURBO Button"));
        Assert.False(rig.CanPress(Screen + "/Categories/SUPERCHARGER Button"));
        Assert.False(rig.CanPress(Screen + "/Categories/GEARBOX Button"));
        // The lock picture has to agree with the button: hidden where the page opens, shown where
        // it does not.
        Assert.False(rig.Find(Screen + "/Categories/TURBO Button/Locked")!.activeSelf);
        Assert.True(rig.Find(Screen + "/Categories/GEARBOX Button/Locked")!.activeSelf);
    }

    [Fact]
    public void With_the_effects_off_the_entry_asks_first_and_only_its_ok_turns_them_on_and_drives_to_the_road()
    {
        var rig = IntoSoundTest((profile, _) => profile.settings.sfx = false);
        Assert.NotNull(rig.Find("EnableSoundPopup"));
        Assert.Equal("Showroom", rig.ActiveScene);
        rig.Tap("EnableSoundPopup/Window/Inner/Ok Button");
        // The OK button has to store the setting as well as start the trip, so the saved profile
        // is read before the road loads.
        Assert.True(rig.SavedProfile.settings.sfx);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "CarSkins" && rig.ScreenShown(ScreenName.EngineSoundScreen)), "the sound test never started");
        // The CarSkins scene serves the showcase too. The detour through the popup must leave this
        // flag off, just as a sound test needs it.
        Assert.False(rig.Run(() => DataBetweenScenes.EnterForCarSkins));
    }

    [Fact]
    public void A_volume_is_heard_at_once_saved_by_the_back_button_and_heard_again_after_a_restart()
    {
        var rig = IntoSoundTest();
        var manager = Manager(rig);
        var synthesizer = rig.Run(() => manager.CarReferences!.main!.synthesizer);
        Assert.Equal(0.75f, rig.Run(() => synthesizer.highFrequencyMinimum), 3);
        rig.Tap(Screen + "/Categories/GENERAL Button");
        // One press adds 0.1, from 0.75 to 0.85, and both the synthesizer and the player's record
        // have it at once.
        rig.Tap(Popup + "/General Page/High frequency/Plus Button");
        Assert.Equal(0.85f, rig.Run(() => synthesizer.highFrequencyMinimum), 3);
        Assert.Equal(0.85f, rig.Run(() => rig.Player.Cars.GetCar().GetSoundVolume(VolumeSoundType.HighFreqMinimum)), 3);
        // The slider keeps within its range: plus at the top leaves the top.
        for (var i = 0; i < 12; i++) rig.Tap(Popup + "/General Page/Aggressiveness/Plus Button");
        Assert.Equal(EngineSoundPopup.VolumeMax, rig.Run(() => rig.Player.Cars.GetCar().GetSoundVolume(VolumeSoundType.AgressivenessLevel)), 3);
        // The saved cars still hold the old 0.75 here. Only the back button further down writes
        // the 0.85.
        Assert.Equal(0.75f, rig.SavedCars.GetCar().GetSoundVolume(VolumeSoundType.HighFreqMinimum), 3);

        rig.Tap("EngineSoundPopup/Window/Inner/Close Button");
        rig.Tap(Screen + "/Top Bar/Back Button");
        Assert.Equal(0.85f, rig.SavedCars.GetCar().GetSoundVolume(VolumeSoundType.HighFreqMinimum), 3);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "Showroom"), "back does not lead to the garage");

        // A second rig plays the restart. The saved cars are put into its store before Arrive, so
        // that it starts from them, and the level is set anew because the cars alone are carried
        // over.
        var saved = rig.Store.Get(DataKeys.CARS_KEY)!;
        var again = new HomeRig((profile, _) => profile.playerInfo.level = 5);
        again.Store.Set(DataKeys.CARS_KEY, saved);
        again.Arrive();
        again.Tap(GarageRig.UpgradeButton);
        again.Step(30);
        // The rig is already in the garage by now, so it is passed in and no new one is booted,
        // which would lose the copied save.
        IntoSoundTest(rig: again);
        Assert.Equal(0.85f, again.Run(() => Manager(again).CarReferences!.main!.synthesizer.highFrequencyMinimum), 3);
    }

    [Fact]
    public void The_turbo_page_picks_the_unset_blow_offs_at_random_and_a_chosen_clip_plays_and_is_stored()
    {
        var rig = IntoSoundTest();
        var manager = Manager(rig);
        // Long shot clip 3, short shot clip 2.
        rig.Random.Add(3, 2);
        // Opening the page is what draws the missing clips, so the two numbers have to be queued
        // before this tap. They are stored at once, as the pair (3, 2) below shows.
        rig.Tap(Screen + "/Categories/TURBO Button");
        var turbo = rig.Run(() => manager.CarReferences!.turbo!);
        var car = rig.Run(() => rig.Player.Cars.GetCar());
        Assert.Equal("long_shot_3", rig.Run(() => turbo.longShotClips.Single().name));
        Assert.Equal("short_shot_2", rig.Run(() => turbo.shortShotClips.Single().name));
        Assert.Equal((3, 2), rig.Run(() => (car.GetEngineSoundClip(EngineSoundType.TurboLongShot), car.GetEngineSoundClip(EngineSoundType.TurboShortShot))));
        // The loops are read off the clips the car plays.
        var playing = rig.Run(() => EngineSoundPopup.ClipNumber(turbo.turboLoopClip?.name));
        Assert.Equal(playing, rig.Run(() => car.GetEngineSoundClip(EngineSoundType.TurboLoopClip)));

        var popup = rig.Run(() => rig.Find("EngineSoundPopup")!.GetComponent<EngineSoundPopup>()!);
        Assert.Equal(EngineSoundPopup.ClipOptions(4).Select(o => o), rig.Run(() => popup.turboLoopClipDwopdown!.options.Select(o => o.text).ToList()));
        // The dropdown counts from zero and the clips from one: option 2 is loop_3, and 3 is the
        // number stored.
        rig.Run(() => popup.turboLoopClipDwopdown!.value = 2);
        Assert.Equal("loop_3", rig.Run(() => turbo.turboLoopClip!.name));
        Assert.Equal(3, rig.Run(() => car.GetEngineSoundClip(EngineSoundType.TurboLoopClip)));
        Assert.True(rig.Run(() => turbo.turboLoopSource!.isPlaying));

        // Opened again, the page shows the stored choices and draws nothing new.
        rig.Run(() => popup.SetData(1));
        // Both stored clips are number 3, the loop just chosen and the long shot drawn earlier, so
        // both dropdowns stand at option 2.
        Assert.Equal((2, 2), rig.Run(() => (popup.turboLoopClipDwopdown!.value, popup.turboLongShotClipDwopdown!.value)));
        Assert.Equal(3, rig.Run(() => car.GetEngineSoundClip(EngineSoundType.TurboLongShot)));
    }

    /// <summary>
    /// The result is -1 for a missing name as well as for one without digits. In maxLoop_12b the
    /// digits are read together and the b ends the run, which gives 12.
    /// </summary>
    [Theory]
    [InlineData(null, -1)]
    [InlineData("loop", -1)]
    [InlineData("loop_3", 3)]
    [InlineData("maxLoop_12b", 12)]
    public void A_clip_number_is_the_first_run_of_digits_of_its_name(string? name, int number) => Assert.Equal(number, EngineSoundPopup.ClipNumber(name));

    [Fact]
    public void The_half_pedal_never_gives_more_than_half_throttle_and_let_go_the_throttle_follows_the_pedal_used_last()
    {
        var rig = IntoSoundTest();
        var car = rig.Run(() => Manager(rig).Car!);
        // On the desktop the pedals' keys hold them as a finger does.
        Hold(rig, KeyCode.LeftShift, 2f);
        // The full pedal reaches 1 within one second further down, so standing at half after two
        // seconds shows a ceiling and not a slow climb.
        Assert.Equal(EngineSoundScreen.HalfThrottle, rig.Run(() => car.input.throttle), 3);
        rig.World.Input.SetKey(KeyCode.LeftShift, false);
        // Six steps after letting go, the throttle must have dropped by at least 0.05 and still be
        // above zero: it falls gradually, and from half, not from full. A second later it is
        // exactly 0.
        rig.Step(6);
        var falling = rig.Run(() => car.input.throttle);
        Assert.InRange(falling, 0.01f, EngineSoundScreen.HalfThrottle - 0.05f);
        rig.Host.Advance(1f);
        Assert.Equal(0f, rig.Run(() => car.input.throttle));

        Hold(rig, KeyCode.UpArrow, 1f);
        Assert.Equal(1f, rig.Run(() => car.input.throttle), 3);
        Assert.True(rig.Run(() => car.powertrain.engine.rpm > car.powertrain.engine.idleRPM + 500f), "the engine does not rev");
        rig.World.Input.SetKey(KeyCode.UpArrow, false);
        Hold(rig, KeyCode.DownArrow, 0.2f);
        Assert.Equal(1f, rig.Run(() => car.input.brakes));
        rig.World.Input.SetKey(KeyCode.DownArrow, false);

        // Compared with the gear before the tap, so the test holds whichever gear the car is in by
        // then.
        var gear = rig.Run(() => car.powertrain.transmission.targetGear);
        rig.Tap(Screen + "/Shift Up Button");
        Assert.Equal(gear + 1, rig.Run(() => car.powertrain.transmission.targetGear));
    }

    /// <summary>
    /// Presses the key and lets the time pass, but does not let go. The caller has to set the key
    /// to false, or it stays down during the steps that follow.
    /// </summary>
    private static void Hold(HomeRig rig, KeyCode key, float seconds)
    {
        rig.World.Input.SetKey(key, true);
        rig.Host.Advance(seconds);
    }
}
