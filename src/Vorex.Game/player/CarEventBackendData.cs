using Vorex.Car;

namespace Vorex.Player;

/// <summary>The custom data of a backend event of category "Car".</summary>
public sealed class CarEventBackendData
{
    /// <summary>The number of the event's asset folder.</summary>
    public int id;

    /// <summary>The identity of this run of the event; the player's progress belongs to it.</summary>
    public string uniqueId = "";

    public CarName rewardCar;

    /// <summary>The event's definition: JSON compressed with GZip, in Base64.</summary>
    public string data = "";
}
