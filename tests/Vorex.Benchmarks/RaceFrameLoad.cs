using System.Diagnostics;
using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Benchmarks;

/// <summary>
/// The headless race frame without BenchmarkDotNet's rounds, quick enough for a loaded machine: boots the game as
/// <see cref="RaceFrameBenchmark"/> does, lets the race settle, then times each of the next frames on their own and counts
/// the bytes the world's thread allocates over them.
///   dotnet run -c Release --project tests/Vorex.Benchmarks -- race-frame [FRAMES] [RUNS]
/// </summary>
public static class RaceFrameLoad
{
    private const int SettleFrames = 30;

    public static int Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : RaceFrameBenchmark.FramesPerRun;
        var runs = args.Length > 2 && int.TryParse(args[2], out var r) ? r : 3;
        for (var run = 1; run <= runs; run++)
        {
            var benchmark = new RaceFrameBenchmark();
            benchmark.StartRace();
            var host = benchmark.Host;
            for (var i = 0; i < SettleFrames; i++) host.Step(GameHost.DefaultDt);
            var times = new double[frames];
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var gcBefore = GC.CollectionCount(0);
            for (var i = 0; i < frames; i++)
            {
                var started = Stopwatch.GetTimestamp();
                host.Step(GameHost.DefaultDt);
                times[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            var state = host.Run(() => RaceController.Instance?.CurrentState);
            Array.Sort(times);
            Console.WriteLine(FormattableString.Invariant(
                $"race-frame run={run} frames={frames} median_us={times[frames / 2]:0.0} p99_us={times[(int)(frames * 0.99)]:0.0} bytes_per_frame={bytes / (double)frames:0.0} gen0={GC.CollectionCount(0) - gcBefore} state={state} load={File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        }
        return 0;
    }
}
