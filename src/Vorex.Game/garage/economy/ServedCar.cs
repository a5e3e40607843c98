using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>
/// The car a service is sold for, by VIN. Its own definition prices the service: the car shown on the stage may be a
/// parking preview or a dealership car, whose price has nothing to do with the car being served.
/// </summary>
public static class ServedCar
{
    public static CarScriptable? Definition(GameWorld world, Cars? cars, string vin) =>
        cars != null && cars.ContainsVIN(vin)
            ? world.Resources.Load<CarScriptable>(string.Format(CultureInfo.InvariantCulture, UpgradeManager.CarDefinitionPath, cars.GetCarName(false, vin)))
            : null;

    /// <summary>The coin price of the car's model; 0 for a car the player does not own.</summary>
    public static int CoinsPrice(GameWorld world, Cars? cars, string vin) => Definition(world, cars, vin)?.coinsPrice ?? 0;

    /// <summary>The equipped car's power per tonne for the top bar, from the scene that runs.</summary>
    public static void RefreshPowerPerTone()
    {
        if (MainManager.Instance is { } home) TopBarScreen.Current?.UpdatePowerPerTone(home.GetPowerPerTone());
        else if (UpgradeManager.Instance is { } garage) TopBarScreen.Current?.UpdatePowerPerTone(garage.GetPowerPerTone());
    }
}
