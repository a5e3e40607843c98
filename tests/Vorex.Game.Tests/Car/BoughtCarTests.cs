/*
 * Checks the rules of an owned car: engine swaps, upgrade stages and points, one-off purchases,
 * repairs, fuel, sounds and the final tune missions. Most tests change a small record through its
 * own methods and compare the result with worked numbers. Those that need a complete car take it
 * from NewCar, since a bare BoughtCar has no factory engine. Two conventions run through them: -1
 * as the equipped engine means the factory one, and -1 as a stage means that nothing is fitted.
 */
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Game.Tests.Car;

public class BoughtCarTests
{
    /// <summary>
    /// Built from the fixture definition, so the car has the factory engine that the engine, stage
    /// and sound methods work on.
    /// </summary>
    private static BoughtCar NewCar() => CarFixtures.Overview().CreateCar(CarFixtures.Definition(), false);

    [Fact]
    public void A_new_owned_car_has_plate_full_tank_factory_engine_and_wheel_zero()
    {
        var car = new BoughtCar();

        Assert.Equal("Vorex", car.plateNumber);
        Assert.Equal((100f, FuelType.Normal), (car.fuelData.amount, car.fuelData.fuelType));
        Assert.Equal(-1, car.equippedEngine);
        Assert.Equal([0], car.wheelsData.wheels);
        Assert.Equal(0, car.wheelsData.equipped);
    }

    [Fact]
    public void Selling_swaps_moves_the_equipped_index_with_the_list()
    {
        var car = NewCar();
        car.AdNewEngine(new BoughtEngine { engineType = EngineType.V8 });
        car.AdNewEngine(new BoughtEngine { engineType = EngineType.V12 });
        // A swap that is added is equipped at once, so the index points at the second of the two.
        Assert.Equal(1, car.equippedEngine);

        car.EquipEngine(0);
        // The sold swap lies after the equipped one in the list, so the index stays at 0.
        car.SellEngine(1);
        Assert.Equal(0, car.equippedEngine);

        car.SellEngine(0);
        Assert.Equal(0, car.GetNumberOfEngineSwaps());
        // With the last swap gone the index falls back to -1, and the factory engine is active
        // again.
        Assert.Equal(-1, car.equippedEngine);
        Assert.Same(car.boughtEngine, car.GetEquippedEngine());
    }

    [Fact]
    public void Buying_and_equipping_stages_move_points_and_stage_numbers()
    {
        var car = NewCar();
        var start = car.carPoints;

        car.MarkBuyUpgrade(CarComponent.Engine, PartType.Camshaft, 2, 40, true);
        Assert.Equal(start + 40, car.carPoints);
        Assert.Equal((2, 2), (car.GetEquippedStage(CarComponent.Engine, PartType.Camshaft), car.GetLastStageBought(CarComponent.Engine, PartType.Camshaft)));

        // The false flag takes the 40 points off again. The stage drops to 0 while the last stage
        // bought stays 2, so the player still owns it.
        car.EquipStage(CarComponent.Engine, PartType.Camshaft, 0, 40, false);
        Assert.Equal(start, car.carPoints);
        Assert.Equal((0, 2), (car.GetEquippedStage(CarComponent.Engine, PartType.Camshaft), car.GetLastStageBought(CarComponent.Engine, PartType.Camshaft)));

        // Paint keeps no stage record: the 5 points count, but the stage reads back as -1.
        car.MarkBuyUpgrade(CarComponent.Paint, PartType.Body, 1, 5, true);
        Assert.Equal(start + 5, car.carPoints);
        Assert.Equal(-1, car.GetEquippedStage(CarComponent.Paint, PartType.Body));
    }

    [Fact]
    public void A_swap_has_its_own_engine_stages_while_the_car_keeps_its_gearbox()
    {
        var car = NewCar();
        car.MarkBuyUpgrade(CarComponent.Gearbox, PartType.Gearbox, 0, 0, true);
        car.MarkBuyUpgrade(CarComponent.Engine, PartType.Camshaft, 1, 0, true);

        // The swap brings its own camshaft record, still at the default of -1. The gearbox belongs
        // to the car, so its stage 0 stays in force.
        car.AdNewEngine(new BoughtEngine { engineType = EngineType.V8, general = new() { [PartType.Camshaft] = new PartData() } });

        Assert.Equal(0, car.GetEquippedStage(CarComponent.Gearbox, PartType.Gearbox));
        Assert.Equal(-1, car.GetEquippedStage(CarComponent.Engine, PartType.Camshaft));
        // Returning to the factory engine brings back its stage 1, so fitting the swap did not
        // overwrite it.
        car.EquipEngine(-1);
        Assert.Equal(1, car.GetEquippedStage(CarComponent.Engine, PartType.Camshaft));
    }

    /// <summary>
    /// The nitro row covers a component that is neither of the two: it ends up with the
    /// supercharger, not the turbo.
    /// </summary>
    [Theory]
    [InlineData(CarComponent.Turbo, EngineAspiration.Turbo)]
    [InlineData(CarComponent.Supercharger, EngineAspiration.Supercharger)]
    [InlineData(CarComponent.Nitro, EngineAspiration.Supercharger)]
    public void Equipping_forced_induction_fits_a_turbo_only_for_the_turbo(CarComponent component, EngineAspiration fitted)
    {
        var car = NewCar();
        car.EquipComponent(component);

        Assert.Equal(fitted, car.GetEngineAspiration());
        Assert.True(car.GetEquippedEngine().CheckIfIsInstalledEngineAspiration(fitted));
    }

    [Fact]
    public void One_off_purchases_land_in_their_records()
    {
        var car = NewCar();
        foreach (var component in new[] { CarComponent.Turbo, CarComponent.Nitro, CarComponent.PlateNumber, CarComponent.Neon, CarComponent.FinalDrive, CarComponent.GearboxSwap, CarComponent.Hood })
            car.BuyComponent(component);

        Assert.True(car.CheckIfEngineComponentIsBought(CarComponent.Turbo));
        // The supercharger here and the roof below were not bought, and show that a purchase does
        // not mark its neighbours.
        Assert.False(car.CheckIfEngineComponentIsBought(CarComponent.Supercharger));
        Assert.True(car.CheckIfComponentIsInstalled(CarComponent.Nitro));
        Assert.True(car.plateNumberIsBought && car.carDesign!.haveNeon && car.carDesign.haveHood && !car.carDesign.haveRoof);
        Assert.True(car.gearboxValues!.isBought && car.gearboxValues.isSwapBought);
    }

    /// <summary>
    /// A partial change takes 8 races off the counter and stops at zero: 20 leaves 12 and 5 leaves
    /// 0. A full change clears it, and the oil type is set in all three cases.
    /// </summary>
    [Theory]
    [InlineData(5, false, 0)]
    [InlineData(20, false, 12)]
    [InlineData(20, true, 0)]
    public void Oil_change(int races, bool full, int left)
    {
        var damage = new CarDamage { raceCounterOil = races };
        damage.ChangeOil(OilType.Race, full);

        Assert.Equal((left, OilType.Race), (damage.raceCounterOil, damage.oilType));
    }

    /// <summary>
    /// A quarter of 30 is 7.5, of which 7 whole races are given back: 10 leaves 3, and 5 stops at 0
    /// rather than going negative.
    /// </summary>
    [Theory]
    [InlineData(10, false, 30, 3)]
    [InlineData(5, false, 30, 0)]
    [InlineData(10, true, 30, 0)]
    public void Clutch_and_tyre_repairs_give_back_a_quarter_of_their_life(int races, bool full, int max, int left)
    {
        var damage = new CarDamage { clutchRaceCount = races, tiresRaceCount = races };
        damage.RepairClutch(full, max);
        damage.RepairTires(full, max);

        Assert.Equal((left, left), (damage.clutchRaceCount, damage.tiresRaceCount));
    }

    /// <summary>
    /// A partial refill adds 25 and is capped at 100, so 80 becomes 100 and 50 becomes 75. The
    /// refill date is cleared once the tank is full and otherwise left as it was.
    /// </summary>
    [Theory]
    [InlineData(80f, false, 100f, "")]
    [InlineData(50f, false, 75f, "kept")]
    [InlineData(10f, true, 100f, "")]
    public void Refill_with_a_fuel_type(float amount, bool max, float after, string refillDate)
    {
        var fuel = new FuelData { amount = amount, nextRefillDate = "kept" };
        fuel.Refill(FuelType.Race, max);

        Assert.Equal((after, refillDate, FuelType.Race), (fuel.amount, fuel.nextRefillDate, fuel.fuelType));
    }

    [Fact]
    public void Refill_by_an_amount_sets_the_next_free_refill_ten_minutes_ahead_until_full()
    {
        var clock = new ManualClock(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        var fuel = new FuelData { amount = 50f };

        fuel.Refill(10f, clock);
        Assert.Equal(60f, fuel.amount);
        // The date is stored as the text of its ticks, here those of 12:10, ten minutes after the
        // clock's noon.
        Assert.Equal(new DateTime(2025, 3, 1, 12, 10, 0, DateTimeKind.Utc).Ticks.ToString(), fuel.nextRefillDate);

        // 60 and 50 make 110, which is capped at 100; a full tank has no next refill, so the date
        // is emptied.
        fuel.Refill(50f, clock);
        Assert.Equal((100f, ""), (fuel.amount, fuel.nextRefillDate));
    }

    /// <summary>
    /// One part below stage 3 is enough to fail. An empty map counts as maxed, as no part in it
    /// falls short.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 4, 3 }, true)]
    [InlineData(new[] { 3, 2, 3 }, false)]
    [InlineData(new[] { -1 }, false)]
    [InlineData(new int[0], true)]
    public void Suspension_is_maxed_when_every_part_is_at_stage_three_or_more(int[] stages, bool maxed)
    {
        var car = new BoughtCar { suspension = new() };
        // The part numbers are just distinct keys; the stages alone decide the result.
        for (var i = 0; i < stages.Length; i++) car.suspension[(PartType)i] = new PartData { equippedStage = stages[i] };

        Assert.Equal(maxed, car.IsSuspensionMaxUpgrade());
    }

    [Fact]
    public void Power_curves_and_sounds_belong_to_the_active_engine()
    {
        var car = NewCar();
        Assert.False(car.HavePowerCurve(0));
        car.AdNewPowerCurve(3);
        car.SetSoundVolume(VolumeSoundType.TurboVolume, 0.9f);
        car.SetEngineSoundClip(EngineSoundType.TurboLongShot, 2);

        car.AdNewEngine(new BoughtEngine());
        // The new engine starts from defaults: curve 0 equipped, volume 0.35 and no chosen clip.
        // Nothing set on the factory engine may show through.
        Assert.Equal((0, false, 0.35f, -1), (car.GetEquippedPowerCurve(), car.HavePowerCurve(3), car.GetSoundVolume(VolumeSoundType.TurboVolume), car.GetEngineSoundClip(EngineSoundType.TurboLongShot)));

        car.EquipEngine(-1);
        Assert.Equal((3, true, 0.9f, 2), (car.GetEquippedPowerCurve(), car.HavePowerCurve(3), car.GetSoundVolume(VolumeSoundType.TurboVolume), car.GetEngineSoundClip(EngineSoundType.TurboLongShot)));
        // Kinds outside the enum get a neutral answer, full volume or no clip, and do not throw.
        Assert.Equal(1f, car.GetSoundVolume((VolumeSoundType)99));
        Assert.Equal(-1, car.GetEngineSoundClip((EngineSoundType)99));
    }

    [Fact]
    public void Dyno_results_are_kept_per_engine()
    {
        var car = NewCar();
        Assert.Null(car.GetDynoValues());
        // Five floats in a row are easy to mix up, so the check reads back the first as peak power
        // and the fourth as the rpm of peak torque.
        car.UpdateDynoValues(300f, 500f, 6500f, 4000f, 1.2f);

        Assert.Equal((300f, 4000f), (car.GetDynoValues()!.peakPower, car.GetDynoValues()!.peakTorqueRpm));
    }

    [Fact]
    public void Nitro_styles()
    {
        var design = new CarDesign();
        design.AdNewNitroStyle(4);
        // Adding a style equips it as well as recording it as owned.
        Assert.Equal((4, true), (design.GetEquippedNitro(), design.OwnNitroStyle(4)));

        design.EquipNtiroStyle(0);
        Assert.Equal(0, design.GetEquippedNitro());
    }

    [Fact]
    public void Final_tune_track_unlocks_a_component_when_its_missions_are_done()
    {
        var track = new FinalTuneMissionTrack { currentComponent = CarComponent.FrontBumper };
        // False counts one more mission done and leaves the component alone, so the list of
        // unlocked components is not created yet.
        track.MarkMissionCompleted(false, CarComponent.Hood);
        Assert.Equal(1, track.lastMissionCompleted);
        Assert.Null(track.unlockedComponents);

        // True closes the track: the current component, FrontBumper, is unlocked, the counter
        // returns to 0, and the component passed in becomes the next goal.
        track.MarkMissionCompleted(true, CarComponent.Hood);
        Assert.Equal(0, track.lastMissionCompleted);
        Assert.Equal([CarComponent.FrontBumper], track.unlockedComponents);
        Assert.Equal(CarComponent.Hood, track.currentComponent);
    }

    [Fact]
    public void A_saved_car_without_its_factory_engine_fails_with_its_name()
    {
        // Made without the overview, so boughtEngine is missing. The error must carry the car's
        // name to show which saved car is at fault.
        var error = Assert.Throws<InvalidOperationException>(() => new BoughtCar { carName = CarName.Trabant }.GetEquippedEngine());
        Assert.Contains("Trabant", error.Message);
    }
}
