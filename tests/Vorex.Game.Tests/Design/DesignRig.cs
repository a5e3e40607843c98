/*
 * Extension helpers that boot a rig at home, tap into the design studio and then work its popups
 * and screens. A test has to reach the studio scene first, because Studio reads the running
 * DesigManager instance. Game objects are read and clicked inside rig.Run, while Step and RunUntil
 * let the game move on in between.
 */
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Garage;
using Vorex.Player;

namespace Vorex.Game.Tests.Design;

/// <summary>The fixture player booted home and walked into the design studio through the Visuals button.</summary>
internal static class DesignRig
{
    public const string VisualsButton = "BottomBarMain/Strip/Visuals Button";
    public const string Row = "DesignScreen/Category Buttons/";

    public static HomeRig IntoStudio(Action<Profile, Cars>? change = null)
    {
        var rig = GarageRig.BootHome(change);
        rig.Tap(VisualsButton);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == ShowroomDesignScene.Name && rig.CanPress(Row + "Paint Button")), "the studio opens on its categories");
        return rig;
    }

    public static DesigManager Studio(this HomeRig rig) => rig.Run(() => DesigManager.Instance!);

    /// <summary>
    /// Single throws when no live, visible popup of that type is found, and also when two are.
    /// </summary>
    public static AnimatedPopup ShownPopup<T>(this HomeRig rig) where T : Popup<T> =>
        rig.Run(() => rig.World.FindObjectsOfType<T>().Single(p => p.IsAlive() && p.GetComponent<AnimatedPopup>()!.isVisible).GetComponent<AnimatedPopup>()!);

    /// <summary>
    /// Invoke calls the button's listeners directly, so the state is checked first; a hidden or
    /// disabled button fails here with its index.
    /// </summary>
    public static void ClickPopup(this HomeRig rig, AnimatedPopup popup, int button)
    {
        Assert.True(rig.Run(() => popup.Buttons[button].gameObject.activeInHierarchy && popup.Buttons[button].interactable), $"button {button} cannot be pressed");
        rig.Run(() => popup.Buttons[button].onClick.Invoke());
        rig.Step(3);
    }

    /// <summary>Presses the top bar's back button and lets the way back play out.</summary>
    public static void Back(this HomeRig rig)
    {
        rig.Tap(GarageRig.BackButton);
        rig.Step(90);
    }

    public static T Shown<T>(this HomeRig rig, ScreenName screen) where T : VorexScreen
    {
        Assert.True(rig.RunUntil(() => rig.ScreenShown(screen)), $"{screen} is shown");
        return rig.Screen<T>(screen)!;
    }
}
