/*
 * Checks how the seven AI drivers of a tournament are made: car figures scaled from the player's
 * car, names and portraits that agree, and models taken from the drivable definitions. PlayerCar
 * and Definition supply the two inputs with clearly different figures, so an assertion shows which
 * of them a value came from. Seeded random sources make each field repeatable.
 */
using Vorex.Car;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

public sealed class TournamentFieldTests
{
    /// <summary>
    /// Power 200 and slip torque 400 are the bases that the percentage tables scale. The layout is
    /// RWD, so an AI car that copied it would fail the AWD check.
    /// </summary>
    private static RacerCar PlayerCar(bool nitro)
    {
        var engine = new RacerCar.EngineData { power = 200f, rpm = 7000f };
        if (nitro)
        {
            engine.haveNitro = true;
            engine.flow = 0.3f;
            engine.powerCoefficient = 1.4f;
            engine.capacity = 4f;
            engine.charge = 2f;
        }
        return new RacerCar(CarName.A_RS6, engine, new RacerCar.GearboxData { slipTorque = 400f }, new RacerCar.SuspensionData(),
            new RacerCar.TiresData(), new RacerCar.DifferentialData { layout = "RWD" }, new RacerCar.RimsData(), 1500f, new CarDesign(), 2, "MINE", true);
    }

    /// <summary>
    /// Power 999 and slip torque 1 are far from the player's figures and would break the scaling
    /// checks if used. The rpm of 6500 is expected to reach the AI car, in place of the player's
    /// 7000.
    /// </summary>
    private static CarScriptable Definition(CarName name, EngineFuelType fuel = EngineFuelType.Gasoline) => new()
    {
        carName = name,
        carEngine = new CarEngine { power = 999f, rpm = 6500f, fuelType = fuel },
        gearbox = new Gearbox { slipTorque = 1f, shiftDuration = 0.2f },
        drivetrain = new Drivetrain { layout = "FWD", differential = "Open" },
        chassis = new Chassis { mass = 1700f },
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_ai_car_is_scaled_from_the_players_by_its_table_row(bool nitro)
    {
        var player = PlayerCar(nitro);
        // One gasoline and one electric definition, so isElectric is compared with the definition
        // of whichever model was drawn.
        var drivable = new[] { Definition(CarName.A_RS6), Definition(Enum.GetValues<CarName>()[^1], EngineFuelType.Electric) };
        var drivers = TournamentField.CreateDrivers(player, drivable, RacerNameGenerator.Load(), new SeededRandom(11));
        Assert.Equal(7, drivers.Count);
        for (var i = 0; i < drivers.Count; i++)
        {
            var car = drivers[i].racerCar!;
            var definition = drivable.Single(d => d.carName == car.CarName);
            // Driver i uses row i of the table: a percentage of 10 there would turn 200 into 220.
            // The comparison is to three decimals.
            Assert.Equal(200f * (1f + TournamentField.PowerPercentages[i] / 100f), car.EngineDataGetter.power, 3);
            Assert.Equal(400f * (1f + TournamentField.ClutchPercentages[i] / 100f), car.GearboxDataGetter.slipTorque, 3);
            Assert.Equal(definition.carEngine.rpm, car.EngineDataGetter.rpm);
            Assert.Equal(definition.IsElectric, car.EngineDataGetter.isElectric);
            Assert.Equal(("AWD", "Open"), (car.DifferentialDataGetter.layout, car.DifferentialDataGetter.differential));
            Assert.Equal("Vorex", car.PlateNumber);
            Assert.Equal(nitro, car.EngineDataGetter.haveNitro);
            if (nitro) Assert.Equal((0.3f, 1.4f, 4f, 2f), (car.EngineDataGetter.flow, car.EngineDataGetter.powerCoefficient, car.EngineDataGetter.capacity, car.EngineDataGetter.charge));
        }
    }

    [Fact]
    public void Names_levels_and_portraits_match_the_drawn_style()
    {
        var drivers = TournamentField.CreateDrivers(PlayerCar(false), [Definition(CarName.A_RS6)], RacerNameGenerator.Load(), new SeededRandom(5));
        var names = RacerNameGenerator.Load();
        foreach (var d in drivers)
        {
            // Single throws unless exactly one kind contains the name, so a name listed under two
            // kinds fails here as well.
            var kind = names.kinds.Single(k => k.names.Contains(d.racerName));
            Assert.Equal(kind.female, !d.maleCharacter);
            // The upper bound is inclusive and depends on the sex, as the two portrait sets have
            // their own last index.
            Assert.InRange(d.characterIndex, 0, d.maleCharacter ? TournamentField.LastMaleCharacter : TournamentField.LastFemaleCharacter);
            Assert.InRange(int.Parse(d.racerLevel), TournamentField.MinLevel, TournamentField.MaxLevel);
            Assert.False(d.isVip);
        }
    }

    [Fact]
    public void Models_come_only_from_the_cars_that_can_be_driven()
    {
        // Of the three names used, the first alone has both a definition and a car template, so it
        // is the one expected back.
        var names = Enum.GetValues<CarName>();
        var resources = new ResourceRegistry();
        // a definition with a car, a definition without one, and a car without a definition
        resources.Register("CarSO/" + names[0], Definition(names[0]));
        resources.RegisterTemplate("Cars/" + names[0], () => new GameObject("car"));
        resources.Register("CarSO/" + names[1], Definition(names[1]));
        resources.RegisterTemplate("Cars/" + names[2], () => new GameObject("car"));
        var drivable = TournamentField.DrivableDefinitions(resources);
        Assert.Equal([names[0]], drivable.Select(d => d.carName));
        var drivers = TournamentField.CreateDrivers(PlayerCar(false), drivable, RacerNameGenerator.Load(), new SeededRandom(3));
        Assert.All(drivers, d => Assert.Equal(names[0], d.racerCar!.CarName));
        // with nothing drivable the player's own car stands in rather than a draw that never ends
        var player = PlayerCar(false);
        // The empty list leaves nothing to draw from; Assert.Same requires the player's own
        // RacerCar object, not an equal copy.
        var alone = TournamentField.CreateSinglePlayerDriver(0, player, [], RacerNameGenerator.Load(), new SeededRandom(1));
        Assert.Same(player, alone.racerCar);
    }
}
