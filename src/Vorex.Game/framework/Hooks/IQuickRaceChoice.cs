namespace Vorex.Framework;

/// <summary>What the player picked on the quick-race screen. Registered as a world singleton by the menu; absent, the easiest difficulty counts.</summary>
public interface IQuickRaceChoice
{
    /// <summary>The chosen difficulty as a <c>RaceDifficulty</c> number (3 is Impossible).</summary>
    int difficulty => 0;
}
