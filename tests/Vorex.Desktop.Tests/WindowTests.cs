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

    [WindowFact]
    public void TheWidgetBenchDrawsItsPopupNoticeAndWidgetsInTheirOwnColours()
    {
        var folder = Directory.CreateTempSubdirectory("vorex-window-");
        try
        {
            var shot = Path.Combine(folder.FullName, "widgets.png");
            var result = DisplayLauncher.Find()!.Run(["--data-dir", Path.Combine(folder.FullName, "data"), "--scene", "DevWidgets", "--screenshot", shot, "--frames", "90"], TimeSpan.FromSeconds(120));
            Assert.True(result != null, "the window did not close by itself within two minutes");
            Assert.True(result.Value.ExitCode == 0, $"exit code {result.Value.ExitCode}:\n{result.Value.Output}");
            var image = PngImage.Read(File.ReadAllBytes(shot));

            // The message popup's button: its green at full strength, not dimmed by a disabled look.
            var (r, g, b) = Rgb(image.Pixel(image.Width / 2 - 100, (int)(image.Height * 0.7)));
            Assert.True(g > 150 && r < 90 && b < 120, $"the popup's button is drawn as {r},{g},{b}");
            // Its label is drawn as letters: between the first and the last white pixel of the row through it the
            // button's green shows (inside the O, between the O and the K), not a box around the text.
            var row = (int)(image.Height * 0.7);
            var label = Enumerable.Range(image.Width / 3, image.Width / 3).Where(x => Rgb(image.Pixel(x, row)) is ( > 200, > 200, > 200)).ToList();
            Assert.True(label.Count > 4, "no white label on the popup's button");
            var greenInside = Enumerable.Range(label[0], label[^1] - label[0]).Count(x => Rgb(image.Pixel(x, row)) is ( < 90, > 150, < 120));
            Assert.True(greenInside > 4, $"the button's label is a solid block: {greenInside} green pixels between its letters");
            // The notice band's text sits near the top, white on the dark band.
            var brightInBand = 0;
            for (var x = image.Width / 3; x < image.Width * 2 / 3; x++)
            {
                var (nr, ng, nb) = Rgb(image.Pixel(x, NoticeTextRow(image.Height)));
                if (nr > 200 && ng > 200 && nb > 200) brightInBand++;
            }
            Assert.True(brightInBand > 20, "no notice text near the top");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The middle of the notice band, which sits at the very top of the 1080-high reference screen, above the popups' titles.
    private static int NoticeTextRow(int height) =>
        (int)(height * (Vorex.Framework.Popups.PopupLook.NoticeBandTop + Vorex.Framework.Popups.PopupLook.NoticeBandHeight / 2f) / 1080f);

    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24) & 0xFF, (int)(pixel >> 16) & 0xFF, (int)(pixel >> 8) & 0xFF);
}
