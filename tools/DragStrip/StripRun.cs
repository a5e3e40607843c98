using System.Diagnostics;
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.DragStrip;

/// <summary>What one car did on the strip.</summary>
public sealed record StripResult(CarName Car, float PowerKw, float MassKg, string Layout, float ElapsedSeconds, float TrapKmh, float SixtyFootSeconds, double SimMilliseconds)
{
    /// <summary>The CSV line: car,power_kw,mass_kg,layout,et_s,trap_kmh,sixty_ft_s.</summary>
    public string ToCsv() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Car},{PowerKw:0},{MassKg:0},{Layout},{ElapsedSeconds:0.000},{TrapKmh:0.0},{SixtyFootSeconds:0.000}");
}

/// <summary>
/// Runs one stock car down the strip through the race's own chain, headless: the scene car from "Cars/{0}", its looks and
/// chassis, the intro tune, the stop on the line with the full race set-up, the AI tyre curve, a launch from neutral
/// on the brakes and shifts 50 rpm short of the limiter, timed from a one-foot rollout.
/// </summary>
public static class StripRun
{
    public const float SixtyFeet = 18.288f;
    public const float Rollout = 0.3048f;
    private const float Dt = 0.02f;
    private const float Timeout = 60f;

    /// <summary>Metres of each race length.</summary>
    public static float Distance(RaceLength length) => length switch
    {
        RaceLength.Double_Quarter_Mile => 804.672f,
        RaceLength.Half_Mile => 804.672f,
        RaceLength.One_Mile => 1609.344f,
        _ => 402.336f,
    };

    /// <summary>A fresh game world with the game's content installed, its clock and random pinned.</summary>
    public static GameHost NewHost()
    {
        var world = new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(1) });
        var host = new GameHost(world);
        using (world.Enter()) GameBoot.Install(world);
        return host;
    }

    public static StripResult Run(GameHost host, CarScriptable definition, RaceLength length)
    {
        var distance = Distance(length);
        var (car, refs) = host.Run(() =>
        {
            var model = Resources.Load<Template>($"Cars/{definition.carName}")!.Build();
            var references = model.GetComponent<CarReferences>()!;
            return (references.vehicleController!, references);
        });
        var watch = Stopwatch.StartNew();
        host.Run(() =>
        {
            var setup = new VehicleSetupFromRacer(refs, StockRacer.From(definition), true, GameMode.QuickRace, PlayerTeams.RampageBisons);
            setup.AsignCarBeforeIntro();
            setup.KeptFirstGearRatio = RaceVehicleData.IntroTune.Apply(car);
            // Stopped on the line: manual gearbox, no limit, on the brakes in neutral; then the race set-up and the tyres.
            var gearbox = car.powertrain.transmission;
            gearbox.transmissionType = TransmissionType.Manual;
            if (refs.speedLimiterModule != null) refs.speedLimiterModule.speedLimit = 0f;
            car.input.throttle = 0f;
            car.input.brakes = 1f;
            gearbox.ShiftInto(0);
            setup.AsingCar();
            var friction = RaceVehicleData.Friction(RaceVehicleData.AI);
            foreach (var w in car.wheels) w.frictionPreset = friction;
            car.brakes.maxTorque = 4000f;
            car.brakes.actuationTime = 0.01f;
        });
        var engine = car.powertrain.engine;
        var transmission = car.powertrain.transmission;
        var launchRpm = host.Run(() => MathF.Min(0.55f * engine.revLimiterRPM, MathF.Max(engine.peakTorqueRPM, 2500f)));
        for (var i = 0; i < 100; i++)
        {
            host.Run(() => car.input.throttle = engine.rpm < launchRpm ? 1f : 0f);
            host.Step(Dt);
        }
        var start = host.Run(() => car.transform.position.Z);
        host.Run(() =>
        {
            car.input.brakes = 0f;
            car.input.throttle = 1f;
            transmission.ShiftUp();
        });
        float t = 0f, clockStart = -1f, sixty = 0f, last = 0f, lastSpeed = 0f, inGear = 0f;
        while (t < Timeout)
        {
            host.Step(Dt);
            t += Dt;
            var (z, speed) = host.Run(() => (car.transform.position.Z, car.speed));
            var travelled = z - start;
            if (clockStart < 0f && travelled >= Rollout) clockStart = Cross(t, last, travelled, Rollout);
            if (sixty == 0f && travelled >= SixtyFeet) sixty = Cross(t, last, travelled, SixtyFeet) - clockStart;
            if (travelled >= distance)
            {
                var finish = Cross(t, last, travelled, distance);
                var trap = (lastSpeed + (speed - lastSpeed) * (finish - (t - Dt)) / Dt) * 3.6f;
                watch.Stop();
                host.Run(() => host.World.DestroyNow(car.gameObject));
                return new StripResult(definition.carName, definition.carEngine.power, definition.chassis.mass, definition.drivetrain.layout,
                    finish - clockStart, trap, sixty, watch.Elapsed.TotalMilliseconds);
            }
            last = travelled;
            lastSpeed = speed;
            host.Run(() =>
            {
                car.input.throttle = 1f;
                if (transmission.gear > 0 && !transmission.isShifting) inGear += Dt;
                if (!transmission.isShifting && transmission.gear > 0 && transmission.gear < transmission.forwardGearCount && inGear > 0.2f
                    && engine.rpm >= transmission.upshiftRPM && transmission.ShiftUp()) inGear = 0f;
            });
        }
        watch.Stop();
        host.Run(() => host.World.DestroyNow(car.gameObject));
        return new StripResult(definition.carName, definition.carEngine.power, definition.chassis.mass, definition.drivetrain.layout,
            float.PositiveInfinity, 0f, sixty, watch.Elapsed.TotalMilliseconds);

        static float Cross(float t, float before, float after, float mark) => t - Dt + Dt * (mark - before) / MathF.Max(1e-6f, after - before);
    }
}
