using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Race;

namespace Vorex.Menu;

public sealed partial class MainManager
{
    /// <summary>Red, the background of the fuel message.</summary>
    public const int FuelMessageBackground = 2;

    /// <summary>
    /// The one road into a single-player race from the menus: the equipped car needs one race's fuel, the race takes it and saves it,
    /// <paramref name="describeRace"/> writes the race through the race set-up, and the strip <paramref name="strip"/>
    /// names is loaded (null for a race whose set-up loads its own scene). Without fuel only the fuel message shows.
    /// </summary>
    public bool StartSinglePlayerRace(Action<RaceSetup> describeRace, Func<string>? strip)
    {
        if (!CheckConditions.CheckFuel(false))
        {
            ShowNoFuelMessage();
            return false;
        }
        Player.Cars.ReduceFuelAmount();
        // The fuel is spent once the race is on, even if the game is closed before its end.
        Player.Save(false, Vorex.Player.DataKeys.CARS_KEY);
        describeRace(RaceSetup);
        if (strip != null) LoadScene(strip());
        return true;
    }

    /// <summary>A quick race against a generated opponent on a strip drawn at random.</summary>
    public bool StartQuickRace(RaceDifficulty difficulty, RaceLength length, bool doubleReward) =>
        StartSinglePlayerRace(setup => setup.CreateRaceData(difficulty, length, GameMode.QuickRace, 0f, doubleReward, default(CarName), -1),
            SceneNames.GetSceneName);

    /// <summary>Describes a race of a menu's mode through the race set-up.</summary>
    public void CreateRaceData(RaceDifficulty raceDifficulty, RaceLength raceLength, GameMode gameMode, float reactionTime, bool doubleReward,
        CarName pinkSlipCarName, int importedCarIndex) =>
        RaceSetup.CreateRaceData(raceDifficulty, raceLength, gameMode, reactionTime, doubleReward, pinkSlipCarName, importedCarIndex);

    /// <summary>Describes a ladder race through the race set-up.</summary>
    public void CreateLadderRaceData(RaceDifficulty raceDifficulty, RaceLength raceLength, CarScriptable car, float power, float clutch, int coinsReward, int gemsReward) =>
        RaceSetup.CreateLadderRaceData(raceDifficulty, raceLength, car, power, clutch, coinsReward, gemsReward);

    /// <summary>The message of every race entry when the equipped car's tank (or battery) is empty.</summary>
    public void ShowNoFuelMessage()
    {
        var cars = Player.Cars;
        var electric = cars.equippedCar != null && cars.ContainsVIN(cars.equippedCar) && cars.IsElectricEngine();
        PopupManager.ShowPopup<InGameMessagePopup>(PopupName.InGameMessagePopup, [VorexText.GetNotEnoughReservoir(electric)], null, null, null,
            [FuelMessageBackground], false);
    }
}
