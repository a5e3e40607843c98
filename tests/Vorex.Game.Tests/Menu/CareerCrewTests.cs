/*
 * Checks what the career hub shows about its crews: the status cards, the popup with a crew's
 * members and the gallery view. OpenCareer writes the current crew into the profile and taps
 * through to the career main screen, where the card and popup tests start. The out-of-range and
 * gallery tests create their popup or view directly instead. Expected member names are read from
 * the manager's careerTeams, so a change of content does not break them, while sprites are
 * compared by identity with what CrewArt's paths load.
 */
using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Framework.Views;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Menu;

public class CareerCrewTests
{
    /// <summary>
    /// The crew goes in through the rig's constructor, before Arrive, so the hub and the career
    /// screen are built with it already in the profile.
    /// </summary>
    private static HomeRig OpenCareer(Teams current)
    {
        var rig = new HomeRig((profile, _) => profile.careerData.currentTeam = current).Arrive();
        rig.Tap("BottomBarMain/Strip/Play Button");
        rig.Tap("GameModeContainer/CAREER");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.CareerMainScreen)));
        return rig;
    }

    [Fact]
    public void The_crew_cards_say_which_crews_are_beaten_battled_and_locked_with_the_mark_of_each()
    {
        // Patriots is the third of the five crews, index 2, so two cards lie behind it and two
        // ahead.
        var rig = OpenCareer(Teams.Patriots);
        var cards = rig.Run(() => rig.Screen<CareerMainScreen>(ScreenName.CareerMainScreen)!.teamButtons.Select(c => (c!.CurrentStatus, c.GetText(), c.topIconImage!.sprite)).ToArray());

        Assert.Equal(
            [CareerTeamCard.Status.Defeated, CareerTeamCard.Status.Defeated, CareerTeamCard.Status.Current, CareerTeamCard.Status.Locked, CareerTeamCard.Status.Locked],
            cards.Select(c => c.CurrentStatus));
        Assert.Equal(["Defeated", "Defeated", "Battle", "Locked", "Locked"], cards.Select(c => c.Item2));
        var marks = rig.Run(() => Enum.GetValues<CareerTeamCard.Status>().ToDictionary(s => s, s => rig.World.Resources.Load<Sprite>(CrewArt.StatusIcon(s))));
        Assert.All(cards, c => Assert.Same(marks[c.CurrentStatus], c.sprite));
        // Assert.Same also passes on two nulls. Three different marks rule out that failed loads
        // made all the cards match.
        Assert.Equal(3, marks.Values.Distinct().Count());
    }

    [Fact]
    public void A_crew_card_presents_the_crews_seven_members_over_its_backdrop_and_closes()
    {
        var rig = OpenCareer(Teams.LozAztecas);
        // A later crew is presented as well: its members are no secret, only its races are.
        rig.Tap("CareerMainScreen/Card/Takeda");
        Assert.True(rig.RunUntil(() => PopupManager.GetPopup(PopupName.TeamPresentationPopup) != null || rig.Find("TeamPresentationPopup") != null));
        // Single also fails when one tap has opened two popups.
        var popup = rig.Run(() => rig.World.FindObjectsOfType<TeamPresentationPopup>().Single());
        var members = rig.Run(() => rig.Manager.CarOverview.careerTeams[(int)Teams.Takeda].opponents.Select(o => o.name.ToString()).ToArray());

        Assert.Equal((int)Teams.Takeda, rig.Run(() => popup.Team));
        Assert.Equal("TAKEDA", rig.Run(() => popup.titleText!.text));
        // The sequences are compared in order and length, so holder i must show opponent i and no
        // holder may be left over.
        Assert.Equal(members, rig.Run(() => popup.holders.Select(h => h!.nameText!.text).ToArray()));
        rig.Run(() =>
        {
            var backdrop = rig.World.Resources.Load<Sprite>(CrewArt.Background(Teams.Takeda));
            Assert.NotNull(backdrop);
            foreach (var holder in popup.holders)
            {
                Assert.Same(backdrop, holder!.backgroundImage!.sprite);
                // The name shown is parsed back into its enum value to find the portrait, which
                // ties the picture to the name in the same holder.
                Assert.Same(rig.World.Resources.Load<Sprite>(CrewArt.Portrait(Teams.Takeda, Enum.Parse<Vorex.Race.CareerOponentName>(holder.nameText!.text))), holder.opponentImage!.sprite);
                Assert.NotNull(holder.opponentImage.sprite);
            }
        });

        rig.Tap("TeamPresentationPopup/Window/Inner/Close Button");
        // Closing may destroy the popup or only deactivate it, and both count. IsAlive comes first
        // so that gameObject is not read on a destroyed popup.
        Assert.True(rig.RunUntil(() => rig.Run(() => !popup.IsAlive() || !popup.gameObject.activeInHierarchy)), "the close button hides the crew");
        Assert.True(rig.ScreenShown(ScreenName.CareerMainScreen));
    }

    [Fact]
    public void During_the_tutorial_the_crews_are_not_presented()
    {
        var rig = OpenCareer(Teams.LozAztecas);
        rig.Run(() => rig.Player.Profile.playerInfo.tutorialCompleted = false);
        rig.Run(() => rig.Screen<CareerMainScreen>(ScreenName.CareerMainScreen)!.OnViewTeamsButtonClicked(1));
        // A popup could open a frame late, so an immediate check would prove little.
        rig.Step(2);

        Assert.Empty(rig.Run(() => rig.World.FindObjectsOfType<TeamPresentationPopup>().Where(p => p.IsAlive())));
    }

    /// <summary>
    /// Valid indexes run from 0 to 4, so these are the nearest values on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_crew_outside_the_five_leaves_the_title_empty_and_logs(int crew)
    {
        var rig = new HomeRig().Arrive();
        rig.Run(() => PopupManager.ShowPopup<TeamPresentationPopup>(PopupName.TeamPresentationPopup, null, false, [crew]));
        var popup = rig.Run(() => rig.World.FindObjectsOfType<TeamPresentationPopup>().Single());

        Assert.Equal("", rig.Run(() => popup.titleText!.text));
        Assert.Contains($"Echipa {crew} nu exista", rig.Errors);
    }

    [Fact]
    public void The_crew_gallery_view_changes_crew_after_the_tabs_animation_and_ignores_taps_meanwhile()
    {
        var rig = new HomeRig().Arrive();
        var view = rig.Run(() => (CareerTeamPresentationScreen)(UIManager.Instance ?? UIManager.Create()).InstantiateView(ViewNameType.CareerTeamPresentationScreen, false)!);
        string[] Names() => rig.Run(() => view.holders.Select(h => h!.nameText!.text).ToArray());
        string[] Crew(Teams team) => rig.Run(() => rig.Manager.CarOverview.careerTeams[(int)team].opponents.Select(o => o.name.ToString()).ToArray());
        bool Highlighted(int team) => rig.Run(() => view.teamButtons[team]!.image!.gameObject.activeSelf);

        Assert.Equal(0, rig.Run(() => view.SelectedTeam));
        Assert.True(Highlighted(0));
        Assert.Equal(Crew(Teams.LozAztecas), Names());

        rig.Run(() => view.OnTeamButtonClicked(2));
        // This second click arrives while the first change is still animating and must be dropped,
        // not queued: crew 2 is still selected once the animation ends.
        rig.Run(() => view.OnTeamButtonClicked(3));
        Assert.Equal((2, true), rig.Run(() => (view.SelectedTeam, view.WaitingForAnimation)));
        Assert.True(Highlighted(2));
        Assert.False(Highlighted(0));
        // Selection and highlight move at once, but the names stay those of the old crew until the
        // animation is over.
        Assert.Equal(Crew(Teams.LozAztecas), Names());

        rig.Host.Advance(0.7f);
        Assert.False(rig.Run(() => view.WaitingForAnimation));
        Assert.Equal(Crew(Teams.Patriots), Names());

        rig.Run(() => view.Hide());
        Assert.False(Highlighted(2));
    }
}
