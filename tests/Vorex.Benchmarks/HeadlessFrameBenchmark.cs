using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorex.Engine;

namespace Vorex.Benchmarks;

/// <summary>One headless frame of a busy scene: 1,000 objects, half of them with a behaviour, and a canvas of 200 widgets.</summary>
[MemoryDiagnoser]
[MedianColumn]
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
            BuildCanvas();
        });
        host.Step();
        // A figure for a canvas that was never laid out would mean nothing.
        if (host.World.UI.DrawCommands.Count < 200) throw new InvalidOperationException("The benchmark canvas did not draw");
    }

    // 200 widgets in a grid of 20 by 10: images, rich-text labels and buttons in turn.
    private static void BuildCanvas()
    {
        var canvas = UiBuilder.Canvas("Benchmark canvas");
        for (var i = 0; i < 200; i++)
        {
            var x = i % 20 * 92f - 874f;
            var y = i / 20 * 100f - 450f;
            Component widget = (i % 3) switch
            {
                0 => canvas.Image($"image {i}", color: Color.gray),
                1 => canvas.Text($"text {i}", $"<b>Lap</b> <color=#0099FE>{i}</color>", 24f),
                _ => canvas.Button($"button {i}", $"Go {i}"),
            };
            widget.Anchor(UiAnchor.Centre, 84f, 44f, x, y);
        }
    }

    [Benchmark]
    public void Frame() => host.Step(GameHost.DefaultDt);
}
