/*
 * Walks one new player through the tutorial's dealership step: first container lit, tutorial
 * popup, free purchase, save and next step. The profile and garage are changed before the home
 * loads, and the loading flag and tutorial part are set before arrival. Counts and coins taken
 * along the way are compared after the purchase, so their reading order is part of the test.
 */
using Vorex.Framework.Popups;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Dealership;

public class TutorialCarTests
{
    [Fact]
    public void In_the_tutorial_only_the_first_container_lights_and_its_first_car_is_given_free_saved_and_the_next_step_set()
    {
        // A new player owns no car yet.
        var rig = new HomeRig((profile, cars) =>
        {
            profile.playerInfo.tutorialCompleted = false;
            cars.SellCar(HomeRig.FixtureVin);
        });
        rig.AddPopup(PopupName.BuyCarTutorial);
        // The dealership is the step after the crew choice; the crew dialog waits behind a loading screen still up.
        rig.Run(() => Vorex.Framework.LoadingScreen.doneLoading = false);
        rig.Arrive(player => player.TutorialPart = TutorialParts.SelectTeam);
        var cars = rig.Run(() => rig.Player.Cars.cars.Count);
        rig.Run(() => rig.Manager.CameraController!.ChangeCameraForShowroom());
        rig.Host.Advance(2.5f);
        Assert.True(rig.Run(() => DealershipRig.Container(rig, 0).Highlighted));
        Assert.False(rig.Run(() => DealershipRig.Container(rig, 1).Highlighted));

        var first = DealershipRig.Container(rig, 0);
        // The tap aims 1.4 above the container's origin and half the stage depth towards negative
        // Z, so it lands at that end and not at the centre.
        DealershipRig.TapWorld(rig, rig.Run(() => first.transform.position + new System.Numerics.Vector3(0f, 1.4f, -DealershipStage.Depth / 2f)));
        rig.Host.Advance(DealershipRig.OpenTime);
        Assert.Equal([nameof(PopupName.BuyCarTutorial)], rig.Opened);
        Assert.False(rig.CanPress("Showroom Doors/Right Door/Test Drive Button"));
        Assert.False(rig.CanPress("Showroom Doors/Right Door/Engine Button"));
        var definition = rig.Run(() => rig.Manager.GetCarScriptableForShowroom());
        Assert.Equal(rig.Run(() => rig.Manager.CarOverview.GetCarScriptable(-1, 0).carName), definition.carName);
        rig.CloseTopPopup();
        // Read just before buying: an equal balance afterwards shows that the car cost nothing.
        var coins = rig.Run(() => rig.Player.Profile.coins);

        rig.Press("Showroom Doors/Right Door/Buy Button");

        Assert.Equal(cars + 1, rig.Run(() => rig.Player.Cars.cars.Count));
        Assert.Equal(definition.carName, rig.Run(() => rig.Player.Cars.GetCar().carName));
        Assert.Equal(coins, rig.Run(() => rig.Player.Profile.coins));
        Assert.Equal(TutorialParts.GoToUpgrade, rig.Run(() => rig.Player.TutorialPart));
        // The saved garage is counted apart from the live one, so a purchase kept only in memory
        // would fail here.
        Assert.Equal(cars + 1, rig.SavedCars.cars.Count);
    }
}
