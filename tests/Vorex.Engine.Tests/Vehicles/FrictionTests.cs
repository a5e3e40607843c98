/*
 * Checks tyre friction at two levels: FrictionPreset curves are evaluated directly, and whole cars
 * are driven to see what grip and stiffness do to them. The driving tests build a TestCar, set
 * friction before the first step, advance the simulation in fixed steps and then read wheel speed,
 * slip and distance. The comparisons of tyre quality use DragRun instead, whose Run gives an
 * elapsed time, so a larger result means a slower car. Nothing is shared between tests, because a
 * new car and world are built for each run.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Vehicles;

public class FrictionTests
{
    /// <summary>
    /// Writes the same pair to the forward and sideways friction, so a test need not care which
    /// direction a wheel slips in. The wheel's preset is left as it was.
    /// </summary>
    private static void SetFriction(WheelController w, float grip, float stiffness)
    {
        w.forwardFriction.grip = grip;
        w.forwardFriction.stiffness = stiffness;
        w.sideFriction.grip = grip;
        w.sideFriction.stiffness = stiffness;
    }

    [Theory]
    [InlineData(DriveLayout.RWD)]
    [InlineData(DriveLayout.FWD)]
    public void BurnoutFrictionSpinsTheDrivenWheelsWhileTheBrakedAxleHolds(DriveLayout layout)
    {
        // Wheel group 0 is the front axle and group 1 the rear, so 1 - driven is the other axle:
        // FWD gives driven 0 and braked 1.
        var driven = layout == DriveLayout.FWD ? 0 : 1;
        var t = new TestCar(new VehicleFigures { powerKw = 150f, layout = layout }, car =>
        {
            car.powertrain.transmission.transmissionType = TransmissionType.Manual;
            car.powertrain.transmission.ShiftInto(1);
            car.input.brakes = 1f;
            // The brake input acts on the whole car, so a zero coefficient frees the driven group
            // while the other axle stays held.
            car.powertrain.wheelGroups[driven].brakeCoefficient = 0f;
            // Order matters here: the slippery values go onto the whole car first, then the next
            // line overwrites the braked axle with high grip.
            foreach (var w in car.wheels) SetFriction(w, 0.05f, 1.95f);
            foreach (var w in car.powertrain.wheelGroups[1 - driven].wheels) SetFriction(w, 1.95f, 0.05f);
        });
        // The car stands on its brakes for 25 steps before the throttle opens.
        t.Advance(0.5f);
        t.Set(c => c.input.throttle = 0.7f);
        t.Advance(3f);
        foreach (var w in t.Car.powertrain.wheelGroups[driven].wheels) Assert.True(w.angularVelocity > 50f, $"driven wheel at {w.angularVelocity} rad/s");
        foreach (var w in t.Car.powertrain.wheelGroups[1 - driven].wheels) Assert.True(MathF.Abs(w.angularVelocity) < 0.1f, $"braked wheel at {w.angularVelocity} rad/s");
        // Distance is the car's Z position, so this also relies on the car being built at Z 0.
        Assert.True(MathF.Abs(t.Distance) < 0.05f, $"moved {t.Distance} m");
        Assert.True(t.Engine.IsRunning);
    }

    [Fact]
    public void IntroFrictionRollsTheCarToTheLineUnderTheSpeedLimit()
    {
        var t = new TestCar(new VehicleFigures { powerKw = 300f, massKg = 1500f }, car =>
        {
            var pt = car.powertrain;
            pt.clutch.inertia = 0.25f;
            pt.clutch.engagementRPM = 1200f;
            pt.clutch.slipTorque = 500f;
            pt.engine.inertia = 0.6f;
            pt.engine.idleRPM = 950f;
            pt.engine.maxPower = 50f;
            pt.engine.revLimiterRPM = 6250f;
            pt.transmission.gearRatios[2] = 3.5f;
            pt.transmission.upshiftRPM = 6000f;
            pt.transmission.finalGearRatio = 4f;
            // The limit is in km/h while speed is in m/s, hence the factor 3.6 below. At 5 km/h,
            // about 1.39 m/s, 25 m takes some 18 s, well inside the 40 s timeout.
            car.GetModule<SpeedLimiterModule>()!.speedLimit = 5f;
            foreach (var w in car.wheels) SetFriction(w, 2f, 0.01f);
            pt.transmission.ShiftUp();
            car.input.throttle = 0.25f;
        });
        var fastest = 0f;
        var mostSlip = 0f;
        // The condition doubles as a sampler: it runs before every step, so the top speed and
        // greatest slip cover the whole roll and not just its end.
        Assert.True(t.AdvanceUntil(() =>
        {
            fastest = MathF.Max(fastest, t.Car.speed * 3.6f);
            foreach (var w in t.Car.wheels) mostSlip = MathF.Max(mostSlip, MathF.Abs(w.longitudinalSlip));
            return t.Distance >= 25f;
        }, 40f), $"reached {t.Distance} m");
        // The lower bound shows that the car really rolled; the upper one allows the limiter half
        // a km/h of overshoot.
        Assert.InRange(fastest, 3f, 5.5f);
        Assert.True(mostSlip < 0.05f, $"slip {mostSlip}");

        // Limit and throttle are raised while the car is rolling, which shows that the limiter
        // follows a change made during the run.
        t.Set(c =>
        {
            c.GetModule<SpeedLimiterModule>()!.speedLimit = 10f;
            c.input.throttle = 0.5f;
        });
        t.Advance(8f);
        Assert.InRange(t.Car.speed * 3.6f, 7f, 10.5f);
    }

    public static TheoryData<string> PresetNames => new() { "normal", "track", "AI", "arcade", "simulation", "drift" };

    [Theory]
    [MemberData(nameof(PresetNames))]
    public void PresetsAreCurveShapesThatGripAndStiffnessScale(string name)
    {
        var preset = FrictionPreset.Find(name)!;
        Assert.Equal(name, preset.name);
        foreach (var slip in new[] { 0.02f, preset.peakSlip, 0.5f, 3f })
        {
            // Doubling grip from 0.6 to 1.2 at a fixed stiffness must double the force, to five
            // decimal places, on both sides of the peak as well as on it.
            Assert.Equal(2f * preset.Evaluate(slip, 0.6f, 0.8f), preset.Evaluate(slip, 1.2f, 0.8f), 5);
        }
        // Stiffness costs nothing before the peak and more the higher it is once the tyre slides.
        var below = preset.peakSlip * 0.5f;
        Assert.Equal(preset.Evaluate(below, 1f, 0.01f), preset.Evaluate(below, 1f, 1.95f), 5);
        Assert.True(preset.Evaluate(3f, 1f, 1.95f) < preset.Evaluate(3f, 1f, 0.5f));
        Assert.True(preset.Evaluate(3f, 1f, 0.5f) < preset.Evaluate(3f, 1f, 0.01f));

        var wheel = new TestCar().Car.wheels[0];
        SetFriction(wheel, 1.3f, 0.4f);
        // The preset is assigned after the grip and stiffness on purpose: the two checks below
        // would fail if choosing a curve reset them.
        wheel.frictionPreset = preset;
        Assert.Equal(1.3f, wheel.forwardFriction.grip);
        Assert.Equal(0.4f, wheel.sideFriction.stiffness);
    }

    [Fact]
    public void TheRaceNormalPresetIsWeakerThanTrackAndAI()
    {
        foreach (var slip in new[] { 0.12f, 1f, 4f })
        {
            Assert.True(FrictionPreset.Normal.Evaluate(slip, 1f, 0.7f) < FrictionPreset.Track.Evaluate(slip, 1f, 0.7f));
            Assert.True(FrictionPreset.Normal.Evaluate(slip, 1f, 0.7f) < FrictionPreset.AI.Evaluate(slip, 1f, 0.7f));
        }
        float Run(FrictionPreset preset) => new DragRun(new VehicleFigures { powerKw = 330f, massKg = 1600f, frictionPreset = preset }) { LaunchRpm = 3500f }.Run();
        var normal = Run(FrictionPreset.Normal);
        // The margin of 0.1 keeps a negligible difference in time from passing as a weaker tyre.
        Assert.True(normal > Run(FrictionPreset.Track) + 0.1f);
        Assert.True(normal > Run(FrictionPreset.AI) + 0.1f);
    }

    [Fact]
    public void UnknownPresetNamesFindNothing() => Assert.Null(FrictionPreset.Find("ice"));

    /// <summary>
    /// The first row changes grip and stiffness together; the second holds grip at 1 and lowers
    /// stiffness from 1.5 to 0.2, so it tests stiffness alone.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.5f, 1.2f, 0.5f)]
    [InlineData(1f, 1.5f, 1f, 0.2f)]
    public void BetterTyresRunQuicker(float worseGrip, float worseStiffness, float betterGrip, float betterStiffness)
    {
        float Run(float grip, float stiffness) =>
            new DragRun(new VehicleFigures { powerKw = 330f, massKg = 1600f, tyreGrip = grip, tyreStiffness = stiffness }) { LaunchRpm = 3500f }.Run();
        var worse = Run(worseGrip, worseStiffness);
        var better = Run(betterGrip, betterStiffness);
        Assert.True(worse > better + 0.15f, $"worse {worse}, better {better}");
    }

    [Fact]
    public void TheLoadRatingStartsAtTwiceTheStaticLoad()
    {
        var t = new TestCar();
        // Five steps run first, so that the wheels carry the car before their load is read.
        t.Advance(0.1f);
        // The float third argument is a tolerance of 10 load units, unlike the integer 5 in the
        // preset test, which counts decimal places.
        foreach (var w in t.Car.wheels) Assert.Equal(2f * w.load, w.maxLoad, 10f);
    }
}
