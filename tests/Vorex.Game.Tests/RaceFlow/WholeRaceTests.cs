/*
 * Runs whole races with the scripted driver and checks the outcome: the order of states, winner,
 * times, podium, recorded totals, engine failure, start reaction and the drive without an
 * opponent. A test describes a race or keeps the rig's default, loads a strip, and drives until a
 * state or condition holds. The drive returns in the frame where the condition is first seen,
 * without stepping further, so the values read afterwards are those of that moment.
 */
using Vorex.Race;
using States = Vorex.Race.RaceController.States;

namespace Vorex.Game.Tests.RaceFlow;

public class WholeRaceTests
{
    /// <summary>
    /// Taken once before the drive and once after, so the tests compare the change and don't depend
    /// on what the profile starts with.
    /// </summary>
    private static (int Races, double TotalRaces, double Km) Records(RaceRig rig) => rig.Run(() =>
        (rig.Manager.NumberOfRaces, rig.Manager.Profile.playerInfo.totalRaces, rig.Manager.Cars.GetCar().damage.km));

    [Theory]
    [InlineData(250f, 180f, true)]
    [InlineData(120f, 320f, false)]
    public void A_quick_race_runs_from_the_intro_to_the_finish_with_a_winner_and_times_and_is_recorded(float playerKw, float opponentKw, bool win)
    {
        var rig = new RaceRig();
        rig.Describe(GameMode.QuickRace, RaceLength.Quarter_Mile, TestCars.Racer(RaceRig.PlayerCar, playerKw, 1500f), TestCars.Racer(RaceRig.OpponentCar, opponentKw, 1450f));
        rig.Load();
        var before = Records(rig);

        Assert.True(rig.DriveTo(States.CountDown));
        Assert.True(rig.Controller.Opponent!.ArrivedAtStart, "the opponent waits on the line before the lights");
        Assert.True(rig.DriveTo(States.FinishRace), $"stuck in {rig.Controller.CurrentState}");

        // The rig logs a state only when it differs from the last one, so this is the exact order
        // without repeats. FinishRace is in it because the state is logged before the stop
        // condition is tested.
        Assert.Equal([States.InitializedRace, States.Cinematic, States.HeatTires, States.CountDown, States.Race, States.FinishRace], rig.StatesSeen);
        var c = rig.Controller;
        Assert.Equal(win, c.WinRace);
        // The drive ends as the player finishes, so an opponent who has finished by then was
        // ahead, and a beaten one is still on the strip.
        Assert.Equal(!win, c.Opponent!.FinishRace);
        Assert.InRange(c.Player.FinishData!.Time, 8f, 25f);
        Assert.True(c.Player.Ft60Data!.Time is > 1f and < 6f, c.Player.Ft60Data.GetData());
        // Only a winning opponent is sure to have finish data at this point, hence the condition.
        if (!win) Assert.True(c.Opponent.FinishData!.Time < c.Player.FinishData.Time);
        Assert.Contains($"FinishRace {c.WinRace}", rig.Hud.Calls);
        // No frame has run since FinishRace was seen, so the race must be recorded by the time
        // that state shows.
        var after = Records(rig);
        Assert.Equal((before.Races + 1, before.TotalRaces + 1), (after.Races, after.TotalRaces));
        // The quarter mile's own length.
        Assert.Equal(0.402, after.Km - before.Km, 3);
    }

    [Fact]
    public void The_same_inputs_and_seed_give_the_same_race()
    {
        static (float, float, float) Run()
        {
            var rig = new RaceRig(seed: 11).Load("City");
            // At 320 kW against 200 the opponent should finish first. That matters because its
            // finish data is read as soon as the player's finish ends the drive.
            rig.Describe(GameMode.QuickRace, RaceLength.Quarter_Mile, TestCars.Racer(RaceRig.PlayerCar, 200f, 1500f, nitro: true), TestCars.Racer(RaceRig.OpponentCar, 320f, 1450f, nitro: true));
            rig.DriveTo(States.FinishRace);
            var c = rig.Controller;
            return (c.Player.FinishData!.Time, c.Player.FinishData.Speed, c.Opponent!.FinishData!.Time);
        }

        // Each call builds a new rig, and the floats are compared without tolerance, so the
        // smallest drift between the two runs fails.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void The_podium_parks_the_winner_and_the_loser_on_their_spots_with_their_figures()
    {
        var rig = new RaceRig().Load();
        rig.DriveTo(States.FinishRace);

        rig.Run(() => rig.Hud.RunFinishSequence());
        rig.Host.Advance(1.5f);

        rig.Run(() =>
        {
            var c = RaceController.Instance!;
            var track = c.RaceLengthAndObj!;
            // WinRace picks the winner's or the loser's spot, so these two checks hold whichever
            // car won.
            Assert.Same(track.GetFinalCarSpwanPoint(c.WinRace), c.Player.Transform.parent);
            Assert.Same(track.GetFinalCarSpwanPoint(!c.WinRace), c.Opponent!.Transform.parent);
            // The two racers; the crowds the High quality adds at the line and the podium are not theirs.
            var figures = rig.World.FindObjectsOfType<CharacterAnim>().Where(f => f.transform.root.name is not ("Chracter - Start" or "Chracter - Final")).ToList();
            Assert.Equal(2, figures.Count);
            Assert.All(figures, f => Assert.False(f.CanSwitchAnimation));
            Assert.Single(c.confettiFinal, o => o.activeSelf);
        });
    }

    [Fact]
    public void A_worn_engine_dies_mid_race_and_nothing_of_the_race_is_recorded()
    {
        var rig = new RaceRig();
        rig.Describe(GameMode.QuickRace, RaceLength.Quarter_Mile, TestCars.Racer(RaceRig.PlayerCar, 250f, 1500f, stopEngine: true, timeToStopEngine: 2f),
            TestCars.Racer(RaceRig.OpponentCar, 180f, 1450f));
        rig.Load();
        var before = Records(rig);

        Assert.True(rig.DriveTo(States.LoseRaceDamage));
        // The condition is false on every frame, so this runs the full five seconds to show that
        // the race stays ended.
        rig.Drive(_ => false, 5f);

        var c = rig.Controller;
        // The engine was set to stop at 2 seconds. The timer still reads about that after five
        // more, so it stopped with the engine.
        Assert.InRange(c.RacerTimer, 2f, 2.05f);
        Assert.Equal(Vorex.Car.DamageType.Oil, c.LoseRaceDamageType);
        Assert.False(c.Player.VehicleController.powertrain.engine.IsRunning);
        Assert.Equal(["LoseRaceDamagePopup"], rig.Popups.Opened);
        Assert.Equal(States.LoseRaceDamage, c.CurrentState);
        Assert.Null(c.Player.FinishData);
        Assert.Equal(before, Records(rig));
    }

    [Fact]
    public void A_gear_change_before_the_start_signal_is_no_reaction_and_earns_no_perfect_start()
    {
        var rig = new RaceRig().Load();
        rig.Driver.JumpTheStart = true;

        rig.DriveTo(States.FinishRace);

        var c = rig.Controller;
        Assert.False(c.Player.PerfectStart);
        // A driver already in first gear skips the reaction branch and next shifts 300 rpm below
        // the limiter, which takes far longer than a reaction.
        Assert.True(c.Player.GetGearInfoData(0)!.Time > 0.5f, "the first record is the first change after the start");
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.3f, false)]
    [InlineData(0.7f, false)]
    public void The_perfect_start_comes_from_the_reaction_rating_of_the_first_gear_change(float reaction, bool perfect)
    {
        var rig = new RaceRig().Load();
        rig.Driver.ReactionTime = reaction;

        // HasPlayer comes first because the condition is also tested in frames where the player's
        // car may not be there yet.
        rig.Drive(c => c.HasPlayer && c.Player.GearInfoCount > 1);

        var c = rig.Controller;
        Assert.Equal(perfect, c.Player.PerfectStart);
        // Ties the flag to the rating of the recorded time, so the two can't drift apart if the
        // limits change.
        Assert.Equal(perfect, ReactionRatings.Rate(c.Player.GetGearInfoData(0)!.Time) == ReactionRating.Perfect);
    }

    [Fact]
    public void A_test_drive_without_an_opponent_is_always_won_and_uses_the_one_car_intro()
    {
        var rig = new RaceRig();
        rig.Describe(GameMode.TestDrive, RaceLength.Double_Quarter_Mile, TestCars.Racer(RaceRig.PlayerCar, 250f, 1500f), null);
        rig.Load();
        var opponentShotSeen = false;

        Assert.True(rig.Drive(c =>
        {
            // The stop condition doubles as a probe: it runs every frame, and the flag stays set
            // if the opponent camera was enabled in even one of them.
            opponentShotSeen |= c.RaceCamera!.lookAtOpponentCam!.enabled;
            return c.CurrentState == States.FinishRace;
        }));

        Assert.True(rig.Controller.WinRace);
        Assert.False(opponentShotSeen);
        Assert.DoesNotContain(nameof(FakeHud.ShowRacerPresentation), rig.Hud.Calls);
    }
}
