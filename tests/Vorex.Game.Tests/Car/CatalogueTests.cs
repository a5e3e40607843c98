/*
 * Checks how the car catalogue picks opponents and how it turns a stock definition into a player's
 * own car. The first tests fill lists of known sizes and look at which list is chosen and which of
 * its cars can be drawn; EdgeRandom pins a draw to the first or last candidate, while SeededRandom
 * repeats a whole sequence. The later tests call CreateCar on the fixture catalogue and check the
 * price, the copied set-up, the upgrade stages and the final-tune parts.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Game.Tests.Car;

public class CatalogueTests
{
    private static CarScriptable Car(CarName name, CarClass carClass = CarClass.Class_0, bool electric = false)
    {
        var car = CarFixtures.Definition(fuel: electric ? EngineFuelType.Electric : EngineFuelType.Gasoline);
        car.carName = name;
        car.carClass = carClass;
        return car;
    }

    /// <summary>
    /// Numbers from offset upwards are cast to CarName, so Cars(3, 0) holds the names 0, 1 and 2.
    /// </summary>
    private static List<CarScriptable> Cars(int count, int offset, CarClass carClass = CarClass.Class_0) =>
        Enumerable.Range(offset, count).Select(i => Car((CarName)i, carClass)).ToList();

    private static CarOverview Catalogue()
    {
        var overview = CarFixtures.Overview();
        // Lists 0 to 5 hold three cars more than their own number. An opponent draw from list n
        // skips the first n cars, so three candidates remain in each: class3 has six cars and
        // offers indices 3 to 5.
        overview.class0 = Cars(3, 0);
        overview.class1 = Cars(4, 10);
        overview.class2 = Cars(5, 20);
        overview.class3 = Cars(6, 30);
        overview.class4 = Cars(7, 40);
        overview.class5 = Cars(8, 50);
        overview.classX = Cars(2, 60);
        overview.firstCars = Cars(2, 70);
        overview.pinkSleep5 = [Car(CarName.Rimac, electric: true), Car(CarName.K_Jesko)];
        return overview;
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(100)]
    public void Numbers_outside_the_classes_address_the_first_cars(int carClass)
    {
        var overview = Catalogue();
        Assert.Same(overview.firstCars[1], overview.GetCarScriptable(carClass, 1));
    }

    /// <summary>
    /// The difficulty raises the class number, up to 5: Class_0 on Impossible gives 2, while
    /// Class_4 on Impossible stops at 5 rather than 6. The combined classes in the table also give
    /// 5, and the undefined difficulty 9 leaves Class_1 at its own list.
    /// </summary>
    [Theory]
    [InlineData(CarClass.Class_0, RaceDifficulty.Easy, 0)]
    [InlineData(CarClass.Class_0, RaceDifficulty.Impossible, 2)]
    [InlineData(CarClass.Class_2, RaceDifficulty.Medium, 2)]
    [InlineData(CarClass.Class_2, RaceDifficulty.Hard, 3)]
    [InlineData(CarClass.Class_4, RaceDifficulty.Impossible, 5)]
    [InlineData(CarClass.Class_X, RaceDifficulty.Easy, 5)]
    [InlineData(CarClass.Class_3 | CarClass.Class_1, RaceDifficulty.Hard, 5)]
    [InlineData(CarClass.Class_1, (RaceDifficulty)9, 1)]
    public void Opponent_list_by_class_and_difficulty(CarClass playerClass, RaceDifficulty difficulty, int list)
    {
        Assert.Equal(list, CarOverview.OpponentListIndex(playerClass, difficulty));
    }

    [Fact]
    public void Opponents_of_a_harder_list_skip_its_first_models()
    {
        var overview = Catalogue();

        // Class_2 with difficulty 2 uses list 3 and skips three cars, so the lowest draw gives
        // index 3 and the highest the last car.
        Assert.Same(overview.class3[3], overview.GetRandomCarScriptable(CarClass.Class_2, 2, new EdgeRandom(false)));
        Assert.Same(overview.class3[^1], overview.GetRandomCarScriptable(CarClass.Class_2, 2, new EdgeRandom(true)));
        Assert.Same(overview.class5[5], overview.GetRandomCarScriptable(CarClass.Class_4, 3, new EdgeRandom(false)));
        Assert.Same(overview.class5[5], overview.GetRandomCarScriptable(CarClass.Class_X, 0, new EdgeRandom(false)));
    }

    public static TheoryData<CarClass, RaceDifficulty> EveryClassAndDifficulty()
    {
        var data = new TheoryData<CarClass, RaceDifficulty>();
        // The pairs come from the enums themselves, so a new class or difficulty is tested without
        // editing this method.
        foreach (var carClass in Enum.GetValues<CarClass>())
        foreach (var difficulty in Enum.GetValues<RaceDifficulty>())
            data.Add(carClass, difficulty);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryClassAndDifficulty))]
    public void A_typed_difficulty_draws_only_from_its_list_past_the_list_number_as_its_number_does(CarClass playerClass, RaceDifficulty difficulty)
    {
        var overview = Catalogue();
        var listIndex = CarOverview.OpponentListIndex(playerClass, difficulty);
        var allowed = overview.GetClassList(listIndex).Skip(listIndex).ToHashSet();
        // Both generators start from the same seed and must stay in step; if one overload drew
        // more often than the other, the cars would soon differ and Assert.Same would fail.
        var typed = new SeededRandom(11);
        var numbered = new SeededRandom(11);
        var seen = new HashSet<CarScriptable>();
        for (var i = 0; i < 200; i++)
        {
            var car = overview.GetRandomCarScriptable(playerClass, difficulty, typed);
            Assert.Contains(car, allowed);
            Assert.Same(car, overview.GetRandomCarScriptable(playerClass, (int)difficulty, numbered));
            seen.Add(car);
        }
        // Membership alone would pass if the same car came up every time, so this also demands
        // that each allowed car was seen. With three candidates, 200 draws leave ample room for
        // that.
        Assert.Equal(allowed.Count, seen.Count);
    }

    /// <summary>
    /// Class_5 reads list 5 and would skip five cars, but only two exist. The draw then uses the
    /// whole list and logs a message, which the test looks for in the world it entered beforehand.
    /// </summary>
    [Fact]
    public void A_list_too_short_for_its_picker_draws_from_what_it_holds()
    {
        var overview = Catalogue();
        overview.class5 = Cars(2, 50);
        var world = new GameWorld();
        using var _ = world.Enter();

        Assert.Same(overview.class5[0], overview.GetRandomCarScriptable(CarClass.Class_5, 0, new EdgeRandom(false)));
        Assert.True(world.Log.Contains("too few"));
    }

    [Theory]
    [InlineData(CarClass.Class_4, false, "class3")]
    [InlineData(CarClass.Class_4, true, "class4")]
    [InlineData(CarClass.Class_5, true, "pinkSleep5")]
    [InlineData(CarClass.Class_5, false, "class3")]
    [InlineData(CarClass.Class_1, true, "class1")]
    public void Pink_slip_list_by_class_and_stakes(CarClass carClass, bool highStakes, string list)
    {
        var overview = Catalogue();
        // Attribute arguments must be constants, so the list is named by its field and read by
        // reflection. Renaming the field in CarOverview breaks this at run time, not at compile
        // time.
        var expected = (List<CarScriptable>)typeof(CarOverview).GetField(list)!.GetValue(overview)!;

        Assert.Same(expected, overview.PinkSleepList(carClass, highStakes));
    }

    [Fact]
    public void Pink_slip_opponents_have_the_player_kind_of_motor()
    {
        var overview = Catalogue();

        // The draw is set against the filter: without it the highest draw would give K_Jesko here,
        // and the lowest draw in the next assertion would give Rimac.
        Assert.Equal(CarName.Rimac, overview.GetCarForPinkSleep(CarClass.Class_X, true, true, new EdgeRandom(true)));
        Assert.Equal(CarName.K_Jesko, overview.GetCarForPinkSleep(CarClass.Class_X, false, true, new EdgeRandom(false)));
        // No electric car in class 3: the draw falls back to the whole list instead of failing.
        Assert.Equal(overview.class3[0].carName, overview.GetCarForPinkSleep(CarClass.Class_3, true, false, new EdgeRandom(false)));
    }

    [Fact]
    public void Ladder_draws_from_class_one_to_five_or_class_zero()
    {
        var overview = Catalogue();

        // Unlike opponent draws, the ladder skips no cars, so the lowest draw gives index 0. The
        // number 6 lies outside 1 to 5 and uses class0.
        Assert.Same(overview.class4[0], overview.GetRandomScriptableForLadder(4, new EdgeRandom(false)));
        Assert.Same(overview.class0[^1], overview.GetRandomScriptableForLadder(6, new EdgeRandom(true)));
    }

    [Fact]
    public void A_new_owned_car_takes_half_the_price_and_copies_of_the_stock_set_up()
    {
        var overview = CarFixtures.Overview();
        var definition = CarFixtures.Definition();

        var car = overview.CreateCar(definition, false);
        // Changing the owned car after its creation shows whether nested objects and lists were
        // copied; a shared reference would alter the stock definition for later cars too.
        car.rims!.camber = -3f;
        car.wheelsData.wheels.Add(5);
        car.gearboxValues!.gearValues[0] = 9f;
        car.carDesign!.bodyColors![0] = "#000000";

        // Half of 12345 is 6172.5, and the fraction is dropped.
        Assert.Equal(6172f, car.currentValue);
        Assert.Equal(definition.points, car.carPoints);
        Assert.Equal((0f, 1), (definition.rims.camber, definition.wheelsData.wheels.Count));
        Assert.Equal(3.6f, definition.gearbox.gearboxValues.gearValues[0]);
        Assert.Equal("#FF0000", definition.carDesign.bodyColors![0]);
        Assert.Equal((true, "#00FF00"), (car.carDesign.haveNeon, car.carDesign.color));
        Assert.Null(car.carDesign.finalTunes);
    }

    [Fact]
    public void Stage_maps_start_empty_except_the_drivetrain_which_is_fitted()
    {
        var overview = CarFixtures.Overview();
        var car = overview.CreateCar(CarFixtures.Definition(), false);

        // Stage 0 counts as bought and fitted, while -1 in the other maps means that no stage has
        // been bought or fitted yet.
        Assert.Equal((0, 0), (car.drivetrain![PartType.Differential].equippedStage, car.drivetrain[PartType.Differential].lastStageBought));
        foreach (var map in new[] { car.gearbox!, car.suspension!, car.tires!, car.chassis!, car.boughtEngine!.general!, car.boughtEngine.exhaust!, car.boughtEngine.nitro! })
            Assert.All(map.Values, p => Assert.Equal((-1, -1), (p.equippedStage, p.lastStageBought)));
        Assert.Equal(overview.Upgrade(UpgradeTable.Engine).parts.Keys, car.boughtEngine.general!.Keys);
        Assert.False(car.CheckIfComponentExist(CarComponent.Turbo) || car.CheckIfComponentExist(CarComponent.Supercharger));
    }

    [Fact]
    public void An_electric_car_gets_the_electric_motor_table_and_no_exhaust()
    {
        // Battery is only in the ElectricEngine table, so finding it alone shows which table
        // filled the general map.
        var overview = CarFixtures.Overview();
        var car = overview.CreateCar(CarFixtures.Definition(fuel: EngineFuelType.Electric), false);

        Assert.True(car.IsElectricEngine());
        Assert.Equal([PartType.Battery], car.boughtEngine!.general!.Keys);
    }

    [Theory]
    [InlineData(EngineAspiration.Turbo, true, false)]
    [InlineData(EngineAspiration.Supercharger, false, true)]
    public void Factory_forced_induction_is_bought_and_fitted(EngineAspiration stock, bool turbo, bool supercharger)
    {
        var overview = CarFixtures.Overview();
        var car = overview.CreateCar(CarFixtures.Definition(aspiration: stock, aspirations: [new AspirationData { type = stock }]), false);

        Assert.Equal(stock, car.GetEngineAspiration());
        Assert.Equal((turbo, supercharger), (car.boughtEngine!.boughtTurbo, car.boughtEngine.boughtSupercharger));
        Assert.Equal((turbo, supercharger), (car.CheckIfComponentExist(CarComponent.Turbo), car.CheckIfComponentExist(CarComponent.Supercharger)));
    }

    [Fact]
    public void A_final_tune_car_gets_one_holder_per_base_part_with_its_colour()
    {
        var definition = CarFixtures.Definition();
        definition.baseConfiguration.components =
        [
            new KitFinalUpgrade.Helper { type = CarComponent.Hood, index = 2 },
            new KitFinalUpgrade.Helper { type = CarComponent.Splitter, index = 0 },
        ];
        definition.finalUpgradeColrosHolders = [new FinalUpgradeColrosHolder { type = CarComponent.Hood, color = "#123456" }];

        // Passing true asks for the final-tune holders; with false finalTunes stays null. The
        // index of each component becomes the equipped one, and colours are matched by type, so
        // Splitter, with no colour entry, gets an empty text.
        var holders = CarFixtures.Overview().CreateCar(definition, true).carDesign!.finalTunes!;

        Assert.Equal(2, holders.Count);
        Assert.Equal((CarComponent.Hood, 2, "#123456", false), (holders[0].carComponent, holders[0].equipped, holders[0].color, holders[0].isUnlocked));
        Assert.Equal((CarComponent.Splitter, ""), (holders[1].carComponent, holders[1].color));
    }
}
