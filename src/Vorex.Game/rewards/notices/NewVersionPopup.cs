/*
 * Shows the version number found in the remote configuration and, on closing, passes control to
 * RewardPopups so the next waiting popup can follow.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>A newer version of the game is out: its number and a button to the store page.</summary>
public sealed class NewVersionPopup : NoticePopup<NewVersionPopup>
{
    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        var remote = AuthManager.Instance?.RemoteConfigData?.version?.android ?? "";
        // Label 1 is the body text, which Build leaves empty for this line to fill.
        ChangeLabels(1, Term.Format("New version: {0}", remote));
        myPopup.SetButtonEvents(HidePopup, Update);
        myPopup.Show();
    }

    /// <summary>
    /// Declared with new, not override: the inherited Update runs every frame, and overriding it
    /// would open the store page each time.
    /// </summary>
    private new void Update() => AppOrWebLinkButton.OpenLink(LinkSettings.Current.thisGame);

    public override void OnPopupHideAnimationStarted() => RewardPopups.NextAfterHide(world);

    [PopupTemplate(PopupName.NewVersionPopup)]
    private static GameObject Build()
    {
        var popup = Window("NewVersionPopup", "UPDATE AVAILABLE", "", ("Close Button", "LATER", PopupLook.Neutral), ("Update Button", "UPDATE", PopupLook.Confirm));
        popup.gameObject.AddComponent<NewVersionPopup>();
        return popup.gameObject;
    }
}
