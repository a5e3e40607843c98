namespace Vorex.Race;

/// <summary>One day of a car event: the races to run that day, in order.</summary>
public sealed class EventDayObiectives
{
    public List<EventRaceData> raceDatas = new();
}
