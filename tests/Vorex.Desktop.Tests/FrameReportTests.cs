/*
 * Covers the frame report from its arithmetic to the file a real run leaves. Median, Percentile
 * and Summarise are tested on plain values; a FrameReport is then fed samples with Add and closed
 * with Finish, which returns the summary text and writes it below the frame rows. The last test
 * starts the built program through DisplayLauncher and reads the same kind of file back. Lines
 * beginning with # belong to the summary, the others to single frames after one header line.
 */
namespace Vorex.Desktop.Tests;

public class FrameReportTests
{
    /// <summary>
    /// The expected percentiles fit the nearest-rank rule, with no interpolation. For 100 values
    /// the rank is 0.99 * 100 = 99: with 99 tens and one 80 the 99th smallest is still 10, with 98
    /// tens, 80 and 90 it is 80. For four values 3.96 rounds up to rank 4. The median of an even
    /// count is the mean of the middle two, and no values give NaN.
    /// </summary>
    public static TheoryData<double[], double, double> Figures => new()
    {
        // values, median, 99th percentile
        { [], double.NaN, double.NaN },
        { [7], 7, 7 },
        { [1, 2, 3, 4], 2.5, 4 },
        { [5, 1, 3], 3, 5 },
        // One slow frame in a hundred is the 99th percentile's edge: it does not count, two do.
        { Enumerable.Repeat(10.0, 99).Append(80.0).ToArray(), 10, 10 },
        { Enumerable.Repeat(10.0, 98).Append(80.0).Append(90.0).ToArray(), 10, 80 },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void MedianAndPercentileOfFrameTimes(double[] values, double median, double p99)
    {
        // Both functions are handed sorted values here; the row 5, 1, 3 relies on this step.
        var sorted = values.Order().ToArray();
        Assert.Equal(median, FrameReport.Median(sorted));
        Assert.Equal(p99, FrameReport.Percentile(sorted, 0.99));
    }

    [Fact]
    public void EachSceneIsSummedUpApartInTheOrderItShowedThenAllTogether()
    {
        // The Preloader returns after the MainScene, yet its three frames make one row, placed by
        // its first appearance. Over all four frames the sorted times 10, 15, 20, 30 give the
        // median 17.5.
        FrameSample[] frames =
        [
            new("Preloader", 1, 2, 3, 4, 10, 40),
            new("Preloader", 1, 2, 3, 4, 30, 60),
            new("MainScene", 2, 4, 1, 8, 15, 25),
            new("Preloader", 1, 2, 3, 4, 20, 50),
        ];
        // These moments are seconds keyed by scene. A scene without an entry comes out as NaN, and
        // the row for all scenes takes 0.5 as first shown, the earlier of the two.
        var shown = new Dictionary<string, double> { ["Preloader"] = 0.5, ["MainScene"] = 2.0 };
        var settled = new Dictionary<string, double> { ["MainScene"] = 2.5 };
        var playable = new Dictionary<string, double> { ["MainScene"] = 2.6 };
        var summary = FrameReport.Summarise(frames, shown, settled, playable);

        Assert.Equal(["Preloader", "MainScene", FrameReport.AllScenes], summary.Select(s => s.Scene));
        Assert.Equal([3, 1, 4], summary.Select(s => s.Frames));
        Assert.Equal(20, summary[0].Median.Frame);
        Assert.Equal(30, summary[0].P99.Frame);
        Assert.Equal(8, summary[1].Median.Swap);
        Assert.Equal(17.5, summary[2].Median.Frame);
        Assert.Equal(50, summary[0].Median.Cpu);
        Assert.Equal(60, summary[2].P99.Cpu);
        Assert.Equal([0.5, 2.0, 0.5], summary.Select(s => s.FirstShownSeconds));
        // The preloader was always under a loading screen; the home scene came clear half a second after it showed.
        Assert.Equal([double.NaN, 2.5, 2.5], summary.Select(s => s.SettledSeconds));
        // Its buttons answered a click a frame after that; nothing on the start-up screen ever did.
        Assert.Equal([double.NaN, 2.6, 2.6], summary.Select(s => s.PlayableSeconds));
    }

    [Fact]
    public void AScenesPlayableMomentIsAskedForUntilItComesOrTenSecondsAfterTheSceneShowed()
    {
        using var report = new FrameReport(Path.Combine(Path.GetTempPath(), $"vorex-playable-{Guid.NewGuid():N}.csv"));
        // A scene not yet added is watched too. The sample at 0.5 then starts its clock, and the
        // limit itself is already outside: just under it is true, exactly on it false.
        Assert.True(report.WatchesPlayable("Field", 0.5));
        report.Add(new FrameSample("Field", 0, 0, 0, 0, 10), 0.5);
        Assert.True(report.WatchesPlayable("Field", 0.5 + FrameReport.PlayableWatchSeconds - 0.01));
        Assert.False(report.WatchesPlayable("Field", 0.5 + FrameReport.PlayableWatchSeconds));
        report.Add(new FrameSample("MainScene", 0, 0, 0, 0, 10), 1.0);
        report.Add(new FrameSample("MainScene", 0, 0, 0, 0, 10), 1.2, playable: true);
        Assert.False(report.WatchesPlayable("MainScene", 1.3));
        // After the scene come its frame count and the seconds it was first shown, settled and
        // playable. Settled is 1.000 because the samples did not pass settled: false.
        Assert.Contains("# MainScene,2,1.000,1.000,1.200,", report.Finish(0));
    }

    [Fact]
    public void TheFileHoldsALineAFrameAndTheSummaryAtTheEnd()
    {
        var folder = Directory.CreateTempSubdirectory("vorex-frames-");
        try
        {
            // The nested folder does not exist yet, so the report has to create it.
            var path = Path.Combine(folder.FullName, "nested", "frames.csv");
            using (var report = new FrameReport(path))
            {
                // This frame is not settled, so the summary's settled time is 0.820, from the
                // second sample, and playable stays NaN.
                report.Add(new FrameSample("Field", 0.5, 3.25, 1, 12, 17, 40.5, Draws: 120), 0.8, settled: false);
                report.Add(new FrameSample("Field", 0.5, 3.25, 1, 14, 19), 0.82);
                var text = report.Finish(150L * 1024 * 1024, 40L * 1024 * 1024);
                Assert.Contains("# Field,2,0.800,0.820,NaN,", text);
                // A second Finish returns nothing and must add nothing; the count of "# all,2,"
                // lines below checks that the file has one summary.
                Assert.Equal("", report.Finish(0));
            }
            var lines = File.ReadAllLines(path);
            Assert.Equal(FrameReport.Header, lines[0]);
            Assert.Equal("1,Field,0.500,3.250,1.000,12.000,17.000,40.500,0.000,Direct,120", lines[1]);
            Assert.Contains("# first_frame_s,0.800", lines);
            Assert.Contains("# peak_memory_mb,150.0", lines);
            Assert.Contains("# managed_memory_mb,40.0", lines);
            Assert.Equal(1, lines.Count(l => l.StartsWith("# all,2,", StringComparison.Ordinal)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void TheWindowReportsEveryFrameItDrewAndClosesAfterThem()
    {
        var folder = Directory.CreateTempSubdirectory("vorex-window-");
        try
        {
            var stats = Path.Combine(folder.FullName, "frames.csv");
            var result = DisplayLauncher.Find()!.Run(["--data-dir", Path.Combine(folder.FullName, "data"), "--scene", "DevScene", "--frame-stats", stats, "--uncapped", "--frames", "40"], TimeSpan.FromSeconds(120));
            Assert.True(result != null, "the window did not close by itself within two minutes");
            Assert.True(result.Value.ExitCode == 0, $"exit code {result.Value.ExitCode}:\n{result.Value.Output}");
            var lines = File.ReadAllLines(stats);
            // The header and the # lines are dropped, leaving one row a frame.
            var frames = lines.Skip(1).Where(l => !l.StartsWith('#')).ToList();
            Assert.Equal(40, frames.Count);
            Assert.All(frames, l => Assert.StartsWith("DevScene,", l[(l.IndexOf(',') + 1)..]));
            // Forty frames of a lit scene take some processor time.
            Assert.True(frames.Sum(l => double.Parse(l.Split(',')[7], System.Globalization.CultureInfo.InvariantCulture)) > 0.0);
            Assert.Contains(lines, l => l.StartsWith("# DevScene,40,", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("# peak_memory_mb,", StringComparison.Ordinal));
            // The next start knows which renderer the window got before it opens.
            var preferences = File.ReadAllText(Path.Combine(folder.FullName, "data", Vorex.Services.Storage.DevicePreferences.FileName));
            Assert.Contains(WindowQuality.RendererKey, preferences);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
