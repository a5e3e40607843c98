/*
 * Tests the car event from the server's packed data to the map screen, the race start and the
 * prize. Most tests build a signed-in home rig whose fake backend holds one event, fetch it, and
 * show the event screen, which works out its state from the player's stored progress, the number
 * of race days and the calendar. Winning races or moving the clock changes those inputs, and the
 * screen is then shown again to read the new state. Other tests call the state rule, the decoder,
 * the rewards hook and the server's weekly event directly.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Rewards;
using Vorex.Services;
using Vorex.Services.Online;
using Vorex.Services.Online.Fakes;

namespace Vorex.Game.Tests.Rewards;

public class CarEventTests
{
    private const string UniqueId = "summer-cup-1";

    private static EventRaceData Race(CarName car = CarName.A_RS6) => new()
    {
        carName = car, scene = SceneNames.Scene.Field, raceLength = RaceLength.Quarter_Mile, power = 300f, clutch = 600f, reactionTimeOpponent = 0.2f,
    };

    /// <summary>
    /// The days and races are alike, so a test's outcome depends on the counts alone: Definition(3,
    /// 2) takes six wins to finish.
    /// </summary>
    private static CarEventData Definition(int days, int races) => new()
    {
        days = Enumerable.Range(0, days).Select(_ => new EventDayObiectives { raceDatas = Enumerable.Range(0, races).Select(_ => Race()).ToList() }).ToList(),
    };

    /// <summary>
    /// JSON, then compressed, then base64: the form the decoder unpacks. The malformed cases below
    /// break it at different stages.
    /// </summary>
    private static string Packed(CarEventData definition) => JsonHelper.CompressToBase64(GameJson.Serialize(definition));

    /// <summary>
    /// The payload is nested: the packed definition is a string inside the event's own JSON, next
    /// to the id and the reward car.
    /// </summary>
    private static BackendEvent Event(string data, DateTime start, DateTime end, string uniqueId = UniqueId) =>
        new("ev-1", AuthManager.CarEventCategory, "Summer Cup", start, end, true,
            GameJson.Serialize(new CarEventBackendData { id = 1, uniqueId = uniqueId, rewardCar = CarName.C_CamaroSS, data = data }));

    /// <summary>A signed-in player at home with a three-day event of two races a day that started <paramref name="daysAgo"/> days ago.</summary>
    private static HomeRig WithEvent(double daysAgo, Action<Profile, Cars>? change = null, string uniqueId = UniqueId, string? data = null)
    {
        // The end stays nine days after the rig's Now whatever daysAgo is, so moving the clock by
        // ten days ends the event. A fraction such as 0.5 keeps the time in the middle of a
        // calendar day, away from the boundary where a few steps could tip it over.
        var backend = new FakeBackend();
        backend.Events.Add(Event(data ?? Packed(Definition(3, 2)), HomeRig.Now.AddDays(-daysAgo), HomeRig.Now.AddDays(9), uniqueId));
        var rig = RewardRig.OnlineAtHome(backend, change);
        // The event reaches the player only through this fetch, and the steps let its result
        // arrive before a screen is shown.
        rig.Run(() => AuthManager.Instance!.GetEvents());
        rig.Step(2);
        return rig;
    }

    /// <summary>
    /// Works for the first showing and for later ones. An existing screen is initialised again,
    /// which makes it take in progress or clock changes; otherwise it is opened through the screen
    /// manager.
    /// </summary>
    private static CarEventScreen Show(HomeRig rig)
    {
        rig.Run(() =>
        {
            var screens = ScreenManager.Instance!;
            if (screens.ExistScreen(ScreenName.CarEventScreen)) screens.GetScreen<CarEventScreen>(ScreenName.CarEventScreen)!.Init();
            else screens.ShowScreen(ScreenName.CarEventScreen, false);
        });
        rig.Step(2);
        return rig.Screen<CarEventScreen>(ScreenName.CarEventScreen)!;
    }

    /// <summary>
    /// Index from zero of the first pin that is both visible and can be pressed, or -1 when there
    /// is none.
    /// </summary>
    private static int ActivePin(HomeRig rig, CarEventScreen screen) => rig.Run(() =>
        screen.Pins!.pins.FindIndex(p => p.gameObject.activeSelf && p.button!.IsInteractable()));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    [InlineData(1024, 768)]
    public void Every_pin_of_the_day_maps_is_whole_on_the_screen_clear_of_the_legend_and_of_its_neighbours(int width, int height)
    {
        var rig = WithEvent(0.5);
        var screen = Show(rig);
        rig.Run(() => rig.World.Input.SetScreenSize(width, height));
        rig.Step();
        var window = new Rect(0f, 0f, width, height);
        // Event folders are numbered from 1 while days count from 0.
        for (var id = 1; id <= CarEventArt.EventFolders; id++)
        {
            // Each day shifts the road by 1.3 radians: ten days go round it more than twice.
            for (var day = 0; day < 10; day++)
            {
                var placed = rig.Run(() => rig.World.Resources.Load<Template>(CarEventArt.PinsPath(id, day))!.Build(screen.pinsParent!));
                // The layout is refreshed before measuring, so the rectangles belong to the pins
                // just built at this window size.
                rig.Run(() => rig.World.UI.Refresh());
                rig.Run(() =>
                {
                    var legend = Support.RectChecks.Of(rig.Find("CarEventScreen/Legend")!);
                    var pins = placed.GetComponent<CarEventPins>()!.pins.Select(p => Support.RectChecks.Of(p.gameObject)).ToList();
                    Assert.Equal(CarEventArt.PinsPerDay, pins.Count);
                    for (var k = 0; k < pins.Count; k++)
                    {
                        var what = $"event {id} day {day} pin {k + 1}";
                        Support.RectChecks.AssertInside(pins[k], window, what);
                        Support.RectChecks.AssertApart(pins[k], legend, what + " and the legend");
                        // Starting at k + 1 compares a pair once and never a pin with itself.
                        for (var j = k + 1; j < pins.Count; j++) Support.RectChecks.AssertApart(pins[k], pins[j], $"{what} and pin {j + 1}");
                    }
                    // Removed at once, so that pins of one map do not pile up under the parent
                    // while the next is measured.
                    rig.World.DestroyNow(placed);
                });
            }
        }
    }

    /// <summary>
    /// The player's day counts from zero and the calendar day from one. Player day 2 on calendar
    /// day 3 is therefore today's race day, and player day 3 has to wait. Having done all the days
    /// wins over waiting: 3 of 3 is Completed, while 3 of 5 on calendar day 3 is WaitingForNextDay.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3, CarEventProgress.DayState.Racing)]
    [InlineData(2, 3, 3, CarEventProgress.DayState.Racing)]
    [InlineData(3, 3, 5, CarEventProgress.DayState.Completed)]
    [InlineData(3, 5, 3, CarEventProgress.DayState.WaitingForNextDay)]
    [InlineData(1, 5, 1, CarEventProgress.DayState.WaitingForNextDay)]
    public void The_day_state_follows_the_players_day_the_events_days_and_the_calendar(int playerDay, int days, int calendarDay, CarEventProgress.DayState state) =>
        Assert.Equal(state, CarEventProgress.State(new CarEventPlayerData { currentDay = playerDay }, days, calendarDay));

    [Fact]
    public void A_player_three_days_late_catches_up_day_by_day_and_then_waits_for_the_calendar()
    {
        // Two and a half days in is calendar day 3, while the new player's progress is at day 0,
        // so three race days are open at once.
        var rig = WithEvent(2.5);
        var screen = Show(rig);
        Assert.Equal(3, screen.CurrentDay);
        Assert.Equal(CarEventProgress.DayState.Racing, screen.State);
        Assert.Equal(0, ActivePin(rig, screen));
        // Two pins are visible because the day has two races, and the first of them is the one
        // that can be pressed.
        Assert.Equal(2, rig.Run(() => screen.Pins!.pins.Count(p => p.gameObject.activeSelf)));

        for (var day = 0; day < 3; day++)
        {
            // The second win of a day moves the progress to the next day, so the six wins end at
            // player day 3 of 3.
            for (var race = 0; race < 2; race++) rig.Run(() => rig.Player.MarkCompleteCarEventObiectiv());
            screen = Show(rig);
        }
        Assert.Equal(CarEventProgress.DayState.Completed, screen.State);
        // The test never adds this car itself: its presence shows that finishing the event paid
        // the prize.
        Assert.Contains(rig.Run(() => rig.Player.Cars.cars.Values.Select(c => c.carName).ToList()), c => c == CarName.C_CamaroSS);
    }

    [Fact]
    public void Winning_the_days_the_calendar_allows_shows_the_day_completed_panel_until_the_next_day()
    {
        var rig = WithEvent(0.5);
        var screen = Show(rig);
        // After both wins the player is at day 1 while the calendar is still on its first day, so
        // there is nothing to race yet.
        for (var race = 0; race < 2; race++) rig.Run(() => rig.Player.MarkCompleteCarEventObiectiv());
        screen = Show(rig);
        Assert.Equal(CarEventProgress.DayState.WaitingForNextDay, screen.State);
        Assert.True(rig.Shown("CarEventScreen/Day Completed"));

        // One more day makes it calendar day 2, which opens player day 1.
        rig.Clock.Advance(TimeSpan.FromDays(1));
        screen = Show(rig);
        Assert.Equal(CarEventProgress.DayState.Racing, screen.State);
    }

    [Fact]
    public void Progress_stored_for_the_same_run_is_taken_over_and_a_new_run_starts_at_day_zero()
    {
        var stored = GameJson.Serialize(new CarEventPlayerData { currentDay = 1, currentRace = 1, eventId = UniqueId });
        var rig = WithEvent(2.5);
        // Written before the first Show, because showing the screen is what takes the stored
        // progress up.
        rig.Preferences.SetString(CarEventPlayerData.PreferenceKey, stored);
        Show(rig);
        Assert.Equal((1, 1), rig.Run(() => (rig.Player.CarEventPlayerData!.currentDay, rig.Player.CarEventPlayerData.currentRace)));

        // The same stored record now meets an event with another id. The id decides: progress goes
        // back to day 0, race 0, and the record in the preferences is replaced by one for the new
        // event.
        var other = WithEvent(2.5, uniqueId: "winter-cup-1");
        other.Preferences.SetString(CarEventPlayerData.PreferenceKey, stored);
        Show(other);
        Assert.Equal((0, 0, "winter-cup-1"), other.Run(() => (other.Player.CarEventPlayerData!.currentDay, other.Player.CarEventPlayerData.currentRace, other.Player.CarEventPlayerData.eventId)));
        Assert.Contains("winter-cup-1", other.Preferences.GetString(CarEventPlayerData.PreferenceKey));
    }

    [Fact]
    public void The_pin_starts_the_events_race_on_its_strip_and_an_ended_event_starts_none()
    {
        var rig = WithEvent(0.5);
        var screen = Show(rig);
        // Fuel tells whether a race began: a start costs 10, and a refused one leaves the amount
        // unchanged.
        var fuel = rig.Run(() => rig.Player.Cars.GetFuelAmount());
        rig.Run(() => screen.OnPinButtonClicked(1));
        rig.Step(2);
        Assert.Equal(GameMode.CarEventRace, rig.Run(() => RaceBuilder.GameMode));
        Assert.Equal(fuel - 10f, rig.Run(() => rig.Player.Cars.GetFuelAmount()));

        var ended = WithEvent(0.5);
        var endedScreen = Show(ended);
        // The screen was shown while the event ran, so its pin is still there to be pressed after
        // the end. The click itself has to notice that the time is up.
        ended.Clock.Advance(TimeSpan.FromDays(10));
        var before = ended.Run(() => ended.Player.Cars.GetFuelAmount());
        ended.Run(() => endedScreen.OnPinButtonClicked(1));
        ended.Step(2);
        Assert.Equal(before, ended.Run(() => ended.Player.Cars.GetFuelAmount()));
        Assert.True(ended.Shown("CarEventScreen/Event Finished") || ended.Run(() => Show(ended).State) == null);
    }

    [Fact]
    public void The_last_race_needs_a_free_garage_spot_for_the_prize()
    {
        // As many spots as cars means a full garage. Five days in, the calendar has opened all
        // three race days, so a missing date cannot be what stops the race.
        var rig = WithEvent(5, (profile, cars) => profile.garageSpot = cars.GetNumberOfCars());
        var screen = Show(rig);
        rig.Run(() =>
        {
            // Indexes from zero: day 2 and race 1 are the last race of three days with two races.
            rig.Player.CarEventPlayerData!.currentDay = 2;
            rig.Player.CarEventPlayerData.currentRace = 1;
        });
        var fuel = rig.Run(() => rig.Player.Cars.GetFuelAmount());
        rig.Run(() => screen.OnPinButtonClicked(1));
        Assert.Equal(fuel, rig.Run(() => rig.Player.Cars.GetFuelAmount()));
    }

    /// <summary>
    /// The cases fail at different stages: the base64, the decompression, the shape of the days,
    /// the values of a race and the size. The oversized one is spaces before an empty object, which
    /// compress to very little, so it passes MaxBytes only once unpacked.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "not base64", "%%%" },
        { "not gzip", Convert.ToBase64String("plain text"u8.ToArray()) },
        { "no days", Packed(new CarEventData()) },
        { "a day without races", Packed(new CarEventData { days = [new EventDayObiectives()] }) },
        { "an unknown car", Packed(new CarEventData { days = [new EventDayObiectives { raceDatas = [Race((CarName)9999)] }] }) },
        { "a power that is no number", Packed(new CarEventData { days = [new EventDayObiectives { raceDatas = [new EventRaceData { carName = CarName.A_RS6, scene = SceneNames.Scene.Field, power = float.NaN, clutch = 500f }] }] }) },
        { "too large", JsonHelper.CompressToBase64(new string(' ', CarEventDecoder.MaxBytes + 10) + "{}") },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_event_data_is_refused(string what, string data)
    {
        // A refusal is a null result with a problem text, not an exception.
        var decoded = CarEventDecoder.Decode(new CarEventBackendData { id = 1, uniqueId = UniqueId, rewardCar = CarName.C_CamaroSS, data = data }, out var problem);
        Assert.Null(decoded);
        Assert.False(string.IsNullOrEmpty(problem), what);
    }

    [Fact]
    public void The_rewards_hook_takes_up_the_progress_for_the_game()
    {
        var rig = RewardRig.AtHome();
        // No event screen is involved: the hook alone must create the progress for this id and
        // store it.
        rig.Run(() => IRewards.Current.HandlerPlayerEventData(UniqueId));
        Assert.Equal((0, 0, UniqueId), rig.Run(() => (rig.Player.CarEventPlayerData!.currentDay, rig.Player.CarEventPlayerData.currentRace, rig.Player.CarEventPlayerData.eventId)));
        Assert.Contains(UniqueId, rig.Preferences.GetString(CarEventPlayerData.PreferenceKey));
    }

    [Fact]
    public void The_servers_weekly_event_reads_in_the_game_and_runs_monday_to_monday()
    {
        // 4 March 2026 is a Wednesday, so its week starts on Monday 2 March at midnight UTC and
        // ends on Monday 9 March, seven days later. The unique id carries the Monday's date, which
        // gives the next week a different id and so fresh progress.
        var wednesday = new DateTime(2026, 3, 4, 15, 30, 0, DateTimeKind.Utc);
        var week = Vorex.Server.Rewards.DefaultCarEvent.For(wednesday);
        Assert.Equal((new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc), new DateTime(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc)), (week.Start, week.End));

        var backend = GameJson.Deserialize<CarEventBackendData>(week.Data)!;
        var definition = CarEventDecoder.Decode(backend, out var problem);
        Assert.True(definition != null, problem);
        // One race day for each day of the week it runs: its calendar day and its race day are one count.
        Assert.Equal((week.End - week.Start).Days, definition!.days.Count);
        Assert.Equal("vorex-cup-2026-03-02", backend.uniqueId);
        Assert.Equal(CarName.C_CamaroSS, backend.rewardCar);
    }

    [Fact]
    public void A_screen_over_malformed_data_shows_the_event_over_and_starts_nothing()
    {
        var rig = WithEvent(1, data: "%%%");
        var screen = Show(rig);
        // A null state means there is no event to play, as opposed to waiting or completed.
        Assert.Null(screen.State);
        Assert.True(rig.Shown("CarEventScreen/Event Finished"));
    }

    // Touching a pin once started a race without a word of what it asked: the next race's length and opponent show
    // over the map while there is one to run, and go once the day's races are done.
    [Fact]
    public void The_next_race_says_its_length_and_opponent_before_its_pin_is_touched()
    {
        var rig = WithEvent(0.5);
        var screen = Show(rig);
        var objective = rig.Run(() => screen.objectiveText!);
        Assert.True(rig.Shown("CarEventScreen/Objective"));
        Assert.Equal("Next race: the 1/4 MILE against a " + ConvertCarName.Convert(CarName.A_RS6), rig.Run(() => objective.shownText));

        rig.Run(() =>
        {
            // Sets the progress as if both races of the first day were won, half a day into the
            // event, so the next race day is not open.
            rig.Player.CarEventPlayerData!.currentDay = 1;
            rig.Player.CarEventPlayerData.currentRace = 0;
        });
        screen = Show(rig);
        Assert.Equal(CarEventProgress.DayState.WaitingForNextDay, screen.State);
        Assert.False(rig.Shown("CarEventScreen/Objective"));
    }
}
