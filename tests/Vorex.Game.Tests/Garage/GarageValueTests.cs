/*
 * Checks the numbers behind the garage: the table of car values, the upgrade screen's preview
 * lines, stage prices and the power shown for each engine. A test sets up owned and equipped
 * stages on the car before boot, walks into the garage and then calls the manager or the upgrade
 * screen directly, without pointer taps. The manager's SelectedComponent must be set before the
 * upgrade screen is shown, as it decides which component the screen and the power gain row are
 * about. Expected values are worked out from the car's definition and the stage percentages.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Player;

namespace Vorex.Game.Tests.Garage;

public class GarageValueTests
{
    // The Civic with two engine stages, a tyre stage and a chassis stage equipped (and bought).
    private static void Tuned(Profile profile, Cars cars)
    {
        // The third argument of MarkBuyUpgrade is the stage counted from 0, so 1 on the cylinder
        // head is the stage the tests call stage 2. The preview and power asserts below depend on
        // these exact stages.
        var car = cars.GetCar();
        car.MarkBuyUpgrade(CarComponent.Engine, PartType.ProtedChilinderhead, 1, 2, true);
        car.MarkBuyUpgrade(CarComponent.Engine, PartType.Valves, 0, 1, true);
        car.MarkBuyUpgrade(CarComponent.Tires, PartType.Compound, 2, 3, true);
        car.MarkBuyUpgrade(CarComponent.Chassis, PartType.Hood, 3, 4, true);
        car.MarkBuyUpgrade(CarComponent.Turbo, PartType.TurboCase, 1, 2, true);
    }

    [Fact]
    public void The_value_table_is_the_catalogues_tuned_values_and_gives_the_same_power_per_tonne()
    {
        var rig = GarageRig.IntoGarage(Tuned);
        rig.Run(() =>
        {
            // The table is compared with a fresh calculation from the same base values and the
            // same car, so the test holds when catalogue numbers change but fails if the garage's
            // table drifts from the calculation.
            var garage = rig.Garage();
            var car = rig.Player.Cars.GetCar();
            var definition = garage.CarScriptable!;
            var overview = garage.CarOverview;
            foreach (var kind in UpgradeManager.ChassisRows.Append(CarValueType.Power).Append(CarValueType.RPM))
                Assert.Equal(overview.CalculateValues(kind, definition.GetNumericBaseValue(kind, true), car, false, false), garage.GetCarValues(kind), 3);
            // The Civic's turbo is fitted: its gain and spool rows are there, the supercharger's is not.
            Assert.Equal(overview.CalculateValues(CarValueType.PowerGain, definition.GetNumericBaseValue(CarValueType.PowerGain, true), car, false, true),
                garage.GetCarValues(CarValueType.PowerGain), 4);
            // A row for a part the car lacks is left out of the table altogether, not stored as 0,
            // so code that reads CarValues directly must allow for a missing key.
            Assert.True(garage.CarValues.ContainsKey(CarValueType.SpoolUpTime));
            Assert.False(garage.CarValues.ContainsKey(CarValueType.PowerGainS));
            // Guards against both sides of the comparison above agreeing on an untuned value: the
            // equipped engine stages must really raise the power.
            Assert.True(garage.GetCarValues(CarValueType.Power) > definition.carEngine.power);
            Assert.Equal(overview.CalculatePowerPerTone(definition, car, car.fuelData.fuelType), garage.GetPowerPerTone());
        });
    }

    [Fact]
    public void With_the_supercharger_open_the_power_gain_row_is_the_superchargers_own()
    {
        var rig = GarageRig.IntoGarage();
        rig.Run(() =>
        {
            var garage = rig.Garage();
            // Read before anything is written, so that the NotEqual below proves the 9 came from
            // the update and was not the turbo's value all along.
            var turboGain = garage.GetCarValues(CarValueType.PowerGain);
            garage.SelectedComponent = CarComponent.Supercharger;
            // The Civic takes no supercharger: its row reads as absent.
            Assert.Equal(0f, garage.GetCarValues(CarValueType.PowerGain));
            // This write is made with the supercharger selected, yet the asserts expect 9 under
            // the turbo as well as under the supercharger. A change to how rows are chosen has to
            // keep both reads.
            garage.UpdateCarValues(CarValueType.PowerGain, 9f);
            garage.SelectedComponent = CarComponent.Turbo;
            Assert.Equal(9f, garage.GetCarValues(CarValueType.PowerGain));
            Assert.NotEqual(9f, turboGain);
            // Back on the supercharger, its own row holds the value now.
            garage.SelectedComponent = CarComponent.Supercharger;
            Assert.Equal(9f, garage.GetCarValues(CarValueType.PowerGain));
        });
    }

    [Fact]
    public void A_stage_line_shows_the_step_from_the_equipped_stage_up_in_green_and_down_in_red()
    {
        var rig = GarageRig.IntoGarage(Tuned);
        // Select the component first: the upgrade screen is opened directly here, so no menu tap
        // has chosen the engine for it.
        rig.Run(() => rig.Garage().SelectedComponent = CarComponent.Engine);
        rig.Run(() => Vorex.Framework.Screens.ScreenManager.Instance!.ShowScreen(ScreenName.UpgradeScreen, false));
        rig.Step(2);
        var screen = rig.UpgradeScreen();
        var stock = rig.Run(() => rig.Garage().CarScriptable!.carEngine.power);
        rig.Run(() => screen.OnPartButtonClicked(PartType.ProtedChilinderhead));
        // On the equipped stage (2 "Sport", 4 %) the line shows only the value.
        Assert.Equal(1, rig.Run(() => screen.selectedStage));
        Assert.Equal(UpgradeActionButton.Status.Equipped, rig.Run(() => rig.Garage().BuyEquipButton!.status));
        Assert.DoesNotContain("<color=", rig.ValueLines()[0]);

        // Stage buttons count from 0, so 3 is stage 4. It lies above the equipped stage and is not
        // owned, hence a green line and a Buy button.
        rig.Run(() => screen.OnStageButtonClicked(3));
        var up = rig.Run(() => screen.datas[0]);
        Assert.Equal((PartAction.Ad, true), (up.partAction, up.goodUpgrade));
        // Stage 4 is 8 %, the equipped stage 4 %: the line previews the 4 % between them.
        Assert.Equal(stock * 4f / 100f, up.upgradeValue.number, 3);
        Assert.Contains("<color=" + VorexColors.GOOD_UPGRADE_HEX_COLOR + "><size=%0.05>+ ", rig.ValueLines()[0]);
        Assert.Equal((2, true), rig.Run(() => (screen.points, screen.adPoints)));
        Assert.Equal(UpgradeActionButton.Status.Buy, rig.Run(() => rig.Garage().BuyEquipButton!.status));

        // Stage 1 gives 2 % against the equipped 4 %, so the line turns red with a minus. Owning
        // stage 2 covers the stages below it, so the button offers Equip and not Buy.
        rig.Run(() => screen.OnStageButtonClicked(0));
        var down = rig.Run(() => screen.datas[0]);
        Assert.Equal((PartAction.Reduce, false), (down.partAction, down.goodUpgrade));
        Assert.Contains("<color=" + VorexColors.BAD_UPGRADE_HEX_COLOR + "><size=%0.05>- ", rig.ValueLines()[0]);
        Assert.Equal(UpgradeActionButton.Status.Equip, rig.Run(() => rig.Garage().BuyEquipButton!.status));
        // The torque line follows the value lines of an engine stage.
        Assert.StartsWith("Torque at max RPM (nm): ", rig.ValueLines()[^1]);

        // A change of units writes the lines again in the new units.
        rig.Run(() =>
        {
            // Setting the unit alone does not rewrite lines already on screen; UpdateUnits is what
            // refreshes them.
            rig.Player.Profile.settings.unit = Unit.Imperial;
            rig.Garage().UpdateUnits(true);
        });
        Assert.StartsWith("Power (kw): ", rig.ValueLines()[0]);
        Assert.StartsWith("Torque at max RPM (ft-lb): ", rig.ValueLines()[^1]);
        rig.Run(() => rig.Player.Profile.settings.unit = Unit.Metric);

        // Equipping the lower stage moves the car down and saves, without a charge.
        var coins = rig.Run(() => rig.Player.Profile.coins);
        // The screen acts on the stage selected last, which is still button 0 from above.
        rig.Run(() => screen.OnBuyEquipButtonClicked(UpgradeActionButton.Status.Equip));
        Assert.Equal(0, rig.SavedCars.GetCar().GetEquippedStage(CarComponent.Engine, PartType.ProtedChilinderhead));
        Assert.Equal(coins, rig.Run(() => rig.Player.Profile.coins));
        // Stage percentages add up on the stock power and do not compound: 2 % from the cylinder
        // head's first stage and 1 % from the valves' first stage make 1.03 times stock.
        Assert.Equal(stock * 1.02f + stock * 0.01f, rig.Run(() => rig.Garage().GetCarValues(CarValueType.Power)), 2);
    }

    [Fact]
    public void Buying_over_owned_stages_charges_only_the_new_ones_and_a_shortfall_charges_nothing()
    {
        // Stage 3 was bought once and the car runs stage 1 now.
        var rig = GarageRig.IntoGarage((profile, cars) =>
        {
            // Buying up to index 2 and then equipping index 0 separates what is owned from what is
            // fitted; the price must follow the owned stage, not the fitted one.
            var car = cars.GetCar();
            car.MarkBuyUpgrade(CarComponent.Engine, PartType.ProtedChilinderhead, 2, 3, true);
            car.EquipStage(CarComponent.Engine, PartType.ProtedChilinderhead, 0, 2, false);
        });
        rig.Run(() => rig.Garage().SelectedComponent = CarComponent.Engine);
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.UpgradeScreen, false));
        rig.Step(2);
        var screen = rig.UpgradeScreen();
        rig.Run(() => screen.OnPartButtonClicked(PartType.ProtedChilinderhead));
        // Index 3 is stage 4, at 52,000 * 30 / 100 = 15,600 coins. Counting from the equipped
        // stage would wrongly add stages 2 and 3.
        rig.Run(() => screen.OnStageButtonClicked(3));
        // Only stage 4 (30 % of 52,000) is new; stages 2 and 3 are the car's already.
        Assert.Equal((52000f * 30f / 100f, 0f), rig.Run(() => screen.buyData));

        // 25,000 coins would cover the 15,600, so the balance is cut to 1,000 to force the
        // shortfall. The purchase must then leave both coins and equipped stage alone and open the
        // currency popup.
        rig.Run(() => rig.Player.Profile.coins = 1000f);
        rig.Run(() => screen.OnBuyEquipButtonClicked(UpgradeActionButton.Status.Buy));
        rig.Step(2);
        Assert.Equal(1000f, rig.Run(() => rig.Player.Profile.coins));
        Assert.Equal(0, rig.Run(() => rig.Player.Cars.GetEquippedStage(CarComponent.Engine, PartType.ProtedChilinderhead)));
        Assert.True(rig.Run(() => rig.World.FindObjectsOfType<NotEnoughCurrency>().Any(p => p.IsAlive())));
    }

    [Fact]
    public void Each_engine_shows_its_own_power_with_its_own_stages()
    {
        var rig = GarageRig.IntoGarage((profile, cars) =>
        {
            // The ECU stage goes on the car's own engine before the swap is added, and the
            // aspiration is removed so that no turbo gain enters the figure. The expected power is
            // then just the stock power times 1.1.
            var car = cars.GetCar();
            car.MarkBuyUpgrade(CarComponent.Engine, PartType.EcuSoftware, 3, 4, true);
            car.boughtEngine!.installedAspiration = EngineAspiration.None;
            // The new engine gets an entry for each part the own engine has, with -1 for no stage
            // equipped and none bought. An index of 0 would already mean the first stage.
            var swap = new BoughtEngine
            {
                engineType = EngineType.V8,
                general = car.boughtEngine.general!.ToDictionary(p => p.Key, _ => new PartData { equippedStage = -1, lastStageBought = -1 }),
            };
            car.AdNewEngine(swap);
        });
        rig.Run(() =>
        {
            var garage = rig.Garage();
            var definition = garage.CarScriptable!;
            var v8 = rig.World.Resources.Load<EngineSwap>("Engines/V8")!;
            // The car's own engine with its ECU stage (10 %), though the V8 is fitted; the V8 with none of its own.
            Assert.Equal($"{(int)GetCarValues.GetValue(CarValueType.Power, definition.carEngine.power * 1.1f)} HP", garage.GetEngineSwapPower(true, EngineType.V8));
            Assert.Equal($"{(int)GetCarValues.GetValue(CarValueType.Power, v8.engine.power)} HP", garage.GetEngineSwapPower(false, EngineType.V8));
            // The equipped engine is left as it was.
            Assert.Equal(0, rig.Player.Cars.GetCar().equippedEngine);
            // The price depends on the value asked for: power is priced by the fitted V8, weight
            // by the car itself.
            Assert.Equal(v8.price, garage.GetCoinsPrice(CarValueType.Power));
            Assert.Equal(definition.coinsPrice, garage.GetCoinsPrice(CarValueType.Weight));
        });
    }
}
