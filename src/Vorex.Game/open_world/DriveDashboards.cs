using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>The drive's dashboards, one per race dashboard the player may equip, built from the race's own and reading the tank.</summary>
public static class DriveDashboards
{
    public const string PathFormat = "Dashboards/V{0}/DashboardDrive";

    public const int Count = 3;

    public static void Register(ResourceRegistry resources)
    {
        for (var i = 1; i <= Count; i++)
        {
            var race = $"Dashboards/V{i}/Dashboard";
            resources.RegisterTemplate(string.Format(System.Globalization.CultureInfo.InvariantCulture, PathFormat, i), () =>
            {
                var dashboard = GameWorld.Current.Resources.Load<Template>(race)?.Build() ?? new GameObject("Dashboard");
                if (dashboard.GetComponent<Race.UI.Dashboard>() is { } d) d.UseFuelModule = true;
                return dashboard;
            });
        }
    }
}
