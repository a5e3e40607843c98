/*
 * Checks the pure calculations behind the tournament screens: which bracket lines to highlight for
 * the player, the title of each round and the scroll position of the standings. No world is
 * needed, since each result follows from the arguments alone.
 */
using Vorex.Drive;
using static Vorex.Drive.BracketBranch;
using static Vorex.Drive.BracketLineGroup;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

public sealed class TournamentBracketPathsTests
{
    /// <summary>
    /// An even slot enters its first junction as the upper branch, and an even pair does the same
    /// in the second round. Slot 5 is the lower entrant of pair 2, which gives Lower and then
    /// Upper.
    /// </summary>
    public static TheoryData<int, BracketLineGroup, BracketBranch, BracketLineGroup, BracketBranch> Slots => new()
    {
        { 0, LeftTopFirstRound, Upper, LeftSecondRound, Upper },
        { 3, LeftBottomFirstRound, Lower, LeftSecondRound, Lower },
        { 5, RightTopFirstRound, Lower, RightSecondRound, Upper },
        { 6, RightBottomFirstRound, Upper, RightSecondRound, Lower },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_players_path_runs_through_its_junctions_round_by_round(int slot, BracketLineGroup first, BracketBranch firstBranch, BracketLineGroup semi, BracketBranch semiBranch)
    {
        Assert.Empty(TournamentBracketPaths.PlayerPath(0, slot, defeated: false));
        Assert.Equal([(first, firstBranch)], TournamentBracketPaths.PlayerPath(1, slot, defeated: false));
        // A defeat drops the junction of the lost round, so the path ends at the last one the
        // player won.
        Assert.Empty(TournamentBracketPaths.PlayerPath(1, slot, defeated: true));
        Assert.Equal([(first, firstBranch), (semi, semiBranch)], TournamentBracketPaths.PlayerPath(2, slot, defeated: false));
        Assert.Equal([(first, firstBranch)], TournamentBracketPaths.PlayerPath(2, slot, defeated: true));
    }

    [Theory]
    [InlineData(0, "First Round")]
    [InlineData(1, "Secound Round")]
    [InlineData(2, "Final Round")]
    [InlineData(3, "")]
    public void Each_round_has_its_title(int round, string title) => Assert.Equal(title, TournamentBracketPaths.RoundTitle(round));

    /// <summary>
    /// The position is (8 - place) / 7, from 1 at the top to 0 at the bottom: place 2 gives 6/7.
    /// Places 0 and 9 are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 6f / 7f)]
    [InlineData(8, 0f)]
    [InlineData(0, 1f)]
    [InlineData(9, 0f)]
    public void The_standings_scroll_to_the_players_row(int place, float position) => Assert.Equal(position, TournamentBracketPaths.StandingsScroll(place));
}
