/*
 * Offers two ways on from a locked part: close the popup, or leave the design screen for the
 * unlock screen. Both InitPopup overloads run Fill, which sets the button actions and shows the
 * popup. Unlocking also registers a back step that returns to the design screen, and
 * DataBetweenScenes.EnterForFinalTune is true only for the stay between the two.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Menu;
using Vorex.Race;

namespace Vorex.Design;

/// <summary>A part of an owned special car that is still to be earned: close, or go and earn it on the unlock screen.</summary>
public sealed class FinalTuneLockedComponentPopup : Popup<FinalTuneLockedComponentPopup>
{
    public const string Message = "This part is still locked. Finish its missions in Extreme Tuning to fit it on your car.";

    public override void InitPopup(AnimatedPopup myPopup) => Fill(myPopup);

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items) => Fill(myPopup);

    private void Fill(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        // The actions stand in the order in which Build adds the buttons: close, then unlock.
        myPopup.SetButtonEvents(HidePopup, () =>
        {
            // Set before the unlock screen is shown, so that it opens with the flag already true;
            // OnUnlockButtonClicked does not set it itself.
            DataBetweenScenes.EnterForFinalTune = true;
            OnUnlockButtonClicked();
        });
        myPopup.Show();
    }

    public void OnUnlockButtonClicked()
    {
        var screens = ScreenManager.Instance;
        screens?.ShowScreen(ScreenName.FinalTuneUnlockScreen, false);
        screens?.HideScreen(ScreenName.DesignScreen, false);
        TopBarScreen.Current?.AdBackData("", "", () =>
        {
            // Cleared before the design screen returns, because FinalTunePartsContainer reads the
            // flag to choose between a preview and storing choices on the owned car.
            DataBetweenScenes.EnterForFinalTune = false;
            ScreenManager.Instance?.HideScreen(ScreenName.FinalTuneUnlockScreen, false);
            ScreenManager.Instance?.ShowScreen(ScreenName.DesignScreen, false);
        });
        HidePopup();
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    [PopupTemplate(PopupName.FinalTuneLockedComponentPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(FinalTuneLockedComponentPopup), 1000f, 560f, out var window);
        EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "LOCKED PART");
        PopupLook.Body(popup, window, Message);
        PopupLook.Button(popup, window, "Unlock Button", "UNLOCK", PopupLook.Confirm);
        popup.gameObject.AddComponent<FinalTuneLockedComponentPopup>();
        return popup.gameObject;
    }
}
