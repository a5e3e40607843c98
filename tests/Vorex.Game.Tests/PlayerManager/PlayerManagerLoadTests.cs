/*
 * Checks what the player manager has in memory after its first frame, for new players, stored
 * profiles and unfinished tutorials. Tests put records, devices or mixers in place first and then
 * call Start, because loading and applying settings happen there. Results are read from the
 * manager, the world and the static quality settings. The second class covers how the picture
 * quality is chosen and when a stored choice overrides the renderer's default.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.PlayerManagerTests;

public class PlayerManagerLoadTests
{
    [Fact]
    public void A_first_start_makes_a_named_new_player_with_thirteen_missions_no_cars_and_applies_the_new_settings()
    {
        // The single scripted draw becomes the number in the racer name, and the request for 1 to
        // 9999 shows which range it came from.
        var rig = new PlayerManagerRig(draws: 4242).Start();
        var profile = rig.Manager.Profile;

        Assert.Equal("Racer#4242", profile.playerInfo.name);
        Assert.Contains((1, 9999), rig.Random.Asked);
        Assert.Equal(13, profile.missionData.missions!.Count);
        Assert.Empty(rig.Manager.Cars.cars);
        Assert.Equal(30, rig.World.Time.targetFrameRate);
        rig.Host.Run(() =>
        {
            Assert.Equal(2, QualitySettings.antiAliasing);
            Assert.Equal(AnisotropicFiltering.ForceEnable, QualitySettings.anisotropicFiltering);
        });
        Assert.True(GameMixer.Master(rig.World).GetFloat(AudioMixer.VolumeParameter, out var decibels));
        Assert.Equal(0f, decibels);
        Assert.Empty(rig.Messages.Texts);
    }

    [Fact]
    public void The_manager_answers_for_the_records_and_owned_cars_and_survives_a_scene_load()
    {
        var rig = new PlayerManagerRig();
        rig.Stored(rig.Played(), rig.OneCar("VIN7"));
        // An empty scene is enough: the test needs only a scene change, to see that the manager
        // outlives it.
        rig.World.Scenes.Register("MainScene", _ => { });
        rig.Start();

        rig.Host.Run(() => rig.World.Scenes.LoadScene("MainScene"));
        // Runs a frame after the load, so the checks see the manager after the scene change.
        rig.Host.Step();

        Assert.Same(rig.Manager, rig.Host.Run(() => PlayerManager.Instance));
        // The same profile object must be reachable through the interface; a copy would let the
        // two drift apart.
        Assert.Same(rig.Manager.Profile, rig.World.GetSingleton<IPlayerRecords>()!.Profile);
        Assert.NotNull(rig.Host.Run(() => IOwnedCarLookup.Current.GetCar("VIN7")));
        Assert.Null(rig.Host.Run(() => IOwnedCarLookup.Current.GetCar("VIN8")));
    }

    [Fact]
    public void The_store_defaults_to_the_worlds_device_save_store()
    {
        // The rig's own store stays out of this test. Its Start would pass that store to Create
        // and bypass the default, so Create is called directly with the world alone, and the
        // result is read from Instance because rig.Manager is never set.
        var rig = new PlayerManagerRig();
        var store = new FakeLocalSaveStore();
        // Must be in place before Create, which is given no other store to load from.
        DeviceServices.Of(rig.World).SaveStore = store;
        store.Set(DataKeys.PROFILE_KEY, PlayerRecordJson.ToJson(rig.Played()));

        PlayerManager.Create(rig.World);
        rig.Host.Step();

        Assert.Equal("Stored", rig.Host.Run(() => PlayerManager.Instance!.Profile.playerInfo.name));
    }

    [Fact]
    public void A_stored_profile_whose_tutorial_was_not_finished_starts_over_without_missions_keeping_the_cars_and_what_the_player_chose_and_holds()
    {
        // A draw of 17 is ready, so replacing the name would give "Racer#17" instead of the
        // expected "Stored".
        var rig = new PlayerManagerRig(draws: 17);
        rig.Stored(rig.Played(p =>
        {
            // This flag alone makes the load start over; the values below are set so that each
            // kept or reset field differs visibly from a fresh profile.
            p.playerInfo.tutorialCompleted = false;
            p.playerInfo.team = PlayerTeams.EliteLions;
            p.playerInfo.totalCarsBought = 1;
            p.playerInfo.level = 7;
            p.characterData.AdCharacter(3);
            p.careerData.currentOpponent = 2;
        }), rig.OneCar("VIN3"));
        rig.Start();

        var profile = rig.Manager.Profile;
        Assert.False(profile.playerInfo.tutorialCompleted);
        // Null and not an empty list: a first start gets its 13 missions at once, while this
        // player has no list yet.
        Assert.Null(profile.missionData.missions);
        Assert.True(rig.Manager.Cars.ContainsVIN("VIN3"));
        // Kept: the name, crew, driver, the coins left after what the stored car was given, the count of cars bought.
        Assert.Equal("Stored", profile.playerInfo.name);
        Assert.Equal(PlayerTeams.EliteLions, profile.playerInfo.team);
        Assert.Equal(3, profile.characterData.equippedCharacter);
        Assert.Equal(900f, profile.coins);
        Assert.Equal(1, profile.playerInfo.totalCarsBought);
        // Started over: everything else.
        Assert.Equal(1, profile.playerInfo.level);
        Assert.Equal(0, profile.careerData.currentOpponent);
    }

    [Fact]
    public void A_stored_unfinished_tutorial_without_a_name_gets_a_fresh_racer_name()
    {
        var rig = new PlayerManagerRig(draws: 17);
        rig.Stored(rig.Played(p =>
        {
            p.playerInfo.tutorialCompleted = false;
            // A name of only a space counts as no name, so a new one is drawn.
            p.playerInfo.name = " ";
        }));
        rig.Start();

        Assert.Equal("Racer#17", rig.Manager.Profile.playerInfo.name);
    }

    /// <summary>
    /// Only exactly 5 is changed. The rows for 4 and 6 rule out a minimum of ten and a general
    /// doubling.
    /// </summary>
    [Theory]
    [InlineData(5, 10)]
    [InlineData(4, 4)]
    [InlineData(6, 6)]
    public void A_stored_garage_of_five_spots_grows_to_ten(int stored, int loaded)
    {
        var rig = new PlayerManagerRig();
        rig.Stored(rig.Played(p => p.garageSpot = stored));
        rig.Start();

        Assert.Equal(loaded, rig.Manager.Profile.garageSpot);
        // Shows that the stored profile was really loaded; a fresh one would carry a drawn racer
        // name.
        Assert.Equal("Stored", rig.Manager.Profile.playerInfo.name);
        Assert.Empty(rig.Manager.Cars.cars);
    }

    /// <summary>
    /// The frame rate follows fps30 alone: 30 when set, otherwise 60, whatever the quality. Turning
    /// sfx off takes the master volume from 0 to -80 decibels. Low and Medium expect the same
    /// samples and filtering.
    /// </summary>
    [Theory]
    [InlineData(Settings.Quality.Low, true, true, 0, AnisotropicFiltering.Enable, 30, 0f)]
    [InlineData(Settings.Quality.Medium, false, true, 0, AnisotropicFiltering.Enable, 60, 0f)]
    [InlineData(Settings.Quality.High, false, false, 2, AnisotropicFiltering.ForceEnable, 60, -80f)]
    public void Stored_settings_set_quality_frame_rate_and_the_master_volume(
        Settings.Quality quality, bool fps30, bool sfx, int samples, AnisotropicFiltering filtering, int frameRate, float decibels)
    {
        var rig = new PlayerManagerRig();
        rig.Stored(rig.Played(p => p.settings = new Settings { quality = quality, fps30 = fps30, sfx = sfx }));
        rig.Start();

        Assert.Equal(frameRate, rig.World.Time.targetFrameRate);
        rig.Host.Run(() =>
        {
            Assert.Equal(samples, QualitySettings.antiAliasing);
            Assert.Equal(filtering, QualitySettings.anisotropicFiltering);
        });
        GameMixer.Master(rig.World).GetFloat(AudioMixer.VolumeParameter, out var volume);
        Assert.Equal(decibels, volume);
    }

    [Fact]
    public void A_quality_number_the_game_does_not_have_leaves_the_picture_settings_alone()
    {
        var rig = new PlayerManagerRig().Start();
        // 8 is a value none of the known qualities is expected to set (they give 0 or 2), so any
        // write by ApplySettings would show.
        rig.Host.Run(() => QualitySettings.antiAliasing = 8);

        rig.Run(m =>
        {
            // The cast compiles for any integer, so a number outside the named qualities can reach
            // ApplySettings.
            m.Profile.settings.quality = (Settings.Quality)7;
            m.ApplySettings(0);
            Assert.Equal(8, QualitySettings.antiAliasing);
        });
    }

    [Fact]
    public void Settings_use_the_games_master_mixer_when_one_is_registered()
    {
        var rig = new PlayerManagerRig();
        var mixer = new AudioMixer(GameMixer.MasterPath);
        // Registered before Start, since the stored settings are applied during it. The volume is
        // then read from this very object, which proves that no other mixer was used in its place.
        rig.World.Resources.Register(GameMixer.MasterPath, mixer);
        rig.Stored(rig.Played(p => p.settings.sfx = false));
        rig.Start();

        mixer.GetFloat(AudioMixer.VolumeParameter, out var decibels);
        Assert.Equal(AudioMixer.SilentDecibels, decibels);
    }
}

/// <summary>
/// Separates the default given to a new player, which depends on the renderer, from a quality
/// already in a stored profile, which does not.
/// </summary>
public class FirstQualityTests
{
    [Theory]
    [InlineData(false, Settings.Quality.High)]
    [InlineData(true, Settings.Quality.Low)]
    public void A_new_player_starts_at_the_quality_the_window_can_keep_up_with_and_it_is_saved(bool software, Settings.Quality expected)
    {
        var rig = new PlayerManagerRig();
        // Set before Start, because the default quality is picked while the new profile is made:
        // Low with the flag, High without it.
        DeviceServices.Of(rig.World).SoftwareRasteriser = software;
        rig.Start();

        Assert.Equal(expected, rig.Manager.Profile.settings.quality);
        rig.Run(m => m.Save(false, DataKeys.PROFILE_KEY));
        // Reads the text in the store back, so the chosen default is known to be in the saved
        // record and not only in memory.
        Assert.Equal(expected, rig.StoredProfile()!.settings.quality);
    }

    [Theory]
    [InlineData(Settings.Quality.High)]
    [InlineData(Settings.Quality.Medium)]
    public void A_stored_choice_is_kept_whatever_the_renderer(Settings.Quality chosen)
    {
        var rig = new PlayerManagerRig();
        rig.Stored(rig.Played(p => p.settings.quality = chosen));
        // With this flag a new player would get Low, so finding High or Medium afterwards proves
        // the stored choice won.
        DeviceServices.Of(rig.World).SoftwareRasteriser = true;
        rig.Start();

        Assert.Equal(chosen, rig.Manager.Profile.settings.quality);
    }

    [Fact]
    public void A_player_who_left_in_the_tutorial_keeps_the_quality_they_chose()
    {
        var rig = new PlayerManagerRig();
        rig.Stored(rig.Played(p =>
        {
            // An unfinished tutorial resets most of the profile, yet the quality must come
            // through. High is used because a fresh profile under the software rasteriser would
            // get Low.
            p.playerInfo.tutorialCompleted = false;
            p.settings.quality = Settings.Quality.High;
        }));
        DeviceServices.Of(rig.World).SoftwareRasteriser = true;
        rig.Start();

        Assert.Equal(Settings.Quality.High, rig.Manager.Profile.settings.quality);
    }
}
