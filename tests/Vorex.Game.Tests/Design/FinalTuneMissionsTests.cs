/*
 * Tests the mission list of the final tune: the status, kind and title it shows, what pressing a
 * mission does, and where closing it leads. The theories check the static rules on their own. The
 * facts share OpenOnBaseCar, which walks to the first special car, gives the profile a mission
 * track and opens the list on the base car's missions. They then press entries through
 * OnClickCallback and look at the notices raised and the scene that is active.
 */
using Vorex.Car;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Game.Tests.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Race;

namespace Vorex.Game.Tests.Design;

public class FinalTuneMissionsTests
{
    private const FinalTuneButtonStatus Done = FinalTuneButtonStatus.Completed;
    private const FinalTuneButtonStatus Play = FinalTuneButtonStatus.Normal;
    private const FinalTuneButtonStatus Lock = FinalTuneButtonStatus.Locked;

    /// <summary>
    /// The number of missions done is also the index of the next one. With 2 done, indexes 0 and 1
    /// are completed, 2 is playable and 3 is locked.
    /// </summary>
    public static TheoryData<int, FinalTuneButtonStatus[]> Statuses => new()
    {
        { 0, [Play, Lock, Lock, Lock] },
        { 1, [Done, Play, Lock, Lock] },
        { 2, [Done, Done, Play, Lock] },
        { 3, [Done, Done, Done, Play] },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void Done_missions_are_marked_the_next_is_playable_and_the_rest_locked(int done, FinalTuneButtonStatus[] expected) =>
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(i => FinalTuneMissionButton.StatusOf(done, i)));

    [Theory]
    [InlineData(GameMode.FinalTuneRace, "Race", "Icons/FlagResize")]
    [InlineData(GameMode.FinalTuneDelivery, "Delivery", "Icons/Inventory")]
    [InlineData(GameMode.FinalTuneMakePoints, "Points", "Icons/Superchrager")]
    [InlineData(GameMode.FinalTuneDrive, "Drive", "Icons/Wheel")]
    [InlineData(GameMode.TestDrive, "Drive", "Icons/Wheel")]
    public void A_mission_shows_its_kind(GameMode mode, string label, string icon) =>
        Assert.Equal((label, icon), FinalTuneMissionButton.Kind(mode));

    /// <summary>
    /// A component without a title of its own, such as Turbo, gives an empty text and no error.
    /// </summary>
    [Theory]
    [InlineData(CarComponent.Car, "Base car")]
    [InlineData(CarComponent.RoolCage, "Roll Cage")]
    [InlineData(CarComponent.SideSkirts, "Sides")]
    [InlineData(CarComponent.HoodAccessories, "")]
    [InlineData(CarComponent.Turbo, "")]
    public void The_list_is_titled_by_its_component(CarComponent component, string title) =>
        Assert.Equal(title, Shown.Text(FinalTuneMissionsPopup.Title(component)));

    /// <summary>
    /// Opens the list with the given number of missions done. A negative number means the last
    /// mission: with four missions, -1 opens the list at 3, while the track in the profile is kept
    /// at 0. The popup is returned for its frame buttons and the list for its mission buttons;
    /// missions serves as the expected data.
    /// </summary>
    private static (HomeRig rig, AnimatedPopup popup, FinalTuneMissionsPopup list, List<FinalTuneMission> missions) OpenOnBaseCar(int done, bool fullGarage = false)
    {
        var rig = FinalTuneChoiceTests.IntoFinalTune();
        rig.ClickPopup(rig.ShownPopup<FinalTuneInfoPopup>(), 0);
        var choice = rig.Run(() => rig.World.FindObjectsOfType<FinalTuneChooseCarPopup>().Single(p => p.IsAlive()));
        rig.Run(() => choice.OnSelecteCarButtonClicked(0));
        rig.Step(3);
        var carName = rig.Run(() => rig.Studio().CarScriptable!.carName);
        var missions = rig.Run(() => rig.World.Resources.Load<FinalTuneMissionHolder>($"FinalTuneMissions/{carName}")!.GetMissions(CarComponent.Car)!);
        rig.Run(() =>
        {
            rig.Player.Profile.AdFinalTuneNewMission(new FinalTuneMissionTrack { carName = carName, currentComponent = CarComponent.Car, lastMissionCompleted = Math.Max(done, 0) });
            // As many spots as cars owned leaves none free, however many cars the fixture has.
            if (fullGarage) rig.Player.Profile.garageSpot = rig.Player.Cars.GetNumberOfCars();
            // A negative count opens the list on its last mission.
            rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.FinalTuneMissionsPopup), CarComponent.Car, missions, done < 0 ? missions.Count - 1 : done);
        });
        rig.Step(3);
        var popup = rig.ShownPopup<FinalTuneMissionsPopup>();
        return (rig, popup, rig.Run(() => popup.GetComponent<FinalTuneMissionsPopup>()!), missions);
    }

    [Fact]
    public void A_locked_mission_says_so_and_the_playable_one_goes_to_its_strip()
    {
        // With one mission done, index 0 is completed, 1 is playable and 2 is locked. The playable
        // one is pressed last, because it leaves the studio and the list with it.
        var (rig, _, list, missions) = OpenOnBaseCar(1);
        Assert.True(missions.Count >= 3, "the base car has a few missions");
        Assert.Equal(Enumerable.Range(0, missions.Count).Select(i => FinalTuneMissionButton.StatusOf(1, i)), rig.Run(() => list.Buttons.Select(b => b.Status).ToList()));
        Assert.Equal("Base car", rig.Run(() => list.titleText!.text));
        // Fetched before the first press, so that the notices raised by the presses are there to
        // compare.
        var notices = MaintenanceTests.Notices(rig);

        rig.Run(() => list.Buttons[2].OnClickCallback());
        // The locked mission raises exactly one notice, compared as the number of its background
        // colour, a colon and the message.
        Assert.Equal([(int)InGameNotificationBackground.Red + ":" + FinalTuneMissionsPopup.FinishPreviousMessage], notices.Texts);
        // A completed mission does not start again: the studio is still the active scene after the
        // press.
        rig.Run(() => list.Buttons[0].OnClickCallback());
        Assert.Equal(ShowroomDesignScene.Name, rig.ActiveScene);

        // The second mission never waits on an ad: the strip loads at once.
        rig.Run(() => list.Buttons[1].OnClickCallback());
        Assert.True(rig.RunUntil(() => rig.ActiveScene == missions[1].scene.ToString()), $"the mission's strip loads, not {rig.ActiveScene}");
        Assert.Equal(GameMode.FinalTuneRace, rig.Run(() => RaceBuilder.GameMode));
        Assert.Equal(CarName.CivicUltra, rig.Run(() => DataBetweenScenes.finalTuneCar));
        Assert.Equal(missions[1].raceLength, rig.Run(() => RaceBuilder.RaceLength));
    }

    [Fact]
    public void A_full_garage_blocks_the_base_cars_last_mission()
    {
        var (rig, _, list, missions) = OpenOnBaseCar(-1, fullGarage: true);
        var notices = MaintenanceTests.Notices(rig);
        // The list was opened with every earlier mission done, so the last one is playable, and
        // what stops it is the full garage and not a lock.
        rig.Run(() => list.Buttons[^1].OnClickCallback());
        // Gives a strip that was loading by mistake time to appear before the scene is checked.
        rig.Step(30);
        Assert.Equal([((int)InGameNotificationBackground.Red, (int)InGameNotificationType.NotEnoguhGarageSpotFinalTune)], notices.Shown);
        Assert.Equal(ShowroomDesignScene.Name, rig.ActiveScene);
    }

    [Fact]
    public void Closing_the_list_returns_to_the_unlock_screen()
    {
        var (rig, popup, _, _) = OpenOnBaseCar(0);
        // Button 0 of the frame closes the list. The steps after it let the popup hide and the
        // screen beneath return before both are checked.
        rig.ClickPopup(popup, 0);
        rig.Step(30);
        Assert.False(rig.Run(() => popup.isVisible));
        Assert.True(rig.ScreenShown(Vorex.Framework.Screens.ScreenName.FinalTuneUnlockScreen), "the unlock screen is back");
    }
}
