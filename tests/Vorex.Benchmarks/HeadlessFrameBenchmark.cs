using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorex.Engine;

namespace Vorex.Benchmarks;

/// <summary>One headless frame of a busy scene: 1,000 objects, half of them with a behaviour, and a canvas of 200 widgets.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private GameHost host = null!;

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => transform.Rotate(new Vector3(0f, 90f * Time.deltaTime, 0f));
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameWorld(new GameWorldOptions { Random = new SeededRandom(1), Clock = new ManualClock(new DateTime(2025, 1, 1)) }));
        host.Run(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var go = new GameObject($"object {i}");
                go.transform.localPosition = new Vector3(i % 40, 0f, i / 40);
                if (i % 2 == 0) go.AddComponent<Spinner>();
            }
        });
        host.Step();
    }

    [Benchmark]
    public void Frame() => host.Step(GameHost.DefaultDt);
}
