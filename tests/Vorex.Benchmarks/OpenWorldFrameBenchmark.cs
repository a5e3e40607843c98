using BenchmarkDotNet.Attributes;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Benchmarks;

/// <summary>
/// One headless frame of the open world at the highest quality: the city, fifty traffic cars, the player's car
/// driving with its modules and collisions, the camera, the minimap and the HUD.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class OpenWorldFrameBenchmark
{
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameWorld(new GameWorldOptions { Random = new SeededRandom(1), Clock = new ManualClock(new DateTime(2025, 1, 1)) }));
        var world = host.World;
        host.Run(() =>
        {
            GameBoot.Install(world);
            world.Scenes.LoadScene("OpenWorld");
        });
        host.Advance(1f);
        var manager = host.Run(() => world.GetSingleton<DriveManager>()) ?? throw new InvalidOperationException("The open world did not load");
        host.Run(() =>
        {
            manager.systemMemoryMB = 8192;
            manager.ApplyGrahpicSettings(2);
        });
        world.Input.SetKey(KeyCode.Return, true);
        host.Step();
        world.Input.SetKey(KeyCode.Return, false);
        world.Input.SetKey(KeyCode.W, true);
        host.Advance(2f);
        if (host.Run(() => manager.trafficComponent!.Cars.Count(c => c.active)) < 50) throw new InvalidOperationException("The traffic is not out");
        if (!host.Run(() => manager.Driver!.IsEngineRunning())) throw new InvalidOperationException("The car is not running");
    }

    [Benchmark]
    public void Frame() => host.Step(GameHost.DefaultDt);
}
