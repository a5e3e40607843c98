/*
 * Shows the pause popup of the drive and applies the changed settings when it closes. InitPopup
 * remembers the steering, handling and gearbox values held in DriverDataHolder, and
 * OnPopupHideAnimationStarted compares them with the values at closing to tell DriveManager which
 * ones differ. Closing also lifts the pause that DriveUIManager.OnPauseButtonClicked began.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Race.UI;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// The drive's pause popup: the game's setting switches, the steering choice and the drive settings (gearbox,
/// arcade or simulation handling), and the way home. What changed takes effect when it closes.
/// </summary>
public sealed class DriveSettingsPopup : RacePopup<DriveSettingsPopup>
{
    public VorexToggle[] carControlToggles = [];
    public CustomToggle[] toggles = [];

    /// <summary>
    /// Values at opening, kept as integers for the comparison on closing.
    /// </summary>
    private int _cacheCarControl;
    private int _cacheArcadeControl;
    private int _cacheAutomaticTransmission;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        foreach (var toggle in toggles) toggle.SetData();
        AdsManager.Instance?.HideBanner();
        // These have to be read before the player can tap a toggle, or the change would go
        // unnoticed on closing.
        _cacheCarControl = (int)DriverDataHolder.ControlType;
        _cacheArcadeControl = (int)DriverDataHolder.DriveSettings;
        _cacheAutomaticTransmission = (int)DriverDataHolder.Transimission;
        DrivePopupLook.ShowControl(carControlToggles, _cacheCarControl, OnCarControlTogglesClicked);
        myPopup.SetButtonEvents(HidePopup, OnHomeButtonClicked);
        myPopup.Show();
    }

    public void OnCarControlTogglesClicked(int index)
    {
        // A tap on the active choice does nothing. The unsigned cast turns a negative index into a
        // very large number, so one comparison rejects both ends: with three toggles, -1 and 3 are
        // refused.
        if (index == (int)DriverDataHolder.ControlType || (uint)index >= (uint)carControlToggles.Length) return;
        // The index is cast straight to the enum, so the toggles must stand in the order of its
        // values.
        DriverDataHolder.ControlType = (DriveControlType)index;
        DrivePopupLook.ShowControl(carControlToggles, index, OnCarControlTogglesClicked);
    }

    public void OnHomeButtonClicked()
    {
        // About half of the taps load the home scene directly; the others hand LoadHomeScene to
        // the ads manager as the step to go on with.
        if (world.Random.IntInclusive(0, 1) == 0) LoadHomeScene();
        else AdsManager.ShowInterstitialOrGoOn(LoadHomeScene);
    }

    public void LoadHomeScene()
    {
        AudioManager.Instance?.ChangeBackgroundMusic(false);
        DriveManager.Instance?.LoadScene(SceneNames.Scene.MainScene);
    }

    public override void OnPopupHideAnimationStarted()
    {
        PlayerManager.Instance?.Save(false, DataKeys.PROFILE_KEY);
        AudioManager.Instance?.SetPause(false);
        var drive = DriveManager.Instance;
        drive?.DriveUIManager?.OnPause?.Invoke(false);
        drive?.MinimapManager?.ChangeMinimapOrderInLayer(0);
        // The flags go in the order gearbox, steering, handling. Only opening and closing values
        // count, so changing from arrows to tilt and back reports no change.
        drive?.ApplyCarSettings(
            _cacheAutomaticTransmission != (int)DriverDataHolder.Transimission,
            _cacheCarControl != (int)DriverDataHolder.ControlType,
            _cacheArcadeControl != (int)DriverDataHolder.DriveSettings);
        // InitPopup hid the banner; it is shown again here except in the three final tune modes.
        if (RaceBuilder.GameMode is not (GameMode.FinalTuneDelivery or GameMode.FinalTuneMakePoints or GameMode.FinalTuneDrive)) AdsManager.Instance?.ShowBanner();
    }

    [PopupTemplate(PopupName.DriveSettingsPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("DriveSettingsPopup", 1300f, 900f, out var window);
        PopupLook.Title(popup, window, "PAUSE");
        var component = popup.gameObject.AddComponent<DriveSettingsPopup>();
        window.Text("Steering Label", "Steering", 34f).Anchor(UiAnchor.Top, 600f, 50f, 0f, -120f);
        component.carControlToggles = DrivePopupLook.ControlToggles(window, -180f);
        component.toggles =
        [
            DrivePopupLook.LabelledSwitch(window, "Automatic gearbox", CustomToggle.Type.Transimission, -300f, -320f),
            DrivePopupLook.LabelledSwitch(window, "Arcade handling", CustomToggle.Type.ControlMode, 300f, -320f),
            DrivePopupLook.LabelledSwitch(window, "Sound effects", CustomToggle.Type.SFX, -300f, -430f),
            DrivePopupLook.LabelledSwitch(window, "Music", CustomToggle.Type.Music, 300f, -430f),
            DrivePopupLook.LabelledSwitch(window, "Metric units", CustomToggle.Type.Metrics, -300f, -540f),
            DrivePopupLook.LabelledSwitch(window, "Vibration", CustomToggle.Type.Vibration, 300f, -540f),
        ];
        PopupLook.Button(popup, window, "Close Button", "RESUME", PopupLook.Confirm, -240f);
        PopupLook.Button(popup, window, "Home Button", "HOME", PopupLook.Cancel, 240f);
        return popup.gameObject;
    }
}
