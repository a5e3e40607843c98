using Vorex.Player;

namespace Vorex.Online;

/// <summary>
/// The fuel of an online race is taken when the race starts and saved at once: a device that goes down during the race
/// comes back without that fuel, as its opponent does, instead of racing again for free.
/// </summary>
public static class OnlineRaceFuel
{
    public static void TakeForRace()
    {
        var manager = PlayerManager.Instance;
        if (manager == null) return;
        manager.Cars.ReduceFuelAmount();
        manager.Save(true, DataKeys.CARS_KEY);
    }
}
