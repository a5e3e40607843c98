namespace Vorex.Services.Device;

/// <summary>The kinds of full-screen ad.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
}
