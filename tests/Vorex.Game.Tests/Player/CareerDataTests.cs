/*
 * Checks how CareerData advances after a win and how far along it reports the player to be.
 * AdOpponent gets the number of races the current opponent takes; once these are won it moves to
 * the next opponent or, after the boss, to the next crew. PlayerTestWorld records the lootbox
 * offers this sets off.
 */
using Vorex.Player;

namespace Vorex.Game.Tests.Player;

public class CareerDataTests
{
    [Fact]
    public void An_opponent_of_two_races_is_passed_on_the_second_win()
    {
        using var world = new PlayerTestWorld();
        var career = new CareerData();
        career.AdOpponent(2);
        // The first win moves numberOfRace from 1 to 2; the second resets it to 1 and moves to
        // opponent 1. counterRaces keeps rising throughout.
        Assert.Equal((0, 2, 2), (career.currentOpponent, career.numberOfRace, career.counterRaces));
        career.AdOpponent(2);
        Assert.Equal((1, 1, 3), (career.currentOpponent, career.numberOfRace, career.counterRaces));
        Assert.Empty(world.Lootboxes.RareOffers);
    }

    /// <summary>
    /// The boss is opponent 6, the seventh of a crew. The Reapers have no successor, so the career
    /// rests at opponent 7, race 3.
    /// </summary>
    [Theory]
    [InlineData(Teams.LozAztecas, Teams.BlueHawks, 0, 1)]
    [InlineData(Teams.Takeda, Teams.Reapers, 0, 1)]
    [InlineData(Teams.Reapers, Teams.Reapers, 7, 3)]
    public void Beating_a_crews_boss_moves_on_or_ends_the_career_and_offers_a_rare_lootbox(Teams team, Teams nextTeam, int nextOpponent, int nextRace)
    {
        using var world = new PlayerTestWorld();
        var career = new CareerData { currentTeam = team, currentOpponent = 6 };
        career.AdOpponent(1);
        Assert.Equal((nextTeam, nextOpponent, nextRace), (career.currentTeam, career.currentOpponent, career.numberOfRace));
        Assert.Equal(new[] { true }, world.Lootboxes.RareOffers);
    }

    /// <summary>
    /// Seven opponents in each of five crews, as a percentage with the fraction dropped: Patriots 3
    /// is 14 + 3 = 17 of 35, or 48.57, shown as 48. Races won against the current opponent add
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(Teams.LozAztecas, 0, 1, 0)]
    [InlineData(Teams.LozAztecas, 0, 3, 0)]
    [InlineData(Teams.LozAztecas, 1, 1, 2)]
    [InlineData(Teams.BlueHawks, 0, 1, 20)]
    [InlineData(Teams.Patriots, 3, 2, 48)]
    [InlineData(Teams.Reapers, 6, 3, 97)]
    [InlineData(Teams.Reapers, 7, 3, 100)]
    public void Progress_counts_the_opponents_beaten_of_the_thirty_five(Teams team, int opponent, int numberOfRace, int progress) =>
        Assert.Equal(progress, new CareerData { currentTeam = team, currentOpponent = opponent, numberOfRace = numberOfRace }.GetProgress());
}
