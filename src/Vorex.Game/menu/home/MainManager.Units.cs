namespace Vorex.Menu;

public sealed partial class MainManager
{
    /// <summary>The unit setting changed: every open corner of the home scene shows its figures in the new units.</summary>
    public void UpdateMetricData(bool value)
    {
        UpdateDealershipUnits();
        UpdateParkingUnits();
    }
}
