using System.Collections;
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.Race.UI;

/// <summary>
/// The burnout before the countdown: for ten seconds the player holds the throttle inside a moving target band; inside
/// it the grip bar fills, outside it drains. Reaching half the bar or more gains grip for the launch. The race finds it
/// as its tyre-heating screen from the moment it is built.
/// </summary>
public sealed class HeatTiresScreen : VorexScreen, IHeatTiresScreen
{
    public const float Duration = 10f;

    /// <summary>The band reaches this far either side of the target.</summary>
    public const float BandHalfWidth = 0.034f;

    public const float RedTimerFrom = 5f;

    public const string IntroFormat = "                       <color=#FFFFFF>{0}</color>\n<size=150%><shake2>{1}</shake2>";

    /// <summary>The grip bar levels, announced once each: 25, 50, 75 per cent and the maximum.</summary>
    public static readonly float[] GripLevels = [0.25f, 0.5f, 0.75f, 0.95f];

    private static readonly string[] LevelTexts = ["Reached 25 Grip Bonus", "Reached 50 Grip Bonus", "Reached 75 Grip Bonus", "Reached Max Grip Bonus"];

    public Text? timerText;
    public Text? gripInfoText;
    public AnimatedButton? skipButton;
    public Slider? gripSlider;
    public Slider? targetSlider;
    public Slider? accelerationSlider;
    public TextReveal? textWriter;
    public TextReveal? textWriterGripReached;
    public float valueUp = 0.1f;
    public float valueDown = 0.1f;
    public AnimatedView? gripInfoContainer;
    public AnimatedView?[] containers = [];

    /// <summary>Says which button and key heat the tyres; shown with the bars until the player first gives gas.</summary>
    public Text? controlHint;

    /// <summary>The words of the hint: the on-screen button and the keys that work it.</summary>
    public const string ControlHintText = "Hold GAS / W to heat your tyres";

    private float _timer = Duration;
    private bool _startCounter;
    private int _targetCounter;
    private string _localizedString = "";
    private readonly bool[] _gripReached = new bool[4];
    private readonly float[] _target = [0.9f, 0.8f, 0.7f, 0.5f, 0.4f];
    private const float _modifyDelay = 2f;
    private bool _skipWired;

    public bool IsRunning => _startCounter;

    public float RemainingTime => _timer;

    public float CurrentTarget => _target[_targetCounter];

    /// <summary>The levels reached so far, 0 to 3.</summary>
    public IReadOnlyList<bool> GripReached => _gripReached;

    public bool IsShown => this.IsAlive() && gameObject.activeInHierarchy && IsActive();

    protected override void Awake()
    {
        base.Awake();
        world.SetSingleton<IHeatTiresScreen>(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(world.GetSingleton<IHeatTiresScreen>(), this)) world.SetSingleton<IHeatTiresScreen>(null);
    }

    public void ShowHeatTiresScreen()
    {
        var screens = ScreenManager.Instance;
        if (screens == null) return;
        screens.AdScreen(ScreenName.HeatTiresScreen, this);
        screens.ShowScreen(ScreenName.HeatTiresScreen, false);
    }

    public void HideHeatTiresScreen() => ScreenManager.Instance?.HideScreen(ScreenName.HeatTiresScreen, false);

    public override void Init()
    {
        if (transform.parent != null) transform.SetSiblingIndex(Math.Min(1, transform.parent.childCount - 1));
        if (textWriter.IsAlive())
        {
            if (textWriter.text.IsAlive()) textWriter.text.color = textWriter.text.color with { a = 1f };
            textWriter.ShowText(string.Format(CultureInfo.InvariantCulture, IntroFormat, RacePlayer.L("Prepare to"), RacePlayer.L("Heat Your Tires")));
        }
        if (!_skipWired && skipButton.IsAlive())
        {
            _skipWired = true;
            skipButton.onClick.AddListener(OnSkipButtonClicked);
        }
        if (timerText.IsAlive())
        {
            timerText.text = "10.00";
            timerText.color = VorexColors.HEAT_TIRE_TIMER_WHITE_COLOR;
        }
        if (gripSlider.IsAlive())
        {
            gripSlider.onValueChanged.RemoveAllListeners();
            gripSlider.value = gripSlider.maxValue;
            gripSlider.onValueChanged.AddListener(OnGripSliderValueChanged);
        }
        if (accelerationSlider.IsAlive()) accelerationSlider.value = accelerationSlider.maxValue;
        if (targetSlider.IsAlive()) targetSlider.gameObject.SetActive(false);
        if (skipButton.IsAlive()) skipButton.gameObject.SetActive(false);
        if (controlHint.IsAlive()) controlHint.gameObject.SetActive(false);
        // The level band shows only with a level's text in it.
        gripInfoContainer?.Hide();
        foreach (var container in containers) container?.Hide();
        if (textWriterGripReached.IsAlive()) textWriterGripReached.Clear();
        _timer = Duration;
        _targetCounter = 0;
        _startCounter = false;
        Array.Clear(_gripReached);
    }

    public override void FinishShow()
    {
        base.FinishShow();
        StartSequence(IntroThenSliders());
    }

    // The intro stays a second once shown, then fades; the sliders come as it goes.
    private IEnumerator IntroThenSliders()
    {
        yield return Wait.Seconds(1f);
        yield return Disappear(textWriter);
        ShowSliders();
        AsignAndStartHeatTires();
    }

    public void ShowSliders()
    {
        foreach (var container in containers) container?.Show();
        if (controlHint.IsAlive())
        {
            controlHint.text = RacePlayer.L(ControlHintText);
            controlHint.gameObject.SetActive(true);
        }
        var hud = RaceUIManager.Instance;
        hud?.AccelrationButtonContainer?.Show();
        if (!skipButton.IsAlive()) return;
        var skippable = RaceBuilder.GameMode == GameMode.RaceSeries
            ? RacePlayer.Preferences.HasKey(DailyRacesTutorialPopup.DonePreference)
            : RacePlayer.TutorialCompleted;
        skipButton.gameObject.SetActive(skippable);
    }

    public void AsignAndStartHeatTires()
    {
        if (gripSlider.IsAlive())
        {
            var grip = gripSlider;
            // The reset to 0 announces nothing: the minigame is not running yet.
            Tween.To(() => grip.value, v => grip.value = v, 0f, 0.75f);
        }
        if (!accelerationSlider.IsAlive())
        {
            AfterReset();
            return;
        }
        var throttle = accelerationSlider;
        Tween.To(() => throttle.value, v => throttle.value = v, 0f, 0.75f).OnComplete(AfterReset);
    }

    private void AfterReset()
    {
        var hud = RaceUIManager.Instance;
        // The open world's tournaments heat the tyres without the tutorials.
        if (hud == null || IOpenWorld.IsActive)
        {
            StartHeatTires();
            return;
        }
        if (!RacePlayer.TutorialCompleted) hud.ShowTutorialHeatTires();
        // The tutorial's challenge of Dan waits for the new player, as the tutorial race did: the first press starts it.
        else if (TutorialChallenge) HeatTiresPopup.ArmAccelerator();
        else if (RaceBuilder.GameMode == GameMode.RaceSeries && !RacePlayer.Preferences.HasKey(DailyRacesTutorialPopup.DonePreference)) hud.ShowTutorialDailyRaces();
        else StartHeatTires();
    }

    /// <summary>The career race that ends the tutorial, before the player is back home.</summary>
    public static bool TutorialChallenge => RaceBuilder.GameMode == GameMode.Career && Player.PlayerManager.Instance?.TutorialPart == Player.TutorialParts.ChallangeDan;

    public void StartHeatTires()
    {
        if (_startCounter) return;
        _startCounter = true;
        _targetCounter = 0;
        if (targetSlider.IsAlive())
        {
            targetSlider.value = _target[0];
            targetSlider.gameObject.SetActive(true);
        }
        StartSequence(MoveTarget());
    }

    private IEnumerator MoveTarget()
    {
        for (var i = 1; i < _target.Length; i++)
        {
            yield return Wait.Seconds(_modifyDelay);
            if (!_startCounter) yield break;
            _targetCounter = i;
            if (!targetSlider.IsAlive()) continue;
            var slider = targetSlider;
            Tween.To(() => slider.value, v => slider.value = v, _target[i], 0.2f);
        }
    }

    /// <summary>One frame of the minigame with the throttle 0..1; ignored before the start and after the end.</summary>
    public void CountDown(float input)
    {
        if (!_startCounter) return;
        if (input > 0f && controlHint.IsAlive() && controlHint.gameObject.activeSelf) controlHint.gameObject.SetActive(false);
        if (accelerationSlider.IsAlive()) accelerationSlider.value = input;
        var dt = world.Time.deltaTime;
        _timer -= dt;
        if (timerText.IsAlive())
        {
            timerText.text = TimeSpan.FromSeconds(Math.Max(0f, _timer)).ToString(@"ss\.ff", CultureInfo.InvariantCulture) + "s";
            if (_timer <= RedTimerFrom) timerText.color = VorexColors.HEAT_TIRE_TIMER_RED_COLOR;
        }
        if (gripSlider.IsAlive())
        {
            var inside = IsInsideBand(input, _target[_targetCounter]);
            gripSlider.value = Math.Clamp(gripSlider.value + (inside ? valueUp : -valueDown) * dt, gripSlider.minValue, gripSlider.maxValue);
        }
        if (_timer > 0f) return;
        ShowResult();
        StartSequence(Closing());
        _startCounter = false;
    }

    public static bool IsInsideBand(float input, float target) =>
        input >= target - BandHalfWidth - 1e-6f && input <= target + BandHalfWidth + 1e-6f;

    /// <summary>True when the 50 per cent level or a higher one was reached.</summary>
    public bool GainGrip => _gripReached[1] || _gripReached[2] || _gripReached[3];

    public void OnGripSliderValueChanged(float value)
    {
        if (!_startCounter) return;
        var level = LevelOf(value);
        if (level < 0 || _gripReached[level]) return;
        _gripReached[level] = true;
        _localizedString = RacePlayer.L(LevelTexts[level]);
        if (gripInfoText.IsAlive()) gripInfoText.text = _localizedString;
        gripInfoContainer?.Show();
        if (level >= 2) RacePlayer.Vibrate(GameServiceManager.VibrationType.Success);
    }

    /// <summary>The band a bar value falls in: -1 below a quarter, then 0 to 3.</summary>
    public static int LevelOf(float value)
    {
        for (var level = GripLevels.Length - 1; level >= 0; level--)
        {
            if (value >= GripLevels[level]) return level;
        }
        return -1;
    }

    /// <summary>The result line for the levels reached: the highest one decides it.</summary>
    public static string ResultText(IReadOnlyList<bool> reached)
    {
        var maxGrip = RacePlayer.L("Max Grip");
        if (reached[3]) return maxGrip + "!!";
        if (reached[2]) return "75% " + maxGrip + "!!";
        if (reached[1]) return "50% " + maxGrip + "!!";
        if (reached[0]) return "25% " + maxGrip + "!!";
        return "0% " + RacePlayer.L("Grip") + "!!";
    }

    private void ShowResult()
    {
        textWriterGripReached?.ShowText(ResultText(_gripReached));
        RaceUIManager.Instance?.AccelrationButtonContainer?.Hide();
        if (!RacePlayer.TutorialCompleted) GameServiceManager.Instance?.SendTutorialAnalytics(4);
    }

    private IEnumerator Closing()
    {
        yield return Wait.Seconds(1.5f);
        yield return Disappear(textWriterGripReached);
        FinishHeating();
    }

    public void OnSkipButtonClicked()
    {
        _startCounter = false;
        RaceUIManager.Instance?.AccelrationButtonContainer?.Hide();
        FinishHeating();
    }

    // In the open world's drag tournament the heat belongs to the tournament, not to a race controller.
    private static void FinishHeating()
    {
        if (GameWorld.CurrentOrNull?.GetSingleton<ITournament>() is { } tournament) tournament.CompeleteHideGripReachedText();
        else RaceController.Instance?.CompeleteHideGripReachedText();
    }

    private IEnumerator Disappear(TextReveal? reveal)
    {
        var label = reveal.IsAlive() ? reveal.text : null;
        if (label == null || !label.IsAlive()) yield break;
        var fade = Tweens.Fade(label, 0f, 0.4f);
        yield return Wait.Until(() => fade.isComplete || fade.isKilled);
        reveal!.Clear();
        label.color = label.color with { a = 1f };
    }
}
