/*
 * Runs the map of a car event, from the decoded definition to the start of a race. Init resets the
 * screen, decodes the event, brings the player's progress in line with it, fills the legends and
 * then shows either one state panel or the pins of the player's day. A touched pin goes through
 * OnPinButtonClicked, which checks time, fuel and garage space before StartRaceHelper spends fuel
 * and loads the scene. State is the gate between the two halves: it stays null unless Init got
 * past all its checks, and only Racing lets a pin start anything.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Services;

namespace Vorex.Rewards;

/// <summary>
/// A car event's map: the legends (the day and its end, the event's end, name, days, the player's place in it and the
/// prize car), and the pins of the player's day, of which only the next race can be started. A day of races opens
/// with each calendar day and missed days are caught up one after the other; once the event has ended no race starts.
/// </summary>
public sealed class CarEventScreen : VorexScreen
{
    /// <summary>
    /// The numbers also set the layout, because the template walks the enum in value order and
    /// gives each value the next row down.
    /// </summary>
    public enum LegendType
    {
        Day_Ends_In = 0,
        Event_Ends_In = 1,
        Event_Name = 2,
        Event_Number_Of_Days = 3,
        Event_Player_Day_And_Obiectives = 4,
        Event_Reward = 5,
    }

    /// <summary>One line of the legend.</summary>
    public sealed class Legend
    {
        /// <summary>
        /// Set on the written lines, while timer is set on the two countdown lines; the other of
        /// the two stays null, which FillLegends and Write allow for.
        /// </summary>
        public Text? text;
        public Timer? timer;
        public LegendType legendType;
    }

    public const int FuelForRace = 10;

    public Image? background;
    public GameObject? containerEventCompleted;
    public GameObject? containeCompletedCurrentDay;
    public GameObject? containerEventIsFinished;
    public NewVorexButton? backButton;
    public NewVorexButton? infoButton;
    public Transform? pinsParent;
    public Legend[] legends = [];

    /// <summary>What the next race asks, shown over the map before its pin is touched.</summary>
    public Text? objectiveText;

    /// <summary>
    /// {0} takes the race length and {1} the opponent's car, both supplied by ShowObjective.
    /// </summary>
    public const string ObjectiveFormat = "Next race: the {0} against a {1}";

    /// <summary>
    /// The event's day by the calendar. The day the player has reached is progress.currentDay,
    /// which can lag behind when days were missed.
    /// </summary>
    private int _currentDay;
    private GameObject? _pins;
    private CarEventBackendData? _backend;
    private Services.Online.BackendEvent? _event;

    public int CurrentDay => _currentDay;

    /// <summary>
    /// Null after an Init that ended early, whether for missing data, an unreadable definition or
    /// an event already over.
    /// </summary>
    public CarEventProgress.DayState? State { get; private set; }

    public CarEventPins? Pins => _pins.IsAlive() ? _pins.GetComponent<CarEventPins>() : null;

    /// <summary>
    /// Can run again on the same screen, so it first clears what an earlier run left: panels,
    /// objective, pins and State. Each early return shows the finished panel, so the player is not
    /// left with a bare map.
    /// </summary>
    public override void Init()
    {
        if (backButton.IsAlive()) backButton.ClickCallback = OnBackButtonClicked;
        if (infoButton.IsAlive()) infoButton.ClickCallback = OnInfoButtonClicked;
        foreach (var panel in new[] { containerEventCompleted, containeCompletedCurrentDay, containerEventIsFinished }) panel?.SetActive(false);
        ShowObjective(null);
        if (_pins.IsAlive()) world.Destroy(_pins);
        _pins = null;
        State = null;
        var player = PlayerManager.Instance;
        var auth = AuthManager.Instance;
        _event = auth?.GetCarEvent;
        _backend = auth?.GetCarEventData();
        if (player == null || _event == null || _backend == null)
        {
            containerEventIsFinished?.SetActive(true);
            return;
        }
        var definition = CarEventDecoder.Decode(_backend, out var problem);
        if (definition == null)
        {
            DeviceServices.Of(world).Log.LogError("Evenimentul nu poate fi citit: " + problem);
            containerEventIsFinished?.SetActive(true);
            return;
        }
        // Handed to the player object because StartRaceHelper later asks the player, not this
        // screen, for the race to run.
        player.CarEventData = definition;
        var progress = CarEventProgress.HandlerPlayerEventData(player, _backend.uniqueId, definition);
        if (background.IsAlive()) background.sprite = world.Resources.Load<Sprite>(CarEventArt.MapPath(_backend.id));
        var now = world.Clock.UtcNow;
        var (day, left) = CarEventProgress.CalendarDay(_event.Start, now);
        _currentDay = day;
        // Comes before the check for the end, so an event that is over still shows its name,
        // length and prize.
        FillLegends(definition, progress, left, now);
        if (now >= _event.End)
        {
            containerEventIsFinished?.SetActive(true);
            return;
        }
        State = CarEventProgress.State(progress, definition.days.Count, _currentDay);
        // The definition is indexed by the player's progress only while Racing. Once the event is
        // completed currentDay can equal the number of days, which is one past the end of the
        // list.
        ShowObjective(State == CarEventProgress.DayState.Racing ? definition.days[progress.currentDay].raceDatas[progress.currentRace] : null);
        switch (State)
        {
            case CarEventProgress.DayState.Completed:
                containerEventCompleted?.SetActive(true);
                break;
            case CarEventProgress.DayState.WaitingForNextDay:
                containeCompletedCurrentDay?.SetActive(true);
                break;
            // Racing is what remains here, so the current day has a race left to offer.
            default:
                PlacePins(progress, definition.days[progress.currentDay].raceDatas.Count);
                break;
        }
    }

    private void FillLegends(CarEventData definition, CarEventPlayerData progress, TimeSpan dayLeft, DateTime now)
    {
        var days = definition.days.Count;
        foreach (var legend in legends)
        {
            switch (legend.legendType)
            {
                case LegendType.Day_Ends_In:
                    legend.timer?.SetTimerWithPrefix(Term.Format("Event day {0} ends in:", _currentDay.ToString(CultureInfo.InvariantCulture)), dayLeft.TotalSeconds, null);
                    break;
                case LegendType.Event_Ends_In:
                    var end = (_event!.End - now).TotalSeconds;
                    // An event already over counts from zero and gets no callback, as Init shows
                    // the finished panel itself. Otherwise the callback closes the map when the
                    // time runs out with the screen open.
                    legend.timer?.SetTimer(Math.Max(0d, end), end > 0d ? OnEventEnded : null, Timer.TimerType.None);
                    break;
                case LegendType.Event_Name:
                    Write(legend, Term.Format("Event name: {0}", _event!.DisplayName));
                    break;
                case LegendType.Event_Number_Of_Days:
                    Write(legend, Term.Format("Event number of days: {0}", days.ToString(CultureInfo.InvariantCulture)));
                    break;
                case LegendType.Event_Player_Day_And_Obiectives:
                    // Progress counts from zero and the text from one: currentDay 0 and
                    // currentRace 1 of five races read as day 1, objective 2/5. A completed event
                    // has no current day to look up, so it shows the last day in full, for example
                    // day 3, objective 4/4 when the third and last day has four races.
                    var done = progress.currentDay >= days;
                    var lastRaces = definition.days[^1].raceDatas.Count;
                    var dayShown = done ? days : progress.currentDay + 1;
                    var race = done ? lastRaces : progress.currentRace + 1;
                    var total = done ? lastRaces : definition.days[progress.currentDay].raceDatas.Count;
                    Write(legend, Term.Format("You're on day {0}, objective {1}/{2}", dayShown.ToString(CultureInfo.InvariantCulture), race.ToString(CultureInfo.InvariantCulture), total.ToString(CultureInfo.InvariantCulture)));
                    break;
                case LegendType.Event_Reward:
                    Write(legend, Term.Format("Event reward: {0}", ConvertCarName.Convert(_backend!.rewardCar)));
                    break;
            }
        }
    }

    // The next race's length and opponent, so a pin says what it asks before it starts anything.
    private void ShowObjective(EventRaceData? race)
    {
        if (!objectiveText.IsAlive()) return;
        // Switches the frame around the text, not the text alone, so no empty bar stays on the
        // map.
        objectiveText.transform.parent?.gameObject.SetActive(race != null);
        if (race == null) return;
        var lengths = QuickRaceTemplate.Lengths;
        // A length outside the table gives an empty word instead of an index error.
        var length = (int)race.raceLength >= 0 && (int)race.raceLength < lengths.Length ? lengths[(int)race.raceLength] : "";
        objectiveText.text = Term.Format(ObjectiveFormat, Term.Of(length), Term.Verbatim(ConvertCarName.Convert(race.carName)));
    }

    /// <summary>
    /// Called by the event countdown. It does nothing on an inactive screen, since the next Init
    /// finds out about the end from the clock.
    /// </summary>
    private void OnEventEnded()
    {
        if (!IsActive()) return;
        if (_pins.IsAlive()) world.Destroy(_pins);
        ShowObjective(null);
        containerEventIsFinished?.SetActive(true);
    }

    /// <summary>
    /// Builds the pin layout of the player's day under pinsParent. The layout is chosen by event id
    /// and day, and if it or the parent is missing the map stays without pins and the reason is
    /// logged.
    /// </summary>
    private void PlacePins(CarEventPlayerData progress, int races)
    {
        var template = world.Resources.Load<Template>(CarEventArt.PinsPath(_backend!.id, progress.currentDay));
        if (template == null || !pinsParent.IsAlive())
        {
            DeviceServices.Of(world).Log.LogError($"Pinii zilei {progress.currentDay} nu exista");
            return;
        }
        _pins = template.Build(pinsParent);
        // The template's root has to carry a CarEventPins, with its pins listed in race order.
        var pins = _pins.GetComponent<CarEventPins>()!.pins;
        for (var i = 0; i < pins.Count; i++)
        {
            // A layout may hold more pins than the day has races: with five pins and three races,
            // pins 0 to 2 are shown and 3 and 4 are hidden. The loop runs over the pins, so a
            // layout needs at least one for each race.
            pins[i].gameObject.SetActive(i < races);
            if (i < races) pins[i].InitFields(i + 1, i == progress.currentRace, OnPinButtonClicked);
        }
    }

    /// <summary>
    /// The end is checked against the clock again because the screen can stay open past it. Every
    /// refusal returns before fuel is spent.
    /// </summary>
    public void OnPinButtonClicked(int index)
    {
        var player = PlayerManager.Instance;
        if (player == null || CarEventProgress.HasEnded(_event, world.Clock.UtcNow) || State != CarEventProgress.DayState.Racing) return;
        if (!CheckConditions.CheckFuel(false))
        {
            var electric = player.Cars.IsElectricEngine();
            world.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Red,
                Term.Of(electric ? "Your battery is empty, recharge to compete!" : "Your reservoir is empty, refuel to compete!"));
            return;
        }
        // The last race of the event brings the prize car, so a free garage spot is required
        // before it starts and not after it is won.
        if (player.IsLastRaceOnCarEvent() && !CheckConditions.CheckGarageSpot())
        {
            world.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.CarEventDontHaveEnoughSpace);
            return;
        }
        // Without ad removal, an even index has one chance in two of an advert first; an odd index
        // goes straight to the race. The advert call receives StartRaceHelper to carry on with, so
        // this method must return or the race would start twice.
        if (!player.Profile.playerInfo.removeAds && index % 2 == 0 && world.Random.IntInclusive(1, 2) == 1)
        {
            AdsManager.ShowInterstitialOrGoOn(StartRaceHelper);
            return;
        }
        StartRaceHelper();
    }

    /// <summary>
    /// Reached directly or by way of an advert, so it looks up both managers itself and leaves
    /// without spending fuel if either is gone.
    /// </summary>
    public void StartRaceHelper()
    {
        var player = PlayerManager.Instance;
        var manager = MainManager.Instance;
        if (player == null || manager == null) return;
        player.Cars.ReduceFuelAmount();
        var race = player.GetEventRaceData();
        var difficulty = (RaceDifficulty)world.Random.IntInclusive((int)RaceDifficulty.Easy, (int)RaceDifficulty.Medium);
        // The race data has to be in place before the scene loads. Length and scene come from the
        // event's definition, while the difficulty is drawn from Easy to Medium on each start.
        manager.CreateRaceData(difficulty, race.raceLength, GameMode.CarEventRace, 0f, false, default(CarName), -1);
        manager.LoadScene(race.scene.ToString());
    }

    public void OnBackButtonClicked()
    {
        var screens = ScreenManager.Instance;
        screens?.HideScreen(ScreenName.CarEventScreen, true);
    }

    public void OnInfoButtonClicked() => world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.CarEventInfoPopup));

    private static void Write(Legend legend, string text)
    {
        if (legend.text.IsAlive()) legend.text.text = text;
    }
}
