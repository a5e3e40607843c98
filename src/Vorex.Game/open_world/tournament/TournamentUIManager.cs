/*
 * Runs what the player sees and presses through a drag heat and after it. A heat goes through
 * PresentationRacers, ShowHeatTires, ShowCountDownUI and StartCountDown, then ends in FinishRace,
 * ShowFailedStart or ShowLoseRaceEngineDamage; InstantiateDashboard has to come before
 * ShowCountDownUI for the dashboard to appear. Presses leave as events or go straight to the
 * vehicle's transmission, after the gate has judged whether a gear press is a false start, a
 * reaction or an ordinary shift. Scene references are checked before use, so a missing panel or
 * text is skipped and the rest of the step still runs.
 */
using System.Collections;
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Framework.Views;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Drive;

/// <summary>
/// The drag tournament's HUD: throttle, gear and nitro, the reaction and shift texts, the racer cards, the tyre
/// heating, the dashboard, the start lights, the opponent indicator, the bracket and the standings, the winner card,
/// the failed-start and engine-damage panels and the rewards with their claim. The player's input reaches the
/// manager through its three events.
/// </summary>
public sealed class TournamentUIManager : Behaviour
{
    public const string TemplatePath = "DragTournament/TournamentUIManager";
    /// <summary>
    /// The number is one-based while the saved dashboard index is zero-based, so index 0 loads
    /// "Dashboards/V1/Dashboard".
    /// </summary>
    public const string DashboardPath = "Dashboards/V{0}/Dashboard";

    /// <summary>
    /// The three delays add up in AfterWinner: after a win the next screen opens 2 + 0.8 = 2.8
    /// seconds after the card appears, after a loss 2.8 + 1.6 = 4.4 seconds.
    /// </summary>
    public const float HideWinnerInfoDelay = 2f;
    public const float ShowStatusScreenDelay = 0.8f;
    public const float ShowEliminatedDelay = 1.6f;

    /// <summary>The claim buttons wake this long after the rewards show, seconds.</summary>
    public const float ClaimDelay = 1f;

    public const KeyCode ChangeGearKey = KeyCode.Space;
    public const KeyCode NitroKey = KeyCode.LeftAlt;

    /// <summary>One reward line: its kind, its value and the counter that shows it.</summary>
    public sealed class RewardHolder
    {
        public GameObject? parent;
        public CountingNumbers? text;
        public LootboxPrizeType prizeType;
        /// <summary>
        /// Holds the value after any limit, the same number the counter shows.
        /// </summary>
        private int _value;
        private bool _isActive;

        public int Value => _value;

        /// <summary>
        /// Goes true with the first SetActiveAndValue and has no way back to false.
        /// </summary>
        public bool IsActive => _isActive;

        /// <summary>Marks the line active with the value, raised or cut to its kind's limits when asked.</summary>
        public void SetActiveAndValue(int value, bool limit = true)
        {
            _isActive = true;
            _value = limit ? TournamentRewards.Limit(prizeType, value) : value;
            text?.SetText(_value);
        }
    }

    public CarControllerButton? accelerationButton;
    public Button? changeGearButton;
    public Button? nitroButton;
    public Text? shiftText;
    public RacerPresentation? firstRacerPresentaion;
    public RacerPresentation? secondRacerPresentaion;
    public AnimatedView? presentationContainer;
    public HeatTiresScreen? heatTiresScreen;
    public Transform? dashboardParent;
    public CountDownAnimation? countdown;
    public OpponentCloser? opponentCloser;
    public TournamentStatusScreen? tournamentStatusScreen;
    public GameObject? winnerCard;
    public Text? winnerTitleText;
    public Text? winnerNameText;
    public Text? winnerInfoText;
    public Image? winnerCharacterImage;
    public FinishTournamentScreen? finishTournamentScreen;
    public GameObject? failedStartPanel;
    public Button? restartWithdAdButton;
    public Button? exitFailedstartButton;
    public GameObject? engineDamagePanel;
    public Button? goHomeAndRepairButton;
    public Button? exitLoseRaceButton;
    public GameObject? rewardPanel;
    public Button? claimButton;
    public Button? adClaimButton;
    public HorizontalOrVerticalLayoutGroup?[] grids = [];
    /// <summary>
    /// Paired by index with adRewardHolders: entry i of both lists must stand for the same prize,
    /// because ShowRewards looks up both values by the plain entry's prizeType.
    /// </summary>
    public List<RewardHolder> rewardHolders = new();
    public List<RewardHolder> adRewardHolders = new();

    /// <summary>The throttle, gear and nitro, shown for the heating, the lights and the race.</summary>
    public GameObject? raceControls;
    /// <summary>
    /// Hidden while the tyres heat, when only the throttle is wanted, and shown again by
    /// ShowCountDownUI.
    /// </summary>
    public GameObject? gearAndNitro;
    public Text? timerText;

    /// <summary>
    /// Carries whether the heating gained grip; false when there was no heating screen to ask.
    /// </summary>
    public event Action<bool>? OnFinishHeatTires;
    public event Action? OnStartNitroEvent;
    public event Action? OnFailedStartEvent;

    private readonly TournamentStartGate _gate = new();
    /// <summary>
    /// The closing step handed to the countdown. It is kept in a field because the gate attaches it
    /// once, while every later heat has to pass it to the countdown again.
    /// </summary>
    private Action? _countDownEnd;
    /// <summary>
    /// The current heat's callback for the end of the lights; null after a false start, so an
    /// ending that still arrives does not start the heat.
    /// </summary>
    private Action? _finishCountDown;
    private float _timer;
    private Dashboard? _dashboard;
    private bool _checkDistance;
    /// <summary>
    /// Set by the first ShowRewards and not cleared here, so a second call can neither roll again
    /// nor put the claim buttons back to sleep.
    /// </summary>
    private bool _rewardsShown;

    public CarControllerButton? AccelerationButton => accelerationButton;

    public HeatTiresScreen? HeatTiresScreen => heatTiresScreen;

    public Dashboard? Dashboard => _dashboard;

    public OpponentCloser? OpponentCloser => opponentCloser;

    public TournamentStatusScreen? TournamentStatusScreen => tournamentStatusScreen;

    public TournamentStartGate Gate => _gate;

    /// <summary>The heat's time, seconds, written every race frame by the manager.</summary>
    public float Timer
    {
        get => _timer;
        set
        {
            _timer = value;
            // The invariant culture keeps the decimal point in every locale: 9.4118 reads
            // "9.412s".
            if (timerText.IsAlive()) timerText.text = value.ToString("0.000", CultureInfo.InvariantCulture) + "s";
        }
    }

    public bool CheckDistance
    {
        get => _checkDistance;
        set
        {
            _checkDistance = value;
            // Switching the check off has to hide the indicator here, because
            // CheckDistanceIndicator returns early from then on and would leave the last state on
            // screen.
            if (!value) opponentCloser?.Hide();
        }
    }

    /// <summary>
    /// Each listener added here has its match in OnDisable, so turning the HUD off and on does not
    /// make one click run its handler twice. A new button needs a line in both.
    /// </summary>
    protected override void OnEnable()
    {
        Bind(changeGearButton, OnChangeGearButtonClicked);
        Bind(nitroButton, OnNitroButtonClicked);
        Bind(restartWithdAdButton, OnRestartWithAdButtonClicked);
        Bind(exitFailedstartButton, OnExitFailedStartButtonClicked);
        Bind(goHomeAndRepairButton, OnGoHomeAndRepairButtonClicked);
        Bind(exitLoseRaceButton, OnExitLoseRaceEngineDamageButtonClicked);
        Bind(claimButton, OnClaimButtonClicked);
        Bind(adClaimButton, OnClaimWithAdButtonClicked);
    }

    protected override void OnDisable()
    {
        Unbind(changeGearButton, OnChangeGearButtonClicked);
        Unbind(nitroButton, OnNitroButtonClicked);
        Unbind(restartWithdAdButton, OnRestartWithAdButtonClicked);
        Unbind(exitFailedstartButton, OnExitFailedStartButtonClicked);
        Unbind(goHomeAndRepairButton, OnGoHomeAndRepairButtonClicked);
        Unbind(exitLoseRaceButton, OnExitLoseRaceEngineDamageButtonClicked);
        Unbind(claimButton, OnClaimButtonClicked);
        Unbind(adClaimButton, OnClaimWithAdButtonClicked);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button.IsAlive()) button.onClick.AddListener(action);
    }

    private static void Unbind(Button? button, Action action)
    {
        if (button.IsAlive()) button.onClick.RemoveListener(action);
    }

    protected override void Update()
    {
        // The desktop's keys press the buttons a finger would, and only while a finger could.
        if (OnScreenControls.PressedOn(changeGearButton, ChangeGearKey)) OnChangeGearButtonClicked();
        if (OnScreenControls.PressedOn(nitroButton, NitroKey)) OnNitroButtonClicked();
    }

    private static DriveManager? Drive => DriveManager.Instance;

    private static MinimapManager? Minimap => Drive?.MinimapManager;

    // ---- The heat

    public void PresentationRacers(TournamentDriver first, TournamentDriver second)
    {
        // The dashboard stays out of the way of the cards until ShowCountDownUI brings it back.
        if (_dashboard.IsAlive()) _dashboard.gameObject.SetActive(false);
        if (shiftText.IsAlive()) shiftText.text = "";
        Card(firstRacerPresentaion, first);
        Card(secondRacerPresentaion, second);
        presentationContainer?.Show();
    }

    private static void Card(RacerPresentation? card, TournamentDriver driver)
    {
        if (!card.IsAlive()) return;
        var data = driver.DriverData;
        card.SetDataTournament(data.racerName, data.racerLevel, data.isVip, HolderTournamentDriver.Portrait(driver), data.racerCar?.CarName ?? default, data.CreatePowerForUI());
    }

    /// <summary>
    /// Builds the equipped dashboard once and leaves it inactive, since it has no vehicle until
    /// ShowCountDownUI gives it one. Later calls return at once while the built one is alive.
    /// Without a profile the index falls back to 0.
    /// </summary>
    public void InstantiateDashboard()
    {
        if (_dashboard.IsAlive() || !dashboardParent.IsAlive()) return;
        var index = world.GetSingleton<IPlayerRecords>()?.Profile?.dashboardData.equippedDashboard ?? 0;
        // A saved index of 2 asks for V3; if no such template loads, V1 is used instead.
        var template = world.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, DashboardPath, index + 1))
            ?? world.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, DashboardPath, 1));
        _dashboard = template?.Build(dashboardParent).GetComponent<Dashboard>();
        _dashboard?.gameObject.SetActive(false);
    }

    /// <summary>The burnout: the cards make way, the tyre-heating screen and the throttle come up.</summary>
    public void ShowHeatTires()
    {
        presentationContainer?.Hide();
        if (raceControls.IsAlive()) raceControls.SetActive(true);
        if (gearAndNitro.IsAlive()) gearAndNitro.SetActive(false);
        if (shiftText.IsAlive()) shiftText.text = "";
        var screens = ScreenManager.Instance;
        // A screen already held is shown directly. Otherwise the screen manager opens it and the
        // reference is kept, so that CompeleteHideGripReachedText can hide it and read its grip
        // result.
        if (heatTiresScreen.IsAlive()) heatTiresScreen.ShowHeatTiresScreen();
        else if (screens != null)
        {
            screens.ShowScreen(ScreenName.HeatTiresScreen, false);
            heatTiresScreen = screens.GetScreen<HeatTiresScreen>(ScreenName.HeatTiresScreen);
        }
    }

    /// <summary>The tyre heating ended, by its clock or its skip button.</summary>
    public void CompeleteHideGripReachedText()
    {
        heatTiresScreen?.HideHeatTiresScreen();
        OnFinishHeatTires?.Invoke(heatTiresScreen?.GainGrip ?? false);
    }

    /// <summary>
    /// Prepares the HUD for the lights: the dashboard gets its vehicle before it is switched on,
    /// and the gear button must be usable already, because a press during the lights is how a false
    /// start happens.
    /// </summary>
    public void ShowCountDownUI(bool haveNitro, VehicleController vehicle)
    {
        accelerationButton?.SetSensivity(1f, 1f);
        if (_dashboard.IsAlive())
        {
            _dashboard.VehicleController = vehicle;
            _dashboard.gameObject.SetActive(true);
        }
        if (raceControls.IsAlive()) raceControls.SetActive(true);
        if (gearAndNitro.IsAlive()) gearAndNitro.SetActive(true);
        // Nitro stays locked through the lights; the closing step in StartCountDown unlocks it.
        if (nitroButton.IsAlive()) nitroButton.interactable = false;
        // The first gear press is judged by this timer as a reaction time, so a retried heat must
        // not start with the previous heat's seconds.
        Timer = 0f;
        ShowTimer(true);
    }

    /// <summary>
    /// The start lights of a heat. Every heat's lights arm the false-start check again, and the steps that end a
    /// countdown are attached once for the HUD's life, however often a heat is retried.
    /// </summary>
    public void StartCountDown(Action finishCountDown, int round)
    {
        _dashboard?.SetMinMaxPerfectShiftRPM();
        _finishCountDown = finishCountDown;
        // The first lambda reads _finishCountDown when it runs, not when it is attached. Steps
        // attached in the first heat therefore call the callback of the current one. The second
        // wraps the gate's own ending, which must run first, with the nitro unlock and the banner.
        _gate.StartCountDown(() => _finishCountDown?.Invoke(), end => _countDownEnd = () =>
        {
            end();
            if (nitroButton.IsAlive()) nitroButton.interactable = true;
            AdsManager.Instance?.ShowBanner();
        });
        countdown?.StartCountDown(_countDownEnd);
    }

    /// <summary>The lights stop where they are: a false start.</summary>
    public void StopCountDown()
    {
        if (countdown.IsAlive()) countdown.gameObject.SetActive(false);
        // Dropping the callback keeps the stopped lights from starting the heat.
        _finishCountDown = null;
    }

    public void CheckDistanceIndicator(float distanceFirstDriver, float dinstaceSecondDriver)
    {
        // With the check off the distances are ignored, which is why the call below can pass a
        // plain true.
        if (!_checkDistance) return;
        switch (TournamentStartGate.Indicator(true, distanceFirstDriver, dinstaceSecondDriver))
        {
            case OpponentIndicator.Hidden:
                opponentCloser?.Hide();
                break;
            case OpponentIndicator.Close:
                opponentCloser?.SetData(false);
                break;
            case OpponentIndicator.VeryClose:
                opponentCloser?.SetData(true);
                break;
        }
    }

    /// <summary>
    /// Takes both the button and the key. The gate's answer decides the text, and every answer
    /// except a false start goes on to shift the gear up at the end.
    /// </summary>
    public void OnChangeGearButtonClicked()
    {
        GameServiceManager.Instance?.PlayVibration(GameServiceManager.VibrationType.Medium);
        switch (_gate.PressGear())
        {
            case GearPress.FalseStart:
                // Only reports the false start and returns before ShiftUp, so the car stays in its
                // gear. The panel appears when ShowFailedStart is called.
                OnFailedStartEvent?.Invoke();
                return;
            case GearPress.Reaction:
                var reaction = TournamentStartGate.ReactionText(_timer);
                // Both bounds are exclusive: a time under PerfectReaction gets the perfect colour,
                // one from there up to but not including GoodReaction the early colour, and
                // anything slower the late colour.
                ShowShift(reaction, _timer < TournamentStartGate.PerfectReaction ? VorexColors.PERFECT_SHIFT_COLOR
                    : _timer < TournamentStartGate.GoodReaction ? VorexColors.EARLY_SHIFT_COLOR : VorexColors.LATE_SHIFT_COLOR);
                break;
            default:
                // The dashboard's verdict is read before ShiftUp below, so it describes the moment
                // of the press. With no dashboard or a verdict of None the old text stays, yet the
                // gear still changes.
                switch (_dashboard?.GetShiftType ?? ShiftType.None)
                {
                    case ShiftType.Early:
                        ShowShift("Early Shift", VorexColors.EARLY_SHIFT_COLOR);
                        break;
                    case ShiftType.Perfect:
                        ShowShift("Perfect Shift", VorexColors.PERFECT_SHIFT_COLOR);
                        break;
                    case ShiftType.Late:
                        ShowShift("Late Shift", VorexColors.LATE_SHIFT_COLOR);
                        break;
                }
                break;
        }
        _dashboard?.VehicleController?.powertrain.transmission.ShiftUp();
    }

    private void ShowShift(string text, Color color)
    {
        if (!shiftText.IsAlive()) return;
        shiftText.text = text;
        shiftText.color = color;
    }

    public void OnNitroButtonClicked()
    {
        // Locked before the event goes out, so nitro fires once until the next heat's lights end.
        if (nitroButton.IsAlive()) nitroButton.interactable = false;
        OnStartNitroEvent?.Invoke();
    }

    public void ShowFailedStart()
    {
        // The lights must stop first, or the countdown would go on behind the panel.
        StopCountDown();
        HideRaceControls();
        if (failedStartPanel.IsAlive()) failedStartPanel.SetActive(true);
    }

    public void ShowLoseRaceEngineDamage()
    {
        HideRaceControls();
        if (engineDamagePanel.IsAlive()) engineDamagePanel.SetActive(true);
    }

    private void ShowTimer(bool show)
    {
        // Switches the text's parent rather than the text, so whatever surrounds the time
        // disappears with it.
        if (timerText.IsAlive() && timerText.transform.parent is { } panel) panel.gameObject.SetActive(show);
    }

    /// <summary>
    /// Shared by all three endings of a heat. It leaves the dashboard and the shift text alone;
    /// FinishRace clears those itself.
    /// </summary>
    private void HideRaceControls()
    {
        ShowTimer(false);
        if (raceControls.IsAlive()) raceControls.SetActive(false);
        opponentCloser?.Hide();
    }

    // ---- After the heat

    /// <summary>The winner card, then the next round's bracket or the final standings.</summary>
    public void FinishRace(string name, int characterIndex, string gender, bool playerWin, float speed, float time, int round)
    {
        Minimap?.HideShowMinimap(false);
        HideRaceControls();
        if (_dashboard.IsAlive()) _dashboard.gameObject.SetActive(false);
        if (shiftText.IsAlive()) shiftText.text = "";
        // The player's portrait and the other racers' live in different folders, the latter split
        // by gender: index 3 gives "Characters/Sprite/3" for a player win and
        // "Characters/Sprite/General/{gender}/3" otherwise.
        var picture = playerWin
            ? string.Format(CultureInfo.InvariantCulture, "Characters/Sprite/{0}", characterIndex)
            : string.Format(CultureInfo.InvariantCulture, "Characters/Sprite/General/{0}/{1}", gender, characterIndex);
        if (winnerCharacterImage.IsAlive()) winnerCharacterImage.sprite = world.Resources.Load<Sprite>(picture);
        if (winnerTitleText.IsAlive()) winnerTitleText.text = playerWin ? "YOU WIN!" : "WINNER";
        // Racer names are free text, so they are escaped to keep markup in them from being read as
        // formatting.
        if (winnerNameText.IsAlive()) winnerNameText.text = Term.Verbatim(RichText.Escape(name));
        if (winnerInfoText.IsAlive()) winnerInfoText.text = TournamentTexts.WinnerInfo(time, speed);
        if (winnerCard.IsAlive()) winnerCard.SetActive(true);
        StartSequence(AfterWinner(playerWin, round));
    }

    private IEnumerator AfterWinner(bool playerWin, int round)
    {
        yield return Wait.Seconds(HideWinnerInfoDelay);
        if (winnerCard.IsAlive()) winnerCard.SetActive(false);
        yield return Wait.Seconds(ShowStatusScreenDelay);
        if (playerWin)
        {
            // Takes down the banner that the end of the lights put up, before a full screen opens;
            // the losing path does the same after its longer wait.
            AdsManager.Instance?.HideBanner();
            // Only a round number above FinalRound counts as the tournament won; a win passed in
            // with FinalRound itself still opens the bracket.
            if (round > TournamentBracket.FinalRound)
            {
                GameServiceManager.Instance?.SendDragTournamentAnalytics(4);
                finishTournamentScreen?.Show();
            }
            else tournamentStatusScreen?.Show();
            yield break;
        }
        // The losing sound plays before the extra wait, and a loss leads to the final standings
        // whatever the round.
        AudioManager.Instance?.PlaySFX(AudioManager.SFXType.RaceLose);
        yield return Wait.Seconds(ShowEliminatedDelay);
        AdsManager.Instance?.HideBanner();
        finishTournamentScreen?.Show();
    }

    /// <summary>Rolls what the place pays and shows the plain and the ad lines; once per tournament.</summary>
    public void ShowRewards(int place)
    {
        if (_rewardsShown) return;
        _rewardsShown = true;
        // Both buttons sleep until the delayed call at the end wakes them, so a tap meant for the
        // previous screen cannot claim.
        if (claimButton.IsAlive()) claimButton.interactable = false;
        if (adClaimButton.IsAlive()) adClaimButton.interactable = false;
        var manager = world.GetSingleton<TournamentManager>();
        // The manager's roll is preferred because Claim pays through the manager; the local roll
        // only fills the lines when there is none.
        var rewards = manager?.ShowRewards(place) ?? TournamentRewards.Roll(place, TournamentManager.CurrentCarPrice(), world.Random);
        // Both currencies together use no extra spacing. With a single one, places 1 and 2 use
        // -101 and the rest -146.
        var spacing = rewards.BothCurrencies ? 0f : place is 1 or 2 ? -101f : -146f;
        foreach (var grid in grids)
        {
            if (grid.IsAlive()) grid.spacing = spacing;
        }
        for (var i = 0; i < rewardHolders.Count; i++)
        {
            var plain = rewardHolders[i];
            // A plain line without a partner at its index is still shown, just without an ad line.
            var ad = i < adRewardHolders.Count ? adRewardHolders[i] : null;
            var active = rewards.Plain.TryGetValue(plain.prizeType, out var value);
            plain.parent?.SetActive(active);
            ad?.parent?.SetActive(active);
            // A prize that was not rolled has both its lines hidden above and keeps its holder
            // inactive.
            if (!active) continue;
            plain.SetActiveAndValue(value);
            // The ad line pays more than the plain one, so it keeps its multiplied value past the gem cap.
            ad?.SetActiveAndValue(rewards.Ad[plain.prizeType], limit: false);
        }
        if (rewardPanel.IsAlive()) rewardPanel.SetActive(true);
        Invoke(() =>
        {
            if (claimButton.IsAlive()) claimButton.interactable = true;
            if (adClaimButton.IsAlive()) adClaimButton.interactable = true;
        }, ClaimDelay);
    }

    public void OnClaimButtonClicked() => Claim(false);

    public void OnClaimWithAdButtonClicked()
    {
        // Stops an ad from starting while the button sleeps or after a claim, when there would be
        // nothing to collect.
        if (adClaimButton.IsAlive() && !adClaimButton.interactable) return;
        AdsManager.ShowRewardedIfAny(() => Claim(true));
    }

    /// <summary>
    /// Common end of both claims. The manager decides first, and a refusal leaves the buttons, the
    /// panel and the car's place untouched.
    /// </summary>
    private void Claim(bool withAd)
    {
        var manager = world.GetSingleton<TournamentManager>();
        if (manager == null || !manager.ClaimRewards(withAd)) return;
        if (claimButton.IsAlive()) claimButton.interactable = false;
        if (adClaimButton.IsAlive()) adClaimButton.interactable = false;
        // The plain lines serve for the ad claim too, since only the kinds of currency matter to
        // the particles, not the amounts.
        if (manager.Rewards is { } rewards) Drive?.PlayParticles(rewards.Plain.ContainsKey(LootboxPrizeType.Coins), rewards.Plain.ContainsKey(LootboxPrizeType.Gems));
        finishTournamentScreen?.Hide();
        if (rewardPanel.IsAlive()) rewardPanel.SetActive(false);
        Minimap?.HideShowMinimap(false);
        Drive?.TeleportOnFinishDragPist(true, true, true, true);
    }

    // ---- Panels

    public void OnRestartWithAdButtonClicked() => AdsManager.ShowRewardedIfAny(() =>
    {
        Minimap?.HideShowMinimap(false);
        if (failedStartPanel.IsAlive()) failedStartPanel.SetActive(false);
        // Handed to the fade when there is one; without it the race restarts at once, so a missing
        // fade image does not block the retry.
        void Again() => world.GetSingleton<TournamentManager>()?.StartTournamentRace();
        var fade = Drive?.FadeImage;
        if (fade.IsAlive()) fade.StartFade(Again, null);
        else Again();
    });

    public void OnExitFailedStartButtonClicked()
    {
        if (failedStartPanel.IsAlive()) failedStartPanel.SetActive(false);
        Minimap?.HideShowMinimap(false);
        Drive?.TeleportOnFinishDragPist(true, false, false, false);
    }

    public void OnGoHomeAndRepairButtonClicked()
    {
        void Home() => Drive?.LoadScene(SceneNames.Scene.MainScene);
        // A random 1 loads the main scene directly; a 0 goes through the interstitial call, which
        // gets the same step as its continuation.
        if (world.Random.IntInclusive(0, 1) == 1) Home();
        else AdsManager.ShowInterstitialOrGoOn(Home);
    }

    public void OnExitLoseRaceEngineDamageButtonClicked()
    {
        if (engineDamagePanel.IsAlive()) engineDamagePanel.SetActive(false);
        Minimap?.HideShowMinimap(false);
        Drive?.TeleportOnFinishDragPist(true, true, false, false);
    }
}
