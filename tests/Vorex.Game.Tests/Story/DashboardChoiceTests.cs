/*
 * Plays the dashboard shop through the home screen's own buttons: browsing designs, buying one,
 * equipping one and leaving. Each test calls Open, which prepares the profile and walks to the
 * screen, then presses buttons by path. Results are read from the live profile, from the saved
 * profile where persistence matters, and from the preview objects.
 */
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Story;

public class DashboardChoiceTests
{
    /// <summary>
    /// The change is handed to the rig's constructor, so the profile is ready before the home scene
    /// is entered. The popup is added up front because a purchase without enough gems opens it. The
    /// half second lets the screen come in before it is fetched.
    /// </summary>
    private static (HomeRig, DashboardSelectionScreen) Open(Action<Profile>? change = null)
    {
        var rig = new HomeRig((profile, _) => change?.Invoke(profile));
        rig.AddPopup(PopupName.NotEnoughCurrency);
        rig.Arrive();
        Assert.True(rig.CanPress("BottomBarMain/Strip/Dashboard Button"));
        rig.Press("BottomBarMain/Strip/Dashboard Button");
        rig.Host.Advance(0.5f);
        return (rig, rig.Screen<DashboardSelectionScreen>(ScreenName.DashboardSelectionScreen)!);
    }

    /// <summary>
    /// A design is on show when its own object is active, so the index is both its place in the
    /// array and its number in the profile.
    /// </summary>
    private static bool Previewing(HomeRig rig, DashboardSelectionScreen screen, int index) => rig.Run(() => screen.dashboards[index].gameObject.activeSelf);

    [Fact]
    public void A_new_player_sees_the_first_design_selected_buys_another_for_gems_and_it_is_equipped_and_saved()
    {
        var (rig, screen) = Open();
        Assert.True(Previewing(rig, screen, 0));
        Assert.Equal("Selected", rig.Run(() => screen.equipButton!.GetTextValue()));
        // The design on show has no car: it stands in neutral with its shift lights lit, no empty box or blank bars.
        var cluster = rig.Run(() => screen.dashboards[0].GetComponentInChildren<Vorex.Race.UI.Dashboard>()!);
        Assert.Equal("N", rig.Run(() => cluster.digitalGear!.displayText!.text));
        Assert.True(rig.Run(() => cluster.early!.activeSelf && cluster.perfect!.activeSelf && cluster.late!.activeSelf));

        // Pressing the design already on show must leave it on show rather than toggle it off.
        rig.Press("DashboardSelectionScreen/Dashboard 0");
        Assert.True(Previewing(rig, screen, 0));
        rig.Press("DashboardSelectionScreen/Dashboard 2");
        Assert.False(Previewing(rig, screen, 0));
        Assert.True(Previewing(rig, screen, 2));
        rig.Press("DashboardSelectionScreen/Buy Button");

        Assert.Equal(20f, rig.Run(() => rig.Player.Profile.vorexCoins));
        // Buying also equips: no press on the equip button comes between the purchase and this
        // check.
        Assert.Equal(2, rig.SavedProfile.dashboardData.equippedDashboard);
        Assert.Equal([0, 2], rig.SavedProfile.dashboardData.dasboards);
        Assert.Equal("Selected", rig.Run(() => screen.equipButton!.GetTextValue()));
    }

    [Fact]
    public void Equipping_an_owned_design_is_kept_and_leaving_on_an_unowned_one_keeps_the_equipped_one()
    {
        var (rig, screen) = Open(p => p.dashboardData = new DashboardData { equippedDashboard = 0, dasboards = [0, 1] });
        rig.Press("DashboardSelectionScreen/Dashboard 1");
        Assert.Equal("Select", rig.Run(() => screen.equipButton!.GetTextValue()));
        rig.Press("DashboardSelectionScreen/Equip Button");
        Assert.Equal(1, rig.SavedProfile.dashboardData.equippedDashboard);

        // Design 2 is not in the owned list, so the buy button is offered, and Back is pressed
        // while it is still only a preview.
        rig.Press("DashboardSelectionScreen/Dashboard 2");
        Assert.True(rig.CanPress("DashboardSelectionScreen/Buy Button"));
        rig.Press("BackContainer/Back Button");
        Assert.Equal(1, rig.Run(() => rig.Player.Profile.dashboardData.equippedDashboard));
        // The equipped number also picks the template: 1 gives the V2 path.
        Assert.Equal("Dashboards/V2/Dashboard", Vorex.Race.UI.DashboardTemplates.PathOf(rig.Run(() => rig.Player.Profile.dashboardData.equippedDashboard)));
    }

    [Fact]
    public void Too_few_gems_buy_nothing()
    {
        var (rig, _) = Open(p => p.vorexCoins = 5f);
        rig.Press("DashboardSelectionScreen/Dashboard 1");
        rig.Press("DashboardSelectionScreen/Buy Button");
        // Entries in Opened can carry arguments after the popup's name, so only the start is
        // compared.
        Assert.StartsWith(nameof(PopupName.NotEnoughCurrency), rig.Opened.Single());
        Assert.Equal([0], rig.Run(() => rig.Player.Profile.dashboardData.dasboards));
    }
}
