/*
 * Drives the garage's unlock and menu flows through a simulated game world and checks what the
 * player sees and what ends up in the saved records. A rig walks into the garage, taps menu
 * entries by their object path, finds the popup that opened and presses its buttons by index; the
 * checks then read labels, screens, balances and saves. Game objects are read and changed inside
 * rig.Run, and the tests step or advance the rig where an effect takes frames to appear. The price
 * tests skip the menus and ask a popup for its price directly.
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

public class UnlockAndMenuTests
{
    /// <summary>
    /// Fills the design scene's role with a car that has just its price set, so the number in a
    /// test row alone decides the base.
    /// </summary>
    private sealed class DesignCar(int coinsPrice) : IDesignScene
    {
        public CarScriptable? CarScriptable { get; } = new() { coinsPrice = coinsPrice };
    }

    /// <summary>
    /// Finds the popup by component type, then hands back the AnimatedPopup on the same object,
    /// which holds the labels and buttons. IsAlive comes first so that a destroyed popup is dropped
    /// before its components are asked for. Single makes the helper throw when no such popup is
    /// visible, and also when two are.
    /// </summary>
    private static AnimatedPopup Shown<T>(HomeRig rig) where T : Popup<T> =>
        rig.Run(() => rig.World.FindObjectsOfType<T>().Single(p => p.IsAlive() && p.GetComponent<AnimatedPopup>()!.isVisible).GetComponent<AnimatedPopup>()!);

    private static void Click(HomeRig rig, AnimatedPopup popup, int button)
    {
        // Invoking onClick goes straight to the listeners, so whether a player could press the
        // button has to be checked first.
        Assert.True(rig.Run(() => popup.Buttons[button].gameObject.activeInHierarchy && popup.Buttons[button].interactable), $"button {button} cannot be pressed");
        rig.Run(() => popup.Buttons[button].onClick.Invoke());
        // Three frames let the answer, such as a screen change or a second popup, take effect
        // before the caller looks.
        rig.Step(3);
    }

    /// <summary>
    /// The gem base is a hundredth of the coin price. Turbo takes 20 % of 520, which is 104, and
    /// Nitro 15 %, which is 78; 1 % would be 5.2 and is raised to 10.
    /// </summary>
    [Theory]
    // The garage's Civic costs 52,000 coins: the gem base is 520.
    [InlineData(CarComponent.Turbo, 104)]
    [InlineData(CarComponent.Nitro, 78)]
    // Without a price entry: 1 % of the base, held at 10 at least.
    [InlineData(CarComponent.Exhasut, 10)]
    public void An_unlock_costs_its_share_of_the_car_in_gems_within_ten_and_two_hundred_fifty(CarComponent component, int gems)
    {
        var rig = GarageRig.IntoGarage();
        Assert.Equal(gems, rig.Run(() => new GameObject("Popup").AddComponent<UpgradeComponentPopup>().GetPrice(component)));
    }

    /// <summary>
    /// The gem rows start from a hundredth of the price: a tenth of 10,000 would be 1,000 and is
    /// held at 250, while 150,099 gives 150.099 and is cut to 150. The coin rows take their share
    /// of the full price and drop the fraction: 5 % is 7,504.95, giving 7504, and 1 % is 1,500.99,
    /// giving 1500.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, CarComponent.GearboxSwap, true, 250)]
    [InlineData(150_099, CarComponent.GearboxSwap, true, 150)]
    [InlineData(150_099, CarComponent.FinalDrive, false, 7504)]
    [InlineData(150_099, CarComponent.Sound, false, 1500)]
    public void In_the_design_scene_the_base_is_the_design_cars_price(int coinsPrice, CarComponent component, bool gems, int price)
    {
        var rig = new HomeRig().Arrive();
        rig.Run(() =>
        {
            // The design scene has to be registered before the price is asked for; the base then
            // comes from its car and not from the player's.
            rig.World.SetSingleton<IDesignScene>(new DesignCar(coinsPrice));
            var popup = new GameObject("Popup").AddComponent<UpgradeComponentDoubleChoice>();
            // Sound has no entry: the currency stays as it was, coins.
            Assert.Equal(price, popup.GetPrice(component));
            // GetPrice also picks the currency, so the flag is read after the call.
            Assert.Equal(gems, popup.gems);
        });
    }

    [Fact]
    public void A_turbo_bought_and_taken_off_is_fitted_for_free_never_sold_again()
    {
        // Clears just the installed aspiration; the component stays unlocked, which is what makes
        // the popup offer an install instead of a sale.
        var rig = GarageRig.IntoGarage((_, cars) => cars.GetCar().boughtEngine!.installedAspiration = EngineAspiration.None);
        rig.Tap("UpgradeCategoryScreen/Main/Engine Button");
        // Matching on the name as well as the component leaves exactly one button, as Single
        // requires.
        var turbo = rig.Run(() => rig.World.FindObjectsOfType<UpgradeCategoryButton>().Single(b => b.CarComponent == CarComponent.Turbo && b.gameObject.name == "Turbo Button"));
        Assert.Equal(UpgradeCategoryButton.ButtonStatus.None, rig.Run(() => turbo.ButtonStatusGetterAndSetter));
        rig.Tap("UpgradeCategoryScreen/Engine/Turbo Button");
        var popup = Shown<UpgradeComponentPopup>(rig);
        Assert.Equal(["Install", "Do you want to install Turbo?"], rig.Run(() => popup.Labels.Select(l => l.text).ToList()));
        // Button 1 is the one that pays gems in the nitro test; here it is hidden, and button 2
        // installs.
        Assert.False(rig.Run(() => popup.Buttons[1].gameObject.activeSelf));
        Click(rig, popup, 2);
        // The starting 40 gems are untouched, so the fitting cost nothing.
        Assert.Equal(40f, rig.Run(() => rig.Player.Profile.vorexCoins));
        Assert.Equal(EngineAspiration.Turbo, rig.SavedCars.GetCar().GetEngineAspiration());
        Assert.True(rig.ScreenShown(ScreenName.UpgradeScreen));
        Assert.True(rig.Run(() => rig.Garage().CarValues.ContainsKey(CarValueType.PowerGain)));
    }

    [Fact]
    public void Nitro_is_unlocked_for_gems_and_saved_and_a_shortfall_keeps_it_locked()
    {
        var rig = GarageRig.IntoGarage();
        rig.Tap("UpgradeCategoryScreen/Main/Engine Button");
        rig.Tap("UpgradeCategoryScreen/Engine/Nitro Button");
        var popup = Shown<UpgradeComponentPopup>(rig);
        Assert.Equal("Nitro is locked. Do you want to unlock for <color=" + VorexColors.GetBuyColorHex(BuyType.VorexCoins) + ">78 <sprite=2>?", rig.Run(() => popup.Labels[1].text));
        // 40 gems are not 78: the not-enough popup opens and nothing is unlocked.
        Click(rig, popup, 1);
        Assert.True(rig.Run(() => rig.World.FindObjectsOfType<NotEnoughCurrency>().Any(p => p.IsAlive())));
        Assert.False(rig.Run(() => rig.Player.Cars.CheckIfComponentIsBought(CarComponent.Nitro)));

        // The popup still answers after the refusal, so the same button is pressed again: 100 - 78
        // leaves 22.
        rig.Run(() => rig.Player.Profile.vorexCoins = 100f);
        Click(rig, popup, 1);
        // Read from the saved records, which shows that the purchase was written and not just held
        // in memory.
        Assert.Equal(22f, rig.SavedProfile.vorexCoins);
        Assert.True(rig.SavedCars.CheckIfComponentIsBought(CarComponent.Nitro));
        Assert.True(rig.ScreenShown(ScreenName.UpgradeScreen));
    }

    [Fact]
    public void The_final_drive_watched_for_once_opens_the_tuning_and_stays_locked()
    {
        var rig = GarageRig.IntoGarage();
        rig.Tap("UpgradeCategoryScreen/Main/Gearbox Button");
        rig.Tap("UpgradeCategoryScreen/Gearbox/FinalDrive Button");
        var popup = Shown<UpgradeComponentDoubleChoice>(rig);
        // Coins: 5 % of the Civic's 52,000.
        Assert.Contains("2,600</color> <sprite=1>", rig.Run(() => popup.Labels[0].text));
        // Calls the popup's completion callback with false in place of a button press; that opens
        // the tuning without unlocking the part.
        rig.Run(() => rig.World.FindObjectsOfType<UpgradeComponentDoubleChoice>().Single().onComplete!(false));
        rig.Step(3);
        Assert.True(rig.ScreenShown(ScreenName.GearboxScreen));
        Assert.False(rig.Run(() => rig.Player.Cars.CheckIfComponentIsBought(CarComponent.FinalDrive)));
        // The balance still holds its full 25,000 although the coin price was 2,600.
        Assert.Equal(25000f, rig.Run(() => rig.Player.Profile.coins));
    }

    /// <summary>
    /// The level gate answers with a plain information popup, and the dyno screen must stay closed
    /// behind it.
    /// </summary>
    [Fact]
    public void At_level_one_the_dyno_answers_with_the_level_it_needs()
    {
        var rig = GarageRig.IntoGarage();
        rig.Tap("UpgradeCategoryScreen/Main/Dyno Button");
        var popup = Shown<SimplePopup>(rig);
        Assert.Equal(["Info", "To unlock this feature you need level 2!"], rig.Run(() => popup.Labels.Select(l => l.text).ToList()));
        Assert.False(rig.ScreenShown(ScreenName.DynoScreen));
    }

    [Fact]
    public void During_the_tutorial_only_the_engine_entries_can_be_pressed_and_leaving_moves_the_tutorial_on()
    {
        // The flag is cleared before the arrival, since the arrival already acts on it.
        var rig = new HomeRig((profile, _) => profile.playerInfo.tutorialCompleted = false).Arrive();
        rig.Run(() => LoadingScreen.LoadScene(ShowroomScene.Name));
        // Waits for the button as well as the scene, so the checks below do not run on a menu that
        // is not ready for input.
        Assert.True(rig.RunUntil(() => rig.ActiveScene == ShowroomScene.Name && rig.CanPress("UpgradeCategoryScreen/Main/Engine Button")));
        // The entry's name is passed as the assertion message, so a failure tells which entry was
        // open.
        foreach (var locked in new[] { "Tires", "Gearbox", "Body", "Exhasut", "Dyno" })
            Assert.False(rig.CanPress($"UpgradeCategoryScreen/Main/{locked} Button"), locked);
        Assert.Equal("EngineButton", rig.Run(() => rig.Garage().HintManager!.CurrentHint!.name));
        // The pointer leads from the engine to its parts, a part and the buy button.
        rig.Tap("UpgradeCategoryScreen/Main/Engine Button");
        Assert.Equal("UpgradeEngineButton", rig.Run(() => rig.Garage().HintManager!.CurrentHint!.name));
        foreach (var locked in new[] { "PowerCurve", "Nitro", "Turbo" })
            Assert.False(rig.CanPress($"UpgradeCategoryScreen/Engine/{locked} Button"), locked);
        rig.Tap("UpgradeCategoryScreen/Engine/Engine Button");
        Assert.Equal("PartButton", rig.Run(() => rig.Garage().HintManager!.CurrentHint!.name));
        rig.Tap("UpgradeScreen/Parts/Part Buttons/Part Button 0");
        // The stages are explained first; skipping the explanation moves the pointer to the buy button.
        Assert.Null(rig.Run(() => rig.Garage().HintManager!.CurrentHint));
        rig.Tap("UpgradeTutorial/Window/Inner/Skip Button");
        Assert.Equal("BuyUpgrade", rig.Run(() => rig.Garage().HintManager!.CurrentHint!.name));
        // Snapshot of the stored cars, compared at the end: leaving without a purchase must not
        // change the saved record.
        var saves = rig.Store.Get(DataKeys.CARS_KEY);
        rig.Run(() => rig.Garage().BackToHome());
        // The scene change takes frames, so the test waits for home before it reads the tutorial
        // step.
        Assert.True(rig.RunUntil(() => rig.ActiveScene == Vorex.Menu.HomeScene.Name));
        Assert.Equal(TutorialParts.ChallangeDan, rig.Run(() => rig.Player.TutorialPart));
        Assert.Equal(saves, rig.Store.Get(DataKeys.CARS_KEY));
    }

    [Fact]
    public void The_lift_rises_with_a_sub_menu_upgrade_and_the_way_back_lowers_it_and_the_camera_returns()
    {
        var rig = GarageRig.IntoGarage();
        rig.Tap("UpgradeCategoryScreen/Main/Body Button");
        rig.Tap("UpgradeCategoryScreen/Body/Suspension Button");
        Assert.Equal(UpgradeManager.CameraState.Upgrade, rig.Run(() => rig.Garage().CurrentCameraState));
        // Three seconds are enough for the lift to finish rising; the height is compared to two
        // decimals because it is reached by movement over time.
        rig.Host.Advance(3f);
        var carriage = rig.Find("Garage/Lift/Carriage")!;
        Assert.Equal(ShowroomScene.LiftHeight, rig.Run(() => carriage.transform.localPosition.Y), 2);
        Assert.True(rig.Run(() => rig.Garage().UpgradeParticlesShown));
        rig.Tap(GarageRig.BackButton);
        rig.Host.Advance(3f);
        // The same carriage object is read again, so zero means that this lift came back down to
        // its start.
        Assert.Equal(0f, rig.Run(() => carriage.transform.localPosition.Y), 2);
        Assert.Equal(UpgradeManager.CameraState.Initial, rig.Run(() => rig.Garage().CurrentCameraState));
        Assert.False(rig.Run(() => rig.Garage().UpgradeParticlesShown));
        Assert.False(rig.ScreenShown(ScreenName.UpgradeScreen));
    }
}
