using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// Shows and hides the tutorials' pointing hints and the racer figures' race-end animations. Registered as a world
/// singleton by the hint manager of the running scene (the race HUD owns one); absent, no hint shows.
/// </summary>
public interface IHints
{
    /// <summary>Hides <paramref name="hintToHide"/> first, then shows <paramref name="hintToShow"/>; <c>None</c> skips either step.</summary>
    void ShowHideHint(HintManager.HintType hintToShow, HintManager.HintType hintToHide) { }

    /// <summary>Plays the win or lose animation on a racer figure made from a character model.</summary>
    void SetWinLoseRaceAnim(GameObject racerFigure, bool win) { }

    static IHints Current => GameWorld.CurrentOrNull?.GetSingleton<IHints>() ?? None;

    static readonly IHints None = new NoHints();

    private sealed class NoHints : IHints
    {
    }
}
