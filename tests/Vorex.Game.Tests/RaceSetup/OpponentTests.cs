/*
 * Checks how race setup builds the opponent for each game mode: car model, power, clutch, tyres,
 * name, level, figure and reaction time. A test prepares a RaceSetupRig with a player's car, a
 * profile and often a scripted random source, calls one of the Setup methods, and reads the result
 * from RaceBuilder or through the rig's PlayerCar and OpponentCar. Random draws are pinned to the
 * lowest, the highest or a listed value, so the expected numbers are exact. The expected
 * powerPerTone is mostly power divided by 0.745 and by the weight in tonnes, cut to a whole
 * number.
 */
using Vorex.Car;
using Vorex.Game.Tests.Car;
using Vorex.Game.Tests.Support;
using Vorex.Player;
using Vorex.Race;
using Vorex.Rewards;

namespace Vorex.Game.Tests.RaceSetupTests;

public class OpponentTests
{
    /// <summary>
    /// Win and lose are seen from the player's side. All four tyre factors differ, so a mix-up
    /// between the two sets, or between the up and down factors, shows in the results.
    /// </summary>
    private static OpponentsData Table(float win, float lose) => new()
    {
        percentagePowerAndClutchWin = win, tiresUpWin = 0.9f, tiresDownWin = 1.2f,
        percentagePowerAndClutchLose = lose, tiresUpLose = 1.25f, tiresDownLose = 0.8f,
    };

    private static void QuickRace(RaceSetupRig rig, RaceDifficulty difficulty = RaceDifficulty.Easy) =>
        rig.Setup.CreateRaceData(difficulty, RaceLength.Quarter_Mile, GameMode.QuickRace, 0f, false, 0, -1);

    [Theory]
    [InlineData(100f, 150f, true, 20f, 120f)]
    [InlineData(400f, 600f, true, 352f, 528f)]
    [InlineData(400f, 600f, false, 440f, 660f)]
    public void A_quick_race_opponent_is_the_players_power_and_clutch_made_weaker_or_stronger(float power, float clutch, bool win, float opponentPower, float opponentClutch)
    {
        // The definition sets the player's power and clutch, the base that the opponent's figures
        // are scaled from.
        var definition = CarFixtures.Definition(power: power);
        definition.gearbox.slipTorque = clutch;
        // A chance of 100 or 0 settles the draw. Of 400 and 600, 12 percent off leaves 352 and
        // 528, and 10 percent more gives 440 and 660. The weak car loses 90 percent, which would
        // leave 10 and 15, so its expected 20 and 120 show the lower limits.
        using var rig = new RaceSetupRig(opponents: Table(win: power < 200f ? 90f : 12f, lose: 10f), chanceToWin: win ? 100 : 0, playerDefinition: definition);

        QuickRace(rig);

        var car = rig.OpponentCar;
        Assert.Equal(opponentPower, car.EngineDataGetter.power, 3);
        Assert.Equal(opponentClutch, car.GearboxDataGetter.slipTorque, 3);
        var t = car.TiresDataGetter;
        // The down factor goes to both slip values and the up factor to both force values, so an
        // opponent meant to lose slips more and grips less.
        Assert.Equal(win ? (1.2f, 1.2f, 0.9f, 0.9f) : (0.8f, 0.8f, 1.25f, 1.25f), (t.slipLong, t.slipLat, t.forceLong, t.forceLat));
    }

    [Fact]
    public void A_quick_race_opponent_scales_the_players_worn_car()
    {
        using var rig = new RaceSetupRig(chanceToWin: 0);
        rig.Car.damage = new CarDamage { oilType = OilType.Cheap, raceCounterOil = 29, clutchRaceCount = 8 };

        QuickRace(rig);

        // With a chance of 0 the opponent is the stronger one, yet 330 and 594 are below the 400
        // and 600 of the unworn car. The scaling must therefore start from the worn figures.
        Assert.Equal(330f, rig.OpponentCar.EngineDataGetter.power, 3);
        Assert.Equal(594f, rig.OpponentCar.GearboxDataGetter.slipTorque, 3);
    }

    [Fact]
    public void A_quick_race_opponent_drives_a_model_of_the_class_on_four_wheel_drive_with_default_looks()
    {
        using var rig = new RaceSetupRig();
        QuickRace(rig);

        var car = rig.OpponentCar;
        var model = rig.Definitions[CarName.H_CivicTR];
        Assert.Equal((model.carName, 1200f, "Vorex", 0, false), (car.CarName, car.Weight, car.PlateNumber, car.GetWheelIndex, car.HaveCutStraightGearbox));
        Assert.Equal(("AWD", "Limited Slip"), (car.DifferentialDataGetter.layout, car.DifferentialDataGetter.differential));
        var e = car.EngineDataGetter;
        Assert.Equal((6500f, FuelType.Normal, false, 100f), (e.rpm, e.fuelType, e.haveNitro, e.fuelAmaount));
        // The cast cuts the fraction off instead of rounding, and 1.2 is the model's 1200 kg in
        // tonnes.
        Assert.Equal((float)(int)(e.power / 0.745f / 1.2f), e.powerPerTone);
        Assert.Equal((0.35f, 0.31f, 0.2f), (car.GearboxDataGetter.shiftDuration, car.TiresDataGetter.tireWidth, car.SuspensionDataGetter.length));
        Assert.Null(car.GearboxDataGetter.gearboxValues);
        // The opponent gets a design object of its own, so its default looks can't alter the
        // player's car.
        Assert.NotSame(rig.Car.carDesign, car.CarDesign);
    }

    /// <summary>
    /// 1200 points give list 2, so Hard takes list 3 and Impossible list 4. The climb stops at list
    /// 5, which is why 2900 points end there for both Hard and Impossible.
    /// </summary>
    [Theory]
    [InlineData(1200, RaceDifficulty.Easy, 2)]
    [InlineData(1200, RaceDifficulty.Medium, 2)]
    [InlineData(1200, RaceDifficulty.Hard, 3)]
    [InlineData(1200, RaceDifficulty.Impossible, 4)]
    [InlineData(400, RaceDifficulty.Impossible, 2)]
    [InlineData(2900, RaceDifficulty.Hard, 5)]
    [InlineData(2900, RaceDifficulty.Impossible, 5)]
    [InlineData(3500, RaceDifficulty.Easy, 5)]
    public void The_opponents_class_is_the_players_and_one_or_two_up_for_hard_and_impossible(int points, RaceDifficulty difficulty, int classList)
    {
        using var rig = new RaceSetupRig();
        rig.Car.carPoints = points;
        QuickRace(rig, difficulty);
        Assert.Equal(RaceSetupRig.ClassModels[classList], rig.OpponentCar.CarName);
    }

    [Theory]
    [InlineData(false, "1")]
    [InlineData(true, "4")]
    public void Before_the_tutorial_is_done_the_opponent_is_Razor_in_a_class_5_car(bool highest, string level)
    {
        using var rig = new RaceSetupRig(new EdgeRandom(highest));
        // Until the tutorial is done, name, figure and class are fixed whatever the difficulty.
        // Only the level is drawn, from 1 to 4, as the lowest and highest draws show.
        rig.Profile.playerInfo.tutorialCompleted = false;
        QuickRace(rig);

        var racer = RaceBuilder.Opponent!;
        Assert.Equal(("Razor", level, 0, true), (racer.racerName, racer.racerLevel, racer.characterIndex, racer.maleCharacter));
        Assert.Equal(RaceSetupRig.ClassModels[5], racer.racerCar!.CarName);
    }

    [Theory]
    [InlineData(RaceDifficulty.Easy, false, "1", "Ava", 0, false)]
    [InlineData(RaceDifficulty.Easy, true, "4", "Tor", 12, true)]
    [InlineData(RaceDifficulty.Medium, false, "5", "Ava", 0, false)]
    [InlineData(RaceDifficulty.Medium, true, "9", "Tor", 12, true)]
    [InlineData(RaceDifficulty.Hard, false, "10", "Ava", 0, false)]
    [InlineData(RaceDifficulty.Hard, true, "19", "Tor", 12, true)]
    [InlineData(RaceDifficulty.Impossible, false, "20", "Ava", 0, false)]
    [InlineData(RaceDifficulty.Impossible, true, "49", "Tor", 12, true)]
    public void A_generated_racer_has_a_level_of_its_difficulty_and_a_figure_of_its_names_kind(RaceDifficulty difficulty, bool highest, string level,
        string name, int figure, bool male)
    {
        // The lowest and the highest draw give both ends of each level range: 1 to 4, 5 to 9, 10
        // to 19 and 20 to 49. The same draws pick the first woman's figure, 0, and the last man's,
        // 12.
        using var rig = new RaceSetupRig(new EdgeRandom(highest));
        rig.Setup.CreateOpponentCharacter(difficulty);

        var racer = RaceBuilder.Opponent!;
        Assert.Equal((name, level, figure, male), (racer.racerName, racer.racerLevel, racer.characterIndex, racer.maleCharacter));
        // This call makes only the character; the car is left for another step to fill in.
        Assert.Null(racer.racerCar);
    }

    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(4, 3, true)]
    [InlineData(5, 2, false)]
    [InlineData(6, 3, true)]
    [InlineData(7, 3, true)]
    public void Name_kinds_1_2_and_5_go_with_the_seven_women_the_others_with_the_thirteen_men(int kind, int nameDraw, bool male)
    {
        // Kind, name, level, then the figure: the top of the figure range shows which set it came from.
        var random = new ScriptedRandom(kind, nameDraw, 1, 99);
        using var rig = new RaceSetupRig(random);
        rig.Setup.CreateLadderOpponentRaceData(rig.Definitions[CarName.A_RS6], 100f, 200f);

        var racer = RaceBuilder.Opponent!;
        Assert.Equal(male, racer.maleCharacter);
        // The kind is drawn from 1, while the list counts from 0, hence the minus one.
        Assert.Equal(RacerNameGenerator.Load().kinds[kind - 1].names[nameDraw], racer.racerName);
        // Both the order and the bounds of the draws are checked, bounds included: kind 1 to 7,
        // name 0 to 11, any level from 1 to 49, then a figure up to 12 for men or 6 for women. An
        // added or reordered draw would shift the values that later draws receive.
        Assert.Equal([(1, 7), (0, 11), (1, 49), (0, male ? 12 : 6)], random.Asked);
    }

    [Theory]
    [InlineData(1, 400f, 700f)]
    [InlineData(2, 500f, 875f)]
    [InlineData(3, 600f, 1050f)]
    [InlineData(4, 600f, 1050f)]
    public void A_career_opponent_comes_back_stronger_while_its_card_keeps_the_first_races_power(int numberOfRace, float power, float clutch)
    {
        using var rig = new RaceSetupRig();
        rig.Profile.careerData.currentOpponent = 6;
        // The second race multiplies the opponent's power and clutch by 1.25 and the third by 1.5.
        // The fourth gives the same as the third, so the growth stops there.
        rig.Profile.careerData.numberOfRace = numberOfRace;

        rig.Setup.CreateCareerOpponentRaceData();

        var racer = RaceBuilder.Opponent!;
        // careerNumberOfRace is 3 in all four cases, so it doesn't follow the profile's
        // numberOfRace.
        Assert.Equal(("Chaz", "16", -1, 3), (racer.racerName, racer.racerLevel, racer.characterIndex, racer.careerNumberOfRace));
        var e = racer.racerCar!.EngineDataGetter;
        Assert.Equal(power, e.power, 3);
        Assert.Equal(clutch, racer.racerCar.GearboxDataGetter.slipTorque, 3);
        // Worked out from the first race's 400 even when the power is 600: 400 * 1.2 / 0.745 /
        // 1.25 is 515.4, cut to 515.
        Assert.Equal((float)(int)(400f * 1.2f / 0.745f / 1.25f), e.powerPerTone);
    }

    [Fact]
    public void A_career_opponent_without_forced_induction_records_has_a_neutral_gain_and_its_own_car()
    {
        using var rig = new RaceSetupRig();
        rig.Setup.CreateCareerOpponentRaceData();

        var car = RaceBuilder.Opponent!.racerCar!;
        var e = car.EngineDataGetter;
        // The car still counts as a turbo, but a gain and a spool time of 1 stand in for the
        // absent records.
        Assert.Equal((EngineAspiration.Turbo, 1f, 1f), (e.aspiration, e.powerGain, e.spoolUpTime));
        Assert.Equal((true, 1.2f, 2f, 0.5f, 2.5f), (e.haveNitro, e.powerCoefficient, e.charge, e.flow, e.capacity));
        Assert.Equal((CarName.F_LaFe, 1250f, 4, "Vorex"), (car.CarName, car.Weight, car.GetWheelIndex, car.PlateNumber));
        Assert.Equal(("RWD", "Limited Slip"), (car.DifferentialDataGetter.layout, car.DifferentialDataGetter.differential));
        var r = car.RimsDataGetter;
        Assert.Equal((0.3f, 0.02f, 0.1f, -1.5f), (r.antiSquat, r.rimOffset, r.toeAngle, r.camber));
        Assert.Equal((0.15f, 0.9f, 0.3f), (car.SuspensionDataGetter.length, car.TiresDataGetter.slipLong, car.TiresDataGetter.tireWidth));
    }

    [Theory]
    [InlineData(EngineAspiration.Supercharger, 1.5f, 1f)]
    [InlineData(EngineAspiration.Turbo, 1.5f, 0.4f)]
    [InlineData(EngineAspiration.None, 1f, 0f)]
    public void A_ladder_opponent_takes_its_models_forced_induction_and_a_supercharger_has_no_lag(EngineAspiration aspiration, float gain, float spool)
    {
        using var rig = new RaceSetupRig();
        // The model carries a gain of 1.5 and a spool time of 0.4 in all three cases. A turbo
        // takes both, a supercharger takes the gain but a spool time of 1, and an engine without
        // forced induction takes neither.
        var model = RaceSetupRig.Model(CarName.A_S5, CarClass.Class_1, mass: 1200f, aspiration: aspiration,
            aspirations: new AspirationData { type = aspiration, powerGain = 1.5f, spoolUpTime = 0.4f });

        rig.Setup.CreateLadderOpponentRaceData(model, 300f, 450f);

        var car = RaceBuilder.Opponent!.racerCar!;
        var e = car.EngineDataGetter;
        Assert.Equal((300f, aspiration, spool), (e.power, e.aspiration, e.spoolUpTime));
        // Without forced induction the stored gain is 0, while the theory's 1 serves as the
        // neutral factor in the sum below.
        Assert.Equal(aspiration == EngineAspiration.None ? 0f : gain, e.powerGain);
        // With the 1.5 gain this is 300 * 1.5 / 0.745 / 1.2 = 503.4, cut to 503; without it, 335.
        Assert.Equal((float)(int)(300f * gain / 0.745f / 1.2f), e.powerPerTone);
        Assert.Equal((450f, 0.35f), (car.GearboxDataGetter.slipTorque, car.GearboxDataGetter.shiftDuration));
        Assert.Equal(("FWD", CarName.A_S5), (car.DifferentialDataGetter.layout, car.CarName));
    }

    [Fact]
    public void A_pink_slip_opponent_copies_the_worn_players_car_under_the_wagered_name_but_never_stalls()
    {
        // Every draw at its lowest: the player's run-dry engine stalls.
        var random = new ScriptedRandom();
        using var rig = new RaceSetupRig(random);
        rig.Car.damage = new CarDamage { oilType = OilType.Cheap, raceCounterOil = 30 };
        rig.Car.fuelData.fuelType = FuelType.Race;

        // The sixth argument names the wagered car, which here differs from the player's model so
        // that the copy can be told from the original.
        rig.Setup.CreateRaceData(RaceDifficulty.Easy, RaceLength.One_Mile, GameMode.PinkSleepHigh, 0f, false, CarName.B_Chiron, -1);

        // Confirms that the player's engine really is set to stall; otherwise the opponent's false
        // below would prove nothing.
        Assert.True(rig.PlayerCar.EngineDataGetter.stopEngineInRace);
        var car = rig.OpponentCar;
        var e = car.EngineDataGetter;
        Assert.Equal((260f, false, 0f, FuelType.Race), (e.power, e.stopEngineInRace, e.timeToStopEngine, e.fuelType));
        // 30 is added to the worn 260 before dividing: 290 / 0.745 / 1.5 is 259.5, cut to 259.
        Assert.Equal((float)(int)((260f + 30f) / 0.745f / 1.5f), e.powerPerTone);
        Assert.Equal(CarName.B_Chiron, car.CarName);
        // The gear ratios and the design are shared objects, so changing them through one car
        // changes the other. The tyres below are a separate object with an equal slip value.
        Assert.Same(rig.PlayerCar.GearboxDataGetter.gearboxValues, car.GearboxDataGetter.gearboxValues);
        Assert.Same(rig.Car.carDesign, car.CarDesign);
        Assert.Equal((-0.2f, -0.5f), (car.RimsDataGetter.antiSquat, car.RimsDataGetter.toeAngle));
        Assert.NotSame(rig.PlayerCar.TiresDataGetter, car.TiresDataGetter);
        Assert.Equal(rig.PlayerCar.TiresDataGetter.slipLong, car.TiresDataGetter.slipLong);
        Assert.Equal(0.03f, RaceBuilder.Opponent!.reactionTime);
        Assert.NotNull(RaceBuilder.PinkSlipRaceData);
    }

    [Fact]
    public void A_daily_race_puts_both_racers_in_one_car()
    {
        using var rig = new RaceSetupRig();
        rig.Setup.CreateRaceData(RaceDifficulty.Hard, RaceLength.Half_Mile, GameMode.RaceSeries, 0.42f, false, 0, -1);

        // Both racers hold the very same car object, not two equal ones, so a change made for one
        // racer reaches the other.
        Assert.Same(rig.PlayerCar, rig.OpponentCar);
        // Either of two class lists is accepted for Hard, because the test doesn't pin the random
        // draw.
        Assert.Contains(rig.PlayerCar.CarName, new[] { RaceSetupRig.ClassModels[4], RaceSetupRig.ClassModels[5] });
        Assert.Equal(("Vera", "12", 3), (RaceBuilder.Player!.racerName, RaceBuilder.Player.racerLevel, RaceBuilder.Player.characterIndex));
        // The fourth argument of CreateRaceData arrives here as the opponent's reaction time. The
        // event race below gets 0.2 although 0 is passed.
        Assert.Equal(0.42f, RaceBuilder.Opponent!.reactionTime);
    }

    [Fact]
    public void A_car_event_race_is_the_events_car_and_tune_and_sets_the_launch_mode()
    {
        using var rig = new RaceSetupRig();
        rig.StartEvent(launchMode: true);

        rig.Setup.CreateRaceData(RaceDifficulty.Medium, RaceLength.Quarter_Mile, GameMode.CarEventRace, 0f, false, 0, -1);

        var car = rig.OpponentCar;
        var e = car.EngineDataGetter;
        // The event's own tune is used, not the player's: 450 / 0.745 / 2 is 302.01, cut to 302
        // for the 2000 kg car.
        Assert.Equal((450f, 6500f, (float)(int)(450f / 0.745f / 2f)), (e.power, e.rpm, e.powerPerTone));
        Assert.Equal((800f, 0.35f), (car.GearboxDataGetter.slipTorque, car.GearboxDataGetter.shiftDuration));
        Assert.Equal((RaceSetupRig.EventModel, 2000f, "FWD"), (car.CarName, car.Weight, car.DifferentialDataGetter.layout));
        Assert.Equal(0.2f, RaceBuilder.Opponent!.reactionTime);
        Assert.True(RaceBuilder.LaunchMode);
    }

    [Theory]
    [InlineData(GameMode.QuickRace)]
    [InlineData(GameMode.RaceSeries)]
    [InlineData(GameMode.Career)]
    [InlineData(GameMode.PinkSleepNormal)]
    [InlineData(GameMode.Clutch)]
    [InlineData(GameMode.TestDrive)]
    public void Other_modes_leave_the_launch_mode_as_it_was(GameMode mode)
    {
        using var rig = new RaceSetupRig();
        rig.StartEvent(launchMode: false);
        // The running event says false and the flag starts as true, so a mode that wrongly took
        // the event's setting would turn it off and fail.
        RaceBuilder.LaunchMode = true;
        rig.Setup.CreateRaceData(RaceDifficulty.Easy, RaceLength.Quarter_Mile, mode, 0f, false, CarName.B_Chiron, -1);
        Assert.True(RaceBuilder.LaunchMode);
    }

    [Fact]
    public void A_clutch_race_gives_the_opponent_the_players_engine_clutch_and_tyres_in_a_model_of_the_class()
    {
        using var rig = new RaceSetupRig(new EdgeRandom(highest: true));
        // The player needs nitro here, or the copied nitro fields would prove little.
        rig.Car.BuyComponent(CarComponent.Nitro);

        rig.Setup.CreateRaceData(RaceDifficulty.Easy, RaceLength.Double_Quarter_Mile, GameMode.Clutch, 0f, false, 0, -1);

        var car = rig.OpponentCar;
        var e = car.EngineDataGetter;
        var p = rig.PlayerCar.EngineDataGetter;
        // Power, revs and the nitro hardware come from the player, but the charge is 0 and not the
        // player's value.
        Assert.Equal((p.power, p.rpm, true, p.powerCoefficient, p.flow, p.capacity, 0f), (e.power, e.rpm, e.haveNitro, e.powerCoefficient, e.flow, e.capacity, e.charge));
        // Uses the player's 400 but the 1.2 tonnes of the drawn model: 447.4, cut to 447.
        Assert.Equal((float)(int)(400f / 0.745f / 1.2f), e.powerPerTone);
        Assert.Equal((600f, 1.2f), (car.GearboxDataGetter.slipTorque, car.GearboxDataGetter.shiftDuration));
        var t = car.TiresDataGetter;
        Assert.Equal((1.1f, 1.2f, 1.3f, 1.4f, 0.31f), (t.slipLong, t.slipLat, t.forceLong, t.forceLat, t.tireWidth));
        Assert.Equal(("AWD", RaceSetupRig.ClassModels[4]), (car.DifferentialDataGetter.layout, car.CarName));
        Assert.Equal(1.1f, RaceBuilder.Opponent!.reactionTime);
        // CreateRaceData also opens the strip, and exactly one scene load is expected.
        Assert.Equal(["City"], rig.Hub.Loaded);
    }

    // What each mode that builds an opponent from the player's engine works out itself or leaves to the model; every
    // other field of the engine record is the player's, so a field added to the record and missed in one mode shows here.
    public static TheoryData<GameMode, string[]> PlayersEngineModes() => new()
    {
        { GameMode.PinkSleepNormal, ["powerPerTone", "stopEngineInRace", "timeToStopEngine"] },
        {
            GameMode.Clutch,
            ["powerPerTone", "stopEngineInRace", "timeToStopEngine", "fuelType", "fuelAmaount", "isElectric", "powerCurve", "charge", "aspiration", "powerGain", "spoolUpTime"]
        },
    };

    [Theory]
    [MemberData(nameof(PlayersEngineModes))]
    public void An_opponent_built_from_the_players_engine_carries_every_field_its_mode_does_not_set_itself(GameMode mode, string[] ownFields)
    {
        using var rig = new RaceSetupRig();
        rig.Setup.CreatePlayerRaceData();
        var player = rig.PlayerCar.EngineDataGetter;
        // Reads the public fields by reflection, so a field added to the engine record is tested
        // without touching this method.
        var fields = typeof(RacerCar.EngineData).GetFields();
        // A distinct value in every field, none of them a default.
        for (var i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            // Floats and ints carry the field's index, so two swapped fields are noticed; an enum
            // takes its last value. A field of another type throws, so the test has to be extended
            // with it.
            object value = f.FieldType == typeof(float) ? 10f + i
                : f.FieldType == typeof(bool) ? true
                : f.FieldType == typeof(int) ? 100 + i
                : f.FieldType.IsEnum ? Enum.GetValues(f.FieldType).GetValue(Enum.GetValues(f.FieldType).Length - 1)!
                : throw new InvalidOperationException($"no test value for {f.Name}");
            // Writes straight into the player's engine record, after the player's car was built
            // and before the opponent is made from it.
            f.SetValue(player, value);
        }

        var opponent = mode == GameMode.Clutch
            ? BuildClutchOpponent(rig)
            : rig.Setup.CreatePinkSleepRaceCar(CarName.B_Chiron).EngineDataGetter;

        // Lists the names of fields that differ and aren't the mode's own, so a failure says which
        // were not copied.
        var missed = fields.Where(f => !ownFields.Contains(f.Name) && !Equals(f.GetValue(player), f.GetValue(opponent))).Select(f => f.Name).ToList();
        Assert.Empty(missed);
        // The player's flag was set to true above and the comparison skips this field, so it needs
        // its own check.
        Assert.False(opponent.stopEngineInRace, "the opponent's engine never stalls");
    }

    private static RacerCar.EngineData BuildClutchOpponent(RaceSetupRig rig)
    {
        rig.Setup.CreateClutcModehRaceData();
        return rig.OpponentCar.EngineDataGetter;
    }

    /// <summary>
    /// The cases sit on both sides of each limit: 1000 and up runs a mile, 800 a half mile, 500 a
    /// quarter, and anything lower the shortest length.
    /// </summary>
    [Theory]
    [InlineData(1000f, RaceLength.One_Mile)]
    [InlineData(999f, RaceLength.Half_Mile)]
    [InlineData(800f, RaceLength.Half_Mile)]
    [InlineData(799f, RaceLength.Quarter_Mile)]
    [InlineData(500f, RaceLength.Quarter_Mile)]
    [InlineData(499f, RaceLength.Double_Quarter_Mile)]
    public void A_clutch_race_on_its_own_is_longer_the_quicker_the_players_car(float powerPerTone, RaceLength length)
    {
        // Turns the powerPerTone sum around to find the power needed. The extra 0.5 keeps rounding
        // errors from dropping the cut result by one: 1000 gives 1118 kW, which comes back as
        // 1000.4 and is cut to 1000.
        using var rig = new RaceSetupRig(playerDefinition: CarFixtures.Definition(power: powerPerTone * 0.745f * 1.5f + 0.5f));
        rig.Setup.CreatePlayerRaceData();
        // Checks the worked-back power first, so a wrong race length below can't come from a wrong
        // starting value.
        Assert.Equal(powerPerTone, rig.PlayerCar.EngineDataGetter.powerPerTone);

        rig.Setup.CreateClutcModehRaceData();

        Assert.Equal((GameMode.Clutch, length), (RaceBuilder.GameMode, RaceBuilder.RaceLength));
    }

    /// <summary>
    /// An imported index of -1 takes the car chosen in the showroom. Index 0 takes the imported
    /// one, although the showroom choice is the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 0, CarName.H_CivicTS)]
    [InlineData(0, 3, 0, CarName.B_XM6)]
    public void A_test_drive_races_the_showroom_car_or_the_imported_car_alone(int importedCarIndex, int container, int selected, CarName model)
    {
        using var rig = new RaceSetupRig();
        rig.Hub.intdexContainer = container;
        rig.Hub.selectedCar = selected;
        // Leaves an opponent in place so that the last check proves the test drive clears it.
        RaceBuilder.Opponent = new Racer();

        rig.Setup.CreateRaceData(RaceDifficulty.Easy, RaceLength.Half_Mile, GameMode.TestDrive, 0f, false, 0, importedCarIndex);

        Assert.Equal(model, rig.PlayerCar.CarName);
        Assert.Equal("Vera", RaceBuilder.Player!.racerName);
        Assert.Null(RaceBuilder.Opponent);
    }
}
