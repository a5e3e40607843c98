using System.Globalization;

namespace Vorex.Race.UI;

/// <summary>One moment of the player's run: the race time and the speed in the unit the player used then.</summary>
public readonly record struct RaceTimingRecord(float Time, float Speed, string Unit)
{
    /// <summary>"12.34s @ 180.50kmh".</summary>
    public string GetData() => string.Format(CultureInfo.InvariantCulture, "{0:F2}s @ {1:F2}{2}", Time, Speed, Unit);
}
