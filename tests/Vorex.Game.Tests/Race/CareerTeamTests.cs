/*
 * Tests the career crew catalogue: its order, its names, its bets, the strength of its opponents
 * and the set-up of their cars. Most tests read one catalogue that is loaded on first use and
 * shared, so they only look at it. The test of the load rules changes entries, and therefore reads
 * its own copy and hands that to CareerTeam.Check. The tests of the current crew first open a
 * PlayerTestWorld, because the shared overview takes the crew from that world's player records.
 */
using Vorex.Car;
using Vorex.Content;
using Vorex.Framework;
using Vorex.Game.Tests.Player;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.Race;

public class CareerTeamTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so the field is static to load the
    /// content once. A test that wrote to it would change what the other tests see.
    /// </summary>
    private static readonly Lazy<CarContent> content = new(CarContent.Load);

    private static CareerTeam[] Crews() => content.Value.Overview.careerTeams;

    // A private copy for the tests that break it.
    private static CareerTeam[] FreshCrews() => GameContent.Read<CareerTeam[]>(CareerTeam.ContentName);

    [Fact]
    public void The_catalogue_holds_the_five_crews_in_crew_order_with_seven_opponents_and_every_name_once()
    {
        var teams = Crews();
        // Other tests turn a Teams value straight into an array index, which holds only while the
        // crews stand in the order of the enum.
        Assert.Equal(Enum.GetValues<Teams>(), teams.Select(t => t.team));
        Assert.All(teams, t => Assert.Equal(7, t.opponents.Length));
        // Both sides are sorted, so equality means that each enum name is used exactly once: a
        // name missing, or given to two opponents, makes the sequences differ.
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
        // The boss is the last entry of the crew, index 6 of the seven opponents.
        var last = Crews()[(int)team].opponents[^1];
        Assert.Equal(boss, last.name);
        Assert.Equal(3, last.numberOfRaces);
        Assert.True(last.winGems);
    }

    [Fact]
    public void Opponents_ask_for_their_crews_class_and_bets_grow_through_the_career()
    {
        var teams = Crews();
        // Flattening keeps crew order and then opponent order, so one sorted check covers the
        // whole career, including the step from a boss to the next crew's first opponent. Equal
        // neighbouring bets pass.
        var bets = teams.SelectMany(t => t.opponents).Select(o => o.bet).ToList();
        Assert.Equal(bets.Order(), bets);
        for (var t = 0; t < teams.Length; t++)
        {
            // Each crew's class is a single bit at the crew's index: crew 0 asks for class value
            // 1, crew 2 for 4 and crew 4 for 16.
            Assert.All(teams[t].opponents, o => Assert.Equal((CarClass)(1 << t), o.carClass));
            // The range check alone would let through a number between Field and City that has no
            // enum name, so IsDefined is asked as well.
            Assert.All(teams[t].opponents, o => Assert.True(o.win > o.bet && Enum.IsDefined(o.sceneName) && o.sceneName is >= SceneNames.Scene.Field and <= SceneNames.Scene.City));
        }
    }

    [Fact]
    public void Every_opponent_races_its_models_own_set_up_with_only_the_engine_tuned()
    {
        foreach (var opponent in Crews().SelectMany(t => t.opponents))
        {
            // The model's catalogue car is the yardstick. The opponent carries a full set-up of
            // its own, so a change to a stock car has to be repeated in the crews that drive it.
            var car = content.Value.Cars[opponent.carName];
            var who = $"{opponent.name} in {opponent.carName}";
            var engine = opponent.carEngine;
            Assert.True((engine.engineType, engine.engineAspiration, engine.fuelType, engine.rpm) ==
                        (car.carEngine.engineType, car.carEngine.engineAspiration, car.carEngine.fuelType, car.carEngine.rpm), who);
            // The entries are projected to tuples so that they compare by value. Their order
            // counts too.
            Assert.Equal(car.carEngine.aspirationDatas.Select(a => (a.type, a.powerGain, a.spoolUpTime)), engine.aspirationDatas.Select(a => (a.type, a.powerGain, a.spoolUpTime)));
            Assert.Equal(car.carEngine.nitro.haveNitroInstalled, engine.nitro.haveNitroInstalled);
            Assert.Equal(car.gearbox.gearboxValues.gearValues, opponent.gearbox.gearboxValues.gearValues);
            Assert.True((car.gearbox.gearboxValues.finalDrive, car.gearbox.shiftDuration) == (opponent.gearbox.gearboxValues.finalDrive, opponent.gearbox.shiftDuration), who);
            Assert.True(car.chassis.mass == opponent.chassis.mass, who);
            Assert.True((car.drivetrain.layout, car.drivetrain.differential) == (opponent.drivetrain.layout, opponent.drivetrain.differential), who);
            Assert.True((car.tires.slipCoefLong, car.tires.slipCoefLat, car.tires.forceCoefLong, car.tires.forceCoefLat, car.tires.tireWidth) ==
                        (opponent.tires.slipCoefLong, opponent.tires.slipCoefLat, opponent.tires.forceCoefLong, opponent.tires.forceCoefLat, opponent.tires.tireWidth), who);
            Assert.True((car.suspension.springForce, car.suspension.length) == (opponent.suspension.springForce, opponent.suspension.length), who);

            // Tuned, never detuned, and the clutch keeps up with the power it has to hold.
            var tune = engine.power / car.carEngine.power;
            Assert.InRange(tune, 1f, 2f);
            Assert.InRange(opponent.gearbox.slipTorque / car.gearbox.slipTorque, tune * 0.98f, tune * 1.02f);
        }
    }

    [Fact]
    public void Each_crew_gets_stronger_to_its_boss_and_every_crew_is_stronger_than_the_one_before()
    {
        // Starting at zero lets the first crew pass with any positive strength.
        var previousBoss = 0;
        foreach (var team in Crews())
        {
            var strength = team.opponents.Select(o => CarOverview.PowerPerTone(o.carEngine.power, o.chassis.mass)).ToList();
            // Sorted order still allows ties. Together with the distinct count below, it demands
            // that each opponent is strictly stronger than the one before.
            Assert.Equal(strength.Order(), strength);
            Assert.Equal(strength.Count, strength.Distinct().Count());
            // A new crew may start weaker than the last boss, but not at half his strength or
            // less. The division is between whole numbers: after a boss of 301 the limit is 150,
            // so 151 passes.
            Assert.True(strength[0] > previousBoss / 2, $"{team.team} starts far below the crew before");
            Assert.True(strength[^1] > previousBoss, $"{team.team}'s boss is not stronger than the boss before");
            previousBoss = strength[^1];
        }
    }

    [Fact]
    public void A_crew_list_that_breaks_the_rules_fails_at_load_naming_the_entry()
    {
        var teams = FreshCrews();
        // Copies Dan's name to a second opponent. The message counts crews and opponents from
        // zero, as the indexes here do.
        teams[2].opponents[3].name = teams[0].opponents[0].name;
        var error = Assert.Throws<InvalidOperationException>(() => CareerTeam.Check(teams));
        Assert.Contains("crew 2 opponent 3 (Dan)", error.Message);

        // A second copy is needed because the first still holds the duplicate name, which would
        // make the check fail whatever else is changed.
        var fresh = FreshCrews();
        fresh[4].opponents[6].numberOfRaces = 2;
        Assert.Contains("boss Ripper", Assert.Throws<InvalidOperationException>(() => CareerTeam.Check(fresh)).Message);
        // The slice drops crew 4, the only one changed above, so this failure comes from the
        // missing crew and not from the boss's race count.
        Assert.Throws<InvalidOperationException>(() => CareerTeam.Check(fresh[..4]));
    }

    [Theory]
    [InlineData(Teams.LozAztecas, 0, CareerOponentName.Dan)]
    [InlineData(Teams.Patriots, 6, CareerOponentName.Jack)]
    [InlineData(Teams.Reapers, 2, CareerOponentName.Phantom)]
    public void The_catalogue_answers_for_the_players_current_crew(Teams crew, int opponentIndex, CareerOponentName expected)
    {
        using var world = new PlayerTestWorld();
        // The overloads without a crew argument find it through this profile, so it has to be set
        // before they are called.
        world.Records.Profile = new Profile { careerData = new CareerData { currentTeam = crew } };
        var overview = content.Value.Overview;
        var opponent = overview.GetCareerOpponent(opponentIndex);

        Assert.Equal(expected, overview.GetCareerOpponentName(opponentIndex));
        Assert.Equal(expected, overview.GetCareerOpponentName(opponentIndex, crew));
        // Both lookups must return the same object, not an equal copy. This overload takes the
        // crew as a number.
        Assert.Same(opponent, overview.GetCareerOpponent(opponentIndex, (int)crew));
        Assert.Equal((opponent.sceneName, opponent.raceLength, opponent.numberOfRaces, opponent.bet, opponent.win, opponent.restrictionsText),
            (overview.GetCareerOpponetScene(opponentIndex), overview.GetCareerOpponetRaceLength(opponentIndex), overview.GetNumberOfRaces(opponentIndex),
             overview.GetBetValue(opponentIndex), overview.GetWinValue(opponentIndex), overview.GetRestrictionsText(opponentIndex)));
        // Weight is not among the values answered for an opponent's car and comes back as zero.
        Assert.Equal((opponent.carEngine.power, opponent.carEngine.rpm, 0f),
            (overview.GetCareerOpponentCarValue(CarValueType.Power, opponentIndex), overview.GetCareerOpponentCarValue(CarValueType.RPM, opponentIndex),
             overview.GetCareerOpponentCarValue(CarValueType.Weight, opponentIndex)));
        // The required class follows the crew's bit again: Reapers, at index 4, gives class value
        // 16.
        Assert.Equal((true, (CarClass)(1 << (int)crew), false, 0, 0), overview.GetOpponentRestrictions(opponentIndex));
    }

    [Fact]
    public void Without_player_records_the_career_reads_the_first_crew()
    {
        // The world is opened without setting a profile, so there is no current crew to read and
        // the lookup falls back to crew 0, whose first opponent is Dan.
        using var world = new PlayerTestWorld();
        Assert.Equal(CareerOponentName.Dan, content.Value.Overview.GetCareerOpponentName(0));
    }

    [Fact]
    public void A_new_career_opponent_has_the_stock_defaults()
    {
        var opponent = new CareerOpponent();
        Assert.Equal((SceneNames.Scene.Field, 1, 1, "Vorex"), (opponent.sceneName, opponent.level, opponent.numberOfRaces, opponent.plateNumber));
    }
}
