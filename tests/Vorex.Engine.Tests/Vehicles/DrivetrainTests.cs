/*
 * Exercises engine, clutch, gearbox and drive layout through whole simulated cars, setting inputs
 * and reading the state after some simulated time. Staged gives a manual car held on its brakes,
 * for tests that choose the gear themselves; the others build a TestCar directly and let the
 * gearbox pick gears. The clutch test uses DragRun, which does its own staging and timing. Inputs
 * stay as set until changed, so later phases of a test inherit the earlier ones. In the
 * comparisons a whole-number third argument means decimal places, a float one a tolerance.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Vehicles;

public class DrivetrainTests
{
    /// <summary>
    /// The caller's setUp runs last, so it can override the manual mode or the brakes set here.
    /// </summary>
    private static TestCar Staged(VehicleFigures? figures = null, Action<VehicleController>? setUp = null) => new(figures, car =>
    {
        car.powertrain.transmission.transmissionType = TransmissionType.Manual;
        car.input.brakes = 1f;
        setUp?.Invoke(car);
    });

    [Theory]
    [InlineData(75f, 6500f)]
    [InlineData(330f, 7000f)]
    [InlineData(900f, 9000f)]
    public void FullThrottleInNeutralRevsToTheLimiterAndNoFurther(float kw, float limiter)
    {
        var t = Staged(new VehicleFigures { powerKw = kw, revLimiter = limiter });
        t.Set(c => c.input.throttle = 1f);
        t.Advance(3f);
        Assert.Equal(0, t.Gearbox.gear);
        // The lower bound is the limiter itself, so an engine that settles short of it fails as
        // well as one that runs past the permitted overshoot.
        Assert.InRange(t.Engine.rpm, limiter, limiter + t.Engine.revLimiterOvershootRPM);
        Assert.True(t.Engine.revLimiterActive);
        Assert.Equal(0f, t.Car.speed, 3);
    }

    [Fact]
    public void AnEngineHeldOnTheLimiterInGearReadsLateForTheStockCurve()
    {
        // The shift window's late band starts 200 rpm above peak power, which the stock curve puts just under the limiter.
        var t = Staged(new VehicleFigures { powerKw = 150f, revLimiter = 6000f });
        t.Set(c =>
        {
            c.input.brakes = 0f;
            c.input.throttle = 1f;
            // The manual gearbox stays in first, so the engine climbs to its limiter instead of
            // shifting away from it.
            c.powertrain.transmission.ShiftInto(1);
        });
        Assert.True(t.AdvanceUntil(() => t.Engine.revLimiterActive, 10f));
        // The reading is taken after a further 0.3 s, so it describes an engine held on the
        // limiter and not its first touch.
        t.Advance(0.3f);
        Assert.True(t.Engine.rpm > t.Engine.peakPowerRPM + 200f, $"{t.Engine.rpm} against peak power at {t.Engine.peakPowerRPM}");
    }

    [Fact]
    public void PeakPowerAndTorqueFollowTheCurveAndThePower()
    {
        // No car or step is needed, as the peaks are read straight from the engine's curve,
        // limiter and maxPower. The stock curve peaks at 0.9728 × 7000 = 6809.6 rpm.
        var engine = new VehicleEngine { revLimiterRPM = 7000f, maxPower = 200f };
        Assert.Equal(0.9728f * 7000f, engine.peakPowerRPM, 1f);
        Assert.Equal(200.2f, engine.peakPower, 0.1f);
        var torque = engine.peakTorque;

        // Changing maxPower after the peaks were read shows that they follow it: twice the power
        // at the same speeds gives twice the torque.
        engine.maxPower = 400f;
        Assert.Equal(400.4f, engine.peakPower, 0.1f);
        Assert.Equal(2f * torque, engine.peakTorque, 0.5f);

        // Each pair is a fraction of the limiter speed and a fraction of maxPower, so the peak
        // moves to 0.498 × 7000 = 3486 rpm and equals the full 400.
        engine.powerCurve = new PowerCurve((0f, 0f), (0.25f, 0.61f), (0.498f, 1f), (0.849f, 0.8f), (1f, 0.31f));
        Assert.Equal(0.498f * 7000f, engine.peakPowerRPM, 1f);
        Assert.Equal(400f, engine.peakPower, 0.1f);
    }

    [Fact]
    public void AShiftInProgressKeepsTheOldGearCutsTheTorqueAndDropsAnotherRequest()
    {
        var t = Staged(setUp: c => c.powertrain.transmission.shiftDuration = 0.3f);
        t.Set(c =>
        {
            c.input.brakes = 0f;
            c.input.throttle = 1f;
            c.powertrain.transmission.ShiftInto(1);
        });
        // This outlasts the 0.3 s shift into first, so the next request meets an idle gearbox and
        // a wheel that already carries torque.
        t.Advance(1.5f);
        var wheel = t.Car.wheels[2];
        Assert.True(wheel.motorTorque > 100f);

        Assert.True(t.Host.Run(() => t.Gearbox.ShiftUp()));
        Assert.False(t.Host.Run(() => t.Gearbox.ShiftUp()));
        // At 0.2 s of 0.3 the shift is still under way: gear and name must read the old value
        // while no torque passes the clutch.
        t.Advance(0.2f);
        Assert.Equal(1, t.Gearbox.gear);
        Assert.Equal("1", t.Gearbox.GearName);
        Assert.True(t.Gearbox.isShifting);
        Assert.Equal(0f, wheel.motorTorque);
        Assert.Equal(0f, t.Car.powertrain.clutch.torque);
        Assert.True(t.Engine.torque < 0f, "the ignition is cut");

        // Now 0.4 s have passed since the request, so second is in; the wheel torque is given
        // another 0.2 s to return.
        t.Advance(0.2f);
        Assert.Equal(2, t.Gearbox.gear);
        Assert.False(t.Gearbox.isShifting);
        t.Advance(0.2f);
        Assert.True(wheel.motorTorque > 100f);
    }

    [Theory]
    [InlineData(-1, "R")]
    [InlineData(0, "N")]
    [InlineData(3, "3")]
    public void GearsReadMinusOneToTopWithTheirNames(int gear, string name)
    {
        // With no shift time the gear changes within the call, so it can be read without a step.
        var t = Staged(setUp: c => c.powertrain.transmission.shiftDuration = 0f);
        // The car starts in neutral, so for gear 0 the short circuit skips the shift and only the
        // reading is checked.
        Assert.True(t.Host.Run(() => gear == 0 || t.Gearbox.ShiftInto(gear)));
        Assert.Equal(gear, t.Gearbox.gear);
        Assert.Equal(name, t.Gearbox.GearName);
        Assert.False(t.Host.Run(() => t.Gearbox.ShiftInto(t.Gearbox.forwardGearCount + 1)));
    }

    [Fact]
    public void ClutchSlipTorqueShapesTheLaunch()
    {
        // The two cars differ only in slipTorque. Run returns as the car passes 60 feet, so the
        // isSlipping checks describe that moment.
        var soft = new DragRun(new VehicleFigures { powerKw = 150f, massKg = 1400f, slipTorque = 150f }) { LaunchRpm = 5000f };
        var firm = new DragRun(new VehicleFigures { powerKw = 150f, massKg = 1400f, slipTorque = 700f }) { LaunchRpm = 5000f };
        var softTime = soft.Run(distance: DragRun.SixtyFeet);
        var firmTime = firm.Run(distance: DragRun.SixtyFeet);
        // A soft clutch that cannot hold the engine's torque keeps slipping after the launch and loses time.
        Assert.True(soft.Car.powertrain.clutch.isSlipping);
        Assert.False(firm.Car.powertrain.clutch.isSlipping);
        Assert.True(softTime > firmTime + 0.2f, $"soft {softTime}, firm {firmTime}");
    }

    [Fact]
    public void TheSameInputsGiveTheSameRun()
    {
        // Builds a new car on each call, so nothing carries over between the two runs. The sine
        // steers through a full swing about every 126 steps, or nearly two and a half swings in
        // 300.
        static (float, float, float, int) Drive()
        {
            var t = new TestCar(new VehicleFigures { powerKw = 220f, layout = DriveLayout.AWD });
            t.Set(c => c.input.throttle = 1f);
            for (var i = 0; i < 300; i++)
            {
                t.Set(c => c.input.steering = MathF.Sin(i * 0.05f));
                t.Host.Step(TestCar.Dt);
            }
            var p = t.Car.transform.position;
            return (p.X, p.Z, t.Engine.rpm, t.Gearbox.gear);
        }
        // The tuples are compared without tolerance, so even a last-digit difference in position
        // or rpm fails.
        Assert.Equal(Drive(), Drive());
    }

    [Fact]
    public void ReverseSwapsThrottleAndBrake()
    {
        // Braking from rest makes this car select reverse, where the brake input of 0.4 then acts
        // as throttle.
        var t = new TestCar(setUp: c => c.input.brakes = 0.4f);
        t.Advance(3f);
        Assert.Equal(-1, t.Gearbox.gear);
        var backwards = t.Car.speed;
        Assert.True(backwards < -1f, $"backwards at {backwards}");
        Assert.Equal(0.4f, t.Car.input.effectiveThrottle);

        t.Set(c =>
        {
            c.input.brakes = 0f;
            c.input.throttle = 1f;
        });
        // The time is kept short so that the car is still in reverse while it brakes.
        t.Advance(0.3f);
        Assert.Equal(1f, t.Car.input.effectiveBrakes);
        Assert.Equal(-1, t.Gearbox.gear);
        // Speed is negative when going backwards, so braking raises it; 1.5 m/s within 0.3 s is
        // about 5 m/s².
        Assert.True(t.Car.speed > backwards + 1.5f, $"braked from {backwards} to {t.Car.speed}");
    }

    [Fact]
    public void WithoutTheSwapTheBrakeOnlyBrakes()
    {
        var t = new TestCar(setUp: c =>
        {
            c.input.swapInputInReverse = false;
            c.input.brakes = 0.4f;
        });
        t.Advance(2f);
        Assert.Equal(0, t.Gearbox.gear);
        Assert.Equal(0f, t.Car.speed, 3);
    }

    [Fact]
    public void AnAutomaticGearboxShiftsUpAtItsUpshiftRpm()
    {
        var t = new TestCar(new VehicleFigures { powerKw = 150f }, c => c.input.throttle = 1f);
        var shiftRpm = 0f;
        // The condition also records: it keeps the engine speed from the first look at a shift out
        // of second. Gear reads the old value until a shift ends, so shifting with gear 2 means
        // that third is coming.
        Assert.True(t.AdvanceUntil(() =>
        {
            if (t.Gearbox.isShifting && shiftRpm == 0f && t.Gearbox.gear == 2) shiftRpm = t.Engine.rpm;
            return t.Gearbox.gear == 3;
        }, 20f));
        Assert.InRange(shiftRpm, t.Gearbox.upshiftRPM - 300f, t.Engine.revLimiterRPM + 100f);
    }

    [Fact]
    public void AnEngineThatMayStallDiesWhenTheClutchDragsItDown()
    {
        var t = Staged(setUp: c =>
        {
            c.powertrain.engine.stallingEnabled = true;
            c.powertrain.clutch.controlType = ClutchControlType.Manual;
            // Clutch input 1 separates the engine from the gearbox, so it can idle in first while
            // the brakes from Staged hold the car.
            c.input.clutch = 1f;
            c.powertrain.transmission.shiftDuration = 0f;
            c.powertrain.transmission.ShiftInto(1);
        });
        t.Advance(0.5f);
        Assert.True(t.Engine.IsRunning);
        // Releasing the clutch ties the engine to the braked wheels, and with stalling enabled it
        // must stop.
        t.Set(c => c.input.clutch = 0f);
        t.Advance(1f);
        Assert.False(t.Engine.IsRunning);

        t.Set(c => c.input.throttle = 1f);
        t.Advance(0.1f);
        Assert.True(t.Engine.IsRunning, "throttle starts it again");
    }

    [Fact]
    public void CentreBiasSendsTheTorqueToOneAxleOrSplitsIt()
    {
        foreach (var (layout, front, rear) in new[] { (DriveLayout.FWD, true, false), (DriveLayout.RWD, false, true), (DriveLayout.AWD, true, true) })
        {
            var t = new TestCar(new VehicleFigures { layout = layout }, c => c.input.throttle = 1f);
            t.Advance(1f);
            // Wheel 0 stands for the front axle and wheel 3 for the rear; 10 is a floor that
            // separates driven wheels from small residues.
            Assert.Equal(front, t.Car.wheels[0].motorTorque > 10f);
            Assert.Equal(rear, t.Car.wheels[3].motorTorque > 10f);
        }
    }

    [Fact]
    public void FrozenAxesOfTheRigidBodyHoldTheCar()
    {
        var t = new TestCar(setUp: c =>
        {
            c.input.throttle = 1f;
            c.vehicleRigidbody!.constraints = RigidbodyConstraints.FreezeAll;
        });
        t.Advance(1f);
        Assert.Equal(0f, t.Distance);
        // The assignment replaces FreezeAll, so Z becomes free while X and the yaw stay locked.
        // The throttle is still on, so the car must now move straight ahead despite full steering.
        t.Set(c => c.vehicleRigidbody!.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY);
        t.Set(c => c.input.steering = 1f);
        t.Advance(1f);
        Assert.True(t.Distance > 1f);
        Assert.Equal(0f, t.Car.transform.position.X);
        Assert.Equal(0f, t.Car.transform.eulerAngles.Y, 3);
    }

    [Fact]
    public void SteeringRightTurnsTheCarRight()
    {
        var t = new TestCar(setUp: c =>
        {
            c.input.throttle = 0.4f;
            c.input.steering = 1f;
        });
        t.Advance(3f);
        // Right is +X for a car that starts out facing +Z, and a right turn gives a positive yaw
        // rate.
        Assert.True(t.Car.transform.position.X > 1f);
        Assert.True(t.Car.yawRate > 0.1f);
    }
}
