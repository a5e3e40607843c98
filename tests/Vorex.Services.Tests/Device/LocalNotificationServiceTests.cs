/*
 * Checks that reminders and the notification permission are kept in a file and read back
 * correctly. A restart is played by building a second LocalNotificationService on the same folder,
 * so the two instances share only the disk and the clock. The helpers Pending and Status turn the
 * callback-style getters into return values. Time moves only through ManualClock.
 */
using Vorex.Engine;
using Vorex.Services.Device;

namespace Vorex.Services.Tests.Device;

public class LocalNotificationServiceTests
{
    private static readonly DateTime Start = new(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc);

    private static IReadOnlyList<ScheduledNotification> Pending(ILocalNotificationService service)
    {
        IReadOnlyList<ScheduledNotification> list = [];
        // Relies on the callback running before GetScheduled returns; a later one would leave the
        // empty list to be returned.
        service.GetScheduled(l => list = l);
        return list;
    }

    private static int Status(ILocalNotificationService service)
    {
        // Stays -1 if the callback has not run by the time the method returns.
        var status = -1;
        service.GetSettings(s => status = s.authorizationStatus);
        return status;
    }

    [Fact]
    public void The_schedule_and_the_permission_survive_a_restart()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(Start);
        var first = new LocalNotificationService(folder.Path, clock);
        Assert.Equal(NotificationSettings.NotDetermined, Status(first));

        first.RequestPermission();
        first.Schedule("FourHours", "Hey Ana", "Get back on the streets!🏁", TimeSpan.FromHours(4));
        first.Schedule("Fuel", "Fuel Notification!!", "Your Apex URX has been refueled successfully!", TimeSpan.FromMinutes(100));

        var second = new LocalNotificationService(folder.Path, clock);
        Assert.Equal(NotificationSettings.Authorized, Status(second));
        var pending = Pending(second);
        // The list is not ordered by firing time: FourHours is due after 240 minutes, Fuel after
        // 100.
        Assert.Equal(["FourHours", "Fuel"], pending.Select(n => n.id));
        var fuel = pending.Single(n => n.id == "Fuel");
        Assert.Equal("Your Apex URX has been refueled successfully!", fuel.body);
        // The delay is turned into a fixed moment when scheduling, here 08:00 plus 100 minutes,
        // 09:40 UTC, so a restart does not begin it anew.
        Assert.Equal(Start.AddMinutes(100), fuel.fireTimeUtc);
        Assert.Equal("Get back on the streets!🏁", pending[0].body);
    }

    [Fact]
    public void Scheduling_an_id_again_replaces_it_and_cancelling_removes_it_for_good()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(Start);
        var service = new LocalNotificationService(folder.Path, clock);

        service.Schedule("OneDay", "old", "old", TimeSpan.FromDays(1));
        service.Schedule("OneDay", "new", "new", TimeSpan.FromDays(1));
        service.Schedule("TwoDay", "t", "b", TimeSpan.FromDays(2));
        service.Cancel("TwoDay");
        // Cancelling an id that was never scheduled must neither throw nor disturb the others.
        service.Cancel("NeverScheduled");

        var reloaded = Pending(new LocalNotificationService(folder.Path, clock));
        Assert.Equal("new", Assert.Single(reloaded).title);
    }

    [Fact]
    public void Reminders_whose_time_has_passed_are_no_longer_pending()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(Start);
        var service = new LocalNotificationService(folder.Path, clock);
        service.Schedule("FourHours", "t", "b", TimeSpan.FromHours(4));
        service.Schedule("OneDay", "t", "b", TimeSpan.FromDays(1));

        // It is now 13:00, past the four-hour reminder due at 12:00 and well before the one due
        // the next day.
        clock.Advance(TimeSpan.FromHours(5));

        Assert.Equal("OneDay", Assert.Single(Pending(new LocalNotificationService(folder.Path, clock))).id);
    }

    [Fact]
    public void An_unreadable_schedule_is_kept_aside_and_the_service_starts_empty()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, LocalNotificationService.FileName);
        // Must be on disk before the service is built, so that the service meets it while loading.
        File.WriteAllText(path, "{ this is not json");

        var service = new LocalNotificationService(folder.Path, new ManualClock(Start));

        Assert.Empty(Pending(service));
        Assert.Equal(NotificationSettings.NotDetermined, Status(service));
        Assert.NotNull(service.KeptAsidePath);
        Assert.Equal("{ this is not json", File.ReadAllText(service.KeptAsidePath!));
        // The damaged file must not block later saves, which the next instance proves by reading
        // this reminder.
        service.Schedule("Fuel", "t", "b", TimeSpan.FromMinutes(100));
        Assert.Single(Pending(new LocalNotificationService(folder.Path, new ManualClock(Start))));
    }
}
