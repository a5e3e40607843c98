using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

public sealed partial class MainManager
{
    // A mission reached its target while the missions screen is open: its tab's badge and rows follow.
    private void UpdateMissionsScreenBadge(bool dailyMissions)
    {
        var screens = Screens;
        if (screens == null || !screens.ExistScreen(ScreenName.MissionsScreen)) return;
        var missions = screens.GetScreen<MissionsScreen>(ScreenName.MissionsScreen);
        if (missions != null && missions.IsActive()) missions.UpdateBadge(dailyMissions ? BadgeObserv.DailyMissions : BadgeObserv.MissionsScreen, true);
    }
}
