/*
 * Lets the player set steering and driving options, then leaves the home by one of two ways.
 * Settings are stored as they are touched, with no confirming step. The drive button checks fuel,
 * sets the game mode, creates the driver and loads the open world, sometimes after an
 * interstitial; the fan-meetings button swaps the home's screens for another.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Race.UI;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// The home's way into the open world: the steering choice, the drive settings, and a drive alone in town or the
/// fan meetings.
/// </summary>
public sealed class PopupOpenWorldJoin : RacePopup<PopupOpenWorldJoin>
{
    public VorexToggle[] carControlToggles = [];
    public CustomToggle[] customToggles = [];

    /// <summary>The fan-meetings button; it works once the fan-meeting screen exists.</summary>
    public AnimatedButton? fanMeetingsButton;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        DrivePopupLook.ShowControl(carControlToggles, (int)DriverDataHolder.ControlType, OnCarControlTogglesClicked);
        foreach (var toggle in customToggles) toggle.SetData();
        // Until the fan meetings exist their button stays out of sight rather than sitting there doing nothing.
        if (fanMeetingsButton != null) fanMeetingsButton.gameObject.SetActive(HomeTargets.Exists(world, ScreenName.FanMeetingScreen));
        // The handlers stand in the order in which Build creates the buttons: close, fan meetings,
        // drive.
        myPopup.SetButtonEvents(HidePopup, OnFanMeetingsButtonClicked, OnDriveButtonClicked);
        myPopup.Show();
    }

    public void OnCarControlTogglesClicked(int index)
    {
        // The cast to uint lets one comparison reject both ends: -1 becomes 4294967295, which is
        // beyond any array length.
        if (index == (int)DriverDataHolder.ControlType || (uint)index >= (uint)carControlToggles.Length) return;
        // Stored before the toggles are redrawn, so a repeated call with the same index stops at
        // the check above.
        DriverDataHolder.ControlType = (DriveControlType)index;
        DrivePopupLook.ShowControl(carControlToggles, index, OnCarControlTogglesClicked);
    }

    public void OnFanMeetingsButtonClicked()
    {
        // The same test that decides whether the button is visible; without the screen the popup
        // stays open and the home's screens stay as they are.
        if (!HomeTargets.Exists(world, ScreenName.FanMeetingScreen)) return;
        HidePopup();
        var screens = ScreenManager.Instance;
        screens?.HideScreen(ScreenName.MainScreen, false);
        screens?.HideScreen(ScreenName.BottomBarMain, false);
        screens?.ShowScreen(ScreenName.FanMeetingScreen, true);
    }

    public void OnDriveButtonClicked()
    {
        var hub = world.GetSingleton<MainManager>();
        // Checked before anything is changed, so a refused drive keeps the game mode and driver as
        // they were and leaves the popup open.
        if (!CheckConditions.CheckFuelForDrive())
        {
            if (hub != null) hub.ShowNoFuelMessage();
            return;
        }
        // Set ahead of the driver's creation and the scene load, so code run by either already
        // sees the open-world mode.
        RaceBuilder.GameMode = GameMode.OpenWorldDrive;
        if (hub != null) hub.CreateDriver(0);
        else RaceSetup.Load(world).CreateDriver(0);
        // Kept as a local function so the same load can run at once or be handed to the ad call;
        // without a MainManager the loading screen is used directly.
        void Load()
        {
            if (hub != null) hub.LoadScene(nameof(SceneNames.Scene.OpenWorld));
            else LoadingScreen.LoadScene(nameof(SceneNames.Scene.OpenWorld));
        }
        // The draw gives 0 or 1, so about half of the drives go through the ad call first.
        if (world.Random.IntInclusive(0, 1) == 0) AdsManager.ShowInterstitialOrGoOn(Load);
        else Load();
    }

    [PopupTemplate(PopupName.PopupOpenWorldJoin)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("PopupOpenWorldJoin", 1300f, 820f, out var window);
        PopupLook.Title(popup, window, "OPEN WORLD");
        var component = popup.gameObject.AddComponent<PopupOpenWorldJoin>();
        window.Text("Steering Label", "Steering", 34f).Anchor(UiAnchor.Top, 600f, 50f, 0f, -120f);
        component.carControlToggles = DrivePopupLook.ControlToggles(window, -180f);
        // Only the switches are created here; InitPopup calls SetData on each when the popup
        // opens.
        component.customToggles =
        [
            DrivePopupLook.LabelledSwitch(window, "Automatic gearbox", CustomToggle.Type.Transimission, -300f, -330f),
            DrivePopupLook.LabelledSwitch(window, "Arcade handling", CustomToggle.Type.ControlMode, 300f, -330f),
        ];
        window.Text("Hint", "Drive through town, refuel at the gas station and score near misses in traffic for coins.", 30f)
            .Stretch(80f, 460f, 80f, 180f).color = PopupLook.BodyText;
        PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Neutral, -420f, 300f);
        component.fanMeetingsButton = PopupLook.Button(popup, window, "Fan Meetings Button", "FAN MEETINGS", PopupLook.Accent, 0f, 380f);
        PopupLook.Button(popup, window, "Drive Button", "DRIVE", PopupLook.Confirm, 420f, 300f);
        return popup.gameObject;
    }
}
