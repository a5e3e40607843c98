using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

public sealed partial class MainManager
{
    /// <summary>Loads the strip of the current career opponent: where a career race, or a boss's opening dialog, leads.</summary>
    public void LoadCareerMap()
    {
        var career = Player.Profile.careerData;
        LoadScene(CarOverview.GetCareerOpponent(career.currentOpponent, (int)career.currentTeam).sceneName.ToString());
    }

    // A mission reached its target while the missions screen is open: its tab's badge and rows follow.
    private void UpdateMissionsScreenBadge(bool dailyMissions)
    {
        var screens = Screens;
        if (screens == null || !screens.ExistScreen(ScreenName.MissionsScreen)) return;
        var missions = screens.GetScreen<MissionsScreen>(ScreenName.MissionsScreen);
        if (missions != null && missions.IsActive()) missions.UpdateBadge(dailyMissions ? BadgeObserv.DailyMissions : BadgeObserv.MissionsScreen, true);
    }
}

public sealed partial class MainManager : ITeamChange
{
    /// <summary>The team choice from the profile card: the home view makes way, and the top bar's back brings it again.</summary>
    public void OpenTeamChange()
    {
        var screens = Screens;
        if (screens == null) return;
        if (screens.ExistScreen(ScreenName.MainScreen)) screens.HideScreen(ScreenName.MainScreen, false);
        if (screens.ExistScreen(ScreenName.BottomBarMain)) screens.HideScreen(ScreenName.BottomBarMain, false);
        screens.ShowScreen(ScreenName.SelectTeamScreen, false);
        var topBar = TopBarScreen.Current;
        topBar?.ShowHideRight(false);
        topBar?.AdBackData("Change Team", "", () =>
        {
            var back = ScreenManager.Instance;
            back?.ShowScreen(ScreenName.MainScreen, false);
            back?.ShowScreen(ScreenName.BottomBarMain, false);
            if (back != null && back.ExistScreen(ScreenName.SelectTeamScreen)) back.HideScreen(ScreenName.SelectTeamScreen, true);
            TopBarScreen.Current?.ShowHideRight(true);
        });
    }
}
