namespace Vorex.Services.Device;

/// <summary>The device's local notifications: permission, one-time schedules and cancelling by id.</summary>
public interface ILocalNotificationService
{
    /// <summary>Fetches the current settings; the answer comes back on the caller's main thread.</summary>
    void GetSettings(Action<NotificationSettings> done);

    /// <summary>Asks the player for permission; the callback gets the new status.</summary>
    void RequestPermission(Action<int>? done = null);

    /// <summary>Schedules a notification after <paramref name="delay"/>; one with the same id is replaced.</summary>
    void Schedule(string id, string title, string body, TimeSpan delay);

    /// <summary>Lists the notifications that have not fired yet.</summary>
    void GetScheduled(Action<IReadOnlyList<ScheduledNotification>> done);

    void Cancel(string id);
}
