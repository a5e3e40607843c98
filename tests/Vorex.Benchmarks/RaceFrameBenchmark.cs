using BenchmarkDotNet.Attributes;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Benchmarks;

/// <summary>
/// One headless frame of a quarter-mile race on the strip with its HUD: the cars, the race states and the UI, no
/// drawing. Each run boots the game, lets the autopilot take the race to the lights, and times four seconds of the run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
[WarmupCount(2)]
[IterationCount(12)]
public class RaceFrameBenchmark
{
    public const int FramesPerRun = 240;

    private GameHost host = null!;

    /// <summary>The host of the race <see cref="StartRace"/> made.</summary>
    public GameHost Host => host;

    [IterationSetup]
    public void StartRace()
    {
        host = new GameHost(new GameWorld(new GameWorldOptions { Random = new SeededRandom(7), Clock = new ManualClock(new DateTime(2026, 1, 1)) }));
        host.Run(() =>
        {
            GameBoot.Install(host.World);
            host.World.Scenes.LoadScene(Race.UI.RaceUIDevScenes.Names[2]);
        });
        if (!host.RunUntil(() => RaceController.Instance is { CurrentState: RaceController.States.Race }, 90f))
            throw new InvalidOperationException("The race did not reach the start");
    }

    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    public void Frame()
    {
        for (var i = 0; i < FramesPerRun; i++) host.Step(GameHost.DefaultDt);
        // A run that finished early would time the result screen instead of the race.
        if (host.Run(() => RaceController.Instance?.CurrentState) != RaceController.States.Race)
            throw new InvalidOperationException("The race ended inside the timed frames");
    }
}
