/*
 * Drives one mixed-currency purchase through a booted garage: pick a component, open the upgrade
 * screen, pick a part and a stage, press buy, then choose the full price in the popup. The order
 * matters, since each click acts on what the one before selected or opened. The prices are read
 * from the screen before paying, and the balances and the fitted stage are then read back from the
 * saved records.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Garage;

public class PaidInGemsTests
{
    [Fact]
    public void A_third_stage_of_a_class_three_car_goes_through_the_payment_chooser_and_is_saved_once_paid()
    {
        // A class 3 model (209,000 coins) in the garage, with 120 gems.
        var rig = GarageRig.IntoGarage((profile, cars) =>
        {
            profile.vorexCoins = 120f;
            cars.GetCar().carName = CarName.AM_ONE77;
        });
        rig.Run(() => rig.Garage().SelectedComponent = CarComponent.Engine);
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.UpgradeScreen, false));
        rig.Step(2);
        var screen = rig.UpgradeScreen();
        rig.Run(() => screen.OnPartButtonClicked(PartType.Camshaft));
        // Stage buttons count from zero, so 2 is the third stage; the same 2 is expected from
        // GetEquippedStage at the end.
        rig.Run(() => screen.OnStageButtonClicked(2));
        // Stages 1 and 2 in coins (3 % and 7.5 %), stage 3 in gems at half rate: 15 % / 2 of 209,000 / 100 is 156.75, held at 105.
        var (coins, gems) = rig.Run(() => screen.buyData);
        Assert.Equal(209000f * 10.5f / 100f, coins, 1);
        Assert.Equal(105f, gems);
        Assert.Equal(("21,945", "105"), rig.Run(() => (rig.Garage().CoinsPriceText!.text, rig.Garage().GemsPriceText!.text)));
        rig.Run(() => rig.Player.Profile.coins = 30000f);
        rig.Run(() => screen.OnBuyEquipButtonClicked(UpgradeActionButton.Status.Buy));
        rig.Step(3);
        // The chooser only opens; nothing is paid until the player picks.
        var payment = rig.Run(() => rig.World.FindObjectsOfType<ChoosePaymentPopup>().Single(p => p.IsAlive()).GetComponent<AnimatedPopup>()!);
        Assert.Equal((30000f, 120f), rig.Run(() => (rig.Player.Profile.coins, rig.Player.Profile.vorexCoins)));
        // Button 1 pays the full price: 30,000 - 21,945 leaves 8,055 coins and 120 - 105 leaves 15
        // gems.
        rig.Run(() => payment.Buttons[1].onClick.Invoke());
        rig.Step(3);
        Assert.Equal(30000f - coins, rig.SavedProfile.coins, 1);
        Assert.Equal(120f - gems, rig.SavedProfile.vorexCoins, 2);
        Assert.Equal(2, rig.SavedCars.GetCar().GetEquippedStage(CarComponent.Engine, PartType.Camshaft));
        Assert.Equal(UpgradeActionButton.Status.Equipped, rig.Run(() => rig.Garage().BuyEquipButton!.status));
    }
}
