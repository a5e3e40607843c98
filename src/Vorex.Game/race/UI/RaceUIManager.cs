/*
 * Runs the race HUD as a set of phases called from outside: racer cards, countdown, per-frame
 * updates, then the finish. Start wires the buttons and builds the dashboard. ShowCountDownUI
 * hands the vehicle to the dashboard, so VehicleController has to be set before it.
 * ShowUIAfterCountDown unlocks the controls, and the per-frame calls then store the race time and
 * both distances, which the shift rating and the closing-in warning read. FinishRace hides the
 * controls and starts a coroutine that ends in a dialog or the continue button, whose handler
 * picks the next scene or screen by game mode.
 */
using System.Collections;
using System.Globalization;
using Vorex.Engine;
using HintType = Vorex.Race.UI.HintManager.HintType;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Services;

namespace Vorex.Race.UI;

/// <summary>
/// What the player sees and touches during a drag race: racer cards, countdown, pedal, shift, clutch and nitro controls,
/// dashboard, progress sliders, timer, reaction and shift ratings, the closing-in warning, pause, the finish transition
/// and the continue button. The race controller and states call it phase by phase; it reports gear changes, nitro,
/// scene changes and tutorial steps back through its events.
/// </summary>
public sealed class RaceUIManager : Behaviour, IRaceHud
{
    /// <summary>The warning shows while the player leads by at most this many metres.</summary>
    public const float CloseLead = 5f;

    /// <summary>
    /// At or below this lead Warning gives true, above it and up to CloseLead false. It has to stay
    /// under CloseLead, or the milder warning could not occur.
    /// </summary>
    public const float VeryCloseLead = 2.5f;

    /// <summary>
    /// Preference key whose mere presence means the clutch explanation has been shown; the stored
    /// value is not read here.
    /// </summary>
    public const string ClutchPreference = "Clutch";
    public const string MainScene = "MainScene";

    /// <summary>
    /// Widths the final image's border is animated to at the finish: out to this one first, then
    /// back to CinemaBorder.
    /// </summary>
    private const float CoverBorder = 1500f;
    private const float CinemaBorder = 200f;

    /// <summary>
    /// The view references may be empty: the methods test them before use, so a HUD without some
    /// part still runs the rest.
    /// </summary>
    public RacerPresentation? playerPresentation;
    public RacerPresentation? opponentPresentation;
    public AnimatedView? presentationContainer;

    public AnimatedView? topContainer;
    public RectTransform? topFlagAnim;
    public NewVorexButton? pauseButton;
    public Text? timerText;
    public Slider? playerSlider;
    public Slider? opponentSlider;

    public AnimatedView? accelrationButtonContainer;
    public AnimatedView? changeGearButtonContainer;
    public AnimatedView? nitroButtonContainer;
    public AnimatedView? clutchContainer;
    public CarControllerButton? accelerationButton;
    public CarControllerButton? clutchButton;
    public NewVorexButton? changeGearButton;
    public NewVorexButton? nitroButton;

    public AnimatedView? shiftTextContainer;
    public Text? shiftText;

    public TextReveal? tutorialDialog;
    public HintManager? hintManager;

    public CountDownAnimation? countDown;
    public RectTransform? dashboardParent;
    /// <summary>
    /// If this is already set, Start keeps it; otherwise CreateDashboard builds the player's
    /// equipped one under dashboardParent.
    /// </summary>
    public Dashboard? dashboard;

    /// <summary>The race's result, shown with the continue button.</summary>
    public Text? resultText;
    public FinalImage? finalImage;
    /// <summary>
    /// Seconds of one leg of the finish transition. With 3, the border takes 3 s out and 3 s back,
    /// and with the 0.5 s and 2 s waits the continue button comes after about 8.5 s.
    /// </summary>
    public float durationFinalImageAnim = 3f;
    public NewVorexButton? continueButton;
    public AnimatedView? continueButtonContainer;
    public OpponentCloser? opponentCloser;
    public AnimatedView? waitingForOpponentsContainer;

    /// <summary>Desktop keys of the change-gear and nitro buttons.</summary>
    public KeyCode changeGearKey = KeyCode.Space;

    public KeyCode nitroKey = KeyCode.LeftAlt;

    /// <summary>
    /// Raised with the rating of the change before the transmission shifts, and also when no
    /// vehicle is set.
    /// </summary>
    public event Action<ShiftType>? OnGearChangeEvent;
    public event Action? OnStartNitroEvent;
    public event Action<string>? LoadScene;
    public event Action? ShowNitroHintEvent;
    /// <summary>
    /// Raised by the continue button while the tutorial is not completed, and after a test drive.
    /// </summary>
    public event Action? ContinueFinalTutorial;
    /// <summary>
    /// Raised near the end of each finish sequence whatever the game mode, so a listener has to
    /// check the mode itself.
    /// </summary>
    public event Action? ShowPinkSleepUI;

    private float _timer;
    /// <summary>
    /// Turns true in ShowUIAfterCountDown. Until then a gear press in the modes listed in
    /// OnChangeGearButtonClicked counts as a failed start.
    /// </summary>
    private bool _isRaceStart;
    private bool _checkDistance;
    /// <summary>
    /// Metres left as last reported, kept apart from the sliders because those clamp their values.
    /// </summary>
    private float _playerToFinish;
    private float _opponentToFinish;
    private bool _pause;
    private bool _showNitroHint;
    /// <summary>
    /// True until the first accepted gear change, which is rated by reaction time instead of by
    /// shift quality.
    /// </summary>
    private bool _firstChangeGear = true;
    private string _localizedString = "";
    private VehicleController? _vehicleController;

    /// <summary>The race's HUD, while a race scene is loaded.</summary>
    public static RaceUIManager? Instance => GameWorld.Current.GetSingleton<RaceUIManager>();

    public AnimatedView? AccelrationButtonContainer => accelrationButtonContainer;

    public AnimatedView? ContinueButtonContinaer => continueButtonContainer;

    public bool CheckDistance
    {
        get => _checkDistance;
        set => _checkDistance = value;
    }

    public bool Pause
    {
        get => _pause;
        set => _pause = value;
    }

    public bool IsRaceStart => _isRaceStart;

    /// <summary>Seconds of the race last shown by the timer.</summary>
    public float Timer => _timer;

    public VehicleController? VehicleController
    {
        get => _vehicleController;
        set => _vehicleController = value;
    }

    public Dashboard? Dashboard => dashboard;

    public ShiftType CurrentShiftType => dashboard.IsAlive() ? dashboard.GetShiftType : ShiftType.None;

    public HintManager? HintManager => hintManager;

    public CarControllerButton? AccelerationButton => accelerationButton;

    public float GetAccelerationButtonInput() => accelerationButton.IsAlive() ? accelerationButton.Input : 0f;

    /// <summary>
    /// Registers the HUD under both its class and its interface, since singletons are looked up by
    /// type and callers use either one.
    /// </summary>
    protected override void Awake()
    {
        world.SetSingleton(this);
        world.SetSingleton<IRaceHud>(this);
    }

    protected override void OnDestroy()
    {
        // Clears a registration only if it is still this object's own, so a HUD that has
        // registered since then is not removed when this one is destroyed.
        if (ReferenceEquals(world.GetSingleton<RaceUIManager>(), this)) world.SetSingleton<RaceUIManager>(null);
        if (ReferenceEquals(world.GetSingleton<IRaceHud>(), this)) world.SetSingleton<IRaceHud>(null);
    }

    protected override void Start()
    {
        if (changeGearButton.IsAlive()) changeGearButton.ClickCallback = OnChangeGearButtonClicked;
        if (nitroButton.IsAlive()) nitroButton.ClickCallback = OnNitroButtonClicked;
        if (continueButton.IsAlive()) continueButton.ClickCallback = OnContinueButtonClicked;
        if (pauseButton.IsAlive()) pauseButton.ClickCallback = OnPauseButtonClicked;
        _firstChangeGear = true;
        if (playerSlider.IsAlive()) playerSlider.value = 0f;
        if (opponentSlider.IsAlive()) opponentSlider.value = 0f;
        // Runs before the countdown, because ShowCountDownUI and SetDashboardReservoirs skip a
        // dashboard that does not exist yet.
        CreateDashboard();
        if (pauseButton.IsAlive()) pauseButton.gameObject.SetActive(PauseAllowed(RacePlayer.TutorialCompleted, RaceBuilder.GameMode));
    }

    /// <summary>Whether the race shows its pause button: never during the tutorial, the pink slips and the online races.</summary>
    public static bool PauseAllowed(bool tutorialCompleted, GameMode mode) => tutorialCompleted && mode is not
        (GameMode.PinkSleepNormal or GameMode.PinkSleepHigh or GameMode.FriendsMultiplayer or GameMode.FriendlyMutltiplayer or GameMode.GrudgeRacingMutliplayer);

    protected override void Update()
    {
        // The desktop's shortcuts press the buttons a finger would, and only while a finger could.
        if (OnScreenControls.PressedOn(changeGearButton?.button, changeGearKey)) OnChangeGearButtonClicked();
        if (OnScreenControls.PressedOn(nitroButton?.button, nitroKey)) OnNitroButtonClicked();
    }

    // ---- Intro

    public void ShowRacerPresentation()
    {
        // A race alone has no opponent, so no cards are shown; HideRacerPresentation makes the
        // same test.
        if (RaceBuilder.Opponent == null) return;
        playerPresentation?.SetData(true);
        opponentPresentation?.SetData(false);
        presentationContainer?.Show();
    }

    public void HideRacerPresentation()
    {
        if (RaceBuilder.Opponent == null) return;
        presentationContainer?.Hide();
    }

    public void ShowHideWaitingForOpponent(bool show) => ShowOrHide(waitingForOpponentsContainer, show);

    // ---- Countdown

    public void ShowCountDownUI(bool haveNitro)
    {
        accelerationButton?.SetSensivity(1f, 1f);
        // The dashboard gets the vehicle at this moment. Setting VehicleController later does not
        // reach it from here.
        if (dashboard.IsAlive()) dashboard.VehicleController = _vehicleController;
        var mode = RaceBuilder.GameMode;
        if (changeGearButton.IsAlive())
        {
            // Three cases before the start: these two modes follow LaunchMode, the race series and
            // pink slips leave the button as it is, and the others lock it. ShowUIAfterCountDown
            // unlocks it for all modes.
            if (mode is GameMode.FinalTuneRace or GameMode.CarEventRace) changeGearButton.MakeButtonInteractable(RaceBuilder.LaunchMode);
            else if (mode is not (GameMode.RaceSeries or GameMode.PinkSleepNormal or GameMode.PinkSleepHigh)) changeGearButton.MakeButtonInteractable(false);
        }
        if (nitroButton.IsAlive()) nitroButton.MakeButtonInteractable(false);
        // A race alone (the test drive) has no rival to show the progress of.
        if (opponentSlider.IsAlive()) opponentSlider.gameObject.SetActive(RaceController.Instance?.Opponent != null);
        if (dashboard.IsAlive()) dashboard.container?.Show();
        accelrationButtonContainer?.Show();
        changeGearButtonContainer?.Show();
        // Clutch mode alone shows the clutch pedal, and there a gear change is refused unless that
        // pedal is held.
        if (mode == GameMode.Clutch) clutchContainer?.Show();
        // The nitro button stays out of sight without nitro, which also keeps ShowNitroHint from
        // firing, as it requires this container to be visible.
        if (haveNitro) nitroButtonContainer?.Show();
    }

    public void SetDashboardReservoirs(float fuelAmount, bool isElectric, bool haveNitro, float nitroCapacity)
    {
        if (!dashboard.IsAlive()) return;
        dashboard.SetReservoirCapacity(fuelAmount, isElectric);
        dashboard.SetNitro(haveNitro, nitroCapacity);
    }

    /// <summary>
    /// Has to come before the slider updates, because a bar's value is worked out from its maximum.
    /// </summary>
    public void SetSliderMaxDistance(float distance)
    {
        if (playerSlider.IsAlive()) playerSlider.maxValue = distance;
        if (opponentSlider.IsAlive()) opponentSlider.maxValue = distance;
    }

    public void StartCountDown(Action? finishCountDown)
    {
        var preferences = RacePlayer.Preferences;
        // Every mode but Clutch starts at once, and so does Clutch when the key is already stored.
        if (RaceBuilder.GameMode != GameMode.Clutch || preferences.HasKey(ClutchPreference))
        {
            BeginCountDown(finishCountDown);
            return;
        }
        // The first clutch race explains the clutch; the lights come on only once the player closes it.
        var explanation = ScreenManager.Instance?.ShowContainer<TutorialClutchModeContainer>(ContainerName.TutorialClutchModeContainer, null, true);
        preferences.SetInt(ClutchPreference, 1);
        // Without an explanation to close, nothing would ever call OnHide, so the countdown is
        // started directly.
        if (explanation == null)
        {
            BeginCountDown(finishCountDown);
            return;
        }
        // The countdown is tied to the closing of the explanation, and the handler is set before
        // the container is shown.
        explanation.OnHide = () => BeginCountDown(finishCountDown);
        explanation.Container?.Show();
    }

    private void BeginCountDown(Action? finishCountDown)
    {
        // The perfect-shift range is set on the dashboard before the lights begin, and on both
        // paths through StartCountDown.
        if (dashboard.IsAlive()) dashboard.SetMinMaxPerfectShiftRPM();
        countDown?.StartCountDown(finishCountDown);
    }

    /// <summary>
    /// The counterpart of ShowCountDownUI, to be called when the countdown ends: it marks the race
    /// as started, which also stops early gear presses from failing it.
    /// </summary>
    public void ShowUIAfterCountDown()
    {
        _isRaceStart = true;
        topContainer?.Show();
        if (changeGearButton.IsAlive()) changeGearButton.MakeButtonInteractable(true);
        if (nitroButton.IsAlive()) nitroButton.MakeButtonInteractable(true);
    }

    // ---- Every frame

    public void HandlerAccelerationButton()
    {
        if (_vehicleController == null || !accelerationButton.IsAlive()) return;
        // Copies the pedal into the vehicle's input, so it has to be called again for each new
        // pedal reading.
        _vehicleController.input.throttle = accelerationButton.Input;
    }

    public void UpdateTimerText(float timer)
    {
        if (timerText.IsAlive())
        {
            // The text is written into a stack buffer and passed on as characters, so a call made
            // every frame builds no string.
            Span<char> written = stackalloc char[TimerTextLength];
            timerText.SetCharacters(written[..WriteTimer(timer, written)]);
        }
        // Stored even when there is no timer label, because ShowReaction rates the first shift by
        // it.
        _timer = timer;
    }

    /// <summary>The tutorial race's nitro stop: the pointer on the button, and the race waits for it (once per race).</summary>
    public void ShowNitroHint()
    {
        if (_showNitroHint || nitroButtonContainer is not { isVisible: true }) return;
        hintManager?.ShowHideHint(HintType.Nitro, HintType.None);
        // Set before the event is raised, so a listener that calls back into this method does not
        // trigger the hint again.
        _showNitroHint = true;
        ShowNitroHintEvent?.Invoke();
    }

    /// <summary>"m:ss.fff": minutes without a leading zero, to the nearest millisecond.</summary>
    public static string TimerText(float seconds)
    {
        Span<char> written = stackalloc char[TimerTextLength];
        return new string(written[..WriteTimer(seconds, written)]);
    }

    /// <summary>
    /// Room for the longest text, "59:59.999". The minutes wrap at 60, so they never need a third
    /// digit.
    /// </summary>
    private const int TimerTextLength = 9;

    // Writes the timer's "m:ss.fff" into a buffer (the minutes of the hour, as a clock shows them) and gives its length.
    private static int WriteTimer(float seconds, Span<char> into)
    {
        // Negative times become zero. NaN passes through Max, and the finite check on the next
        // line turns it, like infinity, into zero.
        var total = Math.Max(0.0, seconds);
        // Rounds the whole time before splitting it, so a carry reaches the minutes: 59.9996 s
        // becomes 60000 ms and reads "1:00.000", not "0:60.000".
        var ms = double.IsFinite(total) ? (long)Math.Round(total * 1000.0) : 0L;
        // For 83.457 s, 83457 ms gives 1 minute, 23 seconds and 457 milliseconds: "1:23.457". At
        // one hour the minutes start again from 0.
        var minutes = (int)(ms / 60_000 % 60);
        var secondsOfMinute = (int)(ms / 1000 % 60);
        var millis = (int)(ms % 1000);
        var at = 0;
        // The tens digit is written only from ten minutes up, so the length is 8 or 9 and callers
        // must slice the buffer by the returned value.
        if (minutes >= 10) into[at++] = (char)('0' + minutes / 10);
        into[at++] = (char)('0' + minutes % 10);
        into[at++] = ':';
        into[at++] = (char)('0' + secondsOfMinute / 10);
        into[at++] = (char)('0' + secondsOfMinute % 10);
        into[at++] = '.';
        into[at++] = (char)('0' + millis / 100);
        into[at++] = (char)('0' + millis / 10 % 10);
        into[at++] = (char)('0' + millis % 10);
        return at;
    }

    public void UpdatePlayerSlider(float distance)
    {
        // Keeps the unclamped distance for CheckDistanceIndicator before the slider gets its own
        // value.
        _playerToFinish = distance;
        UpdateSlider(playerSlider, distance);
    }

    public void UpdateOpponentSlider(float distance)
    {
        _opponentToFinish = distance;
        UpdateSlider(opponentSlider, distance);
    }

    private static void UpdateSlider(Slider? slider, float distanceToFinish)
    {
        // Turns metres left into metres done: with a maximum of 400 and 150 left, the bar stands
        // at 250.
        if (slider.IsAlive()) slider.value = slider.maxValue - distanceToFinish;
    }

    public void CheckDistanceIndicator()
    {
        if (!_checkDistance || !playerSlider.IsAlive() || !opponentSlider.IsAlive()) return;
        // The lead the two bars show, taken from the distances before the bars clamp them: two cars both outside a bar's
        // range (a car still behind the line, a strip whose start the bars do not know) would read as level.
        var lead = _opponentToFinish - _playerToFinish;
        // With the opponent 104 m and the player 100 m from the finish the lead is 4, a mild
        // warning; at 102 m it is 2, very close. A player who is behind gets none.
        var warning = Warning(lead);
        if (warning == null) opponentCloser?.Hide();
        else opponentCloser?.SetData(warning.Value);
    }

    /// <summary>The closing-in warning for a lead in metres: none, or whether the opponent is very close.</summary>
    public static bool? Warning(float lead) => lead < 0f || lead > CloseLead ? null : lead <= VeryCloseLead;

    public void PlayTopFlagFeel()
    {
        if (topFlagAnim == null) return;
        // Stops a pulse still running and resets the scale, so a repeated call does not start from
        // a half-grown flag.
        Tween.KillTarget(topFlagAnim);
        topFlagAnim.localScale = System.Numerics.Vector3.One;
        // Two yoyo loops are one growth to 1.35 and one return, 0.3 s in all, so the flag ends at
        // its normal size.
        Tweens.Scale(topFlagAnim, 1.35f, 0.15f).SetLoops(2, LoopType.Yoyo).SetTarget(topFlagAnim);
    }

    // ---- Tutorials

    public void ShowHideHint(HintType hintToShow, HintType hintToHide) => hintManager?.ShowHideHint(hintToShow, hintToHide);

    public void SetFirstTapOnAcceleration(Action? FirstTap) => accelerationButton?.SetOnFirstTap(FirstTap);

    public void ShowTutorialHeatTires() => PopupManager.ShowPopup<HeatTiresPopup>(PopupName.HeatTiresPopup, false);

    public void ShowTutorialDailyRaces() => PopupManager.ShowPopup<DailyRacesTutorialPopup>(PopupName.DailyRacesTutorialPopup, false);

    // ---- Buttons

    public void OnChangeGearButtonClicked()
    {
        RacePlayer.Vibrate(GameServiceManager.VibrationType.Medium);
        var mode = RaceBuilder.GameMode;
        if (mode == GameMode.Clutch)
        {
            // In clutch mode a press without the clutch held is ignored: no rating, no event and
            // no shift.
            if (!clutchButton.IsAlive() || clutchButton.Input <= 0f) return;
        }
        else if (!_isRaceStart && mode is GameMode.RaceSeries or GameMode.PinkSleepNormal or GameMode.PinkSleepHigh or GameMode.FinalTuneRace or GameMode.CarEventRace)
        {
            // Shifting before the start shows the failure popup and leaves before any rating,
            // event or gear change.
            PopupManager.ShowPopup<FailedPopup>(PopupName.FailedPopup, false);
            return;
        }
        // Read before ShiftUp, so the rating belongs to the moment of the press and not to the
        // gear that follows.
        var shiftType = dashboard.IsAlive() ? dashboard.GetShiftType : ShiftType.None;
        if (_firstChangeGear) ShowReaction();
        else ShowShiftText(shiftType);
        OnGearChangeEvent?.Invoke(shiftType);
        if (_vehicleController == null) return;
        var transmission = _vehicleController.powertrain.transmission;
        transmission.ShiftUp();
        // Hides the shift controls when no further change is wanted: with forwardGearCount 6, once
        // gear reads 5.
        if (transmission.gear >= transmission.forwardGearCount - 1)
        {
            changeGearButtonContainer?.Hide();
            clutchContainer?.Hide();
        }
    }

    /// <summary>The reaction rating of the first shift: its text and colour.</summary>
    public static (string Text, Color Color) ReactionRating(float seconds) => ReactionRatings.Rate(seconds) switch
    {
        Race.ReactionRating.Perfect => ("Perfect Reaction Time", VorexColors.PERFECT_SHIFT_COLOR),
        Race.ReactionRating.Good => ("Good Reaction Time", VorexColors.EARLY_SHIFT_COLOR),
        _ => ("Bad Reaction Time", VorexColors.LATE_SHIFT_COLOR),
    };

    /// <summary>The shift rating's text and colour; none keeps the label's colour.</summary>
    public static (string Text, Color? Color) ShiftRating(ShiftType shiftType) => shiftType switch
    {
        ShiftType.Late => ("Late Shift", VorexColors.LATE_SHIFT_COLOR),
        ShiftType.Perfect => ("Perfect Shift", VorexColors.PERFECT_SHIFT_COLOR),
        ShiftType.Early => ("Early Shift", VorexColors.EARLY_SHIFT_COLOR),
        _ => ("", null),
    };

    // The race controller pays the perfect start by the same rule, from the race time of this change.
    private void ShowReaction()
    {
        // Uses the time of the last UpdateTimerText call, so the reaction is as exact as the
        // timer's latest update.
        var (text, color) = ReactionRating(_timer);
        _localizedString = RacePlayer.L(text);
        SetShiftText(_localizedString, color);
        shiftTextContainer?.Show();
        _firstChangeGear = false;
    }

    public void ShowShiftText(ShiftType shiftType)
    {
        // A text still on screen is not replaced, so a quick second shift goes unrated on screen
        // though the gear change itself goes on.
        if (shiftTextContainer is { isVisible: true }) return;
        var (text, color) = ShiftRating(shiftType);
        // A change with no rating says nothing: an empty band is not shown.
        if (text.Length == 0) return;
        _localizedString = RacePlayer.L(text);
        SetShiftText(_localizedString, color);
        shiftTextContainer?.Show();
    }

    private void SetShiftText(string text, Color? color)
    {
        if (!shiftText.IsAlive()) return;
        shiftText.text = text;
        // A null colour means the label keeps the one it has.
        if (color is { } c) shiftText.color = c;
    }

    public void OnNitroButtonClicked()
    {
        // The button goes away on the press, before the event is raised, so nitro is offered once
        // per showing of the container.
        nitroButtonContainer?.Hide();
        OnStartNitroEvent?.Invoke();
    }

    public void OnPauseButtonClicked()
    {
        _pause = true;
        // Stops scaled time, so anything that advances by deltaTime, BorderTo included, stands
        // still while paused.
        world.Time.timeScale = 0f;
        ScreenManager.Instance?.ShowScreen(ScreenName.PauseScreen, false);
    }

    // ---- Finish

    public void FinishRace(Action? PutCarInPosition, bool win)
    {
        topContainer?.Hide();
        changeGearButtonContainer?.Hide();
        nitroButtonContainer?.Hide();
        clutchContainer?.Hide();
        accelrationButtonContainer?.Hide();
        if (dashboard.IsAlive()) dashboard.container?.Hide();
        opponentCloser?.Hide();
        // The controls are gone: a tutorial pointer left over them goes too.
        if (hintManager?.CurrentHint != null) hintManager.ShowHideHint(HintType.None, HintType.ChangeGear);
        // The controls are hidden at once; the rest takes several seconds and runs as a coroutine,
        // so this method returns before the car is moved.
        StartSequence(FinishSequence(PutCarInPosition, win));
    }

    /// <summary>What the finish says, over the continue button.</summary>
    public const string WinText = "YOU WIN!", LoseText = "YOU LOSE";

    /// <summary>What the finish says in a race alone (the test drive): there was no one to beat.</summary>
    public const string AloneText = "FINISH!";

    private IEnumerator FinishSequence(Action? putCarInPosition, bool win)
    {
        // The race is over: nothing to pause, and the cinema frame would cut the button in half.
        if (pauseButton.IsAlive()) pauseButton.gameObject.SetActive(false);
        if (resultText.IsAlive())
        {
            // With no opponent the result is neutral: the text ignores win, and the colour is that
            // of a victory.
            var alone = RaceBuilder.Opponent == null;
            resultText.text = RacePlayer.L(alone ? AloneText : win ? WinText : LoseText);
            resultText.color = alone || win ? HudLook.Go : HudLook.Danger;
        }
        var duration = durationFinalImageAnim;
        if (finalImage.IsAlive())
        {
            // A local copy, so both tweens keep working on the same image even if the field
            // changes.
            var image = finalImage;
            Tween.To(() => image.fillAmount, v => image.fillAmount = v, 1f, duration)
                .OnComplete(() => Tween.To(() => image.fillAmount, v => image.fillAmount = v, 0f, duration));
        }
        yield return BorderTo(CoverBorder, duration);
        // Moves the car once the border is at its widest, between the two legs. Without a final
        // image BorderTo ends at once and the car moves straight away.
        putCarInPosition?.Invoke();
        yield return Wait.Seconds(0.5f);
        yield return BorderTo(CinemaBorder, duration);
        yield return Wait.Seconds(2f);
        ShowPinkSleepUI?.Invoke();
        if (RaceBuilder.ShowFinishRaceBossDialog)
        {
            var dialogs = world.GetSingleton<IRaceDialogs>();
            dialogs?.StartDialog(win ? RaceBuilder.DialogWinID : RaceBuilder.DialogLoseID);
            // The dialog takes over from here, so on this path the continue button is not shown by
            // the sequence.
            yield break;
        }
        continueButton?.SetText(ContinueText());
        continueButtonContainer?.Show();
    }

    private IEnumerator BorderTo(float target, float duration)
    {
        if (!finalImage.IsAlive()) yield break;
        // Starts from the current width, so the second leg continues from where the first one
        // stopped.
        var start = finalImage.borderWidth;
        var t = 0f;
        while (t < duration)
        {
            t += world.Time.deltaTime;
            // The clamp makes the last frame land exactly on the target even when t overshoots.
            // Halfway from 1500 to 200 the border is 850. The image is tested again each frame
            // because it may be destroyed during the animation.
            if (finalImage.IsAlive()) finalImage.borderWidth = start + Math.Clamp(t / duration, 0f, 1f) * (target - start);
            yield return Wait.Frame;
        }
    }

    /// <summary>"Continue", or in a running pink-slip series "Continue 2/3" naming the next race.</summary>
    public static string ContinueText()
    {
        var word = RacePlayer.L("Continue");
        var series = RaceBuilder.PinkSlipRaceData;
        if (RaceBuilder.GameMode == GameMode.PinkSleepNormal && series is { StillInPinkSleep: true })
        {
            // Names the race to come: a RaceCounter of 1 gives "2/3".
            return string.Format(CultureInfo.InvariantCulture, "{0} {1}/3", word, series.RaceCounter + 1);
        }
        return word;
    }

    public void OnContinueButtonClicked()
    {
        // Comes before the mode switch, so during the tutorial the button continues the tutorial
        // whatever kind of race was run.
        if (!RacePlayer.TutorialCompleted)
        {
            ContinueFinalTutorial?.Invoke();
            return;
        }
        switch (RaceBuilder.GameMode)
        {
            case GameMode.TestDrive:
                ContinueFinalTutorial?.Invoke();
                break;
            case GameMode.PinkSleepNormal:
                // A series still running loads the active scene again for its next race; a
                // finished one goes back to the main scene.
                LoadScene?.Invoke(RaceBuilder.PinkSlipRaceData is { StillInPinkSleep: true } ? world.Scenes.activeScene.name : MainScene);
                break;
            case GameMode.PinkSleepHigh:
                LoadScene?.Invoke(MainScene);
                break;
            case GameMode.FriendsMultiplayer or GameMode.FriendlyMutltiplayer or GameMode.GrudgeRacingMutliplayer or GameMode.FakeMultiplayer:
                if (RaceController.Instance is { } race)
                {
                    // These modes go to the main scene without a finish screen, so the rewards are
                    // paid here, before the network race is left and the scene is changed.
                    race.PayRewardsWithoutFinishScreen();
                    race.Network?.ExitRace();
                }
                LoadScene?.Invoke(MainScene);
                continueButtonContainer?.Hide();
                break;
            case GameMode.FinalTuneRace:
                ShowResult(ScreenName.FinishFinalTuneScreen);
                break;
            case GameMode.CarEventRace:
                ShowResult(ScreenName.FinishRaceWithNextScreen);
                break;
            // Modes not named above, such as Career or QuickRace, end on the ordinary finish
            // screen.
            default:
                ShowResult(ScreenName.FinishRaceScreen);
                break;
        }
    }

    private void ShowResult(ScreenName screen)
    {
        ScreenManager.Instance?.ShowScreen(screen, false);
        continueButtonContainer?.Hide();
    }

    private void CreateDashboard()
    {
        // Does nothing when a dashboard exists already or there is no parent to build it under.
        if (dashboard.IsAlive() || dashboardParent == null) return;
        // Without a profile the dashboard of index 0 is used.
        var index = RacePlayer.Profile?.dashboardData.equippedDashboard ?? 0;
        var path = DashboardTemplates.PathOf(index);
        var template = world.Resources.Load<Template>(path);
        if (template == null)
        {
            DeviceServices.Of(world).Log.LogError("Nu exista dashboard-ul " + path);
            // A missing template is logged and dashboard stays null. The race can go on, since
            // users of the field test it first, and shifts are then rated None.
            return;
        }
        dashboard = template.Build(dashboardParent).GetComponent<Dashboard>();
        // Hidden until the countdown shows it.
        dashboard?.container?.Hide();
    }

    private static void ShowOrHide(AnimatedView? container, bool show)
    {
        if (container == null) return;
        if (show) container.Show();
        else container.Hide();
    }
}
