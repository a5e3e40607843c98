/*
 * Runs AnalyticsService against a temporary folder and a manual clock, then reads back what it
 * left on disk. Two tests form a pair: once collection has started, each recorded event adds a
 * line of JSON, and before that no file is created. The third starts the service from inside a
 * GameHost, where the start-up callback has to wait for a frame.
 */
using System.Text.Json;
using Vorex.Engine;
using Vorex.Services.Device;

namespace Vorex.Services.Tests.Device;

public class AnalyticsServiceTests
{
    /// <summary>
    /// Kept in UTC so that the times read back from the log compare equal whatever the time zone of
    /// the machine.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Each_event_is_one_json_line_in_the_data_folder()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(Noon);
        var analytics = new AnalyticsService(folder.Path, clock);
        var started = false;
        // No host is running here and no frame is stepped, so the callback must have come by the
        // time started is asserted.
        analytics.Initialize("production", ok => started = ok);
        analytics.StartDataCollection();

        analytics.Record(AnalyticsEvent.Plain("race"));
        clock.Advance(TimeSpan.FromSeconds(5));
        // A string, a number and a boolean show that parameters keep their JSON types and are not
        // all written as text.
        analytics.Record(new AnalyticsEvent("abTest", AnalyticsEventKind.Custom,
            new Dictionary<string, object?> { ["testName"] = "TutorialCar", ["variation"] = 2, ["testPassed"] = true }));

        Assert.True(started);
        var lines = File.ReadAllLines(Path.Combine(folder.Path, AnalyticsService.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("race", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("Plain", first.RootElement.GetProperty("kind").GetString());
        Assert.Equal("production", first.RootElement.GetProperty("environment").GetString());
        Assert.Equal(Noon, first.RootElement.GetProperty("time").GetDateTime().ToUniversalTime());
        using var second = JsonDocument.Parse(lines[1]);
        var parameters = second.RootElement.GetProperty("parameters");
        Assert.Equal("TutorialCar", parameters.GetProperty("testName").GetString());
        Assert.Equal(2, parameters.GetProperty("variation").GetInt32());
        Assert.True(parameters.GetProperty("testPassed").GetBoolean());
        Assert.Equal(Noon.AddSeconds(5), second.RootElement.GetProperty("time").GetDateTime().ToUniversalTime());
    }

    [Fact]
    public void Events_before_collection_starts_are_dropped()
    {
        using var folder = new TempFolder();
        var analytics = new AnalyticsService(folder.Path, new ManualClock(Noon));

        analytics.Record(AnalyticsEvent.Plain("race"));

        Assert.False(File.Exists(analytics.FilePath));
    }

    [Fact]
    public void The_start_up_result_reaches_the_calling_world_on_its_next_frame()
    {
        using var folder = new TempFolder();
        var host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(Noon), Random = new SeededRandom(1) }));
        var analytics = new AnalyticsService(folder.Path, host.World.Clock);
        // Nullable, so that a callback that has not come yet (null) differs from one that reported
        // failure (false).
        bool? result = null;

        host.Run(() => analytics.Initialize("production", ok => result = ok));
        Assert.Null(result);
        host.Step();

        Assert.True(result);
    }
}
