using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>
/// A delivery taken at the depot, carried across the reload of the open world: the car, the delivery with the reward
/// it was offered at, and its layout. None while the player drives freely or plays a final-tune mission.
/// </summary>
public sealed class DeliveryRun
{
    public DeliveryType type;
    public DeliveryData data = new();
    public int deliveryLayout;

    public static DeliveryRun? Current
    {
        get => GameWorld.Current.GetStatic<Holder>().run;
        set => GameWorld.Current.GetStatic<Holder>().run = value;
    }

    private sealed class Holder
    {
        public DeliveryRun? run;
    }
}
