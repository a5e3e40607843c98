namespace Vorex.Race;

/// <summary>How a gear change sat in the shift window.</summary>
public enum ShiftType
{
    Early = 0,
    Perfect = 1,
    Late = 2,
    None = 3,
}
