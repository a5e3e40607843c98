/*
 * Checks the tune AsignCarForSkins gives a car for the engine-sound test, and where it parts from
 * the race tune of AsingCar. Racer and Arrange, borrowed from VehicleSetupFromRacerTests, supply
 * the car and its set-up. The first test notes the anti-roll forces and the power curve before the
 * call, to prove they are left alone.
 */
using Vorex.Car;
using Vorex.Engine;
using Xunit;

namespace Vorex.Game.Tests.SceneCar;

public class VehicleSetupForSkinsTests
{
    /// <summary>
    /// The first two rows share 990 kW, but only race fuel's bonus of 30 lifts the power past 1001
    /// into the heavier inertia. The superchargers take 1 second at both 990 and 250 kW.
    /// </summary>
    public static TheoryData<float, FuelType, EngineAspiration, float, float, float> Cases => new()
    {
        // power, fuel, aspiration, the engine-sound test's engine and clutch inertia, its spool-up time
        // 990 kW on race fuel is 1020 with the bonus: the 1001-1501 row here, where the race takes 601-1001.
        { 990f, FuelType.Race, EngineAspiration.Turbo, 0.75f, 0.35f, 0.7f },
        { 990f, FuelType.Normal, EngineAspiration.Supercharger, 0.5f, 0.2f, 1f },
        { 250f, FuelType.Premium, EngineAspiration.Supercharger, 0.3f, 0.2f, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_sound_test_reads_the_inertia_on_the_power_with_the_fuel_bonus_spools_a_supercharger_in_a_second_and_leaves_out_nitro(
        float power, FuelType fuel, EngineAspiration aspiration, float engineInertia, float clutchInertia, float spoolUp)
    {
        var racer = VehicleSetupFromRacerTests.Racer(power, fuel);
        racer.EngineDataGetter.aspiration = aspiration;
        var (rig, car, setup) = VehicleSetupFromRacerTests.Arrange(racer);
        var vehicle = car.vehicleController!;
        // ToArray copies the forces now, so a later write to the wheel groups cannot change the
        // expected values.
        var antiRoll = rig.Run(() => vehicle.powertrain.wheelGroups.Select(g => g.antiRollBarForce).ToArray());
        var curve = rig.Run(() => vehicle.powertrain.engine.powerCurve);
        rig.Run(setup.AsignCarForSkins);
        rig.Run(() =>
        {
            var engine = vehicle.powertrain.engine;
            Assert.Equal(power + VehicleSetupFromRacer.FuelBonus(fuel), engine.maxPower);
            Assert.Equal((engineInertia, clutchInertia), (engine.inertia, vehicle.powertrain.clutch.inertia));
            Assert.Equal(spoolUp, engine.forcedInduction.spoolUpTime);
            Assert.True(engine.forcedInduction.useForcedInduction);
            Assert.Same(curve, engine.powerCurve);
            Assert.Equal(antiRoll, vehicle.powertrain.wheelGroups.Select(g => g.antiRollBarForce).ToArray());
            // Passes both when the car has no nitro module and when it has one switched off. The
            // speed limiter below is read the same way, a missing one counting as 0.
            Assert.False(vehicle.GetModule<NitroModule>() is { enabled: true });
            Assert.Equal(TransmissionType.Manual, vehicle.powertrain.transmission.transmissionType);
            Assert.True(engine.stallingEnabled);
            Assert.Equal(0f, vehicle.GetModule<SpeedLimiterModule>()?.speedLimit ?? 0f);
            // The tyres get their real friction once.
            Assert.All(vehicle.wheels, w => Assert.Equal((1.1f, 0.7f), (w.forwardFriction.grip, w.forwardFriction.stiffness)));
        });
    }

    [Fact]
    public void The_race_reads_the_same_car_on_the_power_before_the_bonus()
    {
        // The same 990 kW on race fuel as the first case above, yet the race looks up the bare 990
        // and gets 0.5 and 0.2, not 0.75 and 0.35. The two set-ups must therefore not share one
        // power figure for this lookup.
        var (rig, car, setup) = VehicleSetupFromRacerTests.Arrange(VehicleSetupFromRacerTests.Racer(990f, FuelType.Race));
        rig.Run(setup.AsingCar);
        Assert.Equal((0.5f, 0.2f), rig.Run(() => (car.vehicleController!.powertrain.engine.inertia, car.vehicleController.powertrain.clutch.inertia)));
    }
}
