using System.Diagnostics;
using System.Runtime.InteropServices;
using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Benchmarks;

/// <summary>
/// The headless race frame without BenchmarkDotNet's rounds, quick enough for a loaded machine: boots the game as
/// <see cref="RaceFrameBenchmark"/> does, lets the race settle, then times each of the next frames on their own and counts
/// the bytes the world's thread allocates over them. Besides the wall-clock times it gives the world thread's own CPU time
/// a frame, which a loaded machine disturbs much less (time spent waiting for a core is not counted).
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
            var cpuBefore = ThreadCpuMicroseconds();
            // Frames that allocate at all: the race's moments (a shift, a rating shown) do, a steady frame should not.
            var allocatingFrames = 0;
            for (var i = 0; i < frames; i++)
            {
                var frameBytes = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                host.Step(GameHost.DefaultDt);
                times[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
                if (GC.GetAllocatedBytesForCurrentThread() != frameBytes) allocatingFrames++;
            }
            var cpu = ThreadCpuMicroseconds() - cpuBefore;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            var state = host.Run(() => RaceController.Instance?.CurrentState);
            Array.Sort(times);
            Console.WriteLine(FormattableString.Invariant(
                $"race-frame run={run} frames={frames} median_us={times[frames / 2]:0.0} p99_us={times[(int)(frames * 0.99)]:0.0} cpu_us={cpu / frames:0.0} bytes_per_frame={bytes / (double)frames:0.0} allocating_frames={allocatingFrames} gen0={GC.CollectionCount(0) - gcBefore} state={state} load={File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        }
        return 0;
    }

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    // The calling thread's CPU time; NaN where the C library has no such clock.
    private static double ThreadCpuMicroseconds()
    {
        try
        {
            return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.seconds * 1e6 + t.nanoseconds / 1e3 : double.NaN;
        }
        catch (DllNotFoundException)
        {
            return double.NaN;
        }
        catch (EntryPointNotFoundException)
        {
            return double.NaN;
        }
    }
}
