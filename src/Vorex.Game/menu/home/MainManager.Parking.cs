using Vorex.Framework.Screens;
using Vorex.Garage;

namespace Vorex.Menu;

public sealed partial class MainManager
{
    /// <summary>The unit setting changed: the parking screen shows its figures in the new units.</summary>
    public void UpdateMetricData(bool value)
    {
        if (Screens is { } screens && screens.IsScreenActive(ScreenName.ParkingScreen)) screens.GetScreen<ParkingScreen>(ScreenName.ParkingScreen)?.AsignCarInfos();
    }
}
