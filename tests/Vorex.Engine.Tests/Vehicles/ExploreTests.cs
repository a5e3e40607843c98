/*
 * Runs quarter-mile drags for several cars and writes elapsed time, trap speed, 60 ft time and
 * shift times to the test output. It asserts nothing, so a slow result never fails it; a run that
 * reaches DragRun's time limit prints infinity.
 */
using Vorex.Engine;
using Xunit.Abstractions;

namespace Vorex.Engine.Tests.Vehicles;

public class ExploreTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(75f, 1100f, DriveLayout.FWD, VehicleEngineType.InternalCombustion, 3500f)]
    [InlineData(150f, 1400f, DriveLayout.RWD, VehicleEngineType.InternalCombustion, 4000f)]
    [InlineData(330f, 1600f, DriveLayout.RWD, VehicleEngineType.InternalCombustion, 3500f)]
    [InlineData(330f, 1600f, DriveLayout.RWD, VehicleEngineType.InternalCombustion, 2500f)]
    [InlineData(330f, 1600f, DriveLayout.RWD, VehicleEngineType.InternalCombustion, 2000f)]
    [InlineData(330f, 1600f, DriveLayout.RWD, VehicleEngineType.InternalCombustion, 5000f)]
    [InlineData(470f, 1550f, DriveLayout.AWD, VehicleEngineType.InternalCombustion, 4500f)]
    [InlineData(900f, 1900f, DriveLayout.AWD, VehicleEngineType.Electric, 0f)]
    public void Explore(float kw, float kg, DriveLayout layout, VehicleEngineType type, float launch)
    {
        // The launch value doubles as a switch: traction control is off only in the 2000 rpm case.
        // A launch of 0 stages without throttle, leaving from idle.
        var run = new DragRun(new VehicleFigures { powerKw = kw, massKg = kg, layout = layout, engineType = type }, c => c.GetModule<TractionControlModule>()!.enabled = launch != 2000f) { LaunchRpm = launch };
        var et = run.Run();
        output.WriteLine($"{kw} kW {kg} kg {layout}: ET {et:F2} s trap {run.TrapSpeedKmh:F1} km/h 60ft {run.SixtyFootTime:F2} shifts {string.Join(",", run.ShiftTimes.Select(s => s.ToString("F2")))}");
    }
}
