namespace Vorex.Services.Device;

/// <summary>A one-time local notification waiting to fire.</summary>
public sealed class ScheduledNotification
{
    public string id = "";
    public string title = "";
    public string body = "";

    /// <summary>When it fires, in UTC.</summary>
    public DateTime fireTimeUtc;
}
