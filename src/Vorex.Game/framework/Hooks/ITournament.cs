using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// What the race code asks of the open world's drag tournament. Registered as a world singleton by the tournament
/// manager while a tournament runs; absent, the requests do nothing.
/// </summary>
public interface ITournament
{
    /// <summary>Locks the local car (<paramref name="isMine"/>) or removes the opposing tournament car.</summary>
    void TriggerHideCar(bool isMine) { }

    /// <summary>Records the finish of the local or the opposing car and, for the local one, decides the heat.</summary>
    void FinishRace(bool isMine) { }

    /// <summary>Switches from the start shot to the gameplay shot.</summary>
    void ChangeToGameplayCamera() { }

    /// <summary>Starts or stops the HUD's distance check to the opponent.</summary>
    bool CheckDistance { get => false; set { } }

    /// <summary>The end of the tournament's tyre heating.</summary>
    void CompeleteHideGripReachedText() { }

    static ITournament Current => GameWorld.CurrentOrNull?.GetSingleton<ITournament>() ?? None;

    static readonly ITournament None = new NoTournament();

    private sealed class NoTournament : ITournament
    {
    }
}
