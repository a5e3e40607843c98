/*
 * Tests the data that describes a race on its way into the race scene: the static RaceBuilder and
 * DataBetweenScenes, the mode groups, the pink slip series and the racer's car. The static members
 * read and write the state of the GameWorld that is currently entered, so a test that touches them
 * enters a world first. The pink slip tests drive a series through its counter and result calls.
 * The car tests share one sample car, which they send through JSON and show on a racer card.
 */
using System.Text.Json.Nodes;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Game.Tests.Race;

public class RaceBuilderTests
{
    [Fact]
    public void Reset_clears_the_hand_over_but_keeps_the_last_mode_distance_and_dialogs()
    {
        var world = new GameWorld();
        // Has to come before the first use of RaceBuilder, whose values belong to the entered
        // world. Disposing the scope leaves the world again.
        using var scope = world.Enter();
        RaceBuilder.Player = new Racer();
        RaceBuilder.Opponent = new Racer();
        RaceBuilder.GameMode = GameMode.Career;
        RaceBuilder.RaceLength = RaceLength.Half_Mile;
        // Reset goes back to Easy, so the test starts from another difficulty to make the change
        // visible.
        RaceBuilder.RaceDifficulty = RaceDifficulty.Impossible;
        RaceBuilder.RaceRewards = new RaceRewards(1, 2, 3, 4, 5, 6, true, true, true, true, true);
        RaceBuilder.DialogWinID = DialogID.JackEndWin;
        RaceBuilder.DialogLoseID = DialogID.JackEndLose;
        RaceBuilder.ShowFinishRaceBossDialog = true;
        RaceBuilder.LaunchMode = true;
        RaceBuilder.PinkSlipRaceData = new PinkSlipRaceData();

        RaceBuilder.Reset();

        Assert.Null(RaceBuilder.Player);
        Assert.Null(RaceBuilder.Opponent);
        Assert.Null(RaceBuilder.RaceRewards);
        Assert.Null(RaceBuilder.PinkSlipRaceData);
        Assert.False(RaceBuilder.ShowFinishRaceBossDialog || RaceBuilder.LaunchMode);
        Assert.Equal(RaceDifficulty.Easy, RaceBuilder.RaceDifficulty);
        // The mode, the distance and the two dialog ids outlive Reset, so code that starts another
        // race must set them itself if it wants other values.
        Assert.Equal((GameMode.Career, RaceLength.Half_Mile), (RaceBuilder.GameMode, RaceBuilder.RaceLength));
        Assert.Equal((DialogID.JackEndWin, DialogID.JackEndLose), (RaceBuilder.DialogWinID, RaceBuilder.DialogLoseID));
    }

    [Fact]
    public void Each_world_has_its_own_race_description_and_scene_hand_over()
    {
        var first = new GameWorld();
        var second = new GameWorld();
        // The scope ends with the block, so the two worlds are entered one after the other and not
        // nested.
        using (first.Enter())
        {
            RaceBuilder.GameMode = GameMode.Ladder;
            DataBetweenScenes.finalTuneCar = CarName.Rimac;
        }
        using (second.Enter())
        {
            // These are the starting values of a fresh world. Seeing them here shows that nothing
            // written in the first world leaked into the second.
            Assert.Equal(GameMode.QuickRace, RaceBuilder.GameMode);
            Assert.Equal(CarName.A_RS6, DataBetweenScenes.finalTuneCar);
        }
        // Entering the first world again finds its values as they were left: leaving a world does
        // not clear it.
        using (first.Enter()) Assert.Equal((GameMode.Ladder, CarName.Rimac), (RaceBuilder.GameMode, DataBetweenScenes.finalTuneCar));
    }

    /// <summary>
    /// The groups are independent of each other. FakeMultiplayer shows a name tag without being
    /// online, the pink slip modes are neither online nor tagged, and Clutch belongs to no group
    /// but still runs in the race scene.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FriendsMultiplayer, true, false, true, true)]
    [InlineData(GameMode.GrudgeRacingMutliplayer, true, false, true, true)]
    [InlineData(GameMode.PinkSleepNormal, false, true, false, true)]
    [InlineData(GameMode.PinkSleepHigh, false, true, false, true)]
    [InlineData(GameMode.FakeMultiplayer, false, false, true, true)]
    [InlineData(GameMode.OpenWorldDrive, false, false, false, false)]
    [InlineData(GameMode.FinalTuneDrive, false, false, false, false)]
    [InlineData(GameMode.Clutch, false, false, false, true)]
    public void Modes_fall_into_the_groups_the_race_scene_uses(GameMode mode, bool online, bool pinkSlip, bool nameTag, bool raceScene) =>
        Assert.Equal((online, pinkSlip, nameTag, raceScene), (GameModes.IsOnline(mode), GameModes.IsPinkSlip(mode), GameModes.ShowsNameTag(mode), GameModes.RunsInRaceScene(mode)));

    /// <summary>
    /// Two wins out of three take the series. With win, loss, win it is open after two races and
    /// won after three. With two losses the player is out, and a win in the third race no longer
    /// helps.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, false }, true, true, true)]
    [InlineData(new[] { true, false, true }, false, true, true)]
    [InlineData(new[] { false, true, false }, false, false, true)]
    [InlineData(new[] { false, false, true }, false, false, false)]
    public void A_pink_slip_series_is_won_with_two_wins(bool[] results, bool winAfterTwo, bool winAfterThree, bool stillInAfterTwo)
    {
        var series = new PinkSlipRaceData();
        Assert.True(series.StillInPinkSleep);
        foreach (var won in results)
        {
            // The counter names the race being stored and counts from one, so it must be raised
            // before the result is set. Results are read back from index zero: race 1 is found at
            // index 0.
            series.RaceCounter++;
            series.SetPinkSleepNormalRacetrack(won);
        }
        Assert.Equal(results, Enumerable.Range(0, 3).Select(series.GetPinkSleepNormalRaceTrack));
        // The argument true asks for a win after two races, false for a win after all three.
        Assert.Equal((winAfterTwo, winAfterThree, stillInAfterTwo),
            (series.CheckPinkSleepNormalWin(true), series.CheckPinkSleepNormalWin(false), series.CheckIfStillInPinkSleepNormalSecondRace()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_pink_slip_result_outside_races_one_to_three_is_not_stored(int counter)
    {
        // Only counters 1 to 3 have a slot. Other values are ignored without an exception, and the
        // check below finds no win in any of the three slots.
        var series = new PinkSlipRaceData { RaceCounter = counter };
        series.SetPinkSleepNormalRacetrack(true);
        Assert.False(series.CheckIfStillInPinkSleepNormalSecondRace() || series.GetPinkSleepNormalRaceTrack(2));
    }

    [Fact]
    public void New_rims_data_has_the_stock_alignment_and_copies_an_owned_set_up_name_for_name()
    {
        var stock = new RacerCar.RimsData();
        Assert.Equal((-0.2f, 0f, -0.5f, 0f), (stock.antiSquat, stock.rimOffset, stock.toeAngle, stock.camber));
        // Four different numbers are used so that two swapped fields would show up.
        var owned = new RacerCar.RimsData(new Rims { antiSquat = 1f, rimOffset = 2f, toeAngle = 3f, camber = 4f });
        Assert.Equal((1f, 2f, 3f, 4f), (owned.antiSquat, owned.rimOffset, owned.toeAngle, owned.camber));
        Assert.Equal(100f, new RacerCar.EngineData().fuelAmaount);
    }

    /// <summary>
    /// The values are picked for the tests below: 177.9 power per tonne tells cutting from
    /// rounding, and slipLat and forceLat stay unset to show that unset fields are still written.
    /// The gear list initializer adds to the list that GearboxValues creates itself.
    /// </summary>
    private static RacerCar SampleCar() => new(
        CarName.N_GTRR34,
        new RacerCar.EngineData { power = 206f, rpm = 8000f, fuelType = FuelType.Race, haveNitro = true, powerPerTone = 177.9f, aspiration = EngineAspiration.Turbo, powerGain = 1.3f, powerCurve = 2 },
        new RacerCar.GearboxData { slipTorque = 500f, shiftDuration = 0.2f, gearboxValues = new GearboxValues { finalDrive = 3.5f, gearValues = { 3f, 2f, 1.4f, 1f, 0.8f } } },
        new RacerCar.SuspensionData { springForce = 50000f, length = 0.2f },
        new RacerCar.TiresData { slipLong = 0.9f, forceLong = 1.1f, tireWidth = 0.245f },
        new RacerCar.DifferentialData { layout = "AWD", differential = "Limited Slip" },
        new RacerCar.RimsData(),
        1560f,
        new CarDesign { haveNeon = true, color = "#00FFAA" },
        3,
        "R34",
        true);

    [Fact]
    public void The_racer_car_travels_to_other_players_under_its_field_names()
    {
        var json = GameJson.Serialize(SampleCar());
        var node = JsonNode.Parse(json)!.AsObject();
        // The key names and their order are compared exactly. Renaming or moving a serialized
        // field changes what other players receive, so it fails here.
        Assert.Equal(
            new[] { "_carName", "_engineData", "_gearboxData", "_suspensionData", "_tiresData", "_differentialData", "_rimsData", "_carDesign", "_weight", "_wheelIndex", "_plateNumber", "_haveCutStraightGearbox" },
            node.Select(m => m.Key));
        // Enums travel as numbers, so renumbering CarName or FuelType would change the meaning of
        // data already sent.
        Assert.Equal((int)CarName.N_GTRR34, node["_carName"]!.GetValue<int>());
        Assert.Equal(1, node["_engineData"]!["fuelType"]!.GetValue<int>());
        Assert.Equal(new[] { "slipLong", "slipLat", "forceLong", "forceLat", "tireWidth" }, node["_tiresData"]!.AsObject().Select(m => m.Key));

        var back = GameJson.Deserialize<RacerCar>(json)!;
        // Comparing the whole text after a round trip also catches a field that is written but not
        // read back, which the few values checked below could miss.
        Assert.Equal(json, GameJson.Serialize(back));
        Assert.Equal((CarName.N_GTRR34, 1560f, 3, "R34", true), (back.CarName, back.Weight, back.GetWheelIndex, back.PlateNumber, back.HaveCutStraightGearbox));
        // Index 4 holds the fifth and last gear, so reading the list back must not put other
        // entries in front of the sent ones.
        Assert.Equal(0.8f, back.GearboxDataGetter.gearboxValues!.gearValues[4]);
    }

    [Fact]
    public void A_racer_card_shows_the_power_per_tonne_cut_to_a_whole_number()
    {
        // 177.9 is cut to 177, where rounding would show 178. A racer whose car was never set
        // shows 0 instead of failing.
        Assert.Equal("177 HP/T", new Racer { racerCar = SampleCar() }.CreatePowerForUI());
        Assert.Equal("0 HP/T", new Racer().CreatePowerForUI());
    }
}
