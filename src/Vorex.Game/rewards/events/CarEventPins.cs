using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Rewards;

/// <summary>The pins of one day's map, one per race in order.</summary>
public sealed class CarEventPins : Behaviour
{
    public List<MapPin> pins = new();
}
