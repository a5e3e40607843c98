/*
 * Starts the desktop program as a child process without a usable display and checks that it ends
 * with exit code 1 and a readable message on standard error.
 */
using System.Diagnostics;

namespace Vorex.Desktop.Tests;

public class NoDisplayTests
{
    [Theory]
    [InlineData("")]
    [InlineData(":97")]
    public async Task Without_a_display_that_answers_the_game_says_so_and_ends_instead_of_crashing(string display)
    {
        var data = Path.Combine(Path.GetTempPath(), "vorex-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(DisplayLauncher.DesktopAssembly);
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(data);
            info.Environment["DISPLAY"] = display;
            // A Wayland session on the test machine could otherwise still give the child a
            // display.
            info.Environment.Remove("WAYLAND_DISPLAY");
            using var process = Process.Start(info)!;
            // Both pipes are drained while the child runs, since a full one would block it before
            // it could exit.
            var output = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await process.WaitForExitAsync(timeout.Token);
            Assert.Equal(1, process.ExitCode);
            Assert.Contains("The window could not be opened (is there a display?)", await output);
        }
        finally
        {
            // The child may end before it has made its data folder.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
