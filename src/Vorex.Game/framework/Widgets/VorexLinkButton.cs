namespace Vorex.Framework;

/// <summary>A button that opens a web page, or another app with its web page as the fallback.</summary>
public class VorexLinkButton : NewVorexButton
{
    public enum Type
    {
        Link = 0,
        App = 1,
    }

    public string webLink = "";

    public string appLink = "";

    public Type type;

    private readonly AppOrWebLink link = new();

    public bool _leftApp => link._leftApp;

    protected override void OnApplicationPause(bool paused) => link._leftApp = true;

    public override void OnClickCallback()
    {
        ButtonFeedback.Vibrate();
        if (type == Type.Link) AppOrWebLink.Open(webLink);
        else StartSequence(link.OpenAppThenWeb(appLink, webLink));
    }
}
