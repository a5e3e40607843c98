using Vorex.Car;

namespace Vorex.Player;

/// <summary>The custom data of a car event on the backend: its ids, the car the event gives, and its races packed as text.</summary>
public sealed class CarEventBackendData
{
    public string id = "";
    public string uniqueId = "";
    public CarName rewardCar;
    /// <summary>The event's <c>CarEventData</c> as compressed Base64 JSON.</summary>
    public string data = "";
}
