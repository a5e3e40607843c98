namespace Vorex.Desktop.Tests;

public class WindowTests
{
    [WindowFact]
    public void TheWindowDrawsALitSceneAndSavesItAsAPicture()
    {
        var folder = Directory.CreateTempSubdirectory("vorex-window-");
        try
        {
            var shot = Path.Combine(folder.FullName, "shot.png");
            var result = DisplayLauncher.Find()!.Run(["--data-dir", Path.Combine(folder.FullName, "data"), "--scene", "DevScene", "--screenshot", shot, "--frames", "60"], TimeSpan.FromSeconds(120));
            Assert.True(result != null, "the window did not close by itself within two minutes");
            Assert.True(result.Value.ExitCode == 0, $"exit code {result.Value.ExitCode}:\n{result.Value.Output}");

            var image = PngImage.Read(File.ReadAllBytes(shot));
            Assert.Equal(DesktopApp.StartWidth, image.Width);
            Assert.Equal(DesktopApp.StartHeight, image.Height);

            // A lit scene with text has shading gradients and smoothed glyph edges; a flat fill or an unlit
            // silhouette has a handful of colours.
            var colours = new HashSet<uint>();
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2) colours.Add(image.Pixel(x, y));
            }
            Assert.True(colours.Count > 64, $"only {colours.Count} colours in the picture");
            // The sky at the top and the ground at the bottom differ.
            Assert.NotEqual(image.Pixel(5, 5), image.Pixel(5, image.Height - 5));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
