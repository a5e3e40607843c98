/*
 * Keeps the indexes of owned dashboards beside the shown one; both start from dashboard 0, and the
 * check after loading returns to that state field by field.
 */
namespace Vorex.Player;

/// <summary>The dashboards the player owns and the one shown in races.</summary>
public sealed class DashboardData : ICheckedRecord
{
    public int equippedDashboard;
    public List<int> dasboards = new() { 0 };

    public void AdDashboard(int index)
    {
        equippedDashboard = index;
        dasboards.Add(index);
    }

    public bool OwnDashboard(int index) => dasboards.Contains(index);

    public bool IsEquipped(int index) => equippedDashboard == index;

    public void CheckAfterLoad(Action<string> report)
    {
        if (dasboards == null)
        {
            report("dashboardData.dasboards null");
            dasboards = new List<int> { 0 };
        }
        // The report comes before the reset so that its text carries the rejected value: -3 is
        // reported, then becomes 0.
        if (equippedDashboard < 0)
        {
            report($"dashboardData.equippedDashboard {equippedDashboard}");
            equippedDashboard = 0;
        }
    }
}
