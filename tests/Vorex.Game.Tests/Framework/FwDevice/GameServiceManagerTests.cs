/*
 * Tests GameServiceManager as the game's gateway to analytics, reminders, haptics and the
 * connection check. A Fixture builds a host, swaps in recording services, registers a player and
 * only then adds the manager. Tests call the manager through Fixture.Run, which also steps one
 * frame, and then read what the services recorded. Scheduling works only after the notification
 * settings have been fetched, so most reminder tests start with WithSettings. Reminder texts are
 * drawn at random, and the seed decides which ones appear.
 */
using Vorex.Engine;
using Vorex.Car;
using Vorex.Framework;
using Vorex.Game.Tests.Framework.FwFormat;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Device;
using static Vorex.Framework.GameServiceManager;

namespace Vorex.Game.Tests.Framework.FwDevice;

public class GameServiceManagerTests
{
    private sealed class Fixture
    {
        public readonly GameHost Host;
        public readonly FakeAnalyticsService Analytics = new();
        public readonly FakeLocalNotificationService Notifications = new();
        public readonly HapticsService Haptics = new();
        public readonly FakeConnectivityService Connectivity = new();
        public readonly PlayerWorld.PlayerRecords Records = new();
        public readonly GameServiceManager Manager;

        /// <summary>
        /// The seed selects the random reminder texts, authorization is the permission the device
        /// reports, and analyticsStarts makes the analytics start-up succeed or fail.
        /// </summary>
        public Fixture(int seed = 3, int authorization = NotificationSettings.Authorized, bool analyticsStarts = true)
        {
            Host = new GameHost(new GameWorld(new GameWorldOptions { Random = new SeededRandom(seed), Clock = new ManualClock(new DateTime(2025, 1, 1)) }));
            Notifications.AuthorizationStatus = authorization;
            Analytics.InitializeSucceeds = analyticsStarts;
            var world = Host.World;
            // The services must be replaced before the manager is added below, since it starts
            // analytics on its own when it comes up.
            var device = DeviceServices.Of(world);
            device.Analytics = Analytics;
            device.Notifications = Notifications;
            device.Haptics = Haptics;
            device.Connectivity = Connectivity;
            IPlayerRecords.Register(world, Records);
            // The name "Ana" and the one owned car are what the reminder texts are filled with, so
            // the expected texts further down depend on them.
            Host.Run(() =>
            {
                Records.Profile = new Profile();
                Records.Profile.playerInfo.name = "Ana";
                Records.Cars = new Cars();
                Records.Cars.AdCar("VIN1", new BoughtCar { carName = CarName.L_CountachLPI });
            });
            Manager = Host.Run(() => new GameObject("GameServices").AddComponent<GameServiceManager>());
            Host.Step();
        }

        public Profile Profile => Records.Profile!;

        /// <summary>
        /// Calls the manager and then steps one frame, so that work it leaves for the next frame is
        /// done before a test looks at the result. Tests that need the state in between call
        /// Host.Run themselves.
        /// </summary>
        public void Run(Action<GameServiceManager> action)
        {
            Host.Run(() => action(Manager));
            Host.Step();
        }

        /// <summary>The first scheduling request only fetches the settings, as on a fresh start.</summary>
        public Fixture WithSettings()
        {
            Run(m => m.GetNotificationSettings());
            return this;
        }
    }

    [Fact]
    public void Analytics_start_in_production_and_collect_from_then_on()
    {
        var f = new Fixture();
        f.Run(m => m.SendAnalytics(AnalyticsName.race));

        Assert.Equal("production", f.Analytics.EnvironmentName);
        Assert.True(f.Analytics.IsCollecting);
        Assert.Equal(AnalyticsEvent.Plain("race").Name, Assert.Single(f.Analytics.Events).Name);

        // When analytics fail to start, an event is dropped without an exception.
        var failed = new Fixture(analyticsStarts: false);
        failed.Run(m => m.SendAnalytics(AnalyticsName.race));
        Assert.Empty(failed.Analytics.Events);
    }

    /// <summary>
    /// The last column joins the parameters as "key=value" in the order they are sent, so their
    /// order is tested as well. Flags are left out when they do not apply: a test that was not
    /// passed has no testPassed, and a career win sends winRace=True, not StartRace=False. An empty
    /// table still counts as custom data, while a call without a table gives a plain event.
    /// </summary>
    public static TheoryData<string, Action<GameServiceManager>, string, AnalyticsEventKind, string> Events => new()
    {
        { "plain", m => m.SendAnalytics(AnalyticsName.doubleReward), "doubleReward", AnalyticsEventKind.Plain, "" },
        { "empty table", m => m.SendAnalytics(AnalyticsName.importedCars, new()), "importedCars", AnalyticsEventKind.CustomData, "" },
        { "table", m => m.SendAnalytics(AnalyticsName.pinkSlip, new() { ["pinkSlipWin"] = 1 }), "pinkSlip", AnalyticsEventKind.CustomData, "pinkSlipWin=1" },
        { "new version", m => m.SendAnalyticsNewVersion(AnalyticsName.playVorex2, new() { ["tapPlayVorexPopup"] = true }), "playVorex2", AnalyticsEventKind.Custom, "tapPlayVorexPopup=True" },
        { "ab passed", m => m.SendABAnalytics("TutorialCar", 2, true), "abTest", AnalyticsEventKind.Custom, "testName=TutorialCar;variation=2;testPassed=True" },
        { "ab not passed", m => m.SendABAnalytics("TutorialCar", 1, false), "abTest", AnalyticsEventKind.Custom, "testName=TutorialCar;variation=1" },
        { "tournament", m => m.SendDragTournamentAnalytics(4), "dragTournament", AnalyticsEventKind.Custom, "Race=4" },
        { "tutorial", m => m.SendTutorialAnalytics(7), "tutorial", AnalyticsEventKind.Custom, "tutorialPart=7" },
        { "career start", m => m.SendCareerAnalytics(true, 12), "career", AnalyticsEventKind.Custom, "StartRace=True;Race=12" },
        { "career win", m => m.SendCareerAnalytics(false, 12), "career", AnalyticsEventKind.Custom, "winRace=True;Race=12" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_call_sends_its_event(string _, Action<GameServiceManager> send, string name, AnalyticsEventKind kind, string parameters)
    {
        var f = new Fixture();

        f.Run(send);

        var e = Assert.Single(f.Analytics.Events);
        Assert.Equal(name, e.Name);
        Assert.Equal(kind, e.Kind);
        Assert.Equal(parameters, string.Join(";", e.Parameters.Select(p => $"{p.Key}={p.Value}")));
    }

    [Fact]
    public void A_new_version_event_without_a_table_is_not_sent()
    {
        var f = new Fixture();
        // A null table means no event here, unlike the empty table of SendAnalytics in the list
        // above.
        f.Run(m => m.SendAnalyticsNewVersion(AnalyticsName.limitedOffer, null));
        Assert.Empty(f.Analytics.Events);
    }

    [Fact]
    public void On_a_fresh_install_nothing_is_scheduled_during_the_first_run()
    {
        var f = new Fixture(authorization: NotificationSettings.NotDetermined);
        // Makes the fake service change its status once permission is asked for, as if the player
        // had agreed.
        f.Notifications.RequestChangesStatus = true;

        // The first request only fetches the settings and asks for nothing. The two calls after it
        // find the status undetermined and each ask for permission, which gives the count of 2.
        f.Run(m => m.SendNotification(NotificationType.AdOffer, 86400, true));
        Assert.Equal(1, f.Notifications.SettingsRequests);
        Assert.Equal(0, f.Notifications.PermissionRequests);
        f.Run(m => m.SentCombeBackNotifications());
        f.Run(m => m.SendFuelNotification());

        Assert.Empty(f.Notifications.Scheduled);
        Assert.Equal(2, f.Notifications.PermissionRequests);
        Assert.Equal(1, f.Notifications.SettingsRequests);
        // The manager keeps the settings it fetched first, so it still sees NotDetermined after
        // the player has agreed, and that is why nothing was scheduled.
        Assert.Equal(NotificationSettings.NotDetermined, f.Manager.settings!.authorizationStatus);

        // Next start: the permission the player gave counts.
        var next = new Fixture(authorization: f.Notifications.AuthorizationStatus).WithSettings();
        next.Run(m => m.SendNotification(NotificationType.AdOffer, 86400, true));
        Assert.Single(next.Notifications.Scheduled);
    }

    [Fact]
    public void Without_permission_nothing_is_scheduled()
    {
        // A denied permission is final for the manager: it schedules nothing and does not ask
        // again.
        var f = new Fixture(authorization: NotificationSettings.Denied).WithSettings();

        f.Run(m => m.SendNotification(NotificationType.RaceSeries, 60, false));
        f.Run(m => m.SentCombeBackNotifications());

        Assert.Empty(f.Notifications.Scheduled);
        Assert.Equal(0, f.Notifications.PermissionRequests);
    }

    [Theory]
    [InlineData(NotificationType.DailyReward, "Hello Ana!", "Collect Your Daily Reward!🏁🏎💨")]
    [InlineData(NotificationType.AdOffer, "How is going Ana?", "New prizes are available to be claimed.🚀🏎")]
    [InlineData(NotificationType.RaceSeries, "Back on the streets Ana!", "New rivals have arrived at the Daily Races.🚀🏁🏎")]
    public void A_fixed_reminder_is_scheduled_by_the_name_of_its_type(NotificationType type, string title, string body)
    {
        var f = new Fixture().WithSettings();

        // The delay is given in seconds, so 86400 becomes one day. With cancelOld the id is
        // cancelled first, even though nothing is scheduled under it yet.
        f.Run(m => m.SendNotification(type, 86400, cancelOld: true));

        var n = Assert.Single(f.Notifications.Scheduled);
        Assert.Equal(type.ToString(), n.id);
        Assert.Equal(title, n.title);
        Assert.Equal(body, n.body);
        Assert.Equal(TimeSpan.FromDays(1), f.Notifications.Delays[n.id]);
        Assert.Equal([type.ToString()], f.Notifications.Cancelled);
    }

    [Fact]
    public void Come_back_reminders_are_six_with_their_delays_and_entry_ranges()
    {
        // The keys are later compared as a sequence, so the order of these entries is also the
        // expected order of scheduling and cancelling.
        var expectedDelays = new Dictionary<string, TimeSpan>
        {
            ["FourHours"] = TimeSpan.FromHours(4),
            ["EightHours"] = TimeSpan.FromHours(8),
            ["OneDay"] = TimeSpan.FromDays(1),
            ["TwoDay"] = TimeSpan.FromDays(2),
            ["ThreeDay"] = TimeSpan.FromDays(3),
            ["FourthDay"] = TimeSpan.FromDays(4),
        };
        var firstEntries = new HashSet<string>();
        var laterEntries = new HashSet<string>();

        // A single seed draws only six texts. Sixty seeds give enough draws for each permitted
        // entry to appear, which the two counts at the end rely on.
        for (var seed = 0; seed < 60; seed++)
        {
            var f = new Fixture(seed).WithSettings();
            // The player's name is filled in here too, because the scheduled titles already
            // contain it and IndexOf would otherwise return -1.
            var titles = f.Manager.repeatNotificationsData.Select(d => d.title.Replace("playerName", "Ana")).ToList();
            f.Run(m => m.SentCombeBackNotifications());

            Assert.Equal(expectedDelays.Keys, f.Notifications.Scheduled.Select(n => n.id));
            Assert.Equal(expectedDelays.Keys, f.Notifications.Cancelled);
            foreach (var n in f.Notifications.Scheduled)
            {
                Assert.Equal(expectedDelays[n.id], f.Notifications.Delays[n.id]);
                // The title identifies the entry a reminder was drawn from. This works because the
                // eight titles are all different.
                var entry = titles.IndexOf(n.title);
                if (n.id is "FourHours" or "EightHours") Assert.InRange(entry, 0, 2);
                if (n.id is "OneDay") Assert.InRange(entry, 3, 7);
                // Entry 3 gets its body from the career crew's message, and an untouched profile
                // belongs to Los Aztecas.
                if (entry == 3) Assert.Equal("Los Aztecas are taking their turf back!", n.body);
                (n.id is "FourHours" or "EightHours" ? firstEntries : laterEntries).Add(n.title);
            }
        }

        // The two reminders for the same day use entries 0 to 2. The later ones together reach all
        // eight, and since the one-day reminder is limited to 3 to 7, the first three must come
        // from the days after it.
        Assert.Equal(3, firstEntries.Count);
        Assert.Equal(8, laterEntries.Count);
    }

    [Fact]
    public void The_fuel_reminder_replaces_the_old_one_after_100_minutes()
    {
        var f = new Fixture().WithSettings();

        // Sending twice leaves one reminder, because the second replaces the first under the same
        // id.
        f.Run(m => m.SendFuelNotification());
        f.Run(m => m.SendFuelNotification());

        var n = Assert.Single(f.Notifications.Scheduled);
        Assert.Equal("Fuel", n.id);
        Assert.Equal("Fuel Notification!!🏎📢📢📢", n.title);
        // "Apex LPI" is the display name of the fixture's car, put in place of the carName marker
        // in the description.
        Assert.Equal("Your Apex LPI has been refueled successfully!", n.body);
        Assert.Equal(TimeSpan.FromMinutes(100), f.Notifications.Delays["Fuel"]);
    }

    [Fact]
    public void Cancelling_waits_for_the_scheduled_list_and_removes_only_that_id()
    {
        var f = new Fixture().WithSettings();
        f.Run(m => m.SendFuelNotification());
        f.Run(m => m.SendNotification(NotificationType.AdOffer, 60, false));

        // Uses Host.Run without a step to catch the moment before the removal. The manager must
        // first receive the scheduled list, so both reminders are still there until the next
        // frame.
        f.Host.Run(() => f.Manager.CancelNotification(NotificationType.Fuel));
        Assert.Equal(2, f.Notifications.Scheduled.Count);
        f.Host.Step();
        // Cancelling an id that is not scheduled must leave the others alone.
        f.Run(m => m.CancelNotification(NotificationType.RaceSeries));

        Assert.Equal("AdOffer", Assert.Single(f.Notifications.Scheduled).id);
    }

    [Theory]
    [InlineData(VibrationType.Success, HapticPreset.Success)]
    [InlineData(VibrationType.Failure, HapticPreset.Failure)]
    [InlineData(VibrationType.Selection, HapticPreset.Selection)]
    [InlineData(VibrationType.Medium, HapticPreset.MediumImpact)]
    [InlineData(VibrationType.Light, HapticPreset.LightImpact)]
    public void Each_vibration_plays_its_preset(VibrationType type, HapticPreset preset)
    {
        var f = new Fixture();
        f.Run(m => m.PlayVibration(type));
        // A preset vibration leaves the second value null, while the car friction test below
        // expects the reverse: no preset, only a clip name.
        Assert.Equal(new HapticEvent(preset, null), Assert.Single(f.Haptics.History));
    }

    [Fact]
    public void Car_friction_plays_the_clip()
    {
        var f = new Fixture();
        f.Run(m => m.PlayVibration(VibrationType.CarFriction));
        Assert.Equal(new HapticEvent(null, "CarFriction"), Assert.Single(f.Haptics.History));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_internet_check_reports_on_the_main_thread_once_the_request_ends(bool online)
    {
        var f = new Fixture();
        f.Connectivity.Enqueue(online);
        // Holding keeps the request open, so the test can show that no answer arrives before it
        // ends.
        f.Connectivity.Hold = true;
        // The nullable result tells "not called back yet" apart from an answer of false.
        bool? result = null;

        f.Run(m => m.CheckInternetConnection(r => result = r));
        Assert.Null(result);
        f.Connectivity.Release();
        // The callback comes in a later frame, so the host is stepped until it arrives or five
        // seconds have passed.
        Assert.True(f.Host.RunUntil(() => result != null, timeoutSeconds: 5));

        Assert.Equal(online, result);
    }

    [Fact]
    public void The_notification_texts_cover_their_types_and_the_eight_come_back_entries()
    {
        var f = new Fixture();

        // Order sorts by enum value, so the expected list follows the enum and not the order in
        // which the texts were added.
        Assert.Equal([NotificationType.AdOffer, NotificationType.DailyReward, NotificationType.RaceSeries], f.Manager.notificationData.Keys.Order());
        // The entry ranges of the come-back reminders refer to positions in this array, so adding,
        // removing or moving an entry changes which texts each reminder can draw.
        Assert.Equal(8, f.Manager.repeatNotificationsData.Length);
        Assert.EndsWith("📢", f.Manager.repeatNotificationsData[0].description);
        // The crew message test finds its reminder by this title, so the two must change together.
        Assert.Equal("New cars!!!🏎💪💪💪", f.Manager.repeatNotificationsData[3].title);
        Assert.Equal(5, f.Manager.careerCrewMessages.Length);
        Assert.Equal("Your carName has been refueled successfully!", f.Manager.fuelNotificationDescription);
    }

    /// <summary>
    /// The undefined team 9 gets the Reapers message, so the lookup has a fallback and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(Teams.LozAztecas, "Los Aztecas are taking their turf back!")]
    [InlineData(Teams.BlueHawks, "Blue Hawks are taking their turf back!👑")]
    [InlineData(Teams.Takeda, "Takeda are taking their turf back!👑")]
    [InlineData(Teams.Reapers, "Reapers are taking their turf back!👑")]
    [InlineData((Teams)9, "Reapers are taking their turf back!👑")]
    public void The_new_cars_reminder_carries_the_career_crews_message(Teams crew, string body)
    {
        // Seeds chosen so that the one-day reminder, which always draws from entries 3 to 7, lands on entry 3.
        for (var seed = 0; seed < 200; seed++)
        {
            // Each seed needs its own fixture, since the seed is fixed when the world is built.
            // The loop ends at the first seed whose reminders include the new cars title, on
            // whichever day it falls.
            var f = new Fixture(seed).WithSettings();
            f.Profile.careerData.currentTeam = crew;
            f.Run(m => m.SentCombeBackNotifications());
            var newCars = f.Notifications.Scheduled.FirstOrDefault(n => n.title == "New cars!!!🏎💪💪💪");
            if (newCars == null) continue;
            Assert.Equal(body, newCars.body);
            return;
        }
        // Without this the test would pass without comparing anything if no seed drew the entry.
        Assert.Fail("No seed drew the new cars entry");
    }

    [Fact]
    public void Player_names_fill_the_come_back_texts()
    {
        var f = new Fixture().WithSettings();
        f.Run(m => m.SentCombeBackNotifications());
        // Title and body are joined so that one check finds a marker left unfilled in either.
        Assert.All(f.Notifications.Scheduled, n => Assert.DoesNotContain("playerName", n.title + n.body));
    }

    [Fact]
    public void With_vibration_off_no_haptic_plays()
    {
        var f = new Fixture();
        // The setting is changed after the manager has started, so it must be read at each call.
        // The loop covers the car friction clip as well as the presets.
        f.Profile.settings.vibration = false;

        foreach (var type in Enum.GetValues<VibrationType>()) f.Run(m => m.PlayVibration(type));

        Assert.Empty(f.Haptics.History);
    }

    [Fact]
    public void The_manager_schedules_the_fuel_reminder_for_the_cars_store()
    {
        var f = new Fixture().WithSettings();

        // The manager is reached through the IFuelNotifications singleton, so it must have
        // registered itself there. No step follows: once the settings are known, the reminder is
        // scheduled within the call.
        f.Host.Run(() => f.Host.World.GetSingleton<IFuelNotifications>()!.SendFuelNotification());

        Assert.Equal("Fuel", Assert.Single(f.Notifications.Scheduled).id);
    }

    [Fact]
    public void A_lootbox_event_names_its_type()
    {
        var f = new Fixture();
        f.Run(m => m.SendLootboxAnalytics(LootboxType.Legendary, [LootboxPrizeType.Coins]));
        var e = Assert.Single(f.Analytics.Events);
        // Only the lootbox type is compared, read by its key, so the event may carry other
        // parameters.
        Assert.Equal(("lootbox", "Legendary"), (e.Name, e.Parameters["lootboxType"]));
    }
}
