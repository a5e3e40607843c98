/*
 * Shows its container when the button starts, or logs a message with the active scene's name if
 * there is none, and opens the sibling game's address on a click.
 */
using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework;

/// <summary>Advertises the maker's sibling game and opens its store page.</summary>
public class PlayVorexButton : NewVorexButton
{
    public const string ErrorMessage = "Eroare pe buton vorex2 ";

    public GameObject? containerAndroid;

    public GameObject? containerIOS;

    protected override void Start()
    {
        if (containerAndroid.IsAlive())
        {
            containerAndroid.SetActive(true);
            return;
        }
        DeviceServices.Of(world).Log.Log(ErrorMessage + world.Scenes.activeScene.name);
    }

    /// <summary>
    /// Replaces the base handler without calling it, so ClickCallback is not invoked here.
    /// </summary>
    public override void OnClickCallback()
    {
        ButtonFeedback.Vibrate();
        if (containerAndroid.IsAlive()) containerAndroid.SetActive(true);
        AppOrWebLinkButton.OpenLink(LinkSettings.Current.siblingGame);
    }
}
