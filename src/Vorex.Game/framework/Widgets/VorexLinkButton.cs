namespace Vorex.Framework;

/// <summary>A button that opens a web page, or another app with its web page as the fallback.</summary>
public class VorexLinkButton : AppOrWebLinkButton
{
    public enum Type
    {
        Link = 0,
        App = 1,
    }

    public string webLink = "";

    public string appLink = "";

    public Type type;

    public override void OnClickCallback()
    {
        ButtonFeedback.Vibrate();
        if (type == Type.Link) OpenLink(webLink);
        else OpenAppThenWeb(appLink, webLink);
    }
}
