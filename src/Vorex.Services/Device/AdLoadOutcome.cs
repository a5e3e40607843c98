namespace Vorex.Services.Device;

/// <summary>How one ad load of the stand-in ads service ends.</summary>
public enum AdLoadOutcome
{
    /// <summary>An ad is loaded and ready.</summary>
    Fill,

    /// <summary>The load fails: no ad to show.</summary>
    NoFill,

    /// <summary>An ad is loaded but reports it cannot be shown.</summary>
    NotShowable,
}
