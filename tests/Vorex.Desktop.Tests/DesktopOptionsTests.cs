/*
 * Pins down the command line of the desktop program at two levels. DesktopOptions.TryParse turns
 * the arguments into options or a reason for refusing them, and Program.Answer decides from the
 * same arguments whether to reply at once with text and an exit code or to let the start go on.
 * The tests call both in-process, so no window opens, and compare messages by their beginning,
 * which leaves the wording after it free.
 */
namespace Vorex.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void EveryOptionIsKept()
    {
        string[] args = ["--data-dir", "/tmp/d", "--scene", "Garage", "--server", "http://127.0.0.1:5000", "--link", "vorex://race/7", "--screenshot", "a.png", "--frames", "5"];
        // The parser's error doubles as the assertion message, so a refused command line shows its
        // reason in the test output.
        Assert.True(DesktopOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("Garage", o.Scene);
        Assert.Equal(new Uri("http://127.0.0.1:5000"), o.Server);
        Assert.Equal("vorex://race/7", o.Link);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal(5, o.Frames);
    }

    [Theory]
    [InlineData(false, false, "--frame-stats", "f.csv")]
    [InlineData(true, true, "--uncapped", "--frame-stats", "f.csv", "--frames", "300")]
    [InlineData(true, false, "--frame-stats", "f.csv", "--uncapped")]
    public void TheFrameReportRunsUncappedOnRequestAndStopsAfterItsFrames(bool uncapped, bool stops, params string[] args)
    {
        Assert.True(DesktopOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal("f.csv", o.FrameStats);
        Assert.Equal(uncapped, o.Uncapped);
        // Uncapped alone does not end the run: the third row has no --frames and so goes on, while
        // the second stops after its 300.
        Assert.Equal(stops, o.StopsAfterFrames);
        Assert.Null(o.Screenshot);
    }

    [Theory]
    [InlineData("low", Vorex.Player.Settings.Quality.Low)]
    [InlineData("Medium", Vorex.Player.Settings.Quality.Medium)]
    [InlineData("HIGH", Vorex.Player.Settings.Quality.High)]
    public void AMeasuringRunCanPutThePlayerOnAQuality(string value, Vorex.Player.Settings.Quality quality)
    {
        Assert.True(DesktopOptions.TryParse(["--quality", value], out var o, out var error), error);
        Assert.Equal(quality, o.Quality);
    }

    [Fact]
    public void NoOptionsOpenTheStartUpFlowWithTheEmbeddedServer()
    {
        Assert.True(DesktopOptions.TryParse([], out var o, out _));
        Assert.Equal(Vorex.Player.StartUpScenes.PreloaderScene, o.Scene);
        Assert.Null(o.Screenshot);
        Assert.Null(o.Server);
        Assert.Null(o.FrameStats);
        Assert.False(o.Uncapped);
        Assert.False(o.StopsAfterFrames);
    }

    /// <summary>
    /// An option name is not swallowed as a value: in --scene --link x the scene counts as missing.
    /// The quality "2" is refused although it is a number an enum parse would take, and "localhost"
    /// fails for having no http or https scheme. --frames alone is refused, yet the rows of the
    /// frame report test above show that --frame-stats also permits it.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fullscreen", "--fullscreen", "1")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--link", "x")]
    [InlineData("--frames needs a whole number", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--screenshot", "a.png", "--frames", "-3")]
    [InlineData("--frames needs a whole number", "--screenshot", "a.png", "--frames", "ten")]
    [InlineData("--frames only goes with --screenshot", "--frames", "10")]
    [InlineData("--server needs an http or https address", "--server", "file:///etc/passwd")]
    [InlineData("--server needs an http or https address", "--server", "localhost")]
    [InlineData("--frame-stats needs a value", "--frame-stats", "--uncapped")]
    [InlineData("--quality needs low, medium or high", "--quality", "ultra")]
    [InlineData("--quality needs low, medium or high", "--quality", "2")]
    [InlineData("--quality needs a value", "--quality")]
    public void BadCommandLinesAreRefusedWithAReason(string reason, params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        Assert.StartsWith(reason, error);
    }

    /// <summary>
    /// Columns are arguments, exit code, start of the normal output and start of the errors. A null
    /// code means there is nothing to answer and the program carries on to its window; help wins
    /// even after another valid option.
    /// </summary>
    public static TheoryData<string[], int?, string, string> Answers => new()
    {
        { ["--help"], 0, DesktopOptions.Usage, "" },
        { ["-h"], 0, DesktopOptions.Usage, "" },
        { ["--data-dir", "/tmp/x", "--help"], 0, DesktopOptions.Usage, "" },
        { ["--fullscreen", "1"], 2, "", "unknown option --fullscreen" },
        { ["--data-dir", "/tmp/x"], null, "", "" },
    };

    // The usage goes to the normal output with a zero exit, so `--help | less` works; a mistake goes to the errors.
    [Theory]
    [MemberData(nameof(Answers))]
    public void The_command_line_is_answered_without_a_window_only_for_help_and_mistakes(string[] args, int? code, string output, string errors)
    {
        var written = new StringWriter();
        var refused = new StringWriter();
        Assert.Equal(code, Program.Answer(args, written, refused));
        // An empty expected text is a prefix of anything, so it puts no demand on that stream.
        Assert.StartsWith(output, written.ToString());
        Assert.StartsWith(errors, refused.ToString());
        if (code == 0) Assert.Contains("--data-dir DIR", written.ToString());
    }
}
