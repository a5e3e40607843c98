namespace Vorex.Drive;

/// <summary>One delivery: what it pays, how far and heavy it is, and the time allowed.</summary>
public sealed class DeliveryData
{
    public int reward;

    /// <summary>True pays coins, false gems.</summary>
    public bool coinsReward = true;

    /// <summary>Shown as it is written.</summary>
    public string distance = "";

    public string cargoType = "";

    /// <summary>Kilograms.</summary>
    public float cargoWeight;

    public float timeToDeliveryInSeconds;

    public string deliveryId = "";

    public DeliveryData Copy() => (DeliveryData)MemberwiseClone();
}
