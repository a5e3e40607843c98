namespace Vorex.Framework;

/// <summary>Codes of the network events the clients of a room raise to each other.</summary>
public enum MultiplayerEventCode : byte
{
    StartRace = 2,
    ArrivedAtStart = 3,
}
