namespace Vorex.Player;

/// <summary>The menu screen to open on the next return to the main scene.</summary>
public enum MainForceScreenToShow
{
    None = 0,
    Career = 1,
    TestDrive = 2,
    DailyRaces = 3,
    Ladder = 4,
    ImportedCars = 5,
    CarEvent = 6,
}
