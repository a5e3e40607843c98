using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// The online race's network manager as the race scene sees it: the room, the race's events and the relay of the
/// opponent's inputs. Registered as a world singleton by the online subsystem; absent, the game is not in a room.
/// </summary>
public interface IRaceNetwork
{
    /// <summary>True while the client is inside a room.</summary>
    bool IsMultiplayer => false;

    int GetNumberOfPlayersInRoom => 0;

    /// <summary>Raises an event without payload, sent reliably.</summary>
    void RaisedEvent(MultiplayerEventCode eventCode, RaceEventReceivers receivers) { }

    /// <summary>Leaves the current room, if any.</summary>
    void ExitRace() { }

    /// <summary>Sends to the opponent, through this client's own relay and only in a room.</summary>
    void SendAccelerationInput(bool pressed) { }

    void SendChangeGearInput() { }

    void SendNitroInput() { }

    void SendCarDamage() { }

    event Action? OnArrivedAtStart { add { } remove { } }

    event Action? OnStartRace { add { } remove { } }

    event Action? OnOpponentLeftRoom { add { } remove { } }

    event Action<bool>? OnAccelertaionInput { add { } remove { } }

    event Action? OnChangeGearInput { add { } remove { } }

    event Action? OnNitroInput { add { } remove { } }

    event Action? OnStopCarDamage { add { } remove { } }

    static IRaceNetwork Current => GameWorld.CurrentOrNull?.GetSingleton<IRaceNetwork>() ?? None;

    static readonly IRaceNetwork None = new Offline();

    private sealed class Offline : IRaceNetwork
    {
    }
}
