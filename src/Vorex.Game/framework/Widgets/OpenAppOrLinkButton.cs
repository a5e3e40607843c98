namespace Vorex.Framework;

/// <summary>A button that opens another app, or its web page when the app is not there.</summary>
public class OpenAppOrLinkButton : NewVorexButton
{
    public string APP_LINK = "";

    public string WEB_LINK = "";

    public bool moreGames;

    private readonly AppOrWebLink link = new();

    public bool _leftApp => link._leftApp;

    protected override void OnApplicationPause(bool paused) => link._leftApp = true;

    public override void OnClickCallback()
    {
        ButtonFeedback.Vibrate();
        StartSequence(link.OpenAppThenWeb(APP_LINK, WEB_LINK));
    }
}
