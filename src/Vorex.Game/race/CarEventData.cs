namespace Vorex.Race;

/// <summary>A car event's races, day by day, as unpacked from the backend event's data.</summary>
public sealed class CarEventData
{
    public List<EventDayObiectives> days = new();
}
