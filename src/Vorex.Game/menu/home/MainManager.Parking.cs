/*
 * Has the parking screen assign its car infos again.
 */
using Vorex.Framework.Screens;
using Vorex.Garage;

namespace Vorex.Menu;

public sealed partial class MainManager
{
    private void UpdateParkingUnits()
    {
        // With no screens, or the parking screen inactive, nothing is refreshed.
        if (Screens is { } screens && screens.IsScreenActive(ScreenName.ParkingScreen)) screens.GetScreen<ParkingScreen>(ScreenName.ParkingScreen)?.AsignCarInfos();
    }
}
