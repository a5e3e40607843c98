/*
 * Offers a rating and uses the saved pressOnRate flag to choose between the device's review dialog
 * and the store page.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;
using Vorex.Services;

namespace Vorex.Rewards;

/// <summary>Asks for a review: the first time through the device's review dialog, afterwards the store page.</summary>
public sealed class RatePopup : NoticePopup<RatePopup>
{
    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        myPopup.SetButtonEvents(HidePopup, Rate);
        myPopup.Show();
    }

    public void Rate()
    {
        var player = PlayerManager.Instance;
        // Without a player there is no flag to read, so the press does nothing and the popup stays
        // open.
        if (player == null) return;
        if (player.Profile.pressOnRate) AppOrWebLinkButton.OpenLink(LinkSettings.Current.thisGame);
        else
        {
            DeviceServices.Of(world).Review.RequestReview();
            // Set and saved right after the request, whatever the user does in the dialog, so the
            // next press of Rate goes to the store page.
            player.Profile.pressOnRate = true;
            player.Save(false, DataKeys.PROFILE_KEY);
        }
        HidePopup();
    }

    [PopupTemplate(PopupName.RatePopup)]
    private static GameObject Build()
    {
        var popup = Window("RatePopup", "ENJOYING VOREX?", "Tell us how we are doing! A rating helps other racers find the game.",
            ("Close Button", "LATER", PopupLook.Neutral), ("Rate Button", "RATE", PopupLook.Confirm));
        popup.gameObject.AddComponent<RatePopup>();
        return popup.gameObject;
    }
}
