namespace Vorex.Race.UI;

/// <summary>How well a gear change was timed against the shift window.</summary>
public enum ShiftType
{
    Early = 0,
    Perfect = 1,
    Late = 2,
    None = 3,
}
