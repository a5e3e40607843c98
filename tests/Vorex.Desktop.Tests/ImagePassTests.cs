/*
 * Checks what each graphics quality does to the picture, first as figures from RenderTier, then in
 * runs of the built program. The window tests write a save with a chosen quality into a fresh data
 * folder, start the program there through DisplayLauncher, and read back the frame report and, for
 * the home scene, a screenshot. In the report's rows column 1 is the scene, 9 the way the frame
 * was drawn and 10 its draw count, so a change of column order breaks these tests.
 */
using System.Text.Json.Nodes;

namespace Vorex.Desktop.Tests;

/// <summary>The home scene of a player past the tutorial, drawn at each graphics quality.</summary>
public class ImagePassTests
{
    [Fact]
    public void EachQualityDrawsTheSceneAtItsOwnShareOfTheWindow()
    {
        // Low draws half of each side and Medium three quarters: 1280 * 0.75 = 960 and 720 * 0.75
        // = 540.
        Assert.Equal((640, 360), RenderTier.Low.SceneSize(1280, 720));
        Assert.Equal((960, 540), RenderTier.Medium.SceneSize(1280, 720));
        Assert.Equal((1280, 720), RenderTier.High.SceneSize(1280, 720));
        // Half of one pixel must not become zero, so a side is at least 1.
        Assert.Equal((1, 1), RenderTier.Low.SceneSize(1, 1));
        Assert.False(RenderTier.Low.PerPixelLighting);
        // Low's half-size image is smoothed and sharpened before its stretch on any renderer (a quarter of the pixels);
        // Medium's larger one only on a graphics card.
        Assert.True(RenderTier.Low.SmoothsOn(softwareRasteriser: true));
        Assert.False(RenderTier.Medium.SmoothsOn(softwareRasteriser: true));
        Assert.True(RenderTier.Medium.SmoothsOn(softwareRasteriser: false));
        // A number outside the known qualities falls to High.
        Assert.Equal(RenderTier.High, RenderTier.Of((Player.Settings.Quality)7));
    }

    [WindowFact]
    public void HighComposesTheHomeThroughItsImageEffectsAndTheLowerQualitiesDoNot()
    {
        var folder = Directory.CreateTempSubdirectory("vorex-image-pass-");
        try
        {
            var passes = new Dictionary<int, HashSet<string>>();
            var shots = new Dictionary<int, PngImage>();
            foreach (var quality in new[] { 0, 1, 2 })
            {
                var data = Directory.CreateDirectory(Path.Combine(folder.FullName, $"q{quality}")).FullName;
                // The save has to be in place before the program starts, as no --quality is given
                // and the stored value decides.
                File.WriteAllText(Path.Combine(data, "save.json"), SaveAtQuality(quality));
                var shot = Path.Combine(data, "home.png");
                var stats = Path.Combine(data, "frames.csv");
                var result = DisplayLauncher.Find()!.Run(["--data-dir", data, "--screenshot", shot, "--frame-stats", stats, "--frames", "150"], TimeSpan.FromSeconds(180));
                Assert.True(result != null, "the window did not close by itself within three minutes");
                Assert.True(result.Value.ExitCode == 0, $"exit code {result.Value.ExitCode}:\n{result.Value.Output}");
                // With no --scene the run begins at the start-up screens, whose rows are left out.
                // The 150 frames must reach the home scene, or the next check fails.
                var home = File.ReadAllLines(stats).Skip(1).Where(l => !l.StartsWith('#')).Select(l => l.Split(',')).Where(c => c[1] == "MainScene").ToList();
                Assert.NotEmpty(home);
                // A set keeps each kind of pass once, so the later comparison with a single
                // "Effects" means that no home frame at High was drawn otherwise.
                passes[quality] = home.Select(c => c[9]).ToHashSet();
                if (quality == 0) Assert.DoesNotContain("Direct", passes[quality]);
                shots[quality] = PngImage.Read(File.ReadAllBytes(shot));
            }
            Assert.Equal(["Effects"], passes[2]);
            Assert.DoesNotContain("Effects", passes[1]);
            Assert.DoesNotContain("Effects", passes[0]);
            // Pass names alone could differ without a visible effect, so the pictures are compared
            // as well.
            Assert.True(Differing(shots[2], shots[1]) > 20_000, "High looks like Medium");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void AStripOpenedOnItsOwnPlaysAsTheFoldersPlayerAtTheQualityAskedForFromItsFirstFrame()
    {
        var folder = Directory.CreateTempSubdirectory("vorex-measuring-");
        try
        {
            foreach (var (asked, pass) in new[] { ("high", "Effects"), ("low", "Scaled") })
            {
                // The stored player is on the other quality, so only the asked one can give these passes.
                var data = Directory.CreateDirectory(Path.Combine(folder.FullName, asked)).FullName;
                File.WriteAllText(Path.Combine(data, "save.json"), SaveAtQuality(asked == "high" ? 0 : 2));
                var stats = Path.Combine(data, "frames.csv");
                var result = DisplayLauncher.Find()!.Run(["--data-dir", data, "--scene", "Field", "--quality", asked, "--frame-stats", stats, "--uncapped", "--frames", "30"],
                    TimeSpan.FromSeconds(180));
                Assert.True(result != null, "the window did not close by itself within three minutes");
                Assert.True(result.Value.ExitCode == 0, $"exit code {result.Value.ExitCode}:\n{result.Value.Output}");
                var frames = File.ReadAllLines(stats).Skip(1).Where(l => !l.StartsWith('#')).Select(l => l.Split(',')).ToList();
                Assert.Equal(30, frames.Count);
                // All 30 rows are checked from the first on, so a frame drawn at the stored
                // quality before the asked one took hold would fail here.
                Assert.All(frames, c => Assert.Equal(pass, c[9]));
                // The strip drew its scenery, the stored player's cars among it.
                Assert.All(frames, c => Assert.True(int.Parse(c[10], System.Globalization.CultureInfo.InvariantCulture) > 0));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The fixture's player with the quality changed.
    private static string SaveAtQuality(int quality)
    {
        var save = JsonNode.Parse(File.ReadAllText(HomeRoadFixture.SaveFile()))!.AsObject();
        // The profile is JSON held as a string inside the outer JSON, so it is parsed on its own
        // and must be put back as a string, not as an object.
        var profile = JsonNode.Parse(save["Profile"]!.GetValue<string>())!.AsObject();
        profile["settings"]!["quality"] = quality;
        save["Profile"] = profile.ToJsonString();
        return save.ToJsonString();
    }

    // Pixels whose colour differs by more than a rounding step in any channel.
    private static int Differing(PngImage a, PngImage b)
    {
        var n = 0;
        // The bounds come from the first image, so the second must be at least as large.
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.Pixel(x, y);
                var q = b.Pixel(x, y);
                // The shifts 8, 16 and 24 compare three bytes of the pixel and leave out the
                // lowest.
                for (var shift = 8; shift < 32; shift += 8)
                {
                    // A difference of 3 is ignored and 4 counts. The break keeps a pixel that
                    // differs in several channels from being counted more than once.
                    if (Math.Abs((int)((p >> shift) & 0xFF) - (int)((q >> shift) & 0xFF)) > 3)
                    {
                        n++;
                        break;
                    }
                }
            }
        }
        return n;
    }
}
