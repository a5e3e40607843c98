/*
 * Checks the tyre friction presets, the tune a car has while rolling to the line, and the check
 * that rejects broken presets. The last test builds its faulty data from the loaded Content and
 * hands it to RaceVehicleData.Checked.
 */
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Game.Tests.SceneCar;

public class RaceVehicleDataTests
{
    [Fact]
    public void TheNormalTyresAreWeakerThanTrackAndAI()
    {
        var normal = RaceVehicleData.Friction(RaceVehicleData.Normal);
        foreach (var better in new[] { RaceVehicleData.Friction(RaceVehicleData.Track), RaceVehicleData.Friction(RaceVehicleData.AI) })
        {
            // Normal must stay below both others at each sampled slip, not only at its peak.
            foreach (var slip in new[] { 0.05f, 0.1f, 0.3f, 1f })
                Assert.True(normal.Evaluate(slip, 1f, 0.8f) < better.Evaluate(slip, 1f, 0.8f), $"{better.name} at slip {slip}");
        }
        Assert.Throws<ArgumentException>(() => RaceVehicleData.Friction("arcade"));
    }

    /// <summary>
    /// Each step includes its lower bound: 75 below 2500, 150 from 2500, 300 from 3000.
    /// </summary>
    [Theory]
    [InlineData(2499f, 75f)]
    [InlineData(2500f, 150f)]
    [InlineData(2800f, 150f)]
    [InlineData(2999f, 150f)]
    [InlineData(3000f, 300f)]
    public void AnElectricCarRollsToTheLineWithPowerByItsMass(float mass, float power) => Assert.Equal(power, RaceVehicleData.IntroTune.ElectricPower(mass));

    [Fact]
    public void TheIntroTuneKeepsTheFirstGearAndLimitsTheSpeed()
    {
        var rig = new SceneCarRig();
        rig.Run(() =>
        {
            var car = VehicleSetup.Build(new VehicleFigures { gears = [3.9f, 2.2f, 1.5f] });
            // Apply returns the first ratio the car had, 3.9, because the tune writes its own 3.5
            // into the gearbox.
            var kept = RaceVehicleData.IntroTune.Apply(car);
            Assert.Equal(3.9f, kept);
            Assert.Equal(3.5f, car.powertrain.transmission.gearRatios[2]);
            Assert.Equal(5f, car.GetModule<SpeedLimiterModule>()!.speedLimit);
            Assert.Equal(50f, car.powertrain.engine.maxPower);
            Assert.Equal(90f, car.steering.maximumSteerAngle);
        });
    }

    [Fact]
    public void BrokenDataStopsWithItsName()
    {
        var data = RaceVehicleData.Content;
        // Both faulty sets use new lists, so the shared Content stays whole for other tests. The
        // wet preset has positive values except for its peak of 0, and the error must name it.
        var missing = new RaceVehicleData { introTune = data.introTune, frictionPresets = data.frictionPresets.Where(p => p.name != "AI").ToList() };
        Assert.Contains("'AI' is missing", Assert.Throws<InvalidOperationException>(() => RaceVehicleData.Checked(missing)).Message);
        var bad = new RaceVehicleData { introTune = data.introTune, frictionPresets = [.. data.frictionPresets, new() { name = "wet", peakValue = 0f, peakSlip = 0.1f, slideValue = 0.5f, falloff = 1f }] };
        Assert.Contains("'wet'", Assert.Throws<InvalidOperationException>(() => RaceVehicleData.Checked(bad)).Message);
    }
}
