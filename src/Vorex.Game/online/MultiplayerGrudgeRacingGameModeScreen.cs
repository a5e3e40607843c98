using System.Collections;
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Views;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Online;

/// <summary>
/// Grudge racing: both players stake 300 coins, then take turns of 20 s to raise (twice the last bet) or to start the
/// race, which calls the opponent's last bet; the winner takes the bank. The money is kept by <see cref="GrudgeBets"/>,
/// this device's own record, so what the other device sends cannot take coins or grow the bank beyond the rules.
/// </summary>
public sealed class MultiplayerGrudgeRacingGameModeScreen : Behaviour
{
    public const float TurnSeconds = 20f;
    public const float SearchSeconds = 15f;

    // Notice 24 is shown on the blue background.
    private const int BlueBackground = 1;

    public GameObject? container;
    public GameObject? leaveContainer;
    public Text? statusText;
    public Text? bankAmountText;
    public NewVorexButton? betButton;
    public NewVorexButton? raceButton;
    public MultiplayerRacerUI? playerUI;
    public MultiplayerRacerUI? opponentUI;
    public GameObject? turnPanel;
    public Text? turnInfoText;
    public Text? turnTimerText;
    public Text? leaveTimerText;
    public NewVorexButton? stayButton;
    public NewVorexButton? leaveButton;

    private readonly GrudgeBets bets = new();
    private bool _startWithAI;
    private bool _startCountDown;
    private bool _isInit, _isLeaveInit;
    private Sequence? _finiShsearchingOpponent;
    private Sequence? turnTimer;
    private Sequence? leaveTimer;
    private float turnEndsAt;
    private Action? onLeave;

    public GrudgeBets Bets => bets;
    public bool StartWithAI => _startWithAI;
    public bool StartedCountDown => _startCountDown;

    private static Profile? Profile => PlayerManager.Instance?.Profile;

    private float Coins => Profile?.coins ?? 0f;

    public void Init(Action leave)
    {
        onLeave = leave;
        _startWithAI = false;
        _startCountDown = false;
        sentStart = false;
        container?.SetActive(true);
        if (_isInit) return;
        _isInit = true;
        if (betButton.IsAlive()) betButton!.ClickCallback = OnBetButtonClicked;
        if (raceButton.IsAlive()) raceButton!.ClickCallback = OnRaceButtonClicked;
    }

    public void Hide()
    {
        container?.SetActive(false);
        StopSequence(_finiShsearchingOpponent);
        StopTurn();
    }

    private void ResetUI()
    {
        turnPanel?.SetActive(false);
        ShowBank();
        betButton?.MakeButtonInteractable(false);
        betButton?.SetText("---");
        raceButton?.MakeButtonInteractable(false);
        raceButton?.SetText(OnlineTexts.Race);
        SetStatus(OnlineTexts.LookingForOpponent);
    }

    public void JoinRoom()
    {
        bets.Reset();
        ShowBank();
        PayCoins(GrudgeBets.EntryStake, save: false);
        playerUI?.SetPlayer();
        ResetUI();
        if (RaceBuilder.Opponent != null)
        {
            // The master's first turn follows with its code 6.
            StopSequence(_finiShsearchingOpponent);
            opponentUI?.SetOpponent();
            return;
        }
        opponentUI?.Set();
        RestartSearch();
    }

    public void EnterPlayerInRoom()
    {
        StopSequence(_finiShsearchingOpponent);
        if (RaceBuilder.Opponent == null)
        {
            ResetUI();
            opponentUI?.Set();
        }
        else opponentUI?.SetOpponent();
    }

    private void RestartSearch()
    {
        StopSequence(_finiShsearchingOpponent);
        _finiShsearchingOpponent = StartSequence(FinishSearchingOpponent());
    }

    private IEnumerator FinishSearchingOpponent()
    {
        yield return Wait.Seconds(SearchSeconds);
        _startWithAI = true;
        MainNetworkManager.Instance?.MakeRoomInvisible();
        var setup = MainManager.Instance?.RaceSetup;
        setup?.CreatePlayerRaceData();
        setup?.CreateOpponentRaceData((RaceDifficulty)world.Random.IntInclusive(0, 3));
        opponentUI?.SetOpponent();
        bets.Reset();
        ShowBank();
        betButton?.MakeButtonInteractable(false);
        betButton?.SetText(GrudgeBets.OpeningBet.ToString("#,##0", CultureInfo.CurrentCulture));
        raceButton?.SetText(OnlineTexts.Race);
        raceButton?.MakeButtonInteractable(true);
        // Against the AI the race starts by itself when the turn's time is up.
        StartTurn(OnRaceButtonClicked);
    }

    /// <summary>This player's turn: the opening turn, or the opponent has just bet <paramref name="bet"/>.</summary>
    public void AsingTakeActionUI(int bet, bool needToBetForStartRace)
    {
        if (_startCountDown) return;
        if (needToBetForStartRace)
        {
            if (!bets.TakeOpponentBet(bet))
            {
                world.Log.LogWarning($"Grudge: a bet of {bet} breaks the rules (the next bet is {(bets.LastBet == 0 ? GrudgeBets.OpeningBet : bets.LastBet * 2)}) and was dropped");
                return;
            }
            raceButton?.SetText(OnlineTexts.Call(bets.CallAmount.ToString("#,##0", CultureInfo.CurrentCulture)));
        }
        else
        {
            bets.OpeningTurn();
            raceButton?.SetText(OnlineTexts.Race);
        }
        ShowBank();
        turnPanel?.SetActive(true);
        SetStatus(OnlineTexts.YourTurnStatus);
        raceButton?.MakeButtonInteractable(true);
        betButton?.MakeButtonInteractable(bets.CanBet(Coins));
        betButton?.SetText(bets.BetAmount.ToString("#,##0", CultureInfo.CurrentCulture));
        if (turnInfoText.IsAlive()) turnInfoText!.text = OnlineTexts.YourTurn;
        StartTurn(OnRaceButtonClicked);
    }

    public void AsignWaitForOpponentToTakeAction()
    {
        if (bets.Bank <= GrudgeBets.EntryStake) bets.Reset();
        ShowBank();
        turnPanel?.SetActive(true);
        SetStatus(OnlineTexts.OpponentTurnStatus);
        if (turnInfoText.IsAlive()) turnInfoText!.text = OnlineTexts.OpponentTurn;
        StartTurn(null);
        betButton?.MakeButtonInteractable(false);
        // The call this player was offered is gone with its turn; the idle button names no price.
        raceButton?.SetText(OnlineTexts.Race);
        raceButton?.MakeButtonInteractable(false);
    }

    public void OnBetButtonClicked()
    {
        if (_startCountDown) return;
        var bet = bets.Bet(Coins);
        if (bet == 0) return;
        ShowBank();
        PayCoins(bet, save: true, betCounter: true);
        AsignWaitForOpponentToTakeAction();
        MainNetworkManager.Instance?.RaisedEvent(MultiplayerEventCode.TakeAction, false, [bet, true]);
    }

    /// <summary>Race or Call, or the end of a turn's time or of the leave confirmation's.</summary>
    public void OnRaceButtonClicked()
    {
        if (_startCountDown) return;
        // Only the player whose turn it is starts the race (the room server holds to that); at the end of the other
        // player's turn that player's own device starts it.
        if (!_startWithAI && !bets.MyTurn) return;
        betButton?.MakeButtonInteractable(false);
        raceButton?.MakeButtonInteractable(false);
        EndTurns();
        var setup = MainManager.Instance?.RaceSetup;
        var scene = SceneNames.ConvertIntInGameplayScene(world.Random.IntInclusive(0, 3));
        var length = (RaceLength)world.Random.IntInclusive(0, 3);
        if (_startWithAI)
        {
            PlayerManager.Instance?.Cars.ReduceFuelAmount();
            RaceBuilder.GameMode = GameMode.FakeMultiplayer;
            setup?.RaceRewardData.CreateGrudgeRacingReward((int)bets.Bank);
            RaceBuilder.RaceLength = length;
            if (RaceBuilder.RaceRewards is { } rewards) rewards.FirstPlaceGemsGetter = world.Random.IntInclusive(1, 4);
            _startCountDown = true;
            StartSequence(OnlineCountdown.Run(statusText, scene));
            return;
        }
        if (!bets.CanCall(Coins))
        {
            // The call is more than the player has: the player folds, as a leave, rather than go below nothing.
            world.Log.LogWarning($"Grudge: a call of {bets.CallAmount} is more than the {Coins} coins the player has; the player leaves");
            onLeave?.Invoke();
            return;
        }
        OnlineRaceFuel.TakeForRace();
        var call = bets.Call();
        if (call > 0) PayCoins(call, save: true, betCounter: true);
        ShowBank();
        sentStart = true;
        MainNetworkManager.Instance?.RaisedEvent(MultiplayerEventCode.GrudgeRacingStartRace, true, [(int)scene, (int)length, call]);
    }

    private bool sentStart;

    /// <summary>The start of code 7, on both devices; the first one received is kept.</summary>
    public void StartRace(SceneNames.Scene scene, RaceLength raceLength, int finalBet)
    {
        if (_startCountDown) return;
        _startCountDown = true;
        EndTurns();
        StopLeaveTimer();
        leaveContainer?.SetActive(false);
        if (!sentStart)
        {
            bets.TakeOpponentCall(finalBet, out var matched);
            if (!matched) world.Log.LogWarning($"Grudge: the opponent's call of {finalBet} is not what it owes; the bank counts what it owes");
        }
        ShowBank();
        var setup = MainManager.Instance?.RaceSetup;
        setup?.RaceRewardData.CreateGrudgeRacingReward((int)Math.Min(bets.Bank, int.MaxValue));
        if (RaceBuilder.Player == null) setup?.CreatePlayerRaceData();
        RaceBuilder.RaceLength = raceLength;
        if (RaceBuilder.RaceRewards is { } rewards) rewards.FirstPlaceGemsGetter = world.Random.IntInclusive(2, 10);
        StartSequence(OnlineCountdown.Run(statusText, scene));
    }

    /// <summary>The opponent left (or dropped) before the race: this player's bets come back and the search starts again.</summary>
    public void LeaveRoomOpponent()
    {
        if (_startCountDown) return;
        var refund = bets.RefundOwnBets();
        if (refund > 0) PayCoins(-refund, save: true);
        RaceBuilder.Opponent = null;
        StopTurn();
        StopLeaveTimer();
        leaveContainer?.SetActive(false);
        ResetUI();
        opponentUI?.Set();
        world.GetSingleton<IInGameMessages>()?.Show(BlueBackground, (int)InGameNotificationType.GrudgeRacingOpponetLeft);
        RestartSearch();
    }

    /// <summary>The back button with an opponent in the room: confirm, with the turn's remaining time before the race starts anyway.</summary>
    public void OnLeaveButtonClicked()
    {
        leaveContainer?.SetActive(true);
        StopLeaveTimer();
        var remaining = Math.Max(0f, turnEndsAt - world.Time.time);
        leaveTimer = StartSequence(CountDown(leaveTimerText, remaining, () =>
        {
            leaveContainer?.SetActive(false);
            OnRaceButtonClicked();
        }));
        if (_isLeaveInit) return;
        _isLeaveInit = true;
        if (stayButton.IsAlive()) stayButton!.ClickCallback = () =>
        {
            StopLeaveTimer();
            leaveContainer?.SetActive(false);
        };
        if (leaveButton.IsAlive()) leaveButton!.ClickCallback = () =>
        {
            StopLeaveTimer();
            leaveContainer?.SetActive(false);
            onLeave?.Invoke();
        };
    }

    // ---- Money and time

    /// <summary>
    /// Takes <paramref name="amount"/> coins (gives them back when negative) and counts them down on the top bar, or on
    /// the older right top bar's coin counter for a bet or a call.
    /// </summary>
    private void PayCoins(int amount, bool save, bool betCounter = false)
    {
        var manager = PlayerManager.Instance;
        if (manager == null) return;
        var before = manager.Profile.coins;
        manager.Profile.AdCurrency(-amount, 0f);
        if (betCounter) UIManager.Instance?.GetView<TopBarRight>(ViewNameType.TopBarRight)?.gearCoins?.StartCount(before, manager.Profile.coins);
        else world.GetSingleton<ITopBarCounters>()?.CountCoins(before, manager.Profile.coins);
        if (save) manager.Save(false, DataKeys.PROFILE_KEY);
    }

    private void ShowBank()
    {
        if (bankAmountText.IsAlive()) bankAmountText!.text = bets.Bank.ToString("#,##0", CultureInfo.CurrentCulture);
    }

    private void SetStatus(string text)
    {
        if (statusText.IsAlive()) statusText!.text = text;
    }

    private void StartTurn(Action? onEnd)
    {
        StopTurn();
        turnEndsAt = world.Time.time + TurnSeconds;
        turnTimer = StartSequence(CountDown(turnTimerText, TurnSeconds, onEnd));
    }

    // The race is decided: no more turns, so the turn panel goes rather than show a clock that stopped.
    private void EndTurns()
    {
        StopTurn();
        turnPanel?.SetActive(false);
    }

    private void StopTurn()
    {
        StopSequence(turnTimer);
        turnTimer = null;
    }

    private void StopLeaveTimer()
    {
        StopSequence(leaveTimer);
        leaveTimer = null;
    }

    private static IEnumerator CountDown(Text? text, float seconds, Action? onEnd)
    {
        var left = seconds;
        while (left > 0f)
        {
            if (text.IsAlive()) text!.text = ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
            var step = MathF.Min(1f, left);
            yield return Wait.Seconds(step);
            left -= step;
        }
        if (text.IsAlive()) text!.text = "0";
        onEnd?.Invoke();
    }
}
