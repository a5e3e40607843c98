using Vorex.Player;
using Vorex.Services;

namespace Vorex.Framework;

/// <summary>Asks the player to rate the game the first time, and opens its store page after that.</summary>
public class RateButton : NewVorexButton
{
    public override void OnClickCallback()
    {
        ButtonFeedback.Vibrate();
        var profile = world.GetSingleton<IPlayerRecords>()?.Profile;
        if (profile == null) return;
        if (profile.pressOnRate)
        {
            AppOrWebLinkButton.OpenLink(LinkSettings.Current.thisGame);
            return;
        }
        DeviceServices.Of(world).Review.RequestReview();
        profile.pressOnRate = true;
        PlayerManager.Instance?.Save(false, DataKeys.PROFILE_KEY);
    }
}
