using Vorex.Engine;

namespace Vorex.Engine.Tests.Vehicles;

/// <summary>
/// A drag run of a test car: staged in neutral on the brakes, launched at a chosen rpm, shifted by rpm, and timed the way
/// a strip times it: the clock starts when the car has rolled out a foot and stops when it has covered the distance.
/// </summary>
internal sealed class DragRun
{
    public const float QuarterMile = 402.336f;
    public const float SixtyFeet = 18.288f;
    public const float Rollout = 0.3048f;

    // One fixed step per frame keeps the runs quick.
    public const float FrameDt = 0.02f;

    public DragRun(VehicleFigures figures, Action<VehicleController>? setUp = null)
    {
        Host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(1) }));
        Car = Host.Run(() => VehicleSetup.Build(figures));
        Host.Run(() =>
        {
            Car.powertrain.transmission.transmissionType = TransmissionType.Manual;
            Car.input.brakes = 1f;
            setUp?.Invoke(Car);
        });
    }

    public GameHost Host { get; }

    public VehicleController Car { get; }

    /// <summary>Engine speed held on the line; 0 launches from idle.</summary>
    public float LaunchRpm { get; init; } = 4000f;

    /// <summary>Engine speed each shift is made at; 0 shifts 50 rpm short of the limiter.</summary>
    public float ShiftRpm { get; init; }

    /// <summary>Fires the nitro once in this gear (0 never).</summary>
    public int NitroGear { get; init; }

    public float Time { get; private set; }

    public float SixtyFootTime { get; private set; }

    public float TrapSpeedKmh { get; private set; }

    public List<float> ShiftTimes { get; } = new();

    /// <summary>Stages, launches and runs until the distance is covered or the time runs out; the elapsed time, or infinity.</summary>
    public float Run(float distance = QuarterMile, float timeout = 40f)
    {
        var car = Car;
        var engine = car.powertrain.engine;
        var gearbox = car.powertrain.transmission;
        // Staging: bring the engine to the launch speed and hold it there.
        for (var i = 0; i < 100; i++)
        {
            Host.Run(() => car.input.throttle = engine.rpm < LaunchRpm ? 1f : 0f);
            Host.Step(FrameDt);
        }
        var start = Host.Run(() => car.transform.position.Z);
        Host.Run(() =>
        {
            car.input.brakes = 0f;
            gearbox.ShiftUp();
        });
        var shiftAt = ShiftRpm > 0f ? ShiftRpm : engine.revLimiterRPM - 50f;
        var t = 0f;
        var clockStart = -1f;
        var last = 0f;
        var lastSpeed = 0f;
        var nitroFired = false;
        var inGearFor = 0f;
        while (t < timeout)
        {
            Host.Step(FrameDt);
            t += FrameDt;
            var travelled = Host.Run(() => car.transform.position.Z) - start;
            var speed = Host.Run(() => car.speed);
            if (clockStart < 0f && travelled >= Rollout) clockStart = Interpolate(t, last, travelled, Rollout);
            if (SixtyFootTime == 0f && travelled >= SixtyFeet) SixtyFootTime = Interpolate(t, last, travelled, SixtyFeet) - clockStart;
            if (travelled >= distance)
            {
                var finish = Interpolate(t, last, travelled, distance);
                TrapSpeedKmh = (lastSpeed + (speed - lastSpeed) * (finish - (t - FrameDt)) / FrameDt) * 3.6f;
                Time = finish - clockStart;
                return Time;
            }
            last = travelled;
            lastSpeed = speed;
            Host.Run(() =>
            {
                // The launch rpm is held until first gear is in, then it is full throttle.
                car.input.throttle = gearbox.gear == 0 && engine.rpm >= LaunchRpm ? 0f : 1f;
                if (gearbox.gear > 0 && !gearbox.isShifting) inGearFor += FrameDt;
                if (!gearbox.isShifting && gearbox.gear > 0 && gearbox.gear < gearbox.forwardGearCount && inGearFor > 0.2f && engine.rpm >= shiftAt && gearbox.ShiftUp())
                {
                    ShiftTimes.Add(t);
                    inGearFor = 0f;
                }
                if (NitroGear > 0 && !nitroFired && gearbox.gear >= NitroGear)
                {
                    car.input.boost = 1f;
                    nitroFired = true;
                }
            });
        }
        Time = float.PositiveInfinity;
        return Time;

        static float Interpolate(float t, float before, float after, float mark) =>
            t - FrameDt + FrameDt * (mark - before) / MathF.Max(1e-6f, after - before);
    }
}
