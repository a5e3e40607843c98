/*
 * Keeps the permission status and the reminders in one Stored object, which the constructor reads
 * from disk and each change rewrites whole. Later access to it happens under gate. Callbacks are
 * sent after the lock is released, through a ReplyTo taken on entry, and get plain values or
 * copies. Nothing here displays a notification: an entry just leaves the schedule once its time
 * has passed.
 */
using System.Text.Json;
using Vorex.Engine;

namespace Vorex.Services.Device;

/// <summary>
/// Local notifications kept as a schedule in "notifications.json" in the data folder, so reminders survive a restart.
/// The desktop has no permission dialog: asking grants, and the answer is kept for the next start.
/// </summary>
public sealed class LocalNotificationService : ILocalNotificationService
{
    public const string FileName = "notifications.json";

    /// <summary>
    /// System.Text.Json skips fields by default; without IncludeFields the status and schedule in
    /// Stored would not be saved.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true, WriteIndented = true };

    private readonly IClock clock;
    private readonly object gate = new();
    private readonly Stored stored;

    public LocalNotificationService(string dataFolder, IClock clock)
    {
        this.clock = clock;
        FilePath = Path.Combine(dataFolder, FileName);
        // Must follow the FilePath assignment, since Load reads that property.
        stored = Load();
    }

    public string FilePath { get; }

    /// <summary>Where an unreadable schedule was kept aside at start, or null.</summary>
    public string? KeptAsidePath { get; private set; }

    public void GetSettings(Action<NotificationSettings> done)
    {
        var reply = ReplyTo.Caller();
        int status;
        lock (gate) status = stored.authorizationStatus;
        reply.Send(() => done(new NotificationSettings { authorizationStatus = status }));
    }

    public void RequestPermission(Action<int>? done = null)
    {
        var reply = ReplyTo.Caller();
        lock (gate)
        {
            stored.authorizationStatus = NotificationSettings.Authorized;
            Save();
        }
        if (done != null) reply.Send(() => done(NotificationSettings.Authorized));
    }

    public void Schedule(string id, string title, string body, TimeSpan delay)
    {
        lock (gate)
        {
            stored.scheduled.RemoveAll(n => n.id == id);
            // At 12:00 a delay of two hours stores 14:00. A zero or negative delay is already due,
            // so Save drops the entry before writing.
            stored.scheduled.Add(new ScheduledNotification { id = id, title = title, body = body, fireTimeUtc = clock.UtcNow + delay });
            Save();
        }
    }

    public void GetScheduled(Action<IReadOnlyList<ScheduledNotification>> done)
    {
        var reply = ReplyTo.Caller();
        var now = clock.UtcNow;
        List<ScheduledNotification> pending;
        // Due entries may linger until the next Save, so they are filtered here; copies keep a
        // callback from altering the stored schedule.
        lock (gate) pending = stored.scheduled.Where(n => n.fireTimeUtc > now).Select(Copy).ToList();
        reply.Send(() => done(pending));
    }

    public void Cancel(string id)
    {
        lock (gate)
        {
            // An unknown id leaves the file untouched.
            if (stored.scheduled.RemoveAll(n => n.id == id) > 0) Save();
        }
    }

    private static ScheduledNotification Copy(ScheduledNotification n) =>
        new() { id = n.id, title = n.title, body = n.body, fireTimeUtc = n.fireTimeUtc };

    private Stored Load()
    {
        if (!File.Exists(FilePath)) return new Stored();
        try
        {
            var loaded = JsonSerializer.Deserialize<Stored>(File.ReadAllText(FilePath), JsonOptions) ?? new Stored();
            // A null list or null entry in the JSON would replace the initializer's value and
            // break the id lookups.
            loaded.scheduled ??= new List<ScheduledNotification>();
            loaded.scheduled.RemoveAll(n => n == null);
            return loaded;
        }
        catch (JsonException)
        {
            KeptAsidePath = AtomicFile.KeepAside(FilePath);
            return new Stored();
        }
    }

    /// <summary>
    /// The caller must hold gate, because this prunes and serializes the shared list.
    /// </summary>
    private void Save()
    {
        // Reminders that have fired are the device's past, not its schedule.
        var now = clock.UtcNow;
        // An entry due exactly now counts as fired, matching the strict comparison in
        // GetScheduled.
        stored.scheduled.RemoveAll(n => n.fireTimeUtc <= now);
        AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(stored, JsonOptions));
    }

    private sealed class Stored
    {
        public int authorizationStatus = NotificationSettings.NotDetermined;
        public List<ScheduledNotification> scheduled = new();
    }
}
