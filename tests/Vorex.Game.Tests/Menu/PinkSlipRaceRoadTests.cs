using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.Menu;

/// <summary>A high-stakes pink slip raced from the hub with the pointer on the fixture save: the car at stake changes hands and the garage is saved.</summary>
public class PinkSlipRaceRoadTests
{
    private const string SecondVin = "JHMFD16507S000002";

    /// <summary>The fixture player with a second car to bet, room for a won one, and the pink slips explained on this device.</summary>
    private static HomeRig Enter()
    {
        var rig = ModeRoad.BootHome((profile, cars) =>
        {
            profile.garageSpot = 5;
            var copy = PlayerRecordJson.ReadCars(PlayerRecordJson.ToJson(cars)).cars.GetAt(0).Value;
            cars.AdCarAndNoEquip(SecondVin, copy);
        });
        rig.Preferences.SetInt(PinkSleepTutorialPopup.DonePreference, 1);
        rig.Tap("BottomBarMain/Strip/Play Button");
        rig.Tap("GameModeContainer/PINK SLIP");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.PinkSleepScreen)));
        rig.Tap("PinkSleepScreen/Card/High");
        return rig;
    }

    [Fact]
    public void Winning_takes_the_rivals_car_home_into_the_saved_garage()
    {
        var rig = Enter();
        var prize = rig.Run(() => rig.Screen<PinkSleepScreen>(ScreenName.PinkSleepScreen)!.OpponentCar);
        rig.Tap("PinkSleepScreen/Card/Race Button");
        Assert.Equal(90f, rig.SavedCars.GetFuelAmount());
        ModeRoad.SlowRival(rig);
        Assert.True(ModeRoad.DriveToFinish(rig), "the Civic beats the slowed rival");
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name && rig.ScreenShown(ScreenName.MainScreen), 30f), "home after the race");

        var saved = rig.SavedCars.cars.Values.Select(c => c.carName).ToList();
        Assert.Equal(3, saved.Count);
        Assert.Equal(prize, saved[^1]);
        Assert.Equal(HomeRig.FixtureVin, rig.SavedCars.equippedCar);
        Assert.False(rig.Preferences.HasKey(PinkSlipStake.Key));
    }

    [Fact]
    public void Losing_and_letting_the_car_go_leaves_the_other_car_equipped_in_the_saved_garage()
    {
        var rig = Enter();
        rig.Tap("PinkSleepScreen/Card/Race Button");
        ModeRoad.SlowPlayer(rig);
        Assert.False(ModeRoad.DriveToFinish(rig), "the rival beats the slowed Civic");
        Assert.True(rig.RunUntil(() => rig.Find("SaveYourCarPopup/Window/Inner/Let Go Button") != null && rig.CanPress("SaveYourCarPopup/Window/Inner/Let Go Button"), 30f), "the player is offered to save the car");
        // The popup stays up while the home scene loads behind the loading screen; the player answers it at home.
        rig.Host.Advance(1f);
        rig.Tap("SaveYourCarPopup/Window/Inner/Let Go Button");

        var saved = rig.SavedCars;
        Assert.Equal([SecondVin], saved.cars.Keys.ToList());
        Assert.Equal(SecondVin, saved.equippedCar);
        Assert.False(rig.Preferences.HasKey(PinkSlipStake.Key));
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name && rig.ScreenShown(ScreenName.MainScreen), 30f), "home after the race");
        Assert.False(rig.Run(() => rig.Player.Cars.cars.ContainsKey(HomeRig.FixtureVin)));
        // Home shows the car the record holds: on the stand and in the car's header.
        rig.Step(10);
        var kept = rig.Run(() => rig.Player.Cars.GetCar().carName);
        Assert.Equal(kept, rig.Run(() => rig.Manager.CarScriptable!.carName));
        Assert.StartsWith(Vorex.Framework.ConvertCarName.Convert(kept), rig.Run(() => rig.TopBar.carInfoHolder!.carNameText!.text));
    }
}
