namespace Vorex.Services.Device;

/// <summary>One analytics event as the game sends it.</summary>
public sealed record AnalyticsEvent(string Name, AnalyticsEventKind Kind, IReadOnlyDictionary<string, object?> Parameters)
{
    public static AnalyticsEvent Plain(string name) => new(name, AnalyticsEventKind.Plain, new Dictionary<string, object?>());
}
