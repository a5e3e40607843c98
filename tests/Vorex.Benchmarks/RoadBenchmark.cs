using System.Diagnostics;
using System.Globalization;
using Vorex.CarSkins;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Benchmarks;

/// <summary>
/// The skins road's engine-sound test driven flat out for a simulated hour (an hour by default; the first argument
/// sets the minutes): the player's car at full throttle, shifted at the limiter, on the endless road with its origin
/// shift. Every five simulated minutes it prints the speed, the pieces recycled per second, the origin shifts and the
/// median and p99 frame cost, so a cost that grows with the distance shows; at the end it checks the road is still laid
/// end to end and the car still near the origin.
/// </summary>
public static class RoadBenchmark
{
    private const float Dt = GameHost.DefaultDt;
    private const int WindowMinutes = 5;

    public static int Run(string[] args)
    {
        var minutes = args.Length > 1 && int.TryParse(args[1], out var m) ? m : 60;
        var folder = Directory.CreateTempSubdirectory("vorex-road-").FullName;
        File.Copy(Path.Combine(FixtureFolder(), "save.json"), Path.Combine(folder, "save.json"));
        var host = new GameHost(new GameWorld(new GameWorldOptions { Random = new SeededRandom(1), Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)) }));
        var world = host.World;
        host.Run(() =>
        {
            GameBoot.Install(world, new GameBootOptions { DataFolder = folder });
            PlayerManager.Create(world);
            AudioManager.Create(world);
        });
        host.Step();
        host.Run(() =>
        {
            DataBetweenScenes.EnterForCarSkins = false;
            world.Scenes.LoadScene(CarSkinsScene.Name);
        });
        host.Advance(1f);
        var manager = host.Run(() => world.GetSingleton<CarSkinsManager>());
        var car = host.Run(() => manager?.Car) ?? throw new InvalidOperationException("The engine-sound test has no car");
        var pool = host.Run(() => manager!.roadPooling!);
        var layout = host.Run(() => pool.Layout!);
        world.Input.SetKey(KeyCode.UpArrow, true);

        Console.WriteLine($"Endless road, engine-sound test, {minutes} simulated minutes at full throttle ({host.Run(() => manager!.PlayerCarScriptable!.carName)})");
        Console.WriteLine("| minutes | km/h | km driven | pieces recycled per s | origin shifts | frame median µs | frame p99 µs |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        var framesPerWindow = (int)(WindowMinutes * 60f / Dt);
        var costs = new double[framesPerWindow];
        var stopwatch = new Stopwatch();
        var recycled = 0L;
        var shifted = 0d;
        for (var window = 0; window < minutes / WindowMinutes; window++)
        {
            for (var f = 0; f < framesPerWindow; f++)
            {
                host.Run(() =>
                {
                    var transmission = car.powertrain.transmission;
                    if (car.powertrain.engine.rpm > transmission.upshiftRPM && transmission.targetGear < transmission.forwardGearCount) transmission.ShiftUp();
                });
                stopwatch.Restart();
                host.Step(Dt);
                costs[f] = stopwatch.Elapsed.TotalMicroseconds;
            }
            var (kmh, pieces, shift) = host.Run(() => (car.speed * 3.6f, pool.Recycled, layout.Shifted));
            Array.Sort(costs);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1:F0} | {2:F1} | {3:F2} | {4} | {5:F0} | {6:F0} |",
                (window + 1) * WindowMinutes, kmh, (shift + host.Run(() => car.transform.position.Z)) / 1000d, (pieces - recycled) / (WindowMinutes * 60d),
                (int)Math.Round((shift - shifted) / 1000d), costs[costs.Length / 2], costs[(int)(costs.Length * 0.99)]));
            recycled = pieces;
            shifted = shift;
        }

        var (z, gapsOk) = host.Run(() =>
        {
            var ok = true;
            for (var k = 0; k < layout.Count; k++)
            {
                var next = Enumerable.Range(0, layout.Count).Select(j => layout.Start(j)).Where(s => s > layout.Start(k)).DefaultIfEmpty(double.NaN).Min();
                if (!double.IsNaN(next) && Math.Abs(next - layout.Start(k) - layout.Length(k)) > 1e-6) ok = false;
            }
            return (car.transform.position.Z, ok);
        });
        Console.WriteLine($"car z {z:F1} (below the shift at {host.Run(() => manager!.floatingOrigins!.zLimit)}), road laid end to end: {gapsOk}");
        Directory.Delete(folder, true);
        return gapsOk && z < 1000f ? 0 : 1;
    }

    private static string FixtureFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Vorex.Game.Tests", "Fixtures", "HomeRoad");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("The HomeRoad fixture was not found above " + AppContext.BaseDirectory);
    }
}
