namespace Vorex.Services.Device;

/// <summary>Local notifications for tests: a settable permission status, the answer to a request, and the schedule in memory.</summary>
public sealed class FakeLocalNotificationService : ILocalNotificationService
{
    private readonly List<ScheduledNotification> scheduled = new();

    /// <summary>The status that settings fetches report.</summary>
    public int AuthorizationStatus { get; set; } = NotificationSettings.NotDetermined;

    /// <summary>What a permission request answers; the fake does not change <see cref="AuthorizationStatus"/> by itself.</summary>
    public int PermissionAnswer { get; set; } = NotificationSettings.Authorized;

    /// <summary>When set, a permission request also stores its answer as the new status.</summary>
    public bool RequestChangesStatus { get; set; }

    public int SettingsRequests { get; private set; }

    public int PermissionRequests { get; private set; }

    public List<string> Cancelled { get; } = new();

    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    /// <summary>The delay each scheduled id was given.</summary>
    public Dictionary<string, TimeSpan> Delays { get; } = new();

    public void GetSettings(Action<NotificationSettings> done)
    {
        SettingsRequests++;
        var reply = ReplyTo.Caller();
        var status = AuthorizationStatus;
        reply.Send(() => done(new NotificationSettings { authorizationStatus = status }));
    }

    public void RequestPermission(Action<int>? done = null)
    {
        PermissionRequests++;
        if (RequestChangesStatus) AuthorizationStatus = PermissionAnswer;
        var reply = ReplyTo.Caller();
        var answer = PermissionAnswer;
        if (done != null) reply.Send(() => done(answer));
    }

    public void Schedule(string id, string title, string body, TimeSpan delay)
    {
        scheduled.RemoveAll(n => n.id == id);
        scheduled.Add(new ScheduledNotification { id = id, title = title, body = body, fireTimeUtc = DateTime.MinValue + delay });
        Delays[id] = delay;
    }

    public void GetScheduled(Action<IReadOnlyList<ScheduledNotification>> done)
    {
        var reply = ReplyTo.Caller();
        var copy = scheduled.ToList();
        reply.Send(() => done(copy));
    }

    public void Cancel(string id)
    {
        Cancelled.Add(id);
        scheduled.RemoveAll(n => n.id == id);
    }
}
