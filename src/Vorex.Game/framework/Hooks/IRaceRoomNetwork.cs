namespace Vorex.Framework;

/// <summary>
/// The room an online race runs in, as the online subsystem's race network manager offers it to the race scene.
/// Registered as a world singleton while the client can race online; while none is registered the client is in no room.
/// Events arrive on the main thread; the room server stamps every event with its real sender.
/// </summary>
public interface IRaceRoomNetwork
{
    /// <summary>True while the client is inside a room.</summary>
    bool IsMultiplayer { get; }

    int GetNumberOfPlayersInRoom { get; }

    /// <summary>This client's number in the room.</summary>
    int LocalActorNumber { get; }

    /// <summary>True when <paramref name="actorNumber"/> is a player of the current room, this client included.</summary>
    bool IsPlayerInRoom(int actorNumber);

    /// <summary>Raises a network event without payload, reliably, to the other clients or to every client, this one included.</summary>
    void RaisedEvent(MultiplayerEventCode eventCode, bool includeSelf);

    /// <summary>Remote call "GetAccelerationInput" on the other player's client.</summary>
    void SendAccelerationInput(bool pressed);

    /// <summary>Remote call "GetChangeGearInput".</summary>
    void SendChangeGearInput();

    /// <summary>Remote call "GetNitroInput".</summary>
    void SendNitroInput();

    /// <summary>Remote call "GetCarDamage".</summary>
    void SendCarDamage();

    /// <summary>Leaves the room when the client is in one.</summary>
    void ExitRace();

    /// <summary>Event <see cref="MultiplayerEventCode.ArrivedAtStart"/> came in; the argument is its sender.</summary>
    event Action<int>? OnArrivedAtStart;

    /// <summary>Event <see cref="MultiplayerEventCode.StartRace"/> came in (the sender's own echo too); the argument is its sender.</summary>
    event Action<int>? OnStartRace;

    /// <summary>The other player left the room.</summary>
    event Action? OnOpponentLeftRoom;

    event Action<bool>? OnAccelertaionInput;

    event Action? OnChangeGearInput;

    event Action? OnNitroInput;

    event Action? OnStopCarDamage;
}
