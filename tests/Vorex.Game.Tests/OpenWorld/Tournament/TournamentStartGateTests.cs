/*
 * Checks the start of a heat: TournamentStartGate tells a false start, a reaction and a shift
 * apart by when the gear is pressed, and its static helpers give the reaction text and the
 * opponent indicator. A small widget plays the countdown, and its Finished event stays subscribed
 * across heats, as a reused widget's would.
 */
using Vorex.Drive;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

public sealed class TournamentStartGateTests
{
    /// <summary>A countdown widget whose finished event the gate subscribes to.</summary>
    private sealed class CountDownWidget
    {
        public event Action? Finished;
        public void Finish() => Finished?.Invoke();
    }

    [Fact]
    public void Every_heat_catches_a_false_start_and_a_retry_ends_its_countdown_once()
    {
        var gate = new TournamentStartGate();
        var widget = new CountDownWidget();
        var races = 0;
        // Adds without ever removing, so a gate that attached on every StartCountDown would start
        // several races from one Finish.
        void Attach(Action end) => widget.Finished += end;

        // first round: early press, retry, then a clean start
        gate.StartCountDown(() => races++, Attach);
        Assert.Equal(GearPress.FalseStart, gate.PressGear());
        gate.StartCountDown(() => races++, Attach);
        widget.Finish();
        Assert.Equal(1, races);
        // The first press after the countdown rates the reaction; later presses in the same heat
        // are shifts.
        Assert.Equal(GearPress.Reaction, gate.PressGear());
        Assert.Equal(GearPress.Shift, gate.PressGear());

        // semi-final: a press during its countdown is a false start too
        gate.StartCountDown(() => races++, Attach);
        Assert.Equal(GearPress.FalseStart, gate.PressGear());
        gate.StartCountDown(() => races++, Attach);
        widget.Finish();
        Assert.Equal(2, races);
        // Four countdowns were started, yet one end step is attached, which is why the second
        // Finish raised races by exactly one.
        Assert.Equal(1, gate.AttachedEndSteps);
        Assert.Equal(GearPress.Reaction, gate.PressGear());
    }

    /// <summary>
    /// 0.25 already counts as good, and 0.5 itself is bad, so the good band excludes its upper end.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "Perfect Reaction Time")]
    [InlineData(0.25f, "Good Reaction Time")]
    [InlineData(0.49f, "Good Reaction Time")]
    [InlineData(0.5f, "Bad Reaction Time")]
    public void The_first_press_rates_the_reaction(float seconds, string text) => Assert.Equal(text, TournamentStartGate.ReactionText(seconds));

    /// <summary>
    /// The gap is mine minus opponent. Below 0 or above 5 nothing shows: 40 - 48 is -8 and 53.1 -
    /// 48 is 5.1. A gap of exactly 5 is close, and 2.5 down to 0 is very close.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, 48f, OpponentIndicator.Hidden)]
    [InlineData(true, 40f, 48f, OpponentIndicator.Hidden)]
    [InlineData(true, 53.1f, 48f, OpponentIndicator.Hidden)]
    [InlineData(true, 53f, 48f, OpponentIndicator.Close)]
    [InlineData(true, 50.5f, 48f, OpponentIndicator.VeryClose)]
    [InlineData(true, 48f, 48f, OpponentIndicator.VeryClose)]
    public void The_indicator_shows_only_while_the_opponent_leads_by_a_little(bool check, float mine, float opponent, OpponentIndicator shown) =>
        Assert.Equal(shown, TournamentStartGate.Indicator(check, mine, opponent));
}
