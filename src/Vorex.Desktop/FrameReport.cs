using System.Globalization;

namespace Vorex.Desktop;

/// <summary>
/// The cost of one window frame, in milliseconds, and the scene it showed; <paramref name="Cpu"/> is the processor time the
/// whole process (the rasteriser's threads included) spent on it, which other programs on a busy machine do not inflate;
/// <paramref name="Post"/> is the part of the 3D drawing that put the scene's texture on screen, <paramref name="Pass"/> how it got there, and
/// <paramref name="Draws"/> how many meshes the 3D handed the GPU (one draw call each).
/// </summary>
public readonly record struct FrameSample(string Scene, double Update, double Draw3D, double Ui, double Swap, double Frame, double Cpu = 0, double Post = 0,
    ScenePass Pass = ScenePass.Direct, int Draws = 0);

/// <summary>The medians and 99th percentiles of one scene's frames (or of all of them, under <see cref="FrameReport.AllScenes"/>).</summary>
public sealed record FrameSummary(string Scene, int Frames, double FirstShownSeconds, double SettledSeconds, FrameSample Median, FrameSample P99,
    double PlayableSeconds = double.NaN);

/// <summary>
/// Writes how long every frame of the window took — game update, 3D drawing, UI painting and the buffer swap — one line
/// a frame, and at exit each scene's medians and 99th percentiles, when it first showed and when it first showed with no
/// loading screen over it, when a click on one of its buttons was first answered (playable), how long the first frame took
/// to appear after launch and the process's peak memory.
/// </summary>
public sealed class FrameReport : IDisposable
{
    public const string AllScenes = "all";
    public const string Header = "frame,scene,update_ms,draw3d_ms,ui_ms,swap_ms,frame_ms,cpu_ms,post_ms,pass,draws";

    private readonly List<FrameSample> samples = new();
    private readonly Dictionary<string, double> firstShown = new();
    private readonly Dictionary<string, double> firstSettled = new();
    private readonly Dictionary<string, double> firstPlayable = new();
    private readonly StreamWriter writer;
    private bool finished;

    public FrameReport(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        writer = new StreamWriter(full, append: false);
        writer.WriteLine(Header);
    }

    /// <summary>Seconds from launch to the end of the first frame on screen; null before it.</summary>
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>How long after a scene first showed the report still asks whether it has become playable.</summary>
    public const double PlayableWatchSeconds = 10.0;

    /// <summary>
    /// Whether the frame about to be recorded for <paramref name="scene"/> should say if it is playable: until the scene
    /// first is, and for <see cref="PlayableWatchSeconds"/> after it showed (a scene without buttons, a race, never is).
    /// </summary>
    public bool WatchesPlayable(string scene, double sinceLaunch) =>
        !firstPlayable.ContainsKey(scene) && (!firstShown.TryGetValue(scene, out var shown) || sinceLaunch - shown < PlayableWatchSeconds);

    /// <summary>
    /// Records a frame that ended <paramref name="sinceLaunch"/> seconds after the process started; <paramref name="settled"/>
    /// when no loading screen covered the scene, <paramref name="playable"/> when a click on one of its buttons would be answered.
    /// </summary>
    public void Add(FrameSample sample, double sinceLaunch, bool settled = true, bool playable = false)
    {
        samples.Add(sample);
        FirstFrameSeconds ??= sinceLaunch;
        firstShown.TryAdd(sample.Scene, sinceLaunch);
        if (settled) firstSettled.TryAdd(sample.Scene, sinceLaunch);
        if (playable) firstPlayable.TryAdd(sample.Scene, sinceLaunch);
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{samples.Count},{sample.Scene},{sample.Update:0.000},{sample.Draw3D:0.000},{sample.Ui:0.000},{sample.Swap:0.000},{sample.Frame:0.000},{sample.Cpu:0.000},{sample.Post:0.000},{sample.Pass},{sample.Draws}"));
    }

    /// <summary>
    /// Appends the summary to the file and returns it as text for the console; <paramref name="managedCommittedBytes"/>,
    /// when given, is the part of the memory the collector holds for the game's objects.
    /// </summary>
    public string Finish(long peakMemoryBytes, long? managedCommittedBytes = null)
    {
        if (finished) return "";
        finished = true;
        var lines = new List<string>
        {
            "# scene,frames,first_shown_s,settled_s,playable_s,update_median,update_p99,draw3d_median,draw3d_p99,ui_median,ui_p99,swap_median,swap_p99,frame_median,frame_p99,cpu_median,cpu_p99,post_median,post_p99,draws_median,draws_p99",
        };
        foreach (var s in Summarise(samples, firstShown, firstSettled, firstPlayable))
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"# {s.Scene},{s.Frames},{s.FirstShownSeconds:0.000},{s.SettledSeconds:0.000},{s.PlayableSeconds:0.000},{s.Median.Update:0.00},{s.P99.Update:0.00},{s.Median.Draw3D:0.00},{s.P99.Draw3D:0.00},{s.Median.Ui:0.00},{s.P99.Ui:0.00},{s.Median.Swap:0.00},{s.P99.Swap:0.00},{s.Median.Frame:0.00},{s.P99.Frame:0.00},{s.Median.Cpu:0.00},{s.P99.Cpu:0.00},{s.Median.Post:0.00},{s.P99.Post:0.00},{s.Median.Draws},{s.P99.Draws}"));
        }
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"# first_frame_s,{FirstFrameSeconds ?? double.NaN:0.000}"));
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"# peak_memory_mb,{peakMemoryBytes / (1024.0 * 1024.0):0.0}"));
        if (managedCommittedBytes is { } managed) lines.Add(string.Create(CultureInfo.InvariantCulture, $"# managed_memory_mb,{managed / (1024.0 * 1024.0):0.0}"));
        foreach (var line in lines) writer.WriteLine(line);
        writer.Flush();
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>Each scene in the order it first showed, then all frames together.</summary>
    public static IReadOnlyList<FrameSummary> Summarise(IReadOnlyList<FrameSample> frames, IReadOnlyDictionary<string, double>? firstShown = null,
        IReadOnlyDictionary<string, double>? firstSettled = null, IReadOnlyDictionary<string, double>? firstPlayable = null)
    {
        var result = new List<FrameSummary>();
        var order = new List<string>();
        foreach (var f in frames)
        {
            if (!order.Contains(f.Scene)) order.Add(f.Scene);
        }
        foreach (var scene in order) result.Add(SummaryOf(scene, frames.Where(f => f.Scene == scene).ToList(), firstShown, firstSettled, firstPlayable));
        if (frames.Count > 0) result.Add(SummaryOf(AllScenes, frames, firstShown, firstSettled, firstPlayable));
        return result;
    }

    private static FrameSummary SummaryOf(string scene, IReadOnlyList<FrameSample> frames, IReadOnlyDictionary<string, double>? firstShown,
        IReadOnlyDictionary<string, double>? firstSettled, IReadOnlyDictionary<string, double>? firstPlayable)
    {
        FrameSample Pick(Func<double[], double> pick) => new(scene,
            pick(Column(frames, f => f.Update)), pick(Column(frames, f => f.Draw3D)), pick(Column(frames, f => f.Ui)),
            pick(Column(frames, f => f.Swap)), pick(Column(frames, f => f.Frame)), pick(Column(frames, f => f.Cpu)), pick(Column(frames, f => f.Post)),
            Draws: (int)Math.Round(pick(Column(frames, f => f.Draws))));
        return new FrameSummary(scene, frames.Count, FirstOf(firstShown, scene), FirstOf(firstSettled, scene), Pick(Median), Pick(v => Percentile(v, 0.99)),
            FirstOf(firstPlayable, scene));
    }

    // A scene's own moment, or for all scenes together the earliest of them; NaN when there is none.
    private static double FirstOf(IReadOnlyDictionary<string, double>? moments, string scene)
    {
        if (moments == null) return double.NaN;
        if (scene != AllScenes) return moments.TryGetValue(scene, out var at) ? at : double.NaN;
        return moments.Count == 0 ? double.NaN : moments.Values.Min();
    }

    private static double[] Column(IReadOnlyList<FrameSample> frames, Func<FrameSample, double> of)
    {
        var values = new double[frames.Count];
        for (var i = 0; i < values.Length; i++) values[i] = of(frames[i]);
        Array.Sort(values);
        return values;
    }

    /// <summary>The middle of sorted values, the mean of the two middle ones for an even count; NaN for none.</summary>
    public static double Median(double[] sorted)
    {
        if (sorted.Length == 0) return double.NaN;
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }

    /// <summary>The nearest-rank percentile of sorted values: the smallest value that at least that share of them do not exceed.</summary>
    public static double Percentile(double[] sorted, double share)
    {
        if (sorted.Length == 0) return double.NaN;
        var rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }

    public void Dispose() => writer.Dispose();
}
