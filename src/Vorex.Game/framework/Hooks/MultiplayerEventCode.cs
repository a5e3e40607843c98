namespace Vorex.Framework;

/// <summary>Codes of the network events the clients of a room raise to each other.</summary>
public enum MultiplayerEventCode : byte
{
    OnwerLeaveFriendsRoom = 0,
    LeaveFrinedsRoom = 1,
    StartRace = 2,
    ArrivedAtStart = 3,
    StartRaceWithData = 4,
    TakeAction = 5,
    WaitForOpponentToTakeAction = 6,
    GrudgeRacingStartRace = 7,
    NewPlayerJoin = 8,
    ExtiOpenWorld = 9,
}
