using Vorex.Car;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.Race;

public class CareerTeamTests
{
    [Fact]
    public void The_five_crews_load_in_crew_order_with_seven_opponents_and_every_name_once()
    {
        var teams = CareerTeam.LoadAll();
        Assert.Equal(Enum.GetValues<Teams>(), teams.Select(t => t.team));
        Assert.All(teams, t => Assert.Equal(7, t.opponents.Length));
        Assert.Equal(Enum.GetValues<CareerOponentName>().Order(), teams.SelectMany(t => t.opponents).Select(o => o.name).Order());
        Assert.Equal(CareerOponentName.Dan, teams[0].opponents[0].name);
    }

    [Theory]
    [InlineData(Teams.LozAztecas, CareerOponentName.Chaz)]
    [InlineData(Teams.BlueHawks, CareerOponentName.Jinx)]
    [InlineData(Teams.Patriots, CareerOponentName.Jack)]
    [InlineData(Teams.Takeda, CareerOponentName.Jun)]
    [InlineData(Teams.Reapers, CareerOponentName.Ripper)]
    public void Each_crews_boss_is_the_racer_of_its_boss_dialogs_and_pays_gems(Teams team, CareerOponentName boss)
    {
        var last = CareerTeam.LoadAll()[(int)team].opponents[^1];
        Assert.Equal(boss, last.name);
        Assert.Equal(3, last.numberOfRaces);
        Assert.True(last.winGems);
    }

    [Fact]
    public void Opponents_ask_for_their_crews_class_and_bets_grow_through_the_career()
    {
        var teams = CareerTeam.LoadAll();
        var bets = teams.SelectMany(t => t.opponents).Select(o => o.bet).ToList();
        Assert.Equal(bets.Order(), bets);
        for (var t = 0; t < teams.Length; t++)
        {
            Assert.All(teams[t].opponents, o => Assert.Equal((CarClass)(1 << t), o.carClass));
            Assert.All(teams[t].opponents, o => Assert.True(o.win > o.bet && Enum.IsDefined(o.sceneName) && o.sceneName is >= SceneNames.Scene.Field and <= SceneNames.Scene.City));
        }
    }

    [Fact]
    public void A_crew_list_that_breaks_the_rules_fails_at_load_naming_the_entry()
    {
        var teams = CareerTeam.LoadAll();
        teams[2].opponents[3].name = teams[0].opponents[0].name;
        var error = Assert.Throws<InvalidOperationException>(() => CareerTeam.Check(teams));
        Assert.Contains("crew 2 opponent 3 (Dan)", error.Message);

        var fresh = CareerTeam.LoadAll();
        fresh[4].opponents[6].numberOfRaces = 2;
        Assert.Contains("boss Ripper", Assert.Throws<InvalidOperationException>(() => CareerTeam.Check(fresh)).Message);
        Assert.Throws<InvalidOperationException>(() => CareerTeam.Check(fresh[..4]));
    }

    [Fact]
    public void A_new_career_opponent_has_the_stock_defaults()
    {
        var opponent = new CareerOpponent();
        Assert.Equal((SceneNames.Scene.Field, 1, 1, "Vorex"), (opponent.sceneName, opponent.level, opponent.numberOfRaces, opponent.plateNumber));
    }
}
