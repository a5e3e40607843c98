namespace Vorex.Drive;

/// <summary>The line groups of the bracket screen, one per junction.</summary>
public enum BracketLineGroup
{
    LeftTopFirstRound = 0,
    LeftBottomFirstRound = 1,
    RightTopFirstRound = 2,
    RightBottomFirstRound = 3,
    LeftSecondRound = 4,
    RightSecondRound = 5,
    Final = 6,
}

/// <summary>Which branch of a junction the player's path runs along.</summary>
public enum BracketBranch
{
    Upper = 0,
    Lower = 1,
}

/// <summary>What the bracket screen shows for a round: its title and the lines of the player's path so far.</summary>
public static class TournamentBracketPaths
{
    public static string RoundTitle(int round) => round switch
    {
        0 => "First Round",
        1 => "Secound Round",
        2 => "Final Round",
        _ => "",
    };

    /// <summary>The junction and branch of the player's first-round heat from its bracket slot.</summary>
    public static (BracketLineGroup Group, BracketBranch Branch) FirstRound(int slot) =>
        ((BracketLineGroup)Math.Clamp(slot / 2, 0, 3), slot % 2 == 0 ? BracketBranch.Upper : BracketBranch.Lower);

    /// <summary>The junction and branch of the player's semi-final from its bracket slot.</summary>
    public static (BracketLineGroup Group, BracketBranch Branch) SecondRound(int slot) =>
        (slot < 4 ? BracketLineGroup.LeftSecondRound : BracketLineGroup.RightSecondRound, slot % 4 < 2 ? BracketBranch.Upper : BracketBranch.Lower);

    /// <summary>
    /// The coloured junctions of the player's path on the screen of <paramref name="round"/>: none in the first round or
    /// for a defeated player, the won first round from the semi-final on, and the semi-final too from the final on.
    /// </summary>
    public static List<(BracketLineGroup Group, BracketBranch Branch)> PlayerPath(int round, int slot, bool defeated)
    {
        var path = new List<(BracketLineGroup, BracketBranch)>();
        if (round >= 2) path.Add(FirstRound(slot));
        else if (round == 1 && !defeated) path.Add(FirstRound(slot));
        if (round >= 2 && !defeated) path.Add(SecondRound(slot));
        return path;
    }

    /// <summary>
    /// The standings list's normalised scroll position that brings the player's row into view: the top of the list for
    /// the winner, its bottom for the last, evenly between; first and second are never scrolled past for a podium.
    /// </summary>
    public static float StandingsScroll(int place) => Math.Clamp(1f - (place - 1) / 7f, 0f, 1f);
}
