/*
 * Checks how a racer's data reaches a car in two stages: AsignCarBeforeIntro for the roll to the
 * line, then AsingCar at the line. The two broad tests record the vehicle as text before and after
 * a stage and compare the whole set of changes, so an extra write fails as surely as a missing
 * one. The remaining tests each pin one rule, such as a power bracket, a team bonus or a wheel
 * offset. Racer supplies the input numbers, Arrange puts them on a bare car, and work on the scene
 * goes through rig.Run.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Player;
using Vorex.Race;
using static Vorex.Game.Tests.SceneCar.VehicleRecorder;

namespace Vorex.Game.Tests.SceneCar;

public class VehicleSetupFromRacerTests
{
    /// <summary>
    /// Builds a racer whose numbers mostly differ from each other, so a value written to the wrong
    /// field shows up. The expected dictionaries repeat these numbers by hand: changing a default
    /// here means changing them there too. The parameters are the inputs that single tests vary.
    /// </summary>
    internal static RacerCar Racer(float power = 206f, FuelType fuel = FuelType.Premium, string layout = "AWD", CarDesign? design = null, float rimOffset = 0.02f) => new(
        CarName.A_RS6,
        new RacerCar.EngineData
        {
            power = power, rpm = 8000f, fuelType = fuel, haveNitro = true, powerCoefficient = 1.4f, capacity = 3f, charge = 1f, flow = 0.5f,
            aspiration = EngineAspiration.Turbo, powerGain = 1.45f, spoolUpTime = 0.7f, powerCurve = 2,
        },
        new RacerCar.GearboxData { slipTorque = 650f, shiftDuration = 0.3f, gearboxValues = new GearboxValues { finalDrive = 3.5f, gearValues = { 3.2f, 2.1f, 1.5f, 1.1f, 0.9f } } },
        new RacerCar.SuspensionData { antiRollBar = 11000f, springForce = 25000f, bumpForce = 3500f, reboundForce = 4500f, length = 0.22f },
        new RacerCar.TiresData { slipLong = 0.7f, slipLat = 0.9f, forceLong = 1.1f, forceLat = 1.05f, tireWidth = 0.245f },
        new RacerCar.DifferentialData { layout = layout, differential = "Limited Slip" },
        new RacerCar.RimsData(0.1f, rimOffset, -0.4f, -1.5f),
        1320f, design ?? new CarDesign(), 0, "VRX 42", false);

    /// <summary>
    /// Hands back the rig with the car and the setup because later calls on the setup must run on
    /// the same rig. Neither stage has run yet, so the caller chooses which to call and when to
    /// take a snapshot.
    /// </summary>
    internal static (SceneCarRig rig, CarReferences car, VehicleSetupFromRacer setup) Arrange(RacerCar racer, bool isPlayer = true, GameMode mode = GameMode.QuickRace, PlayerTeams team = PlayerTeams.RampageBisons)
    {
        var rig = new SceneCarRig();
        var car = rig.BareCar();
        return (rig, car, new VehicleSetupFromRacer(car, racer, isPlayer, mode, team));
    }

    [Fact]
    public void BeforeTheIntroItWritesTheChassisAndRollToTheLineFrictionAndNothingElse()
    {
        var (rig, car, setup) = Arrange(Racer());
        var vehicle = car.vehicleController!;
        var before = rig.Run(() => Snapshot(vehicle));
        rig.Run(setup.AsignCarBeforeIntro);
        var changes = rig.Run(() => Changes(before, Snapshot(vehicle)));

        // Of the drivetrain, this stage touches only shift time, clutch slip and the
        // differentials. The bias of 0.5 comes from the racer's AWD layout.
        var expected = new Dictionary<string, string>
        {
            ["transmission.shiftDuration"] = "0.3",
            ["clutch.slipTorque"] = "650",
            ["differentials[0].differentialType"] = "LimitedSlip",
            ["differentials[1].bias"] = "0.5",
        };
        for (var g = 0; g < 2; g++)
        {
            expected[$"wheelGroups[{g}].toeAngle"] = "-0.4";
            expected[$"wheelGroups[{g}].antiRollBarForce"] = "11000";
        }
        for (var i = 0; i < 4; i++)
        {
            var at = $"wheels[{i}]";
            // Grip 2 and stiffness 0.01 are not the racer's tyre data. Those numbers, such as 1.1
            // and 0.7 lengthways, are written only by AsingCar.
            expected[at + ".forwardFriction.grip"] = "2";
            expected[at + ".forwardFriction.stiffness"] = "0.01";
            expected[at + ".sideFriction.grip"] = "2";
            expected[at + ".sideFriction.stiffness"] = "0.01";
            expected[at + ".antiSquat"] = "0.1";
            expected[at + ".camber"] = "-1.5";
            expected[at + ".wheel.width"] = "0.245";
            expected[at + ".spring.maxForce"] = "25000";
            expected[at + ".spring.maxLength"] = "0.22";
            expected[at + ".damper.bumpRate"] = "3500";
            expected[at + ".damper.reboundRate"] = "4500";
            // Even wheels are on the left with negative x, so the rim offset of 0.02 is subtracted
            // there and added on the right: -0.78 becomes -0.8 and 0.78 becomes 0.8. Wheels 0 and
            // 1 are the front pair, at positive z.
            var x = (i % 2 == 0 ? -0.78f - 0.02f : 0.78f + 0.02f);
            var z = i < 2 ? 1.325f : -1.325f;
            expected[at + ".localPosition"] = $"({Text(x)}, 0.32, {Text(z)})";
        }
        Assert.Equal(expected, changes);
    }

    [Fact]
    public void AtTheLineItWritesEngineClutchGearboxInductionNitroTyresAndMassAndNothingElse()
    {
        var (rig, car, setup) = Arrange(Racer());
        var vehicle = car.vehicleController!;
        // Repeats the order of a race: chassis first, then the intro tune, whose returned first
        // gear ratio is handed to the setup before AsingCar runs.
        rig.Run(() =>
        {
            setup.AsignCarBeforeIntro();
            setup.KeptFirstGearRatio = RaceVehicleData.IntroTune.Apply(vehicle);
        });
        // Taken after the intro tune, so the comparison holds only what AsingCar changes. Slip
        // torque is expected again at 650 although the first stage had already written it, because
        // the tune was applied in between.
        var before = rig.Run(() => Snapshot(vehicle));
        rig.Run(setup.AsingCar);
        var changes = rig.Run(() => Changes(before, Snapshot(vehicle)));

        // Written as time/value pairs with the same Text helper as the other numbers, from the
        // curve at index 2, which is the racer's powerCurve.
        var curve = string.Join(";", EnginePowerCurve.powerCurves[2].Select(k => Text(k.time) + "/" + Text(k.value)));
        // Several values are derived. Power is 206 plus 60 for Premium fuel, giving 266; the
        // upshift is 8000 less 50; the charge of 3 equals the capacity, though the racer's own
        // charge is 1. The gear list keeps reverse (-3.3) and neutral (0) ahead of the racer's
        // five forward ratios.
        var expected = new Dictionary<string, string>
        {
            ["transmission.gearRatios"] = "-3.3;0;3.2;2.1;1.5;1.1;0.9",
            ["transmission.finalGearRatio"] = "3.5",
            ["engine.powerCurve"] = curve,
            ["clutch.slipTorque"] = "650",
            ["engine.maxPower"] = "266",
            ["engine.inertia"] = "0.2",
            ["clutch.inertia"] = "0.1",
            ["engine.revLimiterRPM"] = "8000",
            ["transmission.upshiftRPM"] = "7950",
            ["engine.forcedInduction.useForcedInduction"] = "True",
            ["engine.forcedInduction.powerGainMultiplier"] = "1.45",
            ["engine.forcedInduction.spoolUpTime"] = "0.7",
            ["NitroModule.enabled"] = "True",
            ["NitroModule.powerCoefficient"] = "1.4",
            ["NitroModule.capacity"] = "3",
            ["NitroModule.charge"] = "3",
            ["NitroModule.flow"] = "0.5",
            ["centerOfMass.baseMass"] = "1320",
        };
        // Force goes to grip and slip to stiffness: lengthways 1.1 and 0.7, sideways 1.05 and 0.9.
        for (var i = 0; i < 4; i++)
        {
            expected[$"wheels[{i}].forwardFriction.grip"] = "1.1";
            expected[$"wheels[{i}].forwardFriction.stiffness"] = "0.7";
            expected[$"wheels[{i}].sideFriction.grip"] = "1.05";
            expected[$"wheels[{i}].sideFriction.stiffness"] = "0.9";
        }
        Assert.Equal(expected, changes);
    }

    /// <summary>
    /// Each row sits at or near the edge of a bracket. A new bracket starts at the whole number:
    /// 300.9 still gets 0.2 and 0.1, while 301 gets 0.3 and 0.2; likewise 4500.5 stays below the
    /// step at 4501. Above that the last pair holds, as 9000 shows.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.1f, 0.025f)]
    [InlineData(101f, 0.2f, 0.1f)]
    [InlineData(300.9f, 0.2f, 0.1f)]
    [InlineData(301f, 0.3f, 0.2f)]
    [InlineData(1000f, 0.5f, 0.2f)]
    [InlineData(1001f, 0.75f, 0.35f)]
    [InlineData(1501f, 0.9f, 0.5f)]
    [InlineData(2001f, 1.1f, 0.6f)]
    [InlineData(2501f, 1.3f, 0.75f)]
    [InlineData(3001f, 1.5f, 0.9f)]
    [InlineData(3501f, 1.7f, 1.1f)]
    [InlineData(4001f, 1.75f, 1.3f)]
    [InlineData(4500.5f, 1.75f, 1.3f)]
    [InlineData(4501f, 1.85f, 1.6f)]
    [InlineData(9000f, 1.85f, 1.6f)]
    public void InertiaFollowsThePowerBracket(float power, float engine, float clutch) => Assert.Equal((engine, clutch), VehicleSetupFromRacer.InertiaFor(power));

    /// <summary>
    /// With Premium, 1000 becomes 1060, which would fall in the next bracket (0.75 and 0.35) if the
    /// bonus were added first. The expected 0.5 and 0.2 prove the bracket is read from the racer's
    /// own power. Race fuel adds 30 and Normal adds nothing.
    /// </summary>
    [Theory]
    [InlineData(1000f, FuelType.Premium, 1060f, 0.5f, 0.2f)]
    [InlineData(1001f, FuelType.Normal, 1001f, 0.75f, 0.35f)]
    [InlineData(1000f, FuelType.Race, 1030f, 0.5f, 0.2f)]
    public void TheFuelBonusComesAfterTheInertiaBracket(float power, FuelType fuel, float maxPower, float engineInertia, float clutchInertia)
    {
        var (rig, car, setup) = Arrange(Racer(power, fuel));
        rig.Run(setup.AsingCar);
        var p = car.vehicleController!.powertrain;
        Assert.Equal(maxPower, p.engine.maxPower, 3);
        Assert.Equal(engineInertia, p.engine.inertia);
        Assert.Equal(clutchInertia, p.clutch.inertia);
    }

    /// <summary>
    /// The gearbox is only partly taken over for a car that is not the player's in
    /// FriendsMultiplayer: the racer's 3.2 to 0.9 ratios are left out, but its final drive of 3.5
    /// and its power curve still arrive.
    /// </summary>
    [Fact]
    public void AnOnlineOpponentKeepsItsOwnRatiosButTakesTheFinalDriveAndCurve()
    {
        var (rig, car, setup) = Arrange(Racer(), isPlayer: false, GameMode.FriendsMultiplayer);
        var t = car.vehicleController!.powertrain.transmission;
        // ToList copies the ratios, so a change made to the list in place would still be noticed.
        var own = rig.Run(() => t.gearRatios.ToList());
        rig.Run(setup.AsingCar);
        Assert.Equal(own, t.gearRatios);
        Assert.Equal(3.5f, t.finalGearRatio);
        Assert.Equal(EnginePowerCurve.powerCurves[2].Select(k => k.value), car.vehicleController.powertrain.engine.powerCurve.Keys.Select(k => k.y));
    }

    /// <summary>
    /// The bonus is 2.5 percent of capacity: 3 becomes 3.075. It depends on the team and not on
    /// isPlayer, and the charge follows the enlarged capacity, so the bottle starts full.
    /// </summary>
    [Theory]
    [InlineData(true, PlayerTeams.ImpactRams, 3.075f)]
    [InlineData(false, PlayerTeams.ImpactRams, 3.075f)]
    [InlineData(true, PlayerTeams.RedVikings, 3f)]
    public void TheImpactRamsBonusFillsTheBiggerBottleOnBothCars(bool isPlayer, PlayerTeams team, float capacity)
    {
        var (rig, car, setup) = Arrange(Racer(), isPlayer, GameMode.QuickRace, team);
        rig.Run(setup.AsingCar);
        var nitro = car.vehicleController!.GetModule<NitroModule>()!;
        Assert.Equal(capacity, nitro.capacity, 4);
        Assert.Equal(capacity, nitro.charge, 4);
    }

    [Fact]
    public void ARightRearWheelMovesOutByRimOffsetAndRearBumperOffset()
    {
        // The bumper is equipped but not unlocked, and its offset still counts: the equipped
        // number 1 is matched with bumperIndex 1 below.
        var design = new CarDesign { finalTunes = [new FinalTuneHolder { carComponent = CarComponent.RearBumper, equipped = 1, isUnlocked = false }] };
        var (rig, car, setup) = Arrange(Racer(design: design, rimOffset: 0.02f));
        car.bumperWheelsOffsetsRear.Add(new CarReferences.BumperWheelsOffset { bumperIndex = 1, offset = 0.03f });
        var wheels = car.wheelControllers;
        var before = rig.Run(() => wheels.Select(w => w.transform.localPosition.X).ToArray());
        rig.Run(setup.AsignCarBeforeIntro);
        var moved = rig.Run(() => wheels.Select((w, i) => w.transform.localPosition.X - before[i]).ToArray());
        // Front wheels move by the rim offset alone, 0.02; rear wheels add the bumper's 0.03 to
        // make 0.05. Left wheels move the same distance in negative x. Rounding to five places
        // removes the float noise left by the subtraction.
        Assert.Equal([-0.02f, 0.02f, -0.05f, 0.05f], moved.Select(m => MathF.Round(m, 5)));
    }

    /// <summary>
    /// Strings other than the three known layouts, the empty one included, raise no error and end
    /// at 1, the same value as RWD.
    /// </summary>
    [Theory]
    [InlineData("AWD", 0.5f)]
    [InlineData("FWD", 0f)]
    [InlineData("RWD", 1f)]
    [InlineData("4x4", 1f)]
    [InlineData("", 1f)]
    public void TheLayoutSetsTheCentreBiasAndAnUnknownOneLeavesIt(string layout, float bias)
    {
        var (rig, car, setup) = Arrange(Racer(layout: layout));
        rig.Run(setup.AsignCarBeforeIntro);
        Assert.Equal(bias, car.vehicleController!.powertrain.differentials[1].bias);
    }

    [Fact]
    public void ASevenThousandRpmEngineShiftsUpAtSixNineFifty()
    {
        var racer = Racer();
        // Must come before Arrange, so that the setup is built from a racer that already has the
        // lower limit. The upshift then falls 50 below it, as it does at 8000.
        racer.EngineDataGetter.rpm = 7000f;
        var (rig, car, setup) = Arrange(racer);
        rig.Run(setup.AsingCar);
        Assert.Equal(6950f, car.vehicleController!.powertrain.transmission.upshiftRPM);
    }

    /// <summary>
    /// Arrange is not used here because both cars must live in one rig and the setup needs the
    /// extra chassis argument.
    /// </summary>
    [Fact]
    public void AnOpponentMayStallAndAPinkSlipOpponentTakesThePlayersChassis()
    {
        var racer = Racer();
        var rig = new SceneCarRig();
        var player = rig.BareCar();
        var chassis = rig.Run(() =>
        {
            // Only the first wheel of the player's car is changed, yet the check below finds its
            // values on each of the opponent's wheels.
            var w = player.vehicleController!.wheels[0];
            w.wheel.mass = 31f;
            w.damper.slowBump = 1234f;
            w.antiSquat = 0.4f;
            player.vehicleController.GetModule<AerodynamicsModule>()!.frontalCd = 0.41f;
            return PinkSlipChassis.From(player.vehicleController);
        });
        var opponent = rig.BareCar();
        var setup = new VehicleSetupFromRacer(opponent, racer, false, GameMode.PinkSleepHigh, PlayerTeams.RampageBisons, chassis);
        rig.Run(() =>
        {
            setup.AsignCarBeforeIntro();
            setup.AsingCar();
        });
        var v = opponent.vehicleController!;
        Assert.True(v.powertrain.engine.stallingEnabled);
        Assert.Equal(0.41f, v.GetModule<AerodynamicsModule>()!.frontalCd);
        // The anti-squat of 0.4 shows that the player's chassis wins over the racer's data, which
        // would have given 0.1. It must also survive both stages, since they have both run by now.
        Assert.All(v.wheels, w =>
        {
            Assert.Equal(31f, w.wheel.mass);
            Assert.Equal(1234f, w.damper.slowBump);
            Assert.Equal(0.4f, w.antiSquat);
        });
    }
}
