using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// The goal of an open-world mission and its clock: a delivery against the clock, traffic points against the clock or
/// a distance to drive. It decides success, records the final tune's progress (or pays a depot delivery), saves at
/// once and sends the player back two seconds later; when the clock runs out the failed-mission popup opens.
/// </summary>
public sealed class FinalTuneMissionTrackScreen : VorexScreen, IMissionProgress
{
    /// <summary>From the end of a mission to the scene change, in seconds.</summary>
    public const float ReturnDelay = 2f;

    /// <summary>From this many seconds left the clock turns red.</summary>
    public const float RedSeconds = 10f;

    public const string DeliveryInfo = "Deliver the load on time!";
    public const string PointsInfo = "Drive past cars in traffic at a speed of at least 70 kmh to score points.";
    public const string ClockInfo = "The time will start to decrease from the moment you started the engine.";
    public const string DriveInfo = "Drive the set distance to complete this mission.";
    public const string NotListedMessage = "This mission is not on the car's list any more.";

    public Text? titleText;
    public Text? infoText;
    public Text? timerText;
    public Text? targetText;
    public GameObject? infoTextContainer;

    private bool _count;
    private float _timer;
    private bool _isCompleted;
    private bool _failed;
    private float _currentValue;
    private FinalTuneMission? _mission;
    private FinalTuneMissionHolder? _missionHolder;
    private FinalTuneMissionTrack? _finalTuneMissionTrack;
    private DeliveryRun? _run;
    private GameMode _mode;

    /// <summary>The clock runs: set by the engine start and cleared by a pause, the end of the time or success.</summary>
    public bool Count
    {
        get => _count;
        set => _count = value && !_isCompleted && !_failed;
    }

    public float TimeLeft => _timer;

    public bool IsCompleted => _isCompleted;

    public bool Failed => _failed;

    /// <summary>Points scored or metres driven; writing it shows the progress and checks the goal.</summary>
    public float CurrentValue
    {
        get => _currentValue;
        set => SetCurrentValue(value);
    }

    /// <summary>The depot delivery on the road; none in a final-tune mission.</summary>
    public DeliveryRun? Run => _run;

    protected override void Awake()
    {
        base.Awake();
        world.SetSingleton(this);
        world.SetSingleton<IMissionProgress>(this);
    }

    protected override void OnDestroy()
    {
        if (world.GetSingleton<FinalTuneMissionTrackScreen>() == this) world.SetSingleton<FinalTuneMissionTrackScreen>(null);
        if (world.GetSingleton<IMissionProgress>() == this) world.SetSingleton<IMissionProgress>(null);
    }

    public override void Init()
    {
        base.Init();
        _mode = RaceBuilder.GameMode;
        _run = _mode == GameMode.FinalTuneDelivery ? DeliveryRun.Current : null;
        if (_run == null)
        {
            var carName = DataBetweenScenes.finalTuneCar;
            _missionHolder = world.Resources.Load<FinalTuneMissionHolder>(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", FinalTuneMissionHolder.ResourceFolder, carName));
            _finalTuneMissionTrack = Profile?.GetFinalTuneMissionTrack(carName);
            _mission = FinalTuneProgress.CurrentMission(_finalTuneMissionTrack, _missionHolder);
        }
        infoTextContainer?.SetActive(false);
        if (timerText != null) timerText.color = Color.white;
        var unit = GetCarValues.ConvertDistance(0f).Item2;
        switch (_mode)
        {
            case GameMode.FinalTuneMakePoints:
                SetTexts("Points", Join(PointsInfo, ClockInfo), string.Format(CultureInfo.InvariantCulture, "0/<size=%25>{0}", _mission?.targetPoints ?? 0));
                _timer = _mission?.time ?? 0f;
                ShowTimer();
                break;
            case GameMode.FinalTuneDrive:
                var (target, driveUnit) = GetCarValues.ConvertDistance(_mission?.distnaceToDrive ?? 0);
                SetTexts("Distance", Term.Of(DriveInfo), string.Format(CultureInfo.InvariantCulture, "0/<size=%25>{0:F1} {1}", target, driveUnit));
                _timer = 0f;
                if (timerText != null) timerText.text = "--:--";
                break;
            default:
                SetTexts("Distance", Join(DeliveryInfo, ClockInfo), string.Format(CultureInfo.InvariantCulture, "-- {0}", unit));
                _timer = _run?.data.timeToDeliveryInSeconds ?? _mission?.time ?? 0f;
                ShowTimer();
                break;
        }
        // A mission the car's list no longer holds has no goal to reach: the player is told and taken back.
        if (_run == null && _mission == null && !_isCompleted) NotListed();
    }

    public override void FinishShow()
    {
        base.FinishShow();
        infoTextContainer?.SetActive(true);
    }

    private static string Join(string first, string second) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", Term.Of(first), Term.Of(second));

    private void SetTexts(string title, string info, string target)
    {
        if (titleText != null) titleText.text = string.Format(CultureInfo.InvariantCulture, "{0}:", Term.Of(title));
        if (infoText != null) infoText.text = info;
        if (targetText != null) targetText.text = target;
    }

    protected override void Update()
    {
        if (_timer <= 0f || !_count) return;
        _timer -= world.Time.deltaTime;
        ShowTimer();
        if (_timer > 0f) return;
        _count = false;
        _failed = true;
        world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.FinalTuneFailedMission));
    }

    private void ShowTimer()
    {
        if (timerText == null) return;
        timerText.text = Deliveries.FormatTime(_timer);
        if (_timer <= RedSeconds) timerText.color = VorexColors.HEAT_TIRE_TIMER_RED_COLOR;
    }

    public void SetCurrentValue(float value)
    {
        if (_isCompleted || _failed || _mission == null) return;
        _currentValue = value;
        switch (_mode)
        {
            case GameMode.FinalTuneDrive:
                var (driven, unit) = GetCarValues.ConvertDistance(value);
                var (target, _) = GetCarValues.ConvertDistance(_mission.distnaceToDrive);
                if (targetText != null) targetText.text = string.Format(CultureInfo.InvariantCulture, "{0:F1}/<size=%25>{1} {2}", driven, target, unit);
                if (value >= _mission.distnaceToDrive) HanlderCompletedMission();
                break;
            case GameMode.FinalTuneMakePoints:
                if (targetText != null) targetText.text = string.Format(CultureInfo.InvariantCulture, "{0}/<size=%25>{1}", (int)value, _mission.targetPoints);
                if (value >= _mission.targetPoints)
                {
                    _count = false;
                    HanlderCompletedMission();
                }
                break;
        }
    }

    public void UpdateDistanceForDelivery(float distance, string unit)
    {
        if (targetText != null) targetText.text = string.Format(CultureInfo.InvariantCulture, "{0:F1} {1}", distance, unit);
    }

    /// <summary>
    /// The goal is reached: once only, and not after the time ran out. The clock stops; a depot delivery pays its
    /// reward, a final-tune mission moves the car's progress on; both are saved at once, then the player goes back.
    /// </summary>
    public void HanlderCompletedMission()
    {
        if (_isCompleted || _failed) return;
        _isCompleted = true;
        _count = false;
        if (_run != null)
        {
            PayDelivery(_run);
            LoadSceneWithDelay();
            return;
        }
        var profile = Profile;
        var cars = world.GetSingleton<IPlayerRecords>()?.Cars;
        var outcome = profile == null || cars == null || _missionHolder == null
            ? FinalTuneProgress.Outcome.Nothing
            : FinalTuneProgress.CompleteMission(profile, cars, _missionHolder, DataBetweenScenes.finalTuneCar, world);
        var messages = world.GetSingleton<IInGameMessages>();
        switch (outcome)
        {
            case FinalTuneProgress.Outcome.Nothing:
                // A component the car's list does not hold: nothing to record, tell or save.
                return;
            case FinalTuneProgress.Outcome.CarCompleted:
                DataBetweenScenes.ShowFinalTuneMissionPopup = false;
                DataBetweenScenes.EnterForFinalTune = false;
                messages?.Show((int)InGameNotificationBackground.Green, (int)InGameNotificationType.UnlockAllFinalTuneComponents);
                break;
            case FinalTuneProgress.Outcome.ComponentUnlocked:
                DataBetweenScenes.ShowFinalTuneMissionPopup = true;
                messages?.Show((int)InGameNotificationBackground.Green, (int)InGameNotificationType.UnlockFinaLTuneComponent);
                break;
            default:
                DataBetweenScenes.ShowFinalTuneMissionPopup = true;
                messages?.Show((int)InGameNotificationBackground.Green, (int)InGameNotificationType.FinalTuneMissionCompleted);
                break;
        }
        // An unlocked part or car goes to the cloud at once rather than with the next periodic upload.
        PlayerManager.Instance?.Save(true, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
        LoadSceneWithDelay();
    }

    private void PayDelivery(DeliveryRun run)
    {
        var profile = Profile;
        if (profile == null) return;
        var buyType = run.data.coinsReward ? BuyType.Coins : BuyType.VorexCoins;
        if (run.data.coinsReward) profile.coins += run.data.reward;
        else profile.vorexCoins += run.data.reward;
        IOpenWorld.Current.AdCurrency(buyType, run.data.reward);
        IOpenWorld.Current.PlayParticles(run.data.coinsReward, !run.data.coinsReward);
        world.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Green, DeliveryStartPopup.DeliveredMessage(run.data));
        Save();
    }

    private void NotListed()
    {
        _isCompleted = true;
        _count = false;
        world.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Red, Term.Of(NotListedMessage));
        LoadSceneWithDelay();
    }

    private static void Save() => PlayerManager.Instance?.Save(false, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);

    private Profile? Profile => world.GetSingleton<IPlayerRecords>()?.Profile;

    /// <summary>Two seconds on, the player leaves: a depot delivery back to town, a mission to the design scene or home.</summary>
    public void LoadSceneWithDelay() => Invoke(() =>
    {
        var drive = DriveManager.Instance;
        if (drive == null) return;
        if (_run != null) drive.ReturnToFreeDrive();
        else drive.LoadScene(DataBetweenScenes.EnterForFinalTune ? SceneNames.Scene.ShowroomDesign : SceneNames.Scene.MainScene);
    }, ReturnDelay);

    [Template("Screens/FinalTuneMissionTrackScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<FinalTuneMissionTrackScreen>("FinalTuneMissionTrackScreen", ScreenName.FinalTuneMissionTrackScreen);
        // Below the ad banner's strip across the top.
        var card = screen.Framed("Goal", HomeLook.Card, HomeLook.CardEdge).Anchor(UiAnchor.Top, 560f, 170f, 0f, -104f);
        screen.titleText = card.Label("Title", "Distance:", 30f, HomeLook.Muted, bold: true).Anchor(UiAnchor.TopLeft, 260f, 44f, 24f, -14f);
        screen.titleText.alignment = TextAnchor.MiddleLeft;
        screen.targetText = card.Label("Target", "", 46f, Color.white, bold: true).Anchor(UiAnchor.BottomLeft, 300f, 100f, 24f, 10f);
        screen.targetText.alignment = TextAnchor.MiddleLeft;
        screen.targetText.richText = true;
        card.Label("Clock", "TIME", 30f, HomeLook.Muted, bold: true).Anchor(UiAnchor.TopRight, 220f, 44f, -24f, -14f).alignment = TextAnchor.MiddleRight;
        screen.timerText = card.Label("Timer", "0m:0s", 52f, Color.white, bold: true).Anchor(UiAnchor.BottomRight, 240f, 100f, -24f, 10f);
        screen.timerText.alignment = TextAnchor.MiddleRight;
        var info = screen.Framed("Info", HomeLook.Card, HomeLook.CardEdge).Anchor(UiAnchor.Top, 760f, 100f, 0f, -286f);
        screen.infoText = info.Label("Text", "", 28f, PopupLook.BodyText).Stretch(20f, 8f, 20f, 8f);
        screen.infoTextContainer = info.gameObject;
        foreach (var image in screen.GetComponentsInChildren<Image>()) image.raycastTarget = false;
        return screen.gameObject;
    }
}
