/*
 * Brings a test to the home screen or into the garage and gives short access to what the garage
 * shows. IntoGarage builds on BootHome, and each waits for its screen to be ready, failing with a
 * message if it never is. The extension methods read the garage of the current scene.
 */
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Garage;

/// <summary>The fixture player booted home and walked into the garage with the pointer, as a player does.</summary>
internal static class GarageRig
{
    public const string UpgradeButton = "BottomBarMain/Strip/Upgrade Button";
    public const string BackButton = "TopBarScreen/Strip/Back Button";
    public const string BuyButton = "Upgrade Panel/Buy Panel/Buy Equip Button";

    public static HomeRig BootHome(Action<Profile, Cars>? change = null)
    {
        var rig = new HomeRig(change);
        rig.Run(() => rig.World.Scenes.LoadScene(StartUpScenes.PreloaderScene));
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name && rig.ScreenShown(ScreenName.BottomBarMain)), "the device save goes straight home");
        return rig;
    }

    /// <summary>
    /// Waiting until the engine button can be pressed, not just until the scene is active, lets a
    /// caller tap the menu at once.
    /// </summary>
    public static HomeRig IntoGarage(Action<Profile, Cars>? change = null)
    {
        var rig = BootHome(change);
        rig.Tap(UpgradeButton);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == ShowroomScene.Name && rig.CanPress("UpgradeCategoryScreen/Main/Engine Button")), "the garage opens on its menu");
        return rig;
    }

    /// <summary>
    /// Call this only while the garage scene is loaded: Instance is null after leaving it.
    /// </summary>
    public static UpgradeManager Garage(this HomeRig rig) => rig.Run(() => UpgradeManager.Instance!);

    public static UpgradeScreen UpgradeScreen(this HomeRig rig) => rig.Screen<UpgradeScreen>(ScreenName.UpgradeScreen)!;

    /// <summary>The shown value lines of the upgrade screen, in order.</summary>
    public static List<string> ValueLines(this HomeRig rig) => rig.Run(() =>
        rig.Garage().UpgradevalueTexts.Where(t => t != null && t.gameObject.activeInHierarchy).Select(t => t!.text).ToList());
}
