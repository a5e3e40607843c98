using Vorex.Car;
using Vorex.DragStrip;
using Vorex.Engine;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.SceneCar;

public class ShiftWindowTests
{
    public static TheoryData<CarName> Catalogue()
    {
        var cars = new TheoryData<CarName>();
        foreach (var (name, definition) in CarContent.Load().Cars.OrderBy(c => (int)c.Key))
        {
            if (definition.carEngine.power > 0f && definition.chassis.mass > 0f) cars.Add(name);
        }
        return cars;
    }

    // The shift lights read the tachometer's needle, which stops at the dial's top: for every car of the catalogue, set up
    // as the strip sets it up, the needle held on the limiter lights the perfect window, on each of the three dashboards.
    [Theory]
    [MemberData(nameof(Catalogue))]
    public void The_perfect_shift_light_comes_on_below_the_limiter(CarName car)
    {
        var definition = CarContent.Load().Cars[car];
        var rig = new SceneCarRig();
        var references = rig.Car(car);
        var setup = new VehicleSetupFromRacer(references, StockRacer.From(definition), true, GameMode.QuickRace, Vorex.Player.PlayerTeams.RampageBisons);
        var vehicle = references.vehicleController!;
        rig.Run(() =>
        {
            setup.AsignCarBeforeIntro();
            setup.AsingCar();
        });
        for (var design = 0; design < 3; design++)
        {
            var (limiter, window, onLimiter) = rig.Run(() =>
            {
                var dash = Resources.Load<Template>(DashboardTemplates.PathOf(design))!.Build().GetComponent<Dashboard>()!;
                dash.VehicleController = vehicle;
                dash.SetMinMaxPerfectShiftRPM();
                var limit = vehicle.powertrain.engine.revLimiterRPM;
                dash.analogRpmGauge!.Value = limit;
                return (limit, (dash.MinPerfectShiftRPM, dash.MaxPerfectShiftRPM), dash.RateRpm(dash.analogRpmGauge.Value));
            });
            Assert.True(window.MinPerfectShiftRPM < limiter, $"{car}: the window {window} opens above the limiter {limiter}");
            Assert.True(onLimiter is ShiftType.Perfect or ShiftType.Late, $"{car} on dashboard {design + 1}: the needle on the limiter {limiter} reads {onLimiter} for the window {window}");
        }
    }
}
