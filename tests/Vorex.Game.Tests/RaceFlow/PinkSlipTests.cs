/*
 * Checks races run for a car: how a series is counted, what the player wins or keeps, and how the
 * opponent mirrors the player. The first test calls PinkSlipSeries.CountRace alone, with one
 * PinkSlipRaceData carried from race to race. The others use PinkSlip, which puts the race data
 * and the stake into the rig's world before loading it, then drive to the finish and read the
 * results from the rig.
 */
using Vorex.Car;
using Vorex.Race;
using Vorex.Services;
using States = Vorex.Race.RaceController.States;

namespace Vorex.Game.Tests.RaceFlow;

public class PinkSlipTests
{
    /// <summary>
    /// Each row holds the mode, the results in order, the outcome after each race and whether
    /// StillInPinkSleep is set at the end. A normal series ends at two wins or two losses: true,
    /// false, true goes on twice and then gives CarWon, while two straight wins give
    /// CarWonWithLootboxChance. A high-stakes race is decided at once, yet its rows expect the flag
    /// to be true, so the flag alone does not show that it is over.
    /// </summary>
    public static TheoryData<GameMode, bool[], PinkSlipOutcome[], bool> Series => new()
    {
        { GameMode.PinkSleepHigh, [true], [PinkSlipOutcome.CarWonWithLootboxChance], true },
        { GameMode.PinkSleepHigh, [false], [PinkSlipOutcome.SaveYourCar], true },
        { GameMode.PinkSleepNormal, [true, true], [PinkSlipOutcome.SeriesGoesOn, PinkSlipOutcome.CarWonWithLootboxChance], false },
        { GameMode.PinkSleepNormal, [true, false, true], [PinkSlipOutcome.SeriesGoesOn, PinkSlipOutcome.SeriesGoesOn, PinkSlipOutcome.CarWon], false },
        { GameMode.PinkSleepNormal, [false, true, true], [PinkSlipOutcome.SeriesGoesOn, PinkSlipOutcome.SeriesGoesOn, PinkSlipOutcome.CarWon], false },
        { GameMode.PinkSleepNormal, [true, false, false], [PinkSlipOutcome.SeriesGoesOn, PinkSlipOutcome.SeriesGoesOn, PinkSlipOutcome.SaveYourCar], false },
        { GameMode.PinkSleepNormal, [false, false], [PinkSlipOutcome.SeriesGoesOn, PinkSlipOutcome.SaveYourCar], false },
        { GameMode.PinkSleepNormal, [false], [PinkSlipOutcome.SeriesGoesOn], true },
    };

    [Theory]
    [MemberData(nameof(Series))]
    public void A_series_ends_as_its_results_say(GameMode mode, bool[] wins, PinkSlipOutcome[] outcomes, bool stillInSeries)
    {
        var data = new PinkSlipRaceData();

        // ToArray counts the races once and in order. CountRace changes data, so a lazy query read
        // twice would count each race twice.
        var seen = wins.Select(win => PinkSlipSeries.CountRace(mode, win, data)).ToArray();

        Assert.Equal(outcomes, seen);
        Assert.Equal(wins.Length, data.RaceCounter);
        Assert.Equal(stillInSeries, data.StillInPinkSleep);
    }

    private static RaceRig PinkSlip(GameMode mode, float playerKw, float opponentKw, PinkSlipRaceData data)
    {
        var rig = new RaceRig();
        rig.Describe(mode, RaceLength.Quarter_Mile, TestCars.Racer(RaceRig.PlayerCar, playerKw, 1500f, nitro: true), TestCars.Racer(RaceRig.OpponentCar, opponentKw, 1450f, nitro: true));
        rig.Run(() =>
        {
            RaceBuilder.PinkSlipRaceData = data;
            DeviceServices.Of(rig.World).Preferences.SetInt(PinkSlipStake.Key, 1);
        });
        return rig.Load();
    }

    [Fact]
    public void Winning_the_high_stakes_race_wins_the_opponents_car_and_shows_the_message_at_the_end_of_the_finish()
    {
        var rig = PinkSlip(GameMode.PinkSleepHigh, 320f, 150f, new PinkSlipRaceData());

        Assert.True(rig.DriveTo(States.FinishRace));
        Assert.True(rig.Controller.WinRace);

        var owned = rig.Run(() => rig.Manager.Cars.cars.Values.Select(c => c.carName).ToList());
        Assert.Equal([RaceRig.PlayerCar, RaceRig.OpponentCar], owned);
        Assert.Equal("VIN1", rig.Run(() => rig.Manager.Cars.equippedCar));
        Assert.False(rig.Run(() => DeviceServices.Of(rig.World).Preferences.HasKey(PinkSlipStake.Key)));
        Assert.Empty(rig.Messages.Notices);
        // The notice has to wait for this sequence, which puts the cars in place first and raises
        // ShowPinkSleepUI after that.
        rig.Run(() => rig.Hud.RunFinishSequence());
        Assert.Equal([(0, 16)], rig.Messages.Notices);
    }

    [Fact]
    public void Losing_the_first_race_of_a_series_keeps_it_going_and_the_stake_stays()
    {
        var data = new PinkSlipRaceData();
        var rig = PinkSlip(GameMode.PinkSleepNormal, 120f, 320f, data);

        Assert.True(rig.DriveTo(States.FinishRace));
        rig.Run(() => rig.Hud.RunFinishSequence());

        Assert.False(rig.Controller.WinRace);
        // One race counted, the series still open, and the first race stored as lost.
        Assert.Equal((1, true, false), (data.RaceCounter, data.StillInPinkSleep, data.GetPinkSleepNormalRaceTrack(0)));
        Assert.Single(rig.Run(() => rig.Manager.Cars.cars));
        Assert.Empty(rig.Popups.Opened);
        Assert.Empty(rig.Messages.Notices);
    }

    [Fact]
    public void The_pink_slip_opponent_races_the_players_stock_chassis_and_shifts_and_boosts_when_the_player_does()
    {
        var rig = PinkSlip(GameMode.PinkSleepNormal, 250f, 250f, new PinkSlipRaceData());

        Assert.True(rig.DriveTo(States.FinishRace));

        var c = rig.Controller;
        var opponentCar = c.Opponent!.VehicleController;
        // TestSceneCar logs this text only when it is given a pink slip chassis.
        Assert.Contains("AsignCarBeforeIntro pink slip", opponentCar.GetComponent<TestSceneCar>()!.Calls);
        // The first change leaves neutral; the opponent takes first gear at the start by itself and mirrors every later change.
        Assert.Equal(c.Player.VehicleController.powertrain.transmission.gear, opponentCar.powertrain.transmission.gear);
        // Without a few real changes the gear comparison above could pass with two cars that never
        // shifted.
        Assert.True(c.Player.GearInfoCount >= 3);
        Assert.Equal(Vorex.Engine.TransmissionType.Manual, opponentCar.powertrain.transmission.transmissionType);
        Assert.True(c.Opponent.StartNitro);
    }
}
