namespace Vorex.Framework;

/// <summary>The network event codes the race scene raises and receives; the online modes add their own.</summary>
public enum MultiplayerEventCode
{
    StartRace = 2,
    ArrivedAtStart = 3,
}
