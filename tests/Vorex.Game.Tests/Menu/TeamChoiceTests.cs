/*
 * Covers choosing a team on both of its roads: from the profile card, where it costs gems, and in
 * the tutorial, where it is free and starts the next dialog. The paid tests share OpenFromProfile,
 * which boots an Elite Lions player with a given number of gems and taps through to the choice.
 * The tutorial test opens the screen itself after altering the running profile. Results are read
 * from the saved profile, or from the live one where nothing should change.
 */
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.Menu;

public class TeamChoiceTests
{
    /// <summary>
    /// Records the dialogs asked for instead of playing them, so a test can compare the exact
    /// sequence.
    /// </summary>
    private sealed class Dialogs : IRaceDialogs
    {
        public List<DialogID> Started { get; } = new();
        public void StartDialog(DialogID dialogID) => Started.Add(dialogID);
    }

    /// <summary>
    /// The team is fixed to Elite Lions so that one button is the player's own team and the others
    /// are a real change.
    /// </summary>
    private static HomeRig OpenFromProfile(float gems)
    {
        var rig = new HomeRig((profile, _) =>
        {
            profile.vorexCoins = gems;
            profile.playerInfo.team = PlayerTeams.EliteLions;
        }).Arrive();
        rig.Tap("MainScreen/Grid/PROFILE");
        rig.Tap("Change Crew Button");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.SelectTeamScreen)), "the profile card's crew button opens the team choice");
        Assert.False(rig.ScreenShown(ScreenName.MainScreen));
        Assert.Equal("Change Team", rig.Run(() => rig.TopBar.titleText!.text));
        return rig;
    }

    [Theory]
    [InlineData("RED VIKINGS", PlayerTeams.RedVikings)]
    [InlineData("ELITE LIONS", PlayerTeams.EliteLions)]
    public void Changing_team_costs_twenty_gems_even_for_the_same_team_and_goes_back_home(string button, PlayerTeams team)
    {
        // Starting from 40, one charge of 20 leaves 20. The Elite Lions row picks the team already
        // held and must end with the same 20.
        var rig = OpenFromProfile(40f);
        Assert.True(rig.Run(() => rig.Find("SelectTeamScreen/Card/ELITE LIONS/Own Team")!.activeSelf), "the player's own team is framed");
        Assert.Contains("20<sprite=4>", rig.Run(() => rig.Screen<SelectTeamScreen>(ScreenName.SelectTeamScreen)!.infoText!.text));
        rig.Tap("SelectTeamScreen/Card/" + button);
        var saved = rig.SavedProfile;
        Assert.Equal((team, 20f), (saved.playerInfo.team, saved.vorexCoins));
        Assert.True(rig.RunUntil(() => !rig.ScreenShown(ScreenName.SelectTeamScreen) && rig.ScreenShown(ScreenName.MainScreen)), "back home");
        Assert.True(rig.ScreenShown(ScreenName.BottomBarMain));
    }

    [Fact]
    public void Without_twenty_gems_the_team_stays()
    {
        // One gem short of the price, the nearest whole amount that must be refused.
        var rig = OpenFromProfile(19f);
        rig.Tap("SelectTeamScreen/Card/RED VIKINGS");
        // Gives a wrongly accepted choice time to close the screen before the checks below.
        rig.Step(2);
        Assert.Equal((PlayerTeams.EliteLions, 19f), rig.Run(() => (rig.Player.Profile.playerInfo.team, rig.Player.Profile.vorexCoins)));
        Assert.True(rig.ScreenShown(ScreenName.SelectTeamScreen));
    }

    [Fact]
    public void In_the_tutorial_the_team_is_free_and_the_car_choice_dialog_follows()
    {
        var rig = new HomeRig().Arrive();
        var dialogs = new Dialogs();
        var gems = rig.Run(() =>
        {
            // The recorder and the tutorial flag are set before the screen is shown, so it opens
            // in its tutorial form and the later dialog reaches the recorder.
            rig.World.SetSingleton<IRaceDialogs>(dialogs);
            rig.Player.Profile.playerInfo.tutorialCompleted = false;
            ScreenManager.Instance!.ShowScreen(ScreenName.SelectTeamScreen, false);
            // The balance before the choice, compared with the saved one below to show that
            // nothing was charged.
            return rig.Player.Profile.vorexCoins;
        });
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.SelectTeamScreen)));
        rig.Step(2);
        Assert.Equal(SelectTeamScreen.TutorialText, rig.Run(() => rig.Screen<SelectTeamScreen>(ScreenName.SelectTeamScreen)!.infoText!.text));
        rig.Tap("SelectTeamScreen/Card/MAGIC PENGS");
        var saved = rig.SavedProfile;
        Assert.Equal((PlayerTeams.MagicPengs, gems), (saved.playerInfo.team, saved.vorexCoins));
        Assert.Equal([DialogID.ChooseCar], dialogs.Started);
        Assert.True(rig.RunUntil(() => !rig.ScreenShown(ScreenName.SelectTeamScreen)));
    }
}
