/*
 * Covers three small matters of the device services: the bounded haptics history, the clipboard
 * with its fallback, and the switch to file-backed services when a data folder is opened.
 */
using Vorex.Engine;
using Vorex.Services.Device;

namespace Vorex.Services.Tests.Device;

public class SmallDeviceServicesTests
{
    [Fact]
    public void Haptics_are_recorded_newest_last_within_the_capacity()
    {
        // With room for two, the third play pushes out the oldest, LightImpact.
        var haptics = new HapticsService(capacity: 2);

        haptics.PlayPreset(HapticPreset.LightImpact);
        haptics.PlayPreset(HapticPreset.Failure);
        haptics.PlayClip("CarFriction");

        Assert.Equal([new HapticEvent(HapticPreset.Failure, null), new HapticEvent(null, "CarFriction")], haptics.History);
    }

    [Fact]
    public void The_clipboard_uses_the_system_one_and_keeps_the_text_when_it_fails()
    {
        string? system = null;
        // The local variable plays the system clipboard, reached through the read and write
        // delegates.
        var clipboard = new ClipboardService(() => system, t => system = t);
        clipboard.SetText("ROOM42");
        Assert.Equal("ROOM42", system);
        Assert.Equal("ROOM42", clipboard.GetText());

        // Both delegates throw, so the text can come back only from the copy the service keeps
        // itself.
        var broken = new ClipboardService(() => throw new InvalidOperationException(), _ => throw new InvalidOperationException());
        broken.SetText("ROOM7");
        Assert.Equal("ROOM7", broken.GetText());

        var headless = new ClipboardService();
        headless.SetText("code");
        Assert.Equal("code", headless.GetText());
    }

    [Fact]
    public void Opening_the_data_folder_puts_the_analytics_log_and_the_reminder_schedule_there()
    {
        using var folder = new TempFolder();
        var world = new GameWorld(new GameWorldOptions { Random = new SeededRandom(1) });
        var services = DeviceServices.Of(world);
        Assert.IsType<FakeUrlOpener>(services.Links);

        services.OpenStorage(folder.Path, new ManualClock(new DateTime(2025, 1, 1)));

        // IsType demands the exact class, so this also shows that OpenStorage put the file-writing
        // services in place.
        Assert.Equal(Path.Combine(folder.Path, AnalyticsService.FileName), Assert.IsType<AnalyticsService>(services.Analytics).FilePath);
        Assert.Equal(Path.Combine(folder.Path, LocalNotificationService.FileName), Assert.IsType<LocalNotificationService>(services.Notifications).FilePath);
    }
}
