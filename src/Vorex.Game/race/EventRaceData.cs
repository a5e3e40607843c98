namespace Vorex.Race;

/// <summary>One race of a car event.</summary>
public sealed class EventRaceData : OpponentRaceData;
