/*
 * Checks the small player records that hang on dates or simple counts: the login reward, daily
 * races, exchange, lucky wheel, ad prizes, ladder counters, figures, dashboards, final tune tracks
 * and currency. The dated records take no clock argument; they follow the clock of
 * PlayerTestWorld, so a test creates that world before it builds or resets such a record.
 * Deadlines are stored as strings of ticks, and TicksIn gives the expected value as an offset from
 * the world's current setup. The ladder, figure and dashboard tests need no world, because those
 * records touch neither time nor shared services.
 */
using Vorex.Car;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.Player;

public class DailyRecordsTests
{
    [Fact]
    public void The_login_reward_opens_a_day_after_the_last_claim_by_the_injected_clock()
    {
        using var world = new PlayerTestWorld();
        var reward = new DailyRewardData();
        Assert.True(reward.NeedToClaim());

        // Claiming moves the day from 0 to 1 and sets the deadline 24 hours ahead, which is where
        // the 86400 seconds (24 × 3600) come from.
        reward.ClaimDailyReward();
        Assert.Equal(1, reward.currentDay);
        Assert.Equal(PlayerTestWorld.TicksIn(TimeSpan.FromDays(1)).ToString(), reward.nextTimeReward);
        Assert.False(reward.NeedToClaim());
        Assert.Equal(86400d, reward.GetReameaningTime());

        world.Clock.Advance(TimeSpan.FromHours(23));
        Assert.False(reward.NeedToClaim());
        // 23 hours plus 1 hour lands exactly on the deadline, so this pins the boundary as
        // inclusive: the reward opens at the deadline, not just after it.
        world.Clock.Advance(TimeSpan.FromHours(1));
        Assert.True(reward.NeedToClaim());
        // Remaining time is not clamped at zero; 30 seconds past the deadline reads as -30, so a
        // caller that displays it must expect negative values.
        world.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(-30d, reward.GetReameaningTime());
    }

    /// <summary>
    /// The deadline of tick 0 has long passed in each row, which leaves the day count as the only
    /// thing that can close the reward: 6 is still open, 7 and above are not.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(12, false)]
    public void The_login_reward_ends_after_seven_days_whatever_the_time(int currentDay, bool open)
    {
        using var world = new PlayerTestWorld();
        Assert.Equal(open, new DailyRewardData { currentDay = currentDay, nextTimeReward = "0" }.NeedToClaim());
    }

    [Fact]
    public void A_new_day_of_daily_races_draws_its_prize_in_range()
    {
        // Neither queued draw reaches the record as it stands: 70000 and 10 go in, while 60000
        // coins and 30 gems come out, so the prize is held to its range.
        using var world = new PlayerTestWorld(random: new QueuedRandom(70000, 10));
        // The race number and the claimed flag start dirty so that the reset has something to
        // clear.
        var races = new DailyRacesData { raceNumber = 9, claimReward = true };
        races.ResetData();
        Assert.Equal((0, 60000, 30, false), (races.raceNumber, races.coinsReward, races.gemsReward, races.claimReward));
        Assert.Equal(PlayerTestWorld.TicksIn(TimeSpan.FromDays(1)).ToString(), races.resetData);
    }

    [Fact]
    public void Day_records_built_new_start_their_reset_a_day_ahead_and_ad_prizes_count_to_five()
    {
        // The exchange and lucky wheel constructors read the clock themselves, so the world must
        // exist before either is built.
        using var world = new PlayerTestWorld();
        var tomorrow = PlayerTestWorld.TicksIn(TimeSpan.FromDays(1)).ToString();
        Assert.Equal(tomorrow, new ExchangeData().resetDate);
        Assert.Equal(tomorrow, new LuckyWheelData().resetDate);

        // A count of 5 closes the ad prizes. Reset makes them claimable again and dates the next
        // reset a day ahead.
        var prizes = new AdPrizesData { currentPirze = 5 };
        Assert.Equal("", prizes.resetDateTime);
        Assert.False(prizes.NeedToClaim());
        prizes.Reset();
        Assert.True(prizes.NeedToClaim());
        Assert.Equal(tomorrow, prizes.resetDateTime);
    }

    [Theory]
    [InlineData(RaceLength.Double_Quarter_Mile)]
    [InlineData(RaceLength.Quarter_Mile)]
    [InlineData(RaceLength.Half_Mile)]
    [InlineData(RaceLength.One_Mile)]
    public void Ladder_counts_each_length_apart(RaceLength length)
    {
        var ladder = new LadderData();
        ladder.Increase(length);
        ladder.Increase(length);
        // Going through each enum value catches an increase that leaks into a neighbouring
        // counter; two increases rather than one show that the counter adds up instead of being
        // set.
        foreach (var other in Enum.GetValues<RaceLength>()) Assert.Equal(other == length ? 2 : 0, ladder.GetRaceNumber(other));
    }

    [Fact]
    public void Ladder_lengths_outside_the_four_change_nothing_and_read_the_one_mile_counter()
    {
        // The value 9 is no named length. Increase ignores it, while GetRaceNumber falls back to
        // the one mile counter, seeded with 4 so that the fallback can be told from a plain zero.
        var ladder = new LadderData { oneMileRaceNumber = 4 };
        ladder.Increase((RaceLength)9);
        Assert.Equal(4, ladder.GetRaceNumber((RaceLength)9));
        Assert.Equal(0, ladder.halfMileRaceNumber + ladder.quarterMileRaceNumber + ladder.doubleQuarterMileRaceNumber);
    }

    [Fact]
    public void Figures_and_dashboards_are_owned_by_adding_them()
    {
        var characters = new CharacterData();
        characters.AdCharacter(3);
        // Equipping does not grant ownership: figure 5 becomes the equipped one, yet
        // OwnCharacter(5) stays false because only AdCharacter adds to the owned set.
        characters.SetCharacter(5);
        Assert.Equal((5, true, false), (characters.equippedCharacter, characters.OwnCharacter(3), characters.OwnCharacter(5)));

        var dashboards = new DashboardData();
        // Dashboard 0 is owned and equipped from the start, and adding another both stores it and
        // equips it.
        Assert.True(dashboards.OwnDashboard(0) && dashboards.IsEquipped(0));
        dashboards.AdDashboard(2);
        Assert.Equal(new List<int> { 0, 2 }, dashboards.dasboards);
        Assert.True(dashboards.IsEquipped(2));
    }

    [Fact]
    public void Final_tune_tracks_are_looked_up_by_car_and_absent_lists_answer_none()
    {
        using var world = new PlayerTestWorld();
        var profile = new Profile();
        // Before a first track is added, lookups answer false or null, and marking or removing
        // does nothing instead of throwing.
        Assert.False(profile.HaveFinalTuneMission(CarName.FE_F40C));
        Assert.Null(profile.GetFinalTuneMissionTrack(CarName.FE_F40C));
        Assert.False(profile.CheckIfComponentIsUnlocked(CarName.FE_F40C, CarComponent.Hood));
        profile.MarkFinalTuneMissionCompleted(CarName.FE_F40C, true, CarComponent.Roof);
        profile.RemoveFinalTuneMissionTrak(CarName.FE_F40C);

        profile.AdFinalTuneNewMission(new FinalTuneMissionTrack { carName = CarName.FE_F40C, currentComponent = CarComponent.Hood });
        // With false the mission counter goes up to 1 but the Hood stays locked, and the Roof
        // argument has no visible effect yet.
        profile.MarkFinalTuneMissionCompleted(CarName.FE_F40C, false, CarComponent.Roof);
        Assert.Equal(1, profile.GetFinalTuneMissionTrack(CarName.FE_F40C)!.lastMissionCompleted);
        Assert.False(profile.CheckIfComponentIsUnlocked(CarName.FE_F40C, CarComponent.Hood));
        // With true the current component is finished: Hood becomes unlocked and the track moves
        // on to Roof.
        profile.MarkFinalTuneMissionCompleted(CarName.FE_F40C, true, CarComponent.Roof);
        Assert.True(profile.CheckIfComponentIsUnlocked(CarName.FE_F40C, CarComponent.Hood));
        Assert.Equal(CarComponent.Roof, profile.GetFinalTuneMissionTrack(CarName.FE_F40C)!.currentComponent);

        profile.RemoveFinalTuneMissionTrak(CarName.FE_F40C);
        Assert.False(profile.HaveFinalTuneMission(CarName.FE_F40C));
        Assert.NotNull(profile.finalTuneMissionTracks);
    }

    [Fact]
    public void A_final_tune_reward_adds_the_whole_car_equipped_or_unlocks_one_part()
    {
        using var world = new PlayerTestWorld();
        var cars = new Cars();
        // The profile is handed no car collection, so it has to be registered in the world's
        // records before a reward is given.
        world.Records.Cars = cars;
        cars.AdCar("OLD", new BoughtCar { carName = CarName.A_RS6 });
        var finalCar = new BoughtCar
        {
            carName = CarName.BE_M3GTR,
            carDesign = new CarDesign { finalTunes = new() { new FinalTuneHolder { carComponent = CarComponent.Hood } } },
        };
        var profile = new Profile();

        // CarComponent.Car selects the whole-car path: finalCar is stored under the id NEW and
        // replaces OLD as the equipped car. Another component, such as Hood below, unlocks just
        // that part.
        profile.AdFinalTuneComponent(CarName.BE_M3GTR, CarComponent.Car, "NEW", finalCar);
        Assert.Equal("NEW", cars.equippedCar);
        profile.AdFinalTuneComponent(CarName.BE_M3GTR, CarComponent.Hood, "", finalCar);
        Assert.True(cars.IsFinalTuneComponentUnlock(CarComponent.Hood));
    }

    [Fact]
    public void Currency_changes_add_both_amounts_without_a_floor()
    {
        using var world = new PlayerTestWorld();
        var profile = new Profile();
        // A new profile holds 500 coins and 5 vorexCoins, so the results are 500 - 600 = -100 and
        // 5 + 10 = 15.
        profile.AdCurrency(-600f, 10f);
        Assert.Equal((-100f, 15f), (profile.coins, profile.vorexCoins));
    }
}
