namespace Vorex.Drive;

/// <summary>
/// The depot's book of deliveries, one list per delivery car, read from the game's content ("DeliveryManager"). Each
/// entry pays between its two rewards and runs along one delivery layout.
/// </summary>
public sealed class DeliveryManager
{
    public const string ResourcePath = "DeliveryManager";

    public List<DeliveryDataHolder> dynamoDelivery = new();
    public List<DeliveryDataHolder> cargoCruiserDelivery = new();
    public List<DeliveryDataHolder> speedsterSwiftDelivery = new();

    public List<DeliveryDataHolder> Of(DeliveryType type) => type switch
    {
        DeliveryType.Dynamo => dynamoDelivery,
        DeliveryType.CargoCruiser => cargoCruiserDelivery,
        _ => speedsterSwiftDelivery,
    };

    /// <summary>Every entry with its car's type, the three lists in the order of the types.</summary>
    public IEnumerable<(DeliveryType type, DeliveryDataHolder holder)> All()
    {
        foreach (var type in Enum.GetValues<DeliveryType>())
        {
            foreach (var holder in Of(type)) yield return (type, holder);
        }
    }
}

/// <summary>One delivery of the book: its reward range, its layout and what the start popup shows.</summary>
public sealed class DeliveryDataHolder
{
    public int minReward;
    public int maxReward;

    /// <summary>The layout "Delivery/{n}" the run drives, from its point A to its point B.</summary>
    public int deliveryLayout;

    public DeliveryData data = new();
}
