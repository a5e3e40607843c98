using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>Finds one of the player's owned cars by its VIN; the player's car store answers.</summary>
public interface IOwnedCarLookup
{
    /// <summary>The owned car with the VIN, or null when the player has none.</summary>
    BoughtCar? GetCar(string carVIN);

    /// <summary>The world's lookup; a world without a car store knows no cars.</summary>
    static IOwnedCarLookup Current => GameWorld.CurrentOrNull?.GetSingleton<IOwnedCarLookup>() ?? None;

    static readonly IOwnedCarLookup None = new NoCars();

    private sealed class NoCars : IOwnedCarLookup
    {
        public BoughtCar? GetCar(string carVIN) => null;
    }
}
