namespace Vorex.Rewards;

/// <summary>The definition of a car event: its days in order, each a list of races.</summary>
public sealed class CarEventData
{
    public List<EventDayObiectives> days = new();
}
