/*
 * Exercises Cars, the player's garage: a set of bought cars keyed by VIN, plus the VIN of the
 * equipped one. Most operations act on the equipped car unless the call passes false and a VIN,
 * which is how the tests reach a second car. Garage builds the starting state, and some tests send
 * it through PlayerRecordJson to see what survives a save. PlayerTestWorld is set up where fuel,
 * time or records are involved.
 */
using Vorex.Car;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.Player;

public class CarsStoreTests
{
    /// <summary>
    /// A minimal car with an engine. Tests that need a design, gearbox values or rims set them on
    /// the car themselves.
    /// </summary>
    private static BoughtCar Car(CarName name = CarName.A_RS6) => new() { carName = name, boughtEngine = new BoughtEngine { exhaust = new() } };

    /// <summary>
    /// Adds the cars in the order given and equips the first; with no VINs nothing is equipped and
    /// equippedCar is null.
    /// </summary>
    private static Cars Garage(params string[] vins)
    {
        var cars = new Cars();
        foreach (var vin in vins) cars.AdCarAndNoEquip(vin, Car());
        cars.equippedCar = vins.FirstOrDefault();
        return cars;
    }

    [Fact]
    public void A_full_tank_used_once_starts_the_free_refill_clock_and_a_half_tank_does_not()
    {
        using var world = new PlayerTestWorld();
        var cars = Garage("A", "B");
        // One use takes 10. Leaving a full tank sets the refill time ten minutes ahead, kept as
        // ticks in a string.
        cars.ReduceFuelAmount();
        Assert.Equal(90f, cars.GetFuelAmount());
        Assert.Equal(PlayerTestWorld.TicksIn(TimeSpan.FromMinutes(10)).ToString(), cars.GetNextRefillDate());

        // Going from 50 to 40 leaves the refill date empty. Neither tank ran dry, so no reminder
        // was sent.
        cars.SetFuelAmount(50f, false, "B");
        cars.ReduceFuelAmount(false, "B");
        Assert.Equal(40f, cars.GetFuelAmount(false, "B"));
        Assert.Equal("", cars.GetNextRefillDate(false, "B"));
        Assert.Equal(0, world.Fuel.Sent);
    }

    [Fact]
    public void An_emptied_tank_stays_at_zero_and_schedules_the_reminder_each_time()
    {
        using var world = new PlayerTestWorld();
        var cars = Garage("A");
        // 5 - 10 stops at 0, and taking 3 more from the empty tank stays at 0 but sends a second
        // reminder.
        cars.SetFuelAmount(5f);
        cars.ReduceFuelAmount();
        Assert.Equal(0f, cars.GetFuelAmount());
        cars.ReduceFuelAmaount(3f);
        Assert.Equal(0f, cars.GetFuelAmount());
        Assert.Equal(2, world.Fuel.Sent);
    }

    /// <summary>
    /// The last row is a value the enum does not name; it counts as the shortest distance, 0.201
    /// km, and does not fail.
    /// </summary>
    [Theory]
    [InlineData(RaceLength.Quarter_Mile, 0.402)]
    [InlineData(RaceLength.Half_Mile, 0.805)]
    [InlineData(RaceLength.One_Mile, 1.609)]
    [InlineData(RaceLength.Double_Quarter_Mile, 0.201)]
    [InlineData((RaceLength)7, 0.201)]
    public void A_race_wears_oil_tyres_and_clutch_by_one_race_and_adds_its_own_length(RaceLength length, double km)
    {
        var cars = Garage("A");
        cars.AdDamageKm(10.0);
        cars.UpdateDamageKmAndRaceCounter(length);
        // Compared to nine decimals, because the sum of two doubles need not be exact.
        Assert.Equal(10.0 + km, cars.GetDamageKm(), 9);
        Assert.Equal((1, 1, 1), (cars.GetOilRaceCounter(), cars.GetTiresRaceCounter(), cars.GetClutchRaceCounter()));
    }

    [Fact]
    public void Repairs_forward_to_the_wear_record()
    {
        var cars = Garage("A");
        var damage = cars.GetCar().damage;
        damage.raceCounterOil = 20;
        damage.clutchRaceCount = 10;
        damage.tiresRaceCount = 4;
        cars.ChangeOil(OilType.Race, false);
        cars.RepairClutch(false, 30);
        cars.RepairTires(true, 30);
        cars.RepairEngine();
        // Race oil takes the counter from 20 to 12, and the clutch repair with 30 leaves 3 of 10
        // races. The tyre repair passes true and clears its counter despite the same 30.
        Assert.Equal((12, OilType.Race, 3, 0, 1), (cars.GetOilRaceCounter(), cars.GetOilType(), cars.GetClutchRaceCounter(), cars.GetTiresRaceCounter(), cars.GetEngineRevision()));
    }

    [Fact]
    public void Selling_another_car_keeps_the_equipped_one_and_selling_the_equipped_one_equips_the_first_remaining()
    {
        var cars = Garage("A", "B", "C");
        cars.equippedCar = "B";
        cars.SellCar("C");
        Assert.Equal("B", cars.equippedCar);
        cars.SellCar("B");
        Assert.Equal("A", cars.equippedCar);
        // Selling the last car leaves its VIN in equippedCar although the garage is empty; no
        // other car is there to take over. Loading a record in that state sets it to null.
        cars.SellCar("A");
        Assert.Equal("A", cars.equippedCar);
        Assert.Empty(cars.cars);
    }

    /// <summary>
    /// Cars must stay in the order they were added, since the first one is equipped when the
    /// current car goes. A plain Dictionary may reuse the slot freed by A and list D first, which
    /// this sequence would reveal.
    /// </summary>
    [Fact]
    public void After_add_remove_add_the_first_car_is_still_the_oldest_also_after_a_save()
    {
        using var world = new PlayerTestWorld();
        var cars = Garage("A", "B", "C");
        cars.SellCar("A");
        cars.AdCarAndNoEquip("D", Car(CarName.N_GTRR34));
        cars.equippedCar = "C";
        Assert.Equal(new[] { "B", "C", "D" }, cars.cars.Keys);

        var read = PlayerRecordJson.ReadCars(PlayerRecordJson.ToJson(cars));
        Assert.Equal(new[] { "B", "C", "D" }, read.cars.Keys);
        // Removes the equipped car, C, and equips the oldest that remains, B.
        read.RemovePinkSleepLoseCar();
        Assert.Equal("B", read.equippedCar);
        Assert.Equal(new[] { "B", "D" }, read.cars.Keys);
    }

    [Fact]
    public void Adding_equips_the_new_car_unless_asked_not_to_and_a_second_car_under_an_owned_vin_fails()
    {
        var cars = Garage("A");
        cars.AdCar("B", Car(CarName.N_S14));
        Assert.Equal("B", cars.equippedCar);
        cars.AdCarAndNoEquip("C", Car());
        Assert.Equal("B", cars.equippedCar);

        // The failed add keeps the old car's model, yet equippedCar has already moved from B to A
        // when the exception arrives.
        Assert.Throws<ArgumentException>(() => cars.AdCar("A", Car(CarName.Rimac)));
        Assert.Equal(CarName.A_RS6, cars.GetCarName(false, "A"));
        Assert.Equal("A", cars.equippedCar);
        Assert.Throws<KeyNotFoundException>(() => cars.GetCar(false, "Z"));
    }

    [Fact]
    public void Skin_cars_and_excluded_cars_take_no_garage_spot()
    {
        // Of the four cars only A and B count; the skin and the excluded car are still owned.
        var cars = Garage("A");
        cars.AdCarAndNoEquip("S", new BoughtCar { isSkin = true });
        cars.AdCarAndNoEquip("X", new BoughtCar { exlcudeFromeCountCars = true });
        cars.AdCarAndNoEquip("B", Car());
        Assert.Equal(2, cars.GetNumberOfCars());
    }

    /// <summary>
    /// For paint and trunk the colour is the telling check: it was set, but reads back empty
    /// because these components have no visual slot.
    /// </summary>
    [Theory]
    [InlineData(CarComponent.Spoilers, 1)]
    [InlineData(CarComponent.Hood, 2)]
    [InlineData(CarComponent.Roof, 3)]
    [InlineData(CarComponent.Paint, -1)]
    [InlineData(CarComponent.Trunk, -1)]
    public void Body_parts_are_equipped_and_coloured_by_component_and_only_three_have_models(CarComponent component, int expected)
    {
        var cars = Garage("A");
        cars.EquipVisual(component, expected);
        cars.SetVisualColor(component, "#FF0000");
        Assert.Equal(expected, cars.GetEquippedVisual(component));
        Assert.Equal(expected == -1 ? "" : "#FF0000", cars.GetVisualColor(component));
    }

    /// <summary>
    /// Pairs a component with the single flag that records its purchase. A new one-off component
    /// belongs here, so that the test also checks it against the others.
    /// </summary>
    public static TheoryData<CarComponent, Action<BoughtCar>> BoughtFlags => new()
    {
        { CarComponent.Turbo, c => c.boughtEngine!.boughtTurbo = true },
        { CarComponent.Nitro, c => c.boughtEngine!.boughtNitro = true },
        { CarComponent.Supercharger, c => c.boughtEngine!.boughtSupercharger = true },
        { CarComponent.PlateNumber, c => c.plateNumberIsBought = true },
        { CarComponent.Paint, c => c.carDesign!.haveBodyColors = true },
        { CarComponent.Neon, c => c.carDesign!.haveNeon = true },
        { CarComponent.FinalDrive, c => c.gearboxValues!.isBought = true },
        { CarComponent.Spoilers, c => c.carDesign!.haveSpoiler = true },
        { CarComponent.Hood, c => c.carDesign!.haveHood = true },
        { CarComponent.Roof, c => c.carDesign!.haveRoof = true },
        { CarComponent.GearboxSwap, c => c.gearboxValues!.isSwapBought = true },
    };

    [Theory]
    [MemberData(nameof(BoughtFlags))]
    public void Each_one_off_purchase_is_read_from_its_own_flag(CarComponent component, Action<BoughtCar> buy)
    {
        var cars = Garage("A");
        var car = cars.GetCar();
        // The helper's car lacks these two, and several of the flags live in them.
        car.carDesign = new CarDesign();
        car.gearboxValues = new GearboxValues();
        Assert.False(cars.CheckIfComponentIsBought(component));
        buy(car);
        Assert.True(cars.CheckIfComponentIsBought(component));
        // With one flag set, the other components must still read as not bought; this catches two
        // components sharing a flag. The table's rows are untyped, hence the cast.
        foreach (var (other, _) in BoughtFlags.Select(r => ((CarComponent)r[0], 0)))
        {
            if (other != component) Assert.False(cars.CheckIfComponentIsBought(other), other.ToString());
        }
        // The engine is upgraded in stages and has no one-off flag, so it reads as not bought.
        Assert.False(cars.CheckIfComponentIsBought(CarComponent.Engine));
    }

    [Fact]
    public void Plates_are_read_by_vin_or_by_the_first_car_of_a_model()
    {
        var cars = Garage("A");
        cars.AdCarAndNoEquip("B", Car(CarName.N_S14));
        cars.SetPlateNumber("DRAG 1", false, "B");
        // By model, the lookup finds B although A is equipped. Without a model it reads the
        // equipped car, whose untouched plate is the default, and a model nobody owns gives an
        // empty string.
        Assert.Equal("DRAG 1", cars.GetPlateNumber(CarName.N_S14));
        Assert.Equal("Vorex", cars.GetPlateNumber());
        Assert.Equal("", cars.GetPlateNumber(CarName.Trabant));
        Assert.True(cars.CheckIfHaveDeliveryCar(CarName.N_S14));
        Assert.False(cars.CheckIfHaveCarForUnlockSkins(CarName.Trabant));
    }

    [Fact]
    public void Wheels_are_owned_by_adding_them_and_rims_forward_to_their_values()
    {
        var cars = Garage("A");
        // Wheel 0 belongs to a car from the start. Adding a wheel also equips it.
        Assert.True(cars.IsWheelOwn(0));
        cars.AdNewWheels(4);
        Assert.Equal(4, cars.GetEquippedWheel());
        Assert.True(cars.IsWheelOwn(4));
        cars.GetCar().rims = new Rims();
        cars.UpdateRimsValue(RimsType.Camber, -2f);
        cars.UpdateRimsValue(RimsType.Suspension, 9f);
        // Camber is stored as given, the toe angle was never set and shows its default, and the 9
        // passed for the suspension reads back as 0.
        Assert.Equal((-2f, -0.5f, 0f), (cars.GetRimsValue(RimsType.Camber), cars.GetRimsValue(RimsType.ToeAngle), cars.GetRimsValue(RimsType.Suspension)));
    }

    [Fact]
    public void Gearbox_values_are_a_copy_of_their_own_and_missing_ones_fail_as_a_missing_entry()
    {
        var cars = Garage("A");
        Assert.False(cars.CheckIfHaveGearboxValues());
        // The car exists but has no gearbox values, and reading them throws the same exception as
        // an unknown VIN. Ask CheckIfHaveGearboxValues first.
        Assert.Throws<KeyNotFoundException>(() => cars.GetFinalDrive());

        var stock = new GearboxValues { finalDrive = 3.5f, gearValues = { 3f, 2f, 1f } };
        cars.AdGearboxValues(stock);
        cars.UpdateGearValue(2.2f, 1);
        cars.UpdateFinalDrive(4.1f);
        cars.MarkFinalDriveBought();
        // Tuning gear 1 from 2 to 2.2 must not reach the list that was passed in, or cars given
        // the same stock values would be tuned together.
        Assert.Equal(new List<float> { 3f, 2f, 1f }, stock.gearValues);
        Assert.Equal(new List<float> { 3f, 2.2f, 1f }, cars.GetGearValues());
        Assert.Equal(4.1f, cars.GetFinalDrive());
        Assert.True(cars.CheckIfComponentIsBought(CarComponent.FinalDrive));
        // A swap replaces the whole list, so the number of gears may change, here from three to
        // five.
        cars.SetNewGearboxSwap(new List<float> { 4f, 3f, 2f, 1.5f, 1f });
        Assert.Equal(5, cars.GetGearValues().Count);
    }

    [Fact]
    public void Stage_operations_forward_to_the_selected_car()
    {
        var cars = Garage("A", "B");
        // Stage -1 means nothing bought or equipped. The part entry is created here so that the
        // upgrade has a record to write to.
        cars.GetCar(false, "B").boughtEngine!.general = new() { [PartType.Camshaft] = new PartData { equippedStage = -1, lastStageBought = -1 } };
        cars.MarkBuyUpgrade(CarComponent.Engine, PartType.Camshaft, 2, 40, true, false, "B");
        Assert.Equal((2, 2, 40), (cars.GetEquippedStage(CarComponent.Engine, PartType.Camshaft, false, "B"), cars.GetLastStageBought(CarComponent.Engine, PartType.Camshaft, false, "B"), cars.GetCarPoints(false, "B")));
        // The 40 points went to B; the equipped car A stays at 0.
        Assert.Equal(0, cars.GetCarPoints());
        // Paint has no stages, so it answers -1 and does not throw.
        Assert.Equal(-1, cars.GetEquippedStage(CarComponent.Paint, PartType.Camshaft, false, "B"));
    }

    [Fact]
    public void Final_tune_parts_of_the_equipped_car_and_of_a_model()
    {
        var cars = Garage("A");
        // A car with no final tunes counts as completed, since nothing is left to unlock. A model
        // that is not owned answers with index 0 and an empty colour.
        Assert.True(cars.IsFinalTuneCompletedUnlock());
        Assert.Equal(0, cars.GetFinalTuneEquippedIndex(CarName.Trabant, CarComponent.Hood));
        Assert.Equal("", cars.GetFinalTuneComponentColor(CarName.Trabant, CarComponent.Hood));

        cars.GetCar().carDesign = new CarDesign
        {
            finalTunes = new() { new FinalTuneHolder { carComponent = CarComponent.Hood }, new FinalTuneHolder { carComponent = CarComponent.Seats } },
        };
        cars.AdFinalTuneComponent(CarName.A_RS6, CarComponent.Hood);
        cars.SetFinalTuneComponentIndex(3, CarComponent.Seats);
        cars.SetFinalTuneComponentColor("#00FF00", CarComponent.Seats);
        Assert.True(cars.IsFinalTuneComponentUnlock(CarComponent.Hood));
        // The hood is unlocked but the seats are not, and completion needs both.
        Assert.False(cars.IsFinalTuneCompletedUnlock());
        Assert.Equal((3, "#00FF00"), (cars.GetFinalTuneEquippedIndex(CarName.A_RS6, CarComponent.Seats), cars.GetFinalTuneComponentColor(CarName.A_RS6, CarComponent.Seats)));
        // The roof is not among this car's final tunes, so asking for it throws where a locked
        // part would return false.
        Assert.Throws<KeyNotFoundException>(() => cars.IsFinalTuneComponentUnlock(CarComponent.Roof));

        cars.UnlockAllFinalTuneComponents(CarName.A_RS6);
        Assert.True(cars.IsFinalTuneCompletedUnlock());
    }

    [Fact]
    public void Body_colours_are_replaced_by_a_copy()
    {
        var cars = Garage("A");
        var colours = new[] { "#111111", "#222222" };
        cars.SetBodyColors(colours);
        cars.SetBodyColors("#333333", 1);
        Assert.Equal(new[] { "#111111", "#333333" }, cars.GetBodyColors());
        // The array passed in keeps its second colour, so the garage changed a copy of its own.
        Assert.Equal("#222222", colours[1]);
    }

    [Fact]
    public void The_store_answers_owned_car_lookups_by_vin()
    {
        Vorex.Framework.IOwnedCarLookup lookup = Garage("A");
        Assert.Equal(CarName.A_RS6, lookup.GetCar("A")!.carName);
        // Through the interface an unknown VIN gives null, while GetCar on the store throws for
        // it.
        Assert.Null(lookup.GetCar("B"));
    }

    /// <summary>
    /// A stored VIN that is no longer owned falls back to the first car, or to null in an empty
    /// garage; an owned one is kept.
    /// </summary>
    public static TheoryData<string[], string?, string?> EquippedAfterLoad => new()
    {
        // owned VINs, equipped in the file, equipped after loading
        { [], "GONE", null },
        { [], null, null },
        { ["A", "B"], "GONE", "A" },
        { ["A", "B"], "B", "B" },
    };

    [Theory]
    [MemberData(nameof(EquippedAfterLoad))]
    public void Loading_equips_an_owned_car_or_none(string[] vins, string? stored, string? expected)
    {
        using var world = new PlayerTestWorld();
        var cars = Garage(vins);
        // Set after the garage is built, because the helper equips the first car itself. The
        // correction then happens while the record is read back.
        cars.equippedCar = stored;

        Assert.Equal(expected, PlayerRecordJson.ReadCars(PlayerRecordJson.ToJson(cars)).equippedCar);
    }
}
