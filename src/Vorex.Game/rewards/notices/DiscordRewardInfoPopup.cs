using System.Collections;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// The invitation to the game's community: joining notes the press, opens the chat app (its web page when the app does
/// not take over within a second) and takes the community reward button off the home view.
/// </summary>
public sealed class DiscordRewardInfoPopup : NoticePopup<DiscordRewardInfoPopup>
{
    private bool _leftApp;
    private bool _joining;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        myPopup.SetButtonEvents(Close, Join);
        myPopup.Show();
    }

    /// <summary>Leaves without joining; the reward button stays on the home screen for later.</summary>
    public void Close()
    {
        if (_joining) return;
        HidePopup();
    }

    protected override void OnApplicationPause(bool paused) => _leftApp = true;

    public void Join()
    {
        var player = PlayerManager.Instance;
        if (player == null || _joining) return;
        _joining = true;
        player.Profile.playerInfo.pressOnDiscord = true;
        player.Save(true, DataKeys.PROFILE_KEY);
        GameServiceManager.Instance?.PlayVibration(GameServiceManager.VibrationType.Light);
        if (ScreenManager.Instance is { } screens && screens.ExistScreen(ScreenName.MainScreen)) screens.GetScreen<MainScreen>(ScreenName.MainScreen)?.DeleteDiscordRewardButton();
        StartSequence(AppThenWeb());
    }

    // The popup stays up through the second the chat app has to take over, then closes.
    private IEnumerator AppThenWeb()
    {
        _leftApp = false;
        AppOrWebLinkButton.OpenLink(DiscordButton.DISCORD_APP);
        yield return Wait.RealSeconds(AppOrWebLinkButton.WaitSeconds);
        if (!_leftApp) AppOrWebLinkButton.OpenLink(DiscordButton.DISCORD_WEB);
        _leftApp = false;
        HidePopup();
    }

    [PopupTemplate(PopupName.DiscordRewardInfoPopup)]
    private static GameObject Build()
    {
        var popup = Window("DiscordRewardInfoPopup", "JOIN THE CREW", "Join the Vorex community to meet other racers, share your builds and hear about events first!",
            ("Close Button", "NOT NOW", PopupLook.Neutral), ("Join Button", "JOIN", Color.FromBytes(0x58, 0x65, 0xF2)));
        var component = popup.gameObject.AddComponent<DiscordRewardInfoPopup>();
        // A tap on the dimmed screen around the window leaves it too.
        popup.Images[0].gameObject.AddComponent<Button>().onClick.AddListener(component.Close);
        return popup.gameObject;
    }
}
