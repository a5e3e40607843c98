namespace Vorex.Services.Device;

/// <summary>How one full-screen ad of the stand-in ads service ends.</summary>
public enum AdShowOutcome
{
    /// <summary>Watched to the end: a rewarded ad grants its reward, then closes.</summary>
    Completed,

    /// <summary>Closed before the reward.</summary>
    ClosedBeforeReward,

    /// <summary>The ad fails to show.</summary>
    FailsToShow,
}
