/*
 * Prints a table of engine, clutch and tyre values during a drag launch, for reading by eye; it
 * asserts nothing. It steps the host of a DragRun itself instead of calling Run, first holding the
 * revs, then launching and shifting up.
 */
using Vorex.Engine;
using Xunit.Abstractions;

namespace Vorex.Engine.Tests.Vehicles;

public class TraceTests(ITestOutputHelper output)
{
    [Fact]
    public void Trace()
    {
        var run = new DragRun(new VehicleFigures { powerKw = 330, massKg = 1600, layout = DriveLayout.RWD }) { LaunchRpm = 3500 };
        var car = run.Car;
        var host = run.Host;
        var e = car.powertrain.engine;
        var g = car.powertrain.transmission;
        var c = car.powertrain.clutch;
        // Two seconds of on-off throttle hold the engine near 3500 rpm before the launch.
        for (var i = 0; i < 100; i++)
        {
            host.Run(() => car.input.throttle = e.rpm < 3500 ? 1f : 0f);
            host.Step(0.02f);
        }
        host.Run(() => { car.input.brakes = 0; car.input.throttle = 1; g.ShiftUp(); });
        for (var i = 0; i < 300; i++)
        {
            host.Step(0.02f);
            host.Run(() =>
            {
                // Without the isShifting test a second upshift could be asked for while the first
                // is still under way.
                if (!g.isShifting && g.gear < g.forwardGearCount && e.rpm >= 6950) g.ShiftUp();
            });
            // Prints every fifth step of the first 150, so 30 rows covering 3 s; the added 0.02 is
            // there because the step has already run.
            if (i % 5 == 0 && i < 150)
                output.WriteLine($"t={i * 0.02f + 0.02f:F2} gear={g.gear} rpm={e.rpm:F0} T={e.torque:F0} v={car.speed:F2} clutch={c.torque:F0} eng={c.clutchEngagement:F2} slipRL={car.wheels[2].longitudinalSlip:F2} loadF={car.wheels[0].load:F0} loadR={car.wheels[2].load:F0} Fx={car.wheels[2].forwardForce:F0} ax={car.forwardAcceleration:F2}");
        }
    }
}
