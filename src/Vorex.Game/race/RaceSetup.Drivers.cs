using Vorex.Drive;

namespace Vorex.Race;

public sealed partial class RaceSetup
{
    /// <summary>The player in the equipped car becomes the open world's driver in slot <paramref name="index"/>.</summary>
    public void CreateDriver(int index)
    {
        var racer = PlayerRacer();
        DriverDataHolder.AdDriver(new DriverData
        {
            racerName = racer.racerName,
            racerLevel = racer.racerLevel,
            characterIndex = racer.characterIndex,
            index = index,
            isVip = Player.IsVip,
            racerCar = CreatePlayerRaceCar(),
        }, index);
        DriverDataHolder.LocalIndex = index;
    }

    /// <summary>
    /// A test drive in the open world: the player in the showroom's selected car, or in the imported car of
    /// <paramref name="indexCar"/>, drives from slot 0.
    /// </summary>
    public void CreateTestDriveOpenWorldDriver(int indexCar)
    {
        RaceBuilder.GameMode = GameMode.TestDrive;
        var racer = PlayerRacer();
        var hub = Hub;
        DriverDataHolder.AdDriver(new DriverData
        {
            racerName = racer.racerName,
            racerLevel = racer.racerLevel,
            characterIndex = racer.characterIndex,
            index = 0,
            isVip = Player.IsVip,
            racerCar = indexCar == -1
                ? carOverview.CreateTestDriveRaceCar(hub.intdexContainer, hub.selectedCar)
                : carOverview.CreateTestDriveRaceCar(-1, indexCar),
        }, 0);
        DriverDataHolder.LocalIndex = 0;
    }
}
