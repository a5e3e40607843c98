using Vorex.Race;

namespace Vorex.Rewards;

/// <summary>One day of a car event: the races to win that day, in order.</summary>
public sealed class EventDayObiectives
{
    public List<EventRaceData> raceDatas = new();
}
