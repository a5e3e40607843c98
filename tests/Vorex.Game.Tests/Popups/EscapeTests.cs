/*
 * Drives the home screen through HomeRig and checks that one press of Escape leaves a full screen
 * or closes a popup. Each test waits for the main screen, opens its target, gives the opening a
 * fixed number of steps to settle and then calls PressEscape. Both the opening and the leaving are
 * asserted, so a target that did not open cannot pass as one that Escape closed.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Garage;
using Vorex.Menu;
using Vorex.Rewards;

namespace Vorex.Game.Tests.Popups;

/// <summary>Escape answers every screen and popup that has a back or close button, as a press of that button does.</summary>
public class EscapeTests
{
    /// <summary>
    /// The key is down for one step and then let go, so the game sees a whole press; the 30 steps
    /// after it let the closing get under way before the caller polls for it.
    /// </summary>
    private static void PressEscape(HomeRig rig)
    {
        rig.World.Input.SetKey(KeyCode.Escape, true);
        rig.Step();
        rig.World.Input.SetKey(KeyCode.Escape, false);
        rig.Step(30);
    }

    public static TheoryData<string> FullScreens => new() { "MISSIONS", "LUCKY WHEEL", "BANK", "LADDER" };

    [Theory]
    [MemberData(nameof(FullScreens))]
    public void Escape_leaves_a_full_screen_opened_from_home_as_its_back_button_does(string opened)
    {
        var rig = new HomeRig().Arrive();
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.MainScreen)));
        var screen = opened switch
        {
            "MISSIONS" => ScreenName.MissionsScreen,
            "LUCKY WHEEL" => ScreenName.LuckyWheelScreen,
            "BANK" => ScreenName.ShopScreen,
            _ => ScreenName.LadderScreen,
        };
        // The ladder is reached through the play button and the mode container. The other names
        // double as the name of their tile in the main grid, so a new entry in FullScreens needs
        // such a tile or a branch here, and a line in the switch above, whose default is the
        // ladder.
        if (opened == "LADDER")
        {
            rig.Tap("BottomBarMain/Strip/Play Button");
            rig.Tap("GameModeContainer/LADDER");
        }
        else rig.Tap($"MainScreen/Grid/{opened}");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(screen)), $"{screen} opens");
        rig.Step(30);

        PressEscape(rig);

        Assert.True(rig.RunUntil(() => !rig.ScreenShown(screen), 5f), $"Escape leaves {screen}");
    }

    [Theory]
    [InlineData(nameof(PopupName.FuelPopup))]
    [InlineData(nameof(PopupName.DamagePopup))]
    public void Escape_closes_the_fuel_and_maintenance_popups(string popup)
    {
        var rig = new HomeRig().Arrive();
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.MainScreen)));
        rig.Run(() =>
        {
            var opener = rig.World.GetSingleton<IPopupOpener>()!;
            if (popup == nameof(PopupName.FuelPopup)) opener.OpenPopup(popup, HomeRig.FixtureVin, 999999);
            else opener.OpenPopup(popup);
        });
        rig.Step(40);
        // Asks for a live, active and visible popup together, because a hidden one can still be
        // found in the world until it is destroyed.
        bool Open() => rig.Run(() => popup == nameof(PopupName.FuelPopup)
            ? rig.World.FindObjectsOfType<FuelPopup>().Any(p => p.IsAlive() && p.gameObject.activeInHierarchy && p.GetComponent<AnimatedPopup>()!.isVisible)
            : rig.World.FindObjectsOfType<DamagePopup>().Any(p => p.IsAlive() && p.gameObject.activeInHierarchy && p.GetComponent<AnimatedPopup>()!.isVisible));
        Assert.True(Open(), $"{popup} opens");

        PressEscape(rig);

        Assert.True(rig.RunUntil(() => !Open(), 5f), $"Escape closes {popup}");
    }
}
