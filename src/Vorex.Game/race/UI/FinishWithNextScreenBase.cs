using System.Collections;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Race.UI;

/// <summary>
/// The finish screens of the car events and the final-tune missions: the rewards, then the buttons revealed one after
/// another (Double reward and Continue, then Next race after a win that has one, or Restart after a loss).
/// </summary>
public abstract class FinishWithNextScreenBase : FinishScreenBase
{
    public const int DoubleRewardButton = 0;
    public const int NextRaceButton = 1;
    public const int RestartButton = 2;
    public const int ContinueButton = 3;

    private const float RevealStep = 0.4f;

    public AnimatedView? rewardContainer;
    public HorizontalLayoutGroup? layoutGroup;

    /// <summary>The appearance of each bottom button, in the buttons' order.</summary>
    public AnimatedView?[] bottomButtonsAnimators = new AnimatedView?[4];

    /// <summary>0 Double reward, 1 Next race, 2 Restart, 3 Continue.</summary>
    public NewVorexButton?[] bottomButtons = new NewVorexButton?[4];

    private bool _wired;

    public override void Init()
    {
        Wire();
        BeginResult();
        GainXpOnWin();
        ShowStatus();
        foreach (var animator in bottomButtonsAnimators) animator?.Hide();
        rewardContainer?.Hide();
        var doubleButton = Button(DoubleRewardButton);
        PayRewards(doubleButton.IsAlive() && doubleButton.interactable, doubleButton);
        SaveRecords(false);
        StartSequence(Reveal());
    }

    private IEnumerator Reveal()
    {
        yield return Wait.Seconds(RevealStep);
        rewardContainer?.Show();
        CountRewardLines();
        var doubleButton = Button(DoubleRewardButton);
        if (doubleButton.IsAlive()) doubleButton.interactable = !_doubleReward && _payout.Multiplier != null;
        yield return Wait.Seconds(RevealStep);
        ShowButton(DoubleRewardButton);
        ShowButton(ContinueButton);
        if (_win) CheckIfHaveNextRace();
        else ShowButton(RestartButton);
    }

    /// <summary>After a win: records the progress and shows Next race when the next race is one.</summary>
    protected abstract void CheckIfHaveNextRace();

    public abstract void OnNextRaceButtonClicked();

    public abstract void OnContinueButtonClicked();

    public void OnDoubleRewardButtonClicked() => DoubleReward(Button(DoubleRewardButton));

    public void OnRestartButtonClicked() => AfterInterstitial(ReloadRace);

    /// <summary>Whether a button is on screen now.</summary>
    public bool IsButtonShown(int index) => index < bottomButtonsAnimators.Length && bottomButtonsAnimators[index] is { isVisible: true };

    protected void ShowButton(int index)
    {
        if (index < bottomButtonsAnimators.Length) bottomButtonsAnimators[index]?.Show();
    }

    // The layout leaves the hidden Next race button's slot out by itself, so closing the gap needs no spacing trick.
    protected void CloseNextRaceSlot() => Button(NextRaceButton)?.gameObject.SetActive(false);

    protected AnimatedButton? Button(int index) => index < bottomButtons.Length ? bottomButtons[index]?.button : null;

    /// <summary>Home at once when a rewarded ad was watched here, no interstitial can show or a coin flip says so; else after an interstitial.</summary>
    protected void LeaveAfterMaybeAnAd(Action leave)
    {
        var canShow = AdsManager.Instance?.CanShowInterstitialAd() ?? false;
        if (_watchRewardedAd || !canShow || world.Random.IntInclusive(1, 2) == 2)
        {
            leave();
            return;
        }
        AdsManager.ShowInterstitialOrGoOn(leave);
    }

    /// <summary>
    /// The race of a set race record: its opponent is built by <paramref name="createOpponent"/>; the opponent's reaction
    /// time only counts with launch mode, and the race pays the easy rewards.
    /// </summary>
    protected static void SetUpSetRace(OpponentRaceData data, GameMode mode, Action<RaceSetup> createOpponent, Action<string>? load = null)
    {
        var setUp = RaceSetup.Load(GameWorld.Current);
        createOpponent(setUp);
        if (RaceBuilder.Opponent is { } opponent) opponent.reactionTime = data.launchMode ? data.reactionTimeOpponent : 0f;
        setUp.RaceRewardData.CreateRaceRewardData(RaceDifficulty.Easy, false);
        RaceBuilder.RaceDifficulty = RaceDifficulty.Easy;
        RaceBuilder.RaceLength = data.raceLength;
        RaceBuilder.GameMode = mode;
        RaceBuilder.LaunchMode = data.launchMode;
        (load ?? Load)(data.scene.ToString());
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        OnClick(DoubleRewardButton, OnDoubleRewardButtonClicked);
        OnClick(NextRaceButton, OnNextRaceButtonClicked);
        OnClick(RestartButton, OnRestartButtonClicked);
        OnClick(ContinueButton, OnContinueButtonClicked);
    }

    private void OnClick(int index, Action onClick)
    {
        if (index < bottomButtons.Length && bottomButtons[index].IsAlive()) bottomButtons[index]!.ClickCallback = onClick;
    }
}
