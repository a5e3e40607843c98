/*
 * Adds the older views to a loaded home scene and checks their back stack, balances, mode list and
 * button handlers. Each test calls Home for a player with known balances, then PlaceOlderViews,
 * and only then View, which finds a view by name in the manager that PlaceOlderViews returned. The
 * home scene keeps its own top bar all the while, so some tests note its state first and compare
 * it at the end to show that the two bars stay apart.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Views;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Views;

/// <summary>
/// The older forms of the home view, the mode list and the top bar, placed under the views' manager as a scene of the
/// older layer places them, and driven through the manager and their own buttons.
/// </summary>
public sealed class OlderViewsTests
{
    /// <summary>
    /// Each name is put into UIManager.ViewPath to find its template, so an entry here needs a
    /// template under that path.
    /// </summary>
    private static readonly ViewNameType[] Older = [ViewNameType.TopBarLeft, ViewNameType.TopBarRight, ViewNameType.GameModeScreens, ViewNameType.HomeMiddle];

    /// <summary>The four older views placed under the views' manager and registered, as a scene of the older layer places them.</summary>
    internal static UIManager PlaceOlderViews(HomeRig rig)
    {
        var manager = rig.Run(() =>
        {
            // A manager already in the scene is reused, and one is created only if there is none.
            var views = UIManager.Instance ?? UIManager.Create();
            foreach (var name in Older) rig.World.Resources.Load<Template>(string.Format(UIManager.ViewPath, name))!.Build(views.transform);
            // Has to come after the loop: the manager collects the views that are present at this
            // moment, and GetView relies on that.
            views.GetViewsInScene();
            return views;
        });
        rig.Step();
        return manager;
    }

    /// <summary>
    /// The caller must name the type that belongs to the view name. A view that was not found shows
    /// up as a null failure at its first use in the test.
    /// </summary>
    private static T View<T>(HomeRig rig, UIManager manager, ViewNameType name) where T : ViewComponenet =>
        rig.Run(() => manager.GetView<T>(name))!;

    /// <summary>
    /// The four balances all differ, so a value shown in the wrong field is noticed. Respect has a
    /// fraction to bring its number formatting into play.
    /// </summary>
    private static HomeRig Home(bool tutorialCompleted = true) =>
        new HomeRig((profile, cars) =>
        {
            profile.playerInfo.tutorialCompleted = tutorialCompleted;
            profile.coins = 12_345f;
            profile.vorexCoins = 67f;
            profile.keys = 3;
            profile.playerInfo.respect = 1234.6f;
        }).Arrive();

    [Fact]
    public void The_older_left_bar_keeps_a_back_stack_of_its_own_and_writes_titles_as_given()
    {
        var rig = Home();
        var manager = PlaceOlderViews(rig);
        var left = View<TopBarLeft>(rig, manager, ViewNameType.TopBarLeft);
        var back = rig.Run(() => left.topBarBack!);
        // Noted before the older bar is used, as the baseline for the last check.
        var mainBarEntries = rig.Run(() => rig.TopBar.BackData.Count);
        var ran = new List<string>();

        rig.Run(() =>
        {
            // Two entries are stacked and the newest is on show. Its first argument is the title,
            // and the trailing space must survive, which also tells it apart from the entry below.
            left.SetBack("Showroom", () => ran.Add("showroom"));
            left.SetBack("Showroom ", "Showroom", () => ran.Add("container"));
        });
        Assert.Equal("Showroom ", rig.Run(() => back.titleText!.text));

        rig.Run(() => back.GetBackButton!.OnClick());
        Assert.Equal(["container"], ran);
        // Going back removes the top entry, runs its action and restores the title beneath,
        // leaving one entry.
        Assert.Equal(("Showroom", 1), rig.Run(() => (back.titleText!.text, back.backData.Count)));
        rig.Run(() => back.GetBackButton!.OnClick());
        // This third press meets an empty stack and must neither throw nor run an action again, so
        // the list of runs stays at two.
        rig.Run(() => back.GetBackButton!.OnClick());
        Assert.Equal(["container", "showroom"], ran);
        Assert.Empty(rig.Run(() => back.backData));
        // The home scene's own top bar is not touched by the older one.
        Assert.Equal(mainBarEntries, rig.Run(() => rig.TopBar.BackData.Count));
    }

    [Fact]
    public void The_crew_gallery_writes_the_crews_name_in_its_lettering_on_the_older_left_bar_only()
    {
        var rig = Home();
        var manager = PlaceOlderViews(rig);
        var label = rig.Run(() => View<TopBarLeft>(rig, manager, ViewNameType.TopBarLeft).topBarBack!.titleText!);
        // Kept to show at the end that the home scene's own title did not follow the crew's name.
        var mainTitle = rig.Run(() => rig.TopBar.titleText!.text);
        var view = rig.Run(() => (CareerTeamPresentationScreen)manager.InstantiateView(ViewNameType.CareerTeamPresentationScreen, false)!);

        Assert.Equal("Loz Aztecas", rig.Run(() => label.text));
        rig.Run(() => view.OnTeamButtonClicked(2));
        // The label is read only after 0.7f has passed, which gives the change of crew time to
        // finish.
        rig.Host.Advance(0.7f);
        Assert.Equal("Patriots", rig.Run(() => label.text));
        var lettering = rig.Run(() => rig.World.Resources.Load<CrewFont>(CrewArt.Font(Teams.Patriots))!);
        Assert.Equal(lettering.color, rig.Run(() => label.color));
        Assert.Equal(mainTitle, rig.Run(() => rig.TopBar.titleText!.text));

        // Without a crew's lettering the label goes back to the bar's own, and an empty title keeps the text.
        rig.Run(() => View<TopBarLeft>(rig, manager, ViewNameType.TopBarLeft).ChangeBackButtonTextFont(null, ""));
        Assert.Equal(("Patriots", Color.white, FontStyle.Bold), rig.Run(() => (label.text, label.color, label.fontStyle)));
    }

    [Fact]
    public void The_older_right_bar_shows_the_balances_respect_as_a_number_and_the_garage()
    {
        var rig = Home();
        var manager = PlaceOlderViews(rig);
        rig.Run(() => manager.Show(ViewNameType.TopBarRight));
        var right = View<TopBarRight>(rig, manager, ViewNameType.TopBarRight);

        // All four texts are read in one go and compared with PriceText.Of of the values set in
        // Home, keys and respect included.
        var shown = rig.Run(() => (right.gearCoins!.displayText!.text, right.speedMoney!.displayText!.text, right.keys!.displayText!.text, right.respect!.displayText!.text));
        Assert.Equal((PriceText.Of(12_345f), PriceText.Of(67f), PriceText.Of(3f), PriceText.Of(1234.6f)), shown);
        // The expected text is cars owned over garage spots: one car with two spots reads 1/2.
        var garage = rig.Run(() => $"{rig.Player.Cars.GetNumberOfCars()}/{rig.Player.Profile.garageSpot}");
        Assert.Equal(garage, rig.Run(() => right.garageSpotText!.text));
    }

    [Fact]
    public void The_older_mode_list_opens_the_career_behind_the_left_bars_back_entry_and_comes_back_through_it()
    {
        var rig = Home();
        var manager = PlaceOlderViews(rig);
        var list = View<GameModeScreens>(rig, manager, ViewNameType.GameModeScreens);
        var home = View<HomeMiddle>(rig, manager, ViewNameType.HomeMiddle);
        var back = rig.Run(() => View<TopBarLeft>(rig, manager, ViewNameType.TopBarLeft).topBarBack!);
        rig.Run(() => manager.Show(ViewNameType.GameModeScreens));

        // Opening the career hides the list and puts one entry on the left bar. Home must stay
        // hidden as well, or it would show behind the career.
        rig.Run(() => list.gameModeButtons[GameModeScreens.CareerIndex]!.OnClick());
        Assert.False(rig.Run(() => list.gameObject.activeSelf));
        Assert.False(rig.Run(() => home.gameObject.activeSelf));
        Assert.Equal(("Career", 1), rig.Run(() => (back.titleText!.text, back.backData.Count)));

        // There are two ways back, one after the other: the left bar's entry returns to the list,
        // and the list's own button then returns to home.
        rig.Run(() => back.GetBackButton!.OnClick());
        Assert.True(rig.Run(() => list.gameObject.activeSelf));

        rig.Run(() => list.backButton!.OnClick());
        Assert.False(rig.Run(() => list.gameObject.activeSelf));
        Assert.True(rig.Run(() => home.gameObject.activeSelf));
    }

    [Fact]
    public void During_the_tutorial_only_the_older_lists_career_answers()
    {
        var rig = Home(tutorialCompleted: false);
        var manager = PlaceOlderViews(rig);
        var list = View<GameModeScreens>(rig, manager, ViewNameType.GameModeScreens);
        rig.Run(() => manager.Show(ViewNameType.GameModeScreens));

        var open = rig.Run(() => list.gameModeButtons.Select(b => b!.IsInteractable()).ToList());
        // The whole list is compared, so this fixes the number of modes at seven as well as the
        // single open one at index 3. Adding or moving a mode means changing this line.
        Assert.Equal([false, false, false, true, false, false, false], open);
        // The list cannot be left by its back button either, which keeps the player on the way to
        // the career.
        Assert.False(rig.Run(() => list.backButton!.IsInteractable()));
    }

    [Fact]
    public void The_older_home_view_asks_a_signed_out_player_to_log_in_and_holds_its_buttons_only_while_on()
    {
        var rig = Home();
        var manager = PlaceOlderViews(rig);
        var home = View<HomeMiddle>(rig, manager, ViewNameType.HomeMiddle);
        // The view has to be shown first, since its buttons get their callbacks only while it is
        // on.
        rig.Run(() => manager.Show(ViewNameType.HomeMiddle));

        Assert.Equal(HomeMiddle.LoginText, rig.Run(() => home.leaderBoardRankButton!.GetTextValue()));
        Assert.False(rig.Run(() => home.containerTimer!.activeSelf));
        Assert.True(rig.Run(() => home.rightButtons[(int)MainScreen.GridButton.Missions]!.ClickCallback != null));
        // The bank shortcut has no task on the older view.
        Assert.Null(rig.Run(() => home.rightButtons[(int)MainScreen.GridButton.Bank]!.ClickCallback));

        rig.Run(() => manager.Hide(ViewNameType.HomeMiddle));
        // Hiding must clear each right button's callback, including the Missions one seen set
        // above; a single handler left behind fails the check.
        Assert.All(rig.Run(() => home.rightButtons.Select(b => b!.ClickCallback).ToList()), Assert.Null);
    }
}
