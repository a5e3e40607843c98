/*
 * Covers two garage behaviours on the HomeRig: the ad break offered after enough part purchases,
 * and the notices an electric car gets for entries that do not apply to it. Both start from
 * GarageRig.IntoGarage, which can take a change to the player's records. Actions run through
 * rig.Run, and steps in between let popups and screens appear before they are searched for.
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

public class AdBreakAndElectricTests
{
    /// <summary>
    /// The component is chosen before the screen is shown, so that the screen opens on that
    /// component's parts.
    /// </summary>
    private static void OpenEngineStages(HomeRig rig, CarComponent component)
    {
        rig.Run(() => rig.Garage().SelectedComponent = component);
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.UpgradeScreen, false));
        rig.Step(2);
    }

    /// <summary>
    /// The count is the number of purchases made before this one: 3 makes it the fourth, with no
    /// offer, and 4 makes it the fifth, with one.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void From_the_fifth_purchase_on_the_ad_break_is_offered_and_its_reward_is_a_gem(int countBefore, bool adBreak)
    {
        var rig = GarageRig.IntoGarage();
        rig.Run(() => rig.Player.CountUpgrade = countBefore);
        OpenEngineStages(rig, CarComponent.Engine);
        var screen = rig.UpgradeScreen();
        rig.Run(() => screen.OnPartButtonClicked(PartType.Valves));
        rig.Run(() => screen.OnBuyEquipButtonClicked(UpgradeActionButton.Status.Buy));
        rig.Step(3);
        Assert.Equal(countBefore + 1, rig.Run(() => rig.Player.CountUpgrade));
        var opened = rig.Run(() => rig.World.FindObjectsOfType<AdPopup>().Any(p => p.IsAlive()));
        Assert.Equal(adBreak, opened);
        if (!adBreak) return;
        // The counter going back to zero is the sign that the ad break has run through, so it is
        // what the wait looks for, up to 30 seconds.
        Assert.True(rig.RunUntil(() => rig.Run(() => rig.Player.CountUpgrade) == 0, 30f), "the ad break ends with its reward");
        Assert.Equal(41f, rig.Run(() => rig.Player.Profile.vorexCoins));
        // The reward must be in the saved profile as well as the live one, so closing the game
        // does not lose it.
        Assert.Equal(41f, rig.SavedProfile.vorexCoins);
    }

    // An electric model in the player's garage: its engine has no exhaust.
    private static void Electric(Profile profile, Cars cars)
    {
        profile.playerInfo.level = 6;
        var car = cars.GetCar();
        car.carName = CarName.BE_iX9;
        // Turbo and aspiration are cleared along with the exhaust, so that the engine's record
        // agrees with itself.
        car.boughtEngine!.exhaust = null;
        car.boughtEngine.turbo = null;
        car.boughtEngine.installedAspiration = EngineAspiration.None;
    }

    /// <summary>
    /// The entry is matched against the button's object name with " Button" added, so its spelling
    /// here has to follow that name exactly.
    /// </summary>
    [Theory]
    [InlineData("Main", "Exhasut", UpgradeCategoryScreen.ElectricExhaustText)]
    [InlineData("Engine", "EngineSwap", UpgradeCategoryScreen.ElectricEngineSwapText)]
    [InlineData("Engine", "Sound", UpgradeCategoryScreen.ElectricSoundText)]
    [InlineData("Engine", "Turbo", UpgradeCategoryScreen.NoTurboText)]
    public void An_electric_car_is_told_why_its_entries_are_closed(string menu, string entry, string text)
    {
        var rig = GarageRig.IntoGarage(Electric);
        // The engine swap screen and the engine-sound test come with later parts of the game; their entries wait for them.
        rig.Run(() => rig.World.Resources.RegisterTemplate("Screens/EngineSwapScreen", () => Vorex.Menu.HomeLook.Screen<VorexScreen>("EngineSwapScreen", ScreenName.EngineSwapScreen).gameObject));
        rig.Run(() => rig.World.Scenes.Register("CarSkins", _ => { }));
        var category = rig.Screen<UpgradeCategoryScreen>(ScreenName.UpgradeCategoryScreen)!;
        rig.Run(() =>
        {
            // Both button lists are given their data, because the rows pick entries from the main
            // menu as well as the engine menu.
            category.SetButtonsData(category.buttons);
            category.SetButtonsData(category.engineButtons);
            // The parent's name is compared too, which ties the entry to its own menu.
            var button = category.buttons.Concat(category.engineButtons).First(b => b.gameObject.name == entry + " Button" && b.transform.parent!.name == menu);
            Assert.NotEqual(UpgradeCategoryButton.ButtonStatus.None, button.ButtonStatusGetterAndSetter);
            button.MakeButtonInteractable(true);
            button.OnClickCallback();
        });
        rig.Step(3);
        // Single fails on no popup as well as on two, so the tap must give exactly one notice.
        var popup = rig.Run(() => rig.World.FindObjectsOfType<SimplePopup>().Single(p => p.IsAlive()).GetComponent<AnimatedPopup>()!);
        Assert.Equal(text, rig.Run(() => popup.Labels[1].text));
        // Of the five engine values looked for, only power and RPM may be present, in that order.
        // An electric car has no power gain or spool-up value to show.
        Assert.Equal(["Power", "RPM"], rig.Run(() => rig.Garage().CarValues.Keys.Where(k => k is CarValueType.Power or CarValueType.RPM or CarValueType.PowerGain or CarValueType.SpoolUpTime or CarValueType.PowerGainS).Select(k => k.ToString()).ToList()));
    }
}
