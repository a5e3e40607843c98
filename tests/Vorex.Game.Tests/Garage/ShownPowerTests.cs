/*
 * Follows one car's power figure through the places that display it and checks that they agree.
 * The first test compares CarOverview's stock figure with its figure for a freshly created car,
 * over the whole catalogue and without any screen. The second fits the player's car, takes the
 * power and the power per tonne as reference on the home screen, then visits parking, the garage
 * and the dyno in that order and compares each with the reference.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Garage;

/// <summary>One power per car: the showroom, parking, the dyno and the top bar's power per tonne give the same figure.</summary>
public class ShownPowerTests
{
    [Fact]
    public void A_new_car_shows_the_power_the_showroom_gave_it()
    {
        var world = new GameWorld();
        var host = new GameHost(world);
        host.Run(() => GameBoot.Install(world));
        host.Run(() =>
        {
            var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath)!;
            var checkedCars = 0;
            foreach (var name in Enum.GetValues<CarName>())
            {
                // A name without a definition is skipped, so the loop alone could pass on an empty
                // catalogue; the count checked after it rules that out.
                if (world.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{name}") is not { } definition) continue;
                var car = overview.CreateCar(definition, isFinalTuneCar: false);
                Assert.Equal(CarOverview.StockShownPower(definition), overview.ShownPower(definition, car, FuelType.Normal), 3);
                checkedCars++;
            }
            Assert.True(checkedCars > 20, $"only {checkedCars} cars in the catalogue");
        });
    }

    // The fixture's Civic with the parts that change a shown power, or that must not.
    public static TheoryData<bool, bool, FuelType> Fittings => new()
    {
        { false, false, FuelType.Normal },
        { false, true, FuelType.Normal },
        { true, false, FuelType.Premium },
        { true, true, FuelType.Race },
    };

    [Theory]
    [MemberData(nameof(Fittings))]
    public void Parking_the_dyno_and_both_top_bars_show_one_power_and_nitro_is_not_part_of_it(bool turbo, bool nitro, FuelType fuel)
    {
        // Runs on the player's record before the rig arrives. Fuel and nitro are set ahead of the
        // early return, so they apply to the rows without a turbo as well.
        void Fit(Profile profile, Cars cars)
        {
            profile.playerInfo.level = 10;
            var car = cars.GetCar();
            car.fuelData.fuelType = fuel;
            car.boughtEngine!.boughtNitro = nitro;
            if (!turbo) return;
            car.boughtEngine.boughtTurbo = true;
            car.boughtEngine.installedAspiration = EngineAspiration.Turbo;
            car.MarkBuyUpgrade(CarComponent.Turbo, PartType.TurboCase, 1, 4, true);
        }

        var rig = new HomeRig(Fit).Arrive();
        var (shown, perTonne) = rig.Run(() =>
        {
            var overview = rig.World.Resources.Load<CarOverview>(CarContent.OverviewPath)!;
            var car = rig.Player.Cars.GetCar();
            var definition = rig.World.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{car.carName}")!;
            // Writing the cars to JSON and reading them back gives a separate car, so clearing its
            // nitro leaves the player's own untouched. In the rows with nitro the two then differ
            // in that flag alone.
            var withoutNitro = PlayerRecordJson.ReadCars(PlayerRecordJson.ToJson(rig.Player.Cars)).GetCar();
            withoutNitro.boughtEngine!.boughtNitro = false;
            Assert.Equal(overview.ShownPower(definition, withoutNitro, fuel), overview.ShownPower(definition, car, fuel));
            return (overview.ShownPower(definition, car, fuel), rig.Manager.GetPowerPerTone());
        });
        // Without this, the comparisons below would also hold if the turbo were ignored
        // everywhere. The shown power must exceed the engine's own plus the fuel bonus.
        if (turbo) Assert.True(shown > rig.Run(() => rig.World.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{rig.Player.Cars.GetCar().carName}")!.carEngine.power) + CarOverview.FuelBonus(fuel));

        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.ParkingScreen, false));
        rig.Step(30);
        var parking = rig.Screen<ParkingScreen>(ScreenName.ParkingScreen)!;
        Assert.Equal(GetCarValues.GetValueForParking(CarValueType.Power, shown).value, rig.Run(() => parking.valueTexts[0].text));
        Assert.EndsWith($"| {perTonne} HP/T", rig.Run(() => parking.classAndPointText!.text));
        // Parking is closed again before the upgrade button of the home screen is tapped.
        rig.Run(() => ScreenManager.Instance!.HideScreen(ScreenName.ParkingScreen, true));
        rig.Step(30);

        rig.Tap(GarageRig.UpgradeButton);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == ShowroomScene.Name && rig.CanPress("UpgradeCategoryScreen/Main/Dyno Button")), "the garage opens");
        // The reference was taken from the home manager; here the garage's own calculation must
        // reach the same number.
        Assert.Equal(perTonne, rig.Run(() => rig.Garage().GetPowerPerTone()));
        rig.Tap("UpgradeCategoryScreen/Main/Dyno Button");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.DynoScreen)));
        Assert.Equal(shown, rig.Run(() => rig.Screen<DynoScreen>(ScreenName.DynoScreen)!._maxPower), 2);
    }
}
