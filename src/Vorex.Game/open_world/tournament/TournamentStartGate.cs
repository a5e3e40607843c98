namespace Vorex.Drive;

/// <summary>What a press of the gear button means at this moment of a heat.</summary>
public enum GearPress
{
    /// <summary>Before the lights: the start is false.</summary>
    FalseStart = 0,

    /// <summary>The first press after the lights: the reaction is rated.</summary>
    Reaction = 1,

    /// <summary>Any later press: an ordinary shift.</summary>
    Shift = 2,
}

/// <summary>How the opponent-closing-in indicator shows.</summary>
public enum OpponentIndicator
{
    Hidden = 0,
    Close = 1,
    VeryClose = 2,
}

/// <summary>
/// The start of each heat as the HUD sees it: a gear press before the lights is a false start in every heat, and the
/// steps that end a countdown are attached once however often a heat is retried.
/// </summary>
public sealed class TournamentStartGate
{
    public const float PerfectReaction = 0.25f;
    public const float GoodReaction = 0.5f;
    public const float LeadToHide = 5f;
    public const float VeryCloseGap = 2.5f;

    private bool _raceStarted;
    private bool _firstChangeGear;
    private Action? _countDownEnd;

    /// <summary>How many times the end steps have been attached; one for the HUD's whole life.</summary>
    public int AttachedEndSteps { get; private set; }

    /// <summary>A countdown begins: this heat's lights are not out yet. <paramref name="finish"/> runs when they go out.</summary>
    public void StartCountDown(Action finish, Action<Action> attachOnce)
    {
        _raceStarted = false;
        _countDownEnd = finish;
        if (AttachedEndSteps > 0) return;
        AttachedEndSteps++;
        attachOnce(CountDownEnded);
    }

    private void CountDownEnded()
    {
        _raceStarted = true;
        _firstChangeGear = true;
        _countDownEnd?.Invoke();
    }

    public GearPress PressGear()
    {
        if (!_raceStarted) return GearPress.FalseStart;
        if (!_firstChangeGear) return GearPress.Shift;
        _firstChangeGear = false;
        return GearPress.Reaction;
    }

    public static string ReactionText(float seconds) =>
        seconds < PerfectReaction ? "Perfect Reaction Time" : seconds < GoodReaction ? "Good Reaction Time" : "Bad Reaction Time";

    /// <summary>The indicator from both cars' distances to the finish line, metres.</summary>
    public static OpponentIndicator Indicator(bool checkDistance, float mine, float opponent)
    {
        if (!checkDistance || mine < opponent || mine > opponent + LeadToHide) return OpponentIndicator.Hidden;
        return mine - opponent <= VeryCloseGap ? OpponentIndicator.VeryClose : OpponentIndicator.Close;
    }
}
