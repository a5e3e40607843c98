using Vorex.Content;
using System.Collections;
using Vorex.Engine;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Framework;

/// <summary>
/// The game's gateway to the device: analytics events, local reminders, haptics and the internet check.
/// Made in the first scene and kept across scene loads; every subsystem reaches it through <see cref="Instance"/>.
/// </summary>
public sealed class GameServiceManager : Behaviour, IFuelNotifications
{
    public enum NotificationType
    {
        AdOffer = 0,
        DailyReward = 1,
        RaceSeries = 2,
        FourHours = 3,
        EightHours = 4,
        OneDay = 5,
        TwoDay = 6,
        ThreeDay = 7,
        FourthDay = 8,
        Fuel = 9,
    }

    public enum VibrationType
    {
        Success = 0,
        Failure = 1,
        Selection = 2,
        CarFriction = 3,
        Medium = 4,
        Light = 5,
    }

    public enum AnalyticsName
    {
        race = 0,
        tutorial = 1,
        doubleReward = 2,
        tapToFreeCoins = 3,
        tapToStarterPack = 4,
        tapToGameTimeReward = 5,
        upgradeRewardedAd = 6,
        playVorex2 = 7,
        doubleRewardBeforeRace = 8,
        doubleUpgradeComponent = 9,
        pinkSlip = 10,
        multiplayerRace = 11,
        importedCars = 12,
        dragTournament = 13,
        openWorld = 14,
        career = 15,
        showStarterPack = 16,
        upgradePromotions = 17,
        abTest = 18,
        limitedOffer = 19,
    }

    public enum AnalyticsParameterName
    {
        tutorialPart1 = 0,
        tutorialPart2 = 1,
        tutorialPart3 = 2,
        tutorialPart4 = 3,
        tutorialPart5 = 4,
        tutorialPart6 = 5,
        tutorialPart7 = 6,
        tapPlayVorex = 7,
        tapPlayVorexPopup = 8,
        popupPlayVorex2 = 9,
        upgradeComponentShow = 10,
        watchAdToUnlockComponent = 11,
        pinkSlipRace = 12,
        pinkSlipWin = 13,
        friendlyMultiplayer = 14,
        friendsMultiplayer = 15,
        grudgeMultiplayer = 16,
        testName = 17,
        testPassed = 18,
        variation = 19,
        click = 20,
        name = 21,
        showCount = 22,
    }

    public sealed class NotificationData
    {
        public string title = "";
        public string description = "";
    }

    /// <summary>The environment the analytics platform is started in.</summary>
    public const string AnalyticsEnvironment = "production";

    private const string PlayerNameMark = "playerName";
    private const string CarNameMark = "carName";

    // The come-back reminders in the order they are scheduled, with the entries each may draw from and its delay.
    private static readonly (NotificationType Type, int FirstEntry, int LastEntry, TimeSpan Delay)[] ComeBackReminders =
    [
        (NotificationType.FourHours, 0, 2, TimeSpan.FromHours(4)),
        (NotificationType.EightHours, 0, 2, TimeSpan.FromHours(8)),
        (NotificationType.OneDay, 3, 7, TimeSpan.FromDays(1)),
        (NotificationType.TwoDay, 0, 7, TimeSpan.FromDays(2)),
        (NotificationType.ThreeDay, 0, 7, TimeSpan.FromDays(3)),
        (NotificationType.FourthDay, 0, 7, TimeSpan.FromDays(4)),
    ];

    // The entry whose body is always replaced by the career crew's message.
    private const int NewCarsEntry = 3;

    private static readonly TimeSpan FuelReminderDelay = TimeSpan.FromMinutes(100);

    /// <summary>The notification settings last fetched, or null before the first fetch.</summary>
    public NotificationSettings? settings;

    public Dictionary<NotificationType, NotificationData> notificationData = new();

    public NotificationData[] repeatNotificationsData = [];

    public string fuelNotificationTitle = "";

    public string fuelNotificationDescription = "";

    /// <summary>The haptic clip played for <see cref="VibrationType.CarFriction"/>.</summary>
    public string hapticClipCarFriction = "CarFriction";

    /// <summary>The career crews' come-back messages by crew number; the last one stands for every other crew.</summary>
    public string[] careerCrewMessages = [];


    /// <summary>The manager of the running world, or null before the first scene made one.</summary>
    public static GameServiceManager? Instance => GameWorld.Current.GetSingleton<GameServiceManager>();

    private DeviceServices Device => DeviceServices.Of(world);
    private IAnalyticsService Analytics => Device.Analytics;
    private ILocalNotificationService Notifications => Device.Notifications;
    private IHapticsService Haptics => Device.Haptics;
    private IConnectivityService Connectivity => Device.Connectivity;

    protected override void Awake()
    {
        world.SetSingleton(this);
        world.SetSingleton<IFuelNotifications>(this);
        world.Scenes.MarkPersistent(gameObject);
        LoadTexts();
        var analytics = Analytics;
        analytics.Initialize(AnalyticsEnvironment, started =>
        {
            if (started) analytics.StartDataCollection();
            else Debug.LogWarning("Analytics could not start; no events are collected this run.");
        });
    }

    private void LoadTexts()
    {
        var texts = GameContent.Read<NotificationTexts>(NotificationTexts.ResourceName);
        notificationData = texts.notificationData.ToDictionary(e => e.type, e => new NotificationData { title = e.title, description = e.description });
        repeatNotificationsData = texts.repeatNotificationsData;
        careerCrewMessages = texts.careerCrewMessages;
        fuelNotificationTitle = texts.fuelNotificationTitle;
        fuelNotificationDescription = texts.fuelNotificationDescription;
    }

    // ---- Analytics ----

    /// <summary>With a table, an event carrying it as custom data (even an empty one); without, a plain event.</summary>
    public void SendAnalytics(AnalyticsName analyticsName, Dictionary<string, object?>? parameters = null)
    {
        var name = analyticsName.ToString();
        Analytics.Record(parameters == null
            ? AnalyticsEvent.Plain(name)
            : new AnalyticsEvent(name, AnalyticsEventKind.CustomData, new Dictionary<string, object?>(parameters)));
    }

    /// <summary>A custom event holding every entry of the table; nothing is sent without one.</summary>
    public void SendAnalyticsNewVersion(AnalyticsName analyticsName, Dictionary<string, object?>? parameters)
    {
        if (parameters == null) return;
        SendCustom(analyticsName.ToString(), new Dictionary<string, object?>(parameters));
    }

    public void SendABAnalytics(string testName, int variation, bool passed)
    {
        var parameters = new Dictionary<string, object?>
        {
            [nameof(AnalyticsParameterName.testName)] = testName,
            [nameof(AnalyticsParameterName.variation)] = variation,
        };
        if (passed) parameters[nameof(AnalyticsParameterName.testPassed)] = true;
        SendCustom(nameof(AnalyticsName.abTest), parameters);
    }

    public void SendDragTournamentAnalytics(int race) =>
        SendCustom(nameof(AnalyticsName.dragTournament), new Dictionary<string, object?> { ["Race"] = race });

    public void SendTutorialAnalytics(int part) =>
        SendCustom(nameof(AnalyticsName.tutorial), new Dictionary<string, object?> { ["tutorialPart"] = part });

    /// <summary>The lootbox opened; its prizes are not sent.</summary>
    public void SendLootboxAnalytics(LootboxType lootboxType, IEnumerable<LootboxPrizeType>? prizes = null) =>
        SendCustom("lootbox", new Dictionary<string, object?> { ["lootboxType"] = lootboxType.ToString() });

    public void SendCareerAnalytics(bool startRace, int race)
    {
        var parameters = new Dictionary<string, object?> { [startRace ? "StartRace" : "winRace"] = true, ["Race"] = race };
        SendCustom(nameof(AnalyticsName.career), parameters);
    }

    private void SendCustom(string name, Dictionary<string, object?> parameters) =>
        Analytics.Record(new AnalyticsEvent(name, AnalyticsEventKind.Custom, parameters));

    // ---- Local notifications ----

    public void GetNotificationSettings() => Notifications?.GetSettings(fetched => settings = fetched);

    /// <summary>Schedules the reminder of a type with a fixed text after <paramref name="delaySeconds"/>.</summary>
    public void SendNotification(NotificationType notificationType, float delaySeconds, bool cancelOld)
    {
        if (!PermissionGate(out var service)) return;
        if (!notificationData.TryGetValue(notificationType, out var data)) return;
        var id = notificationType.ToString();
        // Cancelled directly by id: a cancel that waits for the scheduled list would arrive after, and remove, the new one.
        if (cancelOld) service.Cancel(id);
        service.Schedule(id, WithPlayerName(data.title), WithPlayerName(data.description), TimeSpan.FromSeconds(delaySeconds));
    }

    /// <summary>Replaces the six come-back reminders with texts drawn from their entries.</summary>
    public void SentCombeBackNotifications()
    {
        if (!PermissionGate(out var service)) return;
        foreach (var (type, first, last, delay) in ComeBackReminders)
        {
            var entry = Math.Clamp(world.Random.IntInclusive(first, last), 0, repeatNotificationsData.Length - 1);
            var data = repeatNotificationsData[entry];
            var body = entry == NewCarsEntry ? CareerCrewMessage() : data.description;
            var id = type.ToString();
            service.Cancel(id);
            service.Schedule(id, WithPlayerName(data.title), WithPlayerName(body), delay);
        }
    }

    /// <summary>The refuelled-tank reminder, 100 minutes on.</summary>
    public void SendFuelNotification()
    {
        if (!PermissionGate(out var service)) return;
        var id = NotificationType.Fuel.ToString();
        service.Cancel(id);
        service.Schedule(id, fuelNotificationTitle, fuelNotificationDescription.Replace(CarNameMark, CurrentCarDisplayName()), FuelReminderDelay);
    }

    /// <summary>Cancels the scheduled reminder of a type, once the device has listed what it has scheduled.</summary>
    public void CancelNotification(NotificationType notificationType)
    {
        var service = Notifications;
        var id = notificationType.ToString();
        service.GetScheduled(scheduled =>
        {
            var match = scheduled.FirstOrDefault(n => n.id == id);
            if (match != null) service.Cancel(match.id);
        });
    }

    // Settings are fetched only while none are stored, so a permission granted later counts from the next start.
    private bool PermissionGate(out ILocalNotificationService service)
    {
        service = Notifications;
        if (settings == null)
        {
            GetNotificationSettings();
            return false;
        }
        if (settings.authorizationStatus == NotificationSettings.NotDetermined) service.RequestPermission();
        return settings.authorizationStatus == NotificationSettings.Authorized;
    }

    private string CareerCrewMessage()
    {
        if (careerCrewMessages.Length == 0) return "";
        var crew = CurrentCareerCrew();
        return careerCrewMessages[crew >= 0 && crew < careerCrewMessages.Length - 1 ? crew : careerCrewMessages.Length - 1];
    }

    private string WithPlayerName(string text) => text.Replace(PlayerNameMark, PlayerName());

    // ---- Haptics ----

    public void PlayVibration(VibrationType vibrationType)
    {
        if (!VibrationOn()) return;
        var haptics = Haptics;
        switch (vibrationType)
        {
            case VibrationType.Success: haptics.PlayPreset(HapticPreset.Success); break;
            case VibrationType.Failure: haptics.PlayPreset(HapticPreset.Failure); break;
            case VibrationType.Selection: haptics.PlayPreset(HapticPreset.Selection); break;
            case VibrationType.Medium: haptics.PlayPreset(HapticPreset.MediumImpact); break;
            case VibrationType.Light: haptics.PlayPreset(HapticPreset.LightImpact); break;
            case VibrationType.CarFriction: haptics.PlayClip(hapticClipCarFriction); break;
        }
    }

    // ---- Internet check ----

    /// <summary>One request to the configured address; <paramref name="result"/> gets false when it reports an error.</summary>
    public Sequence CheckInternetConnection(Action<bool> result) => StartSequence(CheckInternet(result));

    private IEnumerator CheckInternet(Action<bool> result)
    {
        var check = Connectivity.CheckAsync();
        yield return Wait.Until(() => check.IsCompleted);
        result(check.Status == TaskStatus.RanToCompletion && check.Result);
    }

    // ---- The player's record ----

    private IPlayerSummary? Player => world.GetSingleton<IPlayerSummary>();

    private string PlayerName() => Player?.PlayerName ?? "";

    // A new player has vibration on, so without a record the haptics play.
    private bool VibrationOn() => Player?.Settings?.vibration ?? true;

    private int CurrentCareerCrew() => (int)(Player?.CareerCrew ?? Teams.LozAztecas);

    private string CurrentCarDisplayName() => Player?.EquippedCarName is { } car ? ConvertCarName.Convert(car) : "";

    private sealed class NotificationTexts
    {
        public const string ResourceName = "framework/notifications";

        public List<Entry> notificationData = new();
        public NotificationData[] repeatNotificationsData = [];
        public string[] careerCrewMessages = [];
        public string fuelNotificationTitle = "";
        public string fuelNotificationDescription = "";

        public sealed class Entry
        {
            public NotificationType type = NotificationType.AdOffer;
            public string title = "";
            public string description = "";
        }
    }
}
