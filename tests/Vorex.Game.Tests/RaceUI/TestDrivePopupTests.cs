/*
 * Follows the test drive popup from opening to the requests it makes of the menu hub. The
 * constructor registers a recording hub and the player data, and Open scripts the random draws
 * before it shows the popup. The tests then click buttons through their onClick events and compare
 * the hub's calls in order, the ads presented and the test drive fields on the player manager.
 * xUnit creates a new instance for each case, so the records start empty.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Game.Tests.Support;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;
using Vorex.Services.Device;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.RaceUI;

public class TestDrivePopupTests
{
    private readonly UiRig rig = new();
    private readonly FakeHub hub = new();
    private readonly PlayerManager players;

    public TestDrivePopupTests()
    {
        // An ad now stays up until Finish is called, so the showroom test can look at the moment
        // between presenting and earning.
        rig.AdPanel.EndsAtOnce = false;
        rig.World.SetSingleton<IMenuHub>(hub);
        players = PlayerManager.Create(rig.World, new FakeLocalSaveStore());
        rig.Step();
    }

    // The strip drawn first, then the length.
    private TestDrivePopup Open(bool fromShowroom, int map = 0, int length = 0)
    {
        ((ScriptedRandom)rig.World.Random).Add(map, length);
        // The one popup argument decides the price: true, from the showroom, asks for an ad, and
        // false makes the drive free.
        rig.Run(() => PopupManager.ShowPopup<TestDrivePopup>(PopupName.TestDrivePopup, null, false, [fromShowroom]));
        return rig.Run(() => rig.World.FindObjectsOfType<TestDrivePopup>().Single(p => p.IsAlive()));
    }

    private void Press(NewVorexButton button) => rig.Run(() => button.button!.onClick.Invoke());

    /// <summary>
    /// Button 1 of the animated popup starts the drive; button 0 closes it.
    /// </summary>
    private void PressTestDrive(TestDrivePopup popup) => rig.Run(() => popup.GetComponent<AnimatedPopup>()!.Buttons[1].onClick.Invoke());

    /// <summary>
    /// The rows use each strip and each length index once. Length 0 stands for Double_Quarter_Mile
    /// and 1 for Quarter_Mile, so the two must not be taken in name order.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Field", RaceLength.Quarter_Mile)]
    [InlineData(1, 0, "MountainStrip", RaceLength.Double_Quarter_Mile)]
    [InlineData(2, 3, "TunnelStrip", RaceLength.One_Mile)]
    [InlineData(3, 2, "City", RaceLength.Half_Mile)]
    public void TheFreeDriveStartsTheImportedCarOnTheDrawnStripWithoutAnAd(int map, int length, string scene, RaceLength raceLength)
    {
        var popup = Open(fromShowroom: false, map, length);
        Assert.True(popup.freeTest);
        // Just one of the two price containers shows: the second for a free drive, the first when
        // an ad is asked for.
        Assert.Equal([false, true], popup.actionButtonPriceContainers.Select(c => c!.activeSelf));
        // Only the drawn length carries the selected colour; a length of 1 expects false, true,
        // false, false.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == length), popup.lengthToggles.Select(t => t.text!.color == VorexColors.SELECTED_TOGGLE_TEXT_COLOR));

        PressTestDrive(popup);

        Assert.Empty(rig.AdPanel.Presented);
        // The list comparison also fixes the order: the race data must exist before the scene is
        // loaded.
        Assert.Equal([$"race Easy {raceLength} TestDrive imported {FakeHub.ImportedCar}", $"load {scene}"], hub.Calls);
        // An imported car is stored with class -1 and its own index, 7. A showroom car is stored
        // as class 3 and car 5, and the race data then gets -1 as the imported index.
        Assert.Equal((-1, FakeHub.ImportedCar, MainForceScreenToShow.ImportedCars),
            (players.TestDriveCarClass, players.TestDriveCarIndex, players.MainForceScreenToShow));
    }

    [Fact]
    public void TheShowroomDriveStartsOnlyOnceTheAdIsEarned()
    {
        var popup = Open(fromShowroom: true, map: 2, length: 1);
        Assert.False(popup.freeTest);
        Assert.Equal([true, false], popup.actionButtonPriceContainers.Select(c => c!.activeSelf));

        PressTestDrive(popup);
        Assert.Equal([AdFormat.Rewarded], rig.AdPanel.Presented);
        // While the ad is still up, neither the race data nor the scene may have been requested.
        Assert.Empty(hub.Calls);

        rig.Run(() => rig.AdPanel.Finish());
        rig.Step();
        Assert.Equal(["race Easy Quarter_Mile TestDrive imported -1", "load TunnelStrip"], hub.Calls);
        Assert.Equal((FakeHub.Container, FakeHub.ShowroomCar, MainForceScreenToShow.TestDrive),
            (players.TestDriveCarClass, players.TestDriveCarIndex, players.MainForceScreenToShow));
    }

    [Fact]
    public void TheChoicesMoveTheirHighlightAndTheOpenWorldTabDrivesThere()
    {
        var popup = Open(fromShowroom: false, map: 0);
        Press(popup.mapButtons[3]);
        Assert.Equal(3, popup.map);
        // The chosen strip is marked by a black button image, and the drawn strip 0 must lose that
        // mark.
        Assert.Equal([false, false, false, true], popup.mapButtons.Select(b => b.buttonImage!.color == Color.black));

        Press(popup.tabButtons[1]!);
        Assert.Equal(TestDrivePopup.OpenWorldMode, popup.mode);
        Assert.Equal([false, true], popup.screns.Select(s => s!.gameObject.activeSelf));
        Assert.Equal([VorexColors.INACTIVE_MISSION_TAB_BUTTON_COLOR, VorexColors.ACTIVE_MISSION_TAB_BUTTON_COLOR], popup.tabButtons.Select(t => t!.text!.color));

        Press(popup.carControlToggles[1]);
        // The toggle has to reach the current drive settings, not only its own colour.
        Assert.Equal(1, rig.Run(() => IDriveSettings.Current.ControlType));
        Assert.Equal([false, true], popup.carControlToggles.Select(t => t.text!.color == VorexColors.SELECTED_TOGGLE_TEXT_COLOR));

        PressTestDrive(popup);
        // The open world tab overrides the strip picked above: no race data is created and strip 3
        // is not loaded.
        Assert.Equal([$"open world driver {FakeHub.ImportedCar}", "load OpenWorld"], hub.Calls);
    }

    [Fact]
    public void CloseHidesThePopupAndStartsNothing()
    {
        var popup = Open(fromShowroom: true);
        rig.Run(() => popup.GetComponent<AnimatedPopup>()!.Buttons[0].onClick.Invoke());
        rig.Step();
        // A popup that is destroyed and one that is merely hidden both count as closed. The alive
        // check comes first so that no component is looked up on a destroyed popup.
        Assert.False(rig.Run(() => popup.IsAlive() && popup.GetComponent<AnimatedPopup>()!.isVisible));
        Assert.Empty(rig.AdPanel.Presented);
        Assert.Empty(hub.Calls);
        Assert.Empty(rig.Errors);
    }

    private sealed class FakeHub : IMenuHub
    {
        /// <summary>
        /// The three indexes differ so that a mixed-up class, showroom car or imported car shows in
        /// the assertions.
        /// </summary>
        public const int Container = 3;
        public const int ShowroomCar = 5;
        public const int ImportedCar = 7;

        public readonly List<string> Calls = new();

        public int intdexContainer => Container;

        public int selectedCar => ShowroomCar;

        public int promotionalCarIndex => ImportedCar;

        /// <summary>
        /// The reaction time, double reward and pink slip car are left out of the record, so these
        /// tests do not notice a change in them.
        /// </summary>
        public void CreateRaceData(RaceDifficulty raceDifficulty, RaceLength raceLength, GameMode gameMode, float reactionTime, bool doubleReward,
            CarName pinkSlipCarName, int importedCarIndex) => Calls.Add($"race {raceDifficulty} {raceLength} {gameMode} imported {importedCarIndex}");

        public void CreateTestDriveOpenWorldDriver(int importedCarIndex) => Calls.Add($"open world driver {importedCarIndex}");

        public void LoadScene(string sceneName) => Calls.Add($"load {sceneName}");
    }
}
