namespace Vorex.Framework;

/// <summary>Opens the players' group chat: in its app when installed, else as a web page.</summary>
public class DiscordButton : AppOrWebLinkButton
{
    public static string DISCORD_APP => LinkSettings.Current.discordApp;

    public static string DISCORD_WEB => LinkSettings.Current.discordWeb;

    public override void OnClickCallback()
    {
        ButtonFeedback.Vibrate();
        OpenAppThenWeb(DISCORD_APP, DISCORD_WEB);
    }
}
