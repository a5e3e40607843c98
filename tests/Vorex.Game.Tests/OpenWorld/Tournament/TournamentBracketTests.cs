/*
 * Plays whole tournaments on TournamentBracket without a scene and checks opponents, rounds,
 * places and times. A scripted random source decides the shuffle, the tosses between AI drivers
 * and the drawn offsets, so each expected list can be worked out by hand. CreateDrivers comes
 * first, and each RecordPlayerFinish then closes one heat and settles the other pairs of that
 * round. In a lost heat the opponent counts as already finished.
 */
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Game.Tests.Support;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

public sealed class TournamentBracketTests
{
    private const float MyTime = 10f;
    private const float MySpeed = 200f;

    /// <summary>
    /// A bracket with the player in <paramref name="slot"/>: the first shuffle draw swaps the player there and every later
    /// draw takes its lowest value, so AI tosses go to the upper entrant and drawn offsets are their minimum.
    /// </summary>
    internal static TournamentBracket BracketWithPlayerAt(int slot)
    {
        var bracket = new TournamentBracket(new ScriptedRandom(slot));
        // The player is entered first and the seven others keep their order. After the single
        // swap, the AI from the chosen slot sits at index 0.
        bracket.CreateDrivers(Driver("Me"), Enumerable.Range(1, 7).Select(i => Driver("AI" + i)).ToList());
        return bracket;
    }

    private static DriverData Driver(string name) => new() { racerName = name };

    public static TheoryData<int, int, int> Pairings => new()
    {
        // slot, first-round opponent, semi-final opponent (upper entrant of the neighbouring pair wins its toss)
        { 0, 1, 2 }, { 1, 0, 2 }, { 2, 3, 0 }, { 3, 2, 0 }, { 4, 5, 6 }, { 5, 4, 6 }, { 6, 7, 4 }, { 7, 6, 4 },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void The_player_meets_its_pair_then_the_winner_of_the_neighbouring_pair(int slot, int first, int semi)
    {
        var bracket = BracketWithPlayerAt(slot);
        Assert.Equal(slot, bracket.MineDriverIndex);
        Assert.Equal(slot, bracket.GetPlayerStartPosition());
        Assert.Equal(first, bracket.OpponentDriverIndex);

        // The return value tells whether the player won the heat, which is the case when the
        // opponent has not finished.
        Assert.True(bracket.RecordPlayerFinish(MyTime, MySpeed, opponentFinished: false, opponentSpeed: 180f));
        Assert.Equal(1, bracket.Round);
        Assert.Equal(semi, bracket.OpponentDriverIndex);
        // one entrant per first-round pair, in pair order, the player's own for its pair
        Assert.Equal(4, bracket.IndexDriversForSecondRound.Count);
        // The list has one position per pair, so slot / 2 is the player's: slots 4 and 5 both go
        // to position 2.
        Assert.Equal(slot, bracket.IndexDriversForSecondRound[slot / 2]);
        Assert.All(bracket.IndexDriversForSecondRound, i => Assert.False(bracket.Drivers[i].IsDefeated));
    }

    [Fact]
    public void The_semi_final_opponent_is_the_lower_entrant_when_the_upper_one_lost_its_toss()
    {
        // player at 4; pair (6, 7) is the last one tossed: 0-1 upper, 2-3 lower, 6-7 lower
        var bracket = new TournamentBracket(new ScriptedRandom(4, 1, 2, 3, 4, 5, 6, 7, 0, 3, 7));
        bracket.CreateDrivers(Driver("Me"), Enumerable.Range(1, 7).Select(i => Driver("AI" + i)).ToList());
        Assert.Equal(4, bracket.MineDriverIndex);
        bracket.RecordPlayerFinish(MyTime, MySpeed, false, 180f);
        Assert.Equal([0, 3, 4, 7], bracket.IndexDriversForSecondRound);
        Assert.Equal(7, bracket.OpponentDriverIndex);
        // The argument is a position in the second-round list, not a driver index: position 3
        // holds driver 7.
        Assert.Same(bracket.Drivers[7], bracket.GetDriverForSecondRound(3));
        Assert.Equal([7, 6, 5], new[] { 1, 2, 6 }.Select(i => bracket.Drivers[i].Place));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(42)]
    [InlineData(2026)]
    public void A_seeded_shuffle_keeps_all_eight_entries_and_finds_the_player(int seed)
    {
        var bracket = new TournamentBracket(new SeededRandom(seed));
        var others = Enumerable.Range(1, 7).Select(i => Driver("AI" + i)).ToList();
        bracket.CreateDrivers(Driver("Me"), others);
        Assert.Equal(8, bracket.Drivers.Count);
        // Eight different driver records mean the shuffle neither lost an entry nor doubled one.
        Assert.Equal(8, bracket.Drivers.Select(d => d.DriverData).Distinct().Count());
        Assert.True(bracket.Drivers[bracket.MineDriverIndex].IsMine);
        Assert.Single(bracket.Drivers, d => d.IsMine);
        // Flipping the lowest bit gives the other half of a pair: 4 and 5 belong together, as do 6
        // and 7.
        Assert.Equal(bracket.MineDriverIndex ^ 1, bracket.OpponentDriverIndex);
        Assert.All(bracket.Drivers, d => Assert.Equal((TournamentDriver.NoTime, 0, false), (d.Time, d.Place, d.IsDefeated)));
    }

    [Fact]
    public void Losing_the_first_round_ranks_the_player_last_and_everyone_else_ahead_and_faster()
    {
        var bracket = BracketWithPlayerAt(2);
        // The opponent's time and speed are recorded first, because the player's finish below
        // ranks the heat and passes only a speed of 0 for an opponent that is already in.
        bracket.RecordOpponentFinish(9.9f, 210f);
        Assert.False(bracket.RecordPlayerFinish(MyTime, MySpeed, opponentFinished: true, opponentSpeed: 0f));
        Assert.Equal(8, bracket.GetMinePlace());
        Assert.True(bracket.IsDefated());
        var others = bracket.Drivers.Where(d => !d.IsMine).ToList();
        Assert.Equal([7, 6, 5, 4, 3, 2, 1], others.Select(d => d.Place));
        // This includes drivers the player never met, so their drawn results have to be fitted
        // ahead of the player's.
        Assert.All(others, d => Assert.True(d.Time < MyTime && d.Speed > MySpeed));
    }

    [Fact]
    public void Losing_the_semi_final_ends_fourth_with_the_first_round_losers_behind()
    {
        var bracket = BracketWithPlayerAt(0);
        bracket.RecordPlayerFinish(MyTime, MySpeed, false, 180f);
        bracket.RecordPlayerFinish(MyTime + 1f, MySpeed - 5f, opponentFinished: true, opponentSpeed: 0f);
        Assert.Equal(4, bracket.GetMinePlace());
        // bracket 0 me, 1 my first opponent, pairs (2,3) (4,5) (6,7) tossed to the upper entrant
        Assert.Equal([4, 8, 3, 7, 2, 6, 1, 5], bracket.Drivers.Select(d => d.Place));
        Assert.Equal(Enumerable.Range(1, 8), bracket.Drivers.Select(d => d.Place).Order());
    }

    [Fact]
    public void Winning_the_final_places_everyone_and_keeps_the_best_heat()
    {
        var bracket = BracketWithPlayerAt(5);
        bracket.RecordPlayerFinish(10f, 190f, false, 170f);
        Assert.Equal(8, bracket.GetTournamentDriver(4).Place);
        // The beaten opponent gets the player's 10 s plus the smallest offset that can be drawn,
        // 0.25.
        Assert.Equal(10.25f, bracket.GetTournamentDriver(4).Time);
        bracket.RecordPlayerFinish(9.5f, 185f, false, 175f);
        Assert.Equal(4, bracket.GetTournamentDriver(6).Place);
        Assert.Equal(2, bracket.Round);
        // other semi-final: positions 0 and 1 hold entries 0 and 2; the drawn first one goes through
        Assert.Equal(0, bracket.OpponentDriverIndex);
        Assert.Equal(3, bracket.GetTournamentDriver(2).Place);
        Assert.Same(bracket.GetTournamentDriver(0), bracket.GetDriverForFinalRound(0));
        // The finalists are kept in bracket order, so the player from slot 5 comes second, after
        // entry 0 from the upper half.
        Assert.Same(bracket.GetMineDriver(), bracket.GetDriverForFinalRound(1));
        bracket.RecordPlayerFinish(9.8f, 200f, false, 190f);
        Assert.Equal(3, bracket.Round);
        Assert.Equal(1, bracket.GetMinePlace());
        Assert.Equal(2, bracket.GetTournamentDriver(0).Place);
        Assert.Equal([7, 6, 5], new[] { 1, 3, 7 }.Select(i => bracket.GetTournamentDriver(i).Place));
        // Best time and best speed are kept separately: 9.5 comes from the second heat and 200
        // from the third.
        Assert.Equal((9.5f, 200f), (bracket.GetMineDriver().Time, bracket.GetMineDriver().Speed));
        Assert.Same(bracket.GetMineDriver(), bracket.GetDriverAfterPlace(1));
        Assert.False(bracket.IsDefated());
    }

    [Fact]
    public void Losing_the_final_gives_second_to_the_player_and_first_to_the_opponent()
    {
        var bracket = BracketWithPlayerAt(0);
        bracket.RecordPlayerFinish(MyTime, MySpeed, false, 180f);
        bracket.RecordPlayerFinish(MyTime, MySpeed, false, 180f);
        // Fetched before the final is recorded, while the bracket still has a current opponent.
        // The place is read later from the same object.
        var opponent = bracket.GetOpponentDriver();
        bracket.RecordPlayerFinish(MyTime, MySpeed, true, 0f);
        Assert.Equal((2, 1), (bracket.GetMinePlace(), opponent.Place));
        // Sorted, the places must be exactly 1 to 8, which rules out shared or missing ones.
        Assert.Equal(Enumerable.Range(1, 8), bracket.Drivers.Select(d => d.Place).Order());
    }
}
