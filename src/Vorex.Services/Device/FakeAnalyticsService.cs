namespace Vorex.Services.Device;

/// <summary>Analytics for tests: keeps every event and lets a test decide whether the start-up works.</summary>
public sealed class FakeAnalyticsService : IAnalyticsService
{
    private readonly List<AnalyticsEvent> events = new();

    /// <summary>What the next <see cref="Initialize"/> reports.</summary>
    public bool InitializeSucceeds { get; set; } = true;

    /// <summary>When false, the fake records events even before collection starts.</summary>
    public bool DropBeforeCollection { get; set; } = true;

    public string? EnvironmentName { get; private set; }

    public bool IsCollecting { get; private set; }

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void Initialize(string environmentName, Action<bool> done)
    {
        EnvironmentName = environmentName;
        var reply = ReplyTo.Caller();
        var result = InitializeSucceeds;
        reply.Send(() => done(result));
    }

    public void StartDataCollection() => IsCollecting = true;

    public void Record(AnalyticsEvent analyticsEvent)
    {
        if (DropBeforeCollection && !IsCollecting) return;
        events.Add(analyticsEvent);
    }
}
