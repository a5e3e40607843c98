namespace Vorex.Framework;

/// <summary>A button that opens another app, or its web page when the app is not there.</summary>
public class OpenAppOrLinkButton : AppOrWebLinkButton
{
    public string APP_LINK = "";

    public string WEB_LINK = "";

    public bool moreGames;

    public override void OnClickCallback()
    {
        ButtonFeedback.Vibrate();
        OpenAppThenWeb(APP_LINK, WEB_LINK);
    }
}
