/*
 * Checks the add-on modules of a car, along with its key input and outside forces, by driving a
 * TestCar and reading the result. Modules are fetched by type with GetModule and configured in the
 * set-up callback before the first step. Later changes go through Set, which runs them inside the
 * car's world, and Advance or AdvanceUntil then moves time on.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Vehicles;

public class ModuleTests
{
    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    public void TheSpeedLimiterHoldsTheCarUnderItsLimit(float limitKmh)
    {
        var t = new TestCar(new VehicleFigures { powerKw = 200f }, c =>
        {
            c.GetModule<SpeedLimiterModule>()!.speedLimit = limitKmh;
            c.input.throttle = 1f;
        });
        t.Advance(10f);
        // For a limit of 30 the speed must lie between 27 and 30.5 km/h, so a limiter that holds
        // the car back too far fails as well.
        Assert.InRange(t.Car.speed * 3.6f, limitKmh - 3f, limitKmh + 0.5f);

        t.Set(c => c.GetModule<SpeedLimiterModule>()!.speedLimit = 0f);
        t.Advance(3f);
        Assert.True(t.Car.speed * 3.6f > limitKmh + 10f, "a limit of 0 is no limit");
    }

    [Fact]
    public void AnEmptyTankStopsTheEngineOnce()
    {
        var outOfFuel = 0;
        var t = new TestCar(setUp: c =>
        {
            // A tiny tank and a twentyfold consumption empty it within the 30 s allowed below.
            var fuel = c.AddModule(new FuelModule { amount = 0.05f, consumptionMultiplier = 20f });
            fuel.onOutOfFuel += () => outOfFuel++;
            c.input.throttle = 1f;
        });
        Assert.True(t.AdvanceUntil(() => !t.Engine.IsRunning, 30f));
        t.Set(c => c.input.throttle = 0f);
        // Another second passes with the tank empty, which would expose an event raised on each
        // step.
        t.Advance(1f);
        Assert.Equal(1, outOfFuel);
        Assert.Equal(0f, t.Car.GetModule<FuelModule>()!.amount);
    }

    [Fact]
    public void TractionControlLightsWhileItCutsAWheelspin()
    {
        var t = new TestCar(new VehicleFigures { powerKw = 400f, tyreGrip = 0.5f }, c =>
        {
            c.GetModule<TractionControlModule>()!.enabled = true;
            c.input.throttle = 1f;
        });
        var lit = false;
        // The assignment is also the condition: it latches lit and ends the wait at the first step
        // where the module is active. The result is asserted separately.
        t.AdvanceUntil(() => lit |= t.Car.GetModule<TractionControlModule>()!.isActive, 3f);
        Assert.True(lit);
    }

    [Fact]
    public void ModulesAreFoundByTypeAndBelongToOneCar()
    {
        var t = new TestCar();
        var nitro = t.Car.GetModule<NitroModule>()!;
        Assert.Same(t.Car, nitro.vehicleController);
        Assert.Null(t.Car.GetModule<DriftAssistModule>());
        var other = new TestCar();
        // This must come before the removal below, because the exception depends on the module
        // still belonging to the first car.
        Assert.Throws<InvalidOperationException>(() => other.Car.AddModule(nitro));
        Assert.True(t.Car.RemoveModule(nitro));
        Assert.Null(t.Car.GetModule<NitroModule>());
    }

    [Fact]
    public void TheCarsOwnKeysOnlyWriteWhenTheyChange()
    {
        var t = new TestCar(setUp: c =>
        {
            c.input.autoSetInput = true;
            c.input.throttle = 0.3f;
        });
        t.Advance(0.1f);
        // No key has changed yet, so the 0.3 set by hand survives even with automatic input on.
        Assert.Equal(0.3f, t.Car.input.throttle);
        t.Host.World.Input.SetKey(KeyCode.W, true);
        t.Advance(0.1f);
        Assert.Equal(1f, t.Car.input.throttle);
        t.Host.World.Input.SetKey(KeyCode.W, false);
        t.Advance(0.1f);
        // Releasing W writes 0; it does not bring back the earlier 0.3.
        Assert.Equal(0f, t.Car.input.throttle);
    }

    [Fact]
    public void AForceBehindTheCarTurnsIt()
    {
        var t = new TestCar(setUp: c => c.input.throttle = 0.3f);
        t.Advance(2f);
        // The push is given again before each of ten steps, 0.2 s in all, at a point 1.5 m behind
        // the car's position so that it has a lever arm.
        for (var i = 0; i < 10; i++)
        {
            t.Set(c => c.AddForceAtPosition(new System.Numerics.Vector3(3000f, 0f, 0f), c.transform.position - c.transform.forward * 1.5f));
            t.Host.Step(TestCar.Dt);
        }
        // Pushing the tail to the right swings the nose to the left.
        Assert.True(t.Car.yawRate < -0.02f, $"yaw rate {t.Car.yawRate}");
    }
}
