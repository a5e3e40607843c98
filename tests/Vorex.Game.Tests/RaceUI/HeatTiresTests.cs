/*
 * Tests the tyre heating minigame played before the race: the rules for band, level and result
 * text, then runs on a live screen. Running opens the screen, waits out the intro and starts the
 * game; Drive then calls CountDown once per step with a throttle picked from the current target
 * until the screen stops. The outcome is read from GripReached and GainGrip, and the race state or
 * a recording tournament shows where control goes next.
 */
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.RaceUI;

public sealed class HeatTiresTests
{
    /// <summary>
    /// With a target of 0.9 the lower edge is 0.866, so 0.87 is inside and 0.86 is not. The upper
    /// edge, 0.934, itself counts as inside.
    /// </summary>
    [Theory]
    [InlineData(0.87f, 0.9f, true)]
    [InlineData(0.86f, 0.9f, false)]
    [InlineData(0.934f, 0.9f, true)]
    [InlineData(0.935f, 0.9f, false)]
    public void The_band_reaches_0_034_either_side_of_the_target(float input, float target, bool inside) =>
        Assert.Equal(inside, HeatTiresScreen.IsInsideBand(input, target));

    /// <summary>
    /// A level is reached at its threshold, not past it: 0.25 gives 0, while 0.749 is still 1.
    /// Below 0.25 the answer is -1, which must not be used as an index into the four levels.
    /// </summary>
    [Theory]
    [InlineData(0.24f, -1)]
    [InlineData(0.25f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.749f, 1)]
    [InlineData(0.75f, 2)]
    [InlineData(0.95f, 3)]
    [InlineData(1f, 3)]
    public void Grip_levels_by_bar_value(float value, int level) => Assert.Equal(level, HeatTiresScreen.LevelOf(value));

    [Theory]
    [InlineData(false, false, false, false, "0% Grip!!")]
    [InlineData(true, false, false, false, "25% Max Grip!!")]
    [InlineData(true, true, false, false, "50% Max Grip!!")]
    [InlineData(true, true, true, false, "75% Max Grip!!")]
    [InlineData(true, true, true, true, "Max Grip!!")]
    public void The_result_names_the_highest_level(bool l0, bool l1, bool l2, bool l3, string text) =>
        Assert.Equal(text, Shown.Text(HeatTiresScreen.ResultText([l0, l1, l2, l3])));

    private static (RaceUIRig Rig, HeatTiresScreen Screen) Running()
    {
        var rig = new RaceUIRig();
        rig.EnterHeatTires();
        var screen = rig.Run(() =>
        {
            ScreenManager.Instance!.ShowScreen(ScreenName.HeatTiresScreen, false);
            return ScreenManager.Instance.GetScreen<HeatTiresScreen>(ScreenName.HeatTiresScreen)!;
        });
        // The intro stays a second and fades, then the bars reset; a new player's tutorial would start the minigame now.
        rig.Seconds(2.5f);
        Assert.Equal(0f, screen.gripSlider!.value);
        rig.Run(screen.StartHeatTires);
        return (rig, screen);
    }

    [Fact]
    public void The_bars_come_with_the_button_and_key_that_heat_the_tyres_and_the_hint_goes_with_the_first_gas()
    {
        var (rig, screen) = Running();
        Assert.True(rig.Run(() => screen.controlHint!.gameObject.activeInHierarchy));
        Assert.Contains("GAS / W", rig.Run(() => screen.controlHint!.text));
        Assert.False(rig.Run(() => screen.gripInfoContainer!.isVisible), "the level band shows with nothing in it");
        // The result ("0% Grip!!") is written above the bars' panel, not over its edge.
        var (result, panel) = rig.Run(() => (screen.textWriterGripReached!.text!.rectTransform.windowRect, ((RectTransform)screen.containers[0]!.transform).windowRect));
        // y grows downwards, so the bottom edge of the text is yMax and must not pass the top edge
        // of the panel, yMin.
        Assert.True(result.yMax <= panel.yMin, $"the result reaches {result.yMax:0}, the panel starts at {panel.yMin:0}");

        // A call with no gas must leave the hint up; the throttle of 0.5 that follows takes it
        // away.
        rig.Run(() => screen.CountDown(0f));
        Assert.True(rig.Run(() => screen.controlHint!.gameObject.activeSelf));
        rig.Run(() => screen.CountDown(0.5f));
        Assert.False(rig.Run(() => screen.controlHint!.gameObject.activeSelf));
    }

    // Follows the whole ten seconds with a throttle chosen from the current target.
    private static void Drive(RaceUIRig rig, HeatTiresScreen screen, Func<float, float> throttle)
    {
        // The limit of 600 passes ends the loop even when the screen keeps running, so a test
        // cannot hang here.
        for (var i = 0; i < 600 && screen.IsRunning; i++)
        {
            rig.Run(() => screen.CountDown(throttle(screen.CurrentTarget)));
            rig.Step();
        }
    }

    [Fact]
    public void Holding_the_first_target_all_the_time_gains_nothing()
    {
        var (rig, screen) = Running();
        // Once the target has moved more than 0.034 away, a steady 0.9 lies outside the band, and
        // even the first quarter is not reached.
        Drive(rig, screen, _ => 0.9f);
        Assert.False(screen.IsRunning);
        Assert.Equal([false, false, false, false], screen.GripReached);
        Assert.False(screen.GainGrip);
        // The result gets time to show before the race moves on, which it does even with no grip
        // gained.
        rig.Seconds(3f);
        Assert.Equal(RaceController.States.CountDown, rig.Run(() => rig.Race.CurrentState));
    }

    [Fact]
    public void Following_the_target_for_nine_and_a_half_seconds_reaches_the_maximum()
    {
        var (rig, screen) = Running();
        // Returning the target itself keeps the throttle in the middle of the band for the whole
        // run.
        Drive(rig, screen, target => target);
        Assert.Equal([true, true, true, true], screen.GripReached);
        Assert.True(screen.GainGrip);
    }

    [Fact]
    public void A_quarter_of_the_bar_alone_gains_no_grip()
    {
        var (rig, screen) = Running();
        // t counts the time driven. For 2.6 s the throttle follows the target, then it drops to 0,
        // far outside the band. Level 0 is reached and stays reached, but that level alone does
        // not set GainGrip.
        var t = 0f;
        Drive(rig, screen, target =>
        {
            t += RaceUIRig.Dt;
            return t <= 2.6f ? target : 0f;
        });
        Assert.Equal([true, false, false, false], screen.GripReached);
        Assert.False(screen.GainGrip);
    }

    [Fact]
    public void Calls_before_the_start_are_ignored_and_skipping_finishes_at_once()
    {
        var rig = new RaceUIRig();
        rig.EnterHeatTires();
        var screen = rig.Run(() =>
        {
            ScreenManager.Instance!.ShowScreen(ScreenName.HeatTiresScreen, false);
            return ScreenManager.Instance.GetScreen<HeatTiresScreen>(ScreenName.HeatTiresScreen)!;
        });
        // StartHeatTires has not been called, so CountDown must leave RemainingTime at the full
        // Duration. Skipping still works in this state and moves the race on without a wait.
        rig.Step();
        rig.Run(() => screen.CountDown(0.9f));
        Assert.Equal(HeatTiresScreen.Duration, screen.RemainingTime);
        rig.Run(screen.OnSkipButtonClicked);
        Assert.Equal(RaceController.States.CountDown, rig.Run(() => rig.Race.CurrentState));
    }
}

public sealed class HeatTiresInTournamentTests
{
    private sealed class RecordingTournament : Vorex.Framework.ITournament
    {
        public int Completed { get; private set; }
        public void CompeleteHideGripReachedText() => Completed++;
    }

    [Fact]
    public void In_a_tournament_the_end_of_heating_reaches_the_tournament_and_not_the_race()
    {
        var rig = new RaceUIRig();
        rig.EnterHeatTires();
        var screen = rig.Run(() =>
        {
            ScreenManager.Instance!.ShowScreen(ScreenName.HeatTiresScreen, false);
            return ScreenManager.Instance.GetScreen<HeatTiresScreen>(ScreenName.HeatTiresScreen)!;
        });
        var tournament = new RecordingTournament();
        // The tournament has to be registered before the skip, because its presence decides where
        // the end of heating is reported.
        rig.Run(() => Vorex.Engine.GameWorld.Current.SetSingleton<Vorex.Framework.ITournament>(tournament));
        rig.Step();
        rig.Run(screen.OnSkipButtonClicked);
        Assert.Equal(1, tournament.Completed);
        Assert.NotEqual(RaceController.States.CountDown, rig.Run(() => rig.Race.CurrentState));
    }
}
