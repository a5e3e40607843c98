using Vorex.Framework;

namespace Vorex.Menu;

public sealed partial class MainManager
{
    /// <summary>Registers the player in the equipped car as the open world's driver of slot <paramref name="index"/>.</summary>
    public void CreateDriver(int index) => RaceSetup.CreateDriver(index);

    public void CreateTestDriveOpenWorldDriver(int importedCarIndex) => RaceSetup.CreateTestDriveOpenWorldDriver(importedCarIndex);

    // Back home, no driver of the last drive stays behind and the car mode starts tame again.
    private static void ResetDrivers()
    {
        var settings = IDriveSettings.Current;
        settings.ClearDrivers();
        settings.CarMode = DriveCarMode.Comfort;
    }
}
