/*
 * Lets the player join one of the teams, with two paths decided by whether the tutorial is
 * completed. Init binds each button to its index, frames the current team and writes the matching
 * text. A click during the tutorial stores the team for free and moves on to the car choice; a
 * later click goes through the currency check first. Both paths save the profile under the same
 * key.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Menu;

/// <summary>
/// The player's own team: chosen once for free in the tutorial, changed later from the profile card for a few gems.
/// </summary>
public sealed class SelectTeamScreen : VorexScreen
{
    public const int ChangePrice = 20;
    public const string ChangeText = "To change your team, click on one of them. This costs";
    public const string TutorialText = "Press one of the teams to join. You can always change the team from the profile section.";

    public Text? infoText;

    /// <summary>By <see cref="PlayerTeams"/> value.</summary>
    public VorexIntParamButton?[] teamButtons = [];

    private static PlayerManager? Player => PlayerManager.Instance;

    public override void Init()
    {
        if (Player is not { } player) return;
        // Until the tutorial is done no tile is framed, even though the profile's team field
        // already holds some value.
        var tutorialDone = player.Profile.playerInfo.tutorialCompleted;
        for (var i = 0; i < teamButtons.Length; i++)
        {
            teamButtons[i]?.InitFields(i, index => OnTeamButtonClicked((PlayerTeams)index));
            teamButtons[i]?.ActivateImage(tutorialDone && i == (int)player.Profile.playerInfo.team);
        }
        if (!infoText.IsAlive()) return;
        infoText.text = tutorialDone
            ? Term.Format(ChangeText + " <color={0}>{1}<sprite=4></color>.", VorexColors.GetBuyColorHex(BuyType.VorexCoins), ChangePrice.ToString(CultureInfo.InvariantCulture))
            : Term.Of(TutorialText);
    }

    public void OnTeamButtonClicked(PlayerTeams team)
    {
        if (Player is not { } player) return;
        // Read again at the click rather than kept from Init, so the path follows the profile as
        // it is now.
        if (!player.Profile.playerInfo.tutorialCompleted)
        {
            player.Profile.playerInfo.team = team;
            player.Save(false, DataKeys.PROFILE_KEY);
            ScreenManager.Instance?.HideScreen(ScreenName.SelectTeamScreen, true);
            world.GetSingleton<IRaceDialogs>()?.StartDialog(DialogID.ChooseCar);
            GameServiceManager.Instance?.SendTutorialAnalytics(6);
            return;
        }
        // The team changes inside the callback, so a purchase that does not go through leaves the
        // profile as it was.
        CheckConditions.CheckCurrencyAndReduceIfHave(BuyType.VorexCoins, ChangePrice, () =>
        {
            player.Profile.playerInfo.team = team;
            player.Save(false, DataKeys.PROFILE_KEY);
            TopBarScreen.Current?.OnBackButtonClicked();
        });
    }
}
