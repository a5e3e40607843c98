/*
 * Gives the player two ways on once FinalTuneMissionTrackScreen's clock hits zero and it opens
 * this popup by name. Build lays out the window and attaches the component, and InitPopup wires
 * the buttons before showing it. Both choices pass through AdsManager first and act on
 * DriveManager only in its callback.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// The mission's time ran out. Back leaves (a depot delivery back to town, a final-tune mission to the design scene,
/// maybe after an interstitial); Retry reloads the open world after a rewarded ad, the same mission afresh.
/// </summary>
public sealed class FinalTuneFailedMission : Popup<FinalTuneFailedMission>
{
    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        myPopup.SetButtonEvents(Back, Retry);
        myPopup.Show();
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    private static void Back() => AdsManager.ShowInterstitialOrGoOn(() =>
    {
        // Looked up when the callback runs, not at the tap, so if the manager is gone by then
        // nothing happens.
        var drive = DriveManager.Instance;
        if (drive == null) return;
        // The mode alone can't decide: a final-tune mission can also be a FinalTuneDelivery, but
        // with no current DeliveryRun, and then it goes to the design scene.
        if (RaceBuilder.GameMode == GameMode.FinalTuneDelivery && DeliveryRun.Current != null) drive.ReturnToFreeDrive();
        else drive.LoadScene(SceneNames.Scene.ShowroomDesign);
    });

    /// <summary>
    /// Leaves the game mode and DeliveryRun.Current untouched, since the reloaded mission screen
    /// reads them to set up its goal and clock.
    /// </summary>
    private static void Retry() => AdsManager.ShowRewardedIfAny(() => DriveManager.Instance?.LoadScene(SceneNames.Scene.OpenWorld));

    [PopupTemplate(PopupName.FinalTuneFailedMission)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(FinalTuneFailedMission), 1100f, 600f, out var window);
        PopupLook.Title(popup, window, "OUT OF TIME").color = PopupLook.Cancel;
        PopupLook.Body(popup, window, "The clock ran out before you reached the goal. Watch an ad to try the mission again, or go back.");
        PopupLook.Button(popup, window, "Back Button", "BACK", PopupLook.Neutral, -220f);
        var retry = PopupLook.Button(popup, window, "Retry Button", "RETRY", PopupLook.Confirm, 220f);
        var badge = retry.Image("Ad Badge", color: PopupLook.Highlight).Anchor(UiAnchor.Right, 80f, 56f, -20f);
        badge.raycastTarget = false;
        badge.Text("Text", "AD", 30f).fontStyle = FontStyle.Bold;
        popup.gameObject.AddComponent<FinalTuneFailedMission>();
        return popup.gameObject;
    }
}
