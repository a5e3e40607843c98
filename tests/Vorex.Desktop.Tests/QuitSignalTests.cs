using System.Text.Json.Nodes;

namespace Vorex.Desktop.Tests;

public class QuitSignalTests
{
    [WindowTheory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void A_termination_signal_quits_the_window_as_its_close_button_does_with_the_last_save_written(string signal, string logged)
    {
        var folder = Directory.CreateTempSubdirectory("vorex-signal-");
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(folder.FullName, "data")).FullName;
            var saveFile = Path.Combine(data, "save.json");
            File.Copy(HomeRoadFixture.SaveFile(), saveFile);
            var fixture = File.ReadAllText(saveFile);
            using var game = DisplayLauncher.Find()!.Start(["--data-dir", data]);
            // From this line on the window owns the signals; its first frame loads the records, its quit writes them.
            Assert.True(game.WaitForOutput("Data folder:", TimeSpan.FromSeconds(60)), "the game did not start");

            game.Signal(signal);
            var result = game.Finish(TimeSpan.FromSeconds(60));

            Assert.True(result != null, $"the window ignored SIG{signal}");
            Assert.True(result.Value.ExitCode == 0, $"exit code {result.Value.ExitCode}:\n{result.Value.Output}");
            Assert.Contains($"Quitting on {logged}", result.Value.Output);
            // The game writes the records in its own layout, so the file is not the fixture's any more.
            var written = File.ReadAllText(saveFile);
            Assert.NotEqual(fixture, written);
            var save = JsonNode.Parse(written)!.AsObject();
            Assert.Contains("\"coins\":25000", save["Profile"]!.GetValue<string>());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
