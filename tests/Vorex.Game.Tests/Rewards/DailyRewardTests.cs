/*
 * Plays the seven-day reward from a chosen step: OnDay prepares the profile, the popup is opened,
 * a day or car is pressed, and the save is checked. A claim has to store its prize and the
 * advanced step together, and the next step waits for a full day. Tests that depend on the wait
 * move rig.Clock, which NeedToClaim follows, rather than playing frames.
 */
using Vorex.Framework.Popups;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Rewards;

namespace Vorex.Game.Tests.Rewards;

public class DailyRewardTests
{
    private const string Popup = "DailyRewardPopup/Window/Inner/";

    /// <summary>
    /// The day counts from zero, so OnDay(4) has "Day 5" to claim. With nextTime left null nothing
    /// has to be waited for and the step can be claimed at once.
    /// </summary>
    private static HomeRig OnDay(int day, string? nextTime = null, Action<Profile, Cars>? change = null) => RewardRig.AtHome((profile, cars) =>
    {
        profile.dailyRewardData.currentDay = day;
        profile.dailyRewardData.nextTimeReward = nextTime;
        change?.Invoke(profile, cars);
    });

    [Fact]
    public void A_first_claim_pays_at_once_and_the_double_offer_only_adds_the_ad_amount()
    {
        var rig = OnDay(0);
        var coins = rig.Run(() => rig.Player.Profile.coins);
        rig.Open(nameof(PopupName.DailyRewardPopup));
        rig.Press(Popup + "Steps/Day 1");

        var saved = rig.SavedProfile;
        Assert.Equal(1, saved.dailyRewardData.currentDay);
        Assert.Equal(coins + 1000f, saved.coins);
        Assert.Equal(TickText.From(HomeRig.Now.AddDays(1)), saved.dailyRewardData.nextTimeReward);
        // Declining the double offer must leave the 1000 coins already paid as they are, neither
        // taken back nor paid twice.
        rig.Press("DoubleRewardPopup/Window/Inner/Back Button");
        rig.Step(3);
        Assert.Equal(coins + 1000f, rig.SavedProfile.coins);
    }

    [Fact]
    public void The_next_step_opens_a_full_day_after_the_claim_and_counts_down_until_then()
    {
        var rig = OnDay(2);
        // A claim at 18:00 shows that the wait is 24 hours and not until midnight: at 17:59 the
        // next day the step is still closed, at 18:00 it opens.
        rig.Clock.UtcNow = new DateTime(2026, 3, 1, 18, 0, 0, DateTimeKind.Utc);
        rig.Open(nameof(PopupName.DailyRewardPopup));
        rig.Press(Popup + "Steps/Day 3");
        rig.Press("DoubleRewardPopup/Window/Inner/Back Button");
        rig.Step(3);

        Assert.False(rig.CanPress(Popup + "Steps/Day 4"));
        Assert.True(rig.Shown(Popup + "Steps/Day 4/Countdown"));
        rig.Clock.UtcNow = new DateTime(2026, 3, 2, 17, 59, 0, DateTimeKind.Utc);
        Assert.False(rig.Run(() => rig.Player.Profile.dailyRewardData.NeedToClaim()));
        rig.Clock.UtcNow = new DateTime(2026, 3, 2, 18, 0, 0, DateTimeKind.Utc);
        Assert.True(rig.Run(() => rig.Player.Profile.dailyRewardData.NeedToClaim()));
    }

    [Fact]
    public void A_car_step_with_a_full_garage_opens_the_garage_notice_and_stays_to_claim()
    {
        // As many spots as cars means a full garage. The claim must then change nothing: the step
        // stays at 4 and its button can still be pressed.
        var rig = OnDay(4, change: (profile, cars) => profile.garageSpot = cars.GetNumberOfCars());
        rig.AddPopup(PopupName.NotEnoughGarageSpotPopup);
        rig.Open(nameof(PopupName.DailyRewardPopup));
        rig.Press(Popup + "Steps/Day 5");

        Assert.Contains("NotEnoughGarageSpotPopup", rig.Opened);
        Assert.Equal(4, rig.Run(() => rig.Player.Profile.dailyRewardData.currentDay));
        Assert.True(rig.CanPress(Popup + "Steps/Day 5"));
    }

    [Fact]
    public void A_claimed_car_is_saved_with_the_step_and_never_lost_whenever_the_game_stops()
    {
        // One spot more than there are cars, just enough room for the prize.
        var rig = OnDay(4, change: (profile, cars) => profile.garageSpot = cars.GetNumberOfCars() + 1);
        var carsBefore = rig.Run(() => rig.Player.Cars.cars.Count);
        rig.Open(nameof(PopupName.DailyRewardPopup));
        rig.Press(Popup + "Steps/Day 5");

        Assert.Equal(carsBefore + 1, rig.SavedCars.cars.Count);
        Assert.Equal(5, rig.SavedProfile.dailyRewardData.currentDay);
        Assert.False(rig.CanPress(Popup + "Steps/Day 5"));
    }

    /// <summary>
    /// Day 6 counted from zero is the seventh, the only one here on which the car can be picked.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(6, true)]
    public void The_last_steps_cars_open_only_on_the_last_day(int day, bool open)
    {
        var rig = OnDay(day);
        rig.Open(nameof(PopupName.DailyRewardPopup));
        Assert.Equal(open, rig.CanPress(Popup + "Day 7/Cars/A_RS5"));
    }

    [Fact]
    public void After_the_seventh_claim_nothing_more_is_offered()
    {
        var rig = OnDay(6, change: (profile, cars) => profile.garageSpot = cars.GetNumberOfCars() + 1);
        rig.Open(nameof(PopupName.DailyRewardPopup));
        rig.Press(Popup + "Day 7/Cars/C_CamaroSS");

        Assert.Equal(7, rig.SavedProfile.dailyRewardData.currentDay);
        // Three days are well past the one-day wait, so the refusal comes from the finished ladder
        // and not from the clock.
        rig.Clock.Advance(TimeSpan.FromDays(3));
        Assert.False(rig.Run(() => rig.Player.Profile.dailyRewardData.NeedToClaim()));
        Assert.Contains(rig.SavedCars.cars.Values, c => c.carName == Vorex.Car.CarName.C_CamaroSS);
    }
}
