/*
 * Checks acceleration from a standstill by timing DragRun runs and comparing the results.
 * Calibrated builds the reference car with traction control on, and the other runs alter one side
 * of the launch, such as shift point, launch rpm, nitro, boost or suspension. Times are in
 * seconds, so a quicker car gives a smaller number, and the comparisons demand a margin instead of
 * a bare difference. One test skips the car and steps ForcedInduction by hand to follow its boost
 * over time.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Vehicles;

public class LaunchTests
{
    /// <summary>
    /// The values are positional and must keep the order of the parameters of the quarter mile test
    /// below. Widening a time window weakens the calibration that it guards.
    /// </summary>
    public static TheoryData<float, float, DriveLayout, VehicleEngineType, float, float, float> CalibrationCars => new()
    {
        // power kW, mass kg, layout, engine, launch rpm, quickest and slowest quarter mile in seconds
        { 75f, 1100f, DriveLayout.FWD, VehicleEngineType.InternalCombustion, 3500f, 17f, 18f },
        { 150f, 1400f, DriveLayout.RWD, VehicleEngineType.InternalCombustion, 4000f, 14.5f, 15f },
        { 330f, 1600f, DriveLayout.RWD, VehicleEngineType.InternalCombustion, 3500f, 12f, 12.5f },
        { 470f, 1550f, DriveLayout.AWD, VehicleEngineType.InternalCombustion, 4500f, 10.8f, 11.3f },
        { 900f, 1900f, DriveLayout.AWD, VehicleEngineType.Electric, 0f, 9.2f, 9.8f },
    };

    /// <summary>
    /// The caller's setUp runs after traction control is switched on, so it can add to or override
    /// that choice. The lambda runs while the car is being set up, before Run is called.
    /// </summary>
    private static DragRun Calibrated(float kw, float kg, DriveLayout layout, VehicleEngineType engine, float launchRpm, Action<VehicleController>? setUp = null) =>
        new(new VehicleFigures { powerKw = kw, massKg = kg, layout = layout, engineType = engine }, car =>
        {
            // A good launch: the driver feathers the throttle as traction control would.
            car.GetModule<TractionControlModule>()!.enabled = true;
            setUp?.Invoke(car);
        }) { LaunchRpm = launchRpm };

    [Theory]
    [MemberData(nameof(CalibrationCars))]
    public void StockCarsRunTheQuarterMileInRealWorldTimes(float kw, float kg, DriveLayout layout, VehicleEngineType engine, float launchRpm, float quickest, float slowest)
    {
        var run = Calibrated(kw, kg, layout, engine, launchRpm);
        // Run without a distance covers the quarter mile; the 330 kW car, for example, must finish
        // between 12 and 12.5 s.
        Assert.InRange(run.Run(), quickest, slowest);
    }

    [Fact]
    public void ShiftTimingLaunchAndNitroChangeTheResult()
    {
        var good = Calibrated(330f, 1600f, DriveLayout.RWD, VehicleEngineType.InternalCombustion, 3500f).Run();
        // Shifting at 4500 rpm is the intended handicap; traction control and launch rpm match the
        // good run.
        var early = new DragRun(new VehicleFigures { powerKw = 330f, massKg = 1600f }, c => c.GetModule<TractionControlModule>()!.enabled = true) { LaunchRpm = 3500f, ShiftRpm = 4500f }.Run();
        // No set-up is passed, so traction control stays as the car was built, and the launch at
        // 6500 rpm is meant to spin the tyres.
        var spinning = new DragRun(new VehicleFigures { powerKw = 330f, massKg = 1600f }) { LaunchRpm = 6500f }.Run();
        var nitro = new DragRun(new VehicleFigures { powerKw = 330f, massKg = 1600f, nitroPowerCoefficient = 1.5f }, c => c.GetModule<TractionControlModule>()!.enabled = true) { LaunchRpm = 3500f, NitroGear = 2 }.Run();
        Assert.True(early > good + 0.3f, $"early shifts {early} against {good}");
        Assert.True(spinning > good + 0.05f, $"wheelspin launch {spinning} against {good}");
        Assert.True(nitro < good - 0.3f, $"nitro {nitro} against {good}");
    }

    [Fact]
    public void NitroBurnsItsChargeAndSaysWhenItIsEmpty()
    {
        var empties = 0;
        var run = new DragRun(new VehicleFigures { powerKw = 150f, nitroPowerCoefficient = 1.4f }, c =>
        {
            var nos = c.GetModule<NitroModule>()!;
            // The assignment runs from right to left, so the charge is set before the capacity.
            // Both are kept small so that the bottle runs dry before the finish.
            nos.capacity = nos.charge = 1f;
            nos.flow = 0.5f;
            nos.onEmpty += () => empties++;
        }) { NitroGear = 1 };
        run.Run();
        // An exact zero is expected, so the last burn must not leave a remainder or take the
        // charge below zero.
        Assert.Equal(0f, run.Car.GetModule<NitroModule>()!.charge);
        // The handler counts over the whole run, so an event repeated on later steps with an empty
        // bottle would fail here.
        Assert.Equal(1, empties);
    }

    [Fact]
    public void ForcedInductionAddsPower()
    {
        float Run(bool on, ForcedInductionType type, out float boost)
        {
            var run = Calibrated(150f, 1400f, DriveLayout.RWD, VehicleEngineType.InternalCombustion, 4000f, c =>
            {
                var fi = c.powertrain.engine.forcedInduction;
                fi.useForcedInduction = on;
                fi.forcedInductionType = type;
                fi.powerGainMultiplier = 1.4f;
                fi.spoolUpTime = 0.8f;
            });
            var et = run.Run();
            // Read once the run has ended, so this is the boost at the finish line and not the
            // peak.
            boost = run.Car.powertrain.engine.boost;
            return et;
        }
        // The plain car gets the same gain and spool time as the others, with just the switch off,
        // so the difference in time comes from the induction itself.
        var plain = Run(false, ForcedInductionType.Turbocharger, out var noBoost);
        var turbo = Run(true, ForcedInductionType.Turbocharger, out var turboBoost);
        var supercharged = Run(true, ForcedInductionType.Supercharger, out var superBoost);
        Assert.Equal(0f, noBoost);
        Assert.True(turboBoost > 0.8f && superBoost > 0.8f);
        Assert.True(turbo < plain - 0.4f, $"turbo {turbo} against {plain}");
        Assert.True(supercharged < plain - 0.4f, $"supercharger {supercharged} against {plain}");
    }

    [Fact]
    public void ATurbochargerSpoolsUpWhileASuperchargerBoostsAtOnce()
    {
        var fi = new ForcedInduction { useForcedInduction = true, spoolUpTime = 1f };
        // With a spool time of 1 s, a step of 0.2 s should bring boost to about 0.2, hence the
        // range from 0.15 to 0.25.
        fi.Step(1f, 0.8f, 0.2f);
        Assert.InRange(fi.boost, 0.15f, 0.25f);
        // Ten more steps of 0.1 s make 1.2 s in total, longer than the spool time, so boost must
        // have reached 1 and stopped there.
        for (var i = 0; i < 10; i++) fi.Step(1f, 0.8f, 0.1f);
        Assert.Equal(1f, fi.boost, 3);
        // Dropping the first argument from 1 to 0 at full boost must count as exactly one
        // blow-off.
        fi.Step(0f, 0.8f, 0.02f);
        Assert.Equal(1, fi.blowOffCount);

        var blower = new ForcedInduction { useForcedInduction = true, forcedInductionType = ForcedInductionType.Supercharger };
        // One step of 0.02 s is enough for full boost, where the turbocharger above needed its
        // spool time.
        blower.Step(1f, 1f, 0.02f);
        Assert.Equal(1f, blower.boost, 3);
    }

    [Fact]
    public void SuspensionChangesTheLaunch()
    {
        (float sixtyFeet, float rearLoad) Launch(float springForce, float antiSquat)
        {
            var run = new DragRun(new VehicleFigures { powerKw = 330f, massKg = 1600f }, c =>
            {
                foreach (var w in c.wheels)
                {
                    w.spring.maxForce = springForce;
                    w.antiSquat = antiSquat;
                }
            }) { LaunchRpm = 3500f };
            // The run ends at sixty feet, so the wheel loads below are read while the car is still
            // accelerating; a full run would give the loads at the finish.
            var time = run.Run(distance: DragRun.SixtyFeet);
            return (time, run.Car.wheels[2].load + run.Car.wheels[3].load);
        }
        var soft = Launch(12000f, -0.5f);
        var firm = Launch(40000f, 0.8f);
        Assert.NotEqual(soft.sixtyFeet, firm.sixtyFeet);
        Assert.True(MathF.Abs(soft.sixtyFeet - firm.sixtyFeet) > 0.02f, $"soft {soft.sixtyFeet}, firm {firm.sixtyFeet}");
        // The rear axle's share of the weight at rest, taken as 48 percent: 1600 x 9.81 x 0.48 is
        // about 7534 N.
        var staticRear = 1600f * 9.81f * 0.48f;
        Assert.True(firm.rearLoad > staticRear, "the launch moves load onto the rear tyres");
    }
}
