/*
 * Checks how a player's car and its tuning become the race car that CreatePlayerRaceCar hands to a
 * race. The tests build a RaceSetupRig, put parts, damage, fuel or an engine swap on its car, and
 * only then call the setup, since the figures are worked out from the car's state at that call.
 * Power, slip torque and tyre grip carry stage gains and wear, while the power per tonne is a
 * separate truncated figure with multipliers of its own. Two tests at the end cover the online
 * power text and the lookup of single car values.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Game.Tests.Car;
using Vorex.Game.Tests.Framework.FwTexts;
using Vorex.Game.Tests.Support;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.RaceSetupTests;

public class PlayerRaceCarTests
{
    [Fact]
    public void A_stock_car_races_with_its_definition_and_shares_its_own_looks_and_gearing()
    {
        // The car weighs 1500 kg, so the power per tonne is 400 / 0.745 / 1.5 = 357.9, cut to 357
        // by the integer cast rather than rounded.
        using var rig = new RaceSetupRig();
        var car = rig.Setup.CreatePlayerRaceCar();

        var e = car.EngineDataGetter;
        Assert.Equal((400f, 7000f, 357f, 100f, FuelType.Normal, false, false), (e.power, e.rpm, e.powerPerTone, e.fuelAmaount, e.fuelType, e.haveNitro, e.stopEngineInRace));
        Assert.Equal(EngineAspiration.None, e.aspiration);
        Assert.Equal((600f, 0.5f), (car.GearboxDataGetter.slipTorque, car.GearboxDataGetter.shiftDuration));
        // Reference equality matters here and for the car design below: the race car holds the
        // very objects of the owned car, so a change to one shows in the other.
        Assert.Same(rig.Car.gearboxValues, car.GearboxDataGetter.gearboxValues);
        var t = car.TiresDataGetter;
        Assert.Equal((1.1f, 1.2f, 1.3f, 1.4f, 0.25f), (t.slipLong, t.slipLat, t.forceLong, t.forceLat, t.tireWidth));
        Assert.Equal(("RWD", "Open"), (car.DifferentialDataGetter.layout, car.DifferentialDataGetter.differential));
        Assert.Equal(1500f, car.Weight);
        Assert.Same(rig.Car.carDesign, car.CarDesign);
        Assert.Equal((CarName.N_GTRR35, "Vorex", false), (car.CarName, car.PlateNumber, car.HaveCutStraightGearbox));
    }

    [Fact]
    public void Stages_nitro_and_a_turbo_tune_the_car_and_only_the_working_power_takes_the_multipliers()
    {
        using var rig = new RaceSetupRig(playerDefinition: CarFixtures.Definition(aspiration: EngineAspiration.Turbo,
            aspirations: new AspirationData { type = EngineAspiration.Turbo, powerGain = 1.3f, spoolUpTime = 0.6f }));
        // Stage 1 of the camshaft lifts 400 to 440. The hood takes a tenth off the 1500 kg, which
        // is where the 1.35 tonnes in the last assertion come from.
        rig.Fit(CarComponent.Engine, PartType.Camshaft, 1);
        rig.Fit(CarComponent.Chassis, PartType.Hood, 0);
        rig.Fit(CarComponent.Nitro, PartType.Bottle, 0);
        rig.Fit(CarComponent.Turbo, PartType.TurboWheel, 0);
        rig.Car.BuyComponent(CarComponent.Nitro);
        rig.Car.EquipComponent(CarComponent.Turbo);

        var e = rig.Setup.CreatePlayerRaceCar().EngineDataGetter;

        // Power stays at 440 with nitro and turbo fitted; their factors are held apart in
        // powerCoefficient and powerGain.
        Assert.Equal(440f, e.power, 3);
        Assert.True(e.haveNitro);
        Assert.Equal(1.1f, e.powerCoefficient, 4);
        Assert.Equal(EngineAspiration.Turbo, e.aspiration);
        // The car's own turbo counts as a neutral gain of 1 that only its stages raise; the spool-up time likewise starts at 1.
        Assert.Equal(1.1f, e.powerGain, 4);
        Assert.Equal(1f, e.spoolUpTime, 4);
        // Only this figure multiplies everything together: 440 * 1.1 * 1.1 = 532.4, then / 0.745 /
        // 1.35 gives 529.4, cut to 529. The double cast repeats that truncation, so exact equality
        // holds.
        Assert.Equal((float)(int)(440f * 1.1f * 1.1f / 0.745f / 1.35f), e.powerPerTone);
    }

    [Fact]
    public void An_engine_swap_brings_its_own_engine_figures_but_the_gearbox_stays_the_cars()
    {
        using var rig = new RaceSetupRig();
        var swap = new EngineSwap
        {
            engine = new CarEngine
            {
                engineType = EngineType.V8, power = 600f, rpm = 9000f,
                nitro = new Nitro { powerCoefficient = 1.5f, charge = 4f, flow = 0.3f, capacity = 2f },
                aspirationDatas = { new AspirationData { type = EngineAspiration.Supercharger, powerGain = 1.4f, spoolUpTime = 0.2f } },
            },
        };
        // The swap's figures are looked up by engine type through this source, so it has to be set
        // before the race car is created.
        rig.Overview.engineSwapSource = type => type == EngineType.V8 ? swap : null;
        rig.Car.AdNewEngine(new BoughtEngine { engineType = EngineType.V8, installedAspiration = EngineAspiration.Supercharger, boughtNitro = true });

        var car = rig.Setup.CreatePlayerRaceCar();
        var e = car.EngineDataGetter;

        Assert.Equal((600f, 9000f, 1.5f, 4f, 0.3f, 2f), (e.power, e.rpm, e.powerCoefficient, e.charge, e.flow, e.capacity));
        // The gain of 1.4 is taken from the swap's supercharger entry, but the expected spool-up
        // time is the neutral 1, not the 0.2 of that entry.
        Assert.Equal((1.4f, 1f), (e.powerGain, e.spoolUpTime));
        // The weight is still the car's own 1500 kg: 600 * 1.5 * 1.4 / 0.745 / 1.5 = 1127.5, cut
        // to 1127.
        Assert.Equal((float)(int)(600f * 1.5f * 1.4f / 0.745f / 1.5f), e.powerPerTone);
        Assert.Equal(0.5f, car.GearboxDataGetter.shiftDuration);
    }

    [Theory]
    [InlineData(FuelType.Normal, 0f)]
    [InlineData(FuelType.Race, 30f)]
    [InlineData(FuelType.Premium, 60f)]
    public void Better_fuel_adds_to_the_power_per_tonne_but_not_to_the_engine(FuelType fuel, float bonus)
    {
        using var rig = new RaceSetupRig();
        rig.Car.fuelData.fuelType = fuel;
        rig.Car.fuelData.amount = 70f;

        var e = rig.Setup.CreatePlayerRaceCar().EngineDataGetter;

        Assert.Equal((400f, fuel, 70f), (e.power, e.fuelType, e.fuelAmaount));
        // The bonus is added before the division. Race fuel gives 430 / 0.745 / 1.5 = 384.8, so
        // 384, and Premium gives 460, so 411, while the engine's power remains 400.
        Assert.Equal((float)(int)((400f + bonus) / 0.745f / 1.5f), e.powerPerTone);
    }

    /// <summary>
    /// The loss depends on engine and oil wear together. In the row with 5000 km and one revision
    /// the distance since the revision is zero, so the 5 % left comes with the oil at 60 %; at 9000
    /// km the same car is again 4000 km into an interval and loses 20 %.
    /// </summary>
    [Theory]
    // Fresh oil hides any engine wear.
    [InlineData(10000.0, 0, Unit.Metric, OilType.Normal, 0, 0f)]
    // Cheap oil after 29 of its 30 races (3.3 % left) on a new engine; after 30 (0 % left).
    [InlineData(0.0, 0, Unit.Metric, OilType.Cheap, 29, 25f)]
    [InlineData(0.0, 0, Unit.Metric, OilType.Cheap, 30, 35f)]
    // 4000 km of a 5000 km interval (20 % left) with oil at 60 %; in miles the same distance is 2480 of 3100.
    [InlineData(4000.0, 0, Unit.Metric, OilType.Normal, 18, 20f)]
    [InlineData(4000.0, 0, Unit.Imperial, OilType.Normal, 18, 20f)]
    // One revision clears the first interval.
    [InlineData(5000.0, 1, Unit.Metric, OilType.Normal, 18, 5f)]
    [InlineData(9000.0, 1, Unit.Metric, OilType.Normal, 18, 20f)]
    // An engine far past its interval with race oil run dry.
    [InlineData(20000.0, 0, Unit.Metric, OilType.Race, 80, 55f)]
    public void A_worn_engine_and_oil_cost_power_but_leave_the_power_per_tonne(double km, int revisions, Unit unit, OilType oil, int oilRaces, float lossPercent)
    {
        using var rig = new RaceSetupRig();
        rig.Profile.settings.unit = unit;
        rig.Car.damage = new CarDamage { km = km, engineRevisionCount = revisions, oilType = oil, raceCounterOil = oilRaces };

        var e = rig.Setup.CreatePlayerRaceCar().EngineDataGetter;

        // The loss is a percentage of the tuned power: at 55 % the 400 drops to 180. The power per
        // tonne is expected at the stock 357 in all rows, so it must be computed from the unworn
        // power.
        Assert.Equal(400f - 400f * lossPercent / 100f, e.power, 3);
        Assert.Equal(357f, e.powerPerTone);
    }

    /// <summary>
    /// The draw is from 0 to 10 and 4 is the last value that stalls, so these two rows pin the
    /// threshold from both sides.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Run_dry_oil_may_stall_the_engine_between_two_and_a_quarter_and_four_and_a_half_seconds(int draw, bool stalls)
    {
        var random = new ScriptedRandom(draw);
        using var rig = new RaceSetupRig(random);
        rig.Car.damage = new CarDamage { oilType = OilType.Cheap, raceCounterOil = 30 };

        var e = rig.Setup.CreatePlayerRaceCar().EngineDataGetter;

        // Exactly one request is allowed in this list; a further recorded draw would fail the test
        // and also shift the sequence that seeded races rely on.
        Assert.Equal([(0, 10)], random.Asked);
        // The stop time is filled in for both rows, so stopEngineInRace alone tells whether the
        // stall happens.
        Assert.Equal((stalls, 2.25f), (e.stopEngineInRace, e.timeToStopEngine));
    }

    [Fact]
    public void Oil_that_is_not_run_dry_draws_nothing()
    {
        // No values are scripted, and the list of requests must stay empty: with 29 of 30 races
        // used the oil still has one race left, so the stall is not even rolled for.
        var random = new ScriptedRandom();
        using var rig = new RaceSetupRig(random);
        rig.Car.damage = new CarDamage { oilType = OilType.Cheap, raceCounterOil = 29 };
        Assert.False(rig.Setup.CreatePlayerRaceCar().EngineDataGetter.stopEngineInRace);
        Assert.Empty(random.Asked);
    }

    /// <summary>
    /// Slip torque falls in steps from 600. With 22 of 30 races left it loses 10 % (540), at half
    /// 15 % (510), and a clutch past its life loses 35 % (390). Stage 3 after 59 of 60 races has
    /// under 2 % left and loses 25 % (450).
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 600f, false)]
    // 73 % of 30 races left.
    [InlineData(-1, 8, 540f, false)]
    // Exactly half left falls short of the 50.01 % band.
    [InlineData(-1, 15, 510f, false)]
    [InlineData(2, 45, 390f, false)]
    // The stage-3 clutch lasts 60 races and is the cut-straight gearbox.
    [InlineData(3, 0, 600f, true)]
    [InlineData(3, 15, 540f, true)]
    [InlineData(3, 59, 450f, true)]
    [InlineData(4, 61, 390f, true)]
    public void A_worn_clutch_slips_sooner(int stage, int races, float slipTorque, bool cutStraight)
    {
        using var rig = new RaceSetupRig();
        rig.Fit(CarComponent.Gearbox, PartType.Clutch, stage);
        rig.Car.damage.clutchRaceCount = races;

        var car = rig.Setup.CreatePlayerRaceCar();

        Assert.Equal(slipTorque, car.GearboxDataGetter.slipTorque, 3);
        Assert.Equal(cutStraight, car.HaveCutStraightGearbox);
    }

    /// <summary>
    /// The loss depends on the compound as well as the race count: stage 3 loses 40 % after 35
    /// races, more than stage 2 after 39.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0f)]
    [InlineData(-1, 20, 10f)]
    [InlineData(0, 30, 20f)]
    [InlineData(2, 39, 30f)]
    [InlineData(3, 35, 40f)]
    public void Worn_tyres_slip_more_and_push_less(int stage, int races, float percent)
    {
        using var rig = new RaceSetupRig();
        rig.Fit(CarComponent.Tires, PartType.Compound, stage);
        rig.Car.damage.tiresRaceCount = races;
        // In this table only stage 0 changes the grip, by a tenth; the other rows start from the
        // definition's own figures.
        var stageChange = stage == 0 ? 0.1f : 0f;

        var t = rig.Setup.CreatePlayerRaceCar().TiresDataGetter;

        // Stage first, wear second. For stage 0 after 30 races slip goes 1.1 to 0.99 and then up
        // 20 % to 1.188, while force goes 1.3 to 1.43 and then down 20 % to 1.144.
        var slip = 1.1f - 1.1f * stageChange;
        var force = 1.3f + 1.3f * stageChange;
        Assert.Equal(slip + slip * percent / 100f, t.slipLong, 4);
        Assert.Equal(force - force * percent / 100f, t.forceLong, 4);
        // Lateral slip is untouched by both the compound's stage and the wear.
        Assert.Equal(1.2f, t.slipLat, 4);
    }

    /// <summary>
    /// Stages 1 and 2 pick from the two other layouts in the order FWD, RWD, AWD, so stage 1 means
    /// RWD on a FWD car but FWD on an AWD one. Stage 0 and the values outside the range, -1 and 3,
    /// keep the car's own.
    /// </summary>
    [Theory]
    [InlineData("FWD", 0, "FWD")]
    [InlineData("FWD", 1, "RWD")]
    [InlineData("FWD", 2, "AWD")]
    [InlineData("RWD", 0, "RWD")]
    [InlineData("RWD", 1, "FWD")]
    [InlineData("RWD", 2, "AWD")]
    [InlineData("AWD", 0, "AWD")]
    [InlineData("AWD", 1, "FWD")]
    [InlineData("AWD", 2, "RWD")]
    [InlineData("AWD", -1, "AWD")]
    [InlineData("RWD", 3, "RWD")]
    public void The_layout_part_chooses_the_layout(string layout, int stage, string raced)
    {
        using var rig = new RaceSetupRig(playerDefinition: WithDrivetrain(layout, "Open"));
        rig.Fit(CarComponent.Drivetrain, PartType.Layout, stage);
        Assert.Equal(raced, rig.Setup.CreatePlayerRaceCar().DifferentialDataGetter.layout);
    }

    /// <summary>
    /// Unlike the layout part, -1 does not keep the car's own value here: an open differential
    /// races as limited slip with it, and stage 0 is what preserves it.
    /// </summary>
    [Theory]
    [InlineData("Open", 0, "Open")]
    [InlineData("Open", 1, "Limited Slip")]
    [InlineData("Open", -1, "Limited Slip")]
    [InlineData("Limited Slip", 0, "Limited Slip")]
    [InlineData("Limited Slip", 2, "Open")]
    public void The_differential_part_swaps_open_and_limited_slip_unless_at_its_first_stage(string differential, int stage, string raced)
    {
        using var rig = new RaceSetupRig(playerDefinition: WithDrivetrain("RWD", differential));
        rig.Fit(CarComponent.Drivetrain, PartType.Differential, stage);
        Assert.Equal(raced, rig.Setup.CreatePlayerRaceCar().DifferentialDataGetter.differential);
    }

    [Fact]
    public void A_fully_upgraded_suspension_races_at_the_players_own_length_and_the_rims_as_set()
    {
        using var rig = new RaceSetupRig();
        rig.Fit(CarComponent.Suspension, PartType.Spring, 3);
        // The player's tune is what reaches the race as the length once the spring is at stage 3.
        rig.Car.suspnesionTune = 0.22f;
        rig.Car.rims = new Rims { camber = -2f, toeAngle = 0.3f, antiSquat = 0.1f, rimOffset = 0.05f };
        rig.Car.wheelsData.equipped = 5;

        var car = rig.Setup.CreatePlayerRaceCar();

        Assert.Equal(0.22f, car.SuspensionDataGetter.length);
        var r = car.RimsDataGetter;
        Assert.Equal((0.1f, 0.05f, 0.3f, -2f), (r.antiSquat, r.rimOffset, r.toeAngle, r.camber));
        Assert.Equal(5, car.GetWheelIndex);
    }

    /// <summary>
    /// Metric divides by 0.745: 300 gives 402.68, and 225 after the oil's 25 % loss gives 302.01.
    /// Imperial prints the 300 unchanged as kw.
    /// </summary>
    [Theory]
    [InlineData(Unit.Metric, 0, "402.68 hp")]
    [InlineData(Unit.Imperial, 0, "300 kw")]
    // Cheap oil after 29 races costs a quarter of the power.
    [InlineData(Unit.Metric, 29, "302.01 hp")]
    public void The_online_power_text_shows_the_worn_power_in_the_players_units(Unit unit, int oilRaces, string text)
    {
        // The expected texts use a decimal point, so the culture is pinned; a machine with a
        // decimal comma would otherwise fail.
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        using var rig = new RaceSetupRig(playerDefinition: CarFixtures.Definition(power: 300f));
        rig.Profile.settings.unit = unit;
        rig.Car.damage = new CarDamage { oilType = OilType.Cheap, raceCounterOil = oilRaces };
        Assert.Equal(text, rig.Setup.GetPlayerPowerWithForceInductionForMultiplayer());
    }

    [Fact]
    public void A_car_value_comes_from_the_given_engine_swap_or_from_the_cars_definition()
    {
        using var rig = new RaceSetupRig(playerDefinition: CarFixtures.Definition(aspiration: EngineAspiration.Turbo,
            aspirations: new AspirationData { type = EngineAspiration.Turbo, powerGain = 1.3f }));
        rig.Fit(CarComponent.Engine, PartType.Camshaft, 0);
        rig.Fit(CarComponent.Turbo, PartType.TurboWheel, 0);
        var swap = new EngineSwap { engine = new CarEngine { power = 500f, aspirationDatas = { new AspirationData { type = EngineAspiration.Turbo, powerGain = 1.6f } } } };

        // The fitted stages apply to whichever engine is the source: 400 and 500 rise by 5 % to
        // 420 and 525, and gains of 1.3 and 1.6 rise by a tenth to 1.43 and 1.76. The car's own
        // turbo gain counts in full here, not as the neutral 1 used for the race car.
        Assert.Equal(420f, rig.Setup.GetCarValue(CarValueType.Power, RaceSetupRig.Vin, null, false), 3);
        Assert.Equal(525f, rig.Setup.GetCarValue(CarValueType.Power, RaceSetupRig.Vin, swap, false), 3);
        Assert.Equal(1.43f, rig.Setup.GetCarValue(CarValueType.PowerGain, RaceSetupRig.Vin, null, true), 4);
        Assert.Equal(1.76f, rig.Setup.GetCarValue(CarValueType.PowerGain, RaceSetupRig.Vin, swap, true), 4);
    }

    /// <summary>
    /// The rig takes its definition at construction, so the drivetrain has to be replaced
    /// beforehand.
    /// </summary>
    private static CarScriptable WithDrivetrain(string layout, string differential)
    {
        var definition = CarFixtures.Definition();
        definition.drivetrain = new Drivetrain { layout = layout, differential = differential };
        return definition;
    }
}
