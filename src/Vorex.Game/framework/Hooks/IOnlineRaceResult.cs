namespace Vorex.Framework;

/// <summary>
/// The room server's verdict on an online race against another player: each client reports its own finish and both
/// show and pay the one result the server sends back. Registered with the room network while the client is in a room;
/// absent, a race is decided on the device as before (races against the AI have no server verdict).
/// </summary>
public interface IOnlineRaceResult
{
    /// <summary>True while a server can judge the race being run.</summary>
    bool JudgesRace { get; }

    /// <summary>This client's car crossed the line after <paramref name="seconds"/> of racing; null when it did not finish.</summary>
    void ReportFinish(float? seconds);

    /// <summary>The verdict: true when this client won; null when no verdict can come any more (the link to the server was lost).</summary>
    event Action<bool?>? OnRaceResult;
}
