using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>A car won as a reward: its definition, and putting it in the garage with a VIN of its own.</summary>
public static class CarPrize
{
    public static CarScriptable? Definition(CarName car) => Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{car}");

    /// <summary>Adds the car to the garage without equipping it; false when its definition or the catalogue is missing.</summary>
    public static bool AddToGarage(PlayerManager player, CarName car)
    {
        var world = GameWorld.Current;
        var definition = Definition(car);
        var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath);
        if (definition == null || overview == null)
        {
            Services.DeviceServices.Of(world).Log.LogError($"Masina {car} nu exista");
            return false;
        }
        var vin = CheckConditions.GenerateVIN((definition.VINGenerator, definition.year));
        player.Cars.AdCarAndNoEquip(vin, overview.CreateCar(definition, false));
        world.GetSingleton<ITopBarCounters>()?.UpdateParkingSpot();
        BonusCarDelivery.Announce(world, car);
        return true;
    }
}
