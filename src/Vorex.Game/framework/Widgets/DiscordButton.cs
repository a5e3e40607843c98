namespace Vorex.Framework;

/// <summary>Opens the players' group chat: in its app when installed, else as a web page.</summary>
public class DiscordButton : NewVorexButton
{
    private readonly AppOrWebLink link = new();

    public static string DISCORD_APP => LinkSettings.Current.discordApp;

    public static string DISCORD_WEB => LinkSettings.Current.discordWeb;

    public bool _leftApp => link._leftApp;

    protected override void OnApplicationPause(bool paused) => link._leftApp = true;

    public override void OnClickCallback()
    {
        ButtonFeedback.Vibrate();
        StartSequence(link.OpenAppThenWeb(DISCORD_APP, DISCORD_WEB));
    }
}
