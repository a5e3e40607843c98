namespace Vorex.Framework;

/// <summary>Opens the store's list of the maker's other games.</summary>
public class MoreGamesButton : NewVorexButton
{
    public override void OnClickCallback()
    {
        ButtonFeedback.Vibrate();
        AppOrWebLinkButton.OpenLink(LinkSettings.Current.moreGames);
    }
}
