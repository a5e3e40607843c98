/*
 * Follows a purchase from the home view to the new car on the turntable, and checks what the door
 * opens when garage space or coins fall short. The long test goes through the same buttons as a
 * player, so each step depends on the one before it. It compares the live player data with the
 * saved copies and then waits for the new home scene. The second test looks only at which popup is
 * visible.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Garage;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Dealership;

public class DealershipRoadTests
{
    [Fact]
    public void A_player_opens_a_container_picks_a_car_buys_it_and_finds_it_owned_saved_and_on_the_turntable()
    {
        var rig = DealershipRig.Home((profile, _) => profile.coins = 100_000f);
        // Both values are read before the purchase, because the new car replaces the equipped one
        // and raises the counter.
        var oldVin = rig.Run(() => rig.Player.Cars.equippedCar);
        var bought = rig.Run(() => rig.Player.Profile.playerInfo.totalCarsBought);
        Assert.True(rig.CanPress("BottomBarMain/Strip/Showroom Button"));

        var container = DealershipRig.Open(rig, 1);
        Assert.False(DealershipRig.Blocked(rig));
        var tiles = DealershipRig.Tiles(rig)!;
        // The bar must hold one tile for each car of the opened class.
        Assert.Equal(rig.Run(() => rig.Manager.CarOverview.GetNumberOfCars(1)), rig.Run(() => tiles.CarButtons.Count));
        Assert.Equal("Showroom", rig.Run(() => rig.TopBar.titleText!.text));

        // The second car of class 1 swaps in behind the closed doors.
        rig.Press("ShowroomBottomBarContainer/Car List/Viewport/Content/Car 1");
        // The stage is blocked from the press until the doors are open again, so the advance has
        // to come before the next button.
        Assert.True(DealershipRig.Blocked(rig));
        rig.Host.Advance(DealershipRig.OpenTime);
        Assert.False(DealershipRig.Blocked(rig));
        var definition = rig.Run(() => rig.Manager.GetCarScriptableForShowroom());
        // Tiles count from 0, so Car 1 is the second car of the class.
        Assert.Equal(rig.Run(() => rig.Manager.CarOverview.GetCarScriptable(1, 1).carName), definition.carName);
        // The spawned object's name and place prove that the model itself changed, not just the
        // selection.
        Assert.Equal(definition.carName.ToString(), rig.Run(() => container.spawnPoint!.GetChild(0).gameObject.name));
        Assert.True(rig.Run(() => System.Numerics.Vector3.Distance(container.spawnPoint!.GetChild(0).position, container.transform.position)) < 1f, "the car stands inside its container");
        Assert.Equal(Vorex.Framework.ConvertCarName.Convert(definition.carName), rig.Run(() => container.rightDoorUI!.carNameText!.text));

        rig.Press("Showroom Doors/Right Door/Buy Button");
        rig.Press("BuyCarPopup/Window/Inner/Buy Button");

        var cars = rig.Run(() => rig.Player.Cars);
        Assert.Equal(2, rig.Run(() => cars.cars.Count));
        var newVin = rig.Run(() => cars.equippedCar)!;
        Assert.NotEqual(oldVin, newVin);
        Assert.Equal(17, newVin.Length);
        Assert.Equal(definition.carName, rig.Run(() => cars.GetCar().carName));
        Assert.Equal(100_000f - definition.coinsPrice, rig.Run(() => rig.Player.Profile.coins));
        // The counter is read from the saved profile, so this also proves that the purchase was
        // written.
        Assert.Equal(bought + 1, rig.SavedProfile.playerInfo.totalCarsBought);
        Assert.True(rig.SavedCars.ContainsVIN(newVin));
        Assert.Equal(newVin, rig.SavedCars.equippedCar);

        // Confetti, the drive-out and the purchase shots, then a fresh home scene with the new car on the turntable.
        Assert.True(rig.RunUntil(() => rig.Run(() => rig.World.GetSingleton<MainManager>() is { } m && m.Car.IsAlive() && m.CarScriptable?.carName == definition.carName), 40f));
        Assert.Equal(HomeScene.Name, rig.ActiveScene);
        // The manager is fetched again here, as the scene has been loaded anew.
        Assert.Equal(HomeScene.CarSpot, rig.Run(() => rig.Manager.Car!.position));
    }

    /// <summary>
    /// The columns are free garage spots, coins and the expected popup, where an empty string means
    /// the buy popup opens. With no free spot the last column is not used.
    /// </summary>
    [Theory]
    [InlineData(1, 100f, "NotEnoughCurrency")]
    [InlineData(1, 100_000f, "")]
    [InlineData(0, 100_000f, "")]
    public void At_the_door_a_full_garage_or_too_few_coins_open_the_game_s_own_not_enough_popups(int freeSpots, float coins, string expected)
    {
        var rig = new HomeRig((profile, _) =>
        {
            profile.coins = coins;
            // One spot is taken by the starting car, so freeSpots is what remains.
            profile.garageSpot = 1 + freeSpots;
        }).Arrive();
        DealershipRig.Open(rig, 1);
        rig.Press("Showroom Doors/Right Door/Buy Button");

        // Popups that are hidden or already destroyed are left out, so the single name expected
        // below also shows that no second popup is open.
        var open = rig.Run(() => rig.World.FindObjectsOfType<Vorex.Engine.AnimatedPopup>().Where(p => p.IsAlive() && p.isVisible).Select(p => p.popupName).ToList());
        var popup = freeSpots == 0 ? "NotEnoughGarageSpotPopup" : expected == "" ? "BuyCarPopup" : expected;
        Assert.Equal([popup], open);
    }
}
