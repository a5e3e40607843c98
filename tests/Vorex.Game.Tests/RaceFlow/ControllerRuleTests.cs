/*
 * Tests rules the RaceController applies around a race: the tyre friction after heating, the
 * opponent's reaction time, the engine won in a daily race and the pause in the tutorial. The
 * first test calls a static rule directly. The others set up a RaceRig, load it, drive it until a
 * state or condition is reached, and then read the controller, the manager or the HUD. Race
 * descriptions and profile changes are made before Load, so that the race starts with them.
 */
using Vorex.Car;
using Vorex.Framework;
using Vorex.Game.Tests.Support;
using Vorex.Player;
using Vorex.Race;
using States = Vorex.Race.RaceController.States;
using Friction = Vorex.Race.RaceController.FrictionType;
using HintType = Vorex.Race.UI.HintManager.HintType;

namespace Vorex.Game.Tests.RaceFlow;

public class ControllerRuleTests
{
    /// <summary>
    /// A null expects no friction type at all. In RaceSeries the grip decides between Track and
    /// Normal, while the quick race and test drive rows with grip expect AI.
    /// </summary>
    [Theory]
    [InlineData(GameMode.QuickRace, true, Friction.AI)]
    [InlineData(GameMode.Career, false, Friction.Normal)]
    [InlineData(GameMode.TestDrive, true, Friction.AI)]
    [InlineData(GameMode.RaceSeries, true, Friction.Track)]
    [InlineData(GameMode.RaceSeries, false, Friction.Normal)]
    [InlineData(GameMode.PinkSleepNormal, false, Friction.Track)]
    [InlineData(GameMode.PinkSleepHigh, true, Friction.Track)]
    [InlineData(GameMode.FriendsMultiplayer, true, null)]
    [InlineData(GameMode.Clutch, false, null)]
    public void The_tyres_after_heating_depend_on_the_mode_and_the_grip_reached(GameMode mode, bool grip, Friction? expected) =>
        Assert.Equal(expected, RaceController.FrictionAfterHeatTires(mode, grip));

    /// <summary>
    /// Ten frames are soon reached, while 100000 are not reached before the countdown, so the
    /// second case arrives there with cold tyres.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(100000, false)]
    public void Heated_tyres_race_on_the_AI_curve_and_cold_ones_on_the_normal_curve(int framesForGrip, bool grip)
    {
        var rig = new RaceRig();
        rig.HeatTires.FramesForGrip = framesForGrip;
        rig.Load();

        Assert.True(rig.DriveTo(States.CountDown));

        var c = rig.Controller;
        Assert.Equal(grip, rig.HeatTires.GainGrip);
        // Assert.Same compares references, so each wheel must hold the controller's own preset and
        // not merely an equal one.
        Assert.All(c.Player.Wheels, w => Assert.Same(c.GetFrictionPreset(grip ? Friction.AI : Friction.Normal), w.frictionPreset));
        // The heating display must have been shown exactly once and be gone by the countdown.
        Assert.Equal(1, rig.HeatTires.Shown);
        Assert.False(rig.HeatTires.IsShown);
    }

    [Fact]
    public void The_opponent_waits_its_reaction_time_after_the_lights_while_the_player_goes_at_once()
    {
        var rig = new RaceRig();
        rig.Describe(GameMode.QuickRace, RaceLength.Quarter_Mile, TestCars.Racer(RaceRig.PlayerCar, 250f, 1500f), TestCars.Racer(RaceRig.OpponentCar, 180f, 1450f, reactionTime: 0.4f));
        rig.Load();
        rig.DriveTo(States.Race);

        float Brakes() => rig.Run(() => RaceController.Instance!.Opponent!.VehicleController.input.brakes);
        Assert.Equal(0f, rig.Run(() => RaceController.Instance!.Player.VehicleController.input.brakes));
        // With a reaction time of 0.4 seconds the opponent still brakes fully at 0.35 and has let
        // go at 0.45. The player's brakes are already at zero on entering the race state.
        rig.Drive(c => c.RacerTimer >= 0.35f);
        Assert.Equal(1f, Brakes());
        rig.Drive(c => c.RacerTimer >= 0.45f);
        Assert.Equal(0f, Brakes());
    }

    [Fact]
    public void The_opponent_reaching_the_line_changes_no_state()
    {
        var rig = new RaceRig().Load();

        // Stops as soon as the opponent has arrived. HasPlayer is tested first so that the racers
        // are not read before they exist.
        Assert.True(rig.Drive(c => c.HasPlayer && c.Opponent!.ArrivedAtStart));

        Assert.Equal(States.Cinematic, rig.Controller.CurrentState);
        Assert.False(rig.Controller.Player.ArrivedAtStart);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void A_daily_race_won_from_the_tenth_may_win_an_engine_that_is_granted_before_it_is_announced(int racesBefore, bool engineWon)
    {
        var rig = new RaceRig(random: new ScriptedRandom());
        var notices = new EngineNotices();
        // Registered before the race is loaded, so the announcement lands in the list that the
        // test reads.
        rig.World.SetSingleton<IInGameWinNotice>(notices);
        // The power gap of 320 to 120 is there to make the player win, since the case is about a
        // race that was won.
        rig.Describe(GameMode.RaceSeries, RaceLength.Quarter_Mile, TestCars.Racer(RaceRig.PlayerCar, 320f, 1500f), TestCars.Racer(RaceRig.OpponentCar, 120f, 1450f));
        // Running the race adds one, so the profile starts one lower: the case of 9 goes from 8 to
        // 9 and wins nothing, the case of 10 goes from 9 to 10 and wins the engine.
        rig.Run(() => rig.Manager.Profile.dailyRacesData.raceNumber = racesBefore - 1);
        rig.Load();

        Assert.True(rig.DriveTo(States.FinishRace));

        Assert.True(rig.Controller.WinRace);
        Assert.Equal(racesBefore, rig.Run(() => rig.Manager.Profile.dailyRacesData.raceNumber));
        Assert.Equal(engineWon ? 1 : 0, rig.Run(() => rig.Manager.Profile.inventory.GetEngineQuantity(EngineType.V6G)));
        Assert.Equal(engineWon ? [EngineType.V6G] : [], notices.Shown);
    }

    /// <summary>
    /// Only records what is announced, in order, so the test can also see that nothing was shown
    /// when no engine was won.
    /// </summary>
    private sealed class EngineNotices : IInGameWinNotice
    {
        public List<EngineType> Shown { get; } = new();
        public void ShowInGameWin(EngineType engineType) => Shown.Add(engineType);
    }

    [Fact]
    public void In_the_tutorial_the_race_pauses_at_the_start_and_resumes_on_the_first_gear_change()
    {
        var rig = new RaceRig();
        rig.Run(() =>
        {
            // Puts the player in the middle of the tutorial, at the step that teaches the gear
            // change.
            rig.Manager.Profile.playerInfo.tutorialCompleted = false;
            rig.Manager.TutorialPart = TutorialParts.ChangeGear;
        });
        rig.Load();
        rig.Driver.ReactionTime = 0f;
        // With the automatic driver off, the test works the HUD itself and the first gear change
        // comes only from the press below.
        rig.Driver.Enabled = false;
        rig.Drive(c =>
        {
            // Ends the countdown once one is pending and otherwise holds the pedal down, which
            // brings the race to its start without the driver.
            if (c.CurrentState == States.CountDown && rig.Hud.PendingCountDown != null) rig.Hud.EndCountDown();
            else rig.Hud.Pedal = 1f;
            return c.CurrentState == States.Race;
        });

        // A time scale of zero is the pause. It has to last until the gear press, which sets it
        // back to one and moves the tutorial on to the nitro step.
        Assert.Equal(0f, rig.World.Time.timeScale);
        Assert.Contains($"Hint {HintType.ChangeGear} {HintType.None}", rig.Hud.Calls);

        rig.Run(() => rig.Hud.PressChangeGear());

        Assert.Equal(1f, rig.World.Time.timeScale);
        Assert.Equal(TutorialParts.Nitro, rig.Manager.TutorialPart);
        Assert.Contains($"Hint {HintType.None} {HintType.ChangeGear}", rig.Hud.Calls);
    }
}
