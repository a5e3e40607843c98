namespace Vorex.Services.Online;

/// <summary>How the last remote-configuration fetch went.</summary>
public enum RemoteConfigFetchStatus
{
    NoFetchYet,
    Success,
    Failure,
}
