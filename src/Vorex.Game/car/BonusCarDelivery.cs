using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// A car won as a reward (the daily login reward, a car event) is delivered in the home scene's container. A car won
/// away from home waits here until the player is back at home.
/// </summary>
public static class BonusCarDelivery
{
    private sealed class Pending
    {
        public CarName? Car;
    }

    /// <summary>A car was won: the home scene delivers it now, or as soon as the player is home.</summary>
    public static void Announce(GameWorld world, CarName car)
    {
        world.GetStatic<Pending>().Car = car;
        world.GetSingleton<IMenuHub>()?.DeliverBonusCar();
    }

    /// <summary>The car waiting for its delivery, taken off the list; null when none waits.</summary>
    public static CarName? Take(GameWorld world)
    {
        var pending = world.GetStatic<Pending>();
        var car = pending.Car;
        pending.Car = null;
        return car;
    }
}
