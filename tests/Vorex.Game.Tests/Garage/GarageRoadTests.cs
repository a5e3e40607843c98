using Vorex.Car;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Menu;
using Vorex.Race;

namespace Vorex.Game.Tests.Garage;

/// <summary>From home into the garage, a stage bought with the pointer, back home, and the next race's car is the faster one.</summary>
public class GarageRoadTests
{
    private static float PlayerPower(Vorex.Game.Tests.Menu.HomeRig rig) => rig.Run(() =>
    {
        rig.Manager.CreateRaceData(RaceDifficulty.Easy, RaceLength.Quarter_Mile, GameMode.QuickRace, 0f, false, default, -1);
        return RaceBuilder.Player!.racerCar!.EngineDataGetter.power;
    });

    [Fact]
    public void A_stage_bought_in_the_garage_is_paid_saved_at_once_and_makes_the_next_race_faster()
    {
        var home = GarageRig.BootHome();
        var stockPower = PlayerPower(home);
        var rig = home;
        rig.Tap(GarageRig.UpgradeButton);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == ShowroomScene.Name && rig.CanPress("UpgradeCategoryScreen/Main/Engine Button")));
        var perTonneBefore = rig.Run(() => rig.Garage().GetPowerPerTone());

        rig.Tap("UpgradeCategoryScreen/Main/Engine Button");
        rig.Tap("UpgradeCategoryScreen/Engine/Engine Button");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.UpgradeScreen)));
        rig.Tap("UpgradeScreen/Parts/Part Buttons/Part Button 0");
        var lines = rig.ValueLines();
        Assert.NotEmpty(lines);
        Assert.Contains(lines, l => l.Contains("<color=" + Vorex.Framework.VorexColors.GOOD_UPGRADE_HEX_COLOR, StringComparison.Ordinal));
        // The Civic is a class 1 car: its first engine stage costs 3 % of its 52,000 coins.
        var price = 52000f * 3f / 100f;
        Assert.Equal("1,560", rig.Run(() => rig.Garage().CoinsPriceText!.text));
        Assert.Equal(UpgradeActionButton.Status.Buy, rig.Run(() => rig.Garage().BuyEquipButton!.status));

        rig.Tap(GarageRig.BuyButton);
        Assert.Equal(UpgradeActionButton.Status.Equipped, rig.Run(() => rig.Garage().BuyEquipButton!.status));
        Assert.Equal(25000f - price, rig.Run(() => rig.Player.Profile.coins));
        // Saved when bought, before the garage is left.
        Assert.Equal(25000f - price, rig.SavedProfile.coins);
        Assert.Equal(0, rig.SavedCars.GetCar().GetEquippedStage(CarComponent.Engine, PartType.ProtedChilinderhead));
        Assert.True(rig.Run(() => rig.Garage().GetPowerPerTone()) > perTonneBefore);

        // Back out of the part, the engine menu and the garage.
        for (var i = 0; i < 4 && rig.ActiveScene == ShowroomScene.Name; i++) rig.Tap(GarageRig.BackButton);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name && rig.ScreenShown(ScreenName.BottomBarMain)), "back home");
        // The garage is gone with its scene, hook and all.
        Assert.Null(rig.Run(() => Vorex.Garage.UpgradeManager.Instance));
        Assert.Null(rig.Run(() => rig.World.GetSingleton<Vorex.Framework.IUpgradeGarage>()));
        var tunedPower = PlayerPower(rig);
        Assert.Equal(stockPower * 1.02f, tunedPower, 2);
    }
}
