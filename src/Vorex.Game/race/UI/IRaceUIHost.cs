using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>
/// What the race HUD, its screens and its popups ask of the running race beyond scene loads and pausing. Registered
/// as a world singleton by the race scene; outside a race none is registered and the requests do nothing.
/// </summary>
public interface IRaceUIHost
{
    /// <summary>The player won the race that just ended.</summary>
    bool Win => false;

    /// <summary>The player's run; none outside a race.</summary>
    IPlayerRaceRecord? PlayerRecord => null;

    /// <summary>The tyre heating is over: read the grip, set the tyres, move to the start line and hide the screen.</summary>
    void CompeleteHideGripReachedText() { }

    /// <summary>Starts the starter figure's animation of the race.</summary>
    void StartRaceCharacterAnim() { }

    /// <summary>Leaves the online race's room.</summary>
    void ExitRace() { }

    /// <summary>True in a race against another player over the network.</summary>
    bool IsMultiplayerRace => false;

    /// <summary>Tells the other player of an online race that the accelerator was pressed or released.</summary>
    void SendAccelerationInput(bool pressed) { }

    /// <summary>Switches the player's car sound on or off.</summary>
    void DisableEnableCarSound(bool enable) { }

    /// <summary>The world's race; outside a race, one that does nothing.</summary>
    static IRaceUIHost Current => GameWorld.CurrentOrNull?.GetSingleton<IRaceUIHost>() ?? None;

    static readonly IRaceUIHost None = new NoRace();

    private sealed class NoRace : IRaceUIHost
    {
    }
}
