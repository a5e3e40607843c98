/*
 * Gates the engine-sound test behind the sound setting. Build makes the popup's objects in code,
 * and both InitPopup overloads end in Fill, which sets the texts and hands over the two button
 * actions. OnOkButtonClicked stores the setting, saves the profile, hides the popup and loads the
 * road scene; cancelling only hides the popup, so setting and scene stay as they were.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Garage;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.CarSkins;

/// <summary>The engine-sound test needs the sound on: the popup asks, and only its OK switches the effects on and drives to the road.</summary>
public sealed class EnableSoundPopup : Popup<EnableSoundPopup>
{
    public const string Message = "The engine sound tuning needs the sound effects. Turn them on and go to the test road?";

    public override void InitPopup(AnimatedPopup myPopup) => Fill(myPopup);

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items) => Fill(myPopup);

    private void Fill(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        myPopup.SetLabelsTexts(Term.Of("SOUND OFF"), Term.Of(Message));
        // The actions follow the order in which Build adds the buttons: cancel first, then OK.
        myPopup.SetButtonEvents(HidePopup, OnOkButtonClicked);
        myPopup.Show();
    }

    public void OnOkButtonClicked()
    {
        AudioManager.Instance?.PlayBackgroundSound(false);
        var player = PlayerManager.Instance;
        if (player?.Profile != null)
        {
            // Set before Save, so the profile that is written already holds it; without a profile
            // the scene still loads.
            player.Profile.settings.sfx = true;
            player.Save(false, DataKeys.PROFILE_KEY);
        }
        DataBetweenScenes.EnterForCarSkins = false;
        HidePopup();
        var loading = UpgradeManager.Instance?.LoadingScreenManager;
        if (loading != null) loading.LoadScene(CarSkinsScene.Name);
        else world.Scenes.LoadScene(CarSkinsScene.Name);
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    [PopupTemplate(PopupName.EnableSoundPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(EnableSoundPopup), 1200f, 640f, out var window);
        popup.gameObject.AddComponent<EnableSoundPopup>();
        PopupLook.Title(popup, window, "SOUND OFF");
        // The body starts empty because Fill supplies Message.
        PopupLook.Body(popup, window, "");
        PopupLook.Button(popup, window, "Close Button", "CANCEL", PopupLook.Neutral, -230f);
        PopupLook.Button(popup, window, "Ok Button", "TURN ON", PopupLook.Confirm, 230f);
        return popup.gameObject;
    }
}
