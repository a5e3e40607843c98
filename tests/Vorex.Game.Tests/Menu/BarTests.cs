/*
 * Checks the bars around the home scene: the top bar's back stack, title and figures, the bottom
 * bar's locks during the tutorial, and the race hub that the play button opens. The back tests
 * push entries by hand and let the callbacks write their names into a list, so both the visible
 * parts and the order of the calls can be compared. The hub tests mostly set the record before
 * arriving, press through the strip and read a summary label, the tank or the saved record. A
 * second class covers the fade-in, where the figures must be there before the animation ends.
 */
using Vorex.Car;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Menu;

public class BarTests
{
    /// <summary>
    /// Upgrade mode is set after the arrival, on the bar the scene has built. The empty list is for
    /// the back callbacks to record into.
    /// </summary>
    private static (HomeRig Rig, TopBarScreen Bar, List<string> Backs) Home(bool upgrade = false)
    {
        var rig = new HomeRig().Arrive();
        var bar = rig.TopBar;
        rig.Run(() => bar.useForUpgrade = upgrade);
        return (rig, bar, new List<string>());
    }

    /// <summary>
    /// Reads the three parts in one call into the rig, so they belong to the same moment.
    /// </summary>
    private static (bool Back, bool CarInfo, string Title) Left(HomeRig rig, TopBarScreen bar) =>
        rig.Run(() => (bar.backContainer!.isVisible, bar.carInfoHolderContainer!.isVisible, bar.titleText!.text));

    [Fact]
    public void Two_levels_deep_the_first_back_restores_the_level_s_title_and_the_second_returns_home()
    {
        var (rig, bar, backs) = Home();
        // A back press takes the newest entry off, writes that entry's second text to the label
        // unless it is empty, and runs its callback. The first press turns "Container 3" into
        // "Showroom"; the entry behind the second press has an empty text and leaves the label
        // alone.
        rig.Run(() =>
        {
            bar.AdBackData("Showroom", "", () => backs.Add("dealership"));
            bar.AdBackData("Showroom", "Showroom", () => backs.Add("container"));
            bar.titleText!.text = "Container 3";
            bar.OnBackButtonClicked();
        });
        Assert.Equal((true, false, "Showroom"), Left(rig, bar));
        Assert.Equal(["container"], backs);

        rig.Run(() => bar.OnBackButtonClicked());
        // With the stack empty the back part gives way to the car info, though the label keeps its
        // last text.
        Assert.Equal((false, true, "Showroom"), Left(rig, bar));
        Assert.Equal(["container", "dealership"], backs);

        // A further press finds no entry and must run nothing.
        rig.Run(() => bar.OnBackButtonClicked());
        Assert.Equal(["container", "dealership"], backs);
    }

    [Fact]
    public void An_entry_without_a_title_hides_the_back_part_even_with_older_entries_left()
    {
        var (rig, bar, _) = Home();
        rig.Run(() =>
        {
            // Both callbacks are null, so the press also shows that an entry can do without one.
            bar.AdBackData("Career", "", null);
            bar.AdBackData("", "", null);
            bar.OnBackButtonClicked();
        });
        // The label is never restored from the entry that becomes the newest.
        Assert.Equal((false, true, ""), Left(rig, bar));
        // The Career entry is still stacked although the back part is hidden.
        Assert.Single(rig.Run(() => bar.BackData));
    }

    [Fact]
    public void In_upgrade_mode_the_title_is_never_written_and_back_never_swaps_the_parts()
    {
        var (rig, bar, backs) = Home(upgrade: true);
        rig.Run(() =>
        {
            // A label set by hand makes any write by the bar visible.
            bar.titleText!.text = "kept";
            bar.AdBackData("Racer", "", () => backs.Add("racer"));
        });
        Assert.Equal((true, false, "kept"), Left(rig, bar));

        // The callback still runs, but the back part stays and the car info does not return.
        rig.Run(() => bar.OnBackButtonClicked());
        Assert.Equal((true, false, "kept"), Left(rig, bar));
        Assert.Equal(["racer"], backs);
    }

    [Fact]
    public void The_garage_count_leaves_out_skins_and_respect_is_rounded_with_separators()
    {
        var rig = new HomeRig((profile, cars) =>
        {
            profile.garageSpot = 10;
            profile.playerInfo.respect = 12345.6f;
            // Four cars are owned, the fixture's and these three; the skin is left out, which
            // gives 3 of 10 spots.
            cars.AdCarAndNoEquip("SKIN", new BoughtCar { carName = CarName.A_RS6, isSkin = true });
            cars.AdCarAndNoEquip("VIN2", new BoughtCar { carName = CarName.A_RS6 });
            cars.AdCarAndNoEquip("VIN3", new BoughtCar { carName = CarName.A_RS6 });
        }).Arrive();

        Assert.Equal("3/10", rig.Run(() => rig.TopBar.garageSpotText!.text));
        Assert.Equal("Respect:<color=#E1220C> 12,346", rig.Run(() => rig.TopBar.respectText!.text));
    }

    [Theory]
    [InlineData(TutorialParts.ChallangeDan, "Play Button")]
    [InlineData(TutorialParts.PlayCareer, null)]
    [InlineData(TutorialParts.Intro, null)]
    public void During_the_tutorial_only_the_step_s_button_of_the_bottom_bar_is_free(TutorialParts part, string? free)
    {
        // The tutorial is switched on after the arrival, because an arrival during the tutorial
        // builds no main screen or top bar. HandlerTutorial then applies the locks to the bar that
        // is already there.
        var rig = new HomeRig().Arrive();
        var names = new[] { "Showroom Button", "Racer Button", "Dashboard Button", "Parking Button", "Upgrade Button", "Play Button", "Open World Button", "Skins Button", "Visuals Button", "Extreme Tuning Button" };
        rig.Run(() =>
        {
            rig.Player.Profile.playerInfo.tutorialCompleted = false;
            rig.Player.TutorialPart = part;
            rig.Screen<BottomBarMain>(ScreenName.BottomBarMain)!.HandlerTutorial();
        });

        // Builds the expected answer for each name, true only for the free button. With null no
        // name matches, so the whole strip must be locked.
        Assert.Equal(names.Select(n => n == free).ToList(), names.Select(n => rig.CanPress("BottomBarMain/Strip/" + n)).ToList());
    }

    [Fact]
    public void During_the_tutorial_the_hub_lets_only_the_career_through()
    {
        var rig = new HomeRig().Arrive();
        rig.Run(() => rig.Player.Profile.playerInfo.tutorialCompleted = false);
        // Calls the handler directly, so the hub opens whatever state the strip's button is in.
        rig.Run(() => rig.Screen<BottomBarMain>(ScreenName.BottomBarMain)!.OnPlayButtonClicked());
        rig.Step();

        Assert.False(rig.CanPress("GameModeContainer/Back Button"));
        Assert.False(rig.CanPress("GameModeContainer/QUICK RACE"));
        Assert.False(rig.CanPress("GameModeContainer/CLUTCH RACE"));
    }

    /// <summary>
    /// The stored number starts at 0 and the label adds one: 0 shows 1, 9 shows 10, and 14 is held
    /// at 10.
    /// </summary>
    [Theory]
    [InlineData(0, "1/10")]
    [InlineData(9, "10/10")]
    [InlineData(14, "10/10")]
    public void The_hub_counts_today_s_daily_races_from_one_to_ten(int raceNumber, string shown)
    {
        var rig = new HomeRig((profile, _) =>
        {
            profile.dailyRacesData.raceNumber = raceNumber;
            // A reset time still ahead keeps the hub from starting a new day, which would replace
            // the number under test.
            profile.dailyRacesData.resetData = TickTextAt(HomeRig.Now.AddHours(5));
        }).Arrive();
        rig.Press("BottomBarMain/Strip/Play Button");

        Assert.Equal(shown, rig.Run(() => rig.Find("GameModeContainer/DAILY RACES/Summary")!.GetComponent<Vorex.Engine.Text>()!.text));
    }

    /// <summary>
    /// LozAztecas at opponent 0 is the start of the career, hence 0 %.
    /// </summary>
    [Theory]
    [InlineData(Teams.LozAztecas, 0, "Career 0%")]
    [InlineData(Teams.BlueHawks, 3, "Career 28%")]
    public void The_hub_shows_the_career_progress(Teams team, int opponent, string shown)
    {
        var rig = new HomeRig((profile, _) =>
        {
            profile.careerData.currentTeam = team;
            profile.careerData.currentOpponent = opponent;
        }).Arrive();
        rig.Press("BottomBarMain/Strip/Play Button");

        Assert.Equal(shown, rig.Run(() => rig.Find("GameModeContainer/CAREER/Summary")!.GetComponent<Vorex.Engine.Text>()!.text));
    }

    [Fact]
    public void A_fresh_record_starts_a_daily_race_day_when_the_hub_shows_and_saves_it()
    {
        var rig = new HomeRig().Arrive();
        rig.Press("BottomBarMain/Strip/Play Button");

        // Parsed from the store and not taken from the live profile, so the day must have been
        // saved as well as started.
        var saved = rig.Run(() => PlayerRecordJson.ReadProfile(rig.Store.Get(DataKeys.PROFILE_KEY)!));
        // The new day ends one day after the rig's starting time, compared to the tick.
        Assert.Equal(TickTextAt(HomeRig.Now.AddDays(1)), saved.dailyRacesData.resetData);
        Assert.Equal(50000, saved.dailyRacesData.coinsReward);
        Assert.Equal(30, saved.dailyRacesData.gemsReward);
    }

    /// <summary>
    /// A race costs 10 units: a tank of 10 pays exactly and ends at 0, while 9.9 builds no race and
    /// loses nothing.
    /// </summary>
    [Theory]
    [InlineData(9.9f, false, 9.9f)]
    [InlineData(10f, true, 0f)]
    public void The_clutch_race_needs_a_race_s_fuel(float fuel, bool built, float left)
    {
        var rig = new HomeRig((_, cars) => cars.SetFuelAmount(fuel)).Arrive();
        rig.Press("BottomBarMain/Strip/Play Button");
        rig.Press("GameModeContainer/CLUTCH RACE");

        Assert.Equal(built, rig.Run(() => Vorex.Race.RaceBuilder.Player != null));
        Assert.Equal(left, rig.Run(() => rig.Player.Cars.GetFuelAmount()));
    }

    /// <summary>
    /// Gives a time the form the records store, its tick count as text. The invariant culture keeps
    /// that text independent of the machine's settings.
    /// </summary>
    private static string TickTextAt(DateTime utc) => utc.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// Turns instant animations off to look at the bar in the middle of its fade.
/// </summary>
public class TopBarFadeInTests
{
    [Fact]
    public void While_the_home_screen_fades_in_the_top_bar_already_shows_the_player_s_figures()
    {
        var rig = new HomeRig();
        // Has to be set before the arrival, since that is what starts the fade.
        rig.Run(() => rig.World.GetStatic<Vorex.Engine.UiAnimationSettings>().instant = false);
        rig.Arrive();

        var bar = rig.TopBar;
        // Guards the test itself: once the fade is over, correct figures would say nothing about
        // the time before.
        Assert.False(rig.Run(() => bar.isFinishShow), "the bar had finished showing: nothing left to check");
        Assert.Equal("25,000", rig.Run(() => bar.gearCoins!.displayText!.text));
        Assert.Equal("40", rig.Run(() => bar.speedMoney!.displayText!.text));
        // Compares just the start, as more text follows the car's name.
        Assert.StartsWith("Velocity CTR / ", rig.Run(() => bar.carInfoHolder!.carNameText!.text));
    }
}
