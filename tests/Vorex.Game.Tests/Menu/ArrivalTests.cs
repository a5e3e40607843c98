/*
 * Checks what the home scene shows when the player arrives, depending on where the player comes
 * from and what the profile holds. The callback given to Arrive sets player or race state before
 * the scene builds itself, while the one given to the HomeRig constructor edits the saved profile
 * and cars. A return target is used up by the arrival that serves it, so a second Arrive on the
 * same rig is a plain one. Popups that a test expects are registered with AddPopup, and rig.Opened
 * collects the names of the opened ones over all arrivals of a rig.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.Menu;

public class ArrivalTests
{
    /// <summary>
    /// The index is one of the light constants of MainManager. A light counts as on when its own
    /// object is active, whatever the state of its parents.
    /// </summary>
    private static bool LightOn(HomeRig rig, int index) => rig.Run(() => rig.Manager.lights[index]!.activeSelf);

    /// <summary>
    /// A row gives the target, the light that is on, whether the main view shows right after
    /// arriving, and the screen to reopen, or null where no screen is looked for. CarEvent keeps
    /// the main view, while Career, DailyRaces and Ladder replace it.
    /// </summary>
    [Theory]
    [InlineData(MainForceScreenToShow.None, MainManager.HomeLight, true, null)]
    [InlineData(MainForceScreenToShow.Career, MainManager.CareerLight, false, "CareerOpponentScreen")]
    [InlineData(MainForceScreenToShow.DailyRaces, MainManager.HomeLight, false, "DailyRacesScreen")]
    [InlineData(MainForceScreenToShow.Ladder, MainManager.HomeLight, false, "LadderScreen")]
    [InlineData(MainForceScreenToShow.ImportedCars, MainManager.HomeLight, false, null)]
    [InlineData(MainForceScreenToShow.CarEvent, MainManager.HomeLight, true, "CarEventScreen")]
    [InlineData(MainForceScreenToShow.TestDrive, MainManager.HomeLight, true, null)]
    public void Each_return_target_reopens_its_menu_under_its_light_and_only_a_plain_arrival_collects_the_forced_popups(
        MainForceScreenToShow target, int light, bool mainView, string? reopened)
    {
        var rig = new HomeRig().Arrive(player => player.MainForceScreenToShow = target);

        Assert.True(LightOn(rig, light));
        // For the career row both sides are false, which demands that the career light is on; for
        // the others it has to be off.
        Assert.Equal(light == MainManager.HomeLight, !LightOn(rig, MainManager.CareerLight));
        Assert.Equal(mainView, rig.ScreenShown(ScreenName.MainScreen));
        // A screen present in this world must be showing. If it is not present, the arrival must
        // log the failed search instead, so a row can be checked in both cases.
        if (reopened != null && HomeTargets.Exists(rig.World, Enum.Parse<ScreenName>(reopened))) Assert.True(rig.ScreenShown(Enum.Parse<ScreenName>(reopened)), reopened);
        else if (reopened != null) Assert.Contains($"Nu am gasit ecranul {reopened}", rig.Errors);
        // The target has to be cleared, otherwise the next arrival would reopen the same menu.
        Assert.Equal(MainForceScreenToShow.None, rig.Run(() => rig.Player.MainForceScreenToShow));
        // The time for the next forced views is set only when the target was None; a return to a
        // menu leaves it null.
        Assert.Equal(target == MainForceScreenToShow.None, rig.Run(() => rig.Player.NextDateTimeShowForceViews) != null);
    }

    [Fact]
    public void Back_from_a_career_race_the_camera_goes_to_the_crews()
    {
        var rig = new HomeRig().Arrive(player => player.MainForceScreenToShow = MainForceScreenToShow.Career);
        // Half a second in, the career camera is already live and the home view's orbit is off.
        rig.Host.Advance(0.5f);

        Assert.True(rig.Run(() => rig.Manager.CameraController!.careerCam!.IsLive));
        Assert.False(rig.Run(() => rig.Manager.CameraController!.OrbitActive));
    }

    [Fact]
    public void Back_from_a_career_race_the_first_back_leads_to_the_crews_and_the_second_home_where_the_currencies_return()
    {
        var rig = new HomeRig().Arrive(player => player.MainForceScreenToShow = MainForceScreenToShow.Career);
        bool RightShown() => rig.Run(() => rig.TopBar.rightContainer!.isVisible);
        // Counts what stands under the career stage's car and character parents together, so 0
        // means that both are empty.
        int Staged() => rig.Run(() => rig.Manager.carParentCareerTransform!.Children.Count() + rig.Manager.characterParentCareerTransform!.Children.Count());
        // Lets the reopening run to its end. Two entries are then stacked, so it takes two back
        // presses to reach home, and both carry the same title.
        rig.Host.Advance(2.5f);

        Assert.Equal(["Career", "Career"], rig.Run(() => rig.TopBar.BackData.Select(d => d.Title).ToList()));
        Assert.False(RightShown());
        Assert.Equal(2, Staged());
        // The player's own car is hidden while the opponent is staged and comes back with the
        // first back press.
        Assert.False(rig.Run(() => rig.Manager.Car!.gameObject.activeSelf));

        rig.Run(() => rig.TopBar.OnBackButtonClicked());
        rig.Host.Advance(2f);
        Assert.True(rig.ScreenShown(ScreenName.CareerMainScreen));
        Assert.False(rig.ScreenShown(ScreenName.CareerOpponentScreen));
        Assert.True(rig.Run(() => rig.Manager.Car!.gameObject.activeSelf));
        Assert.Equal(0, Staged());
        // The currencies stay hidden among the crews and return only with the main screen.
        Assert.False(RightShown());

        rig.Run(() => rig.TopBar.OnBackButtonClicked());
        rig.Step();
        Assert.True(rig.ScreenShown(ScreenName.MainScreen));
        Assert.False(rig.ScreenShown(ScreenName.CareerMainScreen));
        Assert.True(RightShown());
    }

    [Fact]
    public void Back_from_a_test_drive_the_home_view_shows_then_the_dealership_takes_over_with_one_back_entry()
    {
        var rig = new HomeRig().Arrive(player => player.MainForceScreenToShow = MainForceScreenToShow.TestDrive);
        // The main screen shows on arrival, and the dealership replaces it within this wait.
        rig.Host.Advance(2.5f);

        Assert.False(rig.ScreenShown(ScreenName.MainScreen));
        Assert.True(rig.Run(() => rig.Manager.blockRaycastShowroom!.activeSelf));
        // One entry means that a single back press must lead home and bring the bottom bar with
        // it.
        Assert.Equal(["Showroom"], rig.Run(() => rig.TopBar.BackData.Select(d => d.Title).ToList()));

        rig.Run(() => rig.TopBar.OnBackButtonClicked());
        rig.Step();
        Assert.True(rig.ScreenShown(ScreenName.MainScreen));
        Assert.True(rig.ScreenShown(ScreenName.BottomBarMain));
    }

    [Fact]
    public void The_end_of_the_tutorial_asks_for_a_rating_and_the_next_arrival_is_a_plain_one()
    {
        // With no next reward time the daily reward is due, so its absence from the first arrival
        // shows that the rating took its place.
        var rig = new HomeRig((profile, _) => profile.dailyRewardData.nextTimeReward = null);
        rig.AddPopup(PopupName.RatePopup);
        rig.AddPopup(PopupName.DailyRewardPopup);
        rig.Arrive(player => player.TutorialPart = TutorialParts.ChallangeDan);

        Assert.Equal(["RatePopup"], rig.Opened);
        Assert.Equal(TutorialParts.Intro, rig.Run(() => rig.Player.TutorialPart));
        Assert.True(rig.ScreenShown(ScreenName.MainScreen));
        // No time was set for the next forced views, so they are still free to run on the second
        // arrival.
        Assert.Null(rig.Run(() => rig.Player.NextDateTimeShowForceViews));

        rig.Arrive();
        // Opened keeps the first arrival's entry, so the list shows the order over both.
        Assert.Equal(["RatePopup", "DailyRewardPopup"], rig.Opened);
    }

    [Fact]
    public void A_car_at_stake_waits_through_a_reopened_ladder_and_asks_on_the_next_plain_arrival()
    {
        var rig = new HomeRig();
        rig.AddPopup(PopupName.SaveYourCarPopup);
        // The stake is kept in the preferences, so it outlasts the ladder arrival and is found by
        // the next one.
        rig.Preferences.SetInt(PinkSlipStake.Key, 1);

        rig.Arrive(player => player.MainForceScreenToShow = MainForceScreenToShow.Ladder);
        Assert.Empty(rig.Opened);

        rig.Arrive();
        Assert.Equal(["SaveYourCarPopup"], rig.Opened);
        // The stake popup takes the place of the forced views, and their time stays unset although
        // the arrival is plain.
        Assert.Null(rig.Run(() => rig.Player.NextDateTimeShowForceViews));
    }

    [Fact]
    public void A_player_still_in_the_tutorial_gets_no_car_no_bars_keeps_the_race_description_and_is_asked_for_a_name()
    {
        var rig = new HomeRig((profile, _) => profile.playerInfo.tutorialCompleted = false);
        rig.AddPopup(PopupName.SetUserNamePopup);
        // LaunchMode serves as a marker for a reset of the race description: it is set before
        // arriving and must still be true at the end.
        rig.Arrive(_ => RaceBuilder.LaunchMode = true);

        // The tutorial starts over from its first step: the intro light and the racer's name.
        Assert.Equal([nameof(PopupName.SetUserNamePopup)], rig.Opened);
        Assert.True(rig.Run(() => rig.Manager.lights[MainManager.TutorialIntroLight]!.activeSelf));

        Assert.Equal(0, rig.Run(() => rig.Manager.carParentTransform!.childCount));
        // The screens must not exist at all, which is stricter than being hidden.
        Assert.False(rig.Run(() => ScreenManager.Instance!.ExistScreen(ScreenName.TopBarScreen)));
        Assert.False(rig.Run(() => ScreenManager.Instance!.ExistScreen(ScreenName.MainScreen)));
        Assert.True(rig.Run(() => RaceBuilder.LaunchMode));
    }

    [Fact]
    public void A_player_without_cars_gets_an_empty_stage_after_the_race_description_is_reset()
    {
        // The fixture owns this one car, so selling it leaves the garage empty.
        var rig = new HomeRig((_, cars) => cars.SellCar(HomeRig.FixtureVin));
        rig.Arrive(_ => RaceBuilder.LaunchMode = true);

        // False shows that the race description was reset even though no car follows.
        Assert.False(rig.Run(() => RaceBuilder.LaunchMode));
        Assert.Equal(0, rig.Run(() => rig.Manager.carParentTransform!.childCount));
        Assert.False(rig.Run(() => ScreenManager.Instance!.ExistScreen(ScreenName.TopBarScreen)));
    }

    [Fact]
    public void Music_starts_on_the_first_arrival_only_and_never_when_it_was_off_then()
    {
        var rig = new HomeRig((profile, _) => profile.settings.music = false).Arrive();
        // The first arrival uses up FirstEnter even with the music off, which is why turning it on
        // later starts nothing.
        Assert.False(rig.Run(() => rig.Player.FirstEnter));
        rig.Run(() => rig.Player.Profile.settings.music = true);

        rig.Arrive();

        // A missing audio source counts as not playing.
        Assert.False(rig.Run(() => AudioManager.Instance!.backgroundSource?.isPlaying ?? false));
    }

    [Fact]
    public void The_driver_spot_empties_for_no_driver_and_a_missing_model_leaves_it_empty_with_a_log_line()
    {
        var rig = new HomeRig().Arrive();

        // -1 means no driver and clears the spot without putting anyone in.
        rig.Run(() => rig.Manager.InstantiateCharacter(-1));
        Assert.Equal(0, rig.Run(() => rig.Manager.characterParentTransform!.childCount));
        // One past the last driver the game has.
        var missing = Vorex.Content.RacerFigures.Looks.characters.Length;
        rig.Run(() => rig.Manager.InstantiateCharacter(missing));
        Assert.Equal(0, rig.Run(() => rig.Manager.characterParentTransform!.childCount));
        // The log line carries the index asked for, and it tells a missing model apart from the
        // deliberate -1.
        Assert.Contains($"Personajul {missing} nu are model in scena", rig.Errors);
    }
}
