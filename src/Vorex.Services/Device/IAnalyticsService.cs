namespace Vorex.Services.Device;

/// <summary>The analytics platform: started once, then collects the game's events.</summary>
public interface IAnalyticsService
{
    /// <summary>Starts the platform for an environment ("production"); the callback tells whether it worked.</summary>
    void Initialize(string environmentName, Action<bool> done);

    /// <summary>Starts collecting; events sent before this are dropped.</summary>
    void StartDataCollection();

    bool IsCollecting { get; }

    void Record(AnalyticsEvent analyticsEvent);
}
