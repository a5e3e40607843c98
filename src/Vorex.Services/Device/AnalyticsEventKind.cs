namespace Vorex.Services.Device;

/// <summary>How the analytics platform files an event.</summary>
public enum AnalyticsEventKind
{
    /// <summary>An event with a name only.</summary>
    Plain,

    /// <summary>A named event carrying a table of custom data.</summary>
    CustomData,

    /// <summary>A custom event whose parameters are the event's own fields.</summary>
    Custom,
}
