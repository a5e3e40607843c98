/*
 * Follows the imported cars corner of the home scene from its entry button to the way back. The
 * tests compare the car standing on the podium with the overview's list, using the index held by
 * the promotional car manager. Long advances stand for the walk into the corner, the introduction
 * and the walk back. Further tests enter the scene after a test drive and before the tutorial is
 * completed.
 */
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Story;

public class ImportedCarsTests
{
    private const string Tiles = "PromotionalCarScreen/Car Band/Car List/Viewport/Content/";

    /// <summary>
    /// Gives the name of the first object under the spawn point, or an empty text when no car
    /// stands there.
    /// </summary>
    private static string Podium(HomeRig rig) => rig.Run(() =>
    {
        var spot = rig.Manager.promotionalCarManager!.carSpawnPoinTransform!;
        return spot.childCount == 0 ? "" : spot.GetChild(0).gameObject.name;
    });

    /// <summary>
    /// The spawned car's object bears its car's name, so this can be compared directly with Podium.
    /// </summary>
    private static string Imported(HomeRig rig, int index) => rig.Run(() => rig.Manager.CarOverview.GetPromotionalCarScriptable(index).carName.ToString());

    [Fact]
    public void The_corner_opens_with_its_introduction_once_and_the_player_browses_the_cars_on_the_podium()
    {
        var rig = new HomeRig();
        rig.AddPopup(PopupName.TestDrivePopup);
        rig.Arrive();
        var corner = rig.Run(() => rig.Manager.promotionalCarManager!);
        // The starting car is read rather than assumed, so the test holds whichever one the corner
        // opens with.
        var first = rig.Run(() => corner.Index);
        Assert.Equal(Imported(rig, first), Podium(rig));

        rig.Press("Imported Cars Entry/Imported Cars Button");
        Assert.False(rig.ScreenShown(ScreenName.MainScreen));
        // The character's animation may not switch while the corner is open; the end of this test
        // checks that leaving allows it again.
        Assert.False(rig.Run(() => corner.characterAnim!.CanSwitchAnimation));
        rig.Host.Advance(4f);
        Assert.True(rig.ScreenShown(ScreenName.PromotionalCarScreen));
        Assert.Equal("Import cars", rig.Run(() => rig.TopBar.titleText!.text));
        // The introduction reveals itself, is remembered, and the cars come in.
        rig.Host.Advance(8f);
        Assert.Equal(1, rig.Preferences.GetInt(PromotionalCarScreen.IntroReadKey, 0));
        var screen = rig.Screen<PromotionalCarScreen>(ScreenName.PromotionalCarScreen)!;
        // The label shows the converted form of the car's name, so the expected text goes through
        // the same conversion.
        Assert.Equal(Vorex.Framework.ConvertCarName.Convert(rig.Run(() => corner.CarScriptable!.carName)), rig.Run(() => screen.carNameText!.text));

        // The remainder wraps past the last car: with 5 cars and the last, index 4, on show, the
        // next is 0.
        var other = (first + 1) % rig.Run(() => rig.Manager.CarOverview.PromotionalCarsNumber());
        rig.Press(Tiles + $"Car {other}");
        Assert.Equal(Imported(rig, other), Podium(rig));
        Assert.Equal(other, rig.Run(() => corner.Index));
        // The index is also published through the menu hub, and the two must agree after browsing.
        Assert.Equal(other, rig.Run(() => Vorex.Framework.IMenuHub.Current.promotionalCarIndex));
        Vorex.Engine.Color Tab(int i) => rig.Run(() => screen.screenButtons[i].button!.targetGraphic!.color);
        Assert.Equal((PromotionalCarScreen.ActiveTab, HomeLook.Tile), (Tab(0), Tab(1)));
        rig.Press("PromotionalCarScreen/Card/Info/CAR STATS Tab");
        Assert.NotEqual("", rig.Run(() => screen.carDataUIs[2].valueText!.text));
        // The open tab is the lit one, and it stays pressable (a press changes nothing), so it is not drawn disabled.
        Assert.Equal((HomeLook.Tile, PromotionalCarScreen.ActiveTab), (Tab(0), Tab(1)));
        Assert.True(rig.CanPress("PromotionalCarScreen/Card/Info/CAR STATS Tab"));

        rig.Press("PromotionalCarScreen/Card/Info/Test Drive Button");
        // The record holds the popup's name with its argument in brackets.
        Assert.Equal("TestDrivePopup(False)", rig.Opened.Single());
        rig.CloseTopPopup();

        rig.Press("BackContainer/Back Button");
        rig.Host.Advance(3f);
        Assert.True(rig.ScreenShown(ScreenName.MainScreen));
        Assert.True(rig.Run(() => corner.characterAnim!.CanSwitchAnimation));
        // Leaving must remove the screen from the manager, not just hide it.
        Assert.False(rig.Run(() => ScreenManager.Instance!.ExistScreen(ScreenName.PromotionalCarScreen)));
    }

    [Fact]
    public void Back_from_a_test_drive_of_an_imported_car_it_stands_on_the_podium_and_the_corner_opens_again()
    {
        // The test drive is set on the player during arrival, with 2 as the imported car's index,
        // so the scene starts as it does on a return.
        var rig = new HomeRig().Arrive(player => player.SetTestDrive(-1, 2, true));
        Assert.Equal(Imported(rig, 2), Podium(rig));
        // No button is pressed here: the corner has to open by itself within the five seconds.
        rig.Host.Advance(5f);
        Assert.True(rig.ScreenShown(ScreenName.PromotionalCarScreen));
    }

    [Fact]
    public void Before_the_tutorial_is_completed_the_corner_is_closed_and_holds_no_car()
    {
        // The profile is changed before arrival because the corner's state is checked straight
        // after it.
        var rig = new HomeRig((profile, _) => profile.playerInfo.tutorialCompleted = false).Arrive();
        Assert.Equal("", Podium(rig));
        Assert.False(rig.Run(() => rig.Manager.promotionalCarManager!.worldObj!.activeSelf));
        Assert.False(rig.CanPress("Imported Cars Entry/Imported Cars Button"));
    }
}
