/*
 * Follows a day of daily races from the hub card to the race strip: how a day starts, how long it
 * lasts, when its prize is paid and which opponent a race gets. Each test writes the day's record
 * into the save before arrival, opens the screen with taps and then compares the screen's texts
 * with the saved profile. End times are stored as text and measured against the rig's pinned
 * clock, so a test ends a day either by saving a past time or by advancing that clock.
 */
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.Menu;

public class DailyRacesTests
{
    /// <summary>
    /// The rows stand on both edges of each band, so a limit moved by one fails. Race numbers count
    /// from zero: 0 to 3 are easy, 4 and 5 medium, 6 and 7 hard, 8 and 9 impossible.
    /// </summary>
    [Theory]
    [InlineData(0, RaceDifficulty.Easy)]
    [InlineData(3, RaceDifficulty.Easy)]
    [InlineData(4, RaceDifficulty.Medium)]
    [InlineData(5, RaceDifficulty.Medium)]
    [InlineData(6, RaceDifficulty.Hard)]
    [InlineData(7, RaceDifficulty.Hard)]
    [InlineData(8, RaceDifficulty.Impossible)]
    [InlineData(9, RaceDifficulty.Impossible)]
    public void The_day_gets_harder_race_by_race(int raceNumber, RaceDifficulty difficulty) =>
        Assert.Equal(difficulty, DailyRacesScreen.GetRaceDifficulty(raceNumber));

    /// <summary>
    /// Counts from the fixed start time, not from the rig's current clock, so advancing the clock
    /// doesn't move it. A negative span gives a day that is already over.
    /// </summary>
    private static string At(TimeSpan fromNow) => TickText.From(HomeRig.Now + fromNow);

    private static HomeRig Rig(Action<DailyRacesData> day) => new HomeRig((profile, _) => day(profile.dailyRacesData)).Arrive();

    /// <summary>
    /// Needs a rig at the home scene with the hub closed. After the screen's Back button the hub
    /// card is in reach again, so later visits tap only the card.
    /// </summary>
    private static void Open(HomeRig rig)
    {
        rig.Tap("BottomBarMain/Strip/Play Button");
        rig.Tap("GameModeContainer/DAILY RACES");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.DailyRacesScreen)), "the daily card opens the daily races");
    }

    private static string Text(HomeRig rig, string path) => rig.Run(() => rig.Find(path)!.GetComponent<Engine.Text>()!.text);

    [Fact]
    public void A_fresh_record_starts_a_day_with_its_prize_and_the_first_race()
    {
        // With no end time saved there is no running day, so opening the screen has to start one.
        var rig = Rig(day => day.resetData = null);
        Open(rig);
        var saved = rig.SavedProfile.dailyRacesData;
        Assert.Equal(At(TimeSpan.FromDays(1)), saved.resetData);
        // The prize is drawn within limits, both ends included, so the test checks the range and
        // then holds the label to the saved amount.
        Assert.InRange(saved.coinsReward, 50000, 60000);
        Assert.InRange(saved.gemsReward, 30, 40);
        Assert.Equal((0, false), (saved.raceNumber, saved.claimReward));
        Assert.Equal("1/10", Text(rig, "DailyRacesScreen/Card/Race Number"));
        Assert.Equal(saved.coinsReward.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), Text(rig, "DailyRacesScreen/Card/Prize/Coins"));
        Assert.True(rig.CanPress("DailyRacesScreen/Card/Race Button"));
    }

    [Fact]
    public void A_running_day_keeps_its_races_until_its_24_hours_are_over()
    {
        var rig = Rig(day =>
        {
            day.resetData = At(TimeSpan.FromHours(1));
            day.raceNumber = 3;
            day.coinsReward = 55555;
        });
        Open(rig);
        Assert.Equal("4/10", Text(rig, "DailyRacesScreen/Card/Race Number"));
        // The needle stands at the races already done, 3, while the label names the race to come,
        // 4 of 10.
        Assert.Equal(3f, rig.Run(() => rig.Screen<DailyRacesScreen>(ScreenName.DailyRacesScreen)!.needle!.Value));
        rig.Tap("DailyRacesScreen/Back Button");

        // The day had one hour left, so two hours later it is over by one.
        rig.Clock.Advance(TimeSpan.FromHours(2));
        rig.Tap("GameModeContainer/DAILY RACES");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.DailyRacesScreen)));
        Assert.Equal("1/10", Text(rig, "DailyRacesScreen/Card/Race Number"));
        var saved = rig.SavedProfile.dailyRacesData;
        Assert.Equal(0, saved.raceNumber);
        // The new day runs from the moment it is opened, not from the old end: opened at 14:00, it
        // ends at 14:00 the next day.
        Assert.Equal(TickText.From(HomeRig.Now + TimeSpan.FromHours(2) + TimeSpan.FromDays(1)), saved.resetData);
    }

    [Fact]
    public void A_won_day_pays_its_prize_once_and_closes_the_races()
    {
        var rig = Rig(day =>
        {
            day.resetData = At(TimeSpan.FromHours(5));
            // Ten races done with claimReward still false is a won day whose prize is unpaid;
            // opening the screen is what pays it.
            day.raceNumber = 10;
            day.coinsReward = 52000;
            day.gemsReward = 33;
            day.claimReward = false;
        });
        var before = rig.Run(() => (rig.Player.Profile.coins, rig.Player.Profile.vorexCoins));
        Open(rig);
        var saved = rig.SavedProfile;
        // The gems of the prize are added to vorexCoins, and both sums must be in the save, not
        // just in memory.
        Assert.Equal((before.coins + 52000f, before.vorexCoins + 33f), (saved.coins, saved.vorexCoins));
        Assert.True(saved.dailyRacesData.claimReward);
        Assert.False(rig.CanPress("DailyRacesScreen/Card/Race Button"));
        // The label stops at 10 and doesn't go on to 11 as the "next race" count would.
        Assert.Equal("10/10", Text(rig, "DailyRacesScreen/Card/Race Number"));

        rig.Tap("DailyRacesScreen/Back Button");
        rig.Tap("GameModeContainer/DAILY RACES");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.DailyRacesScreen)));
        // The second visit finds claimReward set. Without that the prize would be added again,
        // 104000 coins in place of 52000.
        Assert.Equal((before.coins + 52000f, before.vorexCoins + 33f), rig.Run(() => (rig.Player.Profile.coins, rig.Player.Profile.vorexCoins)));
    }

    /// <summary>
    /// Each value names the view that meets the ended day first: the hub or the daily races screen.
    /// </summary>
    public static TheoryData<string> DayEnders => new() { "GameModeContainer", "DailyRacesScreen" };

    /// <summary>The prize was earned: a day that ends before the player looks again still pays it, whoever starts the next day.</summary>
    [Theory]
    [MemberData(nameof(DayEnders))]
    public void A_won_day_that_ran_out_unseen_still_pays_before_the_next_day_starts(string ender)
    {
        var rig = Rig(day =>
        {
            // For the hub the day ended an hour before arrival. For the screen it has an hour
            // left, so the hub leaves it alone.
            day.resetData = At(TimeSpan.FromHours(ender == "GameModeContainer" ? -1 : 1));
            day.raceNumber = 10;
            day.coinsReward = 52000;
            day.gemsReward = 33;
            day.claimReward = false;
        });
        var before = rig.Run(() => rig.Player.Profile.coins);
        rig.Tap("BottomBarMain/Strip/Play Button");
        if (ender == "DailyRacesScreen")
        {
            // The hub saw the day still running; it runs out while the player reads the hub.
            rig.Clock.Advance(TimeSpan.FromHours(2));
            rig.Tap("GameModeContainer/DAILY RACES");
            Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.DailyRacesScreen)));
        }
        rig.Step(2);
        var saved = rig.SavedProfile;
        Assert.Equal(before + 52000f, saved.coins);
        // These values belong to the new day, so the coins above are the trace that the old prize
        // was paid before the record was reset.
        Assert.Equal((0, false), (saved.dailyRacesData.raceNumber, saved.dailyRacesData.claimReward));
    }

    [Fact]
    public void A_daily_race_runs_race_ks_opponent_in_the_series_and_returns_to_the_daily_races()
    {
        var rig = Rig(day =>
        {
            day.resetData = At(TimeSpan.FromHours(5));
            // Race number 4 is the fifth race: the first of the medium band, and entry 4 of the
            // reaction time table.
            day.raceNumber = 4;
        });
        Open(rig);
        rig.Tap("DailyRacesScreen/Card/Race Button");
        Assert.True(rig.RunUntil(() => HomeRig.Strips.Contains(rig.ActiveScene)), "a strip loads");
        var tables = NextRaceTables.Load();
        rig.Run(() =>
        {
            Assert.Equal((GameMode.RaceSeries, RaceDifficulty.Medium), (RaceBuilder.GameMode, RaceBuilder.RaceDifficulty));
            Assert.Equal(tables.reactioTimes[4], RaceBuilder.Opponent!.reactionTime);
            Assert.Equal(RaceBuilder.Player!.racerCar!.CarName, RaceBuilder.Opponent.racerCar!.CarName);
            // The way back rests on this request, which the home scene reads on the next arrival;
            // the return itself isn't played here.
            Assert.Equal(MainForceScreenToShow.DailyRaces, rig.Player.MainForceScreenToShow);
            Assert.Equal(90f, rig.Player.Cars.GetFuelAmount());
        });
    }
}
