/*
 * Checks the tables that feed race setup and the races built from them. The first tests load the
 * opponent and name tables, then spoil one value and expect Check to throw a ContentException. The
 * two longer theories enter a new world, register the loaded car content, give the player manager
 * a profile and one car, and then load RaceSetup from that world. CreateRaceData leaves its result
 * in RaceBuilder.Player and RaceBuilder.Opponent, where the assertions read it.
 */
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Player;
using Vorex.Race;
using Vorex.Rewards;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.RaceSetupTests;

public class RaceSetupContentTests
{
    /// <summary>
    /// Loading waits until a case first asks for Value, and the one result is then registered in
    /// the world of each case that uses it.
    /// </summary>
    private static readonly Lazy<CarContent> content = new(CarContent.Load);

    [Fact]
    public void The_opponent_table_loads_and_a_beatable_opponent_is_weaker_than_an_unbeatable_one()
    {
        var table = OpponentsData.Load();
        Assert.True(table.GetTiresUp(true) <= table.GetTiresUp(false));
        Assert.True(table.GetTiresDown(true) >= table.GetTiresDown(false));
    }

    [Theory]
    [InlineData(nameof(OpponentsData.percentagePowerAndClutchWin), -1f)]
    [InlineData(nameof(OpponentsData.percentagePowerAndClutchLose), 101f)]
    [InlineData(nameof(OpponentsData.percentagePowerAndClutchWin), float.NaN)]
    [InlineData(nameof(OpponentsData.tiresUpLose), 0.1f)]
    [InlineData(nameof(OpponentsData.tiresDownWin), 3f)]
    [InlineData(nameof(OpponentsData.tiresUpWin), 1.9f)]
    public void A_broken_opponent_table_is_refused_naming_the_field(string field, float value)
    {
        // The case names the field as a string, so reflection writes the bad value and the same
        // string must come back in error.Field. NaN has its own case because it compares false
        // with both ends of a range, so a plain test for too low or too high would let it through.
        var table = OpponentsData.Load();
        typeof(OpponentsData).GetField(field)!.SetValue(table, value);
        var error = Assert.Throws<ContentException>(() => OpponentsData.Check(table));
        Assert.Equal(field, error.Field);
    }

    [Fact]
    public void The_name_generator_has_seven_kinds_and_women_at_kinds_1_2_and_5()
    {
        var generator = RacerNameGenerator.Load();
        Assert.Equal(Enumerable.Range(1, 7), generator.kinds.Select(k => k.kind));
        Assert.Equal([1, 2, 5], generator.kinds.Where(k => k.female).Select(k => k.kind));
        Assert.All(generator.kinds, k => Assert.True(k.names.Length >= 10 && k.names.Distinct().Count() == k.names.Length, $"kind {k.kind}"));
    }

    [Theory]
    [InlineData("female")]
    [InlineData("kinds")]
    [InlineData("name")]
    public void A_broken_name_table_is_refused(string broken)
    {
        var generator = RacerNameGenerator.Load();
        // Indexes start at 0 and kinds at 1, so kinds[2] is kind 3, which is not among the women's
        // kinds 1, 2 and 5. The range [..6] drops the seventh kind.
        switch (broken)
        {
            case "female": generator.kinds[2].female = true; break;
            case "kinds": generator.kinds = generator.kinds[..6]; break;
            case "name": generator.kinds[0].names[0] = "R2D2"; break;
        }
        Assert.Throws<ContentException>(() => RacerNameGenerator.Check(generator));
    }

    public static TheoryData<GameMode, int> ModesByClass()
    {
        // Seven modes times classes 0 to 5 make 42 cases.
        var data = new TheoryData<GameMode, int>();
        foreach (var mode in new[] { GameMode.QuickRace, GameMode.RaceSeries, GameMode.Career, GameMode.TestDrive, GameMode.PinkSleepNormal, GameMode.CarEventRace, GameMode.Clutch })
        {
            for (var carClass = 0; carClass <= 5; carClass++) data.Add(mode, carClass);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ModesByClass))]
    public void With_the_games_content_every_mode_builds_a_race_of_real_figures_for_a_car_of_every_class(GameMode mode, int carClass)
    {
        var game = content.Value;
        // Seeding with the class makes a failing case draw the same numbers when it is run again.
        var world = new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(carClass) });
        using var scope = world.Enter();
        game.Register(world.Resources);
        var manager = PlayerManager.Create(world, new FakeLocalSaveStore());
        var profile = new Profile();
        profile.playerInfo.tutorialCompleted = true;
        profile.playerInfo.name = "Vera";
        var cars = new Cars();
        var definition = game.Overview.GetClassList(carClass)[0];
        cars.AdCar("VIN", game.Overview.CreateCar(definition, isFinalTuneCar: false));
        manager.Profile = profile;
        manager.Cars = cars;
        manager.CarEventData = new CarEventData { days = { new EventDayObiectives { raceDatas = { new EventRaceData { carName = definition.carName, power = 300f, clutch = 600f } } } } };
        manager.CarEventPlayerData = new CarEventPlayerData();
        var setup = RaceSetup.Load(world);

        setup.CreateRaceData(RaceDifficulty.Hard, RaceLength.Quarter_Mile, mode, 0.3f, false, definition.carName, -1);

        foreach (var racer in new[] { RaceBuilder.Player, RaceBuilder.Opponent })
        {
            // A side that the mode leaves null is passed over; the checks apply to the racers that
            // were built.
            if (racer == null) continue;
            var car = racer.racerCar!;
            Assert.True(game.Cars.ContainsKey(car.CarName));
            var e = car.EngineDataGetter;
            // IsFinite is needed beside v > 0, since positive infinity would pass the comparison
            // alone.
            Assert.All(new[] { e.power, e.rpm, car.Weight, car.GearboxDataGetter.slipTorque, car.GearboxDataGetter.shiftDuration,
                car.TiresDataGetter.forceLong, car.TiresDataGetter.slipLong, car.SuspensionDataGetter.length }, v => Assert.True(float.IsFinite(v) && v > 0f, $"{racer.racerName}: {v}"));
            // The test-drive car carries no power per tonne of its own.
            Assert.True(float.IsFinite(e.powerPerTone) && (e.powerPerTone > 0f || mode == GameMode.TestDrive));
            Assert.Contains(car.DifferentialDataGetter.layout, new[] { "FWD", "RWD", "AWD" });
            Assert.Contains(car.DifferentialDataGetter.differential, new[] { "Open", "Limited Slip" });
        }
    }

    /// <summary>
    /// The class rises with the difficulty and stops at 5: Hard takes 3 to 4 and Impossible takes 0
    /// to 2, but from 4 Impossible gives 5 and not 6.
    /// </summary>
    [Theory]
    [InlineData(0, RaceDifficulty.Easy, 0)]
    [InlineData(0, RaceDifficulty.Impossible, 2)]
    [InlineData(3, RaceDifficulty.Hard, 4)]
    [InlineData(4, RaceDifficulty.Impossible, 5)]
    [InlineData(5, RaceDifficulty.Medium, 5)]
    public void With_the_games_catalogue_the_opponent_is_of_the_class_the_difficulty_asks(int playerClass, RaceDifficulty difficulty, int opponentClass)
    {
        var game = content.Value;
        // The opponent is drawn at random, so a single seed could hit the right class by luck. The
        // scope declared in the loop is disposed at the end of each pass, before the next world is
        // entered.
        for (var seed = 0; seed < 20; seed++)
        {
            var world = new GameWorld(new GameWorldOptions { Random = new SeededRandom(seed) });
            using var scope = world.Enter();
            game.Register(world.Resources);
            var manager = PlayerManager.Create(world, new FakeLocalSaveStore());
            manager.Profile = new Profile { playerInfo = { tutorialCompleted = true } };
            manager.Cars = new Cars();
            manager.Cars.AdCar("VIN", game.Overview.CreateCar(game.Overview.GetClassList(playerClass)[0], isFinalTuneCar: false));
            var setup = RaceSetup.Load(world);

            setup.CreateRaceData(difficulty, RaceLength.Quarter_Mile, GameMode.QuickRace, 0f, false, 0, -1);

            // CarClass uses one bit per class, so class 4 is 1 << 4 = 16, and the number in the
            // case must be shifted before it is compared.
            Assert.Equal((CarClass)(1 << opponentClass), game.Cars[RaceBuilder.Opponent!.racerCar!.CarName].carClass);
        }
    }
}
